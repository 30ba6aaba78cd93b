namespace Ninja.Game;

/// <summary>The catalogue as the controller builds it at start-up.</summary>
public partial class GameManager
{
    /// <summary>Builds the item catalogue and the award templates into the static lists.</summary>
    public void GameSetup() => _ = new global::Ninja.Game.GameSetup();

    /// <summary>The owned list an item of this type belongs to; none for charms and gifts.</summary>
    public static List<ItemClass>? OwnedEquipmentList(Settings record, equipmentType type) => type switch
    {
        equipmentType.weapon or equipmentType.weaponBow => record.currentPrimaryWeaponList,
        equipmentType.scarf => record.currentScarfList,
        equipmentType.headband => record.currentHeadBandList,
        equipmentType.special or equipmentType.special2 or equipmentType.special3 => record.currentSpecialList,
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
