using System.Globalization;

namespace Ninja.Game.Online;

/// <summary>What an offer from the server is worth and how its numbers read.</summary>
public static class OfferRules
{
    /// <summary>
    /// An event game's reward amount for a player whose highest character level is <paramref name="highestLevel"/>:
    /// a per-level factor rounded up when <paramref name="isPercent"/>, else the amount truncated towards zero.
    /// Amounts beyond the integer range stop at its ends.
    /// </summary>
    public static int EventReward(float value, bool isPercent, int highestLevel)
    {
        var amount = isPercent ? MathF.Ceiling(highestLevel * value) : MathF.Truncate(value);
        return float.IsNaN(amount) ? 0 : amount >= int.MaxValue ? int.MaxValue : amount <= int.MinValue ? int.MinValue : (int)amount;
    }

    /// <summary>An offer's amount as house battles and boss battles pay it: truncated, with no level factor.</summary>
    public static int PlainReward(float value) => EventReward(value, false, 0);

    /// <summary>
    /// The track number of a started house battle from the reply's <c>data</c>: absent text gives 0, a decimal
    /// 32-bit integer gives its value; anything else is no track number (false).
    /// </summary>
    public static bool TryTrackNumber(string? data, out int track)
    {
        track = 0;
        return data == null || int.TryParse(data, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out track);
    }
}
