/*
 * Lays a clip out as header plus samples in one unmanaged block that the garbage collector neither
 * moves nor frees, so its address holds until Dispose.
 */
using System.Runtime.InteropServices;

namespace Ninja.Engine.Raylib;

/// <summary>A clip as an in-memory RIFF/WAVE file in native memory, which raylib's music streams read from.</summary>
internal sealed unsafe class WavFile : IDisposable
{
    public const int HeaderSize = Ninja.Engine.WavFile.HeaderSize;

    public WavFile(AudioClip clip)
    {
        // Counts whole frames only: 5 stereo samples make 2 frames, so 8 bytes are copied and the
        // odd sample is dropped.
        var dataBytes = clip.Frames * clip.Channels * sizeof(short);
        Size = HeaderSize + dataBytes;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var span = new Span<byte>(Data, Size);
        Ninja.Engine.WavFile.WriteHeader(span, clip.SampleRate, clip.Channels, dataBytes);
        MemoryMarshal.AsBytes(clip.Samples.AsSpan(0, clip.Frames * clip.Channels)).CopyTo(span[HeaderSize..]);
    }

    public byte* Data { get; private set; }

    public int Size { get; }

    public void Dispose()
    {
        if (Data != null)
        {
            NativeMemory.Free(Data);
            // Clearing the pointer makes a second Dispose do nothing.
            Data = null;
        }
    }
}
