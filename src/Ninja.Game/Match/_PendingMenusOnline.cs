using Ninja.Engine;

namespace Ninja.Game;

// Stand-ins with the signatures the match calls, for the main menu's character views and the online claims that
// come in later steps. Each does only what it can without its subsystem. Delete this file when those are built.
public partial class GameManager
{
    /// <summary>Removes the characters shown in the main menu (menus).</summary>
    public void ClearMainMenuCharacters() => Debug.LogDebug("Skipped (not built yet): ClearMainMenuCharacters");

    /// <summary>Hides every main-menu layer (menus).</summary>
    public void HideAllMainMenu() => Widgets.SetActive(Widgets.Child(mainMenu, "MenuHolder"), false);

    /// <summary>Reports a house battle to the server and pays its reward (online); here it only returns to the menu.</summary>
    public void ClaimOnlineHouseReward()
    {
        Debug.Log("House battle ended (" + (AllHeroDead() ? "defeat" : "victory") + "); the claim is not sent yet.");
        GoToMainMenu();
        curtain?.Stop(0);
    }

    /// <summary>Checks an event game's goals and claims its reward (online); here it only returns to the menu.</summary>
    public void ClaimOnlineReward()
    {
        Debug.Log("Online game finished; the claim is not sent yet.");
        GoToMainMenu();
    }
}
