using Ninja.Game.Items;

namespace Ninja.Game.State;

/// <summary>
/// Generated enemies: a fresh record of five enemy characters whose skills follow the level band and whose stat
/// multipliers grow with the level.
/// </summary>
public partial class Settings
{
    /// <summary>Number of enemy characters (and of each kind of equipment) in a generated record.</summary>
    public const int GeneratedEnemyCount = 5;

    /// <summary>Catalogue weapons an enemy may carry.</summary>
    private static readonly int[] EnemyWeaponReferences = [0, 6, 1];

    /// <summary>
    /// Skill ranges per band, lower bound inclusive and upper exclusive: bands below 10, 10 to 19, 20 and above.
    /// Order: attack, jump, chase, starThrow, special, distance, awareness, risk, rest.
    /// </summary>
    private static readonly (int Lo, int Hi)[][] SkillBands =
    [
        [(1, 1), (0, 0), (1, 10), (0, 0), (0, 0), (0, 0), (0, 0), (0, 0), (0, 0)],
        [(1, 20), (0, 1), (1, 20), (0, 5), (0, 0), (0, 0), (0, 0), (0, 0), (0, 20)],
        [(1, 100), (0, 1), (1, 100), (0, 100), (0, 100), (0, 10), (0, 100), (0, 10), (0, 10)],
    ];

    /// <summary>A fresh record holding five generated enemy characters and their equipment; never saved.</summary>
    public static Settings GenerateRegularEnemies()
    {
        var record = new Settings();
        for (var i = 0; i < GeneratedEnemyCount; i++)
        {
            record.currentPrimaryWeaponList.Add(EnemyItem(equipmentType.weapon, EnemyWeaponReferences[GameManager.SRange(0, EnemyWeaponReferences.Length)],
                new StatsIncrease { attack = 1 }, i));
        }

        for (var i = 0; i < GeneratedEnemyCount; i++)
        {
            record.currentScarfList.Add(EnemyItem(equipmentType.scarf, 0, new StatsIncrease { agility = 1 }, i));
        }

        for (var i = 0; i < GeneratedEnemyCount; i++)
        {
            record.currentHeadBandList.Add(EnemyItem(equipmentType.headband, 0, new StatsIncrease { defense = 1 }, i));
        }

        for (var i = 0; i < GeneratedEnemyCount; i++)
        {
            record.profiles.Add(GenerateEnemyProfile(record, i));
        }

        return record;
    }

    /// <summary>Band of a level for the skill table: 0 below 10, 1 from 10 to 19, 2 from 20.</summary>
    public static int EnemySkillBand(int level) => level < 10 ? 0 : level < 20 ? 1 : 2;

    private static CharacterProfile GenerateEnemyProfile(Settings record, int i)
    {
        var online = GameManager.IsOnlineGame();
        var multiplier = online ? GameManager.currentSpecialGame?.enemyLevelMultiplier ?? 0 : GameManager.Random(1, 5);
        var level = GameManager.settings.currentLevel;
        var band = SkillBands[EnemySkillBand(online ? GameManager.currentSpecialGame?.enemyLevelMultiplier ?? 0 : level)];
        var q = (int)(level * 0.234f);
        var r = (int)(level * 0.334f);

        var p = new CharacterProfile
        {
            attack = Draw(band[0]),
            jump = Draw(band[1]),
            chase = Draw(band[2]),
            starThrow = Draw(band[3]),
            special = Draw(band[4]),
            distance = Draw(band[5]),
            awareness = Draw(band[6]),
            risk = Draw(band[7]),
            rest = Draw(band[8]),
        };
        p.attackMultiply = multiplier * GameManager.SRange(1, q + 2);
        p.defenseMultiply = multiplier * GameManager.SRange(1, q + 2);
        p.luckMultiply = multiplier * GameManager.SRange(0, q + 1);
        p.agilityMultiply = multiplier * GameManager.SRange(1, q + 2);
        p.staminaMultiply = multiplier * GameManager.SRange(30, r + 31);
        p.uniqueID = GameManager.GetUniqueId();
        p.active = true;
        p.level = q + 1;
        p.tempCurrentLevel = 1;
        p.regularEnemyType = multiplier is >= 2 and <= 4 ? (RegularEnemyTypes)(multiplier - 1) : RegularEnemyTypes.One;
        p.name = GameManager.GetUniqueId() + "Enemy" + i;
        p.currentWeaponUniqueId = record.currentPrimaryWeaponList[GameManager.SRange(0, GeneratedEnemyCount)].uniqueId;
        p.currentScarfUniqueId = record.currentScarfList[GameManager.SRange(0, GeneratedEnemyCount)].uniqueId;
        p.currentHeadbandUniqueId = record.currentHeadBandList[GameManager.SRange(0, GeneratedEnemyCount)].uniqueId;
        return p;

        static int Draw((int Lo, int Hi) range) => GameManager.SRange(range.Lo, range.Hi);
    }

    private static ItemClass EnemyItem(equipmentType type, int reference, StatsIncrease increase, int index) =>
        GameManager.CreateWeapon(
            type: type,
            reference: reference,
            valued: new Valued { coin = 10, ruby = 0.1f, diamond = 0.001f },
            statsIncrease: increase,
            staminaCost: 1,
            level: 1,
            star: 1,
            attack: 1,
            attackPercentage: 1,
            defense: 1,
            defensePercentage: 1,
            agility: 1,
            agilityPercentage: 1,
            luck: 1,
            luckPercentage: 1,
            stamina: 1,
            staminaPercentage: 1,
            uniqueId: GameManager.GetUniqueId(),
            index: index,
            minLevel: 0,
            maxLevel: 10,
            special: specialAttackType.none);
}
