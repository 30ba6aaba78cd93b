using System.Globalization;
using Ninja.Engine;
using Ninja.Engine.Raylib;
using Ninja.Game;
using Ninja.Game.Fighter;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Character;

namespace Ninja.App;

/// <summary>
/// Saves the moments of a match worth seeing as PNGs in a folder, whoever plays: "level-N.png" a few seconds
/// into the play of level N ("boss-level-N.png" on a boss level, once the boss is out), "result-N.png" once its
/// result screen has shown its gifts, "levelup-N.png" on its first level-up screen, and in the main menu after
/// level N the screens looked at there: "menu-N.png", "shop-N.png", "character-N.png", "shop-view-N.png" and
/// "equipment-view-N.png", each once it has been in view for a moment. A replayed level overwrites its pictures.
/// </summary>
public sealed class ScreenshotMoments
{
    /// <summary>
    /// Game seconds into a level's play before its picture: soon enough for the quickest wins of an early level
    /// (under four seconds), late enough that the fighters are in the thick of it.
    /// </summary>
    public const float PlaySeconds = 2f;

    /// <summary>Game seconds after a boss comes out before the boss level's picture.</summary>
    public const float BossSeconds = 2.5f;

    /// <summary>Real seconds a result screen is shown before its picture (longer when its gifts are still turning).</summary>
    public const float ResultSeconds = 1.5f;

    public const float ResultLatestSeconds = 2.8f;

    /// <summary>Real seconds a level-up screen is shown before its picture.</summary>
    public const float LevelUpSeconds = 0.8f;

    /// <summary>Real seconds a menu screen is in view before its picture.</summary>
    public const float MenuSeconds = 0.6f;

    /// <summary>The menu's screens worth a picture, by picture name, and how to tell that each is in view.</summary>
    private static readonly (string Name, Func<GameManager, bool> Shown)[] MenuScreens =
    [
        ("menu", gm => gm.IsMenuLayerShown("CharacterSelection")),
        ("shop", gm => gm.IsMenuLayerShown("Shop")),
        ("character", gm => gm.IsMenuLayerShown("Character")),
        ("shop-view", gm => Widgets.Child(gm.mainMenu, "ShopView")?.GetComponent<LayerTween>()?.IsActive() == true),
        ("equipment-view", gm => Widgets.Child(gm.mainMenu, "EquipmentView")?.GetComponent<AnchoredSlide>()?.active == true),
    ];

    private readonly Dictionary<string, float> menuSince = new();
    private readonly HashSet<string> menuShot = new();
    private int menuLevel = -1;

    private readonly GameManager gm;
    private readonly DesktopWindow window;
    private readonly string folder;
    private int level;
    private bool levelShot;
    private bool resultShot;
    private bool levelUpShot;
    private float resultSince = -1;
    private float levelUpSince = -1;
    private float bossSince = -1;

    public ScreenshotMoments(GameManager gm, DesktopWindow window, string folder)
    {
        this.gm = gm;
        this.window = window;
        this.folder = Path.GetFullPath(folder);
    }

    /// <summary>The pictures taken so far, by file name.</summary>
    public List<string> Taken { get; } = new();

    /// <summary>Looks at the match after a frame; when a moment has come, the next frame is saved.</summary>
    public void AfterFrame()
    {
        var curtainsIdle = gm.curtain == null || !gm.curtain.active;
        var now = Time.realtimeSinceStartup;
        if (gm.IsGamePlaying() && gm.firstEnd)
        {
            if (level != GameManager.settings.currentLevel + 1 || resultShot)
            {
                // A new level (or the same one again after a continue).
                level = GameManager.settings.currentLevel + 1;
                levelShot = resultShot = levelUpShot = false;
                bossSince = -1;
            }

            // A boss level is shown once its boss has come out (the last wave).
            var boss = GameManager.IsBossLevel();
            if (boss && bossSince < 0 && BossOnStage())
            {
                bossSince = Time.time;
            }

            var since = boss ? bossSince : gm.startTime;
            if (!levelShot && curtainsIdle && since >= 0 && Time.time - since >= (boss ? BossSeconds : PlaySeconds))
            {
                levelShot = true;
                Shoot((boss ? "boss-level-" : "level-") + Number(level));
            }
        }

        if (level == 0)
        {
            return;
        }

        MenuMoments(curtainsIdle, now);

        var resultOpen = gm.IsLayerOpen(MatchLayerNames.NextStage) && curtainsIdle && !gm.IsLayerOpen(MatchLayerNames.LevelUp);
        resultSince = resultOpen ? (resultSince < 0 ? now : resultSince) : -1;
        if (!resultShot && resultSince >= 0)
        {
            var shown = now - resultSince;
            var giftsDone = gm.tempGiftObjects.All(g => g.IsDestroyed || g.GetComponent<Gift>()?.revealed != false);
            if ((shown >= ResultSeconds && giftsDone) || shown >= ResultLatestSeconds)
            {
                resultShot = true;
                Shoot("result-" + Number(level));
            }
        }

        var levelUpOpen = gm.IsLayerOpen(MatchLayerNames.LevelUp) && curtainsIdle;
        levelUpSince = levelUpOpen ? (levelUpSince < 0 ? now : levelUpSince) : -1;
        if (!levelUpShot && levelUpSince >= 0 && now - levelUpSince >= LevelUpSeconds)
        {
            levelUpShot = true;
            Shoot("levelup-" + Number(level));
        }
    }

    /// <summary>In the main menu after a level: each screen of <see cref="MenuScreens"/> once, after a moment in view.</summary>
    private void MenuMoments(bool curtainsIdle, float now)
    {
        if (gm.gameStatus != gameStatusType.mainMenu || !curtainsIdle)
        {
            menuSince.Clear();
            return;
        }

        if (menuLevel != level)
        {
            menuLevel = level;
            menuShot.Clear();
        }

        foreach (var (name, shown) in MenuScreens)
        {
            if (!shown(gm) || menuShot.Contains(name))
            {
                menuSince.Remove(name);
                continue;
            }

            var since = menuSince.TryGetValue(name, out var t) ? t : menuSince[name] = now;
            if (now - since >= MenuSeconds)
            {
                menuShot.Add(name);
                Shoot(name + "-" + Number(level));
                return;
            }
        }
    }

    private static bool BossOnStage() =>
        GameManager.enemyPlayerList.Any(e => !e.IsDestroyed && e.GetComponent<Player>() is { isBoss: true, dead: false });

    private void Shoot(string name)
    {
        var file = name + ".png";
        window.CaptureNextFrame(Path.Combine(folder, file));
        Taken.Add(file);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
