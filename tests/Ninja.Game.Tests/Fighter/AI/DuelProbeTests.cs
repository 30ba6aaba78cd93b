/*
 * Lets two computer-controlled fighters of equal level duel and logs their state, for reading how
 * the decisions play out; it asserts nothing about the winner.
 */
using Ninja.Game;
using Xunit.Abstractions;

namespace Ninja.Game.Tests.Fighter.AI;

public class DuelProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var stage = FightBed.NewStage(7);
        stage.AddController();
        var hero = stage.Spawn("Hero", -3, level: 5, withDecisionMaker: true);
        var enemy = stage.Spawn("Enemy", 3, level: 5, withDecisionMaker: true);
        enemy.GetComponent<Enemy>()!.QueueRegularEnemy = true;
        stage.Settle(2);
        FighterStage.Release(hero, enemy);
        // Runs at most 7200 frames, so a duel without a death still ends.
        for (var f = 0; f < 60 * 120; f++)
        {
            stage.Driver.RunFrames(1);
            // One line each 60 frames, starting with frame 0, gives at most 120 lines of state.
            if (f % 60 == 0)
            {
                output.WriteLine($"{f}: hero x={hero.Transform.Position.X:F2} y={hero.Transform.Position.Y:F2} life={hero.GetCurrentLife()} st={hero.currentStamina:F1} dec={hero.decision} | enemy x={enemy.Transform.Position.X:F2} life={enemy.GetCurrentLife()} st={enemy.currentStamina:F1} dec={enemy.decision} tgt={(hero.enemyTarget != null)}");
            }

            // Checked each frame, so the death line names the exact frame and not the nearest
            // logged one.
            if (hero.dead || enemy.dead)
            {
                output.WriteLine($"death at frame {f}: hero {hero.GetCurrentLife()} enemy {enemy.GetCurrentLife()}");
                break;
            }
        }
    }
}
