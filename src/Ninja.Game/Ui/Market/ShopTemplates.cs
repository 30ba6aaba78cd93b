using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Items.Rewards;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Market;

/// <summary>
/// The object templates of the shop: a category tile ("Shop/ShopItem"), an owned food or drink tile
/// ("Shop/CurrentShopItem"), and the freebie tiles: claimable coins and rubies, and the countdown of a claimed one.
/// Sizes are canvas units; each tile is centred on its grid cell.
/// </summary>
internal static class ShopTemplates
{
    public const string ShopItemPath = "Shop/ShopItem";
    public const string CurrentShopItemPath = "Shop/CurrentShopItem";
    public const string FreebiesCoinsPath = "Freebies/FreebiesCoins";
    public const string FreebiesRubiesPath = "Freebies/FreebiesRubies";
    public const string AlreadyClaimedPath = "Freebies/AlreadyClaimed";

    /// <summary>A category tile, a little smaller than its 126 × 155 grid cell.</summary>
    public static readonly Vector2 ShopItemSize = new(118, 148);

    /// <summary>An owned tile, a little smaller than its 105 × 130 grid cell.</summary>
    public static readonly Vector2 CurrentShopItemSize = new(98, 124);

    public static readonly Vector2 FreebieSize = new(150, 104);

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(ShopItemPath, ShopItemTile);
        store.RegisterTemplate(CurrentShopItemPath, CurrentShopItemTile);
        store.RegisterTemplate(FreebiesCoinsPath, e => FreebieTile(e, "FreebiesCoins", CurrencyKind.Coin));
        store.RegisterTemplate(FreebiesRubiesPath, e => FreebieTile(e, "FreebiesRubies", CurrencyKind.Ruby));
        store.RegisterTemplate(AlreadyClaimedPath, AlreadyClaimedTile);
    }

    /// <summary>
    /// Picture on top, then the main stat ("Level"), the stars and the price: coins ("Image (1)" and "coin"), rubies
    /// ("Image (2)" and "ruby") and, for a diamond price, "Diamond". "World" tags a world entry.
    /// </summary>
    private static SceneObject ShopItemTile(Ninja.Engine.Engine engine)
    {
        var root = new SceneObject(engine, "ShopItem", null, rectTransform: true);
        root.RectTransform!.SizeDelta = ShopItemSize;
        var t = root.Transform;
        UiKit.Frame(t, "Background", UiFramePaths.Tile, ShopItemSize, Vector2.Zero, UiStyle.CardRaised);
        UiKit.Picture(t, "Image", "", new Vector2(0, 32), new Vector2(ShopLook.PictureSize, ShopLook.PictureSize));
        UiKit.Label(t, "Level", "", new Vector2(0, -12), new Vector2(110, 18), UiStyle.SmallSize);
        UiKit.Stars(t, "Stars", "star", new Vector2(0, -29), 13);
        CostLine(t, new Vector2(0, -47), "Image (1)", "coin", "Image (2)", "ruby", 13, 13);

        var diamond = UiKit.Amount(t, "Diamond", CurrencyKind.Diamond, "0", new Vector2(10, -63), 60, UiStyle.TinySize);
        diamond.Color = UiStyle.Diamond;

        var world = UiKit.Frame(t, "World", UiFramePaths.Pill, new Vector2(46, 16), new Vector2(-30, 62), UiStyle.Diamond);
        world.RaycastTarget = false;
        UiKit.Label(world.Transform, "Text", "World", Vector2.Zero, new Vector2(44, 14), UiStyle.TinySize, color: UiStyle.Ink);
        world.SceneObject.SetActive(false);

        var row = root.AddComponent<ShopItem>();
        row.worldIconWrapper = diamond.Transform.Parent!.SceneObject;
        row.worldText = diamond;
        return root;
    }

    /// <summary>Picture, effect ("value"), stars, and the sell value in coins ("moneyText") and rubies ("rubyText").</summary>
    private static SceneObject CurrentShopItemTile(Ninja.Engine.Engine engine)
    {
        var root = new SceneObject(engine, "CurrentShopItem", null, rectTransform: true);
        root.RectTransform!.SizeDelta = CurrentShopItemSize;
        var t = root.Transform;
        var background = UiKit.Frame(t, "Background", UiFramePaths.Tile, CurrentShopItemSize, Vector2.Zero, UiStyle.CardRaised);
        UiKit.Picture(t, "Image", "", new Vector2(0, 26), new Vector2(56, 56));
        var value = UiKit.Label(t, "value", "", new Vector2(0, -12), new Vector2(92, 16), UiStyle.SmallSize);
        UiKit.Stars(t, "Stars", "star", new Vector2(0, -28), 11);
        var (money, ruby) = CostLine(t, new Vector2(0, -45), "CoinIcon", "moneyText", "RubyIcon", "rubyText", 12, UiStyle.SmallSize);
        Pressable(root, background);

        var row = root.AddComponent<CurrentShopItem>();
        row.moneyText = money;
        row.rubyText = ruby;
        row.value = value;
        return root;
    }

    /// <summary>A claimable freebie: its currency, the amount ("Value", written once the freebie is known) and "Claim".</summary>
    private static SceneObject FreebieTile(Ninja.Engine.Engine engine, string name, CurrencyKind kind)
    {
        var root = new SceneObject(engine, name, null, rectTransform: true);
        root.RectTransform!.SizeDelta = FreebieSize;
        var t = root.Transform;
        var face = UiKit.Frame(t, "Background", UiFramePaths.Tile, FreebieSize, Vector2.Zero, UiStyle.CardRaised);
        UiKit.Frame(t, "Edge", UiFramePaths.Outline, FreebieSize, Vector2.Zero, UiStyle.Accent).RaycastTarget = false;
        UiKit.Picture(t, "Icon", UiKit.CurrencyIcon(kind), new Vector2(-38, 12), new Vector2(46, 46));
        UiKit.Label(t, "Value", "", new Vector2(24, 12), new Vector2(80, 30), UiStyle.HeadingSize,
            color: kind == CurrencyKind.Coin ? UiStyle.Coin : UiStyle.Ruby, outline: true);
        var claim = UiKit.Frame(t, "Claim", UiFramePaths.Pill, new Vector2(112, 24), new Vector2(0, -32), UiStyle.ButtonGo);
        claim.RaycastTarget = false;
        UiKit.Label(claim.Transform, "Text", "Claim", Vector2.Zero, new Vector2(108, 22), UiStyle.SmallSize, outline: true);
        Pressable(root, face);
        root.AddComponent<FreebieAmount>();
        return root;
    }

    /// <summary>A claimed freebie: "Claimed" (with the check "Image" just after the claim), the time left ("Timed") and the "Bar" filling up.</summary>
    private static SceneObject AlreadyClaimedTile(Ninja.Engine.Engine engine)
    {
        var root = new SceneObject(engine, "AlreadyClaimed", null, rectTransform: true);
        root.RectTransform!.SizeDelta = FreebieSize;
        var t = root.Transform;
        UiKit.Frame(t, "Background", UiFramePaths.Tile, FreebieSize, Vector2.Zero, UiStyle.CardRaisedAlternate).RaycastTarget = false;
        UiKit.Label(t, "Caption", "Claimed", new Vector2(0, 30), new Vector2(130, 20), UiStyle.SmallSize, color: UiStyle.TextSoft);
        UiKit.Icon(t, "Image", IconPaths.Check, new Vector2(-50, 30), new Vector2(18, 18), UiStyle.Success);
        UiKit.Label(t, "Timed", "", new Vector2(0, 4), new Vector2(140, 24), UiStyle.BodySize, outline: true);
        var track = UiKit.Frame(t, "Track", UiFramePaths.Pill, new Vector2(124, 14), new Vector2(0, -30), new Color(0.05f, 0.03f, 0.09f, 0.9f));
        track.RaycastTarget = false;

        // The bar grows from its left end: the countdown scales it in x by the share of the wait that has passed.
        var bar = UiKit.Frame(t, "Bar", UiFramePaths.Pill, new Vector2(120, 10), new Vector2(-60, -30), UiStyle.Accent);
        bar.RaycastTarget = false;
        bar.RectTransform!.Pivot = new Vector2(0, 0.5f);
        bar.RectTransform.AnchoredPosition = new Vector2(-60, -30);
        return root;
    }

    /// <summary>
    /// A price line: a coin icon and amount on the left, a ruby icon and amount on the right, named as the tile
    /// needs them; returns the two amounts.
    /// </summary>
    private static (Text Coin, Text Ruby) CostLine(Transform t, Vector2 at, string coinIcon, string coinText, string rubyIcon, string rubyText,
        float icon, int fontSize)
    {
        var half = (t.SceneObject.RectTransform!.SizeDelta.X - 12) / 2;
        var textWidth = half - icon - 3;
        UiKit.Picture(t, coinIcon, ArtPaths.UiCoin, at + new Vector2(-half + icon / 2, 0), new Vector2(icon, icon));
        var coin = UiKit.Label(t, coinText, "0", at + new Vector2(-half + icon + 3 + textWidth / 2, 0), new Vector2(textWidth, fontSize + 4),
            fontSize, TextAnchor.MiddleLeft, UiStyle.Coin, outline: true);
        UiKit.Picture(t, rubyIcon, ArtPaths.UiRuby, at + new Vector2(icon / 2 + 2, 0), new Vector2(icon, icon));
        var ruby = UiKit.Label(t, rubyText, "0", at + new Vector2(icon + 5 + textWidth / 2, 0), new Vector2(textWidth, fontSize + 4),
            fontSize, TextAnchor.MiddleLeft, UiStyle.Ruby, outline: true);
        return (coin, ruby);
    }

    /// <summary>Makes a tile a button: its face brightens under the pointer and dips while pressed.</summary>
    private static void Pressable(SceneObject root, Graphic face)
    {
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = UiStyle.ButtonTints;
        root.AddComponent<ButtonPress>();
    }
}

/// <summary>Writes a claimable freebie's amount into its tile once the freebie is attached to it.</summary>
public class FreebieAmount : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Freebie>()?.data is { } data)
        {
            Widgets.SetText(Widgets.Child(SceneObject, "Value"), "+" + data.value);
        }
    }
}
