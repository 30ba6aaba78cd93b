using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Ui.Market;

/// <summary>
/// Builds the shop's screens into the main menu: the freebies panel of the "Shop" layer, the local and world
/// buttons of "ShopWorldMenu", and the shop view "ShopView". The lists themselves are rows of the shared list.
/// </summary>
public static class ShopScreens
{
    /// <summary>The panel on the right takes the shared list's place and drawn size.</summary>
    public static readonly Vector2 PanelSize = new(MainMenuLayout.ListWidth * MainMenuLayout.ListScale, 420 * MainMenuLayout.ListScale);

    /// <summary>Registers the templates the shop's screens instantiate.</summary>
    public static void Register(ResourceStore store) => ShopTemplates.Register(store);

    public static void Build(Transform mainMenu)
    {
        if (mainMenu.Find("Shop/Freebies") == null && mainMenu.Find("Shop") is { } shop)
        {
            BuildFreebies(shop);
        }

        if (mainMenu.Find("ShopWorldMenu/Local") == null && mainMenu.Find("ShopWorldMenu") is { } worldMenu)
        {
            BuildWorldMenu(worldMenu);
        }

        if (mainMenu.Find("ShopView") == null)
        {
            ShopViewPanel.Build(mainMenu);
        }

        if (MenuDialogs.Controller(mainMenu) is { } gm)
        {
            gm.ClearScrollRows += gm.ForgetShopRows;
        }
    }

    /// <summary>
    /// "Shop/Freebies": a card on the right with the six-hour ("6Hrs") and the twelve-hour ("12Hrs") freebies, each
    /// with a coin place ("Placement") and a ruby place ("Placement2"). A freebie hangs 25 units below its place's
    /// top edge, centred on its width.
    /// </summary>
    private static void BuildFreebies(Transform shop)
    {
        var panel = UiKit.Pinned(shop, "Freebies", new Vector2(1, 0.5f), Vector2.Zero, PanelSize);
        panel.Pivot = new Vector2(1, 1);
        panel.AnchoredPosition = new Vector2(-8, MainMenuLayout.ListTop);
        Transform t = panel;
        var rim = UiStyle.EdgeWidth * 2;
        UiKit.Card(t, "Card", PanelSize - new Vector2(rim, rim), Vector2.Zero);
        var top = PanelSize.Y / 2;
        UiKit.Icon(t, "Icon", IconPaths.Freebies, new Vector2(-PanelSize.X / 2 + 34, top - 30), new Vector2(30, 30), UiStyle.Accent);
        UiKit.Label(t, "Title", "Freebies", new Vector2(20, top - 30), new Vector2(PanelSize.X - 80, 30), UiStyle.HeadingSize,
            TextAnchor.MiddleLeft, UiStyle.Accent, outline: true);
        UiKit.Label(t, "Subtitle", "Free coins and rubies, again and again.", new Vector2(0, top - 58), new Vector2(PanelSize.X - 30, 20),
            UiStyle.SmallSize, color: UiStyle.TextSoft, bold: false);
        FreebieRow(t, "6Hrs", "Every 6 hours", new Vector2(0, 50));
        FreebieRow(t, "12Hrs", "Every 12 hours", new Vector2(0, -112));
    }

    private static void FreebieRow(Transform panel, string name, string caption, Vector2 at)
    {
        var row = UiKit.Group(panel, name, at, new Vector2(PanelSize.X - 20, 150));
        UiKit.Label(row, "Caption", caption, new Vector2(0, 58), new Vector2(PanelSize.X - 40, 20), UiStyle.SmallSize, color: UiStyle.Text);
        var w = ShopTemplates.FreebieSize.X;
        const float gap = 12;
        const float tileCentreY = -10;
        Place(row, "Placement", new Vector2(-gap / 2 - w, tileCentreY + 25), w);
        Place(row, "Placement2", new Vector2(gap / 2, tileCentreY + 25), w);
    }

    /// <summary>An empty place whose pivot is its top-left corner.</summary>
    private static void Place(Transform row, string name, Vector2 topLeft, float width)
    {
        var place = DefaultControls.CreateRect(row, name, new Vector2(width, 50));
        place.Pivot = new Vector2(0, 1);
        place.AnchoredPosition = topLeft;
    }

    /// <summary>"ShopWorldMenu": the ordinary shop ("Local") and the world shop ("World"), above the list on the right.</summary>
    private static void BuildWorldMenu(Transform layer)
    {
        var size = new Vector2(112, 28);
        var y = MainMenuLayout.ListTop + 4 + size.Y / 2;

        // Clear of the help button in the top right corner, which stands at the same height.
        var right = -48;
        Tab(layer, "Local", IconPaths.Shop, new Vector2(right - size.X - 6, y), size);
        Tab(layer, "World", IconPaths.World, new Vector2(right, y), size);
    }

    /// <summary>A tab button pinned to the right edge.</summary>
    private static void Tab(Transform layer, string name, string icon, Vector2 at, Vector2 size)
    {
        var rt = UiKit.Button(layer, name, name, Vector2.Zero, size, UiStyle.ButtonMenu, null, UiStyle.SmallSize, icon).SceneObject.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(1, 0.5f);
        rt.AnchoredPosition = at;
    }
}
