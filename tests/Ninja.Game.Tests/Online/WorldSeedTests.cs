/*
 * Checks the generated world that the server is seeded with: that it depends on its options alone,
 * that the shipped file matches it, and that its players and houses keep the game's own rules.
 * Most tests read one default world from the shared fixture; the determinism and refusal tests
 * generate from options of their own. Player records go through Load, which follows the game's
 * loading steps, and then through AssertPlayable, which checks each character against the level
 * rules. A change to those rules or to the generator can therefore fail here until the shipped
 * file is written again.
 */
using System.Text.Json.Nodes;
using Ninja.Engine.Json;
using Ninja.Game.Items;
using Ninja.Game.Online.Seeding;
using Ninja.Game.State;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Online;

/// <summary>
/// xUnit builds the class fixture once and hands it to a new instance of this class for each test,
/// so tests must only read the seeded world. GameFixture, as the base class, is set up anew every
/// time.
/// </summary>
public sealed class WorldSeedTests : GameFixture, IClassFixture<SeededWorldFixture>
{
    private readonly SeededWorldFixture seeded;

    public WorldSeedTests(SeededWorldFixture seeded)
    {
        this.seeded = seeded;
    }

    private IReadOnlyList<SeededPlayer> Players => seeded.World.Players;

    [Fact]
    public void TheSameSeedGivesTheSameBytesWhateverTheGameDidMeanwhile()
    {
        var options = new WorldSeedOptions { Players = 60, Houses = 6, Seed = 7 };
        var first = WorldSeedFile.Compressed(WorldSeed.Generate(options));

        // The game's own identifiers digest the clock and draw from the game's generator; the seed must not.
        Clock = Clock.AddDays(3);
        GameRandom.Seed(99);
        var again = WorldSeedFile.Compressed(WorldSeed.Generate(options));
        // Only the seed changes here; without this run, a generator that ignored its seed would
        // pass the first comparison.
        var other = WorldSeedFile.Compressed(WorldSeed.Generate(options with { Seed = 8 }));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void TheShippedFileIsTheDefaultWorldInTheServersForm()
    {
        // Read from the source tree and not from the build output, so the check covers the file as
        // it is kept in the repository.
        var shipped = Path.Combine(RepositoryRoot(), "src", "Ninja.Server", "Seeding", "world-seed.json.gz");
        var file = File.ReadAllBytes(shipped);
        var json = JsonNode.Parse(WorldSeedFile.Decompress(file))!.AsObject();

        Assert.True(file.Length < 1024 * 1024, $"The shipped world is {file.Length} bytes.");
        // The unpacked JSON is compared, not the gzip bytes, so a difference in compression alone
        // does not fail. Any change in what the generator writes does.
        Assert.True(WorldSeedFile.Json(seeded.World).AsSpan().SequenceEqual(WorldSeedFile.Decompress(file)),
            "The shipped world is not what the game's rules make now; write it again with `ninja world-seed "
            + "src/Ninja.Server/Seeding/world-seed.json.gz`.");
        // These comparisons cover the order of the keys as well as their names, so a reordered or
        // added key fails too.
        Assert.Equal(["version", "players", "houses"], json.Select(p => p.Key));
        Assert.Equal(1, (int)json["version"]!);
        Assert.All(json["players"]!.AsArray(), p => Assert.Equal(["key", "displayName", "houseKey", "expPerDay", "settings"], p!.AsObject().Select(k => k.Key)));
        Assert.All(json["houses"]!.AsArray(), h => Assert.Equal(["key", "name", "description", "minLevel", "maxLevel", "ownerKey"], h!.AsObject().Select(k => k.Key)));
        // A player without a house still has the houseKey key, as the key list above demands, with
        // a JSON null that the indexer returns as null.
        Assert.Contains(json["players"]!.AsArray(), p => p!["houseKey"] == null);
    }

    [Fact]
    public void EveryRecordLoadsThroughTheGameLoaderAsAPlayerOfItsLevel()
    {
        foreach (var player in Players)
        {
            var shortened = WorldSeedFile.RecordJson(player.Record).ToJsonString();
            var record = Load(shortened);
            var context = player.Key + " (level " + player.Level + ")";

            // Leaving out the default keys loses nothing the loader would have read.
            Assert.Equal(JsonForm.Serialize(Load(JsonForm.Serialize(player.Record))), JsonForm.Serialize(record));
            // The digest is checked after Load, so the repairs and clean-up in there must not have
            // changed anything that it covers.
            Assert.True(record.Validate(), context + ": the integrity digest does not match.");
            var check = SaveValidation.Validate(record);
            // Being accepted is not enough: a record that validation had to repair means that the
            // generator wrote something the game would not.
            Assert.True(check.Accepted && check.Repairs.Count == 0, $"{context}: {check.Refusal} {string.Join("; ", check.Repairs)}");
            Assert.Equal(player.DisplayName, record.userDisplayName);
            // A missing house and an empty house id count as the same thing, as a loaded record
            // may show either.
            Assert.Equal(player.HouseKey ?? "", record.house?.uniqueId ?? "");
            Assert.True(record.coin >= 0 && record.ruby >= 0 && record.diamond >= 0, context);
            // From secondCharMinLevel on, the record must hold a second character.
            Assert.Equal(player.Level >= GameManager.secondCharMinLevel ? 2 : 1, record.profiles.Count);
            // The character that stands for the player online must be one of the highest level in
            // the record.
            Assert.Equal(record.profiles.Max(p => p.level), record.profiles[record.onlineCharacter].level);
            Assert.True(record.highestLevel >= record.currentLevel && record.currentLevel >= 1, context);
            foreach (var profile in record.profiles)
            {
                AssertPlayable(record, profile, context);
            }
        }
    }

    [Fact]
    public void NamesAreUniqueInAnyCaseAndKeptByTheNameRule()
    {
        // Players and houses share one pool of names, so a house may not take a player's name
        // either, not even in other letter case.
        var names = Players.Select(p => p.DisplayName).Concat(seeded.World.Houses.Select(h => h.Name)).ToList();

        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // Clean must hand the name back unchanged; a name it would alter could not be typed in by
        // a player in that form.
        Assert.All(names, n => Assert.True(n.Length > 0 && NameRule.Clean(n) == n, $"\"{n}\" is not kept by the name rule."));
        Assert.Equal(Players.Count, Players.Select(p => p.Key).Distinct().Count());
        Assert.All(seeded.World.Houses, h => Assert.True(
            h.Description.Length is > 0 and <= 100 && !h.Description.Any(c => c is '<' or '>' || char.IsControl(c)),
            $"The description of {h.Name} is not plain short text: \"{h.Description}\""));
    }

    [Fact]
    public void HousesHoldOnlyMembersOfTheirRangeWithinTheCapAndTheOwnerAmongThem()
    {
        var houses = seeded.World.Houses;

        Assert.Equal(40, houses.Count);
        foreach (var house in houses)
        {
            var members = seeded.MembersOf(house).ToList();
            // The generator's own range and the member cap are checked separately, so raising
            // LargestHouse past the cap fails.
            Assert.InRange(members.Count, SeedHouses.SmallestHouse, SeedHouses.LargestHouse);
            Assert.True(members.Count <= SeedHouses.MemberCap);
            // The two range checks together hold worldMinLevel <= MinLevel <= MaxLevel <= the
            // catalogue's top level.
            Assert.InRange(house.MinLevel, GameManager.worldMinLevel, house.MaxLevel);
            Assert.InRange(house.MaxLevel, house.MinLevel, seeded.Catalogue.MaxLevel);
            Assert.All(members, m => Assert.InRange(m.Level, house.MinLevel, house.MaxLevel));
            Assert.Contains(members, m => m.Key == house.OwnerKey);
        }

        // No player may point to a house that is not in the world.
        Assert.All(Players, p => Assert.True(p.HouseKey == null || houses.Any(h => h.Key == p.HouseKey)));
        var housed = Players.Count(p => p.HouseKey != null);
        // Between 60 and 95 percent of the players have a house. The multiplication comes first
        // because these are integers: 6 / 10 alone would be 0.
        Assert.InRange(housed, Players.Count * 6 / 10, Players.Count * 95 / 100);
    }

    /// <summary>
    /// The bands put 65 % of the players below level 30, about 7 % at 100 or above and 1 % at 300 or above; a tenth
    /// gain nothing a day and a fifth at least a level of their own.
    /// </summary>
    [Fact]
    public void LevelsAreManyLowAndFewHighAndSomePlayersGrowFast()
    {
        var levels = Players.Select(p => p.Level).ToList();
        // Held as a double so that the shares below are not cut to 0 by integer division.
        var count = (double)levels.Count;

        Assert.All(levels, l => Assert.InRange(l, GameManager.worldMinLevel, seeded.Catalogue.MaxLevel));
        // The bounds leave room around the intended shares, since a seeded draw does not hit them
        // exactly.
        Assert.InRange(levels.Count(l => l < 30) / count, 0.55, 0.75);
        Assert.InRange(levels.Count(l => l >= 100) / count, 0.03, 0.12);
        Assert.Contains(levels, l => l >= 300);
        Assert.InRange(Players.Count(p => p.ExpPerDay == 0) / count, 0.05, 0.16);
        // A level takes 10 times its number in experience, so a level 30 player counts as fast
        // from 300 a day.
        Assert.InRange(Players.Count(p => p.ExpPerDay >= 10 * p.Level) / count, 0.13, 0.28);
        Assert.True(WornAttack(l => l >= 100) > 5 * WornAttack(l => l < 20), "High-level players wear no stronger weapons than new ones.");
    }

    /// <summary>
    /// Problem gives the reason and Generate throws for the same options, so a caller may ask first
    /// or catch the exception.
    /// </summary>
    [Theory]
    [InlineData(10, 4)]
    [InlineData(3, 2)]
    public void OptionsThatCannotBeSeededAreRefusedWithAReason(int players, int houses)
    {
        var options = new WorldSeedOptions { Players = players, Houses = houses };

        Assert.NotNull(options.Problem());
        Assert.Throws<ArgumentException>(() => WorldSeed.Generate(options));
    }

    /// <summary>
    /// Averages the attack of the first character's weapon over the players whose level passes the
    /// filter. Average throws on an empty selection, so the world must hold players in both groups
    /// compared.
    /// </summary>
    private double WornAttack(Func<int, bool> levels) => Players.Where(p => levels(p.Level)).Average(p =>
        GameManager.GetItemClassFromUniqueId(p.Record.profiles[0].currentWeaponUniqueId, p.Record)!.GetTotalAttack());

    /// <summary>The game's load of a save text: the reader, the record's repairs and the equipment clean-up.</summary>
    private static Settings Load(string json)
    {
        var record = SaveFormat.ReadRecord(json);
        Assert.NotNull(record);
        record.RunDefaults();
        GameManager.InitCleanProfileEquipmentItemClass(record);
        return record;
    }

    /// <summary>A character as play leaves it: experience within its level, its points, its life, and owned gear it could have bought.</summary>
    private void AssertPlayable(Settings record, CharacterProfile p, string context)
    {
        var level = p.level;
        Assert.InRange(level, 1, seeded.Catalogue.MaxLevel);
        Assert.Equal(level, p.tempCurrentLevel);
        // Level n is left at 10 * n experience, so a level 4 character holds 0 to 39.
        Assert.InRange(p.currentXP, 0, 10 * level - 1);
        // The levels below n took 10 + 20 + ... + 10 * (n - 1), which is 5 * n * (n - 1): for
        // level 4, 10 + 20 + 30 = 60. The 5L makes the product a long, so high levels cannot
        // overflow it.
        Assert.True(p.totalXP >= 5L * level * (level - 1) + p.currentXP, context + ": less experience than its level took.");
        // One point for each level gained, so none at level 1.
        Assert.Equal(level - 1, p.pointsMultiplier);
        Assert.InRange(p.currentLife, 1, 15 * level);
        Assert.InRange(p.deaths, 0, p.kills);
        Assert.True(p.active, context);

        Worn(p.currentWeaponUniqueId, equipmentType.weapon);
        Worn(p.currentScarfUniqueId, equipmentType.scarf);
        Worn(p.currentHeadbandUniqueId, equipmentType.headband);
        string?[] specials = [p.currentSpecialUniqueId, p.currentSpecial2UniqueId, p.currentSpecial3UniqueId];
        // Special slots open at levels 3, 15 and 25. At level 16 two are open, so Skip(2) leaves
        // the third, which must be empty.
        var slots = level >= 25 ? 3 : level >= 15 ? 2 : level >= 3 ? 1 : 0;
        Assert.True(specials.Skip(slots).All(string.IsNullOrEmpty), context + ": a special in a slot its level has not opened.");
        // An open slot may stay empty, unlike weapon, scarf and headband, whose ids must lead to
        // an owned item.
        foreach (var special in specials.Where(s => !string.IsNullOrEmpty(s)))
        {
            Worn(special, equipmentType.special);
        }

        // Looks the id up among the record's items, then checks that it fits the slot and that the
        // shop offers it at the character's level. The null check comes first so that an unknown
        // id fails with its context and not with a null reference.
        void Worn(string? id, equipmentType type)
        {
            var item = GameManager.GetItemClassFromUniqueId(id, record);
            Assert.True(item != null, $"{context}: the worn {type} {id} is not owned.");
            Assert.Equal(type, item.type);
            Assert.True(item.levelAvailableMin <= level, $"{context}: wears a {type} of the shop's level {item.levelAvailableMin}.");
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the first folder that holds Ninja.slnx. Parent
        // is null at the drive's root, which ends the loop and leads to the exception, so the
        // tests must run from inside the repository tree.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ninja.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository (Ninja.slnx) is not above " + AppContext.BaseDirectory);
    }
}
