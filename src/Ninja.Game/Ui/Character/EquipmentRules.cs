using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Character;

/// <summary>Which of the equipment view's buttons show, and which can be pressed (<see cref="Sell"/>).</summary>
public readonly record struct EquipmentViewButtons(
    bool Equip, bool CurrentlyEquipped, bool UnEquip, bool Sell, bool Upgrade, bool UpgradeNoMoney, bool Charms);

/// <summary>The markers of one row of an owned list.</summary>
/// <param name="Equipped">Some character wears the item.</param>
/// <param name="EquippedOther">Only another character wears it.</param>
/// <param name="CurrentlyEquipped">The character looked at wears it in the slot this list fills.</param>
/// <param name="Special">In a special list, the special slot ("1", "2" or "3") the character looked at wears it in.</param>
public readonly record struct EquipmentRowMarks(bool Equipped, bool EquippedOther, bool CurrentlyEquipped, string? Special);

/// <summary>Whether a special slot is open at a level, and the message shown when it is not.</summary>
public readonly record struct SpecialSlotLock(bool Locked, int RequiredLevel, string Title, string Text);

/// <summary>
/// The rules of the character's equipment screens: where an owned item is worn, what the equipment view lets the
/// player do with it, how a row of an owned list is marked, and when a special slot opens.
/// </summary>
public static class EquipmentRules
{
    /// <summary>The slot names in the order the view searches a profile's slots; a weapon match ends the search.</summary>
    public static readonly string[] WornSearchOrder = ["scarf", "headband", "special", "special2", "special3", "weapon"];

    /// <summary>
    /// The slot an item is worn in, searching every profile (a later profile's match replaces an earlier one,
    /// except that a weapon match ends the search); none when nobody wears it.
    /// </summary>
    public static string? WornSlot(string? uniqueId, IEnumerable<CharacterProfile> profiles)
    {
        if (uniqueId == null)
        {
            return null;
        }

        string? found = null;
        foreach (var profile in profiles)
        {
            foreach (var slot in WornSearchOrder)
            {
                if (SlotId(profile, slot) != uniqueId)
                {
                    continue;
                }

                found = slot;
                if (slot == "weapon")
                {
                    return found;
                }
            }
        }

        return found;
    }

    /// <summary>
    /// The view's buttons for an owned item: a worn item shows "currently equipped" instead of equip and cannot be
    /// sold, a special can be taken off; the upgrade shows when the record holds its coins and rubies, else the
    /// not-enough-money button. The charm panel opens for a weapon, bow, scarf or headband (the items whose charm
    /// sets count) once the record holds any charm set.
    /// </summary>
    public static EquipmentViewButtons ViewButtons(string? wornSlot, Currency funds, Currency upgradeCost, equipmentType type, int charmSets)
    {
        var worn = wornSlot != null;
        var affordable = funds.coin >= upgradeCost.coin && funds.ruby >= upgradeCost.ruby;
        return new EquipmentViewButtons(
            Equip: !worn,
            CurrentlyEquipped: worn,
            UnEquip: wornSlot is "special" or "special2" or "special3",
            Sell: !worn,
            Upgrade: affordable,
            UpgradeNoMoney: !affordable,
            Charms: charmSets > 0 && type is equipmentType.weapon or equipmentType.weaponBow or equipmentType.scarf or equipmentType.headband);
    }

    /// <summary>The markers of an owned item's row in the list of a type ("Weapon", ..., "Special3") for a character.</summary>
    public static EquipmentRowMarks RowMarks(string? uniqueId, CharacterProfile? current, IEnumerable<CharacterProfile> profiles, string listType)
    {
        if (uniqueId == null)
        {
            return default;
        }

        var byAny = profiles.Any(p => Wears(p, uniqueId));
        var byCurrent = current != null && Wears(current, uniqueId);
        var listSlot = listType.ToLowerInvariant();
        string? special = null;
        if (byCurrent && IsSpecialList(listType))
        {
            special = current!.currentSpecialUniqueId == uniqueId ? "1"
                : current.currentSpecial2UniqueId == uniqueId ? "2"
                : current.currentSpecial3UniqueId == uniqueId ? "3"
                : null;
        }

        return new EquipmentRowMarks(
            Equipped: byAny,
            EquippedOther: byAny && !byCurrent,
            CurrentlyEquipped: byCurrent && SlotId(current!, listSlot) == uniqueId,
            Special: special);
    }

    /// <summary>Special slot 1, 2 or 3 opens at the levels of <see cref="GameManager.specialAvailable"/> (3, 15, 25).</summary>
    public static SpecialSlotLock SpecialSlot(int slot, int level)
    {
        var required = GameManager.specialAvailable[Math.Clamp(slot, 1, 3) - 1];
        return level >= required
            ? new SpecialSlotLock(false, required, "", "")
            : new SpecialSlotLock(true, required, slot == 1 ? "Specials Locked" : "Locked", "Level " + required + " is required to be unlocked!");
    }

    /// <summary>Whether a list type is one of the three special lists.</summary>
    public static bool IsSpecialList(string? listType) => listType is "Special" or "Special2" or "Special3";

    /// <summary>The worn identifier of a profile's slot ("weapon", "scarf", "headband", "special", "special2", "special3").</summary>
    public static string? SlotId(CharacterProfile profile, string slot) => slot switch
    {
        "weapon" => profile.currentWeaponUniqueId,
        "scarf" => profile.currentScarfUniqueId,
        "headband" => profile.currentHeadbandUniqueId,
        "special" => profile.currentSpecialUniqueId,
        "special2" => profile.currentSpecial2UniqueId,
        "special3" => profile.currentSpecial3UniqueId,
        _ => null,
    };

    private static bool Wears(CharacterProfile p, string uniqueId) =>
        GameManager.GetProfileCurrentEquippedUniqueIds(p).Contains(uniqueId);
}
