namespace Ninja.Engine;

/// <summary>
/// One running world: clocks, scene, physics, scheduler, input, audio, clipboard, resources and UI events.
/// <see cref="Current"/> is the engine the static facades (Time, Input, Resources, ...) reach.
/// </summary>
public sealed class Engine
{
    private static Engine? current;
    private readonly List<(SceneObject? Obj, Component? Comp, Action<SceneObject>? Action)> destroyQueue = new();
    private readonly List<(SceneObject? Obj, Component? Comp, Action<SceneObject>? Action)> flushing = new();
    private readonly List<(double Due, SceneObject Obj)> delayedDestroys = new();
    private bool inFlush;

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

    public void MakeCurrent() => current = this;

    /// <summary>
    /// One frame: input, Start/Update, coroutines and invokes, the fixed steps the accumulator holds
    /// (FixedUpdate, physics with trigger callbacks, fixed-step coroutines), LateUpdate, deferred destroys, render.
    /// </summary>
    public void Tick(float realDelta)
    {
        current = this;
        Clock.BeginFrame(realDelta);

        Input.BeginFrame(this);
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

        if (RenderEnabled)
        {
            SceneRenderer.Render(this, Renderer);
        }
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

/// <summary>Static access to the screen size, with the familiar names.</summary>
public static class Screen
{
    public static int width => Engine.Current.ScreenWidth;

    public static int height => Engine.Current.ScreenHeight;
}
