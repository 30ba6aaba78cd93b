using System.Numerics;

namespace Ninja.Engine.Tests.UI;

public class TextLayoutTests
{
    private static readonly HeadlessRenderer Measurer = new();

    private static List<TextRun> Runs(string text, float size = 10) =>
        RichText.Parse(text, new TextStyle(FontStyle.Normal, size, Color.White));

    private static string Lines(TextLayout l) => string.Join("|", l.Lines.Select(line =>
        string.Concat(Enumerable.Range(line.FirstSegment, line.SegmentCount).Select(i => l.Segments[i].Text))));

    // Size 10 with the fixed advance of 0.5: every character is 5 units wide.
    [Theory]
    [InlineData("aaa bbb ccc", 40, "aaa bbb|ccc")]
    [InlineData("aaa bbb", 20, "aaa|bbb")]
    [InlineData("aaa bbb", 35, "aaa bbb")]
    [InlineData("abcdefghij", 20, "abcd|efgh|ij")]
    [InlineData("x abcdefghij", 20, "x|abcd|efgh|ij")]
    [InlineData("ab\n\ncd", 100, "ab||cd")]
    [InlineData("  lead", 100, "  lead")]
    [InlineData("ab<b>cd</b> ef", 25, "abcd|ef")]
    public void Wraps_at_spaces_and_breaks_long_words(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(TextLayout.Create(Runs(text), width, true, Measurer)));

    [Fact]
    public void Measures_lines_and_segments_run_by_run()
    {
        var l = TextLayout.Create(Runs("<b>Level: </b><size=20>5</size> aaa bbb"), 65, true, Measurer);

        Assert.Equal("Level: 5 aaa|bbb", Lines(l));
        var first = l.Lines[0];
        Assert.Equal(3, first.SegmentCount);
        Assert.Equal(new TextLayout.Segment("Level: ", 0, 0, 35, 10, 10, FontStyle.Bold), l.Segments[0]);
        Assert.Equal(new TextLayout.Segment("5", 1, 35, 10, 20, 20, FontStyle.Normal), l.Segments[1]);
        Assert.Equal(new TextLayout.Segment(" aaa", 2, 45, 20, 10, 10, FontStyle.Normal), l.Segments[2]);
        Assert.Equal(65, first.Width);
        Assert.Equal(20, first.Height);
        Assert.Equal(30, l.Height);
        Assert.Equal(65, l.Width);
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_width_and_scale_does_not_change_units()
    {
        var atOne = TextLayout.Create(Runs("aaa bbb ccc"), 10, false, Measurer);
        var atTwo = TextLayout.Create(Runs("aaa bbb ccc"), 10, false, Measurer, measureScale: 2f);
        Assert.Single(atOne.Lines);
        Assert.Equal(55, atOne.Width);
        Assert.Equal(55, atTwo.Width);
        Assert.Equal(10, atTwo.Height);
    }

    [Fact]
    public void Text_draws_each_run_at_its_place_through_a_scaled_canvas()
    {
        // 1600 x 960: two pixels per canvas unit, the canvas centre at (800, 480).
        var ui = new UiFixture(1600, 960);
        var text = DefaultControls.CreateText(ui.Root, "Stats", "<b>Hi</b> <color=#FF0000>there</color>", new Vector2(200, 100), 10, TextAnchor.MiddleCenter);
        ui.Frame();

        // "Hi" is 10 units and " there" 30: the line (40 x 10) is centred in the 200 x 100 box, so it starts
        // at local (-20, 5) = screen (800 - 40, 960 - (480 + 10)).
        var drawn = ui.Renderer.Texts;
        Assert.Equal(3, drawn.Count);
        Assert.Equal(("Hi", new Vector2(760, 470), 20f, FontStyle.Bold), (drawn[0].Text, drawn[0].TopLeft, drawn[0].Size, drawn[0].Style));
        Assert.Equal((" ", new Vector2(780, 470)), (drawn[1].Text, drawn[1].TopLeft));
        Assert.Equal(("there", new Vector2(790, 470), Color.Red), (drawn[2].Text, drawn[2].TopLeft, drawn[2].Color));
        Assert.Equal(text.Color, drawn[0].Color);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100, 50)]
    [InlineData(TextAnchor.LowerRight, 100 - 15, -50 + 20)]
    [InlineData(TextAnchor.MiddleLeft, -100, 10)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float x, float top)
    {
        var ui = new UiFixture();
        DefaultControls.CreateText(ui.Root, "T", "abc\nd", new Vector2(200, 100), 10, anchor);
        ui.Frame();

        // Two lines of 10: the block is 20 high; the first line is 15 wide, the second 5.
        var first = ui.Renderer.Texts[0];
        Assert.Equal(new Vector2(400 + x, 240 - top), first.TopLeft);
    }

    [Fact]
    public void Truncating_drops_lines_that_do_not_fit_and_layout_is_kept_while_nothing_changes()
    {
        var ui = new UiFixture();
        var text = DefaultControls.CreateText(ui.Root, "T", "a\nb\nc", new Vector2(100, 25), 10);
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        ui.Frame();
        Assert.Equal(new[] { "a", "b" }, ui.Renderer.Texts.Select(t => t.Text));

        var layout = text.GetLayout(ui.Renderer, 1f);
        var segment = layout.Segments[0].Text;
        ui.Frame();
        Assert.Same(segment, text.GetLayout(ui.Renderer, 1f).Segments[0].Text);

        text.Content = "changed";
        Assert.Equal("changed", text.GetLayout(ui.Renderer, 1f).Segments[0].Text);
    }

    [Fact]
    public void The_engines_text_scale_grows_the_font_but_not_size_tags_nor_the_box_and_takes_effect_at_once()
    {
        var ui = new UiFixture();
        var text = DefaultControls.CreateText(ui.Root, "T", "aaaa bbbb <size=10>c</size>", new Vector2(60, 100), 12);
        ui.Frame();

        // At 12 a character is 6 wide: "aaaa bbbb" (54) fits the box's 60, the "c" after it does not.
        Assert.Equal(2, text.GetLayout(ui.Renderer, 1f).Lines.Count);

        // At 12 x 1.5 = 18 a character is 9 wide: "aaaa bbbb" (81) no longer fits, so the lines are "aaaa" and
        // "bbbb c" (9 x 5 + 5 = 50); the size tag keeps its 10.
        ui.Engine.TextScale = 1.5f;
        ui.Frame();
        Assert.Equal(new[] { ("aaaa", 18f), ("bbbb", 18f), ("c", 10f) },
            ui.Renderer.Texts.Where(t => t.Text.Trim().Length > 0).Select(t => (t.Text.Trim(), t.Size)));
        Assert.Equal(new Vector2(60, 100), text.RectTransform!.Rect.Size);

        ui.Engine.TextScale = 1f;
        ui.Frame();
        Assert.Equal(12f, ui.Renderer.Texts[0].Size);
    }

    [Theory]
    [InlineData(1.5f, 60, 15f)] // "abcdefgh" at 15 is 60 wide: it fits
    [InlineData(1.5f, 50, 12f)] // at 15 it would break onto two lines; a quarter less (12, 48 wide) still fits
    [InlineData(1.5f, 45, 10f)] // even 12 would break: it keeps its size
    [InlineData(1.25f, 45, 10f)]
    public void A_scaled_text_steps_down_until_it_keeps_its_lines(float scale, float boxWidth, float drawnSize)
    {
        var ui = new UiFixture();
        DefaultControls.CreateText(ui.Root, "T", "abcdefgh", new Vector2(boxWidth, 40), 10);
        ui.Engine.TextScale = scale;
        ui.Frame();

        var drawn = Assert.Single(ui.Renderer.Texts);
        Assert.Equal(("abcdefgh", drawnSize), (drawn.Text, drawn.Size));
    }

    [Theory]
    [InlineData(30, 10f)] // three lines of 10 fill the box: they stay at 10
    [InlineData(60, 15f)] // three lines of 15 (45) fit
    public void Scaled_lines_stacked_in_a_box_keep_within_its_height(float boxHeight, float drawnSize)
    {
        var ui = new UiFixture();
        DefaultControls.CreateText(ui.Root, "T", "14\n2\n0", new Vector2(100, boxHeight), 10);
        ui.Engine.TextScale = 1.5f;
        ui.Frame();

        Assert.All(ui.Renderer.Texts, t => Assert.Equal(drawnSize, t.Size));
    }

    [Fact]
    public void Content_written_as_characters_draws_and_reads_as_that_string()
    {
        var ui = new UiFixture();
        var text = DefaultControls.CreateText(ui.Root, "T", "12/40", new Vector2(100, 25), 10);
        ui.Frame();
        var segment = text.GetLayout(ui.Renderer, 1f).Segments[0].Text;

        // The same characters change nothing; the layout is kept.
        text.SetContent("12/40");
        Assert.Same(segment, text.GetLayout(ui.Renderer, 1f).Segments[0].Text);

        // The text keeps its own copy: the caller's buffer may be reused at once.
        Span<char> buffer = stackalloc char[8];
        "13/40".CopyTo(buffer);
        text.SetContent(buffer[..5]);
        buffer.Fill('x');
        ui.Frame();
        Assert.Equal("13/40", Assert.Single(ui.Renderer.Texts).Text);
        Assert.Equal("13/40", text.Content);

        // Longer content, rich text and a string set afterwards all read as usual.
        text.SetContent("<b>Level</b> 1234567890123456789");
        Assert.Equal("Level 1234567890123456789", text.PlainText);
        text.Content = "done";
        Assert.Equal("done", text.Content);
        text.SetContent("");
        ui.Frame();
        Assert.Equal("", text.Content);
        Assert.Empty(ui.Renderer.Texts);
    }
}
