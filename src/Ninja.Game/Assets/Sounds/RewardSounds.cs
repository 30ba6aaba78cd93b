using Ninja.Engine;

namespace Ninja.Game.Assets.Sounds;

/// <summary>Pickups, rewards and the short jingles that close a level.</summary>
internal static class RewardSounds
{
    /// <summary>A coin picked up: the classic bright two-note "ba-ding" (B5 then E6), short and clean.</summary>
    public static AudioClip CoinPickup(string name)
    {
        var b = new SoundBuffer(0.45f);
        var soft = FilterSweep.LowPass(5500f);
        b.Tone(0f, Wave.Pulse, Pitch.Of(Notes.Hz("B5")), Envelope.Adsr(0.002f, 0.03f, 0.6f, 0.06f, 0.01f), 0.35f, filter: soft);
        b.Tone(0f, Wave.Sine, Pitch.Of(Notes.Hz("B5")), Envelope.Adsr(0.002f, 0.03f, 0.6f, 0.06f, 0.01f), 0.4f);
        b.Tone(0.065f, Wave.Pulse, Pitch.Of(Notes.Hz("E6")), Envelope.Percussive(0.002f, 0.045f), 0.35f, filter: soft);
        b.Tone(0.065f, Wave.Sine, Pitch.Of(Notes.Hz("E6")), Envelope.Percussive(0.002f, 0.052f), 0.45f);
        return b.ToEffect(name);
    }

    /// <summary>
    /// A ruby (or heart) picked up: higher and glassier than a coin, three quick inharmonic glass pings rising
    /// an octave over a fine high sparkle.
    /// </summary>
    public static AudioClip RubyPickup(string name)
    {
        var b = new SoundBuffer(0.75f);
        string[] notes = ["E6", "B6", "E7"];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Notes.Hz(notes[i]);
            var ring = Envelope.Percussive(0.001f, 0.06f + (0.015f * i));
            b.Tone(i * 0.045f, Wave.Sine, Pitch.Of(hz), ring, 0.4f);
            b.Tone(i * 0.045f, Wave.Sine, Pitch.Of(hz * 2.76f), Envelope.Percussive(0.001f, 0.03f), 0.14f);
        }

        b.Noise(0f, Envelope.Adsr(0.01f, 0.05f, 0.4f, 0.12f, 0.15f), 0.12f, FilterSweep.BandPass(9500f, 3f), seed: 21);
        return b.ToEffect(name);
    }

    /// <summary>A bag of coins: a jingle of nine small metallic pings at scattered pitches and times, with rattle.</summary>
    public static AudioClip CoinBag(string name)
    {
        var b = new SoundBuffer(0.7f);
        var rng = new NoiseSource(22);
        for (var i = 0; i < 9; i++)
        {
            var at = (i * 0.045f) + rng.Range(0f, 0.03f);
            var hz = rng.Range(2600f, 4600f);
            var decay = rng.Range(0.03f, 0.06f);
            b.Fm(at, Pitch.Of(hz), 1.73f, 1.8f, Envelope.Percussive(0.0005f, 0.015f), Envelope.Percussive(0.0008f, decay),
                0.22f * (1f - (i * 0.05f)));
        }

        b.Noise(0f, Envelope.Adsr(0.01f, 0.1f, 0.5f, 0.35f, 0.1f), 0.1f, FilterSweep.BandPass(5500f, 2f), seed: 23);
        return b.ToEffect(name);
    }

    /// <summary>Health restored: a warm, soft two-note rise (C5 to G5) that glides up at the end.</summary>
    public static AudioClip HealthPickup(string name)
    {
        var b = new SoundBuffer(0.5f);
        b.Tone(0f, Wave.Triangle, Pitch.Of(Notes.Hz("C5")), Envelope.Adsr(0.01f, 0.05f, 0.7f, 0.1f, 0.05f), 0.45f);
        b.Tone(0.1f, Wave.Triangle, Pitch.Glide(Notes.Hz("G5"), Notes.Hz("C6"), 0.25f), Envelope.Adsr(0.01f, 0.08f, 0.6f, 0.15f, 0.15f), 0.45f);
        b.Tone(0.1f, Wave.Sine, Pitch.Of(Notes.Hz("G4")), Envelope.Adsr(0.02f, 0.08f, 0.5f, 0.15f, 0.15f), 0.3f);
        return b.ToEffect(name);
    }

    /// <summary>A freebie granted: a happy major chime, four bells up a G major arpeggio, ringing together.</summary>
    public static AudioClip Freebie(string name)
    {
        var b = new SoundBuffer(1.2f);
        string[] notes = ["G5", "B5", "D6", "G6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Notes.Hz(notes[i]);
            b.Fm(i * 0.07f, Pitch.Of(hz), 1f, 1.1f, Envelope.Percussive(0.001f, 0.08f), Envelope.Percussive(0.002f, 0.14f), 0.3f);
            b.Tone(i * 0.07f, Wave.Sine, Pitch.Of(hz * 2f), Envelope.Percussive(0.002f, 0.06f), 0.08f);
        }

        return b.ToEffect(name);
    }

    /// <summary>
    /// Level up: a brassy rising fanfare, C major arpeggio in quick steps whose filter opens, landing on a held,
    /// vibrato chord.
    /// </summary>
    public static AudioClip LevelUp(string name)
    {
        var b = new SoundBuffer(1.2f);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
        {
            var filter = FilterSweep.Sweep(FilterMode.LowPass, 1200f, 4500f, 0.06f);
            b.Tone(i * 0.08f, Wave.Saw, Pitch.Of(Notes.Hz(run[i])), Envelope.Adsr(0.005f, 0.04f, 0.6f, 0.07f, 0.03f), 0.3f, filter: filter);
        }

        string[] chord = ["C6", "E6", "G6"];
        foreach (var note in chord)
        {
            var pitch = Pitch.Of(Notes.Hz(note)).WithVibrato(5.5f, 12f);
            var env = Envelope.Adsr(0.01f, 0.15f, 0.55f, 0.45f, 0.35f);
            b.Tone(0.32f, Wave.Saw, pitch, env, 0.2f, filter: FilterSweep.Sweep(FilterMode.LowPass, 5000f, 1800f, 0.6f));
            b.Tone(0.32f, Wave.Sine, pitch, env, 0.15f);
        }

        b.Noise(0.32f, Envelope.Percussive(0.001f, 0.04f), 0.07f, FilterSweep.HighPass(6000f), seed: 24);
        return b.ToEffect(name, knee: 0.8f);
    }

    /// <summary>A level won: a short chiptune victory call, three quick E5s leaping to a held C6 over a chord and a drum.</summary>
    public static AudioClip GameWin(string name)
    {
        var b = new SoundBuffer(1.4f);
        var lead = FilterSweep.LowPass(4000f);
        for (var i = 0; i < 3; i++)
        {
            b.Tone(i * 0.1f, Wave.Pulse, Pitch.Of(Notes.Hz("E5")), Envelope.Adsr(0.003f, 0.03f, 0.5f, 0.07f, 0.02f), 0.3f, duty: 0.25f, filter: lead);
        }

        var held = Envelope.Adsr(0.005f, 0.2f, 0.6f, 0.6f, 0.35f);
        b.Tone(0.3f, Wave.Pulse, Pitch.Of(Notes.Hz("C6")).WithVibrato(6f, 10f), held, 0.3f, duty: 0.25f, filter: lead);
        foreach (var note in new[] { "C4", "E4", "G4" })
        {
            b.Tone(0.3f, Wave.Triangle, Pitch.Of(Notes.Hz(note)), held, 0.2f);
        }

        b.Tone(0.3f, Wave.Sine, Pitch.Glide(140f, 60f, 0.08f), Envelope.Percussive(0.002f, 0.08f), 0.5f);
        return b.ToEffect(name);
    }

    /// <summary>Welcome back: a gentle rising "ding-dong" of two soft bells (E5, A5) over a warm swell.</summary>
    public static AudioClip WelcomeBack(string name)
    {
        var b = new SoundBuffer(1.4f);
        b.Fm(0f, Pitch.Of(Notes.Hz("E5")), 1f, 0.9f, Envelope.Percussive(0.002f, 0.12f), Envelope.Percussive(0.003f, 0.16f), 0.4f);
        b.Fm(0.22f, Pitch.Of(Notes.Hz("A5")), 1f, 0.9f, Envelope.Percussive(0.002f, 0.12f), Envelope.Percussive(0.003f, 0.16f), 0.4f);
        b.Tone(0f, Wave.Triangle, Pitch.Of(Notes.Hz("A3")), Envelope.Swell(0.3f, 0.7f), 0.18f, filter: FilterSweep.LowPass(900f));
        b.Tone(0f, Wave.Triangle, Pitch.Of(Notes.Hz("E4")), Envelope.Swell(0.35f, 0.65f), 0.12f, filter: FilterSweep.LowPass(900f));
        return b.ToEffect(name);
    }

    /// <summary>A level lost: a falling sad phrase, four notes sinking a semitone each, the last drooping with vibrato.</summary>
    public static AudioClip GameLose(string name)
    {
        var b = new SoundBuffer(1.8f);
        string[] fall = ["E4", "D#4", "D4"];
        var filter = FilterSweep.LowPass(1800f);
        for (var i = 0; i < fall.Length; i++)
        {
            b.Tone(i * 0.3f, Wave.Saw, Pitch.Of(Notes.Hz(fall[i])), Envelope.Adsr(0.02f, 0.08f, 0.6f, 0.24f, 0.06f), 0.3f, filter: filter);
            b.Tone(i * 0.3f, Wave.Triangle, Pitch.Of(Notes.Hz(fall[i]) / 2f), Envelope.Adsr(0.02f, 0.08f, 0.6f, 0.24f, 0.06f), 0.25f);
        }

        var last = new Pitch(Notes.Hz("C#4"), Notes.Hz("B3"), 0.8f, 5f, 25f);
        var lastEnv = Envelope.Adsr(0.02f, 0.2f, 0.6f, 0.6f, 0.3f);
        b.Tone(0.9f, Wave.Saw, last, lastEnv, 0.3f, filter: FilterSweep.Sweep(FilterMode.LowPass, 1800f, 500f, 0.8f));
        b.Tone(0.9f, Wave.Triangle, Pitch.Glide(Notes.Hz("C#3"), Notes.Hz("B2"), 0.8f), lastEnv, 0.25f);
        return b.ToEffect(name);
    }
}
