/*
 * Draws into tiny frames with a software renderer and compares the bytes read back with values
 * worked out by hand. A test calls BeginFrame to set the frame's size and clear colour, draws,
 * then takes the result with ToTexture, from which Pixel picks single colours. Rectangles start as
 * a unit square, so the matrix alone decides which pixels they cover.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.Rendering;

public class CpuRendererTests
{
    private static readonly Color Blue = new(0, 0, 1, 1);

    private static (byte R, byte G, byte B) Pixel(Texture2D t, int x, int y)
    {
        // Rows follow one another at four bytes a pixel: in a 4-wide frame, (2, 2) starts at byte
        // (2 × 4 + 2) × 4 = 40.
        var i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }

    [Fact]
    public void HalfTransparentRectangleBlendsOverTheClearColourInsideItsQuadOnly()
    {
        var r = new CpuRenderer();
        r.BeginFrame(4, 4, Blue);
        // The left matrix applies first: the square grows to 2 x 2, then moves to span 1 to 3.
        // Swapped, the offset would be doubled too.
        r.DrawRectangle(Matrix3x2.CreateScale(2, 2) * Matrix3x2.CreateTranslation(1, 1), new Color(1, 0, 0, 0.5f));
        var frame = r.ToTexture();

        // Half red over blue: 0.5 × 255 = 127.5, rounded to even 128.
        Assert.Equal(((byte)128, (byte)0, (byte)128), Pixel(frame, 1, 1));
        Assert.Equal(((byte)128, (byte)0, (byte)128), Pixel(frame, 2, 2));
        Assert.Equal(((byte)0, (byte)0, (byte)255), Pixel(frame, 0, 0));
        Assert.Equal(((byte)0, (byte)0, (byte)255), Pixel(frame, 3, 3));
        Assert.Equal(255, frame.Pixels[3]);
    }

    [Fact]
    public void ClipHoldsUntilPopped()
    {
        var r = new CpuRenderer();
        r.BeginFrame(4, 1, Blue);
        r.PushClip(new RectF(0, 0, 2, 1));
        // This spans all four pixels, so only the clip can keep pixel 2 blue.
        r.DrawRectangle(Matrix3x2.CreateScale(4, 1), Color.White);
        r.PopClip();
        // Pixel 3 lies outside the popped clip and turns white only if the pop lifted it.
        r.DrawRectangle(Matrix3x2.CreateTranslation(3, 0), Color.White);
        var frame = r.ToTexture();

        Assert.Equal(((byte)255, (byte)255, (byte)255), Pixel(frame, 1, 0));
        Assert.Equal(((byte)0, (byte)0, (byte)255), Pixel(frame, 2, 0));
        Assert.Equal(((byte)255, (byte)255, (byte)255), Pixel(frame, 3, 0));
    }

    [Fact]
    public void TextureDrawnPixelForPixelKeepsItsTexels()
    {
        var texture = new Texture2D(2, 1, "two");
        texture.SetPixel(0, 0, new Color(1, 0, 0, 1));
        texture.SetPixel(1, 0, new Color(0, 1, 0, 1));
        texture.Apply();
        var r = new CpuRenderer();
        r.BeginFrame(2, 1, Blue);
        r.DrawTexture(texture, new RectF(0, 0, 2, 1), Matrix3x2.CreateScale(2, 1), Color.White);
        var frame = r.ToTexture();

        Assert.Equal(((byte)255, (byte)0, (byte)0), Pixel(frame, 0, 0));
        Assert.Equal(((byte)0, (byte)255, (byte)0), Pixel(frame, 1, 0));
    }

    [Fact]
    public void TriangleBlendsItsVertexColoursAndMultipliesTheTint()
    {
        // Red, green and blue corners; the pixel whose centre is (2.5, 2.5) weighs them 5/6, 1/12 and 1/12.
        Vertex2D[] tri =
        [
            new(new Vector2(0, 0), Vector2.Zero, new Color(1, 0, 0, 1)),
            new(new Vector2(30, 0), Vector2.Zero, new Color(0, 1, 0, 1)),
            new(new Vector2(0, 30), Vector2.Zero, new Color(0, 0, 1, 1)),
        ];
        var r = new CpuRenderer();
        r.BeginFrame(30, 30, Color.Black);
        r.DrawTriangles(null, tri, Color.White);
        var (red, green, blue) = Pixel(r.ToTexture(), 2, 2);
        // 5/6 × 255 is 212.5, so either rounding is accepted; 255 / 12 = 21.25 leaves no such
        // doubt.
        Assert.InRange(red, 212, 213);
        Assert.Equal(21, green);
        Assert.Equal(21, blue);

        r.BeginFrame(30, 30, Color.Black);
        r.DrawTriangles(null, tri, new Color(0.5f, 1, 0, 1));
        (red, green, blue) = Pixel(r.ToTexture(), 2, 2);
        // The tint halves red, 212.5 × 0.5 = 106.25, and its zero blue removes that channel.
        Assert.Equal(106, red);
        Assert.Equal(21, green);
        Assert.Equal(0, blue);
    }
}
