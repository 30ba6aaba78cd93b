using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>
/// Reads raylib's input once per frame. The pointer is the first touch when there is one, else the left mouse
/// button; positions are turned to the engine's bottom-left origin. Gamepad 0 is the gamepad. Held keys repeat by
/// the engine's <see cref="KeyRepeat"/> timing: the system's repeated characters are dropped, and the key that
/// typed the last character types it again while it is held.
/// </summary>
public sealed class RaylibInput : IInput
{
    private const int Pad = 0;
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private readonly int keyCount = KeyMap.Keys.Length;
    private readonly bool[] down;
    private readonly bool[] pressed;
    private readonly bool[] released;
    private readonly bool[] repeated;
    private readonly KeyRepeat[] repeats;
    private readonly List<int> chars = new();
    private readonly bool[] padDown = new bool[PadButtons.Length];
    private readonly bool[] padPressed = new bool[PadButtons.Length];
    private readonly StringBuilder typed = new();
    private KeyboardKey typingKey = KeyboardKey.Null;
    private string typingText = "";
    private KeyRepeat typingRepeat;

    public RaylibInput()
    {
        down = new bool[keyCount];
        pressed = new bool[keyCount];
        released = new bool[keyCount];
        repeated = new bool[keyCount];
        repeats = new KeyRepeat[keyCount];
    }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public float WheelDelta { get; private set; }

    public string TypedText { get; private set; } = "";

    public bool GamepadAvailable { get; private set; }

    public void BeginFrame(Engine engine)
    {
        var now = engine.Clock.RealtimeExact;
        var screenHeight = RL.GetScreenHeight();
        bool nowDown;
        Vector2 raw;
        if (RL.GetTouchPointCount() > 0)
        {
            nowDown = true;
            raw = RL.GetTouchPosition(0);
        }
        else
        {
            nowDown = RL.IsMouseButtonDown(MouseButton.Left);
            raw = RL.GetMousePosition();
        }

        PointerPressed = nowDown && !PointerDown;
        PointerReleased = !nowDown && PointerDown;
        PointerDown = nowDown;
        PointerPosition = ToEngine(raw, screenHeight);
        WheelDelta = RL.GetMouseWheelMove();

        for (var i = 1; i < keyCount; i++)
        {
            var k = KeyMap.Keys[i];
            if (k == KeyboardKey.Null)
            {
                continue;
            }

            down[i] = RL.IsKeyDown(k);
            pressed[i] = RL.IsKeyPressed(k);
            released[i] = RL.IsKeyReleased(k);
            repeated[i] = repeats[i].Update(pressed[i], down[i], now);
        }

        ReadTyped(now);

        GamepadAvailable = RL.IsGamepadAvailable(Pad);
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var b = KeyMap.ToRaylib(PadButtons[i]);
            padDown[i] = GamepadAvailable && RL.IsGamepadButtonDown(Pad, b);
            padPressed[i] = GamepadAvailable && RL.IsGamepadButtonPressed(Pad, b);
        }
    }

    /// <summary>
    /// This frame's characters. Each one comes with the press of its key in the same frame; characters beyond the
    /// keys pressed are the system's repeats of a held key and are dropped (the latest ones are the fresh ones: a
    /// new press ends the system's repeat of the key before). The key behind the last character then repeats it.
    /// </summary>
    private void ReadTyped(double now)
    {
        var fresh = 0;
        var lastKey = KeyboardKey.Null;
        for (var k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            var key = (KeyboardKey)k;
            if (!IsModifier(key))
            {
                fresh++;
                lastKey = key;
            }
        }

        chars.Clear();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c >= 32 && c <= 0x10FFFF && c != 127 && c is < 0xD800 or > 0xDFFF)
            {
                chars.Add(c);
            }
        }

        typed.Clear();
        var first = Math.Max(0, chars.Count - fresh);
        for (var i = first; i < chars.Count; i++)
        {
            typed.Append(char.ConvertFromUtf32(chars[i]));
        }

        if (lastKey != KeyboardKey.Null)
        {
            typingKey = first < chars.Count ? lastKey : KeyboardKey.Null;
            typingText = first < chars.Count ? char.ConvertFromUtf32(chars[^1]) : "";
            typingRepeat.Update(true, true, now);
        }
        else if (typingKey != KeyboardKey.Null)
        {
            if (!RL.IsKeyDown(typingKey))
            {
                typingKey = KeyboardKey.Null;
            }
            else if (typingRepeat.Update(false, true, now))
            {
                typed.Append(typingText);
            }
        }

        TypedText = typed.Length == 0 ? "" : typed.ToString();
    }

    private static bool IsModifier(KeyboardKey key) =>
        key is >= KeyboardKey.LeftShift and <= KeyboardKey.RightSuper or KeyboardKey.CapsLock or KeyboardKey.NumLock;

    /// <summary>Raylib's top-left pixel position to the engine's bottom-left one.</summary>
    public static Vector2 ToEngine(Vector2 raylibPosition, int screenHeight) =>
        new(raylibPosition.X, screenHeight - raylibPosition.Y);

    public bool IsKeyDown(Key key) => Index(key) is var i && i > 0 && down[i];

    public bool IsKeyPressed(Key key) => Index(key) is var i && i > 0 && pressed[i];

    public bool IsKeyReleased(Key key) => Index(key) is var i && i > 0 && released[i];

    public bool IsKeyPressedOrRepeated(Key key) => Index(key) is var i && i > 0 && repeated[i];

    public bool IsGamepadButtonDown(GamepadButton button) => padDown[(int)button];

    public bool IsGamepadButtonPressed(GamepadButton button) => padPressed[(int)button];

    /// <summary>Sticks in −1..1 with up positive; triggers in 0..1.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        if (!GamepadAvailable)
        {
            return 0f;
        }

        var v = RL.GetGamepadAxisMovement(Pad, KeyMap.ToRaylib(axis));
        return axis switch
        {
            GamepadAxis.LeftY or GamepadAxis.RightY => -v,
            GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => Math.Clamp((v + 1f) * 0.5f, 0f, 1f),
            _ => v,
        };
    }

    private int Index(Key key) => (uint)key < (uint)keyCount ? (int)key : 0;
}
