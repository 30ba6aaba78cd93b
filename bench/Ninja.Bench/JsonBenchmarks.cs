/*
 * Measures what JsonForm costs to write, read and copy a synthetic save. BenchSave.Build makes the
 * object graph once per set-up, and the set-up also turns it into text, so the reading benchmark
 * starts from exactly what the writing benchmark produces. Items and profiles take their values
 * from their index alone, with no random source or clock, which keeps the input the same from run
 * to run. The Bench types below only hold data, apart from the two builders in BenchSave.
 */
using BenchmarkDotNet.Attributes;
using Ninja.Engine;
using Ninja.Engine.Json;

namespace Ninja.Bench;

/// <summary>
/// Writing and reading a save-sized record: two characters wearing item copies and 500 owned items of
/// about 25 fields each, with nested amounts, colours and lists, in the shape of the game's save record.
/// </summary>
[MemoryDiagnoser]
public class JsonBenchmarks
{
    private BenchSave record = null!;
    private string json = "";

    [GlobalSetup]
    public void Setup()
    {
        // The order matters: the text is made from the record, and both must exist before a
        // benchmark runs. BenchmarkDotNet runs this outside the timed part.
        record = BenchSave.Build(ownedItems: 500);
        json = JsonForm.Serialize(record);
    }

    /// <summary>
    /// The result is returned so that BenchmarkDotNet consumes it and the JIT cannot drop the work
    /// as unused.
    /// </summary>
    [Benchmark]
    public string SerializeSave() => JsonForm.Serialize(record);

    [Benchmark]
    public BenchSave DeserializeSave() => JsonForm.Deserialize<BenchSave>(json);

    /// <summary>
    /// The first weapon is item 0, which has a price, values, stats and one charm, so the copy
    /// covers nested objects and a filled list.
    /// </summary>
    [Benchmark]
    public BenchItem CopyItem() => JsonForm.Copy(record.weapons[0]);

    /// <summary>Size of the text being measured, printed once so the figures can be read against it.</summary>
    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// save record JSON: {json.Length} characters");
}

/// <summary>
/// The numbers must stay 0 to 4 without a gap: the item builder casts index % 5 to this type, and a
/// cast to an undeclared number would pass unnoticed.
/// </summary>
public enum BenchSlot
{
    weapon = 0,
    weaponBow = 1,
    scarf = 2,
    headband = 3,
    special = 4,
}

public class BenchAmount
{
    public int coin;
    public int ruby;
    public int gold;
    public int diamond;
    public bool isValid = true;
}

/// <summary>
/// Same fields as BenchAmount but in floats, so fractions such as 0.001 are written and read as
/// well as whole numbers.
/// </summary>
public class BenchValue
{
    public float coin;
    public float ruby;
    public float gold;
    public float diamond;
    public bool isValid = true;
}

public class BenchStats
{
    public int attack;
    public int defense;
    public int luck;
    public int agility;
    public int stamina;
}

public class BenchItemRaw
{
    public int levelAvailableMin;
    public int levelAvailableMax;
    public BenchSlot type;
    public string? call;
    public int value = 1;
    public string? uniqueId;
    public int referenceId;
    public string? name;
    public int level = 1;
    public int star;
    public int upgradeCount;
    public int attack;
    public int attackPercentage;
    public int defense;
    public int luck;
    public int agility;
    public int stamina;
    public int staminaCost = 1;
    public Color color = Color.White;
    public bool isworld;
}

public class BenchItem : BenchItemRaw
{
    public int index;
    public string? description;
    public BenchAmount? boughtPrice;
    public BenchValue? valued;
    public BenchStats? statsIncrease;
    public float scale = 1f;
    public List<string> charms = new();
}

public class BenchProfile
{
    public string security = "";
    public string? uniqueID;
    public bool active;
    public int level;
    public int currentLife = 1;
    public int currentXP;
    /// <summary>
    /// Build fills each worn item and the id beside it from the same list entry, so the two agree.
    /// </summary>
    public BenchItem? currentWeapon;
    public string? currentWeaponUniqueId;
    public BenchItem? currentScarf;
    public string? currentScarfUniqueId;
    public BenchItem? currentHeadband;
    public string? currentHeadbandUniqueId;
    public int attack = 1;
    public int chase = 1;
    public int special = 1;
    public int jump = 1;
    public float Sp1Timer;
    public float Sp2Timer;
    public float Sp3Timer;
    public int kills;
    public int deaths;
}

public class BenchSave
{
    public string security = "";
    public string LastPlayed = "";
    public string? userDisplayName;
    public List<BenchProfile> profiles = new();
    public int coin = 10;
    public int ruby = 1;
    public int diamond;
    public List<BenchItem> weapons = new();
    public List<BenchItem> scarves = new();
    public List<BenchItem> headbands = new();
    public List<BenchItem> specials = new();
    public List<string> claimedAwardUniqueId = new();
    public int currentLevel;
    public List<BenchAmount>[]? singleArcade;

    /// <summary>
    /// Needs at least 7 owned items: the second profile wears the second headband, which is item 6,
    /// and a shorter list would throw on the index.
    /// </summary>
    public static BenchSave Build(int ownedItems)
    {
        var save = new BenchSave { userDisplayName = "Shadow", LastPlayed = "12/23/2025 8:04:00 PM", singleArcade = new List<BenchAmount>[99] };
        // The array holds references to the save's own lists, so adding through it fills the save.
        // Items are dealt in turn: 0, 4, 8 go to weapons, 1, 5, 9 to scarves, and 500 items give
        // 125 in each list.
        var lists = new[] { save.weapons, save.scarves, save.headbands, save.specials };
        for (var i = 0; i < ownedItems; i++)
        {
            lists[i % lists.Length].Add(Item(i));
        }

        // Runs after the lists are filled because the profiles wear their first entries. A profile
        // refers to the same object as the list, not a copy, so a change through one shows in the
        // other.
        for (var p = 0; p < 2; p++)
        {
            save.profiles.Add(new BenchProfile
            {
                uniqueID = $"{p:X2}-5A-11-C3-72-0E-94-3B-D6-00-11-22-33-44-55-66",
                active = true,
                level = 12 + p,
                currentWeapon = save.weapons[p],
                currentWeaponUniqueId = save.weapons[p].uniqueId,
                currentScarf = save.scarves[p],
                currentScarfUniqueId = save.scarves[p].uniqueId,
                currentHeadband = save.headbands[p],
                currentHeadbandUniqueId = save.headbands[p].uniqueId,
                Sp1Timer = 0.75f,
            });
            save.claimedAwardUniqueId.Add($"AWARD-{p}");
        }

        return save;
    }

    /// <summary>
    /// The remainders have different periods, so neighbouring items differ. The type follows index
    /// % 5 while the list follows index % 4, so they need not match: item 4 is in weapons with type
    /// special. The first group of the id keeps it unique beyond 255, where the last one repeats:
    /// item 256 starts with 100 and ends with 00. Every tenth item has a charm, 50 of 500; name,
    /// call and description stay null.
    /// </summary>
    private static BenchItem Item(int i) => new()
    {
        levelAvailableMax = 10 + i % 7,
        type = (BenchSlot)(i % 5),
        uniqueId = $"{i:X2}-AB-CD-EF-01-23-45-67-89-AB-CD-EF-01-23-45-{i % 256:X2}",
        referenceId = i % 13,
        level = 1 + i % 9,
        star = i % 6,
        upgradeCount = i % 4,
        attack = 3 + i % 11,
        attackPercentage = i % 20,
        defense = i % 8,
        luck = i % 5,
        agility = i % 7,
        stamina = i % 9,
        color = new Color(0.1f * (i % 10), 0.5f, 0.25f, 1f),
        index = i,
        boughtPrice = new BenchAmount { coin = 10 * i, ruby = i % 3 },
        valued = new BenchValue { coin = 10.5f, ruby = 0.1f, diamond = 0.001f },
        statsIncrease = new BenchStats { attack = 5, defense = 1 },
        charms = i % 10 == 0 ? new List<string> { "CHARM-" + i } : new List<string>(),
    };
}
