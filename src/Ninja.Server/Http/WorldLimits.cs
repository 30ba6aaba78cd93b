namespace Ninja.Server.Http;

/// <summary>The bounds every request is held to.</summary>
public sealed record WorldLimits
{
    /// <summary>The largest request body, in bytes.</summary>
    public int MaxBodyBytes { get; init; } = 256 * 1024;

    /// <summary>The deepest nesting of the JSON in "data" (a save record nests five levels).</summary>
    public int MaxJsonDepth { get; init; } = 32;

    /// <summary>Requests one player may make per <see cref="RateWindow"/>.</summary>
    public int PlayerRequestsPerWindow { get; init; } = 120;

    /// <summary>Requests one address may make per <see cref="RateWindow"/> (many players can share an address).</summary>
    public int AddressRequestsPerWindow { get; init; } = 600;

    public TimeSpan RateWindow { get; init; } = TimeSpan.FromMinutes(1);
}
