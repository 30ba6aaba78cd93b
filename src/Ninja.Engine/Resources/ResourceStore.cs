namespace Ninja.Engine;

/// <summary>
/// Assets and object templates by resource path ("Sound/Click", "Effects/Poof"). The game registers a builder for
/// each path it names: an asset is built once on first load and shared; a template builds a new object tree each time.
/// </summary>
public sealed class ResourceStore
{
    private readonly Engine engine;
    private readonly Dictionary<string, Func<object>> assetBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Engine, SceneObject>> templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    internal ResourceStore(Engine engine)
    {
        this.engine = engine;
    }

    public IEnumerable<string> AssetPaths => assetBuilders.Keys;

    public IEnumerable<string> TemplatePaths => templates.Keys;

    public void RegisterAsset<T>(string path, Func<T> builder)
        where T : class
    {
        assetBuilders[path] = builder;
        assets.Remove(path);
    }

    public void RegisterTemplate(string path, Func<Engine, SceneObject> builder) => templates[path] = builder;

    public bool HasAsset(string path) => assetBuilders.ContainsKey(path);

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    /// <summary>The asset at a path, or null (logged once) when nothing of that type is registered there.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (!assets.TryGetValue(path, out var asset))
        {
            if (!assetBuilders.TryGetValue(path, out var build))
            {
                ReportMissing(path, typeof(T).Name);
                return null;
            }

            asset = build();
            assets[path] = asset;
        }

        if (asset is T t)
        {
            return t;
        }

        ReportMissing(path, typeof(T).Name);
        return null;
    }

    /// <summary>
    /// The asset at a path when one is registered there, else null without a log: for templates that draw a plain
    /// shape where no art is registered.
    /// </summary>
    public T? LoadIfRegistered<T>(string path)
        where T : class => HasAsset(path) ? Load<T>(path) : null;

    /// <summary>Builds a new object from the template at a path, optionally under a parent; null (logged once) when none is registered.</summary>
    public SceneObject? Instantiate(string path, Transform? parent = null, bool worldPositionStays = false)
    {
        if (!templates.TryGetValue(path, out var build))
        {
            ReportMissing(path, "template");
            return null;
        }

        var previous = Engine.HasCurrent ? Engine.Current : null;
        engine.MakeCurrent();
        try
        {
            var obj = build(engine);
            if (parent != null)
            {
                obj.Transform.SetParent(parent, worldPositionStays);
            }

            return obj;
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    private void ReportMissing(string path, string kind)
    {
        if (reportedMissing.Add(path + "|" + kind))
        {
            Debug.LogWarning($"Resource not found: {kind} at \"{path}\".");
        }
    }
}

/// <summary>Static access to the current engine's resources, with the familiar names.</summary>
public static class Resources
{
    public static T? Load<T>(string path)
        where T : class => Engine.Current.Resources.Load<T>(path);

    public static SceneObject? Instantiate(string path, Transform? parent = null) =>
        Engine.Current.Resources.Instantiate(path, parent);
}
