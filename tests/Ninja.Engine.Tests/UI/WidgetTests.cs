/*
 * Drives the ready-made slider, toggle, dropdown and input field through simulated pointer and
 * keyboard input. Each test builds its widget on a fresh 800 x 480 canvas whose centre is screen
 * point (400, 240), so the tap coordinates follow from the widget's size and position. Listeners
 * collect the raised events, which lets a test check how often and in what order they fire as well
 * as the final state.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_slider_follows_press_and_drag_in_whole_numbers()
    {
        var ui = new UiFixture();

        // 200 wide in the middle: screen x 300..500.
        var slider = DefaultControls.CreateSlider(ui.Root, "Volume", new Vector2(200, 20));
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // (351 - 300) / 200 x 100 = 25.5, which whole numbers round to 26.
        ui.Press(351, 240);
        Assert.Equal(26f, slider.Value);
        ui.Move(450, 240);
        Assert.Equal(75f, slider.Value);
        // The pointer is far past the right end, so the value stops at the maximum. The release
        // raises no further event, which is why exactly three values are seen.
        ui.Move(900, 240);
        ui.Release();
        Assert.Equal(100f, slider.Value);
        Assert.Equal(new[] { 26f, 75f, 100f }, seen);
        // The fill and the handle are placed through their anchors: at full value the fill's upper
        // anchor and the handle's anchor both reach x = 1.
        Assert.Equal(Vector2.One, slider.FillRect!.AnchorMax);
        Assert.Equal(new Vector2(1, 0), slider.HandleRect!.AnchorMin);

        // Values set from code are clamped like dragged ones.
        slider.Value = 250;
        Assert.Equal(100f, slider.Value);
        slider.NormalizedValue = 0.5f;
        Assert.Equal(50f, slider.Value);
        // Half of the 200 units is filled, and the rectangle is already up to date without running
        // a frame.
        Assert.Equal(new RectF(300, 230, 100, 20), slider.FillRect.WorldRect);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        var ui = new UiFixture();
        var a = DefaultControls.CreateToggle(ui.Root, "A", "Sound", new Vector2(160, 20));
        var b = DefaultControls.CreateToggle(ui.Root, "B", "Music", new Vector2(160, 20));
        // This puts B's centre at screen y 190, clear of A at 240. Both are 160 wide, so x 330
        // lies just inside their left edge at 320.
        b.RectTransform().LocalPosition = new Vector3(0, -50, 0);
        var events = new List<string>();
        a.OnValueChanged.AddListener(v => events.Add("A" + v));
        b.OnValueChanged.AddListener(v => events.Add("B" + v));

        ui.Tap(330, 240);
        // A new toggle starts on, so the first click turns it off and hides its graphic.
        Assert.False(a.IsOn);
        Assert.False(a.Graphic!.Enabled);
        ui.Tap(330, 240);
        Assert.True(a.IsOn);
        Assert.Equal(new[] { "AFalse", "ATrue" }, events);

        var group = ui.Root.SceneObject.AddComponent<ToggleGroup>();
        a.Group = group;
        // Both toggles are on at this point. The one that joins last stays on, and A, already in
        // the group, is switched off.
        b.Group = group;
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // Joining the group changed A, so the list is emptied to leave only the events caused by
        // clicks.
        events.Clear();

        // Clicking the one that is on keeps it on; clicking the other switches.
        ui.Tap(330, 190);
        Assert.True(b.IsOn);
        ui.Tap(330, 240);
        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
        // The click on B while it was on raised nothing. On the switch, the old toggle reports off
        // before the new one reports on.
        Assert.Equal(new[] { "BFalse", "ATrue" }, events);
    }

    [Fact]
    public void A_dropdown_opens_over_the_ui_picks_and_closes_on_an_outside_click()
    {
        var ui = new UiFixture();
        var covered = DefaultControls.CreateButton(ui.Root, "Below", "x", new Vector2(300, 40));
        // The button's centre is at screen y 240 - 90 = 150, exactly where the third row will
        // open.
        covered.RectTransform().LocalPosition = new Vector3(0, -90, 0);
        var coveredClicks = 0;
        covered.OnClick.AddListener(() => coveredClicks++);

        // 160 x 30 in the middle: its bottom edge is at screen y 225; rows of 30 open below it.
        var dropdown = DefaultControls.CreateDropdown(ui.Root, "Character", new Vector2(160, 30), new[] { "Hero", "Second", "Third" });
        var label = dropdown.CaptionText!;
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        Assert.Equal("Hero", label.Content);

        // A button lies where the list opens: the open list must take the presses there.
        ui.Tap(400, 240);
        Assert.True(dropdown.IsExpanded);
        Assert.True(dropdown.ListObject!.ActiveInHierarchy);

        // Third row centre: 225 - 15 - 60 = 150, over the button below.
        var hit = ui.Events.Raycast(new Vector2(400, 150));
        // The raycast must find the list row and not the button, though both cover this point.
        Assert.Equal("Item 2: Third", hit?.Name);
        ui.Tap(400, 150);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Third", label.Content);
        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal(0, coveredClicks);

        ui.Tap(400, 240);
        Assert.True(dropdown.IsExpanded);
        // This point is outside both the dropdown and its list, so the list closes and the choice
        // made before remains.
        ui.Tap(50, 50);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal(0, coveredClicks);
        // The search for the list object comes one frame after closing, so removal that waits for
        // the end of a frame has taken place.
        ui.Frame();
        Assert.Null(SceneObject.Find("Character List"));
    }

    [Fact]
    public void An_input_field_takes_focus_typed_text_and_ends_with_enter_or_escape()
    {
        var ui = new UiFixture();
        var field = DefaultControls.CreateInputField(ui.Root, "UserDisplayName", new Vector2(200, 30));
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // Without focus, typed text is ignored and does not wait for a later focus.
        ui.Input.Type("1");
        ui.Frame();
        Assert.Equal("", field.Text);

        ui.Tap(400, 240);
        Assert.True(field.IsFocused);
        Assert.Same(field.SceneObject, ui.Events.CurrentSelectedGameObject);
        // Focus alone does not hide the placeholder; it goes once the field has text.
        Assert.True(field.Placeholder!.Enabled);

        // The letter and the minus sign in mid-number are dropped, then the limit of 5 cuts
        // 12345678 to 12345. The whole batch raises one change event, not one per character.
        ui.Input.Type("12a-345678");
        ui.Frame();
        Assert.Equal("12345", field.Text);
        Assert.Equal("12345", field.TextComponent!.Content);
        Assert.False(field.Placeholder.Enabled);
        Assert.Equal(new[] { "12345" }, changes);

        var caret = field.TextComponent.Transform.Find("Caret")!.SceneObject.GetComponent<Image>()!;
        Assert.True(caret.Enabled);

        // Backspace and Enter get a frame each, so the deletion is done before the edit ends and
        // "1234" is what the end event carries.
        ui.Input.PressKey(Key.Backspace);
        ui.Frame();
        ui.Input.ReleaseKey(Key.Backspace);
        ui.Input.PressKey(Key.Enter);
        ui.Frame();
        ui.Input.ReleaseKey(Key.Enter);
        Assert.Equal("1234", field.Text);
        Assert.False(field.IsFocused);
        Assert.False(caret.Enabled);
        Assert.Equal(new[] { "1234" }, ends);

        // Escape puts back the text the field had when it was focused.
        ui.Tap(400, 240);
        // The field holds four characters, so one more fits under the limit and is added at the
        // end.
        ui.Input.Type("9");
        ui.Frame();
        Assert.Equal("12349", field.Text);
        ui.Input.PressKey(Key.Escape);
        ui.Frame();
        Assert.Equal("1234", field.Text);
        // Escape also raises the end event, and it carries the restored text.
        Assert.Equal(new[] { "1234", "1234" }, ends);

        // A press elsewhere ends the edit; a read-only field takes focus but no text.
        field.ReadOnly = true;
        ui.Tap(400, 240);
        ui.Input.Type("7");
        ui.Frame();
        Assert.Equal("1234", field.Text);
        ui.Tap(50, 50);
        Assert.False(field.IsFocused);
        // Leaving the read-only field counts as the end of an edit as well, which makes the third
        // event.
        Assert.Equal(3, ends.Count);
    }

    [Fact]
    public void Setting_text_applies_the_limit_and_the_content_type()
    {
        var ui = new UiFixture();
        var field = DefaultControls.CreateInputField(ui.Root, "Name", new Vector2(200, 30));
        field.ContentType = InputContentType.Alphanumeric;
        field.CharacterLimit = 6;
        // Filtering comes before the limit: the space and the dash go first, leaving Abc12345,
        // which is then cut to six characters. Cutting first would have left only Abc1.
        field.Text = "Ab c-12345";
        Assert.Equal("Abc123", field.Text);
        Assert.Equal("Abc123", field.TextComponent!.Content);
    }
}
