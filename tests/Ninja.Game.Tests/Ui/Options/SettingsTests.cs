/*
 * Checks the settings twice over: first the bare rules on plain values, then the screens that
 * apply them in a running menu. The rule tests call SettingsRules, OnlineCharacterRule and
 * NameRule directly and need no scene. The screen tests share the fixture's Gm, Record and Driver:
 * they prepare the record, often through LevelTo, open a screen by clicking, and compare the
 * record, the save file and the shown text. A screen is opened again after the record is changed
 * directly, so that its fields are filled anew.
 */
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Ui.Options;

/// <summary>The settings' rules on plain data.</summary>
public class SettingsRuleTests
{
    /// <summary>
    /// Both conditions must hold: level 8 or more, and a name that is null or empty. Null and ""
    /// count alike as no name chosen. The world is connected in each case, so the connection plays
    /// no part in these results.
    /// </summary>
    [Theory]
    [InlineData(1, null, false)] // before the world opens the name cannot be typed
    [InlineData(7, "", false)]
    [InlineData(8, null, true)] // from the world's level, while no name is chosen
    [InlineData(30, "", true)]
    [InlineData(8, "Kage", false)] // a chosen name stays
    [InlineData(30, "Kage", false)]
    public void TheNameInTheWorldCanBeTypedOnlyFromTheWorldsLevelWhileNoneIsChosen(int level, string? name, bool editable) =>
        Assert.Equal(editable, SettingsRules.DisplayNameEditable(new SettingsFacts(level, name, 1, WorldConnected: true)));

    /// <summary>
    /// The order of the reasons matters. At level 1 without a connection the level note wins over
    /// the server note, and at level 12 with a name the note says the choice is final although the
    /// world is connected.
    /// </summary>
    [Theory]
    [InlineData(1, null, false, "Reach level 8 to choose your name in the world.")]
    [InlineData(8, null, false, "The world's server checks a new name, and it cannot be reached right now: no name can be taken yet.")]
    [InlineData(8, null, true, "Type a name and press Enter. Once the world accepts it, it cannot be changed.")]
    [InlineData(12, "Kage", true, "Your name in the world is chosen for good.")]
    public void TheNoteUnderTheNameSaysWhatTypingItDoes(int level, string? name, bool world, string note) =>
        Assert.Equal(note, SettingsRules.DisplayNameNote(new SettingsFacts(level, name, 1, world)));

    /// <summary>
    /// A choice needs two characters. The shown index is held to the last existing one: stored 5
    /// with two characters gives 1, and stored 1 with a single character gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 0)]
    [InlineData(2, 1, true, 1)]
    [InlineData(2, 5, true, 1)] // a stored index past the characters shows the last
    [InlineData(1, 1, false, 0)]
    public void TheOnlineCharacterIsChosenAmongTwo(int characters, int stored, bool choosable, int shown)
    {
        Assert.Equal(choosable, SettingsRules.OnlineCharacterChoosable(new SettingsFacts(10, null, characters, false)));
        Assert.Equal(shown, SettingsRules.OnlineCharacterShown(stored, characters));
    }

    /// <summary>
    /// The stored index matters to the "shown" rows alone, and the on flag to the "first" and
    /// "second" rows alone; the other value in a row is filler. Switching a toggle off passes the
    /// choice to the other character, unless there is just one, in which case the first stays
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData("shown", 1, 0, true, 0)] // one character: the first on, the second hidden
    [InlineData("shown", 1, 1, true, 0)] // a stored second character that is not there shows the first
    [InlineData("shown", 2, 1, true, 1)]
    [InlineData("first", 1, 0, false, 0)] // the only character's toggle switches itself on again
    [InlineData("first", 2, 1, true, 0)]
    [InlineData("first", 2, 0, false, 1)] // the first switched off chooses the second
    [InlineData("second", 2, 0, true, 1)]
    [InlineData("second", 2, 1, false, 0)] // the second switched off chooses the first
    [InlineData("second", 1, 0, true, 0)] // no second character to choose
    public void TheOnlineCharactersTogglesKeepExactlyOneOn(string toggle, int characters, int stored, bool on, int chosen)
    {
        var shown = toggle switch
        {
            "shown" => OnlineCharacterRule.Shown(stored, characters),
            "first" => OnlineCharacterRule.First(on, characters),
            _ => OnlineCharacterRule.Second(on, characters),
        };
        // The four values are the chosen index, whether the first toggle is on, whether the second
        // is on, and whether there is a second character. Deriving both on flags from one index is
        // what holds the rule that exactly one is on.
        Assert.Equal(new OnlineToggles(chosen, chosen == 0, chosen == 1, characters == 2), shown);
    }

    /// <summary>
    /// Tags go as a whole, even unclosed ones, while a stray # or ! is dropped alone. Runs of
    /// spaces shrink to one and the ends are trimmed. The trim must also follow the cut to sixteen:
    /// "abcdefghijklmno qrs" is cut just after its space, which then goes too, leaving fifteen
    /// characters. Null gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("Kage", "Kage")]
    [InlineData("  Kage    Maru ", "Kage Maru")]
    [InlineData("<b>Kage</b>", "Kage")]
    [InlineData("<size=300>Big<color=#FF0000>Red", "BigRed")]
    [InlineData("Ninja#1!", "Ninja1")]
    [InlineData("O'Hara-San_2.0", "O'Hara-San_2.0")]
    [InlineData("Ōkami", "Ōkami")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("abcdefghijklmno qrs", "abcdefghijklmno")]
    [InlineData("   ", "")]
    [InlineData(null, "")]
    public void TypedNamesKeepLettersDigitsSpacesAndAFewMarksUpToSixteen(string? typed, string kept) =>
        Assert.Equal(kept, NameRule.Clean(typed));
}

/// <summary>The settings, statistics and character-edit screens in the whole menu scene, pressed through their buttons.</summary>
public class SettingsScreenTests : MenuFixture
{
    private const string Settings = "MainMenu/LeftMainMenu/Settings";
    private const string Panel = "MainMenu/" + SettingsScreens.SettingsPanel;

    /// <summary>
    /// Takes a path below the main menu, as the SettingsScreens constants hold it. Click and TextOf
    /// need the same path with "MainMenu/" in front.
    /// </summary>
    private InputField Field(string menuPath) => Menu(menuPath)!.GetComponent<InputField>()!;

    /// <summary>Taps a field, types into it and presses Enter.</summary>
    private void TypeInto(string menuPath, string text)
    {
        // The check comes first so that a locked or hidden field fails with its path, not later
        // with a puzzling value. Text and Enter get a frame each, so the text is in the field
        // before it is submitted. The release gets its own frame too, so that the next call's
        // Enter counts as a new press.
        var field = Field(menuPath);
        Assert.True(field.Interactable && field.SceneObject.ActiveInHierarchy, menuPath + " cannot be typed into");
        field.ActivateInputField();
        Input.Type(text);
        Driver.RunFrames(1);
        Input.PressKey(Key.Enter);
        Driver.RunFrames(1);
        Input.ReleaseKey(Key.Enter);
        Driver.RunFrames(1);
    }

    /// <summary>
    /// Raises the first character and shows the menu again so that the game reacts to the new
    /// level. The wait runs just past the character's loading delay, and the two notices are then
    /// closed so they do not stand over the menu. At the second character's level,
    /// Record.profiles[1] exists afterwards, and later tests rely on that without adding it.
    /// </summary>
    private void LevelTo(int level)
    {
        Record.profiles[0].level = level;
        Gm.ShowMainMenu();
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        Gm.HideNewAddedPlayer();
        Gm.HideNewDoubleJumpInfo();
    }

    [Fact]
    public void BeforeTheWorldOpensTheNameIsReadOnlyAndTheEmailIsKeptAsTyped()
    {
        Click(Settings);

        Assert.True(LayerShown("Settings"));
        Assert.Equal(("Settings", "Game Setting"), (TextOf("MainMenu/SelectionTitles/SelectionTitleText"), TextOf("MainMenu/SelectionTitles/SelectionSubTitleText")));
        // A locked name is shown in three ways that must agree: the field takes no input, it is
        // read-only, and its lock is visible.
        var name = Field(SettingsScreens.NameField);
        Assert.False(name.Interactable);
        Assert.True(name.ReadOnly);
        Assert.True(Menu(SettingsScreens.NameField + "/Lock")!.ActiveSelf);
        Assert.Equal("Reach level 8 to choose your name in the world.", TextOf(Panel + "/NameNote"));
        Assert.True(Menu(SettingsScreens.OnlineFirst)!.GetComponent<Toggle>()!.IsOn);
        Assert.False(Menu(SettingsScreens.OnlineSecond)!.ActiveSelf);

        TypeInto(SettingsScreens.EmailField, "kage@example.com");
        Assert.Equal("kage@example.com", Record.userEmail);
    }

    [Fact]
    public void AtTheWorldsLevelANameGoesCleanedToTheWorldsCheckAndWithoutAWorldTheScreenSaysSo()
    {
        LevelTo(GameManager.worldMinLevel);
        // With no check attached, a typed name must lead to a message and leave the record's name
        // null; it is not taken on trust.
        Gm.VerifyDisplayName = null;
        Click(Settings);
        Assert.True(Field(SettingsScreens.NameField).Interactable);
        Assert.False(Menu(SettingsScreens.NameField + "/Lock")!.ActiveSelf);

        TypeInto(SettingsScreens.NameField, "Kage");
        Assert.True(Gm.messageLayer!.IsActive());
        Assert.StartsWith("Your name is checked by the world's server", TextOf(MenuLayerNames.Message + "/Description"));
        Assert.Null(Record.userDisplayName);
        Click(MenuLayerNames.Message + "/OK");

        var asked = new List<string>();
        Gm.VerifyDisplayName = asked.Add;
        Click(Settings);
        TypeInto(SettingsScreens.NameField, "<b>Kage</b> Maru");
        Click(Settings);
        TypeInto(SettingsScreens.NameField, "");
        Assert.Equal(["Kage Maru"], asked);

        // A chosen name stays: the field shows it and cannot be typed into.
        Record.userDisplayName = "Kage Maru";
        Click(Settings);
        Assert.Equal("Kage Maru", Field(SettingsScreens.NameField).Text);
        Assert.False(Field(SettingsScreens.NameField).Interactable);
        Assert.Equal("Your name in the world is chosen for good.", TextOf(Panel + "/NameNote"));
    }

    [Fact]
    public void WithTwoCharactersTheTogglesChooseTheOneThatFightsOnline()
    {
        LevelTo(GameManager.secondCharMinLevel);
        // Set before the screen opens, because the toggles take their state from the record at
        // that point.
        Record.onlineCharacter = 1;
        Click(Settings);
        var first = Menu(SettingsScreens.OnlineFirst)!.GetComponent<Toggle>()!;
        var second = Menu(SettingsScreens.OnlineSecond)!.GetComponent<Toggle>()!;
        Assert.True(second.SceneObject.ActiveInHierarchy);
        Assert.Equal((false, true), (first.IsOn, second.IsOn));
        Assert.Equal(("Ninja 1 · Level 10", "Ninja 2 · Level 1"), (TextOf("MainMenu/" + SettingsScreens.OnlineFirst + "/Label"), TextOf("MainMenu/" + SettingsScreens.OnlineSecond + "/Label")));

        // The first toggle is off here, so this click switches it on and chooses character 0. The
        // same click repeated below switches it off, which hands the choice back to character 1.
        first.OnPointerClick(null!);
        Assert.Equal(0, Record.onlineCharacter);
        Assert.Equal((true, false), (first.IsOn, second.IsOn));

        // Switching the chosen one off chooses the other.
        first.OnPointerClick(null!);
        Assert.Equal(1, Record.onlineCharacter);
        Assert.Equal((false, true), (first.IsOn, second.IsOn));

        Gm.Save();
        Assert.Equal(1, SaveFormat.ReadRecord(File.ReadAllText(SavePath))!.onlineCharacter);
    }

    [Fact]
    public void TheStatisticsShowTheRecordsCountsPerCharacterAndTheBackButtonReturnsToTheSettings()
    {
        LevelTo(GameManager.secondCharMinLevel);
        var first = Record.profiles[0];
        (first.kills, first.deaths, first.gatherCoins, first.totalXP) = (42, 3, 1234, 5600);
        Record.profiles[1].kills = 7;
        Record.highestLevel = 24;
        // An award that is no longer active counts as claimed, which is where the "1" in the
        // awards row comes from.
        Record.awardList[0].active = false;
        Click(Settings);

        Click(Panel + "/Stats");

        Assert.True(LayerShown("Stats"));
        Assert.True(Menu(SettingsScreens.StatsPersonal)!.ActiveSelf);
        Assert.False(Menu(SettingsScreens.StatsWorld)!.ActiveSelf);
        // Rows are found by position: Game rows hold one value for the whole record, while Ninja
        // rows hold Value0 for the first character and Value1 for the second. Adding or moving a
        // row shifts these indices.
        var view = "MainMenu/" + SettingsScreens.StatsPersonal;
        Assert.Equal(("Highest stage", "24"), (TextOf(view + "/Game0/Label"), TextOf(view + "/Game0/Value0")));
        Assert.Equal(("Awards claimed", "1"), (TextOf(view + "/Game3/Label"), TextOf(view + "/Game3/Value0")));
        Assert.Equal(("Ninja 1", "Ninja 2"), (TextOf(view + "/Names/Name0"), TextOf(view + "/Names/Name1")));
        Assert.Equal(("Experience", "5,600", "0"), (TextOf(view + "/Ninja1/Label"), TextOf(view + "/Ninja1/Value0"), TextOf(view + "/Ninja1/Value1")));
        Assert.Equal(("Kills", "42", "7"), (TextOf(view + "/Ninja2/Label"), TextOf(view + "/Ninja2/Value0"), TextOf(view + "/Ninja2/Value1")));
        Assert.Equal(("Coins picked up", "1,234"), (TextOf(view + "/Ninja4/Label"), TextOf(view + "/Ninja4/Value0")));

        Driver.RunSeconds(0.5f);
        ClickSliding("GoBack");
        Assert.True(LayerShown("Settings"));
        Assert.False(LayerShown("Stats"));
    }

    [Fact]
    public void RenamingANinjaKeepsTheCleanedNameSavesAndShowsItsDetailsWhileCancelChangesNothing()
    {
        LevelTo(GameManager.secondCharMinLevel);
        Click(Settings);

        // The buttons count from 1 and the profiles from 0, so Ninja2 edits profiles[1]. Its title
        // reads "Ninja 2" while no name has been given.
        Click(Panel + "/Ninja2/Rename");
        Assert.True(LayerShown("Character"));
        Assert.True(Menu(SettingsScreens.Edits)!.ActiveInHierarchy);
        Assert.Same(Record.profiles[1], GameManager.currentCharacter!.profile);
        Assert.Equal("Ninja 2", TextOf("MainMenu/" + SettingsScreens.Edits + "/Title"));

        TypeInto(SettingsScreens.EditsName, "Kage   Maru!");
        // Save cleans the name, so "Kage   Maru!" is kept as "Kage Maru", writes it to the file
        // and stays on the character's details. Cancel, further down, goes back to the settings
        // instead.
        Click("MainMenu/" + SettingsScreens.Edits + "/Save");

        Assert.Equal("Kage Maru", Record.profiles[1].name);
        Assert.Equal("Kage Maru", SaveFormat.ReadRecord(File.ReadAllText(SavePath))!.profiles[1].name);
        Assert.False(Menu(SettingsScreens.Edits)!.ActiveSelf);
        Assert.True(LayerShown("Character"));
        Assert.Equal("Level 1", TextOf("MainMenu/SelectionTitles/SelectionSubTitleText"));

        Click(Settings);
        Assert.Equal("Kage Maru · Level 1", TextOf(Panel + "/Ninja2/Text"));
        Click(Panel + "/Ninja1/Rename");
        // TypeInto ends with Enter, yet the name must still be null after Cancel: submitting the
        // field alone may not change the profile.
        TypeInto(SettingsScreens.EditsName, "Changed");
        Click("MainMenu/" + SettingsScreens.Edits + "/Cancel");
        Assert.Null(Record.profiles[0].name);
        Assert.True(LayerShown("Settings"));
        Assert.False(Menu(SettingsScreens.Edits)!.ActiveSelf);
    }

    [Fact]
    public void EditsLeftByTheLeftColumnAreClosedWhenTheCharacterComesBack()
    {
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        Click(Settings);
        Click(Panel + "/Ninja1/Rename");
        Driver.RunFrames(1);
        Assert.True(Menu(SettingsScreens.Edits)!.ActiveInHierarchy);

        // Leaves through the left column, so neither Save nor Cancel gets the chance to close the
        // edits.
        Click("MainMenu/LeftMainMenu/Characters");
        Driver.RunFrames(1);
        Gm.ShowMainMenuLayer("Character");
        // ActiveSelf matters here: ActiveInHierarchy would also be false if just a parent were
        // hidden, and would miss edits left open underneath.
        Assert.False(Menu(SettingsScreens.Edits)!.ActiveSelf);
    }
}
