using System.Numerics;

namespace Ninja.Engine;

public enum InputContentType
{
    Standard = 0,

    /// <summary>Digits, with one leading minus sign.</summary>
    IntegerNumber = 2,

    /// <summary>Digits, one decimal point and one leading minus sign.</summary>
    DecimalNumber = 3,

    /// <summary>ASCII letters and digits.</summary>
    Alphanumeric = 4,
}

/// <summary>
/// A one-line text box. A press focuses it (the event system's selected object); typed characters go in at the
/// caret, Backspace and Delete remove, Left/Right/Home/End move the caret, Enter ends the edit and Escape ends it
/// restoring the text it had when it was focused. <see cref="OnEndEdit"/> fires whenever editing ends.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler
{
    private string text = "";
    private string textAtFocus = "";
    private int caret;
    private int characterLimit;
    private Text? textComponent;
    private Graphic? placeholder;
    private Image? caretImage;
    private float blinkStart;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text shown and edited (rich-text tags are off in it).</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value != null)
            {
                value.SupportRichText = false;
            }

            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Refresh();
        }
    }

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>Largest number of characters; 0 means no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, true);
        }
    }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Can be focused but not changed.</summary>
    public bool ReadOnly { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Caret index in <see cref="Text"/>, 0..length.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            blinkStart = Engine.Clock.RealtimeSinceStartup;
        }
    }

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public Color CaretColor { get; set; } = new(0.196f, 0.196f, 0.196f, 1f);

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Focuses the field as a press would.</summary>
    public void ActivateInputField()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Engine.Events.SetSelectedGameObject(SceneObject);
        }
    }

    public void DeactivateInputField()
    {
        if (Engine.Events.CurrentSelectedGameObject == SceneObject)
        {
            Engine.Events.SetSelectedGameObject(null);
        }
        else
        {
            EndEdit();
        }
    }

    public override void OnSelect(PointerEventData eventData)
    {
        base.OnSelect(eventData);
        if (!IsInteractable())
        {
            return;
        }

        IsFocused = true;
        textAtFocus = text;
        CaretPosition = text.Length;
        Refresh();
    }

    public override void OnDeselect(PointerEventData eventData)
    {
        base.OnDeselect(eventData);
        EndEdit();
    }

    public void OnUpdateSelected(PointerEventData eventData)
    {
        if (!IsFocused)
        {
            return;
        }

        var input = Engine.Input;
        if (input.IsKeyPressed(Key.Escape))
        {
            SetText(textAtFocus, true);
            DeactivateInputField();
            return;
        }

        if (input.IsKeyPressed(Key.Enter))
        {
            DeactivateInputField();
            return;
        }

        var before = text;
        if (!ReadOnly)
        {
            if (input.IsKeyPressed(Key.Backspace) && caret > 0)
            {
                text = text.Remove(caret - 1, 1);
                CaretPosition = caret - 1;
            }

            if (input.IsKeyPressed(Key.Delete) && caret < text.Length)
            {
                text = text.Remove(caret, 1);
                CaretPosition = caret;
            }

            foreach (var ch in input.TypedText)
            {
                Insert(ch);
            }
        }

        if (input.IsKeyPressed(Key.Left))
        {
            CaretPosition = caret - 1;
        }

        if (input.IsKeyPressed(Key.Right))
        {
            CaretPosition = caret + 1;
        }

        if (input.IsKeyPressed(Key.Home))
        {
            CaretPosition = 0;
        }

        if (input.IsKeyPressed(Key.End))
        {
            CaretPosition = text.Length;
        }

        Refresh();
        if (!string.Equals(before, text, StringComparison.Ordinal))
        {
            OnValueChanged.Invoke(text);
        }
    }

    protected internal override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    protected internal override void OnDestroy()
    {
        if (caretImage != null && !caretImage.IsDestroyed)
        {
            caretImage.SceneObject.Destroy();
        }
    }

    private void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    private void Insert(char ch)
    {
        if (char.IsControl(ch) || (characterLimit > 0 && text.Length >= characterLimit))
        {
            return;
        }

        if (!Accepts(text, caret, ch))
        {
            return;
        }

        text = text.Insert(caret, ch.ToString());
        CaretPosition = caret + 1;
    }

    /// <summary>Whether <paramref name="ch"/> may go in at <paramref name="at"/> for this content type.</summary>
    private bool Accepts(string current, int at, char ch)
    {
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(ch) || (ch == '-' && at == 0 && !current.Contains('-'));
            case InputContentType.DecimalNumber:
                return char.IsAsciiDigit(ch)
                    || (ch == '-' && at == 0 && !current.Contains('-'))
                    || (ch == '.' && !current.Contains('.'));
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch);
            default:
                return true;
        }
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        var filtered = value;
        if (ContentType != InputContentType.Standard || value.Any(char.IsControl))
        {
            var sb = new System.Text.StringBuilder(value.Length);
            foreach (var ch in value)
            {
                if (!char.IsControl(ch) && Accepts(sb.ToString(), sb.Length, ch))
                {
                    sb.Append(ch);
                }
            }

            filtered = sb.ToString();
        }

        if (characterLimit > 0 && filtered.Length > characterLimit)
        {
            filtered = filtered[..characterLimit];
        }

        if (string.Equals(filtered, text, StringComparison.Ordinal))
        {
            Refresh();
            return;
        }

        text = filtered;
        caret = Math.Clamp(caret, 0, text.Length);
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>Shows the text or the placeholder, and the caret while focused (blinking in real time).</summary>
    private void Refresh()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (textComponent != null)
        {
            textComponent.Content = text;
        }

        if (placeholder != null)
        {
            placeholder.Enabled = text.Length == 0;
        }

        UpdateCaret();
    }

    private void UpdateCaret()
    {
        var label = textComponent;
        if (label == null || label.IsDestroyed || label.RectTransform == null)
        {
            return;
        }

        if (!IsFocused)
        {
            if (caretImage != null)
            {
                caretImage.Enabled = false;
            }

            return;
        }

        if (caretImage == null || caretImage.IsDestroyed)
        {
            var obj = new SceneObject(Engine, "Caret", label.Transform, rectTransform: true);
            caretImage = obj.AddComponent<Image>();
            caretImage.RaycastTarget = false;
        }

        var period = CaretBlinkRate > 0 ? 1f / CaretBlinkRate : 0f;
        var phase = period > 0 ? (Engine.Clock.RealtimeSinceStartup - blinkStart) % period : 0f;
        caretImage.Enabled = period <= 0 || phase < period * 0.5f;
        caretImage.Color = CaretColor;

        // One line: the caret sits after the characters before it, placed by the label's alignment.
        var renderer = Engine.Renderer;
        var rect = label.RectTransform.Rect;
        var full = renderer.MeasureText(text, label.FontSize, label.FontStyle);
        var height = full.Y > 0 ? full.Y : label.FontSize;
        var a = (int)label.Alignment;
        var x = rect.X + (rect.Width - full.X) * (a % 3) * 0.5f
            + renderer.MeasureText(text[..Math.Min(caret, text.Length)], label.FontSize, label.FontStyle).X;
        var top = (a / 3) switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - height) * 0.5f,
            _ => rect.Y + height,
        };
        var rt = caretImage.RectTransform!;
        rt.SizeDelta = new Vector2(CaretWidth, height);
        rt.LocalPosition = new Vector3(x, top - height * 0.5f, 0);
        if (rt.GetSiblingIndex() != rt.Parent!.ChildCount - 1)
        {
            rt.SetAsLastSibling();
        }
    }
}
