using System.Buffers.Binary;

namespace Ninja.Engine;

/// <summary>
/// Writes clips as plain 16-bit PCM RIFF files: the form audio backends load from memory and that any
/// sound editor opens, so generated sounds can be streamed, listened to and measured.
/// </summary>
public static class WavFile
{
    /// <summary>Size of the RIFF, "fmt " and "data" chunk headers before the first sample.</summary>
    public const int HeaderSize = 44;

    private const int BytesPerSample = 2;

    /// <summary>The whole file in memory (header followed by the little-endian samples).</summary>
    public static byte[] ToBytes(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var dataSize = DataSize(clip);
        var bytes = new byte[HeaderSize + dataSize];
        WriteHeader(clip, bytes.AsSpan(0, HeaderSize), dataSize);
        WriteSamples(clip.Samples, bytes.AsSpan(HeaderSize));
        return bytes;
    }

    /// <summary>Writes the file to a stream, in chunks, leaving the stream open.</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanWrite)
        {
            throw new ArgumentException("The stream for a WAV file must be writable.", nameof(stream));
        }

        Span<byte> header = stackalloc byte[HeaderSize];
        WriteHeader(clip, header, DataSize(clip));
        stream.Write(header);

        const int chunkSamples = 8192;
        var buffer = new byte[chunkSamples * BytesPerSample];
        var samples = clip.Samples.AsSpan();
        for (var i = 0; i < samples.Length; i += chunkSamples)
        {
            var part = samples.Slice(i, Math.Min(chunkSamples, samples.Length - i));
            var bytes = buffer.AsSpan(0, part.Length * BytesPerSample);
            WriteSamples(part, bytes);
            stream.Write(bytes);
        }
    }

    private static int DataSize(AudioClip clip)
    {
        var size = (long)clip.Samples.Length * BytesPerSample;
        if (size > int.MaxValue - HeaderSize)
        {
            throw new ArgumentException($"Clip \"{clip.Name}\" is too long for a WAV file.", nameof(clip));
        }

        return (int)size;
    }

    private static void WriteHeader(AudioClip clip, Span<byte> h, int dataSize) =>
        WriteHeader(h, clip.SampleRate, clip.Channels, dataSize);

    /// <summary>
    /// The <see cref="HeaderSize"/>-byte header of a 16-bit PCM file holding <paramref name="dataSize"/> bytes of
    /// samples (also for backends that lay the file out in memory of their own).
    /// </summary>
    public static void WriteHeader(Span<byte> h, int sampleRate, int channels, int dataSize)
    {
        var blockAlign = channels * BytesPerSample;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataSize);
    }

    private static void WriteSamples(ReadOnlySpan<short> samples, Span<byte> target)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(target[(i * BytesPerSample)..], samples[i]);
        }
    }
}
