/*
 * Draws the icons of places, events, rankings and foes on a Sketch, building each from the back to
 * the front. Several come as a pair of methods, a body and its details: Podium and PodiumNumber,
 * Scroll and ScrollWriting, OniMask and OniFace, Gate and Portcullis, Die and DiePips. The second
 * of a pair goes over the first and relies on its position. The die's pair shares corner fields
 * for this, while the others repeat the numbers, so a change to one body must be carried over to
 * its details.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>The icons of places, events, rankings and foes.</summary>
internal static partial class IconArt
{
    private static void House(Sketch s)
    {
        s.Fill(VectorPath.Rectangle(-0.19f, -0.25f, 0.38f, 0.27f), Lit(-0.19f, -0.25f, 0.19f, 0.02f));
        var door = VectorPath.Rectangle(-0.075f, -0.25f, 0.15f, 0.18f);
        Cut(s, door);
        s.Fill(door, Shade);
        // Splits the door into two leaves, and the next cut adds a crossbar.
        Cut(s, V(0, -0.25f), V(0, -0.07f), Gap * 0.8f);
        Cut(s, V(-0.075f, -0.16f), V(0.075f, -0.16f), Gap * 0.8f);

        // A tiled roof whose eaves sweep up at the ends.
        var roof = new VectorPath().MoveTo(-0.1f, 0.2f).LineTo(0.1f, 0.2f).QuadTo(V(0.16f, 0.07f), V(0.28f, 0.05f))
            .LineTo(0.23f, 0).LineTo(-0.23f, 0).LineTo(-0.28f, 0.05f).QuadTo(V(-0.16f, 0.07f), V(-0.1f, 0.2f)).Close();
        // The roof's underside at y 0 lies below the walls' top at 0.02, so clearing it trims the
        // walls to fit.
        Clear(s, roof);
        s.Fill(roof, ArtStyle.Lit(V(-0.28f, 0), V(0.28f, 0.2f), Shade, Deep));
        var ridge = VectorPath.RoundedRectangle(-0.15f, 0.19f, 0.3f, 0.05f, 0.02f);
        Clear(s, ridge);
        s.Fill(ridge, White);
    }

    private static void BannerFlag(Sketch s)
    {
        s.Line(V(-0.2f, -0.26f), V(-0.2f, 0.2f), 0.04f, Shade);
        s.Circle(V(-0.2f, 0.225f), 0.035f, Shade);
        // The lower edge is the upper one moved down by 0.24 and traced backwards, which keeps the
        // cloth equally high along its wave. The point at x 0.18 between them makes the
        // swallowtail.
        var flag = new VectorPath().MoveTo(-0.165f, 0.2f).CubicTo(V(-0.05f, 0.26f), V(0.08f, 0.13f), V(0.26f, 0.2f))
            .LineTo(0.18f, 0.08f).LineTo(0.26f, -0.04f)
            .CubicTo(V(0.08f, -0.11f), V(-0.05f, 0.02f), V(-0.165f, -0.04f)).Close();
        Clear(s, flag);
        s.Fill(flag, Lit(-0.165f, -0.06f, 0.26f, 0.22f));
        var mark = V(0.03f, 0.08f);
        Cut(s, VectorPath.Circle(mark, 0.06f));
        s.Circle(mark, 0.05f, Shade);
    }

    private static void Podium(Sketch s)
    {
        // Boxes are placed by their centre: each step's centre is half its height above the common
        // floor at -0.25. The tops come to -0.06 on the left, -0.12 on the right and 0.05 in the
        // middle.
        s.Box(V(-0.18f, -0.155f), 0.18f, 0.19f, 0.02f, Lit(-0.27f, -0.25f, -0.09f, -0.06f));
        s.Box(V(0.18f, -0.185f), 0.18f, 0.13f, 0.02f, Shade);
        var first = VectorPath.RoundedRectangle(-0.09f, -0.25f, 0.18f, 0.3f, 0.02f);
        Clear(s, first);
        s.Fill(first, Lit(-0.09f, -0.25f, 0.09f, 0.05f));
        s.Fill(VectorPath.Star(V(0, 0.165f), 5, 0.095f, 0.042f), White);
    }

    private static void PodiumNumber(Sketch s)
    {
        // A stem and a short slanting stroke make the figure one, inside the middle step.
        s.Box(V(0.005f, -0.085f), 0.045f, 0.16f, 0.012f, Ink);
        s.Line(V(-0.04f, -0.03f), V(0, -0.008f), 0.04f, Ink);
    }

    /// <summary>A hanging scroll: paper between two rollers.</summary>
    private static void Scroll(Sketch s)
    {
        s.Fill(VectorPath.Rectangle(-0.16f, -0.19f, 0.32f, 0.38f), Lit(-0.16f, -0.19f, 0.16f, 0.19f));
        // Each roller reaches 0.015 over the paper's edge, so it must be drawn after the paper.
        foreach (var y in new[] { 0.2075f, -0.2075f })
        {
            var roller = VectorPath.RoundedRectangle(-0.21f, y - 0.0325f, 0.42f, 0.065f, 0.03f);
            Clear(s, roller);
            s.Fill(roller, Shade);
            foreach (var x in new[] { -0.235f, 0.235f })
            {
                // The knobs overlap the roller's ends by 0.005 and come after it, so clearing them
                // trims the roller.
                var end = VectorPath.Circle(V(x, y), 0.03f);
                Clear(s, end);
                s.Fill(end, Deep);
            }
        }
    }

    /// <summary>Columns of writing, top to bottom.</summary>
    private static void ScrollWriting(Sketch s)
    {
        s.Line(V(0.07f, 0.12f), V(0.07f, -0.12f), 0.03f, Ink);
        s.Line(V(0, 0.12f), V(0, -0.03f), 0.03f, Ink);
        s.Line(V(-0.07f, 0.12f), V(-0.07f, -0.08f), 0.03f, Ink);
    }

    private static void TwoPeople(Sketch s)
    {
        // The person behind goes first; the one in front clears its own outline from them.
        Person(s, V(0.085f, 0.155f), 0.09f, 0.165f, -0.02f, Shade);
        Person(s, V(-0.06f, 0.075f), 0.105f, 0.19f, -0.05f, Lit(-0.25f, -0.27f, 0.13f, 0.18f));
    }

    /// <summary>A head and shoulders standing on the icon's floor, cleared from what lies behind.</summary>
    private static void Person(Sketch s, Vector2 head, float headRadius, float shoulders, float shoulderTop, Paint paint)
    {
        const float floor = -0.265f;
        // The upper half of an ellipse centred on the floor line: shoulders is half its width, and
        // its height is shoulderTop - floor, for the front person -0.05 + 0.265 = 0.215.
        // shoulderTop must therefore lie above the floor.
        var body = new VectorPath().ArcTo(V(head.X, floor), shoulders, shoulderTop - floor, 180f, 0f).Close();
        var face = VectorPath.Circle(head, headRadius);
        // Body and face are both cleared before either is filled, so the gap round the face does
        // not cut into the person's own shoulders.
        Clear(s, body);
        Clear(s, face);
        s.Fill(body, paint);
        s.Fill(face, paint);
    }

    private static void OniMask(Sketch s)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Both lower corners of the horn lie inside the face ellipse, so the face drawn later
            // hides its root. Multiplying x by side mirrors it.
            var horn = new VectorPath().MoveTo(side * 0.17f, 0.08f).QuadTo(V(side * 0.245f, 0.16f), V(side * 0.235f, 0.27f))
                .QuadTo(V(side * 0.13f, 0.2f), V(side * 0.05f, 0.15f)).Close();
            s.Fill(horn, Shade);
        }

        var face = VectorPath.Ellipse(V(0, -0.03f), 0.215f, 0.225f);
        Clear(s, face);
        s.Fill(face, Lit(-0.215f, -0.255f, 0.215f, 0.195f));
    }

    /// <summary>Angry brows and eyes, and a mouth with two fangs.</summary>
    private static void OniFace(Sketch s)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The brow drops from y 0.1 at the outside to 0.045 near the nose, which gives the
            // angry look.
            s.Line(V(side * 0.165f, 0.1f), V(side * 0.045f, 0.045f), 0.05f, Ink);
            s.Polygon(new[] { V(side * 0.15f, 0.035f), V(side * 0.045f, 0f), V(side * 0.13f, -0.035f) }, Ink);
        }

        s.Box(V(0, -0.15f), 0.24f, 0.085f, 0.035f, Ink);
        // The fangs stand on the mouth's lower edge and point up. They are white on the dark
        // mouth, so they must follow it.
        s.Polygon(new[] { V(-0.095f, -0.192f), V(-0.045f, -0.192f), V(-0.07f, -0.12f) }, White);
        s.Polygon(new[] { V(0.045f, -0.192f), V(0.095f, -0.192f), V(0.07f, -0.12f) }, White);
    }

    /// <summary>An arched stone gate.</summary>
    private static void Gate(Sketch s)
    {
        var centre = V(0, 0.01f);
        var arch = new VectorPath().MoveTo(-0.25f, -0.26f).LineTo(-0.25f, 0.01f).ArcTo(centre, 0.25f, 0.25f, 180f, 0f).LineTo(0.25f, -0.26f).Close();
        s.Fill(arch, Lit(-0.25f, -0.26f, 0.25f, 0.26f));
        // Joints every 36 degrees divide the half circle into five equal stones.
        foreach (var a in new[] { 36f, 72f, 108f, 144f })
        {
            var d = V(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
            // The cut runs from 0.12 to 0.27 from the centre, a little past both the opening's
            // radius of 0.13 and the arch's of 0.25, so the joint goes right through.
            Cut(s, centre + d * 0.12f, centre + d * 0.27f);
        }

        Cut(s, V(-0.26f, -0.11f), V(-0.12f, -0.11f));
        Cut(s, V(0.12f, -0.11f), V(0.26f, -0.11f));
    }

    /// <summary>The gate's dark opening behind a grille.</summary>
    private static void Portcullis(Sketch s)
    {
        // Uses the arch centre of Gate. The opening runs down to -0.3, below the gate's foot at
        // -0.26, and Atop trims it there, so the gate must be drawn first.
        var opening = new VectorPath().MoveTo(-0.13f, -0.3f).LineTo(-0.13f, 0.01f).ArcTo(V(0, 0.01f), 0.13f, 0.13f, 180f, 0f).LineTo(0.13f, -0.3f).Close();
        s.With(BlendMode.Atop, () =>
        {
            s.Fill(opening, Wrap);
            foreach (var x in new[] { -0.065f, 0f, 0.065f })
            {
                // The top of each bar follows the round opening, 0.02 below it: 0.12 for the
                // middle bar and about 0.103 for the outer ones. x must stay within 0.13 of the
                // centre, or the root has no real value.
                s.Line(V(x, -0.26f), V(x, 0.01f + MathF.Sqrt(0.13f * 0.13f - x * x) - 0.02f), 0.026f, Deep);
            }

            s.Line(V(-0.12f, -0.07f), V(0.12f, -0.07f), 0.026f, Deep);
        });
    }

    // The die's corners: top, the two upper and lower side corners, the bottom, and the near corner in the middle.
    private static readonly Vector2 DieTop = V(0, 0.26f), DieLeft = V(-0.23f, 0.135f), DieRight = V(0.23f, 0.135f), DieNear = V(0, 0.01f);
    /// <summary>
    /// An offset rather than a corner: added to an upper corner it gives the one below it, so
    /// DieNear + DieDown is (0, -0.265).
    /// </summary>
    private static readonly Vector2 DieDown = V(0, -0.275f);

    private static void Die(Sketch s)
    {
        s.Polygon(new[] { DieTop, DieRight, DieNear, DieLeft }, White);
        // The left face takes a tone between the white top and the shaded right face, so the three
        // sides stay distinct.
        s.Polygon(new[] { DieLeft, DieNear, DieNear + DieDown, DieLeft + DieDown }, Mix(White, Shade, 0.45f));
        s.Polygon(new[] { DieNear, DieRight, DieRight + DieDown, DieNear + DieDown }, Shade);
        // The faces share their edges exactly, so the cuts come after the three fills; an earlier
        // cut would be partly painted over.
        Cut(s, VectorPath.Polyline(new[] { DieLeft, DieNear, DieRight }));
        Cut(s, DieNear, DieNear + DieDown);
    }

    /// <summary>One pip on top, two on the left face, three on the right.</summary>
    private static void DiePips(Sketch s)
    {
        s.Ellipse((DieTop + DieNear) / 2, 0.05f, 0.032f, Ink);
        foreach (var k in new[] { 0.28f, 0.72f })
        {
            // The same share k is taken along the edge and down the side, so the pips run on the
            // face's diagonal from upper left to lower right. For 0.28 the pip is at about
            // (-0.166, 0.023).
            s.Circle(DieLeft + (DieNear - DieLeft) * k + DieDown * k, 0.033f, Ink);
        }

        foreach (var k in new[] { 0.24f, 0.5f, 0.76f })
        {
            // Here the downward share is 1 - k, so the diagonal rises to the right; k of 0.5 puts
            // the middle pip at the face's centre, (0.115, -0.065).
            s.Circle(DieNear + (DieRight - DieNear) * k + DieDown * (1 - k), 0.033f, Ink);
        }
    }
}
