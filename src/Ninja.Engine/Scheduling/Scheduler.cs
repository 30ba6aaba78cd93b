using System.Collections;
using System.Reflection;

namespace Ninja.Engine;

/// <summary>Timed invocation of named operations and resumption of coroutines, both driven by the frame loop.</summary>
public sealed class Scheduler
{
    private static readonly Dictionary<(Type, string), Action<Behaviour>?> MethodCache = new();
    private readonly Engine engine;
    private readonly List<PendingInvoke> invokes = new();
    private readonly List<Coroutine> coroutines = new();
    private readonly List<Coroutine> resumeBuffer = new();
    private readonly List<PendingInvoke> dueBuffer = new();
    private readonly Stack<PendingInvoke> spare = new();
    private readonly Stack<PendingInvoke> retired = new();
    private bool runningInvokes;
    private int pass;

    internal Scheduler(Engine engine)
    {
        this.engine = engine;
    }

    public int InvokeCount => invokes.Count;

    public int CoroutineCount => coroutines.Count;

    internal void Invoke(Behaviour owner, string name, float delay, float repeat)
    {
        var call = Resolve(owner.GetType(), name);
        if (call == null)
        {
            Debug.LogError($"Trying to invoke '{name}' on {owner.GetType().Name}: no parameterless method of that name.");
            return;
        }

        var due = engine.Clock.TimeExact + Math.Max(0f, delay);
        invokes.Add(spare.TryPop(out var kept) ? kept.Set(owner, name, call, due, repeat) : new PendingInvoke().Set(owner, name, call, due, repeat));
    }

    /// <summary>
    /// Keeps a finished invocation for reuse. While invocations run, the due list may still hold it, so it waits
    /// until the pass is over: reused at once it could pass for the one that was cancelled.
    /// </summary>
    private void Retire(PendingInvoke done)
    {
        done.Owner = null!;
        (runningInvokes ? retired : spare).Push(done);
    }

    /// <summary>Drops the owner's pending invocations (of one name, or all); a plain loop, as every destroy calls it.</summary>
    internal void CancelInvoke(Behaviour owner, string? name)
    {
        var kept = 0;
        for (var i = 0; i < invokes.Count; i++)
        {
            var pending = invokes[i];
            if (pending.Owner != owner || (name != null && pending.Name != name))
            {
                invokes[kept++] = pending;
            }
            else
            {
                Retire(pending);
            }
        }

        invokes.RemoveRange(kept, invokes.Count - kept);
    }

    internal bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var i in invokes)
        {
            if (i.Owner == owner && (name == null || i.Name == name))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The named parameterless method of the type (or a base type) as a call on an owner, made once per type and
    /// name. A delegate rather than reflection's invoke: that one builds an invoker on its first calls, inside the
    /// frame that first runs the invocation.
    /// </summary>
    private static Action<Behaviour>? Resolve(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out var call))
            {
                MethodInfo? m = null;
                for (var t = type; t != null && m == null; t = t.BaseType)
                {
                    m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                }

                call = m == null ? null : Call(m);
                MethodCache[(type, name)] = call;
            }

            return call;
        }
    }

    private static Action<Behaviour> Call(MethodInfo m)
    {
        if (m.ReturnType != typeof(void) || m.DeclaringType is not { } declaring || m.ContainsGenericParameters)
        {
            // Unusual targets (a method with a result, say) keep the general path.
            return owner => m.Invoke(m.IsStatic ? null : owner, null);
        }

        if (m.IsStatic)
        {
            var plain = m.CreateDelegate<Action>();
            return _ => plain();
        }

        var open = typeof(Scheduler).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;
        return (Action<Behaviour>)open.MakeGenericMethod(declaring).Invoke(null, [m])!;
    }

    /// <summary>An instance method called on the owner it is handed (virtual methods dispatch as usual).</summary>
    private static Action<Behaviour> OpenCall<T>(MethodInfo m)
        where T : Behaviour
    {
        var call = m.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }

    /// <summary>Runs every invocation whose time has come, in order of due time.</summary>
    internal void RunInvokes()
    {
        if (invokes.Count == 0)
        {
            return;
        }

        var now = engine.Clock.TimeExact + 1e-7;
        dueBuffer.Clear();
        foreach (var i in invokes)
        {
            if (i.Due <= now)
            {
                dueBuffer.Add(i);
            }
        }

        if (dueBuffer.Count == 0)
        {
            return;
        }

        dueBuffer.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        runningInvokes = true;
        try
        {
            RunDue();
        }
        finally
        {
            runningInvokes = false;
            while (retired.TryPop(out var done))
            {
                spare.Push(done);
            }
        }
    }

    private void RunDue()
    {
        foreach (var i in dueBuffer)
        {
            if (!invokes.Contains(i))
            {
                continue; // cancelled by an earlier invocation this frame
            }

            var owner = i.Owner;
            var call = i.Call;
            if (owner.IsDestroyed)
            {
                invokes.Remove(i);
                Retire(i);
                continue;
            }

            if (i.Repeat > 0)
            {
                i.Due += i.Repeat;
            }
            else
            {
                invokes.Remove(i);
                Retire(i);
            }

            try
            {
                call(owner);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Report(e.InnerException, owner);
            }
            catch (Exception e) when (e is not BehaviourException)
            {
                Report(e, owner);
            }
        }
    }

    internal Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Debug.LogWarning($"Coroutine could not start: '{owner.Name}' is inactive or destroyed.");
            co.IsDone = true;
            return co;
        }

        co.Stack.Push(routine);
        coroutines.Add(co);
        Step(co);
        return co;
    }

    internal void StopCoroutines(Behaviour owner)
    {
        foreach (var c in coroutines)
        {
            if (c.Owner == owner)
            {
                c.IsDone = true;
            }
        }
    }

    internal void StopCoroutinesOf(SceneObject o)
    {
        foreach (var c in coroutines)
        {
            if (c.Owner.SceneObject == o)
            {
                c.IsDone = true;
            }
        }
    }

    /// <summary>Resumes coroutines waiting on frames, time, predicates or tasks (everything but fixed-step waits).</summary>
    internal void RunCoroutines() => Resume(fixedStep: false);

    /// <summary>Resumes coroutines that yielded <see cref="WaitForFixedUpdate"/>.</summary>
    internal void RunFixedCoroutines() => Resume(fixedStep: true);

    private void Resume(bool fixedStep)
    {
        if (coroutines.Count == 0)
        {
            return;
        }

        pass++;
        var frame = engine.Clock.FrameCount;
        resumeBuffer.Clear();
        resumeBuffer.AddRange(coroutines);
        foreach (var co in resumeBuffer)
        {
            if (co.IsDone || co.Owner.IsDestroyed)
            {
                continue;
            }

            // A routine moves at most once per pass, and a frame wait yielded this frame means the next frame.
            if (co.SteppedPass == pass || (!fixedStep && co.SteppedFrame == frame))
            {
                continue;
            }

            if ((co.Waiting is WaitForFixedUpdate) != fixedStep)
            {
                continue;
            }

            if (!Ready(co.Waiting))
            {
                continue;
            }

            // A finished task (a web reply) is not handed to an object whose destroy is already asked for: the
            // routine dies with it at the end of the tick, however soon the reply came.
            if (co.Waiting is Task && co.Owner.SceneObject.IsDestroying)
            {
                continue;
            }

            Step(co);
        }

        coroutines.RemoveAll(static c => c.IsDone || c.Owner.IsDestroyed);
    }

    private bool Ready(object? waiting) => waiting switch
    {
        null => true,
        YieldInstruction y => !y.KeepWaiting(engine.Clock),
        Task t => t.IsCompleted,
        _ => true,
    };

    /// <summary>Advances a coroutine to its next real wait, descending into nested routines.</summary>
    private void Step(Coroutine co)
    {
        co.SteppedFrame = engine.Clock.FrameCount;
        co.SteppedPass = pass;
        Advance(co);
        if (co.IsDone)
        {
            ResumeWaiters(co);
        }
    }

    /// <summary>Routines that yielded a coroutine go on in the moment it ends, as a nested call would.</summary>
    private void ResumeWaiters(Coroutine finished)
    {
        List<Coroutine>? waiters = null;
        foreach (var c in coroutines)
        {
            if (!c.IsDone && ReferenceEquals(c.Waiting, finished) && !c.Owner.IsDestroyed)
            {
                (waiters ??= new List<Coroutine>()).Add(c);
            }
        }

        if (waiters == null)
        {
            return;
        }

        foreach (var w in waiters)
        {
            if (!w.IsDone && ReferenceEquals(w.Waiting, finished))
            {
                Step(w);
            }
        }
    }

    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            if (co.Stack.Count == 0)
            {
                co.IsDone = true;
                return;
            }

            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                co.IsDone = true;
                Report(e, co.Owner);
                return;
            }

            if (!moved)
            {
                co.Stack.Pop();
                co.Waiting = null;
                if (co.Stack.Count == 0)
                {
                    co.IsDone = true;
                    return;
                }

                continue; // the parent routine goes on at once, as if the nested call returned
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }

            if (yielded is YieldInstruction y)
            {
                y.Begin(engine.Clock);
            }

            co.Waiting = yielded;
            return;
        }
    }

    private void Report(Exception e, Behaviour owner)
    {
        if (engine.ThrowBehaviourExceptions)
        {
            throw new BehaviourException(owner, e);
        }

        Debug.LogException(e, owner);
    }

    /// <summary>One pending invocation; kept and filled again once it has run or was cancelled.</summary>
    private sealed class PendingInvoke
    {
        public Behaviour Owner { get; set; } = null!;

        public string Name { get; private set; } = "";

        public Action<Behaviour> Call { get; private set; } = null!;

        public double Due { get; set; }

        public float Repeat { get; private set; }

        public PendingInvoke Set(Behaviour owner, string name, Action<Behaviour> call, double due, float repeat)
        {
            Owner = owner;
            Name = name;
            Call = call;
            Due = due;
            Repeat = repeat;
            return this;
        }
    }
}

/// <summary>Wraps an exception thrown by a behaviour when the engine is told to rethrow (tests).</summary>
public sealed class BehaviourException : Exception
{
    public BehaviourException(Behaviour owner, Exception inner)
        : base($"{owner.GetType().Name} on '{owner.Name}' threw: {inner.Message}", inner)
    {
    }
}
