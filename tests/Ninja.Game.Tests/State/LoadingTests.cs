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

    [Fact]
    public void ACatalogueBuiltAheadLeavesASeededStartUpAsItWas()
    {
        var atOnce = SeededStartUp(ahead: false);
        var ahead = SeededStartUp(ahead: true);

        Assert.Equal(atOnce.Catalogue, ahead.Catalogue);
        Assert.Equal(atOnce.Scenery, ahead.Scenery);
        Assert.Equal(atOnce.NextDraw, ahead.NextDraw);
    }

    [Fact]
    public void PastItsStageTheMainSceneBuildsWithoutRandomDraws()
    {
        // The catalogue's worker draws from the one generator while the rest of the scene is built beside it.
        var steps = MainScene.Steps(new Ninja.Engine.Engine { ThrowBehaviourExceptions = true }, _ => { }, startup: true, sounds: false);
        steps[0]();
        GameRandom.Seed(7);
        foreach (var step in steps.Skip(1))
        {
            step();
        }

        Assert.Equal(new System.Random(7).Next(0, 1_000_001), GameRandom.Random(0, 1_000_000));
    }

    private (List<string?> Catalogue, List<float> Scenery, int NextDraw) SeededStartUp(bool ahead)
    {
        GameManager.ResetStatics();
        GameManager.NowProvider = () => Clock;
        GameRandom.Seed(99);
        var engine = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };

        // As behind the loading screen: once the stage is up, the catalogue is built on a worker beside the rest.
        GameManager? gm = null;
        var catalogue = Task.CompletedTask;
        foreach (var (step, i) in MainScene.Steps(engine, g => gm = g, startup: true, sounds: false).Select((s, i) => (s, i)))
        {
            step();
            if (i == 0 && ahead)
            {
                catalogue = GameManager.PrepareCatalogue();
            }
        }

        catalogue.Wait();

        new HeadlessDriver(engine).RunFrames(1);
        var items = GameManager.primaryWeaponList.Take(50).Select(w => w.uniqueId).Concat(GameManager.scarfList.Take(50).Select(s => s.uniqueId)).ToList();
        var scenery = gm!.rockList.Concat(gm.grassList).Select(o => o.Transform.LocalPosition.Y).ToList();
        return (items, scenery, GameRandom.Random(0, 1_000_000));
    }
}
