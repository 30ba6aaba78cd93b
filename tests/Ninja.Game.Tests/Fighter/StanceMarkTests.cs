/*
 * Checks the looks that come with a stance, by starting one on a settled fighter and reading the
 * scene before, during and after it. Both tests first lift the idle hold and switch off the AI, so
 * that the started stance runs undisturbed. The expected lengths are in frames: 11 for a freeze,
 * 30 for a dash of half a second.
 */
using Ninja.Game.Fighter.Decisions;

namespace Ninja.Game.Tests.Fighter;

/// <summary>The marks a stance lays over the fighter show while the stance runs and are gone once it ends.</summary>
public class StanceMarkTests
{
    [Theory]
    [InlineData("freeze", "Container/Marks/Frost", 11)]
    [InlineData("dash", "Container/Marks/DashLines", 30)]
    public void A_mark_lasts_as_long_as_its_stance(string stance, string mark, int stanceFrames)
    {
        var stage = FighterTestBed.NewStage();
        var hero = stage.Spawn("Hero", 0, level: 12);
        stage.Settle();
        // A fighter held idle drops its requests, so the hold must be lifted before the stance
        // starts.
        hero.forceIdle = false;
        hero.GetComponent<AI>()?.Enabled = false;
        var obj = hero.Transform.Find(mark)!.SceneObject;
        Assert.False(obj.ActiveSelf);

        switch (stance)
        {
            case "freeze":
                hero.freeze = true;
                break;
            default:
                hero.StanceDash(false);
                break;
        }

        // Looks two frames before and two after the expected end: frames 9 and 13 for the freeze,
        // 28 and 32 for the dash.
        stage.Driver.RunFrames(stanceFrames - 2);
        Assert.True(obj.ActiveSelf, $"{stance}: the mark is gone before the stance ends");
        stage.Driver.RunFrames(4);
        Assert.False(obj.ActiveSelf, $"{stance}: the mark stays after the stance");
    }

    [Fact]
    public void A_frozen_fighter_is_tinted_icy_and_gets_its_own_colours_back()
    {
        var stage = FighterTestBed.NewStage();
        var enemy = stage.Spawn("Enemy", 0, level: 12);
        stage.Settle();
        enemy.forceIdle = false;
        enemy.GetComponent<AI>()?.Enabled = false;
        var body = enemy.Transform.Find("Container/Top/Body/BodySprite")!.SceneObject.GetComponent<Ninja.Engine.SpriteRenderer>()!;
        // Read before the freeze, as the colour to expect back.
        var own = body.Color;

        enemy.freeze = true;
        stage.Driver.RunFrames(5);
        Assert.True(body.Color != own && body.Color.b - body.Color.r > 0.15f, $"not icy: {body.Color} (own {own})");
        // Makes 15 frames in all, past the freeze's 11.
        stage.Driver.RunFrames(10);
        Assert.Equal(own, body.Color);
    }
}
