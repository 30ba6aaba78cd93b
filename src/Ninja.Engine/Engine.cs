namespace Ninja.Engine;

/// <summary>
/// One running world: clocks, scene, physics, scheduler, input, audio, clipboard, resources and UI events.
/// <see cref="Current"/> is the engine the static facades (Time, Input, Resources, ...) reach.
/// </summary>
public sealed class Engine
{
    /// <summary>Logic ticks per second of real time at speed 1, whatever the display's rate.</summary>
    public const int TicksPerSecond = 60;

    /// <summary>The real and game time one logic tick stands for (at time scale 1).</summary>
    public const float TickSeconds = 1f / TicksPerSecond;

    private static Engine? current;
    private readonly List<(SceneObject? Obj, Component? Comp, Action<SceneObject>? Action)> destroyQueue = new();
    private readonly List<(SceneObject? Obj, Component? Comp, Action<SceneObject>? Action)> flushing = new();
    private readonly List<(double Due, SceneObject Obj)> delayedDestroys = new();
    private bool inFlush;
    private int logicSpeed = 1;

    public Engine(IInput? input = null, IAudio? audio = null, IRenderer? renderer = null, IClipboard? clipboard = null)
    {
        Clock = new Clock();
        Scene = new Scene();
        Behaviours = new BehaviourRunner();
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Input = input ?? new ScriptedInput();
        Audio = audio ?? new NullAudio();
        Renderer = renderer ?? new HeadlessRenderer();
        Clipboard = clipboard ?? new MemoryClipboard();
        Resources = new ResourceStore(this);
        Events = new EventSystem(this);
        current = this;
    }

    public static Engine Current => current ?? throw new InvalidOperationException("No engine has been created.");

    public static bool HasCurrent => current != null;

    public Clock Clock { get; }

    public Scene Scene { get; }

    public Scheduler Scheduler { get; }

    public PhysicsWorld Physics { get; }

    public IInput Input { get; set; }

    public IAudio Audio { get; set; }

    /// <summary>The gains of the sound groups, over each source's volume.</summary>
    public AudioMix Mix { get; } = new();

    /// <summary>
    /// A factor on every text's font size (not on <c>&lt;size=N&gt;</c> tags, which are absolute), for players who
    /// want larger print; the texts' boxes keep their size, so wrapped texts take more lines.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
    }

    private float textScale = 1f;

    public IRenderer Renderer { get; set; }

    public IClipboard Clipboard { get; set; }

    public ResourceStore Resources { get; }

    public EventSystem Events { get; }

    public SpriteRegistry SpriteRegistry { get; } = new();

    /// <summary>Screen size in pixels; the backend updates it when the window is resized.</summary>
    public int ScreenWidth { get; set; } = 800;

    public int ScreenHeight { get; set; } = 480;

    /// <summary>The camera the scene is drawn through (the first camera created, unless set).</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>When true, an exception in a behaviour callback propagates (tests); otherwise it is logged.</summary>
    public bool ThrowBehaviourExceptions { get; set; }

    /// <summary>Whether <see cref="Tick"/> draws; headless runs that need no picture switch it off.</summary>
    public bool RenderEnabled { get; set; } = true;

    internal BehaviourRunner Behaviours { get; }

    /// <summary>
    /// The sprites of the frame being drawn, in draw order: kept from frame to frame so that drawing allocates
    /// nothing, and one per engine so that drawing one engine never disturbs another's frame.
    /// </summary>
    internal SpriteRenderer[] SpriteDrawBuffer = new SpriteRenderer[256];

    /// <summary>
    /// Logic ticks run per <see cref="TickSeconds"/> of real time in a window: 1, or 2 and 4 to fast-forward. Each
    /// tick is the same tick whatever the speed, so a fight plays out exactly as at 1.
    /// </summary>
    public int LogicSpeed
    {
        get => logicSpeed;
        set => logicSpeed = value is 1 or 2 or 4
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The logic speed is 1, 2 or 4.");
    }

    /// <summary>Turns a window's display frame times into logic ticks.</summary>
    public TickPacer Pacer { get; } = new();

    public void MakeCurrent() => current = this;

    /// <summary>
    /// One frame: the logic tick (<see cref="Step"/>), then drawing. The headless driver and tests run the game this
    /// way, one tick per frame.
    /// </summary>
    public void Tick(float realDelta)
    {
        Step(realDelta);
        if (RenderEnabled)
        {
            Render();
        }
    }

    /// <summary>
    /// One displayed frame of a window: the logic ticks the elapsed real time is owed (<see cref="TickSeconds"/>
    /// each, <see cref="LogicSpeed"/> of them per tick interval, at most <see cref="TickPacer.MaxCatchUpSeconds"/>
    /// of real time's worth), then one drawing of the latest state. The game thus plays the same at any display
    /// rate, tick for tick as headless. Returns the ticks run.
    /// </summary>
    public int Advance(double displaySeconds)
    {
        var ticks = Pacer.Take(displaySeconds) * LogicSpeed;
        RunTicks(ticks);
        if (RenderEnabled)
        {
            Render();
        }

        return ticks;
    }

    /// <summary>Runs <paramref name="ticks"/> logic ticks of <see cref="TickSeconds"/> each, without drawing.</summary>
    public void RunTicks(int ticks)
    {
        for (var i = 0; i < ticks; i++)
        {
            Step(TickSeconds);
        }
    }

    /// <summary>
    /// One logic tick: input, Start/Update, coroutines and invokes, the fixed steps the accumulator holds
    /// (FixedUpdate, physics with trigger callbacks, fixed-step coroutines), LateUpdate, deferred destroys, audio.
    /// </summary>
    public void Step(float realDelta)
    {
        current = this;
        if (Holds != HoldReasons.None)
        {
            StepHeld(realDelta);
            return;
        }

        Clock.BeginFrame(realDelta);

        Input.BeginFrame(this);
        InputLatched?.Invoke();
        Events.Process();

        Behaviours.RunStarts();
        Behaviours.RunUpdate();

        Scheduler.RunCoroutines();
        Scheduler.RunInvokes();
        RunDelayedDestroys();

        while (Clock.TakeFixedStep())
        {
            Clock.InFixedStep = true;
            try
            {
                Behaviours.RunFixedUpdate();
                Physics.Step(Clock.FixedDeltaTime);
                Scheduler.RunFixedCoroutines();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }

        Behaviours.RunLateUpdate();
        FlushDestroys();
        Audio.Update(this);
        TickEnded?.Invoke();
    }

    /// <summary>
    /// Raised at the end of every logic tick, for drivers that act between ticks (a self-playing player) however
    /// many ticks a displayed frame runs.
    /// </summary>
    public event Action? TickEnded;

    /// <summary>
    /// Raised in every tick (held ones too) once the frame's input is latched, before the UI gets its events: for
    /// what must be in place before a press or a key is acted on.
    /// </summary>
    public event Action? InputLatched;

    /// <summary>
    /// A tick while the game is held: input, UI events and the behaviours that run while held, nothing else. Game
    /// time, physics, coroutines and timed invocations stand still (real-time waits that fall due meanwhile run on
    /// the first tick after the hold).
    /// </summary>
    private void StepHeld(float realDelta)
    {
        Clock.BeginHeldFrame(realDelta);
        Input.BeginFrame(this);
        InputLatched?.Invoke();
        Events.Process();
        Behaviours.RunStarts(held: true);
        Behaviours.RunHeldUpdate();
        Behaviours.RunHeldLateUpdate();
        FlushDestroys();
        Audio.Update(this);
    }

    /// <summary>What holds the game now (none: it runs).</summary>
    public HoldReasons Holds { get; private set; }

    /// <summary>
    /// Holds the game for <paramref name="reason"/> or lets that reason go. While any reason holds, the ticks
    /// run only input, UI events and the behaviours marked <see cref="Behaviour.RunsWhileHeld"/>, and the sounds
    /// playing when the hold began are paused until the last reason goes.
    /// </summary>
    public void Hold(HoldReasons reason, bool hold)
    {
        var before = Holds;
        Holds = hold ? Holds | reason : Holds & ~reason;
        if (before == HoldReasons.None && Holds != HoldReasons.None)
        {
            Audio.HoldAll();
        }
        else if (before != HoldReasons.None && Holds == HoldReasons.None)
        {
            Audio.ReleaseAll();
        }
    }

    /// <summary>Draws the scene as it stands.</summary>
    public void Render()
    {
        current = this;
        SceneRenderer.Render(this, Renderer);
    }

    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.IsDestroying)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((Clock.TimeExact + delay, obj));
            return;
        }

        obj.IsDestroying = true;
        destroyQueue.Add((obj, null, null));
    }

    public void Destroy(Component component)
    {
        if (!component.IsDestroyed)
        {
            destroyQueue.Add((null, component, null));
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> on the object where this frame's destroys are carried out (after LateUpdate,
    /// in the order of the requests). A pool takes an object back this way: it stays in play for the rest of the
    /// frame and leaves at the moment a destroyed one would.
    /// </summary>
    public void AtDestroyTime(SceneObject obj, Action<SceneObject> action) => destroyQueue.Add((obj, null, action));

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (due, obj) = delayedDestroys[i];
            if (due <= Clock.TimeExact + 1e-7)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(obj);
            }
        }
    }

    /// <summary>Runs the destroys requested this frame; objects destroyed by OnDestroy handlers go too.</summary>
    public void FlushDestroys()
    {
        // Requests made while a batch runs (by OnDestroy handlers) form the next batch; a flush asked for from
        // inside one leaves them to the running loop.
        if (inFlush)
        {
            return;
        }

        inFlush = true;
        try
        {
            while (destroyQueue.Count > 0)
            {
                flushing.AddRange(destroyQueue);
                destroyQueue.Clear();
                foreach (var (obj, comp, action) in flushing)
                {
                    if (action != null)
                    {
                        if (!obj!.IsDestroyed)
                        {
                            action(obj);
                        }
                    }
                    else if (obj != null)
                    {
                        DestroyNow(obj);
                    }
                    else if (comp != null)
                    {
                        DestroyComponentNow(comp);
                    }
                }

                flushing.Clear();
            }
        }
        finally
        {
            flushing.Clear();
            inFlush = false;
        }

        Behaviours.Compact();
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        obj.SetActive(false);
        DestroyTree(obj);
        obj.Transform.DetachFromParentForDestroy();
    }

    private void DestroyTree(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyTree(child.SceneObject);
        }

        foreach (var c in obj.Components.ToArray())
        {
            DestroyComponentNow(c);
        }

        obj.IsDestroyed = true;
        obj.IsDestroying = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            if (b.WasActive)
            {
                b.WasActive = false;
                b.OnActivityChanged(false);
                BehaviourRunner.Guard(b, static x => x.OnDisable());
            }

            if (b.Awoken)
            {
                BehaviourRunner.Guard(b, static x => x.OnDestroy());
            }

            Scheduler.CancelInvoke(b, null);
            Scheduler.StopCoroutines(b);
        }

        c.IsDestroyed = true;
        c.OnDetached();
        Behaviours.Unregister(c);
        c.SceneObject.RemoveComponent(c);
    }
}

/// <summary>Why the game stands still (<see cref="Engine.Hold"/>).</summary>
[Flags]
public enum HoldReasons
{
    None = 0,

    /// <summary>The window lost the focus.</summary>
    FocusLost = 1,

    /// <summary>The player paused, and pausing stops the game.</summary>
    Paused = 2,
}

/// <summary>Static access to the screen size, with the familiar names.</summary>
public static class Screen
{
    public static int width => Engine.Current.ScreenWidth;

    public static int height => Engine.Current.ScreenHeight;
}
