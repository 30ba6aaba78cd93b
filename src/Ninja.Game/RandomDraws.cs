namespace Ninja.Game;

/// <summary>
/// Where a rule takes its random numbers from. Rules take the source as a generic parameter, so the game's own
/// source (<see cref="GameDraws"/>, a struct) costs no allocation and no virtual call, and tests hand in a script.
/// </summary>
/// <remarks>
/// Both draws follow <see cref="GameRandom"/>: when b ≤ a the answer is a and nothing is drawn, so a rule makes the
/// same number of draws whichever source it is given. A rule takes the source by value; a source that keeps state
/// between draws is therefore a class.
/// </remarks>
public interface IRandomDraws
{
    /// <summary>A uniform integer from a to b, both included.</summary>
    int Random(int a, int b);

    /// <summary>A uniform integer from a to b − 1.</summary>
    int SRange(int a, int b);
}

/// <summary>The game's seeded generator as a rule's source of random numbers.</summary>
public readonly struct GameDraws : IRandomDraws
{
    public int Random(int a, int b) => GameRandom.Random(a, b);

    public int SRange(int a, int b) => GameRandom.SRange(a, b);
}
