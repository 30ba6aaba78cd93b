/*
 * Draws the UI trees once the scene's canvases have been collected from the engine's event
 * registry. DrawCanvases refreshes each canvas's layout, takes its matrix to renderer pixels and
 * starts DrawNode at the canvas's transform. DrawNode and DrawChildren call each other down the
 * tree, handing alpha and clip on by value, so a change reaches descendants but not siblings.
 * DrawGraphic fills one shared draw context per graphic, and Guard makes the actual OnDraw call.
 */
using System.Numerics;

namespace Ninja.Engine;

/// <summary>
/// Draws every active canvas over the scene: world-space canvases first, then overlay canvases by sorting order.
/// Each canvas is walked depth first in child order, so later siblings and deeper children are drawn on top.
/// A <see cref="RectMask2D"/> clips its children (nested masks intersect); graphics wholly outside the clip are skipped.
/// </summary>
public static class CanvasRenderer
{
    /// <summary>
    /// Kept per thread and created on first use in DrawCanvases, because a field initializer would
    /// run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static Canvas[]? canvasBuffer;

    [ThreadStatic]
    private static UiDrawContext? sharedContext;

    public static void DrawCanvases(Engine engine, IRenderer renderer)
    {
        var buffer = canvasBuffer ??= new Canvas[8];
        var n = engine.Events.CollectCanvases(ref buffer);
        // The collecting call takes the array by ref and may put another in its place, so the
        // result is stored back.
        canvasBuffer = buffer;
        if (n == 0)
        {
            return;
        }

        var ctx = sharedContext ??= new UiDrawContext(renderer);
        ctx.Renderer = renderer;
        var screen = new RectF(0, 0, engine.ScreenWidth, engine.ScreenHeight);
        for (var i = 0; i < n; i++)
        {
            var canvas = buffer[i];
            // Clearing the slot keeps the reused array from holding a canvas alive after this
            // draw.
            buffer[i] = null!;
            // Must come before any matrix is read: it may change the root's position and scale, on
            // which all world matrices below depend.
            canvas.RefreshLayout();
            if (!canvas.TryGetWorldToRenderer(out var toScreen))
            {
                continue;
            }

            DrawNode(ctx, canvas.Transform, toScreen, 1f, screen);
        }
    }

    private static void DrawNode(UiDrawContext ctx, Transform t, in Matrix3x2 toScreen, float alpha, RectF clip)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var comps = obj.Components;
        RectMask2D? mask = null;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.Enabled && !g.IsDestroyed:
                    // Alpha 0.5 from above and a group of 0.5 give 0.25; with IgnoreParentGroups
                    // the result is 0.5.
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask2D m when m.Enabled && !m.IsDestroyed:
                    mask = m;
                    break;
            }
        }

        // Ends the whole subtree, so a deeper group that ignores its parents is not reached
        // either.
        if (alpha <= 0f)
        {
            return;
        }

        var rt = obj.RectTransform;
        if (rt != null)
        {
            var m = rt.LocalToWorldMatrix * toScreen;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed)
                {
                    DrawGraphic(ctx, g, obj, m, alpha, clip);
                }
            }
        }

        if (mask != null && rt != null)
        {
            // The clip is the axis-aligned bounds of the mask, even when it is rotated. This
            // object's own graphics were drawn above under the outer clip.
            var maskRect = ScreenBounds(rt.Rect, rt.LocalToWorldMatrix * toScreen).Intersect(clip);
            if (maskRect.Width <= 0f || maskRect.Height <= 0f)
            {
                return;
            }

            ctx.Renderer.PushClip(maskRect);
            DrawChildren(ctx, t, toScreen, alpha, maskRect);
            ctx.Renderer.PopClip();
            return;
        }

        DrawChildren(ctx, t, toScreen, alpha, clip);
    }

    private static void DrawChildren(UiDrawContext ctx, Transform t, in Matrix3x2 toScreen, float alpha, RectF clip)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            DrawNode(ctx, t.GetChild(i), toScreen, alpha, clip);
        }
    }

    private static void DrawGraphic(UiDrawContext ctx, Graphic g, SceneObject obj, in Matrix3x2 m, float alpha, RectF clip)
    {
        // Set before the culling test, since CullRect is given this context.
        ctx.Alpha = alpha;
        ctx.Tint = g.TintColor;
        ctx.PixelScale = PixelScale(m);
        ctx.LocalToScreen = m;
        if (!ScreenBounds(g.CullRect(ctx), m).Overlaps(clip))
        {
            return;
        }

        // Shadows and outlines first, underneath.
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Shadow s || !s.Enabled || s.IsDestroyed)
            {
                continue;
            }

            ctx.EffectPass = true;
            ctx.EffectColor = s.EffectColor;
            ctx.EffectUsesAlpha = s.UseGraphicAlpha;
            for (var p = 0; p < s.PassCount; p++)
            {
                var o = s.PassOffset(p);
                // Offsetting before the matrix keeps the offset in local units: at scale 2 with y
                // flipped, (1, -1) lands 2 pixels right and 2 down.
                ctx.LocalToScreen = Matrix3x2.CreateTranslation(o) * m;
                Guard(g, ctx);
            }
        }

        // The context is shared, so effect state left on would carry over into the graphic itself.
        ctx.EffectPass = false;
        ctx.LocalToScreen = m;
        Guard(g, ctx);
    }

    private static void Guard(Graphic g, UiDrawContext ctx)
    {
        // A logged failure costs only this pass of this graphic; the walk goes on. With
        // ThrowBehaviourExceptions set, the filter lets the exception through.
        try
        {
            g.OnDraw(ctx);
        }
        catch (Exception e) when (!g.Engine.ThrowBehaviourExceptions)
        {
            Debug.LogException(e, g);
        }
    }

    /// <summary>Renderer pixels per local unit along the local y axis.</summary>
    internal static float PixelScale(in Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    /// <summary>The screen-space bounds (origin top left) of a local rectangle.</summary>
    internal static RectF ScreenBounds(RectF local, in Matrix3x2 m)
    {
        // All four corners are needed, as rotation or the y flip can make any of them the extreme.
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
