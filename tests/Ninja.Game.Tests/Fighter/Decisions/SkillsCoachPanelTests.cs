/*
 * Presses the coach panel's buttons and checks what it shows while a forecast runs, ends, fails or
 * is cancelled. The panel takes its runner from a static property; the constructor puts a
 * StubRunner there before opening the skills screen, and Dispose clears it. The panel's request
 * reaches the stub on a thread pool thread, so the stub's Wait blocks the test until a request is
 * open, and RunUntil then runs frames until the panel has picked up the answer. Both give up after
 * ten seconds of real time.
 */
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Tests.Tutorial;

namespace Ninja.Game.Tests.Fighter.Decisions;

/// <summary>The coach's forecast on the skills screen, pressed through its buttons with a runner that answers when told.</summary>
public sealed class SkillsCoachPanelTests : GuideFixture, IDisposable
{
    private const string Coach = "MainMenu/" + SkillsCoachPanel.Path;
    private const string Placement = "MainMenu/Character/Setting/Skills/ScrollView/View/Viewport/Content/Placement";
    private readonly StubRunner runner = new();
    private readonly int preparedBeforeOpening;

    public SkillsCoachPanelTests()
    {
        // Has to be set before the screen opens, since opening it already calls Prepare on the
        // runner.
        SkillsCoachPanel.Runner = runner;
        Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        Gm.CloseTutorial();
        // The forecast is for the level after this one, hence the 7 in the tests.
        Record.currentLevel = 6;
        Gm.MainMenuUserClick(0);
        Driver.RunSeconds(1);
        // Read with the main menu open but the skills screen not yet, to show that the menu alone
        // prepares no workers.
        preparedBeforeOpening = runner.Prepared;
        ClickSliding("Character/Main/Skills");
        Driver.RunFrames(1);
    }

    /// <summary>
    /// Hides the base method; as the class lists IDisposable again, a call through the interface
    /// comes here too. Without the reset the static property would hand this stub to later tests.
    /// </summary>
    public new void Dispose()
    {
        SkillsCoachPanel.Runner = null;
        base.Dispose();
    }

    /// <summary>Runs frames until the panel shows what the run on the thread pool has come to.</summary>
    private void RunUntil(Func<bool> shown)
    {
        // Real time, not frames: the answer comes from another thread, which the engine's clock
        // does not drive. Running out of time does not throw, so the assertions after the call
        // have to catch it.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!shown() && DateTime.UtcNow < until)
        {
            Driver.RunFrames(1);
            Thread.Sleep(2);
        }

        Driver.RunFrames(1);
    }

    private bool Pressable(string name) => Find(Coach + "/" + name)!.GetComponent<Ninja.Engine.Button>()!.Interactable;

    private bool Shown(string name) => Find(Coach + "/" + name)!.ActiveInHierarchy;

    [Fact]
    public void PreviewShowsProgressThenTheForecastOfTheNextLevel()
    {
        Assert.False(Shown("Card"));
        Assert.False(Pressable("Compare")); // nothing moved yet

        Click(Coach + "/Preview");
        Driver.RunFrames(1);

        var asked = Assert.Single(runner.Asked().Requests);
        Assert.Equal([7], asked.Levels);
        Assert.Equal(CoachPreview.Runs, asked.Runs);
        // The panel must pass a copy, because the game may change its record while the run is
        // still reading.
        Assert.NotSame(Record, asked.Record); // a copy: the running game's record is not handed out
        Assert.True(Shown("Card/Progress") && Shown("Card/Cancel"));
        Assert.False(Pressable("Preview"));

        runner.Report(20);
        Driver.RunFrames(2);
        Assert.Equal("Level 7: fight 20 of 50", TextOf(Coach + "/Card/Title"));
        Assert.Equal("50 fights with the sliders as set. The menus keep working meanwhile.", TextOf(Coach + "/Card/Note"));
        // 20 of 50 fights done fills 0.4 of the bar.
        Assert.Equal(0.4f, Find(Coach + "/Card/Progress/Fill")!.Transform.LocalScale.X, 3);

        runner.Finish(Result(7, wins: 40));
        RunUntil(() => !Shown("Card/Progress"));
        Assert.False(Shown("Card/Progress"));
        Assert.Equal("Level 7, 50 fights each", TextOf(Coach + "/Card/Title"));
        // 40 wins in 50 runs give the 80 %; time, life left and cause are the fixed values that
        // Result puts into its runs.
        Assert.Equal("Wins 80 %\n  likely 67-89 %\nTime 12.5 s\nLife left 60 %\nLost to boss", TextOf(Coach + "/Card/Now"));
        Assert.Equal("", TextOf(Coach + "/Card/Note"));
        Assert.False(Shown("Card/BeforeTitle"));
        Assert.True(Pressable("Preview"));
    }

    [Fact]
    public void CompareRunsTheSlidersAsTheyWereBesideTheOnesAsSet()
    {
        DragSlider(Placement + "/Attack", 0.3f);
        Assert.True(Pressable("Compare"));

        Click(Coach + "/Compare");
        Driver.RunFrames(1);
        // The stub holds one open request at a time, so the second Finish waits until the panel
        // has taken the first result and asked again. The sliders as set run first (10 of 50, 20
        // %), the earlier ones second (45 of 50, 90 %).
        runner.Finish(Result(7, wins: 10));
        runner.Finish(Result(7, wins: 45));
        RunUntil(() => !Shown("Card/Progress"));

        // The request for the old sliders carries 100 in its own record; the game's record keeps
        // the 30 just set, as the next line checks.
        Assert.Equal([30, 100], runner.Requests.Select(r => r.Record.profiles[0].attack));
        Assert.Equal(30, Record.profiles[0].attack);
        Assert.StartsWith("Wins 20 %", TextOf(Coach + "/Card/Now"));
        Assert.StartsWith("Wins 90 %", TextOf(Coach + "/Card/Before"));
        Assert.Equal("Level 7: worse than before", TextOf(Coach + "/Card/Title"));
        Assert.True(Shown("Card/BeforeTitle"));
    }

    [Fact]
    public void OpeningTheScreenAndEachRunGetWorkersReadyForTheNext()
    {
        var opened = runner.Prepared;
        Click(Coach + "/Preview");
        Driver.RunFrames(1);
        runner.Finish(Result(7, 30));
        RunUntil(() => Shown("Card/NowTitle"));

        // None before the screen opened, one on opening, and one more after the finished run.
        Assert.Equal((0, 1, 2), (preparedBeforeOpening, opened, runner.Prepared));
    }

    [Fact]
    public void CancelStopsTheRunAndSaysSo()
    {
        Click(Coach + "/Preview");
        Driver.RunFrames(1);
        // Waits for the request to arrive, so that Cancel meets a run already under way.
        runner.Asked();
        Click(Coach + "/Card/Cancel");
        RunUntil(() => !Shown("Card/Progress"));

        Assert.True(runner.Cancelled);
        Assert.Equal("Forecast cancelled", TextOf(Coach + "/Card/Title"));
        Assert.True(Pressable("Preview"));
    }

    [Fact]
    public void AFailedRunIsShownNotThrown()
    {
        Click(Coach + "/Preview");
        Driver.RunFrames(1);
        // The panel is expected to cut the prefix and to start the rest with a capital: "a worker"
        // becomes "A worker".
        runner.Fail(CoachPreview.FailurePrefix + "a worker stopped after 3 of 50 fights (exit 134): out of memory");
        RunUntil(() => !Shown("Card/Progress"));

        Assert.Equal("The preview could not finish", TextOf(Coach + "/Card/Title"));
        Assert.Equal("A worker stopped after 3 of 50 fights (exit 134): out of memory", TextOf(Coach + "/Card/Note"));
        Assert.Equal("", TextOf(Coach + "/Card/Now"));
        Assert.True(Pressable("Preview"));
    }

    [Fact]
    public void WithoutARunnerTheButtonsStayGreyed()
    {
        SkillsCoachPanel.Runner = null;
        Driver.RunFrames(1);

        Assert.False(Pressable("Preview"));
        Assert.False(Pressable("Compare"));
    }

    /// <summary>
    /// Builds a forecast from made-up fights: the first runs up to the number of wins are won, the
    /// rest lost to "boss". With 40 wins, seeds 0 to 39 win and 40 to 49 lose.
    /// </summary>
    private static Forecast Result(int level, int wins)
    {
        var runs = Enumerable.Range(0, CoachPreview.Runs).Select(i => new FightRun
        {
            level = level,
            seed = i,
            won = i < wins,
            seconds = 12.5f,
            lifeLeft = 0.6f,
            cause = i < wins ? null : "boss",
        }).ToList();
        return Forecast.Of(level, runs);
    }

    /// <summary>Answers each request when the test says: progress, a result, a failure, or a cancel.</summary>
    private sealed class StubRunner : IForecastRunner
    {
        private TaskCompletionSource<IReadOnlyList<Forecast>>? pending;
        private IProgress<ForecastProgress>? progress;

        public List<ForecastRequest> Requests { get; } = new();

        public bool Cancelled { get; private set; }

        public int Prepared { get; private set; }

        public void Prepare() => Prepared++;

        public Task<IReadOnlyList<Forecast>> RunAsync(ForecastRequest request, IProgress<ForecastProgress>? progress, CancellationToken cancel)
        {
            // Runs on the panel's thread while the test thread polls in Wait. The lock lets Wait
            // see a new request only once its progress and its task are both in place.
            lock (Requests)
            {
                Requests.Add(request);
                this.progress = progress;
                // Makes the panel's continuation run elsewhere, not inside SetResult on the test's
                // thread.
                pending = new TaskCompletionSource<IReadOnlyList<Forecast>>(TaskCreationOptions.RunContinuationsAsynchronously);
                cancel.Register(() =>
                {
                    Cancelled = true;
                    // The Try form does nothing when the task has already ended, where SetCanceled
                    // would throw.
                    pending.TrySetCanceled(cancel);
                });
                return pending.Task;
            }
        }

        /// <summary>
        /// Leaves the task open, so the same request can still be finished, failed or cancelled
        /// afterwards.
        /// </summary>
        public void Report(int done) => Wait().progress!.Report(new ForecastProgress(done, CoachPreview.Runs));

        public void Finish(Forecast forecast) => Wait().pending!.SetResult([forecast]);

        public void Fail(string message) => Wait().pending!.SetException(new InvalidOperationException(message));

        // The panel starts its run on the thread pool: wait until the request has arrived.
        public StubRunner Asked() => Wait();

        /// <summary>
        /// Returns once a request is open and unanswered, looking every 5 ms. A task already
        /// completed does not count, so a call made after an answer waits for the panel's next
        /// request.
        /// </summary>
        private StubRunner Wait()
        {
            var until = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < until)
            {
                lock (Requests)
                {
                    if (pending is { Task.IsCompleted: false })
                    {
                        return this;
                    }
                }

                Thread.Sleep(5);
            }

            throw new TimeoutException("The panel asked the runner for nothing.");
        }
    }
}
