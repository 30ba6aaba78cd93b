using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.Match.Stage;

namespace Ninja.Game.Fighter.Hits;

using Engine = Ninja.Engine.Engine;
using UiShadow = Ninja.Engine.Shadow;

/// <summary>Resource paths of what hits show: floating texts, the speech bubble, the hit slash and the drop shadow.</summary>
public static class HitPaths
{
    public const string HitText = "Text/HitText";
    public const string HitXp = "Text/HitXP";
    public const string Replenish = "Text/Replenish";
    public const string Talk = "Text/Talk";
    public const string SpeechBubble = "Text/Talk2";
    public const string EffectSlash = "Effects/effectSlash";
    public const string Shadow = "Shadows/Shadow";
    public const string ShadowDetector = "Shadows/ShadowDetector";

    /// <summary>The scene object drop shadows are kept under.</summary>
    public const string ShadowContainer = "ShadowContainer";
}

/// <summary>
/// The templates of <see cref="HitPaths"/>. Texts are world-space canvases (drawn over the stage); the bubble, the
/// slash and the shadow are drawn shapes, unless art is registered at their paths.
/// </summary>
public static class HitTemplates
{
    /// <summary>The slash drawn without art: 96 pixels across its 1.2 units.</summary>
    private const float SlashPixelsPerUnit = 96 / 1.2f;

    public static void Register(ResourceStore store)
    {
        // The hit number is painted by the side hit each time it is shown; the template's colours are an enemy's.
        store.RegisterTemplate(HitPaths.HitText, e => FloatingText(e, "HitText", 54, HitTextColours.DamageToEnemy));
        store.RegisterTemplate(HitPaths.HitXp, e => FloatingText(e, "HitXP", 38, new TextColours(new Color(0.45f, 0.85f, 1, 1), new Color(0, 0.08f, 0.25f, 1))));
        store.RegisterTemplate(HitPaths.Replenish, e => FloatingText(e, "Replenish", 42, new TextColours(new Color(0.4f, 1, 0.45f, 1), new Color(0, 0.18f, 0, 1))));
        store.RegisterTemplate(HitPaths.Talk, e => FloatingText(e, "Talk", 44, new TextColours(Color.White, new Color(0.08f, 0.04f, 0.12f, 1))));
        store.RegisterTemplate(HitPaths.SpeechBubble, SpeechBubble);
        store.RegisterTemplate(HitPaths.EffectSlash, EffectSlash);
        store.RegisterTemplate(HitPaths.Shadow, ShadowSprite);
        store.RegisterTemplate(HitPaths.ShadowDetector, e => new SceneObject(e, "ShadowDetector"));
    }

    /// <summary>
    /// A bold number or word with a thick dark edge and a drop shadow, so it reads over the sky, over the fighters
    /// and over the texts it rises through.
    /// </summary>
    private static SceneObject FloatingText(Engine e, string name, int size, TextColours colours)
    {
        var root = new SceneObject(e, name);
        var canvas = PlayerTemplate.WorldCanvas(e, "Canvas", root.Transform, Vector2.Zero, new Vector2(200, 50));
        var text = Label(e, canvas.Transform, size, colours.Fill, colours.Edge, size / 12f);
        var drop = text.SceneObject.AddComponent<UiShadow>();
        drop.EffectDistance = new Vector2(0, -size / 7f);
        drop.EffectColor = colours.Edge;
        root.AddComponent<HitText>();
        return root;
    }

    /// <summary>A white bubble with a dark word in it, rising slowly where it was said.</summary>
    private static SceneObject SpeechBubble(Engine e)
    {
        var root = new SceneObject(e, "Talk2");
        var canvas = PlayerTemplate.WorldCanvas(e, "Canvas", root.Transform, Vector2.Zero, new Vector2(150, 70));
        var image = new SceneObject(e, "Image", canvas.Transform, rectTransform: true);
        image.RectTransform!.SizeDelta = new Vector2(150, 70);
        var bubble = image.AddComponent<Image>();
        bubble.Sprite = Art(e, "Text/Talk2/Bubble") ?? Ellipse();
        bubble.Color = new Color(1, 1, 1, 0.95f);
        Label(e, canvas.Transform, 30, new Color(0.1f, 0.1f, 0.12f, 1), new Color(1, 1, 1, 0.6f));
        root.AddComponent<Talk2>();
        return root;
    }

    /// <summary>The flash where a hit landed: a bright streak that fades in a moment.</summary>
    private static SceneObject EffectSlash(Engine e)
    {
        var root = new SceneObject(e, "effectSlash");
        var image = new SceneObject(e, "Image", root.Transform);
        var r = image.AddComponent<SpriteRenderer>();
        var art = Art(e, HitPaths.EffectSlash);
        r.Sprite = art ?? Slash();
        r.Color = art != null ? Color.White : new Color(1, 0.95f, 0.8f, 0.95f);
        r.SortingLayerName = "Effects";
        image.Transform.LocalRotation = art != null ? 0 : 35;
        var fade = root.AddComponent<FadeOutEffect>();
        fade.lifetime = 0.18f;
        fade.grow = 1.5f;
        return root;
    }

    /// <summary>A soft dark ellipse on the ground under its owner.</summary>
    private static SceneObject ShadowSprite(Engine e)
    {
        var root = new SceneObject(e, "Shadow");
        var r = root.AddComponent<SpriteRenderer>();
        var art = Art(e, HitPaths.Shadow);
        r.Sprite = art ?? Ellipse();
        r.Color = art != null ? Color.White : new Color(0, 0, 0, 0.35f);
        r.SortingLayerName = "Shadow";
        return root;
    }

    /// <summary>A bold centred line with an outline <paramref name="edge"/> canvas units wide.</summary>
    private static Text Label(Engine e, Transform canvas, int size, Color color, Color outline, float edge = 1)
    {
        var obj = new SceneObject(e, "Text", canvas, rectTransform: true);
        obj.RectTransform!.SizeDelta = canvas.SceneObject.RectTransform!.SizeDelta;
        var text = obj.AddComponent<Text>();
        text.FontSize = size;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Color = color;
        var o = obj.AddComponent<Outline>();
        o.EffectColor = outline;
        o.EffectDistance = new Vector2(edge, edge);
        return text;
    }

    private static Sprite? Art(Engine e, string path) => e.Resources.LoadIfRegistered<Sprite>(path);

    /// <summary>A filled ellipse with soft edges (64 × 32 pixels, one unit wide).</summary>
    private static Sprite Ellipse() => StandInArt.Plain(new Vector2(1, 0.5f), PlainShape.SoftEllipse, 64);

    /// <summary>A thin crescent streak, bright in the middle, 1.2 units long.</summary>
    private static Sprite Slash() => StandInArt.Plain(new Vector2(1.2f, 0.3f), PlainShape.Crescent, SlashPixelsPerUnit);
}
