using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Ui;

namespace Ninja.Game.Tutorial;

/// <summary>
/// Builds the guide overlay "Guided" over the whole canvas: the four covers in the screen's corners, the highlight
/// "click" with its glow "shine", the sensei "guide" with its "shadow" and name plate "Canvas", the "Arrow" and its
/// caption "Description", the explanation "IntroText" over the card "Next" with its button "Next/Next", the spot of
/// the menu character "RandomLocations" and the button that ends the guide.
/// </summary>
public static class GuidedOverlay
{
    /// <summary>The spot where the menu character stands (the target of "Your Ninja").</summary>
    public const string MenuCharacterSpot = "RandomLocations";

    /// <summary>The name plate's place: this far toward the middle from the sensei, this high over the bottom edge.</summary>
    public static readonly Vector2 NamePlateOffset = new(96, 20);

    /// <summary>The explanation card: its middle and size.</summary>
    public static readonly Vector2 CardAt = new(0, -24);

    public static readonly Vector2 CardSize = new(470, 150);

    /// <summary>The covers' shade: darker than a dialog's backdrop, so the open rectangle stands out.</summary>
    public static readonly Color CoverShade = new(0.03f, 0.02f, 0.07f, 0.72f);

    public static Guided Build(Transform canvas)
    {
        var root = DefaultControls.CreateStretched(canvas, MenuLayerNames.Guided);
        var g = root.SceneObject.AddComponent<Guided>();
        g.topLeft = Cover(root, "topLeft", new Vector2(0, 1));
        g.topRight = Cover(root, "topRight", new Vector2(1, 1));
        g.bottomLeft = Cover(root, "bottomLeft", new Vector2(0, 0));
        g.bottomRight = Cover(root, "bottomRight", new Vector2(1, 0));

        // The highlight: a gold ring whose top-left corner is its position, framing the explanation card at first.
        var ring = UiKit.Frame(root, "click", UiFramePaths.Outline, CardSize + new Vector2(16, 16), Vector2.Zero, UiStyle.Accent);
        ring.RaycastTarget = false;
        g.click = ring.RectTransform!;
        g.click.Pivot = new Vector2(0, 1);
        g.click.LocalPosition = new Vector3(CardAt.X - CardSize.X / 2 - 8, CardAt.Y + CardSize.Y / 2 + 8, 1);
        var glow = UiKit.Frame(g.click, "shine", UiFramePaths.Outline, Vector2.Zero, Vector2.Zero, UiStyle.Accent.WithAlpha(0.5f));
        glow.RaycastTarget = false;
        g.shine = glow.RectTransform!;
        g.guards = new[] { "guardLeft", "guardRight", "guardTop", "guardBottom" }.Select(name => Guard(root, name)).ToArray();

        var shadow = UiKit.Picture(root, "shadow", ArtPaths.Shadow, Vector2.Zero, new Vector2(230, 64), Color.White);
        g.shadow = shadow.RectTransform!;
        var figure = UiKit.Picture(root, "guide", ArtPaths.GuideSensei, Vector2.Zero, new Vector2(138, 169), Color.White);
        g.guide = figure.RectTransform!;
        g.guide.Pivot = new Vector2(0.5f, 0.2f);
        g.guide.LocalPosition = new Vector3(400 - Guided.GuideInset, -240 + Guided.GuideInset, 1);
        g.Canvas = NamePlate(root);

        var arrow = UiKit.Picture(root, "Arrow", ArtPaths.GuideArrow, Vector2.Zero, new Vector2(58, 44), Color.White);
        g.Arrow = arrow.RectTransform!;
        g.Description = UiKit.Label(root, "Description", "", Vector2.Zero, new Vector2(250, 66), 18, TextAnchor.MiddleLeft, UiStyle.Accent,
            outline: true);

        g.Next = ExplanationCard(root);
        var intro = UiKit.Label(root, "IntroText", "", CardAt + new Vector2(0, 16), CardSize - new Vector2(40, 62), UiStyle.BodySize,
            TextAnchor.MiddleLeft, bold: false);
        intro.LineSpacing = 1.1f;
        g.IntroText = intro;

        UiKit.Group(root, MenuCharacterSpot, new Vector2(-45, -80), new Vector2(110, 150));
        g.close = CloseButton(root);
        return g;
    }

    /// <summary>A cover: a dark rectangle pinned to one corner (anchor and pivot there), growing toward the middle.</summary>
    private static RectTransform Cover(Transform root, string name, Vector2 corner)
    {
        var rt = UiKit.Pinned(root, name, corner, Vector2.Zero, new Vector2(100, 100));
        rt.SceneObject.AddComponent<Image>().Color = CoverShade;
        return rt;
    }

    /// <summary>A clear rectangle that takes presses (and does nothing with them).</summary>
    private static RectTransform Guard(Transform root, string name)
    {
        var image = DefaultControls.CreateImage(root, name, Vector2.Zero, Color.Clear);
        return image.RectTransform!;
    }

    private static SceneObject NamePlate(Transform root)
    {
        var plate = UiKit.Frame(root, "Canvas", UiFramePaths.Pill, new Vector2(92, 26), Vector2.Zero, UiStyle.Card);
        plate.RaycastTarget = false;
        UiKit.Label(plate.Transform, "Text", "Sensei", Vector2.Zero, new Vector2(88, 24), UiStyle.SmallSize, color: UiStyle.Accent);
        return plate.SceneObject;
    }

    /// <summary>"Next": the card the explanation stands on, and its button "Next/Next".</summary>
    private static SceneObject ExplanationCard(Transform root)
    {
        var group = UiKit.Group(root, "Next", CardAt, CardSize);
        UiKit.Card(group, "Card", CardSize, Vector2.Zero);
        UiKit.Button(group, "Next", "Next", new Vector2(CardSize.X / 2 - 74, -CardSize.Y / 2 + 28), new Vector2(122, 40), UiStyle.ButtonGo, null);
        return group.SceneObject;
    }

    private static SceneObject CloseButton(Transform root)
    {
        var corner = UiKit.Pinned(root, "Close", new Vector2(1, 1), new Vector2(-10, -8), new Vector2(80, 30));
        UiKit.Button(corner, "Button", "Skip", Vector2.Zero, new Vector2(80, 30), UiStyle.ButtonQuiet,
            () => MenuDialogs.Controller(root)?.CloseTutorial(), UiStyle.SmallSize, IconPaths.Close);
        return corner.SceneObject;
    }
}
