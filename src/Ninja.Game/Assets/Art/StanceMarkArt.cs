using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// What a stance or a special lays over the fighter so that a still frame tells what is happening: frost on a
/// frozen fighter, speed lines behind a dash, the force slash's blade wave and its cut, the meteor's call to the
/// sky, the falling blade's fiery trail and the ring of its impact. All are drawn facing right (+x) around the
/// point they are hung from.
/// </summary>
internal static class StanceMarkArt
{
    private static readonly Color Ice = Hex(0xBFEFFF);
    private static readonly Color IceDeep = Hex(0x4FA8E0);
    private static readonly Color IceInk = Hex(0x1F4E7A);
    private static readonly Color WaveLight = Hex(0xEAF8FF);
    private static readonly Color WaveBlue = Hex(0x6FC8FF);

    public static void AddTo(ArtCatalog c)
    {
        c.Add(ArtPaths.Frost, Frost);
        c.Add(ArtPaths.DashLines, DashLines);
        c.Add(ArtPaths.ForceWave, ForceWave);
        c.Add(ArtPaths.ForceStreak, ForceStreak);
        c.Add(ArtPaths.ForceWisp, ForceWisp);
        c.Add(ArtPaths.SkyBeam, SkyBeam);
        c.Add(ArtPaths.BladeTrail, BladeTrail);
        c.Add(ArtPaths.Impact, Impact);
    }

    /// <summary>Ice crystals growing over the feet, the hips and the shoulders of a fighter, centred on its body.</summary>
    private static Sprite Frost()
    {
        var s = new Sketch(-1.2f, -1.55f, 1.2f, 1.5f);
        var crystals = new (Vector2 Foot, float Angle, float Length, float Width)[]
        {
            (V(-0.55f, -1.38f), 105f, 0.75f, 0.2f), (V(-0.25f, -1.4f), 80f, 1.0f, 0.24f), (V(0.1f, -1.4f), 95f, 0.7f, 0.2f),
            (V(0.45f, -1.38f), 70f, 0.9f, 0.22f), (V(0.75f, -1.35f), 55f, 0.55f, 0.16f), (V(-0.85f, -1.35f), 130f, 0.5f, 0.15f),
            (V(0.55f, -0.2f), 20f, 0.5f, 0.15f), (V(-0.6f, -0.1f), 160f, 0.55f, 0.16f), (V(0.4f, 0.55f), 45f, 0.45f, 0.13f),
            (V(-0.45f, 0.6f), 135f, 0.4f, 0.12f), (V(0.1f, 1.2f), 85f, 0.35f, 0.11f),
        };
        foreach (var (foot, angle, length, width) in crystals)
        {
            var d = new Vector2(MathF.Cos(angle * MathF.PI / 180), MathF.Sin(angle * MathF.PI / 180));
            var n = new Vector2(-d.Y, d.X) * width / 2;
            var tip = foot + d * length;
            var shoulder = foot + d * length * 0.72f;
            s.Polygon(new[] { foot + n, shoulder + n, tip, shoulder - n, foot - n },
                new LinearGradient(foot, tip, IceDeep.WithAlpha(0.85f), Ice.WithAlpha(0.95f)));
            s.Line(foot + d * 0.05f + n * 0.3f, shoulder + n * 0.3f, 0.025f, White.WithAlpha(0.85f));
        }

        s.Outline(0.03f, IceInk);
        s.Canvas.Glow(s.Px(0.06f), Ice.WithAlpha(0.6f));
        foreach (var p in new[] { V(-0.7f, 0.9f), V(0.75f, 0.25f), V(0.2f, -0.7f) })
        {
            s.Fill(VectorPath.Star(p, 4, 0.13f, 0.03f, 90f), White);
        }

        return s.ToSprite(ArtPaths.Frost);
    }

    /// <summary>Speed lines streaming back from a dashing fighter (hung at its middle, lines to the left).</summary>
    private static Sprite DashLines()
    {
        var s = new Sketch(-2.8f, -1.2f, 0.2f, 1.2f);
        foreach (var (y, from, length, width) in new[] { (0.9f, -0.6f, 1.6f, 0.07f), (0.45f, -0.8f, 2.0f, 0.09f), (0f, -0.7f, 1.9f, 0.1f),
                     (-0.45f, -0.75f, 1.8f, 0.09f), (-0.9f, -0.55f, 1.4f, 0.07f) })
        {
            var fade = new LinearGradient(V(from, y), V(from - length, y), White.WithAlpha(0.95f), White.WithAlpha(0f));
            s.Fill(VectorPath.Ribbon(new[] { V(from, y), V(from - length, y) }, t => width * (1 - 0.8f * t)), fade);
        }

        s.Canvas.Glow(s.Px(0.04f), Hex(0xDDEBFF, 0.5f));
        return s.ToSprite(ArtPaths.DashLines);
    }

    /// <summary>The force slash's blade wave: a tall bright crescent ahead of the fighter, its edge facing forward.</summary>
    private static Sprite ForceWave()
    {
        var s = new Sketch(-0.9f, -1.6f, 0.9f, 1.6f);
        var crescent = new VectorPath().ArcTo(V(-0.6f, 0), 1.25f, 1.45f, -72f, 72f).ArcTo(V(-0.85f, 0), 1.1f, 1.2f, 66f, -66f).Close();
        s.Fill(crescent, new LinearGradient(V(0.65f, 0), V(-0.3f, 0), WaveLight, WaveBlue.WithAlpha(0.2f)));
        s.Stroke(new VectorPath().ArcTo(V(-0.6f, 0), 1.24f, 1.44f, -64f, 64f), 0.05f, White);
        s.Outline(0.025f, Hex(0x2E6FA8, 0.8f));
        s.Canvas.Glow(s.Px(0.1f), WaveBlue.WithAlpha(0.7f), 1.3f);
        return s.ToSprite(ArtPaths.ForceWave);
    }

    /// <summary>The cut a force slash leaves along its path: a thin bright line one unit long, stretched by the fighter.</summary>
    private static Sprite ForceStreak()
    {
        var s = new Sketch(-0.5f, -0.14f, 0.5f, 0.14f, 64f);
        var fade = new LinearGradient(V(-0.5f, 0), V(0.5f, 0), WaveBlue.WithAlpha(0f), WaveLight);
        s.Fill(VectorPath.Ribbon(new[] { V(-0.5f, 0), V(0.5f, 0) }, t => 0.02f + 0.06f * t), fade);
        s.Canvas.Glow(s.Px(0.04f), WaveBlue.WithAlpha(0.6f));
        return s.ToSprite(ArtPaths.ForceStreak);
    }

    /// <summary>A soft white wisp, swept back, for the force slash's wake (tinted by the fighter).</summary>
    private static Sprite ForceWisp()
    {
        var s = new Sketch(-0.45f, -0.3f, 0.45f, 0.3f);
        var wisp = new VectorPath().MoveTo(0.38f, 0.02f).CubicTo(V(0.2f, 0.22f), V(-0.2f, 0.2f), V(-0.42f, 0.08f))
            .CubicTo(V(-0.2f, 0.04f), V(-0.1f, -0.12f), V(-0.36f, -0.2f)).CubicTo(V(0f, -0.2f), V(0.28f, -0.14f), V(0.38f, 0.02f)).Close();
        s.Fill(wisp, new LinearGradient(V(0.38f, 0), V(-0.42f, 0), White.WithAlpha(0.95f), White.WithAlpha(0.1f)));
        s.Canvas.Blur(s.Px(0.025f));
        return s.ToSprite(ArtPaths.ForceWisp);
    }

    /// <summary>A column of red light from the summoner's raised hands up into the sky (pivot at its foot).</summary>
    private static Sprite SkyBeam()
    {
        var s = new Sketch(-0.6f, 0f, 0.6f, 9f, 32f);
        s.Box(V(0, 4.5f), 0.9f, 9f, 0.45f, new LinearGradient(V(0, 0), V(0, 9f),
            new GradientStop(0, Hex(0xFFD0B0, 0.9f)), new GradientStop(0.3f, Hex(0xFF5A4A, 0.5f)), new GradientStop(1, Hex(0xB03A8A, 0f))));
        s.Box(V(0, 4.2f), 0.25f, 8.2f, 0.12f, new LinearGradient(V(0, 0), V(0, 8.4f), White, White.WithAlpha(0f)));
        s.Canvas.Blur(s.Px(0.05f));
        return s.ToSprite(ArtPaths.SkyBeam);
    }

    /// <summary>The fiery tail of a falling blade, from the blade (pivot) back along +x; turned against its flight.</summary>
    private static Sprite BladeTrail()
    {
        var s = new Sketch(-0.2f, -0.5f, 3.6f, 0.5f, 64f);
        var tail = VectorPath.Ribbon(new[] { V(0, 0), V(1.2f, 0), V(3.4f, 0) }, t => 0.42f * (1 - t) + 0.02f);
        s.Fill(tail, new LinearGradient(V(0, 0), V(3.4f, 0),
            new GradientStop(0, Hex(0xFFF6B0)), new GradientStop(0.25f, Hex(0xFF8A2A, 0.9f)), new GradientStop(1, Hex(0xB0203A, 0f))));
        s.Canvas.Blur(s.Px(0.05f));
        s.Fill(VectorPath.Ribbon(new[] { V(0, 0), V(1.6f, 0) }, t => 0.12f * (1 - t) + 0.01f), White.WithAlpha(0.8f));
        return s.ToSprite(ArtPaths.BladeTrail);
    }

    /// <summary>The ring and flash where a falling blade strikes the ground, flattened as seen from the side.</summary>
    private static Sprite Impact()
    {
        var s = new Sketch(-1.3f, -0.6f, 1.3f, 1.1f);
        s.Ellipse(V(0, 0), 1.15f, 0.38f, new RadialGradient(V(0, 0), 1.15f,
            new GradientStop(0, Hex(0xFFF6C8, 0.9f)), new GradientStop(0.55f, Hex(0xFF9A2A, 0.6f)), new GradientStop(1, Hex(0xE2262A, 0f))));
        s.Fill(new VectorPath().ArcTo(V(0, 0), 1.1f, 0.36f, 0f, 360f).Close().Append(new VectorPath().ArcTo(V(0, 0), 0.95f, 0.26f, 0f, 360f).Close()),
            Hex(0xFFE27A, 0.9f), FillRule.EvenOdd);
        foreach (var a in new[] { 20f, 55f, 90f, 125f, 160f })
        {
            var d = new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
            s.Fill(VectorPath.Ribbon(new[] { d * 0.25f, d * 1.0f }, t => 0.07f * (1 - t) + 0.01f), White.WithAlpha(0.9f));
        }

        s.Canvas.Glow(s.Px(0.08f), Hex(0xFFB04A, 0.7f), 1.3f);
        return s.ToSprite(ArtPaths.Impact);
    }
}
