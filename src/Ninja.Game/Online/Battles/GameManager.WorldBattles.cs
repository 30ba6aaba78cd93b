using System.Numerics;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Online.Battles;
using Ninja.Game.State;
using Ninja.Game.Ui.World;
using Ninja.Protocol;

namespace Ninja.Game;

/// <summary>
/// The battles of one's house: its boss battles and the battles against other houses, each started by a chain of
/// exchanges with the server that ends in the match (the claims at the match's end are elsewhere).
/// </summary>
public partial class GameManager
{
    /// <summary>The battles' layer and menu.</summary>
    public void ShowWorldBattleIntro()
    {
        ShowWorldLayer(WorldLayers.BattleIntro);
        ShowMainMenuLayer(WorldLayers.Root);
        ShowWorldBattleSubButtons();
    }

    /// <summary>The boss battles of one's house.</summary>
    public void ShowWorldBattleHouseBoss() =>
        ServerPost(ApiPaths.HouseBossBattle, NewRequest<NetworkGetHouseBossBattles>(), text =>
        {
            if (text == null)
            {
                return;
            }

            var reply = JsonForm.Deserialize<NetworkGetHouseBossBattlesReturn>(text);
            ShowMainMenuLayer([WorldLayers.Root, "ScrollView"]);
            ShowWorldLayer(WorldLayers.BattleHouseBoss);
            ResetScrollViewHeight();
            HideTitleScrollView(true);
            RunWorldHouseBattleBoss(reply);
        });

    /// <summary>Lists the boss battles as cards two to a row, 200 units apart.</summary>
    public void RunWorldHouseBattleBoss(NetworkGetHouseBossBattlesReturn reply)
    {
        var level = GetMaxCharacterLevel();
        var offers = reply.data;
        var n = offers.Count;
        ShowWorldList(WorldLayers.BattleHouseBoss, n, WorldCardTemplates.GameGenericList, k => new Vector2(170 * (k % 2), -EventCardStep * (k / 2)),
            EventCardStep, EventCardStep * (n / 2) + EventCardStep, new Vector2(-180, (EventCardStep * (n / 2) + 100) / 2), (k, row) =>
            {
                var entry = row.GetComponent<HouseBossBattleList>() ?? row.AddComponent<HouseBossBattleList>();
                entry.Show(offers[k], k / 2, level, StartHouseBossBattle);
            });
    }

    /// <summary>A boss battle: house mates are asked for, then the match starts with them.</summary>
    public void StartHouseBossBattle(NetworkGetHouseBossBattlesReturnData offer) =>
        GetRandomWorldHouseMember(OwnHouseId, mates =>
            StartOnlineMatch(BattleRules.BossDescriptor(offer), battleTypes.onlineHouseBoss, mates.data));

    /// <summary>The houses one's house can battle.</summary>
    public void ShowWorldBattleHouses() =>
        ServerPost(ApiPaths.HouseBattle, NewRequest<NetworkGetHouseBattles>(), text =>
        {
            if (text == null)
            {
                return;
            }

            var reply = JsonForm.Deserialize<NetworkGetHouseBattlesReturn>(text);
            ShowWorldLayer(WorldLayers.BattleOtherHouses);
            ShowMainMenuLayer([WorldLayers.Root, "ScrollView"]);
            ResetScrollViewHeight();
            HideTitleScrollView(true);
            RunWorldHouseBattleList(reply);
        });

    /// <summary>Lists the houses to battle as cards two to a row, 200 units apart.</summary>
    public void RunWorldHouseBattleList(NetworkGetHouseBattlesReturn reply)
    {
        var offers = reply.data;
        var n = offers.Count;
        ShowWorldList(WorldLayers.BattleOtherHouses, n, WorldCardTemplates.BattleOtherHouseListObject, HouseBattleCell, EventCardStep,
            EventCardStep * (n / 2) + EventCardStep, new Vector2(-180, (EventCardStep * (n / 2) + 100) / 2),
            (k, row) => row.GetComponent<BattleOtherHouseListObject>()?.Set(offers[k], k, offer => StartHouseBattle(offer, row)));
    }

    /// <summary>Where the k-th house to battle stands under the list's placement.</summary>
    public static Vector2 HouseBattleCell(int k) => new(40 + 170 * (k % 2), -EventCardStep * (k / 2) - 5);

    /// <summary>
    /// A house battle, in three exchanges: the server opens the battle's track (asked by the entry), then house mates
    /// and the opposing house's members are asked for, and the match starts. A track that is not a number stops it.
    /// </summary>
    public void StartHouseBattle(NetworkGetHouseBattlesReturnData offer, SceneObject? entry = null)
    {
        var request = NewRequest<NetworkHouseBattleInitialize>();
        request.myHouseUID = OwnHouseId;
        request.otherHouseUID = offer.houseUID;
        ServerPost(ApiPaths.HouseBattleInitialized, request, text =>
        {
            if (text == null)
            {
                return;
            }

            var track = BattleRules.TrackId(JsonForm.Deserialize<NetworkHouseBattleInitializeReturn>(text).data)
                ?? throw new FormatException("the battle's track is not a number");
            GetRandomWorldHouseMember(OwnHouseId, mates =>
            {
                var descriptor = BattleRules.HouseDescriptor(offer, track);
                GetRandomWorldHouseAllMember(offer.houseUID ?? "", others =>
                    StartOnlineMatch(descriptor, battleTypes.onlineHouseBattle, mates.data, others.data));
            });
        }, entry?.GetComponent<BattleOtherHouseListObject>());
    }

    /// <summary>House mates of a house to fight beside the player, as the server picks them.</summary>
    public void GetRandomWorldHouseMember(string houseId, Action<NetworkGetHouseMemberReturn> callback) =>
        GetRandomWorldHouseMember(houseId, callback, ApiPaths.GetRandomWorldHouseMembers);

    /// <summary>The members of another house to fight against.</summary>
    public void GetRandomWorldHouseAllMember(string houseId, Action<NetworkGetHouseMemberReturn> callback) =>
        GetRandomWorldHouseMember(houseId, callback, ApiPaths.GetRandomWorldHouseAllMembers);

    /// <summary>The common member request behind both: the members of <paramref name="houseId"/> from <paramref name="path"/>.</summary>
    public void GetRandomWorldHouseMember(string houseId, Action<NetworkGetHouseMemberReturn> callback, string path)
    {
        ShowMenuLoading(true);
        var request = NewRequest<NetworkGetHouseMembers>();
        request.houseUniqueID = houseId;
        Debug.Log("Members of " + houseId + ": " + JsonForm.Serialize(request));
        ServerPost(path, request, text =>
        {
            if (text == null)
            {
                return;
            }

            Debug.Log("Members: " + text);
            ShowMenuLoading(false);
            callback(JsonForm.Deserialize<NetworkGetHouseMemberReturn>(text));
        });
    }
}
