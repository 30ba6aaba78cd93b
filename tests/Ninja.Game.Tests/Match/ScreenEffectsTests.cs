/*
 * Triggers the hit flash and the darkness through the controller, runs frames and reads the alpha
 * of their images, which has to rise and then return to zero.
 */
using Ninja.Engine;
using Ninja.Game.Match.Layers;
using Ninja.Game.Match.Stage;

namespace Ninja.Game.Tests.Match;

/// <summary>The screen's red flash on a hero's hit and the darkness over the stage.</summary>
public class ScreenEffectsTests : MatchFixture
{
    private float AlphaOf(string layer) => Layer(layer)!.GetComponent<Image>()!.Color.a;

    [Fact]
    public void AHitOnAHeroFlashesTheScreenRedAndTheFlashFadesOutInAQuarterSecond()
    {
        Assert.Equal(0, AlphaOf(MatchLayerNames.HitFlash));
        Gm.InitUIHit();
        Driver.RunFrames(1);
        // One frame has already begun the fade, so the alpha may lie up to 15 percent under the
        // peak.
        Assert.InRange(AlphaOf(MatchLayerNames.HitFlash), ScreenHitFlash.PeakAlpha * 0.85f, ScreenHitFlash.PeakAlpha);

        Driver.RunSeconds(ScreenHitFlash.FadeSeconds + 0.05f);
        Assert.Equal(0, AlphaOf(MatchLayerNames.HitFlash));
    }

    [Fact]
    public void TheDarknessFallsWhenSwitchedOnAndLiftsWhenSwitchedOff()
    {
        Gm.DarknessActive(true);
        Driver.RunSeconds(1);
        // The expected alpha is read from a new DarknessTween, so it follows that type's default.
        Assert.Equal(new DarknessTween().maxAlpha, AlphaOf(MatchLayerNames.Darkness), 3);

        Gm.DarknessActive(false);
        Driver.RunSeconds(1);
        Assert.Equal(0, AlphaOf(MatchLayerNames.Darkness));
    }
}
