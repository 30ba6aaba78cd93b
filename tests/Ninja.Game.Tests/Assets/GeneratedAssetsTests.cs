/*
 * Tests the on-disk cache of generated sprites and sounds against a temporary folder. The usual
 * path is to draw sprites with GameArt, store them through one GeneratedAssets, then read them
 * back through a new one on the same folder, as a later start would. Between the two, some tests
 * damage files and expect a refusal, a logged warning and, for sprites, a successful second keep.
 * Others cover page-wise reading, clean-up on opening and a folder that can't be written.
 */
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Cache;

namespace Ninja.Game.Tests.Assets;

public sealed class GeneratedAssetsTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with an empty
    /// folder of its own.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("ninja-cache-test-").FullName;
    private readonly MemoryLogSink log = new();

    public GeneratedAssetsTests()
    {
        // The sink is registered with the static Debug class, which outlives this instance, so
        // Dispose has to take it out again.
        Debug.AddSink(log);
    }

    /// <summary>Sprites of very different sizes: small parts, a wide backdrop, items.</summary>
    private static readonly string[] Paths = [.. GameArt.AllPaths.Where((_, i) => i % 37 == 0)];

    [Fact]
    public void KeptSpritesComeBackPixelForPixel()
    {
        var drawn = Paths.ToDictionary(p => p, GameArt.Build);
        Keep(drawn);

        // A second instance, so the sprites have to come from the files and not from what the
        // first one held in memory.
        var cache = Opened();
        foreach (var (path, original) in drawn)
        {
            var read = cache.ReadSprite(path);
            Assert.NotNull(read);
            Assert.Equal(original.Texture.Pixels, read.Texture.Pixels);
            Assert.Equal((original.Texture.Width, original.Texture.Height, original.Texture.Filtered), (read.Texture.Width, read.Texture.Height, read.Texture.Filtered));
            Assert.Equal((original.Rect, original.Pivot, original.PixelsPerUnit, original.Name), (read.Rect, read.Pivot, read.PixelsPerUnit, read.Name));
        }

        // A path that was never kept gives null, not an exception.
        Assert.Null(cache.ReadSprite("Never/Drawn"));
    }

    [Fact]
    public void KeptSpritesMayDropTheirPixelsAndMakeThemAgain()
    {
        var drawn = Paths.ToDictionary(p => p, GameArt.Build);
        // ToArray copies the pixels before anything is dropped; holding on to the texture's own
        // array would leave nothing independent to compare with.
        var pixels = drawn.ToDictionary(d => d.Key, d => d.Value.Texture.Pixels.ToArray());
        // Before keeping there is no file to restore from, so no texture may give up its pixels
        // yet.
        Assert.DoesNotContain(drawn.Values, s => s.Texture.CanDropPixels);
        Keep(drawn);

        foreach (var (path, sprite) in drawn)
        {
            Assert.True(sprite.Texture.CanDropPixels, path);
            sprite.Texture.DropPixels();
            // Reading Pixels after the drop has to bring them back, equal to the copy.
            Assert.Equal(pixels[path], sprite.Texture.Pixels);
        }
    }

    [Fact]
    public async Task ASpriteIsHandedOutOnceItsOwnPageIsReadAndTheFirstGroupIsReadAhead()
    {
        // The backdrop as the first group, then other sprites: the first group gets pages of its own.
        string[] first = [ArtPaths.Sky, ArtPaths.Sun, ArtPaths.Ground];
        // Distinct is needed because every fourth path may also be one of the three in the first
        // group, and ToDictionary throws on a repeated key.
        var drawn = first.Concat(GameArt.AllPaths.Where((_, i) => i % 4 == 0)).Distinct().ToDictionary(p => p, GameArt.Build);
        var rest = drawn.Keys.Except(first).ToList();
        await Opened().KeepSprites([[.. first.Select(p => (p, drawn[p]))], [.. rest.Select(p => (p, drawn[p]))]]);

        var folder = Opened().Folder;
        var kept = KeptSprites.Open(folder, Key);
        await kept.ReadAhead();
        // Remembers how many pages the read-ahead decoded, as the base for the two counts below.
        var readAhead = kept.PagesDecoded;
        Assert.InRange(readAhead, 1, 2);
        Assert.All(first, p => Assert.Equal(drawn[p].Texture.Pixels, kept.Read(p)!.Texture.Pixels));
        // The count hasn't moved, so the first group was served wholly from pages already decoded.
        Assert.Equal(readAhead, kept.PagesDecoded);

        // One sprite of the rest reads just its own page, not all of them.
        Assert.Equal(drawn[rest[0]].Texture.Pixels, kept.Read(rest[0])!.Texture.Pixels);
        Assert.Equal(readAhead + 1, kept.PagesDecoded);
        Assert.True(Directory.GetFiles(folder, "sprites-*.png").Length > readAhead + 1, "the rest fills more than one page");
    }

    public enum Damage
    {
        IndexCutShort,
        IndexByteFlipped,
        PageCutShort,
        PageMissing,
        PagePixelsChanged,
    }

    /// <summary>
    /// The flag tells how far the damage may reach: false means that every sprite must be refused,
    /// true that losing some of them is enough.
    /// </summary>
    [Theory]
    [InlineData(Damage.IndexCutShort, false)]
    [InlineData(Damage.IndexByteFlipped, false)]
    [InlineData(Damage.PageCutShort, true)]
    [InlineData(Damage.PageMissing, true)]
    [InlineData(Damage.PagePixelsChanged, true)]
    public async Task DamagedSpritesAreDrawnAgainAndKeptAfresh(Damage damage, bool pageOnly)
    {
        var drawn = Paths.ToDictionary(p => p, GameArt.Build);
        Keep(drawn);
        var folder = Opened().Folder;
        var index = Path.Combine(folder, SpriteAtlasFile.IndexName);
        var page = Path.Combine(folder, SpriteAtlasFile.PageName(0));
        switch (damage)
        {
            case Damage.IndexCutShort:
                Truncate(index);
                break;
            case Damage.IndexByteFlipped:
                Flip(index, 20);
                break;
            case Damage.PageCutShort:
                Truncate(page);
                break;
            case Damage.PageMissing:
                File.Delete(page);
                break;
            case Damage.PagePixelsChanged:
                ChangeFirstOpaquePixel(page);
                break;
        }

        var damaged = Opened();
        // Counts the sprites the damaged cache won't hand out; ReadSprite answers null for those
        // instead of throwing.
        var refused = Paths.Count(p => damaged.ReadSprite(p) == null);
        Assert.InRange(refused, 1, Paths.Length);
        if (!pageOnly)
        {
            // Without a sound index no sprite can be found, so the refusals must equal the number
            // of paths.
            Assert.Equal(Paths.Length, refused);
        }

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("drawn again"));

        // What the game draws instead is kept again, and the next start reads every sprite.
        await damaged.KeepSprites([.. Paths.Select(p => (p, drawn[p]))]);
        // Opened anew, so this reads the repaired files and also shows that the second keep
        // replaced the damaged ones.
        var again = Opened();
        Assert.All(Paths, p => Assert.Equal(drawn[p].Texture.Pixels, again.ReadSprite(p)!.Texture.Pixels));
    }

    public enum ClipDamage
    {
        CutShort,
        SampleChanged,
        OtherKey,
        NotAClip,
        Empty,
    }

    [Theory]
    [InlineData(ClipDamage.CutShort)]
    [InlineData(ClipDamage.SampleChanged)]
    [InlineData(ClipDamage.OtherKey)]
    [InlineData(ClipDamage.NotAClip)]
    [InlineData(ClipDamage.Empty)]
    public async Task ADamagedClipIsRefusedAndLogged(ClipDamage damage)
    {
        // The samples include both ends of the 16-bit range, where a slip in sign or width would
        // show.
        var clip = new AudioClip("Sound/Click", [0, 1000, -1000, short.MaxValue, short.MinValue, 7], 22050);
        var cache = Opened();
        await cache.KeepClip(clip);
        var file = Directory.GetFiles(cache.Folder, "*.pcm").Single();
        // Proves that the clip reads back whole before the damage, so the null further down can
        // only come from the damage.
        Assert.Equal(clip.Samples, Opened().ReadClip("Sound/Click")!.Samples);

        switch (damage)
        {
            case ClipDamage.CutShort:
                Truncate(file);
                break;
            case ClipDamage.SampleChanged:
                // Changes the third byte from the end and leaves the length as it was, so a check
                // of the file's size alone would miss it.
                Flip(file, (int)new FileInfo(file).Length - 3);
                break;
            case ClipDamage.OtherKey:
                using (var stream = File.Create(file))
                {
                    // The file is well formed and holds the same clip; only the key differs from
                    // the one the cache is opened with.
                    ClipFile.Write(stream, clip, "ffffffffffffffffffffffffffffffff");
                }

                break;
            case ClipDamage.NotAClip:
                File.WriteAllText(file, "RIFF and then some text that is no clip at all");
                break;
            case ClipDamage.Empty:
                File.WriteAllBytes(file, []);
                break;
        }

        Assert.Null(Opened().ReadClip("Sound/Click"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"Sound/Click\""));
    }

    [Fact]
    public void OpeningRemovesOtherVersionsAndLeavesTheRestOfTheFolderAlone()
    {
        var save = Path.Combine(dataDirectory, "__ZEMRA_GAMEDATA__v3__.data");
        File.WriteAllText(save, "the save");
        File.WriteAllText(save + ".bak", "a backup");
        // A folder named like a key, 32 hexadecimal digits, but not the current one: opening must
        // delete it with its contents.
        var stale = Path.Combine(dataDirectory, GeneratedAssets.FolderName, "ffffffffffffffffffffffffffffffff");
        Directory.CreateDirectory(stale);
        File.WriteAllText(Path.Combine(stale, SpriteAtlasFile.IndexName), "old");
        // This name doesn't have the form of a key, so the folder must survive.
        var unknown = Path.Combine(dataDirectory, GeneratedAssets.FolderName, "notes");
        Directory.CreateDirectory(unknown);
        // A half-written file inside the current key's own folder, recognised by the temporary
        // mark in its name.
        var leftover = Path.Combine(dataDirectory, GeneratedAssets.FolderName, Key, "Sound_Click.pcm" + CacheFiles.TemporaryMark + "4242");
        Directory.CreateDirectory(Path.GetDirectoryName(leftover)!);
        File.WriteAllText(leftover, "half");

        // Called only for what opening does to the folder; the cache itself isn't used.
        Opened();

        Assert.False(Directory.Exists(stale));
        Assert.False(File.Exists(leftover));
        Assert.True(Directory.Exists(unknown));
        Assert.Equal("the save", File.ReadAllText(save));
        Assert.Equal("a backup", File.ReadAllText(save + ".bak"));
    }

    [Fact]
    public async Task AFolderThatTakesNoFilesOnlyTurnsKeepingOff()
    {
        // A file where the cache's folder would go: nothing can be made under it, even by a superuser.
        File.WriteAllText(Path.Combine(dataDirectory, GeneratedAssets.FolderName), "in the way");
        var cache = Opened();
        var sprite = GameArt.Build(Paths[0]);

        await cache.KeepClip(new AudioClip("Sound/Click", [1, 2, 3], 22050));
        await cache.KeepSprites([(Paths[0], sprite)]);

        Assert.Null(cache.ReadSprite(Paths[0]));
        Assert.Null(cache.ReadClip("Sound/Click"));
        // Neither keep above may throw, and the two failures together give exactly one message,
        // not one per asset.
        Assert.Single(log.Lines, l => l.Message.Contains("are not kept"));
    }

    /// <summary>
    /// xUnit calls this after each test, passed or failed.
    /// </summary>
    public void Dispose()
    {
        Debug.RemoveSink(log);
        Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>
    /// Stands for a new start of the game: each call builds a fresh cache over the same folder and
    /// key, sharing only the files with earlier ones.
    /// </summary>
    private GeneratedAssets Opened()
    {
        var cache = new GeneratedAssets(dataDirectory, Key);
        cache.Open();
        return cache;
    }

    /// <summary>
    /// Stores the sprites through an instance of its own. The reads beforehand prove that none was
    /// in the cache yet, and Wait blocks until the files are written, so callers may open or damage
    /// them straight away.
    /// </summary>
    private void Keep(Dictionary<string, Sprite> drawn)
    {
        var cache = Opened();
        foreach (var p in drawn.Keys)
        {
            Assert.Null(cache.ReadSprite(p));
        }

        cache.KeepSprites([.. drawn.Select(d => (d.Key, d.Value))]).Wait();
    }

    /// <summary>
    /// Keeps the first half, rounded down: 101 bytes become 50.
    /// </summary>
    private static void Truncate(string file)
    {
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
    }

    private static void Flip(string file, int at)
    {
        var bytes = File.ReadAllBytes(file);
        // XOR with a value other than zero changes any byte, whatever it held: 0x00 becomes 0x5A
        // and 0x5A becomes 0x00.
        bytes[at] ^= 0x5A;
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Rewrites a page as a valid PNG with one pixel changed: only the digest can tell.</summary>
    private static void ChangeFirstOpaquePixel(string page)
    {
        var texture = PngFile.Read(page);
        // Finds the first byte that isn't zero, in whichever channel it lies; a page of nothing
        // but zeros would give -1 and fail on the next line.
        var at = Array.FindIndex(texture.Pixels, b => b != 0);
        // Flips a single bit, for example 0xFF to 0xEF. It relies on Pixels handing out the
        // texture's own array, which Save then writes.
        texture.Pixels[at] ^= 0x10;
        PngFile.Save(texture, page);
    }
}
