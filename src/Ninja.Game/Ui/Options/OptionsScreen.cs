using Ninja.Engine;

namespace Ninja.Game.Ui.Options;

/// <summary>
/// Builds the options screen ("Options") into the main menu: the desktop's options on a card on the right, where
/// the settings stand, with the menu's characters in view beside it.
/// </summary>
public static class OptionsScreen
{
    public const string Layer = "Options";

    public const string Panel = "Options/Panel";

    public static void Build(Transform mainMenu)
    {
        if (mainMenu.Find(Layer) is { } layer && layer.Find("Panel") == null)
        {
            OptionControls.Panel(layer, "Panel", OptionControls.PanelSize, OptionControls.PanelCentre);
        }
    }
}
