using System.Globalization;

namespace Ninja.Game.State;

/// <summary>The CLI's "save list" and "save restore N": the save file and its backups of a data directory.</summary>
public static class SaveBackups
{
    /// <summary>
    /// One line for the save file and each backup there is: the generation, the file's time, and the record's highest
    /// level, coins and rubies (or why it cannot be used). Exit code 0, or 1 when there is neither.
    /// </summary>
    public static int List(string dataDirectory, TextWriter output, TextWriter error)
    {
        var path = GameManager.SaveFilePath(dataDirectory);
        var any = false;
        for (var generation = 0; generation <= SaveFile.Generations; generation++)
        {
            var file = SaveFile.GenerationPath(path, generation);
            if (File.Exists(file))
            {
                any = true;
                output.WriteLine(Describe(file, generation));
            }
        }

        if (!any)
        {
            error.WriteLine($"No save file and no backup in {dataDirectory} (looked for {GameManager.SaveFileName} and its .bak files).");
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// Makes backup <paramref name="generation"/> the save file again. The current save is kept as the newest backup
    /// (the older ones move one on), or moved aside when it holds no playable record. Exit code 0, 1 when the backup
    /// is missing or unusable or the save cannot be written, 2 for a generation that does not exist.
    /// </summary>
    public static int Restore(string dataDirectory, int generation, TextWriter output, TextWriter error)
    {
        if (generation is < 1 or > SaveFile.Generations)
        {
            error.WriteLine($"There is no backup {generation}: backups are numbered 1 (the newest) to {SaveFile.Generations}.");
            return 2;
        }

        var path = GameManager.SaveFilePath(dataDirectory);
        var backup = SaveFile.BackupPath(path, generation);
        bool kept;
        try
        {
            if (!File.Exists(backup))
            {
                error.WriteLine($"No backup {generation} in {dataDirectory} (looked for {Path.GetFileName(backup)}).");
                return 1;
            }

            var bytes = File.ReadAllBytes(backup);
            if (GameManager.ReadSave(backup, out _) == null)
            {
                error.WriteLine($"Backup {generation} ({backup}) holds no playable save; nothing was restored.");
                return 1;
            }

            SaveCommands.SetAsideUnusableSave(path);
            kept = File.Exists(path);
            SaveFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Backup {generation} could not be restored: {e.Message}");
            return 1;
        }

        output.WriteLine($"Restored backup {generation} as the save file {path}" + (kept ? "; the save before it is now backup 1." : "."));
        return 0;
    }

    /// <summary>
    /// The save file (generation 0) and each backup there is, newest first: the file's time and what it holds, or
    /// why it cannot be used.
    /// </summary>
    public static IReadOnlyList<SaveEntry> Entries(string dataDirectory)
    {
        var path = GameManager.SaveFilePath(dataDirectory);
        var entries = new List<SaveEntry>();
        for (var generation = 0; generation <= SaveFile.Generations; generation++)
        {
            var file = SaveFile.GenerationPath(path, generation);
            if (File.Exists(file))
            {
                entries.Add(Read(file, generation));
            }
        }

        return entries;
    }

    private static SaveEntry Read(string file, int generation)
    {
        var time = File.GetLastWriteTime(file);
        try
        {
            var record = SaveFormat.ReadRecord(File.ReadAllBytes(file));
            return record == null ? new SaveEntry(generation, file, time, null, "unreadable")
                : SaveValidation.Refusal(record) is { } refusal ? new SaveEntry(generation, file, time, null, "not playable: " + refusal)
                : new SaveEntry(generation, file, time, new SaveSummary(record.highestLevel, record.coin, record.ruby, record.diamond), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveEntry(generation, file, time, null, "cannot be read: " + e.Message);
        }
    }

    private static string Describe(string file, int generation)
    {
        var entry = Read(file, generation);
        var name = generation == 0 ? "save" : "backup " + generation.ToString(CultureInfo.InvariantCulture);
        var time = entry.Time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var what = entry.Summary is { } s
            ? string.Create(CultureInfo.InvariantCulture, $"highest level {s.HighestLevel}, coins {s.Coins}, rubies {s.Rubies}")
            : entry.Problem;
        return $"{name,-8}  {time}  {what}  ({Path.GetFileName(file)})";
    }
}

/// <summary>What a playable save holds, in short: its highest level and currencies.</summary>
public readonly record struct SaveSummary(int HighestLevel, int Coins, int Rubies, int Diamonds);

/// <summary>
/// The save file (<see cref="Generation"/> 0) or one of its backups: its time, and what it holds or (in
/// <see cref="Problem"/>) why it cannot be used.
/// </summary>
public sealed record SaveEntry(int Generation, string File, DateTime Time, SaveSummary? Summary, string? Problem);
