using Ninja.Game.Online.Seeding;

namespace Ninja.Game.Tests.Online;

/// <summary>The default seeded world (the one the server ships), made once for the tests that look at it.</summary>
public sealed class SeededWorldFixture
{
    public SeededWorldFixture()
    {
        GameManager.ResetStatics();
        GameRandom.Seed(1234);
        Catalogue = new SeedCatalogue();
        World = WorldSeed.Generate(new WorldSeedOptions());
        GameManager.ResetStatics();
    }

    public SeedCatalogue Catalogue { get; }

    public SeededWorld World { get; }

    /// <summary>The world's members of a house.</summary>
    public IEnumerable<SeededPlayer> MembersOf(SeededHouse house) => World.Players.Where(p => p.HouseKey == house.Key);
}
