using System.Text.Json;
using Ninja.Engine.Json;

namespace Ninja.Game.State;

/// <summary>The CLI's "save dump" and "save import": the save file of a data directory as plain JSON and back.</summary>
public static class SaveCommands
{
    /// <summary>Writes the save record of the data directory as indented JSON. Exit code 0, or 1 without a readable save.</summary>
    public static int Dump(string dataDirectory, TextWriter output, TextWriter error)
    {
        var path = GameManager.SaveFilePath(dataDirectory);
        if (!File.Exists(path))
        {
            error.WriteLine($"No save file in {dataDirectory} (looked for {GameManager.SaveFileName}).");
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
    /// the backup). Text that is not a save record is refused. Exit code 0, 1 for an unreadable file, 2 for a refusal.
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

        if (!LooksLikeSaveRecord(json, out var reason))
        {
            error.WriteLine($"{file} is not a save record: {reason}");
            return 2;
        }

        if (SaveFormat.ReadPlainRecord(json, out var problem) is not { } record)
        {
            error.WriteLine($"{file} is not a save record: {problem}");
            return 2;
        }

        record.RunDefaults();
        GameManager.InitCleanProfileEquipmentItemClass(record);
        var path = GameManager.SaveFilePath(dataDirectory);
        try
        {
            Directory.CreateDirectory(dataDirectory);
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

    /// <summary>A save record is a JSON object with at least one character profile.</summary>
    private static bool LooksLikeSaveRecord(string json, out string reason)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"the JSON is {root.ValueKind.ToString().ToLowerInvariant()}, not an object.";
                return false;
            }

            if (!root.TryGetProperty("profiles", out var profiles) || profiles.ValueKind != JsonValueKind.Array || profiles.GetArrayLength() == 0)
            {
                reason = "it holds no \"profiles\" list with a character.";
                return false;
            }

            reason = "";
            return true;
        }
        catch (JsonException e)
        {
            reason = Cipher.KEY.Length > 0 && IsEnciphered(json)
                ? "it is already an enciphered save file."
                : "the text is not JSON (" + e.Message + ")";
            return false;
        }
    }

    private static bool IsEnciphered(string text)
    {
        try
        {
            return Cipher.Decrypt(text.Trim(), Cipher.KEY) != null;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
