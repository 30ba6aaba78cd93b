using System.Numerics;
using System.Runtime.InteropServices;

namespace Ninja.Engine;

public enum ImageType
{
    /// <summary>The sprite (or plain colour) stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: the corners keep their size, edges and centre stretch (borders from <see cref="Image.SliceBorder"/>).</summary>
    Sliced = 1,

    /// <summary>Only a part is shown, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/> (bars, cool-down pies).</summary>
    Filled = 3,
}

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 4,
}

/// <summary>A sprite or a plain colour box in a rectangle, optionally sliced or partly filled.</summary>
public class Image : Graphic
{
    private readonly List<UiVertex> mesh = new();
    private readonly List<IMeshModifier> modifiers = new();
    private (RectF Rect, Color Color, RectF Uv, Sprite? Sprite, int Modifiers) meshKey;
    private float fillAmount = 1f;

    /// <summary>Start edge of a horizontal fill.</summary>
    public enum OriginHorizontal
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Start edge of a vertical fill.</summary>
    public enum OriginVertical
    {
        Bottom = 0,
        Top = 1,
    }

    /// <summary>Start edge of a radial fill.</summary>
    public enum Origin360
    {
        Bottom = 0,
        Right = 1,
        Top = 2,
        Left = 3,
    }

    /// <summary>The sprite drawn; none draws a box of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Start edge of the fill, as the <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Shown part, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction of a radial fill on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits the sprite inside the rectangle without stretching it, keeping the pivot's place.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Nine-slice borders in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Sizes the rectangle to the sprite (sprite pixels at 100 pixels per unit are canvas units).</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && RectTransform != null)
        {
            RectTransform.SizeDelta = Sprite.Rect.Size * (100f / Sprite.PixelsPerUnit);
        }
    }

    protected internal override void OnDraw(UiDrawContext context)
    {
        var rt = RectTransform;
        if (rt == null)
        {
            return;
        }

        var rect = DrawRect(rt);
        var color = context.Shade(Color);
        if (color.a <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        modifiers.Clear();
        SceneObject.GetComponents(modifiers);
        for (var i = modifiers.Count - 1; i >= 0; i--)
        {
            if (modifiers[i] is Behaviour { IsActiveAndEnabled: false })
            {
                modifiers.RemoveAt(i);
            }
        }

        if (modifiers.Count > 0)
        {
            DrawModifiedMesh(context, rect);
            return;
        }

        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && SliceBorder != Vector4.Zero:
                DrawSliced(context, rect, color);
                break;
            case ImageType.Filled:
                DrawFilled(context, rect, color);
                break;
            default:
                DrawQuad(context, rect, color, 0f, 0f, 1f, 1f);
                break;
        }
    }

    /// <summary>The rectangle drawn in: the rect, or the sprite's aspect fitted inside it around the pivot.</summary>
    private RectF DrawRect(RectTransform rt)
    {
        var r = rt.Rect;
        if (!PreserveAspect || Sprite == null || Sprite.Rect.Width <= 0 || Sprite.Rect.Height <= 0 || r.Height <= 0)
        {
            return r;
        }

        var spriteRatio = Sprite.Rect.Width / Sprite.Rect.Height;
        var rectRatio = r.Width / r.Height;
        var pivot = rt.Pivot;
        if (spriteRatio > rectRatio)
        {
            var h = r.Width / spriteRatio;
            return new RectF(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }

        var w = r.Height * spriteRatio;
        return new RectF(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    /// <summary>Draws the part of the rectangle between normalised corners (u0, v0) and (u1, v1), y up.</summary>
    private void DrawQuad(UiDrawContext context, RectF rect, Color color, float u0, float v0, float u1, float v1)
    {
        var local = new RectF(rect.X + rect.Width * u0, rect.Y + rect.Height * v0, rect.Width * (u1 - u0), rect.Height * (v1 - v0));
        if (Sprite == null)
        {
            context.FillRect(local, color);
            return;
        }

        var s = Sprite.Rect;
        var source = new RectF(s.X + s.Width * u0, s.Y + s.Height * (1f - v1), s.Width * (u1 - u0), s.Height * (v1 - v0));
        context.DrawTexture(Sprite.Texture, source, local, color);
    }

    private void DrawFilled(UiDrawContext context, RectF rect, Color color)
    {
        var f = FillAmount;
        if (f <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == (int)OriginHorizontal.Right)
                {
                    DrawQuad(context, rect, color, 1f - f, 0f, 1f, 1f);
                }
                else
                {
                    DrawQuad(context, rect, color, 0f, 0f, f, 1f);
                }

                break;
            case FillMethod.Vertical:
                if (FillOrigin == (int)OriginVertical.Top)
                {
                    DrawQuad(context, rect, color, 0f, 1f - f, 1f, 1f);
                }
                else
                {
                    DrawQuad(context, rect, color, 0f, 0f, 1f, f);
                }

                break;
            default:
                DrawRadial(context, rect, color);
                break;
        }
    }

    private void DrawRadial(UiDrawContext context, RectF rect, Color color)
    {
        Span<Vector2> norm = stackalloc Vector2[ImageGeometry.MaxRadialVertices];
        var n = ImageGeometry.Radial360(FillAmount, FillOrigin, FillClockwise, norm);
        if (n == 0)
        {
            return;
        }

        Span<Vector2> pos = stackalloc Vector2[n];
        Span<Vector2> uv = stackalloc Vector2[n];
        var uvRect = SpriteUvRect();
        for (var i = 0; i < n; i++)
        {
            var p = norm[i];
            pos[i] = new Vector2(rect.X + rect.Width * p.X, rect.Y + rect.Height * p.Y);
            uv[i] = new Vector2(uvRect.X + uvRect.Width * p.X, uvRect.YMax - uvRect.Height * p.Y);
        }

        context.DrawTriangles(Sprite?.Texture, pos, uv, color);
    }

    private void DrawSliced(UiDrawContext context, RectF rect, Color color)
    {
        var sprite = Sprite!;
        var toLocal = 100f / sprite.PixelsPerUnit;
        var b = SliceBorder;
        var tex = sprite.Texture;
        var uvBorder = new Vector4(b.X / tex.Width, b.Y / tex.Height, b.Z / tex.Width, b.W / tex.Height);
        Span<Vector2> pos = stackalloc Vector2[54];
        Span<Vector2> uv = stackalloc Vector2[54];
        var n = ImageGeometry.Sliced(rect, b * toLocal, SpriteUvRect(), uvBorder, pos, uv);
        context.DrawTriangles(tex, pos[..n], uv[..n], color);
    }

    /// <summary>The sprite's rectangle in texture coordinates (0..1, v down); the unit square without a sprite.</summary>
    private RectF SpriteUvRect()
    {
        if (Sprite == null)
        {
            return new RectF(0, 0, 1, 1);
        }

        var s = Sprite.Rect;
        var t = Sprite.Texture;
        return new RectF(s.X / t.Width, s.Y / t.Height, s.Width / t.Width, s.Height / t.Height);
    }

    /// <summary>
    /// The quad handed to the mesh modifiers and drawn as the triangle list they leave, each vertex in its own colour.
    /// The list is built again only when the quad or the modifiers changed (see <see cref="Graphic.SetVerticesDirty"/>).
    /// </summary>
    private void DrawModifiedMesh(UiDrawContext context, RectF rect)
    {
        var uvRect = SpriteUvRect();
        var key = (rect, Color, uvRect, Sprite, modifiers.Count);
        if (VerticesDirty || !key.Equals(meshKey))
        {
            VerticesDirty = false;
            meshKey = key;
            BuildModifiedMesh(rect, uvRect);
        }

        context.DrawMesh(Sprite?.Texture, CollectionsMarshal.AsSpan(mesh));
    }

    private void BuildModifiedMesh(RectF rect, RectF uvRect)
    {
        var c = Color;
        var bl = new UiVertex(new Vector2(rect.X, rect.Y), c, new Vector2(uvRect.X, uvRect.YMax));
        var tl = new UiVertex(new Vector2(rect.X, rect.YMax), c, new Vector2(uvRect.X, uvRect.Y));
        var tr = new UiVertex(new Vector2(rect.XMax, rect.YMax), c, new Vector2(uvRect.XMax, uvRect.Y));
        var br = new UiVertex(new Vector2(rect.XMax, rect.Y), c, new Vector2(uvRect.XMax, uvRect.YMax));
        mesh.Clear();
        mesh.Add(bl);
        mesh.Add(tl);
        mesh.Add(tr);
        mesh.Add(tr);
        mesh.Add(br);
        mesh.Add(bl);
        foreach (var m in modifiers)
        {
            m.ModifyMesh(mesh);
        }
    }
}
