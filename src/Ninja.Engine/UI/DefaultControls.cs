using System.Numerics;

namespace Ninja.Engine;

/// <summary>
/// Builds the standard widgets with plain colour boxes and the usual child names, so screens and tests can make
/// a working control in one call and then restyle it.
/// </summary>
public static class DefaultControls
{
    public static readonly Color PanelColor = new(1f, 1f, 1f, 0.39f);
    public static readonly Color ControlColor = Color.White;
    public static readonly Color TextColor = new(0.196f, 0.196f, 0.196f, 1f);

    /// <summary>An object with a rectangle of the given size under <paramref name="parent"/>.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 size)
    {
        var rt = new SceneObject(parent.SceneObject.Engine, name, parent, rectTransform: true).RectTransform!;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform CreateStretched(Transform parent, string name, float inset = 0f)
    {
        var rt = CreateRect(parent, name, Vector2.Zero);
        Stretch(rt, inset);
        return rt;
    }

    public static Image CreateImage(Transform parent, string name, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = CreateRect(parent, name, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text CreateText(Transform parent, string name, string content, Vector2 size, int fontSize = 14, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = CreateRect(parent, name, size).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = TextColor;
        return text;
    }

    /// <summary>A button: an image with a Button, and a centred child "Text".</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 size)
    {
        var image = CreateImage(parent, name, size, ControlColor);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = CreateText(image.Transform, "Text", label, Vector2.Zero, 14, TextAnchor.MiddleCenter);
        Stretch(text.RectTransform!);
        return button;
    }

    /// <summary>A toggle: "Background" box with a "Checkmark" inside, and a "Label" to its right.</summary>
    public static Toggle CreateToggle(Transform parent, string name, string label, Vector2 size)
    {
        var root = CreateRect(parent, name, size);
        var toggle = root.SceneObject.AddComponent<Toggle>();
        var box = size.Y;
        var bg = CreateImage(root, "Background", new Vector2(box, box), ControlColor);
        bg.RectTransform!.AnchoredPosition = new Vector2((box - size.X) * 0.5f, 0);
        var mark = CreateImage(bg.Transform, "Checkmark", new Vector2(box * 0.6f, box * 0.6f), TextColor);
        mark.RaycastTarget = false;
        var text = CreateText(root, "Label", label, new Vector2(size.X - box - 4, size.Y), 14, TextAnchor.MiddleLeft);
        text.RectTransform!.AnchoredPosition = new Vector2((box + 4) * 0.5f, 0);
        toggle.TargetGraphic = bg;
        toggle.Graphic = mark;
        toggle.IsOn = true;
        return toggle;
    }

    /// <summary>A horizontal slider: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static Slider CreateSlider(Transform parent, string name, Vector2 size)
    {
        var root = CreateRect(parent, name, size);
        var slider = root.SceneObject.AddComponent<Slider>();
        var bg = CreateImage(root, "Background", Vector2.Zero, new Color(0.8f, 0.8f, 0.8f, 1f));
        Stretch(bg.RectTransform!);
        var fillArea = CreateStretched(root, "Fill Area");
        var fill = CreateImage(fillArea, "Fill", Vector2.Zero, new Color(0.4f, 0.7f, 1f, 1f));
        fill.RectTransform!.SizeDelta = Vector2.Zero;
        var handleArea = CreateStretched(root, "Handle Slide Area");
        var handle = CreateImage(handleArea, "Handle", new Vector2(size.Y, 0), ControlColor);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }

    /// <summary>A one-line input field with a "Placeholder" and a "Text" child.</summary>
    public static InputField CreateInputField(Transform parent, string name, Vector2 size, string placeholder = "Enter text...")
    {
        var image = CreateImage(parent, name, size, ControlColor);
        var field = image.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = image;
        var hint = CreateText(image.Transform, "Placeholder", placeholder, Vector2.Zero, 14, TextAnchor.MiddleLeft);
        Stretch(hint.RectTransform!, 8f);
        hint.Color = TextColor.WithAlpha(0.5f);
        hint.FontStyle = FontStyle.Italic;
        hint.RaycastTarget = false;
        var text = CreateText(image.Transform, "Text", "", Vector2.Zero, 14, TextAnchor.MiddleLeft);
        Stretch(text.RectTransform!, 8f);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A dropdown showing its choice in a "Label" child.</summary>
    public static Dropdown CreateDropdown(Transform parent, string name, Vector2 size, IEnumerable<string>? options = null)
    {
        var image = CreateImage(parent, name, size, ControlColor);
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = image;
        var label = CreateText(image.Transform, "Label", "", Vector2.Zero, 14, TextAnchor.MiddleLeft);
        Stretch(label.RectTransform!, 8f);
        label.RaycastTarget = false;
        dropdown.CaptionText = label;
        if (options != null)
        {
            dropdown.AddOptions(options);
        }

        return dropdown;
    }

    /// <summary>A scroll view: the view's image, a clipping "Viewport" filling it, and a "Content" pinned to its top.</summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, Vector2 size, float contentHeight)
    {
        var image = CreateImage(parent, name, size, PanelColor);
        var scroll = image.SceneObject.AddComponent<ScrollRect>();
        var viewport = CreateStretched(image.Transform, "Viewport");
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = CreateRect(viewport, "Content", new Vector2(0, contentHeight));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>Makes a rectangle fill its parent with an inset on every side.</summary>
    public static void Stretch(RectTransform rt, float inset = 0f)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        rt.AnchoredPosition = Vector2.Zero;
    }
}
