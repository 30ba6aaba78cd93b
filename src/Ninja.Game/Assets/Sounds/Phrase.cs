namespace Ninja.Game.Assets.Sounds;

/// <summary>One note of a written phrase: when it starts and how long it lasts, in beats.</summary>
internal readonly record struct NoteEvent(float Beat, int Midi, float Beats);

/// <summary>
/// Short written phrases for the music recipes: space-separated "Name:length" tokens, "r:length" for a rest, lengths
/// in units of <c>unitBeats</c> (an eighth note is 0.5). "A4:3 B4:1 r:2" is a dotted quarter, an eighth and a rest.
/// </summary>
internal static class Phrase
{
    public static List<NoteEvent> Parse(string text, float unitBeats, float startBeat = 0f)
    {
        var notes = new List<NoteEvent>();
        var beat = startBeat;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            if (colon < 1 || !float.TryParse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture, out var units))
            {
                throw new FormatException($"Bad phrase token \"{token}\" (expected Name:length or r:length).");
            }

            var beats = units * unitBeats;
            var name = token[..colon];
            if (name != "r")
            {
                notes.Add(new NoteEvent(beat, Notes.Midi(name), beats));
            }

            beat += beats;
        }

        return notes;
    }
}

/// <summary>A five-note scale over every octave, for stepping through it ("the third scale tone above D3").</summary>
internal sealed class Scale
{
    private readonly List<int> notes = new();

    /// <param name="tonic">Any MIDI note of the tonic.</param>
    /// <param name="intervals">Semitones of the degrees above the tonic, ascending within one octave.</param>
    public Scale(int tonic, params int[] intervals)
    {
        for (var midi = 0; midi < 128; midi++)
        {
            var degree = (((midi - tonic) % 12) + 12) % 12;
            if (Array.IndexOf(intervals, degree) >= 0)
            {
                notes.Add(midi);
            }
        }
    }

    /// <summary>The note <paramref name="steps"/> scale degrees above (or below, when negative) a note of the scale.</summary>
    public int Up(int midi, int steps)
    {
        var index = notes.BinarySearch(midi);
        if (index < 0)
        {
            throw new ArgumentException($"MIDI note {midi} is not in the scale.", nameof(midi));
        }

        return notes[Math.Clamp(index + steps, 0, notes.Count - 1)];
    }
}
