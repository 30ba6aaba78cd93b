using Ninja.Engine;

namespace Ninja.Game.Assets.Sounds;

/// <summary>Battle stingers, the closing cadence and the stage curtains.</summary>
internal static class MatchSounds
{
    /// <summary>
    /// The curtains moving: a soft cloth swish, a wide band of pink noise swelling and fading, with a second fold,
    /// and the rings rattling along the rail as they slide.
    /// </summary>
    public static AudioClip Curtains(string name)
    {
        var b = new SoundBuffer(0.75f);
        b.Noise(0f, Envelope.Swell(0.18f, 0.4f), 1f, FilterSweep.Sweep(FilterMode.BandPass, 700f, 2000f, 0.4f, 0.6f), pink: true, seed: 71);
        b.Noise(0.12f, Envelope.Swell(0.15f, 0.3f), 0.5f, FilterSweep.Sweep(FilterMode.BandPass, 1500f, 900f, 0.35f, 0.8f), pink: true, seed: 72);
        var rng = new NoiseSource(76);
        for (var i = 0; i < 9; i++)
        {
            var at = 0.04f + (i * 0.05f) + rng.Range(0f, 0.02f);
            b.Fm(at, Pitch.Of(rng.Range(3000f, 3800f)), 1.41f, 1.6f, Envelope.Percussive(0.0005f, 0.006f), Envelope.Percussive(0.0005f, 0.014f),
                0.3f * (1f - (i * 0.07f)));
        }

        return b.ToEffect(name);
    }

    /// <summary>Battle start: a taiko hit, a brass-like swell of an open fifth whose filter opens, and an accent hit.</summary>
    public static AudioClip BattleStart(string name)
    {
        var b = new SoundBuffer(1.1f);
        Taiko(b, 0f, 1f);
        Taiko(b, 0.45f, 0.8f);
        foreach (var note in new[] { "A3", "E4", "A4" })
        {
            b.Tone(0.02f, Wave.Saw, Pitch.Of(Notes.Hz(note)), Envelope.Adsr(0.3f, 0.05f, 0.9f, 0.45f, 0.35f), 0.18f,
                filter: FilterSweep.Sweep(FilterMode.LowPass, 350f, 3500f, 0.42f));
        }

        b.Noise(0.45f, Envelope.Percussive(0.001f, 0.05f), 0.3f, FilterSweep.HighPass(5000f), seed: 73);
        return b.ToEffect(name, knee: 0.75f);
    }

    /// <summary>Go to battle: a short, eager rising stinger, D4–A4–D5 pulse stabs over a taiko.</summary>
    public static AudioClip GoBattle(string name)
    {
        var b = new SoundBuffer(0.75f);
        Taiko(b, 0f, 0.8f);
        string[] notes = ["D4", "A4", "D5"];
        for (var i = 0; i < notes.Length; i++)
        {
            var env = i < 2 ? Envelope.Adsr(0.004f, 0.04f, 0.5f, 0.07f, 0.03f) : Envelope.Adsr(0.004f, 0.1f, 0.5f, 0.25f, 0.2f);
            b.Tone(i * 0.1f, Wave.Pulse, Pitch.Of(Notes.Hz(notes[i])), env, 0.3f, duty: 0.3f, filter: FilterSweep.LowPass(3000f));
            b.Tone(i * 0.1f, Wave.Saw, Pitch.Of(Notes.Hz(notes[i]) / 2f), env, 0.2f, filter: FilterSweep.LowPass(1200f));
        }

        return b.ToEffect(name, knee: 0.8f);
    }

    /// <summary>
    /// Leaving for battle: the answer to the call, a bamboo flute falling D6–A5–D5 with a swish, a short exit stinger.
    /// </summary>
    public static AudioClip GoBattleExit(string name)
    {
        var b = new SoundBuffer(0.7f);
        string[] notes = ["D6", "A5", "D5"];
        for (var i = 0; i < notes.Length; i++)
        {
            var env = i < 2 ? Envelope.Adsr(0.012f, 0.04f, 0.6f, 0.06f, 0.03f) : Envelope.Adsr(0.012f, 0.1f, 0.6f, 0.2f, 0.2f);
            var pitch = Pitch.Of(Notes.Hz(notes[i])).WithVibrato(5.5f, 12f);
            b.Tone(i * 0.09f, Wave.Triangle, pitch, env, 0.3f, filter: FilterSweep.LowPass(3000f));
            b.Noise(i * 0.09f, env, 0.04f, FilterSweep.BandPass(Notes.Hz(notes[i]) * 2f, 4f), seed: 80u + (uint)i);
        }

        b.Noise(0f, Envelope.Swell(0.05f, 0.3f), 0.35f, FilterSweep.Sweep(FilterMode.BandPass, 4000f, 600f, 0.35f, 1.2f), pink: true, seed: 74);
        Taiko(b, 0.18f, 0.35f);
        return b.ToEffect(name, knee: 0.8f);
    }

    /// <summary>A boss battle: a dark stinger, a double low drum, a dissonant low cluster swelling and a gong-like tail.</summary>
    public static AudioClip BossBattle(string name)
    {
        var b = new SoundBuffer(1.6f);
        Taiko(b, 0f, 1f, 0.8f);
        Taiko(b, 0.16f, 1f, 0.8f);
        foreach (var note in new[] { "D3", "Eb3", "A3", "Eb4" })
        {
            b.Tone(0.15f, Wave.Saw, Pitch.Of(Notes.Hz(note)).WithVibrato(4f, 6f), Envelope.Adsr(0.25f, 0.2f, 0.7f, 0.8f, 0.5f), 0.16f,
                filter: FilterSweep.Sweep(FilterMode.LowPass, 250f, 1400f, 0.6f, 1.2f));
        }

        b.Fm(0.16f, Pitch.Of(Notes.Hz("A2")), 1.4f, 4f, Envelope.Percussive(0.005f, 0.35f), Envelope.Percussive(0.005f, 0.2f), 0.3f);
        return b.ToEffect(name, knee: 0.75f, fadeOutMs: 30f);
    }

    /// <summary>The battle is over: a short closing cadence, a plucked A chord resolving to D with a bell on top.</summary>
    public static AudioClip BattleEnd(string name)
    {
        var b = new SoundBuffer(1.4f);
        string[][] chords = [["A3", "C#4", "E4"], ["D4", "F#4", "A4", "D5"]];
        for (var c = 0; c < chords.Length; c++)
        {
            var at = c * 0.35f;
            for (var i = 0; i < chords[c].Length; i++)
            {
                b.Pluck(at + (i * 0.018f), Notes.Hz(chords[c][i]), c == 0 ? 0.5f : 1.1f, 0.6f, 0.3f, seed: 75u + (uint)((c * 4) + i));
            }

            b.Tone(at, Wave.Triangle, Pitch.Of(Notes.Hz(chords[c][0]) / 2f), Envelope.Adsr(0.01f, 0.1f, 0.6f, c == 0 ? 0.28f : 0.5f, 0.3f), 0.3f);
        }

        b.Fm(0.35f, Pitch.Of(Notes.Hz("D6")), 2f, 0.8f, Envelope.Percussive(0.002f, 0.1f), Envelope.Percussive(0.003f, 0.15f), 0.15f);
        return b.ToEffect(name);
    }

    /// <summary>A taiko-like drum: a body falling in pitch with a muffled skin noise.</summary>
    internal static void Taiko(SoundBuffer b, float at, float gain, float low = 1f, float pan = 0f)
    {
        b.Tone(at, Wave.Body, Pitch.Glide(120f * low, 55f * low, 0.09f), Envelope.Percussive(0.002f, 0.1f), 0.8f * gain, pan);
        b.Noise(at, Envelope.Percussive(0.001f, 0.025f), 0.35f * gain, FilterSweep.LowPass(500f), pink: true, seed: 79, pan: pan);
    }
}
