using System.Numerics;

namespace Ninja.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A body flying right at 5 units/s from x = -3 through a 1 x 1 trigger zone at the origin, without gravity.</summary>
    private static (PhysicsStage Stage, ContactLog Zone, ContactLog Mover, Rigidbody2D Body) FlyThroughZone()
    {
        var stage = new PhysicsStage();
        var zone = stage.Box("Zone", Vector2.Zero, Vector2.One, trigger: true);
        var body = stage.Body("Mover", new Vector2(-3, 0), new Vector2(0.5f, 0.5f), gravityScale: 0);
        body.Velocity = new Vector2(5, 0);
        return (stage, zone.SceneObject.AddComponent<ContactLog>(), body.SceneObject.AddComponent<ContactLog>(), body);
    }

    [Fact]
    public void PassingThroughEntersOnceAndExitsOnceOnBothSides()
    {
        var (stage, zone, mover, body) = FlyThroughZone();

        // Touching starts when the mover's right edge reaches -0.5: after 2.25 units, i.e. step 23 (0.1 units per step).
        stage.Steps(22);
        Assert.Empty(zone.Lines);
        stage.Steps(1);
        Assert.Equal(new[] { "enter Mover" }, zone.Lines);
        Assert.Equal(new[] { "enter Zone" }, mover.Lines);
        Assert.Same(stage.World.Colliders.Single(c => c.Name == "Zone"), mover.Others[0]);

        stage.Steps(40);
        Assert.Equal(new[] { "enter Mover", "exit Mover" }, zone.Lines);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, mover.Lines);
        Assert.Equal(0, stage.World.TriggerPairCount);
        Assert.True(body.Position.X > 1f);
    }

    public static TheoryData<string> SilentCases => new() { "ignored layers", "two static colliders", "no trigger", "same body" };

    [Theory]
    [MemberData(nameof(SilentCases))]
    public void OverlapsThatRaiseNoEvents(string setup)
    {
        var stage = new PhysicsStage();
        var a = stage.Box("A", Vector2.Zero, new Vector2(2, 2), trigger: setup != "no trigger");
        Collider2D b;
        switch (setup)
        {
            case "ignored layers":
                stage.World.IgnoreLayerCollision(8, 12);
                a.SceneObject.Layer = 8;
                b = PhysicsStage.ColliderOf(stage.Body("B", Vector2.Zero, Vector2.One, gravityScale: 0, layer: 12));
                break;
            case "two static colliders":
                b = stage.Box("B", Vector2.Zero, Vector2.One);
                break;
            case "no trigger":
                a.SceneObject.AddComponent<Rigidbody2D>().GravityScale = 0;
                b = PhysicsStage.ColliderOf(stage.Body("B", Vector2.Zero, Vector2.One, gravityScale: 0));
                break;
            default:
                var body = a.SceneObject.AddComponent<Rigidbody2D>();
                body.GravityScale = 0;
                var child = new SceneObject(stage.Engine, "B", a.Transform);
                b = child.AddComponent<BoxCollider2D>();
                break;
        }

        var logA = a.SceneObject.AddComponent<ContactLog>();
        var logB = b.SceneObject.AddComponent<ContactLog>();
        stage.Steps(5);
        b.Transform.Position = new Vector3(10, 0, 0);
        stage.Steps(5);

        Assert.Empty(logA.Lines);
        Assert.Empty(logB.Lines);
    }

    public static TheoryData<string> RemovalCases => new() { "destroyed", "deactivated", "collider disabled", "body not simulated" };

    [Theory]
    [MemberData(nameof(RemovalCases))]
    public void TakingOneSideAwayFiresOneExitOnTheOther(string removal)
    {
        var stage = new PhysicsStage();
        var zone = stage.Box("Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var body = stage.Body("Visitor", Vector2.Zero, Vector2.One, gravityScale: 0);
        stage.Steps(2);
        Assert.Equal(new[] { "enter Visitor" }, zoneLog.Lines);

        switch (removal)
        {
            case "destroyed":
                body.SceneObject.Destroy();
                break;
            case "deactivated":
                body.SceneObject.SetActive(false);
                break;
            case "collider disabled":
                PhysicsStage.ColliderOf(body).Enabled = false;
                break;
            default:
                body.Simulated = false;
                break;
        }

        stage.Steps(5);
        Assert.Equal(new[] { "enter Visitor", "exit Visitor" }, zoneLog.Lines);
        Assert.Equal(0, stage.World.TriggerPairCount);
    }

    [Fact]
    public void ExitsAreDeliveredBeforeEntersOfTheSameStep()
    {
        // A trigger moving 1 unit per step from platform A (ending at x = 0.4) to platform B (starting at 0.6):
        // in one step it leaves A and reaches B, and its log must end "touching B".
        var stage = new PhysicsStage();
        stage.Box("A", new Vector2(-1.1f, 0), new Vector2(3, 1));
        stage.Box("B", new Vector2(2.1f, 0), new Vector2(3, 1));
        var probe = stage.Body("Probe", new Vector2(0, 0), new Vector2(0.2f, 0.2f), gravityScale: 0, trigger: true);
        var log = probe.SceneObject.AddComponent<ContactLog>();
        stage.Steps(1);
        probe.Velocity = new Vector2(50, 0);
        stage.Steps(1);

        Assert.Equal(new[] { "enter A", "exit A", "enter B" }, log.Lines);
    }

    [Fact]
    public void ReactivatedColliderThatStillOverlapsEntersAgain()
    {
        var stage = new PhysicsStage();
        var zone = stage.Box("Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var body = stage.Body("Visitor", Vector2.Zero, Vector2.One, gravityScale: 0);
        stage.Steps(2);

        body.SceneObject.SetActive(false);
        body.SceneObject.SetActive(true);
        stage.Steps(2);

        Assert.Equal(new[] { "enter Visitor", "exit Visitor", "enter Visitor" }, zoneLog.Lines);
    }

    [Fact]
    public void CallbacksMayDisableAndDestroyWhileEventsAreDispatched()
    {
        // Three visitors enter the zone in the same step; the zone disables the first visitor's collider,
        // destroys the second's object and throws on the third (logged, the engine keeps going).
        var stage = new PhysicsStage(throwExceptions: false);
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        try
        {
            var zone = stage.Box("Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
            var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
            var visitors = new List<ContactLog>();
            for (var i = 0; i < 3; i++)
            {
                var body = stage.Body("V" + i, new Vector2(i - 1, 0), new Vector2(0.5f, 0.5f), gravityScale: 0);
                visitors.Add(body.SceneObject.AddComponent<ContactLog>());
            }

            zoneLog.OnEnter = other =>
            {
                switch (other.Name)
                {
                    case "V0":
                        other.Enabled = false;
                        break;
                    case "V1":
                        other.SceneObject.Destroy();
                        break;
                    default:
                        throw new InvalidOperationException("visitor refused");
                }
            };

            stage.Steps(1);
            stage.Steps(3);

            Assert.Equal(3, zoneLog.Count("enter"));
            Assert.Equal(2, zoneLog.Count("exit"));
            Assert.Contains("exit V0", zoneLog.Lines);
            Assert.Contains("exit V1", zoneLog.Lines);
            Assert.All(visitors, v => Assert.Equal(1, v.Count("enter")));
            Assert.True(sink.Contains("visitor refused"));
            Assert.Equal(1, stage.World.TriggerPairCount);
        }
        finally
        {
            Debug.RemoveSink(sink);
        }
    }

    [Fact]
    public void EnterSkippedWhenAnEarlierCallbackTookTheOtherSideAway()
    {
        // A star overlaps two hit boxes in one step; the first hit box's handler disables the star's collider,
        // so the second never sees it (and never gets an exit for it).
        var stage = new PhysicsStage();
        var star = stage.Body("Star", Vector2.Zero, new Vector2(0.5f, 0.5f), gravityScale: 0);
        var first = stage.Box("HitBoxA", new Vector2(-0.2f, 0), Vector2.One, trigger: true);
        var second = stage.Box("HitBoxB", new Vector2(0.2f, 0), Vector2.One, trigger: true);
        var firstLog = first.SceneObject.AddComponent<ContactLog>();
        var secondLog = second.SceneObject.AddComponent<ContactLog>();
        firstLog.OnEnter = other => other.Enabled = false;

        stage.Steps(3);

        Assert.Equal(new[] { "enter Star", "exit Star" }, firstLog.Lines);
        Assert.Empty(secondLog.Lines);
    }

    [Fact]
    public void CompoundBodyCarriesItsTriggerDetector()
    {
        // A fighter-like body (1 x 1 box) with a child bottom detector (a trigger 0.8 x 0.3 reaching 0.1 below
        // the body's feet) falls onto a platform whose top is at y = 0.
        var stage = new PhysicsStage();
        var platform = stage.Box("Platform", new Vector2(0, -0.5f), new Vector2(10, 1));
        var platformLog = platform.SceneObject.AddComponent<ContactLog>();
        var body = stage.Body("Fighter", new Vector2(0, 2), Vector2.One, gravityScale: 2);
        var detectorObject = new SceneObject(stage.Engine, "DetectorBottom", body.Transform);
        detectorObject.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        var detector = detectorObject.AddComponent<BoxCollider2D>();
        detector.Size = new Vector2(0.8f, 0.3f);
        detector.IsTrigger = true;
        var detectorLog = detectorObject.AddComponent<ContactLog>();

        Assert.Same(body, detector.AttachedRigidbody);
        stage.Seconds(2);

        // The body rests on its own box, not on the trigger: feet at 0, detector reaching to -0.1.
        Assert.Equal(0.5f, body.Position.Y, 4);
        Assert.Equal(-0.1f, detector.Bounds.Y, 4);
        Assert.Equal(new[] { "enter Platform" }, detectorLog.Lines);
        Assert.Contains("enter DetectorBottom", platformLog.Lines);

        body.Position = new Vector2(3, 0.5f);
        Assert.Equal(2.6f, detector.Bounds.X, 4);
        body.AddForce(new Vector2(0, 10), ForceMode2D.Impulse);
        stage.Steps(5);
        Assert.Equal(new[] { "enter Platform", "exit Platform" }, detectorLog.Lines);
    }
}

/// <summary>Room reserved ahead for trigger pairs: a crowded step then grows no list and still finds every pair.</summary>
public class TriggerPairReservationTests
{
    private const int Crowd = 40;

    /// <summary>Counts enters without allocating, so the measured step is the world's own.</summary>
    private sealed class EnterCounter : Behaviour
    {
        public int Enters;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;
    }

    /// <summary>
    /// A still body (made first, so it holds every pair) overlapped by <see cref="Crowd"/> trigger boxes; the room is
    /// reserved before the crowd is made or after. Returns the bytes the step that finds the pairs allocated.
    /// </summary>
    private static (long Bytes, int Enters, int Pairs) CrowdStep(bool reserveFirst)
    {
        var stage = new PhysicsStage();
        var body = stage.Body("Holder", Vector2.Zero, Vector2.One, gravityScale: 0);
        var counter = body.SceneObject.AddComponent<EnterCounter>();
        if (reserveFirst)
        {
            stage.World.ReserveTriggerPairs(64, 256);
        }

        for (var i = 0; i < Crowd; i++)
        {
            stage.Box("Zone", new Vector2(0.01f * i, 0), Vector2.One, trigger: true);
        }

        if (!reserveFirst)
        {
            stage.World.ReserveTriggerPairs(64, 256);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.World.Step(0.02f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes, counter.Enters, stage.World.TriggerPairCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reserved_world_finds_a_crowd_of_pairs_without_allocating(bool reserveFirst)
    {
        CrowdStep(reserveFirst); // the first run compiles the step

        var (bytes, enters, pairs) = CrowdStep(reserveFirst);

        Assert.Equal(0, bytes);
        Assert.Equal(Crowd, enters);
        Assert.Equal(Crowd, pairs);
    }
}
