using System.Numerics;

namespace Ninja.Engine;

/// <summary>
/// A transform with a rectangle for UI layout, in canvas units. <see cref="Transform.LocalPosition"/> keeps its
/// meaning (the pivot's place relative to the parent's pivot), so tweens can move it directly; the anchors only
/// decide the rectangle's size when they are stretched and where <see cref="AnchoredPosition"/> is measured from.
/// When a parent rectangle changes size or pivot, children keep their anchored position (they move with their
/// anchors), as in the familiar UI systems.
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 pivot = Centre;
    private Vector2 anchorMin = Centre;
    private Vector2 anchorMax = Centre;

    internal RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Size added to the anchors' span; with equal anchors it is the rectangle's size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta == value)
            {
                return;
            }

            var oldSize = Size;
            sizeDelta = value;
            NotifyChildren(oldSize, pivot);
        }
    }

    /// <summary>Normalised pivot inside the rectangle; (0.5, 0.5) is the centre, (0, 0) the bottom left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value)
            {
                return;
            }

            var (parentSize, parentPivot) = ParentFrame();
            var oldRef = AnchorReference(parentSize, parentPivot);
            var oldPivot = pivot;
            pivot = value;
            ShiftLocal(AnchorReference(parentSize, parentPivot) - oldRef);
            NotifyChildren(Size, oldPivot);
        }
    }

    /// <summary>Normalised lower-left anchor in the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetAnchors(value, anchorMax);
    }

    /// <summary>Normalised upper-right anchor in the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetAnchors(anchorMin, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point (for centred anchors in a centred parent, the local x/y).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var (parentSize, parentPivot) = ParentFrame();
            var p = LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference(parentSize, parentPivot);
        }
        set
        {
            var (parentSize, parentPivot) = ParentFrame();
            var r = AnchorReference(parentSize, parentPivot) + value;
            LocalPosition = new Vector3(r.X, r.Y, LocalPosition.Z);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition += offset * pivot;
        }
    }

    /// <summary>The rectangle's size in its own units (follows the parent when the anchors are stretched).</summary>
    public Vector2 Size => anchorMin == anchorMax ? sizeDelta : sizeDelta + ParentSize() * (anchorMax - anchorMin);

    /// <summary>The rectangle in local space: its pivot sits at the origin, y up.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The axis-aligned bounds of the four world corners (canvas world: screen pixels, y up, for overlay canvases).</summary>
    public RectF WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(Xy(c[0]), Xy(c[1])), Vector2.Min(Xy(c[2]), Xy(c[3])));
            var max = Vector2.Max(Vector2.Max(Xy(c[0]), Xy(c[1])), Vector2.Max(Xy(c[2]), Xy(c[3])));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>Writes the world corners in the order bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>Makes the rectangle <paramref name="size"/> long on one axis, whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var span = ParentSize() * (anchorMax - anchorMin);
        var d = sizeDelta;
        if (axis == Axis.Horizontal)
        {
            d.X = size - span.X;
        }
        else
        {
            d.Y = size - span.Y;
        }

        SizeDelta = d;
    }

    /// <summary>Whether a screen point (pixels, origin bottom left, as input reports it) falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Converts a screen point (origin bottom left) into this rectangle's local space; false when no canvas can map it.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var canvas = Canvas.FindRoot(this);
        var world = screenPoint;
        if (canvas != null && !canvas.PointerToWorld(screenPoint, out world))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(world, WorldToLocalMatrix);
        return true;
    }

    /// <summary>The world point in local space is inside the rectangle.</summary>
    internal bool ContainsWorldPoint(Vector2 world) => Rect.Contains(Vector2.Transform(world, WorldToLocalMatrix));

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private void SetAnchors(Vector2 min, Vector2 max)
    {
        if (min == anchorMin && max == anchorMax)
        {
            return;
        }

        var (parentSize, parentPivot) = ParentFrame();
        var oldRef = AnchorReference(parentSize, parentPivot);
        var oldSize = Size;
        anchorMin = min;
        anchorMax = max;
        ShiftLocal(AnchorReference(parentSize, parentPivot) - oldRef);
        NotifyChildren(oldSize, pivot);
    }

    private (Vector2 Size, Vector2 Pivot) ParentFrame() =>
        Parent is RectTransform p ? (p.Size, p.pivot) : (Vector2.Zero, Centre);

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>Where the anchors put the pivot when the anchored position is zero, relative to the parent's pivot.</summary>
    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot) =>
        parentSize * (anchorMin + (anchorMax - anchorMin) * pivot - parentPivot);

    private Vector2 SizeFor(Vector2 parentSize) => sizeDelta + parentSize * (anchorMax - anchorMin);

    private void ShiftLocal(Vector2 delta)
    {
        if (delta != Vector2.Zero)
        {
            var p = LocalPosition;
            LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        }
    }

    /// <summary>This rectangle's size or pivot changed: children keep their anchored positions (and stretched ones resize).</summary>
    private void NotifyChildren(Vector2 oldSize, Vector2 oldPivot)
    {
        var newSize = Size;
        if (oldSize == newSize && oldPivot == pivot)
        {
            return;
        }

        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.OnParentRectChanged(oldSize, oldPivot, newSize, pivot);
            }
        }
    }

    private void OnParentRectChanged(Vector2 oldParentSize, Vector2 oldParentPivot, Vector2 newParentSize, Vector2 newParentPivot)
    {
        ShiftLocal(AnchorReference(newParentSize, newParentPivot) - AnchorReference(oldParentSize, oldParentPivot));
        if (anchorMin != anchorMax)
        {
            NotifyChildren(SizeFor(oldParentSize), pivot);
        }
    }
}
