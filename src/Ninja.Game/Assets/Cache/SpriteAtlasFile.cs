using System.Numerics;
using System.Text;
using Ninja.Engine;

namespace Ninja.Game.Assets.Cache;

/// <summary>
/// Drawn sprites kept as PNG atlases: every sprite's texture packed in rows onto pages "sprites-N.png", and an index
/// "sprites.index" that names each sprite's page, place, rectangle, pivot, scale and a digest of its pixels, ending
/// in a digest of the index itself. The index is written last, so it only ever names pages that were written whole;
/// a sprite whose pixels do not match its digest is left out (and drawn again).
/// </summary>
public static class SpriteAtlasFile
{
    public const string IndexName = "sprites.index";

    /// <summary>
    /// Width of a page; a texture wider than this gets a page of its own. Pages are kept small so that reading
    /// decodes many of them side by side.
    /// </summary>
    public const int PageWidth = 1024;

    public const int MaxPageHeight = 1024;

    private static readonly byte[] Mark = "NINJASPR"u8.ToArray();

    public static string PageName(int page) => $"sprites-{page}.png";

    /// <summary>Writes the pages and then the index into <paramref name="folder"/>.</summary>
    public static void Write(string folder, string key, IReadOnlyList<(string Path, Sprite Sprite)> sprites)
    {
        var places = Pack(sprites.Select(s => (s.Sprite.Texture.Width, s.Sprite.Texture.Height)).ToList(), out var pageSizes);
        var sizes = pageSizes;
        Parallel.For(0, sizes.Count, page =>
        {
            var (width, height) = sizes[page];
            var on = Enumerable.Range(0, sprites.Count).Where(i => places[i].Page == page).ToArray();

            // The page's rows are put together one at a time from the sprites on them, so no page is ever held whole.
            CacheFiles.WriteWhole(Path.Combine(folder, PageName(page)), stream => PngFile.Write(width, height, (y, row) =>
            {
                row.Clear();
                foreach (var i in on)
                {
                    var t = sprites[i].Sprite.Texture;
                    var (_, x, top) = places[i];
                    if (y >= top && y < top + t.Height)
                    {
                        var stride = t.Width * 4;
                        t.Pixels.AsSpan((y - top) * stride, stride).CopyTo(row[(x * 4)..]);
                    }
                }
            }, stream));
        });

        var index = new MemoryStream();
        using (var w = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Mark);
            w.Write(key);
            w.Write(sprites.Count);
            for (var i = 0; i < sprites.Count; i++)
            {
                var (path, sprite) = sprites[i];
                var t = sprite.Texture;
                w.Write(path);
                w.Write(places[i].Page);
                w.Write(places[i].X);
                w.Write(places[i].Y);
                w.Write(t.Width);
                w.Write(t.Height);
                w.Write(t.Name);
                w.Write(t.Filtered);
                w.Write(sprite.Rect.X);
                w.Write(sprite.Rect.Y);
                w.Write(sprite.Rect.Width);
                w.Write(sprite.Rect.Height);
                w.Write(sprite.Pivot.X);
                w.Write(sprite.Pivot.Y);
                w.Write(sprite.PixelsPerUnit);
                w.Write(sprite.Name);
                w.Write(CacheKey.Digest(t.Pixels));
            }
        }

        var body = index.ToArray();
        CacheFiles.WriteWhole(Path.Combine(folder, IndexName), stream =>
        {
            stream.Write(body);
            stream.Write(BitConverter.GetBytes(CacheKey.Digest(body)));
        });
    }

    /// <summary>
    /// The sprites kept in <paramref name="folder"/> by path. Throws <see cref="InvalidDataException"/> (or an I/O
    /// error) when the index cannot be used at all; <paramref name="refused"/> counts sprites left out.
    /// </summary>
    public static Dictionary<string, Sprite> Read(string folder, string key, out int refused)
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, IndexName));
        if (bytes.Length < Mark.Length + 8
            || BitConverter.ToUInt64(bytes, bytes.Length - 8) != CacheKey.Digest(bytes.AsSpan(0, bytes.Length - 8)))
        {
            throw new InvalidDataException("the index is cut short or damaged");
        }

        var entries = new List<Entry>();
        using (var r = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - 8), Encoding.UTF8))
        {
            if (!r.ReadBytes(Mark.Length).AsSpan().SequenceEqual(Mark) || r.ReadString() != key)
            {
                throw new InvalidDataException("the index was made by another version of the game");
            }

            var count = r.ReadInt32();
            for (var i = 0; i < count; i++)
            {
                entries.Add(new Entry(r.ReadString(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
                    r.ReadString(), r.ReadBoolean(), new RectF(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
                    new Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadSingle(), r.ReadString(), r.ReadUInt64()));
            }
        }

        // Pages decode in parallel; a page that cannot be read leaves its sprites out.
        var pageNumbers = entries.Select(e => e.Page).Distinct().ToArray();
        var pages = new Texture2D?[pageNumbers.Length == 0 ? 0 : pageNumbers.Max() + 1];
        Parallel.ForEach(pageNumbers, page =>
        {
            try
            {
                pages[page] = PngFile.Read(Path.Combine(folder, PageName(page)));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The kept sprite page {PageName(page)} cannot be read ({e.Message}); its sprites are drawn again.");
            }
        });

        var extracted = new Sprite?[entries.Count];
        Parallel.For(0, entries.Count, i => extracted[i] = Extract(entries[i], entries[i].Page < pages.Length ? pages[entries[i].Page] : null));
        var result = new Dictionary<string, Sprite>(entries.Count, StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            if (extracted[i] is { } sprite)
            {
                result[entries[i].Path] = sprite;
            }
        }

        refused = entries.Count - result.Count;
        return result;
    }

    private static Sprite? Extract(Entry e, Texture2D? page)
    {
        if (page == null || e.Width <= 0 || e.Height <= 0 || e.X < 0 || e.Y < 0 || e.X + e.Width > page.Width || e.Y + e.Height > page.Height)
        {
            return null;
        }

        var texture = new Texture2D(e.Width, e.Height, e.TextureName) { Filtered = e.Filtered };
        var row = e.Width * 4;
        for (var y = 0; y < e.Height; y++)
        {
            Buffer.BlockCopy(page.Pixels, (((e.Y + y) * page.Width) + e.X) * 4, texture.Pixels, y * row, row);
        }

        if (CacheKey.Digest(texture.Pixels) != e.Digest)
        {
            Debug.LogWarning($"The kept sprite \"{e.Path}\" is damaged; it is drawn again.");
            return null;
        }

        return new Sprite(texture, e.Rect, e.Pivot, e.PixelsPerUnit, e.SpriteName);
    }

    /// <summary>Shelf packing: rows of textures left to right, a new page when one is full.</summary>
    private static List<(int Page, int X, int Y)> Pack(List<(int Width, int Height)> sizes, out List<(int Width, int Height)> pages)
    {
        var places = new (int Page, int X, int Y)[sizes.Count];
        pages = new List<(int Width, int Height)>();
        int page = -1, x = 0, y = 0, rowHeight = 0, used = 0;
        foreach (var i in Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height))
        {
            var (w, h) = sizes[i];
            if (w > PageWidth || h > MaxPageHeight)
            {
                pages.Add((w, h));
                places[i] = (pages.Count - 1, 0, 0);
                continue;
            }

            if (page < 0 || x + w > PageWidth)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }

            if (page < 0 || y + h > MaxPageHeight)
            {
                if (page >= 0)
                {
                    pages[page] = (PageWidth, used);
                }

                pages.Add((PageWidth, 1));
                page = pages.Count - 1;
                x = y = rowHeight = used = 0;
            }

            places[i] = (page, x, y);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
            used = Math.Max(used, y + h);
            pages[page] = (PageWidth, used);
        }

        return places.ToList();
    }

    private sealed record Entry(string Path, int Page, int X, int Y, int Width, int Height, string TextureName, bool Filtered,
        RectF Rect, Vector2 Pivot, float PixelsPerUnit, string SpriteName, ulong Digest);
}
