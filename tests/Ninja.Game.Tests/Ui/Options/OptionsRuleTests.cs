/*
 * Checks the options' calculations without a scene, a window or a sound device. Each test builds a
 * settings or save entry object, passes it to a rule and compares the plain result. The rules turn
 * stored choices into what takes effect: gains, logic speed, the frame rate label, whether a
 * backup may be restored and how a folder is opened.
 */
using Ninja.Game.State;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Ui.Options;

/// <summary>The options' rules on plain data.</summary>
public class OptionsRuleTests
{
    /// <summary>
    /// The position is first limited to 0 to 1 and then cubed: 0.8 × 0.8 × 0.8 = 0.512, while -0.2
    /// gives 0 and 1.7 gives 1. NaN counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.125f)] // half way: an eighth of the gain, about -18 dB
    [InlineData(0.8f, 0.512f)]
    [InlineData(0.1f, 0.001f)] // the bottom of the slider: -60 dB
    [InlineData(1f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void ASlidersPositionIsHeardThroughItsCube(float position, float gain) =>
        Assert.Equal(gain, OptionsRules.Loudness(position), 6);

    [Theory]
    [InlineData(false, 0.5f, 1f, 0.8f, 0.125f, 1f, 0.512f)]
    [InlineData(true, 0.5f, 1f, 0.8f, 0f, 1f, 0.512f)] // mute silences the master, the groups keep their gains
    public void TheMasterCarriesMuteAndTheGroupsTheirOwnSliders(bool muted, float master, float music, float effects,
        float heardMaster, float heardMusic, float heardEffects)
    {
        // The group gains do not include the master: effects at 0.8 stay 0.512 even with the
        // master at 0.125, and also when muted.
        var gains = OptionsRules.Gains(new DesktopSettings { Muted = muted, MasterVolume = master, MusicVolume = music, EffectsVolume = effects });
        Assert.Equal((heardMaster, heardMusic, heardEffects), (gains.Master, gains.Music, gains.Effects));
    }

    /// <summary>
    /// The chosen speed counts only when IsBattle accepts the status; otherwise the result is 1,
    /// whatever was chosen.
    /// </summary>
    [Theory]
    [InlineData(4, gameStatusType.play, 4)]
    [InlineData(2, gameStatusType.bossFight, 2)]
    [InlineData(4, gameStatusType.sideScrollerPlay, 4)]
    [InlineData(4, gameStatusType.mainMenu, 1)] // the menus stay at their pace
    [InlineData(1, gameStatusType.play, 1)]
    public void TheBattleSpeedHoldsInFightsOnly(int chosen, gameStatusType status, int ticks) =>
        Assert.Equal(ticks, OptionsRules.LogicSpeed(new DesktopSettings { BattleSpeed = chosen }, OptionsRules.IsBattle(status)));

    /// <summary>
    /// VSync goes before any cap, so 144 is ignored in the first row. A cap of 0 means none, and
    /// one above the highest choice shows that highest choice.
    /// </summary>
    [Theory]
    [InlineData(true, 144, "VSync")]
    [InlineData(false, 60, "60 fps")]
    [InlineData(false, 0, "No cap")]
    [InlineData(false, 100, "120 fps")] // a hand-written cap shows as the next choice above it
    [InlineData(false, 1000, "240 fps")]
    public void TheFrameRateShownFollowsVsyncAndTheCap(bool vsync, int cap, string shown) =>
        Assert.Equal(shown, OptionsRules.FrameRates[OptionsRules.FrameRateIndex(new DesktopSettings { VSync = vsync, FrameCap = cap })].Label);

    [Fact]
    public void SteppingThroughTheFrameRatesComesBackToEachChoice()
    {
        // The same object goes through all choices, so each one must fully replace the one before;
        // a VSync flag left on would hide the cap that follows.
        var o = new DesktopSettings();
        for (var i = 0; i < OptionsRules.FrameRates.Length; i++)
        {
            o = OptionsRules.WithFrameRate(o, i);
            Assert.Equal(i, OptionsRules.FrameRateIndex(o));
        }
    }

    [Theory]
    [InlineData(0, true, false)] // the save itself is what is played
    [InlineData(1, true, true)]
    [InlineData(5, true, true)]
    [InlineData(2, false, false)] // a backup that holds no playable record
    public void OnlyABackupWithAPlayableRecordMayBeRestored(int generation, bool playable, bool restorable)
    {
        // An entry carries either a summary or an error text. Restoring needs both a generation
        // above 0 and a summary.
        var entry = new SaveEntry(generation, "file", DateTime.UnixEpoch, playable ? new SaveSummary(3, 10, 1, 0) : null, playable ? null : "unreadable");
        Assert.Equal(restorable, SaveRowRules.CanRestore(entry));
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, "xdg-open")]
    [InlineData(DesktopSystem.Windows, "explorer")]
    [InlineData(DesktopSystem.MacOs, "open")]
    public void TheFolderGoesToTheFileManagerAsOneArgumentWithoutAShell(DesktopSystem system, string program)
    {
        // Spaces, quotes and shell signs make a path that would fall apart if it were joined into
        // a command line.
        const string folder = "/home/a b/ninja; rm -rf ~ $(echo x) \"quoted\"";

        var info = FolderOpener.StartInfo(system, folder);

        Assert.Equal(program, info.FileName);
        // The path must arrive as one unchanged list element, with the Arguments string left
        // empty, since a process start accepts only one of the two. Nothing is started here; only
        // the start information is checked.
        Assert.Equal([folder], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }
}
