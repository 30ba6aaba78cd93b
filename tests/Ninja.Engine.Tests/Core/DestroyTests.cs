/*
 * Checks that destroying is a request carried out at the end of a frame, after LateUpdate, and
 * what that means for lookups, callbacks and repeated requests. Add gives an object a probe that
 * writes to the shared journal, and the driver runs whole frames so that requests come due.
 * Requests are made from a probe's OnUpdate hook, between frames or with a delay, and the tests
 * then read the journal and the IsDestroyed flags.
 */
namespace Ninja.Engine.Tests.Core;

public class DestroyTests
{
    private readonly Engine engine = new() { RenderEnabled = false };
    private readonly HeadlessDriver driver;
    private readonly List<string> journal = new();

    public DestroyTests()
    {
        driver = new HeadlessDriver(engine);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var killer = Add(new SceneObject("Killer"));
        var victim = Add(new SceneObject("Victim"));
        var child = Add(new SceneObject("Child", victim.Transform));
        driver.RunFrames(1);
        journal.Clear();
        SceneObject? foundAfterDestroy = null;
        // Killer was added first, so the request is made before Victim's Update of that frame,
        // which must still run.
        killer.OnUpdate = _ =>
        {
            victim.SceneObject.Destroy();
            foundAfterDestroy = SceneObject.Find("Victim");
        };

        driver.RunFrames(1);

        Assert.Same(victim.SceneObject, foundAfterDestroy);
        Assert.Contains("Victim.Update", journal);
        Assert.Contains("Victim.LateUpdate", journal);
        Assert.True(victim.SceneObject.IsDestroyed);
        Assert.True(child.SceneObject.IsDestroyed);
        Assert.Null(SceneObject.Find("Victim"));
        Assert.Null(SceneObject.Find("Child"));
        Assert.DoesNotContain(victim.SceneObject, engine.Scene.Roots);

        var ends = journal.Where(j => j.EndsWith("OnDisable") || j.EndsWith("OnDestroy")).ToList();
        // OnDisable goes from parent to child, but OnDestroy goes from child to parent, so a
        // parent's OnDestroy comes after its children's.
        Assert.Equal(new[] { "Victim.OnDisable", "Child.OnDisable", "Child.OnDestroy", "Victim.OnDestroy" }, ends);

        journal.Clear();
        // A request for an object already destroyed must do nothing. The hook is still set, so
        // Killer repeats the request in both frames as well.
        victim.SceneObject.Destroy();
        driver.RunFrames(2);
        Assert.DoesNotContain(journal, j => j.StartsWith("Victim") || j.StartsWith("Child"));
    }

    [Fact]
    public void AnActionAtDestroyTimeRunsAfterLateUpdateInTheOrderOfTheRequests()
    {
        var killer = Add(new SceneObject("Killer"));
        var first = Add(new SceneObject("First"));
        var kept = Add(new SceneObject("Kept"));
        var gone = Add(new SceneObject("Gone"));
        driver.RunFrames(1);
        journal.Clear();
        killer.OnUpdate = _ =>
        {
            // The hook clears itself so that the requests are made once, however many frames
            // follow.
            killer.OnUpdate = null;
            first.SceneObject.Destroy();
            engine.AtDestroyTime(kept.SceneObject, o =>
            {
                journal.Add("took " + o.Name);
                o.SetActive(false);
            });
            gone.SceneObject.Destroy();
            // Gone already has a destroy ahead of this action in the queue, so the action is
            // dropped and "took Gone" must not appear.
            engine.AtDestroyTime(gone.SceneObject, o => journal.Add("took " + o.Name));
        };

        driver.RunFrames(1);

        // The kept object plays out the frame; its action comes between the two destroys; a destroyed object gets none.
        Assert.Contains("Kept.LateUpdate", journal);
        // Skips to the first LateUpdate and drops the others, which leaves what happened at
        // destroy time. An earlier callback of that kind would be missed, but the exact list below
        // would then not match.
        var ends = journal.SkipWhile(j => !j.EndsWith("LateUpdate")).Where(j => !j.EndsWith("LateUpdate")).ToList();
        Assert.Equal(new[] { "First.OnDisable", "First.OnDestroy", "took Kept", "Kept.OnDisable", "Gone.OnDisable", "Gone.OnDestroy" }, ends);
        Assert.False(kept.SceneObject.IsDestroyed);
    }

    [Fact]
    public void DestroyRequestedBetweenFramesIsFindableUntilTheNextFrameEnds()
    {
        var o = Add(new SceneObject("Gone"));

        o.SceneObject.Destroy();
        // Asking twice must still give a single OnDestroy, which the last assertion counts.
        o.SceneObject.Destroy();
        Assert.Same(o.SceneObject, SceneObject.Find("Gone"));
        Assert.False(o.SceneObject.IsDestroyed);

        driver.RunFrames(1);
        Assert.Null(SceneObject.Find("Gone"));
        Assert.Single(journal, "Gone.OnDestroy");
    }

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 0.5f, 120)]
    public void DestroyWithADelayCountsGameTime(float delay, float timeScale, int frames)
    {
        // The delay is met when frames / 60 * timeScale reaches it: a delay of 1 at half speed
        // takes 120 frames, as 120 / 60 * 0.5 = 1.
        var o = Add(new SceneObject("Later"));
        Time.timeScale = timeScale;

        o.SceneObject.Destroy(delay);
        // Stopping one frame short proves that the object does not go early, and the one frame
        // after it that it does not go late.
        driver.RunFrames(frames - 1);
        Assert.False(o.SceneObject.IsDestroyed);

        driver.RunFrames(1);
        Assert.True(o.SceneObject.IsDestroyed);
        Assert.Single(journal, "Later.OnDestroy");
    }

    [Fact]
    public void AnObjectNeverActiveIsDestroyedWithoutCallbacks()
    {
        var o = new SceneObject("Sleeper");
        // Switched off before the probe is added, so Awake does not run, and an object that was
        // not awoken gets no OnDisable or OnDestroy either.
        o.SetActive(false);
        Add(o);

        o.Destroy();
        driver.RunFrames(1);

        Assert.True(o.IsDestroyed);
        Assert.Empty(journal);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var p = Add(new SceneObject("Keeper"));

        // The component plays out the frame before it goes. FixedUpdate is absent because one
        // frame of 1/60 s is shorter than the 0.02 s step.
        engine.Destroy(p);
        driver.RunFrames(1);

        Assert.True(p.IsDestroyed);
        Assert.False(p.SceneObject.IsDestroyed);
        Assert.Null(p.SceneObject.GetComponent<Probe>());
        Assert.Equal(
            new[] { "Keeper.Awake", "Keeper.OnEnable", "Keeper.Start", "Keeper.Update", "Keeper.LateUpdate", "Keeper.OnDisable", "Keeper.OnDestroy" },
            journal);
    }

    /// <summary>
    /// The journal is set before AddComponent because Awake and OnEnable already write to it during
    /// that call.
    /// </summary>
    private Probe Add(SceneObject o) => o.AddComponent(new Probe { Journal = journal });
}
