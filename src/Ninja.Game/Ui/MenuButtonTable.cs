using Ninja.Game.Assets.Art;

namespace Ninja.Game.Ui;

/// <summary>
/// One sliding button of the main menu: the controller field that holds its tween, its path under
/// "MainMenu/MenuHolder/AllMenus", its label and icon, its slot in its menu's column (0 at the top), and what a press
/// does.
/// </summary>
public sealed record MenuButtonEntry(string Field, string Path, string Label, string Icon, int Slot, Action<GameManager> Press);

/// <summary>
/// The forty sliding buttons, menu by menu. Each menu's builder slides in its buttons one after another
/// (<see cref="GameManager.RunMenuTween"/>) by the names of the operations that activate them
/// (<c>"_Activate" + the field's name</c>, and <c>"_ShowShopCurrentButton"</c> for the owned consumables).
/// </summary>
public static class MenuButtonTable
{
    /// <summary>The button that goes back to the parent menu; it has its own place above every column.</summary>
    public const string GoBack = "goBackMenu";

    public static readonly IReadOnlyList<MenuButtonEntry> All =
    [
        new(GoBack, "GoBack", "Back", IconPaths.Back, -1, gm => gm.RunGoBackButton()),

        // The character's menu and its equipment menu.
        new("characterMenuDetails", "Character/Main/Details", "Details", IconPaths.Details, 0, gm => gm.ShowCharacterDetailsLayer()),
        new("characterMenuEquipment", "Character/Main/Equipments", "Equipment", IconPaths.Equipment, 1, gm => gm.CharacterEquipmentMenuClick()),
        new("characterMenuSkills", "Character/Main/Skills", "Skills", IconPaths.Skills, 2, gm => gm.ShowCharacterSkillsLayer()),
        new("shopMenuCurrentInventory", "Character/Main/Current", "Inventory", IconPaths.Inventory, 3, gm => gm.ShowShopCurrentInventorySubMenus()),
        new("characterMenuPrimary", "Character/Sub/Primary", "Weapon", IconPaths.Weapon, 0, gm => gm.ShowCharacterPrimaryWeapon()),
        new("characterMenuScarf", "Character/Sub/Scarf", "Scarf", IconPaths.Scarf, 1, gm => gm.ShowCharacterScarf()),
        new("characterMenuHeadband", "Character/Sub/Headband", "Headband", IconPaths.Headband, 2, gm => gm.ShowCharacterHeadBand()),
        new("characterMenuSpecial", "Character/Sub/Special", "Special", IconPaths.Special, 3, gm => gm.ShowCharacterSpecial()),
        new("characterMenuCharm", "Character/Sub/Charm", "Charms", IconPaths.Charm, 4, gm => gm.ShowCharacterCharm()),

        // The shop's menus, and the owned food and drink reached from the character's menu.
        new("shopMenuFreebies", "Shop/Main/Freebies", "Freebies", IconPaths.Freebies, 0, gm => gm.OpenFreebies()),
        new("shopMenuFoods", "Shop/Main/Foods", "Food & Drink", IconPaths.Food, 1, gm => gm.ShowShopSubMenus()),
        new("shopMenuEquipment", "Shop/Main/Equipment", "Equipment", IconPaths.Equipment, 2, gm => gm.ShowShopBuyEquipmentSubMenus()),
        new("shopMenuBuyFood", "Shop/SubFood/Food", "Food", IconPaths.Food, 0, gm => gm.ShowFoods()),
        new("shopMenuBuyDrink", "Shop/SubFood/Drink", "Drinks", IconPaths.Drink, 1, gm => gm.ShowDrinks()),
        new("shopMenuBuyPrimary", "Shop/SubEquipment/Primary", "Weapons", IconPaths.Weapon, 0, gm => gm.ShowShopWeapons()),
        new("shopMenuBuyScarf", "Shop/SubEquipment/Scarf", "Scarves", IconPaths.Scarf, 1, gm => gm.ShowShopScarfs()),
        new("shopMenuBuyHeadband", "Shop/SubEquipment/Headband", "Headbands", IconPaths.Headband, 2, gm => gm.ShowShopHeadBands()),
        new("shopMenuBuySpecial", "Shop/SubEquipment/Special", "Specials", IconPaths.Special, 3, gm => gm.ShowShopSpecials()),
        new("shopMenuCurrentFood", "Shop/SubFoodCurrent/Food", "Food", IconPaths.Food, 0, gm => gm.ShowCurrentFood()),
        new("shopMenuCurrentDrink", "Shop/SubFoodCurrent/Drink", "Drinks", IconPaths.Drink, 1, gm => gm.ShowCurrentDrink()),

        // The online world's menus: the world's, the house's, one's own house's, the battles', the events' and the boards'.
        new("worldHouse", "World/Main/House", "House", IconPaths.House, 0, gm => gm.ShowWorldHouseSubButtons()),
        new("worldEvents", "World/Main/Events", "Events", IconPaths.Events, 1, gm => gm.ShowWorldEventSubButtons()),
        new("worldLeaderBoards", "World/Main/LeaderBoards", "Leaders", IconPaths.Boards, 2, gm => gm.ShowWorldBoardsLayer()),
        new("worldBountyBoard", "World/Main/BountyBoard", "Bounties", IconPaths.Bounty, 3, gm => gm.ShowWorldBountyBoard()),
        new("worldMyHouse", "World/House/MyHouse", "My House", IconPaths.House, 0, gm => gm.ShowworldHouseLayerVerifyFirst()),
        new("worldHouseSearch", "World/House/Search", "Search", IconPaths.Search, 1, gm => gm.ShowWorldAllSearch()),
        new("worldHouseSubOverview", "World/MyHouse/Overview", "Overview", IconPaths.Details, 0, gm => gm.ShowWorldHouseOverview()),
        new("worldHouseMembers", "World/MyHouse/Members", "Members", IconPaths.Members, 1, gm => gm.ShowWorldHouseMembersLayer()),
        new("worldBattle", "World/MyHouse/Battle", "Battle", IconPaths.Fight, 2, gm => gm.ShowWorldBattleIntro()),
        new("worldHouseSettings", "World/MyHouse/Settings", "Settings", IconPaths.Settings, 3, gm => gm.ShowWorldHouseSettingsLayer()),
        new("worldHouseBossBattle", "World/MyHouse/BossBattle", "Boss", IconPaths.Boss, 4, gm => gm.ShowWorldBattleHouseBoss()),
        new("menuEventDungeon", "World/Events/Dungeon", "Dungeon", IconPaths.Dungeon, 0, gm => gm.ShowWorldEventDungeonLayer()),
        new("menuEventStats", "World/Events/Stats", "Stats", IconPaths.Stats, 1, gm => gm.ShowWorldEventStatsLayer()),
        new("menuEventMaterial", "World/Events/Material", "Charms", IconPaths.Material, 2, gm => gm.ShowWorldEventMaterialLayer()),
        new("menuEventMiniGames", "World/Events/MiniGames", "Mini Games", IconPaths.MiniGame, 3, gm => gm.ShowWorldEventMiniGameslLayer()),
        new("menuFightHouseBoss", "World/Battle/HouseBoss", "House Boss", IconPaths.Boss, 0, gm => gm.ShowWorldBattleHouseBoss()),
        new("menuFightHouses", "World/Battle/Houses", "Houses", IconPaths.House, 1, gm => gm.ShowWorldBattleHouses()),
        new("menuBoardSingle", "World/Boards/Single", "Players", IconPaths.Members, 0, gm => gm.ShowWorldLeaderBoardSingle()),
        new("menuBoardHouses", "World/Boards/Houses", "Houses", IconPaths.House, 1, gm => gm.ShowworldLeaderBoardHouse()),
    ];

    /// <summary>The operation that slides in a button: "_Activate" + its field's name with a capital first letter.</summary>
    public static string ActivateOperation(string field) => "_Activate" + char.ToUpperInvariant(field[0]) + field[1..];
}
