using Ninja.Game.Controls;

namespace Ninja.Game;

/// <summary>The controls page, over the options.</summary>
public partial class GameManager
{
    public void OpenControlsPage() => OpenLayer(ControlsPage.Layer);

    /// <summary>Closes the page; a key still awaited for a rebinding is no longer.</summary>
    public void CloseControlsPage()
    {
        GetComponent<DesktopControls>()?.StopCapture();
        CloseLayer(ControlsPage.Layer);
    }
}
