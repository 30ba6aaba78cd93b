using System.CommandLine;
using Ninja.Game.Fighter.Preview;

namespace Ninja.App.Commands;

/// <summary>
/// <c>ninja pose-sheet OUT.png</c>: a hero and a regular enemy in every stance, with the timed stances' start,
/// middle and end, drawn on the CPU into one PNG; with <c>--effects</c> every effect of a fight instead.
/// </summary>
public static class PoseSheetCommand
{
    public static Command Create()
    {
        var output = new Argument<string>("OUT") { Description = "PNG file to write" };
        var effects = new Option<bool>("--effects") { Description = "Draw every effect of a fight (hits, freeze, stars, bursts, specials in flight) instead" };
        var command = new Command("pose-sheet", "Draw a hero and a regular enemy in every stance into one PNG") { output, effects };
        command.SetAction(result =>
        {
            using var session = AppSession.Start(result);
            if (session == null)
            {
                return 1;
            }

            var path = result.GetValue(output)!;
            var error = result.GetValue(effects) ? EffectSheet.Write(path) : PoseSheet.Write(path);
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
