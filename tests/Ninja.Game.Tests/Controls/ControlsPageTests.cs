/*
 * Drives the controls page as a player would: it clicks a row's key or button cell, presses the
 * new input, and reads back the label, the message, the settings in force and the settings file.
 * The constructor opens the page from the options with default settings, so each test starts on
 * it. Clicking a cell makes the page wait for the next input, which is why a click always comes
 * before the press in the rebinding tests. The settings are static and are restored on disposal.
 */
using Ninja.Engine;
using Ninja.Game.Controls;
using Ninja.Game.State;
using Ninja.Game.Tests.Ui;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Controls;

/// <summary>The controls page reached from the options: rebinding by pressing the real buttons and keys, refusals, the file, the help page.</summary>
public sealed class ControlsPageTests : MenuFixture, IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the settings from before
    /// the constructor replaces them.
    /// </summary>
    private readonly DesktopSettings before = DesktopSettings.Current;

    /// <summary>
    /// The order matters: the guide is closed first, then settings and options are opened, and the
    /// Controls tab is clicked once they have had a second to appear.
    /// </summary>
    public ControlsPageTests()
    {
        DesktopSettings.Current = new DesktopSettings();
        DesktopControls.Attach(Gm);
        Driver.RunFrames(30);
        Click("Guided/Close/Button");
        Gm.ShowSettings();
        Gm.ShowOptions();
        Driver.RunSeconds(1);
        Click("MainMenu/Options/Panel/Tabs/Controls");
        Driver.RunFrames(2);
    }

    /// <summary>The options in force are the game's static state: the next test starts from what was there.</summary>
    void IDisposable.Dispose()
    {
        // xUnit disposes through the interface and so lands here; the fixture's own clean-up has
        // to be called explicitly.
        DesktopSettings.Current = before;
        base.Dispose();
    }

    private string? Message => TextOf(ControlsPage.Layer + "/Message");

    [Fact]
    public void APressedKeyIsBoundShownAndKeptInTheSettingsFile()
    {
        Assert.True(Gm.IsLayerOpen(ControlsPage.Layer));
        // Focus must be confined to the page, otherwise arrow keys could reach buttons of the
        // menus lying underneath.
        Assert.All(Gm.GetComponent<DesktopControls>()!.Focus.Reachable(), s =>
            Assert.True(s.Transform.IsChildOf(Find(ControlsPage.Layer)!.Transform), s.SceneObject.Name + " is not on the page"));
        Assert.Equal("Up", TextOf(ControlsPage.RowPath(BattleAction.Jump) + "/Key/Text"));

        Click(ControlsPage.RowPath(BattleAction.Jump) + "/Key");
        Press(Key.W);

        Assert.Equal(Key.W, DesktopSettings.Current.Controls.KeyOf(BattleAction.Jump));
        Assert.Equal("W", TextOf(ControlsPage.RowPath(BattleAction.Jump) + "/Key/Text"));
        Assert.Equal("Jump is on W now.", Message);
        // Loading the file afresh shows that the binding was written at once, without closing the
        // page or confirming.
        Assert.Equal(Key.W, DesktopSettingsFile.Load(DataDirectory).Controls.KeyOf(BattleAction.Jump));
        // The help page must show the new key too, next to the unchanged gamepad button.
        Assert.Contains("W  ·  D-pad up", TextOf(MenuLayerNames.Help + "/Content/Page2/Keys/Bindings0"), StringComparison.Ordinal);
    }

    [Fact]
    public void AKeyAnotherActionHoldsIsRefusedWithItsName()
    {
        Click(ControlsPage.RowPath(BattleAction.Slash) + "/Key");
        // Left belongs to Dash left, so the press is refused and Slash keeps Space in both the
        // settings and the label.
        Press(Key.Left);

        Assert.Equal("Left is already used by Dash left.", Message);
        Assert.Equal(Key.Space, DesktopSettings.Current.Controls.KeyOf(BattleAction.Slash));
        Assert.Equal("Space", TextOf(ControlsPage.RowPath(BattleAction.Slash) + "/Key/Text"));
        // No file exists at all, so neither opening the page nor a refused key writes the
        // settings.
        Assert.False(File.Exists(DesktopSettingsFile.PathIn(DataDirectory)));
    }

    [Fact]
    public void AGamepadButtonIsBoundTooAndDefaultsBringEverythingBack()
    {
        Click(ControlsPage.RowPath(BattleAction.Pause) + "/Button");
        Input.PressButton(GamepadButton.Back);
        Driver.RunFrames(1);
        Input.ReleaseButton(GamepadButton.Back);
        Driver.RunFrames(1);
        Assert.Equal(GamepadButton.Back, DesktopSettings.Current.Controls.ButtonOf(BattleAction.Pause));
        Assert.Equal("Back", TextOf(ControlsPage.RowPath(BattleAction.Pause) + "/Button/Text"));

        // Defaults must undo the button just bound; comparing the whole set of bindings also
        // covers the other actions.
        Click(ControlsPage.Layer + "/Defaults");
        Assert.Equal(KeyBindings.Defaults, DesktopSettings.Current.Controls);
        Assert.Equal("Start", TextOf(ControlsPage.RowPath(BattleAction.Pause) + "/Button/Text"));
    }

    [Fact]
    public void EscapeKeepsTheOldKeyThenClosesThePage()
    {
        Click(ControlsPage.RowPath(BattleAction.Items) + "/Key");
        // The dots mean that the row is waiting for a key.
        Assert.Equal("...", TextOf(ControlsPage.RowPath(BattleAction.Items) + "/Key/Text"));
        // While a row waits, Escape ends the waiting and is not bound. The page must stay open, so
        // closing it takes a second Escape.
        Press(Key.Escape);
        Assert.Equal(Key.I, DesktopSettings.Current.Controls.KeyOf(BattleAction.Items));
        Assert.Equal("I", TextOf(ControlsPage.RowPath(BattleAction.Items) + "/Key/Text"));
        Assert.True(Gm.IsLayerOpen(ControlsPage.Layer));

        Press(Key.Escape);
        Assert.False(Gm.IsLayerOpen(ControlsPage.Layer));
    }

    [Fact]
    public void ArrowsMoveAlongTheRowsAndColumnsAndNotOffToTheSide()
    {
        var focus = Gm.GetComponent<DesktopControls>()!.Focus;
        focus.Focus(Find(ControlsPage.RowPath(BattleAction.Slash) + "/Button")!.GetComponent<Button>());
        // Row and cell names together identify the focus, such as Jump/Key, because the cells have
        // the same names in each row.
        string? At() => focus.Focused == null ? null : focus.Focused.Transform.Parent!.SceneObject.Name + "/" + focus.Focused.SceneObject.Name;

        // The button cell is the last column, so Right has nowhere to go and the focus must not
        // jump elsewhere.
        Press(Key.Right);
        Assert.Equal("Slash/Button", At());
        Press(Key.Down);
        Assert.Equal("Jump/Button", At());
        Press(Key.Left);
        Assert.Equal("Jump/Key", At());
        Press(Key.Right);
        Press(Key.Up);
        // The first Up returns from Jump to Slash; this one finds no row above and must leave the
        // focus where it is.
        Press(Key.Up);
        Assert.Equal("Slash/Button", At());
    }

    private void Press(Key key)
    {
        Input.PressKey(key);
        Driver.RunFrames(1);
        Input.ReleaseKey(key);
        Driver.RunFrames(1);
    }
}
