using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Match.Stage;
using Ninja.Game.Match.Stage.Templates;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.App;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>
/// A small scene that exercises the desktop backend in the game's own look: the battle stage's dusk sky, sun,
/// mountains, clouds, trees, rocks, grass and ground, two ninjas put together from the fighter's part sprites on
/// their own sorting layers (the enemy mirrored by a negative scale), the target marker and a life bar on the
/// display layer, seen by an orthographic camera of size 5. A chest falls onto a floating platform (physics), and
/// an overlay canvas has a rich-text title, a "Jump!" button that kicks the chest up (UI and pointer input) and a
/// name field at the top left (keyboard, selection and clipboard).
/// </summary>
public static class TestStage
{
    public const float GroundTop = StageScene.GroundTopY;

    /// <summary>Top of the floating platform the chest lands on.</summary>
    public const float PlatformTop = 0.4f;

    public const float PlatformX = -4.6f;

    /// <summary>The platform's solid part under its top (its art's slab, 4 units wide).</summary>
    public static readonly Vector2 PlatformSize = new(4f, 0.4f);

    /// <summary>The chest's solid box around its lid and body; its bottom is 0.36 below the chest's centre.</summary>
    public static readonly Vector2 ChestSize = new(0.86f, 0.7f);

    public static readonly Vector2 ChestOffset = new(0f, -0.01f);

    /// <summary>Upward speed the "Jump!" button gives the chest, in units per second.</summary>
    public const float JumpSpeed = 7f;

    public static readonly string TitleText = $"<b>Ninja</b> <color=#{UiStyle.Hex(UiStyle.Accent)}>engine</color> <i>test stage</i>";

    /// <summary>Builds the stage into <paramref name="engine"/>; returns its root object.</summary>
    public static SceneObject Build(Engine engine)
    {
        engine.MakeCurrent();
        GameArt.Register(engine.Resources);
        StageScene.Build(engine);
        PlaceScenery(engine);
        var root = new SceneObject(engine, "TestStage");

        var cam = new SceneObject(engine, "Main Camera", root.Transform);
        cam.Transform.LocalPosition = new Vector3(0, GroundTop + 2.5f, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0.17f, 0.15f, 0.35f, 1);
        engine.MainCamera = camera;

        var hero = Place(root, "Hero", GameArt.PosedFighter(enemy: false), "CharFront", 0, new Vector3(-0.9f, GroundTop, 0), Vector3.One);
        var enemy = Place(root, "Enemy", GameArt.PosedFighter(enemy: true), "Char", 0, new Vector3(1.5f, GroundTop, 0), new Vector3(-1, 1, 1));

        // The life bar and the target marker hang over the enemy's head, as in a fight.
        Place(root, "EnemyLife", Art(engine, ArtPaths.LifeBarBack), "Display", 0, new Vector3(1.5f, GroundTop + 3.75f, 0), Vector3.One);
        var fill = Place(root, "EnemyLifeFill", Art(engine, ArtPaths.LifeBarFill), "Display", 1, new Vector3(1.5f - 0.12f, GroundTop + 3.75f, 0), Vector3.One);
        fill.Transform.LocalScale = new Vector3(0.75f, 1, 1);
        var marker = Place(root, "Marker", Art(engine, ArtPaths.TargetMarker), "Display", 0, new Vector3(1.5f, GroundTop + 4.65f, 0), Vector3.One);

        var chest = BuildPhysics(root);
        BuildCanvas(engine, chest);

        var motion = root.AddComponent<TestStageMotion>();
        motion.Hero = hero.Transform;
        motion.Enemy = enemy.Transform;
        motion.Marker = marker.Transform;
        motion.Chest = chest;
        return root;
    }

    /// <summary>Gives the chest its upward kick (the button and the space key).</summary>
    public static void Jump(Rigidbody2D chest) => chest.Velocity = new Vector2(chest.Velocity.X, JumpSpeed);

    /// <summary>A floating platform, the ground as a solid, and a chest that drops onto the platform.</summary>
    private static Rigidbody2D BuildPhysics(SceneObject root)
    {
        var engine = root.Engine;
        var platform = Place(root, "Platform", Art(engine, ArtPaths.Platform), "Platform", 0, new Vector3(PlatformX, PlatformTop, 0), Vector3.One);
        var solid = platform.AddComponent<BoxCollider2D>();
        solid.Size = PlatformSize;
        solid.Offset = new Vector2(0, -PlatformSize.Y / 2);

        var floor = new SceneObject(engine, "Floor", root.Transform);
        floor.Transform.LocalPosition = new Vector3(0, GroundTop - 1f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 2f);

        var chest = Place(root, "Chest", Art(engine, ArtPaths.Chest), "Platform", 1, new Vector3(PlatformX, 3.5f, 0), Vector3.One);
        var box = chest.AddComponent<BoxCollider2D>();
        box.Size = ChestSize;
        box.Offset = ChestOffset;
        var body = chest.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        return body;
    }

    /// <summary>An overlay canvas: the rich-text title at the top, the "Jump!" button at the bottom right, a name field at the top left.</summary>
    private static void BuildCanvas(Engine engine, Rigidbody2D chest)
    {
        var canvas = Canvas.Create(engine, "Canvas");

        var title = UiKit.Label(canvas.Transform, "Title", TitleText, Vector2.Zero, new Vector2(600, 50), 34, outline: true, bold: false);
        Pin(title.RectTransform!, new Vector2(0.5f, 1f), new Vector2(0, -14));
        title.SceneObject.AddComponent<Shadow>().EffectDistance = new Vector2(2, -2);

        var button = UiKit.Button(canvas.Transform, "JumpButton", "Jump!", Vector2.Zero, new Vector2(150, 54), UiStyle.ButtonGo,
            () => Jump(chest), UiStyle.HeadingSize);
        Pin(button.SceneObject.RectTransform!, new Vector2(1f, 0f), new Vector2(-18, 18));

        var field = OptionControls.Input(canvas.Transform, "NameField", Vector2.Zero, new Vector2(220, 34), "Your name", null, onPanel: false);
        Pin(field.SceneObject.RectTransform!, new Vector2(0f, 1f), new Vector2(18, -80));
        field.CharacterLimit = 64;
    }

    /// <summary>Pins a rectangle to a point of the screen: <paramref name="anchor"/> is both its anchor and its pivot.</summary>
    private static void Pin(RectTransform rect, Vector2 anchor, Vector2 at)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = at;
    }

    /// <summary>Trees, rocks and grass where the battle's start-up would put them, for the stretch in view.</summary>
    private static void PlaceScenery(Engine engine)
    {
        Scatter(engine, "TreeLayerBack", ArtPaths.TreeBack, [-14, -6, 2, 10], 0, "T2", new Vector3(0, 1.1f, 0));
        Scatter(engine, "TreeLayerFront", ArtPaths.TreeFront, [-11, 7], 0.37f, "T1", new Vector3(0, 2, 0));
        Scatter(engine, "RockLayer", ArtPaths.Rock, [-10.5f, 5.5f], 0.39f, "Rock", Vector3.Zero);
        var layers = new[] { ("GrassBackImmediate", -3.61f), ("Grass", -3f), ("GrassFront", -4.43f), ("GrassImmediate", -3.93f) };
        for (var x = -12; x <= 12; x += 2)
        {
            var (layer, y) = layers[(x + 12) / 2 % 4];
            Scatter(engine, "GrassLayer", ArtPaths.Grass, [x], y, layer, Vector3.Zero);
        }
    }

    private static void Scatter(Engine engine, string holder, string template, float[] xs, float y, string layer, Vector3 holderAt)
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

    private static Sprite Art(Engine engine, string path) => engine.Resources.Load<Sprite>(path)!;

    private static SceneObject Place(SceneObject root, string name, Sprite sprite, string layer, int order, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(root.Engine, name, root.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return obj;
    }
}

/// <summary>Keeps the test stage alive: the ninjas breathe, the marker bobs, and space kicks the chest up.</summary>
public sealed class TestStageMotion : Behaviour
{
    public Transform? Hero { get; set; }

    public Transform? Enemy { get; set; }

    public Transform? Marker { get; set; }

    public Rigidbody2D? Chest { get; set; }

    private Vector3 markerHome;

    protected override void Start()
    {
        markerHome = Marker?.LocalPosition ?? Vector3.Zero;
    }

    protected override void Update()
    {
        var t = Time.time;
        if (Hero != null)
        {
            Hero.LocalScale = new Vector3(1, 1 + 0.025f * MathF.Sin(t * 3f), 1);
        }

        if (Enemy != null)
        {
            Enemy.LocalScale = new Vector3(-1, 1 + 0.025f * MathF.Sin(t * 3f + 1.3f), 1);
        }

        if (Marker != null)
        {
            Marker.LocalPosition = markerHome + new Vector3(0, 0.12f * MathF.Sin(t * 4f), 0);
        }

        // Space typed into the name field is text, not a jump.
        var typing = EventSystem.Current.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true };
        if (Chest != null && !typing && Input.GetKeyDown(Key.Space))
        {
            TestStage.Jump(Chest);
        }
    }
}
