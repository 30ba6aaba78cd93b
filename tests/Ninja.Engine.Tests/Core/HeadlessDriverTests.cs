/*
 * Checks how the headless driver turns seconds or a condition into whole frames, and that its
 * ticks go to its own engine.
 */
namespace Ninja.Engine.Tests.Core;

public class HeadlessDriverTests
{
    private readonly Engine engine = new() { RenderEnabled = false };

    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 60f, 0.01f, 1)]
    [InlineData(1f / 60f, 0f, 0)]
    [InlineData(0.1f, 1f, 10)]
    public void RunSecondsRunsWholeFramesCoveringTheSpan(float frameTime, float seconds, int frames)
    {
        new HeadlessDriver(engine, frameTime).RunSeconds(seconds);

        // A part of a frame counts as a whole one, so 0.01 s takes 1 frame, but rounding must not
        // turn 60 into 61.
        Assert.Equal(frames, Time.frameCount);
    }

    [Fact]
    public void RunUntilStopsWhenTheConditionHoldsOrAtTheLimit()
    {
        var driver = new HeadlessDriver(engine);

        Assert.Equal(10, driver.RunUntil(() => Time.frameCount >= 10, 100));
        Assert.Equal(10, Time.frameCount);
        // The condition is tested before a frame is run, so one that already holds costs none. The
        // result counts this call's frames, hence 10 + 0 + 25 = 35 in total.
        Assert.Equal(0, driver.RunUntil(() => true, 100));
        Assert.Equal(25, driver.RunUntil(() => false, 25));
        Assert.Equal(35, Time.frameCount);
        Assert.Equal(35f / 60f, Time.time, 4);
    }

    [Fact]
    public void EachTickMakesItsEngineCurrent()
    {
        var first = new HeadlessDriver(engine);
        // Creating this engine makes it current, so the ticks below must switch back.
        var other = new Engine { RenderEnabled = false };
        Assert.Same(other, Engine.Current);

        first.RunFrames(2);

        Assert.Same(engine, Engine.Current);
        Assert.Equal(2, Time.frameCount);
        Assert.Equal(0, other.Clock.FrameCount);
    }
}
