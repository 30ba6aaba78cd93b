namespace Ninja.Game.Match.Layers;

/// <summary>
/// What pausing a fight does. By default the fight goes on behind the pause layer; with the desktop option
/// "Pause stops the fight" the game is held while the layer is open, and the layer says which of the two holds.
/// </summary>
public static class PauseRule
{
    public const string GoesOnText = "The fight goes on behind this screen.";

    public const string StoppedText = "The fight is stopped until you resume.";

    /// <summary>The option "Pause stops the fight" (off by default); the desktop options set it.</summary>
    public static bool StopsFight { get; set; }

    /// <summary>Whether the pause layer holds the game, opened with the option as it stands then.</summary>
    public static bool Holds(bool stopsFight, bool layerOpen) => stopsFight && layerOpen;

    /// <summary>The layer's line under its title.</summary>
    public static string HintText(bool stopsFight) => stopsFight ? StoppedText : GoesOnText;
}
