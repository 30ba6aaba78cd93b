/*
 * Names the objects of the online world's screen and turns those names into paths under it. Path
 * joins Root, a layer and an optional child with slashes, and drops the last slash when the child
 * is empty: Path(Board) gives "World/Board", Path(Board, "List") gives "World/Board/List". All and
 * Lists are written out by hand from the constants, so a new layer constant stays out of both
 * until it is added there.
 */
namespace Ninja.Game.Ui.World;

/// <summary>The online world's screen ("World" in the main menu) and the names of its layers, exactly one of which is in view.</summary>
public static class WorldLayers
{
    /// <summary>
    /// Path puts this first in its result, so renaming the screen's object means changing this
    /// value as well.
    /// </summary>
    public const string Root = "World";

    public const string Connection = "Connection";
    public const string House = "House";
    public const string NoPartOfAHouse = "NoPartOfAHouse";
    public const string HouseSearch = "HouseSearch";
    /// <summary>
    /// Path turns this into "World/HouseSearchResult", the very string WorldRowTemplates uses as a
    /// template key. One names an object on the screen, the other an entry in the resource store,
    /// so they must not be swapped or merged.
    /// </summary>
    public const string HouseSearchResult = "HouseSearchResult";
    public const string Board = "Board";
    public const string BoardIntro = "BoardIntro";
    public const string BattleIntro = "BattleIntro";
    public const string BattleHouseBoss = "BattleHouseBoss";
    public const string BattleOtherHouses = "BattleOtherHouses";
    public const string EventDungeon = "EventDungeon";
    public const string EventStats = "EventStats";
    public const string EventMaterial = "EventMaterial";
    public const string EventMiniGames = "EventMiniGames";
    public const string HouseCreate = "HouseCreate";
    public const string HouseMembers = "HouseMembers";
    public const string HouseSettings = "HouseSettings";
    public const string Search = "Search";
    public const string PlayerSearch = "PlayerSearch";
    public const string PlayerSearchResult = "PlayerSearchResult";
    public const string HouseMemberView = "HouseMemberView";

    /// <summary>Every layer, in the order they are built.</summary>
    public static readonly string[] All =
    [
        Connection, House, NoPartOfAHouse, HouseSearch, HouseSearchResult, Board, BoardIntro, BattleIntro, BattleHouseBoss,
        BattleOtherHouses, EventDungeon, EventStats, EventMaterial, EventMiniGames, HouseCreate, HouseMembers, HouseSettings, Search,
        PlayerSearch, PlayerSearchResult, HouseMemberView,
    ];

    /// <summary>The layers that caption a list of the shared list, with their caption.</summary>
    public static readonly (string Layer, string Caption, string Icon)[] Lists =
    [
        (HouseSearchResult, "Houses found", Assets.Art.IconPaths.House),
        (Board, "Leader board", Assets.Art.IconPaths.Boards),
        (BattleHouseBoss, "Boss battles of your house", Assets.Art.IconPaths.Boss),
        (BattleOtherHouses, "Houses to battle", Assets.Art.IconPaths.Fight),
        (EventDungeon, "Dungeon events", Assets.Art.IconPaths.Dungeon),
        (EventStats, "Stats events", Assets.Art.IconPaths.Stats),
        (EventMaterial, "Charm events", Assets.Art.IconPaths.Material),
        (EventMiniGames, "Mini games", Assets.Art.IconPaths.MiniGame),
        (HouseMembers, "Members of your house", Assets.Art.IconPaths.Members),
        (PlayerSearchResult, "Ninjas found", Assets.Art.IconPaths.Characters),
    ];

    /// <summary>A child of a layer: "World/" + layer + "/" + child, under the main menu.</summary>
    public static string Path(string layer, string child = "") => Root + "/" + layer + (child.Length > 0 ? "/" + child : "");

    /// <summary>
    /// This and PlayerName are not layers and are absent from All; given to Path as the child, they
    /// come out below a layer's name.
    /// </summary>
    public const string HouseName = "FieldHouseName";
    public const string PlayerName = "FieldPlayerName";
}
