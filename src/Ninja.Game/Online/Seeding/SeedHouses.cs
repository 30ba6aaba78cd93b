namespace Ninja.Game.Online.Seeding;

/// <summary>
/// Puts the seeded players into houses. Each house is founded by an owner (the more experienced likelier), takes a
/// level range around the owner's level (some open to every level of the world) and a size it grows to (3 to 25,
/// most small); the players who want a house join one whose range holds their level and that has room. A house
/// left with fewer than three members takes players who are in none, opening its range when it must.
/// </summary>
public sealed class SeedHouses
{
    /// <summary>The most members a house may have.</summary>
    public const int MemberCap = 30;

    public const int SmallestHouse = 3;

    public const int LargestHouse = 25;

    /// <summary>The share of players who look for a house.</summary>
    public const double HouseShare = 0.82;

    private readonly Random random;
    private readonly SeedNames names;
    private readonly int maxLevel;

    public SeedHouses(Random random, SeedNames names, int maxLevel)
    {
        this.random = random;
        this.names = names;
        this.maxLevel = maxLevel;
    }

    /// <summary>A house while it is being filled.</summary>
    private sealed class Founding
    {
        public required string Key;
        public required string Name;
        public int MinLevel;
        public int MaxLevel;
        public int Size;
        public readonly List<int> Members = new();

        public bool Fits(int level) => MinLevel <= level && level <= MaxLevel;
    }

    /// <summary>
    /// The houses for players of these levels; <paramref name="houseOf"/> receives, per player, the index of the
    /// house they are in or −1.
    /// </summary>
    public List<SeededHouse> Found(IReadOnlyList<int> levels, int count, IReadOnlyList<string> playerKeys, out int[] houseOf)
    {
        houseOf = Enumerable.Repeat(-1, levels.Count).ToArray();
        var wants = levels.Select(_ => random.NextDouble() < HouseShare).ToArray();
        var houses = new List<Founding>();
        for (var h = 0; h < count; h++)
        {
            var owner = PickOwner(levels, houseOf, wants);
            if (owner < 0)
            {
                break;
            }

            var house = new Founding
            {
                Key = "house-" + (h + 1).ToString("D3", System.Globalization.CultureInfo.InvariantCulture),
                Name = names.House(),
                Size = SmallestHouse + (int)((LargestHouse - SmallestHouse + 1) * Math.Pow(random.NextDouble(), 1.5)),
            };
            (house.MinLevel, house.MaxLevel) = Range(levels[owner]);
            Join(house, owner, h, houseOf);
            houses.Add(house);
        }

        foreach (var player in Shuffled(levels.Count))
        {
            if (!wants[player] || houseOf[player] >= 0)
            {
                continue;
            }

            var open = Enumerable.Range(0, houses.Count)
                .Where(h => houses[h].Fits(levels[player]) && houses[h].Members.Count < houses[h].Size).ToList();
            if (open.Count > 0)
            {
                var h = Weighted(open, h => houses[h].Size - houses[h].Members.Count);
                Join(houses[h], player, h, houseOf);
            }
        }

        for (var h = 0; h < houses.Count; h++)
        {
            FillSmall(houses, h, levels, houseOf);
        }

        return houses.Select(f => new SeededHouse(f.Key, f.Name, names.Description(f.MinLevel, f.MaxLevel), f.MinLevel, f.MaxLevel,
            playerKeys[f.Members[0]])).ToList();
    }

    /// <summary>A player who wants a house and has none, likelier the higher their level; −1 when there is none.</summary>
    private int PickOwner(IReadOnlyList<int> levels, int[] houseOf, bool[] wants)
    {
        var free = Enumerable.Range(0, levels.Count).Where(p => houseOf[p] < 0 && wants[p]).ToList();
        return free.Count == 0 ? -1 : Weighted(free, p => Math.Sqrt(levels[p]));
    }

    /// <summary>A house's level range around its owner's level: open to all, open upwards, or a bracket.</summary>
    private (int Min, int Max) Range(int ownerLevel)
    {
        var gate = GameManager.worldMinLevel;
        var kind = random.NextDouble();
        int min;
        int max;
        if (kind < 0.2)
        {
            (min, max) = (gate, maxLevel);
        }
        else if (kind < 0.45)
        {
            (min, max) = (RoundDown(ownerLevel * 0.5, 5), maxLevel);
        }
        else
        {
            min = RoundDown(ownerLevel * (0.4 + 0.4 * random.NextDouble()), 5);
            max = RoundUp(ownerLevel * (1.5 + 1.5 * random.NextDouble()) + 5, 10);
        }

        min = Math.Clamp(min, gate, ownerLevel);
        max = Math.Clamp(max, ownerLevel, maxLevel);
        return (min, max);
    }

    /// <summary>Brings a house to the smallest size: players in no house first, its range opened to all if need be, then a member of the largest house.</summary>
    private void FillSmall(List<Founding> houses, int h, IReadOnlyList<int> levels, int[] houseOf)
    {
        var house = houses[h];
        while (house.Members.Count < SmallestHouse)
        {
            var free = Enumerable.Range(0, levels.Count).Where(p => houseOf[p] < 0 && house.Fits(levels[p])).ToList();
            if (free.Count > 0)
            {
                Join(house, free[random.Next(free.Count)], h, houseOf);
                continue;
            }

            if (house.MinLevel > GameManager.worldMinLevel || house.MaxLevel < maxLevel)
            {
                (house.MinLevel, house.MaxLevel) = (GameManager.worldMinLevel, maxLevel);
                continue;
            }

            var largest = houses.Where(other => other != house && other.Members.Count > SmallestHouse)
                .OrderByDescending(other => other.Members.Count).FirstOrDefault();
            if (largest == null)
            {
                return;
            }

            var moved = largest.Members[^1];
            largest.Members.RemoveAt(largest.Members.Count - 1);
            Join(house, moved, h, houseOf);
        }
    }

    private static void Join(Founding house, int player, int index, int[] houseOf)
    {
        house.Members.Add(player);
        houseOf[player] = index;
    }

    private List<int> Shuffled(int count)
    {
        var order = Enumerable.Range(0, count).ToList();
        for (var i = order.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }

    private int Weighted(List<int> items, Func<int, double> weight)
    {
        var total = items.Sum(weight);
        var pick = random.NextDouble() * total;
        foreach (var item in items)
        {
            pick -= weight(item);
            if (pick < 0)
            {
                return item;
            }
        }

        return items[^1];
    }

    private static int RoundDown(double level, int step) => (int)(level / step) * step;

    private static int RoundUp(double level, int step) => (int)Math.Ceiling(level / step) * step;
}
