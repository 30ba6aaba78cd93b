using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Ninja.Server.Tests.Players;

namespace Ninja.Server.Tests.World;

/// <summary>
/// A tiny seeded world in the seed file's format: five players, the first four in two houses (the owner of the
/// second is the fourth player), the fifth without a house.
/// </summary>
public static class SeedData
{
    /// <summary>(key, name, house, experience a day, level, totalXP, currentXP, kills).</summary>
    public static readonly (string Key, string Name, string? House, int PerDay, int Level, int TotalXp, int CurrentXp, int Kills)[] Players =
    [
        ("seed-0001", "kaede_ember", "house-001", 17, 8, 344, 64, 91),
        ("seed-0002", "Ryu Stone", "house-001", 40, 24, 2991, 152, 300),
        ("seed-0003", "Mist Walker", "house-002", 0, 12, 700, 40, 50),
        ("seed-0004", "Old Crane", "house-002", 25, 30, 4500, 10, 420),
        ("seed-0005", "Lone Fox", null, 10, 9, 400, 30, 60),
    ];

    public static JsonObject World()
    {
        var players = new JsonArray();
        foreach (var p in Players)
        {
            var record = SaveRecords.Of(p.Name, (p.Level, p.TotalXp, p.Kills, 2, p.Level * 15));
            record["profiles"]![0]!["currentXP"] = p.CurrentXp;
            if (p.House is not null)
            {
                record["house"] = new JsonObject { ["uniqueId"] = p.House };
            }

            players.Add(new JsonObject
            {
                ["key"] = p.Key,
                ["displayName"] = p.Name,
                ["houseKey"] = p.House,
                ["expPerDay"] = p.PerDay,
                ["settings"] = record,
            });
        }

        return new JsonObject
        {
            ["version"] = 1,
            ["players"] = players,
            ["houses"] = new JsonArray
            {
                House("house-001", "Iron Peak", 5, 900, "seed-0001"),
                House("house-002", "The Ashen Oaks", 10, 60, "seed-0004"),
            },
        };
    }

    /// <summary>Writes the world gzip-compressed into <paramref name="folder"/> and returns the file's path.</summary>
    public static string Write(string folder, JsonObject? world = null) =>
        WriteText(folder, "world-seed.json.gz", (world ?? World()).ToJsonString(), compressed: true);

    /// <summary>Writes a text as a seed file, gzip-compressed or not, and returns the file's path.</summary>
    public static string WriteText(string folder, string name, string text, bool compressed)
    {
        var path = Path.Combine(folder, name);
        using var file = File.Create(path);
        using var output = compressed ? new GZipStream(file, CompressionLevel.Fastest) : (Stream)file;
        output.Write(Encoding.UTF8.GetBytes(text));
        return path;
    }

    private static JsonObject House(string key, string name, int min, int max, string owner) => new()
    {
        ["key"] = key,
        ["name"] = name,
        ["description"] = $"A house for ninjas of levels {min} to {max}.",
        ["minLevel"] = min,
        ["maxLevel"] = max,
        ["ownerKey"] = owner,
    };
}
