using System.Text.Json.Serialization;
using Ninja.Engine;

namespace Ninja.Game.Controls;

/// <summary>The outcome of a rebinding: the new bindings, or why the old ones stay.</summary>
public readonly record struct Rebinding(KeyBindings Bindings, string? Refusal)
{
    public bool Accepted => Refusal == null;
}

/// <summary>
/// Which key and which gamepad button stand for each fight action. Every action has one of each, and no two actions
/// share one. Rebinding returns new bindings (these never change), or refuses with a message naming the action that
/// already holds the key. Esc always goes back and pauses, and F11 and F12 belong to the window, so none of them
/// can be bound.
/// </summary>
[JsonConverter(typeof(KeyBindingsJsonConverter))]
public sealed class KeyBindings : IEquatable<KeyBindings>
{
    private static readonly Key[] Reserved = [Key.None, Key.Escape, Key.F11, Key.F12];

    private readonly Key[] keys;
    private readonly GamepadButton[] buttons;

    private KeyBindings(Key[] keys, GamepadButton[] buttons)
    {
        this.keys = keys;
        this.buttons = buttons;
    }

    /// <summary>Arrows to move, Space to slash, the number keys for the specials; the d-pad and face buttons alike.</summary>
    public static KeyBindings Defaults { get; } = new(
        [Key.Space, Key.Up, Key.Left, Key.Right, Key.Down, Key.Digit1, Key.Digit2, Key.Digit3, Key.I, Key.Tab, Key.P],
        [GamepadButton.South, GamepadButton.DPadUp, GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.DPadDown,
            GamepadButton.West, GamepadButton.North, GamepadButton.East, GamepadButton.RightShoulder, GamepadButton.LeftShoulder,
            GamepadButton.Start]);

    public Key KeyOf(BattleAction action) => keys[(int)action];

    public GamepadButton ButtonOf(BattleAction action) => buttons[(int)action];

    /// <summary>The action on a key, if any.</summary>
    public BattleAction? ActionOf(Key key)
    {
        var i = Array.IndexOf(keys, key);
        return i < 0 ? null : (BattleAction)i;
    }

    public BattleAction? ActionOf(GamepadButton button)
    {
        var i = Array.IndexOf(buttons, button);
        return i < 0 ? null : (BattleAction)i;
    }

    /// <summary>Puts <paramref name="action"/> on <paramref name="key"/>, unless another action has it or the key is kept.</summary>
    public Rebinding WithKey(BattleAction action, Key key)
    {
        if (Array.IndexOf(Reserved, key) >= 0)
        {
            return new(this, key == Key.None ? "Choose a key." : ControlNames.Of(key) + " cannot be bound: it is kept for " + KeptFor(key) + ".");
        }

        if (ActionOf(key) is { } holder && holder != action)
        {
            return new(this, ControlNames.Of(key) + " is already used by " + ControlNames.Of(holder) + ".");
        }

        var changed = (Key[])keys.Clone();
        changed[(int)action] = key;
        return new(new KeyBindings(changed, buttons), null);
    }

    /// <summary>Puts <paramref name="action"/> on <paramref name="button"/>, unless another action has it.</summary>
    public Rebinding WithButton(BattleAction action, GamepadButton button)
    {
        if (ActionOf(button) is { } holder && holder != action)
        {
            return new(this, ControlNames.Of(button) + " is already used by " + ControlNames.Of(holder) + ".");
        }

        var changed = (GamepadButton[])buttons.Clone();
        changed[(int)action] = button;
        return new(new KeyBindings(keys, changed), null);
    }

    /// <summary>
    /// Bindings from stored pairs: each action takes its stored key and button when they may be bound and are still
    /// free, else its default (see <see cref="Free"/>). What was repaired goes into <paramref name="repairs"/>.
    /// </summary>
    public static KeyBindings From(IReadOnlyDictionary<BattleAction, Key> storedKeys,
        IReadOnlyDictionary<BattleAction, GamepadButton> storedButtons, List<string> repairs)
    {
        var ks = new Key[ControlNames.Actions.Length];
        var bs = new GamepadButton[ControlNames.Actions.Length];
        Array.Fill(ks, Key.None);
        Array.Fill(bs, (GamepadButton)(-1));
        foreach (var a in ControlNames.Actions)
        {
            if (storedKeys.TryGetValue(a, out var k) && Array.IndexOf(Reserved, k) < 0 && Array.IndexOf(ks, k) < 0 && Enum.IsDefined(k))
            {
                ks[(int)a] = k;
            }

            if (storedButtons.TryGetValue(a, out var b) && Array.IndexOf(bs, b) < 0 && Enum.IsDefined(b))
            {
                bs[(int)a] = b;
            }
        }

        foreach (var a in ControlNames.Actions)
        {
            if (ks[(int)a] == Key.None)
            {
                ks[(int)a] = Free(Defaults.KeyOf(a), ks, Defaults.keys, Enum.GetValues<Key>().Where(k => Array.IndexOf(Reserved, k) < 0));
                repairs.Add(ControlNames.Of(a) + " on " + ControlNames.Of(ks[(int)a]));
            }

            if ((int)bs[(int)a] < 0)
            {
                bs[(int)a] = Free(Defaults.ButtonOf(a), bs, Defaults.buttons, Enum.GetValues<GamepadButton>());
                repairs.Add(ControlNames.Of(a) + " on " + ControlNames.Of(bs[(int)a]));
            }
        }

        var made = new KeyBindings(ks, bs);
        return made.Equals(Defaults) ? Defaults : made;
    }

    /// <summary>
    /// The default when free; else the default of the action that took it (the two swap); else the first free one.
    /// </summary>
    private static T Free<T>(T preferred, T[] taken, T[] defaults, IEnumerable<T> all)
    {
        if (Array.IndexOf(taken, preferred) < 0)
        {
            return preferred;
        }

        var holder = Array.IndexOf(taken, preferred);
        if (Array.IndexOf(taken, defaults[holder]) < 0)
        {
            return defaults[holder];
        }

        return all.First(x => Array.IndexOf(taken, x) < 0);
    }

    private static string KeptFor(Key key) => key switch
    {
        Key.Escape => "going back and pausing",
        Key.F11 => "full screen",
        _ => "screenshots",
    };

    public bool Equals(KeyBindings? other) =>
        other != null && keys.AsSpan().SequenceEqual(other.keys) && buttons.AsSpan().SequenceEqual(other.buttons);

    public override bool Equals(object? obj) => Equals(obj as KeyBindings);

    public override int GetHashCode()
    {
        var h = new HashCode();
        foreach (var k in keys)
        {
            h.Add(k);
        }

        foreach (var b in buttons)
        {
            h.Add(b);
        }

        return h.ToHashCode();
    }
}
