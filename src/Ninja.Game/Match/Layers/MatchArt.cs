using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Match.Layers;

/// <summary>
/// The few plain shapes the match's layers and stage pieces are drawn with: a rounded panel, a star, a wing, a
/// disc and a tomb stone, drawn once per engine and kept as resources.
/// </summary>
public static class MatchArt
{
    public const string Panel = "Match/Art/Panel";
    public const string Star = "Match/Art/Star";
    public const string Wing = "Match/Art/Wing";
    public const string Disc = "Match/Art/Disc";
    public const string Tomb = "Match/Art/Tomb";
    public const string Block = "Match/Art/Block";

    public static void Register(ResourceStore store)
    {
        store.RegisterAsset(Panel, () => Draw(64, 64, 32, new Vector2(0.5f, 0.5f), c =>
            c.FillRoundedRectangle(1, 1, 62, 62, 14, Color.White)));
        store.RegisterAsset(Star, () => Draw(64, 64, 64, new Vector2(0.5f, 0.5f), c =>
            c.Fill(VectorPath.Star(new Vector2(32, 33), 5, 30, 13), Color.White)));
        store.RegisterAsset(Wing, () => Draw(96, 48, 96, new Vector2(1f, 0.5f), PaintWing));
        store.RegisterAsset(Disc, () => Draw(64, 64, 64, new Vector2(0.5f, 0.5f), c =>
        {
            c.FillCircle(new Vector2(32, 32), 30, Color.White);
            c.StrokeCircle(new Vector2(32, 32), 22, 4, new Color(0.8f, 0.8f, 0.8f, 1));
        }));
        store.RegisterAsset(Tomb, () => Draw(48, 64, 64, new Vector2(0.5f, 0.1f), c =>
        {
            // Device rows run downwards: the stone's foot is at the bottom rows.
            c.FillRoundedRectangle(8, 4, 32, 56, 14, new Color(0.42f, 0.42f, 0.5f, 1));
            c.FillRoundedRectangle(4, 54, 40, 8, 3, new Color(0.3f, 0.3f, 0.36f, 1));
            c.StrokeLine(new Vector2(24, 18), new Vector2(24, 40), 4, new Color(0.25f, 0.25f, 0.3f, 1));
            c.StrokeLine(new Vector2(16, 25), new Vector2(32, 25), 4, new Color(0.25f, 0.25f, 0.3f, 1));
        }));
        store.RegisterAsset(Block, () => new Sprite(Texture2D.Solid(Color.White, 4, "match-block"), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4, "match-block"));
    }

    /// <summary>
    /// A left wing of four feathers fanning out from its root on the right edge, the upper ones over the lower
    /// ones, each with a soft edge so they read apart once tinted.
    /// </summary>
    private static void PaintWing(PixelCanvas c)
    {
        var root = new Vector2(90, 22);
        float[] lengths = [84, 72, 60, 46];
        float[] angles = [10, -4, -17, -30];
        for (var i = lengths.Length - 1; i >= 0; i--)
        {
            c.Save();
            c.Rotate(angles[i], root);
            var half = lengths[i] / 2;
            var feather = VectorPath.Ellipse(new Vector2(root.X - half, root.Y), half, 7.5f - i);
            c.Fill(feather, new Color(1, 1, 1, 1));
            c.Stroke(feather, 2, new Color(0.62f, 0.62f, 0.62f, 1));
            c.Restore();
        }
    }

    private static Sprite Draw(int w, int h, float ppu, Vector2 pivot, Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(w, h);
        paint(canvas);
        var tex = canvas.ToTexture("match-art");
        return new Sprite(tex, new RectF(0, 0, w, h), pivot, ppu, "match-art");
    }
}
