using System.Globalization;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Items;

namespace Ninja.Game.State;

/// <summary>What validation made of a record: refused with the reason, or accepted with the repairs it made.</summary>
public sealed record SaveCheck(string? Refusal, IReadOnlyList<string> Repairs)
{
    public bool Accepted => Refusal == null;
}

/// <summary>
/// Whether a record read from a file is a playable save. Refused, because nothing sensible can be made of them: a
/// record without a character (or with an empty character slot), a <c>currentLevel</c> or a character level outside
/// 0 to <see cref="Limits.MaxLevel"/>, a negative coin, ruby or diamond count. Repaired, each with a line saying
/// what changed: a character level of 0 becomes 1; a <c>highestLevel</c> outside 0 to the maximum is brought
/// into that range; negative experience, points and counters become 0; a
/// <c>tempCurrentLevel</c> outside 0 to the character's level becomes the level; skills outside the sliders' range
/// are clamped into it (the decision maker puts one entry per skill point into its bag); special recharges outside
/// 0 to 1 are clamped; worn items that are not owned are taken off.
/// </summary>
public static class SaveValidation
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Why the record cannot be played, or null when it can; changes nothing and allocates nothing for a good record.</summary>
    public static string? Refusal(Settings record)
    {
        if (record.profiles == null || record.profiles.Count == 0)
        {
            return "it holds no character";
        }

        if (record.currentLevel is < 0 or > Limits.MaxLevel)
        {
            return string.Create(Invariant, $"currentLevel {record.currentLevel} is outside 0 to {Limits.MaxLevel}");
        }

        for (var i = 0; i < record.profiles.Count; i++)
        {
            var p = record.profiles[i];
            if (p == null)
            {
                return $"character {i + 1} is empty";
            }

            if (p.level is < 0 or > Limits.MaxLevel)
            {
                return string.Create(Invariant, $"character {i + 1} has level {p.level}, outside 0 to {Limits.MaxLevel}");
            }
        }

        if (record.coin < 0 || record.ruby < 0 || record.diamond < 0)
        {
            return string.Create(Invariant, $"a currency is negative (coin {record.coin}, ruby {record.ruby}, diamond {record.diamond})");
        }

        return null;
    }

    /// <summary>Refuses the record (unchanged) or repairs what is harmless in it and lists the repairs.</summary>
    public static SaveCheck Validate(Settings record)
    {
        if (Refusal(record) is { } refusal)
        {
            return new SaveCheck(refusal, []);
        }

        var repairs = new List<string>();
        record.xp = AtLeastZero(record.xp, null, "xp", repairs);
        var highest = Math.Clamp(record.highestLevel, 0, Limits.MaxLevel);
        if (highest != record.highestLevel)
        {
            repairs.Add(string.Create(Invariant, $"highestLevel {record.highestLevel} became {highest}"));
            record.highestLevel = highest;
        }

        for (var i = 0; i < record.profiles.Count; i++)
        {
            RepairProfile(record, record.profiles[i], i + 1, repairs);
        }

        return new SaveCheck(null, repairs);
    }

    // The character's number and the field name become a text only for a repair: a good record makes no texts.
    private static void RepairProfile(Settings record, CharacterProfile p, int who, List<string> repairs)
    {
        if (p.level == 0)
        {
            repairs.Add(Who(who) + ": level 0 became 1");
            p.level = 1;
        }

        if (p.tempCurrentLevel < 0 || p.tempCurrentLevel > p.level)
        {
            repairs.Add(string.Create(Invariant, $"{Who(who)}: tempCurrentLevel {p.tempCurrentLevel} became its level {p.level}"));
            p.tempCurrentLevel = p.level;
        }

        p.currentXP = AtLeastZero(p.currentXP, who, "currentXP", repairs);
        p.totalXP = AtLeastZero(p.totalXP, who, "totalXP", repairs);
        p.pointsMultiplier = AtLeastZero(p.pointsMultiplier, who, "pointsMultiplier", repairs);
        p.attackMultiply = AtLeastZero(p.attackMultiply, who, "attackMultiply", repairs);
        p.defenseMultiply = AtLeastZero(p.defenseMultiply, who, "defenseMultiply", repairs);
        p.luckMultiply = AtLeastZero(p.luckMultiply, who, "luckMultiply", repairs);
        p.agilityMultiply = AtLeastZero(p.agilityMultiply, who, "agilityMultiply", repairs);
        p.staminaMultiply = AtLeastZero(p.staminaMultiply, who, "staminaMultiply", repairs);

        p.attack = Skill(p.attack, who, "attack", repairs);
        p.chase = Skill(p.chase, who, "chase", repairs);
        p.special = Skill(p.special, who, "special", repairs);
        p.jump = Skill(p.jump, who, "jump", repairs);
        p.projectile = Skill(p.projectile, who, "projectile", repairs);
        p.risk = Skill(p.risk, who, "risk", repairs);
        p.awareness = Skill(p.awareness, who, "awareness", repairs);
        p.distance = Skill(p.distance, who, "distance", repairs);
        p.starThrow = Skill(p.starThrow, who, "starThrow", repairs);
        p.rest = Skill(p.rest, who, "rest", repairs);

        p.Sp1Timer = Recharge(p.Sp1Timer, who, "Sp1Timer", repairs);
        p.Sp2Timer = Recharge(p.Sp2Timer, who, "Sp2Timer", repairs);
        p.Sp3Timer = Recharge(p.Sp3Timer, who, "Sp3Timer", repairs);

        p.currentWeaponUniqueId = Owned(p.currentWeaponUniqueId, record.currentPrimaryWeaponList, who, "the worn weapon", repairs);
        p.currentScarfUniqueId = Owned(p.currentScarfUniqueId, record.currentScarfList, who, "the worn scarf", repairs);
        p.currentHeadbandUniqueId = Owned(p.currentHeadbandUniqueId, record.currentHeadBandList, who, "the worn headband", repairs);
        p.currentSpecialUniqueId = Owned(p.currentSpecialUniqueId, record.currentSpecialList, who, "special 1", repairs);
        p.currentSpecial2UniqueId = Owned(p.currentSpecial2UniqueId, record.currentSpecialList, who, "special 2", repairs);
        p.currentSpecial3UniqueId = Owned(p.currentSpecial3UniqueId, record.currentSpecialList, who, "special 3", repairs);
    }

    private static string Who(int character) => string.Create(Invariant, $"character {character}");

    private static string What(int? character, string field) => character is { } c ? Who(c) + ": " + field : field;

    private static int AtLeastZero(int value, int? who, string field, List<string> repairs)
    {
        if (value >= 0)
        {
            return value;
        }

        repairs.Add(string.Create(Invariant, $"{What(who, field)} {value} became 0"));
        return 0;
    }

    private static int Skill(int value, int who, string field, List<string> repairs)
    {
        var clamped = Math.Clamp(value, 0, (int)SkillsScreen.MaxSkill);
        if (clamped != value)
        {
            repairs.Add(string.Create(Invariant, $"{What(who, field)} {value} became {clamped}"));
        }

        return clamped;
    }

    private static float Recharge(float value, int who, string field, List<string> repairs)
    {
        var clamped = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 1);
        if (!clamped.Equals(value))
        {
            repairs.Add(string.Create(Invariant, $"{What(who, field)} {value} became {clamped}"));
        }

        return clamped;
    }

    private static string? Owned(string? uniqueId, List<ItemClass> owned, int who, string field, List<string> repairs)
    {
        if (string.IsNullOrEmpty(uniqueId) || IsOwned(uniqueId, owned))
        {
            return uniqueId;
        }

        repairs.Add($"{What(who, field)} \"{uniqueId}\" is not owned; taken off");
        return null;
    }

    private static bool IsOwned(string uniqueId, List<ItemClass> owned)
    {
        foreach (var item in owned)
        {
            if (item?.uniqueId == uniqueId)
            {
                return true;
            }
        }

        return false;
    }
}
