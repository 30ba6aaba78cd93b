using System.Text.Json;
using Ninja.Engine.Json;

namespace Ninja.Game.State;

/// <summary>The CLI's "save dump" and "save import": the save file of a data directory as plain JSON and back.</summary>
public static class SaveCommands
{
    /// <summary>
    /// Writes the save record of the data directory (or of its backup <paramref name="backup"/>, 1 the newest) as
    /// indented JSON. Exit code 0, 1 without a readable file, 2 for a generation that does not exist.
    /// </summary>
    public static int Dump(string dataDirectory, TextWriter output, TextWriter error, int backup = 0)
    {
        if (backup is < 0 or > SaveFile.Generations)
        {
            error.WriteLine($"There is no backup {backup}: backups are numbered 1 (the newest) to {SaveFile.Generations}.");
            return 2;
        }

        var path = SaveFile.GenerationPath(GameManager.SaveFilePath(dataDirectory), backup);
        if (!File.Exists(path))
        {
            error.WriteLine(backup == 0
                ? $"No save file in {dataDirectory} (looked for {GameManager.SaveFileName})."
                : $"No backup {backup} in {dataDirectory} (looked for {Path.GetFileName(path)}).");
            return 1;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The save file {path} cannot be read: {e.Message}");
            return 1;
        }

        var record = SaveFormat.ReadRecord(text);
        if (record == null)
        {
            error.WriteLine($"The save file {path} is neither an enciphered nor a plain save record (a wrong cipher password?).");
            return 1;
        }

        output.WriteLine(JsonForm.Serialize(record, indented: true));
        return 0;
    }

    /// <summary>
    /// Turns a plain JSON save record into the enciphered save of the data directory (the previous save is kept as
    /// the newest backup). Text that is not a playable save record is refused; harmless faults are repaired and
    /// listed. Exit code 0, 1 for an unreadable file, 2 for a refusal.
    /// </summary>
    public static int Import(string dataDirectory, string file, TextWriter output, TextWriter error)
    {
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{file} cannot be read: {e.Message}");
            return 1;
        }

        if (ReadRecord(json, out var reason) is not { } record)
        {
            error.WriteLine(Cipher.KEY.Length > 0 && Decipher(json) is { } plain
                ? ReadRecord(plain, out var inside) is null
                    ? $"{file} is enciphered, but not a save record: {inside}"
                    : $"{file} is not a save record: it is already an enciphered save file."
                : $"{file} is not a save record: {reason}");
            return 2;
        }

        var check = SaveValidation.Validate(record);
        foreach (var repair in check.Repairs)
        {
            output.WriteLine($"Repaired: {repair}.");
        }

        record.RunDefaults();
        GameManager.InitCleanProfileEquipmentItemClass(record);
        var path = GameManager.SaveFilePath(dataDirectory);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            SetAsideUnusableSave(path);
            SaveFile.Write(path, SaveFormat.ToFileBytes(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The save file {path} cannot be written: {e.Message}");
            return 1;
        }

        output.WriteLine($"Imported a save record with {record.profiles.Count} character(s) into {path}.");
        return 0;
    }

    /// <summary>
    /// Moves the save file aside when it is there but holds no playable record, so that writing a new save does not
    /// turn it into the newest backup (it would push a good backup out).
    /// </summary>
    public static void SetAsideUnusableSave(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var record = SaveFormat.ReadRecord(File.ReadAllBytes(path));
        if (record == null)
        {
            SaveFile.KeepAside(path, "unreadable");
        }
        else if (SaveValidation.Refusal(record) != null)
        {
            SaveFile.KeepAside(path, "refused");
        }
    }

    /// <summary>The playable record in plain JSON text, or null with the reason it is none.</summary>
    private static Settings? ReadRecord(string json, out string reason)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"the JSON is {root.ValueKind.ToString().ToLowerInvariant()}, not an object.";
                return null;
            }

            if (!root.TryGetProperty("profiles", out var profiles) || profiles.ValueKind != JsonValueKind.Array || profiles.GetArrayLength() == 0)
            {
                reason = "it holds no \"profiles\" list with a character.";
                return null;
            }
        }
        catch (JsonException e)
        {
            reason = "the text is not JSON (" + e.Message + ")";
            return null;
        }

        if (SaveFormat.ReadPlainRecord(json, out var problem) is not { } record)
        {
            reason = problem ?? "it holds no record";
            return null;
        }

        if (SaveValidation.Refusal(record) is { } refusal)
        {
            reason = refusal + ".";
            return null;
        }

        reason = "";
        return record;
    }

    /// <summary>The deciphered text when <paramref name="text"/> is enciphered with the save's password, else null.</summary>
    private static string? Decipher(string text)
    {
        try
        {
            return Cipher.Decrypt(text.Trim(), Cipher.KEY);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
