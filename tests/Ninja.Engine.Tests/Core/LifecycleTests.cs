/*
 * Pins down the order of behaviour callbacks, from Awake at AddComponent to OnDisable, by
 * comparing the journal with exact lists. Add attaches a probe that writes to the shared journal,
 * and the engine is ticked by hand with frames of 1/60 s. Fixed steps last 0.02 s, so the first
 * tick holds none and the following ones in these tests hold one each. That is why FixedUpdate is
 * missing from the lists of a first tick.
 */
namespace Ninja.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly Engine engine = new() { RenderEnabled = false };
    private readonly List<string> journal = new();

    [Fact]
    public void AwakeAndOnEnableRunAtAddComponentAndStartBeforeTheFirstUpdate()
    {
        var p = Add(new SceneObject("P"));

        Assert.Equal(new[] { "P.Awake", "P.OnEnable" }, journal);

        engine.Tick(1f / 60f);
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "P.Start", "P.Update", "P.LateUpdate" }, journal);

        journal.Clear();
        engine.Tick(1f / 60f);
        // After two ticks 0.033 s have passed, so the first 0.02 s step is due; it runs between
        // Update and LateUpdate.
        Assert.Equal(new[] { "P.Update", "P.FixedUpdate", "P.LateUpdate" }, journal);
        Assert.True(p.IsActiveAndEnabled);
    }

    [Fact]
    public void SetActiveSendsOnDisableAndOnEnableWithoutAwakingOrStartingAgain()
    {
        var o = new SceneObject("P");
        Add(o);
        engine.Tick(1f / 60f);
        journal.Clear();

        o.SetActive(false);
        // This tick passes with the object switched off and adds nothing to the journal, though
        // the clock moves on.
        engine.Tick(1f / 60f);
        o.SetActive(true);
        engine.Tick(1f / 60f);

        Assert.Equal(new[] { "P.OnDisable", "P.OnEnable", "P.Update", "P.FixedUpdate", "P.LateUpdate" }, journal);
    }

    [Fact]
    public void RestartLaterStartsTheBehaviourAgainBeforeItsNextCallbacksAndAfterTheOthers()
    {
        var o = new SceneObject("P");
        var p = Add(o);
        Add(new SceneObject("Q"));
        engine.Tick(1f / 60f);
        engine.Tick(1f / 60f);

        // Re-armed during its Update: nothing more this frame (no fixed step, no late update); next frame it
        // starts first and then runs after Q, which was added after it, as one added now would.
        journal.Clear();
        p.OnUpdate = x =>
        {
            // Clears itself so that the restart is asked for only once.
            x.OnUpdate = null;
            x.RestartLater();
        };
        engine.Tick(1f / 60f);
        Assert.Equal(new[] { "P.Update", "Q.Update", "Q.FixedUpdate", "Q.LateUpdate" }, journal);
        journal.Clear();
        engine.Tick(1f / 60f);
        // All starts come before the updates, so P.Start leads the list although P now updates
        // after Q.
        Assert.Equal(new[] { "P.Start", "Q.Update", "P.Update", "Q.FixedUpdate", "P.FixedUpdate", "Q.LateUpdate", "P.LateUpdate" }, journal);

        // Re-armed while switched off, as a pool does: OnEnable on activation, Start before its next Update, no Awake.
        journal.Clear();
        o.SetActive(false);
        p.RestartLater();
        o.SetActive(true);
        engine.Tick(1f / 60f);
        // P stays behind Q: this second restart does not bring its old place back.
        Assert.Equal(new[] { "P.OnDisable", "P.OnEnable", "P.Start", "Q.Update", "P.Update", "Q.FixedUpdate", "P.FixedUpdate", "Q.LateUpdate", "P.LateUpdate" }, journal);
    }

    [Fact]
    public void AnInactiveObjectIsAwokenOnlyWhenItOrItsParentIsActivated()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var child = new SceneObject("Child", parent.Transform);
        // Adding a behaviour under an inactive parent puts off even Awake, which otherwise runs
        // inside this call.
        Add(child);
        engine.Tick(1f / 60f);

        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Both callbacks run inside SetActive, without waiting for a tick; Start waits for the
        // next one.
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable" }, journal);

        engine.Tick(1f / 60f);
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable", "Child.Start", "Child.Update", "Child.FixedUpdate", "Child.LateUpdate" }, journal);
    }

    [Fact]
    public void ADisabledBehaviourIsAwokenButNotStartedUntilEnabled()
    {
        var o = new SceneObject("P");
        o.SetActive(false);
        var p = Add(o);
        // Set while the object is inactive, so activation finds a disabled behaviour: it gets
        // Awake but no OnEnable.
        p.Enabled = false;

        o.SetActive(true);
        engine.Tick(1f / 60f);
        Assert.Equal(new[] { "P.Awake" }, journal);

        p.Enabled = true;
        engine.Tick(1f / 60f);
        // The tick with the behaviour disabled still counted, so this is the second one and holds
        // a fixed step.
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "P.Start", "P.Update", "P.FixedUpdate", "P.LateUpdate" }, journal);
    }

    [Fact]
    public void ABehaviourAddedDisabledIsAwokenOnly()
    {
        // Enabled is cleared before AddComponent, so that call runs Awake but not OnEnable.
        var p = new SceneObject("P").AddComponent(new Probe { Journal = journal, Enabled = false });
        engine.Tick(1f / 60f);

        Assert.Equal(new[] { "P.Awake" }, journal);
        Assert.False(p.IsActiveAndEnabled);
    }

    [Fact]
    public void ABehaviourAddedDuringUpdateIsAwokenAtOnceAndStartsNextFrame()
    {
        var spawner = Add(new SceneObject("Spawner"));
        spawner.OnUpdate = s =>
        {
            // Limits the spawn to the first frame; otherwise the second tick would add another
            // object.
            if (Time.frameCount == 1)
            {
                Add(new SceneObject("Late"));
            }
        };

        engine.Tick(1f / 60f);
        // Late is awoken in the middle of Spawner's Update but gets no LateUpdate in this frame,
        // as it has not been started.
        Assert.Equal(
            new[] { "Spawner.Awake", "Spawner.OnEnable", "Spawner.Start", "Spawner.Update", "Late.Awake", "Late.OnEnable", "Spawner.LateUpdate" },
            journal);

        journal.Clear();
        engine.Tick(1f / 60f);
        // Late starts before the older Spawner updates, then takes its own Update after it.
        Assert.Equal(new[] { "Late.Start", "Spawner.Update", "Late.Update" }, journal.Take(3));
    }

    [Fact]
    public void AFailingOnEnableIsLoggedAndTheRestOfTheTreeStillActivates()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        // Bad comes before Good under the parent, so its failure happens while Good is still
        // waiting to be activated.
        new SceneObject("Bad", parent.Transform).AddComponent<FailsOnEnable>();
        var good = Add(new SceneObject("Good", parent.Transform));

        using var log = new LogCapture();
        // The exception must not come out of this call; it goes to the log, where it is counted
        // once.
        parent.SetActive(true);

        Assert.True(good.IsActiveAndEnabled);
        Assert.Contains("Good.OnEnable", journal);
        Assert.Equal(1, log.Count("enable failed"));
    }

    /// <summary>
    /// The probe gets the shared journal before it is attached, since Awake and OnEnable run during
    /// AddComponent.
    /// </summary>
    private Probe Add(SceneObject o) => o.AddComponent(new Probe { Journal = journal });

    private sealed class FailsOnEnable : Behaviour
    {
        protected internal override void OnEnable() => throw new InvalidOperationException("enable failed");
    }
}
