using System.Numerics;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>What a finished touch on the battle area asks for.</summary>
public enum TouchGesture
{
    /// <summary>Neither a tap nor a swipe (a slow or short drag): refused.</summary>
    None = 0,
    Tap = 1,
    Up = 2,
    Right = 3,
    Down = 4,
    Left = 5,
}

/// <summary>
/// The player's last touch on the battle area, in screen pixels (y up) and game seconds. The controller fills it
/// when the touch ends and hands it to the decision maker of the hero the camera follows.
/// </summary>
public class TouchTracker
{
    /// <summary>Shortest and longest swipe, quickest tap, in pixels and seconds.</summary>
    public const float TapMaxPixels = 5f;
    public const float TapMaxSeconds = 0.25f;
    public const float SwipeMinPixels = 30f;
    public const float SwipeMaxSeconds = 2.25f;

    public Vector3 startPos;
    public Vector3 endPos;

    /// <summary>End minus start.</summary>
    public Vector3 diff;

    public float startTime;
    public float endTime;

    /// <summary>Length of the swipe in pixels.</summary>
    public float swipe;

    /// <summary>1 when the touch began left of the screen's split line, else 0.</summary>
    public int attackDirection;

    /// <summary>
    /// Tap (short and quick), a swipe in one of four directions (long enough and not too slow), or neither. A
    /// swipe goes the way it mostly points; an exact diagonal up goes sideways, an exact diagonal down sideways too.
    /// </summary>
    public TouchGesture Gesture()
    {
        var duration = endTime - startTime;
        if (swipe < TapMaxPixels && duration <= TapMaxSeconds)
        {
            return TouchGesture.Tap;
        }

        if (swipe <= SwipeMinPixels || duration > SwipeMaxSeconds)
        {
            return TouchGesture.None;
        }

        var dx = diff.X;
        var dy = diff.Y;
        if (dx >= 0 && dy >= 0)
        {
            return dy > dx ? TouchGesture.Up : TouchGesture.Right;
        }

        if (dx >= 0)
        {
            return dx >= MathF.Abs(dy) ? TouchGesture.Right : TouchGesture.Down;
        }

        if (dy >= 0)
        {
            return dy > MathF.Abs(dx) ? TouchGesture.Up : TouchGesture.Left;
        }

        return dy > dx ? TouchGesture.Left : TouchGesture.Down;
    }
}
