using Ninja.Engine;

namespace Ninja.Game.Assets.Sounds;

/// <summary>
/// The boss-battle track: a tense twelve-bar loop (about 21 seconds at 140 beats a minute) in the dark "in" scale on
/// D (D Eb G A Bb): the riff's two phrases, a four-bar climb over a rising bass, and the turnaround. Taiko and small
/// drums, a saw bass with a semitone rub kept under the riff, a shamisen-like plucked riff doubled an octave down,
/// a dissonant low string swell and a riser that throws the last bar back into the first. Rendered round the loop,
/// so it repeats without a seam.
/// </summary>
internal static class BattleMusic
{
    private const int Bpm = 140;
    private const int Bars = 12;
    private const int BeatsPerBar = 4;

    private static readonly string[] Riff =
    [
        "D5:2 D5:1 Eb5:1 D5:2 A4:2 Bb4:2 A4:2 G4:2 A4:2",
        "D5:2 D5:1 Eb5:1 G5:2 A5:2 G5:2 Eb5:2 D5:4",
        "Bb4:2 A4:2 G4:2 A4:2 Bb4:3 A4:1 G4:2 Eb4:2",
        "D4:3 Eb4:1 G4:2 A4:2 Bb4:2 A4:2 D5:4",
        "D5:2 D5:1 Eb5:1 G5:2 A5:2 G5:2 Eb5:2 D5:4",
        "D5:2 D5:1 Eb5:1 D5:2 A4:2 Bb4:2 A4:2 G4:2 A4:2",
        "Bb4:2 A4:2 G4:2 A4:2 Bb4:3 A4:1 G4:2 Eb4:2",
        "G4:2 G4:1 A4:1 Bb4:2 D5:2 Eb5:2 D5:2 Bb4:2 A4:2",
        "A4:2 A4:1 Bb4:1 D5:2 Eb5:2 G5:2 Eb5:2 D5:4",
        "Bb4:2 Bb4:1 D5:1 Eb5:2 G5:2 A5:2 G5:2 Eb5:2 D5:2",
        "D5:1 Eb5:1 D5:1 Bb4:1 A4:2 G4:2 A4:4 r:4",
        "D4:2 D4:1 Eb4:1 G4:2 A4:2 Bb4:2 A4:1 Bb4:1 D5:4",
    ];

    private static readonly string[] BassRoots = ["D2", "D2", "Bb1", "A1", "D2", "D2", "G1", "G1", "A1", "Bb1", "A1", "A1"];

    /// <summary>Big drum and small drum hits per bar, in sixteenths.</summary>
    private static readonly int[] BigDrum = [0, 6, 10];

    private static readonly int[] SmallDrum = [3, 8, 12, 14];

    public static AudioClip Build(string name)
    {
        var beatFrames = SoundBuffer.DefaultRate * 60 / Bpm;
        var beat = 60f / Bpm;
        var bar = beat * BeatsPerBar;
        var b = new SoundBuffer(beatFrames * BeatsPerBar * Bars, 2, circular: true, SoundBuffer.DefaultRate);

        uint seed = 700;
        for (var i = 0; i < Bars; i++)
        {
            var start = i * bar;
            Drums(b, start, beat, fill: i % 4 == 3, ref seed);
            Bass(b, start, beat, Notes.Midi(BassRoots[i]));
            foreach (var note in Phrase.Parse(Riff[i], 0.25f))
            {
                var at = start + (note.Beat * beat);
                b.Pluck(at, Notes.Hz(note.Midi), 0.4f, 0.95f, 0.3f, 0.2f, seed++);
                b.Pluck(at + 0.006f, Notes.Hz(note.Midi) / 2f, 0.3f, 0.8f, 0.14f, -0.2f, seed++);
            }
        }

        // A dissonant low string cluster swelling over each four bars.
        for (var part = 0; part < Bars / 4; part++)
        {
            foreach (var (note, pan) in new[] { ("D3", -0.5f), ("A3", 0.5f), ("Eb4", 0f) })
            {
                b.Tone(part * 4 * bar, Wave.Saw, Pitch.Of(Notes.Hz(note)).WithVibrato(5f, 8f), Envelope.Adsr(3f * bar, 0f, 1f, 4f * bar, 0.3f),
                    0.05f, pan, filter: FilterSweep.Sweep(FilterMode.LowPass, 300f, 1500f, 4f * bar));
            }
        }

        // The riser pulls the last beat into the loop's first downbeat.
        b.Noise((Bars * bar) - beat, Envelope.Swell(beat * 0.95f, 0.02f), 0.12f,
            FilterSweep.Sweep(FilterMode.BandPass, 800f, 8000f, beat, 2f), seed: 999);
        return b.ToLoop(name, -6f, streamed: true, knee: 0.8f);
    }

    private static void Drums(SoundBuffer b, float start, float beat, bool fill, ref uint seed)
    {
        var sixteenth = beat / 4f;
        foreach (var s in BigDrum)
        {
            MatchSounds.Taiko(b, start + (s * sixteenth), s == 0 ? 0.7f : 0.5f, 0.85f);
        }

        foreach (var s in fill ? [3, 8, 12, 13, 14, 15] : SmallDrum)
        {
            var at = start + (s * sixteenth);
            b.Tone(at, Wave.Sine, Pitch.Glide(330f, 210f, 0.03f), Envelope.Percussive(0.001f, 0.035f), 0.35f, 0.25f);
            b.Noise(at, Envelope.Percussive(0.0005f, 0.012f), 0.25f, FilterSweep.BandPass(1800f, 1f), seed: seed++, pan: 0.25f);
        }

        for (var e = 0; e < 8; e++)
        {
            b.Noise(start + ((e + 0.5f) * 0.5f * beat), Envelope.Percussive(0.0005f, 0.012f), 0.07f, FilterSweep.HighPass(8000f), seed: seed++, pan: -0.3f);
        }
    }

    private static void Bass(SoundBuffer b, float start, float beat, int root)
    {
        int[] pattern = [0, 0, 12, 0, 1, 0, 12, 7];
        for (var e = 0; e < pattern.Length; e++)
        {
            var env = Envelope.Adsr(0.004f, 0.08f, 0.5f, beat * 0.4f, 0.04f);
            b.Tone(start + (e * 0.5f * beat), Wave.Saw, Pitch.Of(Notes.Hz(root + pattern[e])), env, 0.1f,
                filter: FilterSweep.Sweep(FilterMode.LowPass, 1400f, 350f, 0.12f, 1.3f));
        }
    }
}
