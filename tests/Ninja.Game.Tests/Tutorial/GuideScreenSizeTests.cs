using System.Numerics;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Tutorial;

/// <summary>The overlay on a new game started at a given screen size: it lines up with its target whatever the width.</summary>
public class GuideScreenSizeTests : GameFixture
{
    [Theory]
    [InlineData(800, 480)]
    [InlineData(1920, 1080)]
    public void TheOpenRectangleLinesUpWithItsTargetAtEveryScreenSize(int width, int height)
    {
        Engine.ScreenWidth = width;
        Engine.ScreenHeight = height;
        Engine.Input = new ScriptedInput();
        var gm = MainScene.Build(Engine, startup: true, sounds: false);
        new HeadlessDriver(Engine).RunSeconds(GameManager.LoadCharacterDelay + 0.1f);
        var overlay = gm.guided!;
        Find(MenuLayerNames.Guided + "/Next/Next").GetComponent<Button>()!.OnClick.Invoke();

        var ratio = height / 480f;
        var awards = Find("MainMenu/LeftMainMenu/Awards").RectTransform!.WorldRect;
        var open = overlay.click!.WorldRect;
        Assert.Equal(awards.Center.X, open.Center.X, 0.5f);
        Assert.Equal(awards.Center.Y, open.Center.Y, 0.5f);
        Assert.Equal(awards.Width - 10 * ratio, open.Width, 0.5f);
        Assert.Equal(awards.Height - 10 * ratio, open.Height, 0.5f);

        // The covers fill the screen but for the open rectangle, where a press reaches the button.
        var covers = new[] { overlay.topLeft!, overlay.topRight!, overlay.bottomLeft!, overlay.bottomRight! }.Sum(c => Area(c.WorldRect.Size));
        Assert.Equal(width * height - Area(open.Size), covers, width * height * 1e-4f);
        Assert.Same(Find("MainMenu/LeftMainMenu/Awards").GetComponent<Image>(), EventSystem.Current.Raycast(awards.Center));
        Assert.Same(overlay.topRight!.SceneObject.GetComponent<Image>(), EventSystem.Current.Raycast(new Vector2(width - 100, height - 100)));

        // The sensei stands in from the bottom right corner, whatever the width.
        var half = new Vector2(width, height) / ratio / 2;
        Assert.Equal(new Vector3(half.X - 50, -half.Y + 50, 1), overlay.guide!.LocalPosition);
        Assert.Equal(new Vector3(half.X, -half.Y, 1), overlay.shadow!.LocalPosition);
    }

    private static SceneObject Find(string path) => Widgets.Child(GameManager.canvas, path)!;

    private static float Area(Vector2 size) => size.X * size.Y;
}
