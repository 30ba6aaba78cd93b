using System.CommandLine;
using Ninja.App.Commands;

namespace Ninja.App;

/// <summary>The `ninja` executable: plays the game; subcommands inspect and convert its data.</summary>
public static class Program
{
    /// <summary>
    /// Every subcommand, one factory per file under Commands/. A new subcommand is added here and nowhere else;
    /// it reads the common options (--data-dir, --log-level) and starts with <see cref="AppSession.Start"/>.
    /// </summary>
    private static readonly Func<Command>[] Subcommands =
    {
        CatalogueCommand.Create,
        SaveCommand.Create,
        PoseSheetCommand.Create,
        TourCommand.Create,
        WorldSeedCommand.Create,
        ServerCommand.Create,
        WorldCommand.Create,
        SoundsCommand.Create,
        DesktopEntryCommand.Create,
        SimulateCommand.Create,
    };

    public static int Main(string[] args) => Run(args);

    /// <summary>
    /// Parses and runs one command line. One that is not understood (an unknown option, a value that does not
    /// parse or is out of range) prints System.CommandLine's errors and the usage, and gives <see cref="ExitCodes.Usage"/>.
    /// </summary>
    public static int Run(string[] args, InvocationConfiguration? configuration = null)
    {
        var parse = BuildRoot().Parse(args);
        var code = parse.Invoke(configuration ?? new InvocationConfiguration());
        return parse.Errors.Count > 0 ? ExitCodes.Usage : code;
    }

    public static RootCommand BuildRoot()
    {
        var root = new RootCommand("Ninja: a side-view ninja action RPG. Without options it opens the game window.");
        CommonOptions.AddTo(root);
        PlayCommand.Configure(root);
        WorldOptions.AddTo(root);
        foreach (var make in Subcommands)
        {
            root.Subcommands.Add(make());
        }

        return root;
    }
}
