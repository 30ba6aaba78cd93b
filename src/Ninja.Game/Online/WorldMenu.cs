namespace Ninja.Game.Online;

/// <summary>
/// The world's menus: each is the list of the operations that slide its buttons in, one after another. The
/// operations' names are the menus' entries; the main menu's reset cancels any of them still waiting.
/// </summary>
public static class WorldMenu
{
    public static readonly string[] Main =
        ["_ActivateWorldMenuHouseButton", "_ActivateWorldMenuEventsButton", "_ActivateWorldMenuLeaderBoardButton", "_ActivateWorldMenuBountyBoardButton"];

    public static readonly string[] House = ["_ActivateWorldMenuSubHouseOverviewButton", "_ActivateWorldMenuSubHouseSearchButton"];

    public static readonly string[] MyHouse =
    [
        "_ActivateWorldMenuSubHouseSubOverviewButton", "_ActivateWorldMenuSubHouseMembersButton", "_ActivateWorldHouseMenuBattleButton",
        "_ActivateWorldMenuSubHouseSettingsButton",
    ];

    public static readonly string[] Battle = ["_ActivateWorldMenuSubBattleHouseBossButton", "_ActivateWorldMenuSubBattleHousesButton"];

    public static readonly string[] Events =
    [
        "_ActivateWorldMenuSubEventDungeonButton", "_ActivateWorldMenuSubEventStatsButton", "_ActivateWorldMenuSubEventMaterialButton",
        "_ActivateWorldMenuSubEventMiniGamesButton",
    ];

    public static readonly string[] Boards = ["_ActivateWorldMenuSubBoardSingleButton", "_ActivateWorldMenuSubBoardHousesButton"];

    /// <summary>Every entry of every world menu.</summary>
    public static IEnumerable<string> Entries => Main.Concat(House).Concat(MyHouse).Concat(Battle).Concat(Events).Concat(Boards);
}
