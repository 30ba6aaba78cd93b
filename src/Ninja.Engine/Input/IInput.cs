using System.Numerics;

namespace Ninja.Engine;

public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab, Delete, Home, End, PageUp, PageDown,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum GamepadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, Start, Back, DPadUp, DPadDown, DPadLeft, DPadRight,
}

public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}

/// <summary>
/// Pointer (a mouse button or the first touch, as one finger), keyboard and gamepad. Positions are screen pixels
/// with the origin at the bottom left and y up. <see cref="BeginFrame"/> latches the state for the whole frame.
/// </summary>
public interface IInput
{
    Vector2 PointerPosition { get; }

    bool PointerDown { get; }

    /// <summary>The pointer went down this frame.</summary>
    bool PointerPressed { get; }

    /// <summary>The pointer went up this frame.</summary>
    bool PointerReleased { get; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    float WheelDelta { get; }

    /// <summary>
    /// Characters typed this frame, in order. A character key held down types again at the <see cref="KeyRepeat"/>
    /// rate; the system's own repeats are not passed on.
    /// </summary>
    string TypedText { get; }

    bool GamepadAvailable { get; }

    void BeginFrame(Engine engine);

    bool IsKeyDown(Key key);

    bool IsKeyPressed(Key key);

    /// <summary>The key went down this frame, or is held and repeats this frame (<see cref="KeyRepeat"/>).</summary>
    bool IsKeyPressedOrRepeated(Key key);

    bool IsKeyReleased(Key key);

    bool IsGamepadButtonDown(GamepadButton button);

    bool IsGamepadButtonPressed(GamepadButton button);

    float GetGamepadAxis(GamepadAxis axis);
}

/// <summary>Static access to the current engine's input, with the familiar names (button 0 is the pointer).</summary>
public static class Input
{
    private static IInput I => Engine.Current.Input;

    public static Vector3 mousePosition => new(I.PointerPosition, 0);

    public static bool GetMouseButton(int button) => button == 0 && I.PointerDown;

    public static bool GetMouseButtonDown(int button) => button == 0 && I.PointerPressed;

    public static bool GetMouseButtonUp(int button) => button == 0 && I.PointerReleased;

    public static bool GetKey(Key key) => I.IsKeyDown(key);

    public static bool GetKeyDown(Key key) => I.IsKeyPressed(key);

    public static bool GetKeyUp(Key key) => I.IsKeyReleased(key);

    public static string inputString => I.TypedText;

    public static float mouseScrollDelta => I.WheelDelta;
}
