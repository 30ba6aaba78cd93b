/*
 * Launches a real campaign level with two heroes and presses keys and gamepad buttons through the
 * simulated input, then checks what the match did. The constructor brings the game to a playable
 * fight, and xUnit runs it again for each test and each theory row. Tests act through Press and
 * PressButton, which advance the game by two frames, so results can be read as soon as they
 * return. Two tests change static settings and put them back in a finally block, since that state
 * outlives the test.
 */
using Ninja.Engine;
using Ninja.Game.Controls;
using Ninja.Game.Match.Layers;
using Ninja.Game.Match.Panels;
using Ninja.Game.State;
using Ninja.Game.Tests.Match;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Controls;

/// <summary>The fight's keys that press the battle display's buttons, in a launched campaign level with two heroes.</summary>
public class BattleKeysInTheGameTests : MatchFixture
{
    /// <summary>
    /// The second hero has to be in the record before the launch, because the level takes its
    /// players from there. Waiting until the curtain is inactive leaves the match, not the opening,
    /// to receive the first key.
    /// </summary>
    public BattleKeysInTheGameTests()
    {
        DesktopControls.Attach(Gm);
        var second = GM.Copy(Record.profiles[0]);
        // The copy would otherwise share the first hero's id, leaving two profiles that cannot be
        // told apart by it.
        second.uniqueID = GameManager.GetUniqueId();
        Record.profiles.Add(second);
        foreach (var p in Record.profiles)
        {
            p.level = 16;
            p.tempCurrentLevel = 16;
            // Life is 15 points a level, so a level 16 hero starts full at 240.
            p.currentLife = 16 * 15;
        }

        this.LaunchCampaign(Gm, Driver);
        Driver.RunUntil(() => Gm.inGameWaitCounter > 20, 100);
        Gm.IdleAllPlayers(true);
        Driver.RunUntil(() => !Gm.curtain!.active, 600);
    }

    [Fact]
    public void TheSwitchKeyFollowsTheOtherHeroAndBack()
    {
        Assert.Same(GameManager.playerList[0], Gm.camera!.target);
        Press(Key.Tab);
        Assert.Same(GameManager.playerList[1], Gm.camera.target);
        Press(Key.Tab);
        Assert.Same(GameManager.playerList[0], Gm.camera.target);
        // The camera is back on the first hero here, so one shoulder press must bring the second,
        // just as Tab did.
        PressButton(GamepadButton.LeftShoulder);
        Assert.Same(GameManager.playerList[1], Gm.camera.target);
    }

    /// <summary>A special key presses that special's button on the followed hero's panel, as a finger on it would.</summary>
    [Theory]
    [InlineData(Key.Digit1, GamepadButton.West, 0)]
    [InlineData(Key.Digit2, GamepadButton.North, 1)]
    [InlineData(Key.Digit3, GamepadButton.East, 2)]
    public void TheSpecialKeysPressTheFollowedHerosSpecialButton(Key key, GamepadButton button, int special)
    {
        // Following the second hero first proves that the keys go to the followed hero's panel and
        // not simply to the first panel.
        Press(Key.Tab);
        // Single also checks the setup: it throws if no panel, or more than one, belongs to the
        // followed hero.
        var panel = Gm.equipmentViewItems.Select(o => o.GetComponent<CharacterDisplay>()!).Single(d => d.player == Gm.camera!.player);
        Button[] buttons = [panel.sp!, panel.sp2!, panel.sp3!];
        var pressed = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // The listener needs its own copy of the index. Capturing i itself would leave the
            // three listeners sharing one variable, which is 3 after the loop and outside the
            // array.
            var k = i;
            buttons[i].Interactable = true;
            buttons[i].OnClick.AddListener(() => pressed[k]++);
        }

        Press(key);
        PressButton(button);

        // Key and gamepad button each press once, so the chosen special counts 2 and the others 0.
        // For special 1 the expected counts are 0, 2, 0.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == special ? 2 : 0), pressed);
    }

    [Fact]
    public void TheItemKeyOpensAndClosesTheItemPanelAndEscapeClosesItBeforePausing()
    {
        var items = Widgets.Child(Gm.mainDisplay, "Items")!;
        Press(Key.I);
        Assert.True(items.ActiveSelf);
        Press(Key.I);
        Assert.False(items.ActiveSelf);

        PressButton(GamepadButton.RightShoulder);
        Assert.True(items.ActiveSelf);
        Press(Key.Escape);
        Assert.False(items.ActiveSelf);
        // One Escape may do one thing: having closed the item panel, it must not reach the pause
        // as well.
        Assert.False(Gm.IsLayerOpen(MatchLayerNames.Paused));
    }

    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.P, null)]
    [InlineData(Key.None, GamepadButton.Start)]
    public void ThePauseKeyPausesAndResumes(Key key, GamepadButton? button)
    {
        // Round 0 must open the pause layer and round 1 must close it with the same input, hence
        // the expected value round == 0.
        for (var round = 0; round < 2; round++)
        {
            // A row with a gamepad button ignores its key, which is why the Start row can carry
            // Key.None.
            if (button is { } b)
            {
                PressButton(b);
            }
            else
            {
                Press(key);
            }

            Assert.Equal(round == 0, Gm.IsLayerOpen(MatchLayerNames.Paused));
        }
    }

    [Fact]
    public void EscapeResumesAFightThatPausingStopped()
    {
        PauseRule.StopsFight = true;
        try
        {
            // The full name is needed because inside the Ninja namespaces the bare word Engine
            // finds the namespace before the class.
            var engine = Ninja.Engine.Engine.Current;
            Press(Key.Escape);
            Assert.True(Gm.IsLayerOpen(MatchLayerNames.Paused));
            Assert.Equal(HoldReasons.Paused, engine.Holds);

            // The engine is now held for the pause, so this press shows that input is still
            // handled while the fight stands still.
            Press(Key.Escape);

            Assert.False(Gm.IsLayerOpen(MatchLayerNames.Paused));
            Assert.Equal(HoldReasons.None, engine.Holds);
        }
        finally
        {
            // The flag is static; left on, it would change how pausing behaves in tests that run
            // later.
            PauseRule.StopsFight = false;
        }
    }

    [Fact]
    public void AReboundKeyActsAndItsOldKeyNoLonger()
    {
        var before = DesktopSettings.Current;
        try
        {
            // The with expression copies the settings and replaces the bindings alone, so the
            // saved object stays intact for the finally block.
            DesktopSettings.Current = before with { Controls = KeyBindings.Defaults.WithKey(BattleAction.Pause, Key.Q).Bindings };
            Press(Key.P);
            Assert.False(Gm.IsLayerOpen(MatchLayerNames.Paused));
            Press(Key.Q);
            Assert.True(Gm.IsLayerOpen(MatchLayerNames.Paused));
        }
        finally
        {
            DesktopSettings.Current = before;
        }
    }

    /// <summary>
    /// One frame runs with the key down and one after its release. The second lets the game see the
    /// key up, so pressing the same key again counts as a new press.
    /// </summary>
    private void Press(Key key)
    {
        Input.PressKey(key);
        Driver.RunFrames(1);
        Input.ReleaseKey(key);
        Driver.RunFrames(1);
    }

    private void PressButton(GamepadButton button)
    {
        Input.PressButton(button);
        Driver.RunFrames(1);
        Input.ReleaseButton(button);
        Driver.RunFrames(1);
    }
}
