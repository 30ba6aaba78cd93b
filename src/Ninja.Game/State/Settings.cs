/*
 * Holds the state that a save writes as JSON, and fills it in for new and loaded games. Init gives
 * a new record its consumable lists and first character, while RunDefaults adds what a new or
 * loaded record may still lack. The two touch different fields, so a new game needs both. A worn
 * item is tied to its character by object reference and by unique id, and it also sits in the
 * owned list of its kind. The battle tallies stay out of the JSON, so they are null after loading
 * until RunDefaults creates their tables.
 */
using Ninja.Engine.Json;
using Ninja.Game.Items;

namespace Ninja.Game.State;

/// <summary>
/// The save record: all of the player's progress, held in <see cref="GameManager.settings"/> and written whole to
/// the save file. Field names and their order are the JSON form of the file.
/// </summary>
[Serializable]
public partial class Settings
{
    /// <summary>
    /// Covers coin, ruby, diamond and xp only. A change to one of these leaves the digest stale,
    /// and Validate returns false until SetEncryption runs again; the save encoder runs it just
    /// before writing the JSON.
    /// </summary>
    public string security = "";
    public int securityVersion;
    public bool ShowNewWorldNotice;
    public bool AlreadyShowNewWorldNotice;
    public bool ShowNewShopNotice;
    public bool ShowNewAwardNotice;
    public string LastPlayed = "";
    public string? userDisplayName;
    public string? userEmail;
    public List<CharacterProfile> profiles = new();
    /// <summary>
    /// A negative coin, ruby or diamond makes SaveValidation refuse the whole record, whereas a
    /// negative xp is merely set to 0.
    /// </summary>
    public int coin = 10;
    public int ruby = 1;
    public int diamond;
    public int xp;
    public int onlineCharacter;
    public int bounty;
    public HouseInformation? house;
    public int CharacterBattleTrackerIndex;
    public TutorialList? tutorialList;
    /// <summary>
    /// Null until Init runs. RunDefaults does not create the food and drink lists, so code that
    /// reads them must allow for null.
    /// </summary>
    public List<CurrentInventoryItem>? currentFoodInventoryList;
    public List<CurrentInventoryItem>? currentDrinkInventoryList;
    public List<FreebieDataHolder> freebies6Hours = new();
    public List<FreebieDataHolder> freebies12Hours = new();
    /// <summary>
    /// Characters name their worn items by uniqueId in these owned lists. If an item leaves its
    /// list while a character still names it, SaveValidation clears that id.
    /// </summary>
    public List<ItemClass> currentPrimaryWeaponList = new();
    public List<ItemClass> currentScarfList = new();
    public List<ItemClass> currentHeadBandList = new();
    /// <summary>
    /// Shared by a character's three special slots, each of which is checked against this one list.
    /// </summary>
    public List<ItemClass> currentSpecialList = new();
    public List<Charms> currentCharms = new();
    public List<ShopListItem> availableShopFoods = new();
    public List<ShopListItem> availableShopDrinks = new();
    public List<ShopListItem> availableShopWeapons = new();
    public List<ShopListItem> availableShopScarfs = new();
    public List<ShopListItem> availableShopHeadbands = new();
    public List<ShopListItem> availableShopSpecials = new();
    public List<ShopListItem> availableWorldShopWeapons = new();
    public List<ShopListItem> availableWorldShopScarfs = new();
    public List<ShopListItem> availableWorldShopHeadbands = new();
    public List<ShopListItem> availableWorldShopSpecials = new();
    public List<AwardListItem> awardList = new();
    public List<string> claimedAwardUniqueId = new();
    /// <summary>
    /// Length given to each tally table when RunDefaults creates it; valid levels there run from 0
    /// to one less than this.
    /// </summary>
    private int maxLevels = Limits.LevelSlots;
    public int currentLevel;
    public int highestLevel;

    // The per-level battle tallies are not written to the file and live only for the run. They are sparse tables:
    // most levels are never played.

    [JsonSkip]
    public AccumulationTable? singleArcade;

    [JsonSkip]
    public AccumulationTable? onlineHouseArcade;

    [JsonSkip]
    public AccumulationTable? onnlineHouseBattle;

    [JsonSkip]
    public AccumulationTable? onlineHouseBoss;

    [JsonSkip]
    public AccumulationTable? onlineSinglecharm;

    [JsonSkip]
    public AccumulationTable? onlineSingleDungeon;

    [JsonSkip]
    public AccumulationTable? onlineSingleStat;

    /// <summary>Number of slots of each per-level accumulation table.</summary>
    public int MaxLevels => maxLevels;

    /// <summary>Prepares a brand-new game: the consumable lists, level 1 and the first character.</summary>
    public void Init()
    {
        // The consumable lists are replaced but the character is appended, so a second call would
        // empty the former and add another character.
        currentFoodInventoryList = new List<CurrentInventoryItem>();
        currentDrinkInventoryList = new List<CurrentInventoryItem>();
        currentLevel = 1;
        AddNewCharacter();
    }

    /// <summary>Repairs a record after creation or loading: freebie holders, tables, charm list, tutorial record.</summary>
    public void RunDefaults()
    {
        // A file can leave these lists null, so they must exist before their Count is read.
        freebies6Hours ??= new List<FreebieDataHolder>();
        freebies12Hours ??= new List<FreebieDataHolder>();
        // Only an empty list gets its two holders. One that already has a holder is left as it is,
        // which keeps its claim times.
        if (freebies6Hours.Count == 0)
        {
            freebies6Hours.Add(new FreebieDataHolder());
            freebies6Hours.Add(new FreebieDataHolder());
        }

        if (freebies12Hours.Count == 0)
        {
            freebies12Hours.Add(new FreebieDataHolder());
            freebies12Hours.Add(new FreebieDataHolder());
        }

        // Existing tables are kept, so calling this again during a run does not lose the tallies
        // gathered so far.
        singleArcade ??= new AccumulationTable(maxLevels);
        onlineHouseArcade ??= new AccumulationTable(maxLevels);
        onnlineHouseBattle ??= new AccumulationTable(maxLevels);
        onlineHouseBoss ??= new AccumulationTable(maxLevels);
        onlineSinglecharm ??= new AccumulationTable(maxLevels);
        onlineSingleDungeon ??= new AccumulationTable(maxLevels);
        onlineSingleStat ??= new AccumulationTable(maxLevels);

        currentCharms ??= new List<Charms>();
        tutorialList ??= new TutorialList();
    }

    /// <summary>Appends a character slot wearing a new starter weapon, headband and scarf.</summary>
    public void AddNewCharacter()
    {
        // The count is read before the item is added, so the index passed equals the position it
        // will take: with two weapons owned, it is 2. The headband and scarf below follow the same
        // rule.
        var weapon = GameManager.CreatePrimaryWeapon(
            reference: 0,
            valued: new Valued { coin = 10, ruby = 0.5f, diamond = 0 },
            statsIncrease: new StatsIncrease { attack = 5 },
            level: 1,
            star: 1,
            attack: 3,
            staminaCost: 1,
            uniqueId: GameManager.GetUniqueId(),
            index: currentPrimaryWeaponList.Count,
            minLevel: 0,
            maxLevel: 10,
            color: GameManager.colorDefault,
            worldItem: false);
        currentPrimaryWeaponList.Add(weapon);

        var headband = GameManager.CreateHeadband(
            reference: 4,
            valued: new Valued { coin = 10, ruby = 0.1f, diamond = 0.001f },
            statsIncrease: new StatsIncrease { defense = 1, luck = 1 },
            level: 1,
            star: 1,
            defense: 3,
            luck: 4,
            uniqueId: GameManager.GetUniqueId(),
            index: currentHeadBandList.Count,
            minLevel: 0,
            maxLevel: int.MaxValue,
            color: GameManager.colorDefault,
            isworld: false);
        currentHeadBandList.Add(headband);

        var scarf = GameManager.CreateScarf(
            reference: 0,
            valued: new Valued { coin = 10, ruby = 0.1f, diamond = 0.00001f },
            statsIncrease: new StatsIncrease { agility = 1, stamina = 1 },
            level: 1,
            star: 1,
            agility: 3,
            stamina: 4,
            uniqueId: GameManager.GetUniqueId(),
            index: currentScarfList.Count,
            minLevel: 0,
            maxLevel: int.MaxValue,
            color: GameManager.colorDefault,
            isWorld: false);
        currentScarfList.Add(scarf);

        var profile = CharacterProfile.NewCharacter(1);

        // The last entries are the items just added, which holds only while nothing else is
        // appended in between.
        var lastWeapon = currentPrimaryWeaponList[^1];
        var lastScarf = currentScarfList[^1];
        var lastHeadband = currentHeadBandList[^1];
        // Reference and id must be set together, since SaveValidation compares only the id with
        // the owned lists.
        profile.currentWeapon = lastWeapon;
        profile.currentWeaponUniqueId = lastWeapon.uniqueId;
        profile.currentScarf = lastScarf;
        profile.currentScarfUniqueId = lastScarf.uniqueId;
        profile.currentHeadband = lastHeadband;
        profile.currentHeadbandUniqueId = lastHeadband.uniqueId;

        profiles.Add(profile);
    }
}

/// <summary>
/// One battle kind's per-level tallies, indexed by level from 0 to <see cref="Length"/> − 1. Only levels that were
/// played hold a list; every other slot reads as nothing.
/// </summary>
public sealed class AccumulationTable
{
    /// <summary>
    /// Holds no null values: a missing key stands for an unplayed level, so memory grows with the
    /// levels stored and not with Length.
    /// </summary>
    private readonly Dictionary<int, List<InGameAccumulation>> slots = new();

    public AccumulationTable(int length)
    {
        Length = length;
    }

    public int Length { get; }

    /// <summary>
    /// Reading an empty slot gives null and creates nothing; a new list must be assigned to be
    /// kept. The list returned is the stored one, so adding to it changes the table.
    /// </summary>
    public List<InGameAccumulation>? this[int level]
    {
        get
        {
            CheckIndex(level);
            return slots.GetValueOrDefault(level);
        }
        set
        {
            CheckIndex(level);
            if (value == null)
            {
                // Assigning null frees the slot, and does nothing if it was already empty.
                slots.Remove(level);
            }
            else
            {
                slots[level] = value;
            }
        }
    }

    private void CheckIndex(int level)
    {
        // The unsigned cast lets one comparison catch both ends: −1 becomes 4294967295 and fails.
        // With a Length of 100, level 99 passes and 100 throws.
        if ((uint)level >= (uint)Length)
        {
            throw new IndexOutOfRangeException($"Level {level} is outside the table of {Length} levels.");
        }
    }
}
