using Ninja.Game.Fighter.Coaching;
using Dec = Ninja.Game.Fighter.Decisions.AI.dec;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>The rows of the paused bag panel: the generator's odds, with the reasons a row is greyed.</summary>
public class BagRowsTests
{
    /// <summary>A fighter in reach of its target, with stamina and a charged special.</summary>
    private static readonly ActionReadiness Ready = new(false, true, true, true, false, true, false, true, true, true, true);

    public static TheoryData<string, SkillValues, bool, string> Cases => new()
    {
        // A new character: attack and chase, one half each; no rest row without rest points.
        { "new", new(100, 100, 0, 0, 0, 0, 0, 0, 0), false, "attack 0.5, chaseTarget 0.5" },
        // Rest points above 15 % health: rest is listed at nothing, with the reason.
        { "rest above", new(30, 10, 0, 0, 0, 0, 0, 0, 60), false, "attack 0.75, chaseTarget 0.25, rest 0 (only below 15 % health)" },
        // Below 15 % health the same sliders put rest in the bag, before special: 30 + 10 + 60 + 20 = 120 entries.
        { "rest below", new(30, 10, 0, 0, 20, 0, 0, 0, 60), true, "attack 0.25, chaseTarget 0.0833, rest 0.5, special 0.1667" },
        // The distance skill adds no entries; the order is the generator's.
        { "order", new(1, 1, 1, 1, 1, 50, 1, 1, 1), true, "attack 0.125, chaseTarget 0.125, jump 0.125, throwProjectile 0.125, awareness 0.125, risk 0.125, rest 0.125, special 0.125" },
        { "all zero", new(0, 0, 0, 0, 0, 0, 0, 0, 0), false, "none 1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RowsAreTheGeneratorsBag(string name, SkillValues skills, bool lowHealth, string expected)
    {
        _ = name;
        Assert.Equal(expected, Show(skills, lowHealth, Ready));
    }

    [Fact]
    public void BlockedDecisionsCarryTheirReason()
    {
        var tired = Ready with { outOfStamina = true, canAttack = false, canThrow = false };
        var far = Ready with { inMeleeReach = false, inLongReach = false };
        var notCharged = Ready with { specialCharged = false };
        var skills = new SkillValues(50, 0, 0, 25, 25, 0, 0, 0, 0);

        Assert.Equal("attack 0.5 (out of stamina), throwProjectile 0.25 (out of stamina), special 0.25 (out of stamina)", Show(skills, false, tired));
        Assert.Equal("attack 0.5, throwProjectile 0.25 (no target in reach), special 0.25 (no target in reach)", Show(skills, false, far));
        Assert.Equal("attack 0.5, throwProjectile 0.25, special 0.25 (special not ready)", Show(skills, false, notCharged));
    }

    private static string Show(SkillValues skills, bool lowHealth, ActionReadiness now)
    {
        var rows = new BagRow[BagRows.MaxRows];
        var n = BagRows.Fill(skills, lowHealth, now, rows);
        var parts = new List<string>();
        foreach (var r in rows[..n])
        {
            var share = Math.Round(r.share, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
            parts.Add($"{(Dec)r.decision} {share}" + (r.blockedBecause != null ? $" ({r.blockedBecause})" : ""));
        }

        return string.Join(", ", parts);
    }
}
