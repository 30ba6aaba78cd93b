using Ninja.Game.Fighter.Decisions;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>One decision's place in the bag: how many entries it has and its chance per draw (0 to 1).</summary>
public readonly record struct DecisionShare(AI.dec decision, int entries, float share);

/// <summary>
/// The chances of each decision per draw, exactly as the decision maker fills its bag: one entry per skill point
/// of attack, chase, jump, star throw, awareness and risk, rest only below 15 % health, then special; the distance
/// skill has no entries. A bag without entries draws "none" every time.
/// </summary>
public static class BagOdds
{
    /// <summary>The most shares <see cref="Fill"/> writes.</summary>
    public const int MaxShares = 8;

    /// <summary>
    /// Writes the decisions with at least one entry, in the bag's order, into <paramref name="into"/> (at least
    /// <see cref="MaxShares"/> long) and returns how many; an empty bag gives the one share none at 1.
    /// Allocates nothing, so a panel may call it every frame.
    /// </summary>
    public static int Fill(in SkillValues skills, bool lowHealth, Span<DecisionShare> into)
    {
        var total = Entries(skills.attack) + Entries(skills.chase) + Entries(skills.jump) + Entries(skills.starThrow)
            + Entries(skills.awareness) + Entries(skills.risk) + (lowHealth ? Entries(skills.rest) : 0)
            + Entries(skills.special);
        if (total == 0)
        {
            into[0] = new DecisionShare(AI.dec.none, 0, 1f);
            return 1;
        }

        var n = 0;
        Add(into, ref n, AI.dec.attack, skills.attack, total);
        Add(into, ref n, AI.dec.chaseTarget, skills.chase, total);
        Add(into, ref n, AI.dec.jump, skills.jump, total);
        Add(into, ref n, AI.dec.throwProjectile, skills.starThrow, total);
        Add(into, ref n, AI.dec.awareness, skills.awareness, total);
        Add(into, ref n, AI.dec.risk, skills.risk, total);
        if (lowHealth)
        {
            Add(into, ref n, AI.dec.rest, skills.rest, total);
        }

        Add(into, ref n, AI.dec.special, skills.special, total);
        return n;
    }

    /// <summary>The shares as a new array (see <see cref="Fill"/>).</summary>
    public static DecisionShare[] Of(in SkillValues skills, bool lowHealth)
    {
        Span<DecisionShare> buffer = stackalloc DecisionShare[MaxShares];
        return buffer[..Fill(skills, lowHealth, buffer)].ToArray();
    }

    /// <summary>The shares of a live fighter's bag now (its profile's skills, its own low-health check).</summary>
    public static int Fill(Player fighter, Span<DecisionShare> into)
    {
        var profile = fighter.profile;
        if (profile == null)
        {
            into[0] = new DecisionShare(AI.dec.none, 0, 1f);
            return 1;
        }

        return Fill(SkillValues.Of(profile), fighter.LowHealth(0.15f), into);
    }

    // A negative slider value adds no entries to the bag (its loop never runs).
    private static int Entries(int skill) => Math.Max(0, skill);

    private static void Add(Span<DecisionShare> into, ref int n, AI.dec decision, int skill, int total)
    {
        var entries = Entries(skill);
        if (entries > 0)
        {
            into[n++] = new DecisionShare(decision, entries, entries / (float)total);
        }
    }
}
