/*
 * Draws the control and action icons, one method per picture, onto the Sketch it is handed.
 * Coordinates are centred on zero with y pointing up, and later shapes lie over earlier ones, so
 * the order of the calls is the stacking order. Where parts overlap, the upper one is passed to
 * Clear and then filled. Dark details drawn over another picture, such as Keyhole over Padlock,
 * repeat its coordinates as plain numbers, so the two must be moved together.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>The icons of actions and controls: arrows, marks, the lock and the star.</summary>
internal static partial class IconArt
{
    private static LinearGradient Plain => Lit(-Reach, -Reach, Reach, Reach);

    private static void LeftArrow(Sketch s)
    {
        // The shaft starts at x -0.08, inside the head, whose back edge is at -0.03, so no seam
        // shows between them.
        s.Line(V(-0.08f, 0), V(0.2f, 0), Bar, Plain);
        Rounded(s, Poly(V(-0.24f, 0), V(-0.03f, 0.2f), V(-0.03f, -0.2f)), 0.05f, Plain);
    }

    private static void Cross(Sketch s)
    {
        s.Line(V(-0.18f, -0.18f), V(0.18f, 0.18f), Bar, Plain);
        s.Line(V(-0.18f, 0.18f), V(0.18f, -0.18f), Bar, Plain);
    }

    /// <summary>
    /// A single polyline rather than two lines, so that the corner is one joint.
    /// </summary>
    private static void Tick(Sketch s) => s.Polyline(new[] { V(-0.19f, 0.01f), V(-0.06f, -0.14f), V(0.2f, 0.16f) }, Bar, Plain);

    private static void Plus(Sketch s)
    {
        s.Line(V(-0.19f, 0), V(0.19f, 0), Bar, Plain);
        s.Line(V(0, -0.19f), V(0, 0.19f), Bar, Plain);
    }

    private static void Minus(Sketch s) => s.Line(V(-0.19f, 0), V(0.19f, 0), Bar, Plain);

    private static void Card(Sketch s)
    {
        s.Box(Vector2.Zero, 0.4f, 0.5f, 0.06f, Lit(-0.2f, -0.25f, 0.2f, 0.25f));
        // The inner outline is inset by 0.05 on each side: 0.4 by 0.5 becomes 0.3 by 0.4.
        Cut(s, VectorPath.RoundedRectangle(-0.15f, -0.2f, 0.3f, 0.4f, 0.03f));
    }

    private static void LetterI(Sketch s)
    {
        s.Circle(V(0, 0.1f), 0.042f, Ink);
        s.Box(V(0, -0.06f), 0.075f, 0.18f, 0.03f, Ink);
    }

    private static void QuestionMark(Sketch s)
    {
        // The arc sweeps clockwise over the top from 160 to -60 degrees, then runs in to the
        // centre line above the dot.
        var hook = new VectorPath().ArcTo(V(0, 0.06f), 0.085f, 0.085f, 160f, -60f).LineTo(0, -0.03f).LineTo(0, -0.05f);
        s.Stroke(hook, 0.065f, Ink);
        s.Circle(V(0, -0.15f), 0.04f, Ink);
    }

    private static void UpArrow(Sketch s)
    {
        Rounded(s, Poly(V(0, 0.17f), V(-0.13f, 0.02f), V(0.13f, 0.02f)), 0.03f, Ink);
        s.Box(V(0, -0.07f), 0.09f, 0.2f, 0.02f, Ink);
    }

    /// <summary>A pencil writing down to the lower left.</summary>
    private static void Pencil(Sketch s) => s.Turned(45f, Vector2.Zero, () =>
    {
        // Drawn lying along the x axis with its tip at (-0.31, 0); the 45 degree turn brings that
        // tip to about (-0.22, -0.22).
        const float w = 0.14f;
        var body = VectorPath.Rectangle(-0.17f, -w / 2, 0.32f, w);
        s.Fill(body, White);
        s.Fill(VectorPath.Rectangle(-0.17f, -w / 2, 0.32f, w / 3), Shade);
        // The cut follows the top of the shaded strip: -w/2 + w/3 = -w/6.
        Cut(s, V(-0.17f, -w / 6), V(0.15f, -w / 6), Gap * 0.8f);
        s.Fill(Poly(V(-0.17f, w / 2), V(-0.31f, 0), V(-0.17f, -w / 2)), Shade);
        Cut(s, V(-0.17f, -w / 2), V(-0.17f, w / 2));
        var band = VectorPath.Rectangle(0.15f, -w / 2, 0.06f, w);
        Clear(s, band);
        s.Fill(band, Deep);
        var rubber = VectorPath.RoundedRectangle(0.21f, -w / 2, 0.09f, w, 0.04f);
        Clear(s, rubber);
        s.Fill(rubber, Lit(0.21f, -w / 2, 0.3f, w / 2));
    });

    /// <summary>
    /// Must keep the turn and tip of Pencil. At x -0.26 the pencil's cone is 0.07 * 0.05 / 0.14 =
    /// 0.025 high on each side, so the lead fits it exactly.
    /// </summary>
    private static void PencilPoint(Sketch s) => s.Turned(45f, Vector2.Zero, () =>
        s.Polygon(new[] { V(-0.26f, 0.025f), V(-0.31f, 0), V(-0.26f, -0.025f) }, Ink));

    private static void MagnifyingGlass(Sketch s)
    {
        var lens = V(-0.055f, 0.055f);
        // The handle goes first; its inner end lies about 0.177 from the lens centre, under the
        // ring of radius 0.2.
        s.Line(V(0.07f, -0.07f), V(0.2f, -0.2f), 0.1f, Lit(0.05f, -0.22f, 0.22f, -0.05f));
        var ring = VectorPath.Circle(lens, 0.2f);
        Clear(s, ring);
        s.Fill(ring, Plain);
        Cut(s, VectorPath.Circle(lens, 0.14f));
        s.Circle(lens, 0.13f, Shade);
        s.Stroke(new VectorPath().ArcTo(lens, 0.085f, 0.085f, 110f, 165f), 0.035f, White);
    }

    /// <summary>The padlock of the lock marker, drawn white: the same shackle, body and keyhole.</summary>
    private static void Padlock(Sketch s)
    {
        // A whole ring is stroked; clearing and filling the body, whose top is at 0.055, hides its
        // lower part.
        s.StrokeRing(V(0, 0.085f), 0.15f, 0.062f, Shade);
        var body = VectorPath.RoundedRectangle(-0.22f, -0.265f, 0.44f, 0.32f, 0.062f);
        Clear(s, body);
        s.Fill(body, Lit(-0.22f, -0.265f, 0.22f, 0.055f));
    }

    private static void Keyhole(Sketch s)
    {
        s.Circle(V(0, -0.08f), 0.045f, Ink);
        s.Box(V(0, -0.15f), 0.032f, 0.09f, 0.01f, Ink);
    }

    /// <summary>The rating star's shape, filling the square.</summary>
    private static void RatingStar(Sketch s) => s.Fill(VectorPath.Star(V(0, -0.012f), 5, 0.275f, 0.121f), White);

    private static void BarChart(Sketch s)
    {
        var heights = new[] { 0.2f, 0.32f, 0.46f };
        for (var i = 0; i < heights.Length; i++)
        {
            var x = (i - 1) * 0.16f;
            // Boxes are placed by their centre, so half the height is added to keep each foot at
            // -0.2. The last bar, 0.46 high, is centred at 0.03 and ends at 0.26.
            s.Box(V(x, -0.2f + heights[i] / 2), 0.11f, heights[i], 0.02f, Lit(x - 0.055f, -0.2f, x + 0.055f, heights[i] - 0.2f));
        }

        // The baseline sits a gap below the bars.
        s.Line(V(-0.245f, -0.237f), V(0.245f, -0.237f), 0.045f, White);
    }
}
