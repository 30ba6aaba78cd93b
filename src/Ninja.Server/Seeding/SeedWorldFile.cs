using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Ninja.Server.Storage;

namespace Ninja.Server.Seeding;

/// <summary>
/// The seeded world's data file: save records of computer-run players made by the game's own record rules,
/// shipped beside the server (<see cref="FileName"/> in the server's folder) so that the server needs none of
/// the game's types. Without the file the world starts empty.
/// </summary>
public sealed class SeedWorldFile(ILogger<SeedWorldFile> logger) : ISeedWorld
{
    public const string FileName = "seed-world.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The file's JSON, or null when there is no such file.</summary>
    public static JsonNode? TryLoad(string path) => File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) : null;

    public Task<int> SeedAsync(IWorldStore store, int count, CancellationToken ct)
    {
        if (count <= 0)
        {
            return Task.FromResult(0);
        }

        if (TryLoad(DefaultPath) is null)
        {
            logger.LogWarning("No seed data ({File}); the world starts without computer-run players", FileName);
        }

        return Task.FromResult(0);
    }
}
