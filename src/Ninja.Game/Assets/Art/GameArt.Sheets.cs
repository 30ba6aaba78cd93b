using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>Off-screen views of the art for judging it: every sprite on one sheet, and the assembled puppet.</summary>
public static partial class GameArt
{
    private const int SheetGap = 10;

    /// <summary>
    /// Writes every sprite in a grid (no labels, in <see cref="AllPaths"/> order), all at one scale with the items'
    /// display scales applied so relative sizes show; large scenery is shrunk to fit a cell.
    /// </summary>
    /// <param name="pixelsPerUnit">Sheet pixels per world unit; the sheet's width and cell limit follow it.</param>
    public static void ContactSheet(string pngPath, float pixelsPerUnit = 72f)
    {
        var sheetWidth = (int)(pixelsPerUnit * 33f);
        var maxCell = pixelsPerUnit * 4.2f;
        var placed = new List<(Sprite Sprite, float X, float Y, float W, float H)>();
        float x = SheetGap, y = SheetGap, rowHeight = 0;
        foreach (var path in AllPaths)
        {
            var sprite = Build(path);
            var k = pixelsPerUnit * ItemScale(path);
            var w = sprite.Size.X * k;
            var h = sprite.Size.Y * k;
            var fit = MathF.Min(1f, maxCell / MathF.Max(w, h));
            w *= fit;
            h *= fit;
            if (x + w + SheetGap > sheetWidth)
            {
                x = SheetGap;
                y += rowHeight + SheetGap;
                rowHeight = 0;
            }

            placed.Add((sprite, x, y, w, h));
            x += w + SheetGap;
            rowHeight = MathF.Max(rowHeight, h);
        }

        var height = (int)MathF.Ceiling(y + rowHeight + SheetGap);
        var sheet = new SpriteComposer(sheetWidth, height, Vector2.Zero, 1f);
        sheet.Canvas.FillAll(Hex(0x5A4C72));
        foreach (var (sprite, px, py, w, h) in placed)
        {
            sheet.Fill(VectorPath.RoundedRectangle(px - 3, -py - h - 3, w + 6, h + 6, 6), Hex(0xFFFFFF, 0.07f));
            var m = Matrix3x2.CreateScale(w / sprite.Size.X, h / sprite.Size.Y)
                * Matrix3x2.CreateTranslation(px + sprite.Pivot.X * w, -py - h + sprite.Pivot.Y * h);
            sheet.Draw(sprite, m, Color.White);
        }

        PngFile.Save(sheet.Canvas.ToTexture("contact-sheet"), pngPath);
        sheet.Canvas.Dispose();
    }

    /// <summary>
    /// Writes the hero (black suit) and a regular enemy (grey suit, red headband) assembled from the part sprites
    /// at the stances' positions on a dusk background, each holding a sword, plus the hero's melee and run poses.
    /// </summary>
    /// <param name="scale">Image size factor; 1 gives 1320 x 520 pixels (110 pixels per unit, near the menu camera at 1080p).</param>
    public static void PuppetPreview(string pngPath, float scale = 1f)
    {
        var ppu = 110f * scale;
        var view = new SpriteComposer((int)(1320 * scale), (int)(520 * scale), new Vector2(-6f, 2.55f), ppu);
        DrawStageBackdrop(view, -6f, 6f, 2.55f);
        var hero = new PuppetLook(PuppetLayout.HeroSuit, "Weapon/Static/Katana", "Scarf/Static/Starter", "HeadBand/Static/Starter",
            Color.White, Color.White, false);
        var enemy = new PuppetLook(PuppetLayout.EnemySuit, "Weapon/Static/sw6", null, ArtPaths.EnemyHeadBand, Color.White,
            new Color(1, 0, 0, 1), true);
        var parts = new PuppetParts();
        PuppetAssembler.Draw(view, parts, hero, PuppetPose.Idle, new Vector2(-4.3f, 0), 1);
        PuppetAssembler.Draw(view, parts, hero, PuppetPose.Melee, new Vector2(-1.4f, 0), 1);
        PuppetAssembler.Draw(view, parts, hero, PuppetPose.Run, new Vector2(1.5f, 0), 1);
        PuppetAssembler.Draw(view, parts, enemy, PuppetPose.Idle, new Vector2(4.3f, 0), -1);
        PngFile.Save(view.Canvas.ToTexture("puppet-preview"), pngPath);
        view.Canvas.Dispose();
    }

    /// <summary>The display scale the game applies to an item sprite (flutter frames share their scarf's).</summary>
    private static float ItemScale(string path)
    {
        var cut = path.IndexOf("/Flutter", StringComparison.Ordinal);
        return EquipmentArt.ScaleOf(cut < 0 ? path : path[..cut]);
    }

    /// <summary>
    /// A slice of the battle stage around the fighters, laid out as the scenery builder places it (heights shifted
    /// so the ground line meets the puppets' soles at y −1.41).
    /// </summary>
    private static void DrawStageBackdrop(SpriteComposer view, float left, float right, float top)
    {
        const float lift = 0.25f;
        view.Draw(Build(ArtPaths.Sky), SpriteComposer.Place(new Vector2((left + right) / 2, top + 0.1f), 0, (right - left) / 3f + 0.1f, 1f), Color.White);
        view.Draw(Build(ArtPaths.Sun), SpriteComposer.Place(new Vector2(left + 2.2f, 0.2f)), Color.White);
        Row(view, ArtPaths.MountainsFar, left, right, 0.6f, 0f);
        view.Draw(Build(ArtPaths.Cloud1), SpriteComposer.Place(new Vector2(left + 6.5f, 1.7f)), Color.White);
        view.Draw(Build(ArtPaths.Cloud2), SpriteComposer.Place(new Vector2(right - 2f, 2.1f)), Color.White);
        Row(view, ArtPaths.MountainsNear, left, right, -0.3f, 5f);
        Row(view, ArtPaths.TreeBack, left - 3f, right, 1.1f + lift, 8f);
        Row(view, ArtPaths.TreeFront, left - 1f, right, 2.37f + lift, 10f);
        Row(view, ArtPaths.Rock, left + 1f, right, 0.39f + lift - 1.1f, 8f);
        Row(view, ArtPaths.Ground, left - 8f, right, -1.41f, 16f);
        Row(view, ArtPaths.Grass, left, right, -1.95f, 2.4f);
    }

    private static void Row(SpriteComposer view, string path, float left, float right, float y, float spacing)
    {
        var sprite = Build(path);
        var step = spacing > 0 ? spacing : sprite.Size.X;
        for (var x = left; x < right + step; x += step)
        {
            view.Draw(sprite, SpriteComposer.Place(new Vector2(x, y)), Color.White);
        }
    }
}
