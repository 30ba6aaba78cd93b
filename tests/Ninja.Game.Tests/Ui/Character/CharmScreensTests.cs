/*
 * Attaches, moves, removes and sells charm sets through the screens and checks the result in the
 * record. Sets are put in the record before the list is opened, and the rows follow the record's
 * order, so row k stands for set k. An item holds only the ids of its sets, which is why the
 * checks compare uniqueId values. OpenCharmPanelOnTheWornWeapon leads to the panel for attaching,
 * while the Charm slot leads to the character's own list, where sets are sold.
 */
using Ninja.Game.Items;
using Ninja.Game.State;
using Ninja.Game.Ui.Character;

namespace Ninja.Game.Tests.Ui.Character;

/// <summary>The character's charm list and the equipment view's charm panel, driven through their buttons.</summary>
public class CharmScreensTests : CharacterScreenFixture
{
    private const string Confirmation = "MainMenu/Charms/Confirmation/";

    /// <summary>
    /// The steps depend on each other: the hero's screen gives the weapon list, its first row opens
    /// the equipment view, and the view's button opens the charm panel for that weapon.
    /// </summary>
    private void OpenCharmPanelOnTheWornWeapon()
    {
        PickHero();
        OpenList("Primary");
        TapRow(0);
        Click(View + "Menu/Charms");
    }

    /// <summary>
    /// Charm rows are named Charm0, Charm1 and so on, where equipment rows in the same placement
    /// are named Row0, so TapRow does not find them.
    /// </summary>
    private void TapCharm(int k) => Click(Rows + "Charm" + k + "/Image (1)");

    [Fact]
    public void CharmSetsGoOnTheItemInTheViewThroughTheConfirmationTwoAtMost()
    {
        Charms[] sets = [OwnCharmSet(), OwnCharmSet(), OwnCharmSet()];
        var weapon = Record.currentPrimaryWeaponList[0];
        OpenCharmPanelOnTheWornWeapon();
        Assert.True(LayerShown("Charms"));
        Assert.Equal(["Charm0", "Charm1", "Charm2"], RowNames());

        TapCharm(0);
        Assert.True(Shown(Confirmation));
        // A tap only marks the row and opens the confirmation; the weapon changes once Confirm is
        // pressed.
        Assert.True(Shown(Rows + "Charm0/Confirm"));
        Assert.Equal(("equip", "Are you sure you want to equip this charm?"), (TextOf(Confirmation + "Title"), TextOf(Confirmation + "Description")));
        Click(Confirmation + "Confirm");
        Assert.Equal([sets[0].uniqueId!], weapon.charms);
        Assert.False(Shown(Confirmation));
        Assert.True(Shown(Rows + "Charm0/Content/SelfEquipped"));
        // The equipment view holds one child for each attached set, so their number follows the
        // weapon's charms: one here, two after the next set, and one again after the removal.
        Assert.Single(Menu(CharacterPaths.EquipmentView + "/Charms")!.Transform.Children);

        TapCharm(1);
        Click(Confirmation + "Confirm");
        Assert.Equal(2, Menu(CharacterPaths.EquipmentView + "/Charms")!.Transform.ChildCount);

        // A third set does not fit: the confirmation says so and cannot be confirmed; tapped again it closes.
        TapCharm(2);
        Assert.Equal(("maxed", "You have maxed out the charm for this equipment."), (TextOf(Confirmation + "Title"), TextOf(Confirmation + "Description")));
        Assert.False(Pressable(Confirmation + "Confirm"));
        TapCharm(2);
        Assert.False(Shown(Confirmation));
        Assert.False(Shown(Rows + "Charm2/Confirm"));

        // A set on the item comes off.
        TapCharm(0);
        // The weapon is still full here, so the limit of two stops only sets that are not on it,
        // and an attached one can be taken off.
        Assert.Equal("Unequip charm", TextOf(Confirmation + "Title"));
        Click(Confirmation + "Confirm");
        Assert.Equal([sets[1].uniqueId!], weapon.charms);
        Assert.Equal(1, Menu(CharacterPaths.EquipmentView + "/Charms")!.Transform.ChildCount);
    }

    [Fact]
    public void ASetOnAnotherItemMovesToTheItemInTheView()
    {
        var set = OwnCharmSet();
        var scarf = Record.currentScarfList[0];
        // The id goes straight into the scarf's list, which sets up a set worn elsewhere without
        // going through the panel first.
        scarf.charms.Add(set.uniqueId!);
        OpenCharmPanelOnTheWornWeapon();
        Assert.True(Shown(Rows + "Charm0/Content/OtherEquipped"));

        TapCharm(0);
        Assert.StartsWith("This charm is currently equipped for other equipment.", TextOf(Confirmation + "Description"));
        Click(Confirmation + "Cancel");
        Assert.False(Shown(Confirmation));
        // Cancel has to leave the set where it was; the move happens only on the confirmed second
        // try.
        Assert.Contains(set.uniqueId!, scarf.charms);

        TapCharm(0);
        Click(Confirmation + "Confirm");
        // Confirming takes the id off the scarf as well as adding it to the weapon, so one set is
        // never on both items.
        Assert.Empty(scarf.charms);
        Assert.Equal([set.uniqueId!], Record.currentPrimaryWeaponList[0].charms);
    }

    [Fact]
    public void LeavingThePanelShowsTheSlotsListAgain()
    {
        OwnCharmSet();
        OpenCharmPanelOnTheWornWeapon();
        Click("MainMenu/Charms/Footer/Close");

        Assert.False(LayerShown("Charms"));
        Assert.True(LayerShown("ScrollView"));
        // The panel uses the same list placement, so leaving it has to bring the weapon's row back
        // in place of the charm rows.
        Assert.Equal(["Row0"], RowNames());
    }

    [Fact]
    public void TheCharmButtonShowsOnlyWithSetsToAttachAndOnlyForItemsWhoseCharmsCount()
    {
        Own(equipmentType.special);
        Hero.level = 3;
        PickHero();
        OpenList("Primary");
        TapRow(0);
        Assert.False(Shown(View + "Menu/Charms"));

        OwnCharmSet();
        // The row is tapped again after the set is added, so the view opens anew with a set to
        // offer.
        TapRow(0);
        Assert.True(Shown(View + "Menu/Charms"));
        OpenList("Special");
        TapRow(0);
        // A set is owned and free at this point, so it is the special item itself that keeps the
        // button hidden.
        Assert.False(Shown(View + "Menu/Charms"));
    }

    [Fact]
    public void TheCharacterCharmListMarksAttachedSetsAndSellsOneFromItsPanel()
    {
        var attached = OwnCharmSet(star: 4);
        var free = OwnCharmSet(star: 1);
        var weapon = Record.currentPrimaryWeaponList[0];
        weapon.charms.Add(attached.uniqueId!);
        // Taken before the sale so that the later check compares with the same starting amount.
        var coins = Record.coin;
        PickHero();
        OpenList("Charm");
        Assert.Equal(["Charm0", "Charm1"], RowNames());
        Assert.True(Shown(Rows + "Charm0/Content/Equipped"));
        Assert.False(Shown(Rows + "Charm1/Content/Equipped"));

        TapCharm(0);
        Assert.True(Shown("MainMenu/" + CharacterPaths.CharmLayer));
        Click("MainMenu/CharmLayer/Sell");

        Assert.Equal([free], Record.currentCharms);
        // Selling also removes the id from the weapon wearing the set; otherwise the weapon would
        // refer to a set that is no longer in the record.
        Assert.Empty(weapon.charms);
        // OwnCharmSet gives the set an id, stars and one charm but no price, and selling it leaves
        // the coins unchanged.
        Assert.Equal(coins, Record.coin);
        Assert.False(Shown("MainMenu/" + CharacterPaths.CharmLayer));
        // Row names are positions and not identities: the set that was Charm1 is Charm0 once the
        // first is sold.
        Assert.Equal(["Charm0"], RowNames());
    }
}
