using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.State;

namespace Ninja.Game.Ui;

/// <summary>
/// Builds the main menu "MainMenu" under the canvas: the left column of main buttons ("LeftMainMenu"), the
/// currency line ("MenuText"), the titles ("SelectionTitles"), the hint of the character choice
/// ("CharacterSelection"), the column of sliding buttons ("MenuHolder/AllMenus/..."), the shared list
/// ("ScrollView") and the empty layers each screen fills ("Character", "Shop", "Awards", ...). Laid out on the
/// 800 × 480 design canvas: the left column and the sliding buttons are pinned to the left edge, the list to the
/// right edge, the titles to the top.
/// </summary>
public static class MainMenuLayout
{
    public const string Root = "MainMenu";

    /// <summary>The layers that <see cref="GameManager.HideAllMainMenu"/> moves out of view and a screen brings back.</summary>
    public static readonly string[] Layers =
        ["Character", "ScrollView", "Setting", "Shop", "CharacterSelection", "Awards", "Stats", "World", "Settings", "ShopWorldMenu", "Charms", "Options"];

    /// <summary>The left column: name, label, icon, and what a press does.</summary>
    public static readonly (string Name, string Label, string Icon, Action<GameManager> Press)[] LeftButtons =
    [
        ("Characters", "Ninjas", IconPaths.Characters, gm => gm.ShowCharacterLayer()),
        ("Shop", "Shop", IconPaths.Shop, gm => gm.ShowShopLayer()),
        ("Awards", "Awards", IconPaths.Awards, gm => gm.ShowAwardLayer()),
        ("World", "World", IconPaths.World, gm => gm.ShowWorld()),
        ("Settings", "Settings", IconPaths.Settings, gm => gm.ShowSettings()),
        ("Fight", "Fight", IconPaths.Fight, gm => gm.BattleStartCheck()),
    ];

    /// <summary>The shared list: its view's width, its top, and the default view height.</summary>
    public const float ListWidth = 383;

    public const float ListTop = 190;

    /// <summary>
    /// The list is drawn a little smaller than its designed size, so the tallest lists (450 units) fit under the
    /// titles on a 480-unit screen.
    /// </summary>
    public const float ListScale = 0.94f;

    /// <summary>
    /// Where the sliding buttons show: the middle of their column, from the left edge. The column stands between the
    /// character the screens are about (the camera keeps it about 210 units from the left edge) and the shared list.
    /// </summary>
    public const float SlideShownX = 350;

    /// <summary>Where they hide: behind the left column.</summary>
    public const float SlideHiddenX = -120;

    public static readonly Vector2 SlideButtonSize = new(150, 48);

    /// <summary>The sliding buttons' rows, slot 0, 1, ... downwards, under the titles.</summary>
    public static float SlideY(int slot) => 122 - 57 * slot;

    /// <summary>The back button's row, above slot 0.</summary>
    public const float BackY = 170;

    /// <summary>Builds the menu under the canvas (once) and returns its root.</summary>
    public static SceneObject Build(Transform canvas)
    {
        if (canvas.Find(Root) is { } existing)
        {
            return existing.SceneObject;
        }

        var root = UiKit.Layer(canvas, Root, dim: false, active: true);
        var t = root.Transform;
        foreach (var name in Layers)
        {
            // Each layer fills the menu; a hidden one waits out of view.
            var layer = DefaultControls.CreateStretched(t, name);
            layer.LocalPosition = new Vector3(-4000, 0, 1);
        }

        BuildCharacterSelection(t.Find("CharacterSelection")!);
        BuildList(t.Find("ScrollView")!);
        BuildHolder(t);
        BuildLeftColumn(t);
        BuildMenuText(t);
        BuildTitles(t);
        return root;
    }

    private static void BuildCharacterSelection(Transform layer)
    {
        var hint = UiKit.Pinned(layer, "Hint", new Vector2(0.5f, 0), new Vector2(30, 26), new Vector2(360, 34));
        UiKit.Frame(hint, "Back", UiFramePaths.Pill, new Vector2(300, 30), Vector2.Zero, new Color(0.05f, 0.03f, 0.1f, 0.7f)).RaycastTarget = false;
        UiKit.Label(hint, "Text", "Tap a ninja to look after it", Vector2.Zero, new Vector2(300, 30), UiStyle.SmallSize, color: UiStyle.TextSoft);
    }

    /// <summary>The shared list on the right: "View" (a scroll view) with "Viewport/Content/Placement", a title and a description above.</summary>
    private static void BuildList(Transform layer)
    {
        var view = DefaultControls.CreateScrollView(layer, "View", new Vector2(ListWidth, 380), 100);
        var viewRt = view.SceneObject.RectTransform!;
        viewRt.AnchorMin = viewRt.AnchorMax = new Vector2(1, 0.5f);
        viewRt.Pivot = new Vector2(1, 1);
        viewRt.AnchoredPosition = new Vector2(-8, ListTop);
        viewRt.LocalScale = new Vector3(ListScale, ListScale, 1);
        var image = view.SceneObject.GetComponent<Image>()!;
        image.Sprite = UiKit.Sprite(layer, UiFramePaths.Card);
        image.Type = ImageType.Sliced;
        image.SliceBorder = UiFramePaths.Border;
        // Nearly opaque: the menu's ninja and the stage behind must not show through the rows.
        image.Color = new Color(0.07f, 0.05f, 0.13f, 0.97f);
        view.ScrollSensitivity = 60;

        var viewport = view.Viewport!;
        viewport.SizeDelta = new Vector2(-8, -8);
        var placement = DefaultControls.CreateRect(view.Content!, "Placement", new Vector2(0, 0));
        placement.AnchoredPosition = Vector2.Zero;

        UiKit.Label(layer, "Title", "", new Vector2(0, 0), new Vector2(ListWidth, 26), UiStyle.HeadingSize, color: UiStyle.Accent, outline: true)
            .SceneObject.SetActive(false);
        UiKit.Label(layer, "Description", "", new Vector2(0, 0), new Vector2(ListWidth, 22), UiStyle.SmallSize, color: UiStyle.TextSoft, bold: false)
            .SceneObject.SetActive(false);
        PinTopRight(layer.Find("Title")!.SceneObject.RectTransform!, new Vector2(-8 - ListWidth * ListScale / 2, ListTop + 2));
        PinTopRight(layer.Find("Description")!.SceneObject.RectTransform!, new Vector2(-8 - ListWidth * ListScale / 2, ListTop - 20));
        DefaultControls.CreateRect(layer, "Awards", Vector2.Zero);
    }

    private static void PinTopRight(RectTransform rt, Vector2 at)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.AnchoredPosition = at;
    }

    /// <summary>"MenuHolder": a soft backdrop behind the column ("WhiteBG") and the sliding buttons ("AllMenus").</summary>
    private static void BuildHolder(Transform menu)
    {
        var holder = DefaultControls.CreateStretched(menu, "MenuHolder");
        var backdrop = UiKit.Pinned(holder, "WhiteBG", new Vector2(0, 0.5f), new Vector2(SlideShownX - SlideButtonSize.X / 2 - 12, 0),
            new Vector2(SlideButtonSize.X + 24, 480));
        var shade = backdrop.SceneObject.AddComponent<Image>();
        shade.Color = new Color(0.04f, 0.03f, 0.08f, 0.3f);
        shade.RaycastTarget = false;
        var all = UiKit.Pinned(holder, "AllMenus", new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        foreach (var entry in MenuButtonTable.All)
        {
            SlidingButton(all, entry);
        }
    }

    /// <summary>
    /// A sliding button at its path: a holder that slides (with the <see cref="MenuTween"/>) and the button itself,
    /// child "Shape", with the icon and the label.
    /// </summary>
    private static void SlidingButton(Transform all, MenuButtonEntry entry)
    {
        var parent = all;
        var parts = entry.Path.Split('/');
        for (var i = 0; i < parts.Length - 1; i++)
        {
            parent = parent.Find(parts[i]) ?? UiKit.Group(parent, parts[i], Vector2.Zero, Vector2.Zero);
        }

        var isBack = entry.Field == MenuButtonTable.GoBack;
        var y = isBack ? BackY : SlideY(entry.Slot);
        var holder = UiKit.Group(parent, parts[^1], new Vector2(SlideHiddenX, y), SlideButtonSize);
        var color = isBack ? UiStyle.ButtonQuiet : UiStyle.ButtonMenu;
        UiKit.Button(holder, "Shape", entry.Label, Vector2.Zero, isBack ? new Vector2(110, 40) : SlideButtonSize, color,
            () => Press(holder, entry.Press), UiStyle.BodySize, entry.Icon);
        var tween = holder.SceneObject.AddComponent<MenuTween>();
        tween.targetPosition = new Vector2(isBack ? SlideShownX - 20 : SlideShownX, y);
    }

    private static void Press(Transform anyInScene, Action<GameManager> press)
    {
        if (GameManagerOf(anyInScene) is { } gm)
        {
            press(gm);
        }
    }

    private static GameManager? GameManagerOf(Transform anyInScene) =>
        anyInScene.SceneObject.Engine.Scene.Find("GameManager", includeInactive: true)?.GetComponent<GameManager>() ?? GM.GetGameManager();

    /// <summary>The left column: one button per screen, its icon ("Shape") red while its screen is open.</summary>
    private static void BuildLeftColumn(Transform menu)
    {
        var column = UiKit.Pinned(menu, "LeftMainMenu", new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(76, 480));
        column.Pivot = new Vector2(0.5f, 0.5f);
        column.AnchoredPosition = new Vector2(38, 0);
        var back = UiKit.Frame(column, "Back", UiFramePaths.Card, new Vector2(72, 462), Vector2.Zero, new Color(0.06f, 0.04f, 0.11f, 0.82f));
        back.RaycastTarget = false;
        for (var i = 0; i < LeftButtons.Length; i++)
        {
            var (name, label, icon, press) = LeftButtons[i];
            var fight = name == "Fight";
            var y = fight ? -186 : 190 - 70 * i;
            var size = fight ? new Vector2(64, 72) : new Vector2(64, 62);
            var button = UiKit.Button(column, name, "", new Vector2(0, y), size, fight ? UiStyle.ButtonGo : UiStyle.ButtonMenu,
                () => Press(column, press));
            var bt = button.Transform;
            var shape = UiKit.Icon(bt, "Shape", icon, new Vector2(0, 8), new Vector2(34, 34), Color.White);
            shape.RaycastTarget = false;
            var text = bt.Find("Text")!.SceneObject.GetComponent<Text>()!;
            text.Content = label;
            text.FontSize = UiStyle.TinySize;
            text.RectTransform!.SizeDelta = new Vector2(size.X, 16);
            text.RectTransform.AnchoredPosition = new Vector2(0, -size.Y / 2 + 11);
            if (name == "World")
            {
                var lockIcon = UiKit.Picture(bt, "Lock", ArtPaths.UiLock, new Vector2(16, 18), new Vector2(26, 30));
                lockIcon.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>"MenuText": the player's coins, rubies and diamonds along the top.</summary>
    private static void BuildMenuText(Transform menu)
    {
        var bar = UiKit.Pinned(menu, "MenuText", new Vector2(0, 1), new Vector2(0, -6), new Vector2(230, 30));
        bar.Pivot = new Vector2(0.5f, 1);
        bar.AnchoredPosition = new Vector2(211, -8);
        UiKit.Frame(bar, "Back", UiFramePaths.Pill, new Vector2(230, 30), Vector2.Zero, new Color(0.05f, 0.03f, 0.1f, 0.72f)).RaycastTarget = false;
        UiKit.Amount(bar, "Coins", CurrencyKind.Coin, "0", new Vector2(-74, 0), 74, UiStyle.SmallSize);
        UiKit.Amount(bar, "Rubies", CurrencyKind.Ruby, "0", new Vector2(0, 0), 74, UiStyle.SmallSize);
        UiKit.Amount(bar, "Diamonds", CurrencyKind.Diamond, "0", new Vector2(74, 0), 74, UiStyle.SmallSize);
    }

    /// <summary>"SelectionTitles": the screen's title and a line under it, at the top.</summary>
    private static void BuildTitles(Transform menu)
    {
        var titles = UiKit.Pinned(menu, "SelectionTitles", new Vector2(0, 1), new Vector2(0, -4), new Vector2(170, 44));
        titles.Pivot = new Vector2(0.5f, 1);
        titles.AnchoredPosition = new Vector2(407, -4);
        UiKit.Label(titles, "SelectionTitleText", "", new Vector2(0, 8), new Vector2(170, 26), 21, color: UiStyle.Accent, outline: true);
        UiKit.Label(titles, "SelectionSubTitleText", "", new Vector2(0, -13), new Vector2(170, 18), UiStyle.SmallSize, color: UiStyle.TextSoft, outline: true);
    }
}
