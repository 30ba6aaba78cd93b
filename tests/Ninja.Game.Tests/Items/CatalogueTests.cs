/*
 * Checks the item and award catalogues against counts, orders and values worked out by hand. The
 * constructor builds them through GameSetup, which fills static lists on GameManager, and the
 * tests then read those lists. The base fixture resets the statics before that, and xUnit creates
 * the class anew for each test, so every test sees a freshly built catalogue. An entry's
 * referenceId points into the raw data of its kind, while its price, statistics and level range
 * belong to the entry itself.
 */
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Items;

public class CatalogueTests : GameFixture
{
    public CatalogueTests()
    {
        // The object is discarded because its constructor does the work: the results stay in
        // GameManager's static lists.
        _ = new GameSetup();
    }

    [Fact]
    public void CataloguesHoldTheFullCounts()
    {
        Assert.Equal(20814, GameManager.primaryWeaponList.Count);
        Assert.Equal(8766, GameManager.scarfList.Count);
        Assert.Equal(6130, GameManager.headBandList.Count);
        Assert.Equal(3479, GameManager.specialList.Count);
        Assert.Equal(3556, GameManager.foodList.Count);
        Assert.Equal(2672, GameManager.drinkList.Count);
        Assert.Empty(GameManager.charmList);
        Assert.Empty(GameManager.giftList);
        // The raw data are few because one recipe yields many entries, one for each level step and
        // often a world variant too: 28 weapon recipes lead to 20814 weapons.
        Assert.Equal((28, 9, 10, 14, 8, 7, 1), (GameManager.weaponRawData.Count, GameManager.scarfRawData.Count,
            GameManager.headbandRawData.Count, GameManager.specialRawData.Count, GameManager.foodRawData.Count,
            GameManager.drinkRawData.Count, GameManager.awardRawData.Count));
    }

    [Fact]
    public void ListsAreSizedForTheirEntriesBeforeTheBuild()
    {
        // A list that grew while it was filled would hold spare room (and would have copied itself on the way).
        var lists = new[] { GameManager.primaryWeaponList, GameManager.scarfList, GameManager.headBandList, GameManager.specialList, GameManager.foodList, GameManager.drinkList };

        Assert.Equal(lists.Select(l => l.Count), lists.Select(l => l.Capacity));
        Assert.Equal(GameManager.awardList.Count, GameManager.awardList.Capacity);
    }

    [Fact]
    public void FirstWeaponsComeInRecipeOrder()
    {
        var first = GameManager.primaryWeaponList.Take(7).Select(w => (GameManager.weaponRawData[w.referenceId].name, w.isworld, w.levelAvailableMin)).ToList();

        // Entries are sorted by level in steps of two, and within a level by recipe, with the
        // world variant right after the ordinary one. The dagger has referenceId 1 but comes
        // before the Trainer with 0, so the order is not that of the ids.
        Assert.Equal(
            [("Basic Dagger", false, 1), ("Basic Dagger", true, 1), ("Trainer", false, 1),
             ("Basic Dagger", false, 3), ("Basic Dagger", true, 3), ("Trainer", false, 3), ("Basic Dagger", false, 5)],
            first);
        var firstTrainerWorld = GameManager.primaryWeaponList.First(w => w.referenceId == 0 && w.isworld);
        // The world Trainer starts at level 5, later than the ordinary one at level 1, which is
        // why level 5 offers four weapons and level 1 three.
        Assert.Equal(5, firstTrainerWorld.levelAvailableMin);
        // For weapons the index equals the position in the list, without gaps.
        Assert.Equal(Enumerable.Range(0, 20814), GameManager.primaryWeaponList.Select(w => w.index));
    }

    [Fact]
    public void BasicDaggerValuesAtLevelOne()
    {
        var ordinary = GameManager.primaryWeaponList[0];
        var world = GameManager.primaryWeaponList[1];

        // 10 + 1.151515 × 3.48 and 1 + 1.151515 × 0.9.
        Assert.Equal(14.00727f, ordinary.valued!.coin, 0.0001f);
        Assert.Equal(2.036364f, ordinary.valued.ruby, 0.0001f);
        Assert.Equal(0f, ordinary.valued.diamond);
        Assert.Equal((0, 1, 5, 1, 11), (ordinary.star, ordinary.level, ordinary.attack, ordinary.staminaCost, ordinary.statsIncrease!.attack));
        Assert.Equal((1, 3), (ordinary.levelAvailableMin, ordinary.levelAvailableMax));
        // GetCost gives whole amounts: 14.007 coins become 14 and 2.036 rubies become 2.
        Assert.Equal((14, 2, 0), (ordinary.GetCost().coin, ordinary.GetCost().ruby, ordinary.GetCost().diamond));

        // The world entry: m 2.633333, ruby × 0.14, diamonds m × 0.052.
        Assert.True(world.isworld);
        // Coins are 10 + 2.633333 × 3.48 = 19.164, rubies (1 + 2.633333 × 0.9) × 0.14 = 0.4718,
        // diamonds 2.633333 × 0.052 = 0.1369.
        Assert.Equal(19.16400f, world.valued!.coin, 0.0001f);
        Assert.Equal(0.4718f, world.valued.ruby, 0.0001f);
        Assert.Equal(0.1369333f, world.valued.diamond, 0.00001f);
    }

    /// <summary>
    /// Levels 19 and 21 lie on either side of the step from four to five stars, and 899, the last
    /// level, shows that the number stays at five.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(19, 4)]
    [InlineData(21, 5)]
    [InlineData(899, 5)]
    public void OmegaStarsRiseToFive(int level, int star)
    {
        var omega = GameManager.headBandList.Single(h => h.referenceId == 0 && !h.isworld && h.levelAvailableMin == level);

        Assert.Equal(star, omega.star);
    }

    [Fact]
    public void SpecialsAndConsumablesAtTheirFirstLevels()
    {
        var forceDash = GameManager.specialList[0];
        Assert.Equal((2, specialAttackType.force, 5, false), (forceDash.referenceId, forceDash.typeSpecial, forceDash.levelAvailableMin, forceDash.isworld));
        Assert.Equal((10.43f, 0, 1, 9, 1, 16), (forceDash.valued!.coin, forceDash.star, forceDash.level, forceDash.attack, forceDash.staminaCost, forceDash.statsIncrease!.attack));

        // World Force Dash at L = 11 (a = 6, K = 3.83).
        var worldDash = GameManager.specialList.First(s => s.isworld);
        Assert.Equal((2, 11), (worldDash.referenceId, worldDash.levelAvailableMin));
        Assert.Equal(12.4604f, worldDash.valued!.coin, 0.001f);
        Assert.Equal((0, 15, 68, 8, 72), (worldDash.star, worldDash.level, worldDash.attack, worldDash.staminaCost, worldDash.statsIncrease!.attack));

        // Rice at L = 1: i = 2, 2 × 2.5 × 10 / 3 + 12 coins.
        var rice = GameManager.foodList[0];
        // Food carries no uniqueId, unlike equipment, whose entries must be told apart.
        Assert.Equal((equipmentType.food, 0, 10, null), (rice.type, rice.referenceId, rice.valuePercentage, rice.uniqueId));
        // That is 16.667 + 12 = 28.667 coins.
        Assert.Equal(28.66667f, rice.valued!.coin, 0.001f);
        Assert.Equal(0.3016667f, rice.valued.ruby, 0.0001f);

        var water = GameManager.drinkList[0];
        Assert.Equal((1, 1, 2, 11.11f), (water.referenceId, water.levelAvailableMin, water.levelAvailableMax, water.valued!.coin));
        var phoenix = GameManager.drinkList.First(d => d.referenceId == 6);
        // Phoenix stands in the drink list but has the type elixer, and its percentage of 50 is
        // the kind of value Revive heals by.
        Assert.Equal((equipmentType.elixer, 11, 13, 50), (phoenix.type, phoenix.levelAvailableMin, phoenix.levelAvailableMax, phoenix.valuePercentage));
        Assert.Equal(1.1474f, phoenix.valued!.diamond, 0.0001f);
    }

    [Fact]
    public void FixedRedTenuguiOpensTheScarfList()
    {
        var tenugui = GameManager.scarfList[0];

        // This entry has no upper level, so it is on offer at each level beside the regular
        // scarves. Its index is 1 although it stands first, and the next entry has 0, so a scarf's
        // index must not be used as its list position.
        Assert.Equal((1, 1, 0, int.MaxValue, 12, 13), (tenugui.referenceId, tenugui.index, tenugui.levelAvailableMin, tenugui.levelAvailableMax, tenugui.statsIncrease!.agility, tenugui.statsIncrease.stamina));
        Assert.Equal(new Ninja.Engine.Color(1, 0, 0, 1), tenugui.color);
        Assert.Equal(0, GameManager.scarfList[1].index);
    }

    [Fact]
    public void LastLevelIs899AndNeverKindsStayRawOnly()
    {
        var all = GameManager.primaryWeaponList.Concat(GameManager.scarfList).Concat(GameManager.headBandList)
            .Concat(GameManager.specialList).Concat(GameManager.foodList).Concat(GameManager.drinkList).ToList();

        // Entries without an upper level, such as the fixed Tenugui, are left out, so the maximum
        // speaks for the regular level steps.
        Assert.Equal(899, all.Where(i => i.levelAvailableMax != int.MaxValue).Max(i => i.levelAvailableMin));
        // Some raw recipes yield no entries: weapons 24 to 27, headbands 7 to 9 and specials 7 to
        // 13 exist in the raw data alone.
        Assert.DoesNotContain(GameManager.primaryWeaponList, w => w.referenceId >= 24);
        Assert.DoesNotContain(GameManager.headBandList, h => h.referenceId >= 7);
        Assert.DoesNotContain(GameManager.specialList, s => s.referenceId >= 7);
        Assert.Equal(200, GameManager.specialList.Count(s => s.referenceId == 3)); // L = 501, 503, ..., 899
    }

    [Fact]
    public void EquipmentEntriesHaveDistinctIdentifiers()
    {
        // Food and drinks are left out, since a consumable such as rice has a null uniqueId and
        // would fail both checks.
        var ids = GameManager.primaryWeaponList.Concat(GameManager.scarfList).Concat(GameManager.headBandList)
            .Concat(GameManager.specialList).Select(i => i.uniqueId).ToList();

        Assert.DoesNotContain(null, ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void AwardTemplatesInCatalogueOrder()
    {
        var awards = GameManager.awardList;

        Assert.Equal(32, awards.Count);
        Assert.Equal(["SpecialAvailable_0", "SpecialAvailable_1", "SpecialAvailable_2", "SkillsAvailable_0"], awards.Take(4).Select(a => a.uniqueId));
        // A free award starts at 1 of 1, so it can be claimed once its level is reached; level 15
        // is also where the second special slot opens.
        Assert.Equal((awardType.free, 1, 1, 15, "Special #2"), (awards[1].type, awards[1].current, awards[1].total, awards[1].levelMin, awards[1].title));
        Assert.Equal((40, "Skills #4", "You've opened a skill spot. Use it wisely!"), (awards[6].levelMin, awards[6].title, awards[6].description));

        var kills9 = awards.Single(a => a.uniqueId == "Kills_9");
        // The title is built from the total and keeps a space at the end, which the award screen
        // shows as well.
        Assert.Equal((awardType.kill, 0, 300, 84, 1333, 3, "Kills 300 "), (kills9.type, kills9.current, kills9.total, kills9.levelMin, kills9.award.currency.coin, kills9.award.currency.ruby, kills9.title));
        var coin11 = awards[^1];
        Assert.Equal(("Coin11", awardType.coin, 2000, 104, 10000, "Coin 2000 ", "You've Gained a Coin treasure."), (coin11.uniqueId, coin11.type, coin11.total, coin11.levelMin, coin11.award.currency.coin, coin11.title, coin11.description));
        // Each template pays 3 rubies and has no upper level, so an award differs from the others
        // in its coins, total and first level.
        Assert.All(awards, a => Assert.Equal((0, int.MaxValue, 3), (a.referenceId, a.levelMax, a.award.currency.ruby)));
    }
}
