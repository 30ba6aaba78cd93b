namespace Ninja.Game.Assets.Sounds;

/// <summary>Basic wave shapes of the oscillators.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    /// <summary>A pulse whose duty cycle is set per voice (0.5 is a square).</summary>
    Pulse,

    /// <summary>
    /// A drum's body: a sine with its second to fourth harmonics. Small speakers that cannot play a low thump still
    /// play its overtones, and the ear hears the missing fundamental from them.
    /// </summary>
    Body,
}

/// <summary>
/// Band-limited oscillator shapes over a phase in [0, 1). Saw and pulse use polyBLEP corrections at their edges so
/// that high notes do not alias into harsh whistles; the triangle's harmonics fall fast enough to need none.
/// </summary>
internal static class Oscillator
{
    private const int TableSize = 4096;

    /// <summary>One sine cycle plus a guard entry; linear interpolation in it is accurate to about −130 dB.</summary>
    private static readonly float[] SineTable = BuildSineTable();

    public static float Sample(Wave wave, double phase, double step, float duty = 0.5f) => wave switch
    {
        Wave.Sine => Sine(phase),
        Wave.Triangle => (float)((4.0 * Math.Abs(phase - 0.5)) - 1.0),
        Wave.Saw => (float)((2.0 * phase) - 1.0 - Blep(phase, step)),
        Wave.Body => Body(phase),
        _ => Pulse(phase, step, duty),
    };

    /// <summary>sin(2π·cycles) for any phase in cycles, by table (several times faster than the library sine).</summary>
    public static float Sine(double cycles)
    {
        var x = (float)((cycles - Math.Floor(cycles)) * TableSize);
        var i = (int)x;
        var f = x - i;
        var a = SineTable[i];
        return a + (f * (SineTable[i + 1] - a));
    }

    /// <summary>The harmonics fall by about 4 dB each; the sum peaks near 1.69, so it is scaled back to ±1.</summary>
    private static float Body(double phase) =>
        0.59f * (Sine(phase) + (0.6f * Sine(2 * phase)) + (0.4f * Sine(3 * phase)) + (0.25f * Sine(4 * phase)));

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 2];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = (float)Math.Sin(Math.Tau * i / TableSize);
        }

        return table;
    }

    private static float Pulse(double phase, double step, float duty)
    {
        var v = phase < duty ? 1.0 : -1.0;
        v += Blep(phase, step);
        v -= Blep((phase - duty + 1.0) % 1.0, step);

        // Centre the pulse so narrow duty cycles carry no DC.
        return (float)(v - ((2.0 * duty) - 1.0));
    }

    /// <summary>The polyBLEP residual that smooths a unit step at phase 0.</summary>
    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (t * t) + t + t + 1.0;
        }

        return 0;
    }
}
