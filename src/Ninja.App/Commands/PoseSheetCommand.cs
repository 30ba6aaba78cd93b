using System.CommandLine;
using Ninja.Game.Fighter.Preview;

namespace Ninja.App.Commands;

/// <summary><c>ninja pose-sheet OUT.png</c>: a hero and a regular enemy in every stance, drawn on the CPU into one PNG.</summary>
public static class PoseSheetCommand
{
    public static Command Create()
    {
        var output = new Argument<string>("OUT") { Description = "PNG file to write" };
        var command = new Command("pose-sheet", "Draw a hero and a regular enemy in every stance into one PNG") { output };
        command.SetAction(result =>
        {
            using var session = AppSession.Start(result);
            if (session == null)
            {
                return 1;
            }

            var error = PoseSheet.Write(result.GetValue(output)!);
            if (error != null)
            {
                result.InvocationConfiguration.Error.WriteLine(error);
                return 1;
            }

            return 0;
        });
        return command;
    }
}
