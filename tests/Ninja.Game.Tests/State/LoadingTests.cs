using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

public class LoadingTests : GameFixture
{
    [Fact]
    public void TheLoadingScreenCountsUpToAllAndHandsOverTheStartedMainMenu()
    {
        var load = MainSceneLoad.Register(Engine, audible: false);
        var loadingEngine = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
        var loading = LoadingScene.Build(loadingEngine, activationDelay: 0f);
        var labels = new List<string>();

        // Headless frames take no time, while the workers take what they need: allow plenty.
        var frames = new HeadlessDriver(loadingEngine).RunUntil(() =>
        {
            var label = loading.ProgressText!.GetComponent<Text>()!.Content;
            if (labels.Count == 0 || labels[^1] != label)
            {
                labels.Add(label);
            }

            return load.Activated;
        }, 5_000_000);

        Assert.True(load.Activated, $"still loading after {frames} frames at {labels[^1]}");
        var percents = labels.Select(l => int.Parse(l.TrimEnd('%'))).ToList();
        Assert.Equal("0%", labels[0]);
        Assert.Equal(100, percents[^1]);
        Assert.All(percents.Zip(percents.Skip(1)), p => Assert.InRange(p.Second, p.First, 100));
        Assert.True(percents.Count >= 5, "the percentage moves with the work: " + string.Join(" ", percents));

        // The main scene's first frame starts the controller on the catalogue built behind the loading screen.
        new HeadlessDriver(Engine).RunFrames(2);
        var gm = load.Game!;
        Assert.Equal(gameStatusType.mainMenu, gm.gameStatus);
        Assert.True(Widgets.Child(gm.mainMenu, "LeftMainMenu")!.ActiveInHierarchy);
        Assert.Equal(20814, GameManager.primaryWeaponList.Count);
    }

    [Fact]
    public void TheLoadingScreensRehearsalLeavesNoTraceInTheGame()
    {
        // It runs while the window opens, after the seed is set: it must draw no random number, start no load and
        // log nothing worth a player's notice.
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            GameRandom.Seed(7);
            var expected = GameRandom.Random(0, 1_000_000);
            GameRandom.Seed(7);
            LoadingScene.Rehearse();
            Assert.Equal(expected, GameRandom.Random(0, 1_000_000));
        }
        finally
        {
            Debug.RemoveSink(log);
        }

        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ACatalogueBuiltAheadLeavesASeededStartUpAsItWas()
    {
        var atOnce = SeededStartUp(ahead: false);
        var ahead = SeededStartUp(ahead: true);

        Assert.Equal(atOnce.Catalogue, ahead.Catalogue);
        Assert.Equal(atOnce.Scenery, ahead.Scenery);
        Assert.Equal(atOnce.NextDraw, ahead.NextDraw);
    }

    private (List<string?> Catalogue, List<float> Scenery, int NextDraw) SeededStartUp(bool ahead)
    {
        GameManager.ResetStatics();
        GameManager.NowProvider = () => Clock;
        GameRandom.Seed(99);
        var engine = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
        var gm = MainScene.Build(engine, startup: true, sounds: false);
        if (ahead)
        {
            // As behind the loading screen: once the scene is built, before the controller starts.
            GameManager.PrepareCatalogue().Wait();
        }

        new HeadlessDriver(engine).RunFrames(1);
        var catalogue = GameManager.primaryWeaponList.Take(50).Select(w => w.uniqueId).Concat(GameManager.scarfList.Take(50).Select(s => s.uniqueId)).ToList();
        var scenery = gm.rockList.Concat(gm.grassList).Select(o => o.Transform.LocalPosition.Y).ToList();
        return (catalogue, scenery, GameRandom.Random(0, 1_000_000));
    }
}
