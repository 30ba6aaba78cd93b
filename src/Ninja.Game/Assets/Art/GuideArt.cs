using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// The tutorial guide's pieces: the old sensei who peeks in from a corner of the screen (the hero's round hooded
/// shape in an indigo gi, a white beard and brows, a red headband, a bamboo staff) and the arrow that points at what
/// to press. Drawn at more than twice the canvas resolution, so they stay sharp on a 1080p screen.
/// </summary>
internal static class GuideArt
{
    private const float Ppu = 240f;

    private static readonly Color Robe = Hex(0x4A3F7A);
    private static readonly Color RobeDark = Hex(0x2C2550);
    private static readonly Color Band = Hex(0xE0453A);
    private static readonly Color Hair = Hex(0xF6F3EC);
    private static readonly Color HairShade = Hex(0xC9C3D6);

    public static void AddTo(ArtCatalog c)
    {
        c.Add(ArtPaths.GuideSensei, Sensei);
        c.Add(ArtPaths.GuideArrow, Arrow);
    }

    /// <summary>The sensei standing, feet on the sprite's bottom, facing the viewer.</summary>
    private static Sprite Sensei()
    {
        var s = new Sketch(-0.9f, -1.08f, 0.9f, 1.12f, Ppu);
        var line = LineWidth;

        // Headband tails flutter behind the head; the staff stands behind the right hand.
        s.Fill(VectorPath.Ribbon(new[] { V(-0.55f, 0.74f), V(-0.72f, 0.66f), V(-0.86f, 0.5f) }, t => 0.07f - 0.04f * t), Band);
        s.Fill(VectorPath.Ribbon(new[] { V(-0.55f, 0.7f), V(-0.7f, 0.52f), V(-0.78f, 0.34f) }, t => 0.06f - 0.035f * t), Darker(Band, 0.2f));
        s.Line(V(0.56f, 0.78f), V(0.72f, -1.02f), 0.08f + line * 1.4f, Ink);
        s.Line(V(0.56f, 0.78f), V(0.72f, -1.02f), 0.08f, new LinearGradient(V(0.5f, 0), V(0.75f, 0), Lighter(Wood, 0.25f), WoodDark));
        foreach (var y in new[] { 0.35f, -0.15f, -0.65f })
        {
            var x = 0.56f + (0.78f - y) / 1.8f * 0.16f;
            s.Line(V(x - 0.05f, y), V(x + 0.05f, y), 0.025f, WoodDark);
        }

        // Feet, then the round gi with its gold belt and collar.
        Outlined(s, VectorPath.Ellipse(V(-0.24f, -0.95f), 0.19f, 0.11f), RobeDark);
        Outlined(s, VectorPath.Ellipse(V(0.24f, -0.95f), 0.19f, 0.11f), RobeDark);
        var torso = Torso();
        s.Fill(torso, Vertical(-0.05f, Robe, -0.95f, RobeDark));
        s.Box(V(0, -0.62f), 1.02f, 0.13f, 0.03f, new LinearGradient(V(0, -0.56f), V(0, -0.68f), Gold, GoldDark));
        s.Stroke(torso, line, Ink);
        s.Line(V(-0.28f, -0.08f), V(0.05f, -0.55f), 0.05f, Gold);
        s.Line(V(0.3f, -0.08f), V(0.08f, -0.4f), 0.045f, GoldDark);

        // Mittens: one at the side, one round the staff.
        Outlined(s, VectorPath.Circle(V(-0.6f, -0.42f), 0.15f), Robe);
        Outlined(s, VectorPath.Circle(V(0.63f, -0.22f), 0.15f), Robe);

        // The hood with the face opening, white brows, closed smiling eyes and rosy cheeks.
        var head = VectorPath.Ellipse(V(0, 0.42f), 0.66f, 0.6f);
        s.Fill(head, Lit(V(-0.66f, -0.18f), V(0.66f, 1.02f), Lighter(Robe, 0.15f), RobeDark));
        s.Box(V(0, 0.74f), 1.34f, 0.15f, 0.04f, Band);
        s.Stroke(head, line, Ink);
        s.Line(V(-0.62f, 0.67f), V(0.62f, 0.67f), 0.02f, Darker(Band, 0.3f));
        Outlined(s, VectorPath.Circle(V(-0.56f, 0.72f), 0.08f), Band, 0.025f);
        var face = VectorPath.RoundedRectangle(-0.46f, 0.2f, 0.92f, 0.38f, 0.17f);
        s.Fill(face, Vertical(0.58f, Darker(Skin, 0.12f), 0.2f, Skin));
        s.Stroke(face, 0.022f, Ink);
        s.Ellipse(V(-0.33f, 0.3f), 0.07f, 0.04f, Hex(0xFF8A8A, 0.55f));
        s.Ellipse(V(0.33f, 0.3f), 0.07f, 0.04f, Hex(0xFF8A8A, 0.55f));
        s.Stroke(new VectorPath().MoveTo(-0.3f, 0.37f).QuadTo(V(-0.2f, 0.46f), V(-0.1f, 0.37f)), 0.036f, Ink);
        s.Stroke(new VectorPath().MoveTo(0.1f, 0.37f).QuadTo(V(0.2f, 0.46f), V(0.3f, 0.37f)), 0.036f, Ink);
        s.Turned(-12f, V(-0.22f, 0.55f), () => Outlined(s, VectorPath.Ellipse(V(-0.22f, 0.55f), 0.17f, 0.055f), Hair, 0.02f));
        s.Turned(12f, V(0.22f, 0.55f), () => Outlined(s, VectorPath.Ellipse(V(0.22f, 0.55f), 0.17f, 0.055f), Hair, 0.02f));

        // The long white beard over the gi, with a moustache on top.
        var beard = new VectorPath()
            .MoveTo(-0.34f, 0.26f)
            .CubicTo(V(-0.36f, -0.05f), V(-0.16f, -0.32f), V(0.03f, -0.46f))
            .CubicTo(V(0.14f, -0.3f), V(0.36f, -0.06f), V(0.34f, 0.26f))
            .CubicTo(V(0.2f, 0.16f), V(-0.2f, 0.16f), V(-0.34f, 0.26f))
            .Close();
        s.Fill(beard, Vertical(0.26f, Hair, -0.46f, HairShade));
        s.Stroke(beard, 0.024f, Ink);
        s.Line(V(-0.08f, 0.05f), V(-0.02f, -0.22f), 0.018f, HairShade);
        s.Line(V(0.1f, 0.04f), V(0.06f, -0.16f), 0.018f, HairShade);
        Outlined(s, VectorPath.Ellipse(V(-0.12f, 0.23f), 0.15f, 0.065f), Hair, 0.02f);
        Outlined(s, VectorPath.Ellipse(V(0.12f, 0.23f), 0.15f, 0.065f), Hair, 0.02f);

        s.Light(0.7f, 0.05f);
        s.Outline(line, Ink);
        return s.ToSprite(ArtPaths.GuideSensei);
    }

    /// <summary>A chunky arrow pointing left (at what lies to its left); the overlay mirrors it to point right.</summary>
    private static Sprite Arrow()
    {
        var s = new Sketch(-0.34f, -0.26f, 0.34f, 0.26f, Ppu);
        var shape = VectorPath.Polygon(V(-0.3f, 0), V(-0.04f, 0.22f), V(-0.04f, 0.09f), V(0.3f, 0.09f), V(0.3f, -0.09f), V(-0.04f, -0.09f),
            V(-0.04f, -0.22f));
        s.Fill(shape, Vertical(0.22f, Lighter(ArtStyle.Button, 0.35f), -0.22f, ButtonDark));
        s.Fill(VectorPath.Polygon(V(-0.22f, 0.02f), V(-0.06f, 0.15f), V(-0.06f, 0.05f), V(0.26f, 0.05f), V(0.26f, 0.02f)), White.WithAlpha(0.35f));
        s.Outline(LineWidth, Ink);
        return s.ToSprite(ArtPaths.GuideArrow);
    }

    private static VectorPath Torso() => new VectorPath()
        .MoveTo(-0.26f, -0.02f)
        .LineTo(0.26f, -0.02f)
        .CubicTo(V(0.42f, -0.02f), V(0.57f, -0.4f), V(0.57f, -0.62f))
        .CubicTo(V(0.57f, -0.86f), V(0.46f, -0.92f), V(0.32f, -0.92f))
        .LineTo(-0.32f, -0.92f)
        .CubicTo(V(-0.46f, -0.92f), V(-0.57f, -0.86f), V(-0.57f, -0.62f))
        .CubicTo(V(-0.57f, -0.4f), V(-0.42f, -0.02f), V(-0.26f, -0.02f))
        .Close();

    /// <summary>A filled shape with its own ink line, so parts read apart inside the figure.</summary>
    private static void Outlined(Sketch s, VectorPath path, Paint fill, float line = LineWidth)
    {
        s.Fill(path, fill);
        s.Stroke(path, line, Ink);
    }
}
