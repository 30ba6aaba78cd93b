using Ninja.Engine;

namespace Ninja.Game.Ui.Options;

/// <summary>
/// A panel inside a menu layer that other screens share (the character's edits in "Character"): it closes once the
/// layer leaves the screen, so it is not found open when the layer comes back for another screen.
/// </summary>
public class ClosesWithLayer : Behaviour
{
    public Transform? layer;

    protected override void LateUpdate()
    {
        // A shown layer stands at the menu's origin; a hidden one waits out of view.
        if (layer != null && (layer.LocalPosition.X != 0 || layer.LocalPosition.Y != 0))
        {
            SceneObject.SetActive(false);
        }
    }
}
