using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Stage;

/// <summary>The hero's combo counter on the canvas: from the pool, gone at a hit taken, back from the pool as new.</summary>
public class ComboCounterTests
{
    private readonly FighterStage stage;

    public ComboCounterTests()
    {
        (stage, _) = StageBed.New(5);
        MatchTemplates.Register(stage.Engine.Resources);
    }

    [Fact]
    public void A_counter_shows_past_five_hits_leaves_at_the_frame_end_after_a_hit_taken_and_returns_as_a_new_one()
    {
        var holder = new SceneObject(stage.Engine, FighterEffectPaths.ComboDisplayParent, null, rectTransform: true);
        var hero = stage.Fighter("Hero", 0, true);
        stage.Ready((hero, true));
        hero.isHero = true; // a hero without its decision maker, so nothing else lands or takes a hit

        // The counter appears at the sixth hit and counts on.
        var first = Combo(hero, 7);
        Assert.Equal("7", Count(first));
        var placed = first.Transform.LocalPosition;

        // A hit taken ends the combo: the counter plays out the frame, then leaves.
        hero.ResetComboCounter();
        Assert.Null(hero.comboDisplay);
        Assert.True(first.ActiveInHierarchy);
        stage.Driver.RunFrames(1);
        Assert.False(first.ActiveInHierarchy);

        // The next combo takes the same object, placed and counting as a new one under the holder.
        var second = Combo(hero, 6);
        Assert.Same(first, second);
        Assert.Same(holder.Transform, second.Transform.Parent);
        Assert.Equal(placed, second.Transform.LocalPosition);
        Assert.Equal("6", Count(second));
    }

    private SceneObject Combo(Player hero, int hits)
    {
        for (var i = 0; i < hits; i++)
        {
            hero.AddCombo();
        }

        Assert.True(hero.comboDisplay != null, $"no counter after {hits} hits");

        // The counter places itself when it starts.
        stage.Driver.RunFrames(2);
        return hero.comboDisplay!;
    }

    private static string? Count(SceneObject counter) => Widgets.GetText(counter.Transform.Find("Text")?.SceneObject);
}
