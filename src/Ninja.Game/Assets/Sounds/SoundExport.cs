using Ninja.Engine;

namespace Ninja.Game.Assets.Sounds;

/// <summary>One clip written out: where to, how it measures and its long-term spectrum.</summary>
public sealed record ExportedSound(string Path, string File, SoundMeasurement Measurement, double[] Bands);

/// <summary>Writes every clip as a WAV file and measures it, for listening and for checking the mastering.</summary>
public static class SoundExport
{
    /// <summary>
    /// Synthesises every clip (several at once), writes each into <paramref name="directory"/> (created when missing)
    /// and measures it. The result is in the stable order of <see cref="GameSounds.AllPaths"/>.
    /// </summary>
    public static IReadOnlyList<ExportedSound> WriteAndMeasure(string directory)
    {
        if (string.IsNullOrWhiteSpace(directory))
        {
            throw new ArgumentException("A directory to export the sounds into is needed.", nameof(directory));
        }

        Directory.CreateDirectory(directory);
        var paths = GameSounds.AllPaths;
        var results = new ExportedSound[paths.Count];
        Parallel.For(0, paths.Count, i =>
        {
            var path = paths[i];
            var clip = GameSounds.Build(path);
            var file = System.IO.Path.Combine(directory, GameSounds.FileName(path));
            using (var stream = File.Create(file))
            {
                WavFile.Write(clip, stream);
            }

            var measurement = SoundAnalysis.Measure(clip, GameSounds.LoopPaths.Contains(path), GameSounds.MusicPaths.Contains(path));
            var bands = Spectrum.Bands(SoundAnalysis.ToFloats(clip), clip.Channels, clip.SampleRate);
            results[i] = new ExportedSound(path, file, measurement, bands);
        });
        return results;
    }
}
