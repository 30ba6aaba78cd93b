/*
 * Checks the skills screen as the running main menu builds it: sliders, texts and locks are found
 * by scene path, drags go through the pointer, and results are read from the record's profiles.
 * The constructor only waits for the character to load and closes the tutorial. A test that needs
 * a certain level or skill value writes it to the profile first and then calls OpenSkills, so the
 * screen opens on those values.
 */
using Ninja.Engine;
using Ninja.Game.Tests.Tutorial;

namespace Ninja.Game.Tests.Fighter.Decisions;

/// <summary>The skills screen built into the main menu, driven by the pointer: the nine sliders, their values and the locks of the levels not reached.</summary>
public class SkillsScreenInMenuTests : GuideFixture
{
    private const string Placement = "MainMenu/Character/Setting/Skills/ScrollView/View/Viewport/Content/Placement";

    public SkillsScreenInMenuTests()
    {
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        Gm.CloseTutorial();
    }

    /// <summary>
    /// The index picks the profile that the screen edits. The menu gets a second to run before the
    /// Skills button is pressed, and a frame more before anything on the screen is read.
    /// </summary>
    private void OpenSkills(int character = 0)
    {
        Gm.MainMenuUserClick(character);
        Driver.RunSeconds(1);
        ClickSliding("Character/Main/Skills");
        Driver.RunFrames(1);
    }

    private Slider Slider(string name) => Find(Placement + "/" + name)!.GetComponent<Slider>()!;

    /// <summary>The locks shown, as "name: text".</summary>
    private IEnumerable<string> Locks() =>
        new[] { "Jump", "Throw", "Distance", "Special", "Risk", "Awareness", "Rest" }
            .Where(n => Find(Placement + "/Lock" + n)!.ActiveSelf)
            .Select(n => n + ": " + TextOf(Placement + "/Lock" + n + "/Text"));

    /// <summary>
    /// The expected texts stand in the order in which Locks names the skills, because the sequences
    /// are compared in order; that is why Special (40) comes before Risk (25). The levels 43 and 55
    /// test the boundary: Rest opens at exactly 43, Awareness at exactly 55.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Jump: Level 5 Is Required", "Throw: Level 10 Is Required", "Distance: Level 15 Is Required",
        "Special: Level 40 Is Required", "Risk: Level 25 Is Required", "Awareness: Level 55 Is Required", "Rest: Level 43 Is Required" })]
    [InlineData(12, new[] { "Distance: Level 15 Is Required", "Special: Level 40 Is Required", "Risk: Level 25 Is Required",
        "Awareness: Level 55 Is Required", "Rest: Level 43 Is Required" })]
    [InlineData(43, new[] { "Awareness: Level 55 Is Required" })]
    [InlineData(55, new string[0])]
    public void ASkillTheLevelHasNotOpenedIsLockedWithTheLevelItNeeds(int level, string[] locks)
    {
        Record.profiles[0].level = level;
        OpenSkills();
        Assert.Equal(locks, Locks());
        Assert.True(Slider("Attack").Interactable && Slider("Chase").Interactable);
        // As many sliders must be greyed as locks are shown, so a lock drawn over a slider that
        // still works fails here.
        Assert.Equal(locks.Length, GameManager.LockedSkillSliderNames.Count(n => !Slider(n).Interactable));
    }

    [Fact]
    public void DraggingASliderSetsTheSkillAndItsValueText()
    {
        OpenSkills();
        // The slider runs from 0 to 100, so halfway along is 50.
        DragSlider(Placement + "/Attack", 0.5f);
        Assert.Equal(50, Record.profiles[0].attack);
        Assert.Equal("50", TextOf(Placement + "/Attack/Value"));
        DragSlider(Placement + "/Chase", 1);
        Assert.Equal(100, Record.profiles[0].chase);
        Assert.Equal("100", TextOf(Placement + "/Chase/Value"));
    }

    [Fact]
    public void ALockedSliderShowsItsStoredValueAndIgnoresADrag()
    {
        // The level is left as the record starts with it, at which Jump is still locked.
        Record.profiles[0].jump = 30;
        OpenSkills();
        Assert.Equal((30f, "30"), (Slider("Jump").Value, TextOf(Placement + "/Jump/Value")));
        DragSlider(Placement + "/Jump", 1);
        Assert.Equal(30, Record.profiles[0].jump);
        Assert.Equal(30f, Slider("Jump").Value);
    }

    [Fact]
    public void EachCharacterHasItsOwnSkillsOnTheScreen()
    {
        Record.AddNewCharacter();
        // Above the 10 that Throw needs, so the drag below can take effect.
        Record.profiles[1].level = 12;
        Record.profiles[1].doubleJump = true;
        Record.profiles[1].starThrow = 70;
        // Shows the menu anew and waits for loading again, so that the added character can be
        // picked.
        Gm.ShowMainMenu();
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        OpenSkills(1);
        Assert.Equal(70f, Slider("Throw").Value);
        DragSlider(Placement + "/Throw", 0.25f);
        // The 0 shows that the drag did not reach the first character's skill.
        Assert.Equal((25, 0), (Record.profiles[1].starThrow, Record.profiles[0].starThrow));
    }
}
