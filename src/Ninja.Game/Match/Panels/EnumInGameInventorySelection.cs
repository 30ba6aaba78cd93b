namespace Ninja.Game.Match.Panels;

/// <summary>The tab the in-battle item panel shows.</summary>
public enum EnumInGameInventorySelection
{
    None = 0,
    Food = 1,
    Drink = 2,
}
