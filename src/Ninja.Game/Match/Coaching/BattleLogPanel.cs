/*
 * Shows the match's battle log as a scrollable list of one-line entries. Build makes the card once
 * and leaves it hidden; each Open takes the log's current size, sizes the scroll content to it and
 * gives VirtualRows a callback that turns a row number into a log entry. The callback runs later,
 * as rows are needed, so it works with the newest index and start time captured at Open but reads
 * the entries from the live log. Entries added while the panel is open therefore appear only after
 * the next Open.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.World;

namespace Ninja.Game.Match.Coaching;

/// <summary>
/// The battle log in a scrolling panel ("BattleLog" on the pause layer), newest first. Only the rows in view exist
/// (<see cref="VirtualRows"/>); a row's line is written when it comes into view, from the log's plain entries.
/// </summary>
public sealed class BattleLogPanel : Behaviour
{
    public const string PanelName = "BattleLog";
    public const string RowTemplate = "Coaching/LogRow";

    public const float Width = 600;
    public const float Height = 380;
    private const float ViewWidth = Width - 24;
    private const float ViewHeight = Height - 80;
    /// <summary>
    /// Used for the template's size, the content height and the row positions alike, so the three
    /// stay in step.
    /// </summary>
    private const float RowHeight = 22;

    private ScrollRect? scroll;
    private RectTransform? placement;
    private Text? count;

    /// <summary>Registers the row template the list makes its rows from.</summary>
    public static void Register(ResourceStore store)
    {
        // Registers once per store, so building a second panel on the same engine does no harm.
        if (!store.HasTemplate(RowTemplate))
        {
            store.RegisterTemplate(RowTemplate, LogRow);
        }
    }

    /// <summary>Builds the panel, hidden, on a layer; its Close button hides it again.</summary>
    public static BattleLogPanel Build(Transform layer)
    {
        // Must be done before Open, which asks for rows by this template name.
        Register(layer.SceneObject.Engine.Resources);
        var card = UiKit.Card(layer, PanelName, new Vector2(Width, Height), Vector2.Zero);
        var t = card.Transform;
        var panel = card.AddComponent<BattleLogPanel>();
        UiKit.Label(t, "Title", "Battle log", new Vector2(-Width / 2 + 110, Height / 2 - 24), new Vector2(200, 30), UiStyle.HeadingSize,
            TextAnchor.MiddleLeft, UiStyle.Accent);
        panel.count = UiKit.Label(t, "Count", "", new Vector2(40, Height / 2 - 24), new Vector2(260, 20), UiStyle.SmallSize,
            TextAnchor.MiddleLeft, UiStyle.TextSoft, bold: false);
        UiKit.Button(t, "Close", "Close", new Vector2(Width / 2 - 62, Height / 2 - 24), new Vector2(100, 34), UiStyle.ButtonQuiet,
            () => card.SetActive(false), UiStyle.SmallSize);
        var view = DefaultControls.CreateScrollView(t, "View", new Vector2(ViewWidth, ViewHeight), ViewHeight);
        view.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0, -22);
        view.SceneObject.GetComponent<Image>()!.Color = new Color(0.04f, 0.03f, 0.08f, 0.9f);
        view.ScrollSensitivity = 60;
        panel.scroll = view;
        var rows = DefaultControls.CreateRect(view.Content!, "Placement", Vector2.Zero);
        // Anchored to the top centre of the content and then lowered by PlacementDepth; Open adds
        // the same depth to each row's y, so the two cancel out and rows count down from the
        // content's top edge.
        rows.AnchorMin = rows.AnchorMax = new Vector2(0.5f, 1);
        rows.AnchoredPosition = new Vector2(0, -VirtualRows.PlacementDepth);
        panel.placement = rows;
        card.SetActive(false);
        return panel;
    }

    /// <summary>Shows the log as it stands now, newest entry on top.</summary>
    public void Open()
    {
        // Activated before the checks, so the panel appears even when there is no match to read;
        // the list then stays as it was.
        SceneObject.SetActive(true);
        var gm = GM.GetGameManager();
        if (gm == null || placement == null || scroll?.Content == null)
        {
            return;
        }

        var log = gm.battleLog;
        // Entries are addressed by their running number in the whole match, not by their place
        // among those still held. With Total 250 and Count 200, last is 249, row 0 shows entry 249
        // and row 199 shows entry 50.
        var last = log.Total - 1;
        var n = log.Count;
        var start = gm.startTime;
        count!.Content = n == 0 ? "Nothing has happened yet." : log.Total > n ? $"the last {n} of {log.Total} entries" : $"{n} entries";
        // Never lower than the view: 10 entries need 228 and get 300, while 100 entries get 2208.
        // The extra 8 leaves a margin of 4 above the first row and 4 below the last.
        scroll.Content.SizeDelta = new Vector2(0, Math.Max(ViewHeight, n * RowHeight + 8));
        // Back to the top, where the newest entry is, wherever the list was scrolled before.
        scroll.Content.AnchoredPosition = Vector2.Zero;
        var rows = VirtualRows.On(placement.SceneObject, gm);
        // Measured from the content's top, row k is centred at -4 - 22 * (k + 0.5): row 0 at -15,
        // row 1 at -37.
        rows.Show(n, RowTemplate, k => new Vector2(0, VirtualRows.PlacementDepth - 4 - RowHeight * (k + 0.5f)), RowHeight, (k, row) =>
        {
            var text = row.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
            // The log may have dropped its oldest entries since Open; a row whose entry is gone is
            // skipped and its text left untouched.
            if (text != null && last - k >= log.First)
            {
                text.Content = BattleLogText.Line(log.At(last - k), log, start);
            }
        });
    }

    private static SceneObject LogRow(Ninja.Engine.Engine engine)
    {
        var root = new SceneObject(engine, "LogRow", null, rectTransform: true);
        root.RectTransform!.SizeDelta = new Vector2(ViewWidth - 12, RowHeight);
        // The child's name must stay "Text", since Open's callback finds the label by it and
        // otherwise writes nothing.
        UiKit.Label(root.Transform, "Text", "", Vector2.Zero, new Vector2(ViewWidth - 20, RowHeight), UiStyle.SmallSize, TextAnchor.MiddleLeft,
            UiStyle.Text, bold: false);
        return root;
    }
}
