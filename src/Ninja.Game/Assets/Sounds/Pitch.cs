namespace Ninja.Game.Assets.Sounds;

/// <summary>
/// A voice's frequency over time: a constant note, or an exponential glide (even in pitch, as the ear hears it)
/// from one frequency to another, optionally with vibrato.
/// </summary>
internal readonly record struct Pitch(float From, float To, float GlideTime, float VibratoHz = 0f, float VibratoCents = 0f)
{
    public static Pitch Of(float hz) => new(hz, hz, 0f);

    public static Pitch Glide(float from, float to, float seconds) => new(from, to, seconds);

    public Pitch WithVibrato(float hz, float cents) => this with { VibratoHz = hz, VibratoCents = cents };

    public float At(float t)
    {
        var f = GlideTime > 0f && t < GlideTime ? From * MathF.Pow(To / From, t / GlideTime) : To;
        if (VibratoCents != 0f)
        {
            f *= MathF.Pow(2f, VibratoCents / 1200f * MathF.Sin(MathF.Tau * VibratoHz * t));
        }

        return f;
    }
}

/// <summary>Note names to frequencies (equal temperament, A4 = 440 Hz).</summary>
internal static class Notes
{
    private static readonly int[] Offsets = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The MIDI number of a name such as "A4", "C#5" or "Eb3".</summary>
    public static int Midi(string name)
    {
        if (name.Length < 2 || name[0] is < 'A' or > 'G')
        {
            throw new ArgumentException($"Not a note name: \"{name}\".", nameof(name));
        }

        var semis = Offsets[name[0] - 'A'];
        var i = 1;
        if (name[i] is '#' or 'b')
        {
            semis += name[i] == '#' ? 1 : -1;
            i++;
        }

        if (!int.TryParse(name.AsSpan(i), out var octave))
        {
            throw new ArgumentException($"Not a note name: \"{name}\".", nameof(name));
        }

        return ((octave + 1) * 12) + semis;
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));
}
