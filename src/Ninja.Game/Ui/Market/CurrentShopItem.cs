using System.Globalization;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Market;

/// <summary>
/// One tile of the owned food or drink (template "Shop/CurrentShopItem"): the item's picture, its effect, its stars
/// and what it sells for; a tap opens the owned view on it.
/// </summary>
public class CurrentShopItem : Behaviour
{
    /// <summary>The owned food or drink.</summary>
    public CurrentInventoryItem? source;

    public Text? moneyText;
    public Text? rubyText;
    public Text? value;

    /// <summary>The grid row the tile is in.</summary>
    public int Index;

    /// <summary>Fills the tile from its source; a tap runs <paramref name="open"/>.</summary>
    public void Show(Action<CurrentShopItem> open)
    {
        var stats = source?.stats;
        if (stats == null)
        {
            return;
        }

        var inv = CultureInfo.InvariantCulture;
        var sell = source!.GetSellvalue();
        moneyText?.Content = sell.coin.ToString(inv);
        rubyText?.Content = sell.ruby.ToString(inv);
        value?.Content = stats.GetTextString(false);
        ShopLook.SetPicture(Widgets.Child(SceneObject, "Image"), stats, stats.color);
        ShopLook.SetStars(Widgets.Child(SceneObject, "Stars"), "star", stats.GetStar());
        Transform.LocalScale = System.Numerics.Vector3.One;
        Widgets.OnClick(SceneObject, () => open(this));
    }
}
