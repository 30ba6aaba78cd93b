using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Art.Stage;
using Ninja.Game.Fighter;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Ui;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The small stage the menu's characters stand on, far below the battle stage (so neither is in view of the other's
/// camera): a dusk sky with the sun and mountains, a meadow and a walking strip, the ground's collider, and the
/// marker "NinjaSelections/cross" the camera looks at while the player picks a character.
/// </summary>
public static class MenuStage
{
    public const string Root = "MenuStage";

    /// <summary>The marker under the characters; the camera follows it over the character choice.</summary>
    public const string SelectionCross = "NinjaSelections/cross";

    /// <summary>The on-screen pad that moves the first menu character (shown in debug games only).</summary>
    public const string TestPad = "TestPad";

    /// <summary>Where the characters stand: their centre, and the top of the ground under them.</summary>
    public const float StandY = -64f;

    /// <summary>A fighter placed this far above the ground's top settles onto it without a fall.</summary>
    public const float StandingHeight = 1.36f;

    public const float GroundTopY = StandY - StandingHeight;

    public const float HalfWidth = 24f;

    public static void Build(Engine engine)
    {
        if (engine.Scene.Find(Root, includeInactive: true) != null)
        {
            return;
        }

        var root = new SceneObject(engine, Root);
        var t = root.Transform;
        Backdrop(engine, t);
        Ground(engine, t);
        StagePlatform.Build(engine, "MenuGround", new Vector2(0, GroundTopY - 1.5f), new Vector2(2 * HalfWidth, 3), new Color(0, 0, 0, 0));
        StagePlatform.Build(engine, "MenuWallLeft", new Vector2(-HalfWidth - 1, StandY + 4), new Vector2(2, 14), new Color(0, 0, 0, 0));
        StagePlatform.Build(engine, "MenuWallRight", new Vector2(HalfWidth + 1, StandY + 4), new Vector2(2, 14), new Color(0, 0, 0, 0));

        var selections = new SceneObject(engine, "NinjaSelections");
        selections.Transform.Position = new Vector3(0, StandY, 0);
        var cross = new SceneObject(engine, "cross", selections.Transform);
        cross.Transform.LocalPosition = GameManager.SelectionCrossOne;
    }

    private static void Backdrop(Engine engine, Transform root)
    {
        var sky = TemplateParts.Sprite(engine, "Sky", root, ArtPaths.Sky, new Vector2(0, StandY + 3.5f), new Vector2(3, 12),
            new Color(0.35f, 0.24f, 0.45f, 1), "Sky", 0, PlainShape.Box);
        sky.Transform.LocalScale = new Vector3(2 * HalfWidth / 3f, 1.1f, 1);
        TemplateParts.Sprite(engine, "Sun", root, ArtPaths.Sun, new Vector2(4.5f, StandY + 3.2f), new Vector2(2.2f, 2.2f),
            new Color(1, 0.78f, 0.5f, 0.9f), "Sky", 1);
        for (var i = -3; i <= 3; i++)
        {
            TemplateParts.Sprite(engine, "MountainsFar" + i, root, ArtPaths.MountainsFar, new Vector2(i * 11f, StandY + 0.9f),
                new Vector2(12, 4.5f), new Color(0.48f, 0.32f, 0.5f, 1), "Sky", 2).FlipX = (i & 1) == 1;
            TemplateParts.Sprite(engine, "MountainsNear" + i, root, ArtPaths.MountainsNear, new Vector2(i * 9f + 4, StandY + 0.1f),
                new Vector2(10, 3.4f), new Color(0.31f, 0.22f, 0.4f, 1), "Sky", 3).FlipX = (i & 1) == 0;
        }

        foreach (var x in new[] { -11f, -6.5f, 7f, 12.5f })
        {
            TemplateParts.Sprite(engine, "Tree", root, ArtPaths.TreeBack, new Vector2(x, GroundTopY + 1.6f), new Vector2(3, 6),
                new Color(0.23f, 0.16f, 0.32f, 1), "T2", 0);
        }
    }

    private static void Ground(Engine engine, Transform root)
    {
        const float tile = StageExtraArt.MeadowWidth;
        for (var x = -HalfWidth; x < HalfWidth; x += tile)
        {
            TemplateParts.Sprite(engine, "Meadow", root, StageExtraArt.Meadow, new Vector2(x + tile / 2, GroundTopY),
                new Vector2(tile, StageExtraArt.MeadowHeight), new Color(0.165f, 0.12f, 0.22f, 1), "T1", 998, PlainShape.Box);
            TemplateParts.Sprite(engine, "Strip", root, ArtPaths.Ground, new Vector2(x + tile / 2, GroundTopY),
                new Vector2(tile, 0.3f), new Color(0.29f, 0.23f, 0.37f, 1), "T1", 1000, PlainShape.Box);
        }

        var earth = TemplateParts.Sprite(engine, "Earth", root, "Scenery/Earth", Vector2.Zero, new Vector2(1, 1),
            new Color(0.1f, 0.07f, 0.15f, 1), "T1", 999, PlainShape.Box);
        earth.Sprite = TemplateParts.PlainSprite(new Vector2(1, 1), PlainShape.Box);
        earth.Color = new Color(0.1f, 0.07f, 0.15f, 1);
        earth.Transform.LocalPosition = new Vector3(0, GroundTopY - 4f, 0);
        earth.Transform.LocalScale = new Vector3(2 * HalfWidth + 2, 8f, 1);
    }
}
