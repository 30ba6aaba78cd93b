using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match.Layers;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Controls;

/// <summary>
/// Keyboard and gamepad, once a frame on the controller's object. In a fight with the stage in reach, the bound keys
/// and buttons are the fight's actions; everywhere else the arrows, Tab and the d-pad move the menu focus, Enter and
/// A press, Esc and B go back or close the dialog in front (in a fight with nothing in front, they pause). The mouse
/// stays the finger: a click hides the focus ring. While the controls page waits for a key, the next key or button
/// pressed goes to it and does nothing else.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private GameManager? gm;
    private Action<Key>? onKey;
    private Action<GamepadButton>? onButton;
    private Action? onCancel;

    /// <summary>The menus' focus and its ring.</summary>
    public MenuFocus Focus => focus ??= new MenuFocus(Engine);

    private MenuFocus? focus;

    /// <summary>Esc and the pause key must resume a fight that pausing stopped, and the menus' focus must move over it.</summary>
    public override bool RunsWhileHeld => true;

    /// <summary>Whether a key or button is awaited for a rebinding.</summary>
    public bool Capturing => onKey != null;

    /// <summary>Puts the controls on the controller's object, once.</summary>
    public static DesktopControls Attach(GameManager gm) =>
        gm.GetComponent<DesktopControls>() ?? gm.SceneObject.AddComponent<DesktopControls>();

    /// <summary>
    /// Hands the next key pressed to <paramref name="key"/> or the next gamepad button to <paramref name="button"/>;
    /// Esc or a click elsewhere cancels.
    /// </summary>
    public void CaptureNext(Action<Key> key, Action<GamepadButton> button, Action cancel)
    {
        onKey = key;
        onButton = button;
        onCancel = cancel;
    }

    /// <summary>Stops waiting for a key, without telling anyone.</summary>
    public void StopCapture()
    {
        onKey = null;
        onButton = null;
        onCancel = null;
    }

    protected override void Update()
    {
        gm ??= GetComponent<GameManager>();
        if (gm == null)
        {
            return;
        }

        var input = Engine.Input;
        if (Capturing)
        {
            RunCapture(input);
            return;
        }

        if (input.PointerPressed)
        {
            Focus.Clear();
        }

        var bindings = DesktopSettings.Current.Controls;
        if (gm.IsGamePlaying() && BattleInput(input, bindings) && gm.BattleControlsReachStage())
        {
            Focus.Clear();
            RunBattle(input, bindings);
            return;
        }

        RunMenus(input, bindings);
        if (Focus.Focused != null || Focus.Following)
        {
            // A fight that has the stage in reach again (the pause layer closed) takes the keys back.
            if (gm.IsGamePlaying() && gm.BattleControlsReachStage())
            {
                Focus.Clear();
            }
            else
            {
                Focus.UpdateRing();
            }
        }
    }

    private static bool BattleInput(IInput input, KeyBindings bindings)
    {
        if (input.IsKeyPressed(Key.Escape))
        {
            return true;
        }

        foreach (var action in ControlNames.Actions)
        {
            if (Pressed(input, bindings, action))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Pressed(IInput input, KeyBindings bindings, BattleAction action) =>
        input.IsKeyPressed(bindings.KeyOf(action)) || input.IsGamepadButtonPressed(bindings.ButtonOf(action));

    private void RunBattle(IInput input, KeyBindings bindings)
    {
        foreach (var action in ControlNames.Actions)
        {
            if (Pressed(input, bindings, action))
            {
                gm!.RunBattleAction(action);
            }
        }

        // Esc closes what lies open on the stage (the item panel), else pauses.
        if (input.IsKeyPressed(Key.Escape) && !Focus.Back())
        {
            gm!.TogglePauseByKey();
        }

        // Paused by a key, the player goes on with keys: the ring comes onto the pause layer.
        if (gm!.IsLayerOpen(MatchLayerNames.Paused))
        {
            Focus.Follow();
        }
    }

    private void RunMenus(IInput input, KeyBindings bindings)
    {
        if (Repeats(input, Key.Up, GamepadButton.DPadUp))
        {
            Focus.Move(new Vector2(0, 1));
        }
        else if (Repeats(input, Key.Down, GamepadButton.DPadDown))
        {
            Focus.Move(new Vector2(0, -1));
        }
        else if (Repeats(input, Key.Left, GamepadButton.DPadLeft))
        {
            if (!Focus.Nudge(-1))
            {
                Focus.Move(new Vector2(-1, 0));
            }
        }
        else if (Repeats(input, Key.Right, GamepadButton.DPadRight))
        {
            if (!Focus.Nudge(1))
            {
                Focus.Move(new Vector2(1, 0));
            }
        }
        else if (input.IsKeyPressedOrRepeated(Key.Tab))
        {
            Focus.Step(input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) ? -1 : 1);
        }
        else if (input.IsKeyPressed(Key.Enter) || input.IsGamepadButtonPressed(GamepadButton.South))
        {
            Focus.Press();
        }
        else if (input.IsKeyPressed(Key.Escape) || input.IsGamepadButtonPressed(GamepadButton.East))
        {
            if (!Focus.Back() && gm!.IsGamePlaying())
            {
                gm.TogglePauseByKey();
            }
        }
        else if (gm!.IsGamePlaying() && Pressed(input, bindings, BattleAction.Pause))
        {
            gm.TogglePauseByKey();
        }
    }

    private static bool Repeats(IInput input, Key key, GamepadButton button) =>
        input.IsKeyPressedOrRepeated(key) || input.IsGamepadButtonPressed(button);

    private void RunCapture(IInput input)
    {
        if (input.IsKeyPressed(Key.Escape) || input.PointerPressed)
        {
            var cancel = onCancel;
            StopCapture();
            cancel?.Invoke();
            return;
        }

        foreach (var key in AllKeys)
        {
            if (key != Key.None && input.IsKeyPressed(key))
            {
                var take = onKey;
                StopCapture();
                take?.Invoke(key);
                return;
            }
        }

        foreach (var button in AllButtons)
        {
            if (input.IsGamepadButtonPressed(button))
            {
                var take = onButton;
                StopCapture();
                take?.Invoke(button);
                return;
            }
        }
    }
}
