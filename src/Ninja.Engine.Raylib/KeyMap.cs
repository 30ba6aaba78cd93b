/*
 * Translates engine keys, gamepad buttons and gamepad axes into raylib's enums, and raylib keys
 * back into engine key values. Keys go through a table built once at type initialisation, and its
 * inverse is derived from that same table, so a key added to the switch in BuildKeys works in both
 * directions. Buttons and axes are translated one way only, by plain switches that hold no state.
 */
using Raylib_cs;
using RAxis = Raylib_cs.GamepadAxis;
using RButton = Raylib_cs.GamepadButton;

namespace Ninja.Engine.Raylib;

/// <summary>The engine's keys and gamepad controls as raylib names them.</summary>
internal static class KeyMap
{
    /// <summary>Raylib key for each engine key, indexed by the engine key's value.</summary>
    public static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>
    /// Must stay below Keys, because static initialisers run in textual order and this one reads
    /// that array. Index 0 is skipped so that 0 can mean "no key" in IndexOf. Two engine keys
    /// mapped to one raylib key would make ToDictionary throw and the type fail to initialise.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, int> Indices = Enumerable.Range(1, Keys.Length - 1)
        .Where(i => Keys[i] != KeyboardKey.Null).ToDictionary(i => Keys[i]);

    /// <summary>The engine key's value for a raylib key, 0 for a key the engine does not name.</summary>
    public static int IndexOf(KeyboardKey key) => Indices.GetValueOrDefault(key);

    /// <summary>
    /// Face buttons are matched by position, so South is the lowest of the right-hand four.
    /// Unlisted values give Unknown.
    /// </summary>
    public static RButton ToRaylib(GamepadButton b) => b switch
    {
        GamepadButton.South => RButton.RightFaceDown,
        GamepadButton.East => RButton.RightFaceRight,
        GamepadButton.West => RButton.RightFaceLeft,
        GamepadButton.North => RButton.RightFaceUp,
        GamepadButton.LeftShoulder => RButton.LeftTrigger1,
        GamepadButton.RightShoulder => RButton.RightTrigger1,
        GamepadButton.Start => RButton.MiddleRight,
        GamepadButton.Back => RButton.MiddleLeft,
        GamepadButton.DPadUp => RButton.LeftFaceUp,
        GamepadButton.DPadDown => RButton.LeftFaceDown,
        GamepadButton.DPadLeft => RButton.LeftFaceLeft,
        GamepadButton.DPadRight => RButton.LeftFaceRight,
        _ => RButton.Unknown,
    };

    /// <summary>
    /// Unlike the buttons, there is no "unknown" result: RightTrigger is the fallback arm, so a new
    /// axis needs its own arm above it.
    /// </summary>
    public static RAxis ToRaylib(GamepadAxis a) => a switch
    {
        GamepadAxis.LeftX => RAxis.LeftX,
        GamepadAxis.LeftY => RAxis.LeftY,
        GamepadAxis.RightX => RAxis.RightX,
        GamepadAxis.RightY => RAxis.RightY,
        GamepadAxis.LeftTrigger => RAxis.LeftTrigger,
        _ => RAxis.RightTrigger,
    };

    private static KeyboardKey[] BuildKeys()
    {
        var all = Enum.GetValues<Key>();
        // Sized by the highest value, not the number of keys: a top value of 70 needs 71 slots.
        // Values no key uses keep the default 0, which is KeyboardKey.Null.
        var map = new KeyboardKey[all.Max(k => (int)k) + 1];
        foreach (var k in all)
        {
            // The range arms carry over the offset from the first key, so Key.C becomes
            // KeyboardKey.A + 2, which is C. This needs both enums to number those runs
            // consecutively and in the same order.
            map[(int)k] = k switch
            {
                >= Key.A and <= Key.Z => KeyboardKey.A + (k - Key.A),
                >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (k - Key.Digit0),
                >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (k - Key.F1),
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Escape => KeyboardKey.Escape,
                Key.Backspace => KeyboardKey.Backspace,
                Key.Tab => KeyboardKey.Tab,
                Key.Delete => KeyboardKey.Delete,
                Key.Home => KeyboardKey.Home,
                Key.End => KeyboardKey.End,
                Key.PageUp => KeyboardKey.PageUp,
                Key.PageDown => KeyboardKey.PageDown,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.LeftShift => KeyboardKey.LeftShift,
                Key.RightShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.LeftControl,
                Key.RightControl => KeyboardKey.RightControl,
                Key.LeftAlt => KeyboardKey.LeftAlt,
                Key.RightAlt => KeyboardKey.RightAlt,
                _ => KeyboardKey.Null,
            };
        }

        return map;
    }
}
