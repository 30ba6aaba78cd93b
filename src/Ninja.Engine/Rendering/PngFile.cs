/*
 * Turns textures into PNG streams and back, handling one row of pixels at a time. Writing emits
 * the signature and header, then pushes each row, led by its filter number, through a zlib
 * compressor into DataChunks, which cuts the output into IDAT chunks, and closes with IEND.
 * Reading walks the chunks until IEND, gathers the IDAT bodies in memory, then inflates each row
 * and undoes its filter. Filters predict bytes from the row above, so filtered writing and reading
 * keep two row buffers and swap them after each row. Streams passed in by the caller are left
 * open.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Ninja.Engine;

/// <summary>
/// Minimal PNG support for textures: writes 8-bit RGBA (small, each row with the filter that packs it best, or
/// quick, rows unfiltered), reads 8-bit RGB or RGBA without interlacing (all five row filters). Enough for
/// screenshots, contact sheets, the asset cache and test fixtures without an imaging package.
/// </summary>
public static class PngFile
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    /// <summary>
    /// Holds one precomputed remainder for each byte value, so that Crc needs a single lookup per
    /// byte instead of eight bit steps.
    /// </summary>
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Replaces an existing file and packs with Small. The path is made absolute first, so a bare
    /// file name resolves to the current directory, and missing folders are created before the file
    /// is opened.
    /// </summary>
    public static void Save(Texture2D texture, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        using var file = File.Create(path);
        Write(texture, file);
    }

    /// <summary>Small files: the best row filter of five for each row, and the strongest compression.</summary>
    public static readonly PngPacking Small = new(CompressionLevel.Optimal, ChooseFilters: true);

    /// <summary>Quick to write and to read: rows unfiltered, the fastest compression; the files come out larger.</summary>
    public static readonly PngPacking Quick = new(CompressionLevel.Fastest, ChooseFilters: false);

    public static void Write(Texture2D texture, Stream stream) => Write(texture, stream, Small);

    public static void Write(Texture2D texture, Stream stream, PngPacking packing)
    {
        var stride = texture.Width * 4;
        // Rows are copied out of the texture on demand. With a width of 3 the stride is 12, so row
        // 2 starts at byte 24.
        Write(texture.Width, texture.Height, (y, row) => texture.Pixels.AsSpan(y * stride, stride).CopyTo(row), stream, packing);
    }

    /// <summary>Fills one row of RGBA pixels (4 bytes each), row 0 at the top.</summary>
    public delegate void RowSource(int y, Span<byte> row);

    /// <summary>
    /// Writes an image whose rows come one at a time from <paramref name="rows"/>: nothing the size of the whole
    /// image is held, neither its pixels nor its compressed data (which goes out in bounded chunks).
    /// </summary>
    public static void Write(int width, int height, RowSource rows, Stream stream, PngPacking packing)
    {
        stream.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 mean RGBA with one byte per channel. The last three header
        // bytes stay 0 (standard compression and filtering, no interlacing), which is also what
        // Read insists on.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(stream, "IHDR", header);

        // Disposal runs in reverse order: the compressor first pushes its final bytes into the
        // chunk stream, which then sends its last, partly filled chunk. Both must happen before
        // IEND is written below, hence the inner block.
        using (var data = new DataChunks(stream))
        using (var z = new ZLibStream(data, packing.Level, leaveOpen: true))
        {
            var stride = width * 4;
            var cur = new byte[stride];
            if (packing.ChooseFilters)
            {
                // Starts as zeros, which is what PNG prescribes as the row above the first one.
                var prev = new byte[stride];
                var best = new byte[stride];
                var trial = new byte[stride];
                for (var y = 0; y < height; y++)
                {
                    // The row source must fill the entire span: after the first rows the buffer
                    // still holds bytes of an earlier row.
                    rows(y, cur);
                    // The filtered bytes go to a separate buffer because the unfiltered row is
                    // needed as the prediction for the next one.
                    var bestFilter = ChooseFilter(cur, prev, best, trial);
                    z.WriteByte(bestFilter);
                    z.Write(best, 0, stride);
                    (prev, cur) = (cur, prev);
                }
            }
            else
            {
                for (var y = 0; y < height; y++)
                {
                    rows(y, cur);
                    z.WriteByte(0);
                    z.Write(cur, 0, stride);
                }
            }
        }

        WriteChunk(stream, "IEND", ReadOnlySpan<byte>.Empty);
    }

    /// <summary>
    /// Picks the row filter whose output has the smallest sum of magnitudes (the usual heuristic: small residuals
    /// compress best) and leaves the filtered row in <paramref name="best"/>.
    /// </summary>
    private static byte ChooseFilter(byte[] cur, byte[] prev, byte[] best, byte[] trial)
    {
        // Tries all five filters in order. Only a strictly smaller score replaces the best, so a
        // tie keeps the lower filter number, and filter 0 always supplies a first result.
        var bestScore = long.MaxValue;
        byte bestFilter = 0;
        for (byte f = 0; f <= 4; f++)
        {
            long score = 0;
            for (var i = 0; i < cur.Length; i++)
            {
                // The neighbours are the same channel of the pixel to the left (4 bytes back),
                // above, and above left. Those outside the image count as 0.
                int a = i >= 4 ? cur[i - 4] : 0, b = prev[i], c = i >= 4 ? prev[i - 4] : 0;
                var predictor = f switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                // The difference wraps modulo 256, and the reader's byte addition undoes it: 3
                // predicted as 5 gives 254, and 254 + 5 wraps back to 3.
                var v = (byte)(cur[i] - predictor);
                trial[i] = v;
                // Scores the byte as a signed distance from zero, so 254 counts as 2 rather than
                // 254.
                score += v < 128 ? v : 256 - v;
            }

            if (score < bestScore)
            {
                bestScore = score;
                bestFilter = f;
                Array.Copy(trial, best, cur.Length);
            }
        }

        return bestFilter;
    }

    /// <summary>Reads a PNG file; anything outside the supported subset fails with <see cref="InvalidDataException"/>.</summary>
    public static Texture2D Read(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file, Path.GetFileNameWithoutExtension(path));
    }

    public static Texture2D Read(Stream stream, string name = "")
    {
        var sig = new byte[8];
        // A stream that ends early returns a short count here instead of throwing, so it is
        // reported as invalid data like any other bad signature.
        if (stream.ReadAtLeast(sig, 8, throwOnEndOfStream: false) != 8 || !sig.AsSpan().SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file (bad signature).");
        }

        int width = 0, height = 0, channels = 0;
        // The compressed data is at most the file's size: one buffer, grown never when the size is known.
        using var idat = new MemoryStream(stream.CanSeek ? (int)Math.Clamp(stream.Length - stream.Position, 0, 1 << 28) : 0);
        var sawHeader = false;
        while (true)
        {
            // Chunks of other types are still read and checksummed, then dropped. Running out of
            // data before IEND throws inside ReadChunk, so the loop cannot spin at the end of the
            // stream.
            var (type, body) = ReadChunk(stream);
            if (type == "IHDR")
            {
                if (body.Length != 13)
                {
                    throw new InvalidDataException("PNG header chunk has the wrong length.");
                }

                width = BinaryPrimitives.ReadInt32BigEndian(body.AsSpan(0));
                height = BinaryPrimitives.ReadInt32BigEndian(body.AsSpan(4));
                var depth = body[8];
                var colourType = body[9];
                // Only colour types 2 (RGB) and 6 (RGBA) get a channel count; 0 marks the rest for
                // rejection just below.
                channels = colourType switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || body[10] != 0 || body[11] != 0 || body[12] != 0)
                {
                    throw new InvalidDataException(
                        $"Unsupported PNG format (bit depth {depth}, colour type {colourType}, interlace {body[12]}); only 8-bit RGB or RGBA without interlacing is read.");
                }

                // The product is taken as a long because 65536 x 65536 would wrap to 0 in an int.
                // The limit also keeps the later byte offsets in range: 64,000,000 pixels of 4
                // bytes make 256,000,000.
                if (width <= 0 || height <= 0 || (long)width * height > 64_000_000)
                {
                    throw new InvalidDataException($"PNG size {width} x {height} is out of range.");
                }

                sawHeader = true;
            }
            else if (type == "IDAT")
            {
                // The bodies together form one zlib stream that may be cut at any byte, so they
                // are joined before inflating; chunk borders need not match row borders.
                idat.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }
        }

        if (!sawHeader)
        {
            throw new InvalidDataException("PNG has no header chunk.");
        }

        // Rows are inflated one at a time into two row buffers, not into one array of the whole image.
        var stride = width * channels;
        var texture = new Texture2D(width, height, name);
        var prev = new byte[stride];
        var cur = new byte[stride];
        var filter = new byte[1];
        // Writing left the position at the end, so the inflater would otherwise find nothing to
        // read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        for (var y = 0; y < height; y++)
        {
            if (z.ReadAtLeast(filter, 1, throwOnEndOfStream: false) != 1 || z.ReadAtLeast(cur, stride, throwOnEndOfStream: false) != stride)
            {
                throw new InvalidDataException("PNG image data is shorter than its size says.");
            }

            // Restores the row in place, so from here on it holds real pixel bytes, ready to serve
            // as the previous row after the swap.
            Unfilter(filter[0], cur, prev, channels);
            if (channels == 4)
            {
                // RGBA rows already have the texture's layout and are copied whole. The buffers
                // must be swapped here too, as the continue skips the swap at the end of the loop.
                Buffer.BlockCopy(cur, 0, texture.Pixels, y * stride, stride);
                (prev, cur) = (cur, prev);
                continue;
            }

            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                texture.Pixels[o] = cur[x * channels];
                texture.Pixels[o + 1] = cur[x * channels + 1];
                texture.Pixels[o + 2] = cur[x * channels + 2];
                texture.Pixels[o + 3] = channels == 4 ? cur[x * channels + 3] : (byte)255;
            }

            (prev, cur) = (cur, prev);
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Undoes a row filter in place, from left to right, so that the left neighbour is already
    /// restored when it is used. The previous row must be restored as well, and all zeros for the
    /// first row. The step to the left neighbour is one pixel, 3 or 4 bytes.
    /// </summary>
    private static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                // The first pixel has no left neighbour and is stored as it is. In RGB, 10 20 30
                // followed by 5 5 5 becomes 10 20 30 15 25 35.
                for (var i = bpp; i < cur.Length; i++)
                {
                    cur[i] += cur[i - bpp];
                }

                return;
            case 2:
                for (var i = 0; i < cur.Length; i++)
                {
                    cur[i] += prev[i];
                }

                return;
            case 3:
                for (var i = 0; i < cur.Length; i++)
                {
                    var left = i >= bpp ? cur[i - bpp] : 0;
                    // The sum is formed as an int before halving: 200 and 100 average to 150,
                    // where a byte sum would wrap to 44 and give 22.
                    cur[i] += (byte)((left + prev[i]) >> 1);
                }

                return;
            case 4:
                for (var i = 0; i < cur.Length; i++)
                {
                    var a = i >= bpp ? cur[i - bpp] : 0;
                    var b = prev[i];
                    var c = i >= bpp ? prev[i - bpp] : 0;
                    cur[i] += Paeth(a, b, c);
                }

                return;
            default:
                throw new InvalidDataException($"PNG row filter {filter} is not defined.");
        }
    }

    /// <summary>
    /// Returns whichever neighbour is closest to left + above - above left. For 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and 20 is chosen. Ties prefer left, then
    /// above; writing and reading must agree on this order or rows decode wrongly.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    /// <summary>
    /// A chunk is a big-endian body length, a four-letter type, the body and a checksum. It is read
    /// in full and verified before being returned.
    /// </summary>
    private static (string Type, byte[] Body) ReadChunk(Stream s)
    {
        var head = new byte[8];
        if (s.ReadAtLeast(head, 8, throwOnEndOfStream: false) != 8)
        {
            throw new InvalidDataException("PNG ends before its IEND chunk.");
        }

        var length = BinaryPrimitives.ReadInt32BigEndian(head);
        // Checked before the body is allocated. A length with its top bit set reads as negative
        // and is refused; the ceiling is 256 MiB.
        if (length < 0 || length > 1 << 28)
        {
            throw new InvalidDataException($"PNG chunk length {length} is out of range.");
        }

        var type = Encoding.ASCII.GetString(head, 4, 4);
        var body = new byte[length];
        var crc = new byte[4];
        if (s.ReadAtLeast(body, length, throwOnEndOfStream: false) != length || s.ReadAtLeast(crc, 4, throwOnEndOfStream: false) != 4)
        {
            throw new InvalidDataException($"PNG chunk {type} is cut short.");
        }

        // The checksum covers the type and the body but not the length, matching WriteChunk.
        var expected = Crc(head.AsSpan(4, 4), body);
        if (BinaryPrimitives.ReadUInt32BigEndian(crc) != expected)
        {
            throw new InvalidDataException($"PNG chunk {type} fails its checksum.");
        }

        return (type, body);
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes, body));
        s.Write(word);
    }

    /// <summary>
    /// Runs over type and body as one continuous sequence, so they need not be joined in a buffer.
    /// The register starts as all ones and is inverted at the end, as the PNG checksum requires.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        foreach (var b in body)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One bit of polynomial division, lowest bit first. For 128, seven plain shifts
                // leave 1, and the eighth step yields 0xEDB88320 as the entry.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    /// <summary>Compressed image data passed on as "IDAT" chunks of at most <see cref="Size"/> bytes each.</summary>
    private sealed class DataChunks : Stream
    {
        private const int Size = 64 * 1024;

        private readonly Stream target;
        private readonly byte[] buffer = new byte[Size];
        /// <summary>
        /// Bytes waiting at the front of the buffer; below Size whenever a Write has returned,
        /// since a full buffer is sent at once.
        /// </summary>
        private int used;

        public DataChunks(Stream target)
        {
            this.target = target;
        }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] source, int offset, int count) => Write(source.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> source)
        {
            while (!source.IsEmpty)
            {
                // Takes only what still fits. With an empty buffer, 100,000 bytes become one full
                // chunk of 65,536, and the other 34,464 wait for more data or a flush.
                var n = Math.Min(Size - used, source.Length);
                source[..n].CopyTo(buffer.AsSpan(used));
                used += n;
                source = source[n..];
                if (used == Size)
                {
                    Flush();
                }
            }
        }

        /// <summary>Sends what is buffered as one chunk (none when empty).</summary>
        public override void Flush()
        {
            // An early flush merely makes a shorter chunk, which readers join with the rest.
            if (used > 0)
            {
                WriteChunk(target, "IDAT", buffer.AsSpan(0, used));
                used = 0;
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Sends the remainder; without it the end of the compressed data would be lost.
                // The target stays open, because the IEND chunk still has to follow.
                Flush();
            }

            base.Dispose(disposing);
        }

        public override int Read(byte[] destination, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}

/// <summary>How <see cref="PngFile"/> packs the rows: the compression level, and whether each row gets its best filter.</summary>
public sealed record PngPacking(CompressionLevel Level, bool ChooseFilters);
