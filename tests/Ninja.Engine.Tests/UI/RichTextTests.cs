/*
 * Checks how rich text markup is split into styled runs. The two theories parse a string over one
 * shared base style and compare a compact printout of the result, so text, order, merging and
 * style are tested in a single string. The last test uses a different base style to look at the
 * runs directly, then checks the path that strips tags to plain text.
 */
namespace Ninja.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Describe prints a size only when it differs from a literal 14, so this size and that literal
    /// must change together.
    /// </summary>
    private static readonly TextStyle Base = new(FontStyle.Normal, 14, Color.White);

    /// <summary>Each run as [text|b|i|sN|#RRGGBBAA], with only what differs from the base style.</summary>
    private static string Describe(IEnumerable<TextRun> runs) => string.Concat(runs.Select(r =>
        "[" + r.Text
        + ((r.Style & FontStyle.Bold) != 0 ? "|b" : "")
        + ((r.Style & FontStyle.Italic) != 0 ? "|i" : "")
        + (r.Size != 14 ? "|s" + r.Size : "")
        + (r.ColorTagged ? "|#" + r.Color.ToHexRgb() + Color.ToByte(r.Color.a).ToString("X2") : "")
        + "]"));

    /// <summary>
    /// Neighbouring runs of equal style merge, so two bold pieces "x" and "y" give the single run
    /// [xy|b], and empty elements give no run at all. A three-digit colour doubles each digit, so
    /// #ccc reads as CCCCCC, and a colour without alpha gets FF.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("", "")]
    [InlineData("<b></b>", "")]
    [InlineData("<b>Level: </b>5<size=30>x</size>", "[Level: |b][5][x|s30]")]
    [InlineData("<i>note</i> end", "[note|i][ end]")]
    [InlineData("<size=15>LV 3</size>\nlocked\n", "[LV 3|s15][\nlocked\n]")]
    [InlineData("<color=#FF0000>red</color>", "[red|#FF0000FF]")]
    [InlineData("<color=#00FF0080>half</color>", "[half|#00FF0080]")]
    [InlineData("<color=#ccc>grey</color>", "[grey|#CCCCCCFF]")]
    [InlineData("<color=red>r</color><color=green>g</color><color=Yellow>y</color>", "[r|#FF0000FF][g|#008000FF][y|#FFFF00FF]")]
    [InlineData("<color=grey>a</color><color=gray>b</color><color=orange>c</color>", "[ab|#808080FF][c|#FFA500FF]")]
    [InlineData("<b>a<i>b</i></b>", "[a|b][b|b|i]")]
    [InlineData("<color=#ccc><size=8>LEVEL:<b>3</b></size></color>", "[LEVEL:|s8|#CCCCCCFF][3|b|s8|#CCCCCCFF]")]
    [InlineData("<b>x</b><b>y</b>", "[xy|b]")]
    public void Parses_tags_into_styled_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text, Base)));

    /// <summary>
    /// A tag works only when its partner closes it in proper nesting. In the crossed case the
    /// closing b arrives while i is still open, so both b tags stay as text, yet the i pair still
    /// styles what lies between.
    /// </summary>
    [Theory]
    [InlineData("<b>open", "[<b>open]")]
    [InlineData("a</b>", "[a</b>]")]
    [InlineData("<b><i>x</b></i>", "[<b>][x</b>|i]")]
    [InlineData("<u>x</u>", "[<u>x</u>]")]
    [InlineData("<size=abc>x</size>", "[<size=abc>x</size>]")]
    [InlineData("<size=-4>x</size>", "[<size=-4>x</size>]")]
    [InlineData("<color=#12345>x</color>", "[<color=#12345>x</color>]")]
    [InlineData("<color=nope>x</color>", "[<color=nope>x</color>]")]
    [InlineData("a < b <b>c</b>", "[a < b ][c|b]")]
    [InlineData("1 <2> 3", "[1 <2> 3]")]
    public void Unknown_or_unbalanced_tags_show_as_text(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text, Base)));

    [Fact]
    public void Untagged_runs_keep_the_base_colour_and_strip_leaves_only_shown_text()
    {
        var runs = RichText.Parse("a<b>b</b>", new TextStyle(FontStyle.Italic, 20, Color.Red));
        Assert.All(runs, r => Assert.Equal(Color.Red, r.Color));
        Assert.All(runs, r => Assert.False(r.ColorTagged));
        // The tag adds bold to the italic of the base instead of replacing it.
        Assert.Equal(FontStyle.Italic | FontStyle.Bold, runs[1].Style);
        Assert.Equal("Level: 5 x <u>y</u>", RichText.StripTags("<b>Level: </b>5 <size=30>x</size> <u>y</u>"));
    }
}
