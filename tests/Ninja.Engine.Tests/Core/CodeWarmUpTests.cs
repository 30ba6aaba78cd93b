/*
 * Warms up two types on three workers, waits for the work to end and checks that the journal
 * shared by Untouched's constructors and method is still empty.
 */
namespace Ninja.Engine.Tests.Core;

public class CodeWarmUpTests
{
    [Fact]
    public void CompilesTheTypesWithoutCallingAnythingOrStartingTheirStaticConstructors()
    {
        CodeWarmUp.Start([typeof(Untouched), typeof(CodeWarmUpTests)], workers: 3).Wait();

        Assert.Equal([], WarmUpJournal.Entries);
    }

    private static class WarmUpJournal
    {
        /// <summary>
        /// Kept outside Untouched because touching a static member there could run the static
        /// constructor under test.
        /// </summary>
        public static List<string> Entries { get; } = new();
    }

    private sealed class Untouched
    {
        private readonly List<(int, float)> pairs = new();

        static Untouched() => WarmUpJournal.Entries.Add("static constructor");

        public Untouched() => WarmUpJournal.Entries.Add("constructor");

        public int Count => pairs.Count;

        public void Called() => WarmUpJournal.Entries.Add("method");
    }
}
