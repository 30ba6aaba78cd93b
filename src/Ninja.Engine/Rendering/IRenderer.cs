using System.Numerics;

namespace Ninja.Engine;

[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}

/// <summary>
/// One vertex of a textured triangle: screen pixels (origin top left), texture coordinates (0..1, v down) and a
/// colour that the backend blends across the triangle and multiplies with the draw's tint (white by default).
/// </summary>
public readonly record struct Vertex2D(Vector2 Position, Vector2 Uv, Color Color)
{
    /// <summary>A white vertex: only the draw's tint colours it.</summary>
    public Vertex2D(Vector2 position, Vector2 uv)
        : this(position, uv, Color.White)
    {
    }
}

/// <summary>
/// The drawing primitives a backend provides. Every coordinate is in screen pixels, origin top left, y down;
/// the engine works out where things go and the backend only draws.
/// </summary>
public interface IRenderer
{
    void BeginFrame(int width, int height, Color clear);

    /// <summary>Draws the <paramref name="source"/> pixels of a texture over the unit square mapped by <paramref name="unitQuadToScreen"/>.</summary>
    void DrawTexture(Texture2D texture, RectF source, in Matrix3x2 unitQuadToScreen, Color tint);

    /// <summary>Fills the unit square mapped by <paramref name="unitQuadToScreen"/>.</summary>
    void DrawRectangle(in Matrix3x2 unitQuadToScreen, Color color);

    /// <summary>
    /// Draws a triangle list (three vertices per triangle), each pixel in the texture (or plain white without one)
    /// times the colour blended from its triangle's vertices times the tint.
    /// </summary>
    void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex2D> vertices, Color tint);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="topLeft"/>.</summary>
    void DrawText(string text, Vector2 topLeft, float size, FontStyle style, Color color);

    /// <summary>Size in pixels of one line of text at a font size.</summary>
    Vector2 MeasureText(string text, float size, FontStyle style);

    /// <summary>Restricts drawing to a screen rectangle (intersected with the current one) until the matching pop.</summary>
    void PushClip(RectF screenRect);

    void PopClip();

    void EndFrame();
}
