/*
 * Exports the sound clips into a directory and reports their measurements as text. The action
 * opens a session, lets SoundExport write and measure the clips, then hands the one resulting list
 * to PrintTable and, with --compare, to PrintPairs as well. Row fixes the column layout, and
 * Number turns values into text independent of the machine's culture.
 */
using System.CommandLine;
using System.Globalization;
using Ninja.Game.Assets.Sounds;

namespace Ninja.App.Commands;

/// <summary>
/// <c>ninja sounds DIR [--compare]</c>: every synthesised clip as a WAV file, and a table of how each measures;
/// with <c>--compare</c>, the pairs of clips whose spectra are most alike.
/// </summary>
public static class SoundsCommand
{
    /// <summary>Pairs at least this alike are listed by <c>--compare</c>; above 0.9 two cues are hard to tell apart.</summary>
    private const double ListedCorrelation = 0.8;

    public static Command Create()
    {
        var directory = new Argument<string>("DIR") { Description = "Directory to write the WAV files into" };
        var compare = new Option<bool>("--compare") { Description = "Also list the pairs of clips with the most alike spectra" };
        var command = new Command("sounds", "Write every sound clip as a WAV file and print its length, levels, loudness and loop join")
        {
            directory,
            compare,
        };
        command.SetAction(result =>
        {
            using var session = AppSession.Start(result);
            if (session == null)
            {
                return 1;
            }

            var output = result.InvocationConfiguration.Output;
            IReadOnlyList<ExportedSound> sounds;
            try
            {
                // Nothing is printed until the whole export has succeeded, so a path that cannot
                // be written gives an error and exit code 1 without half a table.
                sounds = SoundExport.WriteAndMeasure(result.GetValue(directory)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                result.InvocationConfiguration.Error.WriteLine($"The sounds could not be written: {e.Message}");
                return 1;
            }

            PrintTable(sounds, output);
            if (result.GetValue(compare))
            {
                PrintPairs(sounds, output);
            }

            return 0;
        });
        return command;
    }

    private static void PrintTable(IReadOnlyList<ExportedSound> sounds, TextWriter output)
    {
        output.WriteLine(Row("clip", "length s", "peak dBFS", "RMS dBFS", "LUFS", "lost <200Hz", "loop"));
        foreach (var sound in sounds)
        {
            var m = sound.Measurement;
            // The join has three states: null leaves the cell empty, while true and false print a
            // verdict.
            var loop = m.JoinsCleanly switch
            {
                null => "",
                true => "joins",
                false => "CLICKS",
            };
            // The quietest half second shares the last column with the verdict, for example "joins
            // quietest 0.5 s -3.2 LU".
            if (m.QuietestHalfSecondLu is { } quietest)
            {
                loop += " quietest 0.5 s " + Number(quietest) + " LU";
            }

            output.WriteLine(Row(m.Name, Number(m.Seconds, "0.00"), Number(m.PeakDb), Number(m.RmsDb), Number(m.Lufs), Number(m.SmallSpeakerLossLu), loop));
        }

        // The target and the effect block length come from SoundAnalysis and follow it; the 400 ms
        // for music is plain text and has to be changed by hand.
        output.WriteLine($"Effects are mastered to {Number(SoundAnalysis.EffectTarget)} LUFS (in {SoundAnalysis.EffectBlockSeconds * 1000:0} ms blocks), "
            + "music to its peak (its loudness in 400 ms blocks); lost <200Hz is the loudness (LU) lost on speakers without bass.");
    }

    private static void PrintPairs(IReadOnlyList<ExportedSound> sounds, TextWriter output)
    {
        // The same threshold selects the pairs and appears in the heading, so changing the
        // constant changes both.
        var pairs = SoundAnalysis.SimilarPairs(sounds.Select(s => (s.Path, s.Bands)).ToList(), ListedCorrelation);
        output.WriteLine();
        output.WriteLine(pairs.Count == 0
            ? $"No two clips have spectra correlated {Number(ListedCorrelation, "0.00")} or more."
            : $"Clips with alike spectra (correlation {Number(ListedCorrelation, "0.00")} or more):");
        foreach (var (a, b, r) in pairs)
        {
            output.WriteLine($"{Number(r, "0.000"),6}  {a}  {b}");
        }
    }

    /// <summary>
    /// The header and the clips go through the same widths, which keeps them aligned. The fixed
    /// columns take 77 characters, and the loop text comes last because its length varies; a longer
    /// name is not cut but pushes its row to the right. TrimEnd drops the blanks left by an empty
    /// loop cell.
    /// </summary>
    private static string Row(string name, string length, string peak, string rms, string lufs, string loss, string loop) =>
        $"{name,-28}{length,9}{peak,10}{rms,10}{lufs,8}{loss,12}  {loop}".TrimEnd();

    /// <summary>A number as printed; a value that rounds to zero prints without a minus sign.</summary>
    private static string Number(double value, string format = "0.0")
    {
        var text = value.ToString(format, CultureInfo.InvariantCulture);
        // The test looks at the rounded text, not the value: -0.04 becomes "-0.0" and prints as
        // "0.0", while -0.06 becomes "-0.1" and keeps its sign. "-Infinity" contains letters, so
        // it stays as it is.
        return text.TrimStart('-').All(c => c is '0' or '.') ? text.TrimStart('-') : text;
    }
}
