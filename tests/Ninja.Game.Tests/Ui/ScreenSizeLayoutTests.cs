using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Game.Tests.Match;

namespace Ninja.Game.Tests.Ui;

/// <summary>
/// The window changes size while the game runs: at every stop of the tour of the screens and in a fight, whatever
/// is wholly on screen at the 800 x 480 design size is still wholly on screen after the resize, what waits out of view
/// stays out of view, and what hugs an edge
/// keeps hugging it (the sides: a tall window may centre what a short one fills). Checked over every drawn rectangle of the overlay canvases, not screen by screen.
/// </summary>
public class ScreenSizeLayoutTests : MenuFixture
{
    /// <summary>Canvas units within which a rectangle counts as pinned to an edge.</summary>
    private const float EdgeBand = 30;

    /// <summary>The guide's pointer stands beside what it points at, wherever that is (its own tests hold it there).</summary>
    private const string FollowsItsTarget = "Canvas/Guided/";

    /// <summary>Window sizes with the UI scale each should get: the 480-unit height fits, or else the 800-unit width.</summary>
    public static TheoryData<int, int, float> Sizes => new()
    {
        { 1920, 1080, 2.25f },
        { 600, 700, 0.75f },
        { 3840, 1080, 2.25f },
        { 480, 1000, 0.6f },
        { 3840, 2160, 4.5f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryScreenBetweenBattlesStaysInsideTheWindow(int width, int height, float scale)
    {
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.5f);
        var faults = new List<string>();
        foreach (var step in Ninja.Game.Ui.Tour.Steps(levelled: false))
        {
            step.Do(Gm);
            Driver.RunSeconds(step.SettleSeconds);
            CheckResize(step.Name, width, height, scale, faults);
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(40)));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheFightsDisplayStaysInsideTheWindow(int width, int height, float scale)
    {
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.5f);
        Ninja.Game.Ui.Tour.Press(Ninja.Game.Ui.MenuLayerNames.Guided + "/Close/Button");
        this.LaunchCampaign(Gm, Driver);
        Driver.RunSeconds(4); // past the curtains and the banner
        var faults = new List<string>();
        CheckResize("fight", width, height, scale, faults);
        Gm.Pause();
        Driver.RunSeconds(1);
        CheckResize("pause", width, height, scale, faults);

        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(40)));
    }

    /// <summary>Resizes from the design size to the given one and back, noting every rectangle that left the window or its edge.</summary>
    private void CheckResize(string stop, int width, int height, float expectedScale, List<string> faults)
    {
        var before = Drawn(Engine);
        foreach (var (w, h, s) in new[] { (width, height, expectedScale), (800, 480, 1f) })
        {
            Engine.ScreenWidth = w;
            Engine.ScreenHeight = h;
            Driver.RunSeconds(0.4f);
            var scale = CanvasScale();
            if (MathF.Abs(scale - s) > 1e-4f)
            {
                faults.Add($"{stop} at {w}x{h}: the UI scale is {scale}, not {s}");
            }

            var after = Drawn(Engine);
            var screen = new RectF(0, 0, w, h);
            foreach (var (path, was) in before)
            {
                if (!after.TryGetValue(path, out var now) || !SameSize(was.Size, now.Size / scale))
                {
                    continue;
                }

                if (WhollyOutside(was, new RectF(0, 0, 800, 480)))
                {
                    // Waiting out of view: it must not come into view.
                    if (!WhollyOutside(now, screen))
                    {
                        faults.Add($"{stop} at {w}x{h}: {path}, out of view, shows at {now}");
                    }

                    continue;
                }

                if (!WhollyInside(was, new RectF(0, 0, 800, 480)))
                {
                    continue;
                }

                if (!WhollyInside(now, screen, slack: scale))
                {
                    faults.Add($"{stop} at {w}x{h}: {path} at {now} leaves the window");
                }
                else if (!path.StartsWith(FollowsItsTarget, StringComparison.Ordinal) && EdgeGap(was, 800, 1) is { } gap
                         && MathF.Abs(gap - GapFromSameEdge(gap, now, w, scale)) > 4)
                {
                    faults.Add($"{stop} at {w}x{h}: {path} pinned at {gap} from a side edge drifted to {GapFromSameEdge(gap, now, w, scale)}");
                }
            }
        }
    }

    /// <summary>A pulsing or growing decoration changes size as it moves; only still rectangles are held to the window.</summary>
    private static bool SameSize(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= 1;

    /// <summary>The distance from the edge <paramref name="gap"/> was measured from (negative: the right edge).</summary>
    private static float GapFromSameEdge(float gap, RectF r, float screenWidth, float scale) =>
        gap >= 0 ? r.X / scale : -(screenWidth - r.XMax) / scale;

    /// <summary>
    /// The distance (canvas units) from the one side edge a rectangle is pinned to, negative for the right edge; null
    /// when it is near neither or both. Only the sides count: a tall window may centre what a short one fills.
    /// </summary>
    private static float? EdgeGap(RectF r, float screenWidth, float scale)
    {
        var left = r.X / scale;
        var right = (screenWidth - r.XMax) / scale;
        return (left <= EdgeBand) == (right <= EdgeBand) ? null : left <= EdgeBand ? left : -right;
    }

    private static bool WhollyOutside(RectF r, RectF screen) =>
        r.XMax <= screen.X || r.YMax <= screen.Y || r.X >= screen.XMax || r.Y >= screen.YMax;

    private static bool WhollyInside(RectF r, RectF screen, float slack = 1) =>
        r.X >= screen.X - slack && r.Y >= screen.Y - slack && r.XMax <= screen.XMax + slack && r.YMax <= screen.YMax + slack;

    private static float CanvasScale() => GameManager.canvas!.GetComponent<Canvas>()!.ScaleFactor;

    /// <summary>Every graphic the overlay canvases draw, by path, with its screen rectangle clipped by the masks above it.</summary>
    private static Dictionary<string, RectF> Drawn(Ninja.Engine.Engine engine)
    {
        var found = new Dictionary<string, RectF>();
        foreach (var root in engine.Scene.Roots)
        {
            if (root.GetComponent<Canvas>() is { RenderMode: RenderMode.ScreenSpaceOverlay, Enabled: true })
            {
                Walk(root.Transform, root.Name, 1f, null, found);
            }
        }

        return found;
    }

    private static void Walk(Transform t, string path, float alpha, RectF? clip, Dictionary<string, RectF> found)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        if (alpha <= 0.01f || obj.RectTransform is not { } rt)
        {
            return;
        }

        var rect = rt.WorldRect;
        if (clip is { } c)
        {
            rect = rect.Intersect(c);
        }

        var drawn = rect.Width > 0.5f && rect.Height > 0.5f && obj.GetComponent<Graphic>() is { Enabled: true } g && g.Color.a > 0.01f
                    && (g is not Text text || text.Content.Length > 0);
        if (drawn)
        {
            found.TryAdd(path, rect);
        }

        if (obj.GetComponent<RectMask2D>() is { Enabled: true })
        {
            clip = clip is { } outer ? rt.WorldRect.Intersect(outer) : rt.WorldRect;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            Walk(child, path + "/" + child.SceneObject.Name, alpha, clip, found);
        }
    }
}
