/*
 * Runs a seeded duel and reads the ribbon text of each fighter after whole frames. The constructor
 * builds a fresh stage for each test case, and the fighters' decision makers then drive the duel.
 * Which ribbons show is governed by the static DesktopSettings.Current, which outlives a test and
 * is therefore put back in Dispose.
 */
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Ui.Options;
using Dec = Ninja.Game.Fighter.Decisions.AI.dec;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>The ribbon over a fighter in a seeded duel: shown by the options, its words following the decision.</summary>
public sealed class IntentRibbonTests : IDisposable
{
    private readonly FighterStage stage = FightBed.NewStage(77);
    private readonly Player hero;
    private readonly Player enemy;

    public IntentRibbonTests()
    {
        stage.AddController();
        hero = stage.Spawn("Hero", -4, level: 5, withDecisionMaker: true);
        enemy = stage.Spawn("Enemy", 4, level: 5, withDecisionMaker: true);
        // The fighters settle for two frames before Release lets them act.
        stage.Settle(2);
        FighterStage.Release(hero, enemy);
    }

    public void Dispose() => DesktopSettings.Current = new DesktopSettings();

    private static IntentRibbon Ribbon(Player p) => p.GetComponent<IntentRibbon>()!;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void OptionsSayOverWhomItShows(bool heroes, bool enemies)
    {
        DesktopSettings.Current = new DesktopSettings { ShowHeroIntent = heroes, ShowEnemyIntent = enemies };
        // The options are read while frames run, so the ribbons need frames after the change
        // before they are checked.
        stage.Driver.RunFrames(2);
        Assert.Equal(heroes, Ribbon(hero).Shown != null);
        Assert.Equal(enemies, Ribbon(enemy).Shown != null);
    }

    [Fact]
    public void WordsFollowTheDecisionAndAreNotRemadeWhileItLasts()
    {
        var maker = hero.GetComponent<AI>()!;
        var seen = new HashSet<string>();
        string? last = null;
        var lastDecision = Dec.none;
        for (var frame = 0; frame < 600; frame++)
        {
            stage.Driver.RunFrames(1);
            var shown = Ribbon(hero).Shown!;
            // The expected words are built from the decision and target as they stand after the
            // same frame, so a ribbon lagging one frame behind would fail.
            Assert.Equal(IntentWords.Of(maker.decision, hero.enemyTarget != null ? "the enemy" : null), shown);
            if (maker.decision == lastDecision && hero.enemyTarget != null)
            {
                // Same compares references: an equal but newly built string fails, which guards
                // against allocating text on every frame.
                Assert.Same(last, shown);
            }

            seen.Add(shown);
            (last, lastDecision) = (shown, maker.decision);
        }

        // Both phrases must turn up within the 600 frames, so the seed and starting distance
        // matter to this test.
        Assert.Contains("Chasing the enemy", seen);
        Assert.Contains("Attacking the enemy", seen);
    }
}
