using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>The catalogue as the controller builds it at start-up.</summary>
public partial class GameManager
{
    /// <summary>A catalogue being built ahead on a worker, which start-up takes instead of building its own.</summary>
    private static Task<PreparedCatalogue>? preparedCatalogue;

    /// <summary>Builds the item catalogue and the award templates into the static lists.</summary>
    public void GameSetup() => _ = new Items.GameSetup();

    /// <summary>
    /// Builds the catalogue on a worker thread before the controller starts, while the scene is built or a loading
    /// screen shows. The worker fills lists of its own and draws from a generator of its own, seeded as start-up
    /// would seed the game's; start-up then takes the lists and makes that generator the game's, so it continues the
    /// very sequence it would have drawn had it seeded and built the catalogue itself: a seeded run plays the same,
    /// whatever else runs or draws meanwhile.
    /// </summary>
    public static Task PrepareCatalogue()
    {
        WaitForPreparedCatalogue();
        var seed = StartupSeed ?? Now.Millisecond;
        deviceId = StartupDeviceId();
        var prepared = Task.Run(() =>
        {
            var draws = new System.Random(seed);
            var lists = CatalogueLists.Fresh();
            _ = new Items.GameSetup(lists, draws);
            return new PreparedCatalogue(seed, draws, lists);
        });
        preparedCatalogue = prepared;
        return prepared;
    }

    /// <summary>
    /// A catalogue built into fresh lists, its identifiers made as the current game makes them but their random numbers
    /// drawn from a generator of its own made from <paramref name="seed"/>. The game's identifier count is left as it
    /// was; the lists carry the count they took, for the game that takes them.
    /// </summary>
    public static CatalogueLists BuildCatalogue(int seed)
    {
        var state = GameState.Current;
        var before = state.uniqueIdCounter;
        var lists = CatalogueLists.Fresh();
        _ = new Items.GameSetup(lists, new System.Random(seed));
        lists.IdsDrawn = state.uniqueIdCounter - before;
        state.uniqueIdCounter = before;
        return lists;
    }

    /// <summary>
    /// The next start-up takes a copy of <paramref name="lists"/> as its catalogue instead of building one, and the
    /// game's generator starts fresh from <paramref name="seed"/> after it: a process that plays many games (the
    /// coach's forecast) builds the catalogue once and each game's draws depend on its own seed alone. The lists
    /// themselves are left as they are; only their entries are shared, which no fight changes.
    /// </summary>
    public static void HandCatalogue(CatalogueLists lists, int seed)
    {
        WaitForPreparedCatalogue();
        preparedCatalogue = Task.FromResult(new PreparedCatalogue(seed, new System.Random(seed), lists));
    }

    /// <summary>Lets a catalogue still being built ahead finish and drops it (a new game starts without it).</summary>
    private static void WaitForPreparedCatalogue()
    {
        var prepared = preparedCatalogue;
        preparedCatalogue = null;
        try
        {
            prepared?.Wait();
        }
        catch (AggregateException)
        {
            // Nobody takes it; start-up builds its own catalogue and meets the same fault there.
        }
    }

    /// <summary>Start-up's seed and catalogue: taken from <see cref="PrepareCatalogue"/> when it ran, else made now.</summary>
    private void SeedAndBuildCatalogue(Action between)
    {
        var prepared = preparedCatalogue;
        preparedCatalogue = null;
        if (prepared == null)
        {
            GameRandom.Seed(StartupSeed ?? Now.Millisecond);
            between();
            GameSetup();
            return;
        }

        between();
        var (seed, draws, lists) = prepared.GetAwaiter().GetResult();
        GameRandom.Adopt(draws, seed);
        lists.MoveInto(GameState.Current);
    }

    private sealed record PreparedCatalogue(int Seed, System.Random Draws, CatalogueLists Lists);

    /// <summary>The owned equipment list an item of this type belongs to; none for consumables, charms and gifts.</summary>
    public static List<ItemClass>? OwnedEquipmentList(Settings record, equipmentType type) =>
        OwnedEquipmentList(record, Shop.OwnedListFor(type));

    /// <summary>The record's owned equipment list of that kind; none for the consumable lists.</summary>
    public static List<ItemClass>? OwnedEquipmentList(Settings record, OwnedList list) => list switch
    {
        OwnedList.PrimaryWeapons => record.currentPrimaryWeaponList,
        OwnedList.Scarves => record.currentScarfList,
        OwnedList.HeadBands => record.currentHeadBandList,
        OwnedList.Specials => record.currentSpecialList,
        _ => null,
    };

    /// <summary>The owned list of a slot name: "headband", "scarf", "special..." or, for any other, the weapons.</summary>
    public static List<ItemClass> OwnedListOfSlot(Settings record, string? slot) => slot switch
    {
        "headband" => record.currentHeadBandList,
        "scarf" => record.currentScarfList,
        "special" or "special2" or "special3" => record.currentSpecialList,
        _ => record.currentPrimaryWeaponList,
    };
}
