using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Fighter.Effects;

/// <summary>The short flashes of slashes, sparkles and landed hits, with and without reduced flashing.</summary>
public class FadeOutEffectTests : GameFixture
{
    [Theory]
    [InlineData(false, 1f - 1f / 60)] // one frame of a one-second fade
    [InlineData(true, 0.5f * (1f - 1f / 60))] // reduced flashing starts it at half
    public void AFlashFadesFromItsPeak(bool reduced, float alphaAfterOneFrame)
    {
        DesktopSettings.Current = new DesktopSettings { ReducedFlashing = reduced };
        var flash = new SceneObject(Engine, "flash");
        var sprite = flash.AddComponent<SpriteRenderer>();
        sprite.Color = Color.White;
        flash.AddComponent<FadeOutEffect>().lifetime = 1f;
        new HeadlessDriver(Engine).RunFrames(1);

        Assert.Equal(alphaAfterOneFrame, sprite.Color.a, 3);
    }
}
