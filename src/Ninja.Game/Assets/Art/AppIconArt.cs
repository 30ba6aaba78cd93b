using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// The game's icon for the window and the desktop: the black-suited hero's masked head with its red headband, on a
/// rounded square of dusk sky with the setting sun, drawn at any size in pixels.
/// </summary>
public static class AppIconArt
{
    /// <summary>The size the desktop entry's icon is written at.</summary>
    public const int DesktopSize = 256;

    public static Texture2D Draw(int pixels)
    {
        pixels = Math.Clamp(pixels, 16, 1024);
        var s = new Sketch(-0.5f, -0.5f, 0.5f, 0.5f, pixels);
        var tile = VectorPath.RoundedRectangle(-0.47f, -0.47f, 0.94f, 0.94f, 0.2f);
        s.Fill(tile, new LinearGradient(new Vector2(0, 0.47f), new Vector2(0, -0.47f),
            new GradientStop(0, SkyTop), new GradientStop(0.55f, SkyMid), new GradientStop(1, SkyLow)));
        s.With(BlendMode.Atop, () =>
        {
            s.Circle(new Vector2(0.2f, 0.17f), 0.17f, SkyHorizon.WithAlpha(0.9f));
            s.Fill(VectorPath.Rectangle(-0.5f, -0.5f, 1f, 0.2f), TreeFront);
        });

        // The head: the suit's black hood with the eye slit, the headband across the brow and its tails behind.
        var centre = new Vector2(0.02f, -0.07f);
        var hood = VectorPath.Circle(centre, 0.29f);
        Tail(s, new Vector2(-0.22f, 0.05f), new Vector2(-0.44f, 0.2f), 0.05f);
        Tail(s, new Vector2(-0.22f, 0.03f), new Vector2(-0.42f, -0.08f), -0.04f);
        s.Fill(hood, new LinearGradient(centre + new Vector2(-0.2f, 0.25f), centre + new Vector2(0.2f, -0.25f),
            new GradientStop(0, WrapLight), new GradientStop(0.35f, Wrap), new GradientStop(1, Ink)));
        s.With(BlendMode.Atop, () => s.Fill(VectorPath.Rectangle(-0.3f, 0.02f, 0.65f, 0.1f), Heart));
        s.With(BlendMode.Atop, () => s.Fill(VectorPath.Rectangle(-0.3f, 0.02f, 0.65f, 0.025f), HeartDark));
        s.Circle(new Vector2(-0.21f, 0.05f), 0.05f, HeartDark);
        s.Box(new Vector2(0.06f, -0.07f), 0.4f, 0.12f, 0.06f, Skin);
        s.Ellipse(new Vector2(-0.02f, -0.07f), 0.045f, 0.04f, White);
        s.Ellipse(new Vector2(0.14f, -0.07f), 0.045f, 0.04f, White);
        s.Circle(new Vector2(0f, -0.07f), 0.02f, Ink);
        s.Circle(new Vector2(0.16f, -0.07f), 0.02f, Ink);
        s.Outline(0.02f, Ink);
        return s.Canvas.ToTexture("AppIcon");
    }

    /// <summary>The icon as PNG bytes, for the window and the desktop entry.</summary>
    public static byte[] Png(int pixels)
    {
        using var stream = new MemoryStream();
        PngFile.Write(Draw(pixels), stream);
        return stream.ToArray();
    }

    /// <summary>A headband tail, widening from the knot to its end with a ripple across.</summary>
    private static void Tail(Sketch s, Vector2 knot, Vector2 end, float ripple)
    {
        var along = end - knot;
        var dir = Vector2.Normalize(along);
        var across = new Vector2(-dir.Y, dir.X);
        var line = VectorPath.SampleCubic(knot, knot + along / 3 + across * ripple, knot + along * 2 / 3 - across * ripple, end, 12);
        s.Fill(VectorPath.Ribbon(line, t => 0.035f + 0.03f * t), Heart);
    }
}
