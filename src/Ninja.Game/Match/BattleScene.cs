using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Sounds;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.Match.Layers;
using Ninja.Game.Match.Stage;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Match;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The match's part of the main scene: the stage (ground, end walls, the fighters' layers, the parallax
/// holders), the camera with its follow behaviour, curtains and banner, the canvas with the match's layers, the
/// templates, and the controller object. Built headless as well as in the window; pieces the scene already has are
/// kept.
/// </summary>
public static class BattleScene
{
    /// <summary>Top of the ground (where the stage draws it): fighters placed at y = −0.25 stand on it.</summary>
    public const float GroundTopY = StageScene.GroundTopY;

    /// <summary>Inner faces of the stage's end walls.</summary>
    public const float WallInnerX = 24f;

    /// <summary>
    /// Builds the scene into <paramref name="engine"/> and returns its controller. With <paramref name="startup"/>
    /// false the controller is left disabled, so its start-up does not run (tests that prepare the state themselves).
    /// </summary>
    public static GameManager Build(Engine engine, bool startup = true, bool sounds = true)
    {
        engine.MakeCurrent();
        GamePhysics.Apply(engine);
        RegisterAssets(engine.Resources, sounds);
        GameManager.EnsureFighterSortingLayers();

        BuildCamera(engine);
        StageScene.Build(engine);
        BuildStage(engine);
        var canvas = engine.Scene.Find("Canvas", includeInactive: true) ?? Canvas.Create(engine, "Canvas").SceneObject;
        MatchLayers.Build(canvas.Transform);
        StageEffectTemplates.BuildTransitions(engine);

        var controllerObject = engine.Scene.Find("GameManager", includeInactive: true) ?? new SceneObject(engine, "GameManager");
        var gm = controllerObject.GetComponent<GameManager>() ?? controllerObject.AddComponent(new GameManager { Enabled = startup });
        gm.EnsureMatchBindings();
        return gm;
    }

    /// <summary>The templates, art and (optionally) sounds a match needs.</summary>
    public static void RegisterAssets(ResourceStore store, bool sounds)
    {
        if (sounds && !store.HasAsset("Sound/Click"))
        {
            GameSounds.Register(store);
        }

        // Sprites are drawn lazily, on first load.
        if (GameArt.AllPaths.Count > 0 && !store.HasAsset(GameArt.AllPaths[0]))
        {
            GameArt.Register(store);
        }

        if (!store.HasTemplate(FighterEffectPaths.PlayerTemplate))
        {
            FighterTemplates.Register(store);
        }

        MatchLayers.Register(store);
        StageScene.RegisterTemplates(store);
    }

    private static void BuildCamera(Engine engine)
    {
        var cam = engine.Scene.Find("MainCamera", includeInactive: true) ?? new SceneObject(engine, "MainCamera");
        var camera = cam.GetComponent<Camera>() ?? cam.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        cam.Transform.LocalPosition = new Vector3(0, 0, -27);
        engine.MainCamera ??= camera;
        if (cam.GetComponent<CustomCamera>() == null)
        {
            cam.AddComponent<CustomCamera>();
        }
    }

    /// <summary>The ground's collider and the end walls (the fighters' layers and the parallax holders come with the stage scene).</summary>
    private static void BuildStage(Engine engine)
    {
        if (engine.Scene.Find("Ground", includeInactive: true) != null)
        {
            return;
        }

        // The stage draws the ground's earth and strip; the platform itself is only its collider.
        var groundArt = engine.Scene.Find("GroundArt", includeInactive: true) != null;
        StagePlatform.Build(engine, "Ground", new Vector2(0, GroundTopY - 1.5f), new Vector2(2 * WallInnerX + 4, 3),
            groundArt ? Color.Clear : new Color(0.13f, 0.1f, 0.17f, 1));
        StagePlatform.Build(engine, "WallLeft", new Vector2(-WallInnerX - 1, 6), new Vector2(2, 20), Color.Clear);
        StagePlatform.Build(engine, "WallRight", new Vector2(WallInnerX + 1, 6), new Vector2(2, 20), Color.Clear);
    }
}
