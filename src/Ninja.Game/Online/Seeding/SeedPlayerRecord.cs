using Ninja.Game.State;

namespace Ninja.Game.Online.Seeding;

/// <summary>
/// The save record of one computer-run player, made by the game's own rules: a new game (<see cref="Settings.Init"/>
/// and <see cref="Settings.RunDefaults"/>), the second character the game adds at level
/// <see cref="GameManager.secondCharMinLevel"/>, and each character brought to its level as play would leave it:
/// experience within the level, the points of every level-up spread over the five stats, the skills its level
/// opens, equipment from the shop, kills and deaths from the stages played.
/// </summary>
public sealed class SeedPlayerRecord
{
    private readonly Random random;
    private readonly Func<string> newId;
    private readonly SeedOutfitter outfitter;
    private readonly SeedNames names;

    public SeedPlayerRecord(Random random, Func<string> newId, SeedOutfitter outfitter, SeedNames names)
    {
        this.random = random;
        this.newId = newId;
        this.outfitter = outfitter;
        this.names = names;
    }

    /// <summary>The record of a player at a level; <paramref name="lastPlayed"/> is when it was last saved.</summary>
    public Settings Build(string displayName, int level, string? houseKey, DateTime lastPlayed)
    {
        var record = new Settings();
        record.Init();
        Rekey(record);
        record.RunDefaults();
        if (level >= GameManager.secondCharMinLevel)
        {
            record.AddNewCharacter();
            Rekey(record);
        }

        // The second character joined at the first one's level 10 and has played beside it since.
        var levels = record.profiles.Count == 1
            ? [level]
            : new[] { level, 1 + (int)((level - 1) * Math.Pow(random.NextDouble(), 1.3)) };

        record.highestLevel = Math.Max(level, (int)(level * (1.6 + 0.9 * random.NextDouble())));
        record.currentLevel = random.NextDouble() < 0.2
            ? Math.Max(1, record.highestLevel - random.Next(1, 11))
            : record.highestLevel;
        var stageKills = (int)(record.highestLevel * 6 * (0.8 + 0.6 * random.NextDouble()));

        for (var i = 0; i < record.profiles.Count; i++)
        {
            var profile = record.profiles[i];
            Grow(profile, levels[i], (int)(stageKills * (double)levels[i] / level * (0.6 + 0.4 * random.NextDouble())));
            outfitter.Outfit(record, profile);
            if (random.NextDouble() < 0.35)
            {
                profile.name = names.Character();
            }
        }

        outfitter.Stock(record, level);
        record.onlineCharacter = levels.Length > 1 && levels[1] > levels[0] ? 1 : 0;
        record.userDisplayName = displayName;
        record.house = new HouseInformation { uniqueId = houseKey };
        record.coin = (int)(level * 30 * (0.2 + 2.8 * Math.Pow(random.NextDouble(), 2))) + random.Next(0, 50);
        record.ruby = (int)(level * 1.2 * (0.2 + 2 * random.NextDouble()));
        record.diamond = (int)(level * 0.45 * Math.Pow(random.NextDouble(), 2));
        record.xp = (int)(record.profiles.Sum(p => (long)p.totalXP) * (1.05 + 0.15 * random.NextDouble()));
        record.bounty = random.NextDouble() < 0.35 ? (int)(level * (0.5 + 3 * random.NextDouble())) : 0;
        record.LastPlayed = DateTexts.Write(lastPlayed);
        record.AlreadyShowNewWorldNotice = true;
        record.tutorialList = new TutorialList { FirstEquipmentBought = true, FirstTimePlayer = true };
        record.SetEncryption();
        return record;
    }

    /// <summary>
    /// A character as its level leaves it. A level-up at level n takes 10 × n experience and the surplus is lost;
    /// every acknowledged level-up grants one point more than the last, so after L − 1 of them
    /// <c>pointsMultiplier</c> is L − 1 and up to L(L − 1)/2 points were handed out (a few left unspent).
    /// </summary>
    private void Grow(CharacterProfile profile, int level, int kills)
    {
        profile.level = profile.tempCurrentLevel = level;
        profile.currentXP = random.Next(0, 10 * level);
        var levelling = 5L * level * (level - 1);
        profile.totalXP = (int)Math.Min(int.MaxValue, levelling + profile.currentXP + (long)(levelling * 0.03 * random.NextDouble()));
        profile.pointsMultiplier = level - 1;
        SpreadPoints(profile, (long)(level * (level - 1L) / 2 * (0.9 + 0.1 * random.NextDouble())));
        SetSkills(profile);
        profile.currentLife = random.NextDouble() < 0.85 ? level * 15 : Math.Max(1, (int)(level * 15 * random.NextDouble()));
        profile.kills = kills;
        profile.deaths = (int)(kills * (0.04 + 0.2 * random.NextDouble()));
        profile.gatherCoins = (int)(kills * (0.3 + 0.3 * random.NextDouble()));
        profile.gatherRubies = (int)(kills * (0.05 + 0.1 * random.NextDouble()));
        profile.gatherDiamonds = (int)(kills * 0.01 * random.NextDouble());
        profile.doubleJump = level >= GameManager.DOUBLE_JUMP_MIN_LEVEL;
    }

    /// <summary>Points over attack, defence, luck, agility and stamina, by a leaning of the player's own.</summary>
    private void SpreadPoints(CharacterProfile profile, long points)
    {
        var weights = new double[5];
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = 0.2 + random.NextDouble();
        }

        var total = weights.Sum();
        var given = new int[5];
        long spent = 0;
        for (var i = 0; i < given.Length; i++)
        {
            given[i] = (int)(points * weights[i] / total);
            spent += given[i];
        }

        given[random.Next(5)] += (int)(points - spent);
        profile.attackMultiply = 1 + given[0];
        profile.defenseMultiply = 1 + given[1];
        profile.luckMultiply = 1 + given[2];
        profile.agilityMultiply = 1 + given[3];
        profile.staminaMultiply = 1 + given[4];
    }

    /// <summary>The sliders its level has opened (<see cref="GameManager.skillsAvailable"/>) set by taste; the locked ones stay off.</summary>
    private void SetSkills(CharacterProfile profile)
    {
        var opens = GameManager.skillsAvailable;
        var level = profile.level;
        profile.attack = random.Next(40, 101);
        profile.chase = random.Next(30, 101);
        profile.jump = level >= opens[0] ? random.Next(0, 101) : 0;
        profile.starThrow = level >= opens[1] ? random.Next(0, 101) : 0;
        profile.distance = level >= opens[2] ? random.Next(0, 101) : 0;
        profile.special = level >= opens[3] ? random.Next(0, 101) : 0;
        profile.risk = level >= opens[4] ? random.Next(0, 101) : 0;
        profile.awareness = level >= opens[5] ? random.Next(0, 101) : 0;
        profile.rest = level >= opens[6] ? random.Next(0, 101) : 0;
    }

    /// <summary>
    /// Gives the newest character and its starter items identifiers of the seeded world's own, so the same seed
    /// makes the same records (the game's identifiers digest the clock).
    /// </summary>
    private void Rekey(Settings record)
    {
        var profile = record.profiles[^1];
        profile.uniqueID = newId();
        profile.currentWeaponUniqueId = record.currentPrimaryWeaponList[^1].uniqueId = newId();
        profile.currentScarfUniqueId = record.currentScarfList[^1].uniqueId = newId();
        profile.currentHeadbandUniqueId = record.currentHeadBandList[^1].uniqueId = newId();
        GameManager.InitCleanProfileEquipmentItemClass(record);
    }
}
