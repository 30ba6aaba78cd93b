using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Tests.Match;

namespace Ninja.Game.Tests.Ui;

/// <summary>
/// A fresh game with the whole main scene (the match's part, the menu's stage, the main menu with every screen and
/// the dialogs): the controller's start-up runs at the first frame, then the test presses the real buttons by path.
/// </summary>
public abstract class MenuFixture : MatchFixture
{
    protected MenuFixture()
        : base(engine => MainScene.Build(engine, startup: true, sounds: false))
    {
    }

    /// <summary>An object under the canvas by path.</summary>
    protected SceneObject? Find(string path) => Widgets.Child(GameManager.canvas, path);

    /// <summary>An object under the main menu by path.</summary>
    protected SceneObject? Menu(string path) => Widgets.Child(Gm.mainMenu, path);

    protected string? TextOf(string canvasPath) => Widgets.GetText(Find(canvasPath));

    /// <summary>Presses a sliding button of the menu ("Character/Main/Skills").</summary>
    protected void ClickSliding(string path) => Click("MainMenu/MenuHolder/AllMenus/" + path + "/Shape");

    /// <summary>Whether a menu layer ("Shop", "ScrollView", ...) is in view.</summary>
    protected bool LayerShown(string name) => Gm.IsMenuLayerShown(name);
}
