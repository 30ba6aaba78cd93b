using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Ui;

namespace Ninja.Game.Tutorial;

/// <summary>One help page: a title, an icon of <see cref="IconPaths"/> and a text (rich text).</summary>
public sealed record HelpPage(string Title, string Icon, string Text);

/// <summary>
/// Builds the help layer "HelpLayer": a card over a dimmed screen with a title, the pages in a row under "Content",
/// Prev and Next under them with the page number, and a close button. The layer waits out of view, 2900 units up.
/// </summary>
public static class HelpScreen
{
    /// <summary>Where the layer waits while closed.</summary>
    public static readonly Vector3 ClosedAt = new(0, 2900, 0);

    public static readonly Vector2 WindowSize = new(620, 396);

    public static readonly Vector2 PageSize = new(560, 280);

    public static SceneObject Build(Transform canvas, IReadOnlyList<HelpPage> pages)
    {
        var layer = UiKit.Layer(canvas, MenuLayerNames.Help, dim: true, active: true);
        var t = layer.Transform;
        t.LocalPosition = ClosedAt;
        var help = layer.AddComponent<Help>();
        UiKit.Card(t, "Window", WindowSize, Vector2.Zero);
        UiKit.Icon(t, "Icon", IconPaths.Help, new Vector2(-120, 170), new Vector2(26, 26), UiStyle.Accent);
        UiKit.Label(t, "Title", "How to play", new Vector2(0, 170), new Vector2(220, 30), UiStyle.HeadingSize, color: UiStyle.Accent);
        UiKit.IconButton(t, "Close", IconPaths.Close, new Vector2(WindowSize.X / 2 - 28, WindowSize.Y / 2 - 26), 36, UiStyle.ButtonQuiet,
            () => MenuDialogs.Controller(t)?.ClosHelp());

        var content = UiKit.Group(t, "Content", new Vector2(0, Help.RowY), PageSize);
        foreach (var (page, i) in pages.Select((p, i) => (p, i)))
        {
            Page(content, "Page" + (i + 1), page);
        }

        var y = -WindowSize.Y / 2 + 30;
        help.Prev = UiKit.Button(t, "Prev", "Prev", new Vector2(-200, y), UiStyle.SmallButtonSize, UiStyle.ButtonQuiet, null, icon: IconPaths.Back);
        help.Next = UiKit.Button(t, "Next", "Next", new Vector2(200, y), UiStyle.SmallButtonSize, UiStyle.ButtonGo, null);
        help.pageNumber = UiKit.Label(t, "Page", "", new Vector2(0, y), new Vector2(100, 24), UiStyle.SmallSize, color: UiStyle.TextSoft);
        help.Content = content;
        return layer;
    }

    private static void Page(Transform content, string name, HelpPage page)
    {
        var rt = UiKit.Group(content, name, Vector2.Zero, PageSize);
        rt.SceneObject.AddComponent<CanvasGroup>();
        UiKit.Icon(rt, "Icon", page.Icon, new Vector2(-PageSize.X / 2 + 18, PageSize.Y / 2 - 16), new Vector2(30, 30), UiStyle.Text);
        UiKit.Label(rt, "Title", page.Title, new Vector2(24, PageSize.Y / 2 - 16), new Vector2(PageSize.X - 48, 30), 19, TextAnchor.MiddleLeft,
            UiStyle.Accent);
        var text = UiKit.Label(rt, "Text", page.Text, new Vector2(0, -20), new Vector2(PageSize.X, PageSize.Y - 44), 15, TextAnchor.UpperLeft,
            bold: false);
        text.LineSpacing = 1.15f;
    }
}
