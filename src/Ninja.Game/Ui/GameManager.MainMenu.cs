using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>
/// What a launch asks of the main menu before the fight. The stand-in menu shows no characters, so there are none
/// to remove, and of the menu's layers only the holder exists to hide; the character views and the menu screens
/// are missing.
/// </summary>
public partial class GameManager
{
    /// <summary>Removes the characters shown in the main menu: none are shown, so it only logs.</summary>
    public void ClearMainMenuCharacters() => Debug.LogDebug("Skipped (not built yet): ClearMainMenuCharacters");

    /// <summary>Hides the main menu's layers: the "MenuHolder" under the menu root, the one that exists.</summary>
    public void HideAllMainMenu() => Widgets.SetActive(Widgets.Child(mainMenu, "MenuHolder"), false);
}
