/*
 * Pins the arithmetic behind a fighter's attack, stamina, health, costs and level-up by spawning
 * one on a test stage and reading the results back. Plain formulas go through the Fighter helper,
 * which runs no frame, while tests about regeneration and level-up step the stage through its
 * driver. Two views of the numbers are compared: live getters such as GetMaxAttack, and the cached
 * StaticStats record, which follows after a refresh. A test that reads the cache without running a
 * frame first calls DefaultLoadEquipment and RefreshStaticStats itself.
 */
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Fighter;

/// <summary>The fighter's numbers: statistics, cached record, costs and permissions, level-up.</summary>
public class StatisticsTests
{
    /// <summary>A fighter object with a record, not placed on a stage (no frame runs).</summary>
    private static Player Fighter(Settings record, int profileIndex = 0)
    {
        // Spawn does put the fighter on a new stage, but the driver is not run, so a caller has to
        // prepare by hand what the frames would otherwise do.
        var stage = FighterTestBed.NewStage();
        return stage.Spawn("Hero", 0, record.profiles[profileIndex], record);
    }

    [Fact]
    public void New_character_from_a_new_game_has_the_starter_numbers()
    {
        var stage = FighterTestBed.NewStage();
        var record = new Settings();
        record.Init();
        var p = stage.Spawn("Hero", 0, record.profiles[0], record);
        stage.Driver.RunFrames(1);

        // Level 1, every multiplier 1: raw attack, defence, luck, agility trunc(0.5 + 1.5) = 2, raw stamina trunc(2.5 + 1.5) = 4.
        // Starter weapon attack 3, headband defence 3 and luck 4, scarf agility 3 and stamina 4 (no upgrades).
        var s = p.GetStaticStats();
        // Each maximum is the raw value plus the gear: attack 2 + 3, defence 2 + 3, luck 2 + 4,
        // agility 2 + 3.
        Assert.Equal((5, 5, 6, 5), (s.maxAttack, s.maxDefense, s.maxLuck, s.maxAgility));
        Assert.Equal((15, 10), (s.maxHealth, s.maxXP));
        // The sum is 12.17 and is cut, not rounded up, to 12.
        Assert.Equal(12, s.maxStamina); // trunc(5 / 1.2 + 4 + 4)
        Assert.Equal(1f, p.CalculateAttackCost());
        Assert.Equal(0f, p.CalculateJumpCost());
        Assert.Equal(0, p.GetMaxSpecialNumnber());
        Assert.Equal(0.080605f, p.GetMovingSpeed(), 6);

        // It can swing, chase (walk) and jump, but no special slot is open and the special costs are infinite.
        Assert.True(p.CanAttack());
        Assert.True(p.CanJump());
        Assert.False(p.CanSpecial(1));
        Assert.Equal(float.PositiveInfinity, p.CalculateSpecialCost(1));
        Assert.Equal((100, 100), (record.profiles[0].attack, record.profiles[0].chase));
        Assert.Equal(0, record.profiles[0].starThrow + record.profiles[0].special + record.profiles[0].jump
            + record.profiles[0].awareness + record.profiles[0].risk + record.profiles[0].rest + record.profiles[0].distance);
    }

    /// <summary>
    /// The rows fit trunc(level × 0.5 + points × 1.5) for attack and trunc(level × 2.5) for
    /// stamina. Level 10 with 3 points gives 5 + 4.5 = 9.5, cut to 9; level 7 gives 17.5, cut to
    /// 17. Life is 15 and experience 10 for each level.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 5, 25, 150, 100)]
    [InlineData(10, 3, 9, 25, 150, 100)]
    [InlineData(1, 1, 2, 2, 15, 10)]
    [InlineData(7, 2, 6, 17, 105, 70)]
    public void Raw_statistics_follow_level_and_points(int level, int attackPoints, int rawAttack, int rawStamina, int maxLife, int maxXp)
    {
        var record = FighterStage.NewRecord(level);
        var profile = record.profiles[0];
        profile.attackMultiply = attackPoints;
        // With no points in the other statistics they depend on the level alone, so defence can be
        // checked as level / 2 in whole numbers (7 gives 3).
        profile.defenseMultiply = profile.luckMultiply = profile.agilityMultiply = profile.staminaMultiply = 0;
        var p = Fighter(record);

        Assert.Equal(rawAttack, p.GetRawAttack());
        Assert.Equal(level / 2, p.GetRawDefense());
        Assert.Equal(rawStamina, p.GetRawStamina());
        Assert.Equal(maxLife, p.GetMaxHP());
        Assert.Equal(maxXp, p.GetMaxXP());
    }

    /// <summary>
    /// Each opening level is tested together with the level just below it, and 60 shows that the
    /// count stays at three.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    [InlineData(24, 2)]
    [InlineData(25, 3)]
    [InlineData(60, 3)]
    public void Special_slots_open_at_levels_3_15_and_25(int level, int slots)
    {
        var p = Fighter(FighterStage.NewRecord(level));
        Assert.Equal(slots, p.GetMaxSpecialNumnber());
    }

    [Fact]
    public void Without_a_scarf_there_is_no_stamina_no_jump_and_no_regeneration()
    {
        var stage = FighterTestBed.NewStage();
        var record = FighterStage.NewRecord(5);
        // The scarf is taken off before Spawn, so the fighter starts without it instead of losing
        // it later.
        record.profiles[0].currentScarfUniqueId = null;
        var p = stage.Spawn("Hero", 0, record.profiles[0], record);
        FighterStage.Release(p);
        stage.Driver.RunFrames(2);

        Assert.Equal(0f, p.GetMaxStamina());
        Assert.Equal(0f, p.GetUserDashCost());
        // The cost is a number no stamina can reach, which is how the jump is barred; a scarf
        // wearer on level 1 pays 0.
        Assert.Equal(int.MaxValue, p.CalculateJumpCost());
        Assert.False(p.CanJump());

        // Stamina is set to zero so that any regeneration during the next 60 frames, one second,
        // would show.
        p.currentStamina = 0;
        stage.Driver.RunFrames(60);
        Assert.Equal(0f, p.currentStamina);
    }

    [Fact]
    public void Throwing_needs_2_154_times_the_attack_cost()
    {
        var p = Fighter(FighterStage.NewRecord(5));
        // No frame has run, so the weapon is looked up by its id and put on the profile here,
        // where its cost can then be set to 10.
        p.profile!.currentWeapon = p.GetSettingItemClass(p.profile.currentWeaponUniqueId);
        p.profile.currentWeapon!.staminaCost = 10;

        // A throw costs 10 × 2.154 = 21.54. With 21.5 a swing is still affordable but a throw is
        // not, and having just the cost is enough.
        p.currentStamina = 21.5f;
        Assert.True(p.CanAttack());
        Assert.False(p.CanThrowProjectile());
        p.currentStamina = 21.54f;
        Assert.True(p.CanThrowProjectile());
        Assert.Equal(21.54f, p.CalculateProjectileCost(), 4);
    }

    [Fact]
    public void A_missing_owned_item_keeps_the_old_cached_record()
    {
        var record = FighterStage.NewRecord(5);
        var p = Fighter(record);
        // A first successful refresh is needed so that there is a real record to keep; without
        // one, the comparison below could match null with null.
        p.DefaultLoadEquipment();
        p.RefreshStaticStats(false);
        var before = p.GetStaticStats();

        // The weapon slot now names an item nobody owns: both tries fail, the old record stays.
        record.currentPrimaryWeaponList.Clear();
        p.RefreshStaticStats(false);
        Assert.Same(before, p.GetStaticStats());

        // The live value counts the missing weapon as nothing.
        Assert.Equal(p.GetRawAttack(), p.GetMaxAttack());
    }

    [Fact]
    public void An_upgrade_shows_live_at_once_and_in_the_cache_after_a_refresh()
    {
        var record = FighterStage.NewRecord(5);
        var p = Fighter(record);
        p.DefaultLoadEquipment();
        p.RefreshStaticStats(false);
        var cached = p.GetStaticStats();
        // The number is copied out because the refresh writes into the same object, so
        // cached.maxAttack would later show the new value.
        var cachedAttack = cached.maxAttack;

        record.currentPrimaryWeaponList[0].Upgrade(); // attack 3 + 1 × (star 1 + 1) = 5
        Assert.Equal(cachedAttack + 2, p.GetMaxAttack());
        Assert.Equal(cachedAttack, p.GetStaticStats().maxAttack);
        p.RefreshStaticStats(false);
        Assert.Equal(cachedAttack + 2, p.GetStaticStats().maxAttack);

        // Refreshed in place: an experience gain mid-fight makes no new record.
        Assert.Same(cached, p.GetStaticStats());
    }

    /// <summary>
    /// Dividing the threshold by 10 gives the starting level, so 20 stands for level 2.
    /// </summary>
    [Theory]
    [InlineData(20, 19, 2, 19)] // level 2: threshold 20; one short stays
    [InlineData(20, 20, 3, 0)] // exactly the threshold levels up
    [InlineData(20, 25, 3, 0)] // surplus is dropped
    public void Level_up_at_exactly_the_cached_maximum_experience(int threshold, int xp, int levelAfter, int xpAfter)
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn("Hero", 0, level: threshold / 10);
        FighterStage.Release(p);
        stage.Driver.RunFrames(2);
        p.profile!.currentXP = xp;
        // Life is set low so that the full heal of a level-up is visible: reaching level 3 must
        // raise it from 3 to 45.
        p.profile.currentLife = 3;
        stage.Driver.RunFrames(1);

        Assert.Equal(levelAfter, p.profile.level);
        Assert.Equal(xpAfter, p.profile.currentXP);
        if (levelAfter > threshold / 10)
        {
            Assert.Equal(levelAfter * 15, p.profile.currentLife);
            // The cached record has to be refreshed in the same frame, or the next level would
            // still be measured against the old threshold.
            Assert.Equal(levelAfter * 10, p.GetStaticStats().maxXP);
        }
    }

    [Fact]
    public void Enemies_neither_gain_experience_nor_level_up()
    {
        var stage = FighterTestBed.NewStage();
        var e = stage.Spawn("Enemy", 0, level: 2);
        FighterStage.Release(e);
        stage.Driver.RunFrames(2);
        e.AddXP(50);
        // At level 2 the threshold is 20, so 30 would lift a hero in the next frame; an enemy
        // keeps both the experience and the level.
        e.profile!.currentXP = 30;
        stage.Driver.RunFrames(2);

        Assert.Equal(30, e.profile.currentXP);
        Assert.Equal(2, e.profile.level);
    }

    /// <summary>
    /// The share is cut to a whole number: 50% of 95 is 47.5 and heals 47, 25% of 30 is 7.5 and
    /// heals 7.
    /// </summary>
    [Theory]
    [InlineData(50, 95, 47)]
    [InlineData(100, 95, 95)]
    [InlineData(25, 30, 7)]
    public void Revive_heals_a_share_of_full_health(int percent, int maxHealthTimesOne, int healed)
    {
        var stage = FighterTestBed.NewStage();
        var p = stage.Spawn("Hero", 0, level: 1);
        stage.Driver.RunFrames(1);
        // Revive takes full health from the cached record, so replacing it lets the test use 95 or
        // 30 instead of the 15 of level 1.
        p.profile!.staticStats = new StaticStats { maxHealth = maxHealthTimesOne };
        p.profile.currentLife = 0;
        p.dead = true;

        p.Revive(new ItemClass { type = equipmentType.elixer, valuePercentage = percent });

        Assert.Equal(healed, p.profile.currentLife);
        Assert.False(p.dead);
    }

    [Fact]
    public void Menu_texts_mark_bonuses_green_and_penalties_red()
    {
        // Zero gives an empty text, so a menu can append the result without a check. Other values
        // begin with a space, gain a plus sign when positive, and end in % when the second
        // argument is true.
        Assert.Equal("", Player.ExtraAttributesStringFormatted(0, false));
        Assert.Equal(" <size=15><color=#00aa00>+12</color></size>", Player.ExtraAttributesStringFormatted(12, false));
        Assert.Equal(" <size=15><color=#ff0000>-3%</color></size>", Player.ExtraAttributesStringFormatted(-3, true));
    }
}
