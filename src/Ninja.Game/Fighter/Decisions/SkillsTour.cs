using Ninja.Engine;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>The tour's stops at the skills screen: its top and its bottom (a fresh game's locks, a levelled one's open sliders).</summary>
internal static class SkillsTour
{
    public static IEnumerable<TourStep> Steps(bool levelled)
    {
        yield return new("skills", gm =>
        {
            // A levelled-up game greets with the double jump's notice first.
            gm.HideNewDoubleJumpInfo();
            gm.MainMenuUserClick(0);
            Tour.PressSliding("Character/Main/Skills");
        }, 1.5f);
        yield return new("skills-bottom", _ => Scroll(0), 0.8f);
        if (levelled)
        {
            // The coach's forecast of the next level with attack turned down, then beside the sliders as they were;
            // its fights take a while.
            yield return new("skills-preview", _ =>
            {
                Scroll(1);
                Widgets.Child(GameManager.canvas, "MainMenu/" + GameManager.SkillsPlacementPath + "/Attack")?.GetComponent<Slider>()?.Value = 40;
                Tour.Press("MainMenu/" + SkillsCoachPanel.Path + "/Preview");
            }, 1f, ForecastDone);
            yield return new("skills-compare", _ => Tour.Press("MainMenu/" + SkillsCoachPanel.Path + "/Compare"), 1f, ForecastDone);

            yield return new("skills-second-character", gm =>
            {
                gm.MainMenuUserClick(1);
                Tour.PressSliding("Character/Main/Skills");
                Scroll(1);
            }, 1.5f);
        }
    }

    private static bool ForecastDone() =>
        Widgets.Child(GameManager.canvas, "MainMenu/" + SkillsCoachPanel.Path)?.GetComponent<SkillsCoachPanel>()?.State.phase
            is not CoachPreview.Phase.Running;

    /// <summary>Scrolls the skills list: 1 its top, 0 its bottom.</summary>
    private static void Scroll(float to) =>
        Widgets.Child(GameManager.canvas, "MainMenu/Character/Setting/Skills/ScrollView/View")?.GetComponent<ScrollRect>()
            ?.VerticalNormalizedPosition = to;
}
