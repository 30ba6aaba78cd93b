/*
 * Fetches the house and player rankings from the server and lists both kinds on the same world
 * layer, WorldLayers.Board. Each request's callback deserializes the reply, switches to that
 * layer, sets its heading and hands the rows to ShowWorldList. The house board and the bounty
 * board send the same request and share ShowHouseRanking. A callback that receives null text does
 * nothing further.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Online.Boards;
using Ninja.Game.State;
using Ninja.Game.Ui.World;
using Ninja.Protocol;

namespace Ninja.Game;

/// <summary>The leader boards of the world (players and houses) and the bounty board, which ranks the houses too.</summary>
public partial class GameManager
{
    /// <summary>
    /// This step both spaces the rows and enters the total extent in RunWorldBoardList, so the two
    /// stay in line when it changes; the 33 subtracted there is a separate number and does not
    /// follow it.
    /// </summary>
    public const float HouseBoardStep = 67;
    public const float PlayerBoardStep = 50;

    /// <summary>The boards' layer and menu.</summary>
    public void ShowWorldBoardsLayer()
    {
        ShowMainMenuLayer(WorldLayers.Root);
        ShowWorldLayer(WorldLayers.BoardIntro);
        ShowWorldBoardsSubButtons();
    }

    public void ShowworldLeaderBoardHouse() => ShowWorldLeaderBoard(false);

    /// <summary>The house board; with <paramref name="showSingle"/> the world's screen is left as it is before the list.</summary>
    public void ShowWorldLeaderBoard(bool showSingle)
    {
        ShowMenuLoading(true);
        ServerPost(ApiPaths.RankingHouse, NewRequest<NetworkGetHouseBoard>(), text =>
        {
            if (text == null)
            {
                return;
            }

            var reply = JsonForm.Deserialize<NetworkGetHouseBoardReturn>(text);
            // True skips only this menu switch; ShowHouseRanking still changes the world layer.
            if (!showSingle)
            {
                ShowMainMenuLayer(WorldLayers.Root);
            }

            ShowHouseRanking(reply);
        });
    }

    /// <summary>The bounty board: the houses' ranking.</summary>
    public void ShowWorldBountyBoard()
    {
        // Switched before the request goes out, so the board is already up while the reply is
        // awaited.
        ShowWorldLayer(WorldLayers.Board);
        ShowMenuLoading(true);
        ServerPost(ApiPaths.RankingHouse, NewRequest<NetworkGetHouseBoard>(), text =>
        {
            if (text != null)
            {
                ShowHouseRanking(JsonForm.Deserialize<NetworkGetHouseBoardReturn>(text));
            }
        });
    }

    private void ShowHouseRanking(NetworkGetHouseBoardReturn reply)
    {
        ShowWorldLayer(WorldLayers.Board);
        // The heading has to be set each time, because the player board writes "Single" into the
        // same child.
        Widgets.SetText(Widgets.Child(mainMenu, WorldLayers.Path(WorldLayers.Board, "Name")), "House");
        RunWorldBoardList(reply);
        ShowMenuLoading(false);
    }

    /// <summary>Lists the ranked houses, 67 units apart: the first three with an emblem.</summary>
    public void RunWorldBoardList(NetworkGetHouseBoardReturn reply)
    {
        var houses = reply.data;
        var n = houses.Count;
        // Row k stands at y = 20 - 67k: 20, -47, -114 and so on. For 10 houses the extent passed
        // is 737 and the last vector is (-180, 318.5).
        ShowWorldList(WorldLayers.Board, n, WorldRowTemplates.BoardHouseList, k => new Vector2(42, 20 - HouseBoardStep * k), HouseBoardStep,
            HouseBoardStep + HouseBoardStep * n, new Vector2(-180, (HouseBoardStep * n - 33) / 2),
            (k, row) => row.GetComponent<BoardHouseList>()?.Set(houses[k], k));
    }

    /// <summary>The player board.</summary>
    public void ShowWorldLeaderBoardSingle()
    {
        ShowMenuLoading(true);
        ServerPost(ApiPaths.RankingSingle, NewRequest<NetworkGetSingleBoard>(), text =>
        {
            if (text == null)
            {
                return;
            }

            var reply = JsonForm.Deserialize<NetworkGetSingleBoardReturn>(text);
            ResetScrollViewHeight();
            ShowWorldLayer(WorldLayers.Board);
            Widgets.SetText(Widgets.Child(mainMenu, WorldLayers.Path(WorldLayers.Board, "Name")), "Single");
            RunWorldSingleBoardList(reply);
            ShowMenuLoading(false);
        });
    }

    /// <summary>Lists the ranked players, 50 units apart, numbered from 1.</summary>
    public void RunWorldSingleBoardList(NetworkGetSingleBoardReturn reply)
    {
        var players = reply.data;
        var n = players.Count;
        // Row k stands at y = 20 - 50k, and index 0 is shown as rank 1. For 10 players the extent
        // passed is 550 and the last vector is (-180, 225).
        ShowWorldList(WorldLayers.Board, n, WorldRowTemplates.BoardList, k => new Vector2(42, 20 - PlayerBoardStep * k), PlayerBoardStep,
            PlayerBoardStep + PlayerBoardStep * n, new Vector2(-180, (PlayerBoardStep * n - PlayerBoardStep) / 2),
            (k, row) => row.GetComponent<BoardList>()?.Set(players[k], k + 1));
    }
}
