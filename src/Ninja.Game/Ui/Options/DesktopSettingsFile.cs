using System.Text.Json;
using System.Text.Json.Serialization;
using Ninja.Engine;
using Ninja.Game.Online;

namespace Ninja.Game.Ui.Options;

/// <summary>
/// "desktop-settings.json" in the data folder: the <see cref="DesktopSettings"/> as JSON, replaced as a whole in one
/// rename. A missing file gives the defaults; a damaged one gives the defaults with a log line, and stays as it is
/// until the options are next changed.
/// </summary>
public static class DesktopSettingsFile
{
    public const string FileName = "desktop-settings.json";

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>The options stored in <paramref name="dataDirectory"/>, in range; the defaults when there are none or they cannot be read.</summary>
    public static DesktopSettings Load(string dataDirectory)
    {
        var path = PathIn(dataDirectory);
        if (!File.Exists(path))
        {
            return new DesktopSettings();
        }

        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), DesktopSettingsJson.Default.DesktopSettings);
            if (read == null)
            {
                Debug.LogWarning($"The desktop settings in {path} hold no options; the defaults are used.");
                return new DesktopSettings();
            }

            return read.Sanitised();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Debug.LogWarning($"The desktop settings in {path} cannot be read ({e.Message}); the defaults are used.");
            return new DesktopSettings();
        }
    }

    /// <summary>Writes the options in one rename; false (with a log line) when the folder takes no file.</summary>
    public static bool Save(string dataDirectory, DesktopSettings settings)
    {
        var path = PathIn(dataDirectory);
        try
        {
            AtomicFile.Write(path, JsonSerializer.Serialize(settings, DesktopSettingsJson.Default.DesktopSettings));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The desktop settings could not be written to {path}: {e.Message}");
            return false;
        }
    }
}

/// <summary>The options' JSON form: camel-case keys, indented for a hand that edits it.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class DesktopSettingsJson : JsonSerializerContext;
