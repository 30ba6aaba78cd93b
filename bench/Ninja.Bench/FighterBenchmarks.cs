using BenchmarkDotNet.Attributes;
using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Bench;

/// <summary>
/// One frame of a headless fight of 2 heroes against 5 enemy ninjas on the fighter test stage, in steady fighting
/// (fighters walking, swinging, dashing, jumping, resting, their effects coming and going). Life is topped up so
/// nobody dies. Each iteration is one minute of a fresh fight after a minute of warm-up, long enough for the effect
/// pools to reach their working size (a first level-up, the longest trails).
/// Target: at most 0.5 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(3600)]
public class FighterBenchmarks
{
    private FighterStage stage = null!;

    /// <summary>True: the fighters' own decision makers and hits; false: scripted requests only.</summary>
    [Params(true, false)]
    public bool DecisionMakers { get; set; }

    [IterationSetup]
    public void Setup()
    {
        stage = FightScene.Build(DecisionMakers);
        stage.Engine.RenderEnabled = false;
        stage.Driver.RunFrames(DuelScene.WarmUpFrames);
    }

    /// <summary>One frame of the fight.</summary>
    [Benchmark]
    public void FightFrame() => stage.Engine.Tick(HeadlessDriver.DefaultFrameTime);
}

/// <summary>The benchmark's fight: fighters on the stage and a sparring partner that raises their requests.</summary>
public static class FightScene
{
    public static FighterStage Build(bool withDecisionMakers)
    {
        GameManager.ResetStatics();
        GameRandom.Seed(99);
        // The engine's stand-in sound device keeps the name of every play for tests; here nobody reads them.
        var stage = FighterStage.Create(new Ninja.Engine.Engine(audio: new NullAudio { RecordPlays = false }));
        stage.Engine.ThrowBehaviourExceptions = false;
        var controller = new SceneObject(stage.Engine, "GameManager").AddComponent(new GameManager { Enabled = false });
        controller.gameStatus = gameStatusType.play;
        var fighters = new List<Player>();
        for (var i = 0; i < 2; i++)
        {
            fighters.Add(stage.Spawn("Hero", -6 + 2 * i, level: 12, layer: i == 0 ? "CharFront" : "CharBack",
                withDecisionMaker: withDecisionMakers));
        }

        for (var i = 0; i < 5; i++)
        {
            fighters.Add(stage.Spawn("Enemy", 2 + 2 * i, level: 8, layer: GameManager.layerListString[i % 4],
                withDecisionMaker: withDecisionMakers));
        }

        FighterStage.Release([.. fighters]);
        var sparring = new SceneObject(stage.Engine, "Sparring").AddComponent<Sparring>();
        sparring.Fighters.AddRange(fighters);
        sparring.ScriptRequests = !withDecisionMakers;

        // As a level's set-up does: the effect pools filled, so the fight builds nothing inside its frames.
        LevelReadiness.Ready(stage.Engine);
        return stage;
    }
}

/// <summary>Raises scripted requests (chase, swing, dash, jump, throw, rest) and keeps everyone alive.</summary>
public sealed class Sparring : Behaviour
{
    public List<Player> Fighters { get; } = new();

    public bool ScriptRequests { get; set; } = true;

    private int frame;

    protected override void Update()
    {
        frame++;
        for (var i = 0; i < Fighters.Count; i++)
        {
            var p = Fighters[i];
            if (p.profile == null || !p.HasInitialized)
            {
                continue;
            }

            p.profile.currentLife = Math.Max(p.profile.currentLife, p.GetStaticStats().maxHealth / 2);
            if (p.currentStamina < 5)
            {
                p.currentStamina = 50;
                p.initOutOfStamina = false;
            }

            if (ScriptRequests)
            {
                Decide(p, i);
            }
        }
    }

    private void Decide(Player p, int index)
    {
        if ((frame + index * 7) % 15 != 0)
        {
            return;
        }

        if (p.enemyTarget == null || (frame + index) % 120 == 0)
        {
            p.GetClosestEnemyPlayer();
        }

        var target = p.enemyTarget;
        if (target == null)
        {
            return;
        }

        var dx = target.Transform.Position.X - p.Transform.Position.X;
        var pick = GameManager.Random(0, 9);
        if (MathF.Abs(dx) > 2.3f && pick < 7)
        {
            if (dx > 0)
            {
                p.MoveRight();
            }
            else
            {
                p.MoveLeft();
            }

            return;
        }

        p.StopLeft();
        p.StopRight();
        switch (pick)
        {
            case 0:
                p.Jump(1);
                break;
            case 1:
                p.StanceDash(false);
                break;
            case 2:
                p.ThrowProjectile();
                break;
            default:
                if (dx > 0)
                {
                    p.MoveRight();
                    p.StopRight();
                }
                else
                {
                    p.MoveLeft();
                    p.StopLeft();
                }

                p.Attack();
                break;
        }
    }
}
