using Ninja.Engine;
using Ninja.Game.Match.Stage.Preview;

namespace Ninja.Game.Tests.Stage;

/// <summary>The stage picture renders the scenery under the sky and the closing curtains over it.</summary>
public class StageContactSheetTests
{
    [Fact]
    public void Picture_shows_the_dusk_sky_the_dark_ground_and_the_curtains()
    {
        GameManager.ResetStatics();
        var path = Path.Combine(Path.GetTempPath(), "ninja-stage-contact.png");
        Assert.Null(StageContactSheet.Write(path));
        var picture = PngFile.Read(path);
        Assert.Equal((StageContactSheet.Width, StageContactSheet.Height), (picture.Width, picture.Height));

        // Between the curtains the sky at the horizon is warm and lighter than the earth under the walking surface.
        var sky = picture.GetPixel(StageContactSheet.Width / 2, StageContactSheet.Height / 2 - 20);
        var earth = picture.GetPixel(StageContactSheet.Width / 2 + 150, StageContactSheet.Height - 60);
        Assert.True(sky.r > earth.r + 0.15f, $"sky {sky} should be lighter than the earth {earth}");

        // Seven steps of closing brought both curtains into the frame: the top and bottom rows are dark cloth.
        foreach (var y in new[] { 4, StageContactSheet.Height - 4 })
        {
            var cloth = picture.GetPixel(40, y);
            Assert.True(cloth.r < 0.35f && cloth.b > cloth.g, $"row {y}: {cloth} is not the curtains' cloth");
        }
    }

}
