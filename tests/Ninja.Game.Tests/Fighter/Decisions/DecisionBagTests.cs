/*
 * Tests how the decision maker turns skill points into a list of decisions and draws one of them.
 * DecisionGenerator does both in one call: it fills decisionList from the fighter's profile and
 * returns a draw. The fighters never run a frame, so the profile and the player link are set by
 * hand. Draws come from GameRandom, whose fixed seed makes the counts repeatable.
 */
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.State;
using Dec = Ninja.Game.Fighter.Decisions.AI.dec;

namespace Ninja.Game.Tests.Fighter.Decisions;

/// <summary>The weighted bag the decision maker draws from.</summary>
public class DecisionBagTests
{
    /// <summary>
    /// Runs before each test case, so every case starts from reset statics and the same seed. The
    /// engine comes before any scene object is made, and lets exceptions from behaviours reach the
    /// test.
    /// </summary>
    public DecisionBagTests()
    {
        GameManager.ResetStatics();
        GameRandom.Seed(99);
        _ = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
    }

    /// <summary>A decision maker on a fighter that never runs a frame, with a profile of the given skills.</summary>
    private static AI Maker(int attack = 0, int chase = 0, int jump = 0, int starThrow = 0, int special = 0,
        int awareness = 0, int risk = 0, int rest = 0, bool lowHealth = false)
    {
        var obj = new SceneObject("Fighter");
        var p = obj.AddComponent<Player>();
        // Life 20 counts as low and 150 does not, which decides whether rest enters the bag.
        // Distance and projectile start at 0.
        p.profile = new CharacterProfile
        {
            level = 10,
            currentLife = lowHealth ? 20 : 150,
            attack = attack,
            chase = chase,
            jump = jump,
            starThrow = starThrow,
            special = special,
            awareness = awareness,
            risk = risk,
            rest = rest,
            distance = 0,
            projectile = 0,
        };
        var ai = obj.AddComponent<AI>();
        // Linked by hand, because no frame runs that could do it.
        ai.player = p;
        return ai;
    }

    private static Dictionary<Dec, int> Counts(IEnumerable<Dec> values) =>
        values.GroupBy(v => v).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>Skills attack, chase, jump, star throw, special, awareness, risk, rest; low health; the bag expected.</summary>
    [Theory]
    [InlineData(100, 100, 0, 0, 0, 0, 0, 0, false, "attack 100, chaseTarget 100")]
    [InlineData(0, 0, 0, 0, 1, 0, 0, 0, false, "special 1")]
    [InlineData(2, 0, 3, 1, 6, 4, 5, 0, false, "attack 2, jump 3, throwProjectile 1, special 6, risk 5, awareness 4")]
    [InlineData(1, 0, 0, 0, 0, 0, 0, 10, false, "attack 1")]
    [InlineData(1, 0, 0, 0, 0, 0, 0, 10, true, "attack 1, rest 10")]
    public void BagHoldsOneEntryPerSkillPointAndRestOnlyWhenLow(int attack, int chase, int jump, int starThrow, int special,
        int awareness, int risk, int rest, bool lowHealth, string expected)
    {
        var maker = Maker(attack, chase, jump, starThrow, special, awareness, risk, rest, lowHealth);

        // The drawn decision is ignored here; the call is made to fill decisionList.
        maker.DecisionGenerator();

        var bag = string.Join(", ", Counts(maker.decisionList).OrderBy(c => c.Key).Select(c => c.Key + " " + c.Value));
        // Both sides are sorted by the enum's order, so neither the order in the bag nor that of
        // the expected text matters.
        var wanted = string.Join(", ", expected.Split(", ").OrderBy(e => Enum.Parse<Dec>(e.Split(' ')[0])));
        Assert.Equal(wanted, bag);
    }

    [Fact]
    public void NewCharacterOnlyAttacksAndChasesEachHalfTheTime()
    {
        var maker = Maker(attack: 100, chase: 100);
        var draws = Counts(Enumerable.Range(0, 4000).Select(_ => maker.DecisionGenerator()));

        Assert.Equal([Dec.attack, Dec.chaseTarget], draws.Keys.Order());
        // The spread of a fair half over 4000 draws is about 0.008, so 0.03 either way is nearly
        // four times that.
        Assert.InRange(draws[Dec.attack] / 4000.0, 0.47, 0.53);
    }

    [Fact]
    public void SingleSpecialPointMakesEveryDrawASpecial()
    {
        var maker = Maker(special: 1);

        // Weights are relative: a single point is the whole bag when every other skill is 0.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(Dec.special, maker.DecisionGenerator()));
    }

    [Fact]
    public void EmptyBagDrawsNothing()
    {
        // Rest is the only skill with points, but life is not low, so nothing goes into the bag
        // and the draw falls back to none.
        var maker = Maker(rest: 5);

        Assert.Equal(Dec.none, maker.DecisionGenerator());
        Assert.Empty(maker.decisionList);
    }

    [Fact]
    public void ChaseDrawSetsTheChaseDistanceFromTheDistanceSkill()
    {
        var maker = Maker(chase: 1);
        // Set after Maker, which fixes the distance skill at 0.
        maker.player!.profile!.distance = 50;

        Assert.Equal(Dec.chaseTarget, maker.DecisionGenerator());
        // A distance skill of 50 stretches the base of 2.3 by half, to 3.45; the value is set by
        // the draw itself.
        Assert.Equal(2.3f * 1.5f, maker.distance, 5);
    }
}
