/*
 * Tests a vertical scroll view with scripted wheel, drag and tap input. A nested helper builds a
 * 100-unit view over 300 units of clickable rows, so the content offset can run from 0 (top) to
 * 200 (bottom). Each test feeds input in screen points with the origin at the bottom left, runs a
 * frame, and then reads the offset, the recorded clicks or what the renderer drew.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 200 x 100 view in the middle of 800 x 480 (screen x 300..500, y 190..290) over 300 units of content, rows of 50.</summary>
    private sealed class List
    {
        public List()
        {
            // The fixture already exists here, because property initialisers run before the
            // constructor body.
            Scroll = DefaultControls.CreateScrollView(Ui.Root, "ScrollView", new Vector2(200, 100), 300);
            for (var i = 0; i < 6; i++)
            {
                var row = DefaultControls.CreateButton(Scroll.Content!, "Row" + i, "Row " + i, new Vector2(180, 50));
                // Both anchors sit at the top centre of the content, so positions count down from
                // its top edge: row 0 is centred at -25, row 5 at -275.
                row.RectTransform().AnchorMin = row.RectTransform().AnchorMax = new Vector2(0.5f, 1);
                row.RectTransform().AnchoredPosition = new Vector2(0, -25 - 50 * i);
                // The listener needs its own copy, since a for loop shares one variable between
                // closures and each row would otherwise report 6.
                var n = i;
                row.OnClick.AddListener(() => Clicks.Add(n));
            }

            Ui.Frame();
        }

        public UiFixture Ui { get; } = new();

        public ScrollRect Scroll { get; }

        public List<int> Clicks { get; } = new();

        public float ContentY => Scroll.Content!.AnchoredPosition.Y;
    }

    [Fact]
    public void The_wheel_moves_the_content_within_its_bounds()
    {
        var l = new List();
        Assert.Equal(1f, l.Scroll.VerticalNormalizedPosition, 3);

        l.Ui.Input.MovePointer(new Vector2(400, 240));
        // One notch moves the content by 40 units. Ten more would reach 440 and stop at 200, and
        // two back give 200 - 80 = 120.
        l.Ui.Input.Scroll(-1);
        l.Ui.Frame();
        Assert.Equal(40f, l.ContentY, 3);

        l.Ui.Input.Scroll(-10);
        l.Ui.Frame();
        Assert.Equal(200f, l.ContentY, 3);
        Assert.Equal(0f, l.Scroll.VerticalNormalizedPosition, 3);

        l.Ui.Input.Scroll(2);
        l.Ui.Frame();
        Assert.Equal(120f, l.ContentY, 3);

        l.Ui.Input.Scroll(10);
        l.Ui.Frame();
        Assert.Equal(0f, l.ContentY, 3);

        // The wheel outside the view does nothing.
        l.Ui.Input.MovePointer(new Vector2(100, 100));
        l.Ui.Input.Scroll(-1);
        l.Ui.Frame();
        Assert.Equal(0f, l.ContentY, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_clamped_and_cancels_the_press_on_a_row()
    {
        var l = new List();
        l.Ui.Press(400, 250);
        // Five units are too little to start a drag, so the content stays put.
        l.Ui.Move(400, 255);
        Assert.Equal(0f, l.ContentY, 3);
        // The offset counts from the press point, including the part before the drag began: 310 -
        // 250 = 60.
        l.Ui.Move(400, 310);
        Assert.Equal(60f, l.ContentY, 3);
        l.Ui.Move(400, 900);
        Assert.Equal(200f, l.ContentY, 3);
        l.Ui.Move(400, 240);
        Assert.Equal(0f, l.ContentY, 3);
        l.Ui.Release();
        // The press landed on row 0, but the drag took it over, so the release is no click. The
        // tap below shows that rows still respond afterwards.
        Assert.Empty(l.Clicks);
        Assert.False(l.Scroll.IsDragging);

        l.Ui.Tap(400, 265);
        Assert.Equal(new[] { 0 }, l.Clicks);
    }

    [Fact]
    public void Rows_outside_the_view_are_neither_hit_nor_drawn()
    {
        var l = new List();

        // Row 5's centre is 275 below the content top: screen y 290 - 275 = 15, outside the view.
        l.Ui.Tap(400, 15);
        Assert.Empty(l.Clicks);
        Assert.Null(l.Ui.Events.Raycast(new Vector2(400, 15)));

        // The renderer clears its clip list at the start of a frame, so this is the one clip of
        // the last frame. A depth of 0 shows that it was also popped.
        Assert.Equal(new RectF(300, 190, 200, 100), Assert.Single(l.Ui.Renderer.Clips));
        Assert.Equal(0, l.Ui.Renderer.ClipDepth);

        // The view, then rows 0 and 1 (the others lie below the clip).
        Assert.Equal(3, l.Ui.Renderer.Rectangles.Count);
        Assert.Equal(new[] { "Row 0", "Row 1" }, l.Ui.Renderer.Texts.Select(t => t.Text));

        // Normalised position 1 is the top and 0 the bottom. The setter moves the content at once,
        // without a frame, and row 5's centre goes from 15 up to 215.
        l.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(200f, l.ContentY, 3);
        l.Ui.Tap(400, 215);
        Assert.Equal(new[] { 5 }, l.Clicks);
    }

    [Fact]
    public void Content_shorter_than_the_view_stays_pinned_to_the_top()
    {
        var l = new List();
        // With 60 units in a view of 100 there is no room to scroll, so three notches leave the
        // offset at 0.
        l.Scroll.Content!.SizeDelta = new Vector2(0, 60);
        l.Ui.Input.MovePointer(new Vector2(400, 240));
        l.Ui.Input.Scroll(-3);
        l.Ui.Frame();
        Assert.Equal(0f, l.ContentY, 3);
    }
}
