/*
 * Chains the rooms' stops into one sequence, which Tour.Steps appends after the shell's.
 */
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Items.Rewards;
using Ninja.Game.Match.Coaching;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui.Character;
using Ninja.Game.Ui.Market;
using Ninja.Game.Ui.Options;
using Ninja.Game.Ui.World;

namespace Ninja.Game.Ui;

/// <summary>The rooms' stops of the tour, in the order a player meets their screens.</summary>
internal static class RoomTours
{
    /// <summary>
    /// Order matters, because stops act on the menu as earlier ones left it; levelled goes to each
    /// room unchanged, so all list stops for the same kind of game.
    /// </summary>
    public static IEnumerable<TourStep> Steps(bool levelled) =>
        CharacterTour.Steps(levelled)
            .Concat(SkillsTour.Steps(levelled))
            .Concat(ShopTour.Steps(levelled))
            .Concat(RewardTour.Steps(levelled))
            .Concat(SettingsTour.Steps(levelled))
            .Concat(WorldTour.Steps(levelled))
            .Concat(TutorialTour.Steps(levelled))
            .Concat(CoachingTour.Steps(levelled));
}
