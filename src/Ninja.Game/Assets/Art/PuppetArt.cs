using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// The fighter's body parts. Suit parts are white with pale shading so the suit tint alone decides their colour
/// (black heroes, grey enemies); the face opening, eyes, shine and bandages carry their own colours.
/// Each sprite's pivot is the joint the stances turn it about (see <see cref="PuppetLayout"/>).
/// </summary>
internal static class PuppetArt
{
    public const float HeadRadiusX = 0.64f;
    public const float HeadRadiusY = 0.6f;

    public static Sprite Head()
    {
        var s = new Sketch(-0.7f, -0.66f, 0.7f, 0.66f);
        s.Ellipse(Vector2.Zero, HeadRadiusX, HeadRadiusY, White);
        s.Light(1f, 0.09f);
        s.Outline(LineWidth, Ink);
        return s.ToSprite(ArtPaths.Head);
    }

    /// <summary>The skin-coloured opening of the hood around the eyes, clipped to the head's outline.</summary>
    public static Sprite InnerEye()
    {
        var s = new Sketch(-0.7f, -0.66f, 0.7f, 0.66f);
        var skin = Vertical(0.15f, Darker(Skin, 0.22f), -0.19f, Skin);
        s.Fill(VectorPath.RoundedRectangle(-0.2f, -0.19f, 1.0f, 0.34f, 0.16f), skin);
        s.ClipTo(VectorPath.Ellipse(Vector2.Zero, HeadRadiusX - 0.005f, HeadRadiusY - 0.005f));
        s.Canvas.InnerShadow(0, s.Px(0.035f), s.Px(0.03f), ShadeColor.WithAlpha(0.35f));
        s.Outline(0.018f, Ink);
        return s.ToSprite(ArtPaths.InnerEye);
    }

    public static Sprite Eye()
    {
        var s = new Sketch(-0.13f, -0.15f, 0.13f, 0.15f);
        s.Ellipse(Vector2.Zero, 0.095f, 0.122f, White);
        s.Canvas.InnerShadow(0, -s.Px(0.02f), s.Px(0.02f), Hex(0xB8C4E0).WithAlpha(0.8f));
        s.Outline(0.018f, Ink);
        return s.ToSprite(ArtPaths.Eye);
    }

    public static Sprite EyeClosed()
    {
        var s = new Sketch(-0.13f, -0.15f, 0.13f, 0.15f);
        s.Stroke(new VectorPath().MoveTo(-0.085f, 0.01f).QuadTo(V(0, -0.06f), V(0.085f, 0.01f)), 0.032f, Ink);
        return s.ToSprite(ArtPaths.EyeClosed);
    }

    public static Sprite Pupil()
    {
        var s = new Sketch(-0.1f, -0.12f, 0.1f, 0.12f);
        s.Ellipse(Vector2.Zero, 0.056f, 0.082f, Ink);
        s.Circle(V(-0.016f, 0.03f), 0.019f, White);
        s.Circle(V(0.018f, -0.03f), 0.008f, White.WithAlpha(0.8f));
        return s.ToSprite(ArtPaths.Pupil);
    }

    /// <summary>The glossy highlight on the upper left of the hood; it gives black heads their roundness.</summary>
    public static Sprite Shine()
    {
        var s = new Sketch(-0.7f, -0.66f, 0.7f, 0.66f);
        s.Turned(38f, V(-0.27f, 0.3f), () => s.Ellipse(V(-0.27f, 0.3f), 0.18f, 0.075f, White.WithAlpha(0.55f)));
        s.Circle(V(-0.05f, 0.45f), 0.035f, White.WithAlpha(0.45f));
        return s.ToSprite(ArtPaths.HeadShine);
    }

    /// <summary>The torso, centred on the body container; <paramref name="enemy"/> draws the regular enemies' harness.</summary>
    public static Sprite Body(bool enemy)
    {
        var s = new Sketch(-0.62f, -0.65f, 0.62f, 0.62f);
        var torso = TorsoPath();
        s.Fill(torso, White);
        s.Light(1f, 0.08f);
        if (enemy)
        {
            // Cross straps and a wide sash: regular enemies read as foot soldiers.
            s.With(BlendMode.Atop, () =>
            {
                s.Line(V(-0.36f, 0.5f), V(0.45f, -0.25f), 0.11f, SuitShade);
                s.Line(V(0.36f, 0.5f), V(-0.45f, -0.25f), 0.11f, SuitShade);
                s.Box(V(0, -0.28f), 1.2f, 0.18f, 0.02f, Hex(0xB4AEC0));
                s.Circle(V(0, 0.1f), 0.08f, Hex(0xE9E6EE));
            });
        }
        else
        {
            s.With(BlendMode.Atop, () =>
            {
                // Crossed collar of the jacket and a belt with its knot at the front.
                s.Stroke(new VectorPath().MoveTo(-0.3f, 0.52f).QuadTo(V(-0.05f, 0.25f), V(0.16f, -0.08f)), 0.055f, SuitShade);
                s.Stroke(new VectorPath().MoveTo(0.3f, 0.52f).QuadTo(V(0.2f, 0.3f), V(0.08f, 0.18f)), 0.045f, SuitShade);
                s.Box(V(0, -0.24f), 1.2f, 0.14f, 0.02f, Hex(0xB4AEC0));
                s.Box(V(0.28f, -0.24f), 0.15f, 0.16f, 0.05f, Hex(0xDAD5E2));
                s.Line(V(0.28f, -0.31f), V(0.36f, -0.48f), 0.055f, Hex(0xB4AEC0));
                s.Line(V(0.24f, -0.31f), V(0.18f, -0.47f), 0.055f, Hex(0xB4AEC0));
            });
        }

        s.Outline(LineWidth, Ink);
        return s.ToSprite(enemy ? ArtPaths.EnemyBody : ArtPaths.Body);
    }

    /// <summary>A pear-shaped torso: narrow where the head hides it, round and wide at the belly.</summary>
    private static VectorPath TorsoPath() => new VectorPath()
        .MoveTo(-0.22f, 0.5f)
        .LineTo(0.22f, 0.5f)
        .CubicTo(V(0.36f, 0.5f), V(0.5f, 0.1f), V(0.51f, -0.2f))
        .CubicTo(V(0.52f, -0.45f), V(0.42f, -0.53f), V(0.3f, -0.53f))
        .LineTo(-0.3f, -0.53f)
        .CubicTo(V(-0.42f, -0.53f), V(-0.52f, -0.45f), V(-0.51f, -0.2f))
        .CubicTo(V(-0.5f, 0.1f), V(-0.36f, 0.5f), V(-0.22f, 0.5f))
        .Close();

    /// <summary>An arm hanging from its shoulder pivot, mitten hand at <see cref="PuppetLayout.Hand"/>.</summary>
    public static Sprite Arm()
    {
        var s = new Sketch(-0.2f, -0.62f, 0.2f, 0.16f);
        s.Fill(VectorPath.Ribbon(new[] { V(0, 0.03f), V(0, -0.38f) }, t => 0.115f - 0.02f * t), White);
        s.Circle(V(0, 0.03f), 0.115f, White);
        s.Circle(PuppetLayout.Hand, 0.11f, White);
        s.Light(0.9f, 0.05f);
        s.With(BlendMode.Atop, () => s.Line(V(-0.12f, -0.32f), V(0.12f, -0.34f), 0.05f, SuitShade));
        s.Outline(LineWidth, Ink);
        return s.ToSprite(ArtPaths.Arm);
    }

    /// <summary>A leg hanging from its hip pivot with the foot pointing forward (+x).</summary>
    public static Sprite Leg()
    {
        var s = new Sketch(-0.24f, -0.62f, 0.3f, 0.15f);
        s.Fill(VectorPath.Ribbon(new[] { V(0, 0.03f), V(0, -0.4f) }, t => 0.14f - 0.025f * t), White);
        s.Circle(V(0, 0.03f), 0.14f, White);
        s.Fill(FootPath(V(0.04f, -0.455f), 1f), White);
        s.Light(0.9f, 0.05f);
        s.With(BlendMode.Atop, () =>
        {
            s.Line(V(-0.14f, -0.28f), V(0.14f, -0.3f), 0.04f, SuitShade);
            s.Line(V(-0.13f, -0.36f), V(0.13f, -0.38f), 0.04f, SuitShade);
        });
        s.Outline(LineWidth, Ink);
        return s.ToSprite(ArtPaths.Leg);
    }

    private static VectorPath FootPath(Vector2 c, float dir) => new VectorPath()
        .MoveTo(c.X - 0.13f * dir, c.Y + 0.07f)
        .LineTo(c.X + 0.06f * dir, c.Y + 0.07f)
        .CubicTo(V(c.X + 0.17f * dir, c.Y + 0.07f), V(c.X + 0.2f * dir, c.Y - 0.02f), V(c.X + 0.19f * dir, c.Y - 0.06f))
        .LineTo(c.X - 0.13f * dir, c.Y - 0.08f)
        .CubicTo(V(c.X - 0.17f * dir, c.Y - 0.08f), V(c.X - 0.17f * dir, c.Y + 0.07f), V(c.X - 0.13f * dir, c.Y + 0.07f))
        .Close();

    /// <summary>
    /// One of the four swinging legs: drawn pointing up from the hip, foot back, because the running rotations
    /// (about −143 to −218 degrees) swing it under the body with the foot forward.
    /// </summary>
    public static Sprite RunningLeg()
    {
        var s = new Sketch(-0.28f, -0.14f, 0.2f, 0.56f);
        s.Fill(VectorPath.Ribbon(new[] { V(0, -0.02f), V(0, 0.36f) }, t => 0.09f - 0.015f * t), White);
        s.Circle(V(0, -0.02f), 0.09f, White);
        s.Fill(FootPath(V(-0.03f, 0.4f), -1f).Transformed(Matrix3x2.CreateScale(1f, -1f, V(-0.03f, 0.4f))), White);
        s.Light(0.8f, 0.045f);
        s.Outline(LineWidth, Ink);
        return s.ToSprite(ArtPaths.RunningLeg);
    }

    /// <summary>A speed streak trailing back from its pivot.</summary>
    public static Sprite Streak(string path, float length)
    {
        var s = new Sketch(-length - 0.06f, -0.08f, 0.08f, 0.08f);
        var fade = new LinearGradient(V(0, 0), V(-length, 0), White.WithAlpha(0.9f), White.WithAlpha(0f));
        s.Fill(VectorPath.Ribbon(new[] { V(0.02f, 0), V(-length, 0) }, t => 0.04f * MathF.Sqrt(1 - t) + 0.004f), fade);
        return s.ToSprite(path);
    }

    /// <summary>The dark smear under running legs (white so the suit tint colours it).</summary>
    public static Sprite BlackBlur()
    {
        var s = new Sketch(-0.9f, -0.4f, 0.9f, 0.4f);
        s.Ellipse(V(-0.08f, 0), 0.62f, 0.2f, new RadialGradient(V(0.1f, 0), 0.7f, 0.22f,
            new GradientStop(0, White.WithAlpha(0.75f)), new GradientStop(1, White.WithAlpha(0.15f))));
        s.Canvas.Blur(s.Px(0.08f));
        return s.ToSprite(ArtPaths.BlackBlur);
    }

    /// <summary>Sticking plasters: a cross on the head, a diagonal strip on the body.</summary>
    public static Sprite Bandaid(bool head)
    {
        var s = new Sketch(-0.24f, -0.24f, 0.24f, 0.24f);
        var tape = Hex(0xF6DDB0);
        var pad = Hex(0xE9B98A);
        if (head)
        {
            s.Turned(35f, Vector2.Zero, () => s.Box(Vector2.Zero, 0.36f, 0.11f, 0.05f, tape));
            s.Turned(-35f, Vector2.Zero, () => s.Box(Vector2.Zero, 0.36f, 0.11f, 0.05f, tape));
            s.Box(Vector2.Zero, 0.09f, 0.09f, 0.02f, pad);
        }
        else
        {
            s.Turned(25f, Vector2.Zero, () =>
            {
                s.Box(Vector2.Zero, 0.42f, 0.13f, 0.06f, tape);
                s.Box(Vector2.Zero, 0.13f, 0.1f, 0.02f, pad);
                foreach (var x in new[] { -0.15f, -0.11f, 0.11f, 0.15f })
                {
                    s.Circle(V(x, 0.02f), 0.008f, pad);
                    s.Circle(V(x, -0.02f), 0.008f, pad);
                }
            });
        }

        s.Light(0.7f, 0.02f);
        s.Outline(ThinLineWidth, Ink);
        return s.ToSprite(head ? ArtPaths.HeadBandaid : ArtPaths.BodyBandaid);
    }

    /// <summary>Translucent one-unit boxes for hit boxes and detectors (hidden in play, handy when debugging).</summary>
    public static Sprite DebugBox(string path, Color color)
    {
        var s = new Sketch(-0.5f, -0.5f, 0.5f, 0.5f);
        s.Fill(VectorPath.Rectangle(-0.5f, -0.5f, 1f, 1f), color.WithAlpha(0.25f));
        s.Stroke(VectorPath.Rectangle(-0.48f, -0.48f, 0.96f, 0.96f), 0.04f, color.WithAlpha(0.8f));
        return s.ToSprite(path);
    }

    /// <summary>A dizzy swirl that spins over an exhausted fighter.</summary>
    public static Sprite OutOfStamina()
    {
        var s = new Sketch(-0.34f, -0.34f, 0.34f, 0.34f);
        var pts = new List<Vector2>();
        for (var i = 0; i <= 80; i++)
        {
            var t = i / 80f;
            var a = t * MathF.PI * 2 * 2.25f;
            var r = 0.03f + 0.22f * t;
            pts.Add(V(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }

        s.Polyline(pts, 0.065f, Hex(0x8FD8FF));
        s.Outline(ThinLineWidth, Ink);
        s.Glow(0.05f);
        return s.ToSprite(ArtPaths.OutOfStamina);
    }

    /// <summary>The soft ground shadow under fighters, drops and projectiles.</summary>
    public static Sprite DropShadow()
    {
        var s = new Sketch(-0.8f, -0.26f, 0.8f, 0.26f);
        s.Ellipse(Vector2.Zero, 0.62f, 0.14f, Ink.WithAlpha(0.55f));
        s.Canvas.Blur(s.Px(0.06f));
        return s.ToSprite(ArtPaths.Shadow);
    }
}

/// <summary>Small conveniences shared by the recipes.</summary>
internal static class SketchExtensions
{
    /// <summary>A light halo (for glowing things) in the colour of what is drawn, brightened.</summary>
    public static void Glow(this Sketch s, float units) => s.Canvas.Glow(s.Px(units), White.WithAlpha(0.6f), 1.2f);

    public static void StrokeRing(this Sketch s, Vector2 c, float r, float width, Paint paint) => s.Canvas.StrokeCircle(c, r, width, paint);
}
