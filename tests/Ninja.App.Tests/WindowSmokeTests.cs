namespace Ninja.App.Tests;

/// <summary>
/// Runs the real desktop build in a window (under Xvfb when this machine has no display) and checks the
/// screenshots it took: the game's menu, the engine's test stage, and the moments of a campaign level it played itself.
/// </summary>
public sealed class WindowSmokeTests
{
    [Theory]
    [InlineData(null, 800, 480)]
    [InlineData("--window-size 1600x960", 1600, 960)]
    [InlineData("--test-stage", 800, 480)]
    public void WindowDrawsTheGameAndSavesTheLastFrame(string? options, int width, int height)
    {
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");
        var args = new List<string> { "--data-dir", temp.Path, "--frames", "90", "--screenshot", shot };
        if (options != null)
        {
            args.AddRange(options.Split(' '));
        }

        var result = NinjaProcess.Run(args, env => UseNullSoundDevice(env, temp), DisplayWrapper());

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(shot), $"No screenshot was written.\n{result}");
        AssertDrawn(shot, width, height);
    }

    [Fact]
    public void AutoplayInTheWindowSavesItsMomentsAsPictures()
    {
        using var temp = new TempFolder();
        var shots = temp.File("shots");
        var args = new[] { "--data-dir", temp.Path, "--autoplay", "1", "--seed", "1", "--screenshots", shots };

        var result = NinjaProcess.Run(args, env => UseNullSoundDevice(env, temp), DisplayWrapper(), TimeSpan.FromMinutes(6));

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Matches(@"^level\s+\d+\s+(won|lost)", result.StandardOutput);
        var pictures = Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png").Select(Path.GetFileName).ToList() : new List<string?>();
        Assert.True(pictures.Any(p => p!.StartsWith("level-", StringComparison.Ordinal)), $"No level picture among [{string.Join(", ", pictures)}].\n{result}");
        Assert.True(pictures.Any(p => p!.StartsWith("result-", StringComparison.Ordinal)), $"No result picture among [{string.Join(", ", pictures)}].\n{result}");
        foreach (var picture in pictures)
        {
            AssertDrawn(Path.Combine(shots, picture!), 800, 480);
        }
    }

    [Fact]
    public void TheTourWalksEveryScreenOfAFreshAndALevelledGameIntoDrawnPictures()
    {
        using var temp = new TempFolder();
        var folder = temp.File("tour");
        var result = NinjaProcess.Run(new[] { "tour", folder, "--data-dir", temp.Path }, env => UseNullSoundDevice(env, temp), DisplayWrapper(),
            TimeSpan.FromMinutes(8));

        Assert.True(result.ExitCode == 0, result.ToString());
        var pictures = Directory.GetFiles(folder, "*.png").Select(Path.GetFileName).Order().ToList();
        Assert.Contains(pictures, p => p!.StartsWith("fresh-", StringComparison.Ordinal) && p.EndsWith("-main-menu.png", StringComparison.Ordinal));
        Assert.Contains(pictures, p => p!.StartsWith("levelled-", StringComparison.Ordinal));

        // Every button the tour presses could be pressed: a screen that hides or disables one shows up here.
        var log = File.ReadAllText(temp.File(AppSession.LogFileName));
        Assert.DoesNotContain("cannot be pressed", log);
        Assert.Matches(pictures.Count + " pictures written to ", result.StandardOutput);
        foreach (var picture in pictures)
        {
            AssertDrawn(Path.Combine(folder, picture!), 800, 480);
        }

        // The player's own save stays untouched: the tour plays on scratch saves.
        Assert.False(File.Exists(Ninja.Game.GameManager.SaveFilePath(temp.Path)));
    }

    /// <summary>A drawn frame has gradients, silhouettes and smooth edges: many colours and no colour filling it.</summary>
    private static void AssertDrawn(string file, int width, int height)
    {
        var png = PngImage.Load(file);
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.True(png.DistinctColours() >= 64, $"{Path.GetFileName(file)}: only {png.DistinctColours()} colours, the frame looks blank.");
        // The level's statistics are one card over nearly the whole window, its plain fill most of the picture.
        var largest = Path.GetFileName(file).EndsWith("-battle-statistics.png", StringComparison.Ordinal) ? 0.85 : 0.6;
        Assert.True(png.LargestColourShare() < largest, $"{Path.GetFileName(file)}: one colour covers {png.LargestColourShare():P0} of the frame.");
    }

    /// <summary>The display to run under: this session's, or a private Xvfb server through xvfb-run.</summary>
    private static IEnumerable<string>? DisplayWrapper()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        var xvfbRun = NinjaProcess.FindOnPath("xvfb-run");
        Assert.True(xvfbRun != null, "DISPLAY is not set and xvfb-run is not installed: install the xvfb package (./test.sh does) to run the window test.");
        return new[] { xvfbRun!, "-a", "-s", "-screen 0 1920x1080x24" };
    }

    /// <summary>
    /// An empty file named libasound.so.2 first on the library path makes the sound library fall back to its
    /// null device, which plays in real time: the audio path runs with no sound card.
    /// </summary>
    private static void UseNullSoundDevice(IDictionary<string, string?> env, TempFolder temp)
    {
        var dir = Directory.CreateDirectory(temp.File("null-sound")).FullName;
        File.WriteAllBytes(Path.Combine(dir, "libasound.so.2"), Array.Empty<byte>());
        var old = env.TryGetValue("LD_LIBRARY_PATH", out var v) ? v : null;
        env["LD_LIBRARY_PATH"] = string.IsNullOrEmpty(old) ? dir : dir + Path.PathSeparator + old;
    }
}
