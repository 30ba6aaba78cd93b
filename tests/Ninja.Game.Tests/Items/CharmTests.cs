/*
 * Checks how charm sets are attached to, moved between, taken off and sold from equipment. An item
 * is first made the current selection, then ChooseCharm opens a confirmation whose texts depend on
 * where the set is now, and AcceptEquipmentCharmConfirmation carries the choice out. The
 * constructor starts a new game and adds the sets C0, C1 and C2 to the static settings, which both
 * the helpers and the game code read. Accepting works as a toggle, so running Attach twice with
 * the same item and set takes the set off again.
 */
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Items;

public class CharmTests : GameFixture
{
    private readonly GameManager gm;
    private readonly ItemClass weapon;
    private readonly ItemClass scarf;

    public CharmTests()
    {
        gm = NewGame();
        weapon = GameManager.settings.currentPrimaryWeaponList[0];
        scarf = GameManager.settings.currentScarfList[0];
        for (var i = 0; i < 3; i++)
        {
            GameManager.settings.currentCharms.Add(new Charms { uniqueId = "C" + i, star = i });
        }
    }

    /// <summary>
    /// Single throws when the set is missing or doubled, so a test that has sold a set must look in
    /// the list directly instead of calling this.
    /// </summary>
    private Charms Set(int i) => GameManager.settings.currentCharms.Single(c => c.uniqueId == "C" + i);

    /// <summary>
    /// ChooseCharm receives only the set, so the item it applies to must be put into the current
    /// selection beforehand.
    /// </summary>
    private void Select(ItemClass item) => gm.currentSelectedEquipment = new EquipmentView(new EquipmentInfo { equipment = item, type = "Weapon" });

    private void Attach(ItemClass item, int set)
    {
        Select(item);
        gm.ChooseCharm(Set(set));
        gm.AcceptEquipmentCharmConfirmation();
    }

    [Fact]
    public void ConfirmationTextsFollowTheSetsStatus()
    {
        Select(weapon);
        gm.ChooseCharm(Set(0));
        Assert.Equal(("equip", "Are you sure you want to equip this charm?"), (gm.charmConfirmationTitle, gm.charmConfirmationDescription));
        gm.AcceptEquipmentCharmConfirmation();

        // The weapon is still selected and now holds C0, so the same choice offers to unequip.
        gm.ChooseCharm(Set(0));
        Assert.Equal(("Unequip charm", "Are you sure you want to unequip this charm?"), (gm.charmConfirmationTitle, gm.charmConfirmationDescription));
        // Closing instead of accepting leaves C0 on the weapon, which the scarf half of the test
        // depends on.
        gm.CloseEquipmentCharmConfirmation();

        Select(scarf);
        gm.ChooseCharm(Set(0));
        Assert.Equal("equip", gm.charmConfirmationTitle);
        Assert.StartsWith("This charm is currently equipped for other equipment.", gm.charmConfirmationDescription);
        // Status 2 means another item holds the set, 0 that no item does.
        Assert.Equal(2, GameManager.CharmStatus(Set(0), scarf));
        Assert.Equal(0, GameManager.CharmStatus(Set(1), scarf));
    }

    [Fact]
    public void ChoosingTheSameSetAgainClosesTheConfirmation()
    {
        Select(weapon);

        Assert.True(gm.ChooseCharm(Set(1)));
        Assert.False(gm.ChooseCharm(Set(1)));
        Assert.Null(gm.charmConfirmation);
    }

    [Fact]
    public void AttachingASetHeldElsewhereMovesIt()
    {
        Attach(weapon, 0);
        Attach(scarf, 0);

        Assert.Empty(weapon.charms);
        Assert.Equal(["C0"], scarf.charms);
        Assert.Equal(["C0"], GameManager.GetAllEquippedCharms());
    }

    [Fact]
    public void ConfirmingAnAttachedSetTakesItOff()
    {
        Attach(weapon, 1);
        // The second round finds C1 already on the weapon, so accepting removes it.
        Attach(weapon, 1);

        Assert.Empty(weapon.charms);
    }

    [Fact]
    public void AThirdSetIsRefusedWithTheMaxedText()
    {
        Attach(weapon, 0);
        Attach(weapon, 1);

        Select(weapon);
        gm.ChooseCharm(Set(2));
        Assert.Equal(("maxed", "You have maxed out the charm for this equipment."), (gm.charmConfirmationTitle, gm.charmConfirmationDescription));
        Assert.False(gm.charmConfirmationEnabled);
        // Accepting while the confirmation is disabled must change nothing, so C2 does not join
        // the two sets already held.
        gm.AcceptEquipmentCharmConfirmation();

        Assert.Equal(["C0", "C1"], weapon.charms);
    }

    [Fact]
    public void SellingASetRemovesItEverywhereAndPaysNothing()
    {
        Attach(scarf, 2);

        gm.SellCharm(Set(2));

        Assert.Empty(scarf.charms);
        Assert.DoesNotContain(GameManager.settings.currentCharms, c => c.uniqueId == "C2");
        // 10 coins and 1 ruby are what a new game starts with, so the sale added nothing.
        Assert.Equal((10, 1), (GameManager.settings.coin, GameManager.settings.ruby));
    }

    [Fact]
    public void ASetOnASpecialIsMovedOffItToo()
    {
        // The special is added to the owned list by hand, because the test is about finding a
        // set's holder in that list as well.
        var special = new ItemClass { type = equipmentType.special, uniqueId = "SP" };
        GameManager.settings.currentSpecialList.Add(special);
        Attach(special, 0);

        Attach(weapon, 0);

        Assert.Empty(special.charms);
        Assert.Equal(["C0"], weapon.charms);
        Assert.Equal(["C0"], GameManager.GetAllEquippedCharms());
    }
}
