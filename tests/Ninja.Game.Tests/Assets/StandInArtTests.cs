/*
 * Checks the plain sprites that StandInArt.Plain makes from a world size, a shape and a pixel
 * density: their rounded size, the reuse of a sprite for a repeated request, and the opacity of
 * the middle and a corner.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Tests.Assets;

public class StandInArtTests
{
    // A stand-in's size in the world is its rounded pixel count over its density:
    // 1.1 × 48 = 52.8 → 53 px, 0.07 × 48 = 3.36 → 3 px; 0.26 × 50 = 13 px, 0.56 × 50 = 28 px; 0.12 × 40 = 4.8 → 5 px.
    [Theory]
    [InlineData(1.1f, 0.07f, 48f, 53, 3)]
    [InlineData(0.26f, 0.56f, 50f, 13, 28)]
    [InlineData(0.12f, 0.9f, 40f, 5, 36)]
    [InlineData(1f, 0.5f, 64f, 64, 32)]
    public void SizeInTheWorldIsTheRoundedPixelCountOverTheDensity(float width, float height, float density, int pixelsAcross, int pixelsUp)
    {
        var sprite = StandInArt.Plain(new Vector2(width, height), PlainShape.Box, density);

        Assert.Equal(new RectF(0, 0, pixelsAcross, pixelsUp), sprite.Rect);
        // Size follows the rounded pixels, not the request: 1.1 at density 48 becomes 53 / 48 =
        // 1.104.
        Assert.Equal(new Vector2(pixelsAcross / density, pixelsUp / density), sprite.Size);
    }

    [Fact]
    public void OneRequestIsDrawnOnceAndAPivotOrShapeOfItsOwnGetsItsOwnSprite()
    {
        var size = new Vector2(0.2f, 0.5f);
        var top = StandInArt.Plain(size, PlainShape.Box, 50, new Vector2(0.5f, 1));

        Assert.Same(top, StandInArt.Plain(size, PlainShape.Box, 50, new Vector2(0.5f, 1)));
        Assert.Equal(new Vector2(0.5f, 1), top.Pivot);
        // Leaving the pivot out must not return the top-pivot sprite, so the pivot has to be part
        // of what identifies a request.
        Assert.NotSame(top, StandInArt.Plain(size, PlainShape.Box, 50));
        Assert.NotSame(top, StandInArt.Plain(size, PlainShape.Ellipse, 50, new Vector2(0.5f, 1)));
    }

    [Theory]
    [InlineData(PlainShape.Box)]
    [InlineData(PlainShape.Ellipse)]
    [InlineData(PlainShape.SoftEllipse)]
    public void ShapesAreOpaqueInTheMiddle(PlainShape shape)
    {
        var texture = StandInArt.Plain(new Vector2(1, 1), shape, 20).Texture;

        // One unit at density 20 gives 20 × 20 pixels, so (10, 10) lies at the centre.
        Assert.Equal(1f, texture.GetPixel(10, 10).a);
        Assert.True(texture.GetPixel(0, 0).a < 1, "a corner pixel is faded or cut");
    }
}
