using System.Globalization;
using Ninja.Protocol;

namespace Ninja.Game.Online.Boards;

/// <summary>The boards' rules: the first three houses wear an emblem, ranks 1 to 3 of the player board read strong.</summary>
public static class BoardRules
{
    /// <summary>The number of houses and players that stand out at the top of a board.</summary>
    public const int Podium = 3;

    public static bool HasEmblem(int index) => index < Podium;

    /// <summary>The alpha of a player's rank number (drawn in black): strong on the podium, faint below.</summary>
    public static float RankAlpha(int rank) => rank <= Podium ? 0.5f : 0.06f;

    public static string HouseExp(NetworkGetHouseBoardReturnData d) => d.exp.ToString(CultureInfo.InvariantCulture) + " XP";

    public static string PlayerExp(NetworkGetSingleBoardReturnData d) => "EXP: " + d.exp.ToString(CultureInfo.InvariantCulture);

    public static string PlayerKills(NetworkGetSingleBoardReturnData d) => "KILLS: " + d.kills.ToString(CultureInfo.InvariantCulture);
}
