using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>What the equipment view was opened on: the owned list, the kind's catalogue list, the item, the list's type.</summary>
public class EquipmentInfo
{
    public List<ItemClass>? list;
    public List<ItemRawData>? rawList;
    public ItemClass? equipment;

    /// <summary>"Weapon", "Scarf", "HeadBand", "Special", "Special2" or "Special3"; lower-cased it is the slot name.</summary>
    public string? type;

    /// <summary>The slot name ("weapon", "scarf", "headband", "special", "special2", "special3").</summary>
    public string SlotName => (type ?? "weapon").ToLowerInvariant();
}

/// <summary>The open equipment view; constructing one shows the item's sprite in the view.</summary>
public class EquipmentView
{
    public EquipmentInfo info;
    public string? type;
    public string? description;
    public int stars;
    public int position;

    public EquipmentView(EquipmentInfo info)
    {
        this.info = info;
        var gm = GM.GetGameManager();
        var image = Widgets.Child(gm?.mainMenu, "EquipmentView/Image");
        if (image != null && info.equipment != null)
        {
            Widgets.SetSprite(image, info.equipment.GetSprite());
            Widgets.SetColor(image, info.equipment.color);
        }

        Widgets.SetActive(Widgets.Child(gm?.mainMenu, "EquipmentView/Menu/Charms"), false);
    }
}
