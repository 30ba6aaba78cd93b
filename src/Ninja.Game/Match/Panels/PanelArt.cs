/*
 * Draws the panel icons, frames and gauges in code and offers them to the resource store under
 * fixed paths. Register pairs each path with a canvas size and a drawing routine, and Add wraps
 * that pair in a factory that turns a PixelCanvas into a texture and then a sprite. Templates
 * refer to a sprite by its path constant, and Get resolves such a path through Resources, so
 * registration has to come before lookup. ConsumableIcon only picks a path and draws nothing. The
 * drawing routines keep no state of their own; they share the Ink colour and have to fit their
 * corners to the nine-slice borders declared here.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Match.Panels;

/// <summary>
/// Sprites of the character panels and the item panel, drawn on the CPU at twice the canvas resolution (200 pixels
/// per unit, so one sprite pixel is half a canvas unit). Most are white shapes that the templates tint, so one disc
/// or ring serves every gauge and badge. Registered as shared assets under <see cref="Root"/>.
/// </summary>
public static class PanelArt
{
    /// <summary>
    /// Ends in a slash because the paths are plain concatenations: Root + "plate" gives
    /// "Display/CharacterDisplay/Sprite/plate".
    /// </summary>
    public const string Root = "Display/CharacterDisplay/Sprite/";
    /// <summary>
    /// InGameItemsLayout.Build looks for this one path to decide whether the panel assets still
    /// need registering, so it should not be registered apart from the others.
    /// </summary>
    public const string Plate = Root + "plate";
    public const string Disc = Root + "disc";
    public const string Ring = Root + "ring";
    public const string RingOutline = Root + "ringOutline";
    public const string DuskDisc = Root + "duskDisc";
    public const string Head = Root + "head";
    public const string HeadBand = Root + "headband";
    public const string Bandaid = Root + "bandaid";
    public const string Xed = Root + "xed";
    public const string LevelUp = Root + "levelUp";
    public const string Dizzy = Root + "dizzy";
    public const string Spark = Root + "spark";
    public const string BarBack = Root + "barBack";
    public const string BarFill = Root + "barFill";
    public const string BarFrame = Root + "barFrame";
    public const string Socket = Root + "socket";
    public const string SpecialFallback = Root + "special";
    public const string Pointer = Root + "pointer";
    public const string Tab = Root + "tab";
    public const string TabMarker = Root + "tabMarker";
    public const string Tile = Root + "tile";
    public const string Pill = Root + "pill";
    public const string Food = Root + "food";
    public const string Drink = Root + "drink";
    public const string Elixir = Root + "elixir";
    public const string Bag = Root + "bag";
    public const string Close = Root + "close";

    /// <summary>Sprite pixels per canvas unit at 100 pixels per unit (the canvas convention) times two.</summary>
    public const float PixelsPerUnit = 200f;

    /// <summary>Nine-slice border of the bar sprites, in sprite pixels (left, bottom, right, top).</summary>
    public static readonly Vector4 BarBorder = new(10, 10, 10, 10);

    /// <summary>Nine-slice border of the plate, tab and tile sprites.</summary>
    public static readonly Vector4 PanelBorder = new(24, 24, 24, 24);

    /// <summary>
    /// Dark rim colour. Many sprites fill a shape in Ink and then a smaller one over it, so the rim
    /// is the difference: radius 50 under radius 47 leaves 3 pixels, or 1.5 canvas units.
    /// </summary>
    private static readonly Color Ink = new(0.04f, 0.03f, 0.07f, 1);

    /// <summary>
    /// The size given here is the coordinate space the routine draws in, so changing one means
    /// reworking the other. Sprites meant to be stacked share a size: the three bar parts are 48 by
    /// 32, Ring and RingOutline 160 by 160.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        Add(store, Plate, 96, 96, DrawPlate);
        Add(store, Disc, 128, 128, c => c.FillCircle(new Vector2(64, 64), 63, Color.White));
        Add(store, Ring, 160, 160, c => c.StrokeCircle(new Vector2(80, 80), 72, 13, Color.White));
        Add(store, RingOutline, 160, 160, DrawRingOutline);
        Add(store, DuskDisc, 128, 128, DrawDuskDisc);
        Add(store, Head, 128, 128, DrawHead);
        Add(store, HeadBand, 160, 40, DrawHeadBand);
        Add(store, Bandaid, 64, 24, DrawBandaid);
        Add(store, Xed, 128, 128, DrawXed);
        Add(store, LevelUp, 64, 64, DrawLevelUp);
        Add(store, Dizzy, 64, 64, DrawDizzy);
        Add(store, Spark, 48, 48, DrawSpark);
        Add(store, BarBack, 48, 32, c => c.FillRoundedRectangle(1, 1, 46, 30, 9, new Color(0.03f, 0.02f, 0.06f, 0.92f)));
        Add(store, BarFill, 48, 32, DrawBarFill);
        Add(store, BarFrame, 48, 32, DrawBarFrame);
        Add(store, Socket, 128, 128, DrawSocket);
        Add(store, SpecialFallback, 128, 128, DrawShuriken);
        Add(store, Pointer, 48, 40, DrawPointer);
        Add(store, Tab, 96, 96, DrawTab);
        Add(store, TabMarker, 96, 96, DrawTabMarker);
        Add(store, Tile, 96, 96, DrawTile);
        Add(store, Pill, 96, 96, DrawPill);
        Add(store, Food, 128, 128, DrawRiceBall);
        Add(store, Drink, 128, 128, c => DrawBottle(c, new Color(0.2f, 0.72f, 1f, 1), false));
        Add(store, Elixir, 128, 128, c => DrawBottle(c, new Color(0.85f, 0.35f, 1f, 1), true));
        Add(store, Bag, 128, 128, DrawBag);
        Add(store, Close, 64, 64, DrawClose);
    }

    /// <summary>A registered panel sprite, or null when the store has none (tests without art).</summary>
    public static Sprite? Get(string path) => Ninja.Engine.Engine.HasCurrent ? Resources.Load<Sprite>(path) : null;

    /// <summary>The fallback icon for a consumable kind when its catalogue entry has no sprite.</summary>
    public static string ConsumableIcon(equipmentType kind) => kind switch
    {
        equipmentType.drink => Drink,
        equipmentType.elixer => Elixir,
        _ => Food,
    };

    /// <summary>
    /// Hands the store a factory instead of a finished sprite. Each run of the factory starts from
    /// a new canvas, so a drawing routine must give the same picture whenever it is called and must
    /// not rely on another having run first.
    /// </summary>
    private static void Add(ResourceStore store, string path, int w, int h, Action<PixelCanvas> draw)
    {
        store.RegisterAsset(path, () =>
        {
            var canvas = new PixelCanvas(w, h);
            draw(canvas);
            var texture = canvas.ToTexture(path);
            return Sprite.Create(texture, PixelsPerUnit, null, path);
        });
    }

    /// <summary>
    /// The outer corner ends at 2 + 22 = 24 pixels, exactly the PanelBorder width. A larger radius
    /// or inset would push the curve into the part that nine-slicing stretches.
    /// </summary>
    private static void DrawPlate(PixelCanvas c)
    {
        var body = new LinearGradient(new Vector2(0, 0), new Vector2(0, 96),
            new Color(0.2f, 0.14f, 0.3f, 0.86f), new Color(0.07f, 0.05f, 0.13f, 0.86f));
        c.FillRoundedRectangle(2, 2, 92, 92, 22, Ink.WithAlpha(0.9f));
        c.FillRoundedRectangle(5, 5, 86, 86, 19, body);
        // The highlight lies at y 7 to 10, inside the 24 pixel border row, so a taller panel
        // lengthens the plate without thickening this line.
        c.Fill(VectorPath.RoundedRectangle(8, 7, 80, 3, 1.5f), new Color(1, 0.8f, 0.6f, 0.25f));
    }

    /// <summary>
    /// Lines the edges of Ring, whose 13 pixel stroke at radius 72 spans 65.5 to 78.5. The strokes
    /// here span 77.5 to 80.5 and 63.5 to 66.5, overlapping it by one pixel on each side so no gap
    /// shows. Change the radii of both sprites together.
    /// </summary>
    private static void DrawRingOutline(PixelCanvas c)
    {
        var centre = new Vector2(80, 80);
        c.StrokeCircle(centre, 79, 3, Ink);
        c.StrokeCircle(centre, 65, 3, Ink);
    }

    private static void DrawDuskDisc(PixelCanvas c)
    {
        // The gradient runs over 112 pixels, so the middle stop at 0.55 falls at y 8 + 61.6 =
        // 69.6, a little below the disc's centre.
        var sky = new LinearGradient(new Vector2(0, 8), new Vector2(0, 120),
            new GradientStop(0, new Color(1f, 0.72f, 0.42f, 1)),
            new GradientStop(0.55f, new Color(0.93f, 0.42f, 0.42f, 1)),
            new GradientStop(1, new Color(0.45f, 0.22f, 0.5f, 1)));
        c.FillCircle(new Vector2(64, 64), 62, sky);
    }

    /// <summary>The hooded ninja head facing right: a black ball with a skin-coloured eye slit and two eyes.</summary>
    private static void DrawHead(PixelCanvas c)
    {
        var hood = new RadialGradient(new Vector2(48, 40), 80, new Color(0.24f, 0.23f, 0.3f, 1), new Color(0.05f, 0.05f, 0.07f, 1));
        c.FillCircle(new Vector2(64, 68), 50, Ink);
        c.FillCircle(new Vector2(64, 68), 47, hood);
        // The slit ends at x 118, beyond the ink ball's edge at 64 + 50 = 114, so it breaks the
        // round outline on the side the head faces.
        c.FillRoundedRectangle(52, 62, 66, 24, 12, new Color(0.98f, 0.82f, 0.68f, 1));
        foreach (var x in new[] { 74f, 100f })
        {
            c.FillEllipse(new Vector2(x, 74), 8, 9, Color.White);
            // Each pupil sits 2.5 pixels right of its eye's centre, which turns the gaze the same
            // way as the head.
            c.FillCircle(new Vector2(x + 2.5f, 75), 4.2f, Ink);
        }

        c.Fill(VectorPath.Ellipse(new Vector2(44, 40), 14, 7), new Color(1, 1, 1, 0.18f));
    }

    /// <summary>A white cloth band with two knot tails on the left; tinted with the headband's colour.</summary>
    private static void DrawHeadBand(PixelCanvas c)
    {
        // Both tails come before the band, which starts at x 20 and so covers their roots at x 28.
        c.FillPolygon([new(28, 18), new(2, 6), new(8, 20)], Color.White);
        c.FillPolygon([new(28, 22), new(4, 36), new(12, 22)], Color.White);
        c.FillRoundedRectangle(20, 10, 138, 20, 8, Color.White);
        // Translucent black over white leaves a light grey of about 0.82, so a tint multiplied
        // over the sprite keeps this strip as a darker shade of the same colour.
        c.Fill(VectorPath.RoundedRectangle(22, 24, 134, 5, 2.5f), new Color(0, 0, 0, 0.18f));
        c.FillRoundedRectangle(112, 12, 26, 16, 4, new Color(0.75f, 0.75f, 0.8f, 1));
        c.FillRoundedRectangle(116, 15, 18, 10, 3, new Color(0.92f, 0.92f, 0.96f, 1));
    }

    /// <summary>
    /// The holes mirror each other about the centre at x 32 (10 with 54, 15 with 49) and leave the
    /// pad from 22 to 42 clear.
    /// </summary>
    private static void DrawBandaid(PixelCanvas c)
    {
        c.FillRoundedRectangle(1, 1, 62, 22, 10, new Color(0.55f, 0.36f, 0.22f, 1));
        c.FillRoundedRectangle(3, 3, 58, 18, 8, new Color(0.97f, 0.78f, 0.58f, 1));
        c.FillRoundedRectangle(22, 5, 20, 14, 3, new Color(0.99f, 0.93f, 0.84f, 1));
        foreach (var x in new[] { 10f, 15f, 49f, 54f })
        {
            c.FillCircle(new Vector2(x, 12), 1.3f, new Color(0.7f, 0.5f, 0.35f, 1));
        }
    }

    /// <summary>The death cross: a darkened face under a bold red X with a black outline.</summary>
    private static void DrawXed(PixelCanvas c)
    {
        c.FillCircle(new Vector2(64, 64), 56, new Color(0.05f, 0.03f, 0.08f, 0.55f));
        // Both black strokes must be down before either red one. In a single loop the second bar's
        // outline would cut across the first bar's red at the crossing. Widths 30 and 20 leave a 5
        // pixel rim on each side.
        foreach (var (a, b) in new[] { (new Vector2(24, 24), new Vector2(104, 104)), (new Vector2(104, 24), new Vector2(24, 104)) })
        {
            c.StrokeLine(a, b, 30, Ink);
        }

        foreach (var (a, b) in new[] { (new Vector2(24, 24), new Vector2(104, 104)), (new Vector2(104, 24), new Vector2(24, 104)) })
        {
            c.StrokeLine(a, b, 20, new Color(0.95f, 0.12f, 0.16f, 1));
        }
    }

    private static void DrawLevelUp(PixelCanvas c)
    {
        Vector2[] arrow = [new(32, 4), new(60, 32), new(44, 32), new(44, 60), new(20, 60), new(20, 32), new(4, 32)];
        c.FillPolygon(arrow, Ink);
        c.Save();
        // Shrinks about (32, 34) instead of the canvas corner, so the same arrow fits inside its
        // ink copy: the tip at y 4 moves to 34 - 0.78 * 30 = 10.6.
        c.Translate(32, 34).Scale(0.78f, 0.78f).Translate(-32, -34);
        c.FillPolygon(arrow, new LinearGradient(new Vector2(0, 4), new Vector2(0, 60), new Color(0.7f, 1f, 0.35f, 1), new Color(0.1f, 0.7f, 0.2f, 1)));
        c.Restore();
    }

    /// <summary>A spiral for the out-of-stamina daze.</summary>
    private static void DrawDizzy(PixelCanvas c)
    {
        var points = new List<Vector2>();
        // The inclusive bound gives 61 points, so t reaches exactly 1. Five half turns over 60
        // steps make 15 degrees a step, fine enough for the polyline to look curved.
        for (var i = 0; i <= 60; i++)
        {
            var t = i / 60f;
            var angle = t * MathF.PI * 5f;
            // The radius grows from 3 to 28. With half of the 8 pixel ink stroke added it reaches
            // 32, the canvas half-width, so a larger radius or stroke would be cut off.
            var r = 3 + t * 25;
            points.Add(new Vector2(32 + MathF.Cos(angle) * r, 32 + MathF.Sin(angle) * r));
        }

        c.StrokePolyline(points, 8, Ink);
        c.StrokePolyline(points, 4.5f, new Color(1f, 0.92f, 0.35f, 1));
    }

    private static void DrawSpark(PixelCanvas c)
    {
        // The glow fades to zero alpha at the circle's own radius, so it has no visible edge.
        c.FillCircle(new Vector2(24, 24), 22, new RadialGradient(new Vector2(24, 24), 22, new Color(1, 1, 1, 0.9f), new Color(1, 1, 1, 0)));
        c.Fill(VectorPath.Star(new Vector2(24, 24), 4, 20, 5), Color.White);
    }

    /// <summary>
    /// Shaded from white to 0.72 grey so that a tint sets the hue and keeps the shading. The body
    /// has the same rectangle and radius as BarBack, and its corner ends at 1 + 9 = 10, the
    /// BarBorder width.
    /// </summary>
    private static void DrawBarFill(PixelCanvas c)
    {
        var shade = new LinearGradient(new Vector2(0, 1), new Vector2(0, 31), new Color(1, 1, 1, 1), new Color(0.72f, 0.72f, 0.72f, 1));
        c.FillRoundedRectangle(1, 1, 46, 30, 9, shade);
        c.Fill(VectorPath.RoundedRectangle(6, 5, 36, 6, 3), new Color(1, 1, 1, 0.55f));
    }

    private static void DrawBarFrame(PixelCanvas c)
    {
        var frame = VectorPath.RoundedRectangle(0, 0, 48, 32, 10);
        frame.Append(VectorPath.RoundedRectangle(3, 3, 42, 26, 7.5f));
        // Even-odd filling leaves the inner rectangle open because it lies inside two outlines, so
        // the bar shows through. The 3 pixel frame overlaps the outer 2 pixels of the fill, which
        // starts at 1, and hides its edge.
        c.Fill(frame, Ink, FillRule.EvenOdd);
    }

    private static void DrawSocket(PixelCanvas c)
    {
        c.FillCircle(new Vector2(64, 64), 62, Ink);
        // The light centre at y 50 is above the disc's centre at 64, which makes the socket look
        // lit from the top.
        c.FillCircle(new Vector2(64, 64), 56, new RadialGradient(new Vector2(64, 50), 70, new Color(0.3f, 0.26f, 0.4f, 1), new Color(0.12f, 0.1f, 0.18f, 1)));
    }

    /// <summary>A shuriken, the icon of a special whose catalogue entry has no sprite.</summary>
    private static void DrawShuriken(PixelCanvas c)
    {
        c.FillCircle(new Vector2(64, 64), 62, Ink);
        c.FillCircle(new Vector2(64, 64), 56, new RadialGradient(new Vector2(64, 50), 70, new Color(0.45f, 0.3f, 0.75f, 1), new Color(0.18f, 0.1f, 0.32f, 1)));
        // Four points of radius 44 with inner radius 13, turned 45 degrees so that they lie on the
        // diagonals.
        var star = VectorPath.Star(new Vector2(64, 64), 4, 44, 13, 45);
        c.Fill(star, Ink);
        c.Save();
        // Scaling about the star's centre brings the points in from 44 to about 36, leaving the
        // ink star visible as a rim. Restore then puts the hub back at full scale.
        c.Translate(64, 64).Scale(0.82f, 0.82f).Translate(-64, -64);
        c.Fill(star, new LinearGradient(new Vector2(20, 20), new Vector2(108, 108), new Color(0.95f, 0.96f, 1f, 1), new Color(0.55f, 0.6f, 0.7f, 1)));
        c.Restore();
        c.FillCircle(new Vector2(64, 64), 7, Ink);
    }

    private static void DrawPointer(PixelCanvas c)
    {
        c.FillPolygon([new(2, 2), new(46, 2), new(24, 38)], Ink);
        c.FillPolygon([new(9, 6), new(39, 6), new(24, 31)], new Color(1f, 0.86f, 0.3f, 1));
    }

    private static void DrawTab(PixelCanvas c)
    {
        c.FillRoundedRectangle(2, 2, 92, 92, 20, Ink);
        c.FillRoundedRectangle(5, 5, 86, 86, 17, new LinearGradient(new Vector2(0, 5), new Vector2(0, 91),
            new Color(0.36f, 0.28f, 0.5f, 1), new Color(0.2f, 0.15f, 0.3f, 1)));
    }

    /// <summary>
    /// An open ring, so the tab stays visible inside it. InGameItemsLayout makes the marker 4
    /// canvas units larger than the tab on each side, and 7 pixels are 3.5 units, so the ring goes
    /// around the tab and not over it.
    /// </summary>
    private static void DrawTabMarker(PixelCanvas c)
    {
        var ring = VectorPath.RoundedRectangle(0, 0, 96, 96, 22);
        ring.Append(VectorPath.RoundedRectangle(7, 7, 82, 82, 16));
        c.Fill(ring, new Color(1f, 0.84f, 0.3f, 1), FillRule.EvenOdd);
    }

    /// <summary>
    /// The corner ends at 2 + 18 = 20, inside the 24 pixel border. On the 64 unit item holder, 128
    /// sprite pixels wide, the 48 pixel middle stretches to 80.
    /// </summary>
    private static void DrawTile(PixelCanvas c)
    {
        c.FillRoundedRectangle(2, 2, 92, 92, 18, Ink);
        c.FillRoundedRectangle(5, 5, 86, 86, 15, new RadialGradient(new Vector2(48, 36), 70,
            new Color(0.98f, 0.93f, 0.85f, 1), new Color(0.82f, 0.72f, 0.66f, 1)));
    }

    /// <summary>A light rounded button face with a dark rim; tinted for confirm buttons.</summary>
    private static void DrawPill(PixelCanvas c)
    {
        // Corners take 24 pixels at each end, so a sliced pill needs at least 48 pixels, or 24
        // canvas units, of height. The 30 unit USE button leaves 12 pixels for the middle.
        c.FillRoundedRectangle(2, 2, 92, 92, 22, Ink);
        c.FillRoundedRectangle(6, 6, 84, 84, 18, new LinearGradient(new Vector2(0, 6), new Vector2(0, 90), Color.White, new Color(0.75f, 0.75f, 0.75f, 1)));
        c.Fill(VectorPath.RoundedRectangle(14, 12, 68, 10, 5), new Color(1, 1, 1, 0.5f));
    }

    private static void DrawRiceBall(PixelCanvas c)
    {
        // The outline mirrors itself about x 64, so paired x values add up to 128 (82 and 46, 110
        // and 18). Move both of a pair to keep the ball even.
        var ball = new VectorPath().MoveTo(64, 14).CubicTo(new Vector2(82, 14), new Vector2(118, 84), new Vector2(110, 100))
            .CubicTo(new Vector2(104, 114), new Vector2(24, 114), new Vector2(18, 100))
            .CubicTo(new Vector2(10, 84), new Vector2(46, 14), new Vector2(64, 14)).Close();
        c.Fill(ball, Ink);
        c.Save();
        c.Translate(64, 70).Scale(0.88f, 0.88f).Translate(-64, -70);
        c.Fill(ball, new RadialGradient(new Vector2(54, 50), 70, Color.White, new Color(0.86f, 0.86f, 0.9f, 1)));
        c.Restore();
        // The wrap ends at y 110, just short of the ball's lowest point at about 110.5.
        c.FillRoundedRectangle(44, 76, 40, 34, 4, new Color(0.08f, 0.16f, 0.1f, 1));
        c.Fill(VectorPath.RoundedRectangle(48, 80, 6, 26, 3), new Color(0.3f, 0.45f, 0.3f, 1));
    }

    private static void DrawBottle(PixelCanvas c, Color liquid, bool glow)
    {
        if (glow)
        {
            // Painted first so that the halo stays behind the bottle, fading out at its rim.
            c.FillCircle(new Vector2(64, 76), 60, new RadialGradient(new Vector2(64, 76), 60, liquid.WithAlpha(0.6f), liquid.WithAlpha(0)));
        }

        var body = new VectorPath().MoveTo(52, 30).LineTo(76, 30).LineTo(76, 50)
            .CubicTo(new Vector2(100, 60), new Vector2(104, 80), new Vector2(100, 100))
            .CubicTo(new Vector2(96, 116), new Vector2(32, 116), new Vector2(28, 100))
            .CubicTo(new Vector2(24, 80), new Vector2(28, 60), new Vector2(52, 50)).Close();
        // The stroke straddles the outline, and the nearly opaque glass fill then covers its inner
        // half, leaving about 4 pixels of clear rim outside.
        c.Stroke(body, 8, Ink);
        c.Fill(body, new Color(0.85f, 0.92f, 1f, 0.9f));
        c.Save();
        c.Blend = BlendMode.Atop;
        c.FillRoundedRectangle(20, 66, 90, 60, 8, new LinearGradient(new Vector2(0, 66), new Vector2(0, 116), liquid, liquid * new Color(0.55f, 0.55f, 0.7f, 1)));
        // Ends the Atop blend before the cork is drawn. The cork starts at y 14, above the
        // bottle's mouth at 30, and Atop paints only where the canvas already has pixels.
        c.Restore();
        c.Fill(VectorPath.Ellipse(new Vector2(46, 84), 6, 12), new Color(1, 1, 1, 0.55f));
        c.FillRoundedRectangle(48, 14, 32, 18, 5, Ink);
        c.FillRoundedRectangle(51, 17, 26, 12, 3, new Color(0.7f, 0.45f, 0.25f, 1));
    }

    private static void DrawBag(PixelCanvas c)
    {
        var bag = new VectorPath().MoveTo(40, 34).LineTo(88, 34)
            .CubicTo(new Vector2(116, 60), new Vector2(122, 116), new Vector2(64, 118))
            .CubicTo(new Vector2(6, 116), new Vector2(12, 60), new Vector2(40, 34)).Close();
        // Stroked before the opaque fill, so only the outer 4.5 of the 9 pixels remain as a rim.
        c.Stroke(bag, 9, Ink);
        c.Fill(bag, new LinearGradient(new Vector2(0, 34), new Vector2(0, 118), new Color(0.85f, 0.6f, 0.35f, 1), new Color(0.55f, 0.33f, 0.18f, 1)));
        // The band spans y 22 to 38 and so hides the bag's straight top edge at y 34.
        c.FillRoundedRectangle(36, 22, 56, 16, 8, Ink);
        c.FillRoundedRectangle(40, 25, 48, 10, 5, new Color(0.9f, 0.3f, 0.3f, 1));
        c.FillCircle(new Vector2(64, 80), 15, new Color(1f, 0.85f, 0.3f, 1));
        // Stroked after the fill, unlike the bag's outline, so the full 4 pixel rim shows, from
        // radius 13 to 17.
        c.StrokeCircle(new Vector2(64, 80), 15, 4, Ink);
    }

    private static void DrawClose(PixelCanvas c)
    {
        c.FillCircle(new Vector2(32, 32), 30, Ink);
        c.FillCircle(new Vector2(32, 32), 26, new Color(0.85f, 0.2f, 0.25f, 1));
        // Each arm reaches about 15.6 pixels from the centre, well inside the red disc's radius of
        // 26.
        c.StrokeLine(new Vector2(21, 21), new Vector2(43, 43), 6, Color.White);
        c.StrokeLine(new Vector2(43, 21), new Vector2(21, 43), 6, Color.White);
    }
}
