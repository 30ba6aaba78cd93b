using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;

namespace Ninja.Game.Ui;

/// <summary>
/// The small main menu: the title, the coin and ruby counts, the campaign level and a
/// big "Fight" button that opens the battle dialog, on a card over the dusk stage. It is a canvas layer under the
/// match's layers, so the dialog, the result and the level-up screens draw over it.
/// </summary>
public static class MainMenuStandIn
{
    public const string LayerName = "MainMenuStandIn";

    public const string Title = "NINJA";

    /// <summary>Shows the menu (building it on first use) and points the camera at the stage behind it.</summary>
    public static void Show(GameManager gm)
    {
        var canvas = GameManager.canvas ?? Widgets.FindAny("Canvas");
        if (canvas == null)
        {
            Debug.LogDebug("Main menu: no \"Canvas\" in the scene; nothing to show.");
            return;
        }

        var layer = canvas.Transform.Find(LayerName)?.SceneObject ?? Build(canvas.Transform);
        layer.SetActive(true);
        if (layer.GetComponent<MainMenuStandInView>() is { } view)
        {
            view.gm = gm;
            view.Refresh();
        }

        // The menu has no scenery of its own: it looks at the stage.
        var cam = gm.mainCameraObject ?? gm.camera?.SceneObject;
        cam?.Transform.LocalPosition = new Vector3(0, 0, -27);
        cam?.GetComponent<Camera>()?.OrthographicSize = 5;
    }

    /// <summary>Builds the layer as the canvas's first child (drawn under every other layer).</summary>
    public static SceneObject Build(Transform canvas)
    {
        var layer = DefaultControls.CreateStretched(canvas, LayerName).SceneObject;
        layer.Transform.SetAsFirstSibling();
        var panel = DefaultControls.CreateRect(layer.Transform, "Panel", new Vector2(360, 290)).SceneObject;
        var t = panel.Transform;
        LayerKit.Card(t, "Card", new Vector2(340, 280), new Vector2(0, 0));
        LayerKit.Label(t, "Title", Title, new Vector2(0, 90), new Vector2(320, 70), 60, color: MatchArt.Accent);
        LayerKit.Label(t, "Level", "Level 1", new Vector2(0, 44), new Vector2(320, 30), 20, color: MatchArt.TextSoft);
        LayerKit.Picture(t, "CoinImage", MatchArt.Disc, new Vector2(-70, 4), new Vector2(22, 22), GameManager.Colors[GameColors.Coin]);
        LayerKit.Label(t, "Coins", "0", new Vector2(1, 4), new Vector2(110, 30), 20, TextAnchor.MiddleLeft);
        LayerKit.Picture(t, "RubyImage", MatchArt.Disc, new Vector2(30, 4), new Vector2(22, 22), GameManager.Colors[GameColors.Ruby]);
        LayerKit.Label(t, "Rubies", "0", new Vector2(101, 4), new Vector2(110, 30), 20, TextAnchor.MiddleLeft);
        LayerKit.Button(t, "Fight", "Fight", new Vector2(0, -76), new Vector2(240, 76), MatchArt.ButtonGo,
            () => LayerKit.Controller()?.BattleStartCheck(), 34);
        layer.AddComponent<MainMenuStandInView>().panel = panel;
        return layer;
    }
}

/// <summary>
/// Keeps the stand-in menu current: shown only in the main menu while no dialog or screen of the match is open,
/// with the counts of the save record. The heroes rest meanwhile: like a fighter held idle, each regains 5 life
/// every 3 seconds up to its maximum.
/// </summary>
public class MainMenuStandInView : Behaviour
{
    public const int RestLife = 5;
    public const float RestSeconds = 3f;

    public SceneObject? panel;

    /// <summary>The controller that shows the menu.</summary>
    public GameManager? gm;

    private int coins = -1;
    private int rubies = -1;
    private int level = -1;
    private float nextRest;

    /// <summary>Writes the counts and the level again.</summary>
    public void Refresh()
    {
        coins = rubies = level = -1;
        UpdateTexts();
    }

    protected override void Update()
    {
        var inMenu = gm == null || gm.gameStatus == gameStatusType.mainMenu;
        var covered = gm != null && (gm.IsLayerOpen(MatchLayerNames.StartBattle) || gm.IsLayerOpen(MatchLayerNames.LevelUp)
            || gm.IsLayerOpen(MatchLayerNames.NextStage));
        if (panel != null && panel.ActiveSelf != (inMenu && !covered))
        {
            panel.SetActive(inMenu && !covered);
        }

        if (!inMenu)
        {
            return;
        }

        UpdateTexts();
        if (Time.time >= nextRest)
        {
            nextRest = Time.time + RestSeconds;
            Rest();
        }
    }

    private void UpdateTexts()
    {
        var s = GameManager.settings;
        if (s.coin != coins)
        {
            coins = s.coin;
            Widgets.SetText(Widgets.Child(panel, "Coins"), coins.ToString(CultureInfo.InvariantCulture));
        }

        if (s.ruby != rubies)
        {
            rubies = s.ruby;
            Widgets.SetText(Widgets.Child(panel, "Rubies"), rubies.ToString(CultureInfo.InvariantCulture));
        }

        if (s.currentLevel != level)
        {
            level = s.currentLevel;
            Widgets.SetText(Widgets.Child(panel, "Level"), "Level " + (level + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void Rest()
    {
        foreach (var p in GameManager.settings.profiles)
        {
            var max = p.staticStats?.maxHealth is > 0 and var m ? m : p.level * 15;
            if (p.currentLife < max)
            {
                p.currentLife = Math.Min(max, p.currentLife + RestLife);
            }
        }
    }
}
