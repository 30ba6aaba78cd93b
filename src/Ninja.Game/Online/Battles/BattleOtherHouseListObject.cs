/*
 * Fills one card of the house battle list from an offer and wires its button to the caller's start
 * action. RunWorldHouseBattleList in GameManager calls Set for each row, with a callback that
 * leads to StartHouseBattle for that same row. Widget fields may be null; Set then skips them and
 * still fills the rest.
 */
using System.Globalization;
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Protocol;

namespace Ninja.Game.Online.Battles;

/// <summary>One house that can be battled: its name and description, bounty, time left, average level, members and the rewards.</summary>
public class BattleOtherHouseListObject : Behaviour
{
    public NetworkGetHouseBattlesReturnData data = new();
    public Text? title;
    public Text? description;
    public Text? bounty;
    public Text? time;
    public Text? avgLevel;
    public Text? members;
    public Text? coins;
    public Text? rubies;
    public Text? diamonds;
    public Button? button;
    public int index;
    public Image? background;

    /// <summary>The progress bar's back; its fill is the child "Progress/Bar".</summary>
    public RectTransform? barBackground;

    public void Set(NetworkGetHouseBattlesReturnData offer, int k, Action<NetworkGetHouseBattlesReturnData> start)
    {
        data = offer;
        index = k;
        var inv = CultureInfo.InvariantCulture;
        title?.Content = RichTextEscape.Plain(offer.houseName);
        if (description != null)
        {
            UiKit.FitWords(description, RichTextEscape.Plain(offer.houseDescription));
        }

        avgLevel?.Content = "<b>AvgLvl:</b> " + offer.avgLevel.ToString(inv);
        members?.Content = "<b>Members:</b> " + offer.totalMembers.ToString(inv);
        bounty?.Content = offer.bounty.ToString(inv);
        time?.Content = RichTextEscape.Plain(offer.time);
        coins?.Content = ((int)offer.coins).ToString(inv);
        rubies?.Content = ((int)offer.rubies).ToString(inv);
        diamonds?.Content = ((int)offer.diamonds).ToString(inv);
        var fill = Widgets.Child(SceneObject, "Progress/Bar")?.RectTransform;
        if (fill != null && barBackground != null)
        {
            var full = barBackground.SizeDelta;
            // The full size is read from the back, not from the fill, so setting the same card
            // again does not shrink the bar further. A back 120 wide with a fraction of 0.25 gives
            // a fill 30 wide; a null fraction gives the full width.
            fill.SizeDelta = Events.EventRules.BarFraction(offer.timeLeftPercentage) is { } f ? new Vector2(full.X * f, full.Y) : full;
        }

        // Old listeners go first, since a second Set on the same card would otherwise make one
        // click start two battles.
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(() => start(offer));
    }
}
