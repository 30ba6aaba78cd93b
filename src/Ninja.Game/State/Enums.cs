namespace Ninja.Game.State;

// Enumerations shared by several subsystems. Names and values are as the saved and sent records carry
// them (enums are written as their integer values).

/// <summary>Kind of an item, and the equipment slot it goes into.</summary>
public enum equipmentType
{
    weapon = 0,
    weaponBow = 1,
    scarf = 2,
    headband = 3,
    special = 4,
    special2 = 5,
    special3 = 6,
    food = 7,
    drink = 8,
    elixer = 9,
    charm = 10,
    gift = 11,
}

/// <summary>State of the match state machine.</summary>
public enum gameStatusType
{
    mainMenu = 0,
    bossFight = 1,
    clearObjects = 2,
    startFight = 3,
    heroesDead = 4,
    enemiesDead = 5,
    generate = 6,
    waitSpawnGenerate = 7,
    play = 8,
    sideScrollerGenerate = 9,
    sideScrollerPlay = 10,
    sideScrollerEnd = 11,
}

/// <summary>Kind of battle being played.</summary>
public enum battleTypes
{
    single = 0,
    onlineHouseArcade = 1,
    onlineHouseBoss = 2,
    onlineHouseBattle = 3,
    onlineSingleDungeon = 4,
    onlineSingleStats = 5,
    onlineSingleCharm = 6,
    onlineMiniGame = 7,
    sideScroller = 8,
    onlineSideScroller = 9,
}

/// <summary>Special attack performed by a special item.</summary>
public enum specialAttackType
{
    none = 0,
    force = 1,
    meteor = 2,
    cross = 3,
}

/// <summary>Which event advances an award's counter.</summary>
public enum awardType
{
    kill = 0,
    coin = 1,
    ruby = 2,
    health = 3,
    free = 4,
}

/// <summary>Keys of the colour table <see cref="GameManager.Colors"/>.</summary>
public enum GameColors
{
    Coin = 0,
    Ruby = 1,
    Diamond = 2,
    White = 3,
    Alert = 4,
    Success = 5,
    LowStamina = 6,
    HighStamina = 7,
    Red = 8,
}

/// <summary>Kind of a generated regular enemy; selects its headband colour.</summary>
public enum RegularEnemyTypes
{
    One = 0,
    Two = 1,
    Three = 2,
    Four = 3,
}

/// <summary>Kind of a charm's effect.</summary>
public enum charmTypes
{
    poison = 0,
}

/// <summary>Target of a food or drink effect (carried, not used).</summary>
public enum foodDrinkEffect
{
    hp = 0,
    xp = 1,
}

/// <summary>What a bubble pays.</summary>
public enum bubbleAwardType
{
    coin = 0,
    ruby = 1,
}
