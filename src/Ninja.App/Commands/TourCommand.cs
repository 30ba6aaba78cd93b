using System.CommandLine;
using Ninja.Engine.Raylib;

namespace Ninja.App.Commands;

/// <summary>
/// <c>ninja tour DIR [--window-size WxH]</c>: walks a fresh game and a levelled-up one through every screen between
/// battles, pressing the real buttons, and writes one PNG per screen into DIR. It needs a display.
/// </summary>
public static class TourCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Folder for the pictures" };
        var command = new Command("tour", "Walk every screen between battles and write one PNG per screen (needs a window)")
        {
            folder,
            PlayCommand.Size,
        };
        command.SetAction(result =>
        {
            using var session = AppSession.Start(result, holdFolder: true, out var failed);
            if (session == null)
            {
                return failed;
            }

            var problem = DisplayCheck.FindProblem();
            if (problem != null)
            {
                // The advice to play headless does not apply: the tour is pictures of the window.
                var reason = problem[..(problem.IndexOf(". ", StringComparison.Ordinal) + 1)];
                Console.Error.WriteLine(reason + " The tour draws the screens in a window: run it where a display is, or under xvfb-run.");
                return GameWindow.NoDisplayExitCode;
            }

            var size = result.GetValue(PlayCommand.Size) ?? new WindowSize(800, 480);
            DesktopWindow window;
            try
            {
                window = DesktopWindow.Open(new DesktopWindowOptions { Width = size.Width, Height = size.Height, Audio = false });
            }
            catch (NoDisplayException e)
            {
                Console.Error.WriteLine(e.Message);
                return GameWindow.NoDisplayExitCode;
            }

            using (window)
            {
                return TourWindow.Run(window, result.GetValue(folder)!);
            }
        });
        return command;
    }
}
