using Ninja.Game.Fighter.Coaching;
using Dec = Ninja.Game.Fighter.Decisions.AI.dec;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>The luck report's test of fit and its verdict in words.</summary>
public class LuckReportTests
{
    [Theory]
    // The 5 % and 1 % points of the chi-square tables.
    [InlineData(3.841, 1, 0.05)]
    [InlineData(6.635, 1, 0.01)]
    [InlineData(5.991, 2, 0.05)]
    [InlineData(9.210, 2, 0.01)]
    [InlineData(11.070, 5, 0.05)]
    [InlineData(2.0, 2, 0.3679)] // e^-1
    [InlineData(0, 3, 1)]
    public void SurvivalMatchesTheTables(double x, int df, double p)
    {
        Assert.Equal(p, LuckReport.ChiSquareSurvival(x, df), 3);
    }

    public static TheoryData<int, int, string> NewCharacterDraws => new()
    {
        // A new character's bag is half attack, half chase: 100 draws expect 50 of each.
        { 50, 50, "Ordinary luck" },
        { 54, 46, "Ordinary luck" },
        // (60-50)²/50 twice = 4, p = 0.046.
        { 60, 40, "A little unusual: Attack came up more often than its share (60 times, about 50 expected)" },
        // 16, p < 0.001.
        { 30, 70, "Unusual luck: Attack came up less often than its share (30 times, about 50 expected)" },
    };

    [Theory]
    [MemberData(nameof(NewCharacterDraws))]
    public void VerdictReadsThePValue(int attacks, int chases, string verdict)
    {
        var (drawn, expected) = Counts((Dec.attack, attacks, 50), (Dec.chaseTarget, chases, 50));
        var report = LuckReport.Of(drawn, expected);
        Assert.StartsWith(verdict, report.verdict);
        Assert.Equal(1, report.degreesOfFreedom);
    }

    [Fact]
    public void SmallCellsArePooledAndTinyOrOneSidedBagsAreNotJudged()
    {
        // Jump and special are expected 2 times each: pooled into one cell of 4, too small, so it joins nothing and
        // the test runs on attack and chase alone.
        var (drawn, expected) = Counts((Dec.attack, 48, 48), (Dec.chaseTarget, 48, 48), (Dec.jump, 4, 2), (Dec.special, 0, 2));
        Assert.Equal(1, LuckReport.Of(drawn, expected).degreesOfFreedom);

        var (few, fewExpected) = Counts((Dec.attack, 10, 5), (Dec.chaseTarget, 0, 5));
        Assert.StartsWith("Too few decisions", LuckReport.Of(few, fewExpected).verdict);

        var (one, oneExpected) = Counts((Dec.special, 80, 80));
        Assert.StartsWith("One decision fills the bag", LuckReport.Of(one, oneExpected).verdict);
    }

    private static (int[] Drawn, double[] Expected) Counts(params (Dec Decision, int Drawn, double Expected)[] cells)
    {
        var drawn = new int[LoggedFighter.DecisionKinds];
        var expected = new double[LoggedFighter.DecisionKinds];
        foreach (var (d, o, e) in cells)
        {
            drawn[(int)d] = o;
            expected[(int)d] = e;
        }

        return (drawn, expected);
    }
}
