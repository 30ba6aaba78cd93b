using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>An item's base value in each currency, before truncation to a price.</summary>
[Serializable]
public class Valued
{
    public float coin;
    public float ruby;
    public float gold;
    public float diamond;
    public bool isValid = true;
}

/// <summary>Per stat, the percentage of (base × upgrades) that an item adds to its total.</summary>
[Serializable]
public class StatsIncrease
{
    public int attack;
    public int defense;
    public int luck;
    public int agility;
    public int health;
    public int xp;
    public int stamina;
    public int staminaCost;
}

/// <summary>A food or drink effect description (carried, not used).</summary>
[Serializable]
public class FoodDrinkEffect
{
    public foodDrinkEffect target;
    public int sec;
}
