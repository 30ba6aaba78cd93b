using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Ninja.Server.Hosting;
using Ninja.Server.Rules;
using Ninja.Server.Security;
using Ninja.Server.Storage;

namespace Ninja.Server.Seeding;

/// <summary>
/// Seeds a new world from the seed data: the file the options name, or the one shipped inside the server
/// (<see cref="ResourceName"/>, made by the game's "ninja world-seed" from the game's own record rules, so the server
/// needs none of the game's types). Without data, or with damaged data, the world starts without computer-run players
/// and the log says why.
/// </summary>
public sealed class SeedWorldFile(WorldServerOptions options, ILogger<SeedWorldFile> logger) : ISeedWorld
{
    public const string ResourceName = "world-seed.json.gz";

    public async Task<int> SeedAsync(IWorldStore store, int count, CancellationToken ct)
    {
        if (count <= 0)
        {
            return 0;
        }

        SeededWorld world;
        try
        {
            using var data = Open();
            if (data is null)
            {
                logger.LogWarning("No seed data ({File}); the world starts without computer-run players", options.SeedFile ?? ResourceName);
                return 0;
            }

            world = SeededWorld.ReadCompressed(data);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            logger.LogError("The seed data cannot be read ({Error}); the world starts without computer-run players", e.Message);
            return 0;
        }

        if (world.Skipped > 0)
        {
            logger.LogWarning("The seed data holds {Skipped} entries that cannot be used; they are left out", world.Skipped);
        }

        var taken = world.Take(count);
        var now = options.Clock.GetUtcNow().ToUnixTimeSeconds();
        var added = await store.Seeds.SeedAsync(PlanOf(taken), now, ct);
        if (added == 0)
        {
            logger.LogInformation("The world is seeded already or has players; nothing seeded");
        }

        return added;
    }

    /// <summary>The rows of a seeded world: public identifiers given, each record naming its name and its house's identifier.</summary>
    public static SeedPlan PlanOf(SeededWorld world)
    {
        var houses = world.Houses.Select(h => new SeedHouseRow(h.Key, PublicIds.New(), h.Name, h.Description, h.MinLevel, h.MaxLevel, h.OwnerKey))
            .ToList();
        var houseIds = houses.ToDictionary(h => h.SeedKey, h => h.PublicId);
        var players = world.Players.Select(p =>
        {
            var record = (JsonObject)p.Settings.DeepClone();
            record["userDisplayName"] = p.DisplayName;
            if (p.HouseKey is { } key && houseIds.TryGetValue(key, out var houseId))
            {
                record["house"] = new JsonObject { ["uniqueId"] = houseId };
            }
            else
            {
                record.Remove("house");
            }

            var stored = PlayerRules.StoredText(record);
            return new SeedPlayerRow(p.Key, PublicIds.New(), p.DisplayName, stored, PlayerRules.FiguresOf(record), p.ExpPerDay,
                p.HouseKey is not null && houseIds.ContainsKey(p.HouseKey) ? p.HouseKey : null);
        }).ToList();
        return new SeedPlan(players, houses);
    }

    private Stream? Open()
    {
        if (options.SeedFile is { } path)
        {
            return File.Exists(path) ? File.OpenRead(path) : null;
        }

        return typeof(SeedWorldFile).Assembly.GetManifestResourceStream(ResourceName);
    }
}
