/*
 * Checks the jump back from the pause layer, from the click through the prompt to the restarted
 * match. LaunchAndPause brings a match to the open prompt, and the tests then press Okay or Cancel
 * and look at the record's level.
 */
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Tests.Ui;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Match;

/// <summary>The pause layer's jump back: ten levels back, and only once the player has confirmed it.</summary>
public class JumpBackTests : MenuFixture
{
    /// <summary>
    /// The order matters: the match must be under way before the fighters are idled, and the
    /// curtain must be open before the menu buttons are clicked. Clearing the spawn count keeps new
    /// waves out.
    /// </summary>
    private void LaunchAndPause(int currentLevel)
    {
        Record.currentLevel = currentLevel;
        this.LaunchCampaign(Gm, Driver);
        Gm.inGameCharacterGroupSpawn = 0;
        Driver.RunUntil(() => Gm.inGameWaitCounter > 20, 100);
        Gm.IdleAllPlayers(true);
        Driver.RunUntil(() => !Gm.curtain!.active, 600);
        Click("MainDisplay/InGameMenuButton");
        Click("Paused/JumpBack");
        Driver.RunFrames(60);
    }

    /// <summary>
    /// The level is stored from zero but shown from one: 25 asks "from level 26 to level 16". From
    /// 7, ten back would be -3, so it stops at 0, shown as level 1.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(10, 0)]
    [InlineData(25, 15)]
    public void JumpBackGoesTenLevelsBackButNeverBelowZeroOnceConfirmed(int level, int after)
    {
        LaunchAndPause(level);
        // The click alone changes nothing; the level moves only after Okay.
        Assert.Equal(level, Record.currentLevel);
        Assert.True(Gm.promptLayer!.active);
        Assert.Equal("Go back from level " + (level + 1) + " to level " + (after + 1) + "?", TextOf(MenuLayerNames.Prompt + "/Description"));

        Click(MenuLayerNames.Prompt + "/Okay");
        RunUntilState(gameStatusType.clearObjects, 300);
        Assert.Equal(after, Record.currentLevel);
        RunUntilState(gameStatusType.play, 10);
        Assert.False(IsOpen(MatchLayerNames.Paused));
    }

    [Fact]
    public void JumpBackAlsoWorksWhenPausingStopsTheFight()
    {
        // A static switch, put back in the finally block so that later tests run with the fight
        // going on during a pause.
        PauseRule.StopsFight = true;
        try
        {
            LaunchAndPause(25);
            Assert.True(Gm.promptLayer!.active);
            Click(MenuLayerNames.Prompt + "/Okay");
            RunUntilState(gameStatusType.clearObjects, 300);
            Assert.Equal(15, Record.currentLevel);
        }
        finally
        {
            PauseRule.StopsFight = false;
        }
    }

    /// <summary>
    /// Cancel closes only the prompt: the pause layer stays open and no restart begins.
    /// </summary>
    [Fact]
    public void CancelLeavesTheLevelAsItWas()
    {
        LaunchAndPause(25);
        Click(MenuLayerNames.Prompt + "/Cancel");
        Driver.RunFrames(60);

        Assert.Equal(25, Record.currentLevel);
        Assert.NotEqual(gameStatusType.clearObjects, Gm.gameStatus);
        Assert.False(Gm.promptLayer!.active);
        Assert.True(IsOpen(MatchLayerNames.Paused));
    }
}
