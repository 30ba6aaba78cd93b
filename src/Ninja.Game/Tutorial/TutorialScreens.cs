using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Tutorial;

/// <summary>
/// Builds the guide overlay ("Guided"), the introduction ("FirstTime"), the help layer ("HelpLayer") and the prompt
/// ("PromptLayer") onto the canvas, and the main menu's help button.
/// </summary>
public static class TutorialScreens
{
    /// <summary>Where the introduction waits while hidden, and where it shows.</summary>
    public static readonly Vector3 IntroductionHidden = new(0, 6000, 1);

    public static readonly Vector3 IntroductionShown = new(0, 0, 1);

    /// <summary>The help button, in the main menu's top right corner (clear of the currency line and the titles).</summary>
    public const string HelpButtonPath = "MainMenu/HelpButton/Rim/Button";

    public static void Build(Transform canvas)
    {
        if (canvas.Find(MenuLayerNames.Guided) != null)
        {
            return;
        }

        GuidedOverlay.Build(canvas);
        Introduction(canvas);
        HelpScreen.Build(canvas, HelpPages.All);
        Controls.ControlsHelpPage.Build(canvas);
        Prompt.Build(canvas);
        if (canvas.Find(MainMenuLayout.Root) is { } menu)
        {
            HelpButton(menu);
        }
    }

    /// <summary>"FirstTime": the sensei's welcome card over a dimmed screen, with a button that starts on the menus.</summary>
    private static void Introduction(Transform canvas)
    {
        var layer = UiKit.Layer(canvas, MenuLayerNames.FirstTime, dim: true, active: true);
        var t = layer.Transform;
        t.LocalPosition = IntroductionHidden;
        var card = UiKit.Card(t, "Card", new Vector2(470, 250), Vector2.Zero).Transform;
        UiKit.Picture(card, "Sensei", ArtPaths.GuideSensei, new Vector2(-160, -4), new Vector2(120, 147));
        UiKit.Label(card, "Title", "Welcome, young ninja!", new Vector2(60, 86), new Vector2(320, 32), UiStyle.HeadingSize, color: UiStyle.Accent);
        var text = UiKit.Label(card, "Text", "Your ninja fights on its own, the way you coach it. Win battles, level up, "
            + "gather gear, and one day a second ninja will join you.", new Vector2(60, 14), new Vector2(310, 100), UiStyle.BodySize,
            TextAnchor.MiddleLeft, bold: false);
        text.LineSpacing = 1.1f;
        UiKit.Button(card, "Start", "Let's go!", new Vector2(60, -80), UiStyle.ButtonSize, UiStyle.ButtonGo, () =>
        {
            var gm = MenuDialogs.Controller(t);
            gm?.HideIntroduction();
            gm?.IntroFirst();
        }, icon: IconPaths.Check);
    }

    /// <summary>A small round "?" in the main menu's top right corner that opens the help; it shows only between battles.</summary>
    private static void HelpButton(Transform menu)
    {
        var corner = UiKit.Pinned(menu, "HelpButton", new Vector2(1, 1), new Vector2(-10, -6), new Vector2(34, 34));
        corner.SceneObject.AddComponent<ShownInMenu>();
        var rim = UiKit.Picture(corner, "Rim", ArtPaths.UiRadialDisc, Vector2.Zero, new Vector2(36, 36), UiStyle.Accent);
        var button = UiKit.Button(rim.Transform, "Button", "?", Vector2.Zero, new Vector2(32, 32), UiStyle.ButtonQuiet,
            () => MenuDialogs.Controller(corner)?.OpenHelp(), UiStyle.HeadingSize);
        var face = button.SceneObject.GetComponent<Image>()!;
        face.Sprite = UiKit.Sprite(corner, ArtPaths.UiRadialDisc);
        face.Type = ImageType.Simple;
    }
}

/// <summary>Shows its children while the game is in the main menu and hides them in battles.</summary>
public class ShownInMenu : Behaviour
{
    private GameManager? gm;

    protected override void LateUpdate()
    {
        gm ??= MenuDialogs.Controller(Transform);
        var shown = gm?.gameStatus == gameStatusType.mainMenu;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf != shown)
            {
                child.SetActive(shown);
            }
        }
    }
}
