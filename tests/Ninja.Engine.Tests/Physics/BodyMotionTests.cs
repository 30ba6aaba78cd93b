using System.Numerics;

namespace Ninja.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void FallingBodyLandsOnPlatformAndRestsWithoutJitter()
    {
        var stage = new PhysicsStage();
        var platform = stage.Box("Platform", new Vector2(0, -0.5f), new Vector2(10, 1));
        var body = stage.Body("Crate", new Vector2(0, 3), Vector2.One);
        var log = body.SceneObject.AddComponent<ContactLog>();

        stage.Seconds(1.5f);
        Assert.Equal(0.5f, body.Position.Y, 4);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.True(body.IsGrounded);
        Assert.Equal(ContactSides2D.Below, body.Contacts);

        var heights = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            stage.Steps(1);
            heights.Add(body.Position.Y);
            Assert.Equal(0f, body.Velocity.Y);
        }

        Assert.All(heights, h => Assert.Equal(heights[0], h));
        Assert.Equal(new[] { "collide Platform" }, log.Lines);
        Assert.Equal(0f, platform.Bounds.YMax, 5);
    }

    [Theory]
    [InlineData(1f, 4.6f)]
    [InlineData(3f, 13.8f)]
    [InlineData(-2f, -9.2f)]
    public void OneStepForceChangesVelocityByForceOverMassTimesStep(float gravityScale, float expectedChange)
    {
        // A jump force of mass x 230 x gravity scale, applied once, adds 230 x scale x 0.02 on top of gravity's share.
        var stage = new PhysicsStage();
        var pushed = stage.Body("Pushed", new Vector2(0, 0), Vector2.One, gravityScale);
        var twin = stage.Body("Twin", new Vector2(5, 0), Vector2.One, gravityScale);
        pushed.Mass = twin.Mass = 2.5f;

        pushed.AddForce(new Vector2(0, pushed.Mass * 230f * gravityScale));
        stage.Steps(1);
        Assert.Equal(expectedChange, pushed.Velocity.Y - twin.Velocity.Y, 4);
        Assert.Equal(-9.81f * gravityScale * 0.02f, twin.Velocity.Y, 5);

        // The force was used up by that step.
        stage.Steps(3);
        Assert.Equal(expectedChange, pushed.Velocity.Y - twin.Velocity.Y, 4);
    }

    [Fact]
    public void ImpulsesAndForcesAccumulateUntilTheNextStep()
    {
        var stage = new PhysicsStage();
        var body = stage.Body("Star", Vector2.Zero, Vector2.One, gravityScale: 0);
        body.Mass = 4f;

        body.AddForce(new Vector2(20, 0), ForceMode2D.Impulse);
        body.AddForce(new Vector2(0, 100));
        body.AddForce(new Vector2(0, 100));
        Assert.Equal(Vector2.Zero, body.Velocity);
        stage.Steps(1);

        // Impulse 20 / 4 = 5; forces 200 / 4 x 0.02 = 1.
        Assert.Equal(5f, body.Velocity.X, 5);
        Assert.Equal(1f, body.Velocity.Y, 5);
        stage.Steps(1);
        Assert.Equal(5f, body.Velocity.X, 5);
        Assert.Equal(1f, body.Velocity.Y, 5);
    }

    [Fact]
    public void DragSlowsTheBody()
    {
        var stage = new PhysicsStage();
        var body = stage.Body("Leaf", Vector2.Zero, Vector2.One, gravityScale: 0);
        body.Drag = 5f;
        body.Velocity = new Vector2(11, 0);
        stage.Steps(1);

        // 11 / (1 + 5 x 0.02) = 10.
        Assert.Equal(10f, body.Velocity.X, 4);
    }

    [Fact]
    public void ASwitchedOffBodyIsNoBodyItsBoxStandsAsASolidUntilItIsOnAgain()
    {
        var stage = new PhysicsStage();
        var crate = stage.Body("Crate", new Vector2(0, 3), Vector2.One);
        var faller = stage.Body("Faller", new Vector2(0, 6), Vector2.One);
        crate.Enabled = false;

        // The switched-off crate neither falls nor lets the other body through: its box is a solid now.
        stage.Seconds(2);
        Assert.Null(PhysicsStage.ColliderOf(crate).AttachedRigidbody);
        Assert.Equal(3f, crate.Transform.Position.Y, 3);
        Assert.Equal(4f, faller.Transform.Position.Y, 2);

        // Switched on again it falls as a body, and the other one with it.
        crate.Enabled = true;
        stage.Seconds(1);
        Assert.Same(crate, PhysicsStage.ColliderOf(crate).AttachedRigidbody);
        Assert.True(crate.Transform.Position.Y < 0, $"the crate stayed at {crate.Transform.Position.Y}");
        Assert.True(faller.Transform.Position.Y < 3, $"the faller stayed at {faller.Transform.Position.Y}");
    }

    [Fact]
    public void IgnoredLayersLetTheBodyFallThrough()
    {
        var stage = new PhysicsStage();
        stage.World.IgnoreLayerCollision(8, 9);
        stage.Box("Platform", new Vector2(0, -0.5f), new Vector2(10, 1), layer: 9);
        var body = stage.Body("Fighter", new Vector2(0, 2), Vector2.One, layer: 8);
        var log = body.SceneObject.AddComponent<ContactLog>();

        stage.Seconds(2);
        Assert.True(body.Position.Y < -5f);
        Assert.Equal(ContactSides2D.None, body.Contacts);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void NegativeGravityScaleRisesToTheCeilingAndRestsUnderIt()
    {
        // The ceiling's underside is at y = 4; a 1 x 2 body starts with its top at 1.
        var stage = new PhysicsStage();
        stage.Box("Ceiling", new Vector2(0, 4.5f), new Vector2(10, 1));
        var body = stage.Body("Fighter", new Vector2(0, 0), new Vector2(1, 2), gravityScale: -3);

        stage.Seconds(1.5f);
        Assert.Equal(3f, body.Position.Y, 4);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(ContactSides2D.Above, body.Contacts);
        Assert.True(body.IsGrounded);

        var y = body.Position.Y;
        stage.Steps(30);
        Assert.Equal(y, body.Position.Y);

        // Flipping the scale back drops it.
        body.GravityScale = 3;
        stage.Steps(10);
        Assert.True(body.Position.Y < 2.5f);
    }

    [Fact]
    public void BouncyDropBouncesLowerEachTimeAndComesToRest()
    {
        // A drop (gravity scale 10, bounciness 0.5) falls 3 units onto a floor at y = 0. It meets the floor at
        // about 23.5 units/s and leaves at half that, 11.8 units/s: v² / 2g = 0.71 units high (0.59 in 0.02 s steps);
        // each later bounce keeps half the speed, so about a quarter of the height, until a bounce can no
        // longer beat the threshold (0.5 units/s plus one step of gravity, 1.96 units/s) and it stays down.
        var stage = new PhysicsStage();
        stage.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var drop = stage.Body("Coin", new Vector2(0, 3.25f), new Vector2(0.5f, 0.5f), gravityScale: 10);
        drop.Mass = 100;
        PhysicsStage.ColliderOf(drop).Bounciness = 0.5f;
        var log = drop.SceneObject.AddComponent<ContactLog>();

        // The highest point of each flight between two floor contacts, as height of the drop's bottom.
        var apexes = new List<float>();
        var highest = float.NaN;
        stage.Steps(12);
        for (var i = 0; i < 150; i++)
        {
            stage.Steps(1);
            var bottom = drop.Position.Y - 0.25f;
            if (drop.IsGrounded)
            {
                if (!float.IsNaN(highest))
                {
                    apexes.Add(highest);
                }

                highest = float.NaN;
            }
            else
            {
                highest = float.IsNaN(highest) ? bottom : MathF.Max(highest, bottom);
            }
        }

        var shown = string.Join(", ", apexes);
        Assert.True(apexes.Count >= 2, $"apexes: {shown}");
        Assert.InRange(apexes[0], 0.5f, 0.75f);
        for (var i = 1; i < apexes.Count; i++)
        {
            Assert.True(apexes[i] < apexes[i - 1] * 0.5f, $"apexes: {shown}");
        }

        Assert.Equal(0.25f, drop.Position.Y, 4);
        Assert.Equal(Vector2.Zero, drop.Velocity);
        Assert.Equal(apexes.Count + 1, log.Count("collide"));
    }

    [Fact]
    public void FastBodyStopsAtAThinWallAndFlagsTheSide()
    {
        // 100 units/s is 2 units per step: far more than the wall's 0.2 thickness.
        var stage = new PhysicsStage();
        stage.Box("Wall", new Vector2(5, 0), new Vector2(0.2f, 4));
        var star = stage.Body("Star", Vector2.Zero, new Vector2(0.5f, 0.5f), gravityScale: 0);
        star.Velocity = new Vector2(100, 0);

        stage.Steps(4);
        Assert.Equal(4.65f, star.Position.X, 4);
        Assert.Equal(0f, star.Velocity.X);
        Assert.Equal(ContactSides2D.Right, star.Contacts);
    }

    [Fact]
    public void BodyWalkedIntoAWallByItsTransformIsPushedBackOut()
    {
        var stage = new PhysicsStage();
        stage.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        stage.Box("Wall", new Vector2(3, 2), new Vector2(1, 4));
        var body = stage.Body("Fighter", new Vector2(0, 0.5f), Vector2.One);
        stage.Steps(2);

        // Walking 0.1 units per frame, as fighters do, for 40 frames would reach x = 4.
        for (var i = 0; i < 40; i++)
        {
            body.Position += new Vector2(0.1f, 0);
            stage.Driver.RunFrames(1);
        }

        stage.Steps(1);
        Assert.Equal(2f, body.Position.X, 4);
        Assert.Equal(0.5f, body.Position.Y, 4);
    }

    [Fact]
    public void FrictionStopsASlidingBodyOnTheFloorButNotInTheAir()
    {
        // Friction 0.4 against 0.4 mixes to 0.4; on the floor the slide decelerates by 0.4 x 9.81 = 3.924 units/s²,
        // so 4 units/s stops after about 1.02 s and 4² / (2 x 3.924) = 2.04 units, plus up to one step of travel
        // (0.08 units) because each step moves before the floor's friction acts.
        var stage = new PhysicsStage();
        stage.Box("Floor", new Vector2(0, -0.5f), new Vector2(40, 1));
        var slider = stage.Body("Slider", new Vector2(0, 0.5f), Vector2.One);
        var flyer = stage.Body("Flyer", new Vector2(0, 10), Vector2.One, gravityScale: 0);
        stage.Steps(1);
        slider.Velocity = new Vector2(4, 0);
        flyer.Velocity = new Vector2(4, 0);

        stage.Seconds(1.2f);
        Assert.Equal(0f, slider.Velocity.X);
        Assert.InRange(slider.Position.X, 2.04f, 2.12f);
        Assert.Equal(4f, flyer.Velocity.X);
    }

    [Fact]
    public void KinematicBodyMovesByVelocityAndStopsDynamicBodies()
    {
        var stage = new PhysicsStage();
        var lift = stage.Body("Lift", new Vector2(0, 0), new Vector2(4, 1));
        lift.BodyType = RigidbodyType2D.Kinematic;
        lift.Velocity = new Vector2(0, 1);
        stage.Box("Roof", new Vector2(0, 3), new Vector2(4, 1));
        var crate = stage.Body("Crate", new Vector2(0, 1.5f), Vector2.One);

        stage.Steps(50);

        // The lift moved 1 unit up (through the roof, nothing stops it) and the crate rests on it.
        Assert.Equal(1f, lift.Position.Y, 3);
        Assert.Equal(0f, crate.Velocity.X);
        Assert.True(crate.Position.Y >= 1.99f);
    }
}
