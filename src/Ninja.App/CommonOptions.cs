/*
 * Defines the data folder and log level options as shared static objects, so a command can read a
 * value with the same object that AddTo put on the root. Bad values are caught while parsing, by a
 * validator for the folder and a custom parser for the level, and become parse errors.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Ninja.Engine;

namespace Ninja.App;

/// <summary>Options every command understands (they are recursive, so they work after any subcommand too).</summary>
public static class CommonOptions
{
    /// <summary>
    /// Used both to match the typed name and to list the choices in the error; the option's
    /// description repeats the names by hand and must be kept in step.
    /// </summary>
    private static readonly (string Name, LogLevel Level)[] Levels =
    {
        ("trace", LogLevel.Trace),
        ("debug", LogLevel.Debug),
        ("information", LogLevel.Information),
        ("warning", LogLevel.Warning),
        ("error", LogLevel.Error),
    };

    public static readonly Option<string?> DataDir = RefusingEmptyFolder(new("--data-dir")
    {
        Description = "Folder for the save, the settings and ninja.log (default: the per-user data folder + ninja)",
        HelpName = "DIR",
        Recursive = true,
    });

    public static readonly Option<LogLevel> Level = new("--log-level")
    {
        Description = "Lowest level written to the log: trace, debug, information, warning or error",
        HelpName = "LEVEL",
        Recursive = true,
        DefaultValueFactory = _ => Ninja.Engine.LogLevel.Information,
        CustomParser = ParseLevel,
    };

    /// <summary>Adds the common options to the root command.</summary>
    public static void AddTo(RootCommand root)
    {
        root.Options.Add(DataDir);
        root.Options.Add(Level);
    }

    private static Option<string?> RefusingEmptyFolder(Option<string?> option)
    {
        // Both "" and "  " are refused; with no token at all there is nothing to refuse here.
        option.Validators.Add(result =>
        {
            // An empty name would quietly mean the default folder, and so another game's save.
            if (result.Tokens.Count == 1 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
            {
                result.AddError($"{option.Name} needs a folder name; it was given an empty one.");
            }
        });
        return option;
    }

    private static LogLevel ParseLevel(ArgumentResult result)
    {
        // Without a token the text is empty, matches no name and ends in the error below. Case is
        // ignored, so "WARNING" gives Warning.
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        foreach (var (name, level) in Levels)
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return level;
            }
        }

        result.AddError($"Unknown log level '{text}'; use one of {string.Join(", ", Levels.Select(l => l.Name))}.");
        return Ninja.Engine.LogLevel.Information;
    }
}
