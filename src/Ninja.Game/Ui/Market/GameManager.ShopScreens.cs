using Ninja.Engine;

namespace Ninja.Game;

/// <summary>The shop's screens: its entry, the category lists, the shop view, the owned food and drink.</summary>
public partial class GameManager
{
    public void ShowShopLayer() => Debug.LogDebug("Skipped (not built yet): ShowShopLayer");

    public void ShowFoods() => Debug.LogDebug("Skipped (not built yet): ShowFoods");

    public void ShowDrinks() => Debug.LogDebug("Skipped (not built yet): ShowDrinks");

    public void ShowShopWeapons() => Debug.LogDebug("Skipped (not built yet): ShowShopWeapons");

    public void ShowShopScarfs() => Debug.LogDebug("Skipped (not built yet): ShowShopScarfs");

    public void ShowShopHeadBands() => Debug.LogDebug("Skipped (not built yet): ShowShopHeadBands");

    public void ShowShopSpecials() => Debug.LogDebug("Skipped (not built yet): ShowShopSpecials");

    public void ShowCurrentFood() => Debug.LogDebug("Skipped (not built yet): ShowCurrentFood");

    public void ShowCurrentDrink() => Debug.LogDebug("Skipped (not built yet): ShowCurrentDrink");

    /// <summary>Slides the shop view out.</summary>
    public void CancelShopViewLayer() => itemLayerOpened = false;
}
