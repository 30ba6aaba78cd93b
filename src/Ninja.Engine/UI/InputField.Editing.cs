namespace Ninja.Engine;

/// <summary>The field's keyboard and pointer handling while it has the focus.</summary>
public partial class InputField
{
    /// <summary>While a press focuses the field: where the caret goes, instead of the end of the text.</summary>
    private int pressIndex = -1;

    /// <summary>A press that began on the field is held: moving the pointer selects.</summary>
    private bool pointerSelecting;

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
        FollowPointer(eventData, input);
        var control = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
        var shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        if (control)
        {
            Shortcuts(input);
        }

        if (!ReadOnly)
        {
            Edit(input, control);
        }

        MoveByKeys(input, control, shift);
        Refresh();
        if (!string.Equals(before, text, StringComparison.Ordinal))
        {
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>A press puts the caret at the character boundary nearest to it (Shift: the selection grows to it).</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        // Measured before focusing, against the characters on show when the press landed.
        var hit = IsInteractable() ? IndexAt(eventData.Position, false) : -1;
        pressIndex = hit;
        try
        {
            base.OnPointerDown(eventData);
        }
        finally
        {
            pressIndex = -1;
        }

        if (!IsFocused || hit < 0)
        {
            return;
        }

        var input = Engine.Input;
        MoveCaret(hit, input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift));
        pointerSelecting = true;
    }

    /// <summary>
    /// While the press that began on the field is held, the caret follows the pointer and the selection with it;
    /// held past an end of the box, the text scrolls. A drag that something else took over (a list scrolled) ends it.
    /// </summary>
    private void FollowPointer(PointerEventData eventData, IInput input)
    {
        if (!pointerSelecting || input.PointerPressed)
        {
            return;
        }

        if (!input.PointerDown || eventData.PointerPress != SceneObject)
        {
            pointerSelecting = false;
            return;
        }

        var to = IndexAt(eventData.Position, true);
        if (to >= 0 && to != caret)
        {
            MoveCaret(to, true);
        }
    }

    private void Shortcuts(IInput input)
    {
        if (input.IsKeyPressed(Key.A))
        {
            SelectAll();
        }

        if (caret != anchor && (input.IsKeyPressed(Key.C) || (input.IsKeyPressed(Key.X) && !ReadOnly)))
        {
            Engine.Clipboard.SetText(SelectedText);
        }

        if (ReadOnly)
        {
            return;
        }

        if (input.IsKeyPressed(Key.X) && caret != anchor)
        {
            ReplaceSelection("");
        }

        if (input.IsKeyPressedOrRepeated(Key.V) && Engine.Clipboard.GetText() is { Length: > 0 } pasted)
        {
            ReplaceSelection(pasted);
        }
    }

    private void Edit(IInput input, bool control)
    {
        if (input.IsKeyPressedOrRepeated(Key.Backspace))
        {
            Erase(control ? WordStart(caret) : PreviousBoundary(caret));
        }

        if (input.IsKeyPressedOrRepeated(Key.Delete))
        {
            Erase(control ? WordEnd(caret) : NextBoundary(caret));
        }

        if (input.TypedText.Length > 0)
        {
            ReplaceSelection(input.TypedText);
        }
    }

    /// <summary>Removes the selection, or when there is none the characters between the caret and <paramref name="to"/>.</summary>
    private void Erase(int to)
    {
        if (caret != anchor)
        {
            ReplaceSelection("");
            return;
        }

        var start = Math.Min(caret, to);
        var end = Math.Max(caret, to);
        if (start < end)
        {
            text = text.Remove(start, end - start);
            MoveCaret(start, false);
        }
    }

    private void MoveByKeys(IInput input, bool control, bool shift)
    {
        // Without Shift, Left and Right first close a selection at its near end.
        if (input.IsKeyPressedOrRepeated(Key.Left))
        {
            var to = control ? WordStart(caret) : caret != anchor && !shift ? SelectionStart : PreviousBoundary(caret);
            MoveCaret(to, shift);
        }

        if (input.IsKeyPressedOrRepeated(Key.Right))
        {
            var to = control ? WordEnd(caret) : caret != anchor && !shift ? SelectionEnd : NextBoundary(caret);
            MoveCaret(to, shift);
        }

        if (input.IsKeyPressed(Key.Home))
        {
            MoveCaret(0, shift);
        }

        if (input.IsKeyPressed(Key.End))
        {
            MoveCaret(text.Length, shift);
        }
    }

    /// <summary>One character back, a surrogate pair counting as one.</summary>
    private int PreviousBoundary(int i) =>
        i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2]) ? i - 2 : i - 1;

    /// <summary>One character on, a surrogate pair counting as one.</summary>
    private int NextBoundary(int i) =>
        i >= text.Length ? text.Length : i + 1 < text.Length && char.IsHighSurrogate(text[i]) && char.IsLowSurrogate(text[i + 1]) ? i + 2 : i + 1;

    /// <summary>Where Control+Left goes: back over spaces, then to the start of the word (or run of punctuation) before.</summary>
    private int WordStart(int from)
    {
        var i = from;
        while (i > 0 && char.IsWhiteSpace(text[i - 1]))
        {
            i--;
        }

        var kind = i > 0 ? WordKind(text[i - 1]) : 0;
        while (i > 0 && WordKind(text[i - 1]) == kind)
        {
            i--;
        }

        return i;
    }

    /// <summary>Where Control+Right goes: past the word (or run of punctuation) and the spaces after it.</summary>
    private int WordEnd(int from)
    {
        var i = from;
        var kind = i < text.Length ? WordKind(text[i]) : 0;
        while (kind != 0 && i < text.Length && WordKind(text[i]) == kind)
        {
            i++;
        }

        while (i < text.Length && char.IsWhiteSpace(text[i]))
        {
            i++;
        }

        return i;
    }

    /// <summary>0 for a space, 1 for a letter, digit or underscore, 2 for anything else.</summary>
    private static int WordKind(char c) => char.IsWhiteSpace(c) ? 0 : char.IsLetterOrDigit(c) || c == '_' ? 1 : 2;
}
