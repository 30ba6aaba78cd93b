using Ninja.Engine;

namespace Ninja.Game.Assets.Sounds;

/// <summary>Menu and interface sounds: ticks, closes, equipment, refusals, bubbles.</summary>
internal static class UiSounds
{
    /// <summary>Menu button: a crisp, bright tick with a little body under it, over in 50 ms.</summary>
    public static AudioClip MenuClick(string name)
    {
        var b = new SoundBuffer(0.06f);
        b.Tone(0f, Wave.Sine, Pitch.Glide(2600f, 1800f, 0.02f), Envelope.Percussive(0.0005f, 0.007f), 0.8f);
        b.Tone(0f, Wave.Sine, Pitch.Of(900f), Envelope.Percussive(0.001f, 0.009f), 0.35f);
        b.Noise(0f, Envelope.Percussive(0.0003f, 0.0018f), 0.5f, FilterSweep.HighPass(3500f), seed: 11);
        return b.ToEffect(name);
    }

    /// <summary>A second, woodier tick: higher and drier than the menu click, like a tapped bamboo slat.</summary>
    public static AudioClip Clicked(string name)
    {
        var b = new SoundBuffer(0.05f);
        var ping = Envelope.Percussive(0.0004f, 0.005f);
        b.Fm(0f, Pitch.Of(3300f), 1.4f, 1.6f, ping, ping, 0.7f);
        b.Noise(0f, Envelope.Percussive(0.0003f, 0.0025f), 0.45f, FilterSweep.BandPass(5200f, 1.5f), seed: 12);
        return b.ToEffect(name);
    }

    /// <summary>Dialog closed: a soft, rounded down-tick, lower and gentler than the click.</summary>
    public static AudioClip Close(string name)
    {
        var b = new SoundBuffer(0.12f);
        b.Tone(0f, Wave.Triangle, Pitch.Glide(1250f, 480f, 0.05f), Envelope.Percussive(0.003f, 0.016f), 0.8f,
            filter: FilterSweep.LowPass(2500f));
        b.Noise(0f, Envelope.Percussive(0.002f, 0.006f), 0.12f, FilterSweep.BandPass(1500f), pink: true, seed: 13);
        return b.ToEffect(name);
    }

    /// <summary>An item equipped: a short metallic clank (inharmonic FM), a latch click and a low thunk.</summary>
    public static AudioClip EquipmentSet(string name)
    {
        var b = new SoundBuffer(0.3f);
        b.Fm(0f, Pitch.Of(620f), 1.41f, 3.2f, Envelope.Percussive(0.0005f, 0.02f), Envelope.Percussive(0.001f, 0.035f), 0.5f);
        b.Fm(0.004f, Pitch.Of(1480f), 2.13f, 1.5f, Envelope.Percussive(0.0005f, 0.012f), Envelope.Percussive(0.0008f, 0.025f), 0.25f);
        b.Noise(0f, Envelope.Percussive(0.0004f, 0.004f), 0.5f, FilterSweep.BandPass(2600f, 1.2f), seed: 14);
        b.Tone(0f, Wave.Sine, Pitch.Glide(220f, 120f, 0.04f), Envelope.Percussive(0.001f, 0.025f), 0.45f);
        return b.ToEffect(name);
    }

    /// <summary>An item upgraded: a bright bell arpeggio climbing over a rising, glittering noise shimmer.</summary>
    public static AudioClip EquipmentUpgrade(string name)
    {
        var b = new SoundBuffer(1.2f);
        string[] notes = ["C5", "E5", "G5", "C6", "E6", "G6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var ring = Envelope.Percussive(0.002f, 0.08f + (0.01f * i));
            b.Fm(i * 0.06f, Pitch.Of(Notes.Hz(notes[i])), 2f, 1.2f, Envelope.Percussive(0.001f, 0.05f), ring, 0.28f);
        }

        b.Tone(0f, Wave.Sine, Pitch.Glide(Notes.Hz("C5"), Notes.Hz("C7"), 0.4f).WithVibrato(14f, 30f),
            Envelope.Adsr(0.05f, 0.1f, 0.6f, 0.35f, 0.3f), 0.12f);
        b.Noise(0f, Envelope.Adsr(0.25f, 0.05f, 0.8f, 0.4f, 0.3f), 0.25f,
            FilterSweep.Sweep(FilterMode.BandPass, 2500f, 9000f, 0.45f, 3f), seed: 15);
        return b.ToEffect(name, fadeOutMs: 30f);
    }

    /// <summary>An action refused: a short low buzz, two close pulse waves beating against each other.</summary>
    public static AudioClip CantAttack(string name)
    {
        var b = new SoundBuffer(0.25f);
        var env = Envelope.Adsr(0.005f, 0.02f, 0.8f, 0.15f, 0.04f);
        var filter = FilterSweep.LowPass(2200f);
        b.Tone(0f, Wave.Pulse, Pitch.Of(185f), env, 0.5f, duty: 0.3f, filter: filter);
        b.Tone(0f, Wave.Pulse, Pitch.Of(196f), env, 0.4f, duty: 0.45f, filter: filter);
        return b.ToEffect(name);
    }

    /// <summary>A bubble tapped: a round plop, a sine shooting upward in pitch as it dies.</summary>
    public static AudioClip BubblePop(string name)
    {
        var b = new SoundBuffer(0.12f);
        b.Tone(0f, Wave.Sine, Pitch.Glide(320f, 1150f, 0.035f), Envelope.Percussive(0.002f, 0.014f), 0.9f);
        b.Noise(0f, Envelope.Percussive(0.0004f, 0.002f), 0.2f, FilterSweep.BandPass(2500f), seed: 16);
        return b.ToEffect(name);
    }

    /// <summary>A coin flipped: a flick, then a high ringing ping that wobbles as two close partials beat.</summary>
    public static AudioClip CoinFlip(string name)
    {
        var b = new SoundBuffer(0.45f);
        b.Noise(0f, Envelope.Percussive(0.0005f, 0.004f), 0.4f, FilterSweep.HighPass(3000f), seed: 17);
        var ring = Envelope.Percussive(0.001f, 0.07f);
        b.Fm(0.008f, Pitch.Of(2400f), 1.5f, 0.8f, Envelope.Percussive(0.001f, 0.02f), ring, 0.4f);
        b.Tone(0.008f, Wave.Sine, Pitch.Of(2417f), ring, 0.35f);
        b.Tone(0.008f, Wave.Sine, Pitch.Of(5780f), Envelope.Percussive(0.001f, 0.03f), 0.12f);
        return b.ToEffect(name);
    }
}
