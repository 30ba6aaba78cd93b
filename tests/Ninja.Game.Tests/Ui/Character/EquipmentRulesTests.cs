/*
 * Checks the equipment decisions as plain function calls, with no screen or engine running.
 * ViewButtons turns a worn slot, funds, a cost, an item type and a set count into button states;
 * WornSlot finds the slot name that ViewButtons takes; RowMarks works out a list row's marks;
 * SpecialSlot tells whether a special slot is open at a level. Profiles are built in memory by
 * Wearing and hold nothing but item identifiers, so the tests share no state and can run in any
 * order.
 */
using Ninja.Game.Items;
using Ninja.Game.State;
using Ninja.Game.Ui.Character;

namespace Ninja.Game.Tests.Ui.Character;

/// <summary>What the equipment screens let the player do with an owned item, and how its list row is marked.</summary>
public class EquipmentRulesTests
{
    /// <summary>
    /// Slots not named in the call stay null, which the rules read as empty, so a test states just
    /// the identifiers it is about.
    /// </summary>
    private static CharacterProfile Wearing(string? weapon = null, string? scarf = null, string? headband = null,
        string? special = null, string? special2 = null, string? special3 = null) => new()
        {
            currentWeaponUniqueId = weapon,
            currentScarfUniqueId = scarf,
            currentHeadbandUniqueId = headband,
            currentSpecialUniqueId = special,
            currentSpecial2UniqueId = special2,
            currentSpecial3UniqueId = special3,
        };

    // Worn slot, funds (coin, ruby), upgrade cost (coin, ruby) →
    // equip, currently equipped, unequip, sell, upgrade, not enough money.
    [Theory]
    [InlineData(null, 10, 1, 5, 0, true, false, false, true, true, false)]
    [InlineData(null, 5, 1, 5, 1, true, false, false, true, true, false)]
    [InlineData(null, 4, 9, 5, 0, true, false, false, true, false, true)]
    [InlineData(null, 99, 0, 5, 1, true, false, false, true, false, true)]
    [InlineData("weapon", 10, 1, 5, 0, false, true, false, false, true, false)]
    [InlineData("scarf", 0, 0, 11, 1, false, true, false, false, false, true)]
    [InlineData("headband", 11, 1, 11, 1, false, true, false, false, true, false)]
    [InlineData("special", 0, 0, 0, 0, false, true, true, false, true, false)]
    [InlineData("special2", 0, 0, 1, 0, false, true, true, false, false, true)]
    [InlineData("special3", 1, 0, 1, 0, false, true, true, false, true, false)]
    public void The_views_buttons_follow_who_wears_the_item_and_what_the_record_holds(
        string? wornSlot, int coin, int ruby, int costCoin, int costRuby,
        bool equip, bool currentlyEquipped, bool unEquip, bool sell, bool upgrade, bool noMoney)
    {
        // The set count is 0 throughout this theory, which keeps the charm button out of it; the
        // charm theory below varies type and sets instead. Funds equal to the cost are enough: 5
        // coins and 1 ruby pay for a cost of 5 and 1, while 99 coins and no ruby do not.
        var buttons = EquipmentRules.ViewButtons(wornSlot, new Currency { coin = coin, ruby = ruby },
            new Currency { coin = costCoin, ruby = costRuby }, equipmentType.weapon, 0);

        // Records compare by value, so one assertion checks the whole set of flags, the closing
        // false being Charms.
        Assert.Equal(new EquipmentViewButtons(equip, currentlyEquipped, unEquip, sell, upgrade, noMoney, false), buttons);
    }

    [Theory]
    [InlineData(equipmentType.weapon, 1, true)]
    [InlineData(equipmentType.weaponBow, 2, true)]
    [InlineData(equipmentType.scarf, 1, true)]
    [InlineData(equipmentType.headband, 1, true)]
    [InlineData(equipmentType.special, 3, false)]
    [InlineData(equipmentType.weapon, 0, false)]
    public void The_charm_panel_opens_for_items_whose_charms_count_once_there_are_sets(equipmentType type, int sets, bool charms) =>
        Assert.Equal(charms, EquipmentRules.ViewButtons(null, new Currency(), new Currency(), type, sets).Charms);

    [Fact]
    public void The_worn_slot_is_found_in_every_profile_and_a_weapon_ends_the_search()
    {
        // Item A sits in the first profile's special slot and in the second's special3. The
        // expected answer is special3, because a match outside the weapon slot does not end the
        // search and a later one replaces it.
        CharacterProfile[] both = [Wearing(special: "A", headband: "H"), Wearing(special3: "A", weapon: "W")];

        Assert.Equal("special3", EquipmentRules.WornSlot("A", both));
        Assert.Equal("headband", EquipmentRules.WornSlot("H", both));
        Assert.Equal("weapon", EquipmentRules.WornSlot("W", both));
        Assert.Null(EquipmentRules.WornSlot("X", both));
        Assert.Null(EquipmentRules.WornSlot(null, both));

        // An identifier in a weapon slot and a later profile's special slot: the weapon stops the search.
        Assert.Equal("weapon", EquipmentRules.WornSlot("B", [Wearing(weapon: "B"), Wearing(special: "B")]));
    }

    // Item, list → equipped, equipped by the other only, worn in this list's slot, special slot number.
    [Theory]
    [InlineData("W1", "Weapon", true, false, true, null)]
    [InlineData("W2", "Weapon", true, true, false, null)]
    [InlineData("W3", "Weapon", false, false, false, null)]
    [InlineData("S1", "Special", true, false, true, "1")]
    [InlineData("S1", "Special2", true, false, false, "1")]
    [InlineData("S2", "Special3", true, false, true, "3")]
    [InlineData("S2", "Special", true, false, false, "3")]
    [InlineData("S3", "Special2", true, true, false, null)]
    [InlineData("H1", "HeadBand", true, false, true, null)]
    public void A_row_is_marked_by_who_wears_its_item(string id, string list, bool equipped, bool other, bool current, string? special)
    {
        // The two profiles wear different items, and W3 is worn by neither. S3 fills the other
        // character's special2, yet its row gets no slot number: the number is given for one's own
        // special slots.
        var me = Wearing(weapon: "W1", headband: "H1", special: "S1", special3: "S2");
        var them = Wearing(weapon: "W2", special2: "S3");

        // The list name matters for the third mark: S1 is worn in slot 1, so it is current in the
        // list Special but not in Special2, although both show it as equipped.
        Assert.Equal(new EquipmentRowMarks(equipped, other, current, special), EquipmentRules.RowMarks(id, me, [me, them], list));
    }

    /// <summary>
    /// Slots are tried one level below their threshold and exactly on it. Slot 1 has a title of its
    /// own, since below level 3 the later slots are closed too.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, "Specials Locked", "Level 3 is required to be unlocked!")]
    [InlineData(1, 3, false, "", "")]
    [InlineData(2, 14, true, "Locked", "Level 15 is required to be unlocked!")]
    [InlineData(2, 15, false, "", "")]
    [InlineData(3, 24, true, "Locked", "Level 25 is required to be unlocked!")]
    [InlineData(3, 25, false, "", "")]
    public void Special_slots_open_at_levels_3_15_and_25(int slot, int level, bool locked, string title, string text)
    {
        var gate = EquipmentRules.SpecialSlot(slot, level);

        Assert.Equal((locked, title, text), (gate.Locked, gate.Title, gate.Text));
    }
}
