/*
 * Defines the command and its two optional filters; when invoked, the action opens a session and
 * leaves the filtering and printing to CatalogueDump.
 */
using System.CommandLine;
using Ninja.Game;
using Ninja.Game.Items;

namespace Ninja.App.Commands;

/// <summary><c>ninja catalogue [--kind K] [--level L]</c>: the item catalogue as JSON lines.</summary>
public static class CatalogueCommand
{
    public static Command Create()
    {
        var kind = new Option<string?>("--kind")
        {
            Description = "Only this kind: " + string.Join(", ", CatalogueDump.Kinds),
            HelpName = "K",
        };
        var level = new Option<int?>("--level")
        {
            Description = "Only the entries the shop offers at this character level",
            HelpName = "L",
        }.NotNegative();
        var command = new Command("catalogue", "Print the item catalogue, one entry per line in the save record's JSON form") { kind, level };
        command.SetAction(result =>
        {
            // Start without a lock request suffices for reading. On null it has already printed
            // the reason.
            using var session = AppSession.Start(result);
            if (session == null)
            {
                return 1;
            }

            GameManager.DataDirectory = session.DataDirectory;
            // A filter that was not given arrives as null. The result becomes the exit code, and
            // the session is disposed only after the dump has finished.
            return CatalogueDump.Run(session.DataDirectory, result.GetValue(kind), result.GetValue(level),
                result.InvocationConfiguration.Output, result.InvocationConfiguration.Error);
        });
        return command;
    }
}
