using System.Numerics;
using Ninja.Game.Fighter.Decisions;

namespace Ninja.Game.Controls;

/// <summary>
/// The touch a fight action stands for: keys and buttons hand the followed hero the same finished touch a finger
/// would, so the take-over treats them alike (the same stamina rules, the same refusals).
/// </summary>
public static class BattleGestures
{
    /// <summary>The length of a swipe made for a key, well past the shortest swipe.</summary>
    public const float SwipePixels = 100f;

    /// <summary>How long that swipe takes, well inside the slowest one.</summary>
    public const float SwipeSeconds = 0.1f;

    /// <summary>The tap or swipe of an action; none for the actions that press a button instead.</summary>
    public static TouchGesture GestureOf(BattleAction action) => action switch
    {
        BattleAction.Slash => TouchGesture.Tap,
        BattleAction.Jump => TouchGesture.Up,
        BattleAction.DashLeft => TouchGesture.Left,
        BattleAction.DashRight => TouchGesture.Right,
        BattleAction.Slide => TouchGesture.Down,
        _ => TouchGesture.None,
    };

    /// <summary>
    /// Writes the touch of <paramref name="gesture"/> into <paramref name="tt"/>, ending at <paramref name="now"/>:
    /// a tap just on the <paramref name="facing"/> side of the split line (a slash the way the hero looks), or a swipe
    /// from the middle of the screen.
    /// </summary>
    public static void Fill(TouchTracker tt, TouchGesture gesture, int facing, float split, Vector2 middle, float now)
    {
        if (gesture == TouchGesture.Tap)
        {
            var at = new Vector3(split + (facing < 0 ? -1 : 1), middle.Y, 0);
            tt.startPos = tt.endPos = at;
            tt.diff = Vector3.Zero;
            tt.swipe = 0;
            tt.startTime = tt.endTime = now;
            tt.attackDirection = at.X < split ? 1 : 0;
            return;
        }

        var way = gesture switch
        {
            TouchGesture.Up => new Vector3(0, 1, 0),
            TouchGesture.Down => new Vector3(0, -1, 0),
            TouchGesture.Left => new Vector3(-1, 0, 0),
            _ => new Vector3(1, 0, 0),
        };
        tt.startPos = new Vector3(middle, 0);
        tt.endPos = tt.startPos + way * SwipePixels;
        tt.diff = tt.endPos - tt.startPos;
        tt.swipe = SwipePixels;
        tt.startTime = now - SwipeSeconds;
        tt.endTime = now;
        tt.attackDirection = tt.startPos.X < split ? 1 : 0;
    }
}
