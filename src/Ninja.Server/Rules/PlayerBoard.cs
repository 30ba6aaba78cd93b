using Ninja.Protocol;
using Ninja.Server.Storage;

namespace Ninja.Server.Rules;

/// <summary>
/// The player board: the <see cref="Length"/> named players with the most experience, best first; of equal
/// experience the one who came to the world first ranks higher. The game numbers the rows from 1 in the order
/// sent, so every player, the asking one included, appears at its own rank, and only within the board.
/// </summary>
public static class PlayerBoard
{
    public const int Length = 50;

    /// <summary>The board's name among the cached boards.</summary>
    public const string CacheName = "single";

    /// <summary>
    /// The minute a board made at <paramref name="unixSeconds"/> belongs to. The board is remade once a minute, so a
    /// player's new figures show on it within a minute.
    /// </summary>
    public static long MinuteOf(long unixSeconds) => unixSeconds / 60;

    public static NetworkGetSingleBoardReturn ReplyOf(IReadOnlyList<PlayerBoardRow> rows) => new()
    {
        code = 200,
        data = rows.Select(r => new NetworkGetSingleBoardReturnData
        {
            userName = r.UserName,
            houseName = r.HouseName,
            level = r.Level,
            exp = r.Exp,
            kills = r.Kills,
            deaths = r.Deaths,
        }).ToList(),
    };
}
