using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ninja.Server.Security;
using Ninja.Server.Storage;

namespace Ninja.Server.Rules;

/// <summary>
/// What the server takes from a player's save record: the display name, the figures boards and searches show,
/// and the record as stored, which never holds the e-mail address (others see stored records).
/// </summary>
public static class PlayerRules
{
    /// <summary>The save record key of the e-mail address, which the server never keeps.</summary>
    public const string EmailKey = "userEmail";

    public const int SearchPageSize = 20;

    /// <summary>The last page a search may ask for, which bounds the offset a query skips.</summary>
    public const int MaxSearchPage = 500;

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Checks a chosen display name: 1 to 24 characters after stripping, no markup.</summary>
    public static TextCheck CheckDisplayName(string? name) =>
        TextRules.Check(name, "display name", 1, TextRules.DisplayNameMaxLength);

    /// <summary>The record's display name, or null while the player has none yet.</summary>
    public static string? DisplayNameOf(JsonObject settings) => Text(settings, "userDisplayName");

    /// <summary>
    /// The figures of a record: level is the highest character level; exp, kills and deaths the sums over the
    /// characters (all experience ever gained, lifetime kills and deaths); hp the online character's life; xp and
    /// bounty the record's own fields. Values of the wrong kind count as 0.
    /// </summary>
    public static PlayerFigures FiguresOf(JsonObject settings)
    {
        var profiles = settings["profiles"] as JsonArray ?? [];
        int level = 0, hp = 0;
        long exp = 0, kills = 0, deaths = 0;
        var online = Number(settings, "onlineCharacter");
        for (var i = 0; i < profiles.Count; i++)
        {
            if (profiles[i] is not JsonObject profile)
            {
                continue;
            }

            level = Math.Max(level, Number(profile, "level"));
            exp += Math.Max(0, Number(profile, "totalXP"));
            kills += Math.Max(0, Number(profile, "kills"));
            deaths += Math.Max(0, Number(profile, "deaths"));
            if (i == online)
            {
                hp = Number(profile, "currentLife");
            }
        }

        return new PlayerFigures(level, Clamp(exp), Number(settings, "xp"), hp, Clamp(kills), Clamp(deaths), Number(settings, "bounty"));
    }

    /// <summary>The record as the server keeps it: the sent record without the e-mail address.</summary>
    public static string StoredText(JsonObject settings)
    {
        settings.Remove(EmailKey);
        return settings.ToJsonString(Compact);
    }

    /// <summary>A stored record as other players may see it: without the e-mail address, whatever its source.</summary>
    public static string ForOthers(string stored)
    {
        if (JsonNode.Parse(stored) is not JsonObject record)
        {
            return "{}";
        }

        return StoredText(record);
    }

    /// <summary>The row offset of a search page; pages count from 0 and are held to 0..<see cref="MaxSearchPage"/>.</summary>
    public static int SearchOffset(int page) => Math.Clamp(page, 0, MaxSearchPage) * SearchPageSize;

    private static string? Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) && !string.IsNullOrWhiteSpace(s) ? s : null;

    private static int Number(JsonObject o, string key)
    {
        if (o[key] is not JsonValue v)
        {
            return 0;
        }

        if (v.TryGetValue<int>(out var i))
        {
            return i;
        }

        return v.TryGetValue<double>(out var d) && double.IsFinite(d) ? (int)Math.Clamp(d, int.MinValue, int.MaxValue) : 0;
    }

    private static int Clamp(long value) => (int)Math.Min(value, int.MaxValue);
}
