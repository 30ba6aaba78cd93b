using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Match;

/// <summary>
/// The descriptor of one online match, filled by the launcher that starts it and held in
/// <see cref="GameManager.currentSpecialGame"/>; absent in the offline campaign.
/// </summary>
[Serializable]
public class GameData
{
    /// <summary>Extra enemy waves per level after the first.</summary>
    public int waves;

    /// <summary>Levels in the match; the match ends for good when <see cref="currentLevel"/> reaches it.</summary>
    public int maxLevels;

    /// <summary>Level being fought, from 1; raised by one on each won level.</summary>
    public int currentLevel;

    /// <summary>Strength of the generated enemies (the dungeon sets it; others leave 0).</summary>
    public int enemyLevelMultiplier;

    public string? houseUniqueID;
    public int houseBattleId;
    public int gameId;
    public int houseBounty;

    /// <summary>Boss-level period; 0 or less means no boss level.</summary>
    public int bossLevelIncrements;

    public Valued availableCurrenciesPercentages = new();
    public SpecialRewards reward = new();
    public GameRequirement requirements = new();

    /// <summary>What the match has achieved so far; each launcher starts a fresh one.</summary>
    public GameRequirement requirementsCurrentTracker = new();
}

/// <summary>The reward offered for an online match.</summary>
[Serializable]
public class SpecialRewards
{
    public Currency currency = new();
}

/// <summary>Where to go after the last level-up screen.</summary>
public enum EnumDecisionFromGamePlay
{
    MainMenu = 0,
    NextLevel = 1,
}

/// <summary>Options for placing one fighter on the stage.</summary>
public class CreateCharacterOnStage
{
    /// <summary>The fighter list the new fighter joins.</summary>
    public List<Ninja.Engine.SceneObject> list = new();

    /// <summary>The record whose profiles are used (and which the fighter keeps as its own).</summary>
    public Settings setting = new();

    /// <summary>Which profile of <see cref="setting"/>.</summary>
    public int index;

    /// <summary>1 heroes, 2 enemies.</summary>
    public int group;

    /// <summary>The stage object the fighter is parented to.</summary>
    public Ninja.Engine.SceneObject? targetLayer;
}

/// <summary>One battle-record table and the slot of the current level in it.</summary>
public struct IGCStruct
{
    public AccumulationTable? data;
    public int currentLevel;
}
