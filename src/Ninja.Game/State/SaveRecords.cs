using Ninja.Game.Items;

namespace Ninja.Game.State;

/// <summary>The player's house; <see cref="uniqueId"/> is absent or empty when the player has none.</summary>
[Serializable]
public class HouseInformation
{
    public string? uniqueId;
}

/// <summary>Tutorial progress.</summary>
[Serializable]
public class TutorialList
{
    public bool FirstEquipmentBought;
    public bool FirstTimePlayer;
    public Step CurrentStep = Step.None;

    public enum Step
    {
        None = 0,
        FirstEquipmentBought = 1,
        FirstEquipmentEquipped = 2,
        FirstTimePlayer = 3,
    }
}

/// <summary>One owned food or drink.</summary>
[Serializable]
public class CurrentInventoryItem
{
    public ItemClass? stats;

    /// <summary>Half the price paid for the item, truncated.</summary>
    public Currency GetSellvalue() => stats?.GetSellValue() ?? new Currency();
}

/// <summary>One freebie slot's claim times, oldest first.</summary>
[Serializable]
public class FreebieDataHolder
{
    public List<string> data = new();
}

/// <summary>One row of a shop list.</summary>
[Serializable]
public class ShopListItem
{
    public ItemClass? ownStats;

    /// <summary>Whether the row is shown; held in a property so that it is not written.</summary>
    public bool active { get; set; }

    public ItemClass? GetStats() => ownStats;

    public Currency GetCost() => ownStats?.GetCost() ?? new Currency();
}

/// <summary>One award: progress towards a total, and the reward paid when it is claimed.</summary>
[Serializable]
public partial class AwardListItem
{
    public string? uniqueId;
    public string? title;
    public string? description;
    public int referenceId;
    public int current;
    public int total;
    public bool activated;
    public bool active = true;
    public bool virgin = true;
    public int levelMin;
    public int levelMax;
    public int stageLevelMin = int.MinValue;
    public int stageLevelMax = int.MaxValue;
    public AwardAward award = new();
    public awardType type;
}

/// <summary>The reward of an award.</summary>
[Serializable]
public class AwardAward
{
    public Currency currency = new();
}
