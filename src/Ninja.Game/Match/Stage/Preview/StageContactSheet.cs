/*
 * Composes one still picture of the stage in an engine that ScenePicture supplies. Write and
 * Render both lead to RenderIn, which registers art and templates, builds the stage, adds
 * fighters, critters, projectiles and drops, and ticks the engine by hand before rendering. The
 * order matters: StageScene.Build must create the holders before scenery goes into them, and the
 * fighters get their set-up ticks before they are switched off. What must hold its pose is
 * disabled, because the later ticks still run everything else.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Sounds;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.Fighter.Preview;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match.Critters;
using Ninja.Game.Match.Stage.Templates;
using Ninja.Game.State;

namespace Ninja.Game.Match.Stage.Preview;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// A picture of the stage made without a display: scenery, a hero and an enemy, a star and an arrow in flight,
/// drops, a ground ghost with its soul, and the curtains half closed over the right half of the frame's time.
/// Used to look at the stage's art as a player would see it.
/// </summary>
public static class StageContactSheet
{
    public const int Width = 800;
    public const int Height = 480;

    /// <summary>Renders the picture and writes it as a PNG; null on success, else why it could not be written.</summary>
    public static string? Write(string outputPath, bool curtainsHalfClosed = true) =>
        ScenePicture.Write(outputPath, "stage picture", () => Render(curtainsHalfClosed));

    /// <summary>Renders the picture in a fresh engine of its own.</summary>
    public static Texture2D Render(bool curtainsHalfClosed = true) =>
        ScenePicture.InFreshEngine(engine => RenderIn(engine, curtainsHalfClosed));

    private static Texture2D RenderIn(Engine engine, bool curtainsHalfClosed)
    {
        // Seeded before anything is built, so that whatever draws from GameRandom gets the same
        // sequence on each run.
        GameRandom.Seed(11);
        engine.MakeCurrent();
        engine.ScreenWidth = Width;
        engine.ScreenHeight = Height;
        GamePhysics.Apply(engine);
        GameArt.Register(engine.Resources);
        GameSounds.Register(engine.Resources);
        FighterTemplates.Register(engine.Resources);
        StageScene.RegisterTemplates(engine.Resources);
        GameManager.EnsureFighterSortingLayers();

        var cameraObject = new SceneObject(engine, "MainCamera");
        // Taking the orthographic size as half the view's height, 800 × 480 shows about 8.3 units
        // to each side of x = 0, and y from -5.3 to 4.7.
        cameraObject.Transform.LocalPosition = new Vector3(0, -0.3f, -27);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        engine.MainCamera = camera;

        StageScene.Build(engine);
        Ground(engine);
        PlaceScenery(engine);
        var hero = Fighter(engine, "Hero", -3.5f);
        var enemy = Fighter(engine, "Enemy", 3.5f);
        hero.facingDirection = "front";
        enemy.facingDirection = "back";
        var ghost = engine.Resources.Instantiate(CritterPaths.GhostGround)!;
        var soul = engine.Resources.Instantiate(CritterPaths.Soul)!;

        // Set-up runs on the first frames.
        engine.Tick(1f / 60f);
        engine.Tick(1f / 60f);
        // Placed after the set-up ticks so that set-up cannot overwrite the positions. Both
        // critters stay enabled and go on running in the remaining ticks.
        ghost.Transform.Position = new Vector3(-6.8f, -0.9f, 0);
        soul.Transform.Position = new Vector3(5.5f, 0.6f, 0);
        foreach (var p in new[] { hero, enemy })
        {
            // Freezes each fighter as the second tick left it; the body is switched off too, or
            // physics could still move it.
            p.Enabled = false;
            p.rigid?.Simulated = false;
        }

        Still(engine, ProjectilePaths.Star, new Vector3(0.4f, 0.1f, 0), 20);
        var arrow = Still(engine, ProjectilePaths.Arrow, new Vector3(-1.2f, 1.4f, 0), 0);
        // Only the sprite child is tilted; the arrow's root keeps rotation 0.
        arrow?.Transform.Find("Sprite")?.LocalRotation = 12;
        Still(engine, Pickup.TemplatePath(Pickup.PickupTypes.coin), new Vector3(1.8f, -1.3f, 0), -15);
        Still(engine, Pickup.TemplatePath(Pickup.PickupTypes.coin), new Vector3(2.3f, -1.1f, 0), 20);
        Still(engine, Pickup.TemplatePath(Pickup.PickupTypes.ruby), new Vector3(2.8f, -1.3f, 0), 5);
        Still(engine, Pickup.TemplatePath(Pickup.PickupTypes.heart), new Vector3(-5f, -1.25f, 0), -8);

        var transitions = StageEffectTemplates.BuildTransitions(engine);
        if (curtainsHalfClosed && transitions?.Transform.Find("Curtains")?.SceneObject.GetComponent<Curtains>() is { } curtains)
        {
            curtains.Init(null);
            // Stops the closing part-way. Each fixed step leaves nine tenths of the distance: on a
            // canvas 480 high the top curtain starts at 580 and heads for -300, so seven steps
            // would leave 880 × 0.9^7, about 421, putting it near y = 121.
            for (var i = 0; i < 7; i++)
            {
                engine.Tick(1f / 60f);
            }

            // Without this the final tick could move the curtains another step.
            curtains.Enabled = false;
        }

        engine.Tick(1f / 60f);
        return ScenePicture.Render(engine, "stage-contact-sheet");
    }

    private static void Ground(Engine engine)
    {
        var obj = new SceneObject(engine, "Ground") { Tag = Detector.PlatformTag, Layer = GamePhysics.StageLayer };
        // The collider is 3 high and centred 1.5 below GroundTopY, so its upper face lies exactly
        // at -1.6, the walking line.
        obj.Transform.LocalPosition = new Vector3(0, StageScene.GroundTopY - 1.5f, 0);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(60, 3);
    }

    /// <summary>A few pieces of each kind, where start-up puts them, for the visible stretch.</summary>
    private static void PlaceScenery(Engine engine)
    {
        Place(engine, "TreeLayerFront", "Trees/trees1", [-10, 10], 0.37f, "T1", new Vector3(0, 2, 0));
        Place(engine, "TreeLayerBack", "Trees/trees-test", [-14, -6, 2, 10], 0, "T2", new Vector3(0, 1.1f, 0));
        foreach (var (x, front) in new[] { (-8f, false), (0f, true), (8f, false), (-4f, true) })
        {
            Place(engine, "RockLayer", "Rocks/Rock", [x], front ? -2.18f : 0.39f, front ? "RockFront" : "Rock", Vector3.Zero);
        }

        var layers = new[] { ("GrassBackImmediate", -3.61f), ("Grass", -3f), ("GrassFront", -4.43f), ("GrassImmediate", -3.93f) };
        for (var x = -10; x <= 10; x += 2)
        {
            // Cycles through the four grass layers: x = -10 gives index 0, x = -8 gives 1, and x =
            // -2 gives 4 % 4 = 0 again.
            var (layer, y) = layers[(x + 10) / 2 % 4];
            Place(engine, "GrassLayer", "Grass/Grass", [x], y, layer, Vector3.Zero);
        }
    }

    /// <summary>
    /// Moves the named holder, then adds one instance per x; y is local to the holder, so a front
    /// tree at 0.37 under a holder at 2 stands at 2.37. The holder must already exist, and each
    /// call sets its position anew, shifting pieces placed there earlier if the value differs.
    /// </summary>
    private static void Place(Engine engine, string holder, string template, float[] xs, float y, string layer, Vector3 holderAt)
    {
        var parent = engine.Scene.Find(holder, includeInactive: true)!;
        parent.Transform.Position = holderAt;
        foreach (var x in xs)
        {
            var obj = engine.Resources.Instantiate(template, parent.Transform)!;
            obj.Transform.LocalPosition = new Vector3(x, y, 0);
            TemplateParts.SetLayer(obj, layer);
        }
    }

    private static Player Fighter(Engine engine, string kind, float x)
    {
        var record = FighterStage.NewRecord(12);
        if (kind != "Hero")
        {
            // The enemy type is set before PlaceFighter receives the profile.
            record.profiles[0].regularEnemyType = RegularEnemyTypes.Two;
        }

        return ScenePicture.PlaceFighter(engine, kind, new Vector3(x, -0.25f, 0), record.profiles[0], record, "Char");
    }

    /// <summary>An object from a template held still where it is put (its behaviours switched off).</summary>
    private static SceneObject? Still(Engine engine, string template, Vector3 at, float rotation)
    {
        // A template that yields no object gives null, and the picture is made without that piece.
        var obj = engine.Resources.Instantiate(template);
        if (obj == null)
        {
            return null;
        }

        obj.Transform.Position = at;
        obj.Transform.LocalRotation = rotation;
        obj.GetComponent<Rigidbody2D>()?.Simulated = false;
        foreach (var b in obj.GetComponents<Behaviour>())
        {
            // Sprite renderers are behaviours too; they stay enabled so that the object is still
            // drawn.
            if (b is not SpriteRenderer)
            {
                b.Enabled = false;
            }
        }

        return obj;
    }
}
