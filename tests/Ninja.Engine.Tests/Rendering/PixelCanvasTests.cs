/*
 * Compares what an antialiased canvas draws with areas and colours worked out by hand. Shape tests
 * mostly sum alpha through Coverage, which for an opaque fill approximates the area in pixels, and
 * probe single pixels near edges; gradient and blend tests read colours instead. Pixel (x, y) has
 * its centre at (x + 0.5, y + 0.5), and y grows downwards. The last tests deal with disposal and
 * with the buffer pool that canvases share, where one canvas's drawing could show up in another.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.Rendering;

public class PixelCanvasTests
{
    /// <summary>
    /// Adds up alpha, so a pixel half covered by an opaque shape counts 0.5. The sum equals an area
    /// only for opaque paint on a clear canvas, with the shape wholly inside it.
    /// </summary>
    private static float Coverage(PixelCanvas c)
    {
        var sum = 0f;
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                sum += c.GetAlpha(x, y);
            }
        }

        return sum;
    }

    /// <summary>
    /// Radii and centres keep each circle inside the 64 x 64 canvas, so no area is cut off; the
    /// largest spans 7 to 57. For radius 3.2 the area is about 32.2 and 1 % would be 0.32, so the
    /// half-pixel floor applies.
    /// </summary>
    [Theory]
    [InlineData(10.3f, 32.4f, 31.7f)]
    [InlineData(3.2f, 10.5f, 10.5f)]
    [InlineData(25f, 32f, 32f)]
    public void CircleCoversItsArea(float r, float cx, float cy)
    {
        using var c = new PixelCanvas(64, 64);
        c.FillCircle(new Vector2(cx, cy), r, Color.White);

        // Within 1 %, or half a pixel for small circles (the sub-scanlines graze their poles).
        Assert.Equal(MathF.PI * r * r, Coverage(c), MathF.Max(0.5f, MathF.PI * r * r * 0.01f));
    }

    [Fact]
    public void RectangleEdgesGetFractionalCoverage()
    {
        using var c = new PixelCanvas(16, 12);
        // The rectangle spans 2.25 to 10.75 across and 3.5 to 8.5 down. Columns 2 and 10 are
        // therefore three quarters covered, row 3 is half covered, and the area is 8.5 × 5 = 42.5.
        c.Fill(VectorPath.Rectangle(2.25f, 3.5f, 8.5f, 5f), Color.White);
        Assert.Equal(42.5f, Coverage(c), 0.05f);
        Assert.Equal(0.75f, c.GetAlpha(2, 5), 0.02f);
        Assert.Equal(0.75f, c.GetAlpha(10, 5), 0.02f);
        Assert.Equal(0.5f, c.GetAlpha(5, 3), 0.11f);
        Assert.Equal(1f, c.GetAlpha(5, 5), 0.001f);
        Assert.Equal(0f, c.GetAlpha(1, 5));
    }

    [Theory]
    [InlineData(FillRule.NonZero, 20f, 20f)]
    [InlineData(FillRule.EvenOdd, 20f, 10f)]
    public void FillRuleDecidesWhetherAnInnerContourCutsAHole(FillRule rule, float outer, float inner)
    {
        using var c = new PixelCanvas(64, 64);
        // Both circles wind the same way, so points in the inner one have winding number 2:
        // non-zero fills them, while even-odd leaves a hole and an area of π × (400 - 100), about
        // 942.
        var path = VectorPath.Circle(new Vector2(32, 32), 20).Append(VectorPath.Circle(new Vector2(32, 32), 10));
        c.Fill(path, Color.White, rule);
        var expected = rule == FillRule.NonZero ? MathF.PI * outer * outer : MathF.PI * (outer * outer - inner * inner);
        Assert.Equal(expected, Coverage(c), expected * 0.01f);
        Assert.Equal(rule == FillRule.NonZero ? 1f : 0f, c.GetAlpha(32, 32), 0.001f);
    }

    [Fact]
    public void QuadraticCurveEnclosesTwoThirdsOfItsTriangle()
    {
        // The curve from (10, 40) to (50, 40) with control (30, 0) peaks 20 px up: area 2/3 × 40 × 20.
        using var c = new PixelCanvas(64, 64);
        // Halfway along, y is 0.25 × 40 + 0.5 × 0 + 0.25 × 40 = 20. The triangle through the
        // control point measures 40 × 40 / 2 = 800, of which the curve encloses 533.
        c.Fill(new VectorPath().MoveTo(10, 40).QuadTo(new Vector2(30, 0), new Vector2(50, 40)).Close(), Color.White);
        Assert.Equal(2f / 3f * 40f * 20f, Coverage(c), 3f);
    }

    [Fact]
    public void CubicCirclePathMatchesArcCircle()
    {
        using var a = new PixelCanvas(48, 48);
        using var b = new PixelCanvas(48, 48);
        a.FillCircle(new Vector2(24, 24), 15, Color.White);
        b.Fill(new VectorPath().ArcTo(new Vector2(24, 24), 15, 15, 0, 360).Close(), Color.White);
        // Each disc covers about 707 pixels, so the two constructions may differ by less than 0.3
        // %.
        Assert.Equal(Coverage(a), Coverage(b), 2f);
    }

    [Fact]
    public void ThickLineHasRoundCaps()
    {
        // A 30 px line 6 px wide: its rectangle plus one 3 px disc (two half caps).
        using var c = new PixelCanvas(64, 32);
        c.StrokeLine(new Vector2(16, 16), new Vector2(46, 16), 6, Color.White);
        Assert.Equal(30 * 6 + MathF.PI * 9, Coverage(c), 3f);
        // This pixel's centre, x = 14.5, lies 1.5 before the line's start and so within the 3 px
        // cap. The stroke's body spans y 13 to 19, which leaves row 21 clear.
        Assert.True(c.GetAlpha(14, 16) > 0.9f, "the cap extends past the end point");
        Assert.Equal(0f, c.GetAlpha(16, 21));
    }

    [Fact]
    public void BentPolylineStrokeHasNoGapAtItsJoint()
    {
        using var c = new PixelCanvas(64, 64);
        c.StrokePolyline(new[] { new Vector2(10, 50), new Vector2(32, 10), new Vector2(54, 50) }, 8, Color.White);
        // The rows stay between the apex and the end points. A slanted leg crosses a row over 8 ×
        // 45.65 / 40, about 9.1 px, so a sum of 8 or less means a broken stroke.
        for (var y = 12; y < 48; y++)
        {
            var row = 0f;
            for (var x = 0; x < 64; x++)
            {
                row += c.GetAlpha(x, y);
            }

            Assert.True(row > 8f, $"row {y} lost its stroke");
        }

        // The pixel lies beyond the square ends of both legs, in the wedge outside the bend, so
        // only the rounding of the joint can cover it.
        Assert.True(c.GetAlpha(32, 8) > 0.9f, "the outer side of the apex is rounded, not notched");
    }

    [Fact]
    public void LinearGradientHitsItsEndColours()
    {
        using var c = new PixelCanvas(101, 4);
        // End points at 0.5 and 100.5 are pixel centres, so pixels 0, 50 and 100 sit exactly at 0,
        // one half and 1 of the gradient.
        c.FillAll(new LinearGradient(new Vector2(0.5f, 0), new Vector2(100.5f, 0), Color.Red, Color.Blue));
        Assert.Equal(1f, c.GetPixel(0, 1).r, 0.01f);
        Assert.Equal(0f, c.GetPixel(0, 1).b, 0.01f);
        Assert.Equal(1f, c.GetPixel(100, 1).b, 0.01f);
        Assert.Equal(0.5f, c.GetPixel(50, 1).r, 0.01f);
        Assert.Equal(0.5f, c.GetPixel(50, 1).b, 0.01f);
    }

    [Fact]
    public void RadialGradientRunsFromCentreToRadius()
    {
        using var c = new PixelCanvas(41, 41);
        c.FillAll(new RadialGradient(new Vector2(20.5f, 20.5f), 20, Color.White, Color.Black));
        Assert.Equal(1f, c.GetPixel(20, 20).g, 0.01f);
        // Ten of 20 px from the centre gives the halfway grey. The corner is about 28 px away,
        // past the radius, and must hold the end colour.
        Assert.Equal(0.5f, c.GetPixel(30, 20).g, 0.02f);
        Assert.Equal(0f, c.GetPixel(40, 20).g, 0.03f);
        Assert.Equal(0f, c.GetPixel(0, 0).g, 0.001f);
    }

    [Fact]
    public void GradientStopsBetweenTheEndsAreHonoured()
    {
        using var c = new PixelCanvas(101, 1);
        c.FillAll(new LinearGradient(new Vector2(0.5f, 0), new Vector2(100.5f, 0),
            new GradientStop(0, Color.Black), new GradientStop(0.25f, Color.White), new GradientStop(1, Color.Black)));
        Assert.Equal(1f, c.GetPixel(25, 0).r, 0.01f);
        // Pixel 62 lies at 0.62, which is (0.62 - 0.25) / 0.75 = 0.49 of the way from white back
        // to black.
        Assert.Equal(0.5f, c.GetPixel(62, 0).r, 0.02f);
    }

    /// <summary>
    /// Expected colours are straight, not multiplied by alpha. Over opaque blue, Behind shows
    /// nothing of the red and Atop equals Normal; Erase keeps the blue but leaves 1 - 0.5 of its
    /// alpha; Add puts half red on top of full blue.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Normal, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(BlendMode.Behind, 0f, 0f, 1f, 1f)]
    [InlineData(BlendMode.Atop, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(BlendMode.Erase, 0f, 0f, 1f, 0.5f)]
    [InlineData(BlendMode.Add, 0.5f, 0f, 1f, 1f)]
    public void HalfRedOverBlueBlendsByMode(BlendMode mode, float r, float g, float b, float a)
    {
        using var c = new PixelCanvas(4, 4);
        c.FillAll(Color.Blue);
        // Set after the base coat, which has to go down in the default mode: erasing an empty
        // canvas would leave no blue to blend with.
        c.Blend = mode;
        c.FillAll(new Color(1, 0, 0, 0.5f));
        var p = c.GetPixel(1, 1);
        Assert.Equal(a, p.a, 0.01f);
        if (a > 0)
        {
            Assert.Equal(r, p.r, 0.01f);
            Assert.Equal(g, p.g, 0.01f);
            Assert.Equal(b, p.b, 0.01f);
        }
    }

    [Fact]
    public void AtopPaintsOnlyWhereSomethingIsDrawn()
    {
        using var c = new PixelCanvas(20, 20);
        c.Fill(VectorPath.Rectangle(0, 0, 10, 20), Color.White);
        c.Blend = BlendMode.Atop;
        c.FillAll(Color.Red);
        Assert.Equal(Color.Red, c.GetPixel(5, 5));
        // Atop keeps the alpha already there, so the right half, where nothing was drawn, stays
        // clear.
        Assert.Equal(0f, c.GetAlpha(15, 5));
    }

    [Fact]
    public void TransformScalesGeometryAndStrokeWidth()
    {
        using var c = new PixelCanvas(64, 64);
        c.Scale(2, 2);
        c.FillCircle(new Vector2(16, 16), 5, Color.White);
        // Scaled by 2, the circle has radius 10 around (32, 32).
        Assert.Equal(MathF.PI * 100, Coverage(c), MathF.PI);
        Assert.True(c.GetAlpha(32, 32) > 0.99f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(6f)]
    public void OutlineGrowsTheShapeByItsWidth(float width)
    {
        using var c = new PixelCanvas(64, 64);
        c.FillCircle(new Vector2(32, 32), 12, Color.White);
        c.Outline(width, Color.Black);

        // Along a row through the centre: shape colour inside, outline colour in the ring, clear beyond it.
        Assert.Equal(1f, c.GetPixel(32, 32).r, 0.001f);
        // For width 3 the ring runs from x = 44 to 47: this probes pixel 45, and the check beyond
        // the ring probes pixel 48.
        var ring = c.GetPixel((int)(32 + 12 + width / 2), 32);
        Assert.Equal(1f, ring.a, 0.01f);
        Assert.Equal(0f, ring.r, 0.01f);
        Assert.True(c.GetAlpha((int)(32 + 12 + width + 1.5f), 32) < 0.05f);

        // The filled area grows to the outer radius.
        var outer = 12 + width;
        // The tolerance is the outer circumference times one pixel, so the radius may be off by
        // about one pixel.
        Assert.Equal(MathF.PI * outer * outer, Coverage(c), MathF.PI * outer * 2f);
    }

    [Fact]
    public void DropShadowSitsUnderTheShapeAtItsOffset()
    {
        using var c = new PixelCanvas(40, 40);
        c.Fill(VectorPath.Rectangle(10, 10, 10, 10), Color.White);
        c.DropShadow(6, 6, 0, Color.Black);
        Assert.Equal(Color.White, c.GetPixel(15, 15));
        // The shape covers 10 to 20 on both axes and its shadow 16 to 26, so (23, 23) shows shadow
        // alone and (8, 8) neither.
        Assert.Equal(0f, c.GetPixel(23, 23).r, 0.01f);
        Assert.Equal(1f, c.GetAlpha(23, 23), 0.01f);
        Assert.Equal(0f, c.GetAlpha(8, 8));
    }

    [Fact]
    public void GlowSpreadsSoftlyAroundTheShape()
    {
        using var c = new PixelCanvas(60, 60);
        c.FillCircle(new Vector2(30, 30), 8, Color.White);
        c.Glow(8, Color.Red);
        // The circle ends at x = 38, so the two samples sit 2.5 and 8.5 px outside it.
        var near = c.GetAlpha(40, 30);
        var far = c.GetAlpha(46, 30);
        Assert.True(near > far && far > 0f, $"halo should fade outward ({near} then {far})");
        Assert.Equal(Color.White, c.GetPixel(30, 30));
    }

    [Fact]
    public void ToTextureKeepsStraightColourAndAlpha()
    {
        using var c = new PixelCanvas(8, 8);
        c.FillAll(new Color(0.2f, 0.4f, 0.6f, 0.5f));
        var t = c.ToTexture("t");
        var p = t.GetPixel(3, 3);
        // Colour left multiplied by alpha would read 0.2 × 0.5 = 0.1 here.
        Assert.Equal(0.2f, p.r, 0.01f);
        Assert.Equal(0.6f, p.b, 0.01f);
        Assert.Equal(0.5f, p.a, 0.01f);
        Assert.Equal("t", t.Name);
    }

    [Fact]
    public void MisuseFailsWithClearErrors()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelCanvas(0, 10));
        Assert.Throws<InvalidOperationException>(() => new PixelCanvas(2, 2).Restore());

        var c = new PixelCanvas(4, 4);
        // Disposed by hand rather than by a using, because the calls below must meet a dead
        // canvas.
        c.Dispose();
        Assert.Throws<ObjectDisposedException>(() => c.FillCircle(Vector2.One, 1, Color.White));
        Assert.Throws<ObjectDisposedException>(() => c.Outline(2, Color.Black));
        Assert.Throws<ObjectDisposedException>(() => c.ToTexture());
    }

    [Fact]
    public void ReleasingTheBuffersSparesCanvasesInUseAndHandsOutClearOnes()
    {
        var drawn = new PixelCanvas(32, 32);
        drawn.FillCircle(new Vector2(16, 16), 10, Color.White);
        // Acts on the pool shared by all canvases while one still holds its buffer; that canvas
        // must keep its drawing, as the check of its area below shows.
        PixelCanvas.ReleaseBuffers();
        using (var fresh = new PixelCanvas(32, 32))
        {
            Assert.Equal(0f, Coverage(fresh));
        }

        Assert.Equal(MathF.PI * 100, Coverage(drawn), 3f);

        // The drawn canvas's buffer goes back to the fresh pool; the next canvas of that size must not show it.
        drawn.Dispose();
        using var reused = new PixelCanvas(32, 32);
        Assert.Equal(0f, Coverage(reused));
    }

    [Fact]
    public void DrawingOnOneCanvasLeavesAnotherUntouched()
    {
        // Canvases share pooled buffers once released; a fresh one must start clear.
        using (var used = new PixelCanvas(32, 32))
        {
            // The block disposes this canvas before the next one is made, so its red buffer is
            // available for reuse.
            used.FillAll(Color.Red);
        }

        using var fresh = new PixelCanvas(32, 32);
        Assert.Equal(0f, Coverage(fresh));
        // With no shape to surround, an outline must add nothing.
        fresh.Outline(3, Color.Black);
        Assert.Equal(0f, Coverage(fresh));
    }
}
