/*
 * Ties names held as text to the main menu's sliding buttons. BindMenuButtons walks
 * MenuButtonTable, finds each entry's object under the menu and stores its tween by reflection in
 * the field the entry names. RunMenuTween then schedules the parameterless operations by their
 * method names, and each slides in the tween its field holds at that moment. ResetAllMenus goes
 * the other way: it cancels what is still scheduled and slides the buttons out, so a menu calls it
 * before starting its own cascade. Binding has to come first, since an operation on an empty field
 * does nothing.
 */
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game;

/// <summary>
/// The main menu's forty sliding buttons: one tween field each, bound by name when the menu is built
/// (<see cref="BindMenuButtons"/>), and one operation each that slides it in, which the menus schedule by name.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// BindMenuButtons and MenuButton reach these through GetField with the names in
    /// MenuButtonTable, so each must stay a public field, spelled as in the table. Made private or
    /// turned into a property, it would no longer be found: binding would throw and ResetAllMenus
    /// would skip the button without a word.
    /// </summary>
    public MenuTween? goBackMenu;
    public MenuTween? characterMenuDetails;
    public MenuTween? characterMenuEquipment;
    public MenuTween? characterMenuSkills;
    public MenuTween? shopMenuCurrentInventory;
    public MenuTween? characterMenuPrimary;
    public MenuTween? characterMenuScarf;
    public MenuTween? characterMenuHeadband;
    public MenuTween? characterMenuSpecial;
    public MenuTween? characterMenuCharm;
    public MenuTween? shopMenuFreebies;
    public MenuTween? shopMenuFoods;
    public MenuTween? shopMenuEquipment;
    public MenuTween? shopMenuBuyFood;
    public MenuTween? shopMenuBuyDrink;
    public MenuTween? shopMenuBuyPrimary;
    public MenuTween? shopMenuBuyScarf;
    public MenuTween? shopMenuBuyHeadband;
    public MenuTween? shopMenuBuySpecial;
    public MenuTween? shopMenuCurrentFood;
    public MenuTween? shopMenuCurrentDrink;
    public MenuTween? worldHouse;
    public MenuTween? worldEvents;
    public MenuTween? worldBattle;
    public MenuTween? worldLeaderBoards;
    public MenuTween? worldBountyBoard;
    public MenuTween? worldMyHouse;
    public MenuTween? worldHouseMembers;
    public MenuTween? worldHouseSettings;
    public MenuTween? worldHouseSearch;
    public MenuTween? worldHouseBossBattle;
    public MenuTween? worldHouseSubOverview;
    public MenuTween? menuEventDungeon;
    public MenuTween? menuEventStats;
    public MenuTween? menuEventMaterial;
    public MenuTween? menuEventMiniGames;
    public MenuTween? menuFightHouseBoss;
    public MenuTween? menuFightHouses;
    public MenuTween? menuBoardSingle;
    public MenuTween? menuBoardHouses;

    /// <summary>
    /// RunMenuTween passes this method's name as text, so a rename has to reach those lists too;
    /// the compiler won't point them out. Submenus list it first, which brings the back button in
    /// after 0.12 s.
    /// </summary>
    public void _ActivateGoBackMenu() => goBackMenu?.Activate(true);

    public void _ActivateCharacterMenuDetails() => characterMenuDetails?.Activate(true);

    public void _ActivateCharacterMenuEquipment() => characterMenuEquipment?.Activate(true);

    public void _ActivateCharacterMenuSkills() => characterMenuSkills?.Activate(true);

    /// <summary>
    /// Moves the same tween as _ShowShopCurrentButton, which is the name the character's menu
    /// schedules.
    /// </summary>
    public void _ActivateShopMenuCurrentInventory() => shopMenuCurrentInventory?.Activate(true);

    public void _ActivateCharacterMenuPrimary() => characterMenuPrimary?.Activate(true);

    public void _ActivateCharacterMenuScarf() => characterMenuScarf?.Activate(true);

    public void _ActivateCharacterMenuHeadband() => characterMenuHeadband?.Activate(true);

    public void _ActivateCharacterMenuSpecial() => characterMenuSpecial?.Activate(true);

    /// <summary>
    /// Last of the equipment menu's six operations, so it runs 6 × 0.12 = 0.72 s after the menu
    /// opens.
    /// </summary>
    public void _ActivateCharacterMenuCharm() => characterMenuCharm?.Activate(true);

    /// <summary>
    /// First in the shop's top menu, at 0.12 s: that menu has no parent to return to and so lists
    /// no back button.
    /// </summary>
    public void _ActivateShopMenuFreebies() => shopMenuFreebies?.Activate(true);

    public void _ActivateShopMenuFoods() => shopMenuFoods?.Activate(true);

    public void _ActivateShopMenuEquipment() => shopMenuEquipment?.Activate(true);

    public void _ActivateShopMenuBuyFood() => shopMenuBuyFood?.Activate(true);

    public void _ActivateShopMenuBuyDrink() => shopMenuBuyDrink?.Activate(true);

    public void _ActivateShopMenuBuyPrimary() => shopMenuBuyPrimary?.Activate(true);

    public void _ActivateShopMenuBuyScarf() => shopMenuBuyScarf?.Activate(true);

    public void _ActivateShopMenuBuyHeadband() => shopMenuBuyHeadband?.Activate(true);

    public void _ActivateShopMenuBuySpecial() => shopMenuBuySpecial?.Activate(true);

    public void _ActivateShopMenuCurrentFood() => shopMenuCurrentFood?.Activate(true);

    public void _ActivateShopMenuCurrentDrink() => shopMenuCurrentDrink?.Activate(true);

    public void _ActivateWorldHouse() => worldHouse?.Activate(true);

    public void _ActivateWorldEvents() => worldEvents?.Activate(true);

    public void _ActivateWorldBattle() => worldBattle?.Activate(true);

    public void _ActivateWorldLeaderBoards() => worldLeaderBoards?.Activate(true);

    public void _ActivateWorldBountyBoard() => worldBountyBoard?.Activate(true);

    public void _ActivateWorldMyHouse() => worldMyHouse?.Activate(true);

    public void _ActivateWorldHouseMembers() => worldHouseMembers?.Activate(true);

    public void _ActivateWorldHouseSettings() => worldHouseSettings?.Activate(true);

    public void _ActivateWorldHouseSearch() => worldHouseSearch?.Activate(true);

    public void _ActivateWorldHouseBossBattle() => worldHouseBossBattle?.Activate(true);

    public void _ActivateWorldHouseSubOverview() => worldHouseSubOverview?.Activate(true);

    public void _ActivateMenuEventDungeon() => menuEventDungeon?.Activate(true);

    public void _ActivateMenuEventStats() => menuEventStats?.Activate(true);

    public void _ActivateMenuEventMaterial() => menuEventMaterial?.Activate(true);

    public void _ActivateMenuEventMiniGames() => menuEventMiniGames?.Activate(true);

    public void _ActivateMenuFightHouseBoss() => menuFightHouseBoss?.Activate(true);

    public void _ActivateMenuFightHouses() => menuFightHouses?.Activate(true);

    public void _ActivateMenuBoardSingle() => menuBoardSingle?.Activate(true);

    public void _ActivateMenuBoardHouses() => menuBoardHouses?.Activate(true);

    /// <summary>The owned consumables' button of the character's menu (its menu names it so).</summary>
    public void _ShowShopCurrentButton() => shopMenuCurrentInventory?.Activate(true);

    /// <summary>
    /// Slides every sliding button back out, and drops the buttons a cascade has yet to slide in: a menu left
    /// before its cascade ends must not have its last buttons appear over the next menu's.
    /// </summary>
    public void ResetAllMenus()
    {
        foreach (var entry in MenuButtonTable.All)
        {
            // Leaving the character's menu after 0.3 s, for example, finds two of its five buttons
            // in (0.12 and 0.24 s) and three still scheduled (0.36, 0.48 and 0.60 s); sliding out
            // alone would not stop those three.
            CancelInvoke(MenuButtonTable.ActivateOperation(entry.Field));
            MenuButton(entry.Field)?.Activate(false);
        }

        // Cancelling goes by method name, and this second name for the inventory button is
        // scheduled as such by the character's menu.
        CancelInvoke(nameof(_ShowShopCurrentButton));
        foreach (var entry in Online.WorldMenu.Entries)
        {
            // The entries are themselves the operation names to cancel, with no lookup through the
            // button table.
            CancelInvoke(entry);
        }
    }

    /// <summary>The tween of a sliding button by its field's name.</summary>
    public MenuTween? MenuButton(string field) => (MenuTween?)typeof(GameManager).GetField(field)?.GetValue(this);

    /// <summary>Finds the forty sliding buttons under "MenuHolder/AllMenus" and keeps their tweens in their fields.</summary>
    public void BindMenuButtons()
    {
        var all = Widgets.Child(mainMenu, "MenuHolder/AllMenus");
        foreach (var entry in MenuButtonTable.All)
        {
            var tween = Widgets.Child(all, entry.Path)?.GetComponent<MenuTween>();
            // Overwrites on every call, so binding again after a rebuild replaces the old tweens,
            // and a button that isn't found leaves null. A table entry naming no public field
            // throws here.
            typeof(GameManager).GetField(entry.Field)!.SetValue(this, tween);
        }
    }
}
