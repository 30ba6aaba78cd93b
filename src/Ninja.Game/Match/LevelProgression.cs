using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Match;

/// <summary>
/// What follows when all heroes or all enemies of a wave are down: another wave, or the level's result, which is a
/// paid continue after a defeat and the next level after a win.
/// </summary>
public static class LevelProgression
{
    /// <summary>The coins and rubies a continue after a defeat costs.</summary>
    public const int ContinueCoinCost = 100;

    public const int ContinueRubyCost = 10;

    /// <summary>
    /// The end of a wave in state <paramref name="status"/> (heroes or enemies down) with
    /// <paramref name="wavesLeft"/> further waves to come. A won wave uses one up whether or not one is left, so the
    /// count keeps going down on every tick that finds the level won.
    /// </summary>
    public static WaveEnd EndOfWave(gameStatusType status, int wavesLeft)
    {
        var won = status == gameStatusType.enemiesDead;
        return won ? new WaveEnd(true, wavesLeft > 0, wavesLeft - 1) : new WaveEnd(false, false, wavesLeft);
    }

    /// <summary>
    /// The result of a level. A defeat offers a continue at <see cref="ContinueCost"/>, payable when the record holds
    /// the coins and rubies. A win advances the online match's descriptor when one is played
    /// (<paramref name="onlineMatch"/>, null in the campaign), else the campaign's level and the highest level reached.
    /// </summary>
    public static LevelResult Result(bool won, Settings record, GameData? onlineMatch)
    {
        if (!won)
        {
            var price = ContinueCost(record.currentLevel);
            var missing = new Currency { coin = Math.Max(0, price.coin - record.coin), ruby = Math.Max(0, price.ruby - record.ruby) };
            return new LevelResult(false, new ContinueOffer(price, missing.coin == 0 && missing.ruby == 0, missing), null);
        }

        if (onlineMatch != null)
        {
            var passed = onlineMatch.requirementsCurrentTracker.levelsPassed + 1;
            return new LevelResult(true, null, new LevelAdvance(onlineMatch, Limits.NextLevel(onlineMatch.currentLevel), 0, passed));
        }

        var next = Limits.NextLevel(record.currentLevel);
        return new LevelResult(true, null, new LevelAdvance(null, next, Math.Max(next, record.highestLevel), 0));
    }

    /// <summary>A continue costs the same at every level.</summary>
    public static Currency ContinueCost(int level) => new() { coin = ContinueCoinCost, ruby = ContinueRubyCost };
}

/// <summary>
/// The end of one wave: whether it was won, whether another wave of the level comes, and the waves left after it.
/// </summary>
public readonly record struct WaveEnd(bool Won, bool NextWave, int WavesLeft);

/// <summary>A level's result: the continue offered after a defeat, or the level the play goes on with after a win.</summary>
public readonly record struct LevelResult(bool Won, ContinueOffer? Continue, LevelAdvance? Advance);

/// <summary>
/// The price of a continue after a defeat, whether the player's coins and rubies pay it, and the coins and rubies
/// that are missing when they do not (0 of each when they do).
/// </summary>
public readonly record struct ContinueOffer(Currency Price, bool CanPay, Currency Missing);

/// <summary>
/// The levels after a win. In an online match (<see cref="OnlineMatch"/> set) its descriptor's level and the count
/// of levels passed go up; in the campaign (<see cref="OnlineMatch"/> null) the record's level and highest level.
/// </summary>
public readonly record struct LevelAdvance(GameData? OnlineMatch, int CurrentLevel, int HighestLevel, int LevelsPassed);
