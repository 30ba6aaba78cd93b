namespace Ninja.Game.Assets.Sounds;

/// <summary>
/// A fixed second-order filter in direct form I, in double precision (the cookbook formulas by R. Bristow-Johnson),
/// for mastering and measuring: high-passes, low-passes and shelves whose corner does not move.
/// </summary>
internal struct Biquad
{
    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
        x1 = x2 = y1 = y2 = 0;
    }

    /// <summary>A filter from its normalised coefficients (a0 = 1).</summary>
    public static Biquad FromCoefficients(double b0, double b1, double b2, double a1, double a2) => new(b0, b1, b2, 1, a1, a2);

    public static Biquad HighPass(double hz, double q, int sampleRate)
    {
        var (cos, alpha) = Corner(hz, q, sampleRate);
        return new((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad LowPass(double hz, double q, int sampleRate)
    {
        var (cos, alpha) = Corner(hz, q, sampleRate);
        return new((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>A shelf that lifts (positive <paramref name="gainDb"/>) or cuts everything above its corner.</summary>
    public static Biquad HighShelf(double hz, double q, double gainDb, int sampleRate)
    {
        var (cos, alpha) = Corner(hz, q, sampleRate);
        var a = Math.Pow(10, gainDb / 40);
        var root = 2 * Math.Sqrt(a) * alpha;
        return new(
            a * ((a + 1) + ((a - 1) * cos) + root),
            -2 * a * ((a - 1) + ((a + 1) * cos)),
            a * ((a + 1) + ((a - 1) * cos) - root),
            (a + 1) - ((a - 1) * cos) + root,
            2 * ((a - 1) - ((a + 1) * cos)),
            (a + 1) - ((a - 1) * cos) - root);
    }

    public double Process(double x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Corner(double hz, double q, int sampleRate)
    {
        var w0 = 2 * Math.PI * hz / sampleRate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * q));
    }
}
