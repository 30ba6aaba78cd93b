using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;

namespace Ninja.Game;

/// <summary>The guide's entry points on the controller, the introduction, and the help layer.</summary>
public partial class GameManager
{
    /// <summary>The help layer (canvas child "HelpLayer").</summary>
    public SceneObject? HelpLayer;

    /// <summary>
    /// Starts the first-time guide (a new game's start-up schedules it). A fight already on its way (its curtains
    /// closing) ends the guide before it begins, as a fight start ends a running one.
    /// </summary>
    public void TutorialFirstTimePlaying()
    {
        if (gameStatus != gameStatusType.mainMenu || curtain is { active: true })
        {
            GuideRules.Close(settings.tutorialList ??= new TutorialList(), settings.profiles.FirstOrDefault());
            return;
        }

        BoundGuide()?.FirstTime();
    }

    /// <summary>
    /// The overlay's close button: the overlay goes and the guide it was in counts as done (see
    /// <see cref="GuideRules.Close"/>).
    /// </summary>
    public void CloseTutorial()
    {
        var overlay = BoundGuide();
        overlay?.Stop();
        overlay?.SceneObject.SetActive(false);
        GuideRules.Close(settings.tutorialList ??= new TutorialList(), settings.profiles.FirstOrDefault());
    }

    /// <summary>The introduction's button: a word on where the guide starts.</summary>
    public void IntroFirst() => ShowMessage("Starter", "First, let's get used to the menus");

    /// <summary>Shows (or hides) the introduction "FirstTime".</summary>
    public void ShowIntroduction(bool show) =>
        Widgets.Child(canvas, MenuLayerNames.FirstTime)?.Transform.LocalPosition = show ? TutorialScreens.IntroductionShown : TutorialScreens.IntroductionHidden;

    public void HideIntroduction() => ShowIntroduction(false);

    /// <summary>Opens the help layer.</summary>
    public void OpenHelp()
    {
        SoundManager.MenuClick();
        BoundHelp()?.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>Closes the help layer (it waits above the screen).</summary>
    public void ClosHelp() => BoundHelp()?.Transform.LocalPosition = HelpScreen.ClosedAt;

    private Guided? BoundGuide() => guided ??= Widgets.Child(canvas, MenuLayerNames.Guided)?.GetComponent<Guided>();

    private SceneObject? BoundHelp() => HelpLayer ??= Widgets.Child(canvas, MenuLayerNames.Help);
}
