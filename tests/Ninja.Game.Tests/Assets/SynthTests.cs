/*
 * Checks the building blocks of the sound synthesis: note names, phrases, scales, envelopes,
 * plucked strings, oscillators and the low-pass filter. The pitch tests render into a SoundBuffer
 * and pass its samples to MeasuredPeriod, while the filter test reads a peak through
 * FilteredGainDb.
 */
using Ninja.Game.Assets.Sounds;

namespace Ninja.Game.Tests.Assets;

public class SynthTests
{
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("Eb3", 51, 155.563)]
    [InlineData("C#5", 73, 554.365)]
    [InlineData("B0", 23, 30.868)]
    public void Note_names_map_to_equal_tempered_frequencies(string name, int midi, double hz)
    {
        // Eb3 is 12 × (3 + 1) + 3 = 51, and 440 × 2^((51 − 69) / 12) = 155.563 Hz.
        Assert.Equal(midi, Notes.Midi(name));
        Assert.Equal(hz, Notes.Hz(name), 0.01);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("Ax")]
    public void Bad_note_names_are_refused_with_the_name(string name)
    {
        var e = Assert.Throws<ArgumentException>(() => Notes.Midi(name));
        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void Phrases_place_notes_and_rests_in_beats()
    {
        // At half a second per beat from 4 s, A4 lasts 1.5 s to 5.5, the rest takes 1 s, and D5
        // starts at 6.5.
        var notes = Phrase.Parse("A4:3 r:2 D5:1", 0.5f, 4f);
        Assert.Equal([new NoteEvent(4f, 69, 1.5f), new NoteEvent(6.5f, 74, 0.5f)], notes);
        Assert.Contains("A4-3", Assert.Throws<FormatException>(() => Phrase.Parse("A4-3", 0.5f)).Message);
    }

    [Fact]
    public void Scale_steps_walk_the_pentatonic_across_octaves()
    {
        // The scale holds D, E, G, A and B in every octave, so three steps up from D3 pass E and G
        // to A3. C is not in it and is refused.
        var yo = new Scale(Notes.Midi("D4"), 0, 2, 5, 7, 9);
        Assert.Equal(Notes.Midi("A3"), yo.Up(Notes.Midi("D3"), 3));
        Assert.Equal(Notes.Midi("D4"), yo.Up(Notes.Midi("D3"), 5));
        Assert.Equal(Notes.Midi("E4"), yo.Up(Notes.Midi("B3"), 2));
        Assert.Equal(Notes.Midi("B3"), yo.Up(Notes.Midi("D4"), -1));
        Assert.Throws<ArgumentException>(() => yo.Up(Notes.Midi("C4"), 1));
    }

    [Fact]
    public void Envelopes_start_and_end_at_zero_and_follow_their_shape()
    {
        var hit = Envelope.Percussive(0.01f, 0.1f);
        Assert.Equal(0f, hit.At(0f));
        Assert.Equal(1f, hit.At(0.01f), 3);

        // One time constant after the peak: (e^−1 − 0.001) / 0.999 = 0.3672.
        Assert.Equal(0.3672f, hit.At(0.11f), 3);
        // The decay ends where it has fallen to 0.001: 0.1 × ln 1000 = 0.69 s after the peak.
        Assert.Equal(0.01f + 0.69f, hit.Length, 4);
        Assert.Equal(0f, hit.At(hit.Length));

        var held = Envelope.Adsr(0.1f, 0.2f, 0.5f, 1f, 0.4f);
        Assert.Equal(1f, held.At(0.1f), 3);
        Assert.Equal(0.5f, held.At(0.6f), 3);
        // Halfway through the release the level is 0.5 × 0.5² = 0.125, not the 0.25 of a straight
        // fall.
        Assert.Equal(0.125f, held.At(1.2f), 3);
        Assert.Equal(1.4f, held.Length, 4);
        Assert.Equal(0f, held.At(1.4f));
    }

    [Theory]
    [InlineData(220f)]
    [InlineData(1661f)]
    public void A_plucked_string_rings_at_its_pitch(float hz)
    {
        var b = new SoundBuffer(0.5f);
        b.Pluck(0f, hz, 1f, 0.7f, 1f);
        // Searching only from 0.7 to 1.3 periods keeps the match at two periods, which is just as
        // strong, out of reach.
        var period = MeasuredPeriod(b.Data, 2000, 8192, (int)(44100 / hz * 0.7f), (int)(44100 / hz * 1.3f));

        // Within 3 cents: the string's delay is tuned to a fraction of a sample.
        Assert.Equal(44100 / hz, period, 44100 / hz * 0.0017);
    }

    [Fact]
    public void Oscillator_tones_hold_their_frequency()
    {
        foreach (var wave in new[] { Wave.Sine, Wave.Triangle, Wave.Saw, Wave.Pulse })
        {
            var b = new SoundBuffer(1f);
            b.Tone(0f, wave, Pitch.Of(1000f), Envelope.Adsr(0.01f, 0f, 1f, 0.98f, 0.01f), 0.5f);
            Assert.Equal(44.1, MeasuredPeriod(b.Data, 4410, 16384, 30, 60), 0.05);
        }
    }

    [Fact]
    public void Low_pass_filter_keeps_lows_and_cuts_highs()
    {
        // Two poles at 1 kHz: 100 Hz passes untouched, 8 kHz (three octaves up) loses about 36 dB.
        Assert.InRange(FilteredGainDb(100f), -0.5, 0.1);
        Assert.InRange(FilteredGainDb(8000f), -42, -30);
    }

    private static double FilteredGainDb(float hz)
    {
        var b = new SoundBuffer(0.5f);
        b.Tone(0f, Wave.Sine, Pitch.Of(hz), Envelope.Adsr(0.01f, 0f, 1f, 0.48f, 0.01f), 1f, filter: FilterSweep.LowPass(1000f));
        // Samples 11025 to 20000 are 0.25 to 0.45 s, after the filter has settled and before the
        // release at 0.48 s. The tone goes in at amplitude 1, so its peak is the gain.
        var peak = b.Data[11025..20000].Max(MathF.Abs);
        return 20 * Math.Log10(peak);
    }

    /// <summary>The period in samples, from the autocorrelation peak refined by a parabola through its neighbours.</summary>
    private static double MeasuredPeriod(float[] x, int start, int length, int minLag, int maxLag)
    {
        double Corr(int lag)
        {
            double sum = 0;
            // Reads up to start + length + lag, so the buffer must reach past the window by maxLag
            // + 1.
            for (var i = start; i < start + length; i++)
            {
                sum += x[i] * x[i + lag];
            }

            return sum;
        }

        var best = minLag;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            if (Corr(lag) > Corr(best))
            {
                best = lag;
            }
        }

        double a = Corr(best - 1), b = Corr(best), c = Corr(best + 1);
        // With neighbours 8 and 9 round a peak of 10, the shift is 0.5 × (−1) / (−3) = 0.17
        // samples towards the higher one.
        return best + (0.5 * (a - c) / (a - (2 * b) + c));
    }
}
