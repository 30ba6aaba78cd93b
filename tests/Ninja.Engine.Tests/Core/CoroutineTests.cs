/*
 * Pins down when coroutines start, resume and end against the frame's other callbacks. The
 * constructor builds one engine, a driver that steps it and a probe, and all of them lead to one
 * journal, where entries such as "c@2" carry the frame number of a step. A routine runs up to its
 * first yield inside StartCoroutine, so tests that start one before running frames see a step at
 * frame 0. The iterators at the end of the class are small routines that the tests combine with a
 * wait or a counter.
 */
using System.Collections;

namespace Ninja.Engine.Tests.Core;

public class CoroutineTests
{
    private readonly Engine engine = new() { RenderEnabled = false };
    private readonly HeadlessDriver driver;
    private readonly List<string> journal = new();
    private readonly Probe probe;

    public CoroutineTests()
    {
        driver = new HeadlessDriver(engine);
        probe = new SceneObject("P").AddComponent(new Probe { Journal = journal });
        // AddComponent has already logged Awake and OnEnable, so the journal is emptied to let
        // each test begin at its own first entry.
        journal.Clear();
    }

    [Fact]
    public void YieldNullResumesOnceEachFrameAfterUpdate()
    {
        probe.StartCoroutine(probe.Steps("c", null, null));

        driver.RunFrames(3);

        // Frame 1 gives Start, Update, c@1 and LateUpdate; frame 2 gives Update and c@2. Seven
        // entries are taken because the rest of frame 2, with its fixed step, is not the matter
        // here.
        Assert.Equal(new[] { "c@0", "P.Start", "P.Update", "c@1", "P.LateUpdate", "P.Update", "c@2" }, journal.Take(7));
    }

    [Fact]
    public void ACoroutineStartedDuringUpdateResumesOnTheNextFrame()
    {
        probe.OnUpdate = p =>
        {
            if (Time.frameCount == 1)
            {
                // The first step runs at once, at frame 1, and the routine must not be resumed
                // again later in that same frame. A wait of zero seconds costs one frame, just as
                // null does.
                p.StartCoroutine(p.Steps("c", null, new WaitForSeconds(0f)));
            }
        };

        driver.RunFrames(3);

        Assert.Equal(new[] { "c@1", "c@2", "c@3" }, journal.Where(j => j.StartsWith('c')));
    }

    [Fact]
    public void WaitForFixedUpdateResumesRightAfterTheNextFixedStep()
    {
        // Read inside the routine itself, since the flag would be down again once the frame has
        // ended.
        var inFixedStep = false;
        probe.StartCoroutine(Then(new WaitForFixedUpdate(), () =>
        {
            journal.Add($"resumed@{Time.frameCount}");
            inFixedStep = engine.Clock.InFixedStep;
        }));

        // 1/60 s frames against a 0.02 s step: the first frame holds no fixed step, the second holds one.
        driver.RunFrames(2);

        Assert.True(inFixedStep);
        var i = journal.IndexOf("resumed@2");
        Assert.True(i > 0, string.Join(", ", journal));
        // The entry just before the resume must be the fixed step, which rules out a resume in the
        // ordinary step after Update.
        Assert.Equal("P.FixedUpdate", journal[i - 1]);
    }

    [Fact]
    public void WaitUntilResumesOnTheFirstFrameItsConditionHolds()
    {
        var open = false;
        var at = -1;
        // The condition fails in frames 1 to 3 and is opened between frames, so frame 4 resumes
        // the routine; at stays -1 if it is not resumed at all.
        probe.StartCoroutine(Then(new WaitUntil(() => open), () => at = Time.frameCount));

        driver.RunFrames(3);
        open = true;
        driver.RunFrames(2);

        Assert.Equal(4, at);
    }

    [Fact]
    public void AWaitOnATaskResumesOnTheFrameAfterItCompletes()
    {
        var reply = new TaskCompletionSource<string>();
        string? got = null;
        probe.StartCoroutine(AwaitReply(reply.Task, s => got = s));

        driver.RunFrames(5);
        Assert.Null(got);

        // Completing the task between frames runs nothing by itself; the engine notices it during
        // the next frame.
        reply.SetResult("ok");
        driver.RunFrames(1);
        Assert.Equal("ok", got);
    }

    [Fact]
    public void ANestedRoutineRunsInPlaceAndTheCallerGoesOnAtOnce()
    {
        probe.StartCoroutine(Outer());

        // The inner routine waits one frame, and when it ends at frame 1 the outer one goes on at
        // that same frame instead of losing another.
        driver.RunFrames(3);

        Assert.Equal(new[] { "outer@0", "inner@0", "inner@1", "after@1" }, journal.Where(j => !j.StartsWith("P.")));

        IEnumerator Outer()
        {
            journal.Add($"outer@{Time.frameCount}");
            // The cast makes the lone null one yielded value; a bare null would be passed as a
            // null array.
            yield return probe.Steps("inner", (object?)null);
            journal.Add($"after@{Time.frameCount}");
        }
    }

    [Fact]
    public void YieldingACoroutineWaitsForItsEndAndGoesOnInThatFrame()
    {
        // A second owner shows that a routine may wait for one that belongs to another behaviour.
        var other = new SceneObject("Other").AddComponent(new Probe { Journal = journal });
        probe.StartCoroutine(Outer());

        driver.RunFrames(5);

        // Lifecycle entries contain a dot and the routines' own entries do not, so the filter
        // leaves only the latter.
        Assert.Equal(new[] { "inner@0", "inner@1", "inner@2", "after@2" }, journal.Where(j => !j.Contains('.')));

        IEnumerator Outer()
        {
            yield return other.StartCoroutine(other.Steps("inner", null, null));
            journal.Add($"after@{Time.frameCount}");
        }
    }

    [Fact]
    public void ACoroutineEndsWithADestroyedOwner()
    {
        var count = 0;
        probe.StartCoroutine(Forever(() => count++));
        driver.RunFrames(2);

        // The destroy happens at the end of the next frame, so the routine takes that frame's step too.
        probe.SceneObject.Destroy();
        driver.RunFrames(3);

        // One step at the start, two in the first frames and one in the frame that ends with the
        // destroy make 4; the last two frames add none.
        Assert.Equal(4, count);
        Assert.Equal(0, engine.Scheduler.CoroutineCount);
    }

    [Fact]
    public void ACoroutineEndsWhenItsObjectIsDeactivatedAndDoesNotComeBack()
    {
        var parent = new SceneObject("Parent");
        var owner = new SceneObject("Owner", parent.Transform).AddComponent<Probe>();
        var count = 0;
        var co = owner.StartCoroutine(Forever(() => count++));
        driver.RunFrames(2);

        // Switching off the parent is enough, as the owner is then inactive in the hierarchy
        // although its own switch is still on.
        parent.SetActive(false);
        driver.RunFrames(2);
        parent.SetActive(true);
        driver.RunFrames(2);

        // One step at the start and two frames make 3. Neither the inactive frames nor those after
        // reactivation add to it.
        Assert.Equal(3, count);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void StartingOnAnInactiveObjectGivesAFinishedCoroutineAndAWarning()
    {
        using var log = new LogCapture();
        probe.SceneObject.SetActive(false);

        var co = probe.StartCoroutine(Forever(() => { }));

        Assert.True(co.IsDone);
        Assert.Equal(LogLevel.Warning, log.Sink.Lines.Single().Level);
    }

    [Fact]
    public void AStoppedOrFailingCoroutineEndsAndOthersGoOn()
    {
        using var log = new LogCapture();
        var a = 0;
        var b = 0;
        var stopped = probe.StartCoroutine(Forever(() => a++));
        probe.StartCoroutine(FailsOnSecondStep());
        // Started after the failing routine, so it also shows that an exception does not cut short
        // the routines that follow.
        probe.StartCoroutine(Forever(() => b++));

        probe.StopCoroutine(stopped);
        driver.RunFrames(3);

        // The stopped routine keeps only its step from StartCoroutine, while b gets that step and
        // three frames, which is 4.
        Assert.Equal(1, a);
        Assert.Equal(4, b);
        Assert.Equal(1, log.Count("second step failed"));
    }

    private static IEnumerator Then(object wait, Action done)
    {
        yield return wait;
        done();
    }

    private static IEnumerator AwaitReply(Task<string> reply, Action<string> done)
    {
        yield return reply;
        // Result does not block here, because the routine is resumed only once the task has
        // completed.
        done(reply.Result);
    }

    private static IEnumerator Forever(Action step)
    {
        while (true)
        {
            // The step comes before the yield, so a count taken from this routine includes the one
            // made by StartCoroutine.
            step();
            yield return null;
        }
    }

    private static IEnumerator FailsOnSecondStep()
    {
        yield return null;
        throw new InvalidOperationException("second step failed");
    }
}
