using Ninja.Engine;

namespace Ninja.Game;

// Stand-ins, with the names the panels use, for what the camera and match work brings: the following camera and
// the controller's reference to it. Each one is removed from this file when the real one is merged.

/// <summary>Stand-in: the camera that follows one fighter (only the target fields the panels set).</summary>
public class CustomCamera : Behaviour
{
    /// <summary>The followed fighter's object.</summary>
    public SceneObject? target;

    /// <summary>The followed fighter.</summary>
    public Player? player;
}

/// <summary>Stand-in: the controller's camera field.</summary>
public partial class GameManager
{
    /// <summary>The stage camera.</summary>
    public CustomCamera? camera;
}
