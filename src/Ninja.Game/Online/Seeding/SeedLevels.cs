namespace Ninja.Game.Online.Seeding;

/// <summary>
/// How the computer-run players' levels and growth are spread: many fresh from the world's gate, fewer at each
/// band above, a handful near the top, and a daily experience gain from none (players who stopped) to several levels.
/// </summary>
public static class SeedLevels
{
    /// <summary>One band of levels and its share of the players.</summary>
    public readonly record struct Band(int From, int To, double Share);

    /// <summary>
    /// The bands from the world's gate (<see cref="GameManager.worldMinLevel"/>: a player needs it for a name in the
    /// world) to <paramref name="maxLevel"/>. Within a band the levels lean to its bottom.
    /// </summary>
    public static IReadOnlyList<Band> Bands(int maxLevel) =>
    [
        new(GameManager.worldMinLevel, 14, 0.35),
        new(15, 29, 0.30),
        new(30, 59, 0.20),
        new(60, 119, 0.10),
        new(120, 299, 0.04),
        new(300, maxLevel, 0.01),
    ];

    /// <summary>A level drawn from the bands.</summary>
    public static int Draw(Random random, int maxLevel)
    {
        var bands = Bands(maxLevel);
        var pick = random.NextDouble();
        var band = bands[^1];
        foreach (var b in bands)
        {
            if (pick < b.Share)
            {
                band = b;
                break;
            }

            pick -= b.Share;
        }

        var span = band.To - band.From + 1;
        return Math.Min(band.To, band.From + (int)(span * Math.Pow(random.NextDouble(), 1.6)));
    }

    /// <summary>
    /// Experience a player gains per day: a tenth have stopped playing (0), most gain a fraction of a level of their
    /// own, a fifth play hard and gain one to five levels' worth. A level-up at level L takes 10 × L experience.
    /// </summary>
    public static int ExpPerDay(Random random, int level)
    {
        var kind = random.NextDouble();
        var levelCost = 10.0 * level;
        if (kind < 0.10)
        {
            return 0;
        }

        return kind < 0.80
            ? (int)(levelCost * (0.1 + 0.5 * random.NextDouble()))
            : (int)(levelCost * (1 + 4 * random.NextDouble()));
    }

    /// <summary>The number of special slots a character of the level can fill (from <see cref="GameManager.specialAvailable"/>).</summary>
    public static int SpecialSlots(int level) => GameManager.specialAvailable.Count(from => level >= from);
}
