using Ninja.Engine;

namespace Ninja.Game;

// Stand-ins, with the names and signatures the hit code and the decision maker use, for what the battles work
// brings: stars, arrows, the flying cross, falling blades, drops, critters, in-battle consumables and the match
// descriptor's tracker. Each does only what a test stage needs; the battles work replaces each one with the
// real class or operation and removes it from this file.

/// <summary>Stand-ins: the match's hit flash, the special game's tracker and the in-battle consumables.</summary>
public partial class GameManager
{
    // These run on hits and kills, many times a second in a fight, so unlike other stand-ins they log nothing.

    /// <summary>The screen's red flash when a hero is hit (match loop).</summary>
    public void InitUIHit()
    {
    }

    /// <summary>The first food of the record's food list.</summary>
    public CurrentInventoryItem? GetInventoryFood() => FirstOfKind(settings.currentFoodInventoryList, equipmentType.food);

    /// <summary>The first stamina drink of the record's drink list.</summary>
    public CurrentInventoryItem? GetInventoryStamina() => FirstOfKind(settings.currentDrinkInventoryList, equipmentType.drink);

    /// <summary>The first revive elixir of the record's drink list.</summary>
    public CurrentInventoryItem? GetInventoryRevive() => FirstOfKind(settings.currentDrinkInventoryList, equipmentType.elixer);

    /// <summary>A fighter eats a food item (in-battle consumables).</summary>
    public void ApplyCurrentFood(CurrentInventoryItem? item, Player player) => StandIn(nameof(ApplyCurrentFood) + " in battle");

    /// <summary>A fighter drinks a drink or uses an elixir (in-battle consumables).</summary>
    public void ApplyCurrentDrink(CurrentInventoryItem? item, Player player) => StandIn(nameof(ApplyCurrentDrink));

    private static CurrentInventoryItem? FirstOfKind(List<CurrentInventoryItem>? list, equipmentType kind)
    {
        if (list == null)
        {
            return null;
        }

        foreach (var item in list)
        {
            if (item.stats != null && item.stats.type == kind)
            {
                return item;
            }
        }

        return null;
    }
}
