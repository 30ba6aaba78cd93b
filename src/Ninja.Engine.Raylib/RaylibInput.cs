using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>
/// Reads raylib's input once per displayed frame (<see cref="Poll"/>) and hands it to the logic ticks
/// (<see cref="BeginFrame"/>) through <see cref="ButtonLatch"/>es, so that a click or key press quicker than one
/// frame is seen once and a frame of several ticks does not see one press several times. The pointer is the first
/// touch when there is one, else the left mouse button; positions are turned to the engine's bottom-left origin.
/// Gamepad 0 is the gamepad. Held keys repeat by the engine's <see cref="KeyRepeat"/> timing: the system's
/// repeated characters are dropped, and the key that typed the last character types it again while it is held.
/// </summary>
public sealed class RaylibInput : IInput
{
    private const int Pad = 0;
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private readonly int keyCount = KeyMap.Keys.Length;
    private readonly ButtonLatch[] keys;
    private readonly int[] keyPresses;
    private readonly bool[] repeated;
    private readonly KeyRepeat[] repeats;
    private readonly ButtonLatch[] pad = new ButtonLatch[PadButtons.Length];
    private readonly List<KeyboardKey> pressedKeys = new();
    private readonly List<int> chars = new();
    private readonly StringBuilder typed = new();
    private readonly MouseClicks clicks = new();
    private ButtonLatch pointer;
    private Vector2 pointerRaw;
    private int polledScreenHeight = 480;
    private float wheel;
    private KeyboardKey typingKey = KeyboardKey.Null;
    private string typingText = "";
    private KeyRepeat typingRepeat;

    public RaylibInput()
    {
        keys = new ButtonLatch[keyCount];
        keyPresses = new int[keyCount];
        repeated = new bool[keyCount];
        repeats = new KeyRepeat[keyCount];
    }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown => pointer.Down;

    public bool PointerPressed => pointer.Pressed;

    public bool PointerReleased => pointer.Released;

    public float WheelDelta { get; private set; }

    public string TypedText { get; private set; } = "";

    public bool GamepadAvailable { get; private set; }

    /// <summary>
    /// Reads what raylib gathered since the last displayed frame. Call once per frame, after the window's events
    /// were taken in (raylib does so when a frame is presented) and before the frame's ticks.
    /// </summary>
    public void Poll()
    {
        clicks.Install();
        polledScreenHeight = RL.GetScreenHeight();
        bool pointerDown;
        var presses = clicks.TakePresses();
        if (RL.GetTouchPointCount() > 0)
        {
            pointerDown = true;
            pointerRaw = RL.GetTouchPosition(0);
        }
        else
        {
            pointerDown = RL.IsMouseButtonDown(MouseButton.Left);
            pointerRaw = RL.GetMousePosition();
        }

        pointer.Poll(presses, pointerDown);
        wheel += RL.GetMouseWheelMove();

        // Raylib queues every key press of the frame, also of a key already up again; the state alone misses those.
        Array.Clear(keyPresses);
        for (var k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            var key = (KeyboardKey)k;
            pressedKeys.Add(key);
            var i = KeyMap.IndexOf(key);
            if (i > 0)
            {
                keyPresses[i]++;
            }
        }

        for (var i = 1; i < keyCount; i++)
        {
            var k = KeyMap.Keys[i];
            if (k == KeyboardKey.Null)
            {
                continue;
            }

            keys[i].Poll(keyPresses[i], RL.IsKeyDown(k));
        }

        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c >= 32 && c <= 0x10FFFF && c != 127 && c is < 0xD800 or > 0xDFFF)
            {
                chars.Add(c);
            }
        }

        GamepadAvailable = RL.IsGamepadAvailable(Pad);
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var b = KeyMap.ToRaylib(PadButtons[i]);
            pad[i].Poll(0, GamepadAvailable && RL.IsGamepadButtonDown(Pad, b));
        }

    }

    /// <summary>Whether the last <see cref="Poll"/> found a press of <paramref name="key"/> (however short), for window keys.</summary>
    public bool WasPressedAtPoll(KeyboardKey key) => KeyMap.IndexOf(key) is var i && i > 0 && keyPresses[i] > 0;

    public void BeginFrame(Engine engine)
    {
        var now = engine.Clock.RealtimeExact;
        pointer.Tick();
        PointerPosition = ToEngine(pointerRaw, polledScreenHeight);
        WheelDelta = wheel;
        wheel = 0;

        for (var i = 1; i < keyCount; i++)
        {
            keys[i].Tick();
            repeated[i] = repeats[i].Update(keys[i].Pressed, keys[i].Down, now);
        }

        ReadTyped(now);

        for (var i = 0; i < pad.Length; i++)
        {
            pad[i].Tick();
        }
    }

    /// <summary>
    /// This tick's characters: those polled since the last tick. Each one comes with the press of its key; characters
    /// beyond the keys pressed are the system's repeats of a held key and are dropped (the latest ones are the fresh
    /// ones: a new press ends the system's repeat of the key before). The key behind the last character then
    /// repeats it.
    /// </summary>
    private void ReadTyped(double now)
    {
        var freshKeys = 0;
        var lastKey = KeyboardKey.Null;
        foreach (var key in pressedKeys)
        {
            if (!IsModifier(key))
            {
                freshKeys++;
                lastKey = key;
            }
        }

        pressedKeys.Clear();
        typed.Clear();
        var first = Math.Max(0, chars.Count - freshKeys);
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

        chars.Clear();
        TypedText = typed.Length == 0 ? "" : typed.ToString();
    }

    private static bool IsModifier(KeyboardKey key) =>
        key is >= KeyboardKey.LeftShift and <= KeyboardKey.RightSuper or KeyboardKey.CapsLock or KeyboardKey.NumLock;

    /// <summary>Raylib's top-left pixel position to the engine's bottom-left one.</summary>
    public static Vector2 ToEngine(Vector2 raylibPosition, int screenHeight) =>
        new(raylibPosition.X, screenHeight - raylibPosition.Y);

    public bool IsKeyDown(Key key) => Index(key) is var i && i > 0 && keys[i].Down;

    public bool IsKeyPressed(Key key) => Index(key) is var i && i > 0 && keys[i].Pressed;

    public bool IsKeyReleased(Key key) => Index(key) is var i && i > 0 && keys[i].Released;

    public bool IsKeyPressedOrRepeated(Key key) => Index(key) is var i && i > 0 && repeated[i];

    public bool IsGamepadButtonDown(GamepadButton button) => pad[(int)button].Down;

    public bool IsGamepadButtonPressed(GamepadButton button) => pad[(int)button].Pressed;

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
