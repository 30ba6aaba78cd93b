/*
 * Drives the curtains, the banner and the camera frame by frame on a seeded stage. xUnit creates a
 * new instance for each test, so the constructor gives each one a fresh stage, canvas, curtains
 * and banner. A test starts a movement with Init, or sets the static count of living heroes, then
 * runs frames and compares positions. The expected step counts are therefore counts of frames run
 * after that start.
 */
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match.Stage;
using Ninja.Game.Match.Stage.Templates;
using Ninja.Game.Tests.Fighter;

namespace Ninja.Game.Tests.Stage;

/// <summary>The curtains' closing and opening, the "go" banner's flight and the camera's follow.</summary>
public class TransitionAndCameraTests
{
    private readonly FighterStage stage;
    private readonly GameManager gm;
    private readonly Curtains curtains;
    private readonly GoBattle banner;

    public TransitionAndCameraTests()
    {
        (stage, gm) = StageBed.New(3);
        var canvas = StageEffectTemplates.BuildTransitions(stage.Engine)!;
        curtains = canvas.GetComponentInChildren<Curtains>(includeInactive: true)!;
        banner = canvas.GetComponentInChildren<GoBattle>(includeInactive: true)!;
        // One frame runs before a test reads a position; the closing test expects the top curtain
        // to stand at 580 on entry.
        stage.Driver.RunFrames(1);
    }

    [Fact]
    public void Closing_moves_a_tenth_of_the_way_each_step_and_runs_the_action_on_the_first_step_below_0_8()
    {
        // An 800 × 480 screen at scale 1: open at 480 + 100, closed at −300.
        Assert.Equal(580, curtains.Y(curtains.top));
        var steps = new List<float>();
        var ranAtStep = -1;
        // The action runs inside a frame, before that frame's move is added to the list, so the
        // count plus one is the number of the current step, counted from 1.
        curtains.Init(() => ranAtStep = steps.Count + 1);
        // The limit of 100 steps ends the loop even if the action never runs.
        while (ranAtStep < 0 && steps.Count < 100)
        {
            var before = curtains.Y(curtains.top);
            stage.Driver.RunFrames(1);
            steps.Add(curtains.Y(curtains.top) - before);
        }

        // The way from 580 to −300 is 880, so the first step is 88. That leaves 792, whose tenth
        // is 79.2.
        Assert.Equal(-88, steps[0], 3);
        Assert.Equal(-79.2f, steps[1], 3);
        // Step n moves 88 × 0.9^(n−1): step 45 still moves about 0.85 and step 46 about 0.77, the
        // first below 0.8. The list counts from 0, so these are steps[44] and steps[45].
        Assert.Equal(46, ranAtStep);
        Assert.True(MathF.Abs(steps[44]) >= 0.8f && MathF.Abs(steps[45]) < 0.8f);
        Assert.Equal(2, stage.Played().Count(c => c == "Sound/curtains"));
        Assert.True(curtains.block!.ActiveSelf, "presses are blocked while the curtains run");
    }

    [Fact]
    public void Curtains_open_when_their_time_comes_and_an_action_given_while_opening_never_runs()
    {
        // The action given to Init calls Stop once the curtains have closed, which is what lets
        // them open again later in this test.
        curtains.Init(() => curtains.Stop(1));
        stage.Driver.RunUntil(() => curtains.activeUndo, 100);
        var closedAt = curtains.Y(curtains.top);

        // Waiting behind closed curtains for a second.
        stage.Driver.RunFrames(55);
        Assert.Equal(closedAt, curtains.Y(curtains.top));
        var late = false;
        // This second Init comes while the first run is still active. Its action must be dropped,
        // and the curtains must still finish opening.
        curtains.Init(() => late = true);

        stage.Driver.RunUntil(() => !curtains.active, 400);
        Assert.False(curtains.active);
        Assert.False(late);
        Assert.False(curtains.block!.ActiveSelf);
        // The curtain may come to rest a little short of its open position, so a range up to 580
        // is accepted.
        Assert.InRange(curtains.Y(curtains.top), 557.5f, 580f);
    }

    [Fact]
    public void The_banner_flies_in_spins_exactly_41_steps_in_the_centre_and_flies_out()
    {
        banner.Init();
        var spinning = 0;
        var atCentre = 0f;
        // The step is 0 when the flight is over, so that value ends the loop only after at least
        // one frame has run.
        for (var i = 0; i < 400 && !(banner.step == 0 && i > 0); i++)
        {
            stage.Driver.RunFrames(1);
            if (banner.step == 2)
            {
                spinning++;
                atCentre = banner.X;
            }
        }

        Assert.Equal(41, spinning);
        // The centre of the 800 wide screen is 400. The position kept is that of the last spinning
        // frame, and it may be up to 0.6 short.
        Assert.InRange(atCentre, 399.4f, 400f);
        Assert.Equal(0, banner.step);
        Assert.Equal(GoBattle.RestingX, banner.X);
    }

    [Fact]
    public void The_camera_holds_still_while_no_hero_is_alive_and_follows_again_after_a_revive()
    {
        var hero = stage.Fighter("Hero", 6, true);
        stage.Ready((hero, true));
        var camera = stage.Camera.SceneObject.AddComponent<CustomCamera>();
        camera.target = hero.SceneObject;
        camera.player = hero;
        // The fighter still stands on the stage. Only the static count says that no hero is alive,
        // so it is the count that must hold the camera.
        GameManager.heroAlive = 0;
        var start = camera.Transform.Position;
        stage.Driver.RunFrames(60);
        Assert.Equal(start, camera.Transform.Position);

        GameManager.heroAlive = 1;
        stage.Driver.RunFrames(120);
        var p = camera.Transform.Position;
        // Following must leave the depth of the camera alone.
        Assert.Equal(start.Z, p.Z);

        // Settled ahead of the fighter: each step aims half-way to it plus the 1.38 look-ahead, which holds still
        // where the half-way step and the look-ahead cancel, 2 × 1.38 ahead.
        var settled = hero.Transform.Position.X + 2 * CustomCamera.LookAhead;
        // For a fighter at 6 the camera settles at about 8.76. The position is read from the
        // fighter because Ready turns it by a short move.
        Assert.InRange(p.X, settled - 0.05f, settled + 0.05f);
        Assert.Equal(CustomCamera.LookAhead, camera.offset.X);
    }
}
