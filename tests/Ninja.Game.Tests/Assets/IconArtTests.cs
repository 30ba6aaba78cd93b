/*
 * Checks the button icons in two ways: each sprite by itself, and all of them as they look when
 * drawn small on a button. Reflection over IconPaths supplies the list, so a new constant is
 * tested without a change here. The sprites are built once and shared by the tests, which measure
 * shape, colour and contrast pixel by pixel. IconSheet draws the sheet for the small size, and its
 * cells follow the order of the constants.
 */
using System.Reflection;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Tests.Assets;

public class IconArtTests
{
    /// <summary>The icons that keep colours of their own (steel and gold swords, a red ribbon); the rest are white.</summary>
    private static readonly string[] Coloured = { IconPaths.Fight, IconPaths.Freebies };

    /// <summary>Every constant of <see cref="IconPaths"/> by its name, as other code names them.</summary>
    private static readonly (string Name, string Path)[] Constants = typeof(IconPaths)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .Select(f => (f.Name, (string)f.GetRawConstantValue()!))
        .ToArray();

    /// <summary>
    /// Static and lazy, so the icons are drawn at first use and then shared by every theory case.
    /// Two constants with the same path would make ToDictionary throw.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, Sprite>> Built =
        new(() => Constants.ToDictionary(c => c.Path, c => GameArt.Build(c.Path)));

    /// <summary>
    /// Gives one theory case per constant, so a failure names its icon.
    /// </summary>
    public static IEnumerable<object[]> Icons => Constants.Select(c => new object[] { c.Name, c.Path });

    [Theory]
    [MemberData(nameof(Icons))]
    public void EveryIconIsASquareOf64CanvasUnitsWithAGlyphCentredInsideIt(string name, string path)
    {
        // The constant's name must be the last part of its path: a constant Fight has to hold
        // UI/Icons/Fight.
        Assert.Equal("UI/Icons/" + name, path);
        Assert.True(GameArt.Has(path), $"{path} has no recipe");
        var icon = Built.Value[path];
        Assert.Equal(path, icon.Name);
        // 192 pixels for 64 canvas units makes three pixels to a unit.
        Assert.Equal((192, 192), (icon.Texture.Width, icon.Texture.Height));
        Assert.Equal(300f, icon.PixelsPerUnit);
        Assert.Equal(new RectF(0, 0, 192, 192), icon.Rect);

        // Well covered over a fair part of the square, nothing touching its border (an outline cut off), the
        // glyph's box centred within 4 pixels.
        var (x0, y0, x1, y1, covered) = Coverage(icon.Texture);
        // A sixth of the square is 6144 of its 36864 pixels.
        Assert.True(covered > 192 * 192 / 6, $"{path} covers only {covered} pixels");
        Assert.True(x0 > 0 && y0 > 0 && x1 < 191 && y1 < 191, $"{path} reaches the edge of its square ({x0}, {y0})–({x1}, {y1})");
        // Pixel indices run from 0 to 191, so the middle is 95.5. A box from 20 to 175 has its
        // middle at 97.5 and is off by 2, which passes.
        var centre = ((x0 + x1) / 2f - 95.5f, (y0 + y1) / 2f - 95.5f);
        Assert.True(MathF.Abs(centre.Item1) <= 4 && MathF.Abs(centre.Item2) <= 4, $"{path}'s glyph is off centre by {centre} pixels");
    }

    [Fact]
    public void EveryIconInTheCatalogueHasAPathConstant()
    {
        var registered = GameArt.AllPaths.Where(p => p.StartsWith("UI/Icons/", StringComparison.Ordinal));
        // Works both ways: a catalogue icon without a constant fails, and so does a constant
        // without a catalogue entry.
        Assert.Equal(Constants.Select(c => c.Path).Order(), registered.Order());
    }

    [Fact]
    public void IconsAreWhiteAndGreySoATintSetsTheirColourExceptTheTwoThatKeepTheirOwn()
    {
        foreach (var (_, path) in Constants)
        {
            var (bright, chroma) = Tone(Built.Value[path].Texture);
            if (Coloured.Contains(path))
            {
                Assert.True(chroma > 0.3f, $"{path} keeps colours of its own, its strongest chroma is {chroma}");
                continue;
            }

            // A tint multiplies the icon's colours, so a hue of its own would shift the result,
            // and a dark glyph would stay dark under any tint.
            Assert.True(chroma < 0.1f, $"{path} carries a colour of its own (chroma up to {chroma})");
            Assert.True(bright > 0.3f, $"{path} is too dark to take a tint: {bright:P0} of it is light");
        }
    }

    [Fact]
    public void AtTwentyEightUnitsOnAButtonEveryIconStillShowsLightGlyphAndDarkOutline()
    {
        // Keeps the order of Constants, so index i means the same icon in SmallCopy and in the
        // messages below.
        var icons = Constants.Select(c => Built.Value[c.Path]).ToList();
        var sheet = IconSheet.Render(icons, IconSheet.Look.WhiteOnButton);
        // These pictures are for looking at only; the measurements below use the full sheet, since
        // SmallCopy's positions don't fit the second half.
        foreach (var look in Enum.GetValues<IconSheet.Look>())
        {
            // Half the set to a picture, small enough to view at its own size.
            PreviewPictures.Keep(IconSheet.Render(icons[..20], look), $"icons-{look}-1.png");
            PreviewPictures.Keep(IconSheet.Render(icons[20..], look), $"icons-{look}-2.png");
        }

        for (var i = 0; i < icons.Count; i++)
        {
            // The copy is 28 × 2.25 = 63 pixels wide, an area of 3969, so more than 198 light and
            // more than 132 dark pixels are needed.
            var (x, y, size) = IconSheet.SmallCopy(i);
            int light = 0, dark = 0;
            for (var py = y; py < y + size; py++)
            {
                for (var px = x; px < x + size; px++)
                {
                    var c = sheet.GetPixel(px, py);
                    var l = Luminance(c);
                    // Brightness alone could also count a light but coloured pixel of the button,
                    // so a light pixel must be nearly grey as well.
                    light += l > 0.75f && Chroma(c) < 0.12f ? 1 : 0;
                    dark += l < 0.15f ? 1 : 0;
                }
            }

            var area = size * size;
            Assert.True(light > area / 20, $"{Constants[i].Path}: only {light} of {area} pixels show the white glyph");
            Assert.True(dark > area / 30, $"{Constants[i].Path}: only {dark} of {area} pixels show the outline");
        }
    }

    /// <summary>
    /// The weights add up to 1, so black gives 0 and white gives 1.
    /// </summary>
    private static float Luminance(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    /// <summary>
    /// The spread between the strongest and weakest channel: 0 for any grey, 1 for (1, 0.5, 0).
    /// </summary>
    private static float Chroma(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));

    /// <summary>The box of the pixels at least half covered and how many there are.</summary>
    private static (int X0, int Y0, int X1, int Y1, int Count) Coverage(Texture2D t)
    {
        // The box starts inside out, so the first covered pixel sets all four sides. Both ends are
        // inclusive, and a texture with no covered pixel returns a count of 0 with x1 and y1 at
        // -1.
        int x0 = t.Width, y0 = t.Height, x1 = -1, y1 = -1, n = 0;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                if (t.GetPixel(x, y).a >= 0.5f)
                {
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
                    n++;
                }
            }
        }

        return (x0, y0, x1, y1, n);
    }

    /// <summary>Of the well-covered pixels: the share that is light, and the strongest chroma.</summary>
    private static (float Bright, float Chroma) Tone(Texture2D t)
    {
        float bright = 0, all = 0, chroma = 0;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                if (c.a < 0.5f)
                {
                    // Faint and empty pixels hardly show, so their colour must not weigh in the
                    // share or the chroma.
                    continue;
                }

                all++;
                bright += Luminance(c) > 0.7f ? 1 : 0;
                chroma = MathF.Max(chroma, Chroma(c));
            }
        }

        // With no covered pixel this is 0 / 0, which is NaN for floats; a comparison with NaN is
        // false, so the brightness check fails instead of passing.
        return (bright / all, chroma);
    }
}
