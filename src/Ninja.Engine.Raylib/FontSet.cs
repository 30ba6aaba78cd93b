using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>
/// The four text faces (regular, bold, italic, bold italic) rasterised once at a large size into mipmapped atlases,
/// so text stays smooth from small labels to big titles. A missing face falls back to regular, and a missing regular
/// face to raylib's built-in font.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    /// <summary>Empty pixels around each glyph in the atlas, so the smaller mip levels do not bleed between glyphs.</summary>
    public const int GlyphPadding = 8;

    /// <summary>Characters beyond ASCII and Latin-1 that the game's texts use.</summary>
    public const string Symbols = "×÷→←↑↓↔✓✔✗✘•·…–—‘’‚“”„€™★☆♥♦♣♠♪∞±≤≥−";

    private static readonly FontStyle[] Styles = [FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.Bold | FontStyle.Italic];
    private static readonly object PendingGate = new();
    private static Task<Rasterised?[]>? pending;

    private readonly Dictionary<FontStyle, Font> faces = new();
    private readonly Dictionary<FontStyle, string> files = new();
    private readonly List<Font> owned = new();
    private readonly Dictionary<FontStyle, Rasterised> waiting = new();

    private FontSet()
    {
    }

    /// <summary>True when at least the regular face came from a TrueType file.</summary>
    public bool HasTrueType { get; private set; }

    /// <summary>Files the faces were loaded from, by style.</summary>
    public IReadOnlyDictionary<FontStyle, string> Files => files;

    /// <summary>Every codepoint loaded: printable ASCII, printable Latin-1 and <see cref="Symbols"/>.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        foreach (var ch in Symbols)
        {
            if (!list.Contains(ch))
            {
                list.Add(ch);
            }
        }

        return list.ToArray();
    }

    /// <summary>
    /// Starts rasterising the faces' atlases on worker threads, one per face; CPU work only, so it may begin before
    /// the window opens. The next <see cref="Load"/> takes the result instead of rasterising again.
    /// </summary>
    public static void BeginRasterising(Func<FontStyle, string?>? find = null)
    {
        var finder = find ?? SystemFonts.Find;
        lock (PendingGate)
        {
            pending ??= Task.Run(() => Rasterise(finder));
        }
    }

    /// <summary>
    /// Loads the faces; needs an open window (the atlases become GPU textures on its thread). The regular face goes
    /// up at once; the others when first asked for, or one per frame through <see cref="UploadNext"/>.
    /// </summary>
    public static FontSet Load(Func<FontStyle, string?>? find = null)
    {
        Task<Rasterised?[]>? started = null;
        if (find == null)
        {
            lock (PendingGate)
            {
                started = pending;
                pending = null;
            }
        }

        var rasterised = started?.GetAwaiter().GetResult() ?? Rasterise(find ?? SystemFonts.Find);
        var set = new FontSet();
        foreach (var face in rasterised)
        {
            if (face != null)
            {
                set.waiting[face.Style] = face;
            }
        }

        set.HasTrueType = set.Upload(FontStyle.Normal);
        if (!set.HasTrueType)
        {
            Debug.LogWarning("No TrueType font found (DejaVu Sans is the one looked for); using raylib's built-in font.");
            set.Dispose();
        }
        else
        {
            Debug.LogDebug($"Fonts: {string.Join(", ", rasterised.OfType<Rasterised>().Select(f => $"{f.Style} = {System.IO.Path.GetFileName(f.Path)}"))}");
        }

        return set;
    }

    /// <summary>Puts one face still waiting on the GPU; false when none waits. Spreads the uploads over frames.</summary>
    public bool UploadNext()
    {
        foreach (var style in Styles)
        {
            if (waiting.ContainsKey(style))
            {
                Upload(style);
                return true;
            }
        }

        return false;
    }

    /// <summary>The face for a style, falling back to regular, then to the built-in font.</summary>
    public Font Get(FontStyle style)
    {
        if (waiting.Count > 0 && !Upload(style) && style.HasFlag(FontStyle.Bold))
        {
            Upload(FontStyle.Bold);
        }

        if (faces.TryGetValue(style, out var f))
        {
            return f;
        }

        if (style.HasFlag(FontStyle.Bold) && faces.TryGetValue(FontStyle.Bold, out f))
        {
            return f;
        }

        return faces.TryGetValue(FontStyle.Normal, out f) ? f : RL.GetFontDefault();
    }

    /// <summary>Extra space between glyphs: none for TrueType faces, raylib's usual tenth of the size for the built-in one.</summary>
    public float Spacing(float size) => HasTrueType ? 0f : size / 10f;

    public void Dispose()
    {
        foreach (var f in owned)
        {
            RL.UnloadFont(f);
        }

        owned.Clear();
        faces.Clear();
        foreach (var face in waiting.Values)
        {
            face.Free();
        }

        waiting.Clear();
    }

    /// <summary>Uploads the face of a style if it still waits; true when that face is on the GPU.</summary>
    private bool Upload(FontStyle style)
    {
        if (waiting.Remove(style, out var face))
        {
            if (Upload(face, out var font))
            {
                faces[style] = font;
                owned.Add(font);
                files[style] = face.Path;
            }
            else
            {
                Debug.LogWarning($"Could not load the font '{face.Path}'.");
            }
        }

        return faces.ContainsKey(style);
    }

    /// <summary>Every face found, rasterised in parallel; null where a face has no file or fails.</summary>
    private static Rasterised?[] Rasterise(Func<FontStyle, string?> find)
    {
        var codepoints = Codepoints();
        var faces = new Rasterised?[Styles.Length];
        Parallel.For(0, Styles.Length, i =>
        {
            if (find(Styles[i]) is { } path)
            {
                faces[i] = Rasterise(Styles[i], path, codepoints);
            }
        });
        return faces;
    }

    private static unsafe Rasterised? Rasterise(FontStyle style, string path, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read the font '{path}': {e.Message}");
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            glyphs = RL.LoadFontData(d, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            Debug.LogWarning($"Could not load the font '{path}'.");
            return null;
        }

        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);

        // The mip levels are made here on the CPU: the driver's own mipmap generation costs a software renderer
        // over 100 ms the first time, on the window's thread.
        RL.ImageMipmaps(&atlas);
        return new Rasterised(style, path, codepoints.Length, (nint)glyphs, (nint)recs, atlas);
    }

    /// <summary>The atlas and its mip levels to a GPU texture (the window's thread).</summary>
    private static unsafe bool Upload(Rasterised face, out Font font)
    {
        font = default;
        var glyphs = (GlyphInfo*)face.Glyphs;
        var recs = (Rectangle*)face.Recs;
        var texture = RL.LoadTextureFromImage(face.Atlas);
        RL.UnloadImage(face.Atlas);
        if (texture.Id == 0)
        {
            RL.UnloadFontData(glyphs, face.GlyphCount);
            RL.MemFree(recs);
            return false;
        }

        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = face.GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return true;
    }

    /// <summary>One face rasterised on the CPU: raylib's glyph data and rectangles, and the atlas image.</summary>
    private sealed record Rasterised(FontStyle Style, string Path, int GlyphCount, nint Glyphs, nint Recs, Raylib_cs.Image Atlas)
    {
        /// <summary>Frees what raylib allocated for a face that never went up.</summary>
        public unsafe void Free()
        {
            RL.UnloadImage(Atlas);
            RL.UnloadFontData((GlyphInfo*)Glyphs, GlyphCount);
            RL.MemFree((void*)Recs);
        }
    }
}
