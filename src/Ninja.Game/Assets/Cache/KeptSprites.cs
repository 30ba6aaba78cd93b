using System.Diagnostics;
using Ninja.Engine;
using Debug = Ninja.Engine.Debug;

namespace Ninja.Game.Assets.Cache;

/// <summary>
/// The sprites of one checked index, each handed out as soon as its own page is decoded: whoever asks first for a
/// sprite of a page decodes that page (others asking for it wait), so threads asking for sprites of different pages
/// decode them side by side, and nobody waits for a page they do not need. A page is let go once all its sprites
/// are handed out. Thread-safe.
/// </summary>
public sealed class KeptSprites
{
    private readonly string folder;
    private readonly Dictionary<string, SpriteAtlasFile.Entry> entries;
    private readonly Dictionary<string, int> slots;
    private readonly Page[] pages;
    private readonly int[] taken;
    private readonly int firstGroupPages;
    private int refused;
    private int decoded;

    private KeptSprites(string folder, Dictionary<string, SpriteAtlasFile.Entry> entries, int firstGroupPages)
    {
        this.folder = folder;
        this.entries = entries;
        slots = new Dictionary<string, int>(entries.Count, StringComparer.Ordinal);
        var pageCount = entries.Count == 0 ? 0 : entries.Values.Max(e => e.Page) + 1;
        pages = new Page[pageCount];
        for (var i = 0; i < pageCount; i++)
        {
            pages[i] = new Page();
        }

        foreach (var e in entries.Values)
        {
            slots[e.Path] = slots.Count;
            pages[e.Page].Remaining++;
        }

        taken = new int[entries.Count];
        this.firstGroupPages = Math.Clamp(firstGroupPages, 0, pageCount);
    }

    /// <summary>Sprites the index names.</summary>
    public int Count => entries.Count;

    /// <summary>Sprites asked for and left out: on a page that does not read, or not matching their digest.</summary>
    public int Refused => Volatile.Read(ref refused);

    /// <summary>Pages decoded so far (a page let go and asked for again counts again).</summary>
    public int PagesDecoded => Volatile.Read(ref decoded);

    /// <summary>Reads and checks the index; throws <see cref="InvalidDataException"/> or an I/O error when it cannot be used.</summary>
    public static KeptSprites Open(string folder, string key)
    {
        var started = Stopwatch.GetTimestamp();
        var kept = new KeptSprites(folder, SpriteAtlasFile.ReadIndex(folder, key, out var firstGroupPages), firstGroupPages);
        Debug.LogDebug($"The index of {kept.Count} kept sprites on {kept.pages.Length} pages read in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms.");
        return kept;
    }

    /// <summary>Starts decoding the pages of the first group, each on a worker of its own; returns at once.</summary>
    public Task ReadAhead() => Task.WhenAll(Enumerable.Range(0, firstGroupPages).Select(n => Task.Run(() => Take(n))));

    /// <summary>The kept sprite at a path, or null when the index has none or it is refused (logged).</summary>
    public Sprite? Read(string path)
    {
        if (!entries.TryGetValue(path, out var entry))
        {
            return null;
        }

        var page = pages[entry.Page];
        var sprite = Take(entry.Page) is { } pixels ? SpriteAtlasFile.Extract(entry, pixels) : null;
        if (sprite == null)
        {
            Interlocked.Increment(ref refused);
            Debug.LogWarning($"The kept sprite \"{path}\" is damaged; it is drawn again.");
        }

        if (Interlocked.Exchange(ref taken[slots[path]], 1) == 0 && Interlocked.Decrement(ref page.Remaining) == 0)
        {
            page.Release();
        }

        return sprite;
    }

    private Texture2D? Take(int page) => pages[page].Take(folder, page, ref decoded);

    private sealed class Page
    {
        public int Remaining;
        private readonly Lock gate = new();
        private Texture2D? pixels;
        private bool failed;

        /// <summary>The decoded page, decoding it on first use; null when it cannot be read (logged once).</summary>
        public Texture2D? Take(string folder, int number, ref int decoded)
        {
            lock (gate)
            {
                if (pixels != null || failed)
                {
                    return pixels;
                }

                var name = SpriteAtlasFile.PageName(number);
                var started = Stopwatch.GetTimestamp();
                try
                {
                    pixels = PngFile.Read(Path.Combine(folder, name));
                    Interlocked.Increment(ref decoded);
                    Debug.LogDebug($"Kept sprite page {name} decoded in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms.");
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    failed = true;
                    Debug.LogWarning($"The kept sprite page {name} cannot be read ({e.Message}); its sprites are drawn again.");
                }

                return pixels;
            }
        }

        /// <summary>Lets the decoded pixels go; a later ask decodes the page again.</summary>
        public void Release()
        {
            lock (gate)
            {
                pixels = null;
            }
        }
    }
}
