/*
 * Draws the equipment and belongings icons by stacking filled shapes on a Sketch, from the back to
 * the front. A part that lies over another is usually passed to Clear before it is filled, which
 * leaves a gap round it. Shading and bands use the Atop blend, which paints just where something
 * is drawn already, so their rectangles may overshoot the outline but must come after it. Mirrored
 * details are made by looping over a side of -1 and 1 that multiplies x or y. Tail and Crystal
 * draw the repeated parts, and HeadbandKnot borrows HeadTail from the menu icons.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>The icons of equipment and what a character carries.</summary>
internal static partial class IconArt
{
    /// <summary>The gift ribbon keeps its red whatever tint the box takes.</summary>
    private static Color Ribbon => Heart;

    private static void Shield(Sketch s)
    {
        var shield = new VectorPath().MoveTo(-0.22f, 0.21f).QuadTo(V(0, 0.29f), V(0.22f, 0.21f)).LineTo(0.22f, 0.03f)
            .CubicTo(V(0.22f, -0.13f), V(0.1f, -0.21f), V(0, -0.265f))
            .CubicTo(V(-0.1f, -0.21f), V(-0.22f, -0.13f), V(-0.22f, 0.03f)).Close();
        s.Fill(shield, White);
        // Shades the right half. The rectangle is larger than the shield, and Atop trims it to the
        // outline.
        s.With(BlendMode.Atop, () => s.Fill(VectorPath.Rectangle(0, -0.3f, 0.3f, 0.6f), Shade));
        // The matrices apply from left to right: scale about the origin, then lift. The corner
        // (0.22, 0.21) goes to about (0.158, 0.161).
        Cut(s, shield.Transformed(Matrix3x2.CreateScale(0.72f) * Matrix3x2.CreateTranslation(0, 0.01f)));
    }

    private static void Sliders(Sketch s)
    {
        // Each pair is the height of a track and the x of its knob.
        foreach (var (y, knob) in new[] { (0.18f, -0.1f), (0f, 0.12f), (-0.18f, -0.04f) })
        {
            s.Line(V(-0.22f, y), V(0.22f, y), 0.06f, Deep);
            // The light part runs from the left end to the knob and covers the dark track, so it
            // must follow it; the knob then hides where it stops.
            s.Line(V(-0.22f, y), V(knob, y), 0.06f, White);
            var k = VectorPath.Circle(V(knob, y), 0.075f);
            Clear(s, k);
            s.Fill(k, Lit(knob - 0.075f, y - 0.075f, knob + 0.075f, y + 0.075f));
        }
    }

    private static void Satchel(Sketch s)
    {
        // The strap's ends, at about y 0.083, lie below the bag's top at 0.11, so the body covers
        // them.
        s.Stroke(new VectorPath().ArcTo(V(0, 0.05f), 0.19f, 0.19f, 10f, 170f), 0.045f, Shade);
        var body = VectorPath.RoundedRectangle(-0.25f, -0.25f, 0.5f, 0.36f, 0.07f);
        Clear(s, body);
        s.Fill(body, ArtStyle.Lit(V(-0.25f, -0.25f), V(0.25f, 0.11f), Shade, Deep));

        // The flap hangs over the top with a rounded edge; the buckle closes it.
        var edge = new List<Vector2>();
        for (var i = 0; i <= 12; i++)
        {
            // Thirteen points from x -0.27 to 0.27 on a parabola: y is -0.01 at both ends and
            // -0.08 in the middle, where i is 6.
            var x = -0.27f + 0.54f * i / 12f;
            edge.Add(V(x, -0.01f - 0.07f * (1 - x * x / (0.27f * 0.27f))));
        }

        // A copy of the edge, closed by two upper corners. The edge runs left to right, so the
        // right corner comes first; otherwise the outline would cross itself. The edge stays open
        // for the cut below.
        var flap = new List<Vector2>(edge) { V(0.27f, 0.2f), V(-0.27f, 0.2f) };
        // The flap is wider than the bag, 0.27 against 0.25 on each side; Atop keeps that overhang
        // off the empty canvas.
        s.With(BlendMode.Atop, () => s.Polygon(flap, Lit(-0.25f, -0.08f, 0.25f, 0.11f)));
        Cut(s, VectorPath.Polyline(edge));
        // Spans y -0.12 to -0.035, across the flap's lowest point at -0.08.
        var buckle = VectorPath.RoundedRectangle(-0.05f, -0.12f, 0.1f, 0.085f, 0.015f);
        Clear(s, buckle);
        s.Fill(buckle, Deep);
    }

    private static void Bow(Sketch s)
    {
        const float stringX = 0.19f;
        var limb = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            // Half a sine wave from top to bottom: the ends meet the string at x 0.19 and the
            // middle, at t 0.5, bulges left to -0.11.
            limb.Add(V(stringX - 0.3f * MathF.Sin(MathF.PI * t), 0.25f - 0.5f * t));
        }

        s.Line(V(stringX, 0.245f), V(stringX, -0.245f), 0.02f, Shade);
        // The width value grows from 0.022 at the ends to 0.044 in the middle.
        s.Fill(VectorPath.Ribbon(limb, t => 0.022f + 0.022f * MathF.Sin(MathF.PI * t)), Lit(stringX - 0.34f, -0.25f, stringX, 0.25f));
        var grip = VectorPath.RoundedRectangle(stringX - 0.345f, -0.065f, 0.08f, 0.13f, 0.025f);
        Clear(s, grip);
        s.Fill(grip, Deep);

        // An arrow on the string, its head past the bow.
        var shaft = VectorPath.Line(V(stringX, 0), V(-0.13f, 0));
        // Erasing a stroke wider by Gap on each side leaves an even gap round the shaft where it
        // crosses the bow and string.
        s.With(BlendMode.Erase, () => s.Stroke(shaft, 0.032f + Gap * 2, White));
        s.Stroke(shaft, 0.032f, White);
        // The head's back edge is at x -0.115, so it covers the end of the shaft at -0.13.
        var head = Poly(V(-0.215f, 0), V(-0.115f, 0.06f), V(-0.115f, -0.06f));
        Clear(s, head);
        s.Fill(head, White);
        foreach (var side in new[] { 1f, -1f })
        {
            // The feathers start at 0.016 from the axis, half the shaft's width, so they touch its
            // edge.
            s.Polygon(new[] { V(0.08f, side * 0.016f), V(0.14f, side * 0.016f), V(0.175f, side * 0.07f), V(0.115f, side * 0.07f) }, Shade);
        }
    }

    private static void Scarf(Sketch s)
    {
        s.Stroke(VectorPath.Ellipse(V(0, 0.13f), 0.19f, 0.09f), 0.085f, Lit(-0.23f, 0.04f, 0.23f, 0.26f));
        // Both tails start at y 0.06, within the loop's lower stroke, and the front one is drawn
        // last so that it stays whole where they meet.
        var back = VectorPath.SampleCubic(V(0.02f, 0.06f), V(-0.04f, -0.06f), V(-0.14f, -0.1f), V(-0.1f, -0.25f), 12);
        var front = VectorPath.SampleCubic(V(0.09f, 0.06f), V(0.17f, -0.05f), V(0.05f, -0.14f), V(0.17f, -0.25f), 12);
        Tail(s, back, Shade);
        Tail(s, front, White);
    }

    /// <summary>A scarf tail with a stripe near its end, cleared from what lies under it.</summary>
    private static void Tail(Sketch s, Vector2[] line, Color colour)
    {
        var tail = VectorPath.Ribbon(line, t => 0.042f + 0.012f * t);
        Clear(s, tail);
        s.Fill(tail, colour);
        // The direction near the end comes from the third and second last points, so the line
        // needs three points or more, and those two must differ for Normalize to give a usable
        // result.
        var (p, q) = (line[^3], line[^2]);
        // A quarter turn of the direction gives the stripe's. For a tail running straight down,
        // (0, -1) becomes (1, 0), a level stripe. Its reach of 0.06 to each side exceeds the
        // tail's largest width value, 0.054.
        var n = Vector2.Normalize(new Vector2(-(q - p).Y, (q - p).X)) * 0.06f;
        Cut(s, p - n, p + n);
    }

    /// <summary>A headband with its brow plate, knotted at one end, the tails streaming from the knot.</summary>
    private static void HeadbandKnot(Sketch s)
    {
        var knot = V(0.11f, 0.01f);
        HeadTail(s, knot, V(0.265f, 0.17f), -0.03f, White);
        // HeadTail paints behind what is there, so this shaded tail goes under the white one drawn
        // before it.
        HeadTail(s, knot, V(0.255f, -0.18f), 0.03f, Shade);
        // The band ends at the knot's centre, where the tie hides the end. Its width ignores the
        // position along the curve.
        var band = VectorPath.Ribbon(VectorPath.SampleQuad(V(-0.27f, -0.02f), V(-0.08f, 0.05f), V(0.11f, 0.01f), 12), _ => 0.06f);
        Clear(s, band);
        s.Fill(band, Lit(-0.27f, -0.08f, 0.11f, 0.08f));
        var plate = VectorPath.RoundedRectangle(-0.2f, -0.065f, 0.22f, 0.16f, 0.03f);
        Clear(s, plate);
        s.Fill(plate, ArtStyle.Lit(V(-0.2f, -0.065f), V(0.02f, 0.095f), White, Deep));
        var tie = VectorPath.Circle(knot, 0.055f);
        Clear(s, tie);
        s.Fill(tie, Shade);
    }

    /// <summary>The brow plate's rivets.</summary>
    private static void PlateMark(Sketch s)
    {
        // The rivets sit at the plate's mid height, 0.035 in from its left and right edges; they
        // must move with the plate in HeadbandKnot.
        s.Circle(V(-0.165f, 0.015f), 0.016f, Ink);
        s.Circle(V(-0.015f, 0.015f), 0.016f, Ink);
    }

    private static void Shuriken(Sketch s)
    {
        const float tip = 0.275f, inner = 0.085f, turn = 105f;
        s.Fill(VectorPath.Star(Vector2.Zero, 4, tip, inner, turn), White);
        for (var i = 0; i < 4; i++)
        {
            // A facet joins the centre, a tip and the next inner corner, 45 degrees further on,
            // which shades one half of each point. The first runs from 105 to 150 degrees. Turn,
            // tip and inner must be those given to the star, or the facets leave its outline.
            var a = (turn + 90f * i) * MathF.PI / 180f;
            var b = a + MathF.PI / 4f;
            s.Polygon(new[] { Vector2.Zero, V(MathF.Cos(a), MathF.Sin(a)) * tip, V(MathF.Cos(b), MathF.Sin(b)) * inner }, Shade);
        }
    }

    private static void ShurikenHole(Sketch s) => s.Circle(Vector2.Zero, 0.045f, Ink);

    /// <summary>A charm pouch with cut top corners and its cord knotted in loops on top.</summary>
    private static void Amulet(Sketch s)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The angle is in radians, about 14 degrees, with opposite signs so that the loops
            // mirror each other. They pivot at (0, 0.19), where the knot later covers their inner
            // ends.
            var loop = VectorPath.Ellipse(V(side * 0.06f, 0.205f), 0.055f, 0.03f).Transformed(Matrix3x2.CreateRotation(side * 0.25f, V(0, 0.19f)));
            s.Stroke(loop, 0.026f, Shade);
        }

        var pouch = Poly(V(-0.15f, -0.25f), V(-0.15f, 0.1f), V(-0.08f, 0.17f), V(0.08f, 0.17f), V(0.15f, 0.1f), V(0.15f, -0.25f));
        Clear(s, pouch);
        Rounded(s, pouch, 0.03f, Lit(-0.15f, -0.25f, 0.15f, 0.17f));
        Cut(s, VectorPath.Polyline(new[] { V(-0.1f, -0.2f), V(-0.1f, 0.08f), V(-0.06f, 0.12f), V(0.06f, 0.12f), V(0.1f, 0.08f), V(0.1f, -0.2f) }), Gap * 0.8f);
        var knot = VectorPath.Circle(V(0, 0.19f), 0.035f);
        Clear(s, knot);
        s.Fill(knot, Shade);
    }

    /// <summary>The word written down the pouch.</summary>
    private static void AmuletMark(Sketch s)
    {
        s.Line(V(0, 0.05f), V(0, -0.15f), 0.028f, Ink);
        // Each pair is a bar's height and half its length, so 0.06 draws a bar 0.12 long.
        foreach (var (y, w) in new[] { (0.04f, 0.05f), (-0.05f, 0.04f), (-0.15f, 0.06f) })
        {
            s.Line(V(-w, y), V(w, y), 0.028f, Ink);
        }
    }

    /// <summary>A gift box; its ribbon keeps its red.</summary>
    private static void GiftBox(Sketch s)
    {
        s.Fill(VectorPath.Rectangle(-0.2f, -0.26f, 0.4f, 0.3f), Lit(-0.2f, -0.26f, 0.2f, 0.04f));
        var lid = VectorPath.RoundedRectangle(-0.245f, 0.03f, 0.49f, 0.11f, 0.02f);
        Clear(s, lid);
        s.Fill(lid, Lit(-0.245f, 0.03f, 0.245f, 0.14f));
        // Must follow the box and lid, as Atop needs them in place. The strip overshoots both,
        // from -0.3 to 0.2, and is trimmed; the cleared gap under the lid stays open.
        s.With(BlendMode.Atop, () => s.Fill(VectorPath.Rectangle(-0.045f, -0.3f, 0.09f, 0.5f), ArtStyle.Lit(V(-0.045f, -0.26f), V(0.045f, 0.14f), Ribbon, HeartDark)));
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = VectorPath.Ellipse(V(side * 0.085f, 0.19f), 0.085f, 0.048f)
                .Transformed(Matrix3x2.CreateRotation(side * 0.35f, V(0, 0.16f)));
            Clear(s, loop);
            // The right loop is darker, so the two read as separate folds.
            s.Fill(loop, side < 0 ? Ribbon : Darker(Ribbon, 0.15f));
        }

        var knot = VectorPath.Circle(V(0, 0.165f), 0.038f);
        Clear(s, knot);
        s.Fill(knot, HeartDark);
    }

    /// <summary>
    /// The gradient's corners lie 0.07 outside the triangle's, half of the 0.14 rounding. The ball
    /// must be drawn before Nori, which paints Atop and relies on it for its lower edge.
    /// </summary>
    private static void RiceBall(Sketch s) =>
        Rounded(s, Poly(V(0, 0.17f), V(-0.19f, -0.16f), V(0.19f, -0.16f)), 0.14f, Lit(-0.26f, -0.23f, 0.26f, 0.24f));

    /// <summary>The seaweed wrap, flat dark so it reads under any tint.</summary>
    private static void Nori(Sketch s) => s.With(BlendMode.Atop, () => s.Fill(VectorPath.Rectangle(-0.1f, -0.3f, 0.2f, 0.28f), Wrap));

    private static void Bottle(Sketch s)
    {
        // Body and neck form one path, so a single gradient runs over both; the shoulders start at
        // y 0, inside the body, which reaches 0.04.
        var glass = VectorPath.RoundedRectangle(-0.13f, -0.26f, 0.26f, 0.3f, 0.06f)
            .Append(new VectorPath().MoveTo(-0.13f, 0f).CubicTo(V(-0.13f, 0.09f), V(-0.055f, 0.08f), V(-0.055f, 0.14f))
                .LineTo(-0.055f, 0.19f).LineTo(0.055f, 0.19f).LineTo(0.055f, 0.14f)
                .CubicTo(V(0.055f, 0.08f), V(0.13f, 0.09f), V(0.13f, 0f)).Close());
        s.Fill(glass, Lit(-0.13f, -0.26f, 0.13f, 0.19f));
        // The band spans y -0.18 to -0.05, and the two cuts below follow its edges.
        s.With(BlendMode.Atop, () => s.Fill(VectorPath.Rectangle(-0.2f, -0.18f, 0.4f, 0.13f), Shade));
        Cut(s, V(-0.14f, -0.18f), V(0.14f, -0.18f));
        Cut(s, V(-0.14f, -0.05f), V(0.14f, -0.05f));
        s.Line(V(-0.085f, 0.02f), V(-0.085f, -0.01f), 0.03f, White);
        var lip = VectorPath.RoundedRectangle(-0.07f, 0.17f, 0.14f, 0.04f, 0.015f);
        Clear(s, lip);
        s.Fill(lip, White);
        var cork = VectorPath.RoundedRectangle(-0.045f, 0.21f, 0.09f, 0.05f, 0.012f);
        Clear(s, cork);
        s.Fill(cork, Deep);
    }

    private static void Crystals(Sketch s)
    {
        Crystal(s, V(-0.1f, -0.24f), 28f, 0.3f, 0.065f, false);
        Crystal(s, V(0.1f, -0.24f), -30f, 0.25f, 0.06f, false);
        // The middle crystal comes last and is the one that clears, so it stands in front of the
        // two leaning ones.
        Crystal(s, V(0, -0.26f), 0f, 0.53f, 0.11f, true);
    }

    /// <summary>A pointed crystal standing on its base, leaning by some degrees; its right half in shade.</summary>
    private static void Crystal(Sketch s, Vector2 foot, float lean, float length, float halfWidth, bool clear)
    {
        var (x, y) = (foot.X, foot.Y);
        // The height where the sides turn in to the point, which scales with the width. For the
        // middle crystal it is -0.26 + 0.53 - 1.2 * 0.11 = 0.138, with the tip at 0.27.
        var shoulder = y + length - 1.2f * halfWidth;
        var shape = Poly(V(x - halfWidth, y), V(x - halfWidth, shoulder), V(x, y + length), V(x + halfWidth, shoulder), V(x + halfWidth, y));
        // The shape is built upright and turned about its foot, so the foot stays put. Clearing
        // inside the turn makes the gap lean too.
        s.Turned(lean, foot, () =>
        {
            if (clear)
            {
                Clear(s, shape);
            }

            s.Fill(shape, White);
            s.Polygon(new[] { V(x, y), V(x, y + length), V(x + halfWidth, shoulder), V(x + halfWidth, y) }, Shade);
            // The two cuts meet on the centre line below the shoulders and mark the lower edges of
            // the pointed facets.
            Cut(s, V(x - halfWidth, shoulder), V(x, shoulder - 0.6f * halfWidth), Gap * 0.8f);
            Cut(s, V(x, shoulder - 0.6f * halfWidth), V(x + halfWidth, shoulder), Gap * 0.8f);
        });
    }
}
