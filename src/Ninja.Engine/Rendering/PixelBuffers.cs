using System.Buffers;

namespace Ninja.Engine;

/// <summary>
/// Reused scratch arrays for the canvas and its passes. Fresh large arrays are expensive to touch for the first
/// time; drawing a set of sprites in a row mostly reuses the same few buffers instead. Rented arrays may be
/// longer than asked for, so callers keep their own lengths.
/// </summary>
internal static class PixelBuffers
{
    public static float[] Floats(int length, bool clear)
    {
        var a = ArrayPool<float>.Shared.Rent(Math.Max(1, length));
        if (clear)
        {
            Array.Clear(a, 0, length);
        }

        return a;
    }

    public static int[] Ints(int length) => ArrayPool<int>.Shared.Rent(Math.Max(1, length));

    public static void Return(float[]? a)
    {
        if (a is { Length: > 0 })
        {
            ArrayPool<float>.Shared.Return(a);
        }
    }

    public static void Return(int[]? a)
    {
        if (a is { Length: > 0 })
        {
            ArrayPool<int>.Shared.Return(a);
        }
    }
}
