/*
 * Runs the main menu in simulated time, presses its buttons and reads the result back from labels,
 * layer states and the controller's lists. Record holds the player's data and Gm the menu's state,
 * and each test checks one against the other. Characters arrive only after
 * GameManager.LoadCharacterDelay, so tests that need one first run the clock just past it. Data
 * that a screen depends on, such as the level, is set before the menu is shown again.
 */
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Ui;

/// <summary>The main menu's shell: shown after start-up, its characters, its layers, the cascade and the back button.</summary>
public class MainMenuTests : MenuFixture
{
    [Fact]
    public void StartUpShowsTheMenuWithTheRecordsCountsAndItsCharacterHalfASecondLater()
    {
        // The counts go straight into the record, so the labels are refreshed by hand before they
        // are read. Diamonds are left alone and must read "0".
        Record.coin = 1234;
        Record.ruby = 56;
        Gm.UpdateMainMenuAccStats();
        Assert.Equal(("1234", "56", "0"), (TextOf("MainMenu/MenuText/Coins/Text"), TextOf("MainMenu/MenuText/Rubies/Text"),
            TextOf("MainMenu/MenuText/Diamonds/Text")));
        Assert.True(Menu("LeftMainMenu")!.ActiveInHierarchy);
        Assert.Equal(0, Gm.mainMenu!.Transform.GetSiblingIndex());
        Assert.True(LayerShown("CharacterSelection"));
        Assert.Equal(new Color(1, 0, 0, 1), Menu("LeftMainMenu/Characters/Shape")!.GetComponent<Image>()!.Color);

        // The list has to be empty before the delay and hold one character after it; the extra 0.1
        // s keeps frame rounding from deciding the result.
        Assert.Empty(Gm.currentMenuCharacterlist);
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        var hero = Assert.Single(Gm.currentMenuCharacterlist).GetComponent<Player>()!;
        Assert.Same(Record.profiles[0], hero.profile);
        Assert.Equal(GameManager.SelectionCrossOne, Widgets.FindAny(MenuStage.SelectionCross)!.Transform.LocalPosition);
    }

    [Fact]
    public void TappingTheCharacterOpensItsMenuWhoseButtonsSlideInOneAfterAnother()
    {
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        Gm.MainMenuUserClick(0);
        Assert.Equal(("Hero", "Level 1"), (TextOf("MainMenu/SelectionTitles/SelectionTitleText"), TextOf("MainMenu/SelectionTitles/SelectionSubTitleText")));

        // The back button first, then details, equipment, skills and the owned food and drink, 0.12 s apart.
        string[] order = ["goBackMenu", "characterMenuDetails", "characterMenuEquipment", "characterMenuSkills", "shopMenuCurrentInventory"];
        // Zero stands for "not seen yet". That works because even the first button is due a full
        // step after the click, so no real time recorded here is 0.
        var activatedAt = new float[order.Length];
        var start = Time.time;
        Driver.RunUntil(() =>
        {
            for (var i = 0; i < order.Length; i++)
            {
                if (activatedAt[i] == 0 && Gm.MenuButton(order[i])!.active)
                {
                    activatedAt[i] = Time.time - start;
                }
            }

            return activatedAt.All(t => t > 0);
        }, 120);
        for (var k = 1; k <= order.Length; k++)
        {
            // Button k is due k steps after the click and may be noticed up to one frame (1/60 s)
            // late. The third, at 0.12 s a step, must therefore appear between about 0.359 and
            // 0.378 s.
            Assert.InRange(activatedAt[k - 1], GameManager.MenuCascadeStep * k - 0.001f, GameManager.MenuCascadeStep * k + 1 / 60f + 0.001f);
        }

        // A button is active as soon as its slide begins, so its position is compared only after a
        // further second, to within half a unit.
        Driver.RunSeconds(1);
        var skills = Gm.MenuButton("characterMenuSkills")!;
        Assert.Equal(skills.targetPosition.X, skills.Transform.LocalPosition.X, 0.5f);
    }

    [Fact]
    public void TheBackButtonRebuildsTheParentMenu()
    {
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        Gm.MainMenuUserClick(0);
        Gm.ShowCharacterEquipmentSubMenus();
        Driver.RunSeconds(1);
        // The scarf button belongs to the equipment menu and the skills button to its parent, so
        // this pair tells which of the two is up. Both must flip after going back.
        Assert.True(Gm.characterMenuScarf!.active);
        Assert.False(Gm.characterMenuSkills!.active);

        ClickSliding("GoBack");
        Driver.RunSeconds(1);
        Assert.False(Gm.characterMenuScarf.active);
        Assert.True(Gm.characterMenuSkills.active);
    }

    [Fact]
    public void TheOnlyCharacterReachingLevelTenReturnsToAMenuThatAddsTheSecond()
    {
        // The level must be raised before ShowMainMenu runs, and the delay must pass again before
        // both characters are in the list.
        Record.profiles[0].level = GameManager.secondCharMinLevel;
        Gm.ShowMainMenu();
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);

        Assert.Equal(2, Record.profiles.Count);
        Assert.True(Gm.additionalPlayerLayer!.IsActive());
        Assert.Equal(2, Gm.currentMenuCharacterlist.Count);
        Assert.Equal(GameManager.SelectionCrossTwo, Widgets.FindAny(MenuStage.SelectionCross)!.Transform.LocalPosition);
        Assert.True(Find(MenuLayerNames.DoubleJump)!.ActiveSelf);
        Assert.True(Record.profiles[0].doubleJump);
    }

    [Fact]
    public void TheMessageBoxShowsItsTextsAndRunsItsActionOnceWhenClosed()
    {
        var ran = 0;
        Gm.ShowMessage("Awards", "You don't have any awards available.", true, () => ran++);
        Assert.True(Gm.messageLayer!.IsActive());
        Assert.Equal("You don't have any awards available.", TextOf(MenuLayerNames.Message + "/Description"));

        Click(MenuLayerNames.Message + "/OK");
        Assert.False(Gm.messageLayer.IsActive());
        Assert.Equal(1, ran);
        // Closing a box that is already closed must not run the action a second time, so the count
        // stays at 1.
        Gm.HideMessage();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void FightFromTheLeftColumnOpensTheBattleDialogAndTheMatchHidesTheMenu()
    {
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        Click("MainMenu/LeftMainMenu/Fight");
        Assert.True(Find(MatchLayerNames.StartBattle)!.ActiveSelf);
        Click(MatchLayerNames.StartBattle + "/Fight");
        Driver.RunUntil(() => Gm.gameStatus is gameStatusType.play, 600);
        Assert.False(Menu("LeftMainMenu")!.ActiveSelf);
        Assert.Empty(Gm.currentMenuCharacterlist);

        // The match emptied the character list, so coming back has to load the character again;
        // one second covers that delay.
        Gm.GoToMainMenu();
        Driver.RunSeconds(1);
        Assert.True(Menu("LeftMainMenu")!.ActiveSelf);
        Assert.Single(Gm.currentMenuCharacterlist);
    }
}
