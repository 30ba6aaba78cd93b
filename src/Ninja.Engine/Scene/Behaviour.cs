using System.Collections;
using System.Reflection;

namespace Ninja.Engine;

/// <summary>
/// A scripted component. The engine calls Awake when it first becomes active, Start before its first Update,
/// then Update, FixedUpdate and LateUpdate each frame or fixed step while it is active and enabled.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly Dictionary<Type, Callbacks> CallbackCache = new();
    private bool enabled = true;

    [Flags]
    internal enum Callbacks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool WasActive { get; set; }

    internal Callbacks Overrides { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;

            // May be set before the behaviour is added (an initialiser); adding it then applies the flag.
            if (IsAttached)
            {
                Engine.Behaviours.RefreshActivity(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Whether Start, Update and LateUpdate still run while the game is held (<see cref="Engine.Holds"/>): true for
    /// the few behaviours that let the player leave the hold, such as the keys that resume a stopped fight.
    /// </summary>
    public virtual bool RunsWhileHeld => false;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Another collider's trigger started touching one of this object's colliders (or the reverse).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>A solid contact began between this object's body and another collider.</summary>
    protected internal virtual void OnCollisionEnter2D(Collider2D other)
    {
    }

    /// <summary>
    /// The behaviour carries on as one just added: Start runs again before its next Update, it gets no Update,
    /// FixedUpdate or LateUpdate until then, and from then on it runs after the behaviours that were there before
    /// it. Pools call it on a reused object so it sets itself up at the same point of the frame, and in the same
    /// order, as a new one would (Awake is not repeated; OnEnable follows activation as usual).
    /// </summary>
    public void RestartLater()
    {
        if (IsAttached)
        {
            Engine.Behaviours.Restart(this);
        }
        else
        {
            Started = false;
        }
    }

    /// <summary>Runs the operation named <paramref name="methodName"/> (a parameterless method of this behaviour) after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Engine.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.Scheduler.Invoke(this, methodName, delay, repeatRate);

    public void CancelInvoke() => Engine.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => Engine.Scheduler.IsInvoking(this, null);

    /// <summary>Starts a coroutine owned by this behaviour; it runs to its first yield at once and dies with its owner.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => Engine.Scheduler.StopCoroutines(this);

    internal void DetectOverrides()
    {
        var type = GetType();
        lock (CallbackCache)
        {
            if (!CallbackCache.TryGetValue(type, out var found))
            {
                found = Callbacks.None;
                if (Overridden(type, nameof(Update)))
                {
                    found |= Callbacks.Update;
                }

                if (Overridden(type, nameof(FixedUpdate)))
                {
                    found |= Callbacks.FixedUpdate;
                }

                if (Overridden(type, nameof(LateUpdate)))
                {
                    found |= Callbacks.LateUpdate;
                }

                CallbackCache[type] = found;
            }

            Overrides = found;
        }
    }

    private static bool Overridden(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
