using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Ui.Character;

/// <summary>
/// Slides a panel pinned to a side of the screen between where it hides and where it shows, in anchored positions,
/// so both places follow the side it is pinned to when the window changes size: each frame, after all other work,
/// a sixth of the way that remains.
/// </summary>
public class AnchoredSlide : Behaviour
{
    private const float Arrived = 0.0001f;

    public Vector2 shownPosition;
    public Vector2 hiddenPosition;
    public bool active;

    /// <summary>The share of the way left covered per frame is 1 / speed.</summary>
    public float speed = 6;

    /// <summary>Shows (true) or hides (false) the panel; it slides there over the next frames.</summary>
    public void Activate(bool dec) => active = dec;

    /// <summary>Puts the panel where it is going at once.</summary>
    public void Jump()
    {
        if (SceneObject.RectTransform is { } rt)
        {
            rt.AnchoredPosition = active ? shownPosition : hiddenPosition;
        }
    }

    protected override void LateUpdate()
    {
        if (SceneObject.RectTransform is not { } rt)
        {
            return;
        }

        var p = rt.AnchoredPosition;
        var step = ((active ? shownPosition : hiddenPosition) - p) / speed;
        if (MathF.Abs(step.X) < Arrived && MathF.Abs(step.Y) < Arrived)
        {
            return;
        }

        rt.AnchoredPosition = p + step;
    }
}
