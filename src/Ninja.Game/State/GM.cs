using Ninja.Engine;
using Ninja.Engine.Json;

namespace Ninja.Game.State;

using Engine = Ninja.Engine.Engine;

/// <summary>Reaches the controller from anywhere, prints diagnostics, copies records and saves.</summary>
public static class GM
{
    /// <summary>
    /// The controller on the scene object "GameManager", or null when there is none. The one found last is kept
    /// while it is still there (active, so named, in the current engine): the fighters ask for it on every hit, and
    /// finding it walks the whole scene.
    /// </summary>
    public static GameManager? GetGameManager()
    {
        var state = GameState.Current;
        var known = state.controller;
        if (known != null && !known.IsDestroyed && Engine.HasCurrent && known.Engine == Engine.Current
            && known.SceneObject.ActiveInHierarchy && known.SceneObject.Name == "GameManager")
        {
            return known;
        }

        known = SceneObject.Find("GameManager")?.GetComponent<GameManager>();
        state.controller = known;
        return known;
    }

    public static void Print(object? o) => Debug.Log(o);

    public static void JSONPrint(object? o) => Debug.Log(o == null ? "null" : JsonForm.Serialize(o));

    /// <summary>Saves through the controller (logged and skipped when there is none).</summary>
    public static void SaveGame()
    {
        var gm = GetGameManager();
        if (gm == null)
        {
            Debug.LogWarning("Save skipped: no GameManager in the scene.");
            return;
        }

        gm.Save();
    }

    /// <summary>A deep copy made by writing the record as JSON and reading it back.</summary>
    public static T Copy<T>(T record)
        where T : class => JsonForm.Copy(record);

    public static T? GetBehaviour<T>(SceneObject? obj)
        where T : class => obj?.GetComponent<T>();

    public static T? GetBehaviourFromFind<T>(SceneObject? obj, string path)
        where T : class => obj?.Transform.Find(path)?.SceneObject.GetComponent<T>();

    public static bool IsNull(object? o) => o == null;

    public static void Initialize()
    {
    }
}
