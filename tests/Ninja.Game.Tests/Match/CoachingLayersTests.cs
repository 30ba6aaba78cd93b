/*
 * Drives the coaching views of a running campaign fight by clicking layer paths and reading back
 * the shown text. The constructor starts a match for each test and lets it run three seconds, so
 * fighters and log entries exist before anything is opened. The tests then go through the paused
 * layer or the next-stage layer and compare the text with the live hero, battle log or settings.
 * The ribbon choice lives in static settings, so the test that changes it also resets it.
 */
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Match.Coaching;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Match;

/// <summary>The ninjas' minds in a campaign fight, pressed by path: the paused bag panel, the battle log, the statistics page.</summary>
public class CoachingLayersTests : MatchFixture
{
    private const string Bag = MatchLayerNames.Paused + "/Bag1";

    public CoachingLayersTests()
    {
        this.LaunchCampaign(Gm, Driver);
        Driver.RunSeconds(3);
    }

    private Player Hero => GameManager.playerList[0].GetComponent<Player>()!;

    /// <summary>
    /// With two equal weights, each action's odds are one half. Row3 and Bag2 must be inactive
    /// because there is no third action and no second hero to show.
    /// </summary>
    [Fact]
    public void PausedPanelShowsTheHerosBagAndWhatCannotActNow()
    {
        // A new character: attack and chase at one half each.
        Click(MatchLayerNames.MainDisplay + "/InGameMenuButton");
        Driver.RunFrames(1);
        Assert.Equal(("Attack", "50 %"), (TextOf(Bag + "/Row1/Name"), TextOf(Bag + "/Row1/Odds")));
        Assert.Equal(("Chase", "50 %"), (TextOf(Bag + "/Row2/Name"), TextOf(Bag + "/Row2/Odds")));
        Assert.False(Layer(Bag + "/Row3")!.ActiveSelf);
        Assert.False(Layer(MatchLayerNames.Paused + "/Bag2")!.ActiveSelf);

        // Out of stamina, nothing it draws can act; the panel reads the hero again a moment later.
        Hero.currentStamina = 0;
        Hero.initOutOfStamina = true;
        // The panel refreshes on an interval and not at once, so the reasons are read only after
        // 0.3 seconds.
        Driver.RunSeconds(0.3f);
        Assert.Equal(ActionReadiness.OutOfStamina, TextOf(Bag + "/Row1/Reason"));
        Assert.Equal(ActionReadiness.OutOfStamina, TextOf(Bag + "/Row2/Reason"));
    }

    [Fact]
    public void LogButtonListsTheLevelNewestFirst()
    {
        Click(MatchLayerNames.MainDisplay + "/InGameMenuButton");
        Click(MatchLayerNames.Paused + "/" + PauseCoaching.LogButton);
        Driver.RunFrames(1);
        var log = Gm.battleLog;
        Assert.True(log.Count > 0);
        var first = Layer(MatchLayerNames.Paused + "/" + BattleLogPanel.PanelName + "/View/Viewport/Content/Placement")!.Transform.GetChild(0);
        // Entries are addressed by their running number, so Total - 1 is the newest, and it must
        // be the first child of the list. The expected line is built with the same formatter and
        // start time as the panel's.
        var newest = BattleLogText.Line(log.At(log.Total - 1), log, Gm.startTime);
        Assert.Equal(newest, first.Find("Text")!.SceneObject.GetComponent<Ninja.Engine.Text>()!.Content);
        Click(MatchLayerNames.Paused + "/" + BattleLogPanel.PanelName + "/Close");
        Assert.False(IsOpen(MatchLayerNames.Paused + "/" + BattleLogPanel.PanelName));
    }

    [Fact]
    public void StatisticsPageNamesEveryFighterAndHoldsTheCountdown()
    {
        // With no groups left to spawn, downing the present enemies ends the level instead of
        // bringing the next wave.
        Gm.inGameCharacterGroupSpawn = 0;
        DownAll(GameManager.enemyPlayerList);
        RunUntilState(gameStatusType.enemiesDead, 10);
        Driver.RunSeconds(1.2f);
        Assert.True(IsOpen(MatchLayerNames.NextStage));
        Click(MatchLayerNames.NextStage + "/" + StatisticsPage.OpenButton);
        var page = MatchLayerNames.NextStage + "/" + StatisticsPage.PageName;
        Assert.True(IsOpen(page));
        Assert.Equal("Hero", TextOf(page + "/Row1Column1"));
        // Unused rows keep an empty name, so the filled ones among the six must equal the number
        // of fighters in the log.
        Assert.Equal(Gm.battleLog.Fighters.Count, Enumerable.Range(1, 6).Count(r => TextOf(page + "/Row" + r + "Column1") != ""));
        Assert.Contains("Hero: ", TextOf(page + "/Luck1"));

        // The next level waits while the page is read, and comes once it is closed.
        Driver.RunSeconds(NextStage.Seconds + 1);
        // More than the full countdown has passed, so the layer is still open only because the
        // page holds it. After Back the same wait is enough to close it.
        Assert.True(IsOpen(MatchLayerNames.NextStage));
        Click(page + "/Back");
        Driver.RunSeconds(NextStage.Seconds + 1);
        Assert.False(IsOpen(MatchLayerNames.NextStage));
    }

    [Fact]
    public void RibbonButtonTurnsThroughHeroesEveryoneAndOffAndKeepsTheChoice()
    {
        try
        {
            Click(MatchLayerNames.MainDisplay + "/InGameMenuButton");
            var button = MatchLayerNames.Paused + "/" + PauseCoaching.RibbonsButton;
            var seen = new List<string?> { TextOf(button + "/Text") };
            // Three clicks go once round the cycle and return to the first label, so four labels
            // are seen.
            for (var i = 0; i < 3; i++)
            {
                Click(button);
                seen.Add(TextOf(button + "/Text"));
            }

            Assert.Equal(["Ribbons: heroes", "Ribbons: everyone", "Ribbons: off", "Ribbons: heroes"], seen);
            // One more click moves from heroes to everyone, which is stored as both flags true.
            // The file is read back to show that the choice was saved, and an enemy's ribbon must
            // then be shown.
            Click(button);
            var stored = DesktopSettingsFile.Load(DataDirectory);
            Assert.Equal((true, true), (stored.ShowHeroIntent, stored.ShowEnemyIntent));
            Driver.RunFrames(1);
            Assert.NotNull(GameManager.enemyPlayerList[0].GetComponent<IntentRibbon>()!.Shown);
        }
        finally
        {
            // The settings are static and would otherwise carry the changed choice into later
            // tests.
            DesktopSettings.Current = new DesktopSettings();
        }
    }

    private string? TextOf(string path) => Widgets.GetText(Layer(path));
}
