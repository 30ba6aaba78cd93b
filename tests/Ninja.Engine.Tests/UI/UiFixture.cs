/*
 * Gives UI tests an engine that needs no window: input is scripted and drawing is recorded in
 * lists. A test builds widgets under the fixture's canvas, calls the pointer helpers or queues
 * input itself, and each frame run makes the engine handle that input and draw. The lists then
 * hold what the latest frame drew, ready for assertions.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.UI;

/// <summary>
/// Records what the canvases draw; measures text like the headless renderer (half the size per character) unless
/// given another measure.
/// </summary>
internal sealed class RecordingRenderer(Func<string, float, Vector2>? measure = null) : IRenderer
{
    /// <summary>
    /// The lists are emptied when a frame begins, so a test must read them before it runs the next
    /// one.
    /// </summary>
    public List<(string Text, Vector2 TopLeft, float Size, FontStyle Style, Color Color)> Texts { get; } = new();

    public List<(Matrix3x2 Quad, Color Color)> Rectangles { get; } = new();

    public List<(Texture2D Texture, RectF Source, Matrix3x2 Quad)> Textures { get; } = new();

    public List<Vertex2D[]> Triangles { get; } = new();

    public List<RectF> Clips { get; } = new();

    /// <summary>
    /// BeginFrame leaves this count alone, so a push without its pop stays visible in later frames
    /// too.
    /// </summary>
    public int ClipDepth { get; private set; }

    public void BeginFrame(int width, int height, Color clear)
    {
        Texts.Clear();
        Rectangles.Clear();
        Textures.Clear();
        Triangles.Clear();
        Clips.Clear();
    }

    public void DrawTexture(Texture2D texture, RectF source, in Matrix3x2 unitQuadToScreen, Color tint) =>
        Textures.Add((texture, source, unitQuadToScreen));

    public void DrawRectangle(in Matrix3x2 unitQuadToScreen, Color color) => Rectangles.Add((unitQuadToScreen, color));

    /// <summary>
    /// A span cannot be kept in a list, so the vertices are copied.
    /// </summary>
    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex2D> vertices, Color tint) => Triangles.Add(vertices.ToArray());

    public void DrawText(string text, Vector2 topLeft, float size, FontStyle style, Color color) =>
        Texts.Add((text, topLeft, size, style, color));

    /// <summary>
    /// Without a custom measure, five characters at size 10 are 5 x 10 x 0.5 = 25 wide and 10 high.
    /// </summary>
    public Vector2 MeasureText(string text, float size, FontStyle style) => measure?.Invoke(text, size) ?? new(text.Length * size * 0.5f, size);

    public void PushClip(RectF screenRect)
    {
        ClipDepth++;
        Clips.Add(screenRect);
    }

    public void PopClip() => ClipDepth--;

    public void EndFrame()
    {
    }

    /// <summary>Screen rectangle (origin top left) covered by a unit-quad mapping.</summary>
    public static RectF QuadBounds(Matrix3x2 m)
    {
        // Two opposite corners are enough for a mapping that only scales and moves, and taking
        // minimum and maximum also covers a flipped axis. A rotated quad would need all four
        // corners.
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(Vector2.One, m);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}

/// <summary>A fresh engine with scripted input, a recording renderer and one overlay canvas.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 800, int height = 480, RecordingRenderer? renderer = null)
    {
        Input = new ScriptedInput();
        Renderer = renderer ?? new RecordingRenderer();
        // Canvas.Create below is given no engine, so the engine has to be made first.
        Engine = new Engine(Input, null, Renderer) { ScreenWidth = width, ScreenHeight = height, ThrowBehaviourExceptions = true };
        Driver = new HeadlessDriver(Engine);
        Canvas = Canvas.Create("Canvas");
    }

    public Engine Engine { get; }

    public ScriptedInput Input { get; }

    public RecordingRenderer Renderer { get; }

    public HeadlessDriver Driver { get; }

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public EventSystem Events => Engine.Events;

    public void Frame(int count = 1) => Driver.RunFrames(count);

    /// <summary>Press at a screen point (origin bottom left) and run a frame.</summary>
    public void Press(float x, float y)
    {
        // The input is queued before the frame that reads it, and each helper runs one frame.
        Input.PressPointer(new Vector2(x, y));
        Frame();
    }

    public void Move(float x, float y)
    {
        Input.MovePointer(new Vector2(x, y));
        Frame();
    }

    public void Release()
    {
        Input.ReleasePointer();
        Frame();
    }

    public void Tap(float x, float y)
    {
        // Press and release fall in two separate frames, so a tap costs two frames and the lists
        // show the second.
        Press(x, y);
        Release();
    }
}
