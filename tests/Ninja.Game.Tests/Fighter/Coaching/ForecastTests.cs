/*
 * Checks the arithmetic that turns simulated fights into a forecast, using hand-made FightRun
 * values so that no fight is played. Forecast.Of condenses the runs of one level, and
 * CoachPreview.Verdict compares two such forecasts by their win-rate intervals. ForecastPlan is
 * tested separately: it makes the seeded jobs, deals them out in shares, and writes and reads them
 * as text.
 */
using Ninja.Game.Fighter.Coaching;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>Summing simulated fights up: the interval, the medians, the cause, and the fights' command-line form.</summary>
public class ForecastTests
{
    /// <summary>Wilson score intervals at 95 % worked by hand (z = 1.96).</summary>
    [Theory]
    [InlineData(8, 10, 0.4902, 0.9433)]
    [InlineData(0, 10, 0.0, 0.2775)]
    [InlineData(10, 10, 0.7225, 1.0)]
    [InlineData(25, 50, 0.3664, 0.6336)]
    [InlineData(0, 0, 0.0, 1.0)]
    public void WinRateIntervalIsWilsons(int wins, int n, double low, double high)
    {
        // With no fights the interval is the whole range from 0 to 1, so n = 0 must not end in a
        // division by zero.
        var (l, h) = Forecast.Wilson(wins, n);

        Assert.Equal(low, l, 3);
        Assert.Equal(high, h, 3);
    }

    [Fact]
    public void MediansAndTopCauseComeFromTheRightFights()
    {
        FightRun Won(float s, float life) => new() { level = 4, won = true, seconds = s, lifeLeft = life };
        FightRun Lost(float s, string cause) => new() { level = 4, won = false, seconds = s, cause = cause };

        // The runs are deliberately out of order in time, so a median taken without sorting would
        // fail.
        var f = Forecast.Of(4, [Won(10, 0.5f), Won(30, 0.9f), Won(20, 0.7f), Lost(5, "ninja"), Lost(8, "boss"), Lost(9, "boss"), Lost(40, "")]);

        Assert.Equal((7, 3), (f.runs, f.wins));
        Assert.Equal(10f, f.medianSeconds); // 5 8 9 [10] 20 30 40
        // The lives left are 0.5, 0.9 and 0.7, whose median is 0.7; counting the defeats' default
        // of 0 would pull it down.
        Assert.Equal(0.7f, f.lifeLeft); // of the wins only
        Assert.Equal(("boss", 2), (f.topCause, f.topCauseCount));
        // The defeat without a cause still counts in the total of 4, though it is not named as a
        // cause.
        Assert.Contains("defeats: boss 2 of 4", f.Line());
    }

    /// <summary>50 fights each: 40 wins is 67-89 %, 10 is 11-33 %, 25 is 37-63 %, 30 is 46-73 % (Wilson, by hand).</summary>
    [Theory]
    [InlineData(40, 10, "better than before")]
    [InlineData(10, 40, "worse than before")]
    [InlineData(25, 30, "no clear change")]
    [InlineData(30, 25, "no clear change")]
    public void ACompareCallsAChangeOnlyWhenTheIntervalsPart(int nowWins, int thenWins, string verdict)
    {
        // The first wins of the 50 runs are won; a cause is set on the won runs too and plays no
        // part in the verdict.
        Forecast Of(int wins) => Forecast.Of(3, Enumerable.Range(0, 50).Select(i => new FightRun { level = 3, won = i < wins, cause = "boss" }).ToList());

        Assert.Equal(verdict, CoachPreview.Verdict(Of(nowWins), Of(thenWins)));
    }

    [Fact]
    public void NoWinNoDefeat()
    {
        // A median over no wins has no value, so lifeLeft is null rather than 0, which would read
        // as a win with no life left.
        var lost = Forecast.Of(2, [new FightRun { level = 2, seconds = 3, cause = DefeatCause.TimeOut }]);
        var none = Forecast.Of(2, []);

        Assert.Null(lost.lifeLeft);
        Assert.Equal(DefeatCause.TimeOut, lost.topCause);
        Assert.Null(none.topCause);
        Assert.Equal(0, none.winRate);
    }

    [Fact]
    public void SeedsDependOnTheFightNotOnTheShare()
    {
        var jobs = ForecastPlan.Jobs([5, 6], 10, 77);
        // Sorting by level and run undoes the dealing, so equality shows that no job is lost,
        // doubled or reseeded by a split into three.
        var dealt = ForecastPlan.Share(jobs, 3).SelectMany(s => s).OrderBy(j => (j.level, j.run));

        Assert.Equal(jobs, dealt);
        Assert.Equal(20, jobs.Select(j => j.seed).Distinct().Count());
        Assert.All(jobs, j => Assert.True(j.seed >= 0));
        // The text form carries level and seed only; the run number does not survive the round
        // trip.
        Assert.Equal(jobs.Select(j => (j.level, j.seed)), ForecastPlan.Parse(ForecastPlan.Format(jobs), out _));
    }

    [Theory]
    [InlineData("")]
    [InlineData("5")]
    [InlineData("5:")]
    [InlineData("0:3")]
    [InlineData("5:-3")]
    [InlineData("5:3:1")]
    [InlineData("100000:1")]
    [InlineData("x:1")]
    public void MalformedFightListsAreRefused(string text)
    {
        // Refusal is a null result with an error text, not an exception.
        Assert.Null(ForecastPlan.Parse(text, out var error));
        Assert.NotNull(error);
    }
}
