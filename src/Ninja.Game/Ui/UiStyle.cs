using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Ui;

/// <summary>
/// The one look of every screen: the palette, the type scale, the spacing and the button tints. Screens take their
/// colours and sizes from here, never their own, so the menus, the dialogs and the match's layers read as one game:
/// dusk-purple cards with a warm gold edge, light bold text, orange for the action that goes forward, muted violet
/// for the quiet one.
/// </summary>
public static class UiStyle
{
    // ---- Palette ----------------------------------------------------------------------------------------------

    /// <summary>Behind a dialog: the stage dimmed.</summary>
    public static readonly Color Dim = new(0.03f, 0.02f, 0.07f, 0.6f);

    /// <summary>A card's body and a list row's body.</summary>
    public static readonly Color Card = new(0.1f, 0.08f, 0.18f, 0.94f);

    /// <summary>A raised element on a card: a slot, a row, a tile.</summary>
    public static readonly Color CardRaised = new(0.19f, 0.15f, 0.3f, 1f);

    /// <summary>A row shown a little darker every other line.</summary>
    public static readonly Color CardRaisedAlternate = new(0.15f, 0.12f, 0.25f, 1f);

    /// <summary>A card's body laid over a row's own tint, letting a little of it through.</summary>
    public static readonly Color Shade = new(0.1f, 0.08f, 0.18f, 0.8f);

    /// <summary>The dark back of a bar.</summary>
    public static readonly Color BarBack = new(0.05f, 0.03f, 0.09f, 0.9f);

    /// <summary>The warm gold of edges, titles and highlights.</summary>
    public static readonly Color Accent = new(0.98f, 0.72f, 0.28f, 1f);

    public static readonly Color CardEdge = Accent;

    /// <summary>Rays of gold turning behind something earned.</summary>
    public static readonly Color Glow = new(0.98f, 0.72f, 0.28f, 0.35f);

    public static readonly Color Text = new(0.97f, 0.95f, 0.9f, 1f);
    public static readonly Color TextSoft = new(0.75f, 0.72f, 0.85f, 1f);
    public static readonly Color TextDim = new(0.55f, 0.52f, 0.65f, 1f);

    /// <summary>The action that goes forward: fight, buy, equip, OK.</summary>
    public static readonly Color ButtonGo = new(0.86f, 0.32f, 0.2f, 1f);

    /// <summary>The quiet action: back, cancel, close, sell.</summary>
    public static readonly Color ButtonQuiet = new(0.28f, 0.25f, 0.4f, 1f);

    /// <summary>A menu button at rest (the left column and the sliding buttons).</summary>
    public static readonly Color ButtonMenu = new(0.22f, 0.18f, 0.36f, 0.96f);

    /// <summary>Money that is spent well: upgrade.</summary>
    public static readonly Color ButtonMoney = new(0.2f, 0.55f, 0.36f, 1f);

    public static readonly Color Alarm = new(0.95f, 0.2f, 0.22f, 1f);
    public static readonly Color Success = new(0.35f, 0.85f, 0.45f, 1f);

    /// <summary>Damage and life of the heroes, and of their enemies (hit numbers, bars).</summary>
    public static readonly Color HeroSide = new(1f, 0.36f, 0.36f, 1f);

    public static readonly Color EnemySide = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>Coins, rubies and diamonds in text (the same colours as their icons).</summary>
    public static readonly Color Coin = new(1f, 0.82f, 0.25f, 1f);

    public static readonly Color Ruby = new(1f, 0.35f, 0.65f, 1f);
    public static readonly Color Diamond = new(0.5f, 0.89f, 1f, 1f);

    /// <summary>Outline of text over the stage.</summary>
    public static readonly Color Ink = new(0.06f, 0.04f, 0.1f, 1f);

    // ---- Type scale (font sizes in canvas units) ------------------------------------------------------------

    public const int TitleSize = 30;
    public const int HeadingSize = 22;
    public const int BodySize = 16;
    public const int SmallSize = 13;
    public const int TinySize = 11;

    // ---- Spacing and sizes (canvas units) -------------------------------------------------------------------

    /// <summary>Between neighbouring elements, and a card's inner margin.</summary>
    public const float Gap = 8f;

    public const float Padding = 14f;

    /// <summary>Corner radius of cards and buttons.</summary>
    public const float Corner = 14f;

    /// <summary>Width of a card's gold edge.</summary>
    public const float EdgeWidth = 3f;

    public static readonly Vector2 ButtonSize = new(150, 46);
    public static readonly Vector2 SmallButtonSize = new(110, 38);
    public static readonly Vector2 IconSize = new(28, 28);

    // ---- Button feedback -----------------------------------------------------------------------------------

    /// <summary>
    /// Button tints: a little brighter under the pointer, darker while pressed, greyed when it cannot be pressed.
    /// The multiplier lifts the resting tint back to the button's own colour.
    /// </summary>
    public static ColorBlock ButtonTints => new(
        new Color(0.86f, 0.86f, 0.86f, 1f),
        new Color(1f, 1f, 1f, 1f),
        new Color(0.68f, 0.68f, 0.68f, 1f),
        new Color(0.95f, 0.95f, 0.95f, 1f),
        new Color(0.5f, 0.5f, 0.55f, 0.65f),
        1.16f);

    /// <summary>The six-digit hex of a colour for rich text (<c>&lt;color=#RRGGBB&gt;</c>).</summary>
    public static string Hex(Color c) =>
        ((int)MathF.Round(Math.Clamp(c.r, 0, 1) * 255)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)
        + ((int)MathF.Round(Math.Clamp(c.g, 0, 1) * 255)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)
        + ((int)MathF.Round(Math.Clamp(c.b, 0, 1) * 255)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}
