using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// The tutorial guide overlay (canvas child "Guided"). Only what the state, shop and award code calls is here so
/// far: the running flag and the steps they start; the overlay's drawing and its steps' contents come with the
/// tutorial.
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
