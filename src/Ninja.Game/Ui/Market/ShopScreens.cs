using Ninja.Engine;

namespace Ninja.Game.Ui.Market;

/// <summary>Builds the shop's screens into the main menu: the freebies panel, the category lists, the shop view, the owned food and drink.</summary>
public static class ShopScreens
{
    /// <summary>Registers the templates the shop's screens instantiate.</summary>
    public static void Register(ResourceStore store)
    {
    }

    public static void Build(Transform mainMenu)
    {
    }
}
