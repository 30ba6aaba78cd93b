/*
 * Builds item records and answers questions about owned ones: which item has an identifier, what
 * it is worth, who wears it and how its stats read on screen. The methods are static and keep no
 * state of their own, but the look-ups read the shared settings record, so that record must be
 * loaded before they are called. Most questions start from an identifier, which
 * GetItemClassFromUniqueId turns into the owned item; selling and upgrade prices then pass that
 * item's prices to Shop. Buying, selling, equipping and unequipping elsewhere in the controller
 * rely on these answers.
 */
using System.Text;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>Item factories and the value and look-up rules that go through the controller.</summary>
public partial class GameManager
{
    /// <summary>
    /// Attack and stamina cost are set after the shared part, because Equipment fills only the
    /// fields common to the kinds. The neighbouring int parameters compile in any order, so check
    /// their positions at each call; CreateWeapon, for one, takes the stamina cost before the
    /// level.
    /// </summary>
    public static ItemClass CreatePrimaryWeapon(
        int reference, Valued valued, StatsIncrease statsIncrease, int level, int star, int attack, int staminaCost,
        string? uniqueId, int index, int minLevel, int maxLevel, Color color, bool worldItem)
    {
        // The valued and statsIncrease objects are stored by reference, not copied. Items built
        // from the same object share it until MakeOwnedCopy makes a deep copy at purchase.
        var item = Equipment(equipmentType.weapon, specialAttackType.none, reference, valued, statsIncrease, level, star,
            uniqueId, index, minLevel, maxLevel, color, worldItem);
        item.attack = attack;
        item.staminaCost = staminaCost;
        return item;
    }

    /// <summary>
    /// A scarf carries agility and stamina, the two totals its branch of
    /// EquipmentStatsStringBuilder prints.
    /// </summary>
    public static ItemClass CreateScarf(
        int reference, Valued valued, StatsIncrease statsIncrease, int level, int star, int agility, int stamina,
        string? uniqueId, int index, int minLevel, int maxLevel, Color color, bool isWorld)
    {
        var item = Equipment(equipmentType.scarf, specialAttackType.none, reference, valued, statsIncrease, level, star,
            uniqueId, index, minLevel, maxLevel, color, isWorld);
        item.agility = agility;
        item.stamina = stamina;
        return item;
    }

    /// <summary>
    /// A headband carries defense and luck, passed in that order, which match the two lines its
    /// stat text shows.
    /// </summary>
    public static ItemClass CreateHeadband(
        int reference, Valued valued, StatsIncrease statsIncrease, int level, int star, int defense, int luck,
        string? uniqueId, int index, int minLevel, int maxLevel, Color color, bool isworld)
    {
        var item = Equipment(equipmentType.headband, specialAttackType.none, reference, valued, statsIncrease, level, star,
            uniqueId, index, minLevel, maxLevel, color, isworld);
        item.defense = defense;
        item.luck = luck;
        return item;
    }

    /// <summary>
    /// The type parameter is the special's attack kind and goes into typeSpecial; it does not
    /// choose a slot.
    /// </summary>
    public static ItemClass CreateSpecial(
        int reference, specialAttackType type, Valued valued, StatsIncrease statsIncrease, int level, int star,
        int attack, int staminaCost, string? uniqueId, int index, int minLevel, int maxLevel, Color color, bool worldItem)
    {
        // Each special starts as equipmentType.special. The slot it fills (1, 2 or 3) is chosen
        // later by the position given to EquipItem, which leaves the item's type unchanged.
        var item = Equipment(equipmentType.special, type, reference, valued, statsIncrease, level, star,
            uniqueId, index, minLevel, maxLevel, color, worldItem);
        item.attack = attack;
        item.staminaCost = staminaCost;
        return item;
    }

    /// <summary>What the four catalogue factories share; each then sets the stats of its kind.</summary>
    private static ItemClass Equipment(
        equipmentType type, specialAttackType special, int reference, Valued valued, StatsIncrease statsIncrease, int level,
        int star, string? uniqueId, int index, int minLevel, int maxLevel, Color color, bool worldItem) => new()
        {
            type = type,
            typeSpecial = special,
            referenceId = reference,
            valued = valued,
            statsIncrease = statsIncrease,
            level = level,
            star = star,
            uniqueId = uniqueId,
            index = index,
            levelAvailableMin = minLevel,
            levelAvailableMax = maxLevel,
            color = color,
            isworld = worldItem,
        };

    /// <summary>The general form, used for the weapons of generated enemies: white, not a world item.</summary>
    public static ItemClass CreateWeapon(
        equipmentType type, int reference, Valued valued, StatsIncrease statsIncrease, int staminaCost, int level,
        int star, int attack, int attackPercentage, int defense, int defensePercentage, int agility,
        int agilityPercentage, int luck, int luckPercentage, int stamina, int staminaPercentage, string? uniqueId,
        int index, int minLevel, int maxLevel, specialAttackType special) => new()
        {
            type = type,
            referenceId = reference,
            valued = valued,
            statsIncrease = statsIncrease,
            staminaCost = staminaCost,
            level = level,
            star = star,
            attack = attack,
            attackPercentage = attackPercentage,
            defense = defense,
            defensePercentage = defensePercentage,
            agility = agility,
            agilityPercentage = agilityPercentage,
            luck = luck,
            luckPercentage = luckPercentage,
            stamina = stamina,
            staminaPercentage = staminaPercentage,
            uniqueId = uniqueId,
            index = index,
            levelAvailableMin = minLevel,
            levelAvailableMax = maxLevel,
            typeSpecial = special,
        };

    /// <summary>
    /// Takes no identifier, level or star, so those keep the defaults of ItemClass; MakeOwnedCopy
    /// assigns an identifier when the entry is bought. The caller's type decides whether the item
    /// counts as food or as a drink.
    /// </summary>
    public static ItemClass CreateFoodDrink(
        equipmentType type, int referenceId, Valued valued, int percentage, int index, int minLevel, int maxLevel) => new()
        {
            type = type,
            referenceId = referenceId,
            valued = valued,
            valuePercentage = percentage,
            index = index,
            levelAvailableMin = minLevel,
            levelAvailableMax = maxLevel,
        };

    /// <summary>The raw list of an item type; none for charms and gifts.</summary>
    public static List<ItemRawData>? GetItemClassRawFromType(equipmentType type) => type switch
    {
        equipmentType.weapon or equipmentType.weaponBow => weaponRawData,
        equipmentType.scarf => scarfRawData,
        equipmentType.headband => headbandRawData,
        equipmentType.special or equipmentType.special2 or equipmentType.special3 => specialRawData,
        equipmentType.food => foodRawData,
        equipmentType.drink or equipmentType.elixer => drinkRawData,
        _ => null,
    };

    /// <summary>The owned weapon, scarf, headband or special with that identifier, or none.</summary>
    public static ItemClass? GetItemClassFromUniqueId(string? uniqueId, Settings record)
    {
        Debug.LogDebug("why");
        // Stops a missing identifier from matching an owned item whose own identifier is also
        // null.
        if (uniqueId == null)
        {
            return null;
        }

        // The lists are searched in turn and the first match wins, so identifiers must be unique
        // across all four. The result is the object held in the list, not a copy: changing it
        // changes the record.
        return Find(record.currentPrimaryWeaponList, uniqueId)
            ?? Find(record.currentScarfList, uniqueId)
            ?? Find(record.currentHeadBandList, uniqueId)
            ?? Find(record.currentSpecialList, uniqueId);

        static ItemClass? Find(List<ItemClass> list, string id)
        {
            foreach (var item in list)
            {
                if (item.uniqueId == id)
                {
                    return item;
                }
            }

            return null;
        }
    }

    /// <summary>The item's base value, or the owned item's when the item carries none.</summary>
    public static Valued? GetItemValuedCheck(ItemClass item)
    {
        // A coin value of -1 or less marks a base value as absent. With coin 0 the item's own
        // value is used; with coin -1 the owned item is looked up instead.
        if (item.valued != null && item.valued.coin > -1)
        {
            return item.valued;
        }

        // Can still be null, when the item is not owned or has no value; GetItemUpgradeCost then
        // puts an empty Valued in its place.
        return GetItemClassFromUniqueId(item.uniqueId, settings)?.valued;
    }

    /// <summary>Half the price paid for the owned item, in coins and rubies (nothing without a bought price).</summary>
    public static Currency GetItemSellValue(string? uniqueId) =>
        Shop.SellValue(GetItemClassFromUniqueId(uniqueId, settings)?.boughtPrice);

    /// <summary>The price of the owned item's next upgrade (nothing for an item not owned).</summary>
    public static Currency GetItemUpgradeCost(string? uniqueId) =>
        GetItemClassFromUniqueId(uniqueId, settings) is { } item
            ? Shop.UpgradeCost(GetItemValuedCheck(item) ?? new Valued(), item.level)
            : new Currency();

    /// <summary>A reward value: a share of the highest character level, or the value itself.</summary>
    public static int GetValueBased(float value, bool isPercentage) =>
        isPercentage ? (int)MathF.Ceiling(GetMaxCharacterLevel() * value) : (int)value;

    /// <summary>The first profile that wears the item in any slot, or none.</summary>
    public static CharacterProfile? GetProfileFromEquippedItem(ItemClass? item)
    {
        // An empty slot may hold a null identifier, so without this check an item lacking one
        // would seem to be worn by the first profile with such a slot.
        if (item?.uniqueId == null)
        {
            return null;
        }

        var id = item.uniqueId;
        foreach (var p in settings.profiles)
        {
            // Compares identifiers rather than objects, so a copy with the same identifier also
            // counts as worn. SellEquipment refuses to sell on a match, and UnEquipItem uses the
            // profile found here to pick the slot to empty.
            if (p.currentScarfUniqueId == id || p.currentHeadbandUniqueId == id || p.currentSpecialUniqueId == id
                || p.currentSpecial2UniqueId == id || p.currentSpecial3UniqueId == id || p.currentWeaponUniqueId == id)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>What the profile wears in the slot of <paramref name="other"/>'s type.</summary>
    public static ItemClass? GetCompareItem(CharacterProfile? profile, ItemClass other)
    {
        if (profile == null)
        {
            return null;
        }

        // The slot follows the type of the other item, not its identifier, and the result is null
        // while that slot is empty.
        return other.type switch
        {
            equipmentType.weapon => profile.currentWeapon,
            equipmentType.scarf => profile.currentScarf,
            equipmentType.headband => profile.currentHeadband,
            equipmentType.special => profile.currentSpecial,
            equipmentType.special2 => profile.currentSpecial2,
            equipmentType.special3 => profile.currentSpecial3,
            _ => null,
        };
    }

    /// <summary>
    /// The stat text of the equipment and shop screens, with the comparison against the first character's
    /// (<paramref name="comp"/>) and the second character's (<paramref name="p2Comp"/>) worn items.
    /// </summary>
    public static string EquipmentStatsStringBuilder(ItemClass item, List<string[]>? comp, List<string[]>? p2Comp)
    {
        // Rows are fixed by stat: 0 attack, 1 defense, 2 luck, 3 agility, 4 stamina. A null or
        // empty list gives no text, but a list with entries must reach the row asked for or the
        // index throws.
        string C(int row) => comp is { Count: > 0 } ? comp[row][0] : "";
        // Brings its own separator, so "+3" for the first character and "-1" for the second read
        // "+3 | -1", and nothing trails when there is no second character.
        string P(int row) => p2Comp is { Count: > 0 } ? " | " + p2Comp[row][0] : "";

        // The size tag opened here is closed only in the final return, so a new branch must break
        // out of the switch rather than return early. Types without a branch show the level alone.
        var text = new StringBuilder("<b>Level: </b>").Append(item.level).Append("<size=30>");
        switch (item.type)
        {
            case equipmentType.scarf:
                text.Append("\n<b>Agility: </b>").Append(item.GetTotalAgility()).Append("  ").Append(C(3)).Append(P(3));
                text.Append("\n<b>Stamina: </b>").Append(item.GetTotalStamina()).Append("  ").Append(C(4)).Append(P(4));
                break;
            case equipmentType.headband:
                text.Append("\n<b>Defense: </b>").Append(item.GetTotalDefense()).Append("  ").Append(C(1)).Append(P(1));
                text.Append("\n<b>Luck: </b>").Append(item.GetTotalLuck()).Append("  ").Append(C(2)).Append(P(2));
                break;
            case equipmentType.weapon or equipmentType.weaponBow or equipmentType.special:
                // The stamina cost is the item's plain field with no comparison beside it, whereas
                // attack below is the computed total.
                text.Append("\n<b>Staminia Drain: </b>").Append(item.staminaCost);
                text.Append("\n<b>Attack: </b>").Append(item.GetTotalAttack()).Append("  ").Append(C(0)).Append(P(0));
                break;
        }

        return text.Append("</size>").ToString();
    }
}
