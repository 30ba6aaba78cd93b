using Ninja.Game.Fighter.Hits;
using Ninja.Game.State;
using static Ninja.Game.Tests.Draw;

namespace Ninja.Game.Tests.Fighter.Hits;

/// <summary>
/// The numbers of a hit, driven by scripted draws: each case lists the draws the rule must ask for, in order, with
/// the numbers they give, and the result worked out by hand.
/// </summary>
public class HitRuleTests
{
    private static Attack At(int attackValue, int level, int luck = 0, int agility = 0) =>
        new() { attackValue = attackValue, playerLevel = level, luck = luck, agility = agility };

    private static StaticStats Defender(int defence, int luck = 0, int agility = 0) =>
        new() { maxDefense = defence, maxLuck = luck, maxAgility = agility };

    /// <summary>Case, attack, defender, draws, damage as drawn, damage dealt.</summary>
    public static TheoryData<string, Attack, StaticStats, Draw[], int, int> DamageCases => new()
    {
        // Base 0 … level + 1; the luck roll (0 … 10) comes in only on a 1.
        { "attack below the defence: the base only", At(10, 3), Defender(12), [R(0, 4, 4), R(0, 10, 0)], 4, 4 },
        { "attack above the defence adds the difference", At(20, 3), Defender(12), [R(0, 4, 2), R(0, 10, 10)], 10, 10 },
        { "attack equal to the defence adds nothing", At(12, 1), Defender(12), [R(0, 2, 1), R(0, 10, 5)], 1, 1 },
        { "a level-0 bite against defence: 0 or 1", At(1, 0), Defender(5), [R(0, 1, 1), R(0, 10, 3)], 1, 1 },
        { "a miss", At(1, 0), Defender(5), [R(0, 1, 0), R(0, 10, 2)], 0, 0 },

        // Attack luck 2 against defender luck 6: SRange(0, 8) of 2 or more is the defender's ticket.
        // 1 + 5 over the defence; the defender, as agile, wins the first lottery: 3 off; wins the second: nothing on.
        { "agile and lucky defender: less", At(10, 3, luck: 2, agility: 4), Defender(5, luck: 6, agility: 4),
            [R(0, 4, 1), R(0, 10, 1), S(0, 8, 5), R(0, 3, 3), S(0, 8, 7)], 3, 3 },

        // 1 + 5; wins the first lottery (ticket 2): 1 off; loses the second (ticket 1): 2 on.
        { "lucky, then unlucky: less, then more", At(10, 3, luck: 2, agility: 4), Defender(5, luck: 6, agility: 4),
            [R(0, 4, 1), R(0, 10, 1), S(0, 8, 2), R(0, 3, 1), S(0, 8, 1), R(0, 3, 2)], 7, 7 },

        // 0 + 5; less agile than the attacker, so no first lottery; loses the second: 3 on.
        { "a less agile defender only risks more", At(10, 3, luck: 2, agility: 4), Defender(5, luck: 6, agility: 3),
            [R(0, 4, 0), R(0, 10, 1), S(0, 8, 0), R(0, 3, 3)], 8, 8 },

        // The attacker holds no ticket, so the defender wins both lotteries: 0 − 3, which a hit deals as 0.
        { "luck takes off more than the base", At(10, 3), Defender(12, luck: 5),
            [R(0, 4, 0), R(0, 10, 1), S(0, 5, 0), R(0, 3, 3), S(0, 5, 4)], -3, 0 },

        // Nobody holds a ticket: no lottery is drawn and the defender loses both: 2 + 0, then 2 on.
        { "no tickets: the defender loses without a draw", At(3, 2), Defender(3),
            [R(0, 3, 2), R(0, 10, 1), R(0, 2, 2)], 4, 4 },

        // Level 0: the luck step's 0 … 0 is no draw at all; 0 + 1 over the defence.
        { "level 0: the luck step adds nothing", At(2, 0), Defender(1), [R(0, 1, 0), R(0, 10, 1)], 1, 1 },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void DamageOfAnAttack(string @case, Attack attack, StaticStats defender, Draw[] draws, int drawn, int dealt)
    {
        _ = @case;
        var script = new ScriptedDraws(draws);
        Assert.Equal(drawn, HitResolution.Damage(script, attack, defender));
        script.AssertAllTaken();

        script = new ScriptedDraws(draws);
        Assert.Equal(dealt, HitResolution.DamageDealt(script, attack, defender));
        script.AssertAllTaken();
    }

    /// <summary>Tickets 0 … incoming − 1 are the attacker's, the rest the defender's; a negative luck holds none.</summary>
    public static TheoryData<int, int, Draw[], bool> LotteryCases => new()
    {
        { 0, 0, [], false },
        { 0, 5, [S(0, 5, 0)], true },
        { 5, 0, [S(0, 5, 4)], false },
        { 5, 15, [S(0, 20, 4)], false },
        { 5, 15, [S(0, 20, 5)], true },
        { -3, 2, [S(0, 2, 0)], true },
        { 3, -1, [S(0, 3, 2)], false },
    };

    [Theory]
    [MemberData(nameof(LotteryCases))]
    public void LuckLottery(int incomingLuck, int defenderLuck, Draw[] draws, bool defenderWins)
    {
        var script = new ScriptedDraws(draws);

        Assert.Equal(defenderWins, HitResolution.DefenderIsLuckier(script, incomingLuck, defenderLuck));
        script.AssertAllTaken();
    }

    /// <summary>A damaging hit freezes on 8, 9 or 10 of 0 … 10; a hit says "Ouch" on 5 of 0 … 9.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    public void FreezingHit(int drawn, bool freezes)
    {
        var script = new ScriptedDraws(R(0, 10, drawn));

        Assert.Equal(freezes, HitResolution.Freezes(script));
        script.AssertAllTaken();
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    [InlineData(9, false)]
    public void Ouch(int drawn, bool says)
    {
        var script = new ScriptedDraws(R(0, 9, drawn));

        Assert.Equal(says, HitResolution.SaysOuch(script));
        script.AssertAllTaken();
    }

    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    [InlineData(10, 8)]
    [InlineData(19, 8)]
    [InlineData(20, 10)]
    [InlineData(99, 10)]
    public void ExperienceCeilingFollowsTheStageLevel(int stageLevel, int ceiling) =>
        Assert.Equal(ceiling, HitResolution.ExperienceCeiling(stageLevel));

    /// <summary>Stage level, damage, draws, experience: 1 … ceiling − 1 for a damaging hit, nothing for a miss.</summary>
    public static TheoryData<int, int, Draw[], int> ExperienceCases => new()
    {
        { 3, 5, [], 1 }, // 1 … 1 is no draw: exactly 1
        { 4, 1, [], 1 },
        { 5, 2, [R(1, 4, 4)], 4 },
        { 9, 2, [R(1, 4, 1)], 1 },
        { 10, 7, [R(1, 7, 7)], 7 },
        { 19, 7, [R(1, 7, 3)], 3 },
        { 20, 3, [R(1, 9, 9)], 9 },
        { 25, 0, [], 0 },
    };

    [Theory]
    [MemberData(nameof(ExperienceCases))]
    public void ExperienceOfAHit(int stageLevel, int damage, Draw[] draws, int gained)
    {
        var script = new ScriptedDraws(draws);

        Assert.Equal(gained, HitResolution.ExperienceGained(script, damage, stageLevel));
        script.AssertAllTaken();
    }
}
