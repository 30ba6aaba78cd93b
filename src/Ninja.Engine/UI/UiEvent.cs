namespace Ninja.Engine;

/// <summary>
/// A list of actions a widget calls (a button's click). A listener that throws is logged and the others still run,
/// unless the engine is set to let behaviour exceptions through (tests).
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        // A listener may add or remove listeners; this call runs the ones present when it began.
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e) when (!UiEventGuard.Rethrow)
            {
                Debug.LogException(e, "UI listener");
            }
        }
    }
}

/// <summary>A list of actions that receive a widget's new value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e) when (!UiEventGuard.Rethrow)
            {
                Debug.LogException(e, "UI listener");
            }
        }
    }
}

internal static class UiEventGuard
{
    public static bool Rethrow => Engine.HasCurrent && Engine.Current.ThrowBehaviourExceptions;
}
