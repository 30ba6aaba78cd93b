using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Match;

/// <summary>
/// A fresh game with the battle scene: the controller (its start-up run at the first frame), the stage, the match's
/// canvas layers, a headless driver, a scripted pointer, and helpers to put fighters into the real lists.
/// </summary>
public abstract class MatchFixture : GameFixture
{
    protected MatchFixture()
        : this(engine => BattleScene.Build(engine, startup: true, sounds: false))
    {
    }

    /// <summary>The same fixture with another scene: <paramref name="build"/> makes it and returns its controller.</summary>
    protected MatchFixture(Func<Ninja.Engine.Engine, GameManager> build)
    {
        Input = new ScriptedInput();
        Engine.Input = Input;
        Gm = build(Engine);
        Driver = new HeadlessDriver(Engine);
        Driver.RunFrames(1);
    }

    protected GameManager Gm { get; }

    protected HeadlessDriver Driver { get; }

    protected ScriptedInput Input { get; }

    protected Settings Record => GameManager.settings;

    /// <summary>Runs frames until the state is reached; fails after the limit.</summary>
    protected int RunUntilState(gameStatusType state, int maxFrames = 2000)
    {
        var frames = Driver.RunUntil(() => Gm.gameStatus == state, maxFrames);
        Assert.True(Gm.gameStatus == state, $"state {state} not reached in {maxFrames} frames (at {Gm.gameStatus})");
        return frames;
    }

    /// <summary>Every enemy of the wave falls (life 0: the fighter's own step counts the death).</summary>
    protected static void DownAll(List<SceneObject> fighters)
    {
        foreach (var f in fighters.ToList())
        {
            var p = f.GetComponent<Player>();
            if (p?.profile != null && !f.IsDestroyed)
            {
                p.profile.currentLife = 0;
            }
        }
    }

    protected SceneObject? Layer(string name) => Widgets.Child(GameManager.canvas, name);

    protected bool IsOpen(string name) => Layer(name)?.ActiveSelf == true;

    /// <summary>Presses a button as a click would (only when it can be pressed).</summary>
    protected void Click(string path)
    {
        var button = Widgets.Child(GameManager.canvas, path)?.GetComponent<Button>();
        Assert.NotNull(button);
        Assert.True(button!.Interactable && button.SceneObject.ActiveInHierarchy, path + " cannot be pressed");
        button.OnClick.Invoke();
    }
}

/// <summary>Launch helpers shared by the match tests.</summary>
internal static class MatchSteps
{
    /// <summary>Launches the campaign from the main menu and runs until the first fight state.</summary>
    public static void LaunchCampaign(this MatchFixture fixture, GameManager gm, HeadlessDriver driver)
    {
        gm.BattleStartCheck();
        gm.MainMenuFight();
        driver.RunUntil(() => gm.gameStatus is gameStatusType.play or gameStatusType.bossFight, 600);
    }
}
