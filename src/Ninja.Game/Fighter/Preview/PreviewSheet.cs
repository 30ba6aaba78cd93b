using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Fighter.Preview;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// One view of a sheet: a caption, the frame (counted from its row's start) and where the camera looks. The view
/// takes <paramref name="WidthUnits"/> × <paramref name="HeightUnits"/> of the sheet; <paramref name="Zoom"/> above 1
/// magnifies what it shows by that factor (for effects too small to read at the sheet's scale).
/// </summary>
public sealed record SheetShot(string Caption, int Frame, Func<Vector2> Centre, float WidthUnits, float HeightUnits, float Zoom = 1f);

/// <summary>One labelled row of views; <paramref name="Start"/> runs on the row's first frame (after the warm-up).</summary>
public sealed record SheetRow(string Label, IReadOnlyList<SheetShot> Shots, Action? Start = null);

/// <summary>
/// A labelled contact sheet of a live scene: every row is built at a place of its own in one world, far enough
/// from the others that nothing it launches reaches them; the engine then runs frame by frame and each view is
/// rendered at its own frame, so one row can show an action's start, middle and end. The views are put side by
/// side under their captions, with the row's label in front, in one or more blocks of rows.
/// </summary>
public static class PreviewSheet
{
    public const int PixelsPerUnit = 56;

    /// <summary>Distance between the places of two rows in the world.</summary>
    public const float RowSpacingUnits = 60f;

    private const int LabelWidth = 150;
    private const int Gap = 8;
    private const int CaptionHeight = 26;
    private const int Margin = 14;
    private const int WarmUpFrames = 30;

    private static readonly Color SheetBackground = new(0.13f, 0.1f, 0.18f, 1);
    private static readonly Color LabelColour = new(1f, 0.86f, 0.45f, 1);
    private static readonly Color CaptionColour = new(0.92f, 0.9f, 0.97f, 1);
    private static readonly Color Rim = new(0.05f, 0.03f, 0.08f, 1);

    /// <summary>Where row <paramref name="index"/> is built: rows lie on a wide grid, none near another.</summary>
    public static Vector2 Origin(int index) => new(index % 6 * RowSpacingUnits, -(index / 6) * RowSpacingUnits);

    /// <summary>
    /// Builds the rows (each given its origin), lets the scene settle, starts every row, renders each view at its
    /// frame and puts the sheet together. The engine must be current and hold its camera.
    /// </summary>
    public static Texture2D Shoot(Engine engine, IReadOnlyList<Func<Vector2, SheetRow>> builders, int blocks = 1)
    {
        var rows = builders.Select((build, i) => build(Origin(i))).ToList();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            engine.Tick(1f / 60f);
        }

        foreach (var row in rows)
        {
            row.Start?.Invoke();
        }

        var pictures = rows.Select(r => new Texture2D?[r.Shots.Count]).ToList();
        var last = rows.SelectMany(r => r.Shots).Select(s => s.Frame).DefaultIfEmpty(0).Max();
        for (var frame = 0; frame <= last; frame++)
        {
            for (var r = 0; r < rows.Count; r++)
            {
                for (var s = 0; s < rows[r].Shots.Count; s++)
                {
                    if (rows[r].Shots[s].Frame == frame)
                    {
                        pictures[r][s] = View(engine, rows[r].Shots[s]);
                    }
                }
            }

            engine.Tick(1f / 60f);
        }

        return Compose(rows, pictures.Select(p => p.Select(t => t!).ToArray()).ToList(), blocks);
    }

    /// <summary>Size in pixels of one view on the sheet.</summary>
    public static (int Width, int Height) ViewSize(SheetShot shot) =>
        ((int)(shot.WidthUnits * PixelsPerUnit), (int)(shot.HeightUnits * PixelsPerUnit));

    private static Texture2D View(Engine engine, SheetShot shot)
    {
        var (w, h) = ViewSize(shot);
        engine.ScreenWidth = w;
        engine.ScreenHeight = h;
        var camera = engine.MainCamera!;
        var c = shot.Centre();
        camera.Transform.Position = new Vector3(c.X, c.Y, camera.Transform.Position.Z);
        camera.OrthographicSize = shot.HeightUnits / 2 / MathF.Max(1f, shot.Zoom);
        return ScenePicture.Render(engine, "sheet-view");
    }

    /// <summary>The place of every view on the sheet (pixels, y down), row by row, and the sheet's size.</summary>
    public static (List<(int X, int Y)[]> Places, int Width, int Height) Layout(IReadOnlyList<SheetRow> rows, int blocks)
    {
        var perBlock = (rows.Count + blocks - 1) / Math.Max(1, blocks);
        var places = new List<(int X, int Y)[]>();
        var blockX = Margin;
        var width = 0;
        var height = 0;
        for (var b = 0; b * perBlock < rows.Count; b++)
        {
            var y = Margin;
            var blockWidth = 0;
            foreach (var row in rows.Skip(b * perBlock).Take(perBlock))
            {
                var x = blockX + LabelWidth;
                var rowHeight = 0;
                var at = new (int X, int Y)[row.Shots.Count];
                for (var s = 0; s < row.Shots.Count; s++)
                {
                    var (w, h) = ViewSize(row.Shots[s]);
                    at[s] = (x, y);
                    x += w + Gap;
                    rowHeight = Math.Max(rowHeight, h);
                }

                places.Add(at);
                blockWidth = Math.Max(blockWidth, x - blockX);
                y += rowHeight + CaptionHeight + Gap;
            }

            height = Math.Max(height, y + Margin);
            blockX += blockWidth + 3 * Margin;
            width = blockX - 2 * Margin;
        }

        return (places, width, height);
    }

    private static Texture2D Compose(IReadOnlyList<SheetRow> rows, IReadOnlyList<Texture2D[]> pictures, int blocks)
    {
        var (places, width, height) = Layout(rows, blocks);
        using var sheet = new PixelCanvas(width, height);
        sheet.FillAll(SheetBackground);
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            for (var s = 0; s < row.Shots.Count; s++)
            {
                var (x, y) = places[r][s];
                using var view = PixelCanvas.FromTexture(pictures[r][s]);
                sheet.DrawCanvas(view, x, y);
                var (w, h) = ViewSize(row.Shots[s]);
                var caption = row.Shots[s].Caption;
                LabelFont.Draw(sheet, caption, x + (w - LabelFont.Measure(caption, 2)) / 2, y + h + 6, 2, CaptionColour, Rim);
            }

            if (row.Shots.Count > 0)
            {
                var (x0, y0) = places[r][0];
                var lines = row.Label.Split(' ');
                var dot = lines.Any(l => LabelFont.Measure(l, 3) > LabelWidth - 16) ? 2 : 3;
                for (var l = 0; l < lines.Length; l++)
                {
                    LabelFont.Draw(sheet, lines[l], x0 - LabelWidth + 8, y0 + 16 + l * 11 * dot, dot, LabelColour, Rim);
                }
            }
        }

        return sheet.ToTexture("preview-sheet");
    }

    /// <summary>A platform strip whose top is at <paramref name="top"/>: fighters and drops stand on it.</summary>
    public static void Ground(Engine engine, float centreX, float top, float width)
    {
        var obj = new SceneObject(engine, "Ground") { Tag = Detector.PlatformTag, Layer = GamePhysics.StageLayer };
        obj.Transform.LocalPosition = new Vector3(centreX, top - 0.25f, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 0.5f);
        var r = obj.AddComponent<SpriteRenderer>();
        var tex = Texture2D.Solid(Color.White, 64, 1, "ground");
        r.Sprite = new Sprite(tex, new RectF(0, 0, 64, 1), new Vector2(0.5f, 0.5f), 64f / width, "ground");
        obj.Transform.LocalScale = new Vector3(1, 0.5f * 64f / width, 1);
        r.Color = new Color(0.2f, 0.16f, 0.24f, 1);
        r.SortingLayerName = "Platform";
    }
}
