using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Ui;

/// <summary>
/// A fresh game with the whole main scene (the match's part, the menu's stage, the main menu with every screen and
/// the dialogs): the controller's start-up runs at the first frame, then the test presses the real buttons by path.
/// </summary>
public abstract class MenuFixture : GameFixture
{
    protected MenuFixture()
    {
        Input = new ScriptedInput();
        Engine.Input = Input;
        Gm = MainScene.Build(Engine, startup: true, sounds: false);
        Driver = new HeadlessDriver(Engine);
        Driver.RunFrames(1);
    }

    protected GameManager Gm { get; }

    protected HeadlessDriver Driver { get; }

    protected ScriptedInput Input { get; }

    protected Settings Record => GameManager.settings;

    /// <summary>An object under the canvas by path.</summary>
    protected SceneObject? Find(string path) => Widgets.Child(GameManager.canvas, path);

    /// <summary>An object under the main menu by path.</summary>
    protected SceneObject? Menu(string path) => Widgets.Child(Gm.mainMenu, path);

    protected string? TextOf(string canvasPath) => Widgets.GetText(Find(canvasPath));

    /// <summary>Presses a button under the canvas as a click would (only when it can be pressed).</summary>
    protected void Click(string path)
    {
        var button = Find(path)?.GetComponent<Button>();
        Assert.True(button != null, path + " is not a button");
        Assert.True(button!.Interactable && button.SceneObject.ActiveInHierarchy, path + " cannot be pressed");
        button.OnClick.Invoke();
    }

    /// <summary>Presses a sliding button of the menu ("Character/Main/Skills").</summary>
    protected void ClickSliding(string path) => Click("MainMenu/MenuHolder/AllMenus/" + path + "/Shape");

    /// <summary>Whether a menu layer ("Shop", "ScrollView", ...) is in view.</summary>
    protected bool LayerShown(string name) =>
        Menu(name) is { } layer && layer.Transform.LocalPosition.X == 0 && layer.Transform.LocalPosition.Y == 0;
}
