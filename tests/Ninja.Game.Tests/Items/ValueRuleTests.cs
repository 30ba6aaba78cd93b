/*
 * Checks the arithmetic and text rules of items: attack and defense totals, upgrading, prices,
 * stars, effect text, comparison rows and the stat text built from them. Most tests build an
 * ItemClass in memory and compare one result with numbers worked out by hand. Those that go
 * through an owned item or a profile call NewGame first, because GameManager's static settings
 * hold the lists and profiles that the look-ups search. An item must be in one of those lists
 * before a look-up by its uniqueId can find it.
 */
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Items;

public class ValueRuleTests : GameFixture
{
    /// <summary>
    /// The cases fit base + upgrades × (star + 1) + int(increase / 100 × base × upgrades). Both
    /// bonuses are multiplied by the upgrade count, so with 0 upgrades a base of 10 stays 10
    /// despite 2 stars and 50 %.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 50, 3, 34)] // 10 + 3 × 3 + int(0.5 × 30)
    [InlineData(10, 2, 50, 0, 10)]
    [InlineData(7, 0, 33, 2, 13)] // 7 + 2 × 1 + int(0.33 × 14) = 7 + 2 + 4
    [InlineData(0, 5, 100, 4, 24)] // only the per-upgrade star bonus
    public void TotalAddsStarBonusAndIncreasePercentage(int baseAttack, int star, int increase, int upgrades, int total)
    {
        // Attack and defense get identical inputs, so one expected total checks both getters and
        // shows that they share the rule.
        var item = new ItemClass { attack = baseAttack, defense = baseAttack, star = star, upgradeCount = upgrades, statsIncrease = new StatsIncrease { attack = increase, defense = increase } };

        Assert.Equal(total, item.GetTotalAttack());
        Assert.Equal(total, item.GetTotalDefense());
    }

    /// <summary>
    /// The count goes up before the division: 28 upgrades done divides 29, which is just past
    /// 28.776 and adds an extra point. Food and elixer gain the level and the count too, but their
    /// stamina cost stays as it was.
    /// </summary>
    [Theory]
    [InlineData(equipmentType.weapon, 5, 28, 7)] // 5 + int(29 / 28.776) + 1
    [InlineData(equipmentType.special, 5, 0, 6)]
    [InlineData(equipmentType.scarf, 1, 56, 3)] // 1 + int(57 / 28.776 = 1.98) + 1
    [InlineData(equipmentType.scarf, 1, 57, 4)] // 1 + int(58 / 28.776 = 2.02) + 1
    [InlineData(equipmentType.food, 5, 28, 5)]
    [InlineData(equipmentType.elixer, 1, 0, 1)]
    public void UpgradeRaisesLevelAndStaminaCostOfWeaponry(equipmentType type, int cost, int upgradesDone, int newCost)
    {
        var item = new ItemClass { type = type, staminaCost = cost, upgradeCount = upgradesDone, level = 3 };

        item.Upgrade();

        Assert.Equal((4, upgradesDone + 1, newCost), (item.level, item.upgradeCount, item.staminaCost));
    }

    /// <summary>
    /// Coin and ruby follow floor((value + 1) × level × 0.5). The added 1 makes even an unpriced
    /// item cost something: at level 2 with values of 0, floor(1 × 2 × 0.5) = 1 of both.
    /// </summary>
    [Theory]
    [InlineData(4, 13.9f, 0.5f, 29, 3)] // floor(14.9 × 4 × 0.5), floor(1.5 × 4 × 0.5)
    [InlineData(1, 10f, 0.5f, 5, 0)]
    [InlineData(2, 0f, 0f, 1, 1)]
    public void UpgradeCostOfAnOwnedItem(int level, float coin, float ruby, int costCoin, int costRuby)
    {
        NewGame();
        // The diamond value of 9 is set only to show that it does not reach the upgrade cost,
        // which expects 0 diamonds.
        var item = new ItemClass { uniqueId = "U", level = level, valued = new Valued { coin = coin, ruby = ruby, diamond = 9 } };
        GameManager.settings.currentScarfList.Add(item);

        var cost = GameManager.GetItemUpgradeCost("U");

        Assert.Equal((costCoin, costRuby, 0), (cost.coin, cost.ruby, cost.diamond));
    }

    [Fact]
    public void ValuedCheckFallsBackToTheOwnedItem()
    {
        NewGame();
        GameManager.settings.currentSpecialList.Add(new ItemClass { uniqueId = "S", valued = new Valued { coin = 42 } });

        // A missing valued or a coin of -1 means "not known here", so the owned item with the same
        // uniqueId supplies the 42. A coin of 0 is a real price and is kept, so zero must not be
        // treated as missing.
        Assert.Equal(42, GameManager.GetItemValuedCheck(new ItemClass { uniqueId = "S" })!.coin);
        Assert.Equal(42, GameManager.GetItemValuedCheck(new ItemClass { uniqueId = "S", valued = new Valued { coin = -1 } })!.coin);
        Assert.Equal(0, GameManager.GetItemValuedCheck(new ItemClass { uniqueId = "S", valued = new Valued { coin = 0 } })!.coin);
    }

    /// <summary>
    /// Halving drops the fraction: 15 coins give 7 and 3 rubies give 1. Diamonds are not paid back,
    /// so 8 of them give 0.
    /// </summary>
    [Fact]
    public void SellValueIsHalfTheBoughtPriceTruncated()
    {
        NewGame();
        var bought = new ItemClass { uniqueId = "B", boughtPrice = new Currency { coin = 15, ruby = 3, diamond = 8 } };
        GameManager.settings.currentHeadBandList.Add(bought);

        var sell = GameManager.GetItemSellValue("B");
        Assert.Equal((7, 1, 0), (sell.coin, sell.ruby, sell.diamond));
        var starter = GameManager.GetItemSellValue(GameManager.settings.currentPrimaryWeaponList[0].uniqueId);
        Assert.Equal((0, 0), (starter.coin, starter.ruby));

        // The inventory entry is not added to the record: GetSellvalue works from the entry's own
        // stats, by the same halving.
        var consumable = new CurrentInventoryItem { stats = new ItemClass { type = equipmentType.drink, boughtPrice = new Currency { coin = 15, ruby = 3 } } };
        Assert.Equal((7, 1), (consumable.GetSellvalue().coin, consumable.GetSellvalue().ruby));
    }

    /// <summary>
    /// Unlike the upgrade cost, the purchase cost keeps diamonds, and fractions are cut rather than
    /// rounded, so 14.99 is 14 and 0.99 is 0. An item without valued costs 0 coins instead of
    /// failing.
    /// </summary>
    [Fact]
    public void CostTruncatesTheBaseValues()
    {
        var cost = new ItemClass { valued = new Valued { coin = 14.99f, ruby = 0.99f, diamond = 5.5f } }.GetCost();

        Assert.Equal((14, 0, 5), (cost.coin, cost.ruby, cost.diamond));
        Assert.Equal(0, new ItemClass().GetCost().coin);
    }

    /// <summary>
    /// Food and drink ignore the star field and show one star per full 20 %: 35 gives 1, 50 gives 2
    /// and 100 gives 5. Weapon and headband show the star field and ignore the percentage.
    /// </summary>
    [Theory]
    [InlineData(equipmentType.food, 35, 3, 1)]
    [InlineData(equipmentType.food, 100, 0, 5)]
    [InlineData(equipmentType.drink, 50, 0, 2)]
    [InlineData(equipmentType.weapon, 100, 3, 3)]
    [InlineData(equipmentType.headband, 0, 4, 4)]
    public void StarOfConsumablesFollowsTheirEffect(equipmentType type, int percentage, int star, int shown)
    {
        Assert.Equal(shown, new ItemClass { type = type, valuePercentage = percentage, star = star }.GetStar());
    }

    [Theory]
    [InlineData(equipmentType.food, true, "This item gives you 35% HP")]
    [InlineData(equipmentType.food, false, "35% HP")]
    [InlineData(equipmentType.drink, true, "This item gives you 35% Stamina")]
    [InlineData(equipmentType.drink, false, "35% Stamina")]
    [InlineData(equipmentType.elixer, true, "After reviving your character, this item give your ninja 35% HP")]
    [InlineData(equipmentType.elixer, false, "35% HP")]
    [InlineData(equipmentType.weapon, true, "Unknown!")]
    public void EffectTextOfConsumables(equipmentType type, bool full, string text)
    {
        Assert.Equal(text, new ItemClass { type = type, valuePercentage = 35 }.GetTextString(full));
    }

    /// <summary>
    /// A tie counts as not worse, hence green. Comparing with null, as when nothing is worn, gives
    /// an empty list and not five rows of zeros.
    /// </summary>
    [Fact]
    public void ComparingEqualItemsIsGreenZeroEverywhere()
    {
        var a = new ItemClass { attack = 10, defense = 3, luck = 2, agility = 1, stamina = 4, attackPercentage = 5 };
        var b = new ItemClass { attack = 10, defense = 3, luck = 2, agility = 1, stamina = 4, attackPercentage = 5 };

        var rows = a.CompareWeapon(b);

        Assert.Equal(5, rows.Count);
        Assert.All(rows, r => Assert.Equal(["<color=green>0</color>", "<color=green>0%</color>"], r));
        Assert.Empty(a.CompareWeapon(null));
    }

    /// <summary>
    /// Differences are printed without a sign, so the colour alone tells the direction. The value
    /// and the percentage are judged separately: luck 9 against 2 is a green 7, while 4 % against 6
    /// % is a red 2 %.
    /// </summary>
    [Fact]
    public void ComparisonIsRedWhereTheViewedItemIsWorse()
    {
        var viewed = new ItemClass { attack = 10, luck = 9, luckPercentage = 4 };
        var worn = new ItemClass { attack = 13, luck = 2, luckPercentage = 6 };

        var rows = viewed.CompareWeapon(worn);

        Assert.Equal(["<color=red>3</color>", "<color=green>0%</color>"], rows[0]);
        Assert.Equal(["<color=green>7</color>", "<color=red>2%</color>"], rows[2]);
    }

    [Fact]
    public void StatTextShowsTheSlotsStatsAndBothComparisons()
    {
        // Agility 5 is red 2 against the worn 7 and green 4 against the other 1. The first
        // comparison passed stands left of the bar.
        var scarf = new ItemClass { type = equipmentType.scarf, level = 2, agility = 5, stamina = 6 };
        var worn = new ItemClass { type = equipmentType.scarf, agility = 7, stamina = 6 };
        var other = new ItemClass { type = equipmentType.scarf, agility = 1, stamina = 6 };

        var text = GameManager.EquipmentStatsStringBuilder(scarf, scarf.CompareWeapon(worn), scarf.CompareWeapon(other));

        Assert.Equal(
            "<b>Level: </b>2<size=30>\n<b>Agility: </b>5  <color=red>2</color> | <color=green>4</color>"
            + "\n<b>Stamina: </b>6  <color=green>0</color> | <color=green>0</color></size>",
            text);
        var weapon = new ItemClass { type = equipmentType.weapon, level = 1, attack = 3, staminaCost = 2 };
        // A null comparison and an empty one both leave the stat alone with its two trailing
        // spaces, so callers may pass either.
        Assert.Equal("<b>Level: </b>1<size=30>\n<b>Staminia Drain: </b>2\n<b>Attack: </b>3  </size>", GameManager.EquipmentStatsStringBuilder(weapon, null, new()));
        Assert.Equal("<b>Level: </b>1<size=30></size>", GameManager.EquipmentStatsStringBuilder(new ItemClass { type = equipmentType.food }, null, null));
    }

    [Fact]
    public void LookUpsFindOwnedItemsAndTheirWearer()
    {
        NewGame();
        var s = GameManager.settings;
        var weapon = s.currentPrimaryWeaponList[0];

        Assert.Same(weapon, GameManager.GetItemClassFromUniqueId(weapon.uniqueId, s));
        Assert.Null(GameManager.GetItemClassFromUniqueId("nope", s));
        Assert.Same(s.profiles[0], GameManager.GetProfileFromEquippedItem(weapon));
        Assert.Null(GameManager.GetProfileFromEquippedItem(new ItemClass { uniqueId = "other" }));
        // Several types share one raw table: a bow uses the weapon table and an elixer the drink
        // table. A charm has none and gives null, which callers must expect.
        Assert.Same(GameManager.weaponRawData, GameManager.GetItemClassRawFromType(equipmentType.weaponBow));
        Assert.Same(GameManager.drinkRawData, GameManager.GetItemClassRawFromType(equipmentType.elixer));
        Assert.Null(GameManager.GetItemClassRawFromType(equipmentType.charm));
    }

    /// <summary>
    /// The two modes round in opposite directions: a share of the level is rounded up, while a flat
    /// value ignores the level and is cut, so 3.9 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 4)] // ceil(7 × 0.5)
    [InlineData(2f, true, 14)]
    [InlineData(3.9f, false, 3)]
    public void ValueBasedOnTheHighestLevel(float value, bool isPercentage, int expected)
    {
        NewGame();
        GameManager.settings.profiles[0].level = 7;

        Assert.Equal(expected, GameManager.GetValueBased(value, isPercentage));
    }
}
