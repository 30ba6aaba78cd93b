using Ninja.Engine;

namespace Ninja.Game;

/// <summary>The guide's entry points on the controller, and the help layer.</summary>
public partial class GameManager
{
    /// <summary>Starts the first-time guide.</summary>
    public void TutorialFirstTimePlaying() => Debug.LogDebug("Skipped (not built yet): TutorialFirstTimePlaying");
}
