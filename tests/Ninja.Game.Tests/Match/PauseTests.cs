/*
 * Checks the pause layer with the fight running on behind it and with the fight held.
 * PauseRule.StopsFight is static, so each test sets it before pausing and puts it back to false in
 * a finally block, or a failing test would change the later ones. The hold shows in Engine.Holds
 * and must be gone however the layer is closed: by its button or by the main menu.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Match;

/// <summary>The pause layer over a fight: the fight goes on behind it, or with the option stands still until resumed.</summary>
public class PauseTests : MatchFixture
{
    [Theory]
    [InlineData(false, PauseRule.GoesOnText)]
    [InlineData(true, PauseRule.StoppedText)]
    public void PausingStopsTheFightOnlyWithTheOptionAndTheLayerSaysWhichHolds(bool stopsFight, string hint)
    {
        PauseRule.StopsFight = stopsFight;
        try
        {
            this.LaunchCampaign(Gm, Driver);
            Driver.RunFrames(30);
            var hero = GameManager.playerList[0];
            // Game time, match counter and hero position are taken together; a held fight must
            // leave all three exactly equal after 120 frames.
            var before = (Time.time, Gm.inGameWaitCounter, hero.Transform.Position);
            var levelStart = Gm.startTime;
            Assert.True(Gm.curtain!.block!.ActiveSelf, "the curtains have opened already");

            Gm.Pause();
            Driver.RunFrames(120);

            Assert.Equal(hint, Layer(MatchLayerNames.Paused + "/" + PausedLayer.Hint)!.GetComponent<Text>()!.Content);
            var after = (Time.time, Gm.inGameWaitCounter, hero.Transform.Position);
            if (stopsFight)
            {
                Assert.Equal(before, after);
            }
            else
            {
                // The 120 frames are about two seconds, hence the 1.9; the hero's position is not
                // compared, since he may happen to stand still.
                Assert.True(after.Item1 > before.Item1 + 1.9f && after.Item2 > before.Item2, $"the fight stood still behind the layer: {before} {after}");
            }

            // Resume is pressed as a click does it, through the held ticks' UI events (the curtains are still
            // opening: their press block must not cover the layer).
            var resume = Layer(MatchLayerNames.Paused + "/Resume")!.RectTransform!.WorldRect;
            Input.PressPointer(new Vector2(resume.X + resume.Width / 2, resume.Y + resume.Height / 2));
            // Press and release fall in separate frames, so the UI sees the pointer go down and
            // then up.
            Driver.RunFrames(1);
            Input.ReleasePointer();
            Driver.RunFrames(1);

            Assert.False(IsOpen(MatchLayerNames.Paused));
            Assert.Equal(HoldReasons.None, Engine.Holds);
            var resumedAt = Time.time;
            Driver.RunFrames(60);
            Assert.True(Time.time > resumedAt + 0.9f);
            // Neither the pause nor the resume may move the level's start time.
            Assert.Equal(levelStart, Gm.startTime);
        }
        finally
        {
            PauseRule.StopsFight = false;
        }
    }

    [Fact]
    public void TheMenuClosingTheLayerEndsTheHold()
    {
        PauseRule.StopsFight = true;
        try
        {
            this.LaunchCampaign(Gm, Driver);
            Gm.Pause();
            Assert.Equal(HoldReasons.Paused, Engine.Holds);

            Gm.HidePauseMenu();
            // The second pause leaves the layer open, so that going to the main menu has a hold to
            // end.
            Gm.Pause();
            Gm.ShowMainMenu();

            Assert.Equal(HoldReasons.None, Engine.Holds);
        }
        finally
        {
            PauseRule.StopsFight = false;
        }
    }
}
