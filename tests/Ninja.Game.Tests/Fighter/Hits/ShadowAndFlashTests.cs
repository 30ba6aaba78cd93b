using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.TestStage;

namespace Ninja.Game.Tests.Fighter.Hits;

/// <summary>The drop shadow under a fighter and the red flash of a hit.</summary>
public class ShadowAndFlashTests
{
    private readonly FighterStage stage = FightBed.NewStage(8);

    [Theory]
    [InlineData("Char", 0f)]
    [InlineData("CharFront", -0.14f)]
    [InlineData("CharBack", 0.25f)]
    public void ShadowLiesOnThePlatformBelowAndShrinksWithHeight(string layer, float offset)
    {
        // Away from the ceiling platform, so that only the ground lies below.
        var hero = stage.Spawn("Hero", -12, level: 10, layer: layer);
        stage.Settle();
        FighterStage.Release(hero);
        stage.Settle(10);
        var shadow = hero.shadow!.shadow!;

        Assert.True(shadow.ActiveSelf);
        Assert.Equal(FighterStage.GroundTopY + offset + 0.05f, shadow.Transform.Position.Y, 4);
        Assert.Equal(hero.Transform.Position.X, shadow.Transform.Position.X, 4);
        Assert.Equal(1.526252f, shadow.Transform.LocalScale.X, 4);

        // Lifted 6 units (falling back meanwhile): 2.26 / distance of the full size.
        hero.Transform.Position += new Vector3(0, 6, 0);
        stage.Driver.RunFrames(2);
        var dist = hero.Transform.Position.Y - shadow.Transform.Position.Y;
        Assert.InRange(dist, 6, 8);
        Assert.Equal(1.526252f * 1.13f / (dist * 0.5f), shadow.Transform.LocalScale.X, 4);
        Assert.Equal(0.4298933f * 1.13f / (dist * 0.5f), shadow.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void ShadowGoesWithItsFighter()
    {
        var hero = stage.Spawn("Hero", -3, level: 10);
        stage.Settle();
        var shadow = hero.shadow!.shadow!;

        hero._Destroy();
        stage.Driver.RunFrames(1);

        Assert.True(shadow.IsDestroyed);
    }

    [Fact]
    public void HitFlashTurnsTheBodyRedForAMoment()
    {
        var hero = stage.Spawn("Hero", -3, level: 10);
        stage.Settle();
        var keepers = hero.hitEffectObjectKeepers;
        Assert.NotEmpty(keepers);
        var originals = keepers.Select(k => k.obj!.Color).ToList();

        stage.InNextFrame(() => hero.SetFlashedBeingAttacked(true));
        Assert.All(keepers, k => Assert.Equal(new Color(1, 0, 0, 1), k.obj!.Color));

        // 0.07 s later it is over: by the fifth frame at 60 per second.
        stage.Driver.RunFrames(5);
        Assert.Equal(originals, keepers.Select(k => k.obj!.Color));
    }
}
