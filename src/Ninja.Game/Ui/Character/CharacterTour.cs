using Ninja.Game.Ui;

namespace Ninja.Game.Ui.Character;

/// <summary>The tour's stops at the character's screens.</summary>
internal static class CharacterTour
{
    public static IEnumerable<TourStep> Steps(bool levelled) => [];
}
