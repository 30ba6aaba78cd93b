using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Fighter.TestStage;

namespace Ninja.Game.Tests.Fighter.Hits;

/// <summary>The number shown over a fighter that takes a hit.</summary>
public class HitTextTests
{
    private readonly FighterStage stage = FightBed.NewStage(8);

    /// <summary>
    /// Life a hero loses shows in red, life an enemy loses in gold, fill and edge alike; a text the pool hands back
    /// after it showed the other side's damage is painted again.
    /// </summary>
    [Fact]
    public void TheHitNumberTakesTheColourOfTheSideHit()
    {
        var hero = stage.Spawn("Hero", -3, level: 10);
        var enemy = stage.Spawn("Enemy", 3, level: 10);
        stage.Settle();

        var onHero = Hit(hero, 5);
        Assert.Equal("5", onHero.text!.Content);
        AssertColours(HitTextColours.DamageToHero, onHero);

        // The text has ended (after 1 or 2 s) and gone back to the pool; the enemy's hit takes it out again.
        stage.Driver.RunSeconds(2.2f);
        var onEnemy = Hit(enemy, 7);
        Assert.Same(onHero, onEnemy);
        Assert.Equal("7", onEnemy.text!.Content);
        AssertColours(HitTextColours.DamageToEnemy, onEnemy);
        Assert.NotEqual(HitTextColours.DamageToHero.Fill, HitTextColours.DamageToEnemy.Fill);
    }

    private HitText Hit(Player fighter, int amount)
    {
        fighter.HitLife(amount);
        stage.Driver.RunFrames(1);
        return Assert.Single(stage.Engine.Scene.Roots, o => o.ActiveSelf && o.GetComponent<HitText>() != null && o.Name.StartsWith("HitText", StringComparison.Ordinal))
            .GetComponent<HitText>()!;
    }

    private static void AssertColours(TextColours expected, HitText shown)
    {
        Assert.Equal(expected.Fill, shown.text!.Color);
        var edges = shown.text.SceneObject.GetComponents<Ninja.Engine.Shadow>();
        Assert.NotEmpty(edges);
        Assert.All(edges, e => Assert.Equal(expected.Edge, e.EffectColor));
    }
}
