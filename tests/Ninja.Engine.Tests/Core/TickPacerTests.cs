/*
 * Feeds TickPacer frame times in seconds and compares the ticks it grants for each.
 */
namespace Ninja.Engine.Tests.Core;

/// <summary>How many logic ticks a window's frames get for the real time they took.</summary>
public class TickPacerTests
{
    /// <summary>
    /// A tick is worth 1/60 s, and 0.0164 s, slightly less, still earns one. A 0.5 s frame spans 30
    /// ticks but gets 6, and the rest is dropped, since the next frame gets 1.
    /// </summary>
    [Theory]
    [InlineData("60 Hz with jitter: one a frame", new[] { 0.0164, 0.0171, 0.0163, 0.0170, 0.0166 }, new[] { 1, 1, 1, 1, 1 })]
    [InlineData("30 Hz: two a frame", new[] { 1.0 / 30, 1.0 / 30 }, new[] { 2, 2 })]
    [InlineData("120 Hz: every other frame", new[] { 1.0 / 120, 1.0 / 120, 1.0 / 120, 1.0 / 120 }, new[] { 0, 1, 0, 1 })]
    [InlineData("a half-second hitch is six ticks, then back to one", new[] { 1.0 / 60, 0.5, 1.0 / 60 }, new[] { 1, 6, 1 })]
    [InlineData("no time, negative or broken times: nothing", new[] { 0.0, -1.0, double.NaN, double.PositiveInfinity }, new[] { 0, 0, 0, 0 })]
    public void FramesGetTheTicksTheirTimeIsOwed(string situation, double[] frames, int[] ticks)
    {
        // One pacer serves the whole row because time carries over: 1/120 s earns nothing until
        // the second such frame.
        var pacer = new TickPacer();

        var got = frames.Select(pacer.Take).ToArray();

        Assert.True(ticks.SequenceEqual(got), $"{situation}: got {string.Join(",", got)}");
    }
}
