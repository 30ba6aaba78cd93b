using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Art.Stage;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Match.Critters;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Match.Stage;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The stage around the fighters, built once into the main scene: the dusk sky, sun and mountains, the drifting
/// clouds ("CloudLayer" with the menu's "CloudGroup"), the parallax holders of the trees ("TreeLayerFront",
/// "TreeLayerBack"), the rock and grass holders ("RockLayer", "GrassLayer") that start-up fills, the ground's
/// earth and walking strip, and the holder of the drop shadows. Pieces the scene already has are kept.
/// </summary>
public static class StageScene
{
    /// <summary>Top of the ground, where fighters stand.</summary>
    public const float GroundTopY = -1.6f;

    /// <summary>Half the width covered by the ground's art and the sky.</summary>
    public const float HalfWidth = 60f;

    /// <summary>How many menu clouds drift in the cloud group.</summary>
    public const int CloudCount = 7;

    public static readonly Color EarthTint = new(0.165f, 0.12f, 0.22f, 1);
    public static readonly Color GroundTopTint = new(0.29f, 0.23f, 0.37f, 1);

    /// <summary>Registers every template of the stage: scenery, projectiles, drops, critters, effects, transitions.</summary>
    public static void RegisterTemplates(ResourceStore store)
    {
        StageExtraArt.Register(store);
        SceneryTemplates.Register(store);
        ProjectileTemplates.Register(store);
        PickupTemplates.Register(store);
        CritterTemplates.Register(store);
        StageEffectTemplates.Register(store);
    }

    /// <summary>Builds the stage into the current scene (keeping what is there already).</summary>
    public static void Build(Engine engine)
    {
        if (!engine.Resources.HasTemplate(ArtPaths.TreeFront))
        {
            RegisterTemplates(engine.Resources);
        }

        Holder(engine, HitPaths.ShadowContainer);
        foreach (var name in new[] { "MainLayer", "FriendLayer", "EnemyLayer", "TreeLayerFront", "TreeLayerBack", "RockLayer", "GrassLayer" })
        {
            Holder(engine, name);
        }

        if (engine.Scene.Find("Sky", includeInactive: true) == null)
        {
            BuildBackdrop(engine);
        }

        if (engine.Scene.Find("CloudLayer", includeInactive: true) == null)
        {
            BuildClouds(engine);
        }

        if (engine.Scene.Find("GroundArt", includeInactive: true) == null)
        {
            BuildGroundArt(engine);
        }
    }

    /// <summary>
    /// The far backdrop, drawn behind everything and moving with the clouds' holder: a dusk sky, the setting sun,
    /// two mountain bands.
    /// </summary>
    private static void BuildBackdrop(Engine engine)
    {
        var sky = new SceneObject(engine, "Sky");
        var skyArt = TemplateParts.HasArt(engine, ArtPaths.Sky);
        var r = TemplateParts.AddSprite(engine, sky, ArtPaths.Sky, new Vector2(3, 12), new Color(0.35f, 0.24f, 0.45f, 1), "Sky", 0, PlainShape.Box);
        if (!skyArt)
        {
            r.Sprite = PlainSky();
            r.Color = Color.White;
        }

        sky.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        sky.Transform.LocalScale = new Vector3(2 * HalfWidth / 3f, 1.25f, 1);

        var far = new SceneObject(engine, "Backdrop");
        TemplateParts.Sprite(engine, "Sun", far.Transform, ArtPaths.Sun, new Vector2(-6, 1.8f), new Vector2(2.2f, 2.2f),
            new Color(1, 0.78f, 0.5f, 0.9f), "Sky", 1);
        for (var i = -4; i <= 4; i++)
        {
            var back = TemplateParts.Sprite(engine, "MountainsFar" + i, far.Transform, ArtPaths.MountainsFar, new Vector2(i * 11f, -0.2f),
                new Vector2(12, 4.5f), new Color(0.48f, 0.32f, 0.5f, 1), "Sky", 2);
            back.FlipX = (i & 1) == 1;
            var near = TemplateParts.Sprite(engine, "MountainsNear" + i, far.Transform, ArtPaths.MountainsNear, new Vector2(i * 9f + 4, -0.9f),
                new Vector2(10, 3.4f), new Color(0.31f, 0.22f, 0.4f, 1), "Sky", 3);
            near.FlipX = (i & 1) == 0;
        }
    }

    /// <summary>The clouds' holder (moved by the match for parallax) with the menu's drifting clouds in it.</summary>
    private static void BuildClouds(Engine engine)
    {
        var layer = new SceneObject(engine, "CloudLayer");
        layer.Transform.LocalPosition = new Vector3(0, 0.86f, 0);
        engine.Scene.Find("Backdrop", includeInactive: true)?.Transform.SetParent(layer.Transform, true);
        var group = new SceneObject(engine, "CloudGroup", layer.Transform);
        string[] paths = [ArtPaths.Cloud1, ArtPaths.Cloud2, ArtPaths.Cloud3];
        for (var i = 0; i < CloudCount; i++)
        {
            var cloud = new SceneObject(engine, "Cloud" + i, group.Transform);
            cloud.Transform.LocalPosition = new Vector3(-24 + i * 8 + (i % 2) * 1.5f, 2.2f + (i % 3) * 0.9f, 1);
            var image = TemplateParts.Sprite(engine, "Image", cloud.Transform, paths[i % 3], Vector2.Zero, new Vector2(4.5f, 1.6f),
                new Color(0.98f, 0.78f, 0.78f, 0.75f), "Clouds", i);
            image.Transform.LocalPosition = new Vector3(0, 0, 1);
            cloud.AddComponent<MenuCloud>();
        }
    }

    /// <summary>
    /// The ground: the far meadow rising from the walking line to the tree line, the walking strip with its earth,
    /// and more earth below. All of it is drawn with the front trees' layer, over the trees, so the rocks and the
    /// grass placed on it stay in front.
    /// </summary>
    private static void BuildGroundArt(Engine engine)
    {
        var ground = new SceneObject(engine, "GroundArt");
        var meadowArt = TemplateParts.HasArt(engine, StageExtraArt.Meadow);
        var stripArt = TemplateParts.HasArt(engine, ArtPaths.Ground);
        const float tile = StageExtraArt.MeadowWidth;
        for (var x = -HalfWidth; x < HalfWidth; x += tile)
        {
            var meadow = TemplateParts.Sprite(engine, "Meadow", ground.Transform, StageExtraArt.Meadow, new Vector2(x + tile / 2, GroundTopY),
                new Vector2(tile, StageExtraArt.MeadowHeight), EarthTint, "T1", 998, PlainShape.Box);
            if (!meadowArt)
            {
                meadow.Transform.LocalPosition += new Vector3(0, StageExtraArt.MeadowHeight / 2, 0);
            }

            var strip = TemplateParts.Sprite(engine, "Strip", ground.Transform, ArtPaths.Ground, new Vector2(x + tile / 2, GroundTopY),
                new Vector2(tile, 0.3f), GroundTopTint, "T1", 1000, PlainShape.Box);
            if (stripArt)
            {
                strip.Sprite = WithoutSideEdges(strip.Sprite!);
                var w = strip.Sprite.Rect.Width / strip.Sprite.PixelsPerUnit;
                strip.Transform.LocalScale = new Vector3(tile / MathF.Max(0.01f, w), 1, 1);
            }
        }

        var earth = TemplateParts.Sprite(engine, "Earth", ground.Transform, "Scenery/Earth", Vector2.Zero, new Vector2(1, 1), EarthTint, "T1",
            999, PlainShape.Box);
        earth.Sprite = TemplateParts.PlainSprite(new Vector2(1, 1), PlainShape.Box);
        earth.Color = new Color(0.1f, 0.07f, 0.15f, 1);
        earth.Transform.LocalPosition = new Vector3(0, GroundTopY - 7f, 0);
        earth.Transform.LocalScale = new Vector3(2 * HalfWidth + 2, 12f, 1);
    }

    /// <summary>
    /// The strip without its outermost columns: the art outlines the strip's ends, which would show as a dark seam
    /// wherever two tiles meet.
    /// </summary>
    private static Sprite WithoutSideEdges(Sprite sprite)
    {
        const int inset = 4;
        var r = sprite.Rect;
        if (r.Width <= 4 * inset)
        {
            return sprite;
        }

        return new Sprite(sprite.Texture, new RectF(r.X + inset, r.Y, r.Width - 2 * inset, r.Height), sprite.Pivot, sprite.PixelsPerUnit,
            sprite.Name + "/tile");
    }

    private static SceneObject Holder(Engine engine, string name) =>
        engine.Scene.Find(name, includeInactive: true) ?? new SceneObject(engine, name);

    /// <summary>A vertical dusk gradient 3 × 12 units: night blue at the top to a warm glow at the horizon.</summary>
    private static Sprite PlainSky()
    {
        const int w = 24;
        const int h = 96;
        var tex = new Texture2D(w, h, "plain-sky");
        Color[] stops = [new(0.17f, 0.15f, 0.35f, 1), new(0.54f, 0.31f, 0.56f, 1), new(0.94f, 0.54f, 0.42f, 1), new(1, 0.79f, 0.54f, 1)];
        for (var y = 0; y < h; y++)
        {
            // Texture rows run from the top.
            var t = y / (h - 1f) * (stops.Length - 1);
            var i = Math.Min((int)t, stops.Length - 2);
            var c = Color.Lerp(stops[i], stops[i + 1], t - i);
            for (var x = 0; x < w; x++)
            {
                tex.SetPixel(x, y, c);
            }
        }

        tex.Apply();
        return new Sprite(tex, new RectF(0, 0, w, h), new Vector2(0.5f, 0.5f), h / 12f, "plain-sky");
    }
}
