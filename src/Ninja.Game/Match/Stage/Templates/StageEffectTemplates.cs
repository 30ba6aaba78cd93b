using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Art.Stage;
using Ninja.Game.Fighter.Effects;

namespace Ninja.Game.Match.Stage.Templates;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Templates of the stage's own effects and transitions: the canvas bubble of <see cref="GameManager.CreateUIPoof"/>,
/// the curtains and the "go" banner (built on a canvas of their own, over every other).
/// </summary>
public static class StageEffectTemplates
{
    /// <summary>Sorting order of the canvas holding the curtains and the banner: over every other canvas.</summary>
    public const int TransitionCanvasOrder = 1000;

    public static readonly Color CurtainTint = new(0.11f, 0.07f, 0.17f, 1);
    public static readonly Color TrimTint = new(0.98f, 0.72f, 0.28f, 1);

    public static void Register(ResourceStore store) => store.RegisterTemplate(GameManager.BubblePath, Bubble);

    /// <summary>
    /// The curtains and, over them, the banner on their own canvas ("TransitionCanvas"), unless the scene has them.
    /// Returns the canvas, or null when both existed.
    /// </summary>
    public static SceneObject? BuildTransitions(Engine engine)
    {
        var hasCurtains = engine.Scene.Find("Curtains", includeInactive: true) != null;
        var hasBanner = engine.Scene.Find("GoBattle", includeInactive: true) != null;
        if (hasCurtains && hasBanner)
        {
            return null;
        }

        var canvasObject = engine.Scene.Find("TransitionCanvas", includeInactive: true) ?? Canvas.Create(engine, "TransitionCanvas", TransitionCanvasOrder).SceneObject;
        if (!hasCurtains)
        {
            BuildCurtains(engine, canvasObject.Transform);
        }

        // The banner over the curtains: it starts while they are still closed on the first level.
        if (!hasBanner)
        {
            BuildGoBattle(engine, canvasObject.Transform);
        }

        return canvasObject;
    }

    /// <summary>Two cloth curtains with a gold trim, the clan's star on the top one, and the input blocker.</summary>
    public static Curtains BuildCurtains(Engine engine, Transform parent)
    {
        var root = DefaultControls.CreateStretched(parent, "Curtains").SceneObject;
        var block = DefaultControls.CreateImage(root.Transform, "Block", new Vector2(8000, 8000), new Color(0, 0, 0, 0));
        block.SceneObject.SetActive(false);
        var size = new Vector2(4000, 2000);

        // The bottom one first: the top curtain (with the star) is drawn over it where they overlap.
        var bottom = Cloth(engine, root.Transform, "Bottom", size, 1);
        var top = Cloth(engine, root.Transform, "Top", size, 0);

        // When closed the top curtain's lower edge is 300 below the centre: the star sits at the screen's centre.
        var star = engine.Resources.LoadIfRegistered<Sprite>(ArtPaths.Shuriken);
        var logo = DefaultControls.CreateImage(top.Transform, "Logo", new Vector2(96, 96), star == null ? TrimTint : Color.White,
            star ?? TemplateParts.PlainSprite(new Vector2(2, 2), PlainShape.Ellipse));
        logo.RectTransform!.AnchorMin = logo.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        logo.RectTransform.AnchoredPosition = new Vector2(0, 300);
        logo.RaycastTarget = false;
        return root.AddComponent<Curtains>();
    }

    /// <summary>The banner: a big "GO!" over a spinning star, waiting off screen to the left.</summary>
    public static GoBattle BuildGoBattle(Engine engine, Transform parent)
    {
        var root = DefaultControls.CreateRect(parent, "GoBattle", new Vector2(260, 260)).SceneObject;
        root.Transform.LocalPosition = new Vector3(-2000, 40, 1);
        var art = engine.Resources.LoadIfRegistered<Sprite>(ArtPaths.UiGoSpinner);
        var spinner = DefaultControls.CreateImage(root.Transform, "Spinner", new Vector2(230, 230), art == null ? new Color(0.86f, 0.32f, 0.2f, 1) : Color.White,
            art ?? TemplateParts.PlainSprite(new Vector2(2, 2), PlainShape.Ellipse));
        spinner.RaycastTarget = false;
        var text = DefaultControls.CreateText(root.Transform, "Text", "<b>GO!</b>", new Vector2(260, 120), 84, TextAnchor.MiddleCenter);
        text.Color = new Color(1, 0.96f, 0.86f, 1);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        text.SceneObject.AddComponent<Outline>().EffectColor = new Color(0.1f, 0.05f, 0.12f, 1);
        return root.AddComponent<GoBattle>();
    }

    /// <summary>
    /// One curtain: folded cloth hanging from (or standing on) the edge at <paramref name="edgeY"/> of its rectangle
    /// (0 bottom, 1 top), with the patterned hem of the art along that edge.
    /// </summary>
    private static Image Cloth(Engine engine, Transform parent, string name, Vector2 size, float edgeY)
    {
        var cloth = engine.Resources.LoadIfRegistered<Sprite>(StageExtraArt.CurtainCloth);
        var curtain = DefaultControls.CreateImage(parent, name, size, cloth == null ? CurtainTint : Color.White, cloth);
        curtain.RectTransform!.Pivot = new Vector2(0.5f, edgeY);
        curtain.RaycastTarget = false;
        var hem = engine.Resources.LoadIfRegistered<Sprite>(ArtPaths.UiCurtain);
        const float hemWidth = 400;
        const float hemHeight = 130;
        for (var x = -size.X / 2 + hemWidth / 2; x < size.X / 2; x += hemWidth)
        {
            var band = DefaultControls.CreateImage(curtain.Transform, "Hem", new Vector2(hemWidth + 1, hem == null ? 10 : hemHeight),
                hem == null ? TrimTint : Color.White, hem);
            band.RectTransform!.AnchorMin = band.RectTransform.AnchorMax = new Vector2(0.5f, edgeY);

            // The hem's gold edge is its lower edge: the top curtain wears it upright, the bottom one upside down.
            band.RectTransform.Pivot = new Vector2(0.5f, 0);
            band.RectTransform.AnchoredPosition = new Vector2(x, 0);
            if (edgeY > 0.5f)
            {
                band.Transform.LocalScale = new Vector3(1, -1, 1);
            }

            band.RaycastTarget = false;
        }

        return curtain;
    }

    /// <summary>A round bubble on the canvas that rises and fades.</summary>
    private static SceneObject Bubble(Engine e)
    {
        var root = new SceneObject(e, "Bubble", null, rectTransform: true);
        root.RectTransform!.SizeDelta = new Vector2(26, 26);
        var image = root.AddComponent<Image>();
        image.Sprite = e.Resources.HasAsset(ArtPaths.UiBubble) ? e.Resources.Load<Sprite>(ArtPaths.UiBubble) : TemplateParts.PlainSprite(new Vector2(1, 1), PlainShape.Ellipse);
        image.RaycastTarget = false;
        root.AddComponent<UiBubble>();
        return root;
    }
}

/// <summary>A canvas bubble of a bubble burst: rises and fades out within about half a second.</summary>
public sealed class UiBubble : Behaviour
{
    public const float Lifetime = 0.6f;

    private float start;
    private Image? image;
    private float alpha;
    private bool started;

    protected override void OnEnable()
    {
        start = Time.realtimeSinceStartup;
        started = false;
    }

    protected override void Update()
    {
        image ??= GetComponent<Image>();
        if (!started)
        {
            // The burst sets the colour right after spawning; the fade starts from it.
            started = true;
            alpha = image?.Color.a ?? 1;
        }

        var age = Time.realtimeSinceStartup - start;
        if (age >= Lifetime)
        {
            EffectPool.Release(SceneObject);
            return;
        }

        Transform.LocalPosition += new Vector3(0, 60 * Time.unscaledDeltaTime, 0);
        image?.Color = image.Color.WithAlpha(alpha * (1 - age / Lifetime));
    }
}
