/*
 * Drives a fighter on a test stage and checks where it stands, how it is turned and which way
 * gravity pulls after a set number of frames. The top and bottom contact detectors decide between
 * ground, ceiling and air, and each state has its own walking speed and puppet orientation. Inputs
 * that must land on a certain frame go through a FrameScript; the others are called directly
 * between frames. Frame counts matter throughout, since positions are compared with speed times
 * frames.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.TestStage;

namespace Ninja.Game.Tests.Fighter;

/// <summary>Ground, ceiling and air: how the contact detectors steer movement, jumps and the puppet's orientation.</summary>
public class ContactBranchTests
{
    /// <summary>
    /// The 20 frames after the release give the fighter time to come to rest, so that its bottom
    /// detector has triggered before a test begins.
    /// </summary>
    private static (FighterStage Stage, Player Fighter) Standing(float x = 0, int level = 5)
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn("Hero", x, level: level);
        FighterStage.Release(p);
        stage.Driver.RunFrames(20);
        return (stage, p);
    }

    private static FrameScript Script(FighterStage stage) => new SceneObject(stage.Engine, "Script").AddComponent<FrameScript>();

    [Fact]
    public void On_the_ground_the_fighter_walks_its_speed_per_frame_and_faces_its_way()
    {
        var (stage, p) = Standing();
        Assert.True(p.detectorBottom!.triggered);
        var x = p.Transform.Position.X;
        p.MoveRight();
        stage.Driver.RunFrames(10);
        // Movement is a fixed step per frame, so ten frames must give exactly ten steps, to three
        // decimals.
        Assert.Equal(x + 10 * p.GetMovingSpeed(), p.Transform.Position.X, 3);
        Assert.Equal(new Vector3(1, 1, 1), p.container!.LocalScale);

        p.MoveLeft();
        stage.Driver.RunFrames(1);
        // Facing left is a mirrored puppet: the container's X scale turns to -1 while the fighter
        // itself is not turned.
        Assert.Equal(new Vector3(-1, 1, 1), p.container.LocalScale);
        Assert.False(p.initRight);
    }

    [Fact]
    public void Walking_stops_at_the_end_walls()
    {
        var (stage, p) = Standing(x: 20);
        p.MoveRight();
        stage.Driver.RunFrames(120);
        var halfWidth = FighterTuning.BodyColliderSizeUnits.X / 2;
        // The position is the body's centre, so it stops half a body width short of the wall's
        // inner face. The range allows 0.05 short of that point and 0.01 past it.
        Assert.InRange(p.Transform.Position.X, FighterStage.WallInnerX - halfWidth - 0.05f, FighterStage.WallInnerX - halfWidth + 0.01f);
    }

    [Fact]
    public void A_swing_or_throw_on_the_ground_holds_the_fighter_in_place()
    {
        var (stage, p) = Standing();
        p.MoveRight();
        Script(stage).At(0, p.Attack);
        stage.Driver.RunFrames(1);
        // Taken after the frame in which the swing starts, so a step made before the swing took
        // hold does not count.
        var x = p.Transform.Position.X;
        stage.Driver.RunFrames(5);
        Assert.Equal(x, p.Transform.Position.X, 4);
    }

    [Fact]
    public void A_double_jump_reaches_the_ceiling_where_the_fighter_hangs_upside_down()
    {
        var (stage, p) = Standing(level: 10);
        var script = Script(stage);
        script.At(0, () =>
        {
            p.userControlled = true;
            p.Jump(1.2f);
        });
        // The second jump has to come while the fighter is still in the air from the first; only
        // then can it be a double jump, which also needs level 10 and player control.
        script.At(22, () =>
        {
            p.userControlled = true;
            p.Jump(1.2f);
        });
        // Stops as soon as the ceiling is touched, or after 120 frames, in which case the check
        // that follows fails.
        stage.Driver.RunUntil(() => p.detectorTop!.triggered, 120);

        Assert.True(p.alreadyDoubleJumping || p.detectorTop!.triggered);
        stage.Driver.RunFrames(3);
        Assert.True(p.detectorTop!.triggered);
        // Negative gravity scale pulls the fighter upwards and so keeps it on the ceiling.
        Assert.True(p.rigid!.GravityScale < 0);
        Assert.Equal(new Vector3(1, -1, 1), p.container!.LocalScale);
        Assert.Equal(new Vector3(0, 0.2f, 0), p.container.LocalPosition);
        // Reaching the ceiling gives the double jump back.
        Assert.False(p.alreadyDoubleJumping);

        // It walks along the ceiling a tenth of a unit per frame.
        var x = p.Transform.Position.X;
        p.MoveLeft();
        stage.Driver.RunFrames(5);
        Assert.Equal(x - 0.5f, p.Transform.Position.X, 3);
        // Y stays at -1 while X is mirrored: turning round on the ceiling does not set the puppet
        // upright.
        Assert.Equal(new Vector3(-1, -1, 1), p.container.LocalScale);
        p.StopLeft();

        // A jump request lets go: gravity points down again and the fighter lands.
        p.Jump(1);
        stage.Driver.RunUntil(() => p.detectorBottom!.triggered, 180);
        Assert.True(p.detectorBottom!.triggered);
        Assert.True(p.rigid.GravityScale > 0);
        // One more frame lets the puppet turn upright after the landing; it still faces left from
        // the ceiling walk.
        stage.Driver.RunFrames(1);
        Assert.Equal(new Vector3(-1, 1, 1), p.container.LocalScale);
    }

    [Fact]
    public void Touching_both_platforms_counts_as_the_ceiling()
    {
        var (stage, p) = Standing();
        // Both detectors are set by hand, a state that is hard to reach by moving the fighter.
        p.detectorTop!.triggered = true;
        p.detectorBottom!.triggered = true;
        Script(stage).At(0, () => { });
        stage.Driver.RunFrames(1);
        Assert.False(p.detectorBottom.triggered);
        Assert.True(p.rigid!.GravityScale < 0);
    }

    [Fact]
    public void In_the_air_the_fighter_somersaults_and_drifts_twice_as_fast()
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn("Hero", 0, level: 5);
        // Placed well above the ground after spawning, so that it is still falling when measured.
        p.Transform.Position = new Vector3(-10, 12, 0);
        FighterStage.Release(p);
        stage.Driver.RunFrames(2);
        Assert.False(p.detectorBottom!.triggered);

        p.MoveRight();
        var x = p.Transform.Position.X;
        var turn = p.container!.LocalRotation;
        stage.Driver.RunFrames(4);
        // Four frames at twice the walking speed make eight ground steps.
        Assert.Equal(x + 4 * 2 * p.GetMovingSpeed(), p.Transform.Position.X, 3);
        // The puppet turns 45 degrees a frame against the positive direction, so four frames make
        // half a turn.
        Assert.Equal(turn - 4 * 45f, p.container.LocalRotation, 2);
        Assert.False(p.weapon!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(9, true, false)]
    [InlineData(10, false, false)]
    [InlineData(10, true, true)]
    [InlineData(25, true, true)]
    public void Only_a_player_jump_of_level_10_or_more_double_jumps(int level, bool fromPlayer, bool doubleJumps)
    {
        var (stage, p) = Standing(level: level);
        var script = Script(stage);
        script.At(0, () => p.Jump(1));
        var before = 0f;
        script.At(12, () =>
        {
            // Read inside the script just before the second jump, so the gain holds only what that
            // jump and the remaining frames add.
            before = p.rigid!.Velocity.Y;
            p.userControlled = fromPlayer;
            p.Jump(1);
        });
        stage.Driver.RunFrames(14);

        Assert.Equal(doubleJumps, p.alreadyDoubleJumping);
        var gain = p.rigid!.Velocity.Y - before;
        if (doubleJumps)
        {
            // 320 × gravity scale for one fixed step, less two steps of gravity and a little drag.
            Assert.InRange(gain, 320 * FighterTuning.GravityScaleMagnitude / 60f - 3, 320 * FighterTuning.GravityScaleMagnitude / 60f);
        }
        else
        {
            // A refused jump adds nothing, so gravity alone makes the upward speed fall.
            Assert.True(gain < 0);
        }
    }

    [Fact]
    public void A_jump_is_refused_during_a_swing_or_a_special()
    {
        var (stage, p) = Standing();
        // The flags are set directly and no frame is run: Jump itself must refuse, at the moment
        // of the call.
        p.initAttack = true;
        p.Jump(1);
        Assert.False(p.initJump);
        p.initAttack = false;
        p.initSpecial = true;
        p.Jump(1);
        Assert.False(p.initJump);
        _ = stage;
    }
}
