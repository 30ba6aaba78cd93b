using Ninja.Game.Items.Rewards;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>The reward popup shared by awards, freebies, the welcome-back gift and online rewards.</summary>
public partial class GameManager
{
    /// <summary>What the popup shows now (null while it is closed or shows no award).</summary>
    public AwardStruct? currentReward;

    /// <summary>Slides the canvas popup "Rewarded" in or out, filled from <paramref name="award"/> when given.</summary>
    public void OpenCloseReward(bool show, AwardStruct? award = null)
    {
        currentReward = show ? award : null;
        var popup = Widgets.Child(canvas, "Rewarded");
        Widgets.Slide(popup, show);
        if (award == null)
        {
            return;
        }

        Widgets.SetText(Widgets.Child(popup, "Title"), award.title ?? "");
        Widgets.SetText(Widgets.Child(popup, "Text"), string.IsNullOrEmpty(award.bigTitle) ? "Claimed" : award.bigTitle);
        Widgets.SetText(Widgets.Child(popup, "Description"), award.description ?? "");
        Widgets.SetActive(Widgets.Child(popup, "Stars"), award.ShowStars);
    }

    public void OpenReward(AwardStruct award) => OpenCloseReward(true, award);

    public void CloseReward() => OpenCloseReward(false);
}
