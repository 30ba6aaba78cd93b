using System.Text.Json.Nodes;

namespace Ninja.Server.Rules;

/// <summary>
/// How a computer-run player grows: every whole day since the world was seeded adds its daily experience to its
/// leading character (the highest level, the first of equals), which levels up by the game's rule: a level needs
/// level × 10 experience, then the next level starts from what is left. The grown record is always made from the
/// record as seeded, so growing to the same day twice gives the same record.
/// </summary>
public static class SeededGrowth
{
    public const long SecondsPerDay = 24 * 60 * 60;

    /// <summary>Whole days from <paramref name="seededAt"/> to <paramref name="now"/> (0 before it).</summary>
    public static int DayOf(long seededAt, long now) =>
        now <= seededAt ? 0 : (int)Math.Min((now - seededAt) / SecondsPerDay, int.MaxValue);

    /// <summary>The experience a player gaining <paramref name="expPerDay"/> has gained by <paramref name="day"/>.</summary>
    public static int GainOf(int expPerDay, int day) => (int)Math.Min((long)Math.Max(0, expPerDay) * Math.Max(0, day), int.MaxValue);

    /// <summary>The experience a character needs to pass <paramref name="level"/>.</summary>
    public static int ExperienceToPass(int level) => level * 10;

    /// <summary>A character of <paramref name="level"/> with <paramref name="currentXp"/> after the level-ups it has earned.</summary>
    public static (int Level, int CurrentXp) LevelUp(int level, long currentXp)
    {
        // A character of level 0 or below has no threshold and never levels up.
        while (level > 0 && currentXp >= ExperienceToPass(level))
        {
            currentXp -= ExperienceToPass(level);
            level++;
        }

        return (level, (int)currentXp);
    }

    /// <summary>The seeded record grown by <paramref name="gain"/> experience; the seeded record itself is not changed.</summary>
    public static JsonObject Grow(JsonObject seeded, int gain)
    {
        var grown = (JsonObject)seeded.DeepClone();
        if (gain <= 0 || Leading(grown) is not { } lead)
        {
            return grown;
        }

        var (level, currentXp) = LevelUp(Int(lead, "level"), (long)Math.Max(0, Int(lead, "currentXP")) + gain);
        lead["level"] = level;
        lead["tempCurrentLevel"] = level;
        lead["currentXP"] = currentXp;
        lead["totalXP"] = (int)Math.Min((long)Int(lead, "totalXP") + gain, int.MaxValue);
        // A computer-run player rests between its fights: full life at its new level.
        lead["currentLife"] = level * 15;
        return grown;
    }

    private static JsonObject? Leading(JsonObject record)
    {
        JsonObject? lead = null;
        foreach (var node in record["profiles"] as JsonArray ?? [])
        {
            if (node is JsonObject profile && (lead is null || Int(profile, "level") > Int(lead, "level")))
            {
                lead = profile;
            }
        }

        return lead;
    }

    private static int Int(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;
}
