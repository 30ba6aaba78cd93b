using Ninja.Engine;

namespace Ninja.Game;

/// <summary>The online world's entry from the main menu.</summary>
public partial class GameManager
{
    /// <summary>The left column's "World": locked below its level, otherwise the world's menus.</summary>
    public void ShowWorld()
    {
        if (GetMaxCharacterLevel() < worldMinLevel)
        {
            ShowMessage("World Locked", "Level " + worldMinLevel + " is required to enter the world!");
            return;
        }

        if (WorldOffline)
        {
            ShowMessage(WorldOfflineTitle, WorldOfflineText);
            return;
        }

        SetLeftMainMenu("World");
        ShowMainMenuLayer("World");
        RunConnectionCheck();
    }

    /// <summary>A world menu's sliding button.</summary>
    public void WorldMenu(string button) => ShowWorld();
}
