using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Ui.Character;

/// <summary>
/// Closes a panel that belongs beside the shared list of the character's screens (the equipment view, a charm
/// set's panel) once the player leaves them: when the menu no longer shows both the "Character" layer and the
/// list, as when another screen of the left column or the skills open, or a fight starts.
/// </summary>
public class ClosesWithItsList : Behaviour
{
    /// <summary>Whether the panel is open, and how it closes.</summary>
    public Func<bool>? isOpen;

    public Action? close;

    private Transform? character;
    private Transform? list;

    /// <summary>Watches the layers of a main menu.</summary>
    public void Watch(Transform mainMenu, Func<bool> open, Action closing)
    {
        character = mainMenu.Find("Character");
        list = mainMenu.Find("ScrollView");
        isOpen = open;
        close = closing;
    }

    protected override void LateUpdate()
    {
        if (isOpen?.Invoke() == true && !(InView(character) && InView(list)))
        {
            close?.Invoke();
        }
    }

    /// <summary>A menu layer is in view at its place (0, 0); a hidden one waits far out of view.</summary>
    private static bool InView(Transform? layer) =>
        layer != null && layer.SceneObject.ActiveInHierarchy && new Vector2(layer.LocalPosition.X, layer.LocalPosition.Y) == Vector2.Zero;
}
