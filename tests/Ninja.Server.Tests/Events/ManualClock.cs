/*
 * Gives the server under test a time that stands still until a test advances or sets it.
 */
namespace Ninja.Server.Tests.Events;

/// <summary>A clock the test moves by hand.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>
    /// Kept as UTC ticks in one long so that Interlocked can read and move it while server threads
    /// ask for the time.
    /// </summary>
    private long ticks = start.UtcTicks;

    public DateTimeOffset Now => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public long UnixNow => Now.ToUnixTimeSeconds();

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);

    public void Set(long unixSeconds) => Interlocked.Exchange(ref ticks, DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcTicks);
}
