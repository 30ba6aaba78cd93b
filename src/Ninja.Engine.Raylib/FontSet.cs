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

    private readonly Dictionary<FontStyle, Font> faces = new();
    private readonly Dictionary<FontStyle, string> files = new();
    private readonly List<Font> owned = new();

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

    /// <summary>Loads the faces; needs an open window (the atlases are GPU textures).</summary>
    public static FontSet Load(Func<FontStyle, string?>? find = null)
    {
        find ??= SystemFonts.Find;
        var set = new FontSet();
        var codepoints = Codepoints();
        foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.Bold | FontStyle.Italic })
        {
            var path = find(style);
            if (path == null)
            {
                continue;
            }

            if (TryLoad(path, codepoints, out var font))
            {
                set.faces[style] = font;
                set.owned.Add(font);
                set.files[style] = path;
            }
            else
            {
                Debug.LogWarning($"Could not load the font '{path}'.");
            }
        }

        set.HasTrueType = set.faces.ContainsKey(FontStyle.Normal);
        if (!set.HasTrueType)
        {
            Debug.LogWarning("No TrueType font found (DejaVu Sans is the one looked for); using raylib's built-in font.");
            set.faces.Clear();
            foreach (var f in set.owned)
            {
                RL.UnloadFont(f);
            }

            set.owned.Clear();
        }
        else
        {
            Debug.LogDebug($"Fonts: {string.Join(", ", set.files.Select(kv => $"{kv.Key} = {Path.GetFileName(kv.Value)}"))}");
        }

        return set;
    }

    /// <summary>The face for a style, falling back to regular, then to the built-in font.</summary>
    public Font Get(FontStyle style)
    {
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
    }

    private static unsafe bool TryLoad(string path, int[] codepoints, out Font font)
    {
        font = default;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read the font '{path}': {e.Message}");
            return false;
        }

        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            glyphs = RL.LoadFontData(d, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return false;
        }

        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
            RL.MemFree(recs);
            return false;
        }

        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return true;
    }
}
