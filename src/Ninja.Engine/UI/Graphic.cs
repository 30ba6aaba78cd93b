using System.Numerics;

namespace Ninja.Engine;

/// <summary>Something a canvas draws in its object's rectangle: an image, a text, or a game-made shape.</summary>
public abstract class Graphic : Behaviour
{
    private bool warnedNoRect;

    /// <summary>Base colour; the transitions of a selectable tint it without changing it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (an invisible image still blocks when it is true).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a button or toggle transition multiplies into <see cref="Color"/>.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public RectTransform? RectTransform => SceneObject.RectTransform;

    /// <summary>The canvas this graphic is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas => Canvas.FindRoot(Transform);

    /// <summary>Whether the graphic's mesh is to be built again before it is next drawn (see <see cref="SetVerticesDirty"/>).</summary>
    protected bool VerticesDirty { get; set; } = true;

    /// <summary>Asks for the mesh to be built again, and so run through its mesh modifiers, before the next draw.</summary>
    public void SetVerticesDirty() => VerticesDirty = true;

    /// <summary>The local area the graphic may draw in, used to skip it when it lies wholly outside the clip.</summary>
    internal virtual RectF CullRect(UiDrawContext context) => RectTransform?.Rect ?? default;

    /// <summary>Draws the graphic; every colour passes through <see cref="UiDrawContext.Shade"/>.</summary>
    protected internal abstract void OnDraw(UiDrawContext context);

    protected internal override void OnAttached()
    {
        if (SceneObject.RectTransform == null && !warnedNoRect)
        {
            warnedNoRect = true;
            Debug.LogWarning($"{GetType().Name} on '{Name}' needs an object made with rectTransform: true; it is not drawn.");
        }
    }
}

/// <summary>One vertex of a UI mesh, in the graphic's local space (y up).</summary>
public readonly record struct UiVertex(Vector2 Position, Color Color, Vector2 Uv);

/// <summary>
/// Replaces an image's quad (six vertices, a triangle list: bottom left, top left, top right, top right, bottom
/// right, bottom left) with another triangle list. The image runs its modifiers whenever it builds its mesh: at
/// first, when its rectangle, colour or sprite changes, and after <see cref="Graphic.SetVerticesDirty"/>.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(List<UiVertex> vertices);
}

/// <summary>What a graphic needs to draw itself: the renderer, its local-to-screen mapping and the inherited alpha.</summary>
public sealed class UiDrawContext
{
    private Vertex2D[] scratch = new Vertex2D[64];

    internal UiDrawContext(IRenderer renderer)
    {
        Renderer = renderer;
    }

    public IRenderer Renderer { get; internal set; }

    /// <summary>Local space (y up) to renderer pixels (origin top left, y down).</summary>
    public Matrix3x2 LocalToScreen { get; internal set; }

    /// <summary>Renderer pixels per local unit (the size a font is drawn at is its size times this).</summary>
    public float PixelScale { get; internal set; }

    /// <summary>Alpha inherited from the canvas groups above.</summary>
    public float Alpha { get; internal set; } = 1f;

    internal Color Tint { get; set; } = Color.White;

    internal bool EffectPass { get; set; }

    internal Color EffectColor { get; set; }

    internal bool EffectUsesAlpha { get; set; }

    /// <summary>The colour to draw for <paramref name="color"/>: tinted, faded by the groups, or the shadow colour in a shadow pass.</summary>
    public Color Shade(Color color)
    {
        if (EffectPass)
        {
            var e = EffectColor;
            var a = e.a * Alpha * (EffectUsesAlpha ? color.a : 1f);
            return new Color(e.r, e.g, e.b, a);
        }

        var c = color * Tint;
        c.a *= Alpha;
        return c;
    }

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>Maps the renderer's unit quad (u right, v down) onto a local rectangle.</summary>
    public Matrix3x2 UnitQuadToScreen(RectF local) =>
        new Matrix3x2(local.Width, 0, 0, -local.Height, local.X, local.YMax) * LocalToScreen;

    /// <summary>Fills a local rectangle with a colour (already shaded).</summary>
    public void FillRect(RectF local, Color shaded)
    {
        if (shaded.a > 0f && local.Width > 0f && local.Height > 0f)
        {
            Renderer.DrawRectangle(UnitQuadToScreen(local), shaded);
        }
    }

    /// <summary>Draws a source rectangle of a texture (pixels, y from the top row) over a local rectangle.</summary>
    public void DrawTexture(Texture2D texture, RectF source, RectF local, Color shaded)
    {
        if (shaded.a > 0f && local.Width > 0f && local.Height > 0f)
        {
            Renderer.DrawTexture(texture, source, UnitQuadToScreen(local), shaded);
        }
    }

    /// <summary>Draws a triangle list of UI vertices (local space, each with its own colour, shaded here).</summary>
    public void DrawMesh(Texture2D? texture, ReadOnlySpan<UiVertex> vertices)
    {
        var n = vertices.Length - vertices.Length % 3;
        if (n == 0)
        {
            return;
        }

        if (scratch.Length < n)
        {
            scratch = new Vertex2D[Math.Max(n, scratch.Length * 2)];
        }

        var m = LocalToScreen;
        for (var i = 0; i < n; i++)
        {
            var v = vertices[i];
            scratch[i] = new Vertex2D(Vector2.Transform(v.Position, m), v.Uv, Shade(v.Color));
        }

        Renderer.DrawTriangles(texture, scratch.AsSpan(0, n), Color.White);
    }

    /// <summary>Draws a triangle list given in local space with texture coordinates (0..1, v down).</summary>
    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> localPositions, ReadOnlySpan<Vector2> uvs, Color shaded)
    {
        var n = localPositions.Length - localPositions.Length % 3;
        if (n == 0 || shaded.a <= 0f)
        {
            return;
        }

        if (scratch.Length < n)
        {
            scratch = new Vertex2D[Math.Max(n, scratch.Length * 2)];
        }

        var m = LocalToScreen;
        for (var i = 0; i < n; i++)
        {
            scratch[i] = new Vertex2D(Vector2.Transform(localPositions[i], m), i < uvs.Length ? uvs[i] : Vector2.Zero);
        }

        Renderer.DrawTriangles(texture, scratch.AsSpan(0, n), shaded);
    }
}
