using System.Numerics;

namespace Ninja.Engine;

/// <summary>Draws a frame: the sprites through the main camera, sorted back to front, then the canvases.</summary>
public static class SceneRenderer
{
    private static readonly Comparison<SpriteRenderer> ByDrawOrder = DrawOrder;

    public static void Render(Engine engine, IRenderer renderer)
    {
        var w = engine.ScreenWidth;
        var h = engine.ScreenHeight;
        var cam = engine.MainCamera;
        var clear = cam?.BackgroundColor ?? Color.Black;
        renderer.BeginFrame(w, h, clear);
        if (cam != null && cam.IsActiveAndEnabled)
        {
            DrawSprites(engine, renderer, cam, w, h);
        }

        CanvasRenderer.DrawCanvases(engine, renderer);
        renderer.EndFrame();
    }

    /// <summary>The sprites in draw order (layer, then sorting order, then creation), for the renderer and for tests.</summary>
    public static int CollectSorted(Engine engine, ref SpriteRenderer[] into)
    {
        var items = engine.SpriteRegistry.Items;
        if (into.Length < items.Count)
        {
            into = new SpriteRenderer[Math.Max(items.Count, into.Length * 2)];
        }

        // By index and with a kept comparison: a list's enumerator through its interface and a sort through a
        // comparer object would each make garbage every frame.
        var n = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var s = items[i];
            if (s.Sprite != null && s.Enabled && s.Color.a > 0f)
            {
                into[n++] = s;
            }
        }

        into.AsSpan(0, n).Sort(ByDrawOrder);
        return n;
    }

    private static void DrawSprites(Engine engine, IRenderer renderer, Camera cam, int w, int h)
    {
        var n = CollectSorted(engine, ref engine.SpriteDrawBuffer);
        var buffer = engine.SpriteDrawBuffer;
        var view = cam.WorldToScreenMatrix(w, h);
        var screen = new RectF(0, 0, w, h);
        for (var i = 0; i < n; i++)
        {
            var s = buffer[i];
            buffer[i] = null!;
            var sprite = s.Sprite!;
            var m = sprite.UnitQuadToLocal(s.FlipX, s.FlipY) * s.Transform.LocalToWorldMatrix * view;
            if (!OnScreen(m, screen))
            {
                continue;
            }

            renderer.DrawTexture(sprite.Texture, sprite.Rect, m, s.Color);
        }
    }

    private static bool OnScreen(in Matrix3x2 m, RectF screen)
    {
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(Vector2.UnitX, m);
        var c = Vector2.Transform(Vector2.UnitY, m);
        var d = Vector2.Transform(Vector2.One, m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X >= screen.X && min.X <= screen.XMax && max.Y >= screen.Y && min.Y <= screen.YMax;
    }

    /// <summary>Layer, then sorting order, then creation: a total order, so every sort gives the same sequence.</summary>
    private static int DrawOrder(SpriteRenderer x, SpriteRenderer y)
    {
        var c = x.SortingLayerIndex.CompareTo(y.SortingLayerIndex);
        if (c != 0)
        {
            return c;
        }

        c = x.SortingOrder.CompareTo(y.SortingOrder);
        return c != 0 ? c : x.CreationIndex.CompareTo(y.CreationIndex);
    }
}
