namespace Ninja.Engine;

/// <summary>Something attached to a scene object. Components are created by <see cref="SceneObject.AddComponent{T}()"/>.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => sceneObject != null;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Called right after the component is attached, before Awake.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component leaves the world (destroy), after OnDestroy.</summary>
    protected internal virtual void OnDetached()
    {
    }

    /// <summary>Called whenever the effective activity (object active in hierarchy and enabled) changes.</summary>
    protected internal virtual void OnActivityChanged(bool active)
    {
    }

    public override string ToString() => $"{GetType().Name}({sceneObject?.Name})";
}
