namespace Ninja.Server.Rules;

/// <summary>The kinds of timed games, numbered as the events table stores them.</summary>
public enum EventKind
{
    Dungeon = 0,
    Stats = 1,
    Charms = 2,
    MiniGame = 3,
    HouseBoss = 4,
}

/// <summary>
/// The rotating schedule of timed games. Each kind runs a few lanes side by side; a lane plays one game after
/// another, each lasting the lane's period, the lanes staggered so that their games end at different times.
/// Everything follows from the world's start time (stored) and the clock, so every server process computes the
/// same games with the same identifiers: game n of lane l of kind k is game id ((n · MaxLanes + l) · KindCount + k) + 1.
/// </summary>
public static class EventSchedule
{
    public const int MaxLanes = 8;
    public const int KindCount = 5;

    /// <summary>
    /// Each kind's lanes: how long a game of the lane lasts, and when its first game ends after the world's start
    /// (the lanes start part-way through, so that their games end at different times).
    /// </summary>
    private static readonly Dictionary<EventKind, (TimeSpan Period, TimeSpan FirstEnd)[]> Lanes = new()
    {
        [EventKind.Dungeon] = [(Hours(6), Hours(2.25)), (Hours(12), Hours(7.5)), (Hours(24), Hours(19))],
        [EventKind.Stats] = [(Hours(4), Hours(1.5)), (Hours(8), Hours(5.25))],
        [EventKind.Charms] = [(Hours(8), Hours(3)), (Hours(24), Hours(14.5))],
        [EventKind.MiniGame] = [(Hours(1), Hours(0.75)), (Hours(2), Hours(1.25)), (Hours(3), Hours(2.5))],
        [EventKind.HouseBoss] = [(Hours(12), Hours(4)), (Hours(48), Hours(30))],
    };

    public static int LaneCount(EventKind kind) => Lanes[kind].Length;

    public static long PeriodSeconds(EventKind kind, int lane) => (long)Lanes[kind][lane].Period.TotalSeconds;

    /// <summary>Where lane <paramref name="lane"/>'s game 0 began (before the world's start for a lane that starts part-way).</summary>
    public static long LaneOrigin(long epoch, EventKind kind, int lane) =>
        epoch + (long)Lanes[kind][lane].FirstEnd.TotalSeconds - PeriodSeconds(kind, lane);

    /// <summary>The games of a kind running at <paramref name="now"/>, one per lane, in lane order.</summary>
    public static IReadOnlyList<ScheduledGame> Current(long epoch, EventKind kind, long now)
    {
        var games = new ScheduledGame[LaneCount(kind)];
        for (var lane = 0; lane < games.Length; lane++)
        {
            var origin = LaneOrigin(epoch, kind, lane);
            var number = Math.Max(0, (now - origin) / PeriodSeconds(kind, lane));
            games[lane] = Game(epoch, kind, lane, number);
        }

        return games;
    }

    /// <summary>Game <paramref name="number"/> of a lane: its identifier and its time.</summary>
    public static ScheduledGame Game(long epoch, EventKind kind, int lane, long number)
    {
        var period = PeriodSeconds(kind, lane);
        var start = LaneOrigin(epoch, kind, lane) + number * period;
        return new ScheduledGame(GameIdOf(kind, lane, number), kind, lane, number, start, start + period);
    }

    private static TimeSpan Hours(double hours) => TimeSpan.FromHours(hours);

    /// <summary>The identifier of game <paramref name="number"/> of a lane; 0 when it would not fit an integer.</summary>
    public static int GameIdOf(EventKind kind, int lane, long number)
    {
        var id = ((number * MaxLanes + lane) * KindCount + (int)kind) + 1;
        return id is > 0 and <= int.MaxValue ? (int)id : 0;
    }

    /// <summary>The game a client's identifier names, or null when no lane of the schedule can have made it.</summary>
    public static ScheduledGame? Find(long epoch, int gameId)
    {
        if (gameId <= 0)
        {
            return null;
        }

        var rest = (long)gameId - 1;
        var kind = (EventKind)(rest % KindCount);
        rest /= KindCount;
        var lane = (int)(rest % MaxLanes);
        var number = rest / MaxLanes;
        return lane < LaneCount(kind) ? Game(epoch, kind, lane, number) : null;
    }
}

/// <summary>One game of the schedule: which lane made it and when it runs (Unix seconds, end excluded).</summary>
public sealed record ScheduledGame(int GameId, EventKind Kind, int Lane, long Number, long StartsAt, long EndsAt)
{
    /// <summary>Whether the game runs at <paramref name="now"/>.</summary>
    public bool IsRunning(long now) => now >= StartsAt && now < EndsAt;

    /// <summary>The slot the events table keys the game by within its kind.</summary>
    public long Slot => Number * EventSchedule.MaxLanes + Lane;
}
