using Ninja.Engine;

namespace Ninja.Game.Tutorial;

/// <summary>
/// The tutorial guide overlay (canvas child "Guided"): whether a guide runs, and the steps the skills screen, the
/// shop and the award screen start (in Guided.Steps.cs).
/// </summary>
public partial class Guided : Behaviour
{
    /// <summary>Set once a guide has started; it stays set for the rest of the run.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Shows the overlay object and marks the guide running.</summary>
    public void SetActive()
    {
        SceneObject.SetActive(true);
        IsActive = true;
    }
}
