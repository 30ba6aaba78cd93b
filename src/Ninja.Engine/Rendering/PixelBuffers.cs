using System.Buffers;

namespace Ninja.Engine;

/// <summary>
/// Reused scratch arrays for the canvas and its passes. Fresh large arrays are expensive to touch for the first
/// time; drawing a set of sprites in a row mostly reuses the same few buffers instead. Rented arrays may be
/// longer than asked for, so callers keep their own lengths. The pool is the canvas's own, not the shared one: the
/// shared pool keeps arrays per thread and per core, which after a batch drawn on every core is tens of megabytes
/// held for good; this one is dropped whole by <see cref="Release"/> once a batch is done.
/// </summary>
internal static class PixelBuffers
{
    /// <summary>Larger than any canvas (16 megapixels, four floats each).</summary>
    private const int LongestArray = 1 << 26;

    /// <summary>Enough for every core drawing at once with a few passes each.</summary>
    private const int ArraysPerSize = 64;

    private static ArrayPool<float> floats = NewFloats();
    private static ArrayPool<int> ints = NewInts();

    public static float[] Floats(int length, bool clear)
    {
        var a = Volatile.Read(ref floats).Rent(Math.Max(1, length));
        if (clear)
        {
            Array.Clear(a, 0, length);
        }

        return a;
    }

    public static int[] Ints(int length) => Volatile.Read(ref ints).Rent(Math.Max(1, length));

    public static void Return(float[]? a)
    {
        if (a is { Length: > 0 })
        {
            Volatile.Read(ref floats).Return(a);
        }
    }

    public static void Return(int[]? a)
    {
        if (a is { Length: > 0 })
        {
            Volatile.Read(ref ints).Return(a);
        }
    }

    /// <summary>Lets go of every kept array; arrays rented now come back to the fresh pool.</summary>
    public static void Release()
    {
        Volatile.Write(ref floats, NewFloats());
        Volatile.Write(ref ints, NewInts());
    }

    private static ArrayPool<float> NewFloats() => ArrayPool<float>.Create(LongestArray, ArraysPerSize);

    private static ArrayPool<int> NewInts() => ArrayPool<int>.Create(LongestArray, ArraysPerSize);
}
