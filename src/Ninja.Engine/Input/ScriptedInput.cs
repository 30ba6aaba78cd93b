using System.Numerics;
using System.Runtime.InteropServices;

namespace Ninja.Engine;

/// <summary>
/// Input driven by code: tests and the headless driver press, move and release, and the next frame sees it.
/// A press and a release of the same pointer, key or button requested before the same frame are spread over
/// two frames, so a tap is never lost and is held for one whole frame. Held keys repeat by the engine's real
/// time (<see cref="KeyRepeat"/>), and a key pressed with text types it again at each repeat, as a keyboard does.
/// </summary>
public sealed class ScriptedInput : IInput
{
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysPressed = new();
    private readonly HashSet<Key> keysReleased = new();
    private readonly HashSet<Key> keysRepeated = new();
    private readonly Dictionary<Key, KeyRepeat> repeats = new();
    private readonly Queue<(Edge Kind, (int Device, int Code) Target, Action Apply)> pending = new();
    private readonly Dictionary<(int Device, int Code), Edge> edgesTaken = new();
    private readonly HashSet<GamepadButton> padDown = new();
    private readonly HashSet<GamepadButton> padPressed = new();
    private readonly Dictionary<GamepadAxis, float> axes = new();
    private readonly System.Text.StringBuilder typed = new();
    private Vector2 pointer;
    private float wheel;
    private bool pointerDownNext;
    private bool pointerPressedNext;
    private bool pointerReleasedNext;
    private Key typingKey;
    private string typingText = "";

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public float WheelDelta { get; private set; }

    public string TypedText { get; private set; } = "";

    public bool GamepadAvailable { get; set; }

    private enum Edge
    {
        None,
        Down,
        Up,
    }

    private static (int Device, int Code) Pointer => (0, 0);

    private static (int Device, int Code) KeyTarget(Key key) => (1, (int)key);

    private static (int Device, int Code) ButtonTarget(GamepadButton b) => (2, (int)b);

    public void MovePointer(Vector2 position) => Enqueue(() => pointer = position);

    public void PressPointer(Vector2 position) => Enqueue(Edge.Down, Pointer, () =>
    {
        pointer = position;
        if (!pointerDownNext)
        {
            pointerDownNext = true;
            pointerPressedNext = true;
        }
    });

    public void ReleasePointer() => Enqueue(Edge.Up, Pointer, () =>
    {
        if (pointerDownNext)
        {
            pointerDownNext = false;
            pointerReleasedNext = true;
        }
    });

    public void Scroll(float notches) => Enqueue(() => wheel += notches);

    public void PressKey(Key key) => PressKey(key, "");

    /// <summary>
    /// Presses a key that types <paramref name="text"/>: typed on the press and again at each repeat while the key
    /// is held. As on a keyboard, pressing another key (not a modifier) ends the repeat of the one before.
    /// </summary>
    public void PressKey(Key key, string text) => Enqueue(Edge.Down, KeyTarget(key), () =>
    {
        if (!keysDown.Add(key))
        {
            return;
        }

        keysPressed.Add(key);
        if (text.Length > 0)
        {
            typed.Append(text);
            typingKey = key;
            typingText = text;
        }
        else if (!KeyRepeat.IsModifier(key))
        {
            typingKey = Key.None;
        }
    });

    public void ReleaseKey(Key key) => Enqueue(Edge.Up, KeyTarget(key), () =>
    {
        if (keysDown.Remove(key))
        {
            keysReleased.Add(key);
        }
    });

    public void Type(string text) => Enqueue(() => typed.Append(text));

    public void PressButton(GamepadButton b) => Enqueue(Edge.Down, ButtonTarget(b), () =>
    {
        if (padDown.Add(b))
        {
            padPressed.Add(b);
        }
    });

    public void ReleaseButton(GamepadButton b) => Enqueue(Edge.Up, ButtonTarget(b), () => padDown.Remove(b));

    public void SetAxis(GamepadAxis axis, float value) => Enqueue(() => axes[axis] = value);

    private void Enqueue(Action a) => pending.Enqueue((Edge.None, default, a));

    private void Enqueue(Edge kind, (int Device, int Code) target, Action a) => pending.Enqueue((kind, target, a));

    public void BeginFrame(Engine engine)
    {
        keysPressed.Clear();
        keysReleased.Clear();
        padPressed.Clear();
        pointerPressedNext = false;
        pointerReleasedNext = false;
        wheel = 0;
        typed.Clear();

        // Apply queued changes in order, but never a press and a release of the same thing in one frame:
        // the rest of the queue waits for the next frame, so later moves stay behind the release.
        edgesTaken.Clear();
        while (pending.Count > 0)
        {
            var (kind, target, apply) = pending.Peek();
            if (kind != Edge.None && edgesTaken.TryGetValue(target, out var taken) && taken != kind)
            {
                break;
            }

            pending.Dequeue();
            apply();
            if (kind != Edge.None)
            {
                edgesTaken[target] = kind;
            }
        }

        UpdateRepeats(engine.Clock.RealtimeExact);
        PointerPosition = pointer;
        PointerDown = pointerDownNext;
        PointerPressed = pointerPressedNext;
        PointerReleased = pointerReleasedNext;
        WheelDelta = wheel;
        TypedText = typed.ToString();
    }

    private void UpdateRepeats(double now)
    {
        keysRepeated.Clear();
        foreach (var key in keysDown)
        {
            ref var repeat = ref CollectionsMarshal.GetValueRefOrAddDefault(repeats, key, out _);
            if (repeat.Update(keysPressed.Contains(key), true, now))
            {
                keysRepeated.Add(key);
            }
        }

        if (typingKey == Key.None)
        {
            return;
        }

        if (!keysDown.Contains(typingKey))
        {
            typingKey = Key.None;
        }
        else if (keysRepeated.Contains(typingKey) && !keysPressed.Contains(typingKey))
        {
            typed.Append(typingText);
        }
    }

    public bool IsKeyDown(Key key) => keysDown.Contains(key);

    public bool IsKeyPressed(Key key) => keysPressed.Contains(key);

    public bool IsKeyReleased(Key key) => keysReleased.Contains(key);

    public bool IsKeyPressedOrRepeated(Key key) => keysRepeated.Contains(key);

    public bool IsGamepadButtonDown(GamepadButton button) => padDown.Contains(button);

    public bool IsGamepadButtonPressed(GamepadButton button) => padPressed.Contains(button);

    public float GetGamepadAxis(GamepadAxis axis) => axes.TryGetValue(axis, out var v) ? v : 0f;
}
