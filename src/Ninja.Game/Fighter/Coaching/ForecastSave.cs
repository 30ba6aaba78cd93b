using Ninja.Game.State;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// A save read once by a forecast worker: each fight takes a fresh record of its own from its bytes, read and checked
/// as the game reads its save file, so no fight sees what another changed.
/// </summary>
public sealed class ForecastSave
{
    private readonly byte[] bytes;
    private readonly string name;

    private ForecastSave(byte[] bytes, string name)
    {
        this.bytes = bytes;
        this.name = name;
        _ = Fresh();
    }

    /// <summary>The save file at <paramref name="path"/>; throws when it cannot be read or holds no playable record.</summary>
    public static ForecastSave Read(string path) => new(File.ReadAllBytes(path), path);

    /// <summary>A record kept in memory, as its save file would hold it.</summary>
    public static ForecastSave Of(Settings record) => new(SaveFormat.ToFileBytes(record), "the record in memory");

    /// <summary>A new record read from the save's bytes.</summary>
    public Settings Fresh() =>
        GameManager.ReadSave(bytes, name, out _) ?? throw new InvalidDataException($"the save {name} holds no playable record");
}
