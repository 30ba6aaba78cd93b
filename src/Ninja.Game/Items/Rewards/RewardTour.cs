using Ninja.Game.Ui;

namespace Ninja.Game.Items.Rewards;

/// <summary>The tour's stops at the award screen, the freebies and the reward popup.</summary>
internal static class RewardTour
{
    public static IEnumerable<TourStep> Steps(bool levelled) => [];
}
