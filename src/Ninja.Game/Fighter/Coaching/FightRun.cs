namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// One simulated fight of a campaign level: its seed, whether the heroes won, its length in game seconds, the share
/// of the heroes' life left at the end (0 to 1) and, for a defeat, its cause (see <see cref="DefeatCause"/>).
/// </summary>
public sealed class FightRun
{
    public int level;
    public int seed;
    public bool won;
    public float seconds;
    public float lifeLeft;
    public string? cause;
}
