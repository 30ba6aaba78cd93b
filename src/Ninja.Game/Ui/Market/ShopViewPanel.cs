using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Ui.Market;

/// <summary>
/// Builds the shop view "ShopView" under the main menu: a card that waits above the screen and slides to its middle
/// (a <see cref="LayerTween"/>, so it arrives in the same time at any frame rate) over a dimmed backdrop ("Cancel",
/// sized to cover the screen; a tap closes the view). The picture ("Image") and its stars ("Stars/Star1..5") on the
/// left; the name ("Title"), description ("Info"), "InfoTitle" and the stats ("StatInfo") on the right; under them the price ("Cost", one currency a line beside its icon) and the actions:
/// "Equipment/Buy" with the shortfall note "Buy/Missing", or "Sell" and "Use/Btn".
/// </summary>
internal static class ShopViewPanel
{
    public const string Name = "ShopView";

    public static readonly Vector2 CardSize = new(580, 340);

    /// <summary>The picture's place, left of the card's middle; the menu's frame step bobs it there while the view is open.</summary>
    public static readonly Vector2 PictureAt = new(-208, 0);

    public const float PictureSize = 130;

    public const float WeaponPictureSize = 170;

    /// <summary>The price's lines: one currency per line, this far apart.</summary>
    public const float CostLineHeight = 20;

    public static void Build(Transform mainMenu)
    {
        var view = DefaultControls.CreateRect(mainMenu, Name, CardSize);
        view.AnchoredPosition = new Vector2(0, MenuDialogs.HiddenAbove);
        var tween = view.SceneObject.AddComponent<LayerTween>();
        Transform t = view;

        var backdrop = DefaultControls.CreateImage(t, "Cancel", new Vector2(2000, 1200), UiStyle.Dim);
        tween.background = backdrop.RectTransform;
        var close = backdrop.SceneObject.AddComponent<Button>();
        close.Transition = Transition.None;
        close.OnClick.AddListener(() => MenuDialogs.Controller(t)?.CancelShopViewLayer());
        var rim = UiStyle.EdgeWidth * 2;
        UiKit.Card(t, "Card", CardSize - new Vector2(rim, rim), Vector2.Zero);

        UiKit.Frame(t, "ImageBack", UiFramePaths.Tile, new Vector2(150, 150), PictureAt, UiStyle.CardRaised).RaycastTarget = false;
        UiKit.Picture(t, "Image", "", PictureAt, new Vector2(PictureSize, PictureSize));
        UiKit.Stars(t, "Stars", "Star", PictureAt + new Vector2(0, -98), 18);

        const float right = 70;
        const float width = 380;
        UiKit.Label(t, "Title", "", new Vector2(right, 136), new Vector2(width, 32), UiStyle.HeadingSize, TextAnchor.MiddleLeft, UiStyle.Accent, outline: true);
        UiKit.Label(t, "Info", "", new Vector2(right, 100), new Vector2(width, 38), UiStyle.SmallSize, TextAnchor.UpperLeft, UiStyle.TextSoft, bold: false);
        UiKit.Label(t, "InfoTitle", "Stats Information", new Vector2(right, 70), new Vector2(width, 20), UiStyle.SmallSize, TextAnchor.MiddleLeft, UiStyle.Accent);
        UiKit.Label(t, "StatInfo", "", new Vector2(right, 14), new Vector2(width, 90), UiStyle.BodySize, TextAnchor.UpperLeft, bold: false);

        Price(t, new Vector2(-110, -62));
        Actions(t);
        UiKit.IconButton(t, "Close", IconPaths.Close, new Vector2(CardSize.X / 2 - 24, CardSize.Y / 2 - 24), 32, UiStyle.ButtonQuiet,
            () => MenuDialogs.Controller(t)?.CancelShopViewLayer());
    }

    /// <summary>"PriceTitle" over the price: the coin, ruby and diamond icons, each beside its line of "Cost".</summary>
    private static void Price(Transform t, Vector2 topLeft)
    {
        UiKit.Label(t, "PriceTitle", "Price", topLeft + new Vector2(50, 0), new Vector2(100, 20), UiStyle.SmallSize, TextAnchor.MiddleLeft, UiStyle.Accent);
        var first = topLeft + new Vector2(8, -22);
        string[] icons = [ArtPaths.UiCoin, ArtPaths.UiRuby, ArtPaths.UiDiamond];
        string[] names = ["CoinIcon", "RubyIcon", "DiamondIcon"];
        for (var i = 0; i < icons.Length; i++)
        {
            UiKit.Picture(t, names[i], icons[i], first + new Vector2(0, -CostLineHeight * i), new Vector2(16, 16));
        }

        var cost = UiKit.Label(t, "Cost", "", first + new Vector2(60, -CostLineHeight - 3), new Vector2(96, CostLineHeight * 3 + 4),
            UiStyle.BodySize, TextAnchor.UpperLeft, outline: true);
        cost.LineSpacing = CostLineHeight / UiStyle.BodySize;
    }

    /// <summary>The actions along the bottom right: buy (with what is missing), or sell and use.</summary>
    private static void Actions(Transform t)
    {
        var y = -CardSize.Y / 2 + 38;
        var buyArea = UiKit.Group(t, "Buy", new Vector2(150, y + 34), new Vector2(260, 20));
        UiKit.Label(buyArea, "Missing", "", Vector2.Zero, new Vector2(260, 20), UiStyle.SmallSize, TextAnchor.MiddleRight, UiStyle.Alarm);

        var equipment = UiKit.Group(t, "Equipment", new Vector2(200, y), new Vector2(150, 44));
        UiKit.Button(equipment, "Buy", "Buy", Vector2.Zero, new Vector2(150, 44), UiStyle.ButtonGo,
            () => MenuDialogs.Controller(t)?.ShopBuy(), icon: IconPaths.Shop);

        UiKit.Button(t, "Sell", "Sell", new Vector2(200, y), new Vector2(150, 44), UiStyle.ButtonQuiet,
            () => MenuDialogs.Controller(t)?.SellShopViewItem());
        var use = UiKit.Group(t, "Use", new Vector2(40, y), new Vector2(140, 44));
        UiKit.Button(use, "Btn", "Use", Vector2.Zero, new Vector2(140, 44), UiStyle.ButtonGo, null);
    }
}
