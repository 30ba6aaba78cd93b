/*
 * Pins down how long stances last, what they block and how stamina and cooldowns refill. Most
 * tests take a landed fighter from StandingFighter, raise requests and count frames or seconds
 * until a flag drops. FrameScript raises requests from inside a frame, so that the start time read
 * there is that of the same frame; HitProbe records melee contacts. The last class poses two
 * fighters by hand and compares their torso angles as mirror images.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.Fighter.TestStage;

namespace Ninja.Game.Tests.Fighter;

/// <summary>Raises a fighter's requests from inside the frame, where a decision maker would.</summary>
internal sealed class FrameScript : Behaviour
{
    /// <summary>
    /// Steps stay in the list after they have run; several may share a frame and then run in the
    /// order they were added.
    /// </summary>
    private readonly List<(int Frame, Action Action)> steps = new();
    private int frame;

    /// <summary>
    /// Returns itself for chaining. It must not be called from a step's action, since adding to the
    /// list while Update loops over it throws.
    /// </summary>
    public FrameScript At(int atFrame, Action action)
    {
        steps.Add((atFrame, action));
        return this;
    }

    protected override void Update()
    {
        foreach (var (at, action) in steps)
        {
            if (at == frame)
            {
                action();
            }
        }

        // Counted up after the steps, so frame 0 means the first update after the script was
        // added.
        frame++;
    }
}

/// <summary>Counts the trigger contacts a box in front of the fighter receives from the melee hit box.</summary>
internal sealed class HitProbe : Behaviour
{
    public int Enters;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Other colliders may touch the probe too; only the tagged melee box counts.
        if (other.SceneObject.Tag == PlayerTemplate.SlashHitTag)
        {
            Enters++;
        }
    }
}

/// <summary>The stance machine's timings and states.</summary>
public class StanceMachineTests
{
    private static (FighterStage Stage, Player Fighter) StandingFighter(int level = 5, bool bow = false)
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn("Hero", 0, level: level, bow: bow);
        FighterStage.Release(p);
        // Time to land, so that the tests start from a fighter standing on the ground.
        stage.Driver.RunFrames(20);
        return (stage, p);
    }

    private static FrameScript Script(FighterStage stage) => new SceneObject(stage.Engine, "Script").AddComponent<FrameScript>();

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void A_freeze_lasts_11_frames_at_any_frame_rate(float frameTime)
    {
        var (stage, p) = StandingFighter();
        // A second driver on the same engine changes the frame time only after the fighter has
        // landed at the stage's own rate.
        var driver = new HeadlessDriver(stage.Engine, frameTime);
        p.freeze = true;
        p.freezeCount = 0;

        var frozenFrames = 0;
        for (var i = 0; i < 40; i++)
        {
            driver.RunFrames(1);
            // The rotation of 47 identifies the freeze pose. Counting stops at the first frame
            // without it, so only an unbroken run is measured.
            if (p.bottomContainer!.LocalRotation == 47f)
            {
                frozenFrames++;
            }
            else
            {
                break;
            }
        }

        Assert.Equal(11, frozenFrames);
        Assert.False(p.freeze);
        Assert.Equal(0, p.freezeCombo);
    }

    public static TheoryData<string, float> TimedStances => new()
    {
        { "melee", 0.2f },
        { "throw", 0.5f },
        { "bow", 0.5f },
        { "dash", 0.5f },
        { "slide", 0.7f },
        { "stun", 4f },
    };

    [Theory]
    [MemberData(nameof(TimedStances))]
    public void Timed_stances_end_after_their_duration(string stance, float seconds)
    {
        var (stage, p) = StandingFighter(bow: stance == "bow");
        float start = 0;
        // Picks the flag that tells whether the stance still runs. The dash is followed through
        // initUserControl.
        Func<bool> running = stance switch
        {
            "melee" => () => p.initAttack,
            "throw" => () => p.initThrowProjection,
            "bow" => () => p.initBow,
            "dash" => () => p.initUserControl,
            "slide" => () => p.initSlide,
            _ => () => p.initSeeingStars,
        };
        Script(stage).At(0, () =>
        {
            start = Time.time;
            switch (stance)
            {
                case "melee":
                    p.Attack();
                    break;
                case "throw":
                    p.ThrowProjectile();
                    break;
                case "bow":
                    p.AttackBow();
                    break;
                case "dash":
                    p.StanceDash(false);
                    break;
                case "slide":
                    p.StanceSlide();
                    break;
                default:
                    // The stun is started by its flag, followed by StopStanceHit, where the other
                    // stances have one request method.
                    p.initSeeingStars = true;
                    p.StopStanceHit();
                    break;
            }
        });

        stage.Driver.RunFrames(1);
        // Without this a stance that never began would look as if it had ended at once.
        Assert.True(running());
        var frames = stage.Driver.RunUntil(() => !running(), 600);
        var lasted = Time.time - start;

        Assert.True(frames < 600, stance + " never ended");
        // An end is noticed only when a frame runs, hence 1.5 frames of slack above: a swing may
        // last from 0.1999 to 0.225 s. The small margin below is for float rounding.
        Assert.InRange(lasted, seconds - 1e-4f, seconds + 1.5f / 60f);
    }

    [Fact]
    public void A_swing_is_live_for_one_physics_step_and_lasts_0_2_s()
    {
        var (stage, p) = StandingFighter();
        // A trigger box 1.3 units in front of the fighter, within reach of the swing. Its body is
        // kinematic, so gravity does not pull it away.
        var probe = new SceneObject(stage.Engine, "Probe") { Layer = GamePhysics.HitBoxLayer };
        probe.Transform.LocalPosition = p.Transform.Position + new Vector3(1.3f, 0, 0);
        probe.AddComponent<BoxCollider2D>().IsTrigger = true;
        var counter = probe.AddComponent<HitProbe>();
        var body = probe.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;

        // A swing takes 0.2 s, about 12 frames, so the one at frame 40 is separate and must give a
        // contact of its own.
        Script(stage).At(0, p.Attack).At(40, p.Attack);
        stage.Driver.RunFrames(1);
        Assert.True(p.IsAttackSpotLive);
        stage.Driver.RunFrames(1);
        Assert.False(p.IsAttackSpotLive);
        stage.Driver.RunFrames(60);

        Assert.Equal(2, counter.Enters);
    }

    [Fact]
    public void A_swing_during_a_stun_restarts_its_clock_and_shows_afterwards()
    {
        var (stage, p) = StandingFighter();
        float swingAt = 0;
        Script(stage)
            .At(0, () =>
            {
                p.initSeeingStars = true;
                p.StopStanceHit();
            })
            .At(60, () =>
            {
                swingAt = Time.time;
                p.Attack();
            });

        // No stun runs before the script's first step, so the check on swingAt keeps the wait from
        // ending right away.
        stage.Driver.RunUntil(() => !p.initSeeingStars && swingAt > 0, 600);
        // The four seconds count from the swing, not from the stun's start a second earlier, so
        // the stun lasts about five in all.
        Assert.InRange(Time.time - swingAt, 4f - 1e-4f, 4f + 1.5f / 60f);
        // The swing asked for during the stun is still pending when it ends, and one more frame
        // finishes it.
        Assert.True(p.initAttack);
        stage.Driver.RunFrames(1);
        Assert.False(p.initAttack);
    }

    [Fact]
    public void Held_idle_drops_every_request_but_regenerates_and_cools_down()
    {
        var (stage, p) = StandingFighter();
        p.forceIdle = true;
        // Stamina and the special slot are emptied, so that any rise seen at the end comes from
        // these 30 frames.
        p.currentStamina = 0;
        p.profile!.Sp1Timer = 0;
        var script = Script(stage).At(0, () =>
        {
            p.MoveRight();
            p.Attack();
        });
        for (var i = 0; i < 30; i++)
        {
            // What the decision maker does while its fighter is held idle.
            script.At(i, p.HealthRegain);
        }

        var x = p.Transform.Position.X;
        stage.Driver.RunFrames(30);

        Assert.False(p.initAttack);
        Assert.False(p.initRight);
        // A small step is tolerated, up to the value of GetMovingSpeed, but no lasting walk and no
        // step to the left.
        Assert.InRange(p.Transform.Position.X - x, 0, p.GetMovingSpeed() + 1e-4f);
        Assert.True(p.currentStamina > 0);
        // A slot fills in 100 frames, so 30 frames give about 0.3; 0.25 leaves a margin.
        Assert.True(p.profile.Sp1Timer > 0.25f);
    }

    [Fact]
    public void Stamina_regenerates_a_tenth_per_second_and_a_fifth_while_out_of_stamina()
    {
        var (stage, p) = StandingFighter(level: 20);
        var max = p.GetStaticStats().maxStamina;
        p.currentStamina = 0;
        // The flag is set by hand because it selects the rate: 60 frames are one second and bring
        // a tenth of the maximum without it, a fifth with it.
        p.initOutOfStamina = false;
        stage.Driver.RunFrames(60);
        Assert.InRange(p.currentStamina / max, 0.095f, 0.105f);

        p.currentStamina = 0;
        p.initOutOfStamina = true;
        stage.Driver.RunFrames(60);
        Assert.InRange(p.currentStamina / max, 0.19f, 0.21f);
    }

    [Fact]
    public void Using_up_stamina_makes_the_fighter_rest_and_refuse_to_swing()
    {
        var (stage, p) = StandingFighter();
        p.currentStamina = 1.5f;
        // A cost of 0.5 out of 1.5 is already enough to raise the flag.
        p.DecreaseStamina(0.5f);
        Assert.True(p.initOutOfStamina);

        p.Attack();
        // The swing is refused within the call itself; the rest pose and the marker appear only
        // with the next frame.
        Assert.False(p.initAttack);
        stage.Driver.RunFrames(1);
        Assert.True(p.initRest);
        Assert.True(p.outOfStamina!.ActiveSelf);
    }

    [Fact]
    public void A_special_slot_is_ready_again_100_frames_after_use()
    {
        var (stage, p) = StandingFighter();
        p.profile!.Sp1Timer = 0;
        // Checks both sides of the limit: after 99 frames the slot must still be short of 1, and
        // one more frame must fill it.
        stage.Driver.RunFrames(99);
        Assert.True(p.profile.Sp1Timer < 1);
        stage.Driver.RunFrames(1);
        Assert.True(p.profile.Sp1Timer >= 1);
    }
}

/// <summary>Poses look the same, mirrored, whichever way the fighter faces.</summary>
public class MirroredPoseTests
{
    /// <summary>The angle (degrees from straight up, clockwise negative) the torso's up axis is drawn at.</summary>
    private static float DrawnTorsoAngle(Player p)
    {
        var up = p.bodyContainer!.Up;
        // Upright (0, 1) gives 0 and an axis pointing right (1, 0) gives -90, so a lean to the
        // right is negative.
        return MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData("run")]
    [InlineData("melee")]
    public void The_torso_lean_is_the_mirror_image_when_facing_left(string stance)
    {
        var stage = FighterTestBed.NewStage();
        var right = stage.Spawn("Hero", -3);
        var left = stage.Spawn("Hero", 3);
        FighterStage.Release(right, left);
        // The short move turns the fighter to the left; stopping at once keeps it from walking
        // off.
        left.MoveLeft();
        left.StopLeft();
        stage.Driver.RunFrames(20);
        // Switched off so that their own updates do not overwrite the poses set by hand below.
        right.Enabled = false;
        left.Enabled = false;
        foreach (var p in new[] { right, left })
        {
            if (stance == "run")
            {
                // For the run the facing is applied here, as the sign of the x scale, before the
                // pose is set.
                p.container!.LocalScale = new System.Numerics.Vector3(p.GetFacingDirection(), 1, 1);
                p.StanceRunning(0.031f);
            }
            else
            {
                p.StanceMelee(Time.time);
            }
        }

        // The melee pose stands the whole body upright: the torso leans the full 41.8 degrees. Running, the whole
        // body then rocks back by its sway, which the torso follows.
        var expected = stance == "melee" ? -41.8f : -41.8f + (13 - MathF.Sin(20 * 0.031f) * 5);
        // For the run, sin(0.62) * 5 is about 2.9, so the sway is 10.1 and the lean -31.7 degrees;
        // facing left it must be +31.7.
        Assert.Equal(expected, DrawnTorsoAngle(right), 2);
        Assert.Equal(-expected, DrawnTorsoAngle(left), 2);
    }
}
