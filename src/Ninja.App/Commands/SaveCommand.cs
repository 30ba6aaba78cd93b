using System.CommandLine;
using Ninja.Game;

namespace Ninja.App.Commands;

/// <summary><c>ninja save dump</c> and <c>ninja save import FILE</c>: the save record as plain JSON and back.</summary>
public static class SaveCommand
{
    /// <summary>The command with its two subcommands; the data directory as for <see cref="CatalogueCommand.Create"/>.</summary>
    public static Command Create(Option<string>? dataDir = null)
    {
        var dump = new Command("dump", "Print the current save record as JSON.");
        var file = new Argument<string>("FILE") { Description = "A plain JSON save record." };
        var import = new Command("import", "Turn a plain JSON save record into the enciphered save (the previous save is kept as the backup).") { file };
        var command = new Command("save", "Read or replace the save file.") { dump, import };
        var dumpDirectory = DataDirOption.For(dump, dataDir);
        var importDirectory = DataDirOption.For(import, dataDir);
        dump.SetAction(result => SaveCommands.Dump(
            DataDirOption.Value(result, dumpDirectory), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        import.SetAction(result => SaveCommands.Import(
            DataDirOption.Value(result, importDirectory), result.GetValue(file)!, result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        return command;
    }
}

/// <summary>The data directory of a command: a shared option when the program has one, else the command's own.</summary>
internal static class DataDirOption
{
    public static Option<string> For(Command command, Option<string>? shared)
    {
        if (shared != null)
        {
            return shared;
        }

        var own = new Option<string>("--data-dir") { Description = "The game's data directory (where the save file lives)." };
        command.Options.Add(own);
        return own;
    }

    public static string Value(ParseResult result, Option<string> option) =>
        result.GetValue(option) is { Length: > 0 } dir ? dir : GameManager.DataDirectory;
}
