/*
 * Calls the static rule methods directly, with no scene and no scripted server, so a failure here
 * points at a rule and not at a screen. The cases share no state and can run in any order. Several
 * of the numbers return in the list tests, where the same rules are seen through the screens.
 */
using Ninja.Game.Online.Battles;
using Ninja.Game.Online.Boards;
using Ninja.Game.Online.Events;
using Ninja.Game.Online.Houses;
using Ninja.Game.Online.Players;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Online.World;

/// <summary>The world screens' rules, as tables of hand-worked cases.</summary>
public sealed class WorldRuleTests
{
    /// <summary>
    /// With percent set the value is multiplied by the level and rounded up: 2.5 * 7 = 17.5 gives
    /// 18. Without it the level plays no part and 2.5 is cut to 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true, 7, 18)]
    [InlineData(2.5f, false, 7, 2)]
    [InlineData(1.5f, true, 9, 14)]
    public void TheRewardRuleTakesTheCeilingPerLevelOrTheTruncatedAmount(float value, bool percent, int level, int expected) =>
        Assert.Equal(expected, EventRules.GetValueBased(value, percent, level));

    /// <summary>
    /// Deaths are an upper limit: a goal of 2 still passes at 2 and fails at 3. The first argument
    /// is the goal, the second what was tracked.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void ADeathsGoalIsMetUpToItsCount(int deaths, bool passed) =>
        Assert.Equal(passed, BattleRules.Verify(new GameRequirement { deaths = 2 }, new GameRequirement { deaths = deaths }));

    /// <summary>
    /// A missing tracker fails even when there is nothing to reach. In the last case 12 kills meet
    /// the 10 asked for, but 1 level of 2 does not, so one missed goal is enough to fail.
    /// </summary>
    [Fact]
    public void NoGoalsPassAndNoTrackerFails()
    {
        Assert.True(BattleRules.Verify(new GameRequirement(), new GameRequirement()));
        Assert.False(BattleRules.Verify(new GameRequirement(), null));
        Assert.False(BattleRules.Verify(new GameRequirement { regularEnemyKills = 10, levelsPassed = 2 },
            new GameRequirement { regularEnemyKills = 12, levelsPassed = 1 }));
    }

    /// <summary>
    /// The shown offer multiplies waves by the level, 3 * 12 = 36, and truncates 7.9 coins to 7,
    /// while the descriptor for the match sets waves to 0.
    /// </summary>
    [Fact]
    public void ABossOfferShowsWavesPerLevelButTheMatchHasNone()
    {
        var offer = new NetworkGenericGameEventData { waves = 3, coins = 7.9f };
        Assert.Equal(36, BattleRules.BossShown(offer, 12).waves);
        Assert.Equal(7, BattleRules.BossShown(offer, 12).coins);
        Assert.Equal(0, BattleRules.BossDescriptor(offer).waves);
    }

    /// <summary>
    /// Missing data counts as track 0, but text that is not a whole number gives null, so callers
    /// can tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(null, 0)]
    [InlineData("4x", null)]
    public void TheTrackNumberIsTheDecimalData(string? data, int? track) => Assert.Equal(track, BattleRules.TrackId(data));

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData(null, false)]
    public void ANameIsTakenWhenTheCheckSaysTrueInAnyCase(string? data, bool taken) =>
        Assert.Equal(taken, PlayerRules.NameTaken(new NetworkBaseReturn { code = 200, data = data }));

    /// <summary>
    /// The shortest id that counts as a house has two characters.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("X", false)]
    [InlineData("AB", true)]
    public void AHouseIdentifierOfOneCharacterIsNoHouse(string? id, bool has) =>
        Assert.Equal(has, HouseRules.HasHouse(new Settings { house = new HouseInformation { uniqueId = id } }));

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(3, 0.5f)]
    [InlineData(4, 0.06f)]
    public void ThePodiumsRanksReadStrong(int rank, float alpha) => Assert.Equal(alpha, BoardRules.RankAlpha(rank));

    /// <summary>
    /// The index counts from zero, so "8" sits at 7. A null list gives -1 like a failed search and
    /// does not throw.
    /// </summary>
    [Fact]
    public void GetIndexByNameFindsTheFirstMatchOrNothing()
    {
        Assert.Equal(7, HouseRules.GetIndexByName(HouseRules.LevelOptions, "8"));
        Assert.Equal(-1, HouseRules.GetIndexByName(HouseRules.LevelOptions, ""));
        Assert.Equal(-1, HouseRules.GetIndexByName(null, "8"));
        Assert.Equal(-1, HouseRules.GetIndexByName(HouseRules.LevelOptions, "abc"));
    }

    [Fact]
    public void TextsFromOthersCannotStyleTheScreens()
    {
        // Only the description's own tags are looked for, so markup that Body adds itself would
        // not fail the test.
        var body = HouseRules.Body(new WorldHouseData { description = "<b>big</b><size=90>" });
        Assert.DoesNotContain("<b>big", body);
        Assert.DoesNotContain("<size=90>", body);
    }
}
