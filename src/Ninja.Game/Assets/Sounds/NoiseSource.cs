namespace Ninja.Game.Assets.Sounds;

/// <summary>
/// Seeded noise for sound recipes (xorshift32), so every generated clip is identical on every run and machine.
/// White noise is flat; pink noise falls 3 dB per octave and sounds softer and airier.
/// </summary>
internal struct NoiseSource
{
    private uint state;
    private float b0, b1, b2, b3, b4, b5, b6;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
        b0 = b1 = b2 = b3 = b4 = b5 = b6 = 0f;
        for (var i = 0; i < 8; i++)
        {
            Next();
        }
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public float Uniform() => (Next() >> 8) * (1f / 16777216f);

    /// <summary>A uniform value in [a, b).</summary>
    public float Range(float a, float b) => a + (Uniform() * (b - a));

    /// <summary>White noise in [−1, 1).</summary>
    public float White() => (Uniform() * 2f) - 1f;

    /// <summary>Pink noise of roughly the same loudness as <see cref="White"/> (Kellet's filter bank).</summary>
    public float Pink()
    {
        var w = White();
        b0 = (0.99886f * b0) + (w * 0.0555179f);
        b1 = (0.99332f * b1) + (w * 0.0750759f);
        b2 = (0.96900f * b2) + (w * 0.1538520f);
        b3 = (0.86650f * b3) + (w * 0.3104856f);
        b4 = (0.55000f * b4) + (w * 0.5329522f);
        b5 = (-0.7616f * b5) - (w * 0.0168980f);
        var pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + (w * 0.5362f);
        b6 = w * 0.115926f;
        return pink * 0.2f;
    }

    private uint Next()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }
}
