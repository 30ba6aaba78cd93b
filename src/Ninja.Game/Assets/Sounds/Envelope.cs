namespace Ninja.Game.Assets.Sounds;

/// <summary>
/// The loudness (0 … 1) of a sound over its life. Every shape starts and ends at exactly zero, so voices never
/// click in or out of a mix.
/// </summary>
internal readonly struct Envelope
{
    private const float MinimumAttack = 0.001f;

    private readonly float attack;
    private readonly float decay;
    private readonly float sustain;
    private readonly float gate;
    private readonly float release;
    private readonly bool percussive;

    private Envelope(float attack, float decay, float sustain, float gate, float release, bool percussive)
    {
        this.attack = MathF.Max(attack, MinimumAttack);
        this.decay = MathF.Max(decay, 0f);
        this.sustain = Math.Clamp(sustain, 0f, 1f);
        this.gate = MathF.Max(gate, this.attack);
        this.release = MathF.Max(release, MinimumAttack);
        this.percussive = percussive;
    }

    /// <summary>Total time until silence, in seconds.</summary>
    public float Length => percussive ? attack + release : gate + release;

    /// <summary>
    /// Attack, decay to the sustain level, hold until <paramref name="gate"/> seconds after the start, then release.
    /// </summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float gate, float release) =>
        new(attack, decay, sustain, gate, release, false);

    /// <summary>A rise then a fall with no sustained part: swells, swishes and risers.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, attack, release, false);

    /// <summary>
    /// A struck or plucked sound: a short linear attack, then an exponential fall with time constant
    /// <paramref name="timeConstant"/>, reaching silence (−60 dB, then exactly zero) after about 6.9 time constants.
    /// </summary>
    public static Envelope Percussive(float attack, float timeConstant)
    {
        var tau = MathF.Max(timeConstant, 0.0005f);
        return new(attack, tau, 0f, attack, tau * 6.9f, true);
    }

    public float At(float t)
    {
        if (t <= 0f || t >= Length)
        {
            return 0f;
        }

        if (t < attack)
        {
            // Sine-shaped rise: no corner at the start or at the peak.
            var u = t / attack;
            return 0.5f - (0.5f * MathF.Cos(u * MathF.PI));
        }

        if (percussive)
        {
            // Shifted so the fall lands on zero exactly at the end instead of stopping at −60 dB.
            var x = (t - attack) / decay;
            const float end = 0.001f;
            return (MathF.Exp(-x) - end) / (1f - end);
        }

        return t < gate ? Held(t) : Held(gate) * Tail((t - gate) / release);
    }

    /// <summary>The level while the gate is held, from the end of the attack on.</summary>
    private float Held(float t)
    {
        if (decay <= 0f || t >= attack + decay)
        {
            return sustain;
        }

        var u = 1f - ((t - attack) / decay);
        return sustain + ((1f - sustain) * u * u);
    }

    private static float Tail(float u)
    {
        var v = 1f - u;
        return v * v;
    }
}

/// <summary>
/// Walks an envelope frame by frame, evaluating it exactly every few frames and straight between: the shapes are
/// smooth enough that this is inaudible, and it keeps exponentials out of the per-sample work.
/// </summary>
internal struct EnvelopeStepper
{
    public const int Block = 8;

    private readonly Envelope envelope;
    private readonly float blockSeconds;
    private float level;
    private float step;
    private float next;
    private int frame;

    public EnvelopeStepper(Envelope envelope, int sampleRate)
    {
        this.envelope = envelope;
        blockSeconds = Block / (float)sampleRate;
        level = step = next = 0f;
        frame = 0;
    }

    public float Next()
    {
        if (frame % Block == 0)
        {
            level = next;
            next = envelope.At(((frame / Block) + 1) * blockSeconds);
            step = (next - level) / Block;
        }
        else
        {
            level += step;
        }

        frame++;
        return level;
    }
}
