using Ninja.Game.Ui;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>The tour's stops at the skills screen.</summary>
internal static class SkillsTour
{
    public static IEnumerable<TourStep> Steps(bool levelled) => [];
}
