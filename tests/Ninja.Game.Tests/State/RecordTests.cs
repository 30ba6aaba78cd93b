/*
 * Pins what a new save record holds: the values NewPreparedRecord fills in, compared with what the
 * bare Settings constructor leaves empty, and what AddNewCharacter and RunDefaults add to a record
 * that already exists. The other tests take one piece of the state each: emptying a special slot,
 * the currency digest that SetEncryption stores and Validate checks, and the bounds of
 * AccumulationTable. Records are built and changed in memory; no test here saves or loads one.
 */
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

public class RecordTests : GameFixture
{
    [Fact]
    public void FreshGameHoldsOneLevelOneCharacterWithStarterItems()
    {
        var s = GameManager.NewPreparedRecord();

        Assert.Equal(1, s.currentLevel);
        Assert.Equal((10, 1, 0), (s.coin, s.ruby, s.diamond));
        var p = Assert.Single(s.profiles);
        Assert.True(p.active);
        Assert.Equal((1, 1, 1), (p.level, p.tempCurrentLevel, p.currentLife));
        Assert.Equal((100, 100, 1), (p.attack, p.chase, p.projectile));
        Assert.All(new[] { p.special, p.jump, p.risk, p.awareness, p.distance, p.starThrow, p.rest }, v => Assert.Equal(0, v));
        Assert.All(new[] { p.attackMultiply, p.defenseMultiply, p.luckMultiply, p.agilityMultiply, p.staminaMultiply }, v => Assert.Equal(1, v));

        var weapon = Assert.Single(s.currentPrimaryWeaponList);
        var scarf = Assert.Single(s.currentScarfList);
        var headband = Assert.Single(s.currentHeadBandList);
        Assert.Empty(s.currentSpecialList);
        Assert.All(new[] { weapon, scarf, headband }, i => Assert.Equal((1, 1), (i.star, i.level)));
        Assert.Equal((equipmentType.weapon, 0, 3, 1, 0, 10), (weapon.type, weapon.referenceId, weapon.attack, weapon.staminaCost, weapon.levelAvailableMin, weapon.levelAvailableMax));
        Assert.Equal((10f, 0.5f, 0f, 5), (weapon.valued!.coin, weapon.valued.ruby, weapon.valued.diamond, weapon.statsIncrease!.attack));
        Assert.Equal((equipmentType.headband, 4, 3, 4, int.MaxValue), (headband.type, headband.referenceId, headband.defense, headband.luck, headband.levelAvailableMax));
        Assert.Equal((1, 1), (headband.statsIncrease!.defense, headband.statsIncrease.luck));
        Assert.Equal((equipmentType.scarf, 0, 3, 4, 1), (scarf.type, scarf.referenceId, scarf.agility, scarf.stamina, scarf.staminaCost));
        // The float comparison is exact, so the catalogue value must stay the float nearest to
        // 0.00001, not a rounded or recomputed one.
        Assert.Equal(0.00001f, scarf.valued!.diamond);

        // Worn by identifier; the object references are cleared after creation.
        Assert.Equal(weapon.uniqueId, p.currentWeaponUniqueId);
        Assert.Equal(scarf.uniqueId, p.currentScarfUniqueId);
        Assert.Equal(headband.uniqueId, p.currentHeadbandUniqueId);
        Assert.Null(p.currentSpecialUniqueId);
        Assert.Null(p.currentWeapon);

        // Repairs: two freebie holders each, the tables, the tutorial record; no house yet.
        Assert.Equal(2, s.freebies6Hours.Count);
        Assert.Equal(2, s.freebies12Hours.Count);
        Assert.Equal(99999, s.singleArcade!.Length);
        // 99998 is the last index of the 99999 slots. A slot that was never set reads as null, so
        // callers must expect null inside the range.
        Assert.Null(s.singleArcade[99998]);
        Assert.Equal(TutorialList.Step.None, s.tutorialList!.CurrentStep);
        Assert.Empty(s.currentFoodInventoryList!);
        Assert.Null(s.house);
    }

    [Fact]
    public void ConstructionAloneCreatesNoProfileNorRepairs()
    {
        var s = new Settings();

        Assert.Empty(s.profiles);
        Assert.Equal(0, s.currentLevel);
        Assert.Equal(("", ""), (s.security, s.LastPlayed));
        // These members stay null until the record is prepared, so code that holds a bare Settings
        // must not dereference them. The freebie list differs: it exists from construction and is
        // only empty.
        Assert.Null(s.tutorialList);
        Assert.Null(s.currentFoodInventoryList);
        Assert.Null(s.onnlineHouseBattle);
        Assert.Empty(s.freebies6Hours);
    }

    [Fact]
    public void SecondCharacterSharesListsAndGetsItsOwnStarterItems()
    {
        var s = GameManager.NewPreparedRecord();
        s.AddNewCharacter();

        Assert.Equal(2, s.profiles.Count);
        Assert.Equal(2, s.currentPrimaryWeaponList.Count);
        // The second character's items are appended to the lists the first one uses, so entry 1 of
        // each list is what profile 1 wears. The link is the uniqueId, not the position.
        Assert.Equal(1, s.currentPrimaryWeaponList[1].index);
        Assert.Equal(s.currentPrimaryWeaponList[1].uniqueId, s.profiles[1].currentWeaponUniqueId);
        Assert.Equal(s.currentHeadBandList[1].uniqueId, s.profiles[1].currentHeadbandUniqueId);
        Assert.NotEqual(s.profiles[0].uniqueID, s.profiles[1].uniqueID);
    }

    [Fact]
    public void RunDefaultsKeepsWhatIsThere()
    {
        var s = new Settings();
        // One holder is fewer than the usual two, which tells filling an empty list apart from
        // topping up a short one: this list must stay at 1 while the empty 12-hour list grows to
        // 2.
        s.freebies6Hours.Add(new FreebieDataHolder { data = ["x"] });
        var table = new AccumulationTable(99999);
        s.singleArcade = table;

        s.RunDefaults();
        // The second call shows that the defaults can run repeatedly; if they appended each time,
        // the 12-hour list would hold 4.
        s.RunDefaults();

        Assert.Single(s.freebies6Hours);
        Assert.Equal(2, s.freebies12Hours.Count);
        Assert.Same(table, s.singleArcade);
        Assert.NotNull(s.onlineSingleStat);
    }

    [Theory]
    [InlineData("special", true, false)]
    [InlineData("special2", false, false)]
    [InlineData("weapon", false, false)]
    public void UnEquipEmptiesOnlyTheMatchingSpecialSlot(string slot, bool slotOneEmptied, bool slotTwoEmptied)
    {
        // The special in slot one and the worn weapon share the identifier "A", while slot two
        // holds "B". So "special" empties slot one, "special2" empties nothing because its
        // identifier differs, and "weapon" empties nothing although its identifier matches.
        var item = new ItemClass { uniqueId = "A" };
        var p = new CharacterProfile
        {
            currentSpecial = item,
            currentSpecialUniqueId = "A",
            currentSpecial2 = new ItemClass { uniqueId = "B" },
            currentSpecial2UniqueId = "B",
            currentWeaponUniqueId = "A",
        };

        p.UnEquip(item, slot);

        Assert.Equal(slotOneEmptied, p.currentSpecialUniqueId == null && p.currentSpecial == null);
        Assert.Equal(slotTwoEmptied, p.currentSpecial2UniqueId == null);
        Assert.Equal("A", p.currentWeaponUniqueId);
    }

    [Fact]
    public void IntegrityDigestIsSha512OfTheCurrencies()
    {
        var s = new Settings { coin = 10, ruby = 1, diamond = 0, xp = 0 };

        s.SetEncryption();

        // The digest covers the text "10/1/0/0", the amounts joined by slashes, and is kept as 128
        // upper-case hex digits. Another separator or letter case would make the stored value
        // differ.
        Assert.Equal(
            "17A10E8F00F86E8FE4CA97F3F9D5999B5944CC6CC64A3A02F897769094D239EC1BB1572A5B7F5A3987BC417DBD530F8DD67C1B2078C4CFEE003CD5B8538E9538",
            s.security);
        Assert.True(s.Validate());
        Assert.True(Log.Contains("The SHA512 hash of 10/1/0/0 is: 17A10E8F"));
        // Validate compares the stored digest with the present amounts, so a currency changed
        // without a new SetEncryption call makes it fail.
        s.coin++;
        Assert.False(s.Validate());
    }

    [Fact]
    public void AccumulationTableIsSparseAndBounded()
    {
        var table = new AccumulationTable(99999);
        table[500] = [new InGameAccumulation { stage = 500 }];

        Assert.Equal(500, table[500]![0].stage);
        Assert.Null(table[501]);
        // A table of size 99999 takes indices 0 to 99998; the size itself is already out of range
        // and throws, whereas an unset slot such as 501 just gives null.
        Assert.Throws<IndexOutOfRangeException>(() => table[99999]);
    }
}
