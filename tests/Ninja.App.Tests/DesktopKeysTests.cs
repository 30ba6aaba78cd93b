/*
 * Plays the real battle scene without a window and checks what Escape does in the menu and in a
 * fight, and what the Space tap does. The constructor sets GameManager's static settings first and
 * then builds the engine, the scene and the driver, which runs one frame before the test begins.
 * StartFight and Press move the game on through the driver, because input takes effect only while
 * frames run.
 */
using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;

namespace Ninja.App.Tests;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>The window's keys on the real game, run headless with scripted keys.</summary>
public sealed class DesktopKeysTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly ScriptedInput input = new();
    private readonly Engine engine;
    private readonly GameManager gm;
    private readonly HeadlessDriver driver;

    public DesktopKeysTests()
    {
        // The reset comes first, so that it clears what an earlier test left without wiping the
        // folder and seed set next.
        GameManager.ResetStatics();
        GameManager.DataDirectory = temp.Path;
        GameManager.StartupSeed = 3;
        engine = new Engine { ThrowBehaviourExceptions = true, Input = input, RenderEnabled = false };
        gm = BattleScene.Build(engine, startup: true, sounds: false);
        gm.SceneObject.AddComponent<DesktopKeys>();
        driver = new HeadlessDriver(engine);
        driver.RunFrames(1);
    }

    public void Dispose()
    {
        // A pending save is finished while DataDirectory still names the temporary folder and that
        // folder still exists.
        GameManager.FinishPendingSave();
        GameManager.ResetStatics();
        GameManager.DataDirectory = GameManager.DefaultDataDirectory();
        temp.Dispose();
    }

    [Fact]
    public void EscapePausesAndResumesAFightAndClosesTheBattleDialogInTheMenu()
    {
        gm.BattleStartCheck();
        Press(Key.Escape);
        Assert.False(gm.IsLayerOpen(MatchLayerNames.StartBattle));
        Assert.Equal(gameStatusType.mainMenu, gm.gameStatus);

        StartFight();
        Press(Key.Escape);
        Assert.True(gm.IsLayerOpen(MatchLayerNames.Paused));
        Press(Key.Escape);
        Assert.False(gm.IsLayerOpen(MatchLayerNames.Paused));
    }

    [Fact]
    public void EscapeResumesAFightThatPausingStopped()
    {
        // The rule is static, so the finally block turns it off again even when an assert fails.
        PauseRule.StopsFight = true;
        try
        {
            StartFight();
            Press(Key.Escape);
            Assert.Equal(HoldReasons.Paused, engine.Holds);

            Press(Key.Escape);

            Assert.False(gm.IsLayerOpen(MatchLayerNames.Paused));
            Assert.Equal(HoldReasons.None, engine.Holds);
        }
        finally
        {
            PauseRule.StopsFight = false;
        }
    }

    [Theory]
    [InlineData("front", 0)]
    [InlineData("back", 1)]
    public void SpaceIsATapOnTheSideTheFollowedHeroFaces(string facing, int attackDirection)
    {
        StartFight();
        var hero = gm.camera!.player!;
        hero.facingDirection = facing;
        var ai = hero.GetComponent<AI>()!;

        // The tap is called directly, without the Space key. It takes its side from the hero the
        // camera follows: "front" gives attack direction 0 and "back" gives 1.
        DesktopKeys.TapCentre(gm);

        Assert.True(ai.uMove);
        Assert.Same(gm.tt, ai.tt);
        Assert.Equal(TouchGesture.Tap, gm.tt.Gesture());
        Assert.Equal(attackDirection, gm.tt.attackDirection);
    }

    private void StartFight()
    {
        gm.BattleStartCheck();
        gm.MainMenuFight();
        // Waiting for the counter as well takes the fight past its opening frames. The assert
        // below catches a wait that reached its limit of 2000 without a fight.
        driver.RunUntil(() => gm.gameStatus == gameStatusType.play && gm.inGameWaitCounter > GameManager.OutcomeCheckAfterFrames, 2000);
        Assert.Equal(gameStatusType.play, gm.gameStatus);
    }

    private void Press(Key key)
    {
        // One frame runs with the key down and one with it up, so two presses of the same key in a
        // row are seen as separate.
        input.PressKey(key);
        driver.RunFrames(1);
        input.ReleaseKey(key);
        driver.RunFrames(1);
    }
}
