/*
 * Runs fight forecasts in the background and shows them on a card in the skills screen. Start
 * checks the request, copies the settings and launches a task; the task touches no widgets and
 * reports its count through the tally. Update polls that task once a frame, passes progress to
 * State and hands a completed task to Collect. Refresh then redraws the buttons and the card from
 * State, so widgets change only on the frame.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>
/// The coach's corner of the skills screen ("Character/Setting/Skills/Coach"), under the column of the character's
/// buttons: "Preview" forecasts the next campaign level with the sliders as set, "Compare" beside the sliders as
/// they were when the screen opened. The fights run elsewhere (<see cref="Runner"/>), so the menu keeps moving; a
/// card shows the progress with "Cancel", then the results. <see cref="CoachPreview"/> decides what may be pressed.
/// </summary>
public sealed class SkillsCoachPanel : Behaviour
{
    public const string Path = "Character/Setting/Skills/Coach";

    /// <summary>
    /// The width runs from LeftEdge to the right edge of the menu's slide buttons, so the corner
    /// follows that layout.
    /// </summary>
    public static readonly Vector2 Size = new(MainMenuLayout.SlideShownX + MainMenuLayout.SlideButtonSize.X / 2 - LeftEdge, 166);

    /// <summary>The card starts right of the menu's left column.</summary>
    private const float LeftEdge = 80;

    /// <summary>
    /// Must stay below Size: static fields are initialised in textual order, and reading Size
    /// earlier would give a width of -8.
    /// </summary>
    private static readonly Vector2 CardSize = new(Size.X - 8, 116);

    /// <summary>The card's body without the see-through of other cards: the menu's column behind it would show as a seam.</summary>
    private static readonly Color CardBody = new(UiStyle.Card.r, UiStyle.Card.g, UiStyle.Card.b, 1);

    /// <summary>Where the forecasts are run; without one the buttons stay greyed (a build with no child processes).</summary>
    public static IForecastRunner? Runner { get; set; }

    public CoachPreview State { get; } = new();

    /// <summary>
    /// The character last looked at. Update compares it with the menu's current one to notice a
    /// switch while the screen is open.
    /// </summary>
    private Player? character;
    /// <summary>
    /// Set by Start, then disposed and cleared by Collect, so it is null when no run is waiting to
    /// be collected.
    /// </summary>
    private CancellationTokenSource? cancel;
    /// <summary>
    /// The run under way, or null. Then stays null for a plain preview.
    /// </summary>
    private Task<(Forecast Now, Forecast? Then)>? running;
    private readonly Tally tally = new();

    private Button? preview;
    private Button? compare;
    private Button? stop;
    private SceneObject? card;
    private Text? heading;
    private Image? bar;
    private Text? nowColumn;
    private Text? thenColumn;
    private Text? nowTitle;
    private Text? thenTitle;
    private Text? note;

    /// <summary>Builds the corner into the skills screen (once).</summary>
    public static void Build(Transform skills)
    {
        if (skills.Find("Coach") != null)
        {
            return;
        }

        var root = UiKit.Pinned(skills, "Coach", new Vector2(0, 0.5f), new Vector2(LeftEdge, -72 - Size.Y / 2), Size);
        var panel = root.SceneObject.AddComponent<SkillsCoachPanel>();
        // Turns the menu column's x into an offset from this panel's centre, so the two buttons
        // sit evenly around that column.
        var column = MainMenuLayout.SlideShownX - LeftEdge - Size.X / 2;
        var top = Size.Y / 2 - 19;
        var small = new Vector2(72, 32);
        panel.preview = UiKit.Button(root, "Preview", "Preview", new Vector2(column - 38, top), small, UiStyle.ButtonGo, panel.Preview, UiStyle.SmallSize);
        panel.compare = UiKit.Button(root, "Compare", "Compare", new Vector2(column + 38, top), small, UiStyle.ButtonQuiet, panel.Compare, UiStyle.SmallSize);

        // With a height of 166, top is 64 and the buttons reach down to 48. The card's centre is
        // 64 - 20 - 58 - 2 = -16, so its top edge is at 42, leaving a gap of 6.
        panel.card = UiKit.Card(root, "Card", CardSize, new Vector2(0, top - 20 - CardSize.Y / 2 - 2), CardBody);
        var c = panel.card.Transform;
        var inner = CardSize / 2;
        panel.heading = UiKit.Label(c, "Title", "", new Vector2(0, inner.Y - 12), new Vector2(CardSize.X - 16, 18), UiStyle.SmallSize, color: UiStyle.Accent);
        panel.bar = UiKit.Bar(c, "Progress", new Vector2(-38, inner.Y - 34), new Vector2(CardSize.X - 100, 12), UiStyle.Accent);
        panel.stop = UiKit.Button(c, "Cancel", "Cancel", new Vector2(inner.X - 42, inner.Y - 34), new Vector2(72, 24), UiStyle.ButtonQuiet, panel.Cancel,
            UiStyle.TinySize);
        // A quarter of the card's width is the distance from its centre to the middle of either
        // half, where the two columns stand.
        var half = CardSize.X / 4;
        panel.nowTitle = UiKit.Label(c, "NowTitle", "Sliders now", new Vector2(-half, inner.Y - 32), new Vector2(CardSize.X / 2 - 8, 16), UiStyle.SmallSize,
            color: UiStyle.Text);
        panel.thenTitle = UiKit.Label(c, "BeforeTitle", "Before", new Vector2(half, inner.Y - 32), new Vector2(CardSize.X / 2 - 8, 16), UiStyle.SmallSize,
            color: UiStyle.TextSoft);
        panel.nowColumn = Column(c, "Now", -half);
        panel.thenColumn = Column(c, "Before", half);
        panel.note = UiKit.Label(c, "Note", "", new Vector2(0, -14), new Vector2(CardSize.X - 24, 70), UiStyle.SmallSize, TextAnchor.UpperLeft,
            UiStyle.Text, bold: false);
        panel.Refresh();
    }

    private static Text Column(Transform card, string name, float x)
    {
        var text = UiKit.Label(card, name, "", new Vector2(x + 10, -22), new Vector2(CardSize.X / 2 - 16, 72), UiStyle.SmallSize, TextAnchor.UpperLeft,
            UiStyle.Text, bold: false);
        text.LineSpacing = 1f;
        return text;
    }

    protected override void OnEnable()
    {
        Look();

        // Workers started now have their code ready by the time "Preview" is pressed.
        Runner?.Prepare();
    }

    /// <summary>
    /// The order matters: progress is read before completion is handled, and Refresh comes last so
    /// the card shows this frame's state.
    /// </summary>
    protected override void Update()
    {
        if (GameManager.currentCharacter != character)
        {
            Look();
        }

        if (running != null)
        {
            State.Progressed(tally.Read(State.progress.Total));
            if (running.IsCompleted)
            {
                Collect(running);
                // Cleared so that the same task is not collected again on the next frame.
                running = null;
            }
        }

        Refresh();
    }

    /// <summary>
    /// Asks a run still under way to stop, since no later Update will collect its result.
    /// </summary>
    protected override void OnDestroy() => cancel?.Cancel();

    /// <summary>The sliders of the character in view are the ones to compare against.</summary>
    private void Look()
    {
        character = GameManager.currentCharacter;
        if (character?.profile is { } profile)
        {
            State.Opened(SkillValues.Of(profile));
        }
    }

    private SkillValues? Sliders => character?.profile is { } p ? SkillValues.Of(p) : null;

    public void Preview() => Start(compare: false);

    public void Compare() => Start(compare: true);

    /// <summary>
    /// Only requests the stop. State leaves its running phase once the task has ended and Collect
    /// has seen it.
    /// </summary>
    public void Cancel()
    {
        if (State.CanCancel)
        {
            cancel?.Cancel();
        }
    }

    /// <summary>
    /// Does nothing unless there is a runner, a profile found in the settings and permission from
    /// State, so a press at the wrong time is harmless.
    /// </summary>
    private void Start(bool compare)
    {
        var runner = Runner;
        var profile = character?.profile;
        var index = profile == null ? -1 : GameManager.settings.profiles.IndexOf(profile);
        if (runner == null || profile == null || index < 0 || Sliders is not { } sliders
            || !(compare ? State.CanCompare(true, sliders) : State.CanPreview(true)))
        {
            return;
        }

        SoundManager.MenuClick();
        var level = GameManager.settings.currentLevel + 1;
        // The run works from copies made here on the frame instead of the live settings, which the
        // sliders go on changing.
        var asSet = GM.Copy(GameManager.settings);
        Settings? asBefore = null;
        if (compare && State.before is { } before)
        {
            asBefore = GM.Copy(GameManager.settings);
            // The copy keeps its profiles in the same order, so the index found in the live
            // settings picks the same character.
            before.ApplyTo(asBefore.profiles[index]);
        }

        State.Started(level, compare);
        // Must come before the task starts, or the bar would begin with the last run's count and
        // offset.
        tally.Reset();
        cancel = new CancellationTokenSource();
        // The task captures this local token rather than the field, which Collect later sets to
        // null.
        var token = cancel.Token;
        running = Task.Run(async () =>
        {
            // One level is requested, so the first result is the forecast wanted. Both requests
            // share level, number of runs and seed, leaving the settings as the only difference
            // between them.
            var now = (await runner.RunAsync(new ForecastRequest(asSet, [level], CoachPreview.Runs, CoachPreview.Seed), tally, token).ConfigureAwait(false))[0];
            Forecast? then = null;
            if (asBefore != null)
            {
                // The second forecast counts from zero again; the offset adds the first one's
                // fights, so its fifth fight reads as Runs + 5 and the bar does not jump back.
                tally.Offset = CoachPreview.Runs;
                then = (await runner.RunAsync(new ForecastRequest(asBefore, [level], CoachPreview.Runs, CoachPreview.Seed), tally, token).ConfigureAwait(false))[0];
            }

            return (now, then);
        }, token);
        Refresh();
    }

    /// <summary>
    /// Called only with a completed task, so reading its result does not block the frame.
    /// </summary>
    private void Collect(Task<(Forecast Now, Forecast? Then)> task)
    {
        // A cancelled run may end as a cancelled task or as a faulted one holding the cancellation
        // exception; both count as the player's choice, not a failure.
        if (task.IsCanceled || (task.Exception?.InnerException is OperationCanceledException))
        {
            State.Stopped("Forecast cancelled", failed: false);
        }
        else if (task.Exception is { } e)
        {
            // A task wraps its error in an AggregateException, so the inner message is the one
            // that tells what happened.
            var reason = e.InnerException?.Message ?? e.Message;
            Debug.LogError("Coach's forecast failed: " + reason);
            State.Stopped(reason, failed: true);
        }
        else
        {
            State.Finished(task.Result.Now, task.Result.Then);
        }

        cancel?.Dispose();
        cancel = null;
        // Workers are made ready for another press only while the screen is still showing.
        if (SceneObject.ActiveInHierarchy)
        {
            Runner?.Prepare();
        }
    }

    /// <summary>
    /// Safe to call at any time: widgets not yet built are skipped, and everything is derived again
    /// from State.
    /// </summary>
    private void Refresh()
    {
        var sliders = Sliders;
        var hasRunner = Runner != null;
        preview?.Interactable = State.CanPreview(hasRunner) && sliders != null;
        compare?.Interactable = sliders is { } s && State.CanCompare(hasRunner, s);
        var phase = State.phase;
        Widgets.SetActive(card, phase != CoachPreview.Phase.Idle || State.message != null);
        heading?.Content = State.Heading;
        var runningNow = phase == CoachPreview.Phase.Running;
        // Hides the bar's parent rather than the bar itself, so the track around the fill goes
        // too.
        Widgets.SetActive(bar?.Transform.Parent?.SceneObject, runningNow);
        Widgets.SetActive(stop?.SceneObject, runningNow);
        // Scales the fill sideways: a fraction of 0.25 shows a quarter of the bar.
        bar?.Transform.LocalScale = new Vector3(State.Fraction, 1, 1);
        var done = phase == CoachPreview.Phase.Done;
        Widgets.SetActive(nowTitle?.SceneObject, done);
        Widgets.SetActive(thenTitle?.SceneObject, done && State.then != null);
        nowColumn?.Content = done && State.now != null ? CoachPreview.Column(State.now) : "";
        note?.Content = State.Note;
        thenColumn?.Content = done && State.then != null ? CoachPreview.Column(State.then) : "";
    }

    /// <summary>The fights done, counted from the worker threads and read on the frame.</summary>
    private sealed class Tally : IProgress<ForecastProgress>
    {
        /// <summary>
        /// Shared between threads, hence the Interlocked writes and the Volatile read.
        /// </summary>
        private int done;

        /// <summary>
        /// Fights finished by earlier forecasts of the same run; zero during the first.
        /// </summary>
        public int Offset { get; set; }

        public void Reset()
        {
            Offset = 0;
            Interlocked.Exchange(ref done, 0);
        }

        /// <summary>
        /// Runs on the reporting thread. The reported value is a total so far, not a step, so it
        /// replaces the count instead of adding to it.
        /// </summary>
        public void Report(ForecastProgress value) => Interlocked.Exchange(ref done, Offset + value.Done);

        public ForecastProgress Read(int total) => new(Volatile.Read(ref done), total);
    }
}
