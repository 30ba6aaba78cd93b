using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// A small ribbon over a fighter's name ("Display/Intent") with its current decision in words and a thin bar of the
/// time the decision has left. The text changes only when the decision or the target does, and the phrases for a
/// target are made once per target, so a fight allocates nothing for it frame by frame.
/// </summary>
public sealed class IntentRibbon : Behaviour
{
    public const string Path = "Display/Intent";

    private const float Width = 300;
    private const float Height = 44;
    private const float BarWidth = Width - 12;

    /// <summary>Heights over the fighter's feet in stage units: over the name, and one ribbon higher.</summary>
    private const float Height0 = 2.55f;

    private const float RaisedHeight = 3.05f;

    private static readonly int DecisionKinds = Enum.GetValues<AI.dec>().Length;

    private AI? maker;
    private Player? fighter;
    private SceneObject? body;
    private Text? words;
    private RectTransform? bar;
    private string?[] phrases = [];
    private SceneObject? phrasesTarget;
    private AI.dec shownDecision = (AI.dec)(-1);
    private SceneObject? shownTarget;
    private float shownBar = -1;

    /// <summary>Whether ribbons show over heroes, and over enemies (the desktop options; tests may set them).</summary>
    public static bool ForHeroes => DesktopSettings.Current.ShowHeroIntent;

    public static bool ForEnemies => DesktopSettings.Current.ShowEnemyIntent;

    /// <summary>The text shown now (for the tour and tests).</summary>
    public string? Shown => body != null && body.ActiveSelf ? words?.Content : null;

    /// <summary>Puts a ribbon over the fighter of a decision maker, once.</summary>
    public static IntentRibbon? Attach(AI maker)
    {
        var display = maker.Transform.Find("Display");
        if (display == null)
        {
            return null;
        }

        var ribbon = maker.GetComponent<IntentRibbon>() ?? maker.SceneObject.AddComponent<IntentRibbon>();
        ribbon.maker = maker;
        ribbon.fighter = maker.player ?? maker.GetComponent<Player>();
        ribbon.Build(display);
        return ribbon;
    }

    private void Build(Transform display)
    {
        if (body != null)
        {
            return;
        }

        var canvas = PlayerTemplate.WorldCanvas(Engine, "Intent", display, new Vector2(0, Height0), new Vector2(Width, Height));
        body = canvas;
        var back = new SceneObject(Engine, "Back", canvas.Transform, rectTransform: true);
        back.RectTransform!.SizeDelta = new Vector2(Width, Height);
        var image = back.AddComponent<Image>();
        image.Color = new Color(0.05f, 0.03f, 0.1f, 0.72f);
        image.RaycastTarget = false;

        var text = new SceneObject(Engine, "Text", canvas.Transform, rectTransform: true);
        text.RectTransform!.SizeDelta = new Vector2(Width - 8, Height - 4);
        text.RectTransform.AnchoredPosition = new Vector2(0, 1.5f);
        words = text.AddComponent<Text>();
        words.FontSize = 31;
        words.FontStyle = FontStyle.Bold;
        words.Alignment = TextAnchor.MiddleCenter;
        words.HorizontalOverflow = HorizontalWrapMode.Overflow;
        words.Color = UiStyle.Text;
        words.RaycastTarget = false;

        var fill = new SceneObject(Engine, "Bar", canvas.Transform, rectTransform: true);
        bar = fill.RectTransform!;
        bar.Pivot = new Vector2(0, 0.5f);
        bar.AnchoredPosition = new Vector2(-BarWidth / 2, -Height / 2 + 4);
        bar.SizeDelta = new Vector2(BarWidth, 5);
        var barImage = fill.AddComponent<Image>();
        barImage.Color = UiStyle.Accent;
        barImage.RaycastTarget = false;
        canvas.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var p = fighter;
        var m = maker;
        if (body == null || p == null || m == null)
        {
            return;
        }

        var show = p.gm != null && p.gm.gameStatus != gameStatusType.mainMenu && !p.dead && p.GetCurrentLife() > 0
            && (p.IsKind("hero") ? ForHeroes : ForEnemies);
        if (body.ActiveSelf != show)
        {
            body.SetActive(show);
            if (show)
            {
                Stagger(p);
            }
        }

        if (!show)
        {
            return;
        }

        var target = p.enemyTarget != null && !p.enemyTarget.IsDestroyed ? p.enemyTarget : null;
        if (m.decision != shownDecision || !ReferenceEquals(target, shownTarget))
        {
            shownDecision = m.decision;
            shownTarget = target;
            words!.Content = Phrase(m.decision, target);
        }

        var left = m.decided && m.endTime > m.startTime ? Math.Clamp((m.endTime - Time.time) / (m.endTime - m.startTime), 0, 1) : 0;
        var width = MathF.Round(left * BarWidth);
        if (width != shownBar)
        {
            shownBar = width;
            bar!.SizeDelta = new Vector2(width, 5);
        }
    }

    /// <summary>Every second fighter of a side wears its ribbon higher, so that fighters side by side keep theirs apart.</summary>
    private void Stagger(Player p)
    {
        var side = p.IsKind("hero") ? GameManager.playerList : GameManager.enemyPlayerList;
        var raised = side.IndexOf(p.SceneObject) % 2 == 1;
        body!.Transform.LocalPosition = new Vector3(0, raised ? RaisedHeight : Height0, 0);
    }

    /// <summary>The phrase for a decision about a target, made the first time it is shown for that target.</summary>
    private string Phrase(AI.dec decision, SceneObject? target)
    {
        var i = (int)decision;
        if (i < 0 || i >= DecisionKinds)
        {
            return IntentWords.Plain(decision);
        }

        if (!ReferenceEquals(target, phrasesTarget) || phrases.Length == 0)
        {
            phrasesTarget = target;
            phrases = new string?[DecisionKinds];
        }

        return phrases[i] ??= IntentWords.Of(decision, FighterNames.InPhrase(target));
    }
}
