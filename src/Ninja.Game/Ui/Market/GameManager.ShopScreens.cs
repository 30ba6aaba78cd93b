using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Market;

namespace Ninja.Game;

/// <summary>
/// The shop's screens: its entry with the freebies, the category lists of the catalogue at the highest character
/// level (ordinary and world), and the owned food and drink. The lists are rows of the shared list.
/// </summary>
public partial class GameManager
{
    /// <summary>A shop tile's grid row height, and an owned tile's.</summary>
    public const float ShopRowHeight = 155;

    public const float OwnedRowHeight = 130;

    /// <summary>The path of the shared list's content under the main menu.</summary>
    public const string ShopContentPath = "ScrollView/View/Viewport/Content";

    /// <summary>The tiles of the open category; forgotten when the shared list is cleared.</summary>
    public List<ShopItem> currentShopItems = new();

    /// <summary>The tiles of the open owned food or drink; forgotten when the shared list is cleared.</summary>
    public List<CurrentShopItem> currentInventoryItems = new();

    /// <summary>The owned list the list shows (food or drink), shown again after a sale or a use.</summary>
    public List<CurrentInventoryItem>? currentInventoryList;

    /// <summary>The shop: the freebies, the titles, the shop's menu, its "new" badge gone, its button marked.</summary>
    public void ShowShopLayer()
    {
        ResetAllMenus();
        OpenFreebies();
        ShowMainMenuLayer("Shop");
        SetSelectionTitles("Market", "Shopping Time");
        ShowShopMenus();
        if (settings.ShowNewShopNotice)
        {
            DestroyNewIconNotice("Shop");
            settings.ShowNewShopNotice = false;
        }

        SetLeftMainMenu("Shop");
    }

    public void ShowFoods() => ShowShopConsumables(new ShopInfo
    {
        title = "Food",
        description = "Brings back your ninja's life",
        list = foodList,
        rawList = foodRawData,
    });

    public void ShowDrinks() => ShowShopConsumables(new ShopInfo
    {
        title = "Drinks",
        description = "Brings back stamina in battle",
        list = drinkList,
        rawList = drinkRawData,
    });

    public void ShowShopWeapons() => ShowShopEquipment(new ShopInfo { title = "Weapons", list = primaryWeaponList, rawList = weaponRawData }, ShowShopWeapons);

    public void ShowShopScarfs() => ShowShopEquipment(new ShopInfo { title = "Scarves", list = scarfList, rawList = scarfRawData }, ShowShopScarfs);

    public void ShowShopHeadBands() => ShowShopEquipment(new ShopInfo { title = "Headbands", list = headBandList, rawList = headbandRawData }, ShowShopHeadBands);

    public void ShowShopSpecials() => ShowShopEquipment(new ShopInfo { title = "Specials", list = specialList, rawList = specialRawData }, ShowShopSpecials);

    /// <summary>The world shop of a catalogue list: its world entries (diamond prices), no placeholders.</summary>
    public void ShowWorldEquipmentShop(List<ItemClass> list)
    {
        SetScrollViewHeight(weaponScrollHeight);
        InitShopCategory(new ShopInfo { title = "World", list = list }, true, true);
        HideTitleScrollView(true);
        MarkShopTab("World");
    }

    /// <summary>Food or drink: the full-height list under its caption.</summary>
    private void ShowShopConsumables(ShopInfo info)
    {
        SetScrollViewHeight(fullScrollHeight);
        InitShopCategory(info, false, false);

        // The caption and its line share the title's place: the description's own place lies over the list.
        Widgets.SetText(Widgets.Child(mainMenu, "ScrollView/Title"),
            info.title + "  <size=" + UiStyle.SmallSize + "><color=#" + UiStyle.Hex(UiStyle.TextSoft) + ">" + info.description + "</color></size>");
        Widgets.SetActive(Widgets.Child(mainMenu, "ScrollView/Title"), true);
        Widgets.SetActive(Widgets.Child(mainMenu, "ScrollView/Description"), false);
    }

    /// <summary>An equipment kind: the list without its title, the local and world buttons set to this kind.</summary>
    private void ShowShopEquipment(ShopInfo info, Action showLocal)
    {
        SetScrollViewHeight(weaponScrollHeight);
        InitShopCategory(info, false, true);
        HideTitleScrollView(true);
        Widgets.OnClick(Widgets.Child(mainMenu, "ShopWorldMenu/Local"), showLocal);
        Widgets.OnClick(Widgets.Child(mainMenu, "ShopWorldMenu/World"), () => ShowWorldEquipmentShop(info.list));
        MarkShopTab("Local");
    }

    /// <summary>Lights the button of the shop the list shows ("Local" or "World").</summary>
    private void MarkShopTab(string shown)
    {
        foreach (var tab in new[] { "Local", "World" })
        {
            Widgets.SetColor(Widgets.Child(mainMenu, "ShopWorldMenu/" + tab), tab == shown ? UiStyle.ButtonGo : UiStyle.ButtonMenu);
        }
    }

    /// <summary>
    /// Fills the shared list with a category: a tile per entry on offer at the highest character level (world
    /// entries for the world shop), then a locked tile per kind not on offer, three to a grid row.
    /// </summary>
    public void InitShopCategory(ShopInfo info, bool isWorld, bool ShowWorldMenu)
    {
        SoundManager.MenuClick();
        ClearAllItemsFromGeneralScrollViewer();
        Widgets.SetActive(Widgets.Child(mainMenu, "Shop/Freebies"), false);
        ShowMainMenuLayer("ScrollView", false);
        SetShopContentHeight(100);

        var rows = ShopShelf.Rows(info.list, info.rawList, GetMaxCharacterLevel(), isWorld);
        var placement = Widgets.Child(mainMenu, ScrollPlacementPath)?.Transform;
        for (var k = 0; k < rows.Count; k++)
        {
            var tile = Resources.Instantiate(ShopTemplates.ShopItemPath, placement)?.GetComponent<ShopItem>();
            if (tile == null)
            {
                continue;
            }

            tile.item = new ShopListItem { ownStats = rows[k].Entry };
            tile.isWorld = isWorld;
            tile.isPlaceHolder = rows[k].IsPlaceHolder;
            tile.forceWeaponry = rows[k].ForceWeaponry;
            tile.Index = ShopShelf.RowOf(k);
            Widgets.SetAnchoredPosition(tile.SceneObject, ShopShelf.Cell(k, ShopShelf.RowOrigin, ShopShelf.RowStep));
            tile.Show(ShowShopViewLayer);
            currentShopItems.Add(tile);
        }

        FitShopContent(ShopShelf.ContentHeight(rows.Count, ShopRowHeight));
        ShowMainMenuLayer(["ScrollView", isWorld || ShowWorldMenu ? "ShopWorldMenu" : ""]);
    }

    /// <summary>The owned food, or at the first-time guide's food step the guide's explanation instead.</summary>
    public void ShowCurrentFood()
    {
        if (GuideAt(TutorialList.Step.FirstTimePlayer))
        {
            guided!.Food();
            return;
        }

        InitCurrentShop(settings.currentFoodInventoryList ??= new List<CurrentInventoryItem>());
    }

    /// <summary>The owned drinks, or at the first-time guide's drink step the guide's explanation instead.</summary>
    public void ShowCurrentDrink()
    {
        if (GuideAt(TutorialList.Step.FirstTimePlayer))
        {
            guided!.Drink();
            return;
        }

        InitCurrentShop(settings.currentDrinkInventoryList ??= new List<CurrentInventoryItem>());
    }

    /// <summary>Fills the shared list with owned food or drink, three to a grid row; a tap opens the owned view.</summary>
    public void InitCurrentShop(List<CurrentInventoryItem> list)
    {
        ClearAllItemsFromGeneralScrollViewer();
        Widgets.SetActive(Widgets.Child(mainMenu, "Shop/Freebies"), false);
        SetShopContentHeight(100);
        currentInventoryList = list;

        var placement = Widgets.Child(mainMenu, ScrollPlacementPath)?.Transform;
        for (var k = 0; k < list.Count; k++)
        {
            var tile = Resources.Instantiate(ShopTemplates.CurrentShopItemPath, placement)?.GetComponent<CurrentShopItem>();
            if (tile == null)
            {
                continue;
            }

            tile.source = list[k];
            tile.Index = ShopShelf.RowOf(k);
            Widgets.SetAnchoredPosition(tile.SceneObject, ShopShelf.Cell(k, ShopShelf.OwnedOrigin, ShopShelf.OwnedStep));
            tile.Show(ShopCurrentInventory);
            currentInventoryItems.Add(tile);
        }

        if (list.Count == 0 && placement != null)
        {
            // An empty list says where its items come from.
            var note = UiKit.Label(placement, "Empty", "Nothing here yet.\nThe shop's food and drinks end up here.",
                ShopShelf.Cell(1, ShopShelf.OwnedOrigin, ShopShelf.OwnedStep), new System.Numerics.Vector2(320, 60), UiStyle.BodySize,
                color: UiStyle.TextSoft, bold: false);
            note.LineSpacing = 1.2f;
        }

        FitShopContent(ShopShelf.ContentHeight(list.Count, OwnedRowHeight));
        SetScrollViewHeight(fullScrollHeight);
        ShowMainMenuLayer("ScrollView");
        HideTitleScrollView(true);
    }

    /// <summary>Forgets the shop's tiles (the shared list destroys them).</summary>
    public void ForgetShopRows()
    {
        currentShopItems.Clear();
        currentInventoryItems.Clear();
    }

    /// <summary>The list's content height, scrolled back to the top.</summary>
    private void SetShopContentHeight(float height)
    {
        var content = Widgets.Child(mainMenu, ShopContentPath);
        Widgets.SetSize(content, new System.Numerics.Vector2(0, height));
        Widgets.SetAnchoredPosition(content, System.Numerics.Vector2.Zero);
    }

    /// <summary>The content fits the rows; the placement sits where the rows' grid expects it.</summary>
    private void FitShopContent(float height)
    {
        SetShopContentHeight(height);
        Widgets.SetAnchoredPosition(Widgets.Child(mainMenu, ScrollPlacementPath), ShopShelf.PlacementAt(height));
    }
}
