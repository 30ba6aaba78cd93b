using Ninja.Engine;

namespace Ninja.Game.Items.Rewards;

/// <summary>Builds the award screen, the "new" badge, the reward popup and the bubbles into the scene.</summary>
public static class RewardScreens
{
    /// <summary>Registers the templates the reward screens instantiate.</summary>
    public static void Register(ResourceStore store)
    {
    }

    public static void Build(Transform canvas, Transform mainMenu)
    {
    }
}
