/*
 * Checks the desktop entry from its smallest part upwards: the quoting of one Exec argument, the
 * text of the entry, the drawn icon and the command that writes both files. The first three call
 * the code directly, and the last runs the executable in a child process on a temporary folder.
 */
using Ninja.App.Packaging;
using Ninja.Game.Assets.Art;

namespace Ninja.App.Tests;

/// <summary>The desktop entry starts the game from any folder name, and its icon is the game's own picture.</summary>
public sealed class DesktopEntryTests
{
    /// <summary>
    /// Quotes appear only where a character calls for them. Within them $ and the backslash get a
    /// backslash in front, and % is doubled because a single one would begin a field code.
    /// </summary>
    [Theory]
    [InlineData("/opt/ninja/ninja", "/opt/ninja/ninja")]
    [InlineData("/home/ann/My Games/ninja", "\"/home/ann/My Games/ninja\"")]
    [InlineData("/home/$USER/100%/ninja", "\"/home/\\$USER/100%%/ninja\"")]
    [InlineData("C:\\Games\\ninja", "\"C:\\\\Games\\\\ninja\"")]
    public void AnExecArgumentIsQuotedWhereTheDesktopWouldSplitOrExpandIt(string argument, string quoted) =>
        Assert.Equal(quoted, DesktopEntry.Quote(argument));

    [Fact]
    public void TheEntryStartsTheGameWithItsIcon()
    {
        var text = DesktopEntry.Text(["/usr/bin/dotnet", "/home/ann/My Games/ninja.dll"], "/home/ann/My Games/ninja.png");
        var lines = text.Split('\n');

        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Type=Application", lines);
        Assert.Contains("Name=Ninja", lines);
        // The same folder name is quoted in Exec but stays bare in Icon, since only Exec is split
        // into arguments.
        Assert.Contains("Exec=/usr/bin/dotnet \"/home/ann/My Games/ninja.dll\"", lines);
        Assert.Contains("Icon=/home/ann/My Games/ninja.png", lines);
        Assert.Contains("Terminal=false", lines);
    }

    [Fact]
    public void TheIconIsARoundedTileWithTheHeroInTheMiddle()
    {
        var icon = AppIconArt.Draw(64);
        Assert.Equal((64, 64), (icon.Width, icon.Height));

        // Clear outside the rounded corners, opaque on the tile, and the hero's dark hood in the middle.
        Assert.Equal(0f, icon.GetPixel(0, 0).a, 2);
        Assert.Equal(0f, icon.GetPixel(63, 63).a, 2);
        Assert.Equal(1f, icon.GetPixel(32, 4).a, 2);
        var hood = icon.GetPixel(32, 48);
        // A sum below 0.6 means that the three channels average less than 0.2.
        Assert.True(hood.r + hood.g + hood.b < 0.6f, $"The middle below the eyes is {hood}, not the dark hood.");
    }

    [Fact]
    public void TheCommandWritesTheEntryAndTheIcon()
    {
        using var temp = new TempFolder();
        var dir = temp.File("apps");
        var result = NinjaProcess.Run(["desktop-entry", dir, "--data-dir", temp.Path, "--icon-size", "128"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal((128, 128), (PngImage.Load(Path.Combine(dir, "ninja.png")).Width, PngImage.Load(Path.Combine(dir, "ninja.png")).Height));
        Assert.Contains("Icon=" + Path.Combine(dir, "ninja.png"), File.ReadAllLines(Path.Combine(dir, "ninja.desktop")));
    }
}
