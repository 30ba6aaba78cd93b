using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;

namespace Ninja.Game;

/// <summary>
/// The main menu's shell: showing it after start-up and after every match, the characters standing in it, the
/// layers and the left column, the titles, the cascading sliding buttons and the back button.
/// </summary>
public partial class GameManager
{
    /// <summary>Where the menu characters stand (world units); the second stands to the right of the first.</summary>
    public static readonly Vector3[] MenuCharacterPositions = [new(-1.7f, -64, 0), new(3.28f, -64, 0)];

    /// <summary>The marker under the characters: local position with one character, and with two.</summary>
    public static readonly Vector3 SelectionCrossOne = new(-4.86f, -0.57f, 33);

    public static readonly Vector3 SelectionCrossTwo = new(-2.38f, -0.57f, 33);

    /// <summary>Camera offsets: over the character choice, and over one character's screens.</summary>
    public static readonly Vector3 SelectionCameraOffset = new(1.88f, 1.07f, 0);

    public static readonly Vector3 CharacterCameraOffset = new(1.97f, 1.07f, 0);

    /// <summary>The camera's orthographic size over the menu's stage (a fight is seen at 5).</summary>
    public const float MenuCameraSize = 3.75f;

    /// <summary>Seconds between showing the menu and its characters appearing (after the curtains).</summary>
    public const float LoadCharacterDelay = 0.5f;

    /// <summary>Seconds between one sliding button and the next of a cascade.</summary>
    public const float MenuCascadeStep = 0.12f;

    /// <summary>Coins, rubies and diamonds as shown in the main menu.</summary>
    public string AccStats = "";

    /// <summary>The characters standing in the main menu, in profile order.</summary>
    public List<SceneObject> currentMenuCharacterlist = new();

    /// <summary>A character shown on its own outside the menu's line (none is made by the menus themselves).</summary>
    public SceneObject? tempViewCharacter;

    /// <summary>The operation that rebuilds the parent menu; the back button runs it.</summary>
    public string currentMenuSpotCallback = "";

    /// <summary>
    /// The main menu, after start-up and after every match: the menu theme, the world's lock, the awards, the second
    /// character and the double-jump notice when they are due, the titles and the left column, and the characters
    /// half a second later.
    /// </summary>
    public void ShowMainMenu()
    {
        // 1. Sounds.
        userTouchedArea = false;
        CleanAllSounds();
        alreadyPlayFightMusic = false;
        if (Engine.Audio.IsAudible())
        {
            // Only where it can be heard: the theme takes a few hundred milliseconds to synthesise, which a run
            // without sound (headless, tests, no device, volume 0) would spend for nothing.
            SoundManager.MainMenu();
        }

        // 2. The world opens at its level, with a "new" badge the first time.
        if (GetMaxCharacterLevel() >= worldMinLevel)
        {
            Widgets.SetActive(Widgets.Child(mainMenu, "LeftMainMenu/World/Lock"), false);
            if (!settings.AlreadyShowNewWorldNotice)
            {
                DestroyNewIconNotice("World");
                SetupNewIcon("World");
                settings.ShowNewWorldNotice = true;
            }
        }

        // 3. Awards that now apply, and the ones seen fulfilled.
        RunAwardAddChecks();
        _ = RunAwardFulfilCheck();

        // 4. The second character joins the first at its level.
        if (settings.profiles.Count == 1 && settings.profiles[0].level >= secondCharMinLevel)
        {
            OpenLayerTween(additionalPlayerLayer, true);
            settings.AddNewCharacter();
        }

        // 5. The double jump, announced once per character.
        foreach (var profile in settings.profiles)
        {
            if (!profile.doubleJump && profile.level >= DOUBLE_JUMP_MIN_LEVEL)
            {
                OpenLayer(MenuLayerNames.DoubleJump);
                profile.doubleJump = true;
            }
        }

        // 6. The menu itself, seen closer than a fight; the characters come half a second later.
        SetCameraSize(MenuCameraSize);
        ShowSelectionTitles(true);
        Widgets.SetActive(Widgets.Child(mainMenu, "LeftMainMenu"), true);
        Widgets.SetActive(Widgets.Child(mainMenu, "MenuText"), true);
        CloseLayer(MatchLayerNames.Paused);
        CloseLayer(MatchLayerNames.NextStage);
        ClearMainMenuCharacters();
        Widgets.SetActive(mainDisplay, false);
        CancelInvoke(nameof(LoadCharacter));
        Invoke(nameof(LoadCharacter), LoadCharacterDelay);
        ShowCharacterLayer();
        UpdateMainMenuAccStats();
        foreach (var profile in settings.profiles)
        {
            profile.currentlyInBattle = false;
        }
    }

    /// <summary>Puts every character on the menu's stage (a fallen one with 1 life), ready to be tapped.</summary>
    public void LoadCharacter()
    {
        if (gameStatus != gameStatusType.mainMenu)
        {
            return;
        }

        ClearMainMenuCharacters();
        foreach (var profile in settings.profiles)
        {
            if (profile.currentLife <= 0)
            {
                profile.currentLife = 1;
            }
        }

        for (var k = 0; k < settings.profiles.Count && k < MenuCharacterPositions.Length; k++)
        {
            var character = MenuCharacter(k);
            if (character != null)
            {
                currentMenuCharacterlist.Add(character);
            }
        }

        var cross = Widgets.FindAny(MenuStage.SelectionCross);
        cross?.Transform.LocalPosition = currentMenuCharacterlist.Count > 1 ? SelectionCrossTwo : SelectionCrossOne;
        if (Widgets.FindAny(MenuStage.TestPad)?.GetComponent<ControlTest>() is { } pad && currentMenuCharacterlist.Count > 0)
        {
            pad.player = currentMenuCharacterlist[0].GetComponent<Player>();
        }
    }

    private SceneObject? MenuCharacter(int k)
    {
        var obj = Resources.Instantiate(FighterEffectPaths.PlayerTemplate);
        if (obj == null)
        {
            return null;
        }

        var player = obj.GetComponent<Player>();
        obj.AddComponent<CharacterMainMenu>().player = player;
        if (player != null)
        {
            player.idleStandSpeed = 4;
            player.displayingInMenu = true;
        }

        obj.Transform.Position = MenuCharacterPositions[k];
        player?.LoadProfile(settings.profiles[k], settings);
        obj.AddComponent<Hero>();
        var position = k;
        var image = obj.Transform.Find("Canvas/Image")?.SceneObject;
        if (image != null)
        {
            Widgets.EnsureButton(image);
            Widgets.OnClick(image, () => MainMenuUserClick(position));
        }

        Widgets.SetActive(Widgets.Child(obj, "Display/Canvas/Icon"), false);
        return obj;
    }

    /// <summary>Removes the menu's characters (and a temporary view character).</summary>
    public void ClearMainMenuCharacters()
    {
        foreach (var character in currentMenuCharacterlist)
        {
            if (character != null && !character.IsDestroyed)
            {
                character.Destroy();
            }
        }

        currentMenuCharacterlist.Clear();
        if (tempViewCharacter != null && !tempViewCharacter.IsDestroyed)
        {
            tempViewCharacter.Destroy();
        }

        tempViewCharacter = null;
    }

    /// <summary>A character in the menu never falls: one with no life left is given 1.</summary>
    public void DontLetCharacterDieInMainMenu()
    {
        foreach (var character in currentMenuCharacterlist)
        {
            var p = character.IsDestroyed ? null : character.GetComponent<Player>();
            if (p?.profile != null && p.profile.currentLife <= 0)
            {
                p.profile.currentLife = 1;
            }
        }
    }

    /// <summary>A tap on the menu character at <paramref name="position"/>: its screens, the camera on it.</summary>
    public void MainMenuUserClick(int position)
    {
        if (position < 0 || position >= currentMenuCharacterlist.Count)
        {
            return;
        }

        tempLevel = 0;
        var character = currentMenuCharacterlist[position];
        currentCharacter = character.GetComponent<Player>();
        FollowWithCamera(character, CharacterCameraOffset);
        SetSelectionTitles("Hero", "Level " + (currentCharacter?.profile?.level ?? 0).ToString(CultureInfo.InvariantCulture));
        ShowCharacterDetailsLayer();
        ResetAllMenus();
        ShowCharacterDetailMenus();
        CollectCurrentCharacterCharms();
        if (GuideAt(TutorialList.Step.FirstTimePlayer))
        {
            guided!.CharacterClicked();
        }
        else if (GuideAt(TutorialList.Step.FirstEquipmentBought))
        {
            guided!.CharacterClickedEquipment();
        }
    }

    /// <summary>The choice of a character: the characters in view, their marker under them.</summary>
    public void ShowCharacterLayer()
    {
        ShowSelectionTitles(false);
        ShowMainMenuLayer("CharacterSelection");
        var cross = Widgets.FindAny(MenuStage.SelectionCross);
        if (cross != null)
        {
            FollowWithCamera(cross, SelectionCameraOffset);
        }

        ResetAllMenus();
        SetLeftMainMenu("Characters");
        if (GuideAt(TutorialList.Step.FirstTimePlayer))
        {
            guided!.CharacterSelection();
        }
        else if (GuideAt(TutorialList.Step.FirstEquipmentBought))
        {
            guided!.CharacterSelectionEquipment();
        }
    }

    private void FollowWithCamera(SceneObject target, Vector3 offset)
    {
        if (camera == null)
        {
            return;
        }

        camera.target = target;
        camera.player = target.GetComponent<Player>();
        camera.offset = offset;
    }

    // ---- Layers --------------------------------------------------------------------------------------------

    /// <summary>Hides the sliding buttons and moves every menu layer out of view.</summary>
    public void HideAllMainMenu()
    {
        Widgets.SetActive(Widgets.Child(mainMenu, "MenuHolder"), false);
        foreach (var name in MainMenuLayout.Layers)
        {
            Widgets.Child(mainMenu, name)?.Transform.Position = new Vector3(-2000, 0, 1);
        }

        Widgets.SetActive(Widgets.Child(mainMenu, "Character/Special"), false);
    }

    /// <summary>Shows one menu layer with the menu click, hiding the others first.</summary>
    public void ShowMainMenuLayer(string layer)
    {
        SoundManager.MenuClick();
        ShowMainMenuLayer(layer, true);
    }

    /// <summary>Shows one menu layer, optionally hiding the others first; the sliding buttons show unless it is the character choice.</summary>
    public void ShowMainMenuLayer(string layer, bool hideMenu)
    {
        if (hideMenu)
        {
            HideAllMainMenu();
        }

        Widgets.Child(mainMenu, layer)?.Transform.LocalPosition = new Vector3(0, 0, 1);
        if (layer != "CharacterSelection")
        {
            Widgets.SetActive(Widgets.Child(mainMenu, "MenuHolder"), true);
        }
    }

    /// <summary>Shows several layers together (empty names are skipped), after hiding the others.</summary>
    public void ShowMainMenuLayer(string[] str)
    {
        HideAllMainMenu();
        foreach (var name in str)
        {
            if (!string.IsNullOrEmpty(name))
            {
                ShowMainMenuLayer(name, false);
            }
        }
    }

    /// <summary>Whether a menu layer ("Shop", "Character", ...) is in view.</summary>
    public bool IsMenuLayerShown(string name) =>
        Widgets.Child(mainMenu, name) is { } layer && layer.ActiveInHierarchy && layer.Transform.LocalPosition.X == 0 && layer.Transform.LocalPosition.Y == 0;

    /// <summary>Marks the left column's button of the open screen: its icon red, the others white.</summary>
    public void SetLeftMainMenu(string str)
    {
        foreach (var (name, _, _, _) in MainMenuLayout.LeftButtons)
        {
            Widgets.SetColor(Widgets.Child(canvas, "MainMenu/LeftMainMenu/" + name + "/Shape"), name == str ? new Color(1, 0, 0, 1) : Color.White);
        }
    }

    public void ShowSelectionTitles(bool dec) => Widgets.SetActive(Widgets.Child(mainMenu, "SelectionTitles"), dec);

    public void SetSelectionTitles(string title, string subTitle)
    {
        ShowSelectionTitles(true);
        Widgets.SetText(Widgets.Child(mainMenu, "SelectionTitles/SelectionTitleText"), title);
        Widgets.SetText(Widgets.Child(mainMenu, "SelectionTitles/SelectionSubTitleText"), subTitle);
    }

    /// <summary>Writes the coins, rubies and diamonds into <see cref="AccStats"/> and the menu's currency line.</summary>
    public void UpdateMainMenuAccStats()
    {
        AccStats = settings.coin + "\n" + settings.ruby + "\n" + settings.diamond;
        var inv = CultureInfo.InvariantCulture;
        Widgets.SetText(Widgets.Child(mainMenu, "MenuText/Coins/Text"), settings.coin.ToString(inv));
        Widgets.SetText(Widgets.Child(mainMenu, "MenuText/Rubies/Text"), settings.ruby.ToString(inv));
        Widgets.SetText(Widgets.Child(mainMenu, "MenuText/Diamonds/Text"), settings.diamond.ToString(inv));
    }

    // ---- Cascading buttons ---------------------------------------------------------------------------------

    /// <summary>With the menu click, slides in the buttons named by their operations, one every 0.12 s.</summary>
    public void RunMenuTween(IReadOnlyList<string> list)
    {
        SoundManager.MenuClick();
        for (var k = 1; k <= list.Count; k++)
        {
            Invoke(list[k - 1], MenuCascadeStep * k);
        }
    }

    /// <summary>The back button: every button slides out and the parent menu is built again.</summary>
    public void RunGoBackButton()
    {
        ResetAllMenus();
        var callback = currentMenuSpotCallback;
        if (!string.IsNullOrEmpty(callback))
        {
            typeof(GameManager).GetMethod(callback, Type.EmptyTypes)?.Invoke(this, null);
        }
    }

    /// <summary>The character's menu: details, equipment, skills, owned food and drink; back to the character choice.</summary>
    public void ShowCharacterDetailMenus()
    {
        ResetAllMenus();
        currentMenuSpotCallback = nameof(ShowCharacterLayer);
        RunMenuTween(["_ActivateGoBackMenu", "_ActivateCharacterMenuDetails", "_ActivateCharacterMenuEquipment",
            "_ActivateCharacterMenuSkills", "_ShowShopCurrentButton"]);
    }

    /// <summary>The equipment menu's button: the slots' menu.</summary>
    public void CharacterEquipmentMenuClick() => ShowCharacterEquipmentSubMenus();

    /// <summary>The equipment menu: weapon, scarf, headband, special, charms; back to the character's menu.</summary>
    public void ShowCharacterEquipmentSubMenus()
    {
        ResetAllMenus();
        currentMenuSpotCallback = nameof(ShowCharacterDetailMenus);
        RunMenuTween(["_ActivateGoBackMenu", "_ActivateCharacterMenuPrimary", "_ActivateCharacterMenuScarf",
            "_ActivateCharacterMenuHeadband", "_ActivateCharacterMenuSpecial", "_ActivateCharacterMenuCharm"]);
        if (GuideAt(TutorialList.Step.FirstEquipmentBought))
        {
            guided!.CharacterClickedEquipmentDecision();
        }
    }

    /// <summary>The shop's menu: freebies, food and drink, equipment.</summary>
    public void ShowShopMenus()
    {
        ResetAllMenus();
        currentMenuSpotCallback = "";
        RunMenuTween(["_ActivateShopMenuFreebies", "_ActivateShopMenuFoods", "_ActivateShopMenuEquipment"]);
    }

    /// <summary>The shop's food menu: food, drinks; back to the shop's menu.</summary>
    public void ShowShopSubMenus()
    {
        ResetAllMenus();
        currentMenuSpotCallback = nameof(ShowShopMenus);
        RunMenuTween(["_ActivateGoBackMenu", "_ActivateShopMenuBuyFood", "_ActivateShopMenuBuyDrink"]);
    }

    /// <summary>The shop's equipment menu: weapons, scarves, headbands, specials; back to the shop's menu.</summary>
    public void ShowShopBuyEquipmentSubMenus()
    {
        ResetAllMenus();
        currentMenuSpotCallback = nameof(ShowShopMenus);
        RunMenuTween(["_ActivateGoBackMenu", "_ActivateShopMenuBuyPrimary", "_ActivateShopMenuBuyScarf",
            "_ActivateShopMenuBuyHeadband", "_ActivateShopMenuBuySpecial"]);
    }

    /// <summary>The owned food and drink, from the character's menu; back to it.</summary>
    public void ShowShopCurrentInventorySubMenus()
    {
        ResetAllMenus();
        currentMenuSpotCallback = nameof(ShowCharacterDetailMenus);
        RunMenuTween(["_ActivateGoBackMenu", "_ActivateShopMenuCurrentFood", "_ActivateShopMenuCurrentDrink"]);
        if (GuideAt(TutorialList.Step.FirstTimePlayer))
        {
            guided!.Inventory();
        }
    }

    /// <summary>Whether the guide runs at a step (every tutorial hook of the menus asks this).</summary>
    public bool GuideAt(TutorialList.Step step) =>
        guided is { IsActive: true } && settings.tutorialList?.CurrentStep == step;
}

/// <summary>The shared list's rows and the menu characters' life.</summary>
public partial class GameManager
{
    /// <summary>The shared list's rows' parent.</summary>
    public const string ScrollPlacementPath = "ScrollView/View/Viewport/Content/Placement";

    /// <summary>
    /// Empties the shared list: every row under its placement goes (awards, shop rows, owned food and drink, any
    /// other), and the lists that kept them start empty.
    /// </summary>
    public void ClearAllItemsFromGeneralScrollViewer()
    {
        var placement = Widgets.Child(mainMenu, ScrollPlacementPath);
        if (placement != null)
        {
            foreach (var row in placement.Transform.Children.ToList())
            {
                row.SceneObject.Destroy();
            }
        }

        foreach (var row in currentAwardListItem)
        {
            if (row != null && !row.IsDestroyed)
            {
                row.Destroy();
            }
        }

        currentAwardListItem.Clear();
        ClearScrollRows?.Invoke();
    }

    /// <summary>Screens that keep lists of their rows empty them here when the shared list is cleared.</summary>
    public event Action? ClearScrollRows;

    /// <summary>Gives every character shown in the main menu its full life.</summary>
    public void RestoreMenuCharactersLife()
    {
        foreach (var character in currentMenuCharacterlist)
        {
            var p = character.IsDestroyed ? null : character.GetComponent<Player>();
            p?.SetCurrentLife(p.GetMaxHP());
        }
    }

    // ---- The menu's test pad ------------------------------------------------------------------------------------

    public void ControlTestButtonUp() => SetPad(p => p.BtnTop = true);

    public void ControlTestButtonUpExit() => SetPad(p => p.BtnTop = false);

    public void ControlTestButtonLeft() => SetPad(p => p.BtnLeft = true);

    public void ControlTestButtonLeftExit() => SetPad(p => p.BtnLeft = false);

    public void ControlTestButtonRight() => SetPad(p => p.BtnRight = true);

    public void ControlTestButtonRightExit() => SetPad(p => p.BtnRight = false);

    /// <summary>The pad's bottom button does nothing; sliding is the pad's own flag.</summary>
    public void ControlTestButtonDown()
    {
    }

    public void ControlTestButtonDownExit()
    {
    }

    private static void SetPad(Action<ControlTest> set)
    {
        if (Widgets.FindAny(MenuStage.TestPad)?.GetComponent<ControlTest>() is { } pad)
        {
            set(pad);
        }
    }
}
