/*
 * Draws the main menu's icons on a Sketch, back to front, and holds two helpers that other
 * pictures build on. DrawSword makes both the plain sword and the crossed pair, taking its colours
 * from a SwordLook. HeadTail draws the headband tails for NinjaHead and for the headband icon; it
 * paints behind what is there, so it can run after the head. NinjaFace holds the dark details in
 * the coordinates of NinjaHead, so the two must be moved together.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>The main menu's icons, and the sword the fight and weapon icons share.</summary>
internal static partial class IconArt
{
    /// <summary>The colours of a drawn sword: the white one for tinting, the steel one of the fight icon.</summary>
    private readonly record struct SwordLook(Color Blade, Color Edge, Color Guard, Color Grip, Color Pommel);

    /// <summary>
    /// The colours go by position: blade, edge, guard, grip, pommel. Swapping two still compiles,
    /// since they share one type.
    /// </summary>
    private static SwordLook WhiteSword => new(White, Shade, White, Shade, Shade);

    private static SwordLook SteelSword => new(SteelEdge, Steel, Gold, Wrap, Gold);

    private static void NinjaHead(Sketch s)
    {
        // The head sits right of the middle, its left side at x -0.145, which leaves room for the
        // tails.
        var centre = V(0.06f, -0.03f);
        var head = VectorPath.Circle(centre, 0.205f);
        s.Fill(head, Lit(-0.145f, -0.235f, 0.265f, 0.175f));
        // Atop trims this wide strip to the head. It spans y 0.04 to 0.115, the heights of the two
        // cuts that follow.
        s.With(BlendMode.Atop, () => s.Fill(VectorPath.Rectangle(-0.2f, 0.04f, 0.5f, 0.075f), Shade));
        Cut(s, V(-0.2f, 0.04f), V(0.3f, 0.04f));
        Cut(s, V(-0.2f, 0.115f), V(0.3f, 0.115f));

        // The knot at the back of the head; its tails stream out behind it, rippling.
        var knot = V(-0.135f, 0.075f);
        HeadTail(s, knot, V(-0.26f, 0.2f), 0.035f, Shade);
        // The ripple's sign is flipped, so this tail waves the opposite way to the upper one.
        HeadTail(s, knot, V(-0.25f, -0.05f), -0.035f, Shade);
        var tie = VectorPath.Circle(knot, 0.045f);
        Clear(s, tie);
        s.Fill(tie, Shade);
    }

    /// <summary>
    /// A headband tail from the knot to its end, drawn under what is there: an S-shaped ripple of some depth,
    /// widening to a notched end.
    /// </summary>
    private static void HeadTail(Sketch s, Vector2 knot, Vector2 end, float ripple, Color colour)
    {
        var along = end - knot;
        // The knot and the end must be different points, or the direction has no usable value.
        var dir = Vector2.Normalize(along);
        var across = new Vector2(-dir.Y, dir.X);
        // The two inner control points are pushed to opposite sides, which makes the S. From (0,
        // 0) to (0.3, 0) with a ripple of 0.03 they are (0.1, 0.03) and (0.2, -0.03).
        var line = VectorPath.SampleCubic(knot, knot + along / 3 + across * ripple, knot + along * 2 / 3 - across * ripple, end, 12);
        s.With(BlendMode.Behind, () => s.Fill(VectorPath.Ribbon(line, t => 0.028f + 0.016f * t), colour));
        // The notch is a triangle from 0.02 past the end to a point 0.04 before it. Erase removes
        // whatever lies there, not just the tail, so the end should be clear of other parts.
        s.With(BlendMode.Erase, () => s.Polygon(new[] { end + dir * 0.02f + across * 0.02f, end - dir * 0.04f, end + dir * 0.02f - across * 0.02f }, White));
    }

    /// <summary>The eye slit of the hood, looking right.</summary>
    private static void NinjaFace(Sketch s)
    {
        // The slit's centre is 0.05 right of the head's, which turns the gaze to the right; its
        // top stays under the band.
        s.Box(V(0.11f, -0.045f), 0.27f, 0.095f, 0.047f, Ink);
        s.Ellipse(V(0.07f, -0.045f), 0.029f, 0.033f, White);
        s.Ellipse(V(0.17f, -0.045f), 0.029f, 0.033f, White);
    }

    private static void CoinBag(Sketch s)
    {
        var sack = new VectorPath().MoveTo(-0.07f, 0.1f)
            .CubicTo(V(-0.32f, -0.02f), V(-0.3f, -0.26f), V(0, -0.26f))
            .CubicTo(V(0.3f, -0.26f), V(0.32f, -0.02f), V(0.07f, 0.1f)).Close();
        s.Fill(sack, Lit(-0.24f, -0.26f, 0.24f, 0.1f));
        // The gathered mouth shares the sack's two neck corners, and the tie drawn next covers
        // that join.
        Rounded(s, Poly(V(-0.07f, 0.1f), V(-0.17f, 0.21f), V(-0.06f, 0.18f), V(0, 0.24f), V(0.06f, 0.18f), V(0.17f, 0.21f), V(0.07f, 0.1f)), 0.03f, Shade);
        var tie = VectorPath.RoundedRectangle(-0.1f, 0.075f, 0.2f, 0.055f, 0.027f);
        Clear(s, tie);
        s.Fill(tie, White);

        // A holed coin stamped on the sack.
        var coin = V(0, -0.1f);
        Cut(s, VectorPath.Circle(coin, 0.095f));
        s.Circle(coin, 0.085f, Shade);
        // The square hole is erased through the coin and the sack beneath it.
        s.With(BlendMode.Erase, () => s.Box(coin, 0.05f, 0.05f, 0.008f, White));
    }

    private static void Trophy(Sketch s)
    {
        // The handles are whole rings; the cup is cleared and filled over their inner parts.
        s.StrokeRing(V(-0.165f, 0.13f), 0.075f, 0.045f, Shade);
        s.StrokeRing(V(0.165f, 0.13f), 0.075f, 0.045f, Shade);
        var cup = new VectorPath().MoveTo(-0.17f, 0.25f).LineTo(0.17f, 0.25f)
            .CubicTo(V(0.17f, 0.04f), V(0.1f, -0.04f), V(0, -0.04f))
            .CubicTo(V(-0.1f, -0.04f), V(-0.17f, 0.04f), V(-0.17f, 0.25f)).Close();
        Clear(s, cup);
        s.Fill(cup, Lit(-0.17f, -0.04f, 0.17f, 0.25f));
        Cut(s, V(-0.18f, 0.2f), V(0.18f, 0.2f));
        var star = VectorPath.Star(V(0, 0.09f), 5, 0.065f, 0.028f);
        Cut(s, star);
        s.Fill(star, Shade);
        // The stem spans y -0.16 to -0.04, exactly from the foot's top to the cup's bottom.
        s.Box(V(0, -0.1f), 0.07f, 0.12f, 0.01f, Shade);
        var foot = VectorPath.RoundedRectangle(-0.14f, -0.26f, 0.28f, 0.1f, 0.025f);
        Clear(s, foot);
        s.Fill(foot, Lit(-0.14f, -0.26f, 0.14f, -0.16f));
    }

    private static void Globe(Sketch s)
    {
        const float r = 0.255f;
        s.Circle(Vector2.Zero, r, Lit(-r, -r, r, r));
        Cut(s, V(-r, 0), V(r, 0));
        Cut(s, V(-r, 0.13f), V(r, 0.13f));
        Cut(s, V(-r, -0.13f), V(r, -0.13f));
        // The ellipse is as tall as the globe, so its two sides read as meridians meeting at the
        // poles.
        Cut(s, VectorPath.Ellipse(Vector2.Zero, 0.11f, r));
        Cut(s, V(0, -r), V(0, r));
    }

    private static void Gear(Sketch s)
    {
        const int teeth = 8;
        var points = new List<Vector2>();
        for (var i = 0; i < teeth; i++)
        {
            var a = i * 360f / teeth + 22.5f;
            // Five corners per tooth as angle offset and radius: foot, tip, tip, foot, then the
            // middle of the valley. Teeth are 45 degrees apart, so 22.5 is halfway to the next
            // one. The angles keep rising, from 22.5 to 45 and on to the next foot at 53.5, so the
            // outline never crosses itself.
            foreach (var (da, r) in new[] { (-14f, 0.205f), (-8f, 0.27f), (8f, 0.27f), (14f, 0.205f), (22.5f, 0.2f) })
            {
                var rad = (a + da) * MathF.PI / 180f;
                points.Add(V(MathF.Cos(rad), MathF.Sin(rad)) * r);
            }
        }

        Rounded(s, VectorPath.Polygon(points), 0.02f, Lit(-0.27f, -0.27f, 0.27f, 0.27f));
        Cut(s, VectorPath.Circle(Vector2.Zero, 0.13f));
        // The gradient's ends are swapped against the gear's, so the hub looks sunk in.
        s.Circle(Vector2.Zero, 0.12f, Lit(0.12f, 0.12f, -0.12f, -0.12f));
        s.With(BlendMode.Erase, () => s.Circle(Vector2.Zero, 0.06f, White));
    }

    /// <summary>Two swords crossed, hilts down; steel blades and gold guards that keep their colours.</summary>
    private static void CrossedSwords(Sketch s)
    {
        s.Canvas.Save();
        // Mirrors the canvas left to right, so the same arguments give a sword leaning the other
        // way. The mirroring must be undone before the second sword, which clears its way over the
        // first.
        s.Canvas.Scale(-1, 1);
        DrawSword(s, V(-0.2f, -0.2f), 45f, 0.63f, SteelSword, false);
        s.Canvas.Restore();
        DrawSword(s, V(-0.2f, -0.2f), 45f, 0.63f, SteelSword, true);
    }

    private static void Sword(Sketch s) => DrawSword(s, V(-0.21f, -0.21f), 45f, 0.66f, WhiteSword, false);

    /// <summary>
    /// A straight sword from its pommel along a direction: wrapped grip, bar guard, blade with a lit and a shaded
    /// half. <paramref name="clear"/> cuts a gap around it where it crosses what is drawn already.
    /// </summary>
    private static void DrawSword(Sketch s, Vector2 pommel, float degrees, float length, SwordLook look, bool clear)
    {
        var (x, y) = (pommel.X, pommel.Y);
        const float half = 0.045f;
        // Grip, guard and blade start have fixed distances from the pommel and overlap slightly,
        // the guard hiding the joint. Extra length goes to the blade alone; the length must exceed
        // 0.185 + 0.09 for the blade to have a straight part.
        var bladeStart = x + 0.185f;
        var tip = x + length;
        var blade = Poly(V(bladeStart, y + half), V(tip - 0.09f, y + half), V(tip, y), V(tip - 0.09f, y - half), V(bladeStart, y - half));
        var grip = VectorPath.RoundedRectangle(x, y - 0.036f, 0.16f, 0.072f, 0.02f);
        var guard = VectorPath.RoundedRectangle(x + 0.145f, y - 0.085f, 0.045f, 0.17f, 0.018f);
        var knob = VectorPath.Circle(V(x + 0.005f, y), 0.04f);
        s.Turned(degrees, pommel, () =>
        {
            if (clear)
            {
                // Every part is cleared before the first is filled; clearing them in turn would
                // bite into parts of this same sword.
                foreach (var part in new[] { blade, grip, guard, knob })
                {
                    Clear(s, part);
                }
            }

            s.Fill(blade, look.Blade);
            s.Fill(Poly(V(bladeStart, y), V(tip, y), V(tip - 0.09f, y - half), V(bladeStart, y - half)), look.Edge);
            s.Fill(grip, look.Grip);
            for (var i = 0; i < 3; i++)
            {
                // Three crosses at 0.04, 0.08 and 0.12 from the pommel, each 0.04 wide, so they
                // meet in a continuous wrapping.
                var gx = x + 0.04f + i * 0.04f;
                Cut(s, V(gx - 0.02f, y + 0.034f), V(gx + 0.02f, y - 0.034f), Gap * 0.8f);
                Cut(s, V(gx - 0.02f, y - 0.034f), V(gx + 0.02f, y + 0.034f), Gap * 0.8f);
            }

            // The pommel and guard are drawn last, over the grip's ends, each with a gap of its
            // own.
            Clear(s, knob);
            s.Fill(knob, look.Pommel);
            Clear(s, guard);
            s.Fill(guard, look.Guard);
        });
    }
}
