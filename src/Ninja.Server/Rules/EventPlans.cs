namespace Ninja.Server.Rules;

/// <summary>What one timed game offers: its texts, its shape, its rewards and its goals.</summary>
public sealed record EventPlan
{
    public required string Name { get; init; }
    public required string Description { get; init; }
    public int Waves { get; init; }
    public int TotalLevels { get; init; } = 1;
    public int BossIncrements { get; init; }
    public float EnemyLevelMultiplier { get; init; } = 1;
    public float Coins { get; init; }
    public float Rubies { get; init; }
    public float Diamonds { get; init; }

    /// <summary>Whether the amounts are factors per character level (event games) or plain amounts.</summary>
    public bool AmountsArePerLevel { get; init; } = true;

    public int GoalKills { get; init; }
    public int GoalLevelsPassed { get; init; }

    /// <summary>The most deaths allowed; 0 sets no such goal.</summary>
    public int GoalDeaths { get; init; }
}

/// <summary>
/// Makes the plan of a scheduled game from its kind, lane and number alone, so every process makes the same one.
/// Goals use only what a match counts (kills by the heroes, levels won, deaths), and never ask more than a won
/// game gives: every wave brings at least two enemies, and the claim comes once the level counter reaches the
/// game's last level, that is after <c>totalLevels − 1</c> won levels (one for a one-level game).
/// </summary>
public static class EventPlans
{
    /// <summary>The fewest enemies a wave brings.</summary>
    public const int EnemiesPerWaveAtLeast = 2;

    public static EventPlan For(ScheduledGame game)
    {
        var draw = new Draw(((ulong)game.Kind << 56) ^ ((ulong)game.Lane << 48) ^ (ulong)game.Number);
        return game.Kind switch
        {
            EventKind.Dungeon => Dungeon(draw),
            EventKind.Stats => Stats(draw),
            EventKind.Charms => Charms(draw),
            EventKind.MiniGame => MiniGame(draw),
            _ => HouseBoss(draw),
        };
    }

    /// <summary>Won levels the game's claim comes after.</summary>
    public static int LevelsToWin(int totalLevels) => Math.Max(1, totalLevels - 1);

    private static EventPlan Dungeon(Draw d)
    {
        var levels = d.Int(4, 10);
        var waves = d.Int(1, 4);
        var increments = d.Int(2, 4);
        var strength = d.Int(1, 5);
        var name = d.Pick(EventTexts.DungeonNames);
        var toWin = LevelsToWin(levels);
        return new EventPlan
        {
            Name = name,
            Description = string.Format(d.Pick(EventTexts.DungeonLines), levels, increments, strength),
            Waves = waves,
            TotalLevels = levels,
            BossIncrements = increments,
            EnemyLevelMultiplier = strength,
            Coins = Round(1.5f + levels * 0.4f + strength * 0.6f + d.Int(0, 10) * 0.1f),
            Rubies = Round(0.1f + strength * 0.05f),
            Diamonds = strength >= 4 || d.Int(0, 4) == 0 ? 0.02f : 0,
            GoalKills = toWin * (waves + 1) * EnemiesPerWaveAtLeast,
            GoalLevelsPassed = toWin,
        };
    }

    private static EventPlan Stats(Draw d)
    {
        var levels = d.Int(3, 6);
        var waves = d.Int(2, 5);
        var deaths = d.Int(1, 3);
        var toWin = LevelsToWin(levels);
        var kills = toWin * (waves + 1) * EnemiesPerWaveAtLeast;
        return new EventPlan
        {
            Name = d.Pick(EventTexts.StatsNames),
            Description = string.Format(d.Pick(EventTexts.StatsLines), levels, kills, deaths),
            Waves = waves,
            TotalLevels = levels,
            EnemyLevelMultiplier = 1,
            Coins = Round(1 + waves * 0.5f + (4 - deaths) * 0.5f),
            Rubies = Round(0.05f + (4 - deaths) * 0.05f),
            GoalKills = kills,
            GoalLevelsPassed = toWin,
            GoalDeaths = deaths,
        };
    }

    private static EventPlan Charms(Draw d)
    {
        var levels = d.Int(2, 5);
        var waves = d.Int(1, 3);
        var toWin = LevelsToWin(levels);
        return new EventPlan
        {
            Name = d.Pick(EventTexts.CharmNames),
            Description = string.Format(d.Pick(EventTexts.CharmLines), levels, waves + 1),
            Waves = waves,
            TotalLevels = levels,
            EnemyLevelMultiplier = 1,
            Coins = Round(0.5f + levels * 0.25f),
            Rubies = Round(0.2f + levels * 0.05f),
            Diamonds = 0.05f,
            GoalKills = toWin * (waves + 1) * EnemiesPerWaveAtLeast,
            GoalLevelsPassed = toWin,
        };
    }

    // A mini game is one short fight; the game pays nothing for it and sets it no goals.
    private static EventPlan MiniGame(Draw d) => new()
    {
        Name = d.Pick(EventTexts.MiniGameNames),
        Description = d.Pick(EventTexts.MiniGameLines),
        AmountsArePerLevel = false,
    };

    // Shown with the waves multiplied by the player's level and the amounts as they stand.
    private static EventPlan HouseBoss(Draw d)
    {
        var strength = d.Int(1, 3);
        return new EventPlan
        {
            Name = d.Pick(EventTexts.BossNames),
            Description = d.Pick(EventTexts.BossLines),
            Waves = strength,
            EnemyLevelMultiplier = strength,
            Coins = 100 * strength + 10 * d.Int(0, 10),
            Rubies = 2 * strength,
            Diamonds = strength >= 3 ? 1 : 0,
            AmountsArePerLevel = false,
            GoalKills = EnemiesPerWaveAtLeast,
        };
    }

    private static float Round(float value) => MathF.Round(value, 2);

    /// <summary>A small deterministic generator (SplitMix64), the same in every process and runtime.</summary>
    private sealed class Draw(ulong seed)
    {
        private ulong state = seed;

        private ulong Next()
        {
            var z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
        public int Int(int min, int max) => min + (int)(Next() % (ulong)(max - min + 1));

        public string Pick(IReadOnlyList<string> texts) => texts[Int(0, texts.Count - 1)];
    }
}
