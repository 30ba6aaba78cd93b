/*
 * Checks that eight tasks on one SqliteDialect hold the write turn one at a time, that asking
 * again inside a turn gives null at once, and that the turn is free again when all are done; the
 * five-second waits turn a deadlock into a failure.
 */
using Ninja.Server.Storage;

namespace Ninja.Server.Tests.Storage;

public class WriteTurnTests
{
    [Fact]
    public async Task Sqlite_writers_of_one_process_take_turns_and_a_write_inside_a_turn_passes_straight_through()
    {
        var path = Path.Combine(Path.GetTempPath(), "ninja-write-turns-" + Guid.NewGuid().ToString("N") + ".db");
        await using var dialect = new SqliteDialect(path);
        var inside = 0;
        var overlapped = false;

        async Task Write()
        {
            using var turn = await dialect.EnterWriteAsync(CancellationToken.None);
            Assert.NotNull(turn);
            if (Interlocked.Increment(ref inside) > 1)
            {
                overlapped = true;
            }

            // A store call made while the turn is held (a transaction's own helpers) must not wait for itself.
            using (var nested = await dialect.EnterWriteAsync(CancellationToken.None).AsTask().WaitAsync(TimeSpan.FromSeconds(5)))
            {
                Assert.Null(nested);
            }

            // Holding the turn a little gives the other writers time to collide. The count drops
            // before the turn is disposed at the method's end, so the next holder starts from
            // zero.
            await Task.Delay(5);
            Interlocked.Decrement(ref inside);
        }

        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(Write)));

        Assert.False(overlapped, "Two writers held the turn at once.");
        using var after = await dialect.EnterWriteAsync(CancellationToken.None).AsTask().WaitAsync(TimeSpan.FromSeconds(5));
        Assert.NotNull(after);
    }
}
