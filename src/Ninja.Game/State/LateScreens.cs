using Ninja.Engine;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Ninja.Game.State;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Screens of the main scene that the main menu does not show when it opens, built after it takes input instead of
/// before: a few milliseconds' worth at the end of each tick, so no frame hitches. The first press, key or button of
/// the player builds all that is left before the UI acts on it, so a screen opened at once is there. Each build
/// leaves a screen that is already there as it is, so building one twice is harmless.
/// </summary>
public sealed class LateScreens
{
    /// <summary>Milliseconds of building at the end of a tick; a tick always builds at least one screen.</summary>
    public const double MillisecondsPerTick = 4;

    /// <summary>Ticks left alone after the scene takes over, so its start-up and first menu frame come first.</summary>
    public const int TicksBeforeBuilding = 2;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    private readonly Queue<(string Name, Action Build)> pending = new();
    private Engine? engine;
    private int ticksSeen;

    /// <summary>The screens not built yet.</summary>
    public int Pending => pending.Count;

    /// <summary>Queues a screen's build; <paramref name="name"/> is for the log.</summary>
    public void Add(string name, Action build) => pending.Enqueue((name, build));

    /// <summary>Starts building the queued screens on <paramref name="engine"/>'s ticks (with it current).</summary>
    public void Attach(Engine engine)
    {
        if (pending.Count == 0 || this.engine != null)
        {
            return;
        }

        this.engine = engine;
        engine.TickEnded += AfterTick;
        engine.InputLatched += OnInput;
    }

    /// <summary>Builds every screen still queued, now.</summary>
    public void BuildAll()
    {
        while (pending.Count > 0)
        {
            BuildNext();
        }

        Detach();
    }

    /// <summary>Builds queued screens until <paramref name="milliseconds"/> have gone (at least one).</summary>
    public void BuildSlice(double milliseconds)
    {
        var since = Stopwatch.GetTimestamp();
        do
        {
            BuildNext();
        }
        while (pending.Count > 0 && Stopwatch.GetElapsedTime(since).TotalMilliseconds < milliseconds);

        if (pending.Count == 0)
        {
            Detach();
        }
    }

    /// <summary>Whether the player does anything this tick: a press or release, the wheel, a key, a button.</summary>
    public static bool AnyInput(IInput input)
    {
        if (input.PointerPressed || input.PointerReleased || input.PointerDown || input.WheelDelta != 0 || input.TypedText.Length > 0)
        {
            return true;
        }

        foreach (var key in Keys)
        {
            if (key != Key.None && input.IsKeyDown(key))
            {
                return true;
            }
        }

        foreach (var button in Buttons)
        {
            if (input.IsGamepadButtonDown(button))
            {
                return true;
            }
        }

        return false;
    }

    private void OnInput()
    {
        if (engine != null && AnyInput(engine.Input))
        {
            BuildAll();
        }
    }

    private void AfterTick()
    {
        if (++ticksSeen > TicksBeforeBuilding)
        {
            BuildSlice(MillisecondsPerTick);
        }
    }

    private void BuildNext()
    {
        var (name, build) = pending.Dequeue();
        var since = Stopwatch.GetTimestamp();
        build();
        Debug.LogDebug($"Built the screen \"{name}\" after the menu in {Stopwatch.GetElapsedTime(since).TotalMilliseconds:F1} ms.");
    }

    private void Detach()
    {
        if (engine != null)
        {
            engine.TickEnded -= AfterTick;
            engine.InputLatched -= OnInput;
            engine = null;
        }
    }
}
