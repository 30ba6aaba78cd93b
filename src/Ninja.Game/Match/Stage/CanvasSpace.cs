using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Match.Stage;

/// <summary>The screen's size in the units of the canvas an object is drawn on (pixels when it is on none).</summary>
public static class CanvasSpace
{
    public static Vector2 Size(Transform t)
    {
        var size = Canvas.FindRoot(t)?.Size ?? Vector2.Zero;
        return size.X > 0 && size.Y > 0 ? size : new Vector2(Screen.width, Screen.height);
    }
}
