namespace Ninja.Game;

/// <summary>Stand-ins: the match's hit flash.</summary>
public partial class GameManager
{
    // This runs on hits, many times a second in a fight, so unlike other stand-ins it logs nothing.

    /// <summary>The screen's red flash when a hero is hit (match loop).</summary>
    public void InitUIHit()
    {
    }
}
