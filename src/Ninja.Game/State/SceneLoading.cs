using System.Collections;
using Ninja.Engine;

namespace Ninja.Game.State;

/// <summary>
/// A scene being loaded in the background. Its progress climbs to 0.9 while the scene is prepared and stays there
/// until activation is allowed; then the scene is activated and the load is done (progress 1).
/// </summary>
public sealed class SceneLoadOperation
{
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; }
}

/// <summary>
/// Scenes by name, each built by code: a preparation that runs a piece per frame and reports its share done
/// (0 to 1), and an activation that puts the scene in place.
/// </summary>
public static class SceneLoader
{
    private static readonly Dictionary<string, (Func<IEnumerable<float>> Prepare, Action Activate)> Scenes = new();

    public static void Register(string name, Func<IEnumerable<float>> prepare, Action activate) => Scenes[name] = (prepare, activate);

    public static bool IsRegistered(string name) => Scenes.ContainsKey(name);

    /// <summary>Starts loading a scene on the frame loop of <paramref name="host"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, Behaviour host)
    {
        var operation = new SceneLoadOperation();
        if (!Scenes.TryGetValue(name, out var scene))
        {
            Debug.LogError($"No scene named \"{name}\" is registered.");
            operation.progress = 1;
            operation.isDone = true;
            return operation;
        }

        host.StartCoroutine(Run(operation, scene.Prepare, scene.Activate));
        return operation;
    }

    private static IEnumerator Run(SceneLoadOperation operation, Func<IEnumerable<float>> prepare, Action activate)
    {
        foreach (var share in prepare())
        {
            operation.progress = Math.Clamp(share, 0f, 1f) * 0.9f;
            yield return null;
        }

        operation.progress = 0.9f;
        while (!operation.allowSceneActivation)
        {
            yield return null;
        }

        activate();
        operation.progress = 1f;
        operation.isDone = true;
    }
}
