/*
 * Covers what is settled around startup: whether the embedded world starts at all, whether a
 * display is reachable, how a window size is parsed, which data directory is chosen, and how the
 * file and console logs behave. Environment variables and the display probe are passed in as
 * delegates, so those cases do not depend on the machine. The world and log file tests use real
 * temporary folders and remove them afterwards.
 */
using Ninja.App.Logging;
using Ninja.Engine;
using Ninja.Engine.Raylib;

namespace Ninja.App.Tests;

/// <summary>The decisions made before the game starts: can a window open, where the data goes, the log file.</summary>
public sealed class StartupTests
{
    [Fact]
    public async Task AnOwnWorldWaitingToStartIsStoppedWithoutEverStarting()
    {
        // The game's own world waits for the window's first frame; a game that ends before then must not hang on it.
        var dir = Directory.CreateTempSubdirectory("ninja-world-gate-").FullName;
        try
        {
            // This task is never completed, so the world stays at its gate for the whole test.
            var never = new TaskCompletionSource();
            var world = EmbeddedWorld.Start(dir, never.Task);
            // Gives a world that ignored the gate time to show itself before Ready is checked.
            await Task.Delay(200);
            Assert.False(world.Ready.IsCompleted);
            // Dispose runs on another thread so that a hang becomes a failed assertion after 30
            // seconds instead of blocking the run. WhenAny returns whichever task ended first, and
            // Assert.Same requires that to be the stop.
            var stopping = Task.Run(world.Dispose);
            Assert.Same(stopping, await Task.WhenAny(stopping, Task.Delay(TimeSpan.FromSeconds(30))));
            Assert.True(world.Ready.IsCanceled);
            // The missing database file shows that the stop did not let the server run briefly on
            // its way out.
            Assert.False(File.Exists(Path.Combine(dir, "world.db")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task AnOwnWorldNobodyNeedsIsNeverStartedAndNotWaitedFor()
    {
        // A run that never goes online (a headless run, a quick check) must not seed a world or wait for one at exit.
        var dir = Directory.CreateTempSubdirectory("ninja-world-lazy-").FullName;
        try
        {
            // Without a gate task the world waits for a call to Needed, and none is made before
            // Dispose.
            var world = EmbeddedWorld.Start(dir);
            await Task.Delay(300);
            Assert.False(world.Started);
            world.Dispose();
            Assert.True(world.Ready.IsCanceled);
            // Asking for the world after Dispose hands back the already cancelled Ready task, so a
            // late caller gets an answer at once and starts nothing.
            Assert.Same(world.Ready, world.Needed());
            Assert.False(world.Started);
            Assert.False(File.Exists(Path.Combine(dir, "world.db")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(null, null, true, "No display found (DISPLAY is not set). Run with --headless to play without a window.")]
    [InlineData("", null, true, "No display found (DISPLAY is not set). Run with --headless to play without a window.")]
    [InlineData(null, "wayland-0", true, "No X11 display found (DISPLAY is not set; this build needs X11 or XWayland).")]
    [InlineData(":99", null, false, "No display found (nothing answers on DISPLAY :99).")]
    [InlineData(":1.0", null, true, null)]
    [InlineData("unix:2", null, true, null)]
    [InlineData("otherhost:0", null, false, null)]
    public void DisplayProblemIsFoundBeforeAnyWindowCall(string? display, string? wayland, bool serverAnswers, string? expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // Records each server number the check probes, so the test can also prove that no probe
        // was made.
        var asked = new List<int>();
        var problem = DisplayCheck.FindProblem(k => env.GetValueOrDefault(k), usesX11: true, n =>
        {
            asked.Add(n);
            return serverAnswers;
        });

        if (expected == null)
        {
            Assert.Null(problem);
        }
        else
        {
            // Only the start is compared, so the message may go on with further advice.
            Assert.StartsWith(expected, problem);
        }

        // Only a local display is probed, and by its server number.
        var number = display switch { ":99" => 99, ":1.0" => 1, "unix:2" => 2, _ => -1 };
        // Here -1 means that no probe is expected. For ":1.0" the screen suffix is dropped and
        // server 1 is asked; "otherhost:0" reports no problem although the probe would have
        // answered false, because it is never called.
        Assert.Equal(number < 0 ? Array.Empty<int>() : new[] { number }, asked);
    }

    [Fact]
    public void DisplayIsNotNeededOutsideX11()
    {
        // Everything here points to a missing display, with no variables and a probe that fails,
        // yet the result is null because X11 is not in use.
        Assert.Null(DisplayCheck.FindProblem(_ => null, usesX11: false, _ => false));
    }

    /// <summary>
    /// Both limits are inclusive: 16 and 16384 pass here, while 15 and 16385 are refused in the
    /// next test. Surrounding spaces and a capital X are accepted.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1600X960", 1600, 960)]
    [InlineData(" 800x480 ", 800, 480)]
    [InlineData("16x16384", 16, 16384)]
    public void WindowSizeReadsWidthByHeight(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size));
        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// The "+800x480" case matters because .NET's default integer parsing would accept the sign.
    /// </summary>
    [Theory]
    [InlineData("800")]
    [InlineData("x480")]
    [InlineData("800x")]
    [InlineData("-1x5")]
    [InlineData("+800x480")]
    [InlineData("15x480")]
    [InlineData("800x16385")]
    [InlineData("800x480x3")]
    [InlineData("wide")]
    public void WindowSizeRefusesOtherText(string text)
    {
        Assert.False(WindowSize.TryParse(text, out _));
    }

    [Fact]
    public void DataDirectoryFollowsTheXdgRules()
    {
        var home = Path.Combine(Path.GetTempPath(), "home-of-someone");
        var dataHome = Path.Combine(Path.GetTempPath(), "data-home");
        // Any other variable reads as unset, so the result can only come from these two.
        string? Env(string key, string? xdg) => key switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

        Assert.Equal(Path.Combine(dataHome, "ninja"), DataDirectory.Default(k => Env(k, dataHome), xdg: true));
        Assert.Equal(Path.Combine(home, ".local", "share", "ninja"), DataDirectory.Default(k => Env(k, null), xdg: true));

        // A relative XDG_DATA_HOME is not valid and is ignored.
        Assert.Equal(Path.Combine(home, ".local", "share", "ninja"), DataDirectory.Default(k => Env(k, "relative/data"), xdg: true));
    }

    [Fact]
    public void LogFileIsRotatedWhenOverFiveMegabytesAndFlushedPerLine()
    {
        using var temp = new TempFolder();
        var path = temp.File("ninja.log");
        // One byte over the limit is the smallest file that must be rotated.
        File.WriteAllBytes(path, new byte[FileLogSink.RotateBytes + 1]);

        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Warning, "after rotation");

            // Readable before the sink closes: a crash right after a line loses nothing.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            // The sink still has the file open for writing, so the reader must share write access
            // to open it at all.
            var line = reader.ReadToEnd();
            // The pattern spans the whole text, so it also proves that none of the old content
            // stayed in the new file.
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} warn  after rotation\s*$", line);
        }

        // The full old length shows that the rotated log was moved aside without being cut.
        Assert.Equal(FileLogSink.RotateBytes + 1, new FileInfo(path + ".1").Length);

        // A small log is appended to, not rotated.
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Error, "second run");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("error second run", lines[1]);
        // A second rotation would have replaced the large backup with the one-line log, so an
        // unchanged length rules it out.
        Assert.Equal(FileLogSink.RotateBytes + 1, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void ConsoleEchoesOnlyWarningsAndErrors()
    {
        var error = new StringWriter();
        var sink = new ConsoleLogSink(error);
        foreach (var level in new[] { LogLevel.Trace, LogLevel.Debug, LogLevel.Information, LogLevel.Warning, LogLevel.Error })
        {
            sink.Write(level, level.ToString());
        }

        // Comparing the whole output proves that the three lower levels wrote nothing, not even an
        // empty line.
        Assert.Equal($"warning: Warning{Environment.NewLine}error: Error{Environment.NewLine}", error.ToString());
    }
}
