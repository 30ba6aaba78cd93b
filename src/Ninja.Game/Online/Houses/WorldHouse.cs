using System.Globalization;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Protocol;

namespace Ninja.Game.Online.Houses;

/// <summary>
/// The house page ("World/House"): the house's name, bounty ("powerLevel") and world rank, its statistics and its
/// members', the way back to search results, and the button that joins the house or, on one's own house, leaves it.
/// </summary>
public class WorldHouse : Behaviour
{
    public Text? title;
    public Text? body;
    public Text? powerLevel;
    public Text? worldRank;
    public WorldHouseData data = new();
    public Button? goBack;
    public Button? joinLeave;

    /// <summary>Fills the page with a house.</summary>
    public void Set(WorldHouseData house)
    {
        data = house;
        title?.Content = RichTextEscape.Plain(house.houseName);
        powerLevel?.Content = house.bounty.ToString(CultureInfo.InvariantCulture);
        worldRank?.Content = HouseRules.RankText(house.worldRank);
        body?.Content = HouseRules.Body(house);
        var leave = HouseRules.PageOffersLeave(house.houseUniqueID, GameManager.settings);
        Widgets.SetText(Widgets.Child(joinLeave?.SceneObject, "Text"), leave ? "Leave" : "Join");
        Widgets.SetColor(joinLeave?.SceneObject, leave ? Ui.UiStyle.ButtonQuiet : Ui.UiStyle.ButtonGo);
        joinLeave?.OnClick.RemoveAllListeners();
        joinLeave?.OnClick.AddListener(leave ? LeaveHouse : JoinHouse);
    }

    /// <summary>Asks, then joins the house shown (leaving the player's current one).</summary>
    public void JoinHouse() => GM.GetGameManager()?.JoinHouse(data);

    /// <summary>Asks, then leaves the player's own house shown.</summary>
    public void LeaveHouse() => GM.GetGameManager()?.LeaveHouse(data);
}
