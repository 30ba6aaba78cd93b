using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Items;
using Ninja.Game.Match.Panels;
using Ninja.Game.Match.Stage;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Panels;

/// <summary>
/// A battle display for the panels: the fighter test stage with scripted input, a controller whose own start-up never
/// runs, a following camera, a canvas with a screen-filling "MainDisplay" holding the item panel, and the panel assets.
/// </summary>
internal sealed class PanelBed
{
    private PanelBed(FighterStage stage, ScriptedInput input, GameManager gm, SceneObject mainDisplay)
    {
        Stage = stage;
        Input = input;
        Gm = gm;
        MainDisplay = mainDisplay;
    }

    public FighterStage Stage { get; }

    public Ninja.Engine.Engine Engine => Stage.Engine;

    public ScriptedInput Input { get; }

    public GameManager Gm { get; }

    public SceneObject MainDisplay { get; }

    public SceneObject Items => MainDisplay.Transform.Find("Items")!.SceneObject;

    public static PanelBed Create(int width = 800, int height = 480, int seed = 1234)
    {
        GameManager.ResetStatics();
        GameRandom.Seed(seed);
        var input = new ScriptedInput();
        var engine = new Ninja.Engine.Engine(input, null, null) { ScreenWidth = width, ScreenHeight = height };
        var stage = FighterStage.Create(engine);
        GameManager.RegisterPanelAssets(engine.Resources);

        var gm = new SceneObject(engine, "GameManager").AddComponent(new GameManager { Enabled = false });
        gm.gameStatus = gameStatusType.play;
        gm.camera = stage.Camera.SceneObject.AddComponent<CustomCamera>();
        var canvas = Canvas.Create(engine, "Canvas");
        GameManager.canvas = canvas.SceneObject;
        var main = DefaultControls.CreateStretched(canvas.Transform, "MainDisplay").SceneObject;
        gm.mainDisplay = main;
        InGameItemsLayout.Build(main, gm);
        return new PanelBed(stage, input, gm, main);
    }

    /// <summary>A hero on the stage with its own one-character record (sword, scarf, headband).</summary>
    public Player AddHero(int level, float x = 0)
    {
        var hero = Stage.Spawn("Hero", x, level);
        return hero;
    }

    /// <summary>A panel for hero <paramref name="reference"/> at its place for the screen, bound after a few steps.</summary>
    public CharacterDisplay AddPanel(int reference, bool disableControl = false, int settle = 3)
    {
        var display = Gm.CreateCharacterDisplay(reference, disableControl)!;
        Steps(settle);
        return display;
    }

    /// <summary>Runs frames; one fixed step per frame.</summary>
    public void Steps(int frames = 1) => Stage.Driver.RunFrames(frames);

    /// <summary>Taps a point of the screen (pixels, origin bottom left).</summary>
    public void Tap(System.Numerics.Vector2 screen)
    {
        Input.PressPointer(screen);
        Steps();
        Input.ReleasePointer();
        Steps();
    }

    /// <summary>The screen point (origin bottom left) of a UI object's centre.</summary>
    public static System.Numerics.Vector2 ScreenCentre(SceneObject obj)
    {
        var r = obj.RectTransform!.WorldRect;
        return new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>A consumable as the shop gives it.</summary>
    public static CurrentInventoryItem Consumable(equipmentType kind, int percentage) =>
        new() { stats = new ItemClass { type = kind, valuePercentage = percentage, uniqueId = GameManager.GetUniqueId() } };
}
