/*
 * Drives the UI with scripted pointer presses, moves and releases, and checks which object is hit,
 * which buttons click and what state and tint they end in. Most tests start from TwoButtons, whose
 * overlapping buttons show whether a press stops at the upper one or falls through to the lower;
 * Clicks records the outcome in order. Pointer positions are in screen pixels with y growing
 * upwards, while the rectangles recorded by the renderer have y growing downwards. The last class
 * sends the same kind of tap through a camera to a canvas placed in the world.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>Two 100 x 50 buttons at the same place in the middle of an 800 x 480 screen; B is the later sibling.</summary>
    private sealed class TwoButtons
    {
        public TwoButtons()
        {
            // Ui and Clicks are set by property initialisers, which run before this body, so both
            // exist when the buttons are built and the listeners are added.
            A = DefaultControls.CreateButton(Ui.Root, "A", "A", new Vector2(100, 50));
            B = DefaultControls.CreateButton(Ui.Root, "B", "B", new Vector2(100, 50));
            A.OnClick.AddListener(() => Clicks.Add("A"));
            B.OnClick.AddListener(() => Clicks.Add("B"));
        }

        public UiFixture Ui { get; } = new();

        public Button A { get; }

        public Button B { get; }

        public List<string> Clicks { get; } = new();
    }

    [Fact]
    public void A_press_goes_to_the_topmost_button_and_keeps_it_from_the_stage()
    {
        var f = new TwoButtons();
        f.Ui.Press(400, 240);
        Assert.True(f.Ui.Events.PointerOverUi);
        Assert.True(f.Ui.Events.IsPointerOverGameObject());
        Assert.Equal(SelectionState.Pressed, f.B.CurrentState);
        Assert.Equal(SelectionState.Normal, f.A.CurrentState);

        f.Ui.Release();
        Assert.Equal(new[] { "B" }, f.Clicks);
        // The flag outlasts the release and clears with the next frame, so code that polls it just
        // after the release still learns that the UI had the press.
        Assert.True(f.Ui.Events.PointerOverUi);

        f.Ui.Frame();
        Assert.False(f.Ui.Events.PointerOverUi);
    }

    [Fact]
    public void An_inactive_button_is_not_hit_and_a_disabled_one_blocks_without_clicking()
    {
        var f = new TwoButtons();
        f.B.SceneObject.SetActive(false);
        f.Ui.Tap(400, 240);
        Assert.Equal(new[] { "A" }, f.Clicks);

        f.B.SceneObject.SetActive(true);
        f.B.Interactable = false;
        // B is on top again and swallows this tap without clicking. The list still holds the one A
        // from before; a second A would mean that the press fell through.
        f.Ui.Tap(400, 240);
        Assert.Equal(new[] { "A" }, f.Clicks);
        Assert.Equal(SelectionState.Disabled, f.B.CurrentState);
        Assert.Equal(f.B.Colors.DisabledColor, f.B.TargetGraphic!.TintColor);

        f.Ui.Press(400, 240);
        Assert.True(f.Ui.Events.PointerOverUi);
        f.Ui.Release();
    }

    [Fact]
    public void A_click_fires_only_on_release_over_the_button_pressed()
    {
        var f = new TwoButtons();
        // With B out of the way, A is the button hit at the screen centre.
        f.B.SceneObject.SetActive(false);
        var other = DefaultControls.CreateButton(f.Ui.Root, "Other", "O", new Vector2(100, 50));
        // Puts Other 100 pixels above the centre, over y 315 to 365, clear of A's 215 to 265, so
        // (400, 340) hits Other alone.
        other.RectTransform().LocalPosition = new Vector3(0, 100, 0);
        other.OnClick.AddListener(() => f.Clicks.Add("Other"));

        // Press on A, slide off to empty space, release.
        f.Ui.Press(400, 240);
        f.Ui.Move(100, 100);
        f.Ui.Release();

        // Press on A, release over another button.
        f.Ui.Press(400, 240);
        f.Ui.Move(400, 340);
        f.Ui.Release();

        // Press on empty space, release over A.
        f.Ui.Press(100, 100);
        Assert.False(f.Ui.Events.PointerOverUi);
        f.Ui.Move(400, 240);
        f.Ui.Release();
        // One check covers the three gestures above: a click needs both the press and the release
        // on the same button.
        Assert.Empty(f.Clicks);

        // Wandering off and back before the release still clicks.
        f.Ui.Press(400, 240);
        f.Ui.Move(100, 100);
        f.Ui.Move(410, 245);
        f.Ui.Release();
        Assert.Equal(new[] { "A" }, f.Clicks);
    }

    [Fact]
    public void Hover_and_press_tint_the_target_and_a_label_passes_the_press_to_its_button()
    {
        var f = new TwoButtons();
        var image = f.B.TargetGraphic!;
        f.Ui.Move(400, 240);
        // The topmost object under the pointer is the button's label, yet the tint below lands on
        // B's own graphic, so hover is passed up from child to button.
        Assert.Equal("Text", f.Ui.Events.HoveredObject?.Name);
        Assert.Equal(f.B.Colors.HighlightedColor, image.TintColor);
        f.Ui.Press(400, 240);
        Assert.Equal(f.B.Colors.PressedColor, image.TintColor);
        f.Ui.Release();
        f.Ui.Move(10, 10);
        Assert.Null(f.Ui.Events.HoveredObject);
        // The clicked button keeps the selection after the pointer has left, so it ends in
        // Selected and not in Normal.
        Assert.Equal(SelectionState.Selected, f.B.CurrentState);
        Assert.Equal(new[] { "B" }, f.Clicks);
    }

    [Fact]
    public void A_button_added_before_its_image_still_tints_it_and_a_group_can_disable_it()
    {
        var ui = new UiFixture();
        var rt = DefaultControls.CreateRect(ui.Root, "Head", new Vector2(60, 60));
        // No Image exists yet when the button is added, so its target has to be found later; once
        // the pointer has moved over it, TargetGraphic is the new image.
        var button = rt.SceneObject.AddComponent<Button>();
        var image = rt.SceneObject.AddComponent<Image>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Move(400, 240);
        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(button.Colors.HighlightedColor, image.TintColor);

        // The group sits on the root, above the button, and its setting reaches down to it: the
        // button turns Disabled though its own Interactable was not touched.
        ui.Root.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(400, 240);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void Groups_that_let_presses_through_and_canvas_order_decide_what_is_hit()
    {
        var f = new TwoButtons();
        var group = f.B.SceneObject.AddComponent<CanvasGroup>();
        // Unlike a disabled button, which absorbs the press, a group with this off is skipped by
        // the hit test, so A gets the tap.
        group.BlocksRaycasts = false;
        f.Ui.Tap(400, 240);
        Assert.Equal(new[] { "A" }, f.Clicks);

        // A panel on a canvas sorted above covers both; one sorted below does not.
        var below = Canvas.Create("Below", -1);
        DefaultControls.CreateImage(below.Transform, "Cover", new Vector2(800, 480), Color.Black);
        var above = Canvas.Create("Above", 5);
        // A clear colour does not let presses through: this invisible cover is still what Raycast
        // returns, until RaycastTarget is switched off below.
        var cover = DefaultControls.CreateImage(above.Transform, "Cover", new Vector2(800, 480), Color.Clear);
        f.Ui.Tap(400, 240);
        Assert.Equal(new[] { "A" }, f.Clicks);
        Assert.Same(cover, f.Ui.Events.Raycast(new Vector2(400, 240)));

        cover.RaycastTarget = false;
        f.Ui.Tap(400, 240);
        Assert.Equal(new[] { "A", "A" }, f.Clicks);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        var f = new TwoButtons();
        // With this off, a listener's exception ends up in the log and does not escape from Tap,
        // which lets the next listener run.
        f.Ui.Engine.ThrowBehaviourExceptions = false;
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            // Drops the listener that TwoButtons added, so the list holds exactly "after" at the
            // end.
            f.B.OnClick.RemoveAllListeners();
            f.B.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
            f.B.OnClick.AddListener(() => f.Clicks.Add("after"));
            f.Ui.Tap(400, 240);
        }
        finally
        {
            // Sinks are registered on the static Debug class, so one left behind would go on
            // receiving messages from later tests, even if Tap threw.
            Debug.RemoveSink(log);
        }

        Assert.True(log.Contains("broken listener"));
        Assert.Equal(new[] { "after" }, f.Clicks);
    }
}

internal static class ComponentExtensions
{
    /// <summary>
    /// The ! is a compile-time promise, not a check: if the object has no RectTransform, the result
    /// is null and the caller fails on first use.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => c.SceneObject.RectTransform!;
}

public class WorldSpaceCanvasTests
{
    [Fact]
    public void A_world_space_canvas_is_drawn_and_hit_through_the_camera()
    {
        // Orthographic size 5 on a 480-pixel-high screen: 48 pixels per unit, the origin at the screen centre.
        var ui = new UiFixture();
        new SceneObject("Camera").AddComponent<Camera>();
        var canvas = Canvas.Create("Display");
        canvas.RenderMode = RenderMode.WorldSpace;
        // One unit right and up is 48 pixels each way, which puts the canvas centre at pointer
        // position (448, 288).
        canvas.Transform.LocalPosition = new Vector3(1, 1, 0);
        canvas.Transform.LocalScale = Vector3.One;
        canvas.SceneObject.RectTransform!.SizeDelta = new Vector2(2, 2);
        var image = DefaultControls.CreateImage(canvas.Transform, "Image", new Vector2(1, 1), Color.White);
        var clicks = 0;
        image.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        ui.Tap(448, 288);
        Assert.Equal(1, clicks);
        // The world origin lies inside the 2 x 2 canvas's corner but outside the image, which
        // spans 0.5 to 1.5 units on both axes, so nothing is clicked.
        ui.Tap(400, 240);
        Assert.Equal(1, clicks);
        var (quad, _) = Assert.Single(ui.Renderer.Rectangles);
        // In the renderer's downward y the centre is 480 - 288 = 192; half of 48 less gives the
        // top, 168, and 448 - 24 gives the left, 424.
        Assert.Equal(new RectF(424, 168, 48, 48), RecordingRenderer.QuadBounds(quad));
    }
}
