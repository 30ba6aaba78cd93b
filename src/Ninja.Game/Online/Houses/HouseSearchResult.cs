using Ninja.Engine;
using Ninja.Protocol;

namespace Ninja.Game.Online.Houses;

/// <summary>One house found by the house search: its name, members, kills and deaths, bounty and experience; a tap opens its page.</summary>
public class HouseSearchResult : Behaviour
{
    public Text? title;
    public Text? members;
    public Text? bounty;
    public Button? button;
    public Image? background;
    public NetworkWorldHouseSearchReturnData data = new();
    public int index;

    public void Set(NetworkWorldHouseSearchReturnData house, int n, Action<string> open)
    {
        data = house;
        index = n;
        title?.Content = RichTextEscape.Plain(house.name);
        members?.Content = HouseRules.SearchMembers(house);
        bounty?.Content = HouseRules.SearchBounty(house);
        WorldRows.Shade(background, n, 0.8f);
        button?.OnClick.RemoveAllListeners();
        var id = house.houseUniqueID ?? "";
        button?.OnClick.AddListener(() => open(id));
    }
}
