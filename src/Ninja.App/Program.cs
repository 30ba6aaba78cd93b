using System.CommandLine;
using Ninja.App.Commands;

namespace Ninja.App;

/// <summary>The `ninja` executable: plays the game; subcommands inspect and convert its data.</summary>
public static class Program
{
    /// <summary>
    /// Every subcommand by name, one factory per file under Commands/. A new subcommand is added here and nowhere
    /// else; it reads the common options (--data-dir, --log-level) and starts with <see cref="AppSession.Start"/>.
    /// The names let a command line that plays leave the subcommands unbuilt.
    /// </summary>
    private static readonly (string Name, Func<Command> Create)[] Subcommands =
    {
        ("catalogue", CatalogueCommand.Create),
        ("save", SaveCommand.Create),
        ("pose-sheet", PoseSheetCommand.Create),
        ("tour", TourCommand.Create),
        ("world-seed", WorldSeedCommand.Create),
        ("server", ServerCommand.Create),
        ("world", WorldCommand.Create),
        ("sounds", SoundsCommand.Create),
        ("desktop-entry", DesktopEntryCommand.Create),
        ("simulate", SimulateCommand.Create),
    };

    /// <summary>The subcommands' names, in the order of the usage.</summary>
    public static IEnumerable<string> SubcommandNames => Subcommands.Select(s => s.Name);

    private static readonly long MainStarted = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>The time since <see cref="Main"/> began (since this class was first used, in a test).</summary>
    public static TimeSpan SinceMain => System.Diagnostics.Stopwatch.GetElapsedTime(MainStarted);

    public static int Main(string[] args) => Run(args);

    /// <summary>
    /// Parses and runs one command line. One that is not understood (an unknown option, a value that does not
    /// parse or is out of range) prints System.CommandLine's errors and the usage, and gives <see cref="ExitCodes.Usage"/>.
    /// A line that names no subcommand and asks for no help is parsed without building the subcommands (the game
    /// starts sooner); one that does not parse that way is parsed again with all of them, for the full usage.
    /// </summary>
    public static int Run(string[] args, InvocationConfiguration? configuration = null)
    {
        var parse = (NeedsSubcommands(args) ? BuildRoot() : BuildRoot(withSubcommands: false)).Parse(args);
        if (parse.Errors.Count > 0 && parse.RootCommandResult.Command.Subcommands.Count == 0)
        {
            parse = BuildRoot().Parse(args);
        }

        var code = parse.Invoke(configuration ?? new InvocationConfiguration());
        return parse.Errors.Count > 0 ? ExitCodes.Usage : code;
    }

    /// <summary>The root command with every option and, unless told otherwise, every subcommand.</summary>
    public static RootCommand BuildRoot(bool withSubcommands = true)
    {
        var root = new RootCommand("Ninja: a side-view ninja action RPG. Without options it opens the game window.");
        CommonOptions.AddTo(root);
        PlayCommand.Configure(root);
        WorldOptions.AddTo(root);
        if (withSubcommands)
        {
            foreach (var (_, create) in Subcommands)
            {
                root.Subcommands.Add(create());
            }
        }

        return root;
    }

    /// <summary>
    /// Whether a command line may need the subcommands: one of its words is a subcommand's name (even as an
    /// option's value, which only costs the build), it asks for help or the version, or it holds a directive
    /// ("[suggest]") or a response file ("@FILE") that may name one.
    /// </summary>
    public static bool NeedsSubcommands(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            if (arg is "-h" or "-?" or "/h" or "/?" or "--help" or "--version" || arg.StartsWith('[') || arg.StartsWith('@')
                || Array.Exists(Subcommands, s => s.Name == arg))
            {
                return true;
            }
        }

        return false;
    }
}
