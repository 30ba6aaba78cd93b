using System.Text.Json.Nodes;

namespace Ninja.Server.Tests.Players;

/// <summary>Small save records in the game's form, with the fields the server reads.</summary>
public static class SaveRecords
{
    /// <summary>A record with a name, an e-mail and characters of the given (level, totalXP, kills, deaths, currentLife).</summary>
    public static JsonObject Of(string? name, params (int Level, int TotalXp, int Kills, int Deaths, int Life)[] characters)
    {
        var profiles = new JsonArray();
        foreach (var c in characters)
        {
            profiles.Add(new JsonObject
            {
                ["level"] = c.Level,
                ["totalXP"] = c.TotalXp,
                ["kills"] = c.Kills,
                ["deaths"] = c.Deaths,
                ["currentLife"] = c.Life,
            });
        }

        return new JsonObject
        {
            ["userDisplayName"] = name ?? "",
            ["userEmail"] = "player@example.org",
            ["profiles"] = profiles,
            ["xp"] = 77,
            ["onlineCharacter"] = characters.Length > 1 ? 1 : 0,
            ["bounty"] = 5,
        };
    }

    public static NetworkHeartBeat Beat(string uid, string? name, int level = 9) =>
        new() { u_id = uid, settings = Of(name, (level, level * 100, level * 3, 1, 40)) };
}
