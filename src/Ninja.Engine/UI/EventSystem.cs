using System.Numerics;

namespace Ninja.Engine;

/// <summary>
/// Routes the pointer to the UI each frame, before any Update: finds the topmost raycast-target graphic under it
/// (the one drawn last: later sibling, deeper child, higher canvas), sends enter/exit, press, release, click, drag and
/// wheel events to the nearest object up the tree that handles each, and keeps the keyboard focus (the selected
/// object). Objects under an inactive parent, under a group that does not block raycasts, or outside a clipping
/// mask are never hit. A selectable that is not interactable still blocks what lies below it, but ignores the press.
/// </summary>
public sealed class EventSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly PointerEventData data;
    private readonly List<SceneObject> entered = new();
    private readonly List<SceneObject> enteredScratch = new();
    private Canvas[] raycastBuffer = new Canvas[8];
    private SceneObject? selected;
    private bool selecting;
    private bool pressActive;
    private bool hasLastPosition;
    private Vector2 lastPosition;

    internal EventSystem(Engine engine)
    {
        this.engine = engine;
        data = new PointerEventData(this);
    }

    /// <summary>The current engine's event system.</summary>
    public static EventSystem Current => Engine.Current.Events;

    /// <summary>When false, the UI gets no pointer or keyboard events.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True from the frame a press began on a UI element through the frame it is released; the stage ignores such presses.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Screen pixels the pointer must move before a press turns into a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object with keyboard focus (an input field being edited, the last pressed selectable).</summary>
    public SceneObject? CurrentSelectedGameObject => selected;

    /// <summary>The object under the pointer this frame (the hit graphic's object).</summary>
    public SceneObject? HoveredObject => entered.Count > 0 ? entered[0] : null;

    /// <summary>This frame's pointer state as the widgets saw it.</summary>
    public PointerEventData PointerData => data;

    internal int CanvasCount => canvases.Count;

    /// <summary>Whether the pointer is over a raycast-target UI element this frame, pressed or not.</summary>
    public bool IsPointerOverGameObject() => data.PointerCurrentRaycast != null;

    /// <summary>Gives the keyboard focus to an object (null clears it); the old one is told first.</summary>
    public void SetSelectedGameObject(SceneObject? obj)
    {
        if (selecting)
        {
            Debug.LogWarning($"Selecting '{obj?.Name}' ignored: the selection is already changing.");
            return;
        }

        if (obj == selected)
        {
            return;
        }

        selecting = true;
        try
        {
            var old = selected;
            selected = obj;
            Execute<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d));
            Execute<ISelectHandler>(obj, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>The topmost raycast-target graphic at a screen point (origin bottom left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var n = CollectCanvases(ref raycastBuffer);
        Graphic? found = null;
        for (var i = n - 1; i >= 0; i--)
        {
            var c = raycastBuffer[i];
            if (found == null && c.PointerToWorld(screenPoint, out var world))
            {
                found = RaycastNode(c.Transform, world);
            }

            raycastBuffer[i] = null!;
        }

        return found;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The active root canvases in draw order: world-space first, then by sorting order, then by creation.</summary>
    internal int CollectCanvases(ref Canvas[] into)
    {
        if (into.Length < canvases.Count)
        {
            into = new Canvas[Math.Max(canvases.Count, into.Length * 2)];
        }

        var n = 0;
        foreach (var c in canvases)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.IsRootCanvas)
            {
                continue;
            }

            var j = n++;
            while (j > 0 && DrawsAfter(into[j - 1], c))
            {
                into[j] = into[j - 1];
                j--;
            }

            into[j] = c;
        }

        return n;
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var wa = a.RenderMode == RenderMode.WorldSpace ? 0 : 1;
        var wb = b.RenderMode == RenderMode.WorldSpace ? 0 : 1;
        if (wa != wb)
        {
            return wa > wb;
        }

        return a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.CreationIndex > b.CreationIndex;
    }

    internal void Process()
    {
        var input = engine.Input;
        if (!Enabled)
        {
            PointerOverUi = false;
            pressActive = false;
            data.PointerCurrentRaycast = null;
            return;
        }

        foreach (var c in canvases)
        {
            if (!c.IsDestroyed)
            {
                c.RefreshLayout();
            }
        }

        var pos = input.PointerPosition;
        data.Delta = hasLastPosition ? pos - lastPosition : Vector2.Zero;
        data.Position = pos;
        data.ScrollDelta = new Vector2(0, input.WheelDelta);
        var hit = canvases.Count > 0 ? Raycast(pos) : null;
        data.PointerCurrentRaycast = hit;
        var hitObj = hit?.SceneObject;

        if (!input.PointerDown && !input.PointerPressed && !input.PointerReleased)
        {
            PointerOverUi = false;
        }

        UpdateHover(hitObj);
        if (input.PointerPressed)
        {
            Press(hitObj);
        }

        if (pressActive && input.PointerDown && data.Delta != Vector2.Zero)
        {
            Drag();
        }

        if (pressActive && (input.PointerReleased || !input.PointerDown))
        {
            Release(hitObj);
        }

        if (data.ScrollDelta.Y != 0f && hitObj != null)
        {
            ExecuteHierarchy<IScrollHandler>(hitObj, static (h, d) => h.OnScroll(d));
        }

        UpdateSelected();
        lastPosition = pos;
        hasLastPosition = true;
    }

    private void Press(SceneObject? hitObj)
    {
        pressActive = true;
        PointerOverUi = hitObj != null;
        data.PressPosition = data.Position;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.UseDragThreshold = true;
        data.RawPointerPress = hitObj;

        // Pressing anything but the focused element takes the focus away from it.
        if (GetEventHandler<ISelectHandler>(hitObj) != selected)
        {
            SetSelectedGameObject(null);
        }

        var down = ExecuteHierarchy<IPointerDownHandler>(hitObj, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = down ?? GetEventHandler<IPointerClickHandler>(hitObj);
        data.PointerDrag = GetEventHandler<IDragHandler>(hitObj);
        Execute<IInitializePotentialDragHandler>(data.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag()
    {
        var target = data.PointerDrag;
        if (target == null || !IsAlive(target))
        {
            return;
        }

        if (!data.Dragging)
        {
            var moved = data.Position - data.PressPosition;
            if (data.UseDragThreshold && moved.LengthSquared() < DragThreshold * DragThreshold)
            {
                return;
            }

            Execute<IBeginDragHandler>(target, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;

            // A drag taken by something else (a list scrolled from a button) cancels the press.
            if (data.PointerPress != null && data.PointerPress != target)
            {
                Execute<IPointerUpHandler>(data.PointerPress, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }

        Execute<IDragHandler>(target, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? hitObj)
    {
        var press = data.PointerPress;
        Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        if (press != null && data.EligibleForClick && GetEventHandler<IPointerClickHandler>(hitObj) == press)
        {
            Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging)
        {
            Execute<IEndDragHandler>(data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        }

        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        pressActive = false;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it reached (a parent stays entered while a child is hovered).</summary>
    private void UpdateHover(SceneObject? hitObj)
    {
        if (entered.Count > 0 ? entered[0] == hitObj : hitObj == null)
        {
            return;
        }

        enteredScratch.Clear();
        for (var t = hitObj?.Transform; t != null; t = t.Parent)
        {
            enteredScratch.Add(t.SceneObject);
        }

        foreach (var o in entered)
        {
            if (!enteredScratch.Contains(o))
            {
                Execute<IPointerExitHandler>(o, static (h, d) => h.OnPointerExit(d));
            }
        }

        data.PointerEnter = hitObj;
        for (var i = 0; i < enteredScratch.Count; i++)
        {
            var o = enteredScratch[i];
            if (!entered.Contains(o))
            {
                Execute<IPointerEnterHandler>(o, static (h, d) => h.OnPointerEnter(d));
            }
        }

        entered.Clear();
        entered.AddRange(enteredScratch);
        enteredScratch.Clear();
    }

    private void UpdateSelected()
    {
        if (selected == null)
        {
            return;
        }

        if (!IsAlive(selected))
        {
            var old = selected;
            selected = null;
            Execute<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d));
            return;
        }

        Execute<IUpdateSelectedHandler>(selected, static (h, d) => h.OnUpdateSelected(d));
    }

    private static Graphic? RaycastNode(Transform t, Vector2 world)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.Enabled && !g.IsDestroyed && !g.BlocksRaycasts:
                    return null;
                case RectMask2D m when m.Enabled && !m.IsDestroyed && obj.RectTransform != null && !obj.RectTransform.ContainsWorldPoint(world):
                    return null;
            }
        }

        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var found = RaycastNode(t.GetChild(i), world);
            if (found != null)
            {
                return found;
            }
        }

        var rt = obj.RectTransform;
        if (rt == null)
        {
            return null;
        }

        for (var i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic g && g.RaycastTarget && g.Enabled && !g.IsDestroyed && rt.ContainsWorldPoint(world))
            {
                return g;
            }
        }

        return null;
    }

    private static bool IsAlive(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static bool HasHandler<T>(SceneObject o)
        where T : class
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && IsLive(comps[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest object, from <paramref name="obj"/> up, with a live handler of the kind.</summary>
    private static SceneObject? GetEventHandler<T>(SceneObject? obj)
        where T : class
    {
        if (obj == null || obj.IsDestroyed)
        {
            return null;
        }

        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private SceneObject? ExecuteHierarchy<T>(SceneObject? obj, Action<T, PointerEventData> call)
        where T : class
    {
        var target = GetEventHandler<T>(obj);
        Execute(target, call);
        return target;
    }

    private void Execute<T>(SceneObject? obj, Action<T, PointerEventData> call)
        where T : class
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is T h && IsLive(c))
            {
                try
                {
                    call(h, data);
                }
                catch (Exception e) when (!engine.ThrowBehaviourExceptions)
                {
                    Debug.LogException(e, c);
                }
            }
        }
    }
}
