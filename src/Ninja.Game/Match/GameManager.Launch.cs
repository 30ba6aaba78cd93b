using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.Match.Panels;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// Launching a match: the campaign's confirmation dialog, the common start of every match kind behind the
/// curtains, the online descriptor hand-over, and the questions the rest of the match asks about the kind.
/// </summary>
public partial class GameManager
{
    public const string AllHealedText = "All healed! Are you ready?";
    public const string NotHealedText = "Your ninja isn't in full health yet and still healing.  Are you sure you want to begin?";

    /// <summary>The descriptor of the online match being played; null in the campaign.</summary>
    public static GameData? currentSpecialGame
    {
        get => GameState.Current.currentSpecialGame;
        set => GameState.Current.currentSpecialGame = value;
    }

    /// <summary>House mates fighting beside the player, and the opposing house's members.</summary>
    public List<MemberData> tempTeamMates = new();

    public List<MemberData> tempOtherHouseTeamMates = new();

    /// <summary>The in-battle character panels of this match.</summary>
    public List<SceneObject> equipmentViewItems = new();

    /// <summary>Slot of the online battle records (set when a character is picked in the main menu).</summary>
    public int tempLevel;

    public SceneObject? startingPointSideScroller;

    // ---- Questions about the match kind --------------------------------------------------------------------

    public static bool IsOnlineGame() => currentBattle != battleTypes.single;

    public static bool IsHouseMode() => currentBattle is battleTypes.onlineHouseBoss or battleTypes.onlineHouseBattle;

    /// <summary>Every character of the save record fights (not a house kind).</summary>
    public static bool IsGameSingleMode() =>
        currentBattle is not (battleTypes.onlineHouseArcade or battleTypes.onlineHouseBattle or battleTypes.onlineHouseBoss);

    /// <summary>
    /// Campaign: every tenth level (<c>currentLevel</c> 9, 19, ...). Online: every <c>bossLevelIncrements</c>-th
    /// level of the descriptor, none when that is 0 or less.
    /// </summary>
    public static bool IsBossLevel()
    {
        if (currentSpecialGame == null)
        {
            return (settings.currentLevel + 1) % 10 == 0;
        }

        var every = currentSpecialGame.bossLevelIncrements;
        return every > 0 && currentSpecialGame.currentLevel % every == 0;
    }

    // ---- Launch --------------------------------------------------------------------------------------------

    /// <summary>Asks the player to confirm a campaign battle, saying whether the characters are healed.</summary>
    public void BattleStartCheck()
    {
        LevelReadiness.StartCodeWarmUp();
        EnsureMatchBindings();
        SoundManager.MenuClick();
        OpenLayer(BattleStartLayer);
        var healed = settings.profiles.Where(p => p.active).All(p => p.currentLife >= MaxHealthOf(p));
        Widgets.SetText(Widgets.Child(canvas, MatchLayerNames.StartBattle + "/Info"), healed ? AllHealedText : NotHealedText);
    }

    public void BattleStartClose()
    {
        EnsureMatchBindings();
        SoundManager.Close();
        CloseLayer(BattleStartLayer);
    }

    /// <summary>The dialog's "Fight" button: the campaign at the save record's level.</summary>
    public void MainMenuFight()
    {
        BattleStartClose();
        currentBattle = battleTypes.single;
        MenuFight();
    }

    /// <summary>
    /// The online hand-over: a launcher that has filled a descriptor starts its match here. The descriptor gets
    /// level 1 and a fresh tracker; the member lists are taken for the house kinds.
    /// </summary>
    public void StartOnlineMatch(GameData descriptor, battleTypes kind, List<MemberData>? mates = null, List<MemberData>? otherHouse = null)
    {
        descriptor.currentLevel = 1;
        descriptor.requirementsCurrentTracker = new GameRequirement();
        currentSpecialGame = descriptor;
        tempTeamMates = mates ?? new List<MemberData>();
        tempOtherHouseTeamMates = otherHouse ?? new List<MemberData>();
        currentBattle = kind;
        MenuFight();
    }

    /// <summary>The common start of every match kind: the curtains close, the menu goes, the match begins.</summary>
    public void MenuFight()
    {
        LevelReadiness.StartCodeWarmUp();
        EnsureMatchBindings();
        if (guided != null && guided.IsActive)
        {
            guided.SceneObject.SetActive(false);
            settings.tutorialList ??= new TutorialList();
            settings.tutorialList.FirstTimePlayer = true;
            settings.tutorialList.CurrentStep = TutorialList.Step.None;
        }

        CleanAllSounds();
        CloseCurtains(() =>
        {
            ClearMainMenuCharacters();
            HideAllMainMenu();
            SetCameraFightPosition();
            SetCameraSize(5);
            Widgets.SetActive(Widgets.Child(mainMenu, "MenuText"), false);
            StartFight(gameStatusType.clearObjects);
            curtain?.Stop(1);
        });
    }

    /// <summary>Prepares the battle display and sets the state (always clearObjects).</summary>
    public void StartFight(gameStatusType status)
    {
        EnsureMatchBindings();
        PrepareBattleDisplay(status);

        foreach (var p in settings.profiles)
        {
            p.comboCounter = 0;
        }

        var panels = IsHouseMode() ? 1 + tempTeamMates.Count : settings.profiles.Count;
        for (var i = 0; i < Math.Min(panels, MaxCharacterDisplays); i++)
        {
            AddPanel(i, CharacterDisplayPosition(i, Screen.width, Screen.height), disableControl: IsHouseMode() && i > 0);
        }

        Widgets.SetActive(mainDisplay, true);
    }

    /// <summary>The same for a side-scrolling run: one panel, state sideScrollerGenerate.</summary>
    public void StartFightSideScroller()
    {
        EnsureMatchBindings();
        PrepareBattleDisplay(gameStatusType.sideScrollerGenerate);
        foreach (var p in settings.profiles)
        {
            p.comboCounter = 0;
        }

        AddPanel(0, CharacterDisplayPosition(0, Screen.width, Screen.height), disableControl: false);
        Widgets.SetActive(mainDisplay, true);
    }

    private void PrepareBattleDisplay(gameStatusType status)
    {
        ClearComboDisplay();
        ShowUserTouchArea(true);
        Widgets.SetActive(Widgets.Child(mainMenu, "SelectionTitles"), false);
        Widgets.SetActive(Widgets.Child(mainMenu, "LeftMainMenu"), false);
        gameStatus = status;
        currentLevelXP = new List<int>();
        camera?.offset = Vector3.Zero;
        RefreshInGamePoints();
        foreach (var panel in equipmentViewItems)
        {
            if (!panel.IsDestroyed)
            {
                panel.Destroy();
            }
        }

        equipmentViewItems = new List<SceneObject>();
    }

    private void AddPanel(int reference, Vector2 position, bool disableControl)
    {
        var parent = Widgets.Child(mainDisplay, "Displays")?.Transform ?? mainDisplay?.Transform;
        var panel = Engine.Resources.Instantiate(CharacterDisplay.TemplatePath, parent);
        if (panel == null)
        {
            return;
        }

        equipmentViewItems.Add(panel);
        var display = panel.GetComponent<CharacterDisplay>();
        if (display != null)
        {
            display.Init(reference, position.X, position.Y, temp: false);
            display.disableControl = disableControl;
        }
    }

    /// <summary>A character's full health: its cached maximum, else 15 per level.</summary>
    private static int MaxHealthOf(CharacterProfile p) => p.staticStats?.maxHealth is > 0 and var m ? m : p.level * 15;

    /// <summary>Puts the camera where a fight is watched from.</summary>
    public void SetCameraFightPosition()
    {
        var cam = mainCameraObject ?? camera?.SceneObject;
        cam?.Transform.LocalPosition = new Vector3(0, 0, -27);
    }

    private void SetCameraSize(float size)
    {
        var cam = (mainCameraObject ?? camera?.SceneObject)?.GetComponent<Camera>();
        cam?.OrthographicSize = size;
    }
}

/// <summary>The online match's tracker of what has been achieved.</summary>
public partial class GameManager
{
    /// <summary>One regular-enemy kill on the online match's tracker, when an online match runs.</summary>
    public static void CountSpecialGameRegularEnemyKill()
    {
        if (currentSpecialGame != null)
        {
            currentSpecialGame.requirementsCurrentTracker.regularEnemyKills++;
        }
    }

    /// <summary>One hero death on the online match's tracker, when an online match runs.</summary>
    public static void CountSpecialGameDeath()
    {
        if (currentSpecialGame != null)
        {
            currentSpecialGame.requirementsCurrentTracker.deaths++;
        }
    }
}
