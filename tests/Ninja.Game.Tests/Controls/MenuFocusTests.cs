/*
 * Walks the menus of the whole game by keyboard or gamepad and checks where the focus goes.
 * Controls are attached in the constructor, which also closes the opening guide so that the main
 * menu is in front. Reachable lists the buttons the focus may visit in reading order, and it
 * shrinks to the front layer when a dialog or prompt opens. Most checks compare that list, or the
 * focused button, before and after a press.
 */
using Ninja.Engine;
using Ninja.Game.Controls;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Tests.Match;
using Ninja.Game.Tests.Ui;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Controls;

/// <summary>The menus by keyboard and gamepad, on the whole game: the focus, its ring, pressing, going back and closing dialogs.</summary>
public class MenuFocusTests : MenuFixture
{
    public MenuFocusTests()
    {
        Controls = DesktopControls.Attach(Gm);
        Driver.RunFrames(30);
        Click("Guided/Close/Button");
        Driver.RunSeconds(1);
    }

    private DesktopControls Controls { get; }

    private MenuFocus Focus => Controls.Focus;

    /// <summary>
    /// Null while nothing is focused, as may be the case before the first navigation key.
    /// </summary>
    private string? FocusedName => Focus.Focused?.SceneObject.Name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ArrowsMoveTheFocusDownTheMenuEnterPressesAndEscapeClosesTheDialog(bool gamepad)
    {
        Press(gamepad, Key.Down, GamepadButton.DPadDown);
        Assert.NotNull(Focus.Focused);
        // The limit of ten presses turns a focus that never reaches Fight into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 10 && FocusedName != "Fight"; i++)
        {
            Press(gamepad, Key.Down, GamepadButton.DPadDown);
        }

        Assert.Equal("Fight", FocusedName);
        var ring = Widgets.FindAny("FocusRing/Ring")!;
        Assert.True(ring.ActiveInHierarchy);
        var around = ring.RectTransform!.WorldRect;
        var button = Focus.Focused!.SceneObject.RectTransform!.WorldRect;
        // Strict comparison on the four sides: a ring that merely touches the button's edge would
        // be hard to see and fails.
        Assert.True(around.X < button.X && around.XMax > button.XMax && around.Y < button.Y && around.YMax > button.YMax,
            $"the ring {around} does not surround the button {button}");

        Press(gamepad, Key.Enter, GamepadButton.South);
        Driver.RunSeconds(0.5f);
        Assert.True(Gm.IsLayerOpen(MatchLayerNames.StartBattle));
        // With the dialog open, buttons of the menu behind it must be out of reach, and the focus
        // itself must have moved inside.
        Assert.All(Focus.Reachable(), s => Assert.StartsWith("Canvas/" + MatchLayerNames.StartBattle + "/", PathOf(s.Transform)));
        Assert.StartsWith("Canvas/" + MatchLayerNames.StartBattle + "/", PathOf(Focus.Focused!.Transform));
        Assert.True(ring.ActiveInHierarchy);

        Press(gamepad, Key.Escape, GamepadButton.East);
        Assert.False(Gm.IsLayerOpen(MatchLayerNames.StartBattle));
    }

    [Fact]
    public void TabGoesRoundInReadingOrderAndShiftTabGoesBack()
    {
        Press(false, Key.Tab, default);
        var first = Focus.Focused;
        var all = Focus.Reachable();
        Assert.Same(all[0], first);
        Press(false, Key.Tab, default);
        Assert.Same(all[1], Focus.Focused);
        Input.PressKey(Key.LeftShift);
        // Shift stays down over both presses. The focus goes from the second button to the first,
        // then wraps round to the last.
        Press(false, Key.Tab, default);
        Press(false, Key.Tab, default);
        Input.ReleaseKey(Key.LeftShift);
        Driver.RunFrames(1);
        Assert.Same(all[^1], Focus.Focused);
    }

    [Fact]
    public void EscapeInAScreenIsItsBackButton()
    {
        // Character loading is delayed, so the click on a character has to wait until that delay
        // has passed.
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        Gm.MainMenuUserClick(0);
        Driver.RunSeconds(1);
        Assert.False(LayerShown("CharacterSelection"));

        Press(false, Key.Escape, default);
        Assert.True(LayerShown("CharacterSelection"));
    }

    [Fact]
    public void InAPausedFightTheFocusStaysOnTheFrontLayerAndEscapeCancelsThePromptThenResumes()
    {
        Record.currentLevel = 14;
        this.LaunchCampaign(Gm, Driver);
        Driver.RunUntil(() => Gm.inGameWaitCounter > 20, 100);
        Gm.IdleAllPlayers(true);
        Driver.RunUntil(() => !Gm.curtain!.active, 600);

        Press(false, Key.Escape, default);
        Assert.True(Gm.IsLayerOpen(MatchLayerNames.Paused));
        // The exact list proves both the order and that nothing from the fight's own display is
        // reachable.
        Assert.Equal(["Resume", "JumpBack", "Log", "Ribbons"], Focus.Reachable().Select(s => s.SceneObject.Name));

        // The ring starts on Resume; the jump-back button is the next one down (the log and ribbon buttons below it).
        Press(false, Key.Down, default);
        Assert.Equal("JumpBack", FocusedName);
        Press(false, Key.Enter, default);
        Driver.RunSeconds(1);
        // The prompt lies over the pause layer, so its two buttons replace the four from before.
        Assert.Equal(["Cancel", "Okay"], Focus.Reachable().Select(s => s.SceneObject.Name));

        Press(false, Key.Escape, default);
        Driver.RunSeconds(1);
        // Level 14 was set before the launch; finding it unchanged shows that Escape cancelled the
        // jump back instead of confirming it.
        Assert.Equal(14, Record.currentLevel);
        Assert.True(Gm.IsLayerOpen(MatchLayerNames.Paused));
        Press(false, Key.Escape, default);
        Assert.False(Gm.IsLayerOpen(MatchLayerNames.Paused));
    }

    /// <summary>
    /// Uses either the button or the key according to the flag, so callers that pass false can give
    /// default for the button. The closing frame lets the release be seen before the next press.
    /// </summary>
    private void Press(bool gamepad, Key key, GamepadButton button)
    {
        if (gamepad)
        {
            Input.PressButton(button);
            Driver.RunFrames(1);
            Input.ReleaseButton(button);
        }
        else
        {
            Input.PressKey(key);
            Driver.RunFrames(1);
            Input.ReleaseKey(key);
        }

        Driver.RunFrames(1);
    }

    /// <summary>
    /// Builds the path from the root down by recursion, so a dialog's button starts with Canvas and
    /// the layer's name.
    /// </summary>
    private static string PathOf(Transform t) => t.Parent == null ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;
}
