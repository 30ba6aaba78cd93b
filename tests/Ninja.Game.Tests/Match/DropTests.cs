/*
 * Plays a replayed campaign level with a hero far too strong for it, then counts the coins dropped
 * by the single enemy. The record has to be set before the fight starts, and the spawn count is
 * cleared once play begins so that no second wave adds drops.
 */
using Ninja.Engine;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Match;

/// <summary>What a kill drops in a real match, through the fighters' own fight.</summary>
public class DropTests : MatchFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnEnemyKilledOnAReplayedLevelDropsOneOrTwoCoins(int seed)
    {
        // A strong hero replays level 6 after having reached level 16 (as after a jump back).
        GameRandom.Seed(seed);
        // Levels are stored from zero, so 5 and 15 below are the shown levels 6 and 16.
        var hero = Record.profiles[0];
        hero.level = hero.tempCurrentLevel = 30;
        hero.attackMultiply = 40;
        hero.defenseMultiply = 40;
        hero.attack = hero.chase = 100;
        hero.currentLife = 450;
        Record.currentLevel = 5;
        Record.highestLevel = 15;
        Gm.BattleStartCheck();
        Gm.MainMenuFight();
        RunUntilState(gameStatusType.play, 600);
        Gm.inGameCharacterGroupSpawn = 0;
        Assert.Single(GameManager.enemyPlayerList);

        // Coins are gathered on each frame because one may be gone before the fight ends; the set
        // counts a coin seen on many frames once.
        var coins = new HashSet<SceneObject>();
        var frames = Driver.RunUntil(() =>
        {
            foreach (var obj in GameManager.tempDestroyableObjects)
            {
                if (obj.GetComponent<Pickup>() is { type: Pickup.PickupTypes.coin })
                {
                    coins.Add(obj);
                }
            }

            return GameManager.enemyAlive == 0 && Gm.gameStatus == gameStatusType.enemiesDead;
        }, 60 * 60);
        Assert.True(frames < 60 * 60, "the hero did not win within a minute");
        Assert.InRange(coins.Count, 1, 2);
    }
}
