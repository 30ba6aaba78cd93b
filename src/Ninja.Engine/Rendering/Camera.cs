using System.Numerics;

namespace Ninja.Engine;

/// <summary>An orthographic camera looking down the z axis; the first one created becomes the main camera.</summary>
public class Camera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.12f, 0.1f, 0.2f, 1f);

    public static Camera? main => Engine.Current.MainCamera;

    protected internal override void Awake()
    {
        Engine.MainCamera ??= this;
    }

    protected internal override void OnDestroy()
    {
        if (Engine.MainCamera == this)
        {
            Engine.MainCamera = null;
        }
    }

    /// <summary>
    /// Screen pixels per world unit: the screen's height spans twice <see cref="OrthographicSize"/>, except on a
    /// screen narrower than the 800 x 480 design shape, where the width spans as much as the design's would, so a
    /// tall window shows the whole stage with room above and below rather than cutting its sides.
    /// </summary>
    public float PixelsPerUnit(int screenWidth, int screenHeight) =>
        Canvas.ScaleFor(screenWidth, screenHeight) * Canvas.ReferenceHeight / (2f * MathF.Max(0.0001f, OrthographicSize));

    /// <summary>World (y up) to screen pixels (origin top left, y down), as the renderer draws.</summary>
    public Matrix3x2 WorldToScreenMatrix(int screenWidth, int screenHeight)
    {
        var ppu = PixelsPerUnit(screenWidth, screenHeight);
        var p = Transform.Position;
        return Matrix3x2.CreateTranslation(-p.X, -p.Y)
            * Matrix3x2.CreateScale(ppu, -ppu)
            * Matrix3x2.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f);
    }

    /// <summary>Screen point (origin bottom left, y up, as input reports it) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var e = Engine;
        var ppu = PixelsPerUnit(e.ScreenWidth, e.ScreenHeight);
        var p = Transform.Position;
        return new Vector3(p.X + (screen.X - e.ScreenWidth * 0.5f) / ppu, p.Y + (screen.Y - e.ScreenHeight * 0.5f) / ppu, 0);
    }

    /// <summary>World point to screen (origin bottom left, y up).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var e = Engine;
        var ppu = PixelsPerUnit(e.ScreenWidth, e.ScreenHeight);
        var p = Transform.Position;
        return new Vector2((world.X - p.X) * ppu + e.ScreenWidth * 0.5f, (world.Y - p.Y) * ppu + e.ScreenHeight * 0.5f);
    }

    /// <summary>Visible world rectangle.</summary>
    public RectF ViewBounds()
    {
        var e = Engine;
        var h = OrthographicSize * 2f;
        var w = h * e.ScreenWidth / Math.Max(1, e.ScreenHeight);
        var p = Transform.Position;
        return RectF.FromCenter(new Vector2(p.X, p.Y), new Vector2(w, h));
    }
}
