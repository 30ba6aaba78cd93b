using System.Globalization;

namespace Ninja.Game.State;

/// <summary>
/// Date-time texts kept in the save record (last played, freebie claims). They are written in one form that does
/// not depend on the machine's culture and read back in it, or in the current culture's general form that older
/// files used. A text that cannot be read counts as absent.
/// </summary>
public static class DateTexts
{
    /// <summary>Local date and time to the second, e.g. "2024-05-01T13:45:09".</summary>
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss";

    public static string Write(DateTime localTime) => localTime.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime localTime)
    {
        localTime = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        text = text.Trim();
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime))
        {
            return true;
        }

        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out localTime)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime);
    }

    /// <summary>The time read from the text, or null when it is absent or unreadable.</summary>
    public static DateTime? Read(string? text) => TryRead(text, out var t) ? t : null;
}
