using System.Numerics;

namespace Ninja.Engine;

/// <summary>
/// A choice among options. A click opens the list on a canvas of its own above every other canvas, with a
/// full-screen blocker under it: picking an option sets <see cref="Value"/> and closes the list, and a click
/// anywhere else just closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sorting order of the open list's canvas, above the game's canvases.</summary>
    public const int ListSortingOrder = 30000;

    private int value;
    private Canvas? popup;

    public List<OptionData> Options { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's image, when options have images.</summary>
    public Image? CaptionImage { get; set; }

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Index of the chosen option.</summary>
    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public bool IsExpanded => popup != null && !popup.IsDestroyed;

    /// <summary>The open list's root object, while it is open.</summary>
    public SceneObject? ListObject => IsExpanded ? popup!.SceneObject : null;

    /// <summary>Height of one option row in canvas units.</summary>
    public float ItemHeight { get; set; } = 30f;

    /// <summary>Tallest the open list grows before it scrolls.</summary>
    public float MaxListHeight { get; set; } = 200f;

    public int ItemFontSize { get; set; } = 14;

    public Color ListColor { get; set; } = Color.White;

    public Color ItemColor { get; set; } = Color.White;

    public Color SelectedItemColor { get; set; } = new(0.85f, 0.85f, 0.85f, 1f);

    public Color ItemTextColor { get; set; } = new(0.196f, 0.196f, 0.196f, 1f);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
        {
            Options.Add(new OptionData(t));
        }

        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText != null)
        {
            CaptionText.Content = option?.Text ?? "";
        }

        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the option list under the dropdown (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Options.Count == 0 || SceneObject.RectTransform == null)
        {
            return;
        }

        var own = Canvas.FindRoot(Transform);
        popup = Canvas.Create(Engine, Name + " List", ListSortingOrder);
        if (own is { RenderMode: RenderMode.ScreenSpaceOverlay, FollowsScreen: false })
        {
            popup.ScaleFactor = own.ScaleFactor;
        }

        popup.RefreshLayout();
        var root = popup.Transform;

        var blocker = NewChild("Blocker", root);
        DefaultControls.Stretch(blocker);
        blocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        blocker.SceneObject.AddComponent<Button>().OnClick.AddListener(Hide);

        // The dropdown's screen rectangle, in the list canvas's units.
        ScreenRect(out var bottomLeft, out var topRight);
        var s = popup.ScaleFactor;
        var width = (topRight.X - bottomLeft.X) / s;
        var height = Math.Min(MaxListHeight, ItemHeight * Options.Count);
        var below = bottomLeft.Y - height * s >= 0;

        var list = NewChild("List", root);
        list.Pivot = below ? new Vector2(0, 1) : Vector2.Zero;
        list.SizeDelta = new Vector2(width, height);
        list.Position = new Vector3(bottomLeft.X, below ? bottomLeft.Y : topRight.Y, 0);
        list.SceneObject.AddComponent<Image>().Color = ListColor;
        var scroll = list.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var viewport = NewChild("Viewport", list);
        DefaultControls.Stretch(viewport);
        scroll.Viewport = viewport;

        var content = NewChild("Content", viewport);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, ItemHeight * Options.Count);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;

        for (var i = 0; i < Options.Count; i++)
        {
            AddItem(content, i);
        }

        // Show the chosen option when the list scrolls.
        if (ItemHeight * Options.Count > height && Options.Count > 1)
        {
            scroll.VerticalNormalizedPosition = 1f - (float)value / (Options.Count - 1);
        }
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        if (popup == null)
        {
            return;
        }

        var p = popup;
        popup = null;
        if (!p.IsDestroyed)
        {
            p.SceneObject.SetActive(false);
            p.SceneObject.Destroy();
        }
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void AddItem(RectTransform content, int index)
    {
        var item = NewChild("Item " + index + ": " + Options[index].Text, content);
        item.AnchorMin = new Vector2(0, 1);
        item.AnchorMax = Vector2.One;
        item.SizeDelta = new Vector2(0, ItemHeight);
        item.AnchoredPosition = new Vector2(0, -(index + 0.5f) * ItemHeight);
        var bg = item.SceneObject.AddComponent<Image>();
        bg.Color = index == value ? SelectedItemColor : ItemColor;
        var button = item.SceneObject.AddComponent<Button>();
        var picked = index;
        button.OnClick.AddListener(() =>
        {
            Value = picked;
            Hide();
        });

        var label = NewChild("Item Label", item);
        DefaultControls.Stretch(label, 8f);
        var text = label.SceneObject.AddComponent<Text>();
        text.Content = Options[index].Text;
        text.FontSize = ItemFontSize;
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
    }

    private RectTransform NewChild(string name, Transform parent) =>
        new SceneObject(Engine, name, parent, rectTransform: true).RectTransform!;

    /// <summary>The dropdown's corners on screen (origin bottom left).</summary>
    private void ScreenRect(out Vector2 bottomLeft, out Vector2 topRight)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        SceneObject.RectTransform!.GetWorldCorners(c);
        var toPointer = Matrix3x2.Identity;
        Canvas.FindRoot(Transform)?.TryGetWorldToPointer(out toPointer);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(new Vector2(c[i].X, c[i].Y), toPointer);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        bottomLeft = min;
        topRight = max;
    }

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value)
        {
            RefreshShownValue();
            return;
        }

        value = v;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>One option: its text and an optional image.</summary>
    public sealed class OptionData
    {
        public OptionData(string text, Sprite? image = null)
        {
            Text = text ?? "";
            Image = image;
        }

        public string Text { get; set; }

        public Sprite? Image { get; set; }
    }
}
