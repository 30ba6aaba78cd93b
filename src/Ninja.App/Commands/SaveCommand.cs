using System.CommandLine;
using Ninja.Game;
using Ninja.Game.State;

namespace Ninja.App.Commands;

/// <summary>
/// <c>ninja save dump [--backup N]</c>, <c>ninja save import FILE</c>, <c>ninja save list</c> and
/// <c>ninja save restore N</c>: the save record as plain JSON and back, and the backups kept beside it.
/// </summary>
public static class SaveCommand
{
    public static Command Create()
    {
        var backup = new Option<int>("--backup") { Description = "Print backup N instead (1 the newest, up to 5)" };
        var dump = new Command("dump", "Print the current save record as JSON") { backup };
        var file = new Argument<string>("FILE") { Description = "A plain JSON save record" };
        var import = new Command("import", "Turn a plain JSON save record into the enciphered save (the previous save is kept as the newest backup)") { file };
        var list = new Command("list", "List the save and its backups: time, highest level, coins, rubies");
        var generation = new Argument<int>("N") { Description = "The backup to restore (1 the newest, up to 5)" };
        var restore = new Command("restore", "Make backup N the save again (the current save is kept as the newest backup)") { generation };
        dump.SetAction(result => Run(result, writes: false, dir => SaveCommands.Dump(
            dir, result.InvocationConfiguration.Output, result.InvocationConfiguration.Error, result.GetValue(backup))));
        import.SetAction(result => Run(result, writes: true, dir => SaveCommands.Import(
            dir, result.GetValue(file)!, result.InvocationConfiguration.Output, result.InvocationConfiguration.Error)));
        list.SetAction(result => Run(result, writes: false, dir => SaveBackups.List(
            dir, result.InvocationConfiguration.Output, result.InvocationConfiguration.Error)));
        restore.SetAction(result => Run(result, writes: true, dir => SaveBackups.Restore(
            dir, result.GetValue(generation), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error)));
        return new Command("save", "Read or replace the save file of the data directory, list and restore its backups") { dump, import, list, restore };
    }

    // A command that replaces the save holds the folder like a game does, so it never writes under a running one.
    private static int Run(ParseResult result, bool writes, Func<string, int> action)
    {
        using var session = AppSession.Start(result, holdFolder: writes, out var failed);
        if (session == null)
        {
            return failed;
        }

        GameManager.DataDirectory = session.DataDirectory;
        return action(session.DataDirectory);
    }
}
