using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Match.Panels;

/// <summary>
/// Builds the battle display's item panel "MainDisplay/Items" (the list with its Food and Drink tabs, the tab marker
/// and the pointer over the selected character panel), the item preview "MainDisplay/ItemShow", the panels' parent
/// "MainDisplay/Displays", the item button, and the item widget template "CurrentInventory/Holder".
/// MainDisplay is expected to fill the screen; positions are canvas units from its centre.
/// </summary>
public static class InGameItemsLayout
{
    public const string HolderPath = "CurrentInventory/Holder";

    /// <summary>The list content under "Items".</summary>
    public const string ContentPath = "ScrollView/View/Viewport/Content";

    /// <summary>Where the tab marker sits for each tab (local to "Items"); the tabs are centred there.</summary>
    public static readonly Vector2 FoodTabPosition = new(134, 203);
    public static readonly Vector2 DrinkTabPosition = new(134, 126);

    /// <summary>"Items" sits a little below the screen centre so the panel clears the top edge.</summary>
    public static readonly Vector2 ItemsOrigin = new(0, -10);

    public static readonly Vector2 ScrollCentre = new(-38, 160);
    public static readonly Vector2 ScrollSize = new(224, 160);
    public static readonly Vector2 TabSize = new(84, 62);
    public const float HolderSize = 64;

    /// <summary>The note under "Items/ScrollView" shown while the open tab lists nothing.</summary>
    public const string EmptyName = "Empty";

    public static void Register(ResourceStore store) => store.RegisterTemplate(HolderPath, BuildHolder);

    /// <summary>
    /// Adds the panels' parent, the item panel (hidden), the preview (hidden) and the item button to MainDisplay.
    /// An empty "Items" or "Displays" already there is filled rather than doubled; a built panel is left alone.
    /// </summary>
    public static void Build(SceneObject mainDisplay, GameManager? controller = null)
    {
        var t = mainDisplay.Transform;
        var store = mainDisplay.Engine.Resources;
        if (!store.HasAsset(PanelArt.Plate))
        {
            GameManager.RegisterPanelAssets(store);
        }

        if (t.Find("Displays") == null)
        {
            DefaultControls.CreateStretched(t, "Displays");
        }

        if (t.Find("Items/ScrollView") != null)
        {
            return;
        }

        var items = t.Find("Items") as RectTransform ?? DefaultControls.CreateRect(t, "Items", Vector2.Zero);
        items.AnchoredPosition = ItemsOrigin;
        var plate = AddImage(items, "Background", new Vector2(15, 160), new Vector2(350, 176), PanelArt.Plate, Color.White);
        plate.Type = ImageType.Sliced;
        plate.SliceBorder = PanelArt.PanelBorder;

        var holder = DefaultControls.CreateRect(items, "ScrollView", ScrollSize);
        holder.AnchoredPosition = ScrollCentre;
        var view = DefaultControls.CreateScrollView(holder, "View", ScrollSize, 100);
        DefaultControls.Stretch(view.SceneObject.RectTransform!);
        view.SceneObject.GetComponent<Image>()!.Color = new Color(0.02f, 0.01f, 0.05f, 0.45f);
        var placement = DefaultControls.CreateRect(view.Content!, "Placement", Vector2.Zero);
        placement.AnchorMin = placement.AnchorMax = new Vector2(0.5f, 0.5f);

        // Said when the open tab lists nothing, so an empty bag does not look like a broken panel.
        var empty = CharacterDisplayTemplate.Label(holder, EmptyName, "Nothing in the bag yet", Vector2.Zero, new Vector2(ScrollSize.X - 20, 40), 15,
            new Color(0.8f, 0.77f, 0.9f, 1), false);
        empty.RaycastTarget = false;

        Tab(items, "FoodTab", "Food", PanelArt.Food, FoodTabPosition, () => Controller(controller)?.ShowInGameFoodSelection());
        Tab(items, "DrinkTab", "Drink", PanelArt.Drink, DrinkTabPosition, () => Controller(controller)?.ShowInGameDrinkSelection());
        var marker = AddImage(items, "PointerSelection", FoodTabPosition, TabSize + new Vector2(8, 8), PanelArt.TabMarker, Color.White);
        marker.Type = ImageType.Sliced;
        marker.SliceBorder = PanelArt.PanelBorder;
        marker.RaycastTarget = false;

        var close = AddImage(items, "Close", new Vector2(182, 232), new Vector2(28, 28), PanelArt.Close, Color.White);
        Widgets.EnsureButton(close.SceneObject)!.OnClick.AddListener(() => Controller(controller)?.HideInGameItem());

        var pointer = AddImage(items, "Pointer", new Vector2(-344, -86), new Vector2(26, 22), PanelArt.Pointer, Color.White);
        pointer.RaycastTarget = false;
        items.SceneObject.SetActive(false);

        var show = AddImage(t, "ItemShow", Vector2.Zero, new Vector2(HolderSize, HolderSize), PanelArt.Tile, Color.White);
        show.Type = ImageType.Sliced;
        show.SliceBorder = PanelArt.PanelBorder;
        show.RaycastTarget = false;
        AddImage(show.Transform, "Image", Vector2.Zero, new Vector2(44, 44), null, Color.White).RaycastTarget = false;
        show.SceneObject.SetActive(false);

        var bag = AddImage(t, "ItemButton", new Vector2(-48, 52), new Vector2(62, 62), PanelArt.Bag, Color.White);
        bag.RectTransform!.AnchorMin = bag.RectTransform.AnchorMax = new Vector2(1, 0);
        bag.RectTransform.AnchoredPosition = new Vector2(-48, 52);
        bag.PreserveAspect = true;
        Widgets.EnsureButton(bag.SceneObject)!.OnClick.AddListener(() => Controller(controller)?.ShowGameInventory());
        CharacterDisplayTemplate.Label(bag.Transform, "Text", "Items", new Vector2(0, -30), new Vector2(62, 16), 12, Color.White, true)
            .FontStyle = FontStyle.Bold;
    }

    /// <summary>One item widget: a tile (tap to arm) with the item's icon, its effect text and a hidden USE confirm.</summary>
    private static SceneObject BuildHolder(Ninja.Engine.Engine engine)
    {
        var root = new SceneObject(engine, "Holder", null, rectTransform: true);
        root.RectTransform!.SizeDelta = new Vector2(HolderSize, HolderSize);
        var tile = root.AddComponent<Image>();
        tile.Sprite = PanelArt.Get(PanelArt.Tile);
        tile.Type = ImageType.Sliced;
        tile.SliceBorder = PanelArt.PanelBorder;
        root.AddComponent<Button>().TargetGraphic = tile;

        var icon = AddImage(root.Transform, "Image", new Vector2(0, 7), new Vector2(42, 42), null, Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = CharacterDisplayTemplate.Label(root.Transform, "Text", "", new Vector2(0, -21), new Vector2(HolderSize, 16), 11,
            new Color(0.16f, 0.08f, 0.12f, 1), false);
        text.FontStyle = FontStyle.Bold;

        var verify = AddImage(root.Transform, "Verify", new Vector2(0, -15), new Vector2(HolderSize + 2, 30), PanelArt.Pill, new Color(0.35f, 0.9f, 0.4f, 1));
        verify.Type = ImageType.Sliced;
        verify.SliceBorder = PanelArt.PanelBorder;
        verify.SceneObject.AddComponent<Button>().TargetGraphic = verify;
        CharacterDisplayTemplate.Label(verify.Transform, "Text", "USE", Vector2.Zero, new Vector2(HolderSize, 30), 14, Color.White, true)
            .FontStyle = FontStyle.Bold;
        verify.SceneObject.SetActive(false);

        root.AddComponent<HolderClass>();
        return root;
    }

    private static void Tab(Transform parent, string name, string label, string icon, Vector2 centre, Action onClick)
    {
        var tab = AddImage(parent, name, centre, TabSize, PanelArt.Tab, Color.White);
        tab.Type = ImageType.Sliced;
        tab.SliceBorder = PanelArt.PanelBorder;
        Widgets.EnsureButton(tab.SceneObject)!.OnClick.AddListener(onClick);
        var image = AddImage(tab.Transform, "Icon", new Vector2(0, 8), new Vector2(32, 32), icon, Color.White);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        CharacterDisplayTemplate.Label(tab.Transform, "Text", label, new Vector2(0, -19), new Vector2(TabSize.X, 16), 13, Color.White, true)
            .FontStyle = FontStyle.Bold;
    }

    private static GameManager? Controller(GameManager? given) => given ?? GM.GetGameManager();

    private static Image AddImage(Transform parent, string name, Vector2 centre, Vector2 size, string? sprite, Color color) =>
        CharacterDisplayTemplate.AddImage(parent, name, centre, size, sprite, color);
}
