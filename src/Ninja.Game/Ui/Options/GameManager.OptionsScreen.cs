using Ninja.Game.Ui.Options;

namespace Ninja.Game;

/// <summary>The options screen: the desktop's options, kept beside the save.</summary>
public partial class GameManager
{
    /// <summary>The options screen, reached from the settings; the back button returns to them.</summary>
    public void ShowOptions()
    {
        ResetAllMenus();
        ShowMainMenuLayer(OptionsScreen.Layer);
        SetSelectionTitles("Options", "Sound, play and window");
        SetLeftMainMenu("Settings");
        currentMenuSpotCallback = nameof(ShowSettings);
        RunMenuTween(["_ActivateGoBackMenu"]);
    }
}
