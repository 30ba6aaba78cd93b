using Ninja.Engine;

namespace Ninja.Game.Ui.Options;

/// <summary>Builds the settings and statistics screens and the character's edits into the main menu.</summary>
public static class SettingsScreens
{
    public static void Build(Transform mainMenu)
    {
    }
}
