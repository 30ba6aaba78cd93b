using System.Text;

namespace Ninja.App.Packaging;

/// <summary>
/// The Linux desktop entry ("ninja.desktop") that puts the game into the desktop's menu of applications, with the
/// icon the game's art code draws beside it.
/// </summary>
public static class DesktopEntry
{
    public const string FileName = "ninja.desktop";

    public const string IconFileName = "ninja.png";

    /// <summary>The entry's text for a game started by <paramref name="command"/> (program and arguments) with its icon at <paramref name="iconPath"/>.</summary>
    public static string Text(IReadOnlyList<string> command, string iconPath)
    {
        var text = new StringBuilder();
        text.Append("[Desktop Entry]\n");
        text.Append("Type=Application\n");
        text.Append("Version=1.5\n");
        text.Append("Name=Ninja\n");
        text.Append("GenericName=Ninja action RPG\n");
        text.Append("Comment=A side-view ninja action RPG: fight waves of ninjas, level up, gear up\n");
        text.Append("Exec=").Append(Escape(string.Join(' ', command.Select(Quote)))).Append('\n');
        text.Append("Icon=").Append(Escape(iconPath)).Append('\n');
        text.Append("Terminal=false\n");
        text.Append("Categories=Game;ActionGame;RolePlaying;\n");
        text.Append("Keywords=ninja;action;rpg;\n");
        return text.ToString();
    }

    /// <summary>
    /// How the running game is started again: the published executable itself, or the dotnet host with the game's
    /// assembly when it runs that way.
    /// </summary>
    public static IReadOnlyList<string> CurrentCommand()
    {
        var process = Environment.ProcessPath ?? "ninja";
        var name = Path.GetFileNameWithoutExtension(process);
        return name.Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            ? [process, Path.Combine(AppContext.BaseDirectory, "ninja.dll")]
            : [process];
    }

    /// <summary>An argument of the Exec key: quoted when it holds a space or a reserved character, with the quoted specials escaped.</summary>
    public static string Quote(string argument)
    {
        const string reserved = " \t\n\"'\\><~|&;$*?#()`";
        if (argument.Length > 0 && argument.IndexOfAny(reserved.ToCharArray()) < 0)
        {
            return argument.Replace("%", "%%", StringComparison.Ordinal);
        }

        var quoted = new StringBuilder("\"");
        foreach (var c in argument)
        {
            if (c is '"' or '`' or '$' or '\\')
            {
                quoted.Append('\\');
            }

            quoted.Append(c == '%' ? "%%" : c.ToString());
        }

        return quoted.Append('"').ToString();
    }

    /// <summary>A string value of a desktop entry: backslashes doubled and line breaks written as escapes.</summary>
    private static string Escape(string value) =>
        value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal)
            .Replace("\t", "\\t", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal);
}
