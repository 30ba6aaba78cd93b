/*
 * Builds the command with its folder argument and icon size option. Its action opens a session,
 * draws the icon, writes it and then the desktop entry that refers to it, and turns file errors
 * into one line and a failure code.
 */
using System.CommandLine;
using Ninja.App.Packaging;
using Ninja.Game.Assets.Art;

namespace Ninja.App.Commands;

/// <summary>
/// <c>ninja desktop-entry DIR</c>: writes the game's icon ("ninja.png", drawn by the game's art code) and a Linux
/// desktop entry ("ninja.desktop") that starts this build of the game into DIR.
/// </summary>
public static class DesktopEntryCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Folder for ninja.desktop and ninja.png (for example ~/.local/share/applications)" };
        var size = new Option<int>("--icon-size")
        {
            Description = "The icon's size in pixels (16 to 1024)",
            DefaultValueFactory = _ => AppIconArt.DesktopSize,
        };
        // Checked while parsing, so a bad size never reaches the action: 16 and 1024 pass, 15 and
        // 1025 do not.
        size.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() is < 16 or > 1024)
            {
                r.AddError("--icon-size must be between 16 and 1024.");
            }
        });
        var command = new Command("desktop-entry", "Write the game's icon and a Linux desktop entry that starts this build") { folder, size };
        command.SetAction(result =>
        {
            using var session = AppSession.Start(result);
            if (session == null)
            {
                return ExitCodes.Failure;
            }

            // Made absolute because the icon's path is written into the entry, where a relative
            // one would depend on the reader's working directory.
            var dir = Path.GetFullPath(result.GetValue(folder)!);
            var icon = Path.Combine(dir, DesktopEntry.IconFileName);
            var entry = Path.Combine(dir, DesktopEntry.FileName);
            try
            {
                Directory.CreateDirectory(dir);
                // The icon goes first, so if writing it fails no new entry points to a missing
                // picture. Existing files of these names are overwritten.
                File.WriteAllBytes(icon, AppIconArt.Png(result.GetValue(size)));
                File.WriteAllText(entry, DesktopEntry.Text(DesktopEntry.CurrentCommand(), icon));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                result.InvocationConfiguration.Error.WriteLine($"Cannot write into {dir}: {e.Message}");
                return ExitCodes.Failure;
            }

            result.InvocationConfiguration.Output.WriteLine($"Wrote {entry} and {icon}");
            return ExitCodes.Success;
        });
        return command;
    }
}
