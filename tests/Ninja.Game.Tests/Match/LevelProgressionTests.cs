using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Match;

/// <summary>What the end of a wave leads to: another wave, a continue offer after a defeat, the next level after a win.</summary>
public class LevelProgressionTests
{
    /// <summary>
    /// A won wave uses one up and another follows while one was left; the count goes on falling on the later ticks
    /// that find the level won. A defeat ends the level whatever is left.
    /// </summary>
    [Theory]
    [InlineData(gameStatusType.enemiesDead, 2, true, true, 1)]
    [InlineData(gameStatusType.enemiesDead, 1, true, true, 0)]
    [InlineData(gameStatusType.enemiesDead, 0, true, false, -1)]
    [InlineData(gameStatusType.enemiesDead, -1, true, false, -2)]
    [InlineData(gameStatusType.heroesDead, 2, false, false, 2)]
    [InlineData(gameStatusType.heroesDead, 0, false, false, 0)]
    public void EndOfAWave(gameStatusType status, int wavesLeft, bool won, bool nextWave, int wavesAfter) =>
        Assert.Equal(new WaveEnd(won, nextWave, wavesAfter), LevelProgression.EndOfWave(status, wavesLeft));

    /// <summary>
    /// A continue costs 100 coins and 10 rubies at any level; it is offered for payment when both suffice, and
    /// otherwise names what is missing of each.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 10, true, 0, 0)]
    [InlineData(25, 500, 50, true, 0, 0)]
    [InlineData(25, 99, 10, false, 1, 0)]
    [InlineData(25, 100, 9, false, 0, 1)]
    [InlineData(25, 500, 4, false, 0, 6)]
    [InlineData(3, 0, 0, false, 100, 10)]
    public void ADefeatOffersAContinue(int level, int coin, int ruby, bool canPay, int missingCoins, int missingRubies)
    {
        var record = new Settings { currentLevel = level, highestLevel = 30, coin = coin, ruby = ruby };

        var result = LevelProgression.Result(false, record, null);

        Assert.False(result.Won);
        Assert.Null(result.Advance);
        var offer = result.Continue!.Value;
        Assert.Equal((100, 10, 0), (offer.Price.coin, offer.Price.ruby, offer.Price.diamond));
        Assert.Equal(canPay, offer.CanPay);
        Assert.Equal((missingCoins, missingRubies), (offer.Missing.coin, offer.Missing.ruby));
        Assert.Equal((level, 30), (record.currentLevel, record.highestLevel));
    }

    /// <summary>A campaign win goes one level on; the highest level reached follows unless it lies further on (after a jump back).</summary>
    [Theory]
    [InlineData(4, 4, 5, 5)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(4, 14, 5, 14)]
    [InlineData(13, 14, 14, 14)]
    public void ACampaignWinGoesOneLevelOn(int level, int highest, int nextLevel, int nextHighest)
    {
        var record = new Settings { currentLevel = level, highestLevel = highest };

        var result = LevelProgression.Result(true, record, null);

        Assert.True(result.Won);
        Assert.Null(result.Continue);
        Assert.Equal(new LevelAdvance(null, nextLevel, nextHighest, 0), result.Advance);
    }

    /// <summary>An online win advances the match's own level and its count of levels passed; the campaign level stays.</summary>
    [Theory]
    [InlineData(1, 0, 2, 1)]
    [InlineData(2, 1, 3, 2)]
    public void AnOnlineWinAdvancesTheMatch(int level, int passed, int nextLevel, int nextPassed)
    {
        var record = new Settings { currentLevel = 40, highestLevel = 40 };
        var match = new GameData { currentLevel = level, maxLevels = 3 };
        match.requirementsCurrentTracker.levelsPassed = passed;

        var result = LevelProgression.Result(true, record, match);

        Assert.Equal(new LevelAdvance(match, nextLevel, 0, nextPassed), result.Advance);
        Assert.Equal((level, passed), (match.currentLevel, match.requirementsCurrentTracker.levelsPassed));
    }
}
