using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Online.Seeding;

/// <summary>
/// Dresses a seeded character as a player of its level would be: what the shop offered a few levels ago, bought
/// (the game's owned copy with its price), upgraded a few times, and worn; specials in the slots the level opens;
/// now and then an older weapon kept, and some food and drink. The items go into the record's shared owned lists.
/// </summary>
public sealed class SeedOutfitter
{
    private readonly SeedCatalogue catalogue;
    private readonly Random random;
    private readonly Func<string> newId;

    public SeedOutfitter(SeedCatalogue catalogue, Random random, Func<string> newId)
    {
        this.catalogue = catalogue;
        this.random = random;
        this.newId = newId;
    }

    /// <summary>Buys, upgrades and puts on a character's equipment for its level.</summary>
    public void Outfit(Settings record, CharacterProfile profile)
    {
        var level = profile.level;
        var bought = BuyLevel(level);
        var world = level >= 15 && random.NextDouble() < 0.1 + 0.3 * Math.Min(1, level / 200.0);

        if (Buy(catalogue.Weapons(bought), world, level) is { } weapon)
        {
            record.currentPrimaryWeaponList.Add(weapon);
            profile.currentWeaponUniqueId = weapon.uniqueId;
        }

        // A few keep the starter scarf or headband they began with, which never goes out of the shop's range.
        if (random.NextDouble() < 0.92 && Buy(catalogue.Scarves(bought), world, level) is { } scarf)
        {
            record.currentScarfList.Add(scarf);
            profile.currentScarfUniqueId = scarf.uniqueId;
        }

        if (random.NextDouble() < 0.92 && Buy(catalogue.Headbands(bought), world, level) is { } headband)
        {
            record.currentHeadBandList.Add(headband);
            profile.currentHeadbandUniqueId = headband.uniqueId;
        }

        OutfitSpecials(record, profile, bought, world);

        // An older weapon the player did not sell.
        if (random.NextDouble() < 0.4 && Buy(catalogue.Weapons(Math.Max(1, (int)(level * random.NextDouble()))), false, level) is { } old)
        {
            record.currentPrimaryWeaponList.Add(old);
        }
    }

    /// <summary>A few foods and drinks from the shop's offer at the level.</summary>
    public void Stock(Settings record, int level)
    {
        var foods = record.currentFoodInventoryList ??= new List<CurrentInventoryItem>();
        var drinks = record.currentDrinkInventoryList ??= new List<CurrentInventoryItem>();
        for (var n = random.Next(0, 4); n > 0; n--)
        {
            if (Pick(catalogue.Foods(level)) is { } food)
            {
                foods.Add(new CurrentInventoryItem { stats = GameManager.MakeOwnedCopy(food, newId()) });
            }
        }

        for (var n = random.Next(0, 3); n > 0; n--)
        {
            if (Pick(catalogue.Drinks(level)) is { } drink)
            {
                drinks.Add(new CurrentInventoryItem { stats = GameManager.MakeOwnedCopy(drink, newId()) });
            }
        }
    }

    private void OutfitSpecials(Settings record, CharacterProfile profile, int bought, bool world)
    {
        var worn = new List<ItemClass>();
        for (var slot = 1; slot <= SeedLevels.SpecialSlots(profile.level); slot++)
        {
            if (random.NextDouble() >= 0.85)
            {
                continue;
            }

            var offer = catalogue.Specials(bought).Where(e => worn.All(w => w.referenceId != e.referenceId)).ToList();
            if (Buy(offer, world, profile.level) is not { } special)
            {
                continue;
            }

            worn.Add(special);
            record.currentSpecialList.Add(special);
            switch (slot)
            {
                case 1:
                    profile.currentSpecialUniqueId = special.uniqueId;
                    break;
                case 2:
                    profile.currentSpecial2UniqueId = special.uniqueId;
                    break;
                default:
                    profile.currentSpecial3UniqueId = special.uniqueId;
                    break;
            }
        }
    }

    /// <summary>The level the worn things were bought at: the character's own or a few below (more for higher levels).</summary>
    private int BuyLevel(int level) => Math.Max(1, level - random.Next(0, 2 + level / 10));

    /// <summary>
    /// The owned copy of an entry of the offer (world entries when <paramref name="world"/>, else ordinary ones,
    /// falling back to ordinary ones), leaning to the strong ones, upgraded a few times.
    /// </summary>
    private ItemClass? Buy(IReadOnlyList<ItemClass> offer, bool world, int level)
    {
        var entry = Pick(offer.Where(e => e.isworld == world).ToList()) ?? Pick(offer.Where(e => !e.isworld).ToList());
        if (entry == null)
        {
            return null;
        }

        var item = GameManager.MakeOwnedCopy(entry, newId());
        for (var upgrades = random.Next(0, Math.Min(25, 2 + level / 12)); upgrades > 0; upgrades--)
        {
            item.Upgrade();
        }

        return item;
    }

    /// <summary>An entry of a strongest-first list, the strong ones likelier.</summary>
    private ItemClass? Pick(IReadOnlyList<ItemClass> offer) =>
        offer.Count == 0 ? null : offer[Math.Min(offer.Count - 1, (int)(offer.Count * Math.Pow(random.NextDouble(), 2)))];
}
