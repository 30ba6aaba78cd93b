using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ninja.Engine.Json;
using Ninja.Game.State;

namespace Ninja.Game.Online.Seeding;

/// <summary>
/// The seeded world as the server ships it: one JSON object
/// <c>{"version":1,"players":[{"key","displayName","houseKey","expPerDay","settings"}],"houses":[{"key","name",
/// "description","minLevel","maxLevel","ownerKey"}]}</c>, gzip-compressed. <c>settings</c> is the player's save record
/// in the save file's JSON form, without the keys that hold a new record's values.
/// </summary>
public static class WorldSeedFile
{
    public const int Version = 1;

    /// <summary>
    /// The CLI's "world-seed": seeds a world on a fresh game state and writes the compressed file. Exit code 0, 1 when
    /// the file cannot be written, 2 for options that cannot be seeded.
    /// </summary>
    public static int Export(string path, WorldSeedOptions options, TextWriter output, TextWriter error)
    {
        if (options.Problem() is { } problem)
        {
            error.WriteLine(problem);
            return 2;
        }

        GameManager.ResetStatics();
        var world = WorldSeed.Generate(options);
        var bytes = Compressed(world);
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"{path} cannot be written: {e.Message}");
            return 1;
        }

        var housed = world.Players.Count(p => p.HouseKey != null);
        output.WriteLine($"Seeded {world.Players.Count} players ({housed} in a house) and {world.Houses.Count} houses into {path} ({bytes.Length:N0} bytes).");
        return 0;
    }

    /// <summary>The file's JSON, as UTF-8.</summary>
    public static byte[] Json(SeededWorld world)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartArray("players");
            foreach (var player in world.Players)
            {
                json.WriteStartObject();
                json.WriteString("key", player.Key);
                json.WriteString("displayName", player.DisplayName);
                if (player.HouseKey == null)
                {
                    json.WriteNull("houseKey");
                }
                else
                {
                    json.WriteString("houseKey", player.HouseKey);
                }

                json.WriteNumber("expPerDay", player.ExpPerDay);
                json.WritePropertyName("settings");
                RecordJson(player.Record).WriteTo(json);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("houses");
            foreach (var house in world.Houses)
            {
                json.WriteStartObject();
                json.WriteString("key", house.Key);
                json.WriteString("name", house.Name);
                json.WriteString("description", house.Description);
                json.WriteNumber("minLevel", house.MinLevel);
                json.WriteNumber("maxLevel", house.MaxLevel);
                json.WriteString("ownerKey", house.OwnerKey);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The file's bytes: the JSON, gzip-compressed.</summary>
    public static byte[] Compressed(SeededWorld world)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.SmallestSize))
        {
            gzip.Write(Json(world));
        }

        return buffer.ToArray();
    }

    /// <summary>The JSON of a compressed file.</summary>
    public static byte[] Decompress(byte[] file)
    {
        using var gzip = new GZipStream(new MemoryStream(file), CompressionMode.Decompress);
        using var json = new MemoryStream();
        gzip.CopyTo(json);
        return json.ToArray();
    }

    /// <summary>A save record's JSON form, shortened by leaving out the keys that hold a new record's values.</summary>
    public static JsonObject RecordJson(Settings record)
    {
        var json = JsonNode.Parse(JsonForm.Serialize(record))!.AsObject();
        DefaultFieldPruning.Prune(json, typeof(Settings));
        return json;
    }
}
