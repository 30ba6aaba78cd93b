using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Match.Layers;
using Ninja.Game.Ui;

namespace Ninja.Game.Match.Coaching;

/// <summary>
/// The tour's stops in a fight of the levelled-up game (its two heroes fill both bag panels): the ribbons over the
/// heroes, the paused bag panels, the battle log, and after the level the statistics page, then back to the menu.
/// </summary>
internal static class CoachingTour
{
    /// <summary>
    /// Real seconds of fighting before the level is ended for the statistics. With the wait for the result it stays
    /// under the result's second and its countdown, so a level the heroes win meanwhile is still on its result when
    /// the statistics are opened.
    /// </summary>
    private const float FightSeconds = 4;

    private const float ResultSeconds = 2.5f;

    private const int TourLevel = 15;

    public static IEnumerable<TourStep> Steps(bool levelled)
    {
        if (!levelled)
        {
            yield break;
        }

        yield return new("battle-ribbons", _ =>
        {
            // A level the levelled-up heroes neither sweep nor lose in the seconds the stops take.
            GameManager.settings.currentLevel = TourLevel;

            // The first ninja coached to throw stars and to rest when hurt, so its panel has more than two rows.
            new SkillValues(60, 60, 15, 40, 0, 20, 0, 0, 30).ApplyTo(GameManager.settings.profiles[0]);
            Tour.Press("MainMenu/LeftMainMenu/Fight");
            Tour.Press(MatchLayerNames.StartBattle + "/Fight");
        }, 3.5f);
        yield return new("battle-paused-bags", _ =>
        {
            // The fight goes on behind the pause layer; the tour holds it still, so the level cannot end between
            // the pictures of the layer.
            Tour.Press(MatchLayerNames.MainDisplay + "/InGameMenuButton");
            Time.timeScale = 0;
        }, 1f);
        yield return new("battle-log", _ => Tour.Press(MatchLayerNames.Paused + "/" + PauseCoaching.LogButton), 1f);
        yield return new("battle-resumed", _ =>
        {
            Tour.Press(MatchLayerNames.Paused + "/" + BattleLogPanel.PanelName + "/Close");
            Tour.Press(MatchLayerNames.Paused + "/Resume");
            Time.timeScale = 1;
        }, FightSeconds);
        yield return new("battle-result", EndTheLevel, ResultSeconds);
        yield return new("battle-statistics", _ => Tour.Press(MatchLayerNames.NextStage + "/" + StatisticsPage.OpenButton), 1f);
        yield return new("battle-back-to-menu", _ =>
        {
            Tour.Press(MatchLayerNames.NextStage + "/" + StatisticsPage.PageName + "/Back");
            Tour.Press(MatchLayerNames.NextStage + "/Menu");
        }, 4f);
    }

    /// <summary>
    /// The level ends now, without its further waves (the enemies standing fall to their own step's count of a
    /// death), so that the result and the statistics come without a long wait; a level already over stays as it is.
    /// </summary>
    private static void EndTheLevel(GameManager gm)
    {
        if (gm.IsLayerOpen(MatchLayerNames.NextStage))
        {
            return;
        }

        gm.inGameCharacterGroupSpawn = 0;
        foreach (var obj in GameManager.enemyPlayerList.ToList())
        {
            if (obj is { IsDestroyed: false } && obj.GetComponent<Player>() is { profile: { } profile })
            {
                profile.currentLife = 0;
            }
        }
    }
}
