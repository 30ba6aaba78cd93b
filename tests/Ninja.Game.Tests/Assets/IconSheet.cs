using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Tests.Assets;

/// <summary>
/// Every button icon as a 1080p window shows it (the canvas scaled by 1080 / 480), at 64 and at 28 canvas units
/// side by side: white on the dark panel colour, tinted orange on the panel, and white on an orange button. The
/// sprites are sampled bilinearly as the window samples them, so what blurs or breaks up here does so in the game.
/// </summary>
internal static class IconSheet
{
    public const float CanvasScale = 1080f / 480f;
    public const int Columns = 6;
    public const int Large = 64;
    public const int Small = 28;
    private const int Gap = 14;

    public enum Look
    {
        WhiteOnPanel,
        TintedOnPanel,
        WhiteOnButton,
    }

    private static float LargePx => Large * CanvasScale;

    private static float SmallPx => Small * CanvasScale;

    public static int CellWidth => (int)(LargePx + SmallPx + 3 * Gap);

    public static int CellHeight => (int)(LargePx + 2 * Gap);

    /// <summary>Where the small copy of an icon lies in a sheet of one look (pixels, y down).</summary>
    public static (int X, int Y, int Size) SmallCopy(int index)
    {
        var (x, y) = CellCorner(index);
        return ((int)(x + 2 * Gap + LargePx), (int)(y + Gap + (LargePx - SmallPx) / 2), (int)SmallPx);
    }

    /// <summary>The icons in one look, <see cref="Columns"/> to a row.</summary>
    public static Texture2D Render(IReadOnlyList<Sprite> icons, Look look)
    {
        var rows = (icons.Count + Columns - 1) / Columns;
        var sheet = new SpriteComposer(Columns * CellWidth, rows * CellHeight, Vector2.Zero, 1f);
        sheet.Canvas.FillAll(ArtStyle.Panel);
        var tint = look == Look.TintedOnPanel ? ArtStyle.Button : Color.White;
        for (var i = 0; i < icons.Count; i++)
        {
            var (x, y) = CellCorner(i);
            if (look == Look.WhiteOnButton)
            {
                Button(sheet, x + Gap / 2f, y + Gap / 2f, LargePx + Gap);
                var (sx, sy, size) = SmallCopy(i);
                Button(sheet, sx - Gap / 2f, sy - Gap / 2f, size + Gap);
            }

            Place(sheet, icons[i], x + Gap, y + Gap, LargePx, tint);
            var small = SmallCopy(i);
            Place(sheet, icons[i], small.X, small.Y, small.Size, tint);
        }

        var texture = sheet.Canvas.ToTexture($"icons-{look}");
        sheet.Canvas.Dispose();
        return texture;
    }

    private static (float X, float Y) CellCorner(int index) => (index % Columns * CellWidth, index / Columns * CellHeight);

    private static void Button(SpriteComposer sheet, float x, float y, float size)
    {
        var r = size * 0.22f;
        sheet.Fill(VectorPath.RoundedRectangle(x, -y - size, size, size, r), ArtStyle.ButtonDark);
        sheet.Fill(VectorPath.RoundedRectangle(x, -y - size + size * 0.08f, size, size * 0.92f, r), ArtStyle.Button);
    }

    private static void Place(SpriteComposer sheet, Sprite icon, float x, float y, float size, Color tint)
    {
        var m = Matrix3x2.CreateScale(size / icon.Size.X, size / icon.Size.Y)
            * Matrix3x2.CreateTranslation(x + icon.Pivot.X * size, -y - size + icon.Pivot.Y * size);
        sheet.Draw(icon, m, tint);
    }
}
