/*
 * Tallies each call in plain counters instead of rendering; BeginFrame restarts the draw and text
 * tallies, which stay readable after EndFrame until the next BeginFrame.
 */
using System.Numerics;

namespace Ninja.Engine;

/// <summary>Draws nothing; counts what would be drawn and measures text with a fixed advance, for tests and headless runs.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public const float CharAdvance = 0.5f;

    private int clipDepth;

    public int Frames { get; private set; }

    public int DrawCalls { get; private set; }

    public int TextCalls { get; private set; }

    /// <summary>
    /// The same list instance is cleared for each frame, so copy it to keep a frame's texts.
    /// </summary>
    public List<string> TextsThisFrame { get; } = new();

    /// <summary>
    /// Highest nesting since construction; BeginFrame does not reset it.
    /// </summary>
    public int MaxClipDepth { get; private set; }

    public void BeginFrame(int width, int height, Color clear)
    {
        DrawCalls = 0;
        TextCalls = 0;
        TextsThisFrame.Clear();
        Frames++;
    }

    public void DrawTexture(Texture2D texture, RectF source, in Matrix3x2 unitQuadToScreen, Color tint) => DrawCalls++;

    public void DrawRectangle(in Matrix3x2 unitQuadToScreen, Color color) => DrawCalls++;

    /// <summary>
    /// Counts one per call, whatever the number of vertices.
    /// </summary>
    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex2D> vertices, Color tint) => DrawCalls++;

    public void DrawText(string text, Vector2 topLeft, float size, FontStyle style, Color color)
    {
        DrawCalls++;
        TextCalls++;
        TextsThisFrame.Add(text);
    }

    /// <summary>
    /// Style is ignored: "abcd" at size 20 measures 4 * 20 * 0.5 = 40 wide and 20 high.
    /// </summary>
    public Vector2 MeasureText(string text, float size, FontStyle style) => new(text.Length * size * CharAdvance, size);

    public void PushClip(RectF screenRect)
    {
        clipDepth++;
        MaxClipDepth = Math.Max(MaxClipDepth, clipDepth);
    }

    /// <summary>
    /// Stops at zero, so a surplus pop cannot lower the depth counted by later pushes.
    /// </summary>
    public void PopClip() => clipDepth = Math.Max(0, clipDepth - 1);

    public void EndFrame()
    {
    }
}
