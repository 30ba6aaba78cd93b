using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Items.Rewards;

/// <summary>The tour's stops at the award screen, the reward popup, the welcome-back gift and its bubbles.</summary>
internal static class RewardTour
{
    public static IEnumerable<TourStep> Steps(bool levelled)
    {
        yield return new("awards", OpenAwards, 1.5f);
        if (levelled)
        {
            yield return new("awards-scrolled", _ => ScrollList(0), 0.8f);
            yield return new("award-claimed", gm => PressFirstClaim(gm), 1.2f);
            yield return new("award-popup-closed", _ => Tour.Press(MenuLayerNames.Rewarded + "/OK"), 1f);
        }

        yield return new("welcome-back", WelcomeBack, 1.5f);
        yield return new("welcome-back-bubbles", _ => Tour.Press(MenuLayerNames.Rewarded + "/OK"), 1.2f);
        yield return new("bubble-tapped", _ => PressBubble(), 0.35f);
        yield return new("bubbles-gone", _ => PressAllBubbles(), 1.2f);
    }

    /// <summary>The award screen from the left column, once the notices the menu opened with are read.</summary>
    private static void OpenAwards(GameManager gm)
    {
        if (Widgets.Child(GameManager.canvas, MenuLayerNames.DoubleJump) is { ActiveSelf: true })
        {
            Tour.Press(MenuLayerNames.DoubleJump + "/Card/OK");
        }

        if (gm.additionalPlayerLayer?.IsActive() == true)
        {
            Tour.Press(MenuLayerNames.AdditionalPlayer + "/OK");
        }

        Tour.Press("MainMenu/LeftMainMenu/Awards");
    }

    /// <summary>
    /// The gift for an absence of five hours, as the start-up's check gives it over the choice of a character.
    /// </summary>
    private static void WelcomeBack(GameManager gm)
    {
        Tour.Press("MainMenu/LeftMainMenu/Characters");
        GameManager.settings.LastPlayed = DateTexts.Write(GameManager.Now.AddHours(-5));
        gm.CheckLastPlayedRewards();
    }

    /// <summary>Scrolls the shared list to a point (1 the top, 0 the bottom).</summary>
    private static void ScrollList(float at)
    {
        if (Widgets.Child(GameManager.canvas, "MainMenu/ScrollView/View")?.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = at;
        }
    }

    /// <summary>Presses the claim button of the first award that has one, back at the top of the list.</summary>
    private static void PressFirstClaim(GameManager gm)
    {
        ScrollList(1);
        foreach (var row in gm.currentAwardListItem)
        {
            var button = row.IsDestroyed ? null : row.Transform.Find("Button")?.SceneObject.GetComponent<Button>();
            if (button is { Interactable: true } && button.SceneObject.ActiveInHierarchy)
            {
                button.OnClick.Invoke();
                return;
            }
        }

        Debug.LogWarning("Tour: no award can be claimed.");
    }

    private static IEnumerable<BubbleItem> Bubbles() =>
        Ninja.Engine.Engine.Current.Scene.Roots
            .Where(o => !o.IsDestroyed && !o.IsDestroying)
            .Select(o => o.GetComponent<BubbleItem>())
            .OfType<BubbleItem>();

    private static void PressBubble() => Press(Bubbles().FirstOrDefault());

    private static void PressAllBubbles()
    {
        foreach (var bubble in Bubbles().ToList())
        {
            Press(bubble);
        }
    }

    private static void Press(BubbleItem? bubble)
    {
        if (bubble?.btn?.GetComponent<Button>() is { Interactable: true } button)
        {
            button.OnClick.Invoke();
        }
        else
        {
            Debug.LogWarning("Tour: no bubble to tap.");
        }
    }
}
