/*
 * Resolves a text style to the path of a font file on disk, or null when nothing suitable turns
 * up. Find tries each platform folder from SearchFolders against the style's file names and
 * returns the first file that exists. Only when that scan comes up empty does it run fontconfig's
 * fc-match, whose answer is checked before use because it may be a substitute. Nothing is cached,
 * so each call repeats the file checks and possibly the process start.
 */
using System.Diagnostics;

namespace Ninja.Engine.Raylib;

/// <summary>Finds a TrueType file for each text style: well-known install places first, then fontconfig.</summary>
public static class SystemFonts
{
    /// <summary>
    /// Keys are exact flag combinations, and Find indexes this table and FontconfigPatterns
    /// directly, so a style missing from either throws KeyNotFoundException. Keep the keys of both
    /// tables the same.
    /// </summary>
    private static readonly Dictionary<FontStyle, string[]> FileNames = new()
    {
        [FontStyle.Normal] = new[] { "DejaVuSans.ttf", "arial.ttf", "Arial.ttf" },
        [FontStyle.Bold] = new[] { "DejaVuSans-Bold.ttf", "arialbd.ttf", "Arial Bold.ttf" },
        [FontStyle.Italic] = new[] { "DejaVuSans-Oblique.ttf", "ariali.ttf", "Arial Italic.ttf" },
        [FontStyle.Bold | FontStyle.Italic] = new[] { "DejaVuSans-BoldOblique.ttf", "arialbi.ttf", "Arial Bold Italic.ttf" },
    };

    private static readonly Dictionary<FontStyle, string> FontconfigPatterns = new()
    {
        [FontStyle.Normal] = "DejaVu Sans:style=Book",
        [FontStyle.Bold] = "DejaVu Sans:style=Bold",
        [FontStyle.Italic] = "DejaVu Sans:style=Oblique",
        [FontStyle.Bold | FontStyle.Italic] = "DejaVu Sans:style=Bold Oblique",
    };

    /// <summary>Folders where the usual desktops install their fonts.</summary>
    public static IEnumerable<string> SearchFolders()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield break;
        }

        if (OperatingSystem.IsMacOS())
        {
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts/Supplemental";
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Fonts");
            yield break;
        }

        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts/TTF";
        yield return "/usr/share/fonts/dejavu";
        yield return "/usr/share/fonts/dejavu-sans-fonts";
        yield return "/usr/share/fonts/truetype";
        yield return "/usr/local/share/fonts";
    }

    /// <summary>A font file for the style, or null when none is installed.</summary>
    public static string? Find(FontStyle style)
    {
        // Folder order outranks name order: arial.ttf in an earlier folder wins over
        // DejaVuSans.ttf in a later one.
        foreach (var folder in SearchFolders())
        {
            foreach (var name in FileNames[style])
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path))
                {
                    return path;
                }
            }
        }

        return AskFontconfig(FontconfigPatterns[style], style);
    }

    /// <summary>Asks fc-match; accepts only a TrueType file whose style matches (fc-match always answers something).</summary>
    private static string? AskFontconfig(string pattern, FontStyle style)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            // The format puts the path on the first line and the style on the second, which the
            // split below relies on.
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}\n%{style}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null)
            {
                return null;
            }

            // Standard output is drained before the wait, so fc-match cannot stall on a full pipe
            // while this waits for it to exit.
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000))
            {
                p.Kill(true);
                return null;
            }

            var lines = output.Split('\n');
            var file = lines[0].Trim();
            var found = lines.Length > 1 ? lines[1] : "";
            if (!file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || !File.Exists(file))
            {
                return null;
            }

            // Both traits must agree with the request in both directions. Asked for Bold, an
            // answer of "Bold Oblique" gives slanted = true against false and is refused; "Book"
            // has neither trait, so it passes only for Normal.
            var bold = found.Contains("Bold", StringComparison.OrdinalIgnoreCase);
            var slanted = found.Contains("Oblique", StringComparison.OrdinalIgnoreCase) || found.Contains("Italic", StringComparison.OrdinalIgnoreCase);
            return bold == style.HasFlag(FontStyle.Bold) && slanted == style.HasFlag(FontStyle.Italic) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; that counts as
            // no font found.
            return null;
        }
    }
}
