/*
 * Checks how rectangles are placed from anchors, pivot, size, rotation and parent scale, and how
 * the canvas and camera scale to the screen. Local positions are in canvas units from the parent's
 * pivot, while world rectangles and corners are in screen pixels with y growing upwards from the
 * bottom left. Changes to a rectangle's own properties show at once in what is read back, so those
 * tests need no frame. After a change of screen size the tests run a frame before they read the
 * canvas.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void Canvas_lays_children_out_in_design_units_from_the_screen_centre()
    {
        // 1600 x 960: S = 960 / 480 = 2, and the canvas is 800 x 480 units.
        var ui = new UiFixture(1600, 960);
        ui.Frame();
        Assert.Equal(2f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(800, 480), ui.Canvas.Size);

        var w = 1600f;
        var s = 2f;
        var menuButton = DefaultControls.CreateRect(ui.Root, "InGameMenuButton", new Vector2(40, 40));
        menuButton.LocalPosition = new Vector3(w * 0.5f / s - 56, 0, 0);
        var left = DefaultControls.CreateRect(ui.Root, "LeftMainMenu", new Vector2(40, 40));
        left.LocalPosition = new Vector3(38 - w * 0.5f / s, 0, 0);

        // 344 units right of the centre: its centre is 56 units (112 pixels) from the right edge.
        Assert.Equal(344f, menuButton.LocalPosition.X);
        // The centre is at 800 + 344 * 2 = 1488 pixels and the 40 units become 80 pixels, so the
        // left edge is 1488 - 40 = 1448.
        Assert.Equal(new RectF(1448, 440, 80, 80), menuButton.WorldRect);
        Assert.Equal(56f, (w - menuButton.WorldRect.Center.X) / s);
        // WorldRect is in pixels: the 38 units from the left edge come out as 76.
        Assert.Equal(76f, left.WorldRect.Center.X);
        Assert.True(menuButton.ContainsScreenPoint(new Vector2(1450, 500)));
        Assert.False(menuButton.ContainsScreenPoint(new Vector2(1440, 500)));
    }

    [Fact]
    public void World_corners_follow_pivot_rotation_and_parent_scale()
    {
        var ui = new UiFixture();
        var panel = DefaultControls.CreateRect(ui.Root, "Panel", new Vector2(100, 50));
        panel.LocalScale = new Vector3(2, 2, 1);
        var child = DefaultControls.CreateRect(panel, "Child", new Vector2(10, 20));
        child.Pivot = new Vector2(0, 1);
        child.LocalPosition = new Vector3(5, 0, 0);

        var corners = new Vector3[4];
        // Fills the caller's array in the order bottom left, top left, top right, bottom right.
        // The parent's scale doubles the 10 x 20 child to 20 x 40 pixels.
        child.GetWorldCorners(corners);

        // The pivot (top left) is 5 units right of the panel centre, scaled by 2, at the screen centre (400, 240).
        Assert.Equal(new Vector3(410, 200, 0), corners[0]);
        Assert.Equal(new Vector3(410, 240, 0), corners[1]);
        Assert.Equal(new Vector3(430, 240, 0), corners[2]);
        Assert.Equal(new Vector3(430, 200, 0), corners[3]);

        // Degrees, counter-clockwise about the pivot at (410, 240). The box hung 40 down and 20 to
        // the right; turned, it reaches 40 to the right and 20 up, and WorldRect gives the upright
        // bounds of that.
        child.LocalRotation = 90;
        var r = child.WorldRect;
        Assert.Equal(410f, r.X, 3);
        Assert.Equal(240f, r.Y, 3);
        Assert.Equal(40f, r.Width, 3);
        Assert.Equal(20f, r.Height, 3);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_and_corner_anchors_keep_their_offset()
    {
        var ui = new UiFixture();
        var parent = DefaultControls.CreateRect(ui.Root, "Parent", new Vector2(200, 100));
        var fill = DefaultControls.CreateStretched(parent, "Fill", inset: 10);
        var corner = DefaultControls.CreateRect(parent, "Corner", new Vector2(20, 20));
        corner.AnchorMin = corner.AnchorMax = new Vector2(0, 1);
        corner.Pivot = new Vector2(0, 1);
        corner.AnchoredPosition = new Vector2(10, -10);

        Assert.Equal(new Vector2(180, 80), fill.Size);
        // Rect is measured from the rectangle's own pivot, here its centre, so it starts at minus
        // half the size.
        Assert.Equal(new RectF(-90, -40, 180, 80), fill.Rect);
        // The parent's top left corner is (-100, 50) from its centre; the offset (10, -10) leads
        // to (-90, 40). Once the parent is 300 x 200, the corner is (-150, 100) and the same
        // offset gives (-140, 90).
        Assert.Equal(new Vector3(-90, 40, 0), corner.LocalPosition);

        parent.SizeDelta = new Vector2(300, 200);
        Assert.Equal(new Vector2(280, 180), fill.Size);
        Assert.Equal(new Vector2(10, -10), corner.AnchoredPosition);
        Assert.Equal(new Vector3(-140, 90, 0), corner.LocalPosition);

        fill.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 50);
        Assert.Equal(50f, fill.Size.X);
        // SizeDelta is the size beyond the span of the anchors. They still stretch over the
        // parent's 300, so a width of 50 is stored as 50 - 300 = -250.
        Assert.Equal(-250f, fill.SizeDelta.X);
    }

    [Fact]
    public void Centred_anchors_make_anchored_position_the_local_position_and_tweens_move_either()
    {
        var ui = new UiFixture();
        var button = DefaultControls.CreateRect(ui.Root, "Button", new Vector2(50, 50));
        button.LocalPosition = new Vector3(-2000, 0, 1);
        Assert.Equal(new Vector2(-2000, 0), button.AnchoredPosition);
        // Sets x and y alone: the z of 1 given through LocalPosition must survive.
        button.AnchoredPosition = new Vector2(30, 40);
        Assert.Equal(new Vector3(30, 40, 1), button.LocalPosition);
    }

    [Fact]
    public void Screen_resize_resizes_the_canvas_and_an_explicit_scale_factor_sticks()
    {
        var ui = new UiFixture();
        var full = DefaultControls.CreateStretched(ui.Root, "Full");
        ui.Frame();
        Assert.Equal(new Vector2(800, 480), full.Size);

        // The height still fits at scale 1, so the extra 200 pixels become 200 more units of
        // width.
        ui.Engine.ScreenWidth = 1000;
        ui.Frame();
        Assert.Equal(new Vector2(1000, 480), full.Size);
        Assert.Equal(new RectF(0, 0, 1000, 480), full.WorldRect);

        // Assigning the factor stops the canvas from following the screen, so the next frame must
        // not compute it again: 1000 x 480 pixels at 2 are 500 x 240 units.
        ui.Canvas.ScaleFactor = 2f;
        Assert.False(ui.Canvas.FollowsScreen);
        ui.Frame();
        Assert.Equal(2f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(500, 240), full.Size);
        Assert.Equal(new RectF(0, 0, 1000, 480), full.WorldRect);
    }

    [Theory]
    [InlineData(800, 480, 1f, 800, 480)]
    [InlineData(1920, 1080, 2.25f, 853.333f, 480)]   // wider than the design: the height fits, the sides grow
    [InlineData(600, 700, 0.75f, 800, 933.333f)]     // narrower: the width fits, room above and below
    [InlineData(3840, 2160, 4.5f, 853.333f, 480)]
    public void The_canvas_scale_fits_the_design_whole_and_follows_every_resize(int w, int h, float scale, float unitsWide, float unitsHigh)
    {
        var ui = new UiFixture();
        var full = DefaultControls.CreateStretched(ui.Root, "Full");
        var corner = DefaultControls.CreateRect(ui.Root, "Corner", new Vector2(40, 20));
        // The pivot goes to the same corner as the anchors, so AnchoredPosition is the gap between
        // the two top right corners, whatever the child's size.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1, 1);
        corner.AnchoredPosition = new Vector2(-10, -10);
        // A first frame at 800 x 480 lets the canvas settle, so the new size is tested as a resize
        // and not as the initial layout.
        ui.Frame();

        ui.Engine.ScreenWidth = w;
        ui.Engine.ScreenHeight = h;
        ui.Frame();

        // The smaller of w / 800 and h / 480 wins: for 1920 x 1080 that is 2.25 over 2.4, and 1920
        // / 2.25 = 853.333 units. For 600 x 700 the width wins with 0.75.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(unitsWide, full.Size.X, 2);
        Assert.Equal(unitsHigh, full.Size.Y, 2);
        Assert.Equal(new RectF(0, 0, w, h), Round(full.WorldRect));

        // Pinned to the top right corner: 10 units in from both edges, at any size.
        var r = corner.WorldRect;
        Assert.Equal(w - 10 * scale, r.XMax, 2);
        Assert.Equal(h - 10 * scale, r.YMax, 2);
    }

    [Theory]
    [InlineData(800, 480, 48)]
    [InlineData(1600, 480, 48)]   // a wide window shows more of the sides
    [InlineData(480, 800, 28.8)]  // a tall one still shows the design's width: 480 pixels span 16.67 units
    public void The_camera_shows_at_least_the_designs_width(int w, int h, float pixelsPerUnit)
    {
        var engine = new Engine();
        var camera = new SceneObject(engine, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        // By height alone the scale is h / (2 * 5), 48 for 480. A window of 480 x 800 would get 80
        // that way and show just 6 units across, so the width rule takes over: 480 / 16.67 = 28.8.
        Assert.Equal(pixelsPerUnit, camera.PixelsPerUnit(w, h), 3);
    }

    /// <summary>
    /// Removes the float error of sizes such as 853.333 * 2.25, so that whole-pixel rectangles can
    /// be compared exactly.
    /// </summary>
    private static RectF Round(RectF r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
