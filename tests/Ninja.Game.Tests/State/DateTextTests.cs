/*
 * Checks that DateTexts writes one culture-free form and reads back both that form and the general
 * date form, while unreadable text gives null instead of an exception.
 */
using System.Globalization;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

public class DateTextTests
{
    [Fact]
    public void WrittenFormIsCultureFreeAndReadsBack()
    {
        var t = new DateTime(2024, 12, 31, 23, 5, 9);

        var text = DateTexts.Write(t);

        Assert.Equal("2024-12-31T23:05:09", text);
        Assert.Equal(t, DateTexts.Read(text));
    }

    [Fact]
    public void OlderGeneralFormIsStillRead()
    {
        // Day and month are both below 13, so a reader that swapped them would return 3 April and
        // fail.
        var t = new DateTime(2024, 3, 4, 5, 6, 7);

        Assert.Equal(t, DateTexts.Read(t.ToString(CultureInfo.CurrentCulture)));
        Assert.Equal(t, DateTexts.Read(t.ToString(CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("yesterday-ish")]
    [InlineData("2024-13-45T99:00:00")]
    public void UnreadableTextCountsAsAbsent(string? text)
    {
        Assert.Null(DateTexts.Read(text));
    }
}
