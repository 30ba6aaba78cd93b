using Ninja.Engine;

namespace Ninja.Game.Ui.Character;

/// <summary>Builds the character's screens into the main menu: the details with the equipment slots and the radar, the slot lists, the equipment view and the charm screens.</summary>
public static class CharacterScreens
{
    /// <summary>Registers the templates the character's screens instantiate.</summary>
    public static void Register(ResourceStore store)
    {
    }

    public static void Build(Transform mainMenu)
    {
    }
}
