/*
 * Pits two decision makers against each other on a seeded stage and checks that the seed alone
 * settles the fight. Fight builds a fresh stage, runs it one frame at a time and returns a Duel: a
 * Digest line per frame, the decisions the hero held, and who died. The tests compare the frame
 * lists of two such duels, so a drift in the middle of a fight shows even when the same fighter
 * loses.
 */
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.TestStage;

namespace Ninja.Game.Tests.Fighter.Decisions;

/// <summary>A seeded headless duel of a new hero against a regular enemy ninja, fought by the decision makers.</summary>
public class DuelTests
{
    private sealed record Duel(List<string> Frames, HashSet<string> HeroDecisions, string Loser);

    private static Duel Fight(int seed)
    {
        var stage = FightBed.NewStage(seed);
        stage.AddController();
        var hero = stage.Spawn("Hero", -4, level: 5, withDecisionMaker: true);
        var enemy = stage.Spawn("Enemy", 4, level: 5, withDecisionMaker: true);
        enemy.GetComponent<Enemy>()!.QueueRegularEnemy = true;
        stage.Settle(2);
        FighterStage.Release(hero, enemy);

        var frames = new List<string>();
        var decisions = new HashSet<string>();
        // Stops after 18000 frames, 300 s at 60 per second, so a duel without a death still ends
        // and reports "nobody".
        for (var frame = 0; frame < 60 * 300 && !hero.dead && !enemy.dead; frame++)
        {
            stage.Driver.RunFrames(1);
            frames.Add(Digest(hero) + " | " + Digest(enemy));
            decisions.Add(hero.decision);
        }

        // The hero is asked first: if both die in the same frame, he counts as the loser.
        return new Duel(frames, decisions, hero.dead ? "hero" : enemy.dead ? "enemy" : "nobody");
    }

    /// <summary>Position (exact bits), life, stamina and the stance flags of one fighter after a frame.</summary>
    private static string Digest(Player p)
    {
        var at = p.Transform.Position;
        var flags = string.Concat(
            p.initRight ? "R" : "-", p.initLeft ? "L" : "-", p.initAttack ? "A" : "-", p.initUserControl ? "D" : "-",
            p.initRest ? "r" : "-", p.freeze ? "F" : "-", p.initSeeingStars ? "S" : "-", p.initOutOfStamina ? "O" : "-",
            p.facingDirection == "front" ? ">" : "<");
        // Floats are written as their raw bits, so two runs match only when the values are
        // identical; rounded decimals could hide a small drift.
        return $"{BitConverter.SingleToInt32Bits(at.X):X8},{BitConverter.SingleToInt32Bits(at.Y):X8} " +
            $"{p.GetCurrentLife()} {BitConverter.SingleToInt32Bits(p.currentStamina):X8} {flags}";
    }

    [Fact]
    public void DuelRunsToADeathAndReplaysFrameByFrame()
    {
        var first = Fight(2024);
        var second = Fight(2024);

        Assert.NotEqual("nobody", first.Loser);
        Assert.Equal(first.Loser, second.Loser);
        // Equal counts also keep second.Frames[i] in range in the loop below.
        Assert.Equal(first.Frames.Count, second.Frames.Count);
        for (var i = 0; i < first.Frames.Count; i++)
        {
            Assert.True(first.Frames[i] == second.Frames[i], $"frame {i} differs:\n{first.Frames[i]}\n{second.Frames[i]}");
        }

        // A new character (attack 100, chase 100, every other skill 0) only attacks and chases.
        Assert.Subset(new HashSet<string> { "none", "attack", "chaseTarget" }, first.HeroDecisions);
    }

    [Fact]
    public void AnotherSeedFightsAnotherFight()
    {
        Assert.NotEqual(Fight(1).Frames, Fight(2).Frames);
    }
}
