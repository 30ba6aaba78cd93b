using Ninja.Game.Fighter.Decisions;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// One fighter of the level as the battle log knows it: who it is (its profile, read for the name when shown) and
/// its tallies for the statistics page. The arrays are made once, when the fighter first appears.
/// </summary>
public sealed class LoggedFighter
{
    /// <summary>How many decision kinds there are (the values of <see cref="AI.dec"/>).</summary>
    public static readonly int DecisionKinds = Enum.GetValues<AI.dec>().Length;

    public LoggedFighter(Player fighter)
    {
        this.fighter = fighter;
    }

    public readonly Player fighter;

    // Read when asked: a fighter is enlisted as it is made, before its set-up gives it its side and profile.
    public CharacterProfile? profile => fighter.profile;

    public bool hero => fighter.IsKind("hero");

    public int damageDealt;
    public int damageTaken;
    public int hits;
    public int misses;
    public int kills;
    public int deaths;
    public int takeOvers;
    public int itemsUsed;
    public int pickups;

    /// <summary>Decisions carried out, by kind (a swing, a throw, a chase that started, a jump, a dash ...).</summary>
    public readonly int[] actions = new int[DecisionKinds];

    /// <summary>Decisions drawn from the bag, by kind.</summary>
    public readonly int[] draws = new int[DecisionKinds];

    /// <summary>The draws the bag made likely, by kind: each draw adds its bag's share of every kind.</summary>
    public readonly double[] expected = new double[DecisionKinds];

    /// <summary>The name over the fighter's head, else "Hero" or "Enemy" (read when shown).</summary>
    public string Name => FighterNames.Of(fighter);

    /// <summary>All draws counted.</summary>
    public int TotalDraws
    {
        get
        {
            var n = 0;
            foreach (var d in draws)
            {
                n += d;
            }

            return n;
        }
    }
}
