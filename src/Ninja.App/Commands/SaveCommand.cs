using System.CommandLine;
using Ninja.Game;
using Ninja.Game.State;

namespace Ninja.App.Commands;

/// <summary><c>ninja save dump</c> and <c>ninja save import FILE</c>: the save record as plain JSON and back.</summary>
public static class SaveCommand
{
    public static Command Create()
    {
        var dump = new Command("dump", "Print the current save record as JSON");
        var file = new Argument<string>("FILE") { Description = "A plain JSON save record" };
        var import = new Command("import", "Turn a plain JSON save record into the enciphered save (the previous save is kept as the backup)") { file };
        dump.SetAction(result => Run(result, dir => SaveCommands.Dump(
            dir, result.InvocationConfiguration.Output, result.InvocationConfiguration.Error)));
        import.SetAction(result => Run(result, dir => SaveCommands.Import(
            dir, result.GetValue(file)!, result.InvocationConfiguration.Output, result.InvocationConfiguration.Error)));
        return new Command("save", "Read or replace the save file of the data directory") { dump, import };
    }

    private static int Run(ParseResult result, Func<string, int> action)
    {
        using var session = AppSession.Start(result);
        if (session == null)
        {
            return 1;
        }

        GameManager.DataDirectory = session.DataDirectory;
        return action(session.DataDirectory);
    }
}
