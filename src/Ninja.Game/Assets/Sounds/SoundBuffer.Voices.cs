namespace Ninja.Game.Assets.Sounds;

/// <summary>The voices a recipe can draw into a bus. Times are in seconds from the bus start.</summary>
internal sealed partial class SoundBuffer
{
    /// <summary>Filters are retuned this often (in frames) while their cutoff moves.</summary>
    private const int RetuneFrames = 8;

    private const double NoiseShelfHz = 5000;
    private const double NoiseShelfDb = -4;

    /// <summary>Frames a voice needs: its whole length on a circular bus, otherwise no further than the bus end.</summary>
    private int VoiceFrames(int first, float seconds)
    {
        var count = FrameAt(seconds) + 1;
        return Circular ? Math.Min(count, Frames) : Math.Min(count, Frames - first);
    }

    /// <summary>An oscillator note: a wave at a pitch, shaped by an envelope and an optional filter.</summary>
    public void Tone(
        float start,
        Wave wave,
        Pitch pitch,
        Envelope env,
        float gain,
        float pan = 0f,
        float duty = 0.5f,
        FilterSweep filter = default)
    {
        var (gl, gr) = PanGains(pan);
        var first = FrameAt(start);
        var count = VoiceFrames(first, env.Length);
        var amp = new EnvelopeStepper(env, Rate);
        var svf = new StateVariableFilter(filter.From, filter.Q, Rate);
        var steady = pitch.GlideTime <= 0f && pitch.VibratoCents == 0f;
        var step = (double)pitch.To / Rate;
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            if (!steady && i % RetuneFrames == 0)
            {
                step = (double)pitch.At(t) / Rate;
            }

            var s = Oscillator.Sample(wave, phase, step, duty);
            phase += step;
            phase -= Math.Floor(phase);
            if (filter.Mode != FilterMode.None)
            {
                if (i % RetuneFrames == 0 && filter.Time > 0f)
                {
                    svf.Tune(filter.CutoffAt(t), filter.Q, Rate);
                }

                s = svf.Process(s, filter.Mode);
            }

            Add(first + i, s * amp.Next() * gain, gl, gr);
        }
    }

    /// <summary>
    /// A pad chord: each note as a pair of oscillators detuned apart and spread to the two sides, each side through
    /// one shared filter (the filter is linear, so filtering the sum equals summing filtered voices, at a fraction
    /// of the cost).
    /// </summary>
    public void Chord(
        float start,
        Wave wave,
        IReadOnlyList<float> hz,
        float detuneCents,
        Envelope env,
        float gain,
        float spread,
        FilterSweep filter)
    {
        var (leftL, leftR) = PanGains(-spread);
        var (rightL, rightR) = PanGains(spread);
        var first = FrameAt(start);
        var count = VoiceFrames(first, env.Length);
        var amp = new EnvelopeStepper(env, Rate);
        var n = hz.Count;
        var phases = new double[n * 2];
        var steps = new double[n * 2];
        var detune = Math.Pow(2.0, detuneCents / 1200.0);
        for (var v = 0; v < n; v++)
        {
            steps[v] = hz[v] / detune / Rate;
            steps[n + v] = hz[v] * detune / Rate;

            // Staggered start phases keep the saws from lining up into one sharp peak.
            phases[v] = (v * 0.37) % 1.0;
            phases[n + v] = ((v * 0.37) + 0.5) % 1.0;
        }

        var svfLeft = new StateVariableFilter(filter.From, filter.Q, Rate);
        var svfRight = new StateVariableFilter(filter.From, filter.Q, Rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            float left = 0f, right = 0f;
            for (var v = 0; v < n; v++)
            {
                left += Oscillator.Sample(wave, phases[v], steps[v]);
                right += Oscillator.Sample(wave, phases[n + v], steps[n + v]);
                phases[v] = Wrap(phases[v] + steps[v]);
                phases[n + v] = Wrap(phases[n + v] + steps[n + v]);
            }

            if (filter.Mode != FilterMode.None)
            {
                if (i % RetuneFrames == 0 && filter.Time > 0f)
                {
                    var cutoff = filter.CutoffAt(t);
                    svfLeft.Tune(cutoff, filter.Q, Rate);
                    svfRight.Tune(cutoff, filter.Q, Rate);
                }

                left = svfLeft.Process(left, filter.Mode);
                right = svfRight.Process(right, filter.Mode);
            }

            var level = amp.Next() * gain;
            Add(first + i, left * level, leftL, leftR);
            Add(first + i, right * level, rightL, rightR);
        }
    }

    private static double Wrap(double phase) => phase >= 1.0 ? phase - 1.0 : phase;

    /// <summary>
    /// A two-operator FM voice: a sine carrier whose phase is bent by a sine modulator at
    /// <paramref name="ratio"/> times its frequency. A deep index that dies away gives bells and metal; a
    /// non-integer ratio gives inharmonic, clangy partials.
    /// </summary>
    public void Fm(
        float start,
        Pitch pitch,
        float ratio,
        float index,
        Envelope indexEnv,
        Envelope env,
        float gain,
        float pan = 0f)
    {
        var (gl, gr) = PanGains(pan);
        var first = FrameAt(start);
        var count = VoiceFrames(first, env.Length);
        var amp = new EnvelopeStepper(env, Rate);
        var steady = pitch.GlideTime <= 0f && pitch.VibratoCents == 0f;
        var step = (double)pitch.To / Rate;
        var depth = new EnvelopeStepper(indexEnv, Rate);
        double carrier = 0, modulator = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            if (!steady && i % RetuneFrames == 0)
            {
                step = (double)pitch.At(t) / Rate;
            }

            // The modulation index is in radians; the table sine takes cycles.
            var mod = index / MathF.Tau * depth.Next() * Oscillator.Sine(modulator);
            var s = Oscillator.Sine(carrier + mod);
            carrier += step;
            carrier -= Math.Floor(carrier);
            modulator += step * ratio;
            modulator -= Math.Floor(modulator);
            Add(first + i, s * amp.Next() * gain, gl, gr);
        }
    }

    /// <summary>Seeded noise, white or pink, through an optional (sweeping) filter: whooshes, puffs, cracks.</summary>
    public void Noise(
        float start,
        Envelope env,
        float gain,
        FilterSweep filter,
        bool pink = false,
        uint seed = 1,
        float pan = 0f)
    {
        var (gl, gr) = PanGains(pan);
        var first = FrameAt(start);
        var count = VoiceFrames(first, env.Length);
        var amp = new EnvelopeStepper(env, Rate);
        var noise = new NoiseSource(seed);
        var svf = new StateVariableFilter(filter.From, filter.Q, Rate);

        // Noise is the harshest thing in a mix on headphones: a gentle shelf takes the edge off its top octaves.
        var shelf = Biquad.HighShelf(NoiseShelfHz, 0.707, NoiseShelfDb, Rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var s = pink ? noise.Pink() : noise.White();
            if (filter.Mode != FilterMode.None)
            {
                if (i % RetuneFrames == 0 && filter.Time > 0f)
                {
                    svf.Tune(filter.CutoffAt(t), filter.Q, Rate);
                }

                s = svf.Process(s, filter.Mode);
            }

            s = (float)shelf.Process(s);
            Add(first + i, s * amp.Next() * gain, gl, gr);
        }
    }

    /// <summary>
    /// A plucked string (Karplus–Strong): a burst of filtered noise circulating in a tuned delay line that loses a
    /// little of its highs each pass. <paramref name="ring"/> is the time to fall by 60 dB; a higher
    /// <paramref name="brightness"/> (0 … 1) gives a harder, twangier pluck. An all-pass keeps the tuning exact.
    /// </summary>
    public void Pluck(float start, float hz, float ring, float brightness, float gain, float pan = 0f, uint seed = 1)
    {
        var (gl, gr) = PanGains(pan);
        var first = FrameAt(start);
        var period = Rate / hz;

        // Two-tap loss filter: weight 0.5 is the classic average; smaller weights keep more highs (brighter).
        var tap = 0.5f - (0.3f * Math.Clamp(brightness, 0f, 1f));
        var length = Math.Max(2, (int)MathF.Floor(period - tap - 0.1f));
        var frac = period - tap - length;
        var allpass = (1f - frac) / (1f + frac);
        var loopGain = MathF.Pow(10f, -3f * period / (Rate * ring));

        var line = new float[length];
        var noise = new NoiseSource(seed);
        var soften = new OnePole(800f + (9000f * brightness), Rate);
        var peak = 1e-9f;
        for (var i = 0; i < length; i++)
        {
            line[i] = soften.LowPass(noise.White());
        }

        // Plucking a fifth of the way along the string hollows out every fifth harmonic, as a real pluck does.
        var position = Math.Max(1, length / 5);
        for (var i = length - 1; i >= position; i--)
        {
            line[i] -= line[i - position];
        }

        var mean = line.Average();
        for (var i = 0; i < length; i++)
        {
            line[i] -= mean;
            peak = MathF.Max(peak, MathF.Abs(line[i]));
        }

        var scale = 1f / peak;
        var count = VoiceFrames(first, ring * 1.1f);
        var fadeIn = FrameAt(0.001f);
        var fadeOut = FrameAt(0.03f);
        float previous = 0f, apIn = 0f, apOut = 0f, cycleMax = 0f;
        var index = 0;
        for (var i = 0; i < count; i++)
        {
            var output = line[index];
            var lossy = ((1f - tap) * output) + (tap * previous);
            previous = output;
            var tuned = (allpass * lossy) + apIn - (allpass * apOut);
            apIn = lossy;
            apOut = tuned;
            line[index] = tuned * loopGain;
            index = index + 1 == length ? 0 : index + 1;

            var level = gain * scale;
            if (i < fadeIn)
            {
                level *= i / (float)fadeIn;
            }
            else if (i > count - fadeOut)
            {
                level *= (count - i) / (float)fadeOut;
            }

            Add(first + i, output * level, gl, gr);

            // Stop once the string has fallen below hearing rather than ringing on in silence.
            cycleMax = MathF.Max(cycleMax, MathF.Abs(output));
            if (index == 0)
            {
                if (cycleMax * scale < 1e-4f)
                {
                    break;
                }

                cycleMax = 0f;
            }
        }
    }
}
