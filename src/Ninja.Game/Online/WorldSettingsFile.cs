using System.Text.Json;
using System.Text.Json.Nodes;
using Ninja.Engine;

namespace Ninja.Game.Online;

/// <summary>
/// The player's choice of world server, kept beside the save in "world-settings.json" (not in the save record,
/// which travels to the server): <c>{"serverURL": "https://..."}</c>. Without the file, or without an address in
/// it, the game hosts its own world.
/// </summary>
public static class WorldSettingsFile
{
    public const string FileName = "world-settings.json";

    public const string ServerKey = "serverURL";

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>The stored server address, or null when there is none; a damaged file is logged and counts as none.</summary>
    public static string? ReadServer(string dataDirectory)
    {
        var path = PathIn(dataDirectory);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var text = JsonNode.Parse(File.ReadAllText(path))?[ServerKey]?.GetValue<string>();
            return string.IsNullOrWhiteSpace(text) ? null : text.Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            Debug.LogWarning($"The world settings in {path} cannot be read ({e.Message}); the game hosts its own world.");
            return null;
        }
    }

    /// <summary>Stores (or with null forgets) the server address, replacing the file in one rename.</summary>
    public static void WriteServer(string dataDirectory, string? serverUrl)
    {
        var path = PathIn(dataDirectory);
        if (serverUrl == null)
        {
            File.Delete(path);
            return;
        }

        var json = new JsonObject { [ServerKey] = serverUrl }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        AtomicFile.Write(path, json);
    }
}
