/*
 * Decodes a PNG into RGBA bytes and measures how varied its colours are. Decode walks the chunks,
 * takes size and colour type from IHDR and gathers the IDAT data, then inflates it, has Unfilter
 * rebuild the rows and widens RGB to RGBA. The two colour measures read only the finished Rgba
 * array and ignore alpha. Instances come only from Decode, so width and height are above zero.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Ninja.App.Tests;

/// <summary>
/// Just enough of PNG to check a screenshot: 8-bit RGB or RGBA, not interlaced, all five row filters.
/// Pixels come back as RGBA rows top to bottom.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file.");
        }

        int width = 0, height = 0, colorType = -1;
        using var idat = new MemoryStream();
        var pos = 8;
        // Eight bytes must remain for a chunk's length and type. Without an IEND the loop ends
        // here, and the data gathered so far is used.
        while (pos + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            // A chunk is 4 bytes of length, 4 of type, the data and 4 of checksum, which is
            // stepped over without being compared.
            pos += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var depth = data[8];
                colorType = data[9];
                var interlace = data[12];
                if (depth != 8 || (colorType != 2 && colorType != 6) || interlace != 0)
                {
                    throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colorType}, interlace {interlace}.");
                }
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together form one zlib stream that may be cut at any byte, so
                // they are joined before inflating.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }

        // Both stay 0 when no IHDR was met; a header with a zero or negative size ends here too.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("PNG without a header.");
        }

        var channels = colorType == 6 ? 4 : 3;
        var stride = width * channels;
        // Each row has one filter byte in front: a 2 x 2 RGB picture has a stride of 6 and needs
        // 14 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            // Throws EndOfStreamException when the picture data is shorter than the header
            // promises.
            z.ReadExactly(raw);
        }

        var pixels = Unfilter(raw, stride, height, channels);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * channels];
            rgba[i * 4 + 1] = pixels[i * channels + 1];
            rgba[i * 4 + 2] = pixels[i * channels + 2];
            rgba[i * 4 + 3] = channels == 4 ? pixels[i * channels + 3] : (byte)255;
        }

        return new PngImage(width, height, rgba);
    }

    /// <summary>Distinct RGB colours in the picture.</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            set.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        }

        return set.Count;
    }

    /// <summary>Share of the pixels that have the most common RGB colour.</summary>
    public double LargestColourShare()
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            var key = Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        // Max needs at least one entry, which the size check in Decode ensures. The cast keeps the
        // fraction: 3 of 4 pixels give 0.75.
        return counts.Values.Max() / (double)(Width * Height);
    }

    /// <summary>
    /// Undoes each row's filter. Rows must go top to bottom and bytes left to right, because the
    /// filters refer to bytes already rebuilt, not to the raw ones. At 8 bits a channel, bpp equals
    /// the channel count.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var output = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = output.AsSpan(y * stride, stride);
            // The row above the first one counts as all zeros.
            var prior = y > 0 ? output.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // a is the same channel of the pixel to the left, b the byte above, c the one
                // above and to the left; left of the edge they are 0.
                int a = x >= bpp ? row[x - bpp] : 0;
                int b = prior[x];
                int c = x >= bpp ? prior[x - bpp] : 0;
                // Sums are made as int and wrap at 256 in the cast: filter 1 with 200 and a = 100
                // gives 44. Filter 3 halves the full sum: 10 with a = 100 and b = 51 gives 10 + 75
                // = 85.
                row[x] = filter switch
                {
                    0 => src[x],
                    1 => (byte)(src[x] + a),
                    2 => (byte)(src[x] + b),
                    3 => (byte)(src[x] + (a + b) / 2),
                    4 => (byte)(src[x] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
            }
        }

        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. For a = 10, b = 20, c = 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and b wins. Ties must go to a, then b, as the encoder did, or the
    /// rest of the picture decodes wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
