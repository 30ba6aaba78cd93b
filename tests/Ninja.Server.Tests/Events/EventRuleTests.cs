/*
 * Checks the event and battle rules as plain functions, without a server, a store or a clock.
 * EventSchedule turns a start time, a kind and a moment into the running games, and turns an id
 * back into its game; EventPlans gives a game its goals and rewards, and EventOffers writes its
 * time texts. BattleRules decides the bounty moves and the accepted tallies. Times are passed in
 * as Unix seconds, so the tests can walk through days of schedule in a loop.
 */
using Ninja.Server.Rules;

namespace Ninja.Server.Tests.Events;

/// <summary>The schedule, the plans of its games, their time texts and the bounty rule, on plain values.</summary>
public class EventRuleTests
{
    /// <summary>
    /// Stands for the moment the schedule starts counting; the tests give their times as offsets
    /// from it.
    /// </summary>
    private const long Epoch = 1_950_000_000;

    [Theory]
    [InlineData(EventKind.Dungeon)]
    [InlineData(EventKind.Stats)]
    [InlineData(EventKind.Charms)]
    [InlineData(EventKind.MiniGame)]
    [InlineData(EventKind.HouseBoss)]
    public void Each_lane_runs_one_game_at_a_time_and_the_next_follows_when_it_ends(EventKind kind)
    {
        // Three days in steps of half an hour make 144 moments for each kind.
        for (var now = Epoch; now < Epoch + 3 * 86_400; now += 1_800)
        {
            var games = EventSchedule.Current(Epoch, kind, now);

            Assert.Equal(EventSchedule.LaneCount(kind), games.Count);
            Assert.All(games, g => Assert.True(g.IsRunning(now), $"{kind} lane {g.Lane} at {now - Epoch}"));
            Assert.Equal(games.Count, games.Select(g => g.GameId).Distinct().Count());
            foreach (var game in games)
            {
                // The list is in lane order, so the lane number is its index. Asking at the very
                // second a game ends must give its successor, which shows that the end is
                // exclusive and leaves no gap or overlap.
                var next = EventSchedule.Current(Epoch, kind, game.EndsAt)[game.Lane];
                Assert.Equal((game.Number + 1, game.EndsAt), (next.Number, next.StartsAt));
                // The id alone, with the same start, must lead back to an equal game; claims
                // depend on this because they send nothing else about it.
                Assert.Equal(game, EventSchedule.Find(Epoch, game.GameId));
            }
        }
    }

    [Fact]
    public void Lanes_are_staggered_and_game_ids_never_repeat_across_kinds()
    {
        // Shared by all kinds on purpose: Add returns false on a repeat, so two kinds producing
        // one id fail as surely as two games of one lane.
        var ids = new HashSet<int>();
        foreach (var kind in Enum.GetValues<EventKind>())
        {
            var ends = new HashSet<long>();
            for (var lane = 0; lane < EventSchedule.LaneCount(kind); lane++)
            {
                for (var n = 0; n < 200; n++)
                {
                    Assert.True(ids.Add(EventSchedule.GameIdOf(kind, lane, n)));
                }
            }

            foreach (var game in EventSchedule.Current(Epoch, kind, Epoch))
            {
                ends.Add(game.EndsAt);
            }

            // Equal end times would collapse in the set, so a full count means that no two lanes
            // of the kind change games together at the start.
            Assert.Equal(EventSchedule.LaneCount(kind), ends.Count);
        }
    }

    [Fact]
    public void An_identifier_finds_its_game_and_one_no_lane_made_finds_nothing()
    {
        var game = EventSchedule.Find(Epoch, EventSchedule.GameIdOf(EventKind.MiniGame, 2, 10))!;

        Assert.Equal((EventKind.MiniGame, 2, 10L), (game.Kind, game.Lane, game.Number));
        Assert.Null(EventSchedule.Find(Epoch, 0));
        Assert.Null(EventSchedule.Find(Epoch, -5));
        // GameIdOf builds a number for lane 7 without complaint; it is Find that must reject it,
        // since Stats has fewer lanes.
        Assert.Null(EventSchedule.Find(Epoch, EventSchedule.GameIdOf(EventKind.Stats, 7, 3)));
    }

    /// <summary>
    /// Mini games are left out because they pay no coins and ask for no kills, which the checks
    /// below require.
    /// </summary>
    [Theory]
    [InlineData(EventKind.Dungeon)]
    [InlineData(EventKind.Stats)]
    [InlineData(EventKind.Charms)]
    [InlineData(EventKind.HouseBoss)]
    public void Goals_ask_only_what_a_match_counts_and_what_a_won_game_gives(EventKind kind)
    {
        var names = new HashSet<string>();
        for (var n = 0; n < 100; n++)
        {
            // The remainder spreads the hundred games over the kind's lanes and keeps the lane
            // within range.
            var game = EventSchedule.Game(Epoch, kind, n % EventSchedule.LaneCount(kind), n);
            var plan = EventPlans.For(game);
            // The last level is not counted on, but at least one is. With 8 levels and 1 extra
            // wave that gives 7 * 2 * 2 = 28 kills; a house boss game gives 1 * 1 * 2 = 2.
            var won = kind == EventKind.HouseBoss ? 1 : Math.Max(1, plan.TotalLevels - 1);
            // Each won level brings its first wave and the extra waves, each of at least two enemies.
            var fewestKills = won * ((kind == EventKind.HouseBoss ? 0 : plan.Waves) + 1) * 2;

            // Planning the same game twice must give equal plans, so that a goal does not change
            // between one request and the next.
            Assert.Equal(plan, EventPlans.For(game));
            // A goal above the fewest kills a win can bring could leave a player who won the game
            // short of it.
            Assert.InRange(plan.GoalKills, 1, fewestKills);
            Assert.InRange(plan.GoalLevelsPassed, 0, won);
            Assert.InRange(plan.GoalDeaths, 0, 3);
            Assert.False(string.IsNullOrWhiteSpace(plan.Description));
            Assert.DoesNotContain("{", plan.Description);
            Assert.DoesNotContain("<", plan.Name + plan.Description);
            Assert.True(plan.Coins > 0);
            names.Add(plan.Name);
        }

        // Guards against a choice of names that hardly varies: a hundred games must show at least
        // five.
        Assert.True(names.Count >= 5, $"only {names.Count} names for {kind}");
    }

    [Fact]
    public void Dungeons_have_bosses_and_stronger_enemies_and_mini_games_pay_nothing()
    {
        var dungeon = EventPlans.For(EventSchedule.Game(Epoch, EventKind.Dungeon, 0, 3));
        var mini = EventPlans.For(EventSchedule.Game(Epoch, EventKind.MiniGame, 1, 3));

        Assert.InRange(dungeon.BossIncrements, 2, dungeon.TotalLevels);
        Assert.InRange(dungeon.EnemyLevelMultiplier, 1, 5);
        Assert.True(dungeon.AmountsArePerLevel);
        Assert.Equal((0f, 0f, 0f, 0, 0, 1, false), (mini.Coins, mini.Rubies, mini.Diamonds, mini.GoalKills, mini.Waves, mini.TotalLevels, mini.AmountsArePerLevel));
    }

    /// <summary>
    /// A started minute counts as whole: 8,101 seconds become 136 minutes, so 2h 16m, and 30
    /// seconds become 1m. From a day upwards the minutes are dropped: 97,200 seconds are 27 hours,
    /// so 1d 3h. Zero has a text of its own.
    /// </summary>
    [Theory]
    [InlineData(8_100, "2h 15m left")]
    [InlineData(8_101, "2h 16m left")]
    [InlineData(2_700, "45m left")]
    [InlineData(30, "1m left")]
    [InlineData(3_600, "1h 0m left")]
    [InlineData(97_200, "1d 3h left")]
    [InlineData(0, "Ended")]
    public void The_time_left_reads_in_days_hours_and_minutes(long seconds, string text) =>
        Assert.Equal(text, EventOffers.TimeLeftText(seconds));

    [Fact]
    public void A_listed_game_carries_its_minutes_and_fraction_left_as_invariant_text()
    {
        var record = new NetworkGetEventDungeonReturnData();

        // 36,000 - 20,880 leaves 15,120 seconds, which is 252 minutes or 4h 12m, and 15,120 /
        // 36,000 = 0.42.
        EventOffers.SetTime(record, start: 0, end: 36_000, now: 20_880);

        Assert.Equal(("4h 12m left", "252", "0.42"), (record.time, record.timeMinutes, record.timeLeftPercentage));
    }

    /// <summary>
    /// The loss is given as a negative number to add. A bounty of 9 has no whole tenth, so nothing
    /// moves beyond the flat 10. A negative bounty counts as none: -40 neither lowers the gain to 6
    /// nor hands the loser 4.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(9, 10, 0)]
    [InlineData(95, 19, -9)]
    [InlineData(1_000, 110, -100)]
    [InlineData(-40, 10, 0)]
    public void The_winner_gains_ten_and_a_tenth_of_the_losers_bounty_which_the_loser_gives_up(int loserBounty, int gain, int loss) =>
        Assert.Equal((gain, loss), BattleRules.BountyMoves(loserBounty));

    /// <summary>
    /// Enemies and bosses add up to the kills (7 + 1 = 8) and heroes are the deaths. A tally of
    /// zeros is accepted, while a negative count, 1,000 + 1 kills or 1,001 deaths are refused.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 3, 8, 3, true)]
    [InlineData(0, 0, 0, 0, 0, true)]
    [InlineData(-1, 0, 0, 0, 0, false)]
    [InlineData(1_000, 1, 0, 0, 0, false)]
    [InlineData(0, 0, 1_001, 0, 0, false)]
    public void A_battle_tally_gives_the_attackers_kills_and_deaths_within_bounds(int enemies, int bosses, int heroes, int kills, int deaths, bool ok)
    {
        var (k, d, refusal) = BattleRules.TallyOf(new InGameAccumulation { enemiesKills = enemies, bossKills = bosses, heroesKills = heroes });

        Assert.Equal(ok, refusal is null);
        // In the refused rows the expected kills and deaths are just fillers, so they are not
        // compared.
        if (ok)
        {
            Assert.Equal((kills, deaths), (k, d));
        }
    }
}
