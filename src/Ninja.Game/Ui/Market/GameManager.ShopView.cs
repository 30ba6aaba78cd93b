using System.Globalization;
using System.Text;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Market;

namespace Ninja.Game;

/// <summary>
/// The shop view: a catalogue entry with its stats against what the characters wear and its price, bought when the
/// record holds the price; or an owned food or drink with what it sells for, to use or to sell.
/// </summary>
public partial class GameManager
{
    private SceneObject? ShopView => Widgets.Child(mainMenu, ShopViewPanel.Name);

    private SceneObject? ShopViewPart(string path) => Widgets.Child(ShopView, path);

    /// <summary>Opens the view on a shop tile: the entry, its stats, its price, and "Buy" enabled when it can be paid.</summary>
    public void ShowShopViewLayer(ShopItem row)
    {
        var entry = row.item?.ownStats;
        if (entry == null)
        {
            return;
        }

        currentShopSelection = row.item;
        ShopViewLayerHideBuySell("Sell");
        Widgets.SetActive(ShopViewPart("Use"), false);
        ShowShopViewItem(entry);
        Widgets.SetText(ShopViewPart("StatInfo"), entry.IsWeaponry() ? ShopStatsAgainstWorn(entry) : entry.GetTextString(true));

        var inv = CultureInfo.InvariantCulture;
        var cost = entry.GetCost();
        Widgets.SetText(ShopViewPart("PriceTitle"), "Price");
        Widgets.SetText(ShopViewPart("Cost"), cost.coin.ToString(inv) + "\n" + cost.ruby.ToString(inv) + "\n" + cost.diamond.ToString(inv));
        Widgets.SetActive(ShopViewPart("DiamondIcon"), true);
        var affordable = Shop.CanBuy(cost, settings);
        Widgets.SetInteractable(ShopViewPart("Equipment/Buy"), affordable);
        Widgets.SetText(ShopViewPart("Buy/Missing"), affordable ? "" : ShopMissingText(Shop.Shortfall(cost, settings)));
        OpenShopView();
    }

    /// <summary>Opens the view on an owned food or drink: what it does, what it sells for, and its use.</summary>
    public void ShopCurrentInventory(CurrentShopItem row)
    {
        var item = row.source;
        if (item?.stats == null)
        {
            return;
        }

        currentInventorySelection = item;
        ShopViewLayerHideBuySell("Buy");
        ShowShopViewItem(item.stats);
        Widgets.SetText(ShopViewPart("StatInfo"), item.stats.GetTextString(true));

        var inv = CultureInfo.InvariantCulture;
        var sell = item.GetSellvalue();
        Widgets.SetText(ShopViewPart("PriceTitle"), "Sells for");
        Widgets.SetText(ShopViewPart("Cost"), sell.coin.ToString(inv) + "\n" + sell.ruby.ToString(inv));
        Widgets.SetActive(ShopViewPart("DiamondIcon"), false);
        Widgets.SetActive(ShopViewPart("Use"), true);
        Widgets.OnClick(ShopViewPart("Use/Btn"), () => UseShopViewItem(item));
        OpenShopView();
    }

    /// <summary>Hides the buying part ("Buy") or the selling part ("Sell") of the view and shows the other.</summary>
    public void ShopViewLayerHideBuySell(string which)
    {
        var buying = which != "Buy";
        Widgets.SetActive(ShopViewPart("Buy"), buying);
        Widgets.SetActive(ShopViewPart("Equipment"), buying);
        Widgets.SetActive(ShopViewPart("Sell"), !buying);
    }

    /// <summary>Shows (or hides) the dimmed backdrop behind the view, whose tap closes it.</summary>
    public void ShowCancelShopViewLayer(bool show) => Widgets.SetActive(ShopViewPart("Cancel"), show);

    /// <summary>Slides the shop view out.</summary>
    public void CancelShopViewLayer()
    {
        ShowCancelShopViewLayer(false);
        Widgets.Slide(ShopView, false);
        itemLayerOpened = false;
    }

    /// <summary>The view's sell button: the owned food or drink is sold and the owned list shown again.</summary>
    public void SellShopViewItem()
    {
        if (currentInventorySelection != null && CurrentInventorySell(currentInventorySelection))
        {
            ShowShopOwnedAgain();
        }
    }

    /// <summary>The view's use button: food is eaten by the current character (its tile goes); drinks wait for a battle.</summary>
    private void UseShopViewItem(CurrentInventoryItem item)
    {
        UseCurrentInventoryItem(item);
        if (currentInventoryList != null && !currentInventoryList.Contains(item))
        {
            ShowShopOwnedAgain();
        }
    }

    private void ShowShopOwnedAgain()
    {
        if (currentInventoryList != null)
        {
            InitCurrentShop(currentInventoryList);
        }
    }

    /// <summary>The name, description, picture and stars of the viewed item.</summary>
    private void ShowShopViewItem(ItemClass item)
    {
        var raw = item.GetItemRaw();
        Widgets.SetText(ShopViewPart("Title"), raw?.name ?? "");
        Widgets.SetText(ShopViewPart("Info"), raw?.description ?? "");
        Widgets.SetText(ShopViewPart("InfoTitle"), "Stats Information");
        var image = ShopViewPart("Image");
        ShopLook.SetPicture(image, item, item.color);
        ShopLook.TurnIfWeapon(image, item.type == equipmentType.weapon, ShopViewPanel.PictureSize, ShopViewPanel.WeaponPictureSize);
        ShopLook.SetStars(ShopViewPart("Stars"), "Star", item.GetStar());
    }

    /// <summary>
    /// The stat text of an entry against what the characters wear in its slot: the first character's difference,
    /// and the second's after it. The menu shows the record's first two characters, in order.
    /// </summary>
    private static string ShopStatsAgainstWorn(ItemClass entry)
    {
        var profiles = settings.profiles;
        var first = profiles.Count > 0 ? entry.CompareWeapon(GetCompareItem(profiles[0], entry)) : null;
        var second = profiles.Count > 1 ? entry.CompareWeapon(GetCompareItem(profiles[1], entry)) : null;
        return EquipmentStatsStringBuilder(entry, first, second);
    }

    /// <summary>What the record lacks of a price, in words: "Missing 12 coins, 3 diamonds".</summary>
    private static string ShopMissingText(Currency shortfall)
    {
        var text = new StringBuilder("Missing ");
        var first = true;
        foreach (var (amount, one, many) in new[] { (shortfall.coin, " coin", " coins"), (shortfall.ruby, " ruby", " rubies"), (shortfall.diamond, " diamond", " diamonds") })
        {
            if (amount > 0)
            {
                text.Append(first ? "" : ", ").Append(amount.ToString(CultureInfo.InvariantCulture)).Append(amount == 1 ? one : many);
                first = false;
            }
        }

        return text.ToString();
    }

    private void OpenShopView()
    {
        CurrentShopItemImage = ShopViewPart("Image");
        ShowCancelShopViewLayer(true);
        Widgets.Slide(ShopView, true);
        itemLayerOpened = true;
    }
}
