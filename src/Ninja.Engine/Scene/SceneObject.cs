namespace Ninja.Engine;

/// <summary>
/// A named node of the scene: a transform, components, ordered children, a tag, a physics layer and an active flag.
/// Creating one adds it to the current engine's scene (as a root unless a parent is given).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private int layer;

    public SceneObject(string name = "SceneObject", Transform? parent = null, bool rectTransform = false)
        : this(Engine.Current, name, parent, rectTransform)
    {
    }

    public SceneObject(Engine engine, string name, Transform? parent = null, bool rectTransform = false)
    {
        Engine = engine;
        Name = name;
        Transform = rectTransform ? new RectTransform(this) : new Transform(this);
        engine.Scene.AddRoot(this);
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked for destruction at the end of this frame.</summary>
    public bool IsDestroying { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Finds an active object by name anywhere in the scene, or by a slash path from a root ("Canvas/MainDisplay").</summary>
    public static SceneObject? Find(string nameOrPath) => Engine.Current.Scene.Find(nameOrPath, includeInactive: false);

    public static SceneObject? FindWithTag(string tag) => Engine.Current.Scene.FindWithTag(tag);

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        Engine.Behaviours.Register(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return Transform as T;
    }

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds the components of this object and its descendants to <paramref name="into"/> (not cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshHierarchyActivity();
    }

    /// <summary>Destroys this object and its children at the end of the frame (or after <paramref name="delay"/> seconds).</summary>
    public void Destroy(float delay = 0f) => Engine.Destroy(this, delay);

    internal void OnParentChanged() => RefreshHierarchyActivity();

    internal void RefreshHierarchyActivity()
    {
        var parentActive = Transform.Parent?.SceneObject.activeInHierarchy ?? true;
        var now = activeSelf && parentActive;
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        foreach (var c in components)
        {
            Engine.Behaviours.RefreshActivity(c);
        }

        if (!now)
        {
            Engine.Scheduler.StopCoroutinesOf(this);
        }

        // Indexed, not foreach: the children list is exposed as an interface, whose enumerator would be boxed on
        // every activation change (pooled effects switch on and off many times a second).
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.RefreshHierarchyActivity();
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => $"SceneObject({Name})";
}
