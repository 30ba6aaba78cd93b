/*
 * Runs a three-level autoplay frame by frame and records when the player acts, to prove that menu
 * and dialog stay up for the reading time. Each pass of the loop lets the watcher press buttons,
 * samples the open layers, then ticks the engine once. The times and the level-up count gathered
 * there are judged after the run, before Finish returns the summary with the save path.
 */
using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Match;

/// <summary>The autoplay in an engine ticked by the caller, as the window runs it, with a player who reads.</summary>
public class AutoplayWatcherTests : GameFixture
{
    [Fact]
    public void AReadingPlayerLooksAtTheMenuAndDialogFirstAndTakesTheLevelUpScreens()
    {
        const float read = 1f;
        var watcher = Autoplay.Attach(Engine, 3, 5, read);
        var gm = watcher.Game;
        var driver = new HeadlessDriver(Engine);
        driver.RunFrames(1);
        var record = GameManager.settings;

        // One kill is enough for a level-up (the start-up has loaded the record), so a won level offers its screen.
        foreach (var p in record.profiles)
        {
            // Leaves each profile one point short of level × 10.
            p.currentXP = p.level * 10 - 1;
        }

        // -1 means not seen yet, so only the first sighting is timed.
        float dialogAt = -1, fightAt = -1;
        var levelUps = 0;
        var levelUpOpen = false;
        // The bound of 36,000 frames, ten minutes at 60 a second, ends a run that hangs; Completed
        // then fails.
        for (var i = 0; i < 60 * 600 && watcher.AfterFrame(); i++)
        {
            if (dialogAt < 0 && gm.IsLayerOpen(MatchLayerNames.StartBattle))
            {
                dialogAt = Time.realtimeSinceStartup;
            }

            if (fightAt < 0 && gm.gameStatus != gameStatusType.mainMenu)
            {
                fightAt = Time.realtimeSinceStartup;
            }

            var open = gm.IsLayerOpen(MatchLayerNames.LevelUp);
            // Counts only the change from closed to open, so a screen that stays up for many
            // frames counts once.
            levelUps += open && !levelUpOpen ? 1 : 0;
            levelUpOpen = open;

            driver.RunFrames(1);
        }

        Assert.True(watcher.Completed, "the run did not complete");
        Assert.False(watcher.Stuck);
        Assert.Equal(3, watcher.Results.Count);
        Assert.True(dialogAt >= read, $"the dialog opened at {dialogAt} s, before the menu was read");
        Assert.True(fightAt - dialogAt >= read, $"Fight was pressed {fightAt - dialogAt} s after the dialog opened");
        Assert.True(levelUps >= 1, "no level-up screen was shown");
        var summary = watcher.Finish();
        Assert.Equal(record.currentLevel, summary.CurrentLevel);
        Assert.True(File.Exists(summary.SavePath));
    }
}
