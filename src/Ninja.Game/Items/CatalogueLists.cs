using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>
/// The lists a catalogue build fills: the game's own (<see cref="Of"/>), or fresh ones that a build on a worker thread
/// fills while the game goes on, which start-up then moves into the game's (<see cref="MoveInto"/>).
/// </summary>
public sealed class CatalogueLists
{
    public List<ItemClass> Weapons { get; }
    public List<ItemClass> Scarves { get; }
    public List<ItemClass> Headbands { get; }
    public List<ItemClass> Specials { get; }
    public List<ItemClass> Foods { get; }
    public List<ItemClass> Drinks { get; }
    public List<ItemRawData> WeaponRaw { get; }
    public List<ItemRawData> ScarfRaw { get; }
    public List<ItemRawData> HeadbandRaw { get; }
    public List<ItemRawData> SpecialRaw { get; }
    public List<ItemRawData> FoodRaw { get; }
    public List<ItemRawData> DrinkRaw { get; }
    public List<ItemRawData> AwardRaw { get; }
    public List<AwardListItem> Awards { get; }

    /// <summary>Identifiers the build made without counting them in a game's count; the game that takes the lists counts them.</summary>
    public long IdsDrawn { get; set; }

    private CatalogueLists(
        List<ItemClass> weapons, List<ItemClass> scarves, List<ItemClass> headbands, List<ItemClass> specials,
        List<ItemClass> foods, List<ItemClass> drinks, List<ItemRawData> weaponRaw, List<ItemRawData> scarfRaw,
        List<ItemRawData> headbandRaw, List<ItemRawData> specialRaw, List<ItemRawData> foodRaw, List<ItemRawData> drinkRaw,
        List<ItemRawData> awardRaw, List<AwardListItem> awards)
    {
        Weapons = weapons;
        Scarves = scarves;
        Headbands = headbands;
        Specials = specials;
        Foods = foods;
        Drinks = drinks;
        WeaponRaw = weaponRaw;
        ScarfRaw = scarfRaw;
        HeadbandRaw = headbandRaw;
        SpecialRaw = specialRaw;
        FoodRaw = foodRaw;
        DrinkRaw = drinkRaw;
        AwardRaw = awardRaw;
        Awards = awards;
    }

    /// <summary>The catalogue lists of a game.</summary>
    public static CatalogueLists Of(GameState state) => new(
        state.primaryWeaponList, state.scarfList, state.headBandList, state.specialList, state.foodList, state.drinkList,
        state.weaponRawData, state.scarfRawData, state.headbandRawData, state.specialRawData, state.foodRawData,
        state.drinkRawData, state.awardRawData, state.awardList);

    /// <summary>Empty lists of nobody's game.</summary>
    public static CatalogueLists Fresh() => new([], [], [], [], [], [], [], [], [], [], [], [], [], []);

    /// <summary>Appends every list to the same list of <paramref name="state"/>, in order (the lists stay as they are).</summary>
    public void MoveInto(GameState state)
    {
        var into = Of(state);
        into.Weapons.AddRange(Weapons);
        into.Scarves.AddRange(Scarves);
        into.Headbands.AddRange(Headbands);
        into.Specials.AddRange(Specials);
        into.Foods.AddRange(Foods);
        into.Drinks.AddRange(Drinks);
        into.WeaponRaw.AddRange(WeaponRaw);
        into.ScarfRaw.AddRange(ScarfRaw);
        into.HeadbandRaw.AddRange(HeadbandRaw);
        into.SpecialRaw.AddRange(SpecialRaw);
        into.FoodRaw.AddRange(FoodRaw);
        into.DrinkRaw.AddRange(DrinkRaw);
        into.AwardRaw.AddRange(AwardRaw);
        into.Awards.AddRange(Awards);
        state.uniqueIdCounter += IdsDrawn;
    }
}
