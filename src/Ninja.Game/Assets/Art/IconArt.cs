using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// The button icons (<see cref="IconPaths"/>): bold glyphs on a 0.64-unit square, drawn white with light grey
/// shading so a screen can tint them, finished with a rim light from the upper left (in neutral grey) and the ink
/// outline. They are made at 300
/// pixels per unit (192 × 192 pixels, 64 × 64 canvas units at native size) so they stay crisp when the canvas scales
/// up on a large window.
/// </summary>
/// <remarks>
/// Every glyph keeps inside <see cref="Reach"/> of the centre so its outline fits the square. Parts are told apart
/// by gaps cut between them (<see cref="Cut"/>): the outline pass fills each gap with ink, so inner lines match
/// the outer one. Marks drawn after the light (eyes, pips, the letter on a card) stay flat.
/// </remarks>
internal static partial class IconArt
{
    private const float PixelsPerUnit = 300f;

    /// <summary>Side of the square in design units.</summary>
    private const float Size = 0.64f;

    private const float Half = Size / 2;

    /// <summary>How far from the centre a glyph may reach, leaving room for its outline.</summary>
    private const float Reach = 0.27f;

    private const float OutlineWidth = 0.028f;

    /// <summary>Width of the inked gaps between parts.</summary>
    private const float Gap = 0.02f;

    /// <summary>Width of the bars of the plain glyphs (arrows, crosses, ticks).</summary>
    private const float Bar = 0.13f;

    // The colours and paints are properties rather than static fields: fields spread over the files of a
    // partial class are set up in an order nothing should lean on, and paints are built from these colours.

    /// <summary>The shaded faces of a white icon: light grey, and a deeper grey for recesses.</summary>
    private static Color Shade => SuitShade;

    private static Color Deep => Hex(0x9A95AB);

    /// <summary>The rim shadow of the lighting, a neutral grey so a tint alone decides the colour.</summary>
    private static Color RimShadow => Hex(0x77728A, 0.5f);

    private static readonly (string Path, Action<Sketch> Body, Action<Sketch>? Marks)[] Recipes =
    {
        (IconPaths.Characters, NinjaHead, NinjaFace),
        (IconPaths.Shop, CoinBag, null),
        (IconPaths.Awards, Trophy, null),
        (IconPaths.World, Globe, null),
        (IconPaths.Settings, Gear, null),
        (IconPaths.Fight, CrossedSwords, null),
        (IconPaths.Back, LeftArrow, null),
        (IconPaths.Details, Card, LetterI),
        (IconPaths.Equipment, Shield, null),
        (IconPaths.Skills, Sliders, null),
        (IconPaths.Inventory, Satchel, null),
        (IconPaths.Weapon, Sword, null),
        (IconPaths.Bow, Bow, null),
        (IconPaths.Scarf, Scarf, null),
        (IconPaths.Headband, HeadbandKnot, PlateMark),
        (IconPaths.Special, Shuriken, ShurikenHole),
        (IconPaths.Charm, Amulet, AmuletMark),
        (IconPaths.Freebies, GiftBox, null),
        (IconPaths.Food, RiceBall, Nori),
        (IconPaths.Drink, Bottle, null),
        (IconPaths.Stats, BarChart, null),
        (IconPaths.Help, Disc, QuestionMark),
        (IconPaths.Close, Cross, null),
        (IconPaths.Check, Tick, null),
        (IconPaths.Plus, Plus, null),
        (IconPaths.Minus, Minus, null),
        (IconPaths.Edit, Pencil, PencilPoint),
        (IconPaths.House, House, null),
        (IconPaths.Events, BannerFlag, null),
        (IconPaths.Boards, Podium, PodiumNumber),
        (IconPaths.Bounty, Scroll, ScrollWriting),
        (IconPaths.Search, MagnifyingGlass, null),
        (IconPaths.Members, TwoPeople, null),
        (IconPaths.Boss, OniMask, OniFace),
        (IconPaths.Dungeon, Gate, Portcullis),
        (IconPaths.MiniGame, Die, DiePips),
        (IconPaths.Material, Crystals, null),
        (IconPaths.Level, Disc, UpArrow),
        (IconPaths.Lock, Padlock, Keyhole),
        (IconPaths.Star, RatingStar, null),
    };

    public static void AddTo(ArtCatalog c)
    {
        foreach (var (path, body, marks) in Recipes)
        {
            c.Add(path, () => Build(path, body, marks));
        }
    }

    private static Sprite Build(string path, Action<Sketch> body, Action<Sketch>? marks)
    {
        var s = new Sketch(-Half, -Half, Half, Half, PixelsPerUnit);
        body(s);
        var d = s.Px(0.022f);
        s.Canvas.Bevel(-d, -d, d * 1.4f, RimShadow, White.WithAlpha(0.5f));
        marks?.Invoke(s);
        s.Outline(OutlineWidth, Ink);
        return s.ToSprite(path);
    }

    /// <summary>A white-to-grey fill lit from the upper left across a box.</summary>
    private static LinearGradient Lit(float x0, float y0, float x1, float y1) => ArtStyle.Lit(V(x0, y0), V(x1, y1), White, Shade);

    /// <summary>Cuts a gap along a path; the outline fills it with ink.</summary>
    private static void Cut(Sketch s, VectorPath path, float width = Gap) =>
        s.With(BlendMode.Erase, () => s.Stroke(path, width, White));

    private static void Cut(Sketch s, Vector2 a, Vector2 b, float width = Gap) => Cut(s, VectorPath.Line(a, b), width);

    /// <summary>Clears room for a shape drawn over others, so a gap (an ink line) runs around it.</summary>
    private static void Clear(Sketch s, VectorPath shape) => s.With(BlendMode.Erase, () =>
    {
        s.Fill(shape, White);
        s.Stroke(shape, Gap * 2, White);
    });

    /// <summary>A filled polygon with its corners rounded by a stroke of the same paint.</summary>
    private static void Rounded(Sketch s, VectorPath shape, float rounding, Paint paint)
    {
        s.Fill(shape, paint);
        s.Stroke(shape, rounding, paint);
    }

    /// <summary>The plain disc behind the help and level glyphs.</summary>
    private static void Disc(Sketch s) => s.Circle(Vector2.Zero, 0.26f, Lit(-0.26f, -0.26f, 0.26f, 0.26f));

    private static VectorPath Poly(params Vector2[] points) => VectorPath.Polygon(points);
}
