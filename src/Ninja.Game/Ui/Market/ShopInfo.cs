using Ninja.Game.Items;

namespace Ninja.Game.Ui.Market;

/// <summary>One shop category as the list shows it: its caption, its catalogue list and its kinds (for placeholders).</summary>
public class ShopInfo
{
    public string title = "";
    public string description = "";

    /// <summary>The catalogue list to show.</summary>
    public List<ItemClass> list = new();

    /// <summary>The kinds of the category, for the locked placeholders; none for the world shop.</summary>
    public List<ItemRawData>? rawList;
}
