using Ninja.Game.Ui;

namespace Ninja.Game.Ui.Market;

/// <summary>The tour's stops at the shop's screens.</summary>
internal static class ShopTour
{
    public static IEnumerable<TourStep> Steps(bool levelled) => [];
}
