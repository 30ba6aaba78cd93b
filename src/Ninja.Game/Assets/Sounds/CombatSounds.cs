using Ninja.Engine;

namespace Ninja.Game.Assets.Sounds;

/// <summary>Fighter and battle sounds: blades, hits, movement, specials, critters.</summary>
internal static class CombatSounds
{
    /// <summary>
    /// A sword swing: a short thin swish of air leading into the blade's "shing", a hard edge of a transient and a
    /// metallic ring of inharmonic partials dying away, the way steel sounds when it cuts through.
    /// </summary>
    public static AudioClip Slash(string name)
    {
        var b = new SoundBuffer(0.4f);
        b.Noise(0f, Envelope.Swell(0.035f, 0.03f), 0.45f, FilterSweep.Sweep(FilterMode.BandPass, 2500f, 6000f, 0.06f, 2.5f), seed: 31);
        b.Noise(0.04f, Envelope.Percussive(0.0003f, 0.0025f), 0.7f, FilterSweep.HighPass(3000f), seed: 32);
        b.Fm(0.04f, Pitch.Of(2350f), 1.414f, 3f, Envelope.Percussive(0.0005f, 0.025f), Envelope.Percussive(0.0005f, 0.05f), 0.45f);
        b.Tone(0.04f, Wave.Sine, Pitch.Of(3720f), Envelope.Percussive(0.0005f, 0.04f), 0.18f);
        b.Tone(0.04f, Wave.Sine, Pitch.Of(5310f), Envelope.Percussive(0.0005f, 0.025f), 0.1f);
        return b.ToEffect(name);
    }

    /// <summary>
    /// A blade hit: a low body thump falling in pitch, with the overtones that carry it on small speakers, a sharp
    /// crack on top and a short smack of flesh in the low mids.
    /// </summary>
    public static AudioClip SlashHit(string name)
    {
        var b = new SoundBuffer(0.35f);
        b.Tone(0f, Wave.Body, Pitch.Glide(190f, 75f, 0.08f), Envelope.Percussive(0.001f, 0.05f), 0.9f);
        b.Noise(0f, Envelope.Percussive(0.0003f, 0.009f), 0.8f, FilterSweep.HighPass(2200f), seed: 33);
        b.Noise(0f, Envelope.Percussive(0.001f, 0.03f), 0.6f, FilterSweep.BandPass(320f, 1.4f), seed: 34);
        return b.ToEffect(name, knee: 0.7f);
    }

    /// <summary>A fighter struck: a softer, darker whoosh than a slash, its band falling instead of rising.</summary>
    public static AudioClip Swoosh(string name)
    {
        var b = new SoundBuffer(0.35f);
        b.Noise(0f, Envelope.Swell(0.06f, 0.22f), 1f, FilterSweep.Sweep(FilterMode.BandPass, 1500f, 230f, 0.26f, 1.2f), pink: true, seed: 35);
        return b.ToEffect(name);
    }

    /// <summary>
    /// A cross blade thrown: a whirling blast, six whooshes in quickening succession as it spins away, over a
    /// low push.
    /// </summary>
    public static AudioClip SpecialCross(string name)
    {
        var b = new SoundBuffer(0.7f);
        var at = 0f;
        for (var i = 0; i < 6; i++)
        {
            var centre = 900f + (350f * i);
            b.Noise(at, Envelope.Swell(0.025f, 0.06f), 0.7f - (0.07f * i),
                FilterSweep.Sweep(FilterMode.BandPass, centre, centre * 2.2f, 0.07f, 2f), seed: 36u + (uint)i);
            at += 0.085f - (0.007f * i);
        }

        b.Tone(0f, Wave.Body, Pitch.Glide(130f, 65f, 0.25f), Envelope.Percussive(0.004f, 0.1f), 0.6f);
        b.Noise(0f, Envelope.Percussive(0.001f, 0.04f), 0.4f, FilterSweep.LowPass(1500f), pink: true, seed: 42);
        return b.ToEffect(name, knee: 0.75f);
    }

    /// <summary>
    /// A falling special lands: a low explosion whose body rings in the low mids, a roar of darkening noise with a
    /// crunch in it, and a few crackles.
    /// </summary>
    public static AudioClip Boom(string name)
    {
        var b = new SoundBuffer(1.3f);
        b.Tone(0f, Wave.Body, Pitch.Glide(140f, 60f, 0.4f), Envelope.Percussive(0.003f, 0.2f), 1f);
        b.Noise(0f, Envelope.Percussive(0.002f, 0.17f), 0.9f, FilterSweep.Sweep(FilterMode.LowPass, 3500f, 300f, 0.6f), pink: true, seed: 43);
        b.Noise(0f, Envelope.Percussive(0.002f, 0.09f), 1f, FilterSweep.BandPass(260f, 1.2f), seed: 46);
        var rng = new NoiseSource(44);
        for (var i = 0; i < 5; i++)
        {
            b.Noise(0.05f + rng.Range(0f, 0.35f), Envelope.Percussive(0.0005f, 0.006f), 0.25f, FilterSweep.BandPass(rng.Range(1500f, 3500f), 1.5f),
                seed: 45u + (uint)i);
        }

        return b.ToEffect(name, knee: 0.65f, fadeOutMs: 30f);
    }

    /// <summary>
    /// A dash: a body moving fast, a push of air low in the mids and the flutter of clothing, five quick flaps
    /// fading as the fighter comes to a stop; nothing metallic and nothing bright.
    /// </summary>
    public static AudioClip Dash(string name)
    {
        var b = new SoundBuffer(0.3f);
        b.Noise(0f, Envelope.Swell(0.03f, 0.15f), 1f, FilterSweep.Sweep(FilterMode.BandPass, 260f, 700f, 0.1f, 0.9f), pink: true, seed: 51);
        for (var i = 0; i < 5; i++)
        {
            b.Noise(0.01f + (i * 0.032f), Envelope.Percussive(0.002f, 0.007f), 0.55f * (1f - (i * 0.15f)),
                FilterSweep.BandPass(1100f - (i * 60f), 1.1f), pink: true, seed: 52u + (uint)i);
        }

        return b.ToEffect(name);
    }

    /// <summary>
    /// A force slash: a heavier dash, a deep rushing band of noise with a low growl under it and a steel ring as the
    /// blade cuts.
    /// </summary>
    public static AudioClip DashSpecial(string name)
    {
        var b = new SoundBuffer(0.6f);
        b.Noise(0f, Envelope.Swell(0.05f, 0.4f), 1f, FilterSweep.Sweep(FilterMode.BandPass, 350f, 4200f, 0.3f, 1.4f), pink: true, seed: 53);
        b.Tone(0f, Wave.Saw, Pitch.Glide(130f, 55f, 0.35f), Envelope.Adsr(0.03f, 0.1f, 0.5f, 0.2f, 0.15f), 0.35f, filter: FilterSweep.LowPass(500f));
        b.Tone(0f, Wave.Body, Pitch.Glide(110f, 60f, 0.3f), Envelope.Percussive(0.01f, 0.09f), 0.6f);
        b.Fm(0.18f, Pitch.Of(2900f), 1.41f, 1.5f, Envelope.Percussive(0.001f, 0.03f), Envelope.Percussive(0.001f, 0.06f), 0.18f);
        return b.ToEffect(name, knee: 0.75f);
    }

    /// <summary>A jump: a springy rising blip, a hollow pulse sliding up over a tenth of a second.</summary>
    public static AudioClip Jump(string name)
    {
        var b = new SoundBuffer(0.2f);
        b.Tone(0f, Wave.Pulse, Pitch.Glide(340f, 980f, 0.09f), Envelope.Adsr(0.003f, 0.05f, 0.5f, 0.09f, 0.05f), 0.5f, duty: 0.25f,
            filter: FilterSweep.LowPass(3200f));
        b.Noise(0f, Envelope.Percussive(0.001f, 0.012f), 0.2f, FilterSweep.BandPass(1200f), pink: true, seed: 54);
        return b.ToEffect(name);
    }

    /// <summary>A thrown star deflected: a bright metallic ting, two inharmonic partials and a spark of noise.</summary>
    public static AudioClip StarDeflect(string name)
    {
        var b = new SoundBuffer(0.5f);
        b.Fm(0f, Pitch.Of(2800f), 1.414f, 2.5f, Envelope.Percussive(0.0005f, 0.02f), Envelope.Percussive(0.0008f, 0.075f), 0.5f);
        b.Tone(0f, Wave.Sine, Pitch.Of(4130f), Envelope.Percussive(0.0008f, 0.05f), 0.2f);
        b.Tone(0f, Wave.Sine, Pitch.Of(6950f), Envelope.Percussive(0.0005f, 0.025f), 0.1f);
        b.Noise(0f, Envelope.Percussive(0.0003f, 0.004f), 0.5f, FilterSweep.HighPass(5000f), seed: 55);
        return b.ToEffect(name);
    }

    /// <summary>A knock-out: a soft puff of smoke, pink noise closing from airy to muffled.</summary>
    public static AudioClip Poof(string name)
    {
        var b = new SoundBuffer(0.4f);
        b.Noise(0f, Envelope.Swell(0.015f, 0.28f), 1f, FilterSweep.Sweep(FilterMode.LowPass, 4000f, 600f, 0.25f), pink: true, seed: 56);
        b.Tone(0f, Wave.Body, Pitch.Glide(170f, 100f, 0.1f), Envelope.Percussive(0.005f, 0.03f), 0.2f);
        return b.ToEffect(name);
    }

    /// <summary>A critter bites: two tiny rising chirps and a nibbling click.</summary>
    public static AudioClip Squirrel(string name)
    {
        var b = new SoundBuffer(0.2f);
        b.Tone(0f, Wave.Sine, Pitch.Glide(2300f, 4100f, 0.03f), Envelope.Adsr(0.002f, 0.01f, 0.6f, 0.025f, 0.01f), 0.5f);
        b.Tone(0.055f, Wave.Sine, Pitch.Glide(2600f, 4400f, 0.025f), Envelope.Adsr(0.002f, 0.01f, 0.6f, 0.02f, 0.01f), 0.45f);
        b.Noise(0.1f, Envelope.Percussive(0.0004f, 0.005f), 0.5f, FilterSweep.BandPass(3000f, 1.5f), seed: 57);
        b.Noise(0.125f, Envelope.Percussive(0.0004f, 0.004f), 0.35f, FilterSweep.BandPass(3600f, 1.5f), seed: 58);
        return b.ToEffect(name);
    }

    /// <summary>
    /// Running, looped under a moving fighter: two light footfalls per half second (a soft tap and a gritty scuff),
    /// the second a touch lower so the pattern does not sound mechanical. Rendered round the loop so it repeats
    /// without a seam.
    /// </summary>
    public static AudioClip Running(string name)
    {
        var b = new SoundBuffer(0.5f, circular: true);
        for (var step = 0; step < 2; step++)
        {
            var at = 0.006f + (step * 0.25f);
            var low = step == 0 ? 1f : 0.9f;
            b.Tone(at, Wave.Body, Pitch.Glide(170f * low, 90f * low, 0.04f), Envelope.Percussive(0.002f, 0.018f), 0.4f);
            b.Noise(at, Envelope.Percussive(0.002f, 0.035f), 0.6f, FilterSweep.BandPass(1400f * low, 1.4f), seed: 61u + (uint)step);
            b.Noise(at + 0.01f, Envelope.Percussive(0.001f, 0.01f), 0.15f, FilterSweep.HighPass(3500f), seed: 63u + (uint)step);
        }

        return b.ToLoopedEffect(name);
    }

    /// <summary>A shadow clone summoned: a mystical whoosh, a resonant band of noise rising with a shimmering, detuned choir.</summary>
    public static AudioClip ShadowClone(string name)
    {
        var b = new SoundBuffer(0.95f);
        b.Noise(0f, Envelope.Swell(0.25f, 0.5f), 0.8f, FilterSweep.Sweep(FilterMode.BandPass, 300f, 3200f, 0.6f, 3.5f), pink: true, seed: 64);
        foreach (var detune in new[] { 0.994f, 1f, 1.007f })
        {
            var pitch = Pitch.Glide(Notes.Hz("D3") * detune, Notes.Hz("A3") * detune, 0.5f).WithVibrato(6f, 15f);
            b.Tone(0f, Wave.Triangle, pitch, Envelope.Swell(0.3f, 0.5f), 0.15f);
        }

        b.Fm(0.3f, Pitch.Of(Notes.Hz("A6")), 3.5f, 1.2f, Envelope.Percussive(0.002f, 0.1f), Envelope.Percussive(0.003f, 0.08f), 0.12f);
        return b.ToEffect(name);
    }

    /// <summary>A summon stance taken: a temple-bell chime (FM bell) over a low swelling drone and a breath of air.</summary>
    public static AudioClip Jutsu(string name)
    {
        var b = new SoundBuffer(0.95f);
        b.Fm(0f, Pitch.Of(Notes.Hz("A5")).WithVibrato(4.5f, 8f), 3.5f, 2f, Envelope.Percussive(0.002f, 0.15f), Envelope.Percussive(0.002f, 0.12f), 0.35f);
        b.Fm(0.08f, Pitch.Of(Notes.Hz("E6")), 3.5f, 1.5f, Envelope.Percussive(0.002f, 0.12f), Envelope.Percussive(0.002f, 0.1f), 0.22f);
        b.Tone(0f, Wave.Saw, Pitch.Of(Notes.Hz("D3")).WithVibrato(3f, 10f), Envelope.Swell(0.3f, 0.55f), 0.25f, filter: FilterSweep.LowPass(600f));
        b.Noise(0f, Envelope.Swell(0.35f, 0.45f), 0.2f, FilterSweep.BandPass(1800f, 2f), pink: true, seed: 65);
        return b.ToEffect(name);
    }
}
