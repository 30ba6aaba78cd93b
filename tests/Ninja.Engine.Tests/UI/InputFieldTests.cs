using System.Numerics;

namespace Ninja.Engine.Tests.UI;

/// <summary>
/// The input field driven by scripted keys and pointer presses. Geometry at 800 x 480 (one unit is one pixel): the
/// field is 200 x 30 in the middle of the screen and its label is inset by 8, so the text runs from screen x 308 to
/// 492 (184 wide) around y 240; at font size 14 each character is 7 wide, so 26 characters fit.
/// </summary>
public class InputFieldTests
{
    private const float TextLeft = 308f;
    private const float Y = 240f;
    private const float Advance = 7f;
    private const string Long = "abcdefghijklmnopqrstuvwxyz0123456789ABCD";

    [Theory]
    [InlineData("hello world", 11, 11, "Shift+Left Shift+Left Backspace", "hello wor", 9, 9)]
    [InlineData("hello world", 5, 5, "Shift+End =!", "hello!", 6, 6)]
    [InlineData("hello world", 11, 11, "Ctrl+Left", "hello world", 6, 6)]
    [InlineData("hello world", 0, 0, "Ctrl+Right", "hello world", 6, 6)]
    [InlineData("hello world", 11, 11, "Ctrl+Backspace", "hello ", 6, 6)]
    [InlineData("hello world", 0, 0, "Ctrl+Delete", "world", 0, 0)]
    [InlineData("hello world", 3, 3, "Ctrl+A Delete", "", 0, 0)]
    [InlineData("foo.bar baz", 0, 0, "Ctrl+Right Ctrl+Right Ctrl+Right Ctrl+Shift+Left", "foo.bar baz", 4, 8)]
    [InlineData("abc", 3, 1, "Left", "abc", 1, 1)]
    [InlineData("abc", 1, 3, "Right", "abc", 3, 3)]
    [InlineData("abc", 2, 2, "Home Shift+End", "abc", 3, 0)]
    [InlineData("abc", 1, 1, "Shift+Home =xy", "xybc", 2, 2)]
    [InlineData("abc", 0, 0, "Backspace Left", "abc", 0, 0)]
    [InlineData("abc", 3, 3, "Delete Right", "abc", 3, 3)]
    [InlineData("a\U0001F600b", 3, 3, "Left", "a\U0001F600b", 1, 1)]
    [InlineData("a\U0001F600b", 3, 3, "Backspace", "ab", 1, 1)]
    public void Editing_keys_move_select_and_remove(string text, int caret, int anchor, string script, string expected, int expectedCaret, int expectedAnchor)
    {
        var ui = new UiFixture();
        var field = Focused(ui, text, caret, anchor);

        Run(ui, script);

        Assert.Equal(expected, field.Text);
        Assert.Equal(expectedCaret, field.CaretPosition);
        Assert.Equal(expectedAnchor, field.SelectionAnchorPosition);
    }

    [Theory]
    [InlineData(InputContentType.Standard, 0, "ab", 1, 1, "x\r\ny\tz", "axyzb", 4, 4)]
    [InlineData(InputContentType.Standard, 5, "abc", 3, 3, "defgh", "abcde", 5, 5)]
    [InlineData(InputContentType.Standard, 5, "abcd", 3, 1, "XYZW", "aXYZd", 4, 4)]
    [InlineData(InputContentType.Standard, 3, "ab", 2, 2, "\U0001F600", "ab", 2, 2)]
    [InlineData(InputContentType.IntegerNumber, 0, "12", 2, 2, "3a-4.5", "12345", 5, 5)]
    [InlineData(InputContentType.IntegerNumber, 0, "12", 0, 0, "-7", "-712", 2, 2)]
    [InlineData(InputContentType.IntegerNumber, 0, "-12", 0, 0, "5", "-12", 0, 0)]
    [InlineData(InputContentType.IntegerNumber, 0, "12", 2, 0, "abc", "12", 2, 0)]
    [InlineData(InputContentType.DecimalNumber, 0, "1.5", 3, 3, "2.5", "1.525", 5, 5)]
    [InlineData(InputContentType.DecimalNumber, 0, "-1", 2, 0, "-.5", "-.5", 3, 3)]
    [InlineData(InputContentType.Alphanumeric, 0, "", 0, 0, "user name_1", "username1", 9, 9)]
    public void Paste_keeps_what_the_field_accepts(InputContentType type, int limit, string text, int caret, int anchor, string clipboard, string expected, int expectedCaret, int expectedAnchor)
    {
        var ui = new UiFixture();
        var field = Focused(ui, "", 0, 0);
        field.ContentType = type;
        field.CharacterLimit = limit;
        field.Text = text;
        field.CaretPosition = caret;
        field.SelectionAnchorPosition = anchor;
        ui.Engine.Clipboard.SetText(clipboard);

        Run(ui, "Ctrl+V");

        Assert.Equal(expected, field.Text);
        Assert.Equal(expectedCaret, field.CaretPosition);
        Assert.Equal(expectedAnchor, field.SelectionAnchorPosition);
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_clipboard_and_a_read_only_field_only_copies()
    {
        var ui = new UiFixture();
        var field = Focused(ui, "hello world", 11, 11);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        var clipboard = ui.Engine.Clipboard;

        Run(ui, "Ctrl+Shift+Left");
        Assert.Equal((6, 11), (field.CaretPosition, field.SelectionAnchorPosition));
        Run(ui, "Ctrl+C");
        Assert.Equal("world", clipboard.GetText());
        Assert.Equal("world", field.SelectedText);
        Assert.Equal("hello world", field.Text);

        Run(ui, "Ctrl+X");
        Assert.Equal("hello ", field.Text);
        Assert.Equal("world", clipboard.GetText());

        Run(ui, "Ctrl+V Ctrl+V");
        Assert.Equal("hello worldworld", field.Text);
        Assert.Equal(16, field.CaretPosition);
        Assert.Equal(new[] { "hello ", "hello world", "hello worldworld" }, changes);

        field.ReadOnly = true;
        Run(ui, "Ctrl+A Ctrl+C");
        Assert.Equal("hello worldworld", clipboard.GetText());
        clipboard.SetText("other");
        Run(ui, "Ctrl+X Ctrl+V Backspace =z");
        Assert.Equal("other", clipboard.GetText());
        Assert.Equal("hello worldworld", field.Text);
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void A_press_puts_the_caret_at_the_nearest_boundary_shift_extends_and_a_drag_selects()
    {
        var ui = new UiFixture();
        var field = DefaultControls.CreateInputField(ui.Root, "Name", new Vector2(200, 30));
        field.Text = "hello world";

        // 23 past the text's left edge: boundary 3 (21) is nearer than 4 (28); it focuses the field there.
        ui.Tap(TextLeft + 23, Y);
        Assert.True(field.IsFocused);
        Assert.Equal((3, 3), (field.CaretPosition, field.SelectionAnchorPosition));

        // Already focused: 26 is nearer to 4.
        ui.Tap(TextLeft + 26, Y);
        Assert.Equal((4, 4), (field.CaretPosition, field.SelectionAnchorPosition));

        ui.Input.PressKey(Key.LeftShift);
        ui.Tap(TextLeft + 6 * Advance, Y);
        ui.Input.ReleaseKey(Key.LeftShift);
        Assert.Equal((6, 4), (field.CaretPosition, field.SelectionAnchorPosition));

        // Past the end of the text, and in the padding before it.
        ui.Tap(480, Y);
        Assert.Equal((11, 11), (field.CaretPosition, field.SelectionAnchorPosition));
        ui.Press(302, Y);
        Assert.Equal(0, field.CaretPosition);

        ui.Move(TextLeft + 8 * Advance + 2, Y);
        Assert.Equal((8, 0), (field.CaretPosition, field.SelectionAnchorPosition));
        Assert.Equal("hello wo", field.SelectedText);
        ui.Release();
        ui.Move(TextLeft, Y);
        Assert.Equal("hello wo", field.SelectedText);

        // The highlight covers the selected characters, just behind the text; the caret hides meanwhile.
        var label = field.TextComponent!;
        var selection = label.Transform.Parent!.Find("Selection")!;
        Assert.True(selection.SceneObject.GetComponent<Image>()!.Enabled);
        Assert.Equal(label.Transform.GetSiblingIndex() - 1, selection.GetSiblingIndex());
        var rect = ((RectTransform)selection).WorldRect;
        Assert.Equal(TextLeft, rect.X, 0.01f);
        Assert.Equal(8 * Advance, rect.Width, 0.01f);
        Assert.False(label.Transform.Find("Caret")!.SceneObject.GetComponent<Image>()!.Enabled);

        Run(ui, "Right");
        Assert.False(selection.SceneObject.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void Caret_and_press_are_measured_as_the_text_is_drawn()
    {
        // At 1600 x 960 the canvas doubles everything: the label draws at size 28. A font's width is not linear in
        // its size, here 13 pixels a character at 28 but 6 at 14, so measuring at the undrawn size would put
        // boundary 11 where the drawn boundary 10 is.
        var renderer = new RecordingRenderer((s, size) => new Vector2(s.Length * MathF.Round(size * 0.45f), size));
        var ui = new UiFixture(1600, 960, renderer);
        var field = DefaultControls.CreateInputField(ui.Root, "Name", new Vector2(200, 30));
        field.Text = "hello world";
        const float left = 800 - 2 * 92;

        ui.Tap(left + 10 * 13, 480);
        Assert.Equal(10, field.CaretPosition);
        ui.Frame();
        var drawn = renderer.Texts.Single(t => t.Text == "hello world");
        Assert.Equal(left, drawn.TopLeft.X, 0.01f);
        var caret = (RectTransform)field.TextComponent!.Transform.Find("Caret")!;
        Assert.Equal(left + 10 * 13, caret.WorldRect.X + caret.WorldRect.Width * 0.5f, 0.01f);
    }

    [Fact]
    public void Long_text_is_clipped_and_scrolls_to_keep_the_caret_in_view()
    {
        var ui = new UiFixture();
        var field = DefaultControls.CreateInputField(ui.Root, "Name", new Vector2(200, 30));
        field.Text = Long;
        var label = field.TextComponent!;
        var caret = () => (RectTransform)label.Transform.Find("Caret")!;

        // Not focused: the start shows, as many characters as fit.
        ui.Frame();
        Assert.Equal(Long[..26], label.Content);
        AssertDrawnInside(ui);

        // Focused at the end: the end shows and the caret sits after the last character.
        field.ActivateInputField();
        ui.Frame();
        Assert.Equal(Long[14..], label.Content);
        Assert.Equal(TextLeft + 26 * Advance, CentreX(caret()), 0.01f);
        AssertDrawnInside(ui);

        Run(ui, "Home");
        Assert.Equal(Long[..26], label.Content);
        Assert.Equal(TextLeft, CentreX(caret()), 0.01f);

        Run(ui, "End Backspace");
        Assert.Equal(Long[13..39], label.Content);

        Run(ui, "Enter");
        Assert.Equal(Long[..26], label.Content);
    }

    [Fact]
    public void A_drag_held_past_the_left_end_scrolls_at_the_repeat_rate()
    {
        var ui = new UiFixture();
        var field = DefaultControls.CreateInputField(ui.Root, "Name", new Vector2(200, 30));
        field.Text = Long;
        field.ActivateInputField();
        ui.Frame();

        // 172 into the label, with the text shown from 14: boundary 14 + 25.
        ui.Press(TextLeft + 172, Y);
        Assert.Equal(39, field.CaretPosition);

        // One character every 1/30 s, so every other frame: five steps in ten frames.
        ui.Move(250, Y);
        ui.Frame(9);
        Assert.Equal((9, 39), (field.CaretPosition, field.SelectionAnchorPosition));
        Assert.Equal(Long[9..35], field.TextComponent!.Content);
    }

    /// <summary>
    /// Held for a number of frames at 60 a second with the game paused: one on the press, the first repeat 0.45 s
    /// in (frame 27), then one every 1/30 s (every other frame): 18 in a second.
    /// </summary>
    [Theory]
    [InlineData(Key.Backspace, "", 30, 27, 29, 29)]
    [InlineData(Key.Backspace, "", 30, 28, 28, 28)]
    [InlineData(Key.Backspace, "", 30, 60, 12, 12)]
    [InlineData(Key.Delete, "", 0, 60, 12, 0)]
    [InlineData(Key.Left, "", 30, 60, 30, 12)]
    [InlineData(Key.Right, "", 0, 60, 30, 18)]
    [InlineData(Key.A, "a", 30, 60, 48, 48)]
    public void Held_keys_repeat_in_real_time(Key key, string typed, int caret, int frames, int expectedLength, int expectedCaret)
    {
        var ui = new UiFixture();
        var field = Focused(ui, new string('x', 30), caret, caret);
        ui.Engine.Clock.TimeScale = 0f;

        ui.Input.PressKey(key, typed);
        ui.Frame(frames);
        ui.Input.ReleaseKey(key);
        ui.Frame(30);

        Assert.Equal(expectedLength, field.Text.Length);
        Assert.Equal(expectedCaret, field.CaretPosition);
        Assert.Equal(typed.Length > 0 ? expectedLength - 30 : 0, field.Text.Count(c => c == 'a'));
    }

    private static InputField Focused(UiFixture ui, string text, int caret, int anchor)
    {
        var field = DefaultControls.CreateInputField(ui.Root, "Name", new Vector2(200, 30));
        field.Text = text;
        field.ActivateInputField();
        ui.Frame();
        field.CaretPosition = caret;
        field.SelectionAnchorPosition = anchor;
        return field;
    }

    /// <summary>
    /// Runs steps separated by spaces: a chord such as "Ctrl+Shift+Left" held for one frame,
    /// or "=text" typed.
    /// </summary>
    private static void Run(UiFixture ui, string script)
    {
        foreach (var step in script.Split(' '))
        {
            if (step.StartsWith('='))
            {
                ui.Input.Type(step[1..]);
                ui.Frame();
                continue;
            }

            var keys = step.Split('+').Select(k => k switch
            {
                "Ctrl" => Key.LeftControl,
                "Shift" => Key.LeftShift,
                _ => Enum.Parse<Key>(k),
            }).ToArray();
            foreach (var k in keys)
            {
                ui.Input.PressKey(k);
            }

            ui.Frame();
            foreach (var k in keys)
            {
                ui.Input.ReleaseKey(k);
            }

            ui.Frame();
        }
    }

    private static float CentreX(RectTransform rt) => rt.WorldRect.X + rt.WorldRect.Width * 0.5f;

    /// <summary>The label's drawn text starts at its left edge and ends inside it.</summary>
    private static void AssertDrawnInside(UiFixture ui)
    {
        var drawn = ui.Renderer.Texts.Single();
        Assert.Equal(TextLeft, drawn.TopLeft.X, 0.01f);
        Assert.InRange(TextLeft + drawn.Text.Length * Advance, TextLeft, TextLeft + 184f);
    }
}
