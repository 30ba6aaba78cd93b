/*
 * Draws a card for a single fighter, chosen by its place in the match's player list, with one bar
 * row per entry of its decision bag. Build creates the widgets and a fixed pool of rows once;
 * after that LateUpdate calls Refresh on a real-time interval. Refresh looks the hero up again on
 * each call, has BagRows.Fill write plain data into a reused buffer, and hands each filled entry
 * to the Row at the same index, hiding the rest. Refresh ends early when there is no usable hero
 * or when the hero is down, and both exits hide the rows.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Match.Coaching;

/// <summary>
/// One hero's decision bag on the pause layer: every decision the bag holds with its odds and a bar, greyed with the
/// reason where it would do nothing now. The fight may go on behind the layer, so it reads the hero again a few
/// times a second; a row's texts change only when what it shows does.
/// </summary>
public sealed class BagPanel : Behaviour
{
    public const float Width = 206;
    public const float Height = 330;
    /// <summary>
    /// Row i is centred at y = 99 - 32 * i on a card whose bottom edge is at -165, so eight rows
    /// fit (the eighth at -125) and a ninth would stick out.
    /// </summary>
    private const float RowStep = 32;
    private const float RefreshSeconds = 0.25f;

    /// <summary>
    /// Ready-made texts indexed by whole percent, so a refresh picks a string instead of formatting
    /// a new one.
    /// </summary>
    private static readonly string[] Percents = MakePercents();

    /// <summary>
    /// Buffer that Fill overwrites on each refresh; only the first n entries it reports are
    /// current, and later ones may be left from an earlier call.
    /// </summary>
    private readonly BagRow[] rows = new BagRow[BagRows.MaxRows];
    private readonly Row[] shown = new Row[BagRows.MaxRows];
    private Text? title;
    private Text? empty;
    /// <summary>
    /// The hero whose name stands in the title; null makes the next visible refresh write the title
    /// again.
    /// </summary>
    private Player? heroShown;
    private float nextRefresh;

    /// <summary>Which hero of the match's list it shows (0 the first).</summary>
    public int heroIndex;

    /// <summary>Builds the panel "Bag" + (index + 1) on the pause layer.</summary>
    public static BagPanel Build(Transform layer, int index, Vector2 at)
    {
        var card = UiKit.Card(layer, "Bag" + (index + 1), new Vector2(Width, Height), at, UiStyle.Card with { a = 0.92f });
        var t = card.Transform;
        var panel = card.AddComponent<BagPanel>();
        panel.heroIndex = index;
        panel.title = UiKit.Label(t, "Title", "", new Vector2(0, Height / 2 - 18), new Vector2(Width - 16, 24), UiStyle.BodySize, color: UiStyle.Accent);
        UiKit.Label(t, "Hint", "Odds of the next decision", new Vector2(0, Height / 2 - 38), new Vector2(Width - 16, 16), UiStyle.TinySize,
            color: UiStyle.TextSoft, bold: false);
        panel.empty = UiKit.Label(t, "Empty", "", new Vector2(0, 0), new Vector2(Width - 20, 60), UiStyle.SmallSize, color: UiStyle.TextSoft, bold: false);
        for (var i = 0; i < panel.shown.Length; i++)
        {
            panel.shown[i] = Row.Build(t, i, new Vector2(0, Height / 2 - 66 - i * RowStep));
        }

        return panel;
    }

    /// <summary>
    /// Zeroing the deadline makes the first LateUpdate after the panel is switched on refresh at
    /// once, so it does not open with old odds.
    /// </summary>
    protected override void OnEnable() => nextRefresh = 0;

    protected override void LateUpdate()
    {
        if (Time.realtimeSinceStartup < nextRefresh)
        {
            return;
        }

        nextRefresh = Time.realtimeSinceStartup + RefreshSeconds;
        Refresh();
    }

    /// <summary>Reads the hero now and shows its bag.</summary>
    public void Refresh()
    {
        var list = GameManager.playerList;
        // An index past the end of the list, an empty slot or a destroyed object gives null here
        // and takes the path without a hero.
        var hero = heroIndex < list.Count && list[heroIndex] is { IsDestroyed: false } obj ? obj.GetComponent<Player>() : null;
        var maker = hero?.GetComponent<AI>();
        var visible = hero?.profile != null && maker != null;
        SceneObject.Transform.Find("Inner")?.SceneObject.SetActive(true);
        if (!visible)
        {
            // No such hero in this fight: the panel stands aside.
            SetShown(0);
            // Only the first panel stays up to say that nobody fights; the others switch their own
            // object off. The path for a visible hero does not switch it on again, so that has to
            // come from outside.
            Widgets.SetActive(SceneObject, heroIndex == 0);
            if (heroIndex == 0)
            {
                Write(title, "Your ninja");
                Write(empty, "No hero is fighting.");
            }

            // Forgetting the hero matters for the first panel, whose title was just overwritten:
            // the same hero coming back must get its name written again.
            heroShown = null;
            return;
        }

        if (!ReferenceEquals(hero, heroShown))
        {
            heroShown = hero;
            // The battle log's name for the hero is preferred, so that panel and log agree;
            // without a log the name comes from FighterNames.
            var log = hero!.gm?.battleLog;
            Write(title, log != null ? log.NameOf(log.SlotOf(hero)) : FighterNames.Of(hero));
        }

        // Life below 1 counts as down even before the dead flag is set, so 0.4 life left shows no
        // odds. The title keeps the hero's name.
        if (hero!.dead || hero.GetCurrentLife() < 1)
        {
            SetShown(0);
            Write(empty, "Down: it decides nothing.");
            return;
        }

        Write(empty, "");
        var n = BagRows.Fill(SkillValues.Of(hero.profile!), hero.LowHealth(0.15f), ActionReadiness.Of(maker!), rows);
        // Rows are filled before SetShown reveals them, so a row that comes into use does not show
        // its former texts. Fill's count must not exceed MaxRows, the length of both arrays.
        for (var i = 0; i < n; i++)
        {
            shown[i].Show(rows[i]);
        }

        SetShown(n);
    }

    private void SetShown(int n)
    {
        for (var i = 0; i < shown.Length; i++)
        {
            shown[i].SetActive(i < n);
        }
    }

    /// <summary>
    /// Assigns only when the text differs. The reference check comes first because the cached
    /// percent texts are often the very same string, which saves comparing characters.
    /// </summary>
    private static void Write(Text? text, string value)
    {
        if (text != null && !ReferenceEquals(text.Content, value) && text.Content != value)
        {
            text.Content = value;
        }
    }

    private static string[] MakePercents()
    {
        // 101 entries because both 0 and 100 are included.
        var texts = new string[101];
        for (var i = 0; i <= 100; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        }

        return texts;
    }

    /// <summary>One row's widgets: name, odds, reason and the bar of its share.</summary>
    private sealed class Row
    {
        private const float BarWidth = Width - 24;

        private SceneObject root = null!;
        private Text name = null!;
        private Text odds = null!;
        private Text reason = null!;
        private RectTransform bar = null!;
        private Image barImage = null!;

        public static Row Build(Transform card, int i, Vector2 at)
        {
            var group = UiKit.Group(card, "Row" + (i + 1), at, new Vector2(Width - 16, RowStep - 2));
            var t = group;
            var row = new Row { root = group.SceneObject };
            row.name = UiKit.Label(t, "Name", "", new Vector2(-20, 6), new Vector2(Width - 64, 18), UiStyle.SmallSize, TextAnchor.MiddleLeft);
            row.odds = UiKit.Label(t, "Odds", "", new Vector2((Width - 16) / 2 - 28, 6), new Vector2(56, 18), UiStyle.SmallSize, TextAnchor.MiddleRight,
                UiStyle.Accent);
            row.reason = UiKit.Label(t, "Reason", "", new Vector2(0, -8), new Vector2(Width - 24, 14), UiStyle.TinySize, TextAnchor.MiddleLeft,
                UiStyle.TextDim, bold: false);
            var back = DefaultControls.CreateImage(t, "BarBack", new Vector2(BarWidth, 3), UiStyle.BarBack);
            back.RectTransform!.AnchoredPosition = new Vector2(0, -3);
            // Neither bar image takes part in raycasts, so they do not catch the pointer.
            back.RaycastTarget = false;
            row.barImage = DefaultControls.CreateImage(t, "Bar", new Vector2(BarWidth, 3), UiStyle.Accent);
            row.barImage.RaycastTarget = false;
            row.bar = row.barImage.RectTransform!;
            // With the pivot on the left edge, placed at half the bar's width left of centre,
            // changing the width moves only the right end.
            row.bar.Pivot = new Vector2(0, 0.5f);
            row.bar.AnchoredPosition = new Vector2(-BarWidth / 2, -3);
            return row;
        }

        public void SetActive(bool active)
        {
            if (root.ActiveSelf != active)
            {
                root.SetActive(active);
            }
        }

        public void Show(in BagRow r)
        {
            var blocked = r.blockedBecause != null;
            Write(name, IntentWords.Entry(r.decision));
            // The share is a fraction of 1. Rounding sends halves to the even number, so 0.125
            // gives 12.5 and shows "12 %"; the clamp keeps the index inside the table if a share
            // strays outside 0 to 1.
            Write(odds, Percents[Math.Clamp((int)MathF.Round(r.share * 100), 0, 100)]);
            Write(reason, r.blockedBecause ?? "");
            name.Color = blocked ? UiStyle.TextDim : UiStyle.Text;
            odds.Color = blocked ? UiStyle.TextDim : UiStyle.Accent;
            barImage.Color = blocked ? UiStyle.TextDim : UiStyle.Accent;
            // Rounded to whole units: the full bar is 182 wide, so a share of 0.25 gives 45.5 and
            // is drawn 46 wide.
            bar.SizeDelta = new Vector2(MathF.Round(BarWidth * r.share), 3);
        }
    }
}
