/*
 * Checks drops from the number of coins to the payment, on a headless fighter stage made for the
 * test case. A kill or a direct call creates the drops, frames run until they wake and home on
 * their target, and the results are read from the settings, the hero's profile and the match's
 * running totals. A drop ignores touches until it is activated, so tests wait for that flag or for
 * the removal of the object before they expect money.
 */
using System.Numerics;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.Fighter.TestStage;

namespace Ninja.Game.Tests.Stage;

/// <summary>How much a kill drops, how drops wake up, fly to their collector and pay, and who may take them.</summary>
public class DropTests
{
    private readonly FighterStage stage;
    private readonly GameManager gm;

    public DropTests() => (stage, gm) = StageBed.New(5);

    /// <summary>
    /// The range turns on whether the current level is below the highest one: level 4 of 9 gives 1
    /// to 2 coins, level 9 of 9 gives 2 to 6.
    /// </summary>
    [Theory]
    [InlineData(4, 9, 1, 2)] // a replayed level
    [InlineData(0, 8, 1, 2)]
    [InlineData(9, 9, 2, 6)] // the newest level
    [InlineData(0, 0, 2, 6)]
    public void Coins_of_a_drop_by_level(int currentLevel, int highestLevel, int least, int most)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            var n = Player.DropCoinCount(currentLevel, highestLevel);
            Assert.InRange(n, least, most);
            seen.Add(n);
        }

        // Both ends and all values between must turn up: the range 2 to 6 needs 5 different
        // counts. The 400 draws make a missing value very unlikely.
        Assert.Equal(most - least + 1, seen.Count);
    }

    [Fact]
    public void A_kill_on_a_replayed_level_drops_one_or_two_coins_that_fly_to_the_killer_and_pay()
    {
        GameManager.settings.currentLevel = 3;
        GameManager.settings.highestLevel = 12;
        var hero = stage.Fighter("Hero", -2, true);
        var enemy = stage.Fighter("Enemy", 2, false);
        stage.Ready((hero, true), (enemy, false));
        // The settings are static and may hold money already, so the payment is checked as a
        // difference. The match totals further down are compared directly and must start at zero.
        var coinsBefore = GameManager.settings.coin;
        var rubiesBefore = GameManager.settings.ruby;
        var lifeBefore = hero.GetCurrentLife();

        enemy.GeneratePickUps(enemy.layerPosition, hero);
        var drops = GameManager.tempDestroyableObjects.Select(o => o.GetComponent<Pickup>()).OfType<Pickup>().ToList();
        var coins = drops.Count(d => d.type == Pickup.PickupTypes.coin);
        var rubies = drops.Count(d => d.type == Pickup.PickupTypes.ruby);
        Assert.InRange(coins, 1, 2);
        Assert.All(drops, d => Assert.Same(hero.SceneObject, d.target));
        Assert.All(drops, d => Assert.Equal(GamePhysics.PickupLayer, d.SceneObject.Layer));

        // Asleep for 61 to 80 frames, then on their way: all collected soon after.
        stage.Driver.RunFrames(59);
        // Frame 59 is two short of the earliest waking at 61, so a drop collected by now was taken
        // while asleep.
        Assert.All(drops, d => Assert.False(d.allreadyPickedUp));
        stage.Driver.RunUntil(() => drops.All(d => d.SceneObject.IsDestroyed), 200);
        Assert.All(drops, d => Assert.True(d.allreadyPickedUp));
        Assert.Equal(coinsBefore + coins, GameManager.settings.coin);
        Assert.Equal(rubiesBefore + rubies, GameManager.settings.ruby);
        Assert.Equal(coins, hero.profile!.gatherCoins);
        Assert.Equal(coins, gm.inGameAccumulation.currencies.coin);
        Assert.Equal(rubies, gm.inGameAccumulation.currencies.ruby);
        Assert.Empty(GameManager.tempDestroyableObjects);
        // Not an exact value, because a heart among the drops would heal the hero.
        Assert.True(hero.GetCurrentLife() >= lifeBefore);
    }

    [Fact]
    public void Touches_before_waking_and_after_collecting_are_ignored()
    {
        var hero = stage.Fighter("Hero", -2, true);
        var enemy = stage.Fighter("Enemy", 2, false);
        stage.Ready((hero, true), (enemy, false));
        var coin = enemy.CreatePickUp(Pickup.PickupTypes.coin, hero)!;
        stage.Driver.RunFrames(2);
        var before = GameManager.settings.coin;
        // Calls the pick-up directly, so the refusal does not depend on whether the bodies touch.
        coin.TryPickUp(hero);
        Assert.False(coin.allreadyPickedUp);

        // The limit of 100 frames lies above the longest sleep of 80. The wait stops at waking,
        // and the two calls after it must pay for one coin only.
        stage.Driver.RunUntil(() => coin.activated, 100);
        coin.TryPickUp(hero);
        coin.TryPickUp(hero);
        Assert.Equal(before + 1, GameManager.settings.coin);
        Assert.Equal(1, gm.inGameAccumulation.currencies.coin);
    }

    [Fact]
    public void An_enemy_ninja_never_takes_a_drop_but_any_hero_touching_it_does()
    {
        var enemy = stage.Fighter("Enemy", 6, false);
        var other = stage.Fighter("Enemy", 2, false);
        var bystander = stage.Fighter("Hero", -8, true);
        stage.Ready((enemy, false), (other, false), (bystander, true));

        // A drop "for" an enemy homes on it and stays uncollected there.
        var coin = other.CreatePickUp(Pickup.PickupTypes.coin, enemy)!;
        stage.Driver.RunFrames(200);
        Assert.False(coin.allreadyPickedUp);
        // Being within half a unit shows that the coin did reach the enemy, so it is uncollected
        // by refusal and not by distance.
        Assert.True(Vector2.Distance(new Vector2(coin.Transform.Position.X, coin.Transform.Position.Y),
            new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y)) < 0.5f);

        // A hero that did not make the kill walks into it and takes it.
        bystander.Transform.Position = new Vector3(enemy.Transform.Position.X, bystander.Transform.Position.Y, 0);
        stage.Driver.RunFrames(3);
        Assert.True(coin.allreadyPickedUp);
    }

    /// <summary>
    /// A healing of 4 at level 20 means that one percent rounds up to 3, so the maximum health
    /// there is above 200 and at most 300. With any health at all the result is at least 2.
    /// </summary>
    [Theory]
    [InlineData(20, 4)]
    [InlineData(10, 3)]
    [InlineData(1, 2)]
    [InlineData(7, 3)]
    public void A_heart_heals_one_percent_of_maximum_health_rounded_up_plus_one(int level, int healing) =>
        Assert.Equal(healing, Pickup.HeartHealing(level));
}
