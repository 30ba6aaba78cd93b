namespace Ninja.Game;

/// <summary>The screen's flash when a hero is hit.</summary>
public partial class GameManager
{
    /// <summary>
    /// Starts the screen's red flash when a hero is hit. The battle display has no flash layer, so this does nothing
    /// (the flash is missing); it runs on every hit a hero takes, so it logs nothing either.
    /// </summary>
    public void InitUIHit()
    {
    }
}
