using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Effects;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Reuses short-lived effect objects (slashes, trail puffs, sparkles) instead of building a new object tree for
/// each one, so a running fight allocates nothing for its effects. An effect ends with <see cref="Release"/>; the
/// object is switched off and kept for the next spawn of the same template. Effect behaviours set themselves up
/// again in OnEnable.
/// </summary>
public sealed class EffectPool
{
    private static readonly Action<SceneObject> ReleaseNow = static obj =>
    {
        var tag = obj.GetComponent<PooledEffect>();
        if (tag != null && tag.Leaving)
        {
            tag.Leaving = false;
            Release(obj);
        }
    };

    private readonly Engine engine;
    private readonly Dictionary<string, Stack<SceneObject>> free = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> made = new(StringComparer.Ordinal);
    private SceneObject? holder;

    private EffectPool(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The pool of an engine (a new engine starts an empty pool).</summary>
    public static EffectPool For(Engine engine)
    {
        var state = GameState.Current;
        var pool = state.effectPool;
        if (pool == null || pool.engine != engine)
        {
            pool = new EffectPool(engine);
            state.effectPool = pool;
        }

        return pool;
    }

    /// <summary>Objects waiting for reuse, all templates together (for tests and diagnostics).</summary>
    public int FreeCount
    {
        get
        {
            var n = 0;
            foreach (var stack in free.Values)
            {
                n += stack.Count;
            }

            return n;
        }
    }

    /// <summary>
    /// An effect from the template at a path, active at a world position; null when no such template exists. With
    /// <paramref name="asNew"/> a reused object's behaviours run Start again before their next update, as those of a
    /// new object would (launched objects rely on that; effects set themselves up again in OnEnable).
    /// </summary>
    public SceneObject? Spawn(string path, Vector3 position, Transform? parent = null, bool asNew = false) =>
        Take(path, position, parent, asNew);

    /// <summary>
    /// An object from the template at a path under <paramref name="parent"/>, at the template's own local place,
    /// as a new instance would be (a canvas element that places itself when it starts); restarted as new.
    /// </summary>
    public SceneObject? SpawnUnder(string path, Transform? parent) => Take(path, null, parent, asNew: true);

    /// <summary>
    /// Makes objects of the template at a path ahead, switched off in the pool, until the pool has made
    /// <paramref name="count"/> of them in all: a fight's first slash or pickup then takes a ready object instead of
    /// building (and drawing the art of) a new one inside its frame.
    /// </summary>
    public void Prefill(string path, int count)
    {
        if (!engine.Resources.HasTemplate(path))
        {
            return;
        }

        // An object draws its random set-up when switched on, again when taken: these draws must not count.
        using var aside = GameRandom.Aside();
        while (made.GetValueOrDefault(path) < count)
        {
            var obj = Make(path, null);
            if (obj == null)
            {
                return;
            }

            obj.GetComponent<IReadiedInPool>()?.ReadyInPool();
            Keep(obj, obj.GetComponent<PooledEffect>()!);
        }
    }

    private SceneObject? Take(string path, Vector3? position, Transform? parent, bool asNew)
    {
        if (free.TryGetValue(path, out var stack))
        {
            while (stack.Count > 0)
            {
                var reused = stack.Pop();
                if (reused.IsDestroyed)
                {
                    continue;
                }

                var tag = reused.GetComponent<PooledEffect>()!;
                reused.Transform.SetParent(parent, false);
                tag.RestoreTransform();
                if (position is { } at)
                {
                    reused.Transform.Position = at;
                }
                else
                {
                    reused.Transform.LocalPosition = tag.LocalPosition;
                }

                tag.InPool = false;
                if (asNew)
                {
                    RestartTree(reused.Transform);
                }

                reused.SetActive(true);
                return reused;
            }
        }

        if (!engine.Resources.HasTemplate(path))
        {
            return null;
        }

        var obj = Make(path, parent);
        if (obj == null)
        {
            return null;
        }

        if (position is { } place)
        {
            obj.Transform.Position = place;
        }

        return obj;
    }

    private SceneObject? Make(string path, Transform? parent)
    {
        var obj = engine.Resources.Instantiate(path, parent);
        if (obj == null)
        {
            return null;
        }

        made[path] = made.GetValueOrDefault(path) + 1;
        var pooled = obj.GetComponent<PooledEffect>() ?? obj.AddComponent<PooledEffect>();
        pooled.Capture(path);
        return obj;
    }

    /// <summary>Whether the object is (just being put) back in its pool: OnDisable handlers tell a return from a destroy this way.</summary>
    public static bool InPool(SceneObject obj) => obj.GetComponent<PooledEffect>() is { InPool: true };

    /// <summary>Ends an effect: a pooled one is switched off and kept, anything else is destroyed.</summary>
    public static void Release(SceneObject obj)
    {
        if (InPlayTag(obj) is { } tag)
        {
            For(obj.Engine).Keep(obj, tag);
        }
    }

    /// <summary>
    /// Ends a pooled object the way a destroy would: it stays in play until this frame's destroys run and goes back
    /// to the pool then (launched objects use it, so a star that hit stays where a destroyed one would stay until
    /// the end of the frame). Anything not pooled is destroyed.
    /// </summary>
    public static void ReleaseLater(SceneObject obj)
    {
        if (InPlayTag(obj) is not { Leaving: false } tag)
        {
            return;
        }

        tag.Leaving = true;
        obj.Engine.AtDestroyTime(obj, ReleaseNow);
    }

    /// <summary>
    /// The pool tag of an object that is in play and pooled; null when there is nothing to release (already gone or
    /// back in the pool), and an object that is not pooled is destroyed here.
    /// </summary>
    private static PooledEffect? InPlayTag(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroying)
        {
            return null;
        }

        var tag = obj.GetComponent<PooledEffect>();
        if (tag == null || tag.Path == null)
        {
            obj.Destroy();
            return null;
        }

        return tag.InPool ? null : tag;
    }

    private void Keep(SceneObject obj, PooledEffect tag)
    {
        tag.InPool = true;
        obj.SetActive(false);
        holder ??= NewHolder();
        obj.Transform.SetParent(holder.Transform, false);
        if (!free.TryGetValue(tag.Path!, out var stack))
        {
            stack = new Stack<SceneObject>();
            free[tag.Path!] = stack;
        }

        stack.Push(obj);
    }

    private static void RestartTree(Transform t)
    {
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                b.RestartLater();
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RestartTree(children[i]);
        }
    }

    private SceneObject NewHolder()
    {
        var h = new SceneObject(engine, "EffectPool");
        h.SetActive(false);
        return h;
    }
}

/// <summary>
/// A pooled object that builds, while it waits in the pool at a level's set-up, what its first use would otherwise
/// build inside a fight frame.
/// </summary>
public interface IReadiedInPool
{
    void ReadyInPool();
}

/// <summary>Marks an effect object as pooled: its template path and the root pose it is reset to on reuse.</summary>
public sealed class PooledEffect : Component
{
    private Vector3 scale = Vector3.One;
    private float rotation;

    /// <summary>The template's local position, where <see cref="EffectPool.SpawnUnder"/> puts a reused object.</summary>
    public Vector3 LocalPosition { get; private set; }

    public string? Path { get; private set; }

    /// <summary>Switched off and waiting in the pool.</summary>
    public bool InPool { get; internal set; }

    /// <summary>Goes back to the pool when this frame's destroys run.</summary>
    public bool Leaving { get; internal set; }

    internal void Capture(string path)
    {
        Path = path;
        LocalPosition = Transform.LocalPosition;
        scale = Transform.LocalScale;
        rotation = Transform.LocalRotation;
    }

    internal void RestoreTransform()
    {
        Transform.LocalScale = scale;
        Transform.LocalRotation = rotation;
    }
}
