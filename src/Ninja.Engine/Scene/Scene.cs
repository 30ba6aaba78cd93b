namespace Ninja.Engine;

/// <summary>The ordered list of root objects and the look-ups over the whole tree.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly Queue<Transform> searchQueue = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>
    /// Makes room ahead in the search by name for a scene of up to <paramref name="objects"/> objects, so that a first
    /// search of a grown scene does not grow its queue inside a frame.
    /// </summary>
    public void ReserveSearch(int objects) => searchQueue.EnsureCapacity(objects);

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    /// <summary>
    /// A name without '/' is searched breadth-first over the whole tree (roots first);
    /// a name with '/' is a path whose first piece names a root ("Canvas/MainDisplay/AllCoins").
    /// An object whose destroy was requested is still found until the destroy happens at the end of the frame.
    /// </summary>
    public SceneObject? Find(string nameOrPath, bool includeInactive)
    {
        if (string.IsNullOrEmpty(nameOrPath))
        {
            return null;
        }

        var path = nameOrPath.AsSpan().TrimStart('/');
        var slash = path.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = path[..slash];
            foreach (var r in roots)
            {
                if (rootName.SequenceEqual(r.Name) && (includeInactive || r.ActiveInHierarchy))
                {
                    var found = r.Transform.Find(path[(slash + 1)..]);
                    if (found != null && (includeInactive || found.SceneObject.ActiveInHierarchy))
                    {
                        return found.SceneObject;
                    }
                }
            }

            return null;
        }

        var queue = searchQueue;
        queue.Clear();
        foreach (var r in roots)
        {
            queue.Enqueue(r.Transform);
        }

        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy)
            {
                continue;
            }

            if (path.SequenceEqual(o.Name))
            {
                queue.Clear();
                return o;
            }

            var children = t.Children;
            for (var i = 0; i < children.Count; i++)
            {
                queue.Enqueue(children[i]);
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in All())
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every object, depth first in child order.</summary>
    public IEnumerable<SceneObject> All()
    {
        var stack = new Stack<Transform>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i].Transform);
        }

        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(t.GetChild(i));
            }
        }
    }
}
