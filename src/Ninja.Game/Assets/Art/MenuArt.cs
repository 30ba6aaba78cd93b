/*
 * Draws the menu and heads-up sprites in code, one builder for each kind of piece. AddTo pairs an
 * art path with a builder function, and that builder must finish by turning its sketch into a
 * sprite under the same path. A builder opens a sketch centred on the origin with y pointing up,
 * then paints from back to front, so moving a step changes what covers what. Outline and glow come
 * late because they work on the shape painted so far. The builders share no mutable state, so each
 * can be changed alone.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// Menu and heads-up pieces: bold, chunky, dark-outlined so they read over the stage. Made at 100 pixels per unit
/// so a sprite's pixel size is its natural size on the 800 × 480 design canvas. Pieces the game colours (bar fill,
/// rating stars, radial disc) are drawn white.
/// </summary>
internal static class MenuArt
{
    /// <summary>
    /// Box applies this density for the builders; Curtain alone opens its sketch directly, at 50.
    /// </summary>
    private const float Ppu = 100f;

    /// <summary>
    /// Hands over functions, not finished sprites. A lambda wraps the builders that take arguments,
    /// and the path inside it has to repeat the one it is registered under.
    /// </summary>
    public static void AddTo(ArtCatalog c)
    {
        c.Add(ArtPaths.UiButton, () => Button(ArtPaths.UiButton, 2.4f, 0.8f));
        c.Add(ArtPaths.UiButtonRound, RoundButton);
        c.Add(ArtPaths.UiPanel, Panel);
        c.Add(ArtPaths.UiBarFrame, BarFrame);
        c.Add(ArtPaths.UiBarFill, () => BarFill(ArtPaths.UiBarFill, 2.3f, 0.22f));
        c.Add(ArtPaths.UiStarFilled, () => RatingStar(true));
        c.Add(ArtPaths.UiStarEmpty, () => RatingStar(false));
        c.Add(ArtPaths.UiCoin, () => EffectArt.Coin(ArtPaths.UiCoin, 0.28f));
        c.Add(ArtPaths.UiRuby, () => EffectArt.Ruby(ArtPaths.UiRuby, 0.28f));
        c.Add(ArtPaths.UiDiamond, Diamond);
        c.Add(ArtPaths.UiLock, Lock);
        c.Add(ArtPaths.UiRadialDisc, RadialDisc);
        c.Add(ArtPaths.UiCurtain, Curtain);
        c.Add(ArtPaths.UiGoSpinner, GoSpinner);
        c.Add(ArtPaths.NamePlate, NamePlate);
        c.Add(ArtPaths.HeroIcon, HeroIcon);
        c.Add(ArtPaths.LifeBarBack, LifeBarBack);
        // The 0.96 × 0.12 bar plus BarFill's 0.02 margin on each side gives 1.00 × 0.16 units, the
        // 100 × 16 pixels that LifeBarBack is sized around.
        c.Add(ArtPaths.LifeBarFill, () => BarFill(ArtPaths.LifeBarFill, 0.96f, 0.12f, Hex(0xFF4D5E), Hex(0xB3122E)));
    }

    /// <summary>
    /// The margin leaves room for the outline on all four sides and counts towards the sprite's
    /// size: a 2.4 × 0.8 button becomes 2.52 × 0.92 units, or 252 × 92 pixels.
    /// </summary>
    private static Sketch Box(float width, float height, float margin = 0.06f) =>
        new(-width / 2 - margin, -height / 2 - margin, width / 2 + margin, height / 2 + margin, Ppu);

    private static Sprite Button(string path, float width, float height)
    {
        var s = Box(width, height);
        var r = height * 0.3f;
        s.Fill(VectorPath.RoundedRectangle(-width / 2, -height / 2, width, height, r), ButtonDark);
        // The face starts 12% of the height above the base and ends flush with its top, so a dark
        // lip shows below: 0.096 units for a height of 0.8. The colour needs its ArtStyle prefix
        // because plain Button means this method here.
        s.Fill(VectorPath.RoundedRectangle(-width / 2, -height / 2 + height * 0.12f, width, height * 0.88f, r),
            new LinearGradient(V(0, height / 2), V(0, -height / 2), Lighter(ArtStyle.Button, 0.3f), ArtStyle.Button));
        // The gloss is inset by a fixed 0.1 at each end, so the width has to stay above 0.2.
        s.Fill(VectorPath.RoundedRectangle(-width / 2 + 0.1f, height * 0.08f, width - 0.2f, height * 0.3f, height * 0.15f), White.WithAlpha(0.28f));
        s.Outline(0.04f, Ink);
        return s.ToSprite(path);
    }

    private static Sprite RoundButton()
    {
        // The base disc sits 0.04 low and reaches y = -0.49; with the 0.04 outline that is -0.53,
        // inside this canvas edge of -0.55 but past the -0.51 the default margin would give.
        var s = Box(0.9f, 0.9f, 0.1f);
        s.Circle(V(0, -0.04f), 0.45f, ButtonDark);
        s.Circle(V(0, 0.01f), 0.41f, new LinearGradient(V(0, 0.42f), V(0, -0.4f), Lighter(ArtStyle.Button, 0.3f), ArtStyle.Button));
        s.Ellipse(V(-0.08f, 0.2f), 0.22f, 0.1f, White.WithAlpha(0.3f));
        s.Outline(0.04f, Ink);
        return s.ToSprite(ArtPaths.UiButtonRound);
    }

    private static Sprite Panel()
    {
        var s = Box(4f, 3f);
        s.Fill(VectorPath.RoundedRectangle(-2f, -1.5f, 4f, 3f, 0.25f), PanelLight);
        // Inset by 0.08 on every side, which leaves the lighter fill visible as an even rim.
        s.Fill(VectorPath.RoundedRectangle(-1.92f, -1.42f, 3.84f, 2.84f, 0.2f), new LinearGradient(V(0, 1.4f), V(0, -1.4f), Lighter(ArtStyle.Panel, 0.08f), ArtStyle.Panel));
        s.Fill(VectorPath.RoundedRectangle(-1.8f, 1.05f, 3.6f, 0.3f, 0.15f), White.WithAlpha(0.06f));
        s.Outline(0.04f, Ink);
        return s.ToSprite(ArtPaths.UiPanel);
    }

    private static Sprite BarFrame()
    {
        var s = Box(2.4f, 0.32f);
        s.Fill(VectorPath.RoundedRectangle(-1.2f, -0.16f, 2.4f, 0.32f, 0.16f), PanelLight);
        // The dark groove is 2.32 × 0.24, so the 2.3 × 0.22 bar fill fits with 0.01 to spare all
        // round. Change the two sizes together.
        s.Fill(VectorPath.RoundedRectangle(-1.16f, -0.12f, 2.32f, 0.24f, 0.12f), Hex(0x140E1E));
        s.Outline(0.035f, Ink);
        return s.ToSprite(ArtPaths.UiBarFrame);
    }

    /// <summary>
    /// Without colours the bar runs from white to a pale shade, ready for tinting; the life bar
    /// passes its own reds instead. It gets no outline, since the frame behind it supplies the
    /// edge.
    /// </summary>
    private static Sprite BarFill(string path, float width, float height, Color? top = null, Color? bottom = null)
    {
        var s = Box(width, height, 0.02f);
        s.Fill(VectorPath.RoundedRectangle(-width / 2, -height / 2, width, height, height / 2),
            new LinearGradient(V(0, height / 2), V(0, -height / 2), top ?? White, bottom ?? SuitShade));
        // The highlight stops 0.3 of the height short of each end to stay clear of the round caps,
        // so the width must exceed 0.6 of the height.
        s.Fill(VectorPath.RoundedRectangle(-width / 2 + height * 0.3f, height * 0.05f, width - height * 0.6f, height * 0.25f, height * 0.12f), White.WithAlpha(0.45f));
        return s.ToSprite(path);
    }

    private static Sprite RatingStar(bool filled)
    {
        var s = Box(0.5f, 0.5f);
        var star = VectorPath.Star(V(0, -0.01f), 5, 0.25f, 0.11f);
        if (filled)
        {
            s.Fill(star, White);
            s.Light(0.9f, 0.03f);
        }
        else
        {
            s.Fill(star, Hex(0x3A2E52));
            // Smaller radii than the star's own pull the white line inwards, leaving dark fill on
            // both sides of it.
            s.Stroke(VectorPath.Star(V(0, -0.01f), 5, 0.22f, 0.095f), 0.04f, White);
        }

        // Both variants outline the same star path, so they can be swapped in place without a jump
        // in size.
        s.Outline(0.035f, Ink);
        return s.ToSprite(filled ? ArtPaths.UiStarFilled : ArtPaths.UiStarEmpty);
    }

    private static Sprite Diamond()
    {
        var s = Box(0.6f, 0.6f);
        var top = 0.16f;
        // The whole gem goes down first and the facets cover parts of it; what they leave bare
        // keeps this colour. The facets share the height in top, so they meet without gaps.
        s.Polygon(new[] { V(-0.28f, top), V(-0.14f, 0.27f), V(0.14f, 0.27f), V(0.28f, top), V(0, -0.27f) }, ArtStyle.Diamond);
        s.Polygon(new[] { V(-0.14f, 0.27f), V(0.14f, 0.27f), V(0.08f, top), V(-0.08f, top) }, Hex(0xD8F6FF));
        s.Polygon(new[] { V(-0.08f, top), V(0.08f, top), V(0, -0.27f) }, Hex(0xA8ECFF));
        s.Polygon(new[] { V(0.08f, top), V(0.28f, top), V(0, -0.27f) }, DiamondDark);
        s.Outline(0.03f, Ink);
        return s.ToSprite(ArtPaths.UiDiamond);
    }

    private static Sprite Lock()
    {
        var s = Box(0.6f, 0.7f);
        s.StrokeRing(V(0, 0.1f), 0.17f, 0.07f, Hex(0xB8C0CC));
        // The body spans y from -0.30 to 0.06 and hides the lower part of the ring, which turns
        // the full circle into a shackle. It must therefore be painted after the ring.
        s.Box(V(0, -0.12f), 0.5f, 0.36f, 0.07f, new LinearGradient(V(0, 0.06f), V(0, -0.3f), Gold, GoldDark));
        s.Circle(V(0, -0.09f), 0.05f, Ink);
        s.Box(V(0, -0.17f), 0.035f, 0.1f, 0.01f, Ink);
        s.Light(0.7f, 0.03f);
        s.Outline(0.035f, Ink);
        return s.ToSprite(ArtPaths.UiLock);
    }

    private static Sprite RadialDisc()
    {
        var s = Box(1f, 1f, 0.02f);
        // Flat white without outline or shading, so a tint shows evenly over the disc.
        s.Circle(Vector2.Zero, 0.5f, White);
        return s.ToSprite(ArtPaths.UiRadialDisc);
    }

    /// <summary>A curtain half: wave-patterned cloth with a gold hem at its closing edge (bottom).</summary>
    private static Sprite Curtain()
    {
        // Covers 8 × 2.6 units at half the usual density, which makes 400 × 130 pixels. The cloth
        // reaches the top and side edges and leaves the lowest 0.2 for the hem.
        var s = new Sketch(-4f, -1.3f, 4f, 1.3f, 50f);
        s.Fill(VectorPath.Rectangle(-4f, -1.1f, 8f, 2.4f), new LinearGradient(V(0, 1.3f), V(0, -1.1f), Hex(0x1E1630), Hex(0x3A2A58)));
        s.With(BlendMode.Atop, () =>
        {
            for (var row = 0; row < 7; row++)
            {
                for (var col = 0; col < 22; col++)
                {
                    // Odd rows shift by half the 0.4 spacing so the rings interlock like scales:
                    // row 1, column 0 lies at (-3.8, 0.95). The columns run on past x = 4 so the
                    // right edge has no gap.
                    var c = V(-4f + col * 0.4f + (row % 2) * 0.2f, 1.3f - row * 0.35f);
                    s.StrokeRing(c, 0.18f, 0.03f, Hex(0x4E3A74));
                    s.StrokeRing(c, 0.1f, 0.025f, Hex(0x4E3A74));
                }
            }
        });
        // Wider than the 8-unit canvas, so the rounded ends fall outside it and the hem runs edge
        // to edge.
        s.Box(V(0, -1.12f), 8.2f, 0.14f, 0.02f, Gold);
        s.Box(V(0, -1.22f), 8.2f, 0.05f, 0.02f, GoldDark);
        return s.ToSprite(ArtPaths.UiCurtain);
    }

    private static Sprite GoSpinner()
    {
        var s = Box(1.6f, 1.6f, 0.15f);
        // Star and hub are centred on the origin, so the piece turns without wobbling.
        s.Fill(VectorPath.Star(Vector2.Zero, 4, 0.8f, 0.26f, 90f), new LinearGradient(V(-0.6f, 0.6f), V(0.6f, -0.6f), Hex(0xFFE46A), Hex(0xF07A1A)));
        s.Circle(Vector2.Zero, 0.2f, Hex(0xB3122E));
        s.Circle(Vector2.Zero, 0.08f, Hex(0xFFF6C8));
        s.Light(0.8f, 0.06f);
        s.Outline(0.05f, Ink);
        // Comes after the outline so the halo surrounds the finished silhouette; Px converts the
        // radius from units to the canvas's pixels.
        s.Canvas.Glow(s.Px(0.12f), Hex(0xFFD27A, 0.6f), 1.3f);
        return s.ToSprite(ArtPaths.UiGoSpinner);
    }

    private static Sprite NamePlate()
    {
        var s = Box(1.6f, 0.34f);
        s.Fill(VectorPath.RoundedRectangle(-0.8f, -0.17f, 1.6f, 0.34f, 0.17f), Hex(0x1A1226, 0.75f));
        // The line's path lies 0.03 inside the plate, so its 0.025 width stays within the
        // translucent fill.
        s.Stroke(VectorPath.RoundedRectangle(-0.77f, -0.14f, 1.54f, 0.28f, 0.14f), 0.025f, Hex(0xFFFFFF, 0.35f));
        return s.ToSprite(ArtPaths.NamePlate);
    }

    private static Sprite HeroIcon()
    {
        var s = Box(0.34f, 0.3f);
        // The single low corner makes the marker point downwards.
        s.Polygon(new[] { V(-0.16f, 0.13f), V(0.16f, 0.13f), V(0, -0.13f) }, Hex(0x5AF07A));
        s.Outline(0.03f, Ink);
        return s.ToSprite(ArtPaths.HeroIcon);
    }

    /// <summary>
    /// The frame of the life bar over a fighter's head: a dark edge, a light rim and a dark red back, 110 × 26
    /// pixels around the 100 × 16 fill, so the life lost shows as darker red.
    /// </summary>
    private static Sprite LifeBarBack()
    {
        var s = Box(1.06f, 0.22f, 0.02f);
        s.Fill(VectorPath.RoundedRectangle(-0.53f, -0.11f, 1.06f, 0.22f, 0.11f), Hex(0xF3E6D6));
        // The red back is inset by 0.02 to leave the light rim, and extends 0.03 beyond the fill's
        // shape on each side.
        s.Fill(VectorPath.RoundedRectangle(-0.51f, -0.09f, 1.02f, 0.18f, 0.09f), Hex(0x4A1224));
        s.Outline(0.02f, Ink);
        return s.ToSprite(ArtPaths.LifeBarBack);
    }
}
