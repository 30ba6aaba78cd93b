/*
 * Spawns a fighter 1.3 units outside a limit and waits for it to come back within 20. It also
 * requires inward speed on the way, so a fighter merely set back inside by position would not
 * pass.
 */
using Ninja.Game.Fighter.TestStage;

namespace Ninja.Game.Tests.Fighter;

/// <summary>The stage limits at x = ±20, kept by the decision maker with pushes the fighter's body turns into motion.</summary>
public class StageLimitTests
{
    [Theory]
    [InlineData("Hero", -21.3f, 1)]
    [InlineData("Enemy", 21.3f, -1)]
    public void A_fighter_beyond_a_stage_limit_is_pushed_back_inside(string kind, float x, int inward)
    {
        var stage = FighterTestBed.NewStage();
        QuietController.Add(stage);
        var p = stage.Spawn(kind, x, level: 5, withDecisionMaker: true);
        FighterStage.Release(p);

        var pushedFrames = 0;
        var frames = stage.Driver.RunUntil(() =>
        {
            // The product is positive for motion towards the middle on either side: speed -3 with
            // inward -1 gives 3.
            if (p.rigid!.Velocity.X * inward > 0)
            {
                pushedFrames++;
            }

            return MathF.Abs(p.Transform.Position.X) < 20f;
        }, 240);

        Assert.True(frames < 240, "still beyond the limit at x = " + p.Transform.Position.X);
        Assert.True(pushedFrames > 0);
        Assert.True(p.Transform.Position.Y > FighterStage.GroundTopY, "pushed through the ground");
    }
}
