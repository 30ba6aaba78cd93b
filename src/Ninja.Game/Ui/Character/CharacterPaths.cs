namespace Ninja.Game.Ui.Character;

/// <summary>The templates and objects of the character's screens, by path.</summary>
public static class CharacterPaths
{
    /// <summary>One equipment slot of the character details (the start-up places six of them).</summary>
    public const string DetailSlotTemplate = "Equipment/Detailed/Primary";

    /// <summary>One row of an owned equipment list.</summary>
    public const string EquipmentItemTemplate = "Equipment/EquipmentItem";

    /// <summary>One row of the character's charm list.</summary>
    public const string CharmEquipmentListTemplate = "Charms/CharmEquipmentList";

    /// <summary>One row of the equipment view's charm list.</summary>
    public const string CharmListObjectTemplate = "Charms/CharmListObject";

    /// <summary>One charm set attached to the item in the equipment view.</summary>
    public const string CharmBadgeTemplate = "Charms/CharmBadge";

    /// <summary>Under the main menu: the character details and their content.</summary>
    public const string Details = "Character/Setting/Details";

    public const string DetailsPlacement = Details + "/ScrollView/View/Viewport/Content/Placement";

    public const string DetailsPanel = DetailsPlacement + "/DetailsLayer";

    public const string DetailSlots = DetailsPlacement + "/Equipments";

    /// <summary>Under the main menu: the special slot chooser shown with the special lists.</summary>
    public const string SpecialChooser = "Character/Special";

    /// <summary>Under the main menu: the equipment view and its parts.</summary>
    public const string EquipmentView = "EquipmentView";

    public const string ViewButtons = EquipmentView + "/Equipment";

    /// <summary>Under the main menu: the panel of one of the character's charm sets.</summary>
    public const string CharmLayer = "CharmLayer";

    /// <summary>Under the main menu: the equipment view's charm panel (a menu layer) and its confirmation.</summary>
    public const string CharmPanel = "Charms";

    public const string CharmConfirmation = CharmPanel + "/Confirmation";

    /// <summary>
    /// The six detail slots: name under <see cref="DetailSlots"/>, caption, the slot name they show, and the special
    /// slot's number (0 for weapon, scarf and headband).
    /// </summary>
    public static readonly (string Name, string Caption, string Slot, int Special)[] Slots =
    [
        ("Primary_1", "Weapon", "weapon", 0),
        ("Primary_2", "Scarf", "scarf", 0),
        ("Primary_3", "Headband", "headband", 0),
        ("Special_1", "Special 1", "special", 1),
        ("Special_2", "Special 2", "special2", 2),
        ("Special_3", "Special 3", "special3", 3),
    ];
}
