using Ninja.Engine.Raylib;
using Ninja.Game.Ui.Options;

namespace Ninja.App.Tests;

/// <summary>The window opens where the last run left it, unless the command line says otherwise or that place is gone.</summary>
public sealed class WindowMemoryTests
{
    private static readonly (int X, int Y, int Width, int Height)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 2560, 1440)];

    public static TheoryData<int?, int?, int, int, int> Corners => new()
    {
        // x, y, monitor asked, expected x, expected y (window 800 x 480)
        { 100, 150, 0, 100, 150 },       // on the first monitor: kept
        { 2000, 300, 1, 2000, 300 },     // on the second: kept
        { -790, 10, 0, 560, 300 },       // title bar off every monitor (left of the first): centred on the first
        { 5000, 300, 1, 2800, 480 },     // a monitor since unplugged: centred on the asked one that is there
        { 5000, 300, 7, 560, 300 },      // and the asked one gone too: the first
        { null, null, 1, 2800, 480 },    // nothing remembered: centred on the asked monitor
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void TheRememberedCornerIsKeptOnlyWhereThePlayerCanReachTheTitleBar(int? x, int? y, int monitor, int expectedX, int expectedY) =>
        Assert.Equal((expectedX, expectedY), DesktopWindow.Corner(800, 480, x, y, monitor, TwoMonitors));

    [Fact]
    public void AWindowLargerThanItsMonitorOpensAtTheMonitorsCorner() =>
        Assert.Equal((1920, 0), DesktopWindow.Corner(4000, 3000, null, null, 1, TwoMonitors));

    [Fact]
    public void ThePlaceWrittenAtTheEndOfARunIsWhereTheNextOpens()
    {
        using var temp = new TempFolder();
        var placement = new WindowPlacement(1280, 720, 2100, 90, 1, DisplayMode.Borderless);
        var kept = WindowMemory.Remember(new DesktopSettings { MasterVolume = 0.4f }, placement);
        Assert.True(DesktopSettingsFile.Save(temp.Path, kept));

        var options = WindowMemory.OpenOptions(DesktopSettingsFile.Load(temp.Path), new PlayRequest(), temp.Path);

        Assert.Equal((1280, 720, 2100, 90, 1, DisplayMode.Borderless), (options.Width, options.Height, options.X, options.Y, options.Monitor, options.Mode));
        Assert.Equal(0.4f, DesktopSettingsFile.Load(temp.Path).MasterVolume);
        Assert.Equal(Path.Combine(temp.Path, "screenshots"), options.ScreenshotFolder);
        Assert.Equal("Ninja", options.Title);
    }

    public static TheoryData<PlayRequest, DesktopSettings, (int, int, int?, DisplayMode, bool, int)> Openings => new()
    {
        // The command line's size wins, in a window the system places.
        {
            new PlayRequest { Size = new WindowSize(1600, 960), SizeGiven = true },
            new DesktopSettings { WindowWidth = 1000, WindowHeight = 700, WindowX = 5, WindowY = 5, WindowMode = WindowMode.Fullscreen },
            (1600, 960, null, DisplayMode.Windowed, true, 60)
        },
        // Otherwise the remembered size, corner and mode.
        {
            new PlayRequest(),
            new DesktopSettings { WindowWidth = 1000, WindowHeight = 700, WindowX = 5, WindowY = 5, WindowMode = WindowMode.Fullscreen },
            (1000, 700, 5, DisplayMode.Fullscreen, true, 60)
        },
        // Vsync off: the frame cap; a hand-edited size beyond any screen comes back to the largest window.
        {
            new PlayRequest(),
            new DesktopSettings { WindowWidth = 99999, WindowHeight = 700, VSync = false, FrameCap = 144 },
            (WindowSize.Max, 700, null, DisplayMode.Windowed, false, 144)
        },
        // Measuring frame times: neither vsync nor a cap, whatever the settings say.
        {
            new PlayRequest { Uncapped = true },
            new DesktopSettings { VSync = true, FrameCap = 30 },
            (800, 480, null, DisplayMode.Windowed, false, 0)
        },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheWindowOpensAsTheRunAndTheSettingsSay(PlayRequest request, DesktopSettings settings, (int W, int H, int? X, DisplayMode Mode, bool VSync, int Fps) expected)
    {
        var options = WindowMemory.OpenOptions(settings, request, "data");
        Assert.Equal(expected, (options.Width, options.Height, options.X, options.Mode, options.VSync, options.TargetFps));
    }

    [Theory]
    [InlineData(false, null, false, true)]
    [InlineData(true, null, false, false)]   // --window-size: a script's run
    [InlineData(false, 90, false, false)]    // --frames
    [InlineData(false, null, true, false)]   // --test-stage
    public void OnlyPlainPlayKeepsThePlace(bool sizeGiven, int? frames, bool testStage, bool remembers) =>
        Assert.Equal(remembers, WindowMemory.Remembers(new PlayRequest { SizeGiven = sizeGiven, Frames = frames, TestStage = testStage }));
}
