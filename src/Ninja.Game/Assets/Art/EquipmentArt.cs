namespace Ninja.Game.Assets.Art;

/// <summary>The kinds of item sprites; each kind shares a design frame and its items are drawn in it.</summary>
public enum ItemArtKind
{
    Weapon,
    Scarf,
    HeadBand,
    Special,
    Food,
    Drink,
    Award,
}

/// <summary>One item sprite: its resource path and the display scale the game applies when it shows the item.</summary>
public readonly record struct ItemArt(ItemArtKind Kind, string Path, float Scale);

/// <summary>
/// The item sprites named by the catalogue's raw tables, with their display scales. Items are rendered at
/// 1 / scale of the common size in pixels, so once the game shrinks them by their scale every item of a kind
/// fills the same frame at the same sharpness (and the recipe alone decides a dagger is shorter than a katana).
/// </summary>
public static class EquipmentArt
{
    public static readonly IReadOnlyList<ItemArt> Weapons = new ItemArt[]
    {
        new(ItemArtKind.Weapon, "Weapon/Static/sw9", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw6", 0.65f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw7", 0.65f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw8", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw4", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw2", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/Katana", 1f),
        new(ItemArtKind.Weapon, "Weapon/Static/KatanaRed", 1f),
        new(ItemArtKind.Weapon, "Weapon/Static/electric", 0.65f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw17", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/rainbow", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/s1", 0.65f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw1", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw10", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw11", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw12", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw13", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw14", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw15", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw16", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw18", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw19", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw22", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw27", 0.65f),
        new(ItemArtKind.Weapon, "Weapon/Static/blue-saber", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/Red-Glow", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/Green-Transparent", 0.8f),
        new(ItemArtKind.Weapon, "Weapon/Static/sw20", 0.8f),
    };

    public static readonly IReadOnlyList<ItemArt> Scarves = new ItemArt[]
    {
        new(ItemArtKind.Scarf, "Scarf/Static/Starter", 1f),
        new(ItemArtKind.Scarf, "Scarf/Static/s1", 0.65f),
        new(ItemArtKind.Scarf, "Scarf/Static/s2", 0.7f),
        new(ItemArtKind.Scarf, "Scarf/Static/s3", 0.65f),
        new(ItemArtKind.Scarf, "Scarf/Static/s4", 0.65f),
        new(ItemArtKind.Scarf, "Scarf/Static/s5", 0.65f),
        new(ItemArtKind.Scarf, "Scarf/Static/s6", 0.7f),
        new(ItemArtKind.Scarf, "Scarf/Static/s7", 0.6f),
        new(ItemArtKind.Scarf, "Scarf/Static/s8", 0.65f),
    };

    public static readonly IReadOnlyList<ItemArt> HeadBands = new ItemArt[]
    {
        new(ItemArtKind.HeadBand, "HeadBand/Static/Starter", 1f),
        new(ItemArtKind.HeadBand, "HeadBand/Static/h1", 0.6f),
        new(ItemArtKind.HeadBand, "HeadBand/Static/h2", 0.6f),
        new(ItemArtKind.HeadBand, "HeadBand/Static/h3", 0.6f),
        new(ItemArtKind.HeadBand, "HeadBand/Static/h4", 0.65f),
        new(ItemArtKind.HeadBand, "HeadBand/Static/h5", 0.6f),
        new(ItemArtKind.HeadBand, "HeadBand/Static/h6", 0.6f),
        new(ItemArtKind.HeadBand, "HeadBand/Static/Mask-Jason", 0.72f),
        new(ItemArtKind.HeadBand, "HeadBand/Static/Mask-Blue-Scar", 0.72f),
        new(ItemArtKind.HeadBand, "HeadBand/Static/Headband-USA", 0.72f),
    };

    public static readonly IReadOnlyList<ItemArt> Specials = new[]
    {
        "Slash", "Meteor", "Dash", "Bomb", "Clone", "Escape", "Rain", "Explode", "SpecialCatRainbow", "SpecialConfusion",
        "SpecialLog", "SpecialShock", "SpecialSkySwords", "SpecialSlice",
    }.Select(n => new ItemArt(ItemArtKind.Special, "Special/Static/" + n, 1f)).ToArray();

    public static readonly IReadOnlyList<ItemArt> Foods = new[]
    {
        "FoodRice", "FoodSalmon", "FoodTuna", "FoodSushiRoll", "FoodRaw", "FoodWasabi", "FoodOnigiri", "FoodTamago",
    }.Select(n => new ItemArt(ItemArtKind.Food, "Food/" + n, 1f)).ToArray();

    public static readonly IReadOnlyList<ItemArt> Drinks = new[]
    {
        "Static/Drink/LongIslandIceTea", "Drinks/DrinkWater", "Drinks/DrinkCoffee", "Drinks/DrinkMilk",
        "Drinks/DrinkChocolateMilk", "Drinks/DrinkOrangeJuice", "Static/Drink/Elixer",
    }.Select(p => new ItemArt(ItemArtKind.Drink, p, 1f)).ToArray();

    public static readonly ItemArt Award = new(ItemArtKind.Award, ArtPaths.Chest, 1f);

    /// <summary>Every item sprite of the raw tables, in table order.</summary>
    public static IEnumerable<ItemArt> All =>
        Weapons.Concat(Scarves).Concat(HeadBands).Concat(Specials).Concat(Foods).Concat(Drinks).Append(Award);

    /// <summary>The display scale of an item sprite path (1 for anything not in the tables).</summary>
    public static float ScaleOf(string path)
    {
        foreach (var item in All)
        {
            if (item.Path == path)
            {
                return item.Scale;
            }
        }

        return 1f;
    }
}
