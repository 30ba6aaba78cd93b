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

    private static string Describe(string file, int generation)
    {
        var name = generation == 0 ? "save" : "backup " + generation.ToString(CultureInfo.InvariantCulture);
        var time = File.GetLastWriteTime(file).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        string what;
        try
        {
            var record = SaveFormat.ReadRecord(File.ReadAllText(file));
            what = record == null ? "unreadable"
                : SaveValidation.Refusal(record) is { } refusal ? "not playable: " + refusal
                : string.Create(CultureInfo.InvariantCulture, $"highest level {record.highestLevel}, coins {record.coin}, rubies {record.ruby}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            what = "cannot be read: " + e.Message;
        }

        return $"{name,-8}  {time}  {what}  ({Path.GetFileName(file)})";
    }
}
