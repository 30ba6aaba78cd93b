using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Ninja.Engine.Raylib;

/// <summary>A clip as an in-memory RIFF/WAVE file in native memory, which raylib's music streams read from.</summary>
internal sealed unsafe class WavFile : IDisposable
{
    public const int HeaderSize = 44;

    public WavFile(AudioClip clip)
    {
        var dataBytes = clip.Frames * clip.Channels * sizeof(short);
        Size = HeaderSize + dataBytes;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var span = new Span<byte>(Data, Size);
        WriteHeader(span, clip.SampleRate, clip.Channels, dataBytes);
        MemoryMarshal.AsBytes(clip.Samples.AsSpan(0, clip.Frames * clip.Channels)).CopyTo(span[HeaderSize..]);
    }

    public byte* Data { get; private set; }

    public int Size { get; }

    /// <summary>The 44-byte header of a 16-bit PCM file.</summary>
    public static void WriteHeader(Span<byte> h, int sampleRate, int channels, int dataBytes)
    {
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }

    public void Dispose()
    {
        if (Data != null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
