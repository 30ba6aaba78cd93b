using Ninja.Engine;

namespace Ninja.Game.Assets.Sounds;

/// <summary>One clip measured: its levels, its loudness and, for loops, how they join and where they dip.</summary>
/// <param name="Seconds">Length.</param>
/// <param name="PeakDb">The highest sample, in dBFS.</param>
/// <param name="RmsDb">The RMS level over the whole clip and all channels, in dBFS.</param>
/// <param name="Lufs">Gated K-weighted loudness of the clip's loud part (<see cref="Loudness"/>).</param>
/// <param name="SmallSpeakerLossLu">How much quieter the clip is with everything below 200 Hz removed.</param>
/// <param name="JoinsCleanly">For a loop: whether its end flows into its start; null for a one-shot.</param>
/// <param name="QuietestHalfSecondLu">For music: its quietest half second against the whole, in LU (negative).</param>
public sealed record SoundMeasurement(
    string Name,
    double Seconds,
    double PeakDb,
    double RmsDb,
    double Lufs,
    double SmallSpeakerLossLu,
    bool? JoinsCleanly,
    double? QuietestHalfSecondLu);

/// <summary>Measurements of finished clips, as plain functions on their samples.</summary>
public static class SoundAnalysis
{
    /// <summary>
    /// Effects are measured in 100 ms blocks instead of the standard 400 ms: most are shorter than one standard
    /// block, and 100 ms is near the time over which the ear sums a short sound into one loudness.
    /// </summary>
    public const double EffectBlockSeconds = 0.1;

    /// <summary>The loudness every effect is mastered to, in LUFS as <see cref="EffectLoudness"/> measures it.</summary>
    public const double EffectTarget = SoundBuffer.EffectLoudness;

    /// <summary>What small laptop and phone speakers reproduce from: nothing below it reaches the player.</summary>
    public const double SmallSpeakerHz = 200;

    /// <summary>A clip's samples as floats in ±1, interleaved as stored.</summary>
    public static float[] ToFloats(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / 32768f;
        }

        return floats;
    }

    /// <summary>Measures a clip; music and other loops are measured as loops, in standard blocks for music.</summary>
    public static SoundMeasurement Measure(AudioClip clip, bool loops, bool music)
    {
        var x = ToFloats(clip);
        var block = music ? Loudness.StandardBlockSeconds : EffectBlockSeconds;
        var lufs = Loudness.Integrated(x, clip.Channels, clip.SampleRate, block);
        double? quietest = music
            ? Loudness.QuietestWindow(x, clip.Channels, clip.SampleRate, 0.5) - lufs
            : null;
        return new SoundMeasurement(
            clip.Name,
            clip.Length,
            Db(PeakOf(x)),
            Db(RmsOf(x)),
            lufs,
            SmallSpeakerLoss(x, clip.Channels, clip.SampleRate, block),
            loops ? JoinsCleanly(x, clip.Channels) : null,
            quietest);
    }

    /// <summary>The loudness of an effect as the game's mastering and its tests measure it.</summary>
    public static double EffectLoudness(float[] samples, int channels, int sampleRate) =>
        Loudness.Integrated(samples, channels, sampleRate, EffectBlockSeconds);

    public static double PeakOf(float[] samples) => samples.Length == 0 ? 0 : samples.Max(MathF.Abs);

    public static double RmsOf(float[] samples) => samples.Length == 0 ? 0 : Math.Sqrt(samples.Average(s => (double)s * s));

    public static double Db(double amplitude) => amplitude > 1e-10 ? 20 * Math.Log10(amplitude) : -200;

    /// <summary>
    /// How many LU a sound loses when everything below 200 Hz is taken away (a fourth-order Butterworth high-pass),
    /// as on a laptop's speakers: a hit made only of low thump vanishes, one with a body in the low mids survives.
    /// </summary>
    public static double SmallSpeakerLoss(float[] samples, int channels, int sampleRate, double blockSeconds = EffectBlockSeconds)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var cut = new float[samples.Length];
        for (var c = 0; c < channels; c++)
        {
            var first = Biquad.HighPass(SmallSpeakerHz, 0.5412, sampleRate);
            var second = Biquad.HighPass(SmallSpeakerHz, 1.3066, sampleRate);
            for (var i = c; i < samples.Length; i += channels)
            {
                cut[i] = (float)second.Process(first.Process(samples[i]));
            }
        }

        var full = Loudness.Integrated(samples, channels, sampleRate, blockSeconds);
        var small = Loudness.Integrated(cut, channels, sampleRate, blockSeconds);
        return full - small;
    }

    /// <summary>
    /// Whether a loop's last sample flows into its first: across the join the wave may step no further than a few
    /// times the steps beside it, and its slope may not break, or the player hears a click every time round.
    /// </summary>
    public static bool JoinsCleanly(float[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var n = samples.Length / channels;
        if (n < 3)
        {
            return false;
        }

        const float slack = 16f / 32768f;
        const float kink = 400f / 32768f;
        for (var c = 0; c < channels; c++)
        {
            float At(int frame) => samples[((((frame % n) + n) % n) * channels) + c];

            var across = At(0) - At(n - 1);
            var before = At(n - 1) - At(n - 2);
            var after = At(1) - At(0);
            if (MathF.Abs(across) > (4 * MathF.Max(MathF.Abs(before), MathF.Abs(after))) + slack
                || MathF.Abs(across - before) > kink || MathF.Abs(after - across) > kink)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Every pair of named spectra whose correlation reaches <paramref name="threshold"/>, most alike first.</summary>
    public static IReadOnlyList<(string A, string B, double Correlation)> SimilarPairs(
        IReadOnlyList<(string Name, double[] Bands)> spectra, double threshold)
    {
        ArgumentNullException.ThrowIfNull(spectra);
        var pairs = new List<(string, string, double)>();
        for (var i = 0; i < spectra.Count; i++)
        {
            for (var j = i + 1; j < spectra.Count; j++)
            {
                var r = Spectrum.Correlation(spectra[i].Bands, spectra[j].Bands);
                if (r >= threshold)
                {
                    pairs.Add((spectra[i].Name, spectra[j].Name, r));
                }
            }
        }

        return pairs.OrderByDescending(p => p.Item3).ToList();
    }
}
