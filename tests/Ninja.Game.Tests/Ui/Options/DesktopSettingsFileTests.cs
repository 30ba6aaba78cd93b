/*
 * Saves and loads the desktop settings in the test's own data folder and compares the result with
 * the expected options. A round trip must lose nothing, and missing keys fall back to their
 * defaults. Text that cannot be read gives the defaults and a warning, while a readable value
 * outside its range is corrected by itself. Failures are reported through the return value and the
 * log, which the tests read along with the files on disk.
 */
using Ninja.Engine;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Ui.Options;

/// <summary>"desktop-settings.json" through real files: kept whole, read back, and never trusted blindly.</summary>
public class DesktopSettingsFileTests : GameFixture
{
    private string FilePath => DesktopSettingsFile.PathIn(DataDirectory);

    /// <summary>
    /// The values lie within their limits, so loading has nothing to correct: 4 is the highest
    /// battle speed and 1.25 an allowed text size. The negative WindowX must survive as it is.
    /// </summary>
    private static readonly DesktopSettings Changed = new()
    {
        MasterVolume = 0.35f,
        MusicVolume = 0f,
        EffectsVolume = 0.8f,
        Muted = true,
        BattleSpeed = 4,
        PauseOnFocusLoss = false,
        PauseStopsFight = true,
        ReducedFlashing = true,
        TextSize = 1.25f,
        WindowMode = WindowMode.Borderless,
        WindowWidth = 1920,
        WindowHeight = 1080,
        WindowX = -1920,
        WindowY = 40,
        Monitor = 1,
        VSync = false,
        FrameCap = 144,
    };

    [Fact]
    public void EveryOptionComesBackAsItWasWrittenAndNoTemporaryFileStays()
    {
        Assert.True(DesktopSettingsFile.Save(DataDirectory, Changed));

        Assert.Equal(Changed, DesktopSettingsFile.Load(DataDirectory));
        // The settings file must be the only one in the folder after a save.
        Assert.Equal([DesktopSettingsFile.FileName], Directory.GetFiles(DataDirectory).Select(Path.GetFileName));
    }

    [Fact]
    public void AFileWrittenByHandWithTheOptionsKeysIsRead()
    {
        // Several keys are left out on purpose, such as the music volume and the window's size.
        // The expected object leaves them out too, so they must come back as defaults.
        File.WriteAllText(FilePath, """
            { "masterVolume": 0.5, "muted": true, "battleSpeed": 2, "pauseOnFocusLoss": false, "textSize": 1.5,
              "windowMode": "Fullscreen", "windowX": 10, "monitor": 2, "vSync": false, "frameCap": 30 }
            """);

        var read = DesktopSettingsFile.Load(DataDirectory);

        Assert.Equal(new DesktopSettings
        {
            MasterVolume = 0.5f,
            Muted = true,
            BattleSpeed = 2,
            PauseOnFocusLoss = false,
            TextSize = 1.5f,
            WindowMode = WindowMode.Fullscreen,
            WindowX = 10,
            Monitor = 2,
            VSync = false,
            FrameCap = 30,
        }, read);
    }

    [Fact]
    public void AFileWithoutKeysOrWithNullKeysKeepsTheDefaultKeys()
    {
        // An absent key leaves the default in place, but an explicit null could replace it, so
        // both forms are tried.
        File.WriteAllText(FilePath, "{ \"muted\": true }");
        Assert.Equal(Ninja.Game.Controls.KeyBindings.Defaults, DesktopSettingsFile.Load(DataDirectory).Controls);

        File.WriteAllText(FilePath, "{ \"controls\": null }");
        Assert.Equal(Ninja.Game.Controls.KeyBindings.Defaults, DesktopSettingsFile.Load(DataDirectory).Controls);
    }

    [Fact]
    public void WithoutAFileTheDefaultsHoldQuietly()
    {
        Assert.Equal(new DesktopSettings(), DesktopSettingsFile.Load(DataDirectory));
        // Having no file is a normal state and must not be logged as a warning or worse.
        Assert.DoesNotContain(Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The rows go from broken syntax and empty text to valid JSON of the wrong shape, a wrong
    /// value type and an unknown window mode. A single bad value gives up the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"masterVolume\": 0.5")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"masterVolume\": \"loud\" }")]
    [InlineData("{ \"windowMode\": \"Sideways\" }")]
    public void ADamagedFileGivesTheDefaultsWithALogLineAndIsLeftAsItWas(string text)
    {
        File.WriteAllText(FilePath, text);

        Assert.Equal(new DesktopSettings(), DesktopSettingsFile.Load(DataDirectory));

        var warning = Assert.Single(Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(FilePath, warning.Message);
        Assert.Contains("the defaults are used", warning.Message);
        // Loading must not write the defaults over the damaged text, so it can still be repaired
        // by hand.
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    /// <summary>
    /// The json column is inserted as it stands, so "NaN" brings its own quotes. It has no nearest
    /// value and becomes 1. Text size goes to the closest allowed step: 1.3 becomes 1.25 and 9
    /// becomes 1.5.
    /// </summary>
    [Theory]
    [InlineData("masterVolume", "7", nameof(DesktopSettings.MasterVolume), 1f)]
    [InlineData("musicVolume", "-0.5", nameof(DesktopSettings.MusicVolume), 0f)]
    [InlineData("effectsVolume", "\"NaN\"", nameof(DesktopSettings.EffectsVolume), 1f)]
    [InlineData("battleSpeed", "100", nameof(DesktopSettings.BattleSpeed), 4)]
    [InlineData("battleSpeed", "0", nameof(DesktopSettings.BattleSpeed), 1)]
    [InlineData("textSize", "1.3", nameof(DesktopSettings.TextSize), 1.25f)]
    [InlineData("textSize", "9", nameof(DesktopSettings.TextSize), 1.5f)]
    [InlineData("windowWidth", "10", nameof(DesktopSettings.WindowWidth), 320)]
    [InlineData("monitor", "-3", nameof(DesktopSettings.Monitor), 0)]
    [InlineData("frameCap", "-60", nameof(DesktopSettings.FrameCap), 0)]
    public void AValueOutOfItsRangeIsBroughtToTheNearestAllowedOne(string key, string json, string property, object expected)
    {
        File.WriteAllText(FilePath, "{ \"" + key + "\": " + json + " }");

        var read = DesktopSettingsFile.Load(DataDirectory);

        // The options are ints or floats, so both sides are turned into doubles and compared to
        // five decimals.
        Assert.Equal(Convert.ToDouble(expected), Convert.ToDouble(typeof(DesktopSettings).GetProperty(property)!.GetValue(read)), 5);
    }

    [Fact]
    public void AFolderThatTakesNoFileMakesTheWriteFailWithALogLine()
    {
        // A plain file stands where the folder should be, so writing fails whatever rights the
        // user running the test has.
        var notAFolder = Path.Combine(DataDirectory, "file");
        File.WriteAllText(notAFolder, "");

        Assert.False(DesktopSettingsFile.Save(notAFolder, Changed));

        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("The desktop settings could not be written", StringComparison.Ordinal));
    }
}
