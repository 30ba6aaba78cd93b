using Ninja.Game.State;
using Ninja.Game.Tests.Match;
using Ninja.Game.Tests.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Ui;

/// <summary>The game goes on when its folder takes no save, and tells the player once.</summary>
public class SaveNoticeTests : MenuFixture
{
    [Fact]
    public void AFolderThatTakesNoSaveFailsOncePerSavePointAndTellsThePlayerOnce()
    {
        SaveFile.OpenStream = SaveFailureTests.Unwritable;

        this.LaunchCampaign(Gm, Driver);
        Driver.RunFrames(300);

        // The fight started and goes on: the save point before it failed once, not once a frame.
        Assert.True(Gm.gameStatus is gameStatusType.play or gameStatusType.bossFight, $"the match stands at {Gm.gameStatus}");
        Assert.InRange(GameManager.FailedSaves, 1, 2);
        Assert.Single(Log.Lines, l => l.Message.StartsWith("The save could not be written: Access to the path", StringComparison.Ordinal));
        Assert.True(MessageShown, "no notice of the failed save");
        Assert.StartsWith($"The game could not be saved (Access to the path '{DataDirectory}' is denied).", TextOf(MenuLayerNames.Message + "/Description"));
        Assert.EndsWith("It tries again at the next save point.", TextOf(MenuLayerNames.Message + "/Description"));

        // OK closes it; further failures of the same run do not bring it back.
        Click(MenuLayerNames.Message + "/OK");
        Driver.RunFrames(60);
        Gm.Save();
        Driver.RunFrames(60);
        Assert.False(MessageShown);

        // After a save that works, the next failure is told again.
        SaveFile.OpenStream = SaveFile.DefaultOpenStream;
        Gm.Save();
        GameManager.FinishPendingSave();
        SaveFile.OpenStream = SaveFailureTests.Unwritable;
        Gm.Save();
        Driver.RunFrames(60);
        Assert.True(MessageShown);
    }

    private bool MessageShown => Gm.messageLayer?.IsActive() == true;
}
