namespace Ninja.Engine;

/// <summary>Keeps the per-frame callback lists and drives the Awake/OnEnable/Start/OnDisable lifecycle.</summary>
internal sealed class BehaviourRunner
{
    private readonly List<Behaviour> update = new();
    private readonly List<Behaviour> fixedUpdate = new();
    private readonly List<Behaviour> lateUpdate = new();
    private readonly List<Behaviour> pendingStart = new();
    private Behaviour[] snapshot = new Behaviour[64];
    private bool listsDirty;

    public int Count => update.Count + fixedUpdate.Count + lateUpdate.Count;

    public void Register(Component c)
    {
        if (c is Behaviour b)
        {
            b.DetectOverrides();
            if ((b.Overrides & Behaviour.Callbacks.Update) != 0)
            {
                update.Add(b);
            }

            if ((b.Overrides & Behaviour.Callbacks.FixedUpdate) != 0)
            {
                fixedUpdate.Add(b);
            }

            if ((b.Overrides & Behaviour.Callbacks.LateUpdate) != 0)
            {
                lateUpdate.Add(b);
            }
        }

        RefreshActivity(c);
    }

    /// <summary>Fires Awake/OnEnable/OnDisable for whatever changed in the component's effective activity.</summary>
    public void RefreshActivity(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is not Behaviour b)
        {
            c.OnActivityChanged(c.SceneObject.ActiveInHierarchy);
            return;
        }

        // Callbacks are guarded: a failing handler must not leave the rest of an activation half done.
        if (!b.Awoken && b.SceneObject.ActiveInHierarchy)
        {
            b.Awoken = true;
            Guard(b, static x => x.Awake());
            if (b.IsDestroyed)
            {
                return;
            }
        }

        var now = b.IsActiveAndEnabled;
        if (now == b.WasActive)
        {
            return;
        }

        b.WasActive = now;
        b.OnActivityChanged(now);
        if (now)
        {
            Guard(b, static x => x.OnEnable());
            if (!b.Started && !pendingStart.Contains(b))
            {
                pendingStart.Add(b);
            }
        }
        else
        {
            Guard(b, static x => x.OnDisable());
        }
    }

    /// <summary>
    /// A behaviour to start again as if just added: it moves to the end of its callback lists (where a new one is
    /// added, so it runs after those that were there before it) and waits in the start queue when it is active now;
    /// otherwise its activation queues it.
    /// </summary>
    public void Restart(Behaviour b)
    {
        b.Started = false;
        MoveToEnd(update, b, Behaviour.Callbacks.Update);
        MoveToEnd(fixedUpdate, b, Behaviour.Callbacks.FixedUpdate);
        MoveToEnd(lateUpdate, b, Behaviour.Callbacks.LateUpdate);
        if (b.WasActive && !pendingStart.Contains(b))
        {
            pendingStart.Add(b);
        }
    }

    private static void MoveToEnd(List<Behaviour> list, Behaviour b, Behaviour.Callbacks callback)
    {
        if ((b.Overrides & callback) != 0 && list.Remove(b))
        {
            list.Add(b);
        }
    }

    /// <summary>Starts the behaviours waiting for it; while <paramref name="held"/>, only those that run while held.</summary>
    public void RunStarts(bool held = false)
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        var count = Snap(pendingStart);
        pendingStart.Clear();
        for (var i = 0; i < count; i++)
        {
            var b = snapshot[i];
            snapshot[i] = null!;
            if (b.Started || b.IsDestroyed)
            {
                continue;
            }

            if (held && !b.RunsWhileHeld)
            {
                pendingStart.Add(b); // starts when the hold ends
                continue;
            }

            if (!b.IsActiveAndEnabled)
            {
                continue; // started when it next becomes active
            }

            b.Started = true;
            Guard(b, static x => x.Start());
        }
    }

    public void RunUpdate() => Run(update, static b => b.Update());

    public void RunHeldUpdate() => Run(update, static b =>
    {
        if (b.RunsWhileHeld)
        {
            b.Update();
        }
    });

    public void RunHeldLateUpdate() => Run(lateUpdate, static b =>
    {
        if (b.RunsWhileHeld)
        {
            b.LateUpdate();
        }
    });

    public void RunFixedUpdate() => Run(fixedUpdate, static b => b.FixedUpdate());

    public void RunLateUpdate() => Run(lateUpdate, static b => b.LateUpdate());

    private void Run(List<Behaviour> list, Action<Behaviour> call)
    {
        var count = Snap(list);
        for (var i = 0; i < count; i++)
        {
            var b = snapshot[i];
            snapshot[i] = null!;
            if (b.Started && b.IsActiveAndEnabled)
            {
                Guard(b, call);
            }
        }
    }

    private int Snap(List<Behaviour> list)
    {
        if (snapshot.Length < list.Count)
        {
            snapshot = new Behaviour[Math.Max(list.Count, snapshot.Length * 2)];
        }

        list.CopyTo(snapshot);
        return list.Count;
    }

    /// <summary>A behaviour's exception is logged and does not stop the frame (the engine keeps running).</summary>
    internal static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e) when (!b.Engine.ThrowBehaviourExceptions)
        {
            Debug.LogException(e, b);
        }
    }

    public void Unregister(Component c)
    {
        if (c is Behaviour b)
        {
            listsDirty = true;
            pendingStart.Remove(b);
        }
    }

    /// <summary>Drops destroyed behaviours from the lists (once per frame, after the deferred destroys).</summary>
    public void Compact()
    {
        if (!listsDirty)
        {
            return;
        }

        update.RemoveAll(static b => b.IsDestroyed);
        fixedUpdate.RemoveAll(static b => b.IsDestroyed);
        lateUpdate.RemoveAll(static b => b.IsDestroyed);
        listsDirty = false;
    }
}
