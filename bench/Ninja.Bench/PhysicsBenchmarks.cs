/*
 * Builds a synthetic battle stage and times single physics steps on it. Setup switches rendering
 * off, lays out one stage per unit of Scale and runs the scene until it has settled; BattleStep
 * then repeats the same StepBattle. The fighters and pickups lists hold the bodies that StepBattle
 * pushes, and an entry's index shifts its timing so that the bodies do not act in unison. The
 * trigger boxes carry a CountingDetector, which makes enter and exit callbacks part of the
 * measured cost.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ninja.Engine;
using Ninja.Game.Fighter;
using GameEngine = Ninja.Engine.Engine;

namespace Ninja.Bench;

/// <summary>
/// One physics step of a battle-like stage: per fighter a body with its box and six trigger detectors, platforms
/// and walls, and bouncing pickups with a trigger each. Fighters walk by moving their transforms and jump now and
/// then, as the game's fighters do, so pairs enter and exit during the run. Scale multiplies the whole stage.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int FighterLayer = GamePhysics.FighterLayer;
    private const int PickupLayer = GamePhysics.PickupLayer;

    private readonly List<Rigidbody2D> fighters = new();
    private readonly List<Rigidbody2D> pickups = new();
    private GameEngine engine = null!;
    /// <summary>
    /// Runs on from the warm-up into the measurement without a reset: Setup uses steps 1 to 200, so
    /// the first step after it is 201.
    /// </summary>
    private int frame;

    /// <summary>1 = 7 fighters, 10 platforms and walls, 20 pickups (79 colliders); 4 = four such stages side by side.</summary>
    [Params(1, 4)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine { RenderEnabled = false };
        GamePhysics.Apply(engine);
        for (var s = 0; s < Scale; s++)
        {
            // A stage reaches 28.5 units to either side of its centre, so a spacing of 60 leaves a
            // 3-unit gap between neighbours.
            BuildStage(s * 60f);
        }

        // Let everything land and the pair sets fill before measuring.
        for (var i = 0; i < 200; i++)
        {
            StepBattle();
        }
    }

    [Benchmark]
    public void BattleStep() => StepBattle();

    private void StepBattle()
    {
        frame++;
        for (var i = 0; i < fighters.Count; i++)
        {
            var f = fighters[i];
            // A 240-step cycle: 120 steps right at 0.1, then 120 left, so 12 units out and back.
            // Fighter 4 is offset by 148 and therefore starts out walking left.
            var phase = (frame + i * 37) % 240;
            f.Position += new Vector2(phase < 120 ? 0.1f : -0.1f, 0);
            // A jump falls due every 90 steps, for fighter 1 first at step 77; one in the air at
            // that moment waits for its next turn.
            if ((frame + i * 13) % 90 == 0 && f.IsGrounded)
            {
                f.AddForce(new Vector2(0, f.Mass * 230f * f.GravityScale));
            }
        }

        for (var i = 0; i < pickups.Count; i++)
        {
            var p = pickups[i];
            if ((frame + i * 7) % 150 == 0)
            {
                // Even pickups are thrown right and odd ones left.
                p.AddForce(new Vector2(p.Mass * ((i & 1) == 0 ? 200 : -200), p.Mass * 30f * 5f * 7f));
            }
        }

        engine.Physics.Step(0.02f);
    }

    private void BuildStage(float x0)
    {
        Box("Ground", x0, -4.5f, 56, 1, 0);
        Box("WallLeft", x0 - 28, 0, 1, 12, 0);
        Box("WallRight", x0 + 28, 0, 1, 12, 0);
        for (var i = 0; i < 7; i++)
        {
            // Seven platforms from x0 - 21 to x0 + 21, alternating between two heights. Only they
            // get the tag that CountingDetector looks for, so ground and walls are not counted.
            Box("Platform", x0 - 21 + i * 7, i % 2 == 0 ? 0.5f : 2.5f, 4, 0.4f, 0).SceneObject.Tag = "Platform";
        }

        for (var i = 0; i < 7; i++)
        {
            fighters.Add(Fighter(x0 - 20 + i * 6, -2));
        }

        for (var i = 0; i < 20; i++)
        {
            pickups.Add(Pickup(x0 - 24 + i * 2.4f, 4 + (i % 3)));
        }
    }

    private BoxCollider2D Box(string name, float x, float y, float w, float h, int layer)
    {
        var o = new SceneObject(engine, name) { Layer = layer };
        o.Transform.Position = new Vector3(x, y, 0);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(w, h);
        return c;
    }

    private Rigidbody2D Fighter(float x, float y)
    {
        var body = Box("Fighter", x, y, 0.8f, 1.8f, FighterLayer);
        var rb = body.SceneObject.AddComponent<Rigidbody2D>();
        rb.GravityScale = 3;
        rb.Mass = 1.5f;
        Detector(body.Transform, "DetectorTop", 0, 0.95f, 0.6f, 0.2f);
        Detector(body.Transform, "DetectorBottom", 0, -0.95f, 0.6f, 0.2f);
        Detector(body.Transform, "HitBox", 0, 0, 0.7f, 1.6f);
        Detector(body.Transform, "ImmediateSight", 1.3f, 0, 1.5f, 1f);
        // Sits 35 units above the body, clear of the wall tops at y = 6.
        Detector(body.Transform, "SlashHit", 1.1f, 35, 1.2f, 1.2f);
        // Twenty units tall, so it spans platforms above and below the fighter at once.
        Detector(body.Transform, "ShadowDetector", 0, -0.82f, 0.3f, 20f);
        return rb;
    }

    private Rigidbody2D Pickup(float x, float y)
    {
        var body = Box("Coin", x, y, 0.4f, 0.4f, PickupLayer);
        body.Bounciness = 0.4f;
        var rb = body.SceneObject.AddComponent<Rigidbody2D>();
        rb.GravityScale = 10;
        rb.Mass = 100;
        Detector(body.Transform, "hit", 0, 0, 0.5f, 0.5f);
        return rb;
    }

    /// <summary>
    /// The box is a child of the body's transform, and its offset is relative to that body.
    /// </summary>
    private void Detector(Transform parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(engine, name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(w, h);
        c.IsTrigger = true;
        o.AddComponent<CountingDetector>();
    }

    /// <summary>Counts the platforms it overlaps, like the fighters' contact detectors.</summary>
    private sealed class CountingDetector : Behaviour
    {
        public int Touching { get; private set; }

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.SceneObject.Tag == "Platform")
            {
                Touching++;
            }
        }

        /// <summary>
        /// Must test the same tag as the enter callback, or Touching would not return to zero.
        /// </summary>
        protected override void OnTriggerExit2D(Collider2D other)
        {
            if (other.SceneObject.Tag == "Platform")
            {
                Touching--;
            }
        }
    }
}
