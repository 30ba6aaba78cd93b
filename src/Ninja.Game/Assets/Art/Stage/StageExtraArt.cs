using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art.Stage;

/// <summary>
/// The few stage sprites the main art set has no recipe for, in its style: the far meadow between the walking
/// line and the tree line (hazier towards the horizon, with dark grass strokes), and the curtains' cloth with soft
/// vertical folds. Both tile sideways.
/// </summary>
public static class StageExtraArt
{
    public const string Meadow = "Scenery/Meadow";
    public const string CurtainCloth = "UI/CurtainCloth";

    /// <summary>Height of the meadow band in units; its pivot is its bottom edge (the walking line).</summary>
    public const float MeadowHeight = 1.7f;

    public const float MeadowWidth = 16f;

    public static void Register(ResourceStore store)
    {
        if (!store.HasAsset(Meadow))
        {
            store.RegisterAsset(Meadow, MeadowBand);
        }

        if (!store.HasAsset(CurtainCloth))
        {
            store.RegisterAsset(CurtainCloth, Cloth);
        }
    }

    private static Sprite MeadowBand()
    {
        var s = new Sketch(-MeadowWidth / 2, 0, MeadowWidth / 2, MeadowHeight, SceneryPixelsPerUnit);
        var haze = Mix(MountainNear, SkyLow, 0.18f);
        s.Fill(VectorPath.Rectangle(-MeadowWidth / 2, 0, MeadowWidth, MeadowHeight),
            new LinearGradient(V(0, MeadowHeight), V(0, 0), haze, Darker(Ground, 0.05f)));

        // Grass strokes, shorter and fainter towards the horizon; x is periodic so tiles meet without a seam.
        var rng = new Random(17);
        for (var i = 0; i < 140; i++)
        {
            var x = -MeadowWidth / 2 + MeadowWidth * (float)rng.NextDouble();
            var y = MeadowHeight * MathF.Pow((float)rng.NextDouble(), 1.6f);
            var near = 1 - y / MeadowHeight;
            var h = 0.05f + 0.12f * near;
            var lean = ((float)rng.NextDouble() - 0.5f) * 0.08f;
            s.Line(V(x, y), V(x + lean, y + h), 0.025f, GrassDark.WithAlpha(0.25f + 0.5f * near));
        }

        return s.ToSprite(Meadow);
    }

    private static Sprite Cloth()
    {
        const float w = 16f;
        const float h = 2f;
        var s = new Sketch(-w / 2, -h / 2, w / 2, h / 2, 32f);
        s.Fill(VectorPath.Rectangle(-w / 2, -h / 2, w, h), new LinearGradient(V(0, h / 2), V(0, -h / 2), Hex(0x1E1630), Hex(0x2E2248)));

        // Folds: light and shade bands whose period divides the width, so the cloth tiles.
        const int folds = 32;
        for (var i = 0; i < folds; i++)
        {
            var x = -w / 2 + (i + 0.5f) * w / folds;
            s.Fill(VectorPath.Rectangle(x - 0.08f, -h / 2, 0.16f, h), Hex(0x4E3A74, 0.35f));
            s.Fill(VectorPath.Rectangle(x + 0.12f, -h / 2, 0.1f, h), Hex(0x0E0A18, 0.35f));
        }

        return s.ToSprite(CurtainCloth);
    }
}
