using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Options;

/// <summary>
/// The option screens' pieces: a card pinned to the right edge, and a text field and a drop-down in the menus' look
/// (a raised tile with light text; the drop-down's list in the cards' colours).
/// </summary>
public static class OptionControls
{
    /// <summary>The option screens' card: as wide as the shared list, from under the titles to the bottom.</summary>
    public static readonly Vector2 PanelSize = new(360, 414);

    /// <summary>The card's middle, from the middle of the screen's right edge.</summary>
    public static readonly Vector2 PanelCentre = new(-8 - PanelSize.X / 2 - UiStyle.EdgeWidth, -19);

    /// <summary>A card pinned to the right edge, centred at <paramref name="centre"/> from the middle of that edge; children go on the returned rectangle.</summary>
    public static RectTransform Panel(Transform layer, string name, Vector2 size, Vector2 centre)
    {
        var rim = UiStyle.EdgeWidth * 2;
        var rt = Right(layer, name, centre, size + new Vector2(rim, rim));
        UiKit.Card(rt, "Card", size, Vector2.Zero);
        return rt;
    }

    /// <summary>
    /// A one-line text field. With <paramref name="onPanel"/> it goes straight under <paramref name="parent"/> (a layer)
    /// but sits at <paramref name="at"/> on the option card; otherwise at <paramref name="at"/> in its parent.
    /// <paramref name="onEndEdit"/> runs with the text whenever editing ends.
    /// </summary>
    public static InputField Input(Transform parent, string name, Vector2 at, Vector2 size, string placeholder, Action<string>? onEndEdit,
        bool onPanel = true)
    {
        var field = DefaultControls.CreateInputField(parent, name, size, placeholder);
        Place(field.SceneObject.RectTransform!, at, onPanel);
        Face(field);
        var text = field.TextComponent!;
        text.Color = UiStyle.Text;
        text.FontSize = UiStyle.BodySize;
        var hint = (Text)field.Placeholder!;
        hint.Color = UiStyle.TextDim;
        hint.FontSize = UiStyle.BodySize;
        field.CaretColor = UiStyle.Accent;
        if (onEndEdit != null)
        {
            field.OnEndEdit.AddListener(onEndEdit);
        }

        return field;
    }

    /// <summary>A drop-down whose choice reads in its "Label"; <paramref name="onChosen"/> runs with the index of a new choice.</summary>
    public static Dropdown Choice(Transform parent, string name, Vector2 at, Vector2 size, Action<int> onChosen, bool onPanel = true)
    {
        var choice = DefaultControls.CreateDropdown(parent, name, size);
        Place(choice.SceneObject.RectTransform!, at, onPanel);
        Face(choice);
        var caption = choice.CaptionText!;
        caption.Color = UiStyle.Text;
        caption.FontSize = UiStyle.BodySize;
        caption.FontStyle = FontStyle.Bold;
        UiKit.Label(choice.Transform, "Arrow", "↓", new Vector2(size.X / 2 - 16, 0), new Vector2(20, size.Y), UiStyle.BodySize, color: UiStyle.Accent);
        choice.ListColor = UiStyle.CardEdge;
        choice.ItemColor = UiStyle.Card;
        choice.SelectedItemColor = UiStyle.CardRaised;
        choice.ItemTextColor = UiStyle.Text;
        choice.ItemFontSize = UiStyle.BodySize;
        choice.ItemHeight = 32;
        choice.OnValueChanged.AddListener(onChosen);
        return choice;
    }

    /// <summary>
    /// A toggle on a raised tile: a box with its check mark at the left, its text ("Label") beside it;
    /// <paramref name="onChanged"/> runs with the new value when it is pressed.
    /// </summary>
    public static Toggle Check(Transform parent, string name, Vector2 at, Vector2 size, Action<bool> onChanged, bool onPanel = true)
    {
        var toggle = DefaultControls.CreateToggle(parent, name, "", size);
        Place(toggle.SceneObject.RectTransform!, at, onPanel);
        var tile = toggle.SceneObject.AddComponent<Image>();
        tile.Sprite = UiKit.Sprite(toggle.Transform, UiFramePaths.Tile);
        tile.Type = ImageType.Sliced;
        tile.SliceBorder = UiFramePaths.Border;
        tile.Color = UiStyle.CardRaised;
        var box = (Image)toggle.TargetGraphic!;
        box.RectTransform!.SizeDelta = new Vector2(size.Y - 12, size.Y - 12);
        box.RectTransform.AnchoredPosition = new Vector2(-size.X / 2 + size.Y / 2, 0);
        box.Color = UiStyle.Card;
        ((Image)toggle.Graphic!).Color = UiStyle.Accent;
        var label = toggle.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        label.RectTransform!.SizeDelta = new Vector2(size.X - size.Y - 4, size.Y);
        label.RectTransform.AnchoredPosition = new Vector2(size.Y / 2, 0);
        label.Color = UiStyle.Text;
        label.FontSize = UiStyle.SmallSize;
        label.FontStyle = FontStyle.Bold;
        toggle.TargetGraphic = tile;
        toggle.Colors = UiStyle.ButtonTints;
        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>
    /// A row of buttons of which one is chosen ("Choice0", "Choice1", ...), spread over <paramref name="width"/>;
    /// <paramref name="onChosen"/> runs with the index pressed. <see cref="ShowChosen"/> marks the chosen one.
    /// </summary>
    public static RectTransform Segments(Transform parent, string name, Vector2 at, float width, IReadOnlyList<string> labels, Action<int> onChosen,
        float height = 28)
    {
        var row = UiKit.Group(parent, name, at, new Vector2(width, height));
        var step = width / labels.Count;
        for (var i = 0; i < labels.Count; i++)
        {
            var index = i;
            UiKit.Button(row, "Choice" + i, labels[i], new Vector2(-width / 2 + step * (i + 0.5f), 0), new Vector2(step - 6, height), UiStyle.ButtonQuiet,
                () => onChosen(index), UiStyle.SmallSize);
        }

        return row;
    }

    /// <summary>Marks the chosen button of a row of <see cref="Segments"/> (or an on/off switch, index 0 for on) in the go colour.</summary>
    public static void ShowChosen(SceneObject? row, int chosen)
    {
        for (var i = 0; Widgets.Child(row, "Choice" + i) is { } choice; i++)
        {
            Widgets.SetColor(choice, i == chosen ? UiStyle.ButtonGo : UiStyle.ButtonQuiet);
        }
    }

    /// <summary>A horizontal slider from 0 to 1 in the menus' colours: a dark track, an accent fill and a light handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 at, Vector2 size, Action<float> onChanged)
    {
        var slider = DefaultControls.CreateSlider(parent, name, size);
        slider.SceneObject.RectTransform!.AnchoredPosition = at;
        Widgets.SetColor(Widgets.Child(slider.SceneObject, "Background"), UiStyle.BarBack);
        Widgets.SetColor(Widgets.Child(slider.SceneObject, "Fill Area/Fill"), UiStyle.Accent);
        var handle = Widgets.Child(slider.SceneObject, "Handle Slide Area/Handle");
        Widgets.SetColor(handle, UiStyle.Text);
        handle?.RectTransform?.SizeDelta = new Vector2(size.Y * 0.8f, size.Y * 0.5f);
        slider.Colors = UiStyle.ButtonTints;
        slider.OnValueChanged.AddListener(onChanged);
        return slider;
    }

    /// <summary>
    /// A value stepped through with "Previous" and "Next" buttons at the ends of <paramref name="width"/>, the value
    /// in "Value" between them.
    /// </summary>
    public static RectTransform Stepper(Transform parent, string name, Vector2 at, float width, Action<int> onStep, float height = 28)
    {
        var row = UiKit.Group(parent, name, at, new Vector2(width, height));
        UiKit.Button(row, "Previous", "<", new Vector2(-width / 2 + height / 2 + 8, 0), new Vector2(height + 16, height), UiStyle.ButtonQuiet,
            () => onStep(-1), UiStyle.BodySize);
        UiKit.Label(row, "Value", "", Vector2.Zero, new Vector2(width - 2 * height - 40, height), UiStyle.SmallSize);
        UiKit.Button(row, "Next", ">", new Vector2(width / 2 - height / 2 - 8, 0), new Vector2(height + 16, height), UiStyle.ButtonQuiet,
            () => onStep(1), UiStyle.BodySize);
        return row;
    }

    /// <summary>A rectangle pinned to the middle of its parent's right edge, its middle at <paramref name="centre"/> from there.</summary>
    private static RectTransform Right(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rt = UiKit.Pinned(parent, name, new Vector2(1, 0.5f), centre, size);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = centre;
        return rt;
    }

    private static void Place(RectTransform rt, Vector2 at, bool onPanel)
    {
        if (onPanel)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
            rt.AnchoredPosition = PanelCentre + at;
        }
        else
        {
            rt.AnchoredPosition = at;
        }
    }

    /// <summary>A control's face: the raised tile, tinted under the pointer and greyed when it cannot be used.</summary>
    private static void Face(Selectable control)
    {
        var image = control.SceneObject.GetComponent<Image>()!;
        image.Sprite = UiKit.Sprite(control.Transform, UiFramePaths.Tile);
        image.Type = ImageType.Sliced;
        image.SliceBorder = UiFramePaths.Border;
        image.Color = UiStyle.CardRaised;
        control.Colors = UiStyle.ButtonTints;
    }
}
