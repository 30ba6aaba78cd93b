using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Ui.Character;

/// <summary>
/// Builds the equipment view ("EquipmentView") and the panel of a charm set ("CharmLayer"): cards on the left of
/// the screen, beside the shared list on the right, so a list stays in view while an item or a set is looked at.
/// The equipment view slides in from the left edge; the charm set's panel shows and hides. Both close when the
/// player leaves the character's lists.
/// </summary>
public static class EquipmentViewScreen
{
    public static readonly Vector2 ViewSize = new(340, 400);

    /// <summary>Where the view shows and hides, from the screen's left edge (its left side) and the middle's height.</summary>
    public static readonly Vector2 ShownAt = new(86, -33);

    public static readonly Vector2 HiddenAt = new(-460, -33);

    public static readonly Vector2 CharmLayerSize = new(340, 300);

    private static readonly Vector2 Wide = new(150, 40);

    public static void Build(Transform mainMenu)
    {
        BuildView(mainMenu);
        BuildCharmLayer(mainMenu);
    }

    private static void BuildView(Transform mainMenu)
    {
        var view = Pinned(UiKit.Card(mainMenu, CharacterPaths.EquipmentView, ViewSize - new Vector2(6, 6), Vector2.Zero), HiddenAt);
        var slide = view.SceneObject.AddComponent<AnchoredSlide>();
        slide.shownPosition = ShownAt;
        slide.hiddenPosition = HiddenAt;
        Transform t = view;
        view.SceneObject.AddComponent<ClosesWithItsList>().Watch(mainMenu, () => slide.active, () => Gm(t)?.CancelEquipmentView());
        UiKit.IconButton(t, "Close", IconPaths.Close, new Vector2(146, 176), 32, UiStyle.ButtonQuiet, () => Gm(t)?.CancelEquipmentView());
        UiKit.Picture(t, "Image", ArtPaths.SpecialDefault, new Vector2(-104, 128), new Vector2(88, 88));
        UiKit.Label(t, "InfoTitle", "", new Vector2(36, 164), new Vector2(176, 26), UiStyle.HeadingSize - 2, TextAnchor.MiddleLeft,
            UiStyle.Accent, outline: true);
        UiKit.Label(t, "Level", "", new Vector2(36, 140), new Vector2(180, 18), UiStyle.SmallSize, TextAnchor.MiddleLeft, UiStyle.TextSoft);
        UiKit.Stars(t, "Stars", "star", new Vector2(-9, 118), 16);
        var info = UiKit.Label(t, "Info", "", new Vector2(0, 66), new Vector2(312, 40), UiStyle.SmallSize, TextAnchor.MiddleCenter,
            UiStyle.TextSoft, bold: false);
        info.LineSpacing = 1.1f;

        // The stats text carries its own large size for the stat lines; drawn at 0.6 of it, they fit the card.
        const float statsScale = 0.6f;
        var stats = UiKit.Label(t, "Stats", "", new Vector2(-24, 6), new Vector2(264, 64) / statsScale, 22, TextAnchor.MiddleLeft,
            UiStyle.Text, bold: false);
        stats.RectTransform!.LocalScale = new Vector3(statsScale, statsScale, 1);
        UiKit.Group(t, "Charms", new Vector2(201, -27), Vector2.Zero);

        Transform buttons = UiKit.Group(t, "Equipment", Vector2.Zero, ViewSize);
        UiKit.Button(buttons, "Equip", "Equip", new Vector2(-78, -56), Wide, UiStyle.ButtonGo, null, icon: IconPaths.Check);
        var worn = UiKit.Frame(buttons, "CurrentlyEquipped", UiFramePaths.Pill, Wide, new Vector2(-78, -56), UiStyle.Success.WithAlpha(0.35f));
        worn.RaycastTarget = false;
        UiKit.Label(worn.Transform, "Text", "Equipped", Vector2.Zero, Wide, UiStyle.BodySize, outline: true);
        UiKit.Button(buttons, "UnEquip", "Unequip", new Vector2(78, -56), Wide, UiStyle.ButtonQuiet, null, icon: IconPaths.Minus);
        UiKit.Button(buttons, "Upgrade", "Upgrade", new Vector2(-78, -104), Wide, UiStyle.ButtonMoney, () => Gm(t)?.UpgradeEquipment(),
            icon: IconPaths.Plus);
        var poor = UiKit.Button(buttons, "UpgradeNoMoney", "Need more", new Vector2(-78, -104), Wide, UiStyle.ButtonQuiet, null,
            icon: IconPaths.Plus);
        poor.Interactable = false;
        UiKit.Button(buttons, "Sell", "Sell", new Vector2(78, -104), Wide, UiStyle.ButtonQuiet, () => Gm(t)?.SellEquipment());
        PriceLines(buttons, "UpgradeCost", new Vector2(-78, -142));
        PriceLines(buttons, "SellWorth", new Vector2(78, -142));

        Transform menu = UiKit.Group(t, "Menu", Vector2.Zero, ViewSize);
        UiKit.Button(menu, "Charms", "Charms", new Vector2(0, -180), new Vector2(150, 32), UiStyle.ButtonMenu, () => Gm(t)?.ShowCharmLayer(),
            UiStyle.SmallSize, IconPaths.Charm);
    }

    /// <summary>
    /// A price as two lines, coins over rubies (a text whose lines are the two numbers), with the coin and the ruby
    /// icon in front of their lines.
    /// </summary>
    private static void PriceLines(Transform parent, string name, Vector2 at)
    {
        var text = UiKit.Label(parent, name, "", at + new Vector2(10, 0), new Vector2(70, 34), UiStyle.SmallSize, TextAnchor.MiddleLeft,
            UiStyle.Text, outline: true);
        text.LineSpacing = 1.15f;
        UiKit.Picture(parent, name + "Coin", UiKit.CurrencyIcon(CurrencyKind.Coin), at + new Vector2(-34, 8), new Vector2(15, 15));
        UiKit.Picture(parent, name + "Ruby", UiKit.CurrencyIcon(CurrencyKind.Ruby), at + new Vector2(-34, -8), new Vector2(15, 15));
    }

    private static void BuildCharmLayer(Transform mainMenu)
    {
        var layer = Pinned(UiKit.Card(mainMenu, CharacterPaths.CharmLayer, CharmLayerSize - new Vector2(6, 6), Vector2.Zero), new Vector2(86, 20));
        Transform t = layer;
        layer.SceneObject.AddComponent<ClosesWithItsList>().Watch(mainMenu, () => layer.SceneObject.ActiveSelf, () => layer.SceneObject.SetActive(false));
        UiKit.IconButton(t, "Close", IconPaths.Close, new Vector2(146, 126), 32, UiStyle.ButtonQuiet, () => Gm(t)?.HideCharmDetails());
        UiKit.Icon(t, "Icon", IconPaths.Charm, new Vector2(-110, 92), new Vector2(70, 70), UiStyle.Accent);
        UiKit.Label(t, "Title", "", new Vector2(26, 112), new Vector2(170, 26), UiStyle.HeadingSize - 2, TextAnchor.MiddleLeft, UiStyle.Accent,
            outline: true);
        UiKit.Stars(t, "Stars", "star", new Vector2(-14, 88), 16);
        UiKit.Label(t, "Attached", "", new Vector2(26, 64), new Vector2(180, 18), UiStyle.SmallSize, TextAnchor.MiddleLeft, UiStyle.TextSoft,
            bold: false);
        UiKit.Label(t, "Effects", "", new Vector2(0, -6), new Vector2(300, 80), UiStyle.SmallSize, TextAnchor.MiddleCenter, UiStyle.Text,
            bold: false);
        UiKit.Button(t, "Sell", "Sell", new Vector2(0, -104), Wide, UiStyle.ButtonQuiet, null);
        layer.SceneObject.SetActive(false);
    }

    /// <summary>A card pinned to the screen's left edge by its left side, at an anchored position.</summary>
    private static RectTransform Pinned(SceneObject card, Vector2 at)
    {
        var rt = card.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 0.5f);
        rt.AnchoredPosition = at;
        return rt;
    }

    private static GameManager? Gm(Transform anyInScene) => MenuDialogs.Controller(anyInScene);
}
