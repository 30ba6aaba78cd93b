using System.Numerics;

namespace Ninja.Engine;

public enum RenderMode
{
    /// <summary>Drawn over the scene; canvas world space is screen pixels, origin bottom left, y up.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Placed in the stage like any object and seen through the main camera (a label over a fighter).</summary>
    WorldSpace = 1,
}

/// <summary>
/// The root of a UI tree. An overlay canvas (on a root object) puts its own transform at the screen centre with scale
/// <see cref="ScaleFactor"/>, so its children are laid out in design units from the centre, and its rectangle is the
/// whole screen in those units. It follows the screen's size every frame: the rectangle is never smaller than the
/// 800 x 480 design size on either side, so what is anchored to its edges moves with them and nothing is cut off.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Design size of the screen in canvas units.</summary>
    public const float ReferenceWidth = 800f;

    public const float ReferenceHeight = 480f;

    private static long creationCounter;
    private float scaleFactor = 1f;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a world-space canvas is seen through; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Canvases draw in rising order (world-space ones first); the last drawn gets the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// When true the scale factor follows the screen every frame (<see cref="ScaleFor"/>). Setting
    /// <see cref="ScaleFactor"/> turns it off.
    /// </summary>
    public bool FollowsScreen { get; set; } = true;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            FollowsScreen = false;
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Debug.LogWarning($"Canvas '{Name}': scale factor {value} ignored, it must be a positive number.");
                return;
            }

            scaleFactor = value;
        }
    }

    /// <summary>
    /// Screen pixels per canvas unit for a screen of <paramref name="width"/> x <paramref name="height"/> pixels: the
    /// height's share of the 480-unit design height, or the width's of the 800-unit design width where the screen
    /// is narrower than the design's shape, so the design fits whole on every screen.
    /// </summary>
    public static float ScaleFor(int width, int height) =>
        Math.Min(Math.Max(1, height) / ReferenceHeight, Math.Max(1, width) / ReferenceWidth);

    /// <summary>The canvas rectangle's size in canvas units (W / S, H / S for an overlay canvas).</summary>
    public Vector2 Size => SceneObject.RectTransform?.Size ?? Vector2.Zero;

    /// <summary>A canvas under another canvas is drawn as part of that one.</summary>
    public bool IsRootCanvas => FindRoot(Transform) == this;

    internal long CreationIndex { get; } = Interlocked.Increment(ref creationCounter);

    /// <summary>Makes a root object with a rectangle and a canvas on it.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0) => Create(Engine.Current, name, sortingOrder);

    public static Canvas Create(Engine engine, string name, int sortingOrder = 0)
    {
        var obj = new SceneObject(engine, name, null, rectTransform: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>The outermost active canvas above (or on) a transform.</summary>
    public static Canvas? FindRoot(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Canvas c && !c.IsDestroyed && c.Enabled)
                {
                    found = c;
                    break;
                }
            }
        }

        return found;
    }

    protected internal override void OnAttached()
    {
        if (SceneObject.RectTransform == null)
        {
            Debug.LogWarning($"Canvas on '{Name}' has no rectangle; create its object with rectTransform: true.");
        }

        Engine.Events.Register(this);
        RefreshLayout();
    }

    protected internal override void OnDetached() => Engine.Events.Unregister(this);

    /// <summary>Places an overlay canvas over the screen for the current screen size and scale.</summary>
    internal void RefreshLayout()
    {
        if (RenderMode != RenderMode.ScreenSpaceOverlay || Transform.Parent != null)
        {
            return;
        }

        var w = Math.Max(1, Engine.ScreenWidth);
        var h = Math.Max(1, Engine.ScreenHeight);
        if (FollowsScreen)
        {
            scaleFactor = ScaleFor(w, h);
        }

        var s = scaleFactor;
        var pos = new Vector3(w * 0.5f, h * 0.5f, 0);
        if (Transform.LocalPosition != pos)
        {
            Transform.LocalPosition = pos;
        }

        var scale = new Vector3(s, s, 1);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }

        if (Transform.LocalRotation != 0)
        {
            Transform.LocalRotation = 0;
        }

        if (SceneObject.RectTransform is { } rt)
        {
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(w / s, h / s);
        }
    }

    /// <summary>Canvas world to screen pixels with the origin at the bottom left (input space).</summary>
    internal bool TryGetWorldToPointer(out Matrix3x2 m)
    {
        if (RenderMode == RenderMode.ScreenSpaceOverlay)
        {
            m = Matrix3x2.Identity;
            return true;
        }

        var cam = WorldCamera ?? Engine.MainCamera;
        if (cam == null || !cam.IsActiveAndEnabled)
        {
            m = Matrix3x2.Identity;
            return false;
        }

        var ppu = cam.PixelsPerUnit(Engine.ScreenWidth, Engine.ScreenHeight);
        var p = cam.Transform.Position;
        m = Matrix3x2.CreateTranslation(-p.X, -p.Y)
            * Matrix3x2.CreateScale(ppu)
            * Matrix3x2.CreateTranslation(Engine.ScreenWidth * 0.5f, Engine.ScreenHeight * 0.5f);
        return true;
    }

    /// <summary>Canvas world to renderer pixels (origin top left, y down): the pointer mapping followed by a y flip.</summary>
    internal bool TryGetWorldToRenderer(out Matrix3x2 m)
    {
        if (!TryGetWorldToPointer(out var toPointer))
        {
            m = Matrix3x2.Identity;
            return false;
        }

        m = toPointer * new Matrix3x2(1, 0, 0, -1, 0, Engine.ScreenHeight);
        return true;
    }

    /// <summary>Screen point (origin bottom left) to canvas world.</summary>
    /// <summary>A point of this canvas's world in screen pixels (origin bottom left); false when no camera shows a world-space canvas.</summary>
    public bool WorldToScreen(Vector2 world, out Vector2 screen)
    {
        var ok = TryGetWorldToPointer(out var m);
        screen = Vector2.Transform(world, m);
        return ok;
    }

    internal bool PointerToWorld(Vector2 pointer, out Vector2 world)
    {
        if (RenderMode == RenderMode.ScreenSpaceOverlay)
        {
            world = pointer;
            return true;
        }

        if (TryGetWorldToPointer(out var m) && Matrix3x2.Invert(m, out var inv))
        {
            world = Vector2.Transform(pointer, inv);
            return true;
        }

        world = pointer;
        return false;
    }
}
