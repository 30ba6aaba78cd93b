/*
 * Checks that a texture gives up its pixels only while it holds a recipe, a delegate whose result
 * is kept after the first read of Pixels, and that a result of the wrong length makes that read
 * throw.
 */
namespace Ninja.Engine.Tests.Rendering;

public class Texture2DTests
{
    [Fact]
    public void DroppedPixelsAreMadeAgainOnceByTheRecipe()
    {
        var t = Texture2D.Solid(new Color(1f, 0f, 0f), 2, 1);
        // Without a recipe the drop is ignored, so the red pixel survives.
        t.DropPixels();
        Assert.False(t.CanDropPixels);
        Assert.Equal(255, t.Pixels[0]);

        var made = 0;
        t.KeepRecipe(() =>
        {
            made++;
            return [9, 8, 7, 6, 5, 4, 3, 2];
        });
        Assert.True(t.CanDropPixels);
        t.DropPixels();
        Assert.False(t.CanDropPixels);

        Assert.Equal(new byte[] { 9, 8, 7, 6, 5, 4, 3, 2 }, t.Pixels);
        Assert.Same(t.Pixels, t.Pixels);
        Assert.Equal(1, made);
    }

    [Fact]
    public void ARecipeOfTheWrongSizeIsRefused()
    {
        var t = new Texture2D(2, 2, "square");
        // At four bytes a pixel, 2 x 2 needs 16.
        t.KeepRecipe(() => new byte[4]);
        t.DropPixels();
        Assert.Contains("square", Assert.Throws<InvalidOperationException>(() => t.Pixels).Message);
    }
}
