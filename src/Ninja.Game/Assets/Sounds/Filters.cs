namespace Ninja.Game.Assets.Sounds;

internal enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>
/// A filter setting for one voice: its kind, a cutoff that glides exponentially from <see cref="From"/> to
/// <see cref="To"/> over <see cref="Time"/> seconds, and a resonance <see cref="Q"/> (0.707 is flat).
/// </summary>
internal readonly record struct FilterSweep(FilterMode Mode, float From, float To, float Time, float Q = 0.707f)
{
    public static FilterSweep LowPass(float hz, float q = 0.707f) => new(FilterMode.LowPass, hz, hz, 0f, q);

    public static FilterSweep HighPass(float hz, float q = 0.707f) => new(FilterMode.HighPass, hz, hz, 0f, q);

    public static FilterSweep BandPass(float hz, float q = 1f) => new(FilterMode.BandPass, hz, hz, 0f, q);

    public static FilterSweep Sweep(FilterMode mode, float from, float to, float seconds, float q = 0.707f) =>
        new(mode, from, to, seconds, q);

    public float CutoffAt(float t) => Time > 0f && t < Time ? From * MathF.Pow(To / From, t / Time) : To;
}

/// <summary>
/// A two-pole state-variable filter (the trapezoidal form: the response of a biquad, but stable while its cutoff
/// moves every few samples, which filter sweeps need). Gives low-, high- and band-pass outputs at once.
/// </summary>
internal struct StateVariableFilter
{
    private float a1, a2, a3, k;
    private float ic1, ic2;

    public StateVariableFilter(float cutoff, float q, int sampleRate)
    {
        a1 = a2 = a3 = k = ic1 = ic2 = 0f;
        Tune(cutoff, q, sampleRate);
    }

    public void Tune(float cutoff, float q, int sampleRate)
    {
        var fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / MathF.Max(q, 0.1f);
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x, FilterMode mode)
    {
        var v3 = x - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            FilterMode.HighPass => x - (k * v1) - v2,
            _ => x,
        };
    }
}

/// <summary>A gentle one-pole (6 dB per octave) low-pass; its high-pass is the input minus the low-pass.</summary>
internal struct OnePole
{
    private readonly float a;
    private float y;

    public OnePole(float cutoff, int sampleRate)
    {
        a = 1f - MathF.Exp(-MathF.Tau * cutoff / sampleRate);
        y = 0f;
    }

    public float LowPass(float x) => y += a * (x - y);

    public float HighPass(float x) => x - LowPass(x);
}
