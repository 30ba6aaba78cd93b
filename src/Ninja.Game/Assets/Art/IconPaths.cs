namespace Ninja.Game.Assets.Art;

/// <summary>
/// The button icons: one square sprite each, 64 × 64 canvas units at its native size, drawn white with light grey
/// shading and a dark outline so a screen tints it (a white icon on a coloured button, or a coloured icon).
/// Fight and Freebies keep colours of their own (steel blades and gold guards, a red ribbon).
/// </summary>
public static class IconPaths
{
    // Main menu.
    public const string Characters = "UI/Icons/Characters";
    public const string Shop = "UI/Icons/Shop";
    public const string Awards = "UI/Icons/Awards";
    public const string World = "UI/Icons/World";
    public const string Settings = "UI/Icons/Settings";
    public const string Fight = "UI/Icons/Fight";

    // Actions and controls.
    public const string Back = "UI/Icons/Back";
    public const string Details = "UI/Icons/Details";
    public const string Help = "UI/Icons/Help";
    public const string Close = "UI/Icons/Close";
    public const string Check = "UI/Icons/Check";
    public const string Plus = "UI/Icons/Plus";
    public const string Minus = "UI/Icons/Minus";
    public const string Edit = "UI/Icons/Edit";
    public const string Search = "UI/Icons/Search";
    public const string Level = "UI/Icons/Level";
    public const string Lock = "UI/Icons/Lock";
    public const string Star = "UI/Icons/Star";

    // Equipment and what a character carries.
    public const string Equipment = "UI/Icons/Equipment";
    public const string Skills = "UI/Icons/Skills";
    public const string Inventory = "UI/Icons/Inventory";
    public const string Weapon = "UI/Icons/Weapon";
    public const string Bow = "UI/Icons/Bow";
    public const string Scarf = "UI/Icons/Scarf";
    public const string Headband = "UI/Icons/Headband";
    public const string Special = "UI/Icons/Special";
    public const string Charm = "UI/Icons/Charm";
    public const string Freebies = "UI/Icons/Freebies";
    public const string Food = "UI/Icons/Food";
    public const string Drink = "UI/Icons/Drink";
    public const string Material = "UI/Icons/Material";
    public const string Stats = "UI/Icons/Stats";

    // Places, events and rankings.
    public const string House = "UI/Icons/House";
    public const string Events = "UI/Icons/Events";
    public const string Boards = "UI/Icons/Boards";
    public const string Bounty = "UI/Icons/Bounty";
    public const string Members = "UI/Icons/Members";
    public const string Boss = "UI/Icons/Boss";
    public const string Dungeon = "UI/Icons/Dungeon";
    public const string MiniGame = "UI/Icons/MiniGame";
}
