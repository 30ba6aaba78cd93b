/*
 * Checks buying, selling, upgrading, equipping and unequipping as changes to the player's record.
 * Each test starts from a new game with the catalogue loaded, holding 10 coins and 1 ruby, runs
 * one or more GameManager operations and then reads the static settings. Shop entries are mostly
 * made by Priced and wrapped by Row, because ShopBuy takes a list row and not an item. Several
 * tests end with AssertConsistent, which checks that the owned lists, worn identifiers and charm
 * sets still agree with each other.
 */
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Items;

public class TransactionTests : GameFixture
{
    private readonly GameManager gm;

    public TransactionTests()
    {
        gm = NewGame(catalogue: true);
    }

    private static Settings S => GameManager.settings;

    private static ShopListItem Row(ItemClass entry) => new() { ownStats = entry };

    /// <summary>
    /// Builds a shop entry with a chosen price that is not part of the catalogue. It has an
    /// identifier of its own, so a test can tell whether the purchase gave the owned copy a new
    /// one.
    /// </summary>
    private static ItemClass Priced(equipmentType type, float coin, float ruby, float diamond = 0) => new()
    {
        type = type,
        uniqueId = GameManager.GetUniqueId(),
        valued = new Valued { coin = coin, ruby = ruby, diamond = diamond },
    };

    /// <summary>Every owned item is in exactly one list, worn identifiers are owned, no charm set is on two items.</summary>
    private static void AssertConsistent()
    {
        // Only wearable equipment is gathered; food and drinks are kept in wrappers in other lists
        // and are not covered.
        var owned = S.currentPrimaryWeaponList.Concat(S.currentScarfList).Concat(S.currentHeadBandList).Concat(S.currentSpecialList).ToList();
        // Equal counts mean no identifier occurs twice, either within one list or across two.
        Assert.Equal(owned.Count, owned.Select(i => i.uniqueId).Distinct().Count());
        // An empty slot is reported as null and is skipped, since it refers to no item.
        foreach (var id in GameManager.GetAllProfilesCurrentEquippedUniqueIds().Where(id => id != null))
        {
            Assert.Contains(owned, i => i.uniqueId == id);
        }

        // A set may be on one item at most, so the combined list must hold no repeats.
        var charms = owned.SelectMany(i => i.charms).ToList();
        Assert.Equal(charms.Count, charms.Distinct().Count());
    }

    [Fact]
    public void BuyingAddsAnOwnedCopyAndPaysExactly()
    {
        var entry = Priced(equipmentType.headband, 30.9f, 4.2f);
        // Exactly the truncated price of 30.9 coins and 4.2 rubies, so both currencies must end at
        // zero.
        S.coin = 30;
        S.ruby = 4;

        var bought = gm.ShopBuy(Row(entry))!;

        Assert.Equal((0, 0), (S.coin, S.ruby));
        Assert.Same(bought, S.currentHeadBandList[^1]);
        // The owned item has to be a separate copy; otherwise its new identifier and bought price
        // would be written into the shop's entry.
        Assert.NotSame(entry, bought);
        Assert.NotEqual(entry.uniqueId, bought.uniqueId);
        Assert.Equal((30, 4, 0), (bought.boughtPrice!.coin, bought.boughtPrice.ruby, bought.boughtPrice.diamond));
        Assert.Null(entry.boughtPrice);
        AssertConsistent();
    }

    [Fact]
    public void WorldItemNeedsDiamondsButDoesNotSpendThem()
    {
        S.coin = 100;
        S.ruby = 14;
        S.diamond = 9;

        gm.ShopBuy(Row(Priced(equipmentType.weapon, 100, 14, 5)));

        // The 5 diamonds in the price are only a condition for buying, so all 9 remain while coins
        // and rubies are spent.
        Assert.Equal((0, 0, 9), (S.coin, S.ruby, S.diamond));
    }

    [Fact]
    public void CostNeverTakesCurrenciesBelowZero()
    {
        S.coin = 3;
        S.ruby = 0;

        // Each cost here is higher than what is held, and the amounts must stop at zero.
        gm.RunCost(new Currency { coin = 5, ruby = 2, diamond = 7 });

        Assert.Equal((0, 0, 0), (S.coin, S.ruby, S.diamond));
    }

    [Theory]
    [InlineData(equipmentType.weapon, nameof(Settings.currentPrimaryWeaponList))]
    [InlineData(equipmentType.weaponBow, nameof(Settings.currentPrimaryWeaponList))]
    [InlineData(equipmentType.scarf, nameof(Settings.currentScarfList))]
    [InlineData(equipmentType.special, nameof(Settings.currentSpecialList))]
    [InlineData(equipmentType.food, nameof(Settings.currentFoodInventoryList))]
    [InlineData(equipmentType.drink, nameof(Settings.currentDrinkInventoryList))]
    [InlineData(equipmentType.elixer, nameof(Settings.currentDrinkInventoryList))]
    public void BoughtItemsGoToTheListOfTheirType(equipmentType type, string listName)
    {
        // A price of zero keeps money out of the test, so only the target list matters.
        gm.ShopBuy(Row(Priced(type, 0, 0)));

        // The list is found by field name through reflection, because the lists have different
        // element types and only IList is common to them.
        var list = (System.Collections.IList)typeof(Settings).GetField(listName)!.GetValue(S)!;
        var last = list[list.Count - 1];
        // Food and drink lists hold wrappers with the item in stats, while the equipment lists
        // hold the item directly.
        var item = last is CurrentInventoryItem c ? c.stats! : (ItemClass)last!;
        Assert.Equal(type, item.type);
        Assert.NotNull(item.uniqueId);
    }

    [Fact]
    public void BuyingFoodFromTheCatalogueGivesItAnIdentifier()
    {
        var rice = GameManager.foodList[0];

        gm.ShopBuy(Row(rice));

        var owned = S.currentFoodInventoryList![^1].stats!;
        // The catalogue entry has no identifier and must stay that way; only the owned copy gets
        // one.
        Assert.Null(rice.uniqueId);
        Assert.NotNull(owned.uniqueId);
        Assert.Equal((28, 0), (owned.boughtPrice!.coin, owned.boughtPrice.ruby));
    }

    [Theory]
    [InlineData(equipmentType.scarf, 1, false, TutorialList.Step.FirstEquipmentBought)]
    [InlineData(equipmentType.special, 1, false, TutorialList.Step.None)]
    [InlineData(equipmentType.weapon, 2, false, TutorialList.Step.None)]
    [InlineData(equipmentType.headband, 1, true, TutorialList.Step.None)]
    public void FirstEquipmentPurchaseStartsTheEquipmentGuide(equipmentType type, int characters, bool alreadyDone, TutorialList.Step step)
    {
        if (characters == 2)
        {
            S.AddNewCharacter();
        }

        // Set after the optional second character has been added, right before the purchase that
        // reads it.
        S.tutorialList!.FirstEquipmentBought = alreadyDone;

        gm.ShopBuy(Row(Priced(type, 0, 0)));

        Assert.Equal(step, S.tutorialList.CurrentStep);
        // The equipment type is remembered for the guide, so it is only checked in the row where
        // the guide starts.
        if (step == TutorialList.Step.FirstEquipmentBought)
        {
            Assert.Equal(type, gm.tutorialFirstBuyEquipment);
        }
    }

    [Fact]
    public void SellingPaysHalfTheBoughtPriceAndRemovesTheItem()
    {
        var bought = gm.ShopBuy(Row(Priced(equipmentType.scarf, 15, 3)))!;
        // Emptied after the purchase, so what remains at the end is the sale alone: half of 15 and
        // 3, truncated to 7 and 1.
        S.coin = 0;
        S.ruby = 0;

        Assert.True(gm.SellEquipment(bought, "scarf"));

        Assert.Equal((7, 1), (S.coin, S.ruby));
        Assert.DoesNotContain(bought, S.currentScarfList);
        AssertConsistent();
    }

    [Fact]
    public void SellingAnUnwornStarterItemPaysNothing()
    {
        S.AddNewCharacter();
        var spare = S.currentPrimaryWeaponList[1];
        // The new character wears its own weapon, and worn items cannot be sold. Pointing it at
        // the first character's weapon frees the spare.
        S.profiles[1].currentWeaponUniqueId = S.currentPrimaryWeaponList[0].uniqueId;

        Assert.True(gm.SellEquipment(spare, "weapon"));

        // A starter item has no bought price, so the sale removes it but leaves the starting money
        // unchanged.
        Assert.Equal((10, 1), (S.coin, S.ruby));
        Assert.Single(S.currentPrimaryWeaponList);
        AssertConsistent();
    }

    [Fact]
    public void WornItemsAndItemsOfAnotherListAreNotSold()
    {
        var worn = S.currentHeadBandList[0];

        Assert.False(gm.SellEquipment(worn, "headband"));
        // Naming a list that does not hold the item must fail as well, without touching the list
        // that does.
        Assert.False(gm.SellEquipment(worn, "scarf"));

        Assert.Contains(worn, S.currentHeadBandList);
        Assert.Equal(10, S.coin);
    }

    [Fact]
    public void UpgradingTheStarterWeaponCostsFiveCoins()
    {
        var weapon = S.currentPrimaryWeaponList[0];

        gm.UpgradeEquipment(weapon);

        Assert.Equal((5, 1), (S.coin, S.ruby));
        // The first upgrade raises the level from 1 to 2 and is counted once, and the stamina cost
        // is 2 afterwards.
        Assert.Equal((2, 1, 2), (weapon.level, weapon.upgradeCount, weapon.staminaCost));
    }

    [Fact]
    public void UpgradeWithoutASelectionDoesNothing()
    {
        gm.currentSelectedEquipment = null;

        // Without an argument the upgrade applies to the current selection, so with none selected
        // it must return without charging.
        gm.UpgradeEquipment();

        Assert.Equal(10, S.coin);
    }

    [Fact]
    public void AnUpgradePaidWithoutTheCoinsLeavesNoneNotANegativeCount()
    {
        var weapon = S.currentPrimaryWeaponList[0];
        // Less than the five coins the first upgrade costs.
        S.coin = 2;

        gm.UpgradeEquipment(weapon);

        // A negative count would make the record one that loading refuses.
        Assert.Equal(0, S.coin);
        Assert.Equal(2, weapon.level);
    }

    [Fact]
    public void EquippingReplacesTheSlotAndKeepsTheOldItemOwned()
    {
        var p = S.profiles[0];
        var oldScarf = p.currentScarfUniqueId;
        var scarf = gm.ShopBuy(Row(Priced(equipmentType.scarf, 0, 0)))!;
        var special = gm.ShopBuy(Row(Priced(equipmentType.special, 0, 0)))!;

        Assert.True(gm.EquipItem(scarf, p, 1));
        // The number picks the special slot: 2 fills currentSpecial2UniqueId and must leave the
        // first slot empty.
        Assert.True(gm.EquipItem(special, p, 2));

        Assert.Equal(scarf.uniqueId, p.currentScarfUniqueId);
        // The profile stores only the identifier, and currentScarf must lead back to the very
        // object in the owned list.
        Assert.Same(scarf, p.currentScarf);
        Assert.Equal(special.uniqueId, p.currentSpecial2UniqueId);
        Assert.Null(p.currentSpecialUniqueId);
        Assert.Contains(S.currentScarfList, i => i.uniqueId == oldScarf);
        AssertConsistent();
    }

    [Fact]
    public void ItemsNotOwnedAreNotEquipped()
    {
        var p = S.profiles[0];
        var before = p.currentWeaponUniqueId;

        // A catalogue weapon is not in the player's lists, so equipping it is refused and the slot
        // keeps its identifier.
        Assert.False(gm.EquipItem(GameManager.primaryWeaponList[0], p, 1));

        Assert.Equal(before, p.currentWeaponUniqueId);
    }

    [Fact]
    public void UnequippingASpecialEmptiesItsSlotAndSaves()
    {
        var p = S.profiles[0];
        var special = gm.ShopBuy(Row(Priced(equipmentType.special, 0, 0)))!;
        gm.EquipItem(special, p, 3);

        // No slot is given; the item has to be found in the third slot by its identifier.
        Assert.True(gm.UnEquipItem(special));

        Assert.Null(p.currentSpecial3UniqueId);
        Assert.Contains(special, S.currentSpecialList);
        // A save may still be running in the background, so it is finished before the file is
        // looked for.
        GameManager.FinishPendingSave();
        Assert.True(File.Exists(SavePath));
        // The special is no longer worn, so there is nothing to take off. The weapon below is worn
        // but must be refused too, as its slot may not be emptied.
        Assert.False(gm.UnEquipItem(special));
        Assert.False(gm.UnEquipItem(S.currentPrimaryWeaponList[0]));
        Assert.Equal(S.currentPrimaryWeaponList[0].uniqueId, p.currentWeaponUniqueId);
    }

    [Fact]
    public void SellingAnElixerRemovesItFromTheDrinks()
    {
        var elixer = new CurrentInventoryItem { stats = new ItemClass { type = equipmentType.elixer, boughtPrice = new Currency { coin = 67, ruby = 67, diamond = 1 } } };
        S.currentDrinkInventoryList!.Add(elixer);

        Assert.True(gm.CurrentInventorySell(elixer));

        Assert.Empty(S.currentDrinkInventoryList);
        // Half of 67 truncates to 33, so 10 + 33 coins and 1 + 33 rubies; the diamond is not paid
        // back.
        Assert.Equal((43, 34, 0), (S.coin, S.ruby, S.diamond));
        // The item is already gone from the list, so a repeated sale must fail and pay nothing.
        Assert.False(gm.CurrentInventorySell(elixer));
        Assert.Equal(43, S.coin);
    }

    [Fact]
    public void RemovingAConsumableLooksInTheListOfItsType()
    {
        var food = new CurrentInventoryItem { stats = new ItemClass { type = equipmentType.food } };
        S.currentFoodInventoryList!.Add(food);

        // This drink was never added to the record, so nothing is removed and the food entry stays
        // for the next call.
        Assert.False(gm.RemoveCurrentInventoryItem(new CurrentInventoryItem { stats = new ItemClass { type = equipmentType.drink } }));
        Assert.True(gm.RemoveCurrentInventoryItem(food));
        Assert.False(gm.RemoveCurrentInventoryItem(food));
    }

    [Fact]
    public void EquippedLookUpsListSixSlotsPerProfile()
    {
        S.AddNewCharacter();

        var ids = GameManager.GetAllProfilesCurrentEquippedUniqueIds();

        Assert.Equal(12, ids.Count);
        // Profiles follow each other in blocks of six with the weapon first, so index 6 is the
        // second character's weapon.
        Assert.Equal(S.profiles[1].currentWeaponUniqueId, ids[6]);
        // Indexes 3 to 5 are empty in a new profile. They are listed as null instead of being left
        // out, which keeps the positions fixed.
        Assert.Equal([null, null, null], ids.Skip(3).Take(3));
    }
}
