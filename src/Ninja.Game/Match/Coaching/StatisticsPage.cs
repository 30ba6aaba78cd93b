using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Match.Coaching;

/// <summary>
/// The level's statistics beside the result screen ("NextStage/Statistics", opened by "NextStage/ShowStatistics"):
/// per fighter the damage dealt and taken, kills, take-overs and actions by kind, and for each hero the luck of its
/// draws. While it is open the result's countdown to the next level waits.
/// </summary>
public sealed class StatisticsPage : Behaviour
{
    public const string PageName = "Statistics";
    public const string OpenButton = "ShowStatistics";

    public const float Width = 640;
    public const float Height = 300;
    private const int MaxRows = 6;
    private const float RowHeight = 21;
    private const int MaxLuckLines = 2;

    // Each column's centre and width; the names and the actions read from their left edge.
    private static readonly float[] Centres = [-220, -85, -30, 25, 90, 215];
    private static readonly float[] Widths = [170, 55, 55, 55, 75, 190];
    private static readonly string[] Headings = ["Fighter", "Dealt", "Taken", "Kills", "Take-overs", "Actions"];

    private readonly Text[,] cells = new Text[MaxRows, 6];
    private readonly Text[] luck = new Text[MaxLuckLines];
    private Text? more;
    private NextStage? countdown;
    private float heldFor;

    /// <summary>Builds the page, hidden, on the result layer, and the button that opens it.</summary>
    public static StatisticsPage Build(Transform result)
    {
        // The button lies under the page, so the page covers it while open.
        // Beside the stars, clear of the title's wings.
        var open = UiKit.Button(result, OpenButton, "Statistics", new Vector2(176, 100), new Vector2(100, 32), UiStyle.ButtonQuiet, null,
            UiStyle.SmallSize);
        var card = UiKit.Card(result, PageName, new Vector2(Width, Height), new Vector2(0, -10));
        var t = card.Transform;
        var page = card.AddComponent<StatisticsPage>();
        UiKit.Label(t, "Title", "Level statistics", new Vector2(-Width / 2 + 130, Height / 2 - 26), new Vector2(240, 32), UiStyle.HeadingSize,
            TextAnchor.MiddleLeft, UiStyle.Accent);
        UiKit.Button(t, "Back", "Back to result", new Vector2(Width / 2 - 84, Height / 2 - 26), new Vector2(148, 34), UiStyle.ButtonQuiet,
            () => card.SetActive(false), UiStyle.SmallSize);
        var top = Height / 2 - 62;
        for (var c = 0; c < Headings.Length; c++)
        {
            Cell(t, "Heading" + c, Headings[c], c, top, UiStyle.TextSoft, true);
        }

        for (var r = 0; r < MaxRows; r++)
        {
            for (var c = 0; c < Headings.Length; c++)
            {
                page.cells[r, c] = Cell(t, "Row" + (r + 1) + "Column" + (c + 1), "", c, top - RowHeight * (r + 1), UiStyle.Text, c == 0);
            }
        }

        page.more = UiKit.Label(t, "More", "", new Vector2(-Width / 2 + 20 + 200, top - RowHeight * (MaxRows + 1)), new Vector2(400, 18),
            UiStyle.TinySize, TextAnchor.MiddleLeft, UiStyle.TextSoft, bold: false);
        UiKit.Label(t, "LuckTitle", "Luck of the draws", new Vector2(-Width / 2 + 100, -Height / 2 + 78), new Vector2(180, 20), UiStyle.SmallSize,
            TextAnchor.MiddleLeft, UiStyle.Accent);
        for (var i = 0; i < MaxLuckLines; i++)
        {
            page.luck[i] = UiKit.Label(t, "Luck" + (i + 1), "", new Vector2(0, -Height / 2 + 54 - i * 22), new Vector2(Width - 40, 20),
                UiStyle.TinySize, TextAnchor.MiddleLeft, UiStyle.Text, bold: false);
        }

        card.SetActive(false);
        open.OnClick.AddListener(page.Open);
        page.countdown = result.SceneObject.GetComponent<NextStage>();
        return page;
    }

    /// <summary>Fills the page from the level's log and shows it.</summary>
    public void Open()
    {
        var gm = GM.GetGameManager();
        if (gm == null)
        {
            return;
        }

        countdown ??= SceneObject.Transform.Parent?.SceneObject.GetComponent<NextStage>();
        heldFor = countdown != null ? Time.realtimeSinceStartup - countdown.startTime : 0;
        var lines = LevelStatistics.Of(gm.battleLog);
        for (var r = 0; r < MaxRows; r++)
        {
            var line = r < lines.Count ? lines[r] : null;
            string[] values = line == null ? ["", "", "", "", "", ""]
                : [line.name, N(line.damageDealt), N(line.damageTaken), N(line.kills), line.hero ? N(line.takeOvers) : "-", line.actions];
            for (var c = 0; c < values.Length; c++)
            {
                cells[r, c].Content = values[c];
                cells[r, c].Color = c == 0 && line != null ? line.hero ? UiStyle.HeroSide : UiStyle.EnemySide : UiStyle.Text;
            }
        }

        more!.Content = lines.Count > MaxRows ? "and " + N(lines.Count - MaxRows) + " more fighters" : lines.Count == 0 ? "Nobody fought." : "";
        var heroes = lines.Where(l => l.hero).ToList();
        for (var i = 0; i < MaxLuckLines; i++)
        {
            luck[i].Content = i < heroes.Count ? heroes[i].name + ": " + heroes[i].luck.verdict : "";
        }

        SceneObject.SetActive(true);
    }

    /// <summary>The countdown to the next level waits while the page is read.</summary>
    protected override void LateUpdate()
    {
        if (countdown != null && countdown.active)
        {
            countdown.startTime = Time.realtimeSinceStartup - heldFor;
        }
    }

    private static Text Cell(Transform t, string name, string content, int column, float y, Color color, bool bold)
    {
        var align = column is 0 or 5 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        return UiKit.Label(t, name, content, new Vector2(Centres[column], y), new Vector2(Widths[column], RowHeight - 2), UiStyle.SmallSize, align,
            color, bold);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
