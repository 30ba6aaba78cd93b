using System.Numerics;

namespace Ninja.Engine;

public enum ScrollMovementType
{
    /// <summary>The content can move anywhere.</summary>
    Unrestricted = 0,

    /// <summary>The content never leaves a gap at the viewport's edges (no elastic overshoot).</summary>
    Clamped = 2,
}

/// <summary>
/// A scroll view: the content rectangle moves under the viewport by dragging and by the mouse wheel, kept within
/// bounds. The viewport clips what lies outside it (a <see cref="RectMask2D"/> is added to it when missing), both
/// for drawing and for the pointer.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewport;
    private Vector2 dragStartLocal;
    private Vector2 contentStart;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            EnsureMask();
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Clamped;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Fires with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    /// <summary>0 shows the bottom of the content, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 shows the left of the content, 1 its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    private RectTransform? ViewRect => viewport ?? SceneObject.RectTransform;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var view = ViewRect;
        // Measured from where the press began, so the content stays under the finger from the first pixel.
        if (Content == null || view == null || !IsActiveAndEnabled || !view.ScreenPointToLocal(eventData.PressPosition, out dragStartLocal))
        {
            return;
        }

        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var view = ViewRect;
        if (!dragging || Content == null || view == null || !view.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }

        var target = contentStart + ViewToContentParent(local - dragStartLocal);
        MoveContentTo(target);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled)
        {
            return;
        }

        var d = eventData.ScrollDelta;

        // The wheel turned away from the user shows what is above (or, for a sideways list, to the left).
        d.Y = -d.Y;
        if (Vertical && !Horizontal)
        {
            d.X = 0;
        }
        else if (Horizontal && !Vertical)
        {
            d = new Vector2(MathF.Abs(d.X) > MathF.Abs(d.Y) ? d.X : d.Y, 0);
        }

        MoveContentTo(Content.AnchoredPosition + d * ScrollSensitivity);
    }

    protected internal override void Start() => EnsureMask();

    protected internal override void LateUpdate()
    {
        // Content that shrank or grew is pulled back within bounds.
        if (Content != null && MovementType == ScrollMovementType.Clamped)
        {
            MoveContentTo(Content.AnchoredPosition);
        }
    }

    protected internal override void OnDisable() => dragging = false;

    private void EnsureMask()
    {
        var view = ViewRect;
        if (view != null && view.SceneObject.GetComponent<RectMask2D>() == null)
        {
            view.SceneObject.AddComponent<RectMask2D>();
        }
    }

    /// <summary>Moves the content's anchored position towards <paramref name="target"/> on the enabled axes, clamped.</summary>
    private void MoveContentTo(Vector2 target)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            target.X = current.X;
        }

        if (!Vertical)
        {
            target.Y = current.Y;
        }

        if (MovementType == ScrollMovementType.Clamped && TryGetBounds(out var view, out var bounds))
        {
            var deltaView = ContentParentToView(target - current);
            var offset = CalculateOffset(view, bounds, deltaView);
            target += ViewToContentParent(offset);
        }

        if (Vector2.DistanceSquared(target, current) > 1e-10f)
        {
            content.AnchoredPosition = target;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>How far the content must move back so no gap shows after moving it by <paramref name="delta"/> (viewport space).</summary>
    private Vector2 CalculateOffset(RectF view, RectF content, Vector2 delta)
    {
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            offset.X = AxisOffset(view.X, view.XMax, min.X, max.X);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(view.Y, view.YMax, min.Y, max.Y);
        }

        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max)
    {
        var minOffset = viewMin - min;
        var maxOffset = viewMax - max;
        if (minOffset < -0.001f)
        {
            return minOffset;
        }

        return maxOffset > 0.001f ? maxOffset : 0f;
    }

    /// <summary>
    /// The viewport's rectangle and the content's bounds in viewport space. Content smaller than the viewport is
    /// treated as filling it, anchored by its pivot (a list pivoted at its top stays at the top).
    /// </summary>
    private bool TryGetBounds(out RectF view, out RectF content)
    {
        var vr = ViewRect;
        view = default;
        content = default;
        if (vr == null || Content == null)
        {
            return false;
        }

        view = vr.Rect;
        var toView = Content.LocalToWorldMatrix * vr.WorldToLocalMatrix;
        content = CanvasRenderer.ScreenBounds(Content.Rect, toView);
        var size = content.Size;
        var centre = content.Center;
        var pivot = Content.Pivot;
        var excess = view.Size - size;
        if (excess.X > 0)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = view.Width;
        }

        if (excess.Y > 0)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = view.Height;
        }

        content = RectF.FromCenter(centre, size);
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!TryGetBounds(out var view, out var content))
        {
            return 0f;
        }

        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? content.X : content.Y;
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null || !TryGetBounds(out var view, out var content))
        {
            return;
        }

        value = Math.Clamp(value, 0f, 1f);
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var wantedMin = (axis == 0 ? view.X : view.Y) - value * hidden;
        var shift = wantedMin - (axis == 0 ? content.X : content.Y);
        var deltaView = axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift);
        var target = Content.AnchoredPosition + ViewToContentParent(deltaView);
        if (Vector2.DistanceSquared(target, Content.AnchoredPosition) > 1e-10f)
        {
            Content.AnchoredPosition = target;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private Vector2 ViewToContentParent(Vector2 v)
    {
        var vr = ViewRect;
        var parent = Content?.Parent;
        if (vr == null || parent == null || parent == vr)
        {
            return v;
        }

        var world = Vector2.TransformNormal(v, vr.LocalToWorldMatrix);
        return Vector2.TransformNormal(world, parent.WorldToLocalMatrix);
    }

    private Vector2 ContentParentToView(Vector2 v)
    {
        var vr = ViewRect;
        var parent = Content?.Parent;
        if (vr == null || parent == null || parent == vr)
        {
            return v;
        }

        var world = Vector2.TransformNormal(v, parent.LocalToWorldMatrix);
        return Vector2.TransformNormal(world, vr.WorldToLocalMatrix);
    }
}
