using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Fighter.Hits;

/// <summary>The damage formula, the luck lottery, the experience a hit earns, freeze and stun.</summary>
public class DamageTests
{
    public DamageTests()
    {
        GameManager.ResetStatics();
        GameRandom.Seed(4321);
        _ = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
    }

    /// <summary>A fighter that is never set up (no frame runs): only its profile and cached maxima count.</summary>
    private static Player Defender(int defence, int luck = 0, int agility = 0, int life = 100)
    {
        var p = new SceneObject("Defender").AddComponent<Player>();
        p.profile = new CharacterProfile
        {
            level = 10,
            currentLife = life,
            staticStats = new StaticStats { maxDefense = defence, maxLuck = luck, maxAgility = agility, maxHealth = 150 },
        };
        return p;
    }

    private static SortedSet<int> Draws(Player defender, Attack attack, int times)
    {
        var seen = new SortedSet<int>();
        for (var i = 0; i < times; i++)
        {
            seen.Add(defender.DetermineAttackHP(attack));
        }

        return seen;
    }

    /// <summary>
    /// With the luck step neutral (the attacker has no luck tickets, so the defender always wins the lottery, and
    /// the attacker is the more agile), damage is a base of 0 … level + 1 plus what the attack exceeds the defence by.
    /// </summary>
    [Theory]
    [InlineData(10, 12, 3, 0, 4)]
    [InlineData(12, 12, 1, 0, 2)]
    [InlineData(20, 12, 3, 8, 12)]
    [InlineData(5, 0, 10, 5, 16)]
    public void DamageBeforeLuck(int attackValue, int defence, int level, int min, int max)
    {
        var defender = Defender(defence, luck: 5, agility: 0);
        var attack = new Attack { attackValue = attackValue, playerLevel = level, luck = 0, agility = 1000 };

        var seen = Draws(defender, attack, 3000);

        Assert.Equal(Enumerable.Range(min, max - min + 1), seen);
    }

    [Fact]
    public void UnluckyDefenderSometimesTakesUpToTheLevelMore()
    {
        // Nobody holds a ticket: the defender never wins, so one hit in eleven adds 0 … 3 on top of 0 … 4.
        var seen = Draws(Defender(12), new Attack { attackValue = 10, playerLevel = 3 }, 6000);

        Assert.Equal(Enumerable.Range(0, 8), seen);
    }

    [Fact]
    public void LuckyAgileDefenderSometimesTakesUpToTheLevelLess()
    {
        // Defender luckier every time and at least as agile: one hit in eleven takes 0 … 3 off; the result may go
        // below 0, which a hit counts as 0.
        var defender = Defender(12, luck: 5, agility: 7);
        var seen = Draws(defender, new Attack { attackValue = 10, playerLevel = 3, luck = 0, agility = 7 }, 6000);

        Assert.Equal(Enumerable.Range(-3, 8), seen);
    }

    [Theory]
    [InlineData(0, 0, 0.0)]
    [InlineData(0, 5, 1.0)]
    [InlineData(5, 0, 0.0)]
    [InlineData(5, 15, 0.75)]
    [InlineData(10, 10, 0.5)]
    public void LuckLotteryFavoursTheDefenderByItsShareOfTickets(int incoming, int own, double share)
    {
        var defender = Defender(0, luck: own);
        var wins = 0;
        const int Rounds = 8000;
        for (var i = 0; i < Rounds; i++)
        {
            wins += defender.ImLuckier(incoming) ? 1 : 0;
        }

        Assert.InRange(wins / (double)Rounds, share - 0.02, share + 0.02);
    }

    /// <summary>Experience per damaging hit is 1 … ceiling − 1, the ceiling set by the stage level; a miss earns none.</summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(7, 1, 4)]
    [InlineData(15, 1, 7)]
    [InlineData(25, 1, 9)]
    public void ExperienceOfAHitFollowsTheStageLevel(int stageLevel, int min, int max)
    {
        GameManager.settings.currentLevel = stageLevel;
        var defender = Defender(0, life: 100000);
        var seen = new SortedSet<int>();
        for (var i = 0; i < 400; i++)
        {
            var result = defender.HitLife(new Attack { attackValue = 20, playerLevel = 1 }, null, 1);
            Assert.True(result.attackValue > 0);
            seen.Add(result.gainedXP);
        }

        Assert.Equal(Enumerable.Range(min, max - min + 1), seen);
    }

    [Fact]
    public void MissTakesNoLifeAndEarnsNothing()
    {
        GameManager.settings.currentLevel = 30;
        var defender = Defender(100, luck: 5, life: 40);
        var result = defender.HitLife(new Attack { attackValue = 1, playerLevel = 0, luck = 0, agility = 1000 }, null, 1);

        Assert.Equal((0, 0), (result.attackValue, result.gainedXP));
        Assert.Equal(40, defender.GetCurrentLife());
    }

    [Fact]
    public void LifeNeverGoesBelowZeroAndAnyHitEndsTheDefendersCombo()
    {
        var defender = Defender(0, life: 5);
        defender.profile!.comboCounter = 7;

        Assert.Equal(0, defender.HitLife(50));
        Assert.Equal(0, defender.GetCurrentLife());
        Assert.Equal(0, defender.profile.comboCounter);
    }

    /// <summary>
    /// A freezing hit freezes; a second one during a freeze that has counted a frame and beats the defence stuns
    /// instead (and ends the freeze); otherwise the freeze starts over.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 5, 9, true, false)]
    [InlineData(true, 0, 5, 9, true, false)]
    [InlineData(true, 3, 5, 9, false, true)]
    [InlineData(true, 3, 9, 9, true, false)]
    [InlineData(true, 3, 12, 9, true, false)]
    public void FreezeAndStun(bool frozen, int counted, int defence, int hit, bool freezeAfter, bool stunnedAfter)
    {
        var p = Defender(defence);
        p.freeze = frozen;
        p.freezeCount = counted;
        p.stanceCurrentlyRunning = true;

        p.FreezeInit(hit);

        Assert.Equal((freezeAfter, stunnedAfter, 0), (p.freeze, p.initSeeingStars, p.freezeCount));
        Assert.Equal(!stunnedAfter, p.stanceCurrentlyRunning);
    }
}
