using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.State;

namespace Ninja.Game.Ui;

/// <summary>
/// The builders every screen is made of: layers, cards, labels, buttons with icons, pictures, rating stars, currency
/// lines, bars and grid cells, all in the look of <see cref="UiStyle"/>. Positions are anchored positions in canvas
/// units (the design canvas is 800 × 480, centred on the parent). Sprites come by resource path; where the scene has
/// no art registered (tests, tools) the images draw as plain colour.
/// </summary>
public static class UiKit
{
    /// <summary>
    /// Shows <paramref name="content"/> in <paramref name="text"/>'s box: whole when its wrapped lines fit, otherwise
    /// cut after the last word that fits, with an ellipsis. For texts whose length is not ours (a server's, a
    /// player's), which must not stop mid-word at the box's last line.
    /// </summary>
    public static void FitWords(Text text, string content)
    {
        text.Content = content;
        var height = (text.RectTransform?.Rect.Height ?? 0f) + 0.5f;
        if (height <= 0.5f || text.PreferredHeight <= height)
        {
            return;
        }

        var words = content.Split(' ');
        var (fits, tooMany) = (0, words.Length);
        while (tooMany - fits > 1)
        {
            var kept = (fits + tooMany) / 2;
            text.Content = WordsWithEllipsis(words, kept);
            (fits, tooMany) = text.PreferredHeight <= height ? (kept, tooMany) : (fits, kept);
        }

        text.Content = WordsWithEllipsis(words, fits);
    }

    // A cut sentence ends in the ellipsis, not in its own mark or an opened "<".
    private static string WordsWithEllipsis(string[] words, int count) =>
        string.Join(' ', words, 0, count).TrimEnd(' ', ',', ';', ':', '.', '-', '<') + "…";

    /// <summary>
    /// Shows <paramref name="content"/> in one line of <paramref name="text"/>'s box: at <paramref name="size"/>, or as
    /// many points smaller (down to <see cref="UiStyle.TinySize"/>) as a long text needs. For texts whose length is
    /// not ours (a server's, a player's), in rows that are reused for other texts.
    /// </summary>
    public static void FitLine(Text text, string content, int size)
    {
        text.Content = content;
        var width = text.RectTransform?.Rect.Width ?? 0f;
        text.FontSize = size;
        while (text.FontSize > UiStyle.TinySize && width > 0 && text.PreferredWidth > width)
        {
            text.FontSize--;
        }
    }

    /// <summary>A full-size layer under <paramref name="parent"/>, optionally dimming what is behind it; hidden unless <paramref name="active"/>.</summary>
    public static SceneObject Layer(Transform parent, string name, bool dim = true, bool active = false)
    {
        var rt = DefaultControls.CreateStretched(parent, name);
        if (dim)
        {
            rt.SceneObject.AddComponent<Image>().Color = UiStyle.Dim;
        }

        rt.SceneObject.SetActive(active);
        return rt.SceneObject;
    }

    /// <summary>An empty rectangle to group children under a name.</summary>
    public static RectTransform Group(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var rt = DefaultControls.CreateRect(parent, name, size);
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>A rectangle pinned to one side of its parent: <paramref name="anchor"/> (0..1 per axis) is both its anchor and its pivot.</summary>
    public static RectTransform Pinned(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var rt = DefaultControls.CreateRect(parent, name, size);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>A sliced frame (<see cref="UiFramePaths"/>) of a colour.</summary>
    public static Image Frame(Transform parent, string name, string framePath, Vector2 size, Vector2 at, Color color)
    {
        var image = DefaultControls.CreateImage(parent, name, size, color, Sprite(parent, framePath));
        image.Type = ImageType.Sliced;
        image.SliceBorder = framePath == UiFramePaths.Pill ? UiFramePaths.PillBorder : UiFramePaths.Border;
        image.RectTransform!.AnchoredPosition = at;
        return image;
    }

    /// <summary>A card: a gold edge around a dusk body (child "Inner"). Children go on the returned object.</summary>
    public static SceneObject Card(Transform parent, string name, Vector2 size, Vector2 at, Color? body = null, Color? edge = null)
    {
        var rim = UiStyle.EdgeWidth * 2;
        var outer = Frame(parent, name, UiFramePaths.Card, size + new Vector2(rim, rim), at, edge ?? UiStyle.CardEdge);
        var inner = Frame(outer.Transform, "Inner", UiFramePaths.Card, size, Vector2.Zero, body ?? UiStyle.Card);
        inner.RaycastTarget = false;
        return outer.SceneObject;
    }

    /// <summary>A line of text, bold and light by default; <paramref name="outline"/> rims it in ink to read over the stage.</summary>
    public static Text Label(Transform parent, string name, string content, Vector2 at, Vector2 size, int fontSize = UiStyle.BodySize,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = true, bool outline = false)
    {
        var text = DefaultControls.CreateText(parent, name, content, size, fontSize, align);
        text.Color = color ?? UiStyle.Text;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.RaycastTarget = false;
        text.RectTransform!.AnchoredPosition = at;
        if (outline)
        {
            var rim = text.SceneObject.AddComponent<Outline>();
            rim.EffectColor = UiStyle.Ink;
            rim.EffectDistance = new Vector2(1.2f, 1.2f);
        }

        return text;
    }

    /// <summary>
    /// A button: a tinted button face with a label (child "Text") and, when <paramref name="icon"/> is given, an icon
    /// (child "Icon") to the left of the label, or alone in the middle when the label is empty. It brightens under
    /// the pointer, darkens and dips while pressed, and greys out when it cannot be pressed.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Vector2 at, Vector2 size, Color color, Action? onClick,
        int fontSize = UiStyle.BodySize, string? icon = null)
    {
        var face = Frame(parent, name, UiFramePaths.Button, size, at, color);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = UiStyle.ButtonTints;
        face.SceneObject.AddComponent<ButtonPress>();
        var iconSize = MathF.Min(size.Y - 14, 30);
        var text = Label(face.Transform, "Text", label, Vector2.Zero, size - new Vector2(12, 4), fontSize, outline: true);
        if (icon != null)
        {
            var alone = string.IsNullOrEmpty(label);
            var x = alone ? 0 : -size.X / 2 + 10 + iconSize / 2;
            Icon(face.Transform, "Icon", icon, new Vector2(x, 1), new Vector2(iconSize, iconSize), UiStyle.Text);
            if (!alone)
            {
                text.RectTransform!.SizeDelta = new Vector2(size.X - iconSize - 26, size.Y - 4);
                text.RectTransform.AnchoredPosition = new Vector2(iconSize / 2 + 5, 0);
            }
        }

        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A square icon button (an icon on a button face, no label).</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector2 at, float size, Color color, Action? onClick) =>
        Button(parent, name, "", at, new Vector2(size, size), color, onClick, icon: icon);

    /// <summary>A picture from a sprite path at a given size, in a colour (white keeps the sprite's own colours).</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 at, Vector2 size, Color? color = null)
    {
        var image = DefaultControls.CreateImage(parent, name, size, color ?? Color.White, Sprite(parent, sprite));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.AnchoredPosition = at;
        return image;
    }

    /// <summary>An icon of <see cref="IconPaths"/>, tinted.</summary>
    public static Image Icon(Transform parent, string name, string icon, Vector2 at, Vector2 size, Color color) =>
        Picture(parent, name, icon, at, size, color);

    /// <summary>
    /// A row of rating stars named <paramref name="childPrefix"/> + 1 … + <paramref name="count"/> under a group
    /// <paramref name="name"/>, centred on <paramref name="at"/>.
    /// </summary>
    public static RectTransform Stars(Transform parent, string name, string childPrefix, Vector2 at, float size = 16, int count = 5)
    {
        var spacing = size + 2;
        var group = Group(parent, name, at, new Vector2(spacing * count, size));
        for (var i = 1; i <= count; i++)
        {
            Picture(group, childPrefix + i, ArtPaths.UiStarFilled, new Vector2((i - (count + 1) / 2f) * spacing, 0), new Vector2(size, size));
        }

        return group;
    }

    /// <summary>Colours stars 1 … count of a row: those up to <paramref name="rating"/> in <paramref name="on"/>, the rest in <paramref name="off"/>.</summary>
    public static void SetStars(SceneObject? stars, string childPrefix, int rating, Color on, Color off, int count = 5)
    {
        for (var i = 1; i <= count; i++)
        {
            stars?.Transform.Find(childPrefix + i)?.SceneObject.GetComponent<Image>()?.Color = rating >= i ? on : off;
        }
    }

    /// <summary>The icon of a currency: the one coin, ruby and diamond drawn everywhere in the game.</summary>
    public static string CurrencyIcon(CurrencyKind kind) => kind switch
    {
        CurrencyKind.Coin => ArtPaths.UiCoin,
        CurrencyKind.Ruby => ArtPaths.UiRuby,
        _ => ArtPaths.UiDiamond,
    };

    /// <summary>An amount of one currency: its icon (child "Icon") and the number (child "Text") to the icon's right.</summary>
    public static Text Amount(Transform parent, string name, CurrencyKind kind, string value, Vector2 at, float width = 90,
        int fontSize = UiStyle.BodySize, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var height = fontSize + 10f;
        var group = Group(parent, name, at, new Vector2(width, height));
        var icon = fontSize + 6f;
        Picture(group, "Icon", CurrencyIcon(kind), new Vector2(-width / 2 + icon / 2, 0), new Vector2(icon, icon));
        return Label(group, "Text", value, new Vector2(icon / 2 + 3, 0), new Vector2(width - icon - 6, height), fontSize, align, outline: true);
    }

    /// <summary>A bar: a dark back and a fill (child "Fill") whose pivot is on its left, so scaling it in x fills the bar.</summary>
    public static Image Bar(Transform parent, string name, Vector2 at, Vector2 size, Color fill)
    {
        var back = Frame(parent, name, UiFramePaths.Pill, size, at, new Color(0.05f, 0.03f, 0.09f, 0.9f));
        back.RaycastTarget = false;
        var f = Frame(back.Transform, "Fill", UiFramePaths.Pill, size - new Vector2(4, 4), Vector2.Zero, fill);
        f.RaycastTarget = false;
        var rt = f.RectTransform!;
        rt.Pivot = new Vector2(0, 0.5f);
        rt.AnchoredPosition = new Vector2(-(size.X - 4) / 2, 0);
        return f;
    }

    /// <summary>The k-th cell (from 0) of a grid of <paramref name="columns"/> columns: x0 + dx × column, y0 + dy × row.</summary>
    public static Vector2 GridCell(int k, int columns, float x0, float dx, float y0, float dy) =>
        new(x0 + dx * (k % columns), y0 + dy * (k / columns));

    /// <summary>The controller, when the scene has one (the widgets' actions call it).</summary>
    public static GameManager? Controller() => GM.GetGameManager();

    /// <summary>A sprite by path, when the scene's resources hold one.</summary>
    public static Sprite? Sprite(Transform anyInScene, string path) =>
        anyInScene.SceneObject.Engine.Resources.LoadIfRegistered<Sprite>(path);
}

/// <summary>The three currencies the screens show.</summary>
public enum CurrencyKind
{
    Coin,
    Ruby,
    Diamond,
}

/// <summary>A button dips a little while pressed, so a press is felt even where its colour hardly changes.</summary>
public class ButtonPress : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private const float Dip = 0.95f;
    private bool down;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Button>() is { Interactable: false })
        {
            return;
        }

        down = true;
        Transform.LocalScale = new Vector3(Dip, Dip, 1);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (down)
        {
            down = false;
            Transform.LocalScale = Vector3.One;
        }
    }
}
