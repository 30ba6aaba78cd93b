using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>The catalogue as the controller builds it at start-up.</summary>
public partial class GameManager
{
    /// <summary>Builds the item catalogue and the award templates into the static lists.</summary>
    public void GameSetup() => _ = new Items.GameSetup();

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
