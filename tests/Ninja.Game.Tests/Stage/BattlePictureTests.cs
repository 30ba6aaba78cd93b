using Ninja.Engine;
using Ninja.Game.Tests.Match;

namespace Ninja.Game.Tests.Stage;

/// <summary>
/// Renders the first level of a campaign launched from the main menu, while the "go" banner spins in the centre.
/// Set NINJA_PREVIEW_DIR to keep the picture (battle-go.png) for a look.
/// </summary>
public class BattlePictureTests : MatchFixture
{
    [Fact]
    public void The_first_level_shows_the_stage_and_the_spinning_banner_in_the_centre()
    {
        Engine.ScreenWidth = 800;
        Engine.ScreenHeight = 480;
        this.LaunchCampaign(Gm, Driver);
        Driver.RunUntil(() => Gm.GoBattle!.step == 2, 600);
        Assert.Equal(2, Gm.GoBattle!.step);
        Driver.RunFrames(10);

        // The banner flies over the closed curtains: its warm spinner covers the centre.
        var banner = Picture("battle-go.png");
        var centre = banner.GetPixel(400, 240 - 40 - 60);
        Assert.True(centre.r > 0.6f && centre.r > centre.b, $"no banner at the centre: {centre}");

        // Once the curtains are open the level shows: dusk sky at the top, fighters on the ground.
        Driver.RunUntil(() => !Gm.curtain!.active, 400);
        var level = Picture("battle-level.png");
        var sky = level.GetPixel(400, 20);
        Assert.True(sky.b > 0.25f && sky.r > 0.12f, $"no dusk sky at the top: {sky}");
        Assert.Equal(2, GameManager.playerList.Count + GameManager.enemyPlayerList.Count);
    }

    private Texture2D Picture(string name) => PreviewPictures.Take(Engine, name);
}
