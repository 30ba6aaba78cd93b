using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>
/// Draws the engine's frames with raylib: textured and solid quads through a per-draw affine matrix, triangle lists
/// with per-vertex colours, TrueType text, a scissor stack for clipping, and an optional read-back of the finished
/// frame to a PNG. Main thread only.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextureCache textures = new();
    private readonly Stack<RectF> clips = new();
    private readonly FontSet fonts;
    /// <summary>Seconds the note of a screenshot stays on screen.</summary>
    public const float CaptureNoteSeconds = 2.5f;

    private string? capturePath;
    private bool captureNote;
    private string? note;
    private double noteUntil;
    private bool inFrame;
    private int width;
    private int height;

    /// <summary>Creates the renderer for the open window; loads the fonts.</summary>
    public RaylibRenderer(FontSet? fonts = null)
    {
        this.fonts = fonts ?? FontSet.Load();
    }

    public FontSet Fonts => fonts;

    /// <summary>Textures currently held on the GPU.</summary>
    public int TextureCount => textures.Count;

    /// <summary>Frames drawn so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Outcome of the last capture: the file written, or null.</summary>
    public string? LastCapture { get; private set; }

    /// <summary>
    /// Saves the next finished frame as a PNG at <paramref name="path"/> (folders are created); with
    /// <paramref name="note"/> a short note on screen then says whether it was written.
    /// </summary>
    public void CaptureNextFrame(string path, bool note = false)
    {
        capturePath = Path.GetFullPath(path);
        captureNote = note;
    }

    /// <summary>Shows a one-line note at the top of the window for a few seconds, over everything the game draws.</summary>
    public void ShowNote(string text, float seconds)
    {
        note = text;
        noteUntil = RL.GetTime() + seconds;
    }

    /// <summary>True while a capture is waiting for its frame.</summary>
    public bool CapturePending => capturePath != null;

    public void BeginFrame(int width, int height, Color clear)
    {
        if (inFrame)
        {
            // The previous frame never finished (an exception between begin and end): close it first.
            EndFrame();
        }

        this.width = width;
        this.height = height;
        clips.Clear();
        RL.BeginDrawing();
        RL.ClearBackground(clear.ToRaylib());
        inFrame = true;
    }

    public void DrawTexture(Texture2D texture, RectF source, in Matrix3x2 unitQuadToScreen, Color tint)
    {
        var gpu = textures.Get(texture);
        Rlgl.PushMatrix();
        MultAffine(unitQuadToScreen);
        RL.DrawTexturePro(gpu, new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(0, 0, 1, 1), Vector2.Zero, 0f, tint.ToRaylib());
        Rlgl.PopMatrix();
    }

    public void DrawRectangle(in Matrix3x2 unitQuadToScreen, Color color)
    {
        Rlgl.PushMatrix();
        MultAffine(unitQuadToScreen);
        RL.DrawRectangleRec(new Rectangle(0, 0, 1, 1), color.ToRaylib());
        Rlgl.PopMatrix();
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex2D> vertices, Color tint)
    {
        var count = vertices.Length - vertices.Length % 3;
        if (count == 0)
        {
            return;
        }

        var id = texture == null ? Rlgl.GetTextureIdDefault() : textures.Get(texture).Id;
        var c = tint.ToRaylib();

        // Feed the batch in chunks so one call never overruns raylib's vertex buffer.
        const int chunk = 3 * 256;
        for (var start = 0; start < count; start += chunk)
        {
            var n = Math.Min(chunk, count - start);
            Rlgl.CheckRenderBatchLimit(n);

            // The texture goes first (a new texture opens a new batch entry, which Begin then gives its mode); when
            // the mode changes (a triangle list after quads), Begin resets the entry to the default texture, so the
            // texture is set once more after it.
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(id);
            for (var i = start; i < start + n; i++)
            {
                // rlgl keeps the last colour for each following vertex, so each vertex states its own (the tint times
                // the vertex colour); the GPU blends them across the triangle.
                var v = vertices[i];
                var vc = v.Color == Color.White ? c : (tint * v.Color).ToRaylib();
                Rlgl.Color4ub(vc.R, vc.G, vc.B, vc.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    public void DrawText(string text, Vector2 topLeft, float size, FontStyle style, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        // Whole pixels keep the glyph edges as sharp as the atlas allows.
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        RL.DrawTextEx(fonts.Get(style), text, at, size, fonts.Spacing(size), color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float size, FontStyle style)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return new Vector2(0, Math.Max(0f, size));
        }

        return RL.MeasureTextEx(fonts.Get(style), text, size, fonts.Spacing(size));
    }

    public void PushClip(RectF screenRect)
    {
        var r = clips.Count > 0 ? clips.Peek().Intersect(screenRect) : screenRect;
        clips.Push(r);
        ApplyClip(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        if (clips.Count > 0)
        {
            ApplyClip(clips.Peek());
        }
        else
        {
            RL.EndScissorMode();
        }
    }

    public void EndFrame()
    {
        if (!inFrame)
        {
            return;
        }

        if (clips.Count > 0)
        {
            clips.Clear();
            RL.EndScissorMode();
        }

        if (capturePath != null)
        {
            var written = Capture(capturePath);
            if (captureNote)
            {
                ShowNote(written ? "Screenshot saved: " + Path.GetFileName(capturePath) : "The screenshot could not be saved (see the log)", CaptureNoteSeconds);
            }

            capturePath = null;
        }

        DrawNote();
        RL.EndDrawing();
        inFrame = false;
        Frames++;
        textures.EndFrame();
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }

    /// <summary>Multiplies an affine screen matrix onto raylib's model-view (row-vector order, column-major floats).</summary>
    private static unsafe void MultAffine(in Matrix3x2 m)
    {
        var f = stackalloc float[16]
        {
            m.M11, m.M12, 0, 0,
            m.M21, m.M22, 0, 0,
            0, 0, 1, 0,
            m.M31, m.M32, 0, 1,
        };
        Rlgl.MultMatrixf(f);
    }

    private void ApplyClip(RectF r)
    {
        // BeginScissorMode flushes the batch itself; whole pixels, never negative.
        var x0 = (int)MathF.Floor(Math.Clamp(r.X, 0, width));
        var y0 = (int)MathF.Floor(Math.Clamp(r.Y, 0, height));
        var x1 = (int)MathF.Ceiling(Math.Clamp(r.XMax, 0, width));
        var y1 = (int)MathF.Ceiling(Math.Clamp(r.YMax, 0, height));
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The note, after the picture is taken: a dark pill at the top middle, sized by the window's height.</summary>
    private void DrawNote()
    {
        if (note == null)
        {
            return;
        }

        if (RL.GetTime() >= noteUntil)
        {
            note = null;
            return;
        }

        var size = MathF.Max(14, height / 30f);
        var text = RL.MeasureTextEx(fonts.Get(FontStyle.Bold), note, size, fonts.Spacing(size));
        var pad = size * 0.6f;
        var box = new Rectangle((width - text.X) / 2 - pad, size * 0.6f, text.X + 2 * pad, text.Y + pad);
        RL.DrawRectangleRounded(box, 0.5f, 8, new Raylib_cs.Color(12, 8, 24, 220));
        RL.DrawTextEx(fonts.Get(FontStyle.Bold), note, new Vector2(MathF.Round(box.X + pad), MathF.Round(box.Y + pad / 2)), size,
            fonts.Spacing(size), new Raylib_cs.Color(255, 214, 120, 255));
    }

    /// <summary>Reads the frame before it is presented (reading after is driver-defined) and writes it as PNG.</summary>
    private bool Capture(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Cannot write the screenshot '{path}': {e.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var shot = RL.LoadImageFromScreen();
        var ok = RL.ExportImage(shot, path);
        RL.UnloadImage(shot);
        if (ok)
        {
            LastCapture = path;
            Debug.Log($"Screenshot saved to {path} ({shot.Width} x {shot.Height}).");
        }
        else
        {
            Debug.LogError($"Could not write the screenshot '{path}'.");
        }

        return ok;
    }
}
