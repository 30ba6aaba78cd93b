namespace Ninja.Game.Assets.Sounds;

/// <summary>
/// The long-term spectrum of a sound, as the power in sixth-octave bands from 40 Hz to 16 kHz, in dB: its colour,
/// whatever its rhythm. Two sounds whose band levels rise and fall together (a correlation near 1) share a spectrum
/// and are hard to tell apart in a busy mix.
/// </summary>
public static class Spectrum
{
    private const int FrameSize = 2048;
    private const double LowestHz = 40;
    private const double HighestHz = 16000;
    private const int BandsPerOctave = 6;

    /// <summary>
    /// Bands more than this far below the loudest one count as this far: in a mix they are masked by the loud bands,
    /// so they do not colour the sound, and silence has no shape to compare.
    /// </summary>
    private const double FloorDb = 30;

    private static readonly double[] Cosines = Enumerable.Range(0, FrameSize / 2).Select(k => Math.Cos(-2 * Math.PI * k / FrameSize)).ToArray();
    private static readonly double[] Sines = Enumerable.Range(0, FrameSize / 2).Select(k => Math.Sin(-2 * Math.PI * k / FrameSize)).ToArray();

    /// <summary>The band levels of interleaved samples (channels mixed to mono), Hann-windowed frames averaged.</summary>
    public static double[] Bands(float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var frames = samples.Length / channels;
        var mono = new double[Math.Max(frames, FrameSize)];
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                mono[f] += samples[(f * channels) + c] / channels;
            }
        }

        var power = new double[(FrameSize / 2) + 1];
        var re = new double[FrameSize];
        var im = new double[FrameSize];
        for (var start = 0; start + FrameSize <= mono.Length; start += FrameSize / 2)
        {
            for (var i = 0; i < FrameSize; i++)
            {
                var hann = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / FrameSize));
                re[i] = mono[start + i] * hann;
                im[i] = 0;
            }

            Fft(re, im);
            for (var k = 0; k < power.Length; k++)
            {
                power[k] += (re[k] * re[k]) + (im[k] * im[k]);
            }
        }

        var count = (int)Math.Floor(BandsPerOctave * Math.Log2(HighestHz / LowestHz));
        var bands = new double[count];
        var binHz = (double)sampleRate / FrameSize;
        for (var b = 0; b < count; b++)
        {
            var low = LowestHz * Math.Pow(2, b / (double)BandsPerOctave);
            var high = low * Math.Pow(2, 1.0 / BandsPerOctave);
            var first = (int)Math.Ceiling(low / binHz);
            var last = Math.Max(first, (int)Math.Ceiling(high / binHz) - 1);
            for (var k = first; k <= last && k < power.Length; k++)
            {
                bands[b] += power[k];
            }

            // A band's power is the density of its bins times its width, as a band analyser shows it (pink noise is
            // flat); low bands narrower than one bin take their share of the bin they fall in.
            bands[b] *= (high - low) / binHz / (last - first + 1);
        }

        var top = bands.Max();
        for (var b = 0; b < count; b++)
        {
            bands[b] = top > 0 ? Math.Max(10 * Math.Log10(Math.Max(bands[b], 1e-30) / top), -FloorDb) : -FloorDb;
        }

        return bands;
    }

    /// <summary>The Pearson correlation of two band-level vectors (1 when they have the same shape).</summary>
    public static double Correlation(double[] a, double[] b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Length != b.Length)
        {
            throw new ArgumentException("Spectra of different band counts cannot be compared.", nameof(b));
        }

        double ma = a.Average(), mb = b.Average(), ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }

        return aa > 0 && bb > 0 ? ab / Math.Sqrt(aa * bb) : 0;
    }

    /// <summary>An in-place radix-2 FFT of one frame.</summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var stride = n / length;
            for (var i = 0; i < n; i += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    double wr = Cosines[k * stride], wi = Sines[k * stride];
                    int p = i + k, q = i + k + (length / 2);
                    var tr = (re[q] * wr) - (im[q] * wi);
                    var ti = (re[q] * wi) + (im[q] * wr);
                    re[q] = re[p] - tr;
                    im[q] = im[p] - ti;
                    re[p] += tr;
                    im[p] += ti;
                }
            }
        }
    }
}
