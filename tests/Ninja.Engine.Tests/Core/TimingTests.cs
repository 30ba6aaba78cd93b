/*
 * Checks timed calls by method name and timed coroutine waits by the frame on which they come due.
 * The constructor puts a Probe into the engine's scene, and a HeadlessDriver advances it in frames
 * of 1/60 s. The probe counts its calls and records their game time, which the tests read
 * afterwards. Failures are watched through LogCapture, or as an exception when the engine is set
 * to rethrow.
 */
using System.Collections;

namespace Ninja.Engine.Tests.Core;

/// <summary>Timed invocations and timed coroutine waits against scaled and real time, at 60 frames a second.</summary>
public class TimingTests
{
    private readonly Engine engine = new() { RenderEnabled = false };
    private readonly HeadlessDriver driver;
    private readonly Probe probe;

    public TimingTests()
    {
        driver = new HeadlessDriver(engine);
        probe = new SceneObject("P").AddComponent<Probe>();
    }

    /// <summary>
    /// The way of waiting under test: the first two follow game time, which timeScale stretches,
    /// and the last follows real time.
    /// </summary>
    public enum Wait
    {
        Invoke,
        GameSeconds,
        RealSeconds,
    }

    /// <summary>
    /// Game-time waits take 60 / timeScale frames: 120 at 0.5 and 30 at 2. The real-time wait takes
    /// 60 at either scale.
    /// </summary>
    [Theory]
    [InlineData(0.5f, Wait.Invoke, 120)]
    [InlineData(0.5f, Wait.GameSeconds, 120)]
    [InlineData(0.5f, Wait.RealSeconds, 60)]
    [InlineData(1f, Wait.Invoke, 60)]
    [InlineData(1f, Wait.GameSeconds, 60)]
    [InlineData(2f, Wait.Invoke, 30)]
    [InlineData(2f, Wait.GameSeconds, 30)]
    [InlineData(2f, Wait.RealSeconds, 60)]
    public void AOneSecondWaitEndsOnTheFrameItsClockReachesOneSecond(float timeScale, Wait wait, int frames)
    {
        Time.timeScale = timeScale;
        var done = false;
        switch (wait)
        {
            case Wait.Invoke:
                probe.Invoke(nameof(Probe.Op), 1f);
                break;
            case Wait.GameSeconds:
                probe.StartCoroutine(Then(new WaitForSeconds(1f), () => done = true));
                break;
            default:
                probe.StartCoroutine(Then(new WaitForSecondsRealtime(1f), () => done = true));
                break;
        }

        // Stops one frame short of the due one, so that finishing early fails here and finishing
        // late fails below.
        driver.RunFrames(frames - 1);
        Assert.False(done || probe.Ops > 0, $"finished before frame {frames}");

        driver.RunFrames(1);
        Assert.True(done || probe.Ops == 1, $"not finished at frame {frames}");
    }

    [Fact]
    public void ARealTimeWaitKeepsGoingWhenGameTimeStands()
    {
        Time.timeScale = 0f;
        var done = false;
        probe.StartCoroutine(Then(new WaitForSecondsRealtime(0.5f), () => done = true));
        // Game time stays at 0, so this call does not come due, while 30 frames make up the 0.5 s
        // of real time the coroutine waits for.
        probe.Invoke(nameof(Probe.Op), 0.1f);

        driver.RunFrames(30);

        Assert.True(done);
        Assert.Equal(0, probe.Ops);
        Assert.Equal(0f, Time.time);
    }

    [Fact]
    public void InvokeRepeatingRunsFirstAfterTheDelayThenAtTheRate()
    {
        probe.InvokeRepeating(nameof(Probe.Op), 0.5f, 0.25f);

        // The calls fall on frames 30, 45 and 60. The fourth is due on frame 75, so 74 frames stop
        // just before it.
        driver.RunFrames(74);
        Assert.Equal(3, probe.Ops);
        // Rounding hides the float error that builds up as frame times are added.
        Assert.Equal(new[] { 0.5f, 0.75f, 1f }, probe.OpTimes.Select(t => MathF.Round(t, 3)));

        driver.RunFrames(1);
        Assert.Equal(4, probe.Ops);
        Assert.True(probe.IsInvoking(nameof(Probe.Op)));
    }

    [Fact]
    public void CancelInvokeByNameLeavesOtherNamesRunning()
    {
        probe.InvokeRepeating(nameof(Probe.Op), 0.1f, 0.1f);
        probe.Invoke(nameof(Probe.Other), 0.5f);

        probe.CancelInvoke(nameof(Probe.Op));
        driver.RunSeconds(1f);

        Assert.Equal(0, probe.Ops);
        Assert.Equal(1, probe.Others);
        // The repeating call was cancelled and the single one has run, so nothing may be left
        // pending.
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void AnInvocationCancelledByOneDueJustBeforeItStaysCancelledWhenThatOnePlansNewOnes()
    {
        // Both come due in the same frame (between 0.1 and 0.117 s); the first calls off the second and plans it at 0.6 s.
        probe.Invoke(nameof(Probe.Replan), 0.105f);
        probe.Invoke(nameof(Probe.Op), 0.11f);

        // Long enough for the cancelled call to have shown itself. The new one is planned on frame
        // 7, at 0.117 s, and so runs at 0.617 s.
        driver.RunSeconds(0.3f);
        Assert.Equal(0, probe.Ops);
        driver.RunSeconds(0.5f);
        Assert.Equal(new[] { 0.617f }, probe.OpTimes.Select(t => MathF.Round(t, 3)));
    }

    [Fact]
    public void InvokingAMissingNameLogsAnErrorAndDoesNotThrow()
    {
        using var log = new LogCapture();

        probe.Invoke("NoSuchOperation", 0.1f);
        driver.RunSeconds(0.5f);

        Assert.Equal(1, log.Count("NoSuchOperation"));
        Assert.Equal(LogLevel.Error, log.Sink.Lines.Single().Level);
        Assert.False(probe.IsInvoking("NoSuchOperation"));
    }

    [Fact]
    public void AFailingInvocationIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        probe.Invoke(nameof(Probe.Fails), 0.1f);
        // Due in the same frame as the failing call and planned after it, so it runs only if the
        // failure does not end the round.
        probe.Invoke(nameof(Probe.Op), 0.1f);

        driver.RunSeconds(0.5f);

        Assert.Equal(1, probe.Ops);
        Assert.Equal(1, log.Count("operation failed"));
    }

    [Fact]
    public void InvocationsOfADestroyedOwnerDoNotRun()
    {
        probe.Invoke(nameof(Probe.Op), 0.5f);
        // Destroyed before any frame has run, so the call is still pending when its owner goes.
        probe.SceneObject.Destroy();

        driver.RunSeconds(1f);

        Assert.Equal(0, probe.Ops);
    }

    [Fact]
    public void InvocationReachesPrivateBaseStaticOverriddenAndValueReturningMethods()
    {
        var target = new SceneObject("T").AddComponent<DerivedTarget>();
        // Hidden and Tally are private to the nested class, so nameof cannot reach them from here
        // and their names are written out.
        target.Invoke("Hidden", 0.1f);
        target.Invoke(nameof(BaseTarget.Turn), 0.2f);
        target.Invoke(nameof(BaseTarget.Answer), 0.3f);
        target.Invoke("Tally", 0.4f);
        target.Invoke(nameof(BaseTarget.Throws), 0.5f);

        using var log = new LogCapture();
        driver.RunSeconds(1f);

        // The list follows the delays. "derived" in place of "base" shows that the override is
        // called, and Answer runs although its return value goes unused.
        Assert.Equal(["private", "derived", "result", "static"], target.Calls);
        Assert.Equal(1, log.Count("invoked and failed"));
    }

    [Fact]
    public void AFailingInvocationIsRethrownWrappedWhenTheEngineIsToldTo()
    {
        // With this set, the failure leaves the driver's run instead of only being logged. The
        // thrown exception stays available as InnerException.
        engine.ThrowBehaviourExceptions = true;
        probe.Invoke(nameof(Probe.Fails), 0.1f);

        var e = Assert.Throws<BehaviourException>(() => driver.RunSeconds(0.5f));
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    private class BaseTarget : Behaviour
    {
        public List<string> Calls { get; } = new();

        public virtual void Turn() => Calls.Add("base");

        public int Answer()
        {
            Calls.Add("result");
            return 42;
        }

        public void Throws() => throw new InvalidOperationException("invoked and failed");

        /// <summary>
        /// A static method has no instance to write to, so it finds the object by the name "T" in
        /// the current engine's scene.
        /// </summary>
        private static void Tally() => Engine.Current.Scene.Find("T", includeInactive: false)!.GetComponent<DerivedTarget>()!.Calls.Add("static");

        /// <summary>
        /// Private in the base class, so the lookup by name must reach past what DerivedTarget
        /// itself declares.
        /// </summary>
        private void Hidden() => Calls.Add("private");
    }

    private sealed class DerivedTarget : BaseTarget
    {
        public override void Turn() => Calls.Add("derived");
    }

    /// <summary>
    /// Waits once on the given object, then runs the callback when the coroutine is resumed.
    /// </summary>
    private static IEnumerator Then(object wait, Action done)
    {
        yield return wait;
        done();
    }
}
