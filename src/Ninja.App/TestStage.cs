using System.Numerics;
using Ninja.Engine;

namespace Ninja.App;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>
/// A small scene that exercises the desktop backend: a dusk sky, a sun, far and near tree lines, a ground strip and
/// two ninjas on their own sorting layers (the enemy mirrored by a negative scale), a marker and a life bar on the
/// display layer, seen by an orthographic camera of size 5.
/// </summary>
public static class TestStage
{
    public const float GroundTop = -2.5f;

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

        var motion = root.AddComponent<TestStageMotion>();
        motion.Hero = hero.Transform;
        motion.Enemy = enemy.Transform;
        motion.Marker = marker.Transform;
        return root;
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

/// <summary>Keeps the test stage alive: the ninjas breathe and the marker bobs.</summary>
public sealed class TestStageMotion : Behaviour
{
    public Transform? Hero { get; set; }

    public Transform? Enemy { get; set; }

    public Transform? Marker { get; set; }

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
    }
}
