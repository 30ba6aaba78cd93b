using System.Runtime.InteropServices;
using System.Text;
using Ninja.Engine;

namespace Ninja.Game.Assets.Cache;

/// <summary>
/// One synthesised clip kept as a file: a header (the mark "NINJAPCM", the cache key, rate, channels, sample count,
/// a digest of the samples) and the 16-bit samples. A file that is short, long, of another key or whose samples do
/// not match their digest is refused.
/// </summary>
public static class ClipFile
{
    private static readonly byte[] Mark = "NINJAPCM"u8.ToArray();

    public static void Write(Stream stream, AudioClip clip, string key)
    {
        var samples = MemoryMarshal.AsBytes(clip.Samples.AsSpan());
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write(Mark);
        w.Write(key);
        w.Write(clip.SampleRate);
        w.Write(clip.Channels);
        w.Write(clip.Samples.Length);
        w.Write(CacheKey.Digest(samples));
        w.Write(samples);
    }

    /// <summary>The clip in the file, or why it cannot be used.</summary>
    public static AudioClip Read(Stream stream, string name, string key)
    {
        using var r = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        try
        {
            if (!r.ReadBytes(Mark.Length).AsSpan().SequenceEqual(Mark))
            {
                throw new InvalidDataException("not a kept clip");
            }

            if (r.ReadString() != key)
            {
                throw new InvalidDataException("made by another version of the game");
            }

            var rate = r.ReadInt32();
            var channels = r.ReadInt32();
            var count = r.ReadInt32();
            var digest = r.ReadUInt64();
            if (rate is <= 0 or > 192_000 || channels is < 1 or > 2 || count < 0 || stream.Length - stream.Position != count * 2L)
            {
                throw new InvalidDataException("its header does not match its length");
            }

            var samples = new short[count];
            stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (CacheKey.Digest(MemoryMarshal.AsBytes(samples.AsSpan())) != digest)
            {
                throw new InvalidDataException("its samples are damaged");
            }

            return new AudioClip(name, samples, rate, channels);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("it is cut short");
        }
    }
}
