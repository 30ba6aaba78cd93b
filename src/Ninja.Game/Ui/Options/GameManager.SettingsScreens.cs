using Ninja.Engine;

namespace Ninja.Game;

/// <summary>The settings and statistics screens, and the character's edits.</summary>
public partial class GameManager
{
    public void ShowSettings() => Debug.LogDebug("Skipped (not built yet): ShowSettings");

    public void ShowStatsLayer() => Debug.LogDebug("Skipped (not built yet): ShowStatsLayer");

    public void ShowCharacterEditssLayer() => Debug.LogDebug("Skipped (not built yet): ShowCharacterEditssLayer");
}
