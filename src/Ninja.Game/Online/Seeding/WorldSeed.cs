using System.Globalization;
using Ninja.Game.State;

namespace Ninja.Game.Online.Seeding;

/// <summary>What to seed: how many players and houses, the random seed, and the moment the records were last played towards.</summary>
public sealed record WorldSeedOptions
{
    public int Players { get; init; } = 400;

    public int Houses { get; init; } = 40;

    public int Seed { get; init; } = 1;

    /// <summary>The seeded players last played in the days before this moment.</summary>
    public DateTime Reference { get; init; } = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Why the options cannot be seeded, or null.</summary>
    public string? Problem() =>
        Players < 1 ? "There must be at least one player."
        : Houses < 0 ? "The number of houses cannot be negative."
        : (long)Houses * SeedHouses.SmallestHouse > Players
            ? $"{Houses} houses of at least {SeedHouses.SmallestHouse} members need {Houses * SeedHouses.SmallestHouse} players, not {Players}."
        : null;
}

/// <summary>A computer-run player: a stable key, the name in the world, the house, the daily experience gain and the save record.</summary>
public sealed record SeededPlayer(string Key, string DisplayName, string? HouseKey, int ExpPerDay, Settings Record)
{
    /// <summary>The level the player shows in the world: that of the character that fights online.</summary>
    public int Level => Record.profiles[Record.onlineCharacter].level;
}

/// <summary>A seeded house; its owner is among its members.</summary>
public sealed record SeededHouse(string Key, string Name, string Description, int MinLevel, int MaxLevel, string OwnerKey);

/// <summary>The seeded world: its players and houses.</summary>
public sealed record SeededWorld(IReadOnlyList<SeededPlayer> Players, IReadOnlyList<SeededHouse> Houses);

/// <summary>
/// Makes the online world's computer-run players and houses. The same options always give the same world: every
/// draw comes from one generator seeded with <see cref="WorldSeedOptions.Seed"/>, and identifiers are digests of the
/// seed and a running number instead of the clock. Uses (and, when not built, builds) the game's item catalogue.
/// </summary>
public static class WorldSeed
{
    public static SeededWorld Generate(WorldSeedOptions options)
    {
        if (options.Problem() is { } problem)
        {
            throw new ArgumentException(problem, nameof(options));
        }

        var random = new Random(options.Seed);
        var counter = 0;
        var seedText = options.Seed.ToString(CultureInfo.InvariantCulture);
        string NewId() => GameManager.MD5("world-seed/" + seedText + "/" + (++counter).ToString(CultureInfo.InvariantCulture));

        var catalogue = new SeedCatalogue();
        var names = new SeedNames(random);
        var keys = Enumerable.Range(1, options.Players).Select(n => "seed-" + n.ToString("D4", CultureInfo.InvariantCulture)).ToList();
        var levels = keys.Select(_ => SeedLevels.Draw(random, catalogue.MaxLevel)).ToList();
        var displayNames = keys.Select(_ => names.Player()).ToList();
        var houses = new SeedHouses(random, names, catalogue.MaxLevel).Found(levels, options.Houses, keys, out var houseOf);

        var records = new SeedPlayerRecord(random, NewId, new SeedOutfitter(catalogue, random, NewId), names);
        var players = new List<SeededPlayer>(options.Players);
        for (var i = 0; i < keys.Count; i++)
        {
            var expPerDay = SeedLevels.ExpPerDay(random, levels[i]);
            var houseKey = houseOf[i] < 0 ? null : houses[houseOf[i]].Key;
            // Players who stopped playing were last seen weeks ago; the others in the last three days.
            var away = expPerDay == 0 ? TimeSpan.FromDays(20 + 70 * random.NextDouble()) : TimeSpan.FromDays(3 * random.NextDouble());
            var lastPlayed = options.Reference - TimeSpan.FromSeconds((long)away.TotalSeconds);
            players.Add(new SeededPlayer(keys[i], displayNames[i], houseKey, expPerDay, records.Build(displayNames[i], levels[i], houseKey, lastPlayed)));
        }

        return new SeededWorld(players, houses);
    }
}
