using Ninja.Game.Ui;

namespace Ninja.Game.Tutorial;

/// <summary>The tour's stops at the guide, the help pages and the prompt.</summary>
internal static class TutorialTour
{
    public static IEnumerable<TourStep> Steps(bool levelled) => [];
}
