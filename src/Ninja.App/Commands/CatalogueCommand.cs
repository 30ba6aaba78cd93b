using System.CommandLine;
using Ninja.Game;

namespace Ninja.App.Commands;

/// <summary><c>ninja catalogue [--kind K] [--level L]</c>: the item catalogue as JSON lines.</summary>
public static class CatalogueCommand
{
    /// <summary>
    /// The command. With <paramref name="dataDir"/> it reads the data directory from that shared option; without
    /// one it has its own <c>--data-dir</c>; either way it falls back to <see cref="GameManager.DataDirectory"/>.
    /// </summary>
    public static Command Create(Option<string>? dataDir = null)
    {
        var kind = new Option<string?>("--kind") { Description = "Only this kind: " + string.Join(", ", CatalogueDump.Kinds) + "." };
        var level = new Option<int?>("--level") { Description = "Only the entries the shop offers at this character level." };
        var command = new Command("catalogue", "Print the item catalogue, one entry per line as JSON.") { kind, level };
        var directory = DataDirOption.For(command, dataDir);
        command.SetAction(result => CatalogueDump.Run(
            DataDirOption.Value(result, directory),
            result.GetValue(kind),
            result.GetValue(level),
            result.InvocationConfiguration.Output,
            result.InvocationConfiguration.Error));
        return command;
    }
}
