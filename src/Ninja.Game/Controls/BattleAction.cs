/*
 * Defines the fight's actions and turns them, and the keys and gamepad buttons bound to them, into
 * display text. The controls page, the help columns and the input loop walk the one shared action
 * list, then call the matching overload for each label. Nothing here holds bindings; callers look
 * those up first and pass in the key or button.
 */
using System.Globalization;
using Ninja.Engine;

namespace Ninja.Game.Controls;

/// <summary>What a key or a gamepad button does in a fight.</summary>
public enum BattleAction
{
    /// <summary>
    /// Numeric values double as layout: the controls page places row n at 136 - 26n, and the help
    /// page puts values below 6 in its left column, so reordering moves rows.
    /// </summary>
    Slash,
    Jump,
    DashLeft,
    DashRight,
    Slide,
    /// <summary>
    /// The three specials must stay consecutive: the panel slot is action - Special1 + 1, so
    /// Special3 gives 3.
    /// </summary>
    Special1,
    Special2,
    Special3,
    Items,
    SwitchHero,
    Pause,
}

/// <summary>The names the player reads for the actions, keys and gamepad buttons.</summary>
public static class ControlNames
{
    /// <summary>
    /// Ascending by value, which here is declaration order.
    /// </summary>
    public static readonly BattleAction[] Actions = Enum.GetValues<BattleAction>();

    /// <summary>
    /// The last arm also catches unlisted values, so a new action reads "Pause" until it gets an
    /// arm.
    /// </summary>
    public static string Of(BattleAction action) => action switch
    {
        BattleAction.Slash => "Slash",
        BattleAction.Jump => "Jump",
        BattleAction.DashLeft => "Dash left",
        BattleAction.DashRight => "Dash right",
        BattleAction.Slide => "Slide",
        BattleAction.Special1 => "Special 1",
        BattleAction.Special2 => "Special 2",
        BattleAction.Special3 => "Special 3",
        BattleAction.Items => "Item panel",
        BattleAction.SwitchHero => "Switch hero",
        _ => "Pause",
    };

    /// <summary>
    /// Digits are named by their distance from Digit0, so Digit7 gives "7"; unlisted keys show
    /// their enum name.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.None => "none",
        _ => key.ToString(),
    };

    /// <summary>The buttons by their place, with the letters of the common layout (A at the bottom).</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Start => "Start",
        GamepadButton.Back => "Back",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        _ => "D-pad right",
    };
}
