using Ninja.Game.Fighter.Coaching;
using Dec = Ninja.Game.Fighter.Decisions.AI.dec;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>The statistics page's actions column.</summary>
public class LevelStatisticsTests
{
    [Theory]
    [InlineData(new[] { Dec.attack, Dec.chaseTarget }, new[] { 12, 30 }, "Chase 30, Attack 12")]
    // Dashes either way are one kind; only the three most common are named, ties by name.
    [InlineData(new[] { Dec.dashLeft, Dec.dashRight, Dec.jump, Dec.rest, Dec.attack }, new[] { 1, 2, 3, 3, 1 }, "Dash 3, Jump 3, Rest 3")]
    [InlineData(new Dec[0], new int[0], "nothing")]
    public void ActionsMostFirst(Dec[] kinds, int[] counts, string shown)
    {
        var byKind = new int[LoggedFighter.DecisionKinds];
        for (var i = 0; i < kinds.Length; i++)
        {
            byKind[(int)kinds[i]] += counts[i];
        }

        Assert.Equal(shown, LevelStatistics.Actions(byKind));
    }
}
