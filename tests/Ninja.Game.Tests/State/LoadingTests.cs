using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui.Options;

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
        // The pieces show as they are done (how many frames they take depends on the machine and on what is made).
        Assert.True(percents.Count(p => p is > 0 and < 100) >= 2, "the percentage moves with the work: " + string.Join(" ", percents));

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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheScreensTheMenuDoesNotShowAreBuiltBehindItOrAtThePlayersFirstPress(bool pressAtOnce)
    {
        var load = LoadBehindTheLoadingScreen();
        var gm = load.Game!;
        Assert.Null(Widgets.Child(gm.mainMenu, "Character/Setting/Skills"));
        Assert.Null(Widgets.Child(gm.mainMenu, OptionsScreen.Panel));

        var driver = new HeadlessDriver(Engine);
        if (pressAtOnce)
        {
            // Built before the UI gets the press, in the very tick the menu first takes input.
            ((ScriptedInput)Engine.Input).PressPointer(new System.Numerics.Vector2(5, 5));
            driver.RunFrames(1);
            Assert.Equal(0, load.Late.Pending);
        }
        else
        {
            driver.RunFrames(LateScreens.TicksBeforeBuilding);
            Assert.Equal(2, load.Late.Pending);
            driver.RunUntil(() => load.Late.Pending == 0, 10);
        }

        Assert.Equal(gameStatusType.mainMenu, gm.gameStatus);
        Assert.Equal(0, load.Late.Pending);

        // The same screens in the same drawing order as a scene built at once.
        var whole = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
        var atOnce = MainScene.Build(whole, startup: false, sounds: false);
        Engine.MakeCurrent();
        foreach (var path in new[] { "", "Character", "Character/Setting", OptionsScreen.Layer })
        {
            Assert.Equal(ChildNames(Widgets.Child(whole.Scene.Find("Canvas", includeInactive: true), "MainMenu/" + path)),
                ChildNames(Widgets.Child(gm.mainMenu, path)));
        }
    }

    private static List<string> ChildNames(SceneObject? parent) =>
        parent!.Transform.Children.Select(c => c.SceneObject.Name).ToList();

    private MainSceneLoad LoadBehindTheLoadingScreen()
    {
        var load = MainSceneLoad.Register(Engine, audible: false);
        var loadingEngine = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
        LoadingScene.Build(loadingEngine, activationDelay: 0f);
        new HeadlessDriver(loadingEngine).RunUntil(() => load.Activated, 5_000_000);
        Assert.True(load.Activated);
        Engine.MakeCurrent();
        return load;
    }

    public enum Ahead
    {
        /// <summary>Once the scene is built.</summary>
        AfterTheScene,

        /// <summary>Beside the scene's build, as the loading screen and the headless start do, with draws on this thread meanwhile.</summary>
        WhileTheSceneIsBuilt,
    }

    [Theory]
    [InlineData(Ahead.AfterTheScene)]
    [InlineData(Ahead.WhileTheSceneIsBuilt)]
    public void ACatalogueBuiltAheadLeavesASeededStartUpAsItWas(Ahead when)
    {
        var atOnce = SeededStartUp(null);
        var ahead = SeededStartUp(when);

        Assert.Equal(atOnce.Catalogue, ahead.Catalogue);
        Assert.Equal(atOnce.Scenery, ahead.Scenery);
        Assert.Equal(atOnce.NextDraw, ahead.NextDraw);
    }

    private (List<string> Catalogue, List<float> Scenery, int NextDraw) SeededStartUp(Ahead? ahead)
    {
        GameManager.ResetStatics();
        GameManager.NowProvider = () => Clock;
        GameRandom.Seed(99);
        var engine = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
        if (ahead == Ahead.WhileTheSceneIsBuilt)
        {
            GameManager.PrepareCatalogue();
            for (var i = 0; i < 100; i++)
            {
                _ = GameRandom.Random(0, 9);
            }
        }

        var gm = MainScene.Build(engine, startup: true, sounds: false);
        if (ahead == Ahead.AfterTheScene)
        {
            GameManager.PrepareCatalogue().Wait();
        }

        new HeadlessDriver(engine).RunFrames(1);
        var lists = new[] { GameManager.primaryWeaponList, GameManager.scarfList, GameManager.headBandList, GameManager.specialList, GameManager.foodList, GameManager.drinkList };
        var catalogue = lists.SelectMany(l => l.Take(20).Concat(l.TakeLast(20))).Select(e => e.uniqueId + "/" + e.index + "/" + e.referenceId)
            .Append(string.Join(",", lists.Select(l => l.Count))).Append(string.Join(",", GameManager.awardList.Select(a => a.uniqueId))).ToList();
        var scenery = gm.rockList.Concat(gm.grassList).Select(o => o.Transform.LocalPosition.Y).ToList();
        return (catalogue, scenery, GameRandom.Random(0, 1_000_000));
    }
}
