namespace Ninja.Game;

/// <summary>
/// The game's one seedable random generator. Every random draw of the game goes through it, so a seeded run
/// (tests, headless autoplay) replays exactly.
/// </summary>
public static class GameRandom
{
    private static System.Random rng = new(Environment.TickCount);

    public static int? LastSeed { get; private set; }

    public static void Seed(int seed) => Adopt(new System.Random(seed), seed);

    /// <summary>
    /// Makes <paramref name="generator"/>, made from <paramref name="seed"/> and perhaps drawn from already, the game's
    /// generator: work done ahead on another thread draws from its own generator and hands it over, so the game goes
    /// on with the very sequence it would have drawn had it seeded and done that work itself.
    /// </summary>
    public static void Adopt(System.Random generator, int seed)
    {
        rng = generator;
        LastSeed = seed;
    }

    /// <summary>
    /// Until the returned scope is disposed, draws come from a scratch generator and leave the game's sequence as it
    /// was: for objects made ahead of use, whose set-up draws are made again when they are taken.
    /// </summary>
    public static IDisposable Aside()
    {
        var kept = rng;
        rng = new System.Random(0);
        return new Restore(kept);
    }

    /// <summary>A uniform integer from a to b, both included (b below a gives a).</summary>
    public static int Random(int a, int b) => Random(rng, a, b);

    /// <summary>The draw of <see cref="Random(int, int)"/> from another generator.</summary>
    public static int Random(System.Random generator, int a, int b) => b <= a ? a : generator.Next(a, b + 1);

    /// <summary>A uniform integer from a to b − 1 (a when b ≤ a).</summary>
    public static int SRange(int a, int b) => b <= a ? a : rng.Next(a, b);

    /// <summary>The same draw as <see cref="SRange"/>; both names are used by the game's rules.</summary>
    public static int CRange(int a, int b) => SRange(a, b);

    /// <summary>A uniform float from a to b.</summary>
    public static float Range(float a, float b) => a + (float)rng.NextDouble() * (b - a);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value() => (float)rng.NextDouble();

    private sealed class Restore(System.Random kept) : IDisposable
    {
        public void Dispose() => rng = kept;
    }
}
