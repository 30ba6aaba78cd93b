using Ninja.Game.Fighter.Decisions;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>One row of a hero's bag as the pause panel shows it: the decision, its odds, and why it cannot act now.</summary>
public readonly record struct BagRow(AI.dec decision, float share, string? blockedBecause);

/// <summary>The rows of the bag panel: the bag's odds, each greyed with a reason where it would do nothing now.</summary>
public static class BagRows
{
    /// <summary>Why rest has no odds above 15 % health.</summary>
    public const string RestOnlyWhenHurt = "only below 15 % health";

    /// <summary>The most rows <see cref="Fill"/> writes.</summary>
    public const int MaxRows = BagOdds.MaxShares + 1;

    /// <summary>
    /// Writes the rows into <paramref name="into"/> and returns how many: the bag's shares in its order (an empty bag
    /// the one row none), each with the reason from <paramref name="now"/>; then, when the rest skill has points but
    /// health is above 15 %, rest at 0 with <see cref="RestOnlyWhenHurt"/>. Allocates nothing (the panel keeps its array).
    /// </summary>
    public static int Fill(in SkillValues skills, bool lowHealth, in ActionReadiness now, Span<BagRow> into)
    {
        Span<DecisionShare> shares = stackalloc DecisionShare[BagOdds.MaxShares];
        var n = BagOdds.Fill(skills, lowHealth, shares);
        for (var i = 0; i < n; i++)
        {
            var d = shares[i].decision;
            into[i] = new BagRow(d, shares[i].share, d == AI.dec.none ? null : now.BlockedBecause(d));
        }

        if (!lowHealth && skills.rest > 0)
        {
            into[n++] = new BagRow(AI.dec.rest, 0, RestOnlyWhenHurt);
        }

        return n;
    }
}
