/*
 * Checks PngFile's reader and writer, both against each other and against files built by hand.
 * Round trips write a texture and compare each pixel byte after reading it back. Encode and Chunk
 * assemble a PNG without the writer, so a test can pick the channel count and row filters, and the
 * damage tests spoil copies of such a file and expect InvalidDataException. Pixels are four bytes
 * each, with alpha last.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Ninja.Engine.Tests.Rendering;

public class PngFileTests
{
    /// <summary>
    /// Gives the channels different slopes, so swapped channels or shifted rows show up. The casts
    /// wrap: at (12, 6) red is 444 + 66 = 510, stored as 254. Alpha varies as well, so losing it is
    /// noticed.
    /// </summary>
    private static Texture2D Pattern(int w, int h)
    {
        var t = new Texture2D(w, h, "pattern");
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                t.Pixels[i] = (byte)(x * 37 + y * 11);
                t.Pixels[i + 1] = (byte)(x * 5 + y * 91);
                t.Pixels[i + 2] = (byte)(x * y);
                t.Pixels[i + 3] = (byte)(255 - x * 3);
            }
        }

        return t;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WrittenFileReadsBackIdentically(bool quick)
    {
        var t = Pattern(13, 7);
        var path = Path.Combine(Path.GetTempPath(), $"png-{Guid.NewGuid():N}.png");
        try
        {
            // The inner block closes the file before it is read back, so buffered bytes are on
            // disk by then.
            using (var file = File.Create(path))
            {
                PngFile.Write(t, file, quick ? PngFile.Quick : PngFile.Small);
            }

            var back = PngFile.Read(path);
            Assert.Equal(13, back.Width);
            Assert.Equal(7, back.Height);
            Assert.Equal(t.Pixels, back.Pixels);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void LargeImageGoesOutInSeveralDataChunksAndReadsBack()
    {
        // Noise barely compresses, so 300 x 300 pixels need several bounded data chunks.
        var t = new Texture2D(300, 300, "noise");
        // A fixed seed gives the same noise on each run.
        new Random(7).NextBytes(t.Pixels);
        var file = new MemoryStream();
        PngFile.Write(t, file);

        var chunks = 0;
        var bytes = file.ToArray();
        // The walk starts after the 8-byte signature. A chunk is a 4-byte length, a 4-byte type,
        // the body and a 4-byte checksum, hence the step of 12 plus the length.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            chunks += Encoding.ASCII.GetString(bytes, at + 4, 4) == "IDAT" ? 1 : 0;
            at += 12 + length;
        }

        Assert.True(chunks > 1, $"{chunks} data chunk(s)");
        Assert.Equal(t.Pixels, PngFile.Read(new MemoryStream(bytes)).Pixels);
    }

    /// <summary>Encodes rows with a chosen filter per row, as other encoders do, to check the reader undoes each.</summary>
    private static byte[] Encode(Texture2D t, int channels, Func<int, byte> filterOfRow)
    {
        var stride = t.Width * channels;
        var raw = new MemoryStream();
        // The row above the first counts as zeros.
        var prev = new byte[stride];
        for (var y = 0; y < t.Height; y++)
        {
            var cur = new byte[stride];
            for (var x = 0; x < t.Width; x++)
            {
                for (var c = 0; c < channels; c++)
                {
                    cur[x * channels + c] = t.Pixels[(y * t.Width + x) * 4 + c];
                }
            }

            var filter = filterOfRow(y);
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are the same channel of the pixel to the left (a), above (b) and
                // above left (c); left of the row's start they count as 0.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // Filter 4 picks the neighbour nearest to a + b - c, with ties going to a, then b.
                // For a = 10, b = 20, c = 12 the distances are 8, 2 and 6, so b is the predictor.
                var predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Math.Abs(b - c) <= Math.Abs(a - c) && Math.Abs(b - c) <= Math.Abs(a + b - 2 * c) ? a
                        : Math.Abs(a - c) <= Math.Abs(a + b - 2 * c) ? b : c,
                    _ => 0,
                };
                // The difference wraps modulo 256: 5 - 20 is stored as 241, and adding 20 back
                // gives 5 again.
                raw.WriteByte((byte)(cur[i] - predictor));
            }

            prev = cur;
        }

        var packed = new MemoryStream();
        // Disposing the compressor writes its final data, so the packed bytes are complete only
        // after this block; the last argument keeps the target stream open.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, true))
        {
            z.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, t.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), t.Height);
        // Eight bits per channel, then colour type 6 for RGBA or 2 for RGB. The last three bytes
        // stay 0: standard compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        // The checksum is CRC-32, computed bit by bit over type and body but not the length. It
        // starts from all ones and is inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in typeBytes.Concat(body))
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xFFFFFFFFu);
        s.Write(word);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void ReaderUndoesEveryRowFilter(int channels)
    {
        var t = Pattern(9, 10);
        // Ten rows cycling through filters 0 to 4 use each twice.
        var back = PngFile.Read(new MemoryStream(Encode(t, channels, y => (byte)(y % 5))));
        for (var i = 0; i < t.Pixels.Length; i++)
        {
            // A three-channel file carries no alpha, so each fourth byte must come back as 255.
            var expected = channels == 3 && i % 4 == 3 ? (byte)255 : t.Pixels[i];
            Assert.Equal(expected, back.Pixels[i]);
        }
    }

    [Fact]
    public void DamagedFilesFailWithAClearError()
    {
        var good = Encode(Pattern(4, 4), 4, _ => 0);
        Assert.Contains("signature", Assert.Throws<InvalidDataException>(() => PngFile.Read(new MemoryStream(new byte[] { 1, 2, 3 }))).Message);

        var corrupt = (byte[])good.Clone();
        // Byte 20 is the first byte of the height, after signature (8), length (4), type (4) and
        // width (4). The checksum must be blamed, not the absurd size.
        corrupt[20] ^= 0xFF;
        Assert.Contains("checksum", Assert.Throws<InvalidDataException>(() => PngFile.Read(new MemoryStream(corrupt))).Message);

        // Drops the 12-byte end chunk plus the data chunk's checksum and its last four data bytes.
        var cut = good.AsSpan(0, good.Length - 20).ToArray();
        Assert.Throws<InvalidDataException>(() => PngFile.Read(new MemoryStream(cut)));
    }
}
