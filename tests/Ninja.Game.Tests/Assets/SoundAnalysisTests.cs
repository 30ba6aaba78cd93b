using Ninja.Game.Assets.Sounds;

namespace Ninja.Game.Tests.Assets;

public class SoundAnalysisTests
{
    /// <summary>A sine tone, the same on every channel, with its peak at <paramref name="peakDb"/> dBFS.</summary>
    private static float[] Sine(double hz, double peakDb, double seconds, int channels = 1, int rate = 44100)
    {
        var amplitude = Math.Pow(10, peakDb / 20);
        var frames = (int)Math.Round(seconds * rate);
        var x = new float[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                x[(f * channels) + c] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * f / rate));
            }
        }

        return x;
    }

    private static float[] Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();

    [Theory]
    // The broadcast reference: a 1 kHz sine peaking at −20 dBFS in one channel reads −23 LUFS, at any rate.
    [InlineData(1000, -20, 1, 48000, -23.0)]
    [InlineData(1000, -20, 1, 44100, -23.0)]
    // Stereo sines of EBU Tech 3341 (both channels at the level): the level is the loudness.
    [InlineData(1000, -23, 2, 44100, -23.0)]
    [InlineData(1000, -33, 2, 48000, -33.0)]
    public void A_sine_reads_the_loudness_of_the_broadcast_reference(double hz, double peakDb, int channels, int rate, double lufs)
    {
        Assert.Equal(lufs, Loudness.Integrated(Sine(hz, peakDb, 3, channels, rate), channels, rate), 1);
    }

    [Theory]
    // K-weighting against 1 kHz: the 38 Hz high-pass takes about 14 dB off 20 Hz (13.3 dB from the second-order
    // response, plus the 0.7 dB lift 1 kHz already has); the shelf lifts 10 kHz by about 4 − 0.7 = 3.3 dB.
    [InlineData(20, -15.0, -13.0)]
    [InlineData(10000, 3.0, 3.6)]
    public void K_weighting_hears_little_of_the_deep_bass_and_more_of_the_highs(double hz, double fromLu, double toLu)
    {
        var reference = Loudness.Integrated(Sine(1000, -20, 2), 1, 44100);
        Assert.InRange(Loudness.Integrated(Sine(hz, -20, 2), 1, 44100) - reference, fromLu, toLu);
    }

    [Fact]
    public void Gating_leaves_out_the_quiet_and_silent_parts()
    {
        // EBU Tech 3341 cases 3 and 4, shortened: the −36 and −72 dBFS stretches are gated away; the standard's
        // tolerance is ±0.1 LU.
        var three = Concat(Sine(1000, -36, 2, 2), Sine(1000, -23, 12, 2), Sine(1000, -36, 2, 2));
        var four = Concat(Sine(1000, -72, 2, 2), three, Sine(1000, -72, 2, 2));
        Assert.InRange(Loudness.Integrated(three, 2, 44100), -23.1, -22.9);
        Assert.InRange(Loudness.Integrated(four, 2, 44100), -23.1, -22.9);

        // A short effect with a second of silence after it reads within a blend of blocks of the effect alone
        // (averaged over the whole, it would be 6.4 dB quieter): only its loud part counts.
        var burst = Sine(1000, -20, 0.3);
        var alone = SoundAnalysis.EffectLoudness(burst, 1, 44100);
        Assert.InRange(SoundAnalysis.EffectLoudness(Concat(burst, new float[44100]), 1, 44100) - alone, -1, 0);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[4410], 1, 44100));
    }

    [Fact]
    public void The_quietest_window_of_a_loop_finds_its_dip_across_the_join()
    {
        // A loop that is quiet (−40 dBFS) for its last and first half second: the window across the join finds it.
        var loop = Concat(Sine(1000, -40, 0.5), Sine(1000, -20, 3), Sine(1000, -40, 0.5));
        Assert.Equal(-43.0, Loudness.QuietestWindow(loop, 1, 44100, 0.5), 0);
        Assert.Equal(-23.0, Loudness.QuietestWindow(Sine(1000, -20, 3), 1, 44100, 0.5), 1);
    }

    [Theory]
    // A fourth-order high-pass at 200 Hz: nothing off 1 kHz, 3 dB at its corner, 42 dB off 60 Hz (1 + (200/60)^8).
    [InlineData(1000, 0.0, 0.1)]
    [InlineData(200, 2.8, 3.2)]
    [InlineData(60, 39.0, 45.0)]
    public void Small_speakers_lose_the_bass_only(double hz, double fromLu, double toLu)
    {
        Assert.InRange(SoundAnalysis.SmallSpeakerLoss(Sine(hz, -10, 1), 1, 44100), fromLu, toLu);
    }

    [Theory]
    // 441 Hz fills 0.1 s with exactly 44.1 cycles … so 100 samples hold one cycle and 1000 samples ten: a seamless loop.
    [InlineData(1000, 0, true)]
    [InlineData(1000, 25, false)]
    [InlineData(1000, 50, false)]
    public void A_loop_joins_when_its_end_flows_into_its_start(int frames, int cut, bool joins)
    {
        var cycle = Sine(441, -6, frames / 44100.0);
        Assert.Equal(joins, SoundAnalysis.JoinsCleanly(cycle[..^cut], 1));
    }

    [Fact]
    public void Spectra_match_for_the_same_sound_at_any_level_and_differ_between_sounds()
    {
        double[] Bands(float[] x) => Spectrum.Bands(x, 1, 44100);

        var low = Bands(Sine(300, -6, 1));
        Assert.Equal(1.0, Spectrum.Correlation(low, Bands(Sine(300, -26, 1))), 6);
        Assert.InRange(Spectrum.Correlation(low, Bands(Sine(3000, -6, 1))), -1, 0.5);

        var rng = new Random(7);
        var noise = Enumerable.Range(0, 44100).Select(_ => (float)(rng.NextDouble() - 0.5)).ToArray();
        Assert.InRange(Spectrum.Correlation(low, Bands(noise)), -1, 0.5);

        var pairs = SoundAnalysis.SimilarPairs([("a", low), ("b", Bands(Sine(300, -12, 1))), ("c", Bands(noise))], 0.9);
        Assert.Equal(("a", "b"), (pairs.Single().A, pairs.Single().B));
    }
}
