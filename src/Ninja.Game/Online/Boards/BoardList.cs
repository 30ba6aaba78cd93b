/*
 * Shows one ranked player in a row of the player board, with the wording and the strength of the
 * rank number taken from BoardRules. RunWorldSingleBoardList calls Set with the list index plus
 * one, so ranks here start at 1, whereas BoardHouseList takes the index from 0.
 */
using System.Globalization;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Protocol;

namespace Ninja.Game.Online.Boards;

/// <summary>One player on the player board: rank ("Rank"), "Active", name, experience and kills.</summary>
public class BoardList : Behaviour
{
    public Text? rank;
    public Text? level;
    public Text? name;
    public Text? exp;
    public Text? kills;
    public Image? background;
    public NetworkGetSingleBoardReturnData data = new();

    /// <summary>Shows the player at <paramref name="rankFromOne"/> (1 for the first).</summary>
    public void Set(NetworkGetSingleBoardReturnData player, int rankFromOne)
    {
        data = player;
        rank?.Content = rankFromOne.ToString(CultureInfo.InvariantCulture);
        rank?.Color = new Color(0, 0, 0, BoardRules.RankAlpha(rankFromOne));
        Widgets.SetActive(Widgets.Child(SceneObject, "RankBack"), rankFromOne <= BoardRules.Podium);
        level?.Content = "Active";
        name?.Content = RichTextEscape.Plain(player.userName);
        exp?.Content = BoardRules.PlayerExp(player);
        kills?.Content = BoardRules.PlayerKills(player);
        if (background != null)
        {
            var c = background.Color;
            // Only the alpha changes and the row keeps its colour: even ranks get 0.6 and odd
            // ranks 1, which sets neighbouring rows apart.
            background.Color = new Color(c.r, c.g, c.b, rankFromOne % 2 == 0 ? 0.6f : 1f);
        }
    }
}
