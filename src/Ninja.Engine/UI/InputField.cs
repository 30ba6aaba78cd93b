using System.Text;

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
/// A one-line text box. A press focuses it (the event system's selected object) and puts the caret where it
/// landed; typed characters go in at the caret, replacing the selection. The keys a desktop text box has work:
/// Backspace and Delete remove, Left/Right/Home/End move (with Shift they select, with Control Left/Right and
/// Backspace/Delete go by words), Control+A selects all and Control+C/X/V copy, cut and paste through the engine's
/// clipboard; held keys repeat. A drag selects. Enter ends the edit and Escape ends it restoring the text it had
/// when it was focused; <see cref="OnEndEdit"/> fires whenever editing ends. Text longer than the box scrolls so
/// the caret stays in view: the label shows only the characters that fit.
/// </summary>
public partial class InputField : Selectable, IUpdateSelectedHandler
{
    private string text = "";
    private string textAtFocus = "";
    private int caret;
    private int anchor;
    private int characterLimit;
    private Text? textComponent;
    private Graphic? placeholder;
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

            InvalidateView();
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

    /// <summary>Can be focused, selected and copied from, but not changed.</summary>
    public bool ReadOnly { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Caret index in <see cref="Text"/>, 0..length. Setting it places the caret there with nothing selected.</summary>
    public int CaretPosition
    {
        get => caret;
        set => MoveCaret(value, false);
    }

    /// <summary>The other end of the selection, which runs between it and the caret (nothing is selected when they meet).</summary>
    public int SelectionAnchorPosition
    {
        get => anchor;
        set
        {
            anchor = Math.Clamp(value, 0, text.Length);
            Refresh();
        }
    }

    /// <summary>The selected characters (empty when nothing is selected).</summary>
    public string SelectedText => text[SelectionStart..SelectionEnd];

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public Color CaretColor { get; set; } = new(0.196f, 0.196f, 0.196f, 1f);

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    /// <summary>The highlight drawn behind the selected characters.</summary>
    public Color SelectionColor { get; set; } = new(0.659f, 0.808f, 1f, 0.753f);

    private int SelectionStart => Math.Min(caret, anchor);

    private int SelectionEnd => Math.Max(caret, anchor);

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

    /// <summary>Selects the whole text, the caret at its end.</summary>
    public void SelectAll()
    {
        anchor = 0;
        MoveCaret(text.Length, true);
    }

    /// <summary>Focusing puts the caret where the focusing press landed, or at the end of the text.</summary>
    public override void OnSelect(PointerEventData eventData)
    {
        base.OnSelect(eventData);
        if (!IsInteractable())
        {
            return;
        }

        IsFocused = true;
        textAtFocus = text;
        MoveCaret(pressIndex >= 0 ? pressIndex : text.Length, false);
    }

    public override void OnDeselect(PointerEventData eventData)
    {
        base.OnDeselect(eventData);
        EndEdit();
    }

    protected internal override void LateUpdate() => Refresh();

    protected internal override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    protected internal override void OnDestroy()
    {
        foreach (var image in new[] { caretImage, selectionImage })
        {
            if (image != null && !image.IsDestroyed)
            {
                image.SceneObject.Destroy();
            }
        }
    }

    private void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        pointerSelecting = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    /// <summary>Moves the caret; <paramref name="extend"/> keeps the anchor, so the selection grows or shrinks, otherwise it follows.</summary>
    private void MoveCaret(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, text.Length);
        if (!extend)
        {
            anchor = caret;
        }

        blinkStart = Engine.Clock.RealtimeSinceStartup;
        Refresh();
    }

    /// <summary>
    /// Puts what may go of <paramref name="insert"/> in place of the selection. When some of it was refused and none
    /// went in, nothing changes (a letter typed over a selected number leaves it selected). Returns whether the text changed.
    /// </summary>
    private bool ReplaceSelection(string insert)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        var rest = start == end ? text : text.Remove(start, end - start);
        var admitted = Admit(rest, start, insert);
        if (admitted.Length == 0 && (insert.Length > 0 || start == end))
        {
            return false;
        }

        text = admitted.Length == 0 ? rest : rest.Insert(start, admitted);
        MoveCaret(start + admitted.Length, false);
        return true;
    }

    /// <summary>
    /// The part of <paramref name="insert"/> that may go in at <paramref name="at"/> of <paramref name="into"/>: no
    /// control characters or line breaks (the field has one line), what the content type allows there, and no more
    /// than the character limit leaves room for.
    /// </summary>
    private string Admit(string into, int at, string insert)
    {
        var room = characterLimit > 0 ? characterLimit - into.Length : int.MaxValue;
        var point = new InsertPoint(at, into.Contains('-'), into.Contains('.'), at < into.Length && into[at] == '-');
        var sb = new StringBuilder(Math.Min(insert.Length, Math.Max(0, room)));
        Span<char> units = stackalloc char[2];
        foreach (var rune in insert.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune.Value is 0x2028 or 0x2029)
            {
                continue;
            }

            var n = rune.EncodeToUtf16(units);
            if (n > room - sb.Length)
            {
                break;
            }

            if (n == 1 ? Accepts(units[0], point) : ContentType == InputContentType.Standard)
            {
                sb.Append(units[..n]);
                point = point.After(units[0]);
            }
        }

        return sb.ToString();
    }

    /// <summary>Whether <paramref name="ch"/> may go in at <paramref name="at"/> for this content type.</summary>
    private bool Accepts(char ch, InsertPoint at)
    {
        // Nothing goes in front of a leading minus sign.
        var beforeMinus = at.Before == 0 && at.MinusAfter;
        var minus = ch == '-' && at.Before == 0 && !at.HasMinus;
        return ContentType switch
        {
            InputContentType.IntegerNumber => !beforeMinus && (char.IsAsciiDigit(ch) || minus),
            InputContentType.DecimalNumber => !beforeMinus && (char.IsAsciiDigit(ch) || minus || (ch == '.' && !at.HasPoint)),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
            _ => true,
        };
    }

    private void SetText(string? value, bool notify)
    {
        var filtered = Admit("", 0, value ?? "");
        if (string.Equals(filtered, text, StringComparison.Ordinal))
        {
            Refresh();
            return;
        }

        text = filtered;
        caret = Math.Clamp(caret, 0, text.Length);
        anchor = Math.Clamp(anchor, 0, text.Length);
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>Shows the text (the part in view) or the placeholder, and while focused the caret and the selection.</summary>
    private void Refresh()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (placeholder != null)
        {
            placeholder.Enabled = text.Length == 0;
        }

        UpdateView();
    }

    /// <summary>What the content type looks at around the place where characters go in.</summary>
    /// <param name="Before">Characters before the place.</param>
    /// <param name="HasMinus">The text has a minus sign.</param>
    /// <param name="HasPoint">The text has a decimal point.</param>
    /// <param name="MinusAfter">The text after the place starts with a minus sign.</param>
    private readonly record struct InsertPoint(int Before, bool HasMinus, bool HasPoint, bool MinusAfter)
    {
        public InsertPoint After(char ch) => new(Before + 1, HasMinus || ch == '-', HasPoint || ch == '.', MinusAfter);
    }
}
