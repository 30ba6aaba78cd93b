using Ninja.Game.Items;

namespace Ninja.Game.Online.Seeding;

/// <summary>
/// The shop's offer at every level, from the catalogue the game built: an entry is on offer at level L when
/// <c>levelAvailableMin</c> ≤ L ≤ <c>levelAvailableMax</c> − 1. Within a kind, entries are ordered strongest first.
/// </summary>
public sealed class SeedCatalogue
{
    private readonly List<ItemClass>[] weapons;
    private readonly List<ItemClass>[] scarves;
    private readonly List<ItemClass>[] headbands;
    private readonly List<ItemClass>[] specials;
    private readonly List<ItemClass>[] foods;
    private readonly List<ItemClass>[] drinks;

    /// <summary>Indexes the catalogue in <see cref="GameManager"/>'s lists, building it first when it is not built.</summary>
    public SeedCatalogue()
    {
        if (GameManager.primaryWeaponList.Count == 0)
        {
            _ = new GameSetup();
        }

        // The last level the shop still offers new weapons at: the top a character can be equipped for.
        MaxLevel = GameManager.primaryWeaponList.Max(e => e.levelAvailableMax) - 1;
        weapons = ByLevel(GameManager.primaryWeaponList, e => e.GetTotalAttack());
        scarves = ByLevel(GameManager.scarfList, e => e.GetTotalAgility() + e.GetTotalStamina());
        headbands = ByLevel(GameManager.headBandList, e => e.GetTotalDefense() + e.GetTotalLuck());
        specials = ByLevel(GameManager.specialList, e => e.GetTotalAttack());
        foods = ByLevel(GameManager.foodList, e => e.valuePercentage);
        drinks = ByLevel(GameManager.drinkList, e => e.valuePercentage);
    }

    /// <summary>The highest character level the seeded world holds.</summary>
    public int MaxLevel { get; }

    public IReadOnlyList<ItemClass> Weapons(int level) => At(weapons, level);

    public IReadOnlyList<ItemClass> Scarves(int level) => At(scarves, level);

    public IReadOnlyList<ItemClass> Headbands(int level) => At(headbands, level);

    public IReadOnlyList<ItemClass> Specials(int level) => At(specials, level);

    public IReadOnlyList<ItemClass> Foods(int level) => At(foods, level);

    public IReadOnlyList<ItemClass> Drinks(int level) => At(drinks, level);

    private IReadOnlyList<ItemClass> At(List<ItemClass>[] table, int level) => table[Math.Clamp(level, 0, MaxLevel)];

    private List<ItemClass>[] ByLevel(List<ItemClass> entries, Func<ItemClass, int> strength)
    {
        var table = new List<ItemClass>[MaxLevel + 1];
        for (var level = 0; level <= MaxLevel; level++)
        {
            table[level] = new List<ItemClass>();
        }

        foreach (var entry in entries)
        {
            var last = (int)Math.Min(entry.levelAvailableMax - 1L, MaxLevel);
            for (var level = Math.Max(entry.levelAvailableMin, 0); level <= last; level++)
            {
                table[level].Add(entry);
            }
        }

        foreach (var list in table)
        {
            // A stable sort: equally strong entries keep the catalogue's order, so the offer is the same every run.
            var sorted = list.OrderByDescending(strength).ToList();
            list.Clear();
            list.AddRange(sorted);
        }

        return table;
    }
}
