/*
 * Fetches the world's event and mini-game lists from the server, lays them out in the shared
 * scrolling list and turns a click on an entry into a match. A Show method posts a request through
 * ServerPost, and its callback hands the reply's data to a Run method, which fills rows through
 * ShowWorldList. Event cards go through the information panel first, while mini games start
 * directly; both end in StartEventGame, where the battle kind passed along from the list shapes
 * the match. Rewards depend on the player's highest character level, which is read again at each
 * of these steps.
 */
using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Online;
using Ninja.Game.Online.Events;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.World;
using Ninja.Protocol;

namespace Ninja.Game;

/// <summary>
/// The world's timed games: the lists of dungeon, stats and charm events and of mini games, the information panel
/// shown before an event, and the start of a game's match.
/// </summary>
public partial class GameManager
{
    public const float EventCardStep = 200;
    public const float MiniGameStep = 100;

    public void ShowWorldEventDungeonLayer() =>
        ServerPost(ApiPaths.EventDungeon, NewRequest<NetworkGetEventDungeon>(), text =>
        {
            // Null arrives when the body was not a JSON object or when this callback itself threw;
            // ServerConnect has already shown the error, so nothing is left to do. Transport
            // failures never get here.
            if (text != null)
            {
                // Parsed before the layer changes, so a reply that throws here leaves the current
                // screen in place.
                var reply = JsonForm.Deserialize<NetworkGetEventDungeonReturn>(text);
                ShowEventLayer(WorldLayers.EventDungeon);
                RunWorldDungeonList(reply.data);
            }
        });

    public void ShowWorldEventStatsLayer() =>
        ServerPost(ApiPaths.EventStats, NewRequest<NetworkGetEventStats>(), text =>
        {
            if (text != null)
            {
                var reply = JsonForm.Deserialize<NetworkGetEventStatsReturn>(text);
                ShowEventLayer(WorldLayers.EventStats);
                RunWorldStatsList(reply.data);
            }
        });

    public void ShowWorldEventMaterialLayer()
    {
        ResetScrollViewHeight();
        // Opened before the request goes out, unlike the dungeon and stats layers, so it stays
        // open even when the exchange fails.
        ShowWorldLayer(WorldLayers.EventMaterial);
        ServerPost(ApiPaths.EventCharms, NewRequest<NetworkGetEventCharms>(), text =>
        {
            if (text != null)
            {
                RunWorldEventCharmList(JsonForm.Deserialize<NetworkGetEventCharmsReturn>(text).data);
            }
        });
    }

    public void ShowWorldEventMiniGameslLayer()
    {
        ShowMainMenuLayer(["ScrollView", WorldLayers.Root]);
        ResetScrollViewHeight();
        ShowWorldLayer(WorldLayers.EventMiniGames);
        ServerPost(ApiPaths.MiniGames, NewRequest<NetworkGetEventMiniGames>(), text =>
        {
            if (text != null)
            {
                RunWorldMiniGamesList(JsonForm.Deserialize<NetworkGetEventMiniGamesReturn>(text).data);
            }
        });
    }

    private void ShowEventLayer(string layer)
    {
        SetScrollViewHeight(350);
        HideTitleScrollView(true);
        ShowWorldLayer(layer);
    }

    /// <summary>
    /// The kind travels with each card to the match descriptor; only the dungeon kind keeps the
    /// event's enemy strength and boss period, the others get 0.
    /// </summary>
    public void RunWorldDungeonList(List<NetworkGetEventDungeonReturnData> events) =>
        RunEventCards<DungeonList, NetworkGetEventDungeonReturnData>(WorldLayers.EventDungeon, events, battleTypes.onlineSingleDungeon);

    public void RunWorldStatsList(List<NetworkGetEventStatsReturnData> events) =>
        RunEventCards<EventStatsList, NetworkGetEventStatsReturnData>(WorldLayers.EventStats, events, battleTypes.onlineSingleStats);

    public void RunWorldEventCharmList(List<NetworkGetEventCharmsReturnData> events) =>
        RunEventCards<EventMaterialList, NetworkGetEventCharmsReturnData>(WorldLayers.EventMaterial, events, battleTypes.onlineSingleCharm);

    /// <summary>Lists events as cards two to a row, 200 units apart; a card opens the information panel of its event.</summary>
    private void RunEventCards<TEntry, TData>(string layer, List<TData> events, battleTypes kind)
        where TEntry : EventEntry, new()
        where TData : NetworkGenericGameEventData
    {
        var level = GetMaxCharacterLevel();
        var n = events.Count;
        // Integer division plus one spare step, so an odd last card still has its row: 4 or 5
        // events both give 200 * 2 + 200 = 600.
        var height = EventCardStep * (n / 2) + EventCardStep;
        // Column is k % 2 and row is k / 2, so card 3 sits at (170, -210). With 5 events the
        // placement's y is (400 + 100) / 2 = 250.
        ShowWorldList(layer, n, WorldCardTemplates.GameGenericList, k => new Vector2(170 * (k % 2), -EventCardStep * (k / 2) - 10), EventCardStep,
            height, new Vector2(-180, (EventCardStep * (n / 2) + 100) / 2), (k, row) =>
            {
                // Fill can meet a row that already carries the component, so it is reused rather
                // than added twice.
                var entry = row.GetComponent<TEntry>() ?? row.AddComponent<TEntry>();
                // The level is read afresh on the click, so the panel follows a level gained since
                // the list was built.
                entry.Show(events[k], level, e => ShowOnlineBattleInfo(EventRules.Info(e, GetMaxCharacterLevel()), () => StartEventGame(e, kind)));
            });
    }

    /// <summary>Lists mini games one to a row, 100 units apart; a row starts its game at once.</summary>
    public void RunWorldMiniGamesList(List<NetworkGetEventMiniGamesReturnData> games)
    {
        var n = games.Count;
        // With 3 games the content is 400 high, the placement's y is 150 and the last row sits at
        // (2, -200).
        ShowWorldList(WorldLayers.EventMiniGames, n, WorldCardTemplates.GameGenericList, k => new Vector2(2, -MiniGameStep * k), MiniGameStep,
            MiniGameStep + MiniGameStep * n, new Vector2(-180, 50 * n), (k, row) =>
            {
                var entry = row.GetComponent<MiniGameList>() ?? row.AddComponent<MiniGameList>();
                WorldCardTemplates.AsRow(row, RichTextEscape.Plain(games[k].name));
                entry.ShowGame(games[k], e => StartEventGame(e, battleTypes.onlineMiniGame));
            });
    }

    /// <summary>Starts the match of an event game of <paramref name="kind"/>.</summary>
    public void StartEventGame(NetworkGenericGameEventData e, battleTypes kind) =>
        StartOnlineMatch(EventRules.Descriptor(e, kind, GetMaxCharacterLevel()), kind);

    // ---- The information panel -----------------------------------------------------------------------------

    /// <summary>The panel before an event game: its levels and waves, its goals and its rewards; "Go" runs <paramref name="go"/>.</summary>
    public void ShowOnlineBattleInfo(OnlineBattleInfo info, Action go)
    {
        // Has to come before onlineBattleInfoLayer is read on the next line.
        BindMenuLayers();
        var layer = onlineBattleInfoLayer?.SceneObject;
        Widgets.SetText(Widgets.Child(layer, "Info"), EventInfoText(info));
        var button = Widgets.Child(layer, "Go");
        Widgets.OnClick(button, go);
        // Added beside the first listener, so one press both starts the game and closes the panel;
        // replacing would lose the start.
        Widgets.OnClick(button, HideOnlineBattleInfo, replace: false);
        HideShowOnlineBattleInfo(true);
    }

    /// <summary>The panel's text for <paramref name="info"/>.</summary>
    public static string EventInfoText(OnlineBattleInfo info)
    {
        var inv = CultureInfo.InvariantCulture;
        // The first "Levels" is the length of the game, the second the levels to pass as a goal.
        // Goals read 0 when the event has no requirements.
        return "Levels: " + info.totalLevels.ToString(inv) + "    Waves: " + info.waves.ToString(inv) + "\n"
            + "<size=18>requirements     -     Kills: " + info.kills.ToString(inv) + "    Levels: " + info.levelsPassed.ToString(inv) + "</size>\n"
            + "<color=#00787E><size=22>Rewards     -     Coins: <color=white>" + info.coins.ToString(inv) + "</color>    Rubies: <color=white>"
            + info.rubies.ToString(inv) + "</color>    Diamonds: <color=white>" + info.diamonds.ToString(inv) + "</color></size></color>";
    }

    public void HideOnlineBattleInfo() => HideShowOnlineBattleInfo(false);

    public void HideShowOnlineBattleInfo(bool show)
    {
        BindMenuLayers();
        OpenLayerTween(onlineBattleInfoLayer, show);
    }
}
