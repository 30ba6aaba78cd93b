/*
 * Checks the shop's calculations without starting a game: Shop takes the entry, price or record as
 * arguments and returns a result, so no fixture or static state is involved. Each theory builds
 * small records from its row and compares the returned list, price or flag. Shop.Buy is checked
 * here only for what it decides, namely the target list, the whole-number price and whether the
 * guide starts. Carrying a purchase out on the player's record is left to the caller.
 */
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Items;

/// <summary>The shop's rules on plain records: where a bought item goes, its price, the equipment guide, sell and upgrade values.</summary>
public class ShopRuleTests
{
    /// <summary>
    /// Variants share a list: bows go with weapons, special3 with special, and elixers with drinks.
    /// Charms and gifts have no owned list and must map to None.
    /// </summary>
    [Theory]
    [InlineData(equipmentType.weapon, OwnedList.PrimaryWeapons)]
    [InlineData(equipmentType.weaponBow, OwnedList.PrimaryWeapons)]
    [InlineData(equipmentType.scarf, OwnedList.Scarves)]
    [InlineData(equipmentType.headband, OwnedList.HeadBands)]
    [InlineData(equipmentType.special, OwnedList.Specials)]
    [InlineData(equipmentType.special3, OwnedList.Specials)]
    [InlineData(equipmentType.food, OwnedList.Food)]
    [InlineData(equipmentType.drink, OwnedList.Drinks)]
    [InlineData(equipmentType.elixer, OwnedList.Drinks)]
    [InlineData(equipmentType.charm, OwnedList.None)]
    [InlineData(equipmentType.gift, OwnedList.None)]
    public void EachTypeIsKeptInItsOwnedList(equipmentType type, OwnedList list) =>
        Assert.Equal(list, Shop.OwnedListFor(type));

    /// <summary>
    /// The first weapon, headband or scarf of a one-character player starts the guide; <c>null</c> stands for a
    /// record without tutorial progress.
    /// </summary>
    [Theory]
    [InlineData(equipmentType.scarf, 1, false, true)]
    [InlineData(equipmentType.weapon, 1, false, true)]
    [InlineData(equipmentType.headband, 1, null, true)]
    [InlineData(equipmentType.weaponBow, 1, false, false)]
    [InlineData(equipmentType.special, 1, false, false)]
    [InlineData(equipmentType.food, 1, false, false)]
    [InlineData(equipmentType.weapon, 2, false, false)]
    [InlineData(equipmentType.weapon, 0, false, false)]
    [InlineData(equipmentType.headband, 1, true, false)]
    public void APurchaseMayStartTheEquipmentGuide(equipmentType type, int characters, bool? alreadyBought, bool starts)
    {
        // The pattern matches only a non-null value, so a null row leaves the record without a
        // tutorial list, which counts as nothing bought yet.
        var record = new Settings { tutorialList = alreadyBought is { } done ? new TutorialList { FirstEquipmentBought = done } : null };
        for (var i = 0; i < characters; i++)
        {
            record.profiles.Add(new CharacterProfile());
        }

        // The fractions are chosen so that rounding would show: 30.9 must become 30 and 5.7 must
        // become 5, since prices are truncated.
        var entry = new ItemClass { type = type, valued = new Valued { coin = 30.9f, ruby = 4.2f, diamond = 5.7f } };

        var purchase = Shop.Buy(entry, record);

        Assert.Equal(starts, purchase.StartsEquipmentGuide);
        // Compared with OwnedListFor instead of a literal list, so this only holds Buy to the same
        // mapping; the mapping itself is pinned by the theory on owned lists.
        Assert.Equal(Shop.OwnedListFor(type), purchase.List);
        Assert.Equal((30, 4, 5), (purchase.Price.coin, purchase.Price.ruby, purchase.Price.diamond));
    }

    /// <summary>Half the coins and rubies paid, truncated; diamonds are never paid out; no bought price pays nothing.</summary>
    [Theory]
    [InlineData(15, 3, 8, 7, 1)]
    [InlineData(1, 1, 0, 0, 0)]
    [InlineData(31, 20, 0, 15, 10)]
    public void SellingPaysHalfThePrice(int coin, int ruby, int diamond, int coinBack, int rubyBack)
    {
        // Integer halves drop the remainder: 15 coins give 7, 3 rubies give 1, and a single coin
        // gives nothing. The 8 diamonds of the first row must come back as 0.
        var value = Shop.SellValue(new Currency { coin = coin, ruby = ruby, diamond = diamond });

        Assert.Equal((coinBack, rubyBack, 0), (value.coin, value.ruby, value.diamond));
    }

    [Fact]
    public void AStarterItemSellsForNothing()
    {
        // Null stands for an item that was never bought, and it must yield a zero price, not an
        // exception.
        var value = Shop.SellValue(null);

        Assert.Equal((0, 0, 0), (value.coin, value.ruby, value.diamond));
    }

    /// <summary>Each currency: floor((value + 1) × level × 0.5); diamonds are never charged.</summary>
    [Theory]
    [InlineData(1, 10f, 0.5f, 5, 0)] // floor(5.5), floor(0.75)
    [InlineData(3, 0f, 0f, 1, 1)] // floor(1.5)
    [InlineData(5, 19f, 2.9f, 50, 9)] // floor(50), floor(9.75)
    [InlineData(0, 50f, 5f, 0, 0)]
    public void AnUpgradeCostsHalfTheValuePerLevel(int level, float coin, float ruby, int costCoin, int costRuby)
    {
        // The whole product is floored, not its parts: 2.9 rubies at level 5 is 3.9 × 5 × 0.5 =
        // 9.75, so 9. Level 0 makes the upgrade free, and the fixed 7 diamonds show that they are
        // ignored.
        var cost = Shop.UpgradeCost(new Valued { coin = coin, ruby = ruby, diamond = 7 }, level);

        Assert.Equal((costCoin, costRuby, 0), (cost.coin, cost.ruby, cost.diamond));
    }

    /// <summary>The record must hold every currency of the price, diamonds included; what it lacks is the shortfall.</summary>
    [Theory]
    [InlineData(30, 4, 0, 30, 4, 0, true, 0, 0, 0)]
    [InlineData(29, 4, 0, 30, 4, 0, false, 1, 0, 0)]
    [InlineData(30, 3, 0, 30, 4, 0, false, 0, 1, 0)]
    [InlineData(500, 50, 4, 100, 14, 5, false, 0, 0, 1)]
    [InlineData(500, 50, 5, 100, 14, 5, true, 0, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 0, true, 0, 0, 0)]
    [InlineData(10, 1, 0, 28, 3, 2, false, 18, 2, 2)]
    public void TheRecordCanBuyWhenItHoldsEveryCurrencyOfThePrice(int coin, int ruby, int diamond, int priceCoin, int priceRuby, int priceDiamond,
        bool canBuy, int lackCoin, int lackRuby, int lackDiamond)
    {
        var record = new Settings { coin = coin, ruby = ruby, diamond = diamond };
        var price = new Currency { coin = priceCoin, ruby = priceRuby, diamond = priceDiamond };

        // A surplus in one currency cannot make up for another: 500 coins do not help a record
        // that is one diamond short.
        Assert.Equal(canBuy, Shop.CanBuy(price, record));
        // Each currency is counted separately and never goes below zero. With 10, 1 and 0 held
        // against a price of 28, 3 and 2, the lack is 18, 2 and 2, while 500 coins against 100
        // gives 0, not -400.
        var lack = Shop.Shortfall(price, record);
        Assert.Equal((lackCoin, lackRuby, lackDiamond), (lack.coin, lack.ruby, lack.diamond));
    }
}
