/*
 * Turns a scarf path and a flutter frame into a finished sprite by looking up a style and running
 * it through one fixed sequence of drawing steps. Build and Base open a sketch with New, hand it
 * to Draw, and let ToSprite release the canvas, so the sketch is spent afterwards. Draw lays down
 * the cloth, cuts the tail ends, calls the style's pattern, lights the result, adds loose ends and
 * outlines it. Patterns find the tails by calling TailLines with the phase Draw was given; that
 * shared phase is what keeps pattern and cloth together.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// Scarves: a collar round the neck and two tails streaming back (−x) from the knot at the back of the neck, the
/// sprite's pivot (<see cref="PuppetLayout.Scarf"/>). Each scarf can be drawn at a flutter phase, giving the
/// extra frames <see cref="ArtPaths.ScarfFlutter"/> names. Scarves the catalogue tints are drawn light so the
/// tint shows.
/// </summary>
internal static class ScarfArt
{
    /// <summary>
    /// A pattern must pass its phase to TailLines unchanged, because another value gives points
    /// that no longer lie on the drawn tails.
    /// </summary>
    private delegate void Pattern(Sketch s, float phase);

    /// <summary>
    /// Width scales the tail ribbons and their notches but not the collar or knot, and Opacity
    /// applies to the base cloth alone. Decorate runs before the lighting, so its marks are shaded
    /// with the cloth; Ends runs after it, for parts that hang beyond the cloth but still need the
    /// outline.
    /// </summary>
    private sealed record Style(Color Cloth, float Width, Pattern? Decorate = null, Pattern? Ends = null, float Opacity = 1f, bool Glow = false);

    /// <summary>
    /// The keys are the paths Build accepts; a path missing here makes it throw
    /// KeyNotFoundException.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Style> Styles = new Dictionary<string, Style>
    {
        ["Scarf/Static/Starter"] = new(Hex(0xF3EBDD), 1f),
        ["Scarf/Static/s1"] = new(Hex(0xF7F7FA), 0.9f, Tenugui),
        ["Scarf/Static/s2"] = new(Hex(0xDCEBD6), 1.3f, Furoshiki),
        ["Scarf/Static/s3"] = new(Hex(0xFF7A2A), 1.1f, Phoenix, PhoenixEnds),
        ["Scarf/Static/s4"] = new(Hex(0xFFE4EE), 1f, Lace, null, 0.85f),
        ["Scarf/Static/s5"] = new(Hex(0x8A7A4A), 1.1f, Patches),
        ["Scarf/Static/s6"] = new(Hex(0x6A3FB8), 1f, SilkTrim, Charm),
        ["Scarf/Static/s7"] = new(Hex(0xFFF2B8), 1f, LightRays, null, 1f, true),
        ["Scarf/Static/s8"] = new(Hex(0xFFFFFF), 1.1f, Waves),
    };

    public static IEnumerable<string> Paths => Styles.Keys;

    /// <summary>
    /// The bounds leave room for the flutter: the long tail ends near x −0.98 and a phoenix feather
    /// adds up to 0.22, still inside −1.3. Dividing by scale gives an item drawn at 0.5 twice the
    /// pixels per unit.
    /// </summary>
    public static Sketch New(float scale) => new(-1.3f, -0.95f, 0.95f, 0.35f, PixelsPerUnit, 1f / scale);

    /// <summary>An item scarf at flutter frame 0, 1 or 2.</summary>
    public static Sprite Build(string path, float scale, int frame)
    {
        var style = Styles[path];
        var s = New(scale);
        // The frames share one full turn equally, so the step after the last frame lands on frame
        // 0 again and the flutter loops without a jump.
        Draw(s, style, frame * MathF.PI * 2f / ArtPaths.ScarfFlutterFrames);
        return s.ToSprite(ArtPaths.ScarfFlutter(path, frame));
    }

    /// <summary>The template's plain white scarf, before any item is worn.</summary>
    public static Sprite Base()
    {
        var s = New(1f);
        Draw(s, new Style(White, 1f), 0f);
        return s.ToSprite(ArtPaths.ScarfBase);
    }

    private static void Draw(Sketch s, Style style, float phase)
    {
        var cloth = (Paint)style.Cloth.WithAlpha(style.Opacity);
        // Tails go down first so that the collar and knot cover the place where they start.
        foreach (var tail in Tails(phase, style.Width))
        {
            s.Fill(tail, cloth);
        }

        s.Fill(Collar(), cloth);
        s.Ellipse(V(0, -0.03f), 0.09f, 0.085f, cloth);
        s.Ellipse(V(-0.1f, 0.03f), 0.07f, 0.05f, cloth);
        // The notches are cut before the pattern is drawn: Atop painting keeps to what is already
        // there, so it leaves the cuts open.
        NotchEnds(s, phase, style.Width);
        style.Decorate?.Invoke(s, phase);
        s.With(BlendMode.Atop, () =>
        {
            // The wrap's fold along the collar and the knot's tie.
            s.Stroke(new VectorPath().MoveTo(0.08f, -0.05f).QuadTo(V(0.42f, -0.15f), V(0.8f, -0.06f)), 0.02f, ShadeColor.WithAlpha(0.35f));
            s.Stroke(new VectorPath().ArcTo(V(0, -0.03f), 0.05f, 0.05f, 200f, 340f), 0.02f, ShadeColor.WithAlpha(0.4f));
        });
        s.Light(0.8f, 0.04f);
        style.Ends?.Invoke(s, phase);
        // The outline follows the silhouette as it stands, so it must come after steps that add
        // shape, such as lace beads and feathers. The glow comes later still, to surround the ink
        // as well.
        s.Outline(LineWidth, Ink);
        if (style.Glow)
        {
            s.Canvas.Glow(s.Px(0.09f), Hex(0xFFE27A, 0.7f), 1.4f);
        }
    }

    /// <summary>
    /// Both long edges sag through control points at x 0.4. Tenugui and Lace imitate that sag with
    /// a sine to place their dots, so a new curve here needs matching changes there.
    /// </summary>
    private static VectorPath Collar() => new VectorPath()
        .MoveTo(-0.04f, 0.05f).QuadTo(V(0.4f, -0.08f), V(0.84f, 0.0f))
        .LineTo(0.84f, -0.12f).QuadTo(V(0.4f, -0.24f), V(-0.02f, -0.09f)).Close();

    /// <summary>Centre lines of the two tails at a flutter phase.</summary>
    private static Vector2[][] TailLines(float phase) => new[]
    {
        TailLine(1.05f, 0.28f, 0.14f, phase),
        TailLine(0.82f, 0.62f, 0.11f, phase + 1.3f),
    };

    /// <summary>
    /// Here t runs from 0 at the knot to 1 at the tip. Droop and wave are both multiplied by t,
    /// which pins the root at (0, −0.04) in any phase. At t = 1 the long tail has x = −1.05 × 0.93
    /// = −0.98 and y within 0.14 of −0.33. Subtracting the phase makes the wave travel towards the
    /// tip as frames advance.
    /// </summary>
    private static Vector2[] TailLine(float length, float droop, float amplitude, float phase)
    {
        var pts = new Vector2[24];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i / (float)(pts.Length - 1);
            // Droop grows along the tail (it hangs from the knot and lifts where the wind catches it).
            pts[i] = V(-length * t * (1 - 0.25f * droop * t), -0.04f - droop * length * t * (0.6f + 0.4f * t) + amplitude * t * MathF.Sin(t * 6.5f - phase));
        }

        return pts;
    }

    private static IEnumerable<VectorPath> Tails(float phase, float width)
    {
        // The shorter tail is returned first, so the longer one is painted over it.
        var lines = TailLines(phase);
        yield return VectorPath.Ribbon(lines[1], t => (0.065f - 0.012f * t) * width);
        yield return VectorPath.Ribbon(lines[0], t => (0.075f - 0.015f * t) * width);
    }

    /// <summary>Cuts a small V into each tail's end, as cut cloth.</summary>
    private static void NotchEnds(Sketch s, float phase, float width)
    {
        s.With(BlendMode.Erase, () =>
        {
            foreach (var line in TailLines(phase))
            {
                var end = line[^1];
                var d = Vector2.Normalize(line[^1] - line[^2]);
                // Turning the tail's direction by 90 degrees keeps the cut square to the cloth
                // however the tip swings. The triangle's base lies 0.03 beyond the tip and its
                // point 0.07 inside.
                var n = V(-d.Y, d.X) * 0.1f * width;
                s.Polygon(new[] { end + n + d * 0.03f, end - n + d * 0.03f, end - d * 0.07f }, White);
            }
        });
    }

    private static void Atop(Sketch s, Action draw) => s.With(BlendMode.Atop, draw);

    private static void Tenugui(Sketch s, float phase) => Atop(s, () =>
    {
        foreach (var line in TailLines(phase))
        {
            // Stopping before the last point keeps line[i + 1] in range; with 24 points the
            // stripes fall at 3, 7, 11, 15 and 19. They are drawn longer than the cloth is wide
            // and Atop trims them.
            for (var i = 3; i < line.Length - 1; i += 4)
            {
                var d = Vector2.Normalize(line[i + 1] - line[i - 1]);
                var n = V(-d.Y, d.X) * 0.12f;
                s.Line(line[i] - n, line[i] + n, 0.035f, Hex(0x2F4FA8));
            }
        }

        for (var x = 0.1f; x < 0.9f; x += 0.14f)
        {
            s.Circle(V(x, -0.1f - 0.05f * MathF.Sin(x * 3.5f)), 0.022f, Hex(0x2F4FA8));
        }
    });

    private static void Furoshiki(Sketch s, float phase) => Atop(s, () =>
    {
        var green = Hex(0x4E9A5E);
        // A fixed seed gives a curl the same starting angle in each flutter frame, so curls ride
        // on the cloth instead of spinning at random.
        var rng = new Random(7);
        foreach (var line in TailLines(phase))
        {
            for (var i = 2; i < line.Length; i += 5)
            {
                Curl(s, line[i], 0.06f, (float)rng.NextDouble() * 6f, green);
            }
        }

        Curl(s, V(0.3f, -0.12f), 0.06f, 1f, green);
        Curl(s, V(0.65f, -0.1f), 0.06f, 3f, green);
    });

    private static void Curl(Sketch s, Vector2 c, float r, float start, Color color)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            // The curl makes one and a half turns while its radius shrinks to a fifth, from 0.06
            // to 0.012 for example.
            var a = start + t * MathF.PI * 3f;
            pts.Add(c + V(MathF.Cos(a), MathF.Sin(a)) * r * (1 - 0.8f * t));
        }

        s.Polyline(pts, 0.02f, color);
    }

    private static void Phoenix(Sketch s, float phase) => Atop(s, () =>
    {
        // The rectangle is larger than the sketch, so the gradient replaces the base colour across
        // all the cloth, and Atop holds it to the cloth's shape.
        s.Fill(VectorPath.Rectangle(-1.5f, -1f, 3f, 2f), new LinearGradient(V(0.8f, 0), V(-1.2f, 0),
            new GradientStop(0, Hex(0xE3262A)), new GradientStop(0.5f, Hex(0xFF7A2A)), new GradientStop(1, Hex(0xFFD54A))));
        foreach (var line in TailLines(phase))
        {
            for (var i = 4; i < line.Length - 2; i += 4)
            {
                s.Line(line[i] + V(0.03f, 0.05f), line[i + 2] + V(0, -0.02f), 0.018f, Hex(0xFFE9A0).WithAlpha(0.8f));
            }
        }
    });

    private static void PhoenixEnds(Sketch s, float phase)
    {
        foreach (var line in TailLines(phase))
        {
            var end = line[^1];
            var d = Vector2.Normalize(line[^1] - line[^3]);
            var n = V(-d.Y, d.X);
            for (var k = -1; k <= 1; k++)
            {
                // The middle feather reaches 0.22 past the tip and the outer two 0.17, fanned 0.09
                // to either side.
                var tip = end + d * (0.22f - 0.05f * MathF.Abs(k)) + n * (0.09f * k);
                var feather = VectorPath.SampleQuad(end - d * 0.05f + n * (0.04f * k), end + d * 0.1f + n * (0.07f * k), tip, 10);
                // The sine reaches zero at t = 0.91, and the Min holds it there so that the width
                // cannot turn negative; the added 0.005 keeps a thin tip.
                s.Fill(VectorPath.Ribbon(feather, t => 0.045f * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.1f)) + 0.005f), Hex(0xFFC23A));
            }
        }
    }

    private static void Lace(Sketch s, float phase)
    {
        foreach (var line in TailLines(phase))
        {
            for (var i = 1; i < line.Length; i += 2)
            {
                var d = Vector2.Normalize(line[i] - line[i - 1]);
                var n = V(-d.Y, d.X);
                // These beads are drawn outside Atop on purpose: they widen the silhouette, and
                // the outline then runs round them.
                s.Circle(line[i] + n * 0.09f, 0.022f, White);
                s.Circle(line[i] - n * 0.09f, 0.022f, White);
            }
        }

        Atop(s, () =>
        {
            for (var x = 0f; x < 0.95f; x += 0.1f)
            {
                s.Circle(V(x, -0.13f - 0.1f * MathF.Sin(x * 3.4f) + 0.05f), 0.015f, Hex(0xFFB0CC));
            }
        });
    }

    private static void Patches(Sketch s, float phase) => Atop(s, () =>
    {
        // Patches are centred on points of the tail lines, so they move with the flutter. Both
        // indexes must stay below the 24 points TailLine makes.
        var lines = TailLines(phase);
        s.Turned(12f, lines[0][12], () => s.Box(lines[0][12], 0.16f, 0.14f, 0.02f, Hex(0xB8452E)));
        s.Turned(-8f, lines[1][15], () => s.Box(lines[1][15], 0.13f, 0.12f, 0.02f, Hex(0x3E6A8A)));
        foreach (var line in lines)
        {
            // A dash joins points i and i + 1 and the next gap is skipped, which gives a running
            // stitch.
            for (var i = 1; i < line.Length - 1; i += 2)
            {
                s.Line(line[i] + V(0, 0.055f), line[i + 1] + V(0, 0.055f), 0.012f, Hex(0xE8D9A8));
            }
        }

        s.Box(V(0.45f, -0.12f), 0.1f, 0.1f, 0.02f, Hex(0xB8452E));
    });

    private static void SilkTrim(Sketch s, float phase) => Atop(s, () =>
    {
        s.Fill(VectorPath.Rectangle(-1.5f, -1f, 3f, 2f), new LinearGradient(V(0, 0.2f), V(0, -0.5f), Hex(0x8E5AE0), Hex(0x4A2690)));
        foreach (var line in TailLines(phase))
        {
            var left = new List<Vector2>();
            var right = new List<Vector2>();
            for (var i = 0; i < line.Length; i++)
            {
                // Clamping the neighbours gives the two end points a one-sided direction, so the
                // trim reaches the full length of the tail without reading outside the array.
                var d = Vector2.Normalize(line[Math.Min(line.Length - 1, i + 1)] - line[Math.Max(0, i - 1)]);
                var n = V(-d.Y, d.X) * 0.07f;
                left.Add(line[i] + n);
                right.Add(line[i] - n);
            }

            s.Polyline(left, 0.025f, Gold);
            s.Polyline(right, 0.025f, Gold);
        }
    });

    private static void Charm(Sketch s, float phase)
    {
        var top = V(0.02f, -0.12f);
        // The string's end and the paper's tilt both come from sway, so they swing together: at
        // most 0.03 units and 3 degrees, and upright at phase 0.
        var sway = 0.03f * MathF.Sin(phase);
        s.Line(top, top + V(sway, -0.15f), 0.015f, Gold);
        s.Turned(sway * 100f, top + V(sway, -0.15f), () =>
        {
            s.Box(top + V(sway, -0.32f), 0.12f, 0.3f, 0.01f, Hex(0xF6F0DC));
            s.Line(top + V(sway, -0.22f), top + V(sway, -0.42f), 0.02f, Hex(0xD81E2A));
            s.Line(top + V(sway - 0.03f, -0.28f), top + V(sway + 0.03f, -0.28f), 0.015f, Hex(0xD81E2A));
        });
    }

    private static void LightRays(Sketch s, float phase) => Atop(s, () =>
    {
        s.Fill(VectorPath.Rectangle(-1.5f, -1f, 3f, 2f), new LinearGradient(V(0.9f, 0), V(-1.2f, 0), Hex(0xFFF8DC), Hex(0xFFC94A)));
        foreach (var line in TailLines(phase))
        {
            for (var i = 3; i < line.Length; i += 6)
            {
                WeaponKit.Sparkle(s, line[i], 0.06f, White);
            }
        }
    });

    private static void Waves(Sketch s, float phase) => Atop(s, () =>
    {
        var blue = Hex(0x2C7BD6);
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 16; col++)
            {
                // Odd rows shift by half a column. The discs are wider than the row spacing, so a
                // later row hides the lower part of the one above and leaves overlapping scales.
                var c = V(-1.4f + col * 0.16f + (row % 2) * 0.08f, 0.3f - row * 0.1f);
                s.Circle(c, 0.085f, White);
                s.StrokeRing(c, 0.075f, 0.018f, blue);
                s.StrokeRing(c, 0.04f, 0.014f, blue);
            }
        }
    });
}
