/*
 * Checks the game's drawn sprites by measuring their pixels, since there are no reference pictures
 * to compare with. Most tests read one shared set that is built on first use, and small helpers
 * turn a sprite into a number such as coverage, brightness, mean colour or bounds, which is then
 * held against a limit. Others cover repeatable drawing, PNG storage, registration with the engine
 * and the preview images. The path tables are written out here, so an item whose path changes or
 * vanishes makes a test fail.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Tests.Assets;

public class ArtTests
{
    // The item sprites the catalogue's tables name, in table order.
    private static readonly string[] TableWeapons =
    {
        "Weapon/Static/sw9", "Weapon/Static/sw6", "Weapon/Static/sw7", "Weapon/Static/sw8", "Weapon/Static/sw4", "Weapon/Static/sw2",
        "Weapon/Static/Katana", "Weapon/Static/KatanaRed", "Weapon/Static/electric", "Weapon/Static/sw17", "Weapon/Static/rainbow",
        "Weapon/Static/s1", "Weapon/Static/sw1", "Weapon/Static/sw10", "Weapon/Static/sw11", "Weapon/Static/sw12", "Weapon/Static/sw13",
        "Weapon/Static/sw14", "Weapon/Static/sw15", "Weapon/Static/sw16", "Weapon/Static/sw18", "Weapon/Static/sw19", "Weapon/Static/sw22",
        "Weapon/Static/sw27", "Weapon/Static/blue-saber", "Weapon/Static/Red-Glow", "Weapon/Static/Green-Transparent", "Weapon/Static/sw20",
    };

    /// <summary>
    /// These tables are used in two ways: joined together, they give one test case per path, and
    /// kept whole, they give one case per kind. The first entry of a table is also the size that
    /// the others of its kind are compared with.
    /// </summary>
    private static readonly string[] TableScarves =
    {
        "Scarf/Static/Starter", "Scarf/Static/s1", "Scarf/Static/s2", "Scarf/Static/s3", "Scarf/Static/s4", "Scarf/Static/s5",
        "Scarf/Static/s6", "Scarf/Static/s7", "Scarf/Static/s8",
    };

    private static readonly string[] TableHeadBands =
    {
        "HeadBand/Static/Starter", "HeadBand/Static/h1", "HeadBand/Static/h2", "HeadBand/Static/h3", "HeadBand/Static/h4",
        "HeadBand/Static/h5", "HeadBand/Static/h6", "HeadBand/Static/Mask-Jason", "HeadBand/Static/Mask-Blue-Scar",
        "HeadBand/Static/Headband-USA",
    };

    private static readonly string[] TableSpecials =
    {
        "Special/Static/Slash", "Special/Static/Meteor", "Special/Static/Dash", "Special/Static/Bomb", "Special/Static/Clone",
        "Special/Static/Escape", "Special/Static/Rain", "Special/Static/Explode", "Special/Static/SpecialCatRainbow",
        "Special/Static/SpecialConfusion", "Special/Static/SpecialLog", "Special/Static/SpecialShock", "Special/Static/SpecialSkySwords",
        "Special/Static/SpecialSlice",
    };

    /// <summary>
    /// The folder patterns differ between entries, as in "Drinks/DrinkMilk" and
    /// "Static/Drink/Elixer". The strings are lookup keys, so they must match the registered paths
    /// exactly.
    /// </summary>
    private static readonly string[] TableConsumables =
    {
        "Food/FoodRice", "Food/FoodSalmon", "Food/FoodTuna", "Food/FoodSushiRoll", "Food/FoodRaw", "Food/FoodWasabi", "Food/FoodOnigiri",
        "Food/FoodTamago", "Static/Drink/LongIslandIceTea", "Drinks/DrinkWater", "Drinks/DrinkCoffee", "Drinks/DrinkMilk",
        "Drinks/DrinkChocolateMilk", "Drinks/DrinkOrangeJuice", "Static/Drink/Elixer", "Static/Chest",
    };

    /// <summary>Every sprite, drawn once (in parallel) and shared by the tests that only look at pixels.</summary>
    private static readonly Lazy<IReadOnlyDictionary<string, Sprite>> Built = new(GameArt.BuildAll);

    public static IEnumerable<object[]> TablePaths =>
        TableWeapons.Concat(TableScarves).Concat(TableHeadBands).Concat(TableSpecials).Concat(TableConsumables).Select(p => new object[] { p });

    /// <summary>
    /// Taken from the registry itself, so a newly registered sprite gets its test case without a
    /// change here.
    /// </summary>
    public static IEnumerable<object[]> RegisteredPaths => GameArt.AllPaths.Select(p => new object[] { p });

    /// <summary>
    /// Each case carries the name of the kind, used only in failure messages, and the whole table,
    /// because these tests compare items with each other.
    /// </summary>
    public static IEnumerable<object[]> EquipmentKinds => new[]
    {
        new object[] { "weapons", TableWeapons }, new object[] { "scarves", TableScarves }, new object[] { "headbands", TableHeadBands },
        new object[] { "specials", TableSpecials }, new object[] { "food and drink", TableConsumables },
    };

    private static int OpaquePixels(Sprite s)
    {
        var n = 0;
        // Pixels take four bytes with alpha last, so the loop starts at 3 and steps by 4. A value
        // of 128 or more counts as covered.
        for (var i = 3; i < s.Texture.Pixels.Length; i += 4)
        {
            n += s.Texture.Pixels[i] >= 128 ? 1 : 0;
        }

        return n;
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0, while pure red gives only 0.299.
    /// </summary>
    private static float Luminance(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    /// <summary>Share of the well-covered pixels at least this bright.</summary>
    private static float ShareBrighterThan(Sprite s, float luminance)
    {
        // Pixels under half alpha are left out, so soft edges do not distort the share. A sprite
        // without any covered pixel gives 0 / 0, which is NaN and fails the comparisons made with
        // it.
        int bright = 0, all = 0;
        for (var y = 0; y < s.Texture.Height; y++)
        {
            for (var x = 0; x < s.Texture.Width; x++)
            {
                var p = s.Texture.GetPixel(x, y);
                if (p.a >= 0.5f)
                {
                    all++;
                    bright += Luminance(p) >= luminance ? 1 : 0;
                }
            }
        }

        // The cast keeps this from being an integer division, which would give 0 for any share
        // below 1.
        return bright / (float)all;
    }

    /// <summary>Alpha-weighted mean colour of the pixels at least half covered.</summary>
    private static Color MeanColour(Sprite s)
    {
        // Weighting by alpha makes faint pixels count for less: solid red plus white at half alpha
        // gives red (1 + 0.5) / 1.5 = 1 and green 0.5 / 1.5 = 0.33.
        float r = 0, g = 0, b = 0, w = 0;
        var t = s.Texture;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var p = t.GetPixel(x, y);
                if (p.a >= 0.5f)
                {
                    r += p.r * p.a;
                    g += p.g * p.a;
                    b += p.b * p.a;
                    w += p.a;
                }
            }
        }

        return new Color(r / w, g / w, b / w, 1);
    }

    /// <summary>The box of pixels at least half covered, in the sprite's units around its pivot (x right, y up).</summary>
    private static (Vector2 Min, Vector2 Max) OpaqueBounds(Sprite s, int alpha = 128)
    {
        var t = s.Texture;
        // The box starts inside out, so the first matching pixel sets all four sides.
        int x0 = t.Width, y0 = t.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                if (t.Pixels[(y * t.Width + x) * 4 + 3] >= alpha)
                {
                    x0 = Math.Min(x0, x);
                    // The far sides are exclusive: a single pixel in column 5 gives 5 to 6, a
                    // width of one.
                    x1 = Math.Max(x1, x + 1);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y + 1);
                }
            }
        }

        var ppu = s.PixelsPerUnit;
        var px = s.Pivot.X * t.Width;
        // The pivot's Y counts up from the bottom while pixel rows count down from the top, hence
        // the 1 minus.
        var py = (1 - s.Pivot.Y) * t.Height;
        // The flip also swaps the rows: the lowest row gives the minimum Y. With a height of 100,
        // pivot Y 0.25, 50 pixels per unit and rows 10 to 90, py is 75, so Y runs from (75 - 90) /
        // 50 = -0.3 to (75 - 10) / 50 = 1.3.
        return (new Vector2((x0 - px) / ppu, (py - y1) / ppu), new Vector2((x1 - px) / ppu, (py - y0) / ppu));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APosedFighterStandsOnItsPivotWithNothingCutOff(bool enemy)
    {
        // The posed figure is drawn for this test and does not come from the shared set.
        var sprite = GameArt.PosedFighter(enemy);
        var onePixel = 1f / sprite.PixelsPerUnit;

        // The drop shadow under the feet is half transparent; the boots are solid and end at the pivot.
        var (solid, solidTop) = OpaqueBounds(sprite, alpha: 230);
        // The soles may miss the pivot by 0.03 units at most, so a fighter placed at ground height
        // neither floats nor sinks visibly.
        Assert.InRange(solid.Y, -0.03f, 0.03f);
        Assert.InRange(solidTop.Y - solid.Y, 2.55f, 3.2f);

        // The second measurement uses the default threshold of 128, so softer pixels count towards
        // the outline too.
        var (min, max) = OpaqueBounds(sprite);

        // The picture's edges, relative to the pivot: sword, scarf tails and headband stay inside them.
        var left = -sprite.Pivot.X * sprite.Size.X;
        var bottom = -sprite.Pivot.Y * sprite.Size.Y;
        // More than one pixel must stay free on each side. Drawing that touches the border would
        // suggest that something was cut off there.
        Assert.True(min.X > left + onePixel && max.X < left + sprite.Size.X - onePixel, $"cut at the sides: {min.X}..{max.X}");
        Assert.True(min.Y > bottom + onePixel && max.Y < bottom + sprite.Size.Y - onePixel, $"cut at the top or bottom: {min.Y}..{max.Y}");
    }

    [Theory]
    [MemberData(nameof(TablePaths))]
    public void EveryItemTheCatalogueNamesIsDrawn(string path)
    {
        // Checked first, so that a missing path fails with a clear message and not with a key
        // error from the lookup below.
        Assert.Contains(path, GameArt.AllPaths);
        Assert.True(OpaquePixels(Built.Value[path]) > 400, $"{path} is nearly empty");
    }

    [Theory]
    [MemberData(nameof(RegisteredPaths))]
    public void EveryRegisteredSpriteHasVisiblePixels(string path)
    {
        var s = Built.Value[path];
        Assert.Equal(path, s.Name);
        // Small or faint sprites pass as well: if 20 or fewer pixels are covered, one alpha value
        // above 100 is enough.
        Assert.True(OpaquePixels(s) > 20 || s.Texture.Pixels.Where((_, i) => i % 4 == 3).Max() > 100, $"{path} has no visible pixels");
    }

    [Theory]
    [MemberData(nameof(EquipmentKinds))]
    public void NoTwoItemsOfAKindLookTheSame(string kind, string[] paths)
    {
        // Maps the hash of a picture to the path that had it first, so a failure can name both
        // items.
        var seen = new Dictionary<string, string>();
        foreach (var p in paths)
        {
            // Arrays compare by reference, so the pixel bytes are hashed to a string that works as
            // a key. Only exact copies are caught; one differing byte makes two items distinct.
            var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Built.Value[p].Texture.Pixels));
            Assert.False(seen.TryGetValue(hash, out var twin), $"{kind}: {p} is pixel-identical to {twin}");
            seen[hash] = p;
        }
    }

    [Theory]
    [MemberData(nameof(EquipmentKinds))]
    public void ItemsOfAKindFillOneFrameOnceTheirScaleIsApplied(string kind, string[] paths)
    {
        // Sprites of a kind may differ in their own size, as long as size times scale comes out
        // equal.
        var sizes = paths.Select(p => Built.Value[p].Size * EquipmentArt.ScaleOf(p)).ToList();
        foreach (var (size, path) in sizes.Zip(paths))
        {
            // The distance covers width and height together, and 0.03 units leaves room for
            // rounding to whole pixels.
            Assert.True(Vector2.Distance(size, sizes[0]) < 0.03f, $"{kind}: {path} is {size} once scaled, the first item {sizes[0]}");
        }
    }

    [Fact]
    public void SuitPartsAreLightSoTheSuitTintDecidesTheirColour()
    {
        foreach (var path in ArtPaths.SuitTinted)
        {
            // Apart from the dark outline the part is pale grey to white, so a tint alone sets its colour.
            var c = MeanColour(Built.Value[path]);
            Assert.True(ShareBrighterThan(Built.Value[path], 0.7f) > 0.5f, $"{path} is too dark to tint ({c})");
            // The gap between the strongest and weakest channel measures colourfulness: (0.80,
            // 0.78, 0.75) has 0.05 and passes, while (0.9, 0.7, 0.7) has 0.2 and fails.
            Assert.True(MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b)) < 0.12f, $"{path} carries a colour of its own ({c})");
        }
    }

    [Fact]
    public void FaceAndBandagesKeepTheirOwnColours()
    {
        // A part listed as suit-tinted would take on the suit's colour, so these must stay out of
        // that list.
        foreach (var path in new[] { ArtPaths.Eye, ArtPaths.EyeClosed, ArtPaths.Pupil, ArtPaths.InnerEye, ArtPaths.HeadShine, ArtPaths.HeadBandaid, ArtPaths.BodyBandaid })
        {
            Assert.DoesNotContain(path, ArtPaths.SuitTinted);
        }

        var skin = MeanColour(Built.Value[ArtPaths.InnerEye]);
        // Skin is recognised by red being clearly stronger than blue, which leaves the exact shade
        // free. The plaster check below works the same way with a smaller margin.
        Assert.True(skin.r > skin.b + 0.15f, $"the face opening should be skin-coloured, is {skin}");
        Assert.True(ShareBrighterThan(Built.Value[ArtPaths.Eye], 0.85f) > 0.4f, "eyes are white");
        Assert.True(Luminance(MeanColour(Built.Value[ArtPaths.Pupil])) < 0.3f, "pupils are dark");
        var plaster = MeanColour(Built.Value[ArtPaths.BodyBandaid]);
        Assert.True(plaster.r > plaster.b + 0.1f, $"bandages are plaster-coloured, are {plaster}");
    }

    [Fact]
    public void TheNinjaIsAboutTwoAndAHalfUnitsTallWithABigHead()
    {
        // Stack the parts as the puppet nests them in the rest pose: head container, its centre offset, the sprite.
        var head = OpaqueBounds(Built.Value[ArtPaths.Head]);
        var leg = OpaqueBounds(Built.Value[ArtPaths.Leg]);
        // Only offsets are added up, so this holds as long as the rest pose neither turns nor
        // scales these containers.
        var headCentreY = PuppetLayout.Top.Y + PuppetLayout.Head.Y + PuppetLayout.HeadCentre.Y;
        var top = headCentreY + head.Max.Y;
        // The leg's lowest point lies below its own pivot, so Min.Y is negative and moves the sole
        // further down.
        var sole = PuppetLayout.Bottom.Y + PuppetLayout.LeftLeg.Y + leg.Min.Y;
        var height = top - sole;
        Assert.InRange(height, 2.55f, 2.95f);
        // Only the head sprite itself is measured here, without any headband.
        Assert.True((head.Max.Y - head.Min.Y) / height > 0.4f, "a chibi head is at least two fifths of the figure");
    }

    [Theory]
    [InlineData(ArtPaths.Head)]
    [InlineData(ArtPaths.Body)]
    [InlineData(ArtPaths.Arm)]
    [InlineData(ArtPaths.Leg)]
    [InlineData(ArtPaths.RunningLeg)]
    [InlineData("Weapon/Static/Katana")]
    public void PartsTurnAboutAPointOnThemselves(string path)
    {
        var s = Built.Value[path];
        // The pivot is turned into a pixel index: 0.5 on a width of 64 gives column 32. It has to
        // lie inside the picture, since a pivot Y of 0 would give a row one past the last.
        var x = (int)(s.Pivot.X * s.Texture.Width);
        var y = (int)((1 - s.Pivot.Y) * s.Texture.Height);
        Assert.True(s.Texture.GetPixel(x, y).a > 0.5f, $"{path}'s pivot lies off the drawing");
    }

    [Fact]
    public void DrawingIsDeterministicAndTheParallelBuildMatchesOneByOne()
    {
        // The shared set was drawn in parallel and this loop draws the sprites again one by one.
        // Drawing code that used shared state or unseeded random numbers could differ here,
        // depending on order.
        foreach (var path in GameArt.AllPaths)
        {
            Assert.True(Built.Value[path].Texture.Pixels.AsSpan().SequenceEqual(GameArt.Build(path).Texture.Pixels), $"{path} differs between builds");
        }
    }

    [Fact]
    public void SpriteTexturesSurviveAPngRoundTrip()
    {
        foreach (var path in new[] { "Weapon/Static/Green-Transparent", ArtPaths.Poof, ArtPaths.TreeFront })
        {
            var t = Built.Value[path].Texture;
            using var stream = new MemoryStream();
            PngFile.Write(t, stream);
            // Writing leaves the stream at its end, so it is rewound before reading.
            stream.Position = 0;
            var back = PngFile.Read(stream);
            Assert.Equal((t.Width, t.Height), (back.Width, back.Height));
            // The bytes must match exactly, including the colour stored under fully transparent
            // pixels.
            Assert.Equal(t.Pixels, back.Pixels);
        }
    }

    [Fact]
    public void RegisteringMakesEverySpriteLoadableByPath()
    {
        // The name is written twice because, inside the Ninja namespaces, a bare Engine means the
        // namespace and not the class.
        var engine = new Engine.Engine();
        GameArt.Register(engine.Resources);
        foreach (var path in GameArt.AllPaths)
        {
            Assert.True(engine.Resources.HasAsset(path), path);
        }

        var coin = engine.Resources.Load<Sprite>(ArtPaths.Coin);
        Assert.NotNull(coin);
        // A second load must return the same object, so users of a path share one sprite and its
        // texture.
        Assert.Same(coin, engine.Resources.Load<Sprite>(ArtPaths.Coin));
        Assert.Equal(ArtPaths.Coin, coin!.Name);
    }

    [Fact]
    public void AnUnknownPathIsRefusedByName()
    {
        // Build throws for an unknown path and names it in the message, whereas Has just answers
        // false, so a caller can ask first.
        var e = Assert.Throws<ArgumentException>(() => GameArt.Build("Weapon/Static/NoSuchSword"));
        Assert.Contains("Weapon/Static/NoSuchSword", e.Message);
        Assert.False(GameArt.Has("Weapon/Static/NoSuchSword"));
    }

    [Fact]
    public void ContactSheetAndPuppetPreviewAreWritten()
    {
        // The folder name is unique to this run, so parallel or aborted runs do not collide. It is
        // not created here; the two drawing calls have to do that.
        var dir = Path.Combine(Path.GetTempPath(), $"art-{Guid.NewGuid():N}");
        try
        {
            GameArt.ContactSheet(Path.Combine(dir, "sheet.png"));
            GameArt.PuppetPreview(Path.Combine(dir, "puppet.png"));
            var sheet = PngFile.Read(Path.Combine(dir, "sheet.png"));
            var puppet = PngFile.Read(Path.Combine(dir, "puppet.png"));
            Assert.True(sheet.Width >= 1000 && sheet.Height >= 500);
            Assert.True(puppet.Width >= 800 && puppet.Height >= 400);

            // The hero's black suit and the dusk sky both show in the preview.
            Assert.Contains(Enumerable.Range(0, puppet.Width * puppet.Height), i => puppet.Pixels[i * 4] < 8 && puppet.Pixels[i * 4 + 1] < 8);
            // Row 2 is close to the top edge, because rows count downwards, and the middle column
            // is taken.
            var sky = puppet.GetPixel(puppet.Width / 2, 2);
            Assert.True(sky.b > sky.g, $"the top of the stage is dusk sky, is {sky}");
        }
        finally
        {
            // If the first call failed before creating the folder, deleting it would throw and
            // hide the real error.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
