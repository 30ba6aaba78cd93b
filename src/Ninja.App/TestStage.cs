using System.Numerics;
using Ninja.Engine;

namespace Ninja.App;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>
/// A small scene that exercises the desktop backend: a dusk sky, a sun, far and near tree lines, a ground strip and
/// two ninjas on their own sorting layers (the enemy mirrored by a negative scale), a marker and a life bar on the
/// display layer, seen by an orthographic camera of size 5. A crate falls onto a platform (physics), and an
/// overlay canvas has a rich-text title, a "Jump!" button that kicks the crate up (UI and pointer input) and a
/// name field at the top left (keyboard, selection and clipboard).
/// </summary>
public static class TestStage
{
    public const float GroundTop = -2.5f;

    /// <summary>Upward speed the "Jump!" button gives the crate, in units per second.</summary>
    public const float JumpSpeed = 7f;

    public const string TitleText = "<b>Ninja</b> <color=#FFD000>engine</color> <i>test stage</i>";

    /// <summary>Builds the stage into <paramref name="engine"/>; returns its root object.</summary>
    public static SceneObject Build(Engine engine)
    {
        engine.MakeCurrent();
        var root = new SceneObject(engine, "TestStage");

        var cam = new SceneObject(engine, "Main Camera", root.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = TestStageArt.SkyTop;
        engine.MainCamera = camera;

        var sky = Sprite.Create(TestStageArt.Sky(), 8f);
        // The gradient's warm end sits on the horizon, its deep end just above the top of the view.
        Place(root, "Sky", sky, "Sky", 0, new Vector3(0, 1.5f, 0), new Vector3(48f / sky.Size.X, 9f / sky.Size.Y, 1));
        Place(root, "Sun", Sprite.Create(TestStageArt.Sun(), 40f), "Sky", 1, new Vector3(2.6f, -0.9f, 0), Vector3.One);

        var far = Sprite.Create(TestStageArt.TreeLine("TestStage/FarTrees", 512, 128, 12, 0.9f, TestStageArt.FarTrees, 3), 40f, new Vector2(0.5f, 0f));
        var near = Sprite.Create(TestStageArt.TreeLine("TestStage/NearTrees", 512, 208, 5, 0.75f, TestStageArt.NearTrees, 5), 44f, new Vector2(0.5f, 0f));
        var ground = Sprite.Create(TestStageArt.GroundStrip(), 16f, new Vector2(0.5f, 1f));
        for (var i = -1; i <= 1; i++)
        {
            // Every other copy is mirrored, which also hides the repeat.
            var mirror = i == 0 ? -1f : 1f;
            Place(root, $"FarTrees{i + 1}", far, "T2", 0, new Vector3(i * far.Size.X, GroundTop - 0.2f, 0), new Vector3(mirror, 1, 1));
            Place(root, $"NearTrees{i + 1}", near, "T1", 0, new Vector3(i * near.Size.X + 3f, GroundTop - 0.3f, 0), new Vector3(-mirror, 1, 1));
            Place(root, $"Ground{i + 1}", ground, "Grass", 0, new Vector3(i * ground.Size.X, GroundTop + 0.8f, 0), Vector3.One);
        }

        var feet = new Vector2(0.5f, 0.03f);
        var hero = Place(root, "Hero", Sprite.Create(TestStageArt.Ninja("TestStage/Hero", new Color(0.07f, 0.07f, 0.09f), new Color(0.9f, 0.16f, 0.16f)), 64f, feet),
            "CharFront", 0, new Vector3(-0.7f, GroundTop, 0), Vector3.One);
        var enemy = Place(root, "Enemy", Sprite.Create(TestStageArt.Ninja("TestStage/Enemy", new Color(0.46f, 0.46f, 0.52f), new Color(0.2f, 0.45f, 0.95f)), 64f, feet),
            "Char", 0, new Vector3(0.6f, GroundTop, 0), new Vector3(-1, 1, 1));

        var marker = Place(root, "Marker", Sprite.Create(TestStageArt.Marker(), 64f), "Display", 0, new Vector3(-0.7f, GroundTop + 2.75f, 0), Vector3.One);
        Place(root, "EnemyLife", Sprite.Create(TestStageArt.LifeBar(), 48f), "Display", 0, new Vector3(0.6f, GroundTop + 2.7f, 0), Vector3.One);

        var crate = BuildPhysics(root);
        BuildCanvas(engine, crate);

        var motion = root.AddComponent<TestStageMotion>();
        motion.Hero = hero.Transform;
        motion.Enemy = enemy.Transform;
        motion.Marker = marker.Transform;
        motion.Crate = crate;
        return root;
    }

    /// <summary>Gives the crate its upward kick (the button and the space key).</summary>
    public static void Jump(Rigidbody2D crate) => crate.Velocity = new Vector2(crate.Velocity.X, JumpSpeed);

    /// <summary>A static platform, the ground as a solid, and a crate that drops onto the platform.</summary>
    private static Rigidbody2D BuildPhysics(SceneObject root)
    {
        var platformSprite = Sprite.Create(TestStageArt.Plank(), 64f);
        var platform = Place(root, "Platform", platformSprite, "Platform", 0, new Vector3(-4.6f, -0.6f, 0), Vector3.One);
        platform.AddComponent<BoxCollider2D>().Size = platformSprite.Size;

        var floor = new SceneObject(root.Engine, "Floor", root.Transform);
        floor.Transform.LocalPosition = new Vector3(0, GroundTop - 1f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 2f);

        var crateSprite = Sprite.Create(TestStageArt.Crate(), 64f);
        var crate = Place(root, "Crate", crateSprite, "Platform", 1, new Vector3(-4.6f, 3.5f, 0), Vector3.One);
        crate.AddComponent<BoxCollider2D>().Size = crateSprite.Size;
        var body = crate.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        return body;
    }

    /// <summary>An overlay canvas: the rich-text title at the top, the "Jump!" button at the bottom right, a name field at the top left.</summary>
    private static void BuildCanvas(Engine engine, Rigidbody2D crate)
    {
        var canvas = Canvas.Create(engine, "Canvas");

        var title = DefaultControls.CreateText(canvas.Transform, "Title", TitleText, new Vector2(600, 50), 34, TextAnchor.MiddleCenter);
        var titleRect = title.RectTransform!;
        titleRect.AnchorMin = titleRect.AnchorMax = new Vector2(0.5f, 1f);
        titleRect.Pivot = new Vector2(0.5f, 1f);
        titleRect.AnchoredPosition = new Vector2(0, -14);
        title.Color = Color.White;
        title.SceneObject.AddComponent<Shadow>().EffectDistance = new Vector2(2, -2);

        var button = DefaultControls.CreateButton(canvas.Transform, "JumpButton", "Jump!", new Vector2(150, 54));
        var buttonRect = button.SceneObject.RectTransform!;
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(1f, 0f);
        buttonRect.Pivot = new Vector2(1f, 0f);
        buttonRect.AnchoredPosition = new Vector2(-18, 18);
        var label = button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        label.FontSize = 26;
        label.FontStyle = FontStyle.Bold;
        label.Color = new Color(0.16f, 0.08f, 0.2f);
        ((Image)button.TargetGraphic!).Color = new Color(1f, 0.82f, 0.25f);
        button.OnClick.AddListener(() => Jump(crate));

        var field = DefaultControls.CreateInputField(canvas.Transform, "NameField", new Vector2(220, 34), "Your name");
        var fieldRect = field.SceneObject.RectTransform!;
        fieldRect.AnchorMin = fieldRect.AnchorMax = new Vector2(0f, 1f);
        fieldRect.Pivot = new Vector2(0f, 1f);
        fieldRect.AnchoredPosition = new Vector2(18, -80);
        field.CharacterLimit = 64;
    }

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

/// <summary>Keeps the test stage alive: the ninjas breathe, the marker bobs, and space kicks the crate up.</summary>
public sealed class TestStageMotion : Behaviour
{
    public Transform? Hero { get; set; }

    public Transform? Enemy { get; set; }

    public Transform? Marker { get; set; }

    public Rigidbody2D? Crate { get; set; }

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
        if (Crate != null && !typing && Input.GetKeyDown(Key.Space))
        {
            TestStage.Jump(Crate);
        }
    }
}
