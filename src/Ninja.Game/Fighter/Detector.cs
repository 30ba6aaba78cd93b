using Ninja.Engine;

namespace Ninja.Game.Fighter;

/// <summary>
/// A contact trigger on one side of a fighter. <see cref="triggered"/> turns on when a collider tagged "Platform"
/// starts to overlap it and off once the last such collider has left; the stance machine may also clear it.
/// </summary>
public sealed class Detector : Behaviour
{
    /// <summary>Tag of the colliders a detector reacts to.</summary>
    public const string PlatformTag = "Platform";

    /// <summary>Touching a platform on this side.</summary>
    public bool triggered;

    private int overlapping;

    /// <summary>Platforms overlapping the detector now (clearing <see cref="triggered"/> leaves it alone).</summary>
    public int OverlapCount => overlapping;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == PlatformTag)
        {
            overlapping++;
            triggered = true;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.SceneObject.Tag == PlatformTag)
        {
            overlapping = Math.Max(0, overlapping - 1);
            if (overlapping == 0)
            {
                triggered = false;
            }
        }
    }
}
