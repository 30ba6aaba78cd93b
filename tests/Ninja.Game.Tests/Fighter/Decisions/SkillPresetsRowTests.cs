/*
 * Works the presets row in the running main menu: picks a preset, saves, loads and renames it,
 * then reads the options file back. The constructor opens the first character's skills screen,
 * which the clicks in the test depend on. DesktopSettings.Current is static, so it is replaced by
 * fresh settings before and after the test.
 */
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Tests.Tutorial;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Fighter.Decisions;

/// <summary>The presets row of the skills screen, pressed by path: kept in the desktop options file, never in the save.</summary>
public sealed class SkillPresetsRowTests : GuideFixture, IDisposable
{
    private const string Placement = "MainMenu/Character/Setting/Skills/ScrollView/View/Viewport/Content/Placement";
    private const string Row = Placement + "/Presets";

    public SkillPresetsRowTests()
    {
        DesktopSettings.Current = new DesktopSettings();
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        Gm.CloseTutorial();
        Gm.MainMenuUserClick(0);
        Driver.RunSeconds(1);
        ClickSliding("Character/Main/Skills");
        Driver.RunFrames(1);
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface lands here; the plain
    /// Dispose() below is the inherited one, not this method again.
    /// </summary>
    void IDisposable.Dispose()
    {
        DesktopSettings.Current = new DesktopSettings();
        Dispose();
    }

    [Fact]
    public void SaveLoadAndRenameGoThroughTheOptionsFile()
    {
        Assert.False(Find(Row + "/Load")!.GetComponent<Ninja.Engine.Button>()!.Interactable);
        Click(Row + "/Preset2");
        DragSlider(Placement + "/Attack", 0.3f);
        Click(Row + "/Save");
        Assert.Equal("Saved", TextOf(Row + "/Status"));

        // Moves the slider away from the saved 30, so the 30 seen after Load can only come from
        // the preset.
        DragSlider(Placement + "/Attack", 1);
        Assert.Equal(100, Record.profiles[0].attack);
        Click(Row + "/Load");
        Assert.Equal(30, Record.profiles[0].attack);
        Assert.Equal("30", TextOf(Placement + "/Attack/Value"));

        Click(Row + "/Rename");
        Find(Row + "/NameField")!.GetComponent<Ninja.Engine.InputField>()!.Text = "Careful";
        Click(Row + "/Done");
        Assert.Equal("Careful", TextOf(Row + "/Preset2/Text"));
        Assert.Equal("Preset 1 (empty)", TextOf(Row + "/Preset1/Text"));

        // The file beside the save holds them; the save record does not.
        var stored = SliderPresets.For(DesktopSettingsFile.Load(DataDirectory), SliderPresets.KeyOf(Record.profiles[0], 0))[1];
        // The list counts from 0, so index 1 is the button named Preset2.
        Assert.Equal(("Careful", 30), (stored.Name, stored.Attack));
        Gm.Save();
        Assert.DoesNotContain("Careful", Ninja.Engine.Json.JsonForm.Serialize(Record));
    }
}
