/*
 * Plays forecast fights against a save file written to the fixture's data directory and compares
 * the results as JSON text. Each test holds the level and seed of a fight fixed and changes what
 * surrounds it: the order of the fights, which others share the run, or a warm-up in between.
 * ForecastFight keeps a catalogue from one fight to the next, so the tests also check that playing
 * leaves it unchanged. The last test covers a save that cannot be parsed.
 */
using Ninja.Engine.Json;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>A forecast fight in a worker that has played others before it is the fight a fresh worker plays.</summary>
public sealed class ForecastFightTests : GameFixture
{
    /// <summary>
    /// Writes a record with one added character to disk and returns both, so a test can later check
    /// the file against the record in memory.
    /// </summary>
    private (Settings Record, string Save) SaveOfTwoLevelFourNinjas()
    {
        var record = GameManager.NewPreparedRecord();
        record.AddNewCharacter();
        foreach (var ninja in record.profiles)
        {
            ninja.level = ninja.tempCurrentLevel = 4;
            (ninja.attack, ninja.chase, ninja.starThrow) = (70, 50, 30);
        }

        var save = Path.Combine(DataDirectory, "record.data");
        File.WriteAllBytes(save, SaveFormat.ToFileBytes(record));
        return (record, save);
    }

    /// <summary>
    /// Two workers sharing the same fights differently, or one playing them in another order, print the same result
    /// for every fight; and the catalogue the fights share is still the one built for its seed.
    /// </summary>
    [Fact]
    public void AFightsResultDependsOnItsSeedAloneNotOnTheShareOrOrder()
    {
        var (_, save) = SaveOfTwoLevelFourNinjas();
        var scratch = Path.Combine(DataDirectory, "scratch");
        (int Level, int Seed)[] fights = [(5, 7), (6, 7), (5, 19), (6, 1001)];
        // Results are keyed by level and seed, so one list may not hold the same pair twice:
        // ToDictionary throws on a duplicate key.
        Dictionary<(int, int), string> PlayAll(IEnumerable<(int Level, int Seed)> order) =>
            order.ToDictionary(f => (f.Level, f.Seed), f => JsonForm.Serialize(ForecastFight.Play(save, scratch, f.Level, f.Seed)));

        string Catalogue() => JsonForm.Serialize(ForecastFight.KeptCatalogue.Weapons) + JsonForm.Serialize(ForecastFight.KeptCatalogue.Specials)
            + JsonForm.Serialize(ForecastFight.KeptCatalogue.Headbands) + JsonForm.Serialize(ForecastFight.KeptCatalogue.Awards);

        var inOrder = PlayAll(fights);
        var kept = Catalogue();
        var reversed = PlayAll(fights.Reverse());
        var oddShare = PlayAll([fights[3], fights[1]]);

        // Sorting by key takes the playing order out of the comparison, leaving only the results.
        Assert.Equal(inOrder.OrderBy(p => p.Key), reversed.OrderBy(p => p.Key));
        Assert.Equal(inOrder[(6, 1001)], oddShare[(6, 1001)]);
        Assert.Equal(inOrder[(6, 7)], oddShare[(6, 7)]);
        // Four different results show that the equalities above do not hold merely because every
        // fight prints the same text.
        Assert.Equal(4, inOrder.Values.Distinct().Count());
        Assert.Equal(kept, Catalogue());
    }

    [Fact]
    public void AFightDoesNotDependOnWhatTheWorkerPlayedBefore()
    {
        var (record, save) = SaveOfTwoLevelFourNinjas();
        var scratch = Path.Combine(DataDirectory, "scratch");
        string Play(int level, int seed) => JsonForm.Serialize(ForecastFight.Play(save, scratch, level, seed));

        var first = Play(6, 41);
        ForecastFight.WarmUp(Path.Combine(scratch, "warm-up"));
        // The fights in between vary one thing at a time from (6, 41): the seed in (6, 42), the
        // level in (10, 41), and both in (5, 3).
        var between = new[] { Play(5, 3), Play(10, 41), Play(6, 42) };
        var again = Play(6, 41);

        Assert.Equal(first, again);
        Assert.DoesNotContain(first, between);
        // Only the fights folder and the warm-up folder may remain in scratch, so a fight that
        // leaves files beside them fails here.
        Assert.Equal([Path.Combine(scratch, ForecastFight.FightsFolder), Path.Combine(scratch, "warm-up")], Directory.GetFileSystemEntries(scratch).Order());
        Assert.Equal(File.ReadAllBytes(save), SaveFormat.ToFileBytes(record));
    }

    [Fact]
    public void ADamagedSaveIsRefusedWhenTheWorkerReadsIt()
    {
        var save = Path.Combine(DataDirectory, "damaged.data");
        // The JSON breaks off inside the array, as a half-written file would.
        File.WriteAllText(save, "{\"profiles\": [");

        var refusal = Assert.Throws<InvalidDataException>(() => ForecastSave.Read(save));
        // The message has to name the file, so that the reader knows which save was refused.
        Assert.Contains(save, refusal.Message);
    }
}
