using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ninja.Server.Rules;
using Ninja.Server.Security;

namespace Ninja.Server.Seeding;

/// <summary>One computer-run player of the seed file: its save record and how much experience it gains a day.</summary>
public sealed record SeedPlayer(string Key, string DisplayName, string? HouseKey, int ExpPerDay, JsonObject Settings);

/// <summary>One house of the seed file; <see cref="OwnerKey"/> names one of its members.</summary>
public sealed record SeedHouse(string Key, string Name, string Description, int MinLevel, int MaxLevel, string OwnerKey);

/// <summary>
/// The seeded world as the data file holds it: <c>{"version":1,"players":[{"key","displayName","houseKey","expPerDay",
/// "settings"}],"houses":[{"key","name","description","minLevel","maxLevel","ownerKey"}]}</c>, gzip-compressed, where
/// <c>settings</c> is a save record in the game's JSON form. Entries that cannot be used are left out and counted.
/// </summary>
public sealed record SeededWorld(IReadOnlyList<SeedPlayer> Players, IReadOnlyList<SeedHouse> Houses, int Skipped)
{
    public const int Version = 1;

    private const int MaxKeyLength = 64;

    /// <summary>Reads a gzip-compressed file; a damaged one throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static SeededWorld ReadCompressed(Stream file)
    {
        using var gzip = new GZipStream(file, CompressionMode.Decompress, leaveOpen: true);
        try
        {
            return Read(JsonNode.Parse(gzip));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The seed data is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>Reads the file's JSON; throws <see cref="InvalidDataException"/> when it is not a seeded world of this version.</summary>
    public static SeededWorld Read(JsonNode? json)
    {
        if (json is not JsonObject root || root["players"] is not JsonArray players || root["houses"] is not JsonArray houses)
        {
            throw new InvalidDataException("The seed data is not an object with the lists \"players\" and \"houses\".");
        }

        if (Int(root, "version") != Version)
        {
            throw new InvalidDataException($"The seed data is not of version {Version}.");
        }

        var skipped = 0;
        var playerList = new List<SeedPlayer>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in players)
        {
            var player = PlayerOf(node);
            // Keys and names must stay unique, or the whole seeding would break on the store's unique keys.
            if (player is null || !keys.Add(player.Key) || !names.Add(TextRules.NameKey(player.DisplayName)))
            {
                skipped++;
                continue;
            }

            playerList.Add(player);
        }

        var houseList = new List<SeedHouse>();
        var houseKeys = new HashSet<string>(StringComparer.Ordinal);
        var houseNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in houses)
        {
            var house = HouseOf(node);
            if (house is null || !houseKeys.Add(house.Key) || !houseNames.Add(TextRules.NameKey(house.Name)))
            {
                skipped++;
                continue;
            }

            houseList.Add(house);
        }

        return new SeededWorld(playerList, houseList, skipped);
    }

    /// <summary>
    /// The first <paramref name="count"/> players and the houses they belong to. A house keeps its owner when the
    /// owner is among them; otherwise its first member taken owns it.
    /// </summary>
    public SeededWorld Take(int count)
    {
        var players = Players.Take(Math.Max(0, count)).ToList();
        var members = players.Where(p => p.HouseKey is not null).GroupBy(p => p.HouseKey!).ToDictionary(g => g.Key, g => g.ToList());
        var houses = new List<SeedHouse>();
        foreach (var house in Houses)
        {
            if (!members.TryGetValue(house.Key, out var list))
            {
                continue;
            }

            houses.Add(list.Any(p => p.Key == house.OwnerKey) ? house : house with { OwnerKey = list[0].Key });
        }

        // Players whose house is not in the file play without one.
        var known = houses.Select(h => h.Key).ToHashSet();
        players = players.Select(p => p.HouseKey is null || known.Contains(p.HouseKey) ? p : p with { HouseKey = null }).ToList();
        return new SeededWorld(players, houses, Skipped);
    }

    private static SeedPlayer? PlayerOf(JsonNode? node)
    {
        if (node is not JsonObject o || Key(o, "key") is not { } key || o["settings"] is not JsonObject settings)
        {
            return null;
        }

        var name = PlayerRules.CheckDisplayName(Text(o, "displayName"));
        var perDay = Int(o, "expPerDay");
        if (!name.Ok || perDay is not >= 0)
        {
            return null;
        }

        return new SeedPlayer(key, name.Text, Key(o, "houseKey"), perDay.Value, (JsonObject)settings.DeepClone());
    }

    private static SeedHouse? HouseOf(JsonNode? node)
    {
        if (node is not JsonObject o || Key(o, "key") is not { } key || Key(o, "ownerKey") is not { } owner)
        {
            return null;
        }

        var name = TextRules.Check(Text(o, "name"), "house name", 1, TextRules.HouseNameMaxLength);
        var description = TextRules.Check(Text(o, "description"), "description", 0, TextRules.DescriptionMaxLength);
        if (!name.Ok || !description.Ok || Int(o, "minLevel") is not { } min || Int(o, "maxLevel") is not { } max || min < 0 || max < min)
        {
            return null;
        }

        return new SeedHouse(key, name.Text, description.Text, min, max, owner);
    }

    private static string? Text(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    private static string? Key(JsonObject o, string name) =>
        Text(o, name) is { Length: > 0 and <= MaxKeyLength } key ? key : null;

    private static int? Int(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue<int>(out var i) ? i : null;
}
