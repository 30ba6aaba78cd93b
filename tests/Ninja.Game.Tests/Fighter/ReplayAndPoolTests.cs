/*
 * Guards two promises of the fighter code: a seed fixes the whole course of a fight, and a
 * finished effect goes back to its pool. For the first, four fighters receive random requests for
 * 900 frames while their state is written to text, and the texts of separate runs are compared.
 * For the second, one effect is spawned, altered, left to end and spawned again. Every run and
 * test builds its own stage, so they share no fighters.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.TestStage;

namespace Ninja.Game.Tests.Fighter;

/// <summary>Seeded runs replay exactly; effects are reused.</summary>
public class ReplayAndPoolTests
{
    /// <summary>Picks requests at random (through the game's generator) for every fighter, every few frames.</summary>
    private sealed class RandomSparring : Behaviour
    {
        /// <summary>
        /// Filled after the component is added. Its order matters to the replay, because the draws
        /// are handed out in this order.
        /// </summary>
        public List<Player> Fighters { get; } = new();

        private int frame;

        protected override void Update()
        {
            // The counter rises before the test, so requests come on updates 9, 18, 27 and so on:
            // 100 rounds in 900 updates.
            if (++frame % 9 != 0)
            {
                return;
            }

            foreach (var p in Fighters)
            {
                switch (GameManager.Random(0, 7))
                {
                    case 0:
                        p.MoveRight();
                        break;
                    case 1:
                        p.MoveLeft();
                        break;
                    case 2:
                        p.Attack();
                        break;
                    case 3:
                        p.Jump(1);
                        break;
                    case 4:
                        p.StanceDash(false);
                        break;
                    case 5:
                        p.StanceSlide();
                        break;
                    case 6:
                        // Zeroing the count starts the freeze afresh, even for a fighter already
                        // frozen.
                        p.freeze = true;
                        p.freezeCount = 0;
                        break;
                    default:
                        p.StopLeft();
                        p.StopRight();
                        break;
                }
            }
        }
    }

    private static List<string> Run(int seed)
    {
        var stage = FighterTestBed.NewStage(seed);
        var sparring = new SceneObject(stage.Engine, "Sparring").AddComponent<RandomSparring>();
        for (var i = 0; i < 4; i++)
        {
            // Gives x = -6, -2, 2 and 6 with levels 10 to 13, heroes and enemies alternating.
            sparring.Fighters.Add(stage.Spawn(i % 2 == 0 ? "Hero" : "Enemy", -6 + 4 * i, level: 10 + i));
        }

        FighterStage.Release([.. sparring.Fighters]);
        var frames = new List<string>();
        for (var f = 0; f < 900; f++)
        {
            stage.Driver.RunFrames(1);
            var line = new System.Text.StringBuilder();
            foreach (var p in sparring.Fighters)
            {
                var pos = p.Transform.Position;
                // The R format keeps the full float value, so even a last-digit drift between runs
                // shows.
                line.Append($"{pos.X:R},{pos.Y:R},{p.currentStamina:R},{p.container!.LocalRotation:R},{p.eyesClosed};");
            }

            frames.Add(line.ToString());
        }

        return frames;
    }

    [Fact]
    public void Two_runs_with_one_seed_match_frame_by_frame()
    {
        var a = Run(42);
        var b = Run(42);
        Assert.Equal(a, b);
        // Without this a fight that ignored its seed, or never moved, would pass as well.
        Assert.NotEqual(a, Run(43));
    }

    [Fact]
    public void An_ended_effect_is_reused_by_the_next_spawn_of_its_template()
    {
        var stage = FighterTestBed.NewStage();
        var pool = EffectPool.For(stage.Engine);
        var first = pool.Spawn(FighterEffectPaths.SlashEffect, new Vector3(1, 2, 0))!;
        // Changed on purpose, so that the check below proves the pool resets the scale on reuse.
        first.Transform.LocalScale = new Vector3(3, 3, 1);
        stage.Driver.RunSeconds(0.5f);

        // The ended effect is switched off and counted as free, not destroyed.
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);
        var second = pool.Spawn(FighterEffectPaths.SlashEffect, new Vector3(-4, 0, 0))!;
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(new Vector3(-4, 0, 0), second.Transform.Position);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.Null(pool.Spawn("Effects/NoSuchEffect", Vector3.Zero));
    }
}
