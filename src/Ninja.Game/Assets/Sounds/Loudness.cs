namespace Ninja.Game.Assets.Sounds;

/// <summary>
/// Loudness as broadcast meters measure it (ITU-R BS.1770): each channel K-weighted (a +4 dB shelf above about
/// 1.7 kHz, where the ear is most sensitive, and a high-pass at 38 Hz, which it hardly hears), the mean square taken
/// over overlapping blocks, and the blocks gated so that only the signal's loud part counts: blocks below −70 LUFS,
/// then blocks more than 10 LU below the mean of the rest, are left out. A 1 kHz sine peaking at −20 dBFS reads
/// −23 LUFS. Samples are interleaved floats in ±1.
/// </summary>
public static class Loudness
{
    /// <summary>The block length of the broadcast standard: 400 ms, overlapping by three quarters.</summary>
    public const double StandardBlockSeconds = 0.4;

    /// <summary>What silence reads.</summary>
    public const double Silence = -200;

    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>
    /// Gated loudness in LUFS. A clip shorter than one block is measured as one block over its whole length.
    /// </summary>
    public static double Integrated(float[] samples, int channels, int sampleRate, double blockSeconds = StandardBlockSeconds)
    {
        var energy = CumulativeEnergy(samples, channels, sampleRate, circular: false);
        var frames = energy.Length - 1;
        if (frames == 0)
        {
            return Silence;
        }

        var block = Math.Clamp((int)Math.Round(blockSeconds * sampleRate), 1, frames);
        var hop = Math.Max(1, block / 4);
        var blocks = new List<double>();
        for (var start = 0; start + block <= frames; start += hop)
        {
            blocks.Add((energy[start + block] - energy[start]) / block);
        }

        var loud = blocks.Where(z => Lufs(z) > AbsoluteGate).ToList();
        if (loud.Count == 0)
        {
            return Silence;
        }

        var threshold = Lufs(loud.Average()) + RelativeGate;
        var kept = loud.Where(z => Lufs(z) > threshold).ToList();
        return Lufs(kept.Average());
    }

    /// <summary>
    /// The loudness of the quietest window of a loop (ungated, windows wrapping round the join), in LUFS: where a
    /// track would seem to stop.
    /// </summary>
    public static double QuietestWindow(float[] samples, int channels, int sampleRate, double windowSeconds)
    {
        var energy = CumulativeEnergy(samples, channels, sampleRate, circular: true);
        var frames = energy.Length - 1;
        var window = Math.Clamp((int)Math.Round(windowSeconds * sampleRate), 1, frames);
        var hop = Math.Max(1, sampleRate / 20);
        var quietest = double.MaxValue;
        for (var start = 0; start < frames; start += hop)
        {
            var end = start + window;
            var sum = end <= frames
                ? energy[end] - energy[start]
                : energy[frames] - energy[start] + energy[end - frames];
            quietest = Math.Min(quietest, sum / window);
        }

        return Lufs(quietest);
    }

    /// <summary>Converts a K-weighted mean square (summed over channels) to LUFS.</summary>
    public static double Lufs(double meanSquare) => meanSquare > 1e-20 ? -0.691 + (10 * Math.Log10(meanSquare)) : Silence;

    /// <summary>
    /// The two K-weighting stages for any sample rate: the analogue prototypes behind the standard's 48 kHz
    /// coefficients, mapped by the bilinear transform (at 48 kHz they give the standard's coefficients exactly).
    /// </summary>
    private static (Biquad Shelf, Biquad HighPass) KWeighting(int sampleRate)
    {
        const double shelfHz = 1681.974450955533, shelfQ = 0.7071752369554196, shelfDb = 3.999843853973347;
        var k = Math.Tan(Math.PI * shelfHz / sampleRate);
        var vh = Math.Pow(10, shelfDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + (k / shelfQ) + (k * k);
        var shelf = Biquad.FromCoefficients(
            (vh + (vb * k / shelfQ) + (k * k)) / a0,
            2 * ((k * k) - vh) / a0,
            (vh - (vb * k / shelfQ) + (k * k)) / a0,
            2 * ((k * k) - 1) / a0,
            (1 - (k / shelfQ) + (k * k)) / a0);

        const double highPassHz = 38.13547087602444, highPassQ = 0.5003270373238773;
        k = Math.Tan(Math.PI * highPassHz / sampleRate);
        a0 = 1 + (k / highPassQ) + (k * k);
        var highPass = Biquad.FromCoefficients(1, -2, 1, 2 * ((k * k) - 1) / a0, (1 - (k / highPassQ) + (k * k)) / a0);
        return (shelf, highPass);
    }

    /// <summary>
    /// Running sums of the K-weighted squared signal, summed over channels: entry f is the energy of frames before f.
    /// On a loop the filters run round it once first, so the join is measured in their steady state.
    /// </summary>
    private static double[] CumulativeEnergy(float[] samples, int channels, int sampleRate, bool circular)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(channels));
        }

        var frames = samples.Length / channels;
        var energy = new double[frames + 1];
        for (var c = 0; c < channels; c++)
        {
            var (shelf, highPass) = KWeighting(sampleRate);
            for (var pass = circular ? 0 : 1; pass < 2; pass++)
            {
                for (var f = 0; f < frames; f++)
                {
                    var y = highPass.Process(shelf.Process(samples[(f * channels) + c]));
                    if (pass == 1)
                    {
                        energy[f + 1] += y * y;
                    }
                }
            }
        }

        for (var f = 1; f <= frames; f++)
        {
            energy[f] += energy[f - 1];
        }

        return energy;
    }
}
