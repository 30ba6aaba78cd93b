using System.Numerics;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Online.Houses;
using Ninja.Game.State;
using Ninja.Game.Ui.World;
using Ninja.Protocol;

namespace Ninja.Game;

/// <summary>The members of one's house and the houses found by a search, in the shared list.</summary>
public partial class GameManager
{
    public const float MemberRowStep = 58;
    public const float HouseResultStep = 84;

    /// <summary>The members of one's house, as the server lists them.</summary>
    public void ShowWorldHouseMembersLayer()
    {
        ShowMenuLoading(true);
        var request = NewRequest<NetworkGetHouseMembers>();
        request.houseUniqueID = OwnHouseId;
        ServerPost(ApiPaths.HouseMembers, request, text =>
        {
            if (text == null)
            {
                return;
            }

            var reply = JsonForm.Deserialize<NetworkGetHouseMemberReturn>(text);
            ShowMainMenuLayer(WorldLayers.Root);
            ShowWorldLayer(WorldLayers.HouseMembers);
            ShowMainMenuLayer([WorldLayers.Root, "ScrollView"]);
            SetScrollViewHeight(350);
            HideTitleScrollView(true);
            RunWorldHouseMemberList(reply.data);
        });
    }

    /// <summary>Lists house members, one row each, 58 units apart.</summary>
    public void RunWorldHouseMemberList(List<MemberData> members)
    {
        ShowMenuLoading(false);
        var n = members.Count;
        ShowWorldList(WorldLayers.HouseMembers, n, WorldRowTemplates.MemberView, k => new Vector2(44, -MemberRowStep * k), MemberRowStep,
            MemberRowStep + MemberRowStep * n, new Vector2(-180, (MemberRowStep * n - 42) / 2),
            (k, row) => row.GetComponent<WorldUserProfileListObject>()?.Set(members[k], k, ShowWorldUserProfile));
    }

    /// <summary>The house search's form.</summary>
    public void ShowWorldHouseSearch()
    {
        ShowMainMenuLayer(WorldLayers.Root);
        ShowWorldLayer(WorldLayers.HouseSearch);
    }

    /// <summary>The choice of what to search: houses or ninjas.</summary>
    public void ShowWorldAllSearch()
    {
        ShowMainMenuLayer(WorldLayers.Root);
        ShowWorldLayer(WorldLayers.Search);
        ResetScrollViewHeight();
    }

    /// <summary>Searches houses by (a part of) their name.</summary>
    public void SubmitHouseSearch()
    {
        var request = NewRequest<NetworkWorldHouseSearch>();
        request.name = Widgets.Child(mainMenu, WorldLayers.Path(WorldLayers.HouseSearch, WorldLayers.HouseName))?.GetComponent<InputField>()?.Text ?? "";
        ServerPost(ApiPaths.HouseSearch, request, text =>
        {
            if (text == null)
            {
                return;
            }

            var reply = JsonForm.Deserialize<NetworkWorldHouseSearchReturn>(text);
            ShowMainMenuLayer([WorldLayers.Root, "ScrollView"]);
            RunWorldHouseSearchList(reply);
        });
        ShowMenuLoading(true);
    }

    /// <summary>Lists the houses found, one row each, 84 units apart; a row opens its house's page.</summary>
    public void RunWorldHouseSearchList(NetworkWorldHouseSearchReturn reply)
    {
        ShowWorldLayer(WorldLayers.HouseSearchResult);
        var houses = reply.data.data;
        var n = houses.Count;
        ShowWorldList(WorldLayers.HouseSearchResult, n, WorldRowTemplates.HouseSearchResult, k => new Vector2(-10, -HouseResultStep * k),
            HouseResultStep, HouseResultStep + HouseResultStep * n, new Vector2(-180, (HouseResultStep * n - 16) / 2),
            (k, row) => row.GetComponent<HouseSearchResult>()?.Set(houses[k], k, ShowWorldSpecificHouseFromResult));
        ShowMenuLoading(false);
    }
}
