using System.Text.Json.Nodes;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Ninja.Server.Rules;
using Ninja.Server.Storage;

namespace Ninja.Server.Seeding;

/// <summary>
/// Keeps the seeded players growing: at start and then every <see cref="Interval"/> it brings every seeded player
/// up to the current day. The day reached is stored per player, so processes sharing a database each catch up
/// what is due, and none keeps the world's state.
/// </summary>
public sealed class SeedGrowth(IWorldStore store, TimeProvider clock, ILogger<SeedGrowth> logger) : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    private const int Batch = 200;

    /// <summary>Grows every seeded player that is behind to the day of <paramref name="now"/>; returns how many grew.</summary>
    public static async Task<int> CatchUpAsync(IWorldStore store, long now, CancellationToken ct)
    {
        if (await store.Seeds.SeededAtAsync(ct) is not { } seededAt)
        {
            return 0;
        }

        var day = SeededGrowth.DayOf(seededAt, now);
        var grown = 0;
        while (true)
        {
            var due = await store.Seeds.DueForGrowthAsync(day, Batch, ct);
            if (due.Count == 0)
            {
                return grown;
            }

            var batch = due.Select(p => Grow(p, day)).ToList();
            await store.Seeds.ApplyGrowthAsync(batch, day, now, ct);
            grown += batch.Count;
        }
    }

    private static GrownPlayer Grow(SeededRecord seeded, int day)
    {
        var record = JsonNode.Parse(seeded.Settings) as JsonObject ?? [];
        var grown = SeededGrowth.Grow(record, SeededGrowth.GainOf(seeded.ExpPerDay, day));
        var figures = PlayerRules.FiguresOf(grown);
        return new GrownPlayer(seeded.PlayerId, PlayerRules.StoredText(grown), figures.Level, figures.Exp);
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval, clock);
        do
        {
            try
            {
                var grown = await CatchUpAsync(store, clock.GetUtcNow().ToUnixTimeSeconds(), stoppingToken);
                if (grown > 0)
                {
                    logger.LogInformation("{Count} seeded players grew to the current day", grown);
                }
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // The next round tries again; the players stay as they were.
                logger.LogError("The seeded players' growth failed: {Error}", e.Message);
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
