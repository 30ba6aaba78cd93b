using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>
/// The rules of buying, selling and upgrading: the owned list an item is kept in, the price a purchase pays, whether
/// the record can afford it, when a purchase starts the first-equipment guide, what an owned item sells for and what its next upgrade costs.
/// </summary>
public static class Shop
{
    /// <summary>The owned list an item of this type is kept in; <see cref="OwnedList.None"/> for charms and gifts.</summary>
    public static OwnedList OwnedListFor(equipmentType type) => type switch
    {
        equipmentType.weapon or equipmentType.weaponBow => OwnedList.PrimaryWeapons,
        equipmentType.scarf => OwnedList.Scarves,
        equipmentType.headband => OwnedList.HeadBands,
        equipmentType.special or equipmentType.special2 or equipmentType.special3 => OwnedList.Specials,
        equipmentType.food => OwnedList.Food,
        equipmentType.drink or equipmentType.elixer => OwnedList.Drinks,
        _ => OwnedList.None,
    };

    /// <summary>
    /// Buying a catalogue entry: where the owned copy goes, the price (the record pays its coins and rubies; the
    /// diamonds are only required), and whether the purchase starts the equipment guide.
    /// </summary>
    public static Purchase Buy(ItemClass entry, Settings record) =>
        new(OwnedListFor(entry.type), entry.GetCost(), StartsEquipmentGuide(entry.type, record));

    /// <summary>
    /// Whether the record may buy at a price: it holds at least the coins, the rubies and the diamonds of it (the
    /// diamonds are only shown, never spent).
    /// </summary>
    public static bool CanBuy(Currency price, Settings record) =>
        record.coin >= price.coin && record.ruby >= price.ruby && record.diamond >= price.diamond;

    /// <summary>What the record lacks of a price, per currency (0 where it holds enough).</summary>
    public static Currency Shortfall(Currency price, Settings record) => new()
    {
        coin = Math.Max(0, price.coin - record.coin),
        ruby = Math.Max(0, price.ruby - record.ruby),
        diamond = Math.Max(0, price.diamond - record.diamond),
    };

    /// <summary>
    /// The first weapon, headband or scarf a one-character player buys leads on to equipping it (a record without
    /// tutorial progress counts as a fresh one).
    /// </summary>
    public static bool StartsEquipmentGuide(equipmentType type, Settings record) =>
        record.profiles.Count == 1
        && !(record.tutorialList?.FirstEquipmentBought ?? false)
        && type is equipmentType.weapon or equipmentType.headband or equipmentType.scarf;

    /// <summary>What an owned item sells for: half the coins and rubies paid, truncated; nothing without a bought price.</summary>
    public static Currency SellValue(Currency? boughtPrice) => new()
    {
        coin = boughtPrice == null ? 0 : (int)(boughtPrice.coin * 0.5f),
        ruby = boughtPrice == null ? 0 : (int)(boughtPrice.ruby * 0.5f),
        diamond = 0,
    };

    /// <summary>The price of an item's next upgrade: half of (value + 1) per level, floored, in coins and rubies.</summary>
    public static Currency UpgradeCost(Valued value, int level) => new()
    {
        coin = (int)MathF.Floor((value.coin + 1) * level * 0.5f),
        ruby = (int)MathF.Floor((value.ruby + 1) * level * 0.5f),
        diamond = 0,
    };
}

/// <summary>The owned lists of the save record, by what they hold.</summary>
public enum OwnedList
{
    /// <summary>The type is not kept in an owned list (charms and gifts).</summary>
    None,
    PrimaryWeapons,
    Scarves,
    HeadBands,
    Specials,
    Food,
    Drinks,
}

/// <summary>What buying an entry does: the owned list of the copy, the price, and whether the equipment guide starts.</summary>
public readonly record struct Purchase(OwnedList List, Currency Price, bool StartsEquipmentGuide);
