/*
 * Finds an option by exact name and takes the argument after it as its value.
 */
namespace Ninja.ServerBench;

/// <summary>"--name value" pairs of the command line.</summary>
internal static class Arguments
{
    public static string? Value(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        // The first match counts; a name in last place gives null.
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    public static string Required(string[] args, string name) =>
        Value(args, name) ?? throw new ArgumentException($"{name} is missing.");
}
