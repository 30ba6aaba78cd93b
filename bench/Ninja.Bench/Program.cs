/*
 * Picks what to run from the first argument: a known word starts its own tool, which gets the
 * whole argument array including that word, and anything else goes to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Ninja.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] is "probe" or "trace")
        {
            AllocationProbe.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "hitches")
        {
            HitchProbe.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "measure")
        {
            Measurements.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "forecast")
        {
            ForecastTimes.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "table")
        {
            // Ends the process with the table's result as exit code.
            Environment.Exit(BenchTable.Run(args));
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
