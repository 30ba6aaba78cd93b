using Ninja.Server.Storage;

namespace Ninja.Server.Seeding;

/// <summary>Fills a new world with computer-run players and houses, so a lone player finds company.</summary>
public interface ISeedWorld
{
    /// <summary>Seeds up to <paramref name="count"/> players when the world has none yet; returns how many it added.</summary>
    Task<int> SeedAsync(IWorldStore store, int count, CancellationToken ct);
}
