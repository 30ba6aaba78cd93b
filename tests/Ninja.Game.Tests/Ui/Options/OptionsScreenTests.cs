/*
 * Drives the options screen through the menu's own buttons and checks three things after a press:
 * the running engine, the settings file and the text on screen. OpenOptions walks from the main
 * menu to one tab, Press then works inside the panel, and Stored reads the file back. Most tests
 * follow that path; the backup test also works on the save file and its backup.
 * OptionsAtStartTests skips the menu and sets the options before the scene is built.
 */
using Ninja.Engine;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Tests.Match;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Ui.Options;

/// <summary>The options screen in the whole menu scene, pressed through its buttons.</summary>
public class OptionsScreenTests : MenuFixture
{
    private const string Panel = OptionsScreen.Panel;

    /// <summary>
    /// Follows the player's route, so it has to start where the left menu's Settings button can be
    /// pressed. The page must be a tab's object name, such as "Sound", "Play" or "Saves".
    /// </summary>
    private void OpenOptions(string page = "Sound")
    {
        Click("MainMenu/LeftMainMenu/Settings");
        Click("MainMenu/" + SettingsScreens.SettingsPanel + "/Options");
        Click("MainMenu/" + Panel + "/Tabs/" + page);
    }

    private void Press(string pathInPanel) => Click("MainMenu/" + Panel + "/" + pathInPanel);

    /// <summary>
    /// Loads the file again at each use, so an assertion on it proves what was written to disk and
    /// not merely what is held in memory.
    /// </summary>
    private DesktopSettings Stored => DesktopSettingsFile.Load(DataDirectory);

    [Fact]
    public void TheSettingsOpenTheOptionsAndEachTabShowsItsPageAlone()
    {
        OpenOptions();
        Assert.True(LayerShown(OptionsScreen.Layer));

        foreach (var (page, _) in OptionsScreen.Pages)
        {
            Press("Tabs/" + page);
            Assert.Equal([page], OptionsScreen.Pages.Where(p => Menu(Panel + "/" + p.Name)!.ActiveSelf).Select(p => p.Name));
        }

        ClickSliding("GoBack");
        Assert.True(LayerShown("Settings"));
    }

    [Fact]
    public void VolumesAndMuteReachTheSoundAtOnceAndAreKeptBesideTheSave()
    {
        OpenOptions();
        // The expected gain is the cube of the slider's position: 0.5 gives 0.125 and 0.8 gives
        // 0.512. The label and the stored value keep the plain position, 50% and 0.5.
        Menu(Panel + "/Sound/Master/Slider")!.GetComponent<Slider>()!.Value = 0.5f;
        Menu(Panel + "/Sound/Music/Slider")!.GetComponent<Slider>()!.Value = 0.8f;

        Assert.Equal(0.125f, Engine.Audio.MasterVolume, 5);
        Assert.Equal(0.512f, Engine.Mix.Music, 5);
        Assert.Equal("50%", TextOf("MainMenu/" + Panel + "/Sound/Master/Value"));

        // A dragged slider is written once it rests.
        Driver.RunSeconds(0.5f);
        Assert.Equal((0.5f, 0.8f), (Stored.MasterVolume, Stored.MusicVolume));

        // The same button switches mute on and off. Muting sets the gain to 0 but must leave the
        // slider's value alone, since the second press has to bring back 0.125.
        Press("Sound/Mute/Choice0");
        Assert.Equal(0f, Engine.Audio.MasterVolume);
        Assert.True(Stored.Muted);
        Assert.Equal("On", TextOf("MainMenu/" + Panel + "/Sound/Mute/Choice0/Text"));

        Press("Sound/Mute/Choice0");
        Assert.Equal(0.125f, Engine.Audio.MasterVolume, 5);
        Assert.False(Stored.Muted);
    }

    [Fact]
    public void TheBattleSpeedHoldsInTheFightAndTheMenuStaysAtOneTick()
    {
        OpenOptions("Play");
        Press("Play/Speed/Choice2");
        Driver.RunFrames(1);

        Assert.Equal(4, Stored.BattleSpeed);
        // The choice is already stored as 4 here, yet the menu must still run at 1; the stored
        // speed takes hold once the fight is launched.
        Assert.Equal(1, Gm.BattleLogicSpeed);

        this.LaunchCampaign(Gm, Driver);
        Driver.RunFrames(1);
        Assert.Equal(4, Gm.BattleLogicSpeed);
    }

    [Fact]
    public void ReducedFlashingLeavesTheScreenUnflashedWhenAHeroIsHit()
    {
        OpenOptions("Play");
        Press("Play/Flashing/Choice0");
        Assert.True(DesktopSettings.Current.ReducedFlashing);

        Gm.InitUIHit();
        Driver.RunFrames(1);

        Assert.Equal(0, Find(MatchLayerNames.HitFlash)!.GetComponent<Image>()!.Color.a);
    }

    [Fact]
    public void TheTextSizeScalesEveryText()
    {
        OpenOptions("Play");
        Press("Play/TextSize/Choice2");

        Assert.Equal(1.5f, Engine.TextScale);
        Assert.Equal(1.5f, Stored.TextSize);
    }

    [Fact]
    public void ABackupIsRestoredOnlyAfterTheConfirmation()
    {
        // Two saves are needed: the second pushes the first, at stage 3, into backup 1, while the
        // save in use holds stage 7.
        Record.highestLevel = 3;
        Gm.Save();
        Record.highestLevel = 7;
        Gm.Save();
        var saved = File.ReadAllBytes(SavePath);
        OpenOptions("Saves");
        Assert.StartsWith("Backup 1 · ", TextOf("MainMenu/" + Panel + "/Saves/Save1/Title"));
        Assert.Equal("Stage 3", TextOf("MainMenu/" + Panel + "/Saves/Save1/Text"));
        Assert.False(Menu(Panel + "/Saves/Save0/Restore")!.ActiveSelf);

        // Asked, then turned down: nothing changes.
        Press("Saves/Save1/Restore");
        Assert.True(IsOpen(MenuLayerNames.Prompt));
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Click(MenuLayerNames.Prompt + "/Cancel");
        Assert.Equal(7, Record.highestLevel);
        Assert.Equal(saved, File.ReadAllBytes(SavePath));

        // Asked, then accepted: the game goes on from the backup and the game before it is backup 1.
        Press("Saves/Save1/Restore");
        Click(MenuLayerNames.Prompt + "/Okay");
        Assert.Equal(3, Record.highestLevel);
        // Restoring swaps the two: the save now holds 3 and the first backup holds 7, so the
        // restore can itself be undone.
        Assert.Equal(3, GameManager.ReadSave(SavePath, out _)!.highestLevel);
        Assert.Equal(7, GameManager.ReadSave(SaveFile.BackupPath(SavePath), out _)!.highestLevel);
    }
}

/// <summary>The options in force from the game's first frame.</summary>
public class OptionsAtStartTests : GameFixture
{
    [Fact]
    public void TheStoredOptionsHoldFromTheStart()
    {
        // Has to be set before Build, because the test checks that the first frame already carries
        // these values. The volumes are cubed here too: 0.5 becomes 0.125 and 0.8 becomes 0.512.
        DesktopSettings.Current = new DesktopSettings { MasterVolume = 0.5f, EffectsVolume = 0.8f, TextSize = 1.25f };
        MainScene.Build(Engine, startup: true, sounds: false);

        new HeadlessDriver(Engine).RunFrames(1);

        Assert.Equal(0.125f, Engine.Audio.MasterVolume, 5);
        Assert.Equal(0.512f, Engine.Mix.Effects, 5);
        Assert.Equal(1.25f, Engine.TextScale);
    }
}
