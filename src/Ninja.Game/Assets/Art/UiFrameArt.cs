using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>Paths of the nine-slice frames every screen is built from.</summary>
public static class UiFramePaths
{
    /// <summary>A white rounded rectangle: a card's edge and body, a row, a highlight (tinted by the screen).</summary>
    public const string Card = "UI/Frame/Card";

    /// <summary>A white button face: a light top, a darker lip at the bottom, an ink rim.</summary>
    public const string Button = "UI/Frame/Button";

    /// <summary>A white rounded square with a soft inner shade: item tiles and equipment slots.</summary>
    public const string Tile = "UI/Frame/Tile";

    /// <summary>A white ring of the card's shape, for outlines (selected, equipped).</summary>
    public const string Outline = "UI/Frame/Outline";

    /// <summary>A white pill (fully rounded ends): bars, badges, tags.</summary>
    public const string Pill = "UI/Frame/Pill";

    /// <summary>Nine-slice border of every frame, in sprite pixels (16 canvas units at the frames' resolution).</summary>
    public static readonly Vector4 Border = new(48, 48, 48, 48);

    /// <summary>The pill's border: its ends are half its height.</summary>
    public static readonly Vector4 PillBorder = new(36, 36, 36, 36);
}

/// <summary>
/// The frames behind every card, button, row and tile, drawn white so one sprite serves every colour. They are
/// drawn at three times the canvas resolution and sliced, so a frame keeps crisp corners at any window size.
/// </summary>
internal static class UiFrameArt
{
    /// <summary>Three sprite pixels per canvas unit (the canvas convention is 100 per design unit).</summary>
    private const float Ppu = 300f;

    /// <summary>Frames are 48 canvas units square; their corners (radius 14) fit inside the 16-unit slice border.</summary>
    private const float Size = 0.48f;

    private const float Radius = 0.14f;

    public static void AddTo(ArtCatalog c)
    {
        c.Add(UiFramePaths.Card, Card);
        c.Add(UiFramePaths.Button, Button);
        c.Add(UiFramePaths.Tile, Tile);
        c.Add(UiFramePaths.Outline, Outline);
        c.Add(UiFramePaths.Pill, Pill);
    }

    private static Sketch Square() => new(-Size / 2, -Size / 2, Size / 2, Size / 2, Ppu);

    private static VectorPath Rounded(float inset, float radius) =>
        VectorPath.RoundedRectangle(-Size / 2 + inset, -Size / 2 + inset, Size - 2 * inset, Size - 2 * inset, radius);

    private static Sprite Card()
    {
        var s = Square();
        s.Fill(Rounded(0.005f, Radius), White);
        return s.ToSprite(UiFramePaths.Card);
    }

    private static Sprite Button()
    {
        var s = Square();
        s.Fill(Rounded(0.005f, Radius), Hex(0x8E8A99));
        s.Fill(VectorPath.RoundedRectangle(-Size / 2 + 0.005f, -Size / 2 + 0.045f, Size - 0.01f, Size - 0.05f, Radius), new LinearGradient(V(0, Size / 2), V(0, -Size / 2), White, Hex(0xD9D5E0)));
        s.Fill(VectorPath.RoundedRectangle(-Size / 2 + 0.04f, 0.06f, Size - 0.08f, 0.12f, 0.06f), White.WithAlpha(0.35f));
        s.Stroke(Rounded(0.012f, Radius - 0.006f), 0.018f, Hex(0x1A1226, 0.55f));
        return s.ToSprite(UiFramePaths.Button);
    }

    private static Sprite Tile()
    {
        var s = Square();
        s.Fill(Rounded(0.005f, Radius), new LinearGradient(V(0, Size / 2), V(0, -Size / 2), White, Hex(0xCFCAD8)));
        s.Stroke(Rounded(0.02f, Radius - 0.012f), 0.012f, White.WithAlpha(0.6f));
        return s.ToSprite(UiFramePaths.Tile);
    }

    private static Sprite Outline()
    {
        var s = Square();
        s.Stroke(Rounded(0.02f, Radius - 0.01f), 0.03f, White);
        return s.ToSprite(UiFramePaths.Outline);
    }

    private static Sprite Pill()
    {
        var h = 0.24f;
        var s = new Sketch(-h, -h / 2, h, h / 2, Ppu);
        s.Fill(VectorPath.RoundedRectangle(-h + 0.003f, -h / 2 + 0.003f, 2 * h - 0.006f, h - 0.006f, h / 2 - 0.003f), White);
        return s.ToSprite(UiFramePaths.Pill);
    }
}
