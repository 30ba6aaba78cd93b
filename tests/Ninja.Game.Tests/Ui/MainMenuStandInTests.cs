/*
 * Checks the simple main menu against a running game: when its panel shows, what it reads from the
 * record and how heroes recover while it is up. The panel's visibility and texts follow the game
 * from frame to frame, so the tests change the record or click a button, run at least one frame
 * and then look.
 */
using Ninja.Engine;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Tests.Match;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Ui;

/// <summary>The stand-in main menu: shown after start-up and after a match, its counts, its Fight button.</summary>
public class MainMenuStandInTests : MatchFixture
{
    private SceneObject Panel => Layer(MainMenuStandIn.LayerName + "/Panel")!;

    private string? TextOf(string child) => Widgets.GetText(Widgets.Child(Panel, child));

    [Fact]
    public void StartUpShowsTheMenuUnderEveryMatchLayerWithTheRecordsCounts()
    {
        Record.coin = 1234;
        Record.ruby = 56;
        Record.currentLevel = 8;
        Driver.RunFrames(1);

        Assert.True(Panel.ActiveInHierarchy);
        // Sibling index 0 puts the menu first among its siblings, so the match layers draw over
        // it. The stored level counts from 0, so 8 is shown as Level 9.
        Assert.Equal(0, Layer(MainMenuStandIn.LayerName)!.Transform.GetSiblingIndex());
        Assert.Equal(("1234", "56", "Level 9"), (TextOf("Coins"), TextOf("Rubies"), TextOf("Level")));
    }

    [Fact]
    public void FightOpensTheBattleDialogWhichHidesTheMenuAndCancelBringsItBack()
    {
        Click(MainMenuStandIn.LayerName + "/Panel/Fight");
        Driver.RunFrames(1);
        Assert.True(IsOpen(MatchLayerNames.StartBattle));
        Assert.False(Panel.ActiveSelf);

        Click(MatchLayerNames.StartBattle + "/Cancel");
        Driver.RunFrames(1);
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(gameStatusType.mainMenu, Gm.gameStatus);
    }

    [Fact]
    public void TheMenuIsGoneDuringTheMatchAndBackAfterLeavingIt()
    {
        Click(MainMenuStandIn.LayerName + "/Panel/Fight");
        Click(MatchLayerNames.StartBattle + "/Fight");
        this.LaunchCampaign(Gm, Driver);
        Driver.RunFrames(1);
        Assert.False(Panel.ActiveSelf);

        Gm.GoToMainMenu();
        Driver.RunFrames(1);
        Assert.True(Panel.ActiveSelf);
        Assert.False(IsOpen(MatchLayerNames.MainDisplay));
        Assert.False(IsOpen(MatchLayerNames.NextStage));
    }

    [Fact]
    public void HeroesRestInTheMenuFiveLifeEveryThreeSecondsUpToTheirMaximum()
    {
        var hero = Record.profiles[0];
        var max = hero.level * 15;
        // Starting 7 below the maximum makes the last rest partial: 5 life, then 2, and the third
        // rest must add nothing.
        hero.currentLife = max - 7;
        Driver.RunSeconds(MainMenuStandInView.RestSeconds * 3);
        Assert.Equal(max, hero.currentLife);

        hero.currentLife = 1;
        Driver.RunSeconds(MainMenuStandInView.RestSeconds + 0.05f);
        // The rest timer is already running when life is set to 1, so one or two rests may fall
        // within the period, giving 6 to 11 life.
        Assert.InRange(hero.currentLife, 1 + MainMenuStandInView.RestLife, 1 + 2 * MainMenuStandInView.RestLife);
    }
}
