using Ninja.Game.Fighter;
using Ninja.Game.Match.Layers;
using Ninja.Game.Ui;

namespace Ninja.Game.Match.Coaching;

/// <summary>
/// The tour's stops in a fight of the levelled-up game (its two heroes fill both bag panels): the ribbons over the
/// heroes, the paused bag panels, the battle log, and after the level the statistics page, then back to the menu.
/// </summary>
internal static class CoachingTour
{
    /// <summary>Real seconds of fighting before the level is ended for the statistics.</summary>
    private const float FightSeconds = 10;

    public static IEnumerable<TourStep> Steps(bool levelled)
    {
        if (!levelled)
        {
            yield break;
        }

        yield return new("battle-ribbons", _ =>
        {
            Tour.Press("MainMenu/LeftMainMenu/Fight");
            Tour.Press(MatchLayerNames.StartBattle + "/Fight");
        }, 7f);
        yield return new("battle-paused-bags", _ => Tour.Press(MatchLayerNames.MainDisplay + "/InGameMenuButton"), 1f);
        yield return new("battle-log", _ => Tour.Press(MatchLayerNames.Paused + "/" + PauseCoaching.LogButton), 1f);
        yield return new("battle-resumed", _ =>
        {
            Tour.Press(MatchLayerNames.Paused + "/" + BattleLogPanel.PanelName + "/Close");
            Tour.Press(MatchLayerNames.Paused + "/Resume");
        }, FightSeconds);
        yield return new("battle-result", _ => EndTheLevel(), 4f);
        yield return new("battle-statistics", _ => Tour.Press(MatchLayerNames.NextStage + "/" + StatisticsPage.OpenButton), 1f);
        yield return new("battle-back-to-menu", _ =>
        {
            Tour.Press(MatchLayerNames.NextStage + "/" + StatisticsPage.PageName + "/Back");
            Tour.Press(MatchLayerNames.NextStage + "/Menu");
        }, 3f);
    }

    /// <summary>The enemies still standing fall, so that the result and the statistics come without a long wait.</summary>
    private static void EndTheLevel()
    {
        foreach (var obj in GameManager.enemyPlayerList.ToList())
        {
            if (obj is { IsDestroyed: false } && obj.GetComponent<Player>() is { dead: false } enemy)
            {
                enemy.HitLife(enemy.GetCurrentLife());
            }
        }
    }
}
