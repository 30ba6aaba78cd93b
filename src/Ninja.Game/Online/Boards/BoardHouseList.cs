using System.Globalization;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Protocol;

namespace Ninja.Game.Online.Boards;

/// <summary>One house on the house board (and the bounty board): its place, name and experience.</summary>
public class BoardHouseList : Behaviour
{
    public Text? name;
    public Text? exp;

    /// <summary>The podium's emblem (with its number in "Text"), and the plain number of the houses below it.</summary>
    public SceneObject? emblem;

    public Text? unrankedText;
    public Image? background;
    public NetworkGetHouseBoardReturnData data = new();
    public int index;

    public void Set(NetworkGetHouseBoardReturnData house, int k)
    {
        data = house;
        index = k;
        name?.Content = RichTextEscape.Plain(house.name);
        exp?.Content = BoardRules.HouseExp(house);
        var place = (k + 1).ToString(CultureInfo.InvariantCulture);
        var podium = BoardRules.HasEmblem(k);
        emblem?.SetActive(podium);
        Widgets.SetText(Widgets.Child(emblem, "Text"), podium ? place : "");
        unrankedText?.SceneObject.SetActive(!podium);
        unrankedText?.Content = podium ? "" : place;
        if (background != null)
        {
            var c = background.Color;
            background.Color = new Color(c.r, c.g, c.b, k % 2 == 1 ? 0.4f : 1f);
        }
    }
}
