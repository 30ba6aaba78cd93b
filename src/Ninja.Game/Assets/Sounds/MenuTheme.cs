using Ninja.Engine;

namespace Ninja.Game.Assets.Sounds;

/// <summary>
/// The main-menu theme: a calm eight-bar loop in the Japanese "yo" pentatonic scale on D (D E G A B) at 72 beats a
/// minute, about 27 seconds. A koto-like plucked melody with echoes over a rolling lower koto, a soft suspended
/// pad, a low drum, woodblock and shaker, and a temple bell every four bars. The last bar keeps the pulse and climbs
/// back into the first, so the loop never seems to stop, and everything that rings past the end is wrapped onto the
/// start.
/// </summary>
internal static class MenuTheme
{
    private const int Bpm = 72;
    private const int Bars = 8;
    private const int BeatsPerBar = 4;

    private static readonly Scale Yo = new(Notes.Midi("D4"), 0, 2, 5, 7, 9);

    private static readonly string[] Melody =
    [
        "A4:3 B4:1 D5:2 E5:2",
        "D5:3 B4:1 A4:2 G4:2",
        "E4:2 G4:2 A4:3 B4:1",
        "A4:6 r:2",
        "D5:3 E5:1 G5:2 E5:2",
        "D5:3 B4:1 D5:2 A4:2",
        "G4:2 A4:2 B4:2 A4:1 G4:1",
        "E4:2 D4:4 E4:1 G4:1",
    ];

    private static readonly string[] Roots = ["D3", "G2", "E3", "A2", "D3", "G2", "E3", "A2"];

    public static AudioClip Build(string name)
    {
        var beatFrames = SoundBuffer.DefaultRate * 60 / Bpm;
        var beat = 60f / Bpm;
        var frames = beatFrames * BeatsPerBar * Bars;
        var dry = new SoundBuffer(frames, 2, circular: true, SoundBuffer.DefaultRate);
        var koto = new SoundBuffer(frames, 2, circular: true, SoundBuffer.DefaultRate);

        PlayMelody(koto, beat);
        PlayAccompaniment(koto, beat);
        koto.PingPongEcho(beat * 0.75f, 0.35f, 2800f, 0.28f);
        PlayPad(dry, beat);
        PlayPercussion(dry, beat);
        dry.Mix(koto);
        return dry.ToLoop(name, -6f, streamed: true, knee: 0.9f);
    }

    private static void PlayMelody(SoundBuffer b, float beat)
    {
        uint seed = 100;
        for (var bar = 0; bar < Bars; bar++)
        {
            foreach (var note in Phrase.Parse(Melody[bar], 0.5f, bar * BeatsPerBar))
            {
                var at = note.Beat * beat;
                if (note.Beats >= 2f)
                {
                    // Long notes are approached by a quick grace note from the scale tone above, as koto players do.
                    b.Pluck(at - 0.08f, Notes.Hz(Yo.Up(note.Midi, 1)), 0.8f, 0.6f, 0.14f, 0.15f, seed++);
                }

                b.Pluck(at, Notes.Hz(note.Midi), 2.2f, 0.7f, 0.32f, 0.15f, seed++);
            }
        }
    }

    private static void PlayAccompaniment(SoundBuffer b, float beat)
    {
        int[] rolling = [0, 3, 5, 3, 6, 5, 3, 5];
        int[] climbing = [0, 3, 5, 6, 7, 6, 5, 3];
        float[] accents = [1f, 0.6f, 0.75f, 0.6f, 0.8f, 0.6f, 0.65f, 0.6f];
        uint seed = 300;
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Notes.Midi(Roots[bar]);
            var steps = bar is 3 or Bars - 1 ? climbing : rolling;
            for (var e = 0; e < steps.Length; e++)
            {
                var at = ((bar * BeatsPerBar) + (e * 0.5f)) * beat;
                b.Pluck(at, Notes.Hz(Yo.Up(root, steps[e])), 1.3f, 0.45f, 0.16f * accents[e], -0.35f, seed++);
            }
        }
    }

    private static void PlayPad(SoundBuffer b, float beat)
    {
        var barSeconds = BeatsPerBar * beat;
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Notes.Midi(Roots[bar]) + 12;
            var env = Envelope.Adsr(0.7f, 0f, 1f, barSeconds, 0.9f);
            var chord = new[] { 0, 2, 3 }.Select(steps => Notes.Hz(Yo.Up(root, steps))).ToArray();
            b.Chord(bar * barSeconds, Wave.Saw, chord, 7f, env, 0.045f, 0.5f, FilterSweep.LowPass(1100f));
        }
    }

    private static void PlayPercussion(SoundBuffer b, float beat)
    {
        uint seed = 500;
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * BeatsPerBar * beat;
            MatchSounds.Taiko(b, start, 0.42f, 0.8f);
            MatchSounds.Taiko(b, start + (2f * beat), 0.22f, 0.8f);
            for (var q = 1; q < BeatsPerBar; q += 2)
            {
                var at = start + (q * beat);
                b.Tone(at, Wave.Sine, Pitch.Of(1650f), Envelope.Percussive(0.0005f, 0.015f), 0.07f, -0.3f);
                b.Tone(at, Wave.Sine, Pitch.Of(3950f), Envelope.Percussive(0.0005f, 0.008f), 0.035f, -0.3f);
            }

            for (var q = 0; q < BeatsPerBar; q++)
            {
                b.Noise(start + ((q + 0.5f) * beat), Envelope.Swell(0.006f, 0.045f), 0.05f, FilterSweep.HighPass(6500f), seed: seed++, pan: 0.4f);
            }
        }

        // A small temple bell at the top of each four-bar half.
        for (var half = 0; half < 2; half++)
        {
            var at = half * 4 * BeatsPerBar * beat;
            b.Fm(at, Pitch.Of(Notes.Hz("D6")), 3.5f, 1.2f, Envelope.Percussive(0.002f, 0.4f), Envelope.Percussive(0.002f, 0.9f), 0.07f, 0.25f);
        }
    }
}
