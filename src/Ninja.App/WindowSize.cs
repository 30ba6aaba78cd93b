/*
 * Holds a window's pixel size and parses it from text such as "800x480"; only parsing checks the
 * Min to Max range, the constructor does not.
 */
using System.Globalization;

namespace Ninja.App;

/// <summary>A window size in pixels, written "WIDTHxHEIGHT".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = 16;
    public const int Max = 16384;

    public static WindowSize Default => new(800, 480);

    public static bool TryParse(string? text, out WindowSize size)
    {
        // Refused text still leaves the caller with 800 x 480.
        size = Default;
        var parts = (text ?? "").Trim().Split('x', 'X');
        // NumberStyles.None takes digits alone, so "800 x 480" and "-800x480" fail; 16 and 16384
        // themselves pass.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w is < Min or > Max || h is < Min or > Max)
        {
            return false;
        }

        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
