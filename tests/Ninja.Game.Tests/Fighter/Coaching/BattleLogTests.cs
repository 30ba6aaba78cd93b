using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.TestStage;
using Dec = Ninja.Game.Fighter.Decisions.AI.dec;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>The battle log of a seeded headless duel, read frame by frame beside the fighters themselves.</summary>
public class BattleLogTests
{
    [Fact]
    public void DuelIsLoggedInOrderAsItHappens()
    {
        var stage = FightBed.NewStage(2024);
        var gm = stage.AddController();
        var hero = stage.Spawn("Hero", -4, level: 5, withDecisionMaker: true);
        var enemy = stage.Spawn("Enemy", 4, level: 5, withDecisionMaker: true);
        enemy.GetComponent<Enemy>()!.QueueRegularEnemy = true;
        stage.Settle(2);
        FighterStage.Release(hero, enemy);
        var log = gm.battleLog;
        log.Clear();

        var read = 0L;
        var lastTime = float.MinValue;
        var kinds = new List<BattleEventKind>();
        for (var frame = 0; frame < 60 * 300 && !hero.dead && !enemy.dead; frame++)
        {
            var heroLife = hero.GetCurrentLife();
            var enemyLife = enemy.GetCurrentLife();
            stage.Driver.RunFrames(1);

            // The entries of this frame, oldest first: what they say was lost is what the fighters lost.
            var lost = new Dictionary<string, int> { ["hero"] = 0, ["enemy"] = 0 };
            for (; read < log.Total; read++)
            {
                var e = log.At(read);
                Assert.True(e.time >= lastTime, $"entry {read} at {e.time} comes after one at {lastTime}");
                lastTime = e.time;
                kinds.Add(e.kind);
                if (e.kind is BattleEventKind.Hit or BattleEventKind.Freeze or BattleEventKind.Stun)
                {
                    lost[log.Fighter(e.other)!.hero ? "hero" : "enemy"] += e.value;
                }
            }

            AssertLost(heroLife, hero.GetCurrentLife(), lost["hero"]);
            AssertLost(enemyLife, enemy.GetCurrentLife(), lost["enemy"]);
        }

        Assert.True(hero.dead || enemy.dead);
        Assert.Equal(BattleEventKind.Kill, kinds[^1]);
        var kill = log.At(log.Total - 1);
        Assert.Same(hero.dead ? hero : enemy, log.Fighter(kill.other)!.fighter);
        Assert.Equal(1, log.Fighters.Count(f => f.deaths == 1));

        // A new character only draws attack and chase; repeats in a row are one entry, and the tallies hold them all.
        var heroEntry = log.Fighters.Single(f => f.hero);
        Assert.Equal(heroEntry.TotalDraws, heroEntry.draws[(int)Dec.attack] + heroEntry.draws[(int)Dec.chaseTarget]);
        Assert.Contains(BattleEventKind.Decision, kinds);
        Assert.Contains(BattleEventKind.Hit, kinds);
        Assert.Equal(0.5, heroEntry.expected[(int)Dec.attack] / heroEntry.TotalDraws, 5);
        Assert.Equal(heroEntry.damageDealt, log.Fighters.Single(f => !f.hero).damageTaken);
    }

    /// <summary>The damage logged is what was lost; the killing blow may be larger than the life it took.</summary>
    private static void AssertLost(int before, int after, int logged)
    {
        if (after == 0 && before > 0)
        {
            Assert.True(logged >= before, $"the last {before} life went to blows of {logged}");
        }
        else
        {
            Assert.Equal(before - after, logged);
        }
    }

    [Fact]
    public void RingKeepsTheNewestAndCountsRepeatsOnce()
    {
        var stage = FightBed.NewStage(3);
        var gm = stage.AddController();
        var hero = stage.Spawn("Hero", -1, level: 5);
        var enemy = stage.Spawn("Enemy", 1, level: 5);
        var log = gm.battleLog;

        log.Drawn(hero, Dec.attack, false);
        log.Drawn(hero, Dec.attack, false);
        log.Drawn(enemy, Dec.attack, false);
        log.Drawn(hero, Dec.attack, false);
        log.Drawn(hero, Dec.chaseTarget, false);
        Assert.Equal(3, log.Total);
        Assert.Equal(3, log.At(0).count);
        Assert.Equal((int)Dec.chaseTarget, log.At(2).value);

        for (var i = 0; i < BattleLog.Capacity + 10; i++)
        {
            log.Hit(hero, enemy, i % 7, BattleEventKind.Hit, false);
        }

        Assert.Equal(BattleLog.Capacity, log.Count);
        Assert.Equal(log.Total - BattleLog.Capacity, log.First);
        Assert.Throws<ArgumentOutOfRangeException>(() => log.At(log.First - 1));
        Assert.Equal((BattleLog.Capacity + 9) % 7, log.At(log.Total - 1).value);

        // The hero's older decision entry is gone from the ring: a new draw starts a new entry.
        log.Drawn(hero, Dec.chaseTarget, false);
        Assert.Equal(BattleEventKind.Decision, log.At(log.Total - 1).kind);

        log.Clear();
        Assert.Equal(0, log.Count);
        Assert.Empty(log.Fighters);
    }
}
