using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// The one art direction: dusk colours, dark ink outlines, light from the upper left. Every recipe takes its
/// colours and line weights from here so the set reads as one game.
/// </summary>
internal static class ArtStyle
{
    /// <summary>Sprite resolution of fighters, items, effects and icons (sharp at 1080p with the battle camera).</summary>
    public const float PixelsPerUnit = 128f;

    /// <summary>Scenery is large and soft; half the resolution keeps it cheap.</summary>
    public const float SceneryPixelsPerUnit = 64f;

    /// <summary>Standard outline width in design units (about 5 px at 128 px per unit).</summary>
    public const float LineWidth = 0.04f;

    public const float ThinLineWidth = 0.025f;

    public static readonly Color Ink = Hex(0x1A1226);
    public static readonly Color ShadeColor = Hex(0x2A1E3D);
    public static readonly Color Highlight = Hex(0xFFF6E8);
    public static readonly Color Skin = Hex(0xF7D2B4);
    public static readonly Color White = Hex(0xFFFFFF);
    public static readonly Color SuitShade = Hex(0xC9C4D2);

    // Metals and materials.
    public static readonly Color Steel = Hex(0xD7DEE8);
    public static readonly Color SteelDark = Hex(0x8391A6);
    public static readonly Color SteelEdge = Hex(0xF7FBFF);
    public static readonly Color Gold = Hex(0xF2C14E);
    public static readonly Color GoldDark = Hex(0xB07A1E);
    public static readonly Color Wood = Hex(0xA8703E);
    public static readonly Color WoodDark = Hex(0x6E4322);
    public static readonly Color Leather = Hex(0x5B3A2E);
    public static readonly Color Wrap = Hex(0x2C2438);
    public static readonly Color WrapLight = Hex(0x594C70);

    // Dusk stage.
    public static readonly Color SkyTop = Hex(0x2B2558);
    public static readonly Color SkyMid = Hex(0x8A4F8F);
    public static readonly Color SkyLow = Hex(0xF08A6C);
    public static readonly Color SkyHorizon = Hex(0xFFC98A);
    public static readonly Color MountainFar = Hex(0x7A527F);
    public static readonly Color MountainNear = Hex(0x4E3766);
    public static readonly Color TreeBack = Hex(0x3A2A52);
    public static readonly Color TreeFront = Hex(0x1F1631);
    public static readonly Color Ground = Hex(0x2A1F38);
    public static readonly Color GroundTop = Hex(0x4B3A5E);
    public static readonly Color GrassDark = Hex(0x1E2A2E);
    public static readonly Color GrassLight = Hex(0x3E5A4A);

    // Rewards and UI.
    public static readonly Color Coin = Hex(0xFFD23F);
    public static readonly Color CoinDark = Hex(0xC78A12);
    public static readonly Color Ruby = Hex(0xFF2E8A);
    public static readonly Color RubyDark = Hex(0x9E0D4E);
    public static readonly Color Diamond = Hex(0x7FE3FF);
    public static readonly Color DiamondDark = Hex(0x2F86C6);
    public static readonly Color Heart = Hex(0xFF4D5E);
    public static readonly Color HeartDark = Hex(0xB3122E);
    public static readonly Color Panel = Hex(0x2A2140);
    public static readonly Color PanelLight = Hex(0x473866);
    public static readonly Color Button = Hex(0xF29E38);
    public static readonly Color ButtonDark = Hex(0xB8601A);
    public static readonly Color Star = new(1f, 0.76f, 0f, 1f);

    public static Color Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Darker(Color c, float amount = 0.35f) => Color.Lerp(c, Ink.WithAlpha(c.a), amount);

    public static Color Lighter(Color c, float amount = 0.35f) => Color.Lerp(c, White.WithAlpha(c.a), amount);

    /// <summary>A vertical two-colour gradient between two heights.</summary>
    public static LinearGradient Vertical(float yTop, Color top, float yBottom, Color bottom) =>
        new(new Vector2(0, yTop), new Vector2(0, yBottom), top, bottom);

    /// <summary>A gradient lit from the upper left across a shape's box.</summary>
    public static LinearGradient Lit(Vector2 min, Vector2 max, Color light, Color dark) =>
        new(new Vector2(min.X, max.Y), new Vector2(max.X, min.Y), light, dark);

    public static Vector2 V(float x, float y) => new(x, y);
}
