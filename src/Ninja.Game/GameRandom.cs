namespace Ninja.Game;

/// <summary>
/// The game's one seedable random generator. Every random draw of the game goes through it, so a seeded run
/// (tests, headless autoplay) replays exactly.
/// </summary>
public static class GameRandom
{
    private static System.Random rng = new(Environment.TickCount);

    public static int? LastSeed { get; private set; }

    public static void Seed(int seed)
    {
        rng = new System.Random(seed);
        LastSeed = seed;
    }

    /// <summary>A uniform integer from a to b, both included (b below a gives a).</summary>
    public static int Random(int a, int b) => b <= a ? a : rng.Next(a, b + 1);

    /// <summary>A uniform integer from a to b − 1 (a when b ≤ a).</summary>
    public static int SRange(int a, int b) => b <= a ? a : rng.Next(a, b);

    /// <summary>The same draw as <see cref="SRange"/>; both names are used by the game's rules.</summary>
    public static int CRange(int a, int b) => SRange(a, b);

    /// <summary>A uniform float from a to b.</summary>
    public static float Range(float a, float b) => a + (float)rng.NextDouble() * (b - a);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value() => (float)rng.NextDouble();
}
