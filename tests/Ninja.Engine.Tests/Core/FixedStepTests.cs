/*
 * Checks that fixed steps of 0.02 s follow scaled game time whatever the frame length, and how the
 * clock's values relate. A headless driver or a direct tick moves the engine on, while a counting
 * behaviour records what its callbacks saw.
 */
namespace Ninja.Engine.Tests.Core;

public class FixedStepTests
{
    private readonly Engine engine = new() { RenderEnabled = false };
    private readonly HeadlessDriver driver;
    private readonly StepCounter counter;

    public FixedStepTests()
    {
        driver = new HeadlessDriver(engine);
        counter = new SceneObject("Counter").AddComponent<StepCounter>();
    }

    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(1f, 600, 500)]
    [InlineData(0.5f, 120, 50)]
    [InlineData(2f, 60, 100)]
    [InlineData(0f, 120, 0)]
    public void FixedStepsFollowGameTimeAtFiftyASecond(float timeScale, int frames, int steps)
    {
        Time.timeScale = timeScale;

        driver.RunFrames(frames);

        // Steps are frames / 60 * timeScale / 0.02: 60 frames at double speed are 2 s of game
        // time, hence 100.
        Assert.Equal(steps, counter.Steps);
        Assert.Equal(steps * 0.02f, Time.fixedTime, 3);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void TimeValuesSeenByAFrame()
    {
        Time.timeScale = 0.5f;

        driver.RunFrames(60);

        Assert.Equal(60, Time.frameCount);
        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(1f, Time.realtimeSinceStartup, 4);
        Assert.Equal(1f / 120f, counter.LastFrameDelta, 5);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void ALongHitchIsNotReplayedAsABurstOfSteps()
    {
        engine.Tick(2f);

        // Of the 2 s, game time takes only 0.1 s, which is 5 steps of 0.02 s; real time still
        // counts in full.
        Assert.Equal(5, counter.Steps);
        Assert.Equal(2f, Time.realtimeSinceStartup, 4);
        Assert.Equal(0.1f, Time.time, 4);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        public List<float> Deltas { get; } = new();

        public float LastFrameDelta { get; private set; }

        protected internal override void Update() => LastFrameDelta = Time.deltaTime;

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Inside a fixed step deltaTime is the step length, not the scaled frame time that
            // Update reads.
            Deltas.Add(Time.deltaTime);
        }
    }
}
