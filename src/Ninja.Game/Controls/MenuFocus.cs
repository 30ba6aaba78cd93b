using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Ui;

namespace Ninja.Game.Controls;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The keyboard and gamepad focus over the menus: it moves between the controls a click could reach now (those on
/// the layer in front; whatever a dialog, its dimmed backdrop or a curtain covers is left out), shown by a ring
/// around the focused one. Arrows move it the way they point, Tab and Shift+Tab in reading order; Enter presses.
/// Back presses the front layer's own way out (Cancel, Close, Resume, OK, or the menu's back button).
/// </summary>
public sealed class MenuFocus
{
    /// <summary>The names of the buttons that close a dialog or go back, the most particular first.</summary>
    public static readonly string[] BackButtons = ["Cancel", "Close", "Resume", "OK", "GoBack"];

    /// <summary>Room around the focused control, in canvas units.</summary>
    public const float RingMargin = 5f;

    private readonly Engine engine;
    private readonly List<Selectable> reachable = new();
    private Canvas? ringCanvas;
    private Image? ring;

    public MenuFocus(Engine engine) => this.engine = engine;

    /// <summary>The control with the focus, when the ring shows.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>
    /// The keys are in use: when the focused control goes out of reach (its layer closed, a dialog opened over it),
    /// the first control of the layer now in front takes the focus, so the ring never leaves a key player lost.
    /// </summary>
    public bool Following { get; private set; }

    /// <summary>The controls a click could reach now, in reading order (top row first, left to right).</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        reachable.Clear();
        foreach (var obj in engine.Scene.All())
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<Canvas>() is { IsRootCanvas: true })
            {
                Collect(obj.Transform);
            }
        }

        reachable.Sort(static (a, b) =>
        {
            var pa = Centre(a);
            var pb = Centre(b);
            var rows = MathF.Abs(pa.Y - pb.Y) < 12 ? 0 : pb.Y.CompareTo(pa.Y);
            return rows != 0 ? rows : pa.X.CompareTo(pb.X);
        });
        return reachable;
    }

    private void Collect(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            foreach (var c in child.SceneObject.Components)
            {
                if (c is Button or Toggle or Slider && c is Selectable s && s.Enabled && s.IsInteractable() && CanReach(s))
                {
                    reachable.Add(s);
                }
            }

            Collect(child);
        }
    }

    /// <summary>A press at the control's centre would land on it (or on a part of it) and the centre is on the screen.</summary>
    public bool CanReach(Selectable s)
    {
        if (s.IsDestroyed || !s.SceneObject.ActiveInHierarchy || s.SceneObject.RectTransform == null)
        {
            return false;
        }

        var c = Centre(s);
        if (c.X < 0 || c.Y < 0 || c.X > engine.ScreenWidth || c.Y > engine.ScreenHeight)
        {
            return false;
        }

        for (var t = engine.Events.Raycast(c)?.Transform; t != null; t = t.Parent)
        {
            if (t == s.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Centre(Selectable s)
    {
        var r = ScreenRect(s);
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>The control's rectangle in screen pixels, for a canvas over the screen or one standing in the world.</summary>
    private static RectF ScreenRect(Selectable s)
    {
        var r = s.SceneObject.RectTransform!.WorldRect;
        if (Canvas.FindRoot(s.Transform) is not { RenderMode: RenderMode.WorldSpace } canvas)
        {
            return r;
        }

        canvas.WorldToScreen(new Vector2(r.X, r.Y), out var min);
        canvas.WorldToScreen(new Vector2(r.X + r.Width, r.Y + r.Height), out var max);
        return RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>
    /// Moves the focus the way <paramref name="way"/> points (see <see cref="Nearest"/>); it stays when nothing lies
    /// that way, and the first control takes it when none has it.
    /// </summary>
    public void Move(Vector2 way)
    {
        var all = Reachable();
        if (all.Count == 0)
        {
            Clear();
            return;
        }

        if (Focused == null || !all.Contains(Focused))
        {
            Focus(all[0]);
            return;
        }

        var from = Centre(Focused);
        Focus(Nearest(all, from, way, strict: true) ?? Nearest(all, from, way, strict: false) ?? Focused);
    }

    /// <summary>
    /// The nearest control the way pressed: strictly within 45 degrees of it (a way out within about 27), else anywhere
    /// on that side except the ways out (Esc reaches those, and landing on one by a press that did not point at it
    /// would close the dialog at the next Enter).
    /// </summary>
    private Selectable? Nearest(IReadOnlyList<Selectable> all, Vector2 from, Vector2 way, bool strict)
    {
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in all)
        {
            var d = Centre(s) - from;
            var along = Vector2.Dot(d, way);
            var across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            var wayOut = Array.IndexOf(BackButtons, NameOf(s)) >= 0;
            if (s == Focused || along <= 1f || (strict ? across > (wayOut ? along / 2 : along) : wayOut))
            {
                continue;
            }

            var score = along + across * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }

        return best;
    }

    /// <summary>The next (or previous) control in reading order, round the end.</summary>
    public void Step(int by)
    {
        var all = Reachable();
        if (all.Count == 0)
        {
            Clear();
            return;
        }

        var i = Focused == null ? -1 : IndexOf(all, Focused);
        Focus(i < 0 ? all[by > 0 ? 0 : all.Count - 1] : all[(i + by + all.Count) % all.Count]);
    }

    private static int IndexOf(IReadOnlyList<Selectable> all, Selectable s)
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == s)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Presses the focused control: a button clicks, a toggle flips. False when nothing has the focus.</summary>
    public bool Press()
    {
        if (Focused == null || !CanReach(Focused))
        {
            return false;
        }

        switch (Focused)
        {
            case Button b:
                b.OnClick.Invoke();
                break;
            case Toggle t:
                t.IsOn = !t.IsOn;
                break;
        }

        return true;
    }

    /// <summary>Moves a focused slider by a twentieth of its range; false when no slider has the focus.</summary>
    public bool Nudge(int sign)
    {
        if (Focused is not Slider slider || !CanReach(slider))
        {
            return false;
        }

        var step = (slider.MaxValue - slider.MinValue) / 20f;
        slider.Value = Math.Clamp(slider.Value + sign * (slider.WholeNumbers ? MathF.Max(1, MathF.Round(step)) : step), slider.MinValue, slider.MaxValue);
        return true;
    }

    /// <summary>Presses the front layer's way out; false when it has none.</summary>
    public bool Back()
    {
        var all = Reachable();
        foreach (var name in BackButtons)
        {
            foreach (var s in all)
            {
                if (s is Button b && NameOf(b) == name)
                {
                    b.OnClick.Invoke();
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A control's name; a sliding menu button goes by its entry's name, the object above its "Shape".</summary>
    public static string NameOf(Selectable s) =>
        s.SceneObject.Name == "Shape" && s.Transform.Parent is { } entry ? entry.SceneObject.Name : s.SceneObject.Name;

    public void Focus(Selectable? s)
    {
        Focused = s;
        Following = s != null;
        UpdateRing();
    }

    /// <summary>The keys are in use: the first control in front takes the focus (see <see cref="Following"/>).</summary>
    public void Follow() => Following = true;

    /// <summary>The mouse or the fight took over: no focus, and none follows.</summary>
    public void Clear() => Focus(null);

    /// <summary>Keeps the ring on the focused control as it slides; drops the focus once a click could not reach it.</summary>
    public void UpdateRing()
    {
        if (Focused != null && !CanReach(Focused))
        {
            Focused = null;
        }

        if (Focused == null && Following && Reachable() is { Count: > 0 } front)
        {
            Focused = front[0];
        }

        if (Focused == null)
        {
            ring?.SceneObject.SetActive(false);
            return;
        }

        EnsureRing();
        var r = ScreenRect(Focused);
        var rt = ring!.RectTransform!;
        var scale = ringCanvas!.ScaleFactor;
        rt.SizeDelta = new Vector2(r.Width / scale + RingMargin * 2, r.Height / scale + RingMargin * 2);
        var centre = ringCanvas.Transform.InverseTransformPoint(new Vector3(r.X + r.Width / 2, r.Y + r.Height / 2, 0));
        rt.LocalPosition = new Vector3(centre.X, centre.Y, 0);
        var glow = 0.85f + 0.15f * MathF.Sin(Time.realtimeSinceStartup * 6f);
        ring.Color = UiStyle.Accent with { a = glow };
        ring.SceneObject.SetActive(true);
    }

    /// <summary>The ring: the outline frame in the accent colour, on a canvas over every other, never in a click's way.</summary>
    private void EnsureRing()
    {
        if (ring != null && !ring.IsDestroyed)
        {
            return;
        }

        ringCanvas = Canvas.Create(engine, "FocusRing", short.MaxValue);
        ring = UiKit.Frame(ringCanvas.Transform, "Ring", UiFramePaths.Outline, new Vector2(10, 10), Vector2.Zero, UiStyle.Accent);
        ring.RaycastTarget = false;
    }
}
