/*
 * Checks the key bindings as plain data, without launching the game. WithKey and WithButton return
 * a result holding the bindings and a refusal text, which is null when the change was accepted;
 * the defaults themselves stay unchanged. The file tests save, load or hand-write settings in a
 * temporary folder that belongs to one test and is deleted after it. Throughout, the rule is that
 * no two actions share a key, even when the file is damaged.
 */
using Ninja.Engine;
using Ninja.Game.Controls;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests.Controls;

/// <summary>The fight's key bindings: defaults, rebinding and its refusals, and their place in the desktop settings file.</summary>
public sealed class KeyBindingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ninja-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EveryActionHasItsOwnDefaultKeyAndButton()
    {
        // If two actions shared a key, the distinct count would fall below the number of actions.
        // The last check goes from action to key and back, which works only while keys are unique.
        var d = KeyBindings.Defaults;
        Assert.Equal(ControlNames.Actions.Length, ControlNames.Actions.Select(d.KeyOf).Distinct().Count());
        Assert.Equal(ControlNames.Actions.Length, ControlNames.Actions.Select(d.ButtonOf).Distinct().Count());
        Assert.All(ControlNames.Actions, a => Assert.Equal(a, d.ActionOf(d.KeyOf(a))));
    }

    /// <summary>
    /// A null refusal means accepted. Jump on Up is accepted although Up is taken, because Jump
    /// itself holds it; Esc, F11 and F12 are refused for any action since they have fixed uses.
    /// </summary>
    [Theory]
    [InlineData(BattleAction.Jump, Key.W, null)]
    [InlineData(BattleAction.Jump, Key.Up, null)]
    [InlineData(BattleAction.Jump, Key.Space, "Space is already used by Slash.")]
    [InlineData(BattleAction.Special3, Key.Left, "Left is already used by Dash left.")]
    [InlineData(BattleAction.Slash, Key.Digit2, "2 is already used by Special 2.")]
    [InlineData(BattleAction.Pause, Key.Escape, "Esc cannot be bound: it is kept for going back and pausing.")]
    [InlineData(BattleAction.Items, Key.F11, "F11 cannot be bound: it is kept for full screen.")]
    [InlineData(BattleAction.Items, Key.F12, "F12 cannot be bound: it is kept for screenshots.")]
    public void RebindingAKeyIsRefusedWhenAnotherActionHasIt(BattleAction action, Key key, string? refusal)
    {
        var result = KeyBindings.Defaults.WithKey(action, key);
        Assert.Equal(refusal, result.Refusal);
        // A refused change returns usable bindings with the action's old key, so callers can take
        // Bindings without testing Refusal first.
        Assert.Equal(refusal == null ? key : KeyBindings.Defaults.KeyOf(action), result.Bindings.KeyOf(action));
        // Key and gamepad button are independent: changing one must not disturb the other.
        Assert.Equal(KeyBindings.Defaults.ButtonOf(action), result.Bindings.ButtonOf(action));
    }

    [Theory]
    [InlineData(BattleAction.Slash, GamepadButton.Back, null)]
    [InlineData(BattleAction.Slash, GamepadButton.North, "Y is already used by Special 2.")]
    [InlineData(BattleAction.Pause, GamepadButton.DPadUp, "D-pad up is already used by Jump.")]
    public void RebindingAButtonIsRefusedWhenAnotherActionHasIt(BattleAction action, GamepadButton button, string? refusal)
    {
        var result = KeyBindings.Defaults.WithButton(action, button);
        Assert.Equal(refusal, result.Refusal);
        // Slash on North is refused because Special 2 holds it, so Slash keeps its default button;
        // Back is free and is taken.
        Assert.Equal(refusal == null ? button : KeyBindings.Defaults.ButtonOf(action), result.Bindings.ButtonOf(action));
    }

    [Fact]
    public void ReboundKeysRoundTripThroughTheSettingsFile()
    {
        // Each step starts from the bindings of the one before, so the three changes add up.
        var bindings = KeyBindings.Defaults.WithKey(BattleAction.Jump, Key.W).Bindings
            .WithKey(BattleAction.Slash, Key.J).Bindings
            .WithButton(BattleAction.Pause, GamepadButton.Back).Bindings;
        Assert.True(DesktopSettingsFile.Save(folder, new DesktopSettings { Controls = bindings, BattleSpeed = 2 }));

        var read = DesktopSettingsFile.Load(folder);
        // The loaded bindings are a different object, so this relies on equality by content.
        Assert.Equal(bindings, read.Controls);
        Assert.Equal(2, read.BattleSpeed);
        // Pins the file's format: actions are written by name in lower camel case, which
        // hand-edited files depend on.
        Assert.Contains("\"jump\": {", File.ReadAllText(DesktopSettingsFile.PathIn(folder)), StringComparison.Ordinal);
    }

    /// <summary>A hand-edited file: what cannot be used falls back to the default, the rest is kept, and the other options too.</summary>
    [Theory]
    [InlineData("""{ "jump": { "key": "W" } }""", BattleAction.Jump, Key.W)]
    [InlineData("""{ "jump": { "key": "Wobble" } }""", BattleAction.Jump, Key.Up)]
    [InlineData("""{ "jump": { "key": "7" } }""", BattleAction.Jump, Key.Up)]
    [InlineData("""{ "jump": { "key": "Escape" } }""", BattleAction.Jump, Key.Up)]
    [InlineData("""{ "slash": { "key": "W" }, "jump": { "key": "W" } }""", BattleAction.Jump, Key.Up)]
    [InlineData("""{ "slash": { "key": "Up" } }""", BattleAction.Jump, Key.Space)]
    [InlineData("""{ "flyAway": { "key": "W" }, "jump": 3 }""", BattleAction.Jump, Key.Up)]
    [InlineData("null", BattleAction.Jump, Key.Up)]
    [InlineData("[1, 2]", BattleAction.Jump, Key.Up)]
    public void ADamagedBindingFallsBackToItsDefault(string controls, BattleAction action, Key expected)
    {
        // The row's text goes in as raw JSON, so it may be an object, an array, a number or null.
        // The text "7" must not count as a key, though an ordinary enum parse would accept a
        // number.
        File.WriteAllText(DesktopSettingsFile.PathIn(folder), "{ \"battleSpeed\": 4, \"controls\": " + controls + " }");

        var read = DesktopSettingsFile.Load(folder);
        Assert.Equal(4, read.BattleSpeed);
        // When slash and jump both ask for W, Jump ends on Up. When slash takes Up, Jump cannot
        // have its default and ends on Space, which Slash has given up.
        Assert.Equal(expected, read.Controls.KeyOf(action));
        // Uniqueness must survive the repair: a fallback that collided would leave one key with
        // two actions.
        Assert.Equal(ControlNames.Actions.Length, ControlNames.Actions.Select(read.Controls.KeyOf).Distinct().Count());
    }
}
