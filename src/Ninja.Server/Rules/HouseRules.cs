using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ninja.Protocol;
using Ninja.Server.Security;

namespace Ninja.Server.Rules;

/// <summary>
/// The rules of houses on plain data: what the house form may hold, who may join, how many fight in a battle,
/// and what other players see of a member.
/// </summary>
public static class HouseRules
{
    /// <summary>The most members a house holds.</summary>
    public const int MemberCap = 30;

    /// <summary>The lowest level a house's range may name.</summary>
    public const int LowestLevel = 1;

    /// <summary>The highest level a house's range may name: character levels have no cap, the form's levels have three digits.</summary>
    public const int HighestLevel = 999;

    public const int NameMinLength = 3;

    /// <summary>House mates who fight beside the asking player.</summary>
    public const int MatesPerBattle = 3;

    /// <summary>Members of the opposing house who fight in a house battle.</summary>
    public const int OpponentsPerBattle = 5;

    public const int SearchPageSize = 20;

    /// <summary>Houses on the house board.</summary>
    public const int BoardSize = 50;

    /// <summary>Keys of a save record that other players never see: the e-mail and any device identifier a client put there.</summary>
    public static readonly IReadOnlyList<string> PrivateKeys = [PlayerRules.EmailKey, "u_id", "deviceId"];

    /// <summary>
    /// Checks the house form: the name (3 to 24 characters), the description (up to 200), both texts without
    /// markup and stripped of control characters, and the level range (decimal numbers from the drop-downs,
    /// within <see cref="LowestLevel"/>..<see cref="HighestLevel"/>, the minimum not above the maximum).
    /// </summary>
    public static HouseForm CheckForm(NetworkCreateHouse form)
    {
        var name = TextRules.Check(form.name, "house name", NameMinLength, TextRules.HouseNameMaxLength);
        if (!name.Ok)
        {
            return HouseForm.Refuse(name.Refusal!);
        }

        var description = TextRules.Check(form.description, "house description", 0, TextRules.DescriptionMaxLength);
        if (!description.Ok)
        {
            return HouseForm.Refuse(description.Refusal!);
        }

        if (Level(form.minLevel) is not { } min)
        {
            return HouseForm.Refuse(LevelRefusal("minimum"));
        }

        if (Level(form.maxLevel) is not { } max)
        {
            return HouseForm.Refuse(LevelRefusal("maximum"));
        }

        if (min > max)
        {
            return HouseForm.Refuse($"The minimum level ({min}) may not be above the maximum level ({max}).");
        }

        return new HouseForm(name.Text, description.Text, min, max, null);
    }

    /// <summary>Whether a player whose highest character level is <paramref name="level"/> may be in a house of this range.</summary>
    public static bool AdmitsLevel(int level, int minLevel, int maxLevel) => level >= minLevel && level <= maxLevel;

    public static string LevelOutsideRange(int level, int minLevel, int maxLevel) =>
        $"Your level ({level}) is outside this house's levels {minLevel} to {maxLevel}.";

    /// <summary>The row offset of a search page; pages count from 0 and are held to 0..<see cref="PlayerRules.MaxSearchPage"/>.</summary>
    public static int SearchOffset(int page) => Math.Clamp(page, 0, PlayerRules.MaxSearchPage) * SearchPageSize;

    /// <summary>How long ago a member was last active, as shown after "Active ".</summary>
    public static string LastActiveText(long lastActive, long now)
    {
        var seconds = Math.Max(0, now - lastActive);
        return seconds switch
        {
            < 60 => "just now",
            < 3600 => Ago(seconds / 60, "minute"),
            < 86400 => Ago(seconds / 3600, "hour"),
            _ => Ago(seconds / 86400, "day"),
        };
    }

    /// <summary>A stored save record as house mates and opponents see it: without <see cref="PrivateKeys"/>.</summary>
    public static string MemberRecord(string stored)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(stored);
        }
        catch (JsonException)
        {
            return "{}";
        }

        if (node is not JsonObject record)
        {
            return "{}";
        }

        foreach (var key in PrivateKeys)
        {
            record.Remove(key);
        }

        return PlayerRules.StoredText(record);
    }

    /// <summary>One member as the member lists show it.</summary>
    public static MemberData Member(string? name, string stored, long lastActive, long now) => new()
    {
        name = name ?? "",
        lastActive = LastActiveText(lastActive, now),
        settingString = MemberRecord(stored),
    };

    private static string Ago(long n, string unit) => n == 1 ? $"1 {unit} ago" : $"{n} {unit}s ago";

    private static int? Level(string? text)
    {
        var trimmed = (text ?? "").Trim();
        if (trimmed.Length is 0 or > 9 || !trimmed.All(char.IsAsciiDigit))
        {
            return null;
        }

        var level = int.Parse(trimmed, NumberStyles.None, CultureInfo.InvariantCulture);
        return level is >= LowestLevel and <= HighestLevel ? level : null;
    }

    private static string LevelRefusal(string what) =>
        $"The {what} level must be a whole number from {LowestLevel} to {HighestLevel}.";
}

/// <summary>The outcome of <see cref="HouseRules.CheckForm"/>: the clean fields, or why the form was refused.</summary>
public sealed record HouseForm(string Name, string Description, int MinLevel, int MaxLevel, string? Refusal)
{
    public bool Ok => Refusal is null;

    public static HouseForm Refuse(string why) => new("", "", 0, 0, why);
}
