using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Online;
using Ninja.Game.State;
using Ninja.Game.Ui.World;

namespace Ninja.Game;

/// <summary>
/// The online world's entry from the main menu (its level and name gates, the connection check), the switching of
/// the world's layers and the world's cascades of sliding buttons.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// The left column's "World": closed below the world's level and without a name in the world; otherwise the
    /// world's screen on its connection layer while the connection check runs, whose success slides in the menu.
    /// </summary>
    public void ShowWorld()
    {
        var level = GetMaxCharacterLevel();
        if (level < worldMinLevel)
        {
            ShowMessage("Online World", "You need to be at least level " + worldMinLevel
                + " to access the world network. You're close... keep at it!");
            return;
        }

        if (string.IsNullOrEmpty(settings.userDisplayName))
        {
            ShowMessage("World Name", "Let's make a name for yourself.\nClick on the top left 'Settings' icon to set your World Name.");
            return;
        }

        if (WorldOffline)
        {
            ShowMessage(WorldOfflineTitle, WorldOfflineText);
            return;
        }

        if (settings.ShowNewWorldNotice)
        {
            DestroyNewIconNotice("World");
            settings.ShowNewWorldNotice = false;
            settings.AlreadyShowNewWorldNotice = true;
        }

        ResetAllMenus();
        SetSelectionTitles("world", "Online");
        HideAllMainMenu();
        ShowMainMenuLayer(WorldLayers.Root);
        HideAllWorldLayer();
        ShowWorldLayer(WorldLayers.Connection);
        SetLeftMainMenu("World");
        RunConnectionCheck();
    }

    /// <summary>A successful connection check slides the world's menu in.</summary>
    partial void OnWorldConnected() => ShowWorldButtons();

    // ---- Layers ----------------------------------------------------------------------------------------------

    /// <summary>Moves every world layer out of view (they stay active).</summary>
    public void HideAllWorldLayer()
    {
        foreach (var name in WorldLayers.All)
        {
            Widgets.Child(mainMenu, WorldLayers.Path(name))?.Transform.LocalPosition = WorldScreens.Hidden;
        }
    }

    /// <summary>Shows one world layer, the others out of view.</summary>
    public void ShowWorldLayer(string name)
    {
        HideAllWorldLayer();
        Widgets.Child(mainMenu, WorldLayers.Path(name))?.Transform.LocalPosition = new Vector3(0, 0, 1);
    }

    /// <summary>Whether a world layer is the one in view.</summary>
    public bool IsWorldLayerShown(string name) =>
        IsMenuLayerShown(WorldLayers.Root) && Widgets.Child(mainMenu, WorldLayers.Path(name)) is { } layer
        && layer.Transform.LocalPosition.X == 0 && layer.Transform.LocalPosition.Y == 0;

    // ---- Menus -----------------------------------------------------------------------------------------------

    /// <summary>The world's menu: house, events, leader boards and the bounty board; no way back.</summary>
    public void ShowWorldButtons() => RunWorldMenu(null, "", WorldMenu.Main);

    /// <summary>The house menu: one's own house (or the way to one) and the search; back to the world's menu.</summary>
    public void ShowWorldHouseSubButtons() => RunWorldMenu("Houses", nameof(ShowWorldButtons), WorldMenu.House);

    /// <summary>One's own house's menu when there is one (with its page), otherwise the layer that says there is none.</summary>
    public void ShowworldHouseLayerVerifyFirst()
    {
        if (ShowNoHouse())
        {
            return;
        }

        ShowWorldHouseHouseSubButtons();
        ShowWorldHouse();
    }

    /// <summary>One's own house's menu: its page, its members, its battles, its settings; back to the house menu.</summary>
    public void ShowWorldHouseHouseSubButtons() => RunWorldMenu("My House", nameof(ShowWorldHouseSubButtons), WorldMenu.MyHouse);

    /// <summary>The battles' menu: the house's boss battles and the battles against other houses; back to one's house's menu.</summary>
    public void ShowWorldBattleSubButtons() => RunWorldMenu("Battles", nameof(ShowWorldHouseHouseSubButtons), WorldMenu.Battle);

    /// <summary>The events' menu: dungeon, stats and charm events and the mini games; back to the world's menu.</summary>
    public void ShowWorldEventSubButtons() => RunWorldMenu("Events", nameof(ShowWorldButtons), WorldMenu.Events);

    /// <summary>The boards' menu: players and houses; back to the world's menu.</summary>
    public void ShowWorldBoardsSubButtons() => RunWorldMenu("Boards", nameof(ShowWorldButtons), WorldMenu.Boards);

    /// <summary>Slides a world menu in (the world's own keeps the entry's titles), with the back button when it has a parent.</summary>
    private void RunWorldMenu(string? title, string back, IReadOnlyList<string> entries)
    {
        ResetAllMenus();
        if (title != null)
        {
            SetSelectionTitles("World", title);
        }

        currentMenuSpotCallback = back;
        RunMenuTween(back.Length == 0 ? entries : ["_ActivateGoBackMenu", .. entries]);
    }

    public void _ActivateWorldMenuHouseButton() => worldHouse?.Activate(true);

    public void _ActivateWorldMenuEventsButton() => worldEvents?.Activate(true);

    public void _ActivateWorldMenuLeaderBoardButton() => worldLeaderBoards?.Activate(true);

    public void _ActivateWorldMenuBountyBoardButton() => worldBountyBoard?.Activate(true);

    public void _ActivateWorldMenuSubHouseOverviewButton() => worldMyHouse?.Activate(true);

    public void _ActivateWorldMenuSubHouseSearchButton() => worldHouseSearch?.Activate(true);

    public void _ActivateWorldMenuSubHouseSubOverviewButton() => worldHouseSubOverview?.Activate(true);

    public void _ActivateWorldMenuSubHouseMembersButton() => worldHouseMembers?.Activate(true);

    public void _ActivateWorldHouseMenuBattleButton() => worldBattle?.Activate(true);

    public void _ActivateWorldMenuSubHouseSettingsButton() => worldHouseSettings?.Activate(true);

    public void _ActivateWorldMenuSubBattleHouseBossButton() => menuFightHouseBoss?.Activate(true);

    public void _ActivateWorldMenuSubBattleHousesButton() => menuFightHouses?.Activate(true);

    public void _ActivateWorldMenuSubEventDungeonButton() => menuEventDungeon?.Activate(true);

    public void _ActivateWorldMenuSubEventStatsButton() => menuEventStats?.Activate(true);

    public void _ActivateWorldMenuSubEventMaterialButton() => menuEventMaterial?.Activate(true);

    public void _ActivateWorldMenuSubEventMiniGamesButton() => menuEventMiniGames?.Activate(true);

    public void _ActivateWorldMenuSubBoardSingleButton() => menuBoardSingle?.Activate(true);

    public void _ActivateWorldMenuSubBoardHousesButton() => menuBoardHouses?.Activate(true);
}
