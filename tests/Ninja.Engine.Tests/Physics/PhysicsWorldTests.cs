/*
 * Checks the physics world's bookkeeping and queries rather than motion: the layer-ignore table,
 * gravity, collider bounds, overlap queries, registration counts and the handling of bad numbers.
 * Each test builds its own PhysicsStage, and with it a new engine, before touching the static
 * Physics2D facade, because the facade acts on the current engine. Some tests write through the
 * facade and read through stage.World, or the reverse, to show that both reach the same state.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void LayerIgnoreIsSymmetricReversibleAndChecked()
    {
        var stage = new PhysicsStage();
        Physics2D.IgnoreLayerCollision(8, 12);
        Assert.True(stage.World.GetIgnoreLayerCollision(12, 8));
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 12));
        Assert.False(stage.World.GetIgnoreLayerCollision(8, 8));
        // The mask has a set bit for each layer that still collides, so ignoring layer 12 clears
        // only bit 12.
        Assert.Equal(~(1 << 12), stage.World.GetLayerCollisionMask(8));

        // The pair is given in the opposite order from the call that set it, so clearing must be
        // symmetric too.
        stage.World.IgnoreLayerCollision(12, 8, ignore: false);
        Assert.False(stage.World.GetIgnoreLayerCollision(8, 12));

        // Layer 32 is the first invalid index; in C# an int shift by 32 wraps to a shift by 0, so
        // an unchecked value would alias layer 0.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => stage.World.IgnoreLayerCollision(8, 32));
        Assert.Contains("0..31", error.Message);
    }

    [Fact]
    public void GravityDefaultsToEarthAndTheFacadeReachesTheCurrentEngine()
    {
        var stage = new PhysicsStage();
        Assert.Equal(new Vector2(0, -9.81f), Physics2D.gravity);
        Physics2D.gravity = new Vector2(0, -20);
        Assert.Equal(new Vector2(0, -20), stage.World.Gravity);
        // Gravity belongs to an engine, so a new one starts at the default despite the change
        // above.
        Assert.Equal(new Vector2(0, -9.81f), new Engine().Physics.Gravity);
    }

    [Fact]
    public void BoundsFollowPositionOffsetAndLossyScale()
    {
        var stage = new PhysicsStage();
        var parent = new SceneObject(stage.Engine, "Fighter");
        parent.Transform.Position = new Vector3(10, 5, 0);
        parent.Transform.LocalScale = new Vector3(-2, 3, 1);
        var child = new SceneObject(stage.Engine, "HitBox", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var box = child.AddComponent<BoxCollider2D>();
        // The negative height and the parent's mirrored x scale must still give a rectangle with
        // positive width and height.
        box.Size = new Vector2(1, -2);
        box.Offset = new Vector2(0.5f, 0.5f);

        // Child at world x 10 + 1 x -2 = 8; offset (0.5, 0.5) scaled by (-2, 3) = (-1, 1.5): centre (7, 6.5);
        // size (1, 2) scaled to (2, 6).
        Assert.Equal(new RectF(6, 3.5f, 2, 6), box.Bounds);
        Assert.Null(box.AttachedRigidbody);
        // A collider without a body of its own attaches to one on its parent, even when that body
        // is added later.
        var body = parent.AddComponent<Rigidbody2D>();
        Assert.Same(body, box.AttachedRigidbody);
    }

    [Fact]
    public void QueriesFindLiveCollidersByPointBoxAndLayer()
    {
        var stage = new PhysicsStage();
        var floor = stage.Box("Floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        var zone = stage.Box("Zone", new Vector2(3, 0), new Vector2(2, 2), trigger: true, layer: 5);
        var sleeper = stage.Body("Sleeper", new Vector2(-3, -0.5f), Vector2.One);
        // The sleeper spans x -3.5 to -2.5 and y -1 to 0, inside the box query below, so only
        // being unsimulated keeps it out of the results.
        sleeper.Simulated = false;

        Assert.Same(floor, Physics2D.OverlapPoint(new Vector2(0, -0.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 0.5f)));
        Assert.Same(zone, Physics2D.OverlapPoint(new Vector2(3, 0.5f)));
        // Floor and zone both cover this point; the mask admits layer 0 alone, which leaves the
        // floor.
        Assert.Same(floor, stage.World.OverlapPoint(new Vector2(3, -0.5f), layerMask: 1 << 0));
        Assert.Null(stage.World.OverlapPoint(new Vector2(3, 0.5f), includeTriggers: false));

        var found = new List<Collider2D>();
        Assert.Equal(2, stage.World.OverlapBoxAll(new Vector2(0, 0), new Vector2(8, 1), found));
        Assert.Equal(new Collider2D[] { floor, zone }, found);

        zone.Enabled = false;
        Assert.Null(Physics2D.OverlapBox(new Vector2(3, 0.5f), new Vector2(0.5f, 0.5f)));
        // Floor and sleeper remain: disabling a collider unregisters it, while an unsimulated
        // body's collider still counts.
        Assert.Equal(2, stage.World.ColliderCount);
    }

    [Fact]
    public void CountsFollowActivation()
    {
        var stage = new PhysicsStage();
        var body = stage.Body("Fighter", Vector2.Zero, Vector2.One);
        var child = new SceneObject(stage.Engine, "Detector", body.Transform);
        child.AddComponent<BoxCollider2D>().IsTrigger = true;
        Assert.Equal(2, stage.World.ColliderCount);
        Assert.Equal(1, stage.World.BodyCount);

        // Deactivating the parent also takes out the child's trigger, hence zero rather than one.
        body.SceneObject.SetActive(false);
        Assert.Equal(0, stage.World.ColliderCount);
        Assert.Empty(stage.World.Bodies);
        body.SceneObject.SetActive(true);
        Assert.Equal(2, stage.World.Colliders.Count);

        body.SceneObject.Destroy();
        stage.Steps(1);
        Assert.Equal(0, stage.World.ColliderCount);
        Assert.Equal(0, stage.World.BodyCount);
    }

    [Fact]
    public void BadNumbersAreRefusedWithoutBreakingTheBody()
    {
        var stage = new PhysicsStage();
        var body = stage.Body("Crate", Vector2.Zero, Vector2.One, gravityScale: 0);
        body.Mass = 0;
        Assert.Equal(Rigidbody2D.MinimumMass, body.Mass);
        body.Mass = 2;
        body.AddForce(new Vector2(float.NaN, 0), ForceMode2D.Impulse);
        body.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        stage.Steps(1);
        // The NaN impulse is dropped whole, leaving 4 / 2 = 2; had it been accumulated, the
        // velocity would be NaN.
        Assert.Equal(2f, body.Velocity.X);
        PhysicsStage.ColliderOf(body).Bounciness = 3;
        Assert.Equal(1f, PhysicsStage.ColliderOf(body).Bounciness);
    }
}
