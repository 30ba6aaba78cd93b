/*
 * Runs the game's start-up and loading without a window and checks what stands in the scene and in
 * the static GameManager state afterwards. A test prepares the scene, adds the controller, and
 * lets a HeadlessDriver advance frames or seconds, since the start-up work and the delayed actions
 * happen only as frames run. Whatever start-up should find, such as a save file, templates or
 * layer objects, must therefore exist before the first frame. The HUD test is the exception: it
 * adds a controller without start-up and calls AnchorHud itself.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

public class StartupTests : GameFixture
{
    [Fact]
    public void StartUpOnAnEmptySceneBuildsEverythingItCan()
    {
        var gm = AddController(startup: true);
        var driver = new HeadlessDriver(Engine);

        // One frame is enough for the results checked next; the timed work needs the seconds run
        // further down.
        driver.RunFrames(1);

        Assert.Matches("^[0-9a-f]{32}_v3$", GameManager.deviceId);
        Assert.Equal(Path.Combine(DataDirectory, "__ZEMRA_GAMEDATA__v3__.data"), gm.gameFileLocation);
        Assert.Equal(["CharBack", "CharFront", "CharImmediateBack", "CharImmediateFront"], GameManager.layerListString);
        Assert.Equal(20814, GameManager.primaryWeaponList.Count);
        Assert.Single(GameManager.settings.profiles);
        Assert.Equal(TutorialList.Step.FirstTimePlayer, GameManager.settings.tutorialList!.CurrentStep);
        Assert.Equal(["Kills_1", "Coin1"], GameManager.settings.awardList.Select(a => a.uniqueId));
        Assert.Equal(battleTypes.single, GameManager.currentBattle);
        Assert.NotNull(gm.audio);

        // The last-played stamp comes 10 seconds after start-up and then every 30 seconds; the record takes its
        // text when it is written.
        driver.RunSeconds(9.5f);
        // Still short of the 10 seconds, so there is no stamp to write and the text stays empty.
        gm.WriteLastPlayed();
        Assert.Equal("", GameManager.settings.LastPlayed);
        driver.RunSeconds(1);
        // The stamp has been taken by now, but the record's text changes only with the
        // WriteLastPlayed call that follows.
        Assert.Equal("", GameManager.settings.LastPlayed);
        gm.WriteLastPlayed();
        Assert.Equal(DateTexts.Write(Noon), GameManager.settings.LastPlayed);
        // The clock moves one minute on before the second stamp, due about 40 seconds after
        // start-up, and another minute before the writing. The text must show 12:01 if Noon is
        // 12:00, the time of the stamp and not that of the write.
        Clock = Noon.AddMinutes(1);
        driver.RunSeconds(30);
        var stampedAt = Clock;
        Clock = Noon.AddMinutes(2);
        gm.WriteLastPlayed();
        Assert.Equal(DateTexts.Write(stampedAt), GameManager.settings.LastPlayed);
        // Stamping and writing the text touch only the record in memory; no save file appears.
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void StartUpLoadsTheSaveAndWelcomesBackAfterAnAbsence()
    {
        // The first half plays an earlier session: it saves 321 coins and a last-played time five
        // hours before Noon.
        var saver = NewGame();
        GameManager.settings.coin = 321;
        GameManager.settings.LastPlayed = DateTexts.Write(Noon.AddHours(-5));
        saver.Save();
        // Save can leave its write pending, so it is finished here; otherwise the next controller
        // could start before the file is there.
        GameManager.FinishPendingSave();
        // The old controller is removed and the static settings are replaced, so the 321 coins
        // found later can only have come from the file.
        saver.SceneObject.Destroy();
        Engine.FlushDestroys();
        GameManager.settings = new Settings();

        var gm = AddController(startup: true);
        var driver = new HeadlessDriver(Engine);
        driver.RunFrames(1);

        Assert.Equal(321, GameManager.settings.coin);
        // The save is loaded in the first frame, but the welcome reward comes later, within the
        // next 1.6 seconds.
        Assert.Null(gm.currentReward);
        driver.RunSeconds(1.6f);
        Assert.Equal("Welcome back!", gm.currentReward?.title);
        Assert.True(gm.currentReward!.ShowStars);
        // The test does not call Save again: the game itself has started a save by now, and its
        // file carries the new last-played time, Noon, in place of the one five hours earlier.
        GameManager.FinishPendingSave();
        Assert.Equal(DateTexts.Write(Noon), SaveFormat.ReadRecord(File.ReadAllText(SavePath))!.LastPlayed);
    }

    [Fact]
    public void HudIsAnchoredToTheScreenEdgesAndStaysThereWhenTheScreenChanges()
    {
        // A 1600 x 960 screen at S = 2 is a canvas of 800 x 480 units: half its width is 400.
        var canvas = new SceneObject("Canvas", null, rectTransform: true);
        canvas.RectTransform!.SizeDelta = new Vector2(800, 480);
        var display = DefaultControls.CreateStretched(canvas.Transform, "MainDisplay").SceneObject;
        var parts = new Dictionary<string, SceneObject>();
        foreach (var name in new[] { "CurrentLevel", "InGameMenuButton", "AllPoints", "CoinImage", "RubyImage", "AllCoins", "AllRubies" })
        {
            parts[name] = new SceneObject(name, display.Transform, rectTransform: true);
            // X starts at 0 to be replaced by the anchoring; the 17 in Y is there to show that the
            // height is left alone.
            parts[name].Transform.LocalPosition = new Vector3(0, 17, 0);
        }

        var menu = DefaultControls.CreateStretched(canvas.Transform, "MainMenu").SceneObject;
        var left = new SceneObject("LeftMainMenu", menu.Transform, rectTransform: true);
        var gm = AddController();
        // Without start-up these fields are not filled in, so the test sets them before AnchorHud
        // uses them.
        GameManager.canvas = canvas;
        gm.mainMenu = menu;
        gm.userControlObject = DefaultControls.CreateRect(canvas.Transform, "UserControl", Vector2.Zero).SceneObject;

        gm.AnchorHud();

        // Distances from the right edge at 400: the menu button 56, the points and the ruby image
        // 112, the coin count 137. On the left, the level sits 96 and the menu 38 inside -400.
        Assert.Equal(344, parts["InGameMenuButton"].Transform.LocalPosition.X);
        Assert.Equal(288, parts["AllPoints"].Transform.LocalPosition.X);
        Assert.Equal(288, parts["RubyImage"].Transform.LocalPosition.X);
        Assert.Equal(263, parts["AllCoins"].Transform.LocalPosition.X);
        Assert.Equal(-304, parts["CurrentLevel"].Transform.LocalPosition.X);
        Assert.Equal(-362, left.Transform.LocalPosition.X);
        Assert.Equal(17, parts["AllCoins"].Transform.LocalPosition.Y);
        Assert.Equal(400, gm.userControlObject.Transform.LocalPosition.X);
        Assert.False(gm.userControlObject.ActiveSelf);

        // A wider window (half width 600 units): each keeps its distance from its own edge.
        canvas.RectTransform.SizeDelta = new Vector2(1200, 480);
        // AnchorHud is not called again; the new canvas size alone must move the parts. The
        // distances stay the same: 600 - 56 = 544, 600 - 137 = 463, -600 + 96 = -504.
        Assert.Equal(544, parts["InGameMenuButton"].Transform.LocalPosition.X);
        Assert.Equal(463, parts["AllRubies"].Transform.LocalPosition.X);
        Assert.Equal(-504, parts["CurrentLevel"].Transform.LocalPosition.X);
        Assert.Equal(-562, left.Transform.LocalPosition.X);
        Assert.Equal(17, parts["AllCoins"].Transform.LocalPosition.Y);
        Assert.Equal(600, gm.userControlObject.Transform.LocalPosition.X);
    }

    [Fact]
    public void MenuSceneryIsLaidOutFromTheTemplates()
    {
        // Scenery is made from templates by path, so they have to be registered before the
        // start-up frame. Each gets a SpriteRenderer because the sorting layer is checked on it.
        foreach (var path in new[] { "Trees/trees1", "Trees/trees-test", "Rocks/Rock", "Grass/Grass" })
        {
            Engine.Resources.RegisterTemplate(path, e =>
            {
                var o = new SceneObject(e, path);
                o.AddComponent<SpriteRenderer>();
                return o;
            });
        }

        // The layer objects must also be there first: the rocks are expected to become children of
        // RockLayer.
        var rocks = new SceneObject("RockLayer");
        new SceneObject("TreeLayerFront");
        var gm = AddController(startup: true);

        new HeadlessDriver(Engine).RunFrames(1);

        Assert.Equal(5 + 10, gm.treeList.Count);
        Assert.Equal(11, gm.rockList.Count);
        Assert.Equal(50, gm.grassList.Count);
        Assert.Equal(new Vector3(-30, 0.37f, 0), gm.treeList[0].Transform.LocalPosition);
        Assert.Equal("T1", gm.treeList[0].GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.All(gm.rockList, r => Assert.Same(rocks.Transform, r.Transform.Parent));
        // Positions and layers may vary from rock to rock, but height and layer must agree: 0.39
        // goes with "Rock", any other height with "RockFront".
        Assert.All(gm.rockList, r => Assert.Equal(
            r.Transform.LocalPosition.Y == 0.39f ? "Rock" : "RockFront",
            r.GetComponent<SpriteRenderer>()!.SortingLayerName));
        // Each grass layer has one fixed height. A layer missing from this table makes the lookup
        // throw, which fails the test as well.
        var grassY = new Dictionary<string, float> { ["GrassBackImmediate"] = -3.61f, ["Grass"] = -3f, ["GrassFront"] = -4.43f, ["GrassImmediate"] = -3.93f };
        Assert.All(gm.grassList, g => Assert.Equal(grassY[g.GetComponent<SpriteRenderer>()!.SortingLayerName], g.Transform.LocalPosition.Y));
        Assert.Equal(48, gm.grassList[^1].Transform.LocalPosition.X);
    }

    /// <summary>
    /// Loading counts as complete at 0.9, so the label divides by that: 0.45 / 0.9 = 0.5 gives
    /// "50%".
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.45f, "50%")]
    [InlineData(0.9f, "100%")]
    public void LoadingPercentageIsProgressOverNinetyPercent(float progress, string label)
    {
        Assert.Equal(label, LoadingManager.ProgressLabel(progress));
    }

    [Fact]
    public void LoadingSceneActivatesTheMainSceneAfterItIsReady()
    {
        var activated = false;
        // The made-up scene reports three progress values up to 1 and sets the flag when it is
        // activated.
        SceneLoader.Register("MainBK", () => [0.25f, 0.5f, 1f], () => activated = true);
        var loading = new SceneObject("Loading").AddComponent<LoadingManager>();
        var driver = new HeadlessDriver(Engine);
        var highest = 0f;

        var frames = driver.RunUntil(() =>
        {
            // The operation is null until loading has begun, and progress is sampled only before
            // it is done, so the highest value is the one reached while waiting for activation.
            if (loading.operation is { isDone: false })
            {
                highest = Math.Max(highest, loading.operation.progress);
            }

            return activated;
        }, 600);

        Assert.True(activated);
        Assert.True(loading.operation!.isDone);
        // The scene reports 1, yet the operation stops at 0.9 until it is activated, which is what
        // the percentage label relies on.
        Assert.Equal(0.9f, highest);
        // Frames times frame time gives the simulated seconds: the main scene must appear after
        // about 1.5 seconds, even though loading is ready sooner.
        Assert.InRange(frames * HeadlessDriver.DefaultFrameTime, 1.5f, 1.7f);
    }
}
