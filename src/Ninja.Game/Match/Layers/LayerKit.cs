using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Match.Layers;

/// <summary>Small builders for the match's canvas layers: dim backdrops, cards, labels and buttons in one look.</summary>
internal static class LayerKit
{
    /// <summary>A full-screen layer object that dims the stage behind it (hidden until opened).</summary>
    public static SceneObject Layer(Transform canvas, string name, bool dim = true)
    {
        var rt = DefaultControls.CreateStretched(canvas, name);
        if (dim)
        {
            rt.SceneObject.AddComponent<Image>().Color = MatchArt.Dim;
        }

        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>A rounded card with a warm edge.</summary>
    public static SceneObject Card(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var engine = parent.SceneObject.Engine;
        var edge = DefaultControls.CreateImage(parent, name, size + new Vector2(6, 6), MatchArt.CardEdge, engine.Resources.Load<Sprite>(MatchArt.Panel));
        Slice(edge);
        edge.RectTransform!.AnchoredPosition = at;
        var inner = DefaultControls.CreateImage(edge.Transform, "Inner", size, MatchArt.Card, engine.Resources.Load<Sprite>(MatchArt.Panel));
        Slice(inner);
        return edge.SceneObject;
    }

    /// <summary>A line of text; bold and light by default.</summary>
    public static Text Label(Transform parent, string name, string content, Vector2 at, Vector2 size, int fontSize = 18,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = true)
    {
        var text = DefaultControls.CreateText(parent, name, content, size, fontSize, align);
        text.Color = color ?? MatchArt.TextLight;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.RectTransform!.AnchoredPosition = at;
        return text;
    }

    /// <summary>A rounded button with a centred label (child "Text").</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 at, Vector2 size, Color color, Action? onClick, int fontSize = 18)
    {
        var button = DefaultControls.CreateButton(parent, name, label, size);
        var image = button.SceneObject.GetComponent<Image>()!;
        image.Sprite = parent.SceneObject.Engine.Resources.Load<Sprite>(MatchArt.Panel);
        Slice(image);
        image.Color = color;
        button.SceneObject.RectTransform!.AnchoredPosition = at;
        var text = button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        text.Color = MatchArt.TextLight;
        text.FontSize = fontSize;
        text.FontStyle = FontStyle.Bold;
        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A sprite image (star, wing, disc) in a given colour.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 at, Vector2 size, Color color)
    {
        var image = DefaultControls.CreateImage(parent, name, size, color, parent.SceneObject.Engine.Resources.Load<Sprite>(sprite));
        image.RectTransform!.AnchoredPosition = at;
        return image;
    }

    private static void Slice(Image image)
    {
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(16, 16, 16, 16);
    }

    /// <summary>The controller, when the scene has one.</summary>
    public static GameManager? Controller() => GM.GetGameManager();
}
