namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// The slider presets of every character, by the character's key, compared by what they hold: two option records
/// with the same presets are equal, as the options file's round trip and its clean-up expect.
/// </summary>
public sealed class SliderPresetBook : Dictionary<string, SliderPreset[]>, IEquatable<SliderPresetBook>
{
    public SliderPresetBook()
    {
    }

    public SliderPresetBook(IDictionary<string, SliderPreset[]> from)
        : base(from)
    {
    }

    public bool Equals(SliderPresetBook? other) =>
        other is not null && Count == other.Count
        && this.All(kv => other.TryGetValue(kv.Key, out var theirs) && (kv.Value ?? []).SequenceEqual(theirs ?? []));

    public override bool Equals(object? obj) => obj is SliderPresetBook book && Equals(book);

    public override int GetHashCode() => Count;
}
