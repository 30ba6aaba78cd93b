/*
 * Checks the exit codes, messages and files of the command line in two ways. Tests that need an
 * environment of their own or real output streams start the executable through NinjaProcess.Run,
 * with a TempFolder as data directory. Tests of parsing call Program or PlayCommand in this
 * process, where writers collect the text and the parsed request can be compared directly. Exit
 * code 2 stands for a line or an environment the program refuses, and 1 for work that failed while
 * running.
 */
using System.CommandLine;
using Ninja.App.Commands;

namespace Ninja.App.Tests;

/// <summary>The executable's behaviour without a window: the no-display message, headless runs and bad options.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void WithoutADisplayItSaysSoInOneLineAndExitsTwo()
    {
        using var temp = new TempFolder();
        // Either variable could point at a display on the machine that runs the tests, so both are
        // removed before the child starts.
        var result = NinjaProcess.Run(new[] { "--data-dir", temp.Path }, env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        // The whole result serves as the failure message, because a bare exit code would not show
        // what the child printed.
        Assert.True(result.ExitCode == 2, result.ToString());
        // Empty entries are dropped so that the closing line break does not count as a second
        // line. The '\r' that a Windows line end leaves behind is trimmed before the comparison.
        var lines = result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("No display found (DISPLAY is not set). Run with --headless to play without a window.", Assert.Single(lines).TrimEnd('\r'));
        Assert.Equal("", result.StandardOutput);
    }

    [Fact]
    public void TheTourWithoutADisplaySaysItNeedsOneAndExitsTwo()
    {
        using var temp = new TempFolder();
        var result = NinjaProcess.Run(new[] { "tour", temp.File("tour"), "--data-dir", temp.Path }, env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(result.ExitCode == 2, result.ToString());
        var line = Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)).TrimEnd('\r');
        Assert.Equal("No display found (DISPLAY is not set). The tour draws the screens in a window: run it where a display is, or under xvfb-run.", line);
        // The refusal has to come before any output is prepared: a run that made the folder first
        // and then looked for a display would leave it behind.
        Assert.False(Directory.Exists(temp.File("tour")));
    }

    [Fact]
    public void HeadlessRunPlaysTheFramesAndWritesTheLog()
    {
        using var temp = new TempFolder();
        var result = NinjaProcess.Run(new[] { "--headless", "--frames", "120", "--data-dir", temp.Path }, env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(result.ExitCode == 0, result.ToString());
        // At 60 frames per simulated second, 120 frames give exactly 2.00 s. The wall time depends
        // on the machine, so any number passes.
        Assert.Matches(@"^Headless run: 120 frames, 2\.00 s simulated, [0-9.]+ s wall time\.\s*$", result.StandardOutput);
        var log = File.ReadAllText(temp.File(AppSession.LogFileName));
        Assert.Contains("Headless run: 120 frames", log);
    }

    /// <summary>
    /// The cases fall into two groups. Text that is no whole number, or that exceeds the 32-bit
    /// range as 99999999999 does, is stopped by the parser with its "Cannot parse" message. Values
    /// that parse but make no sense, such as 0 frames, level -1 or a blank folder name, must be
    /// caught by the program's own checks.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "Cannot parse argument 'abc' for option '--frames'")]
    [InlineData("--frames 1.5", "Cannot parse argument '1.5' for option '--frames'")]
    [InlineData("--frames 99999999999", "Cannot parse argument '99999999999' for option '--frames'")]
    [InlineData("--frames |", "Cannot parse argument '' for option '--frames'")]
    [InlineData("--frames 0", "--frames must be a positive number, not 0.")]
    [InlineData("--frames -5", "--frames must be a positive number, not -5.")]
    [InlineData("--autoplay abc", "Cannot parse argument 'abc' for option '--autoplay'")]
    [InlineData("--autoplay 1.5", "Cannot parse argument '1.5' for option '--autoplay'")]
    [InlineData("--autoplay 99999999999", "Cannot parse argument '99999999999' for option '--autoplay'")]
    [InlineData("--autoplay |", "Cannot parse argument '' for option '--autoplay'")]
    [InlineData("--autoplay 0", "--autoplay must be a positive number, not 0.")]
    [InlineData("--steady-fight abc", "Cannot parse argument 'abc' for option '--steady-fight'")]
    [InlineData("--steady-fight 1.5", "Cannot parse argument '1.5' for option '--steady-fight'")]
    [InlineData("--steady-fight 99999999999", "Cannot parse argument '99999999999' for option '--steady-fight'")]
    [InlineData("--steady-fight |", "Cannot parse argument '' for option '--steady-fight'")]
    [InlineData("--steady-fight -1", "--steady-fight must be a positive number, not -1.")]
    [InlineData("--seed abc", "Cannot parse argument 'abc' for option '--seed'")]
    [InlineData("--seed 99999999999", "Cannot parse argument '99999999999' for option '--seed'")]
    [InlineData("catalogue --level abc", "Cannot parse argument 'abc' for option '--level'")]
    [InlineData("catalogue --level -1", "--level must be 0 or more, not -1.")]
    [InlineData("--data-dir |", "--data-dir needs a folder name; it was given an empty one.")]
    [InlineData("--data-dir |  ", "--data-dir needs a folder name; it was given an empty one.")]
    [InlineData("catalogue --data-dir |", "--data-dir needs a folder name; it was given an empty one.")]
    [InlineData("--window-size 800", "Invalid --window-size '800'")]
    [InlineData("--window-size 0x480", "Invalid --window-size '0x480'")]
    [InlineData("--log-level loud", "Unknown log level 'loud'")]
    public void BadValuesExitTwoWithTheParseMessage(string line, string message)
    {
        // "|" ends the part split on spaces: what follows it is one argument, spaces and all (or the empty text).
        var bar = line.IndexOf('|');
        // For "--frames |" the head "--frames " would itself split into "--frames" and an empty
        // text, so empty entries are dropped there and the one wanted argument is appended, giving
        // ["--frames", ""]. In the same way "--data-dir |  " gives ["--data-dir", "  "].
        var args = bar < 0 ? line.Split(' ') : line[..bar].Split(' ', StringSplitOptions.RemoveEmptyEntries).Append(line[(bar + 1)..]).ToArray();
        var output = new StringWriter();
        var error = new StringWriter();

        // Passing the writers in the configuration keeps the run in this process, so the many
        // cases need no child each.
        var code = Program.Run(args, new InvocationConfiguration { Output = output, Error = error });

        Assert.True(code == ExitCodes.Usage, $"exit {code}: {error}");
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ScreenshotNeedsAWindow()
    {
        using var temp = new TempFolder();
        // The environment is left alone here: the two options contradict each other, so the answer
        // must be the same with or without a display.
        var result = NinjaProcess.Run(new[] { "--headless", "--screenshot", temp.File("x.png"), "--data-dir", temp.Path });
        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Contains("--screenshot needs a window", result.StandardError);
    }

    [Fact]
    public void AutoplayPlaysTheCampaignAndSaves()
    {
        using var temp = new TempFolder();
        var result = NinjaProcess.Run(new[] { "--headless", "--autoplay", "2", "--seed", "1", "--data-dir", temp.Path });

        Assert.True(result.ExitCode == 0, result.ToString());
        var lines = result.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two fights print one line each and a closing speed line follows, so 2 + 1 = 3. The
        // pattern below accepts a win or a loss, which keeps the test independent of the game's
        // balance.
        Assert.Equal(3, lines.Length);
        Assert.All(lines[..2], l => Assert.Matches(@"^level\s+\d+\s+(won|lost)\s+[0-9.]+ s\s+kills\s+\d+\s+coins\s+\d+", l));
        Assert.Contains("frames/s", lines[2]);
        Assert.True(File.Exists(Path.Combine(temp.Path, Ninja.Game.GameManager.SaveFileName)));
    }

    /// <summary>
    /// The params array lets one case pass an option with its value and the other a lone flag.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "2")]
    [InlineData("--test-stage")]
    public void WindowRunsWithoutADisplaySayItInOneLine(params string[] args)
    {
        using var temp = new TempFolder();
        var result = NinjaProcess.Run(args.Concat(new[] { "--data-dir", temp.Path }), env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(result.ExitCode == 2, result.ToString());
        // Only the start is compared, because what follows it depends on the command: play and the
        // tour give different advice.
        Assert.StartsWith("No display found", result.StandardError);
    }

    [Fact]
    public void HeadlessTestStagePlaysItsFrames()
    {
        using var temp = new TempFolder();
        var result = NinjaProcess.Run(new[] { "--headless", "--test-stage", "--frames", "60", "--data-dir", temp.Path });

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Matches(@"^Headless run: 60 frames, 1\.00 s simulated", result.StandardOutput);
        // A campaign run writes this file, as the autoplay test shows; the test stage must leave
        // the data folder without one.
        Assert.False(File.Exists(Path.Combine(temp.Path, Ninja.Game.GameManager.SaveFileName)), "the test stage should not touch the save");
    }

    [Theory]
    [InlineData("--headless --screenshots shots", "--screenshots needs a window")]
    [InlineData("--headless --uncapped", "--uncapped and --steady-fight measure the window")]
    [InlineData("--headless --steady-fight 30", "--uncapped and --steady-fight measure the window")]
    [InlineData("--test-stage --autoplay 1", "--test-stage shows the engine's test stage")]
    [InlineData("--test-stage --screenshots shots", "--test-stage shows the engine's test stage")]
    [InlineData("--autoplay 1 --steady-fight 30", "--autoplay and --steady-fight cannot be combined")]
    public void OptionsThatDoNotGoTogetherAreRefused(string args, string message)
    {
        var parse = Program.BuildRoot().Parse(args.Split(' '));
        // Each option is valid by itself, so parsing must succeed. The refusal has to come from
        // PlayCommand.Read, which returns null and puts the reason in problem.
        Assert.Empty(parse.Errors);
        Assert.Null(PlayCommand.Read(parse, out var problem));
        Assert.StartsWith(message, problem);
    }

    [Fact]
    public void WindowAutoplayOptionsAreRead()
    {
        var parse = Program.BuildRoot().Parse("--autoplay 3 --seed 4 --screenshots shots --uncapped --window-size 1280x720".Split(' '));
        var request = PlayCommand.Read(parse, out var problem);

        Assert.Null(problem);
        // Comparing with a freshly built request relies on value equality and also covers the
        // properties not named here, which must keep their defaults. SizeGiven is true because the
        // line carries --window-size.
        Assert.Equal(new PlayRequest { Autoplay = 3, Seed = 4, Screenshots = "shots", Uncapped = true, Size = new WindowSize(1280, 720), SizeGiven = true }, request);
    }

    [Fact]
    public void PoseSheetIsDrawnWithoutADisplay()
    {
        using var temp = new TempFolder();
        var result = NinjaProcess.Run(new[] { "pose-sheet", temp.File("poses.png"), "--data-dir", temp.Path }, env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(result.ExitCode == 0, result.ToString());
        var png = PngImage.Load(temp.File("poses.png"));
        // The picture is judged by rough properties instead of exact pixels, so poses may change.
        // More than 64 colours rules out a blank or flat sheet.
        Assert.True(png.Width > png.Height, $"{png.Width} x {png.Height}");
        Assert.True(png.DistinctColours() > 64);
    }

    [Fact]
    public void SoundsAreWrittenAndMeasuredWithoutADisplay()
    {
        using var temp = new TempFolder();
        var result = NinjaProcess.Run(new[] { "sounds", temp.File("wav"), "--compare", "--data-dir", temp.Path }, env => env.Remove("DISPLAY"));

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(Path.Combine(temp.File("wav"), "Sound_MusicTheme3.wav")));
        // Trimming removes indents and Windows line ends, which the StartsWith checks below depend
        // on. Blank lines are kept, so lines[0] must be the table's header itself.
        var lines = result.StandardOutput.Split('\n', StringSplitOptions.TrimEntries);
        Assert.StartsWith("clip", lines[0]);
        Assert.Contains("LUFS", lines[0]);

        // Both music loops and the footfalls are reported as joining; the music with its quietest half second.
        Assert.Equal(3, lines.Count(l => l.Contains(" joins", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l.StartsWith("Sound/BattleMusic2", StringComparison.Ordinal) && l.Contains("quietest 0.5 s", StringComparison.Ordinal));
        // Whether any clips sound alike depends on the sounds themselves, so either verdict passes
        // and only a missing one fails.
        Assert.Contains(lines, l => l.StartsWith("No two clips", StringComparison.Ordinal) || l.StartsWith("Clips with alike", StringComparison.Ordinal));
    }

    [Fact]
    public void SoundsIntoAPathThatIsAFileFailWithAMessage()
    {
        using var temp = new TempFolder();
        // A file occupies the name the output folder needs, so the folder cannot be created. The
        // line itself is well formed, hence exit code 1 and not 2, and the file must keep its
        // text.
        File.WriteAllText(temp.File("taken"), "not a folder");
        var result = NinjaProcess.Run(new[] { "sounds", temp.File("taken"), "--data-dir", temp.Path });

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("The sounds could not be written", result.StandardError);
        Assert.Equal("not a folder", File.ReadAllText(temp.File("taken")));
    }

    /// <summary>
    /// Comparing two sequences checks order as well as content, so SubcommandNames must list the
    /// commands in the order in which BuildRoot adds them.
    /// </summary>
    [Fact]
    public void TheSubcommandsAreKnownByTheNamesTheyAreBuiltWith()
    {
        // A play line leaves the subcommands unbuilt by their names; a stale name would cost every run of that command a second parse.
        Assert.Equal(Program.SubcommandNames, Program.BuildRoot().Subcommands.Select(c => c.Name));
    }

    [Theory]
    [InlineData("--help", 0)]
    [InlineData("--headless --help", 0)]
    [InlineData("--headless bogus", ExitCodes.Usage)]
    [InlineData("--no-such-option", ExitCodes.Usage)]
    public void HelpAndMistakesShowTheWholeUsageWithEverySubcommand(string line, int exitCode)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = Program.Run(line.Split(' '), new InvocationConfiguration { Output = output, Error = error });

        Assert.Equal(exitCode, code);
        // Both streams are joined, since the test does not care which of them carries the usage.
        // The two spaces before a name match an indented list entry instead of the word inside a
        // sentence.
        var usage = output.ToString() + error;
        Assert.All(Program.SubcommandNames, name => Assert.Contains("  " + name, usage, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--headless --frames 5 --seed 3", false)]
    [InlineData("--data-dir catalogue --headless", true)]
    [InlineData("save dump", true)]
    [InlineData("@more-options", true)]
    public void OnlyALineThatMayNameASubcommandBuildsThem(string line, bool needed)
    {
        Assert.Equal(needed, Program.NeedsSubcommands(line.Split(' ')));
    }
}
