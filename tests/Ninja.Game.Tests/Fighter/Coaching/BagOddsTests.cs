using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.State;
using Dec = Ninja.Game.Fighter.Decisions.AI.dec;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>The bag's odds shown to the player against the bag the decision maker really builds.</summary>
public class BagOddsTests
{
    public BagOddsTests()
    {
        GameManager.ResetStatics();
        GameRandom.Seed(5);
        _ = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
    }

    /// <summary>Skills attack, chase, jump, star throw, special, distance, awareness, risk, rest; life of a level-10 fighter (150 full).</summary>
    [Theory]
    [InlineData(100, 100, 0, 0, 0, 0, 0, 0, 0, 150)]
    [InlineData(0, 0, 0, 0, 1, 0, 0, 0, 0, 150)]
    [InlineData(2, 0, 3, 1, 6, 40, 4, 5, 7, 150)]
    [InlineData(10, 20, 30, 40, 50, 60, 70, 80, 90, 22)] // 22 of 150 is below 15 %: rest counts
    [InlineData(10, 20, 30, 40, 50, 60, 70, 80, 90, 23)] // 23 of 150 is not: rest stays out
    [InlineData(0, 0, 0, 0, 0, 100, 0, 0, 100, 150)] // distance and rest above 15 % give no entries
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, 0, 10)]
    [InlineData(100, 100, 100, 100, 100, 100, 100, 100, 100, 1)]
    public void OddsMatchTheGeneratorsBag(int attack, int chase, int jump, int starThrow, int special, int distance,
        int awareness, int risk, int rest, int life)
    {
        var skills = new SkillValues(attack, chase, jump, starThrow, special, distance, awareness, risk, rest);
        var maker = Maker(skills, life);

        var drawn = maker.DecisionGenerator();
        var bag = maker.decisionList;

        Span<DecisionShare> shares = stackalloc DecisionShare[BagOdds.MaxShares];
        var n = BagOdds.Fill(maker.player!, shares);
        if (bag.Count == 0)
        {
            Assert.Equal(Dec.none, drawn);
            Assert.Equal([new DecisionShare(Dec.none, 0, 1f)], shares[..n].ToArray());
            return;
        }

        // The shares list each decision once, in the order the bag was filled, with the bag's own counts.
        var expected = bag.Distinct().Select(d => (d, bag.Count(e => e == d))).ToArray();
        Assert.Equal(expected, shares[..n].ToArray().Select(s => (s.decision, s.entries)));
        foreach (var s in shares[..n])
        {
            Assert.Equal(s.entries / (float)bag.Count, s.share, 6);
        }

        Assert.Equal(1f, shares[..n].ToArray().Sum(s => s.share), 5);
    }

    [Fact]
    public void HandCountedBagBelowFifteenPercent()
    {
        var odds = BagOdds.Of(new SkillValues(30, 10, 0, 0, 20, 99, 0, 0, 40), lowHealth: true);

        Assert.Equal(
            [new(Dec.attack, 30, 0.3f), new(Dec.chaseTarget, 10, 0.1f), new(Dec.rest, 40, 0.4f), new DecisionShare(Dec.special, 20, 0.2f)],
            odds);
    }

    private static AI Maker(SkillValues skills, int life)
    {
        var obj = new SceneObject("Fighter");
        var p = obj.AddComponent<Player>();
        p.profile = new CharacterProfile { level = 10, currentLife = life };
        skills.ApplyTo(p.profile);
        var ai = obj.AddComponent<AI>();
        ai.player = p;
        return ai;
    }
}
