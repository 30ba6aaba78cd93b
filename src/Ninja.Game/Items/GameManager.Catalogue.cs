using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>The catalogue as the controller builds it at start-up.</summary>
public partial class GameManager
{
    /// <summary>A catalogue being built ahead on a worker, which start-up takes instead of building its own.</summary>
    private static Task? preparedCatalogue;

    /// <summary>Builds the item catalogue and the award templates into the static lists.</summary>
    public void GameSetup() => _ = new Items.GameSetup();

    /// <summary>
    /// Builds the catalogue on a worker thread before the controller starts, for a loading screen to show meanwhile.
    /// The worker seeds the random generator as start-up would and then makes the catalogue's draws, so start-up,
    /// which then skips both, continues the very sequence it would have made itself: a seeded run plays the same.
    /// Nothing else may draw random numbers or touch the catalogue until start-up has taken it.
    /// </summary>
    public static Task PrepareCatalogue()
    {
        var seed = StartupSeed ?? Now.Millisecond;
        deviceId = StartupDeviceId();
        preparedCatalogue = Task.Run(() =>
        {
            GameRandom.Seed(seed);
            _ = new Items.GameSetup();
        });
        return preparedCatalogue;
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
        prepared.GetAwaiter().GetResult();
    }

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
