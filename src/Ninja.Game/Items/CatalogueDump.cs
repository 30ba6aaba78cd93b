using Ninja.Engine.Json;
using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>The catalogue as JSON lines, one entry per line in the record's JSON form (the CLI's "catalogue").</summary>
public static class CatalogueDump
{
    /// <summary>The kinds that can be asked for, with their catalogue lists.</summary>
    public static readonly IReadOnlyList<string> Kinds = ["weapon", "scarf", "headband", "special", "food", "drink"];

    /// <summary>
    /// Builds the catalogue and writes the entries of one kind (or all), optionally only those the shop offers at
    /// a character level. Returns the exit code: 0, or 2 for a kind or level that does not exist.
    /// </summary>
    public static int Run(string dataDirectory, string? kind, int? level, TextWriter output, TextWriter error)
    {
        if (kind != null && !Kinds.Contains(kind.ToLowerInvariant()))
        {
            error.WriteLine($"Unknown kind \"{kind}\"; use one of: {string.Join(", ", Kinds)}.");
            return 2;
        }

        if (level is < 0)
        {
            error.WriteLine($"The level must be 0 or more, not {level}.");
            return 2;
        }

        GameManager.ResetStatics();
        GameManager.deviceId = ReadDeviceId(dataDirectory);
        _ = new GameSetup();
        foreach (var k in kind == null ? Kinds : [kind.ToLowerInvariant()])
        {
            foreach (var entry in ListOf(k))
            {
                if (level is not { } l || (entry.levelAvailableMin <= l && l <= entry.levelAvailableMax - 1))
                {
                    output.WriteLine(JsonForm.Serialize(entry));
                }
            }
        }

        return 0;
    }

    private static List<ItemClass> ListOf(string kind) => kind switch
    {
        "weapon" => GameManager.primaryWeaponList,
        "scarf" => GameManager.scarfList,
        "headband" => GameManager.headBandList,
        "special" => GameManager.specialList,
        "food" => GameManager.foodList,
        _ => GameManager.drinkList,
    };

    // The identifiers of catalogue entries digest the device identifier; a dump reads it but never creates one.
    private static string ReadDeviceId(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, DeviceIdentity.FileName);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() + "_v3" : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
