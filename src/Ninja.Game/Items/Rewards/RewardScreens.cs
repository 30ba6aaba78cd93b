using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Ui;

namespace Ninja.Game.Items.Rewards;

/// <summary>
/// Builds the reward popup "Rewarded" on the canvas and the award screen's side card into the main menu's "Awards"
/// layer (the awards themselves are rows of the shared list).
/// </summary>
public static class RewardScreens
{
    /// <summary>The award screen's side card under the "Awards" layer.</summary>
    public const string SummaryPath = "Awards/Summary";

    public static readonly Vector2 PopupSize = new(420, 276);

    /// <summary>Registers the templates the reward screens instantiate.</summary>
    public static void Register(ResourceStore store) => RewardTemplates.Register(store);

    public static void Build(Transform canvas, Transform mainMenu)
    {
        if (canvas.Find(MenuLayerNames.Rewarded) == null)
        {
            Popup(canvas);
        }

        if (mainMenu.Find("Awards") is { } awards && awards.Find("Summary") == null)
        {
            Summary(awards);

            // The side card stands where the sliding buttons' backdrop shades the screen: it is drawn after it.
            if (mainMenu.Find("MenuHolder") is { } holder && awards.GetSiblingIndex() < holder.GetSiblingIndex())
            {
                awards.SetSiblingIndex(holder.GetSiblingIndex());
            }
        }
    }

    /// <summary>
    /// The popup: "Title" over the "Stars" (shown for the welcome-back gift), the big "Text", the "Description" and the
    /// "OK" that closes it. It waits above the screen and slides down over a dimmed backdrop.
    /// </summary>
    private static void Popup(Transform canvas)
    {
        var (layer, _) = MenuDialogs.SlidingDialog(canvas, MenuLayerNames.Rewarded, PopupSize);
        var t = layer.Transform;
        UiKit.Label(t, "Title", "", new Vector2(0, 108), new Vector2(390, 30), UiStyle.HeadingSize, color: UiStyle.Accent);
        var stars = UiKit.Stars(t, "Stars", "Star", new Vector2(0, 80), 22, 3);
        UiKit.SetStars(stars.SceneObject, "Star", 3, UiStyle.Accent, UiStyle.Accent, 3);
        UiKit.Label(t, "Text", "", new Vector2(0, 48), new Vector2(390, 38), UiStyle.TitleSize, outline: true);
        var description = UiKit.Label(t, "Description", "", new Vector2(0, -16), new Vector2(384, 96), UiStyle.BodySize, bold: false);
        description.LineSpacing = 1.1f;
        UiKit.Button(t, "OK", "OK", new Vector2(0, -104), UiStyle.ButtonSize, UiStyle.ButtonGo,
            () => MenuDialogs.Controller(t)?.CloseReward(), icon: IconPaths.Check);
    }

    /// <summary>The side card: what the awards are, how many are ready to claim and how many are under way.</summary>
    private static void Summary(Transform awards)
    {
        // Beside the list and above the menu's characters, in the column the sliding buttons use on other screens.
        var size = new Vector2(MainMenuLayout.SlideButtonSize.X + 6, 172);
        var card = UiKit.Pinned(awards, "Summary", new Vector2(0, 0.5f), new Vector2(MainMenuLayout.SlideShownX - size.X / 2 - 3, 92), size + new Vector2(6, 6));
        var t = UiKit.Card(card, "Card", size, Vector2.Zero).Transform;
        UiKit.Icon(t, "Icon", IconPaths.Awards, new Vector2(0, 62), new Vector2(30, 30), UiStyle.Accent);
        UiKit.Label(t, "Heading", "Achievements", new Vector2(0, 34), new Vector2(size.X - 12, 22), UiStyle.BodySize, color: UiStyle.Accent);
        UiKit.Label(t, "Ready", "", new Vector2(0, 10), new Vector2(size.X - 12, 20), UiStyle.SmallSize);
        UiKit.Label(t, "Going", "", new Vector2(0, -9), new Vector2(size.X - 12, 20), UiStyle.SmallSize, color: UiStyle.TextSoft);
        UiKit.Label(t, "Hint", "Fight and pick up coins to fill the bars. A full bar's reward is yours with Claim.",
            new Vector2(0, -50), new Vector2(size.X - 16, 56), UiStyle.TinySize, color: UiStyle.TextSoft, bold: false);
    }
}
