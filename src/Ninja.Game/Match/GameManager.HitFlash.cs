using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Ui.Options;

namespace Ninja.Game;

/// <summary>The screen's flash when a hero is hit.</summary>
public partial class GameManager
{
    private ScreenHitFlash? hitFlash;

    /// <summary>
    /// Starts the screen's red flash when a hero is hit (it runs on every hit a hero takes: no look-up after the first);
    /// none with reduced flashing.
    /// </summary>
    public void InitUIHit()
    {
        if (DesktopSettings.Current.ReducedFlashing)
        {
            return;
        }

        hitFlash ??= Widgets.Child(canvas, MatchLayerNames.HitFlash)?.GetComponent<ScreenHitFlash>();
        hitFlash?.Flash();
    }
}
