using Ninja.Game.Ui;

namespace Ninja.Game.Ui.Options;

/// <summary>The tour's stops at the settings and statistics screens.</summary>
internal static class SettingsTour
{
    public static IEnumerable<TourStep> Steps(bool levelled) => [];
}
