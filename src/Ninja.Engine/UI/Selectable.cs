/*
 * Tracks whether a widget is hovered, pressed or selected and shows the result as a tint on a
 * graphic. The pointer and selection handlers update their flag and call UpdateVisual, which asks
 * CurrentState for the state and writes the matching colour. Selection itself is held by
 * Engine.Events: this code requests a change there, and HasSelection follows through OnSelect and
 * OnDeselect. Button builds on this by raising an event for clicks that arrive while it is usable.
 */
namespace Ninja.Engine;

/// <summary>
/// With None, UpdateVisual returns early, so switching to it leaves the graphic with the tint it
/// last had.
/// </summary>
public enum Transition
{
    None = 0,
    ColorTint = 1,
}

public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}

/// <summary>The tints of a selectable's target graphic in each state.</summary>
public record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor, Color DisabledColor, float ColorMultiplier)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.961f, 0.961f, 0.961f, 1f),
        new Color(0.784f, 0.784f, 0.784f, 1f),
        new Color(0.961f, 0.961f, 0.961f, 1f),
        new Color(0.784f, 0.784f, 0.784f, 0.502f),
        1f);
}

/// <summary>
/// Base of the interactive widgets: hover, press and focus states shown as a tint of the target graphic,
/// and an interactable flag (also cleared by a non-interactable canvas group above).
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    /// <summary>
    /// Tells an explicit choice from none made. Once the setter has run, even with null, the
    /// automatic lookup stays off, so assigning null leaves the widget without a tinted graphic.
    /// </summary>
    private bool targetGraphicSet;
    private ColorBlock colors = ColorBlock.Default;
    private Transition transition = Transition.ColorTint;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            // A widget that can no longer be used gives up the selection if it holds it. The field
            // is assigned first, so a redraw caused by the deselection already sees the disabled
            // state.
            if (!value && HasSelection && !IsDestroyed)
            {
                Engine.Events.SetSelectedGameObject(null);
            }

            UpdateVisual();
        }
    }

    /// <summary>The graphic tinted by the state; unless set, the first graphic on the object (looked up when needed).</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetGraphicSet && (targetGraphic == null || targetGraphic.IsDestroyed) && !IsDestroyed)
            {
                targetGraphic = SceneObject.GetComponent<Graphic>();
            }

            return targetGraphic;
        }
        set
        {
            // The old graphic goes back to white so it does not keep this widget's tint. Assigning
            // the same graphic again skips the reset.
            if (targetGraphic != null && targetGraphic != value)
            {
                targetGraphic.TintColor = Color.White;
            }

            targetGraphic = value;
            targetGraphicSet = true;
            UpdateVisual();
        }
    }

    public Transition Transition
    {
        get => transition;
        set
        {
            transition = value;
            UpdateVisual();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            UpdateVisual();
        }
    }

    /// <summary>
    /// The first match wins. A press also requests selection, so after release a selected widget
    /// shows Selected even while the pointer is still over it.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    protected bool HasSelection { get; private set; }

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        // The walk starts at this object, so a group on the widget itself counts too, and goes up
        // to the root. Disabled and destroyed groups are passed over.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed)
                {
                    // Checked before IgnoreParentGroups: a group that is switched off blocks the
                    // widget even if it ignores its parents. A usable group that ignores them ends
                    // the walk, so a blocked group higher up has no effect.
                    if (!g.Interactable)
                    {
                        return false;
                    }

                    if (g.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        UpdateVisual();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        UpdateVisual();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPointerDown = true;
        Engine.Events.SetSelectedGameObject(SceneObject);
        UpdateVisual();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Cleared without asking IsInteractable, so a widget disabled in the middle of a press
        // does not stay pressed.
        IsPointerDown = false;
        UpdateVisual();
    }

    public virtual void OnSelect(PointerEventData eventData)
    {
        HasSelection = true;
        UpdateVisual();
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
        HasSelection = false;
        UpdateVisual();
    }

    /// <summary>
    /// Setters used before the object is attached change the fields without drawing; this call
    /// brings the graphic up to date.
    /// </summary>
    protected internal override void Awake() => UpdateVisual();

    protected internal override void OnEnable() => UpdateVisual();

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        // Both conditions are needed so that a selection which has moved on to another object is
        // left alone.
        if (HasSelection && Engine.Events.CurrentSelectedGameObject == SceneObject)
        {
            Engine.Events.SetSelectedGameObject(null);
        }

        HasSelection = false;
        var target = TargetGraphic;
        if (target != null && transition == Transition.ColorTint)
        {
            var k = colors.ColorMultiplier;
            // Writes the normal tint directly, because UpdateVisual would pick the colour from
            // CurrentState, which may be Disabled.
            target.TintColor = colors.NormalColor * new Color(k, k, k, k);
        }
    }

    /// <summary>Puts the tint of the current state on the target graphic.</summary>
    protected void UpdateVisual()
    {
        // The attachment check matters because the target lookup and IsInteractable below read the
        // scene object and its transform.
        if (transition != Transition.ColorTint || IsDestroyed || !IsAttached)
        {
            return;
        }

        var target = TargetGraphic;
        if (target == null)
        {
            return;
        }

        var c = CurrentState switch
        {
            SelectionState.Disabled => colors.DisabledColor,
            SelectionState.Pressed => colors.PressedColor,
            SelectionState.Selected => colors.SelectedColor,
            SelectionState.Highlighted => colors.HighlightedColor,
            _ => colors.NormalColor,
        };
        // The multiplier applies to all four channels, so it changes alpha as well as brightness.
        var k = colors.ColorMultiplier;
        target.TintColor = c * new Color(k, k, k, k);
    }
}

/// <summary>A pressable control: <see cref="OnClick"/> runs when the pointer is released over the button it went down on.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // Checked again at click time, so a button that was disabled between press and release
        // does not fire.
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
