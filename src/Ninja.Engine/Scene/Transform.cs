/*
 * Keeps one node's place in the scene tree and turns its local position, rotation and scale into
 * world values on demand. Setters store the local value and mark the node and its descendants
 * dirty; world getters go through Refresh, which brings the parent up to date first and then
 * caches the result. World-space setters convert back to local values through the parent.
 * SetParent moves the node between a parent's child list and the scene's root list, then has the
 * SceneObject re-evaluate its activity.
 */
using System.Numerics;

namespace Ninja.Engine;

/// <summary>
/// Position, z rotation (degrees) and scale of a scene object relative to its parent, with cached world values.
/// World matrices use row vectors: world = local * parentWorld.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// Starts true so the first world read computes the cache. While a node is dirty its
    /// descendants must be dirty too, because MarkDirty stops at a node that already is.
    /// </summary>
    private bool dirty = true;
    private Matrix3x2 localToWorld;
    private float worldZ;
    private float worldRotation;
    private Vector3 lossyScale;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    /// <summary>
    /// A view of the live list, not a copy, so adding, removing or reordering children during a
    /// loop over it affects that loop.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Makes room ahead for <paramref name="count"/> children, so objects put under this one later grow no list.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Transform Root => parent == null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation about the screen normal, in degrees (counter-clockwise positive).</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(localToWorld.M31, localToWorld.M32, worldZ);
        }
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }

            // Local position is measured in the parent's space, so the world point goes through
            // the parent's inverse matrix; a root's local and world positions are the same.
            LocalPosition = parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation in degrees: the sum of the local rotations up the chain.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // Only the parent's world rotation is subtracted: 90 under a parent at 30 stores 60.
        // Angles are not wrapped to a 0 to 360 range.
        set => LocalRotation = parent == null ? value : value - parent.Rotation;
    }

    /// <summary>World scale as the product of local scales (exact while no parent is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>
    /// A zero X or Y scale anywhere up the chain leaves no inverse; identity is then used, so
    /// points pass through with X and Y unchanged.
    /// </summary>
    public Matrix3x2 WorldToLocalMatrix => Matrix3x2.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix3x2.Identity;

    public Vector3 Right
    {
        get
        {
            var m = LocalToWorldMatrix;
            // The first matrix row is the local X axis in world space. Normalising removes the
            // scale's size but not its sign, so a negative X scale turns the direction round.
            var v = Vector2.Normalize(new Vector2(m.M11, m.M12));
            return new Vector3(v, 0);
        }
    }

    public Vector3 Up
    {
        get
        {
            var m = LocalToWorldMatrix;
            var v = Vector2.Normalize(new Vector2(m.M21, m.M22));
            return new Vector3(v, 0);
        }
    }

    /// <summary>
    /// Scale, then rotation, then translation, read left to right for row vectors. With scale 2,
    /// rotation 90 and position (5, 0), the point (1, 0) becomes (2, 0), then (0, 2), then (5, 2).
    /// Z takes no part; Refresh handles it separately.
    /// </summary>
    public static Matrix3x2 LocalMatrix(Vector3 position, float rotationDegrees, Vector3 scale) =>
        Matrix3x2.CreateScale(scale.X, scale.Y)
        * Matrix3x2.CreateRotation(rotationDegrees * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(position.X, position.Y);

    public Vector3 TransformPoint(Vector3 local)
    {
        // Reading the matrix refreshes the cache, so this must come before the direct use of the
        // worldZ and lossyScale fields below.
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vector3(p, worldZ + local.Z * lossyScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocalMatrix);
        // A zero Z scale divides by 1 instead, leaving the plain world Z offset as the local Z.
        var sz = LossyScale.Z == 0 ? 1 : LossyScale.Z;
        return new Vector3(p, (world.Z - worldZ) / sz);
    }

    /// <summary>
    /// The delta is in the parent's space; this node's own rotation does not turn it.
    /// </summary>
    public void Translate(Vector3 delta) => LocalPosition = localPosition + delta;

    public void Rotate(float degrees) => LocalRotation = localRotation + degrees;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.Engine.Scene.RootIndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list == null)
        {
            SceneObject.Engine.Scene.SetRootIndex(SceneObject, index);
            return;
        }

        list.Remove(this);
        // The index counts positions after the removal. In a list of four, int.MaxValue clamps to
        // 3, which is the end of the remaining three.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this node, so a transform counts as a child of itself; SetParent
        // relies on that to refuse itself as parent.
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("a/b/c"); null when any step is missing.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>The same search for a path given as characters.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var current = this;
        var start = 0;
        // Empty pieces are skipped, so "a//b" and "a/b/" both act as "a/b", and an empty path
        // returns this transform. The bound includes path.Length because a trailing slash leaves
        // start exactly there, where the slice is still valid and empty.
        while (start <= path.Length)
        {
            var end = path[start..].IndexOf('/');
            end = end < 0 ? path.Length : start + end;
            var span = path[start..end];
            if (span.Length > 0)
            {
                // The search never backs up: among children with the same name only the first in
                // sibling order is followed, even if a later one holds the rest of the path.
                current = current.FindChild(span);
                if (current == null)
                {
                    return null;
                }
            }

            start = end + 1;
        }

        return current;
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var c in children)
        {
            if (name.SequenceEqual(c.SceneObject.Name))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        // Checked before anything changes, so a refused call leaves the tree intact. A cycle would
        // make the upward walks in Root, Refresh and IsChildOf endless.
        if (newParent != null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
        }

        // World values must be read while the old parent is still linked, since they are computed
        // through it.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        var scene = SceneObject.Engine.Scene;
        if (parent != null)
        {
            parent.children.Remove(this);
        }
        else
        {
            scene.RemoveRoot(SceneObject);
        }

        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            scene.AddRoot(SceneObject);
        }

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            // Dividing by the new parent's world scale cancels it out: world scale 2 under a
            // parent of 4 stores 0.5.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            localRotation = parent == null ? worldRot : worldRot - parent.Rotation;
            MarkDirty();
            Position = worldPos;
        }
        else
        {
            MarkDirty();
        }

        // Comes last because activity is derived from the new parent, and any OnEnable or
        // OnDisable it triggers then sees the finished placement.
        SceneObject.OnParentChanged();
    }

    /// <summary>
    /// Only unlinks the node. Unlike SetParent, it neither marks the cache dirty nor re-evaluates
    /// activity.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            SceneObject.Engine.Scene.RemoveRoot(SceneObject);
        }
    }

    /// <summary>
    /// A zero parent scale cannot be cancelled, so the world value is kept as the local one.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void MarkDirty()
    {
        if (dirty)
        {
            // A dirty node's descendants are dirty already: a node is only refreshed after its parent.
            return;
        }

        dirty = true;
        foreach (var c in children)
        {
            c.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        var local = LocalMatrix(localPosition, localRotation, localScale);
        if (parent == null)
        {
            localToWorld = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            // The parent goes first because its cached fields are read directly below; the
            // recursion climbs until it meets a clean ancestor or the root.
            parent.Refresh();
            localToWorld = local * parent.localToWorld;
            // Depth is scaled by the parent but not rotated: local Z 3 under a parent at Z 10 with
            // Z scale 2 gives 16.
            worldZ = parent.worldZ + localPosition.Z * parent.lossyScale.Z;
            worldRotation = parent.worldRotation + localRotation;
            lossyScale = localScale * parent.lossyScale;
        }

        dirty = false;
    }

    public override string ToString() => $"Transform({Name})";
}
