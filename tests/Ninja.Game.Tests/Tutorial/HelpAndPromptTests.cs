/*
 * Drives the help layer and the confirmation prompt through their buttons. The paging tests build
 * a small help layer with ThreePages, so their numbers do not depend on the game's real pages; the
 * others use the layers of the main scene. Sliding is checked by running the clock between
 * presses, and prompt answers are collected by the callbacks handed to Prompt.
 */
using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.State;
using Ninja.Game.Tests.Ui;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Tutorial;

/// <summary>The help layer's pages and its button in the menu, and the confirmation prompt.</summary>
public class HelpAndPromptTests : MenuFixture
{
    /// <summary>A help layer of three pages on a canvas of its own.</summary>
    private Help ThreePages()
    {
        var canvas = Canvas.Create(Engine, "HelpCanvas");
        var pages = new[] { new HelpPage("One", IconPaths.Fight, "1"), new HelpPage("Two", IconPaths.Food, "2"), new HelpPage("Three", IconPaths.Awards, "3") };
        var help = HelpScreen.Build(canvas.Transform, pages).GetComponent<Help>()!;
        Driver.RunFrames(1);
        return help;
    }

    /// <summary>
    /// Puts the page index, counted from 0, beside both buttons' states, so each check catches a
    /// button that did not follow the page.
    /// </summary>
    private static (int Placement, bool Prev, bool Next) State(Help help) => (help.Placement, help.Prev!.Interactable, help.Next!.Interactable);

    [Fact]
    public void ThreePagesDisableNextOnTheThirdAndPrevAgainBackOnTheFirst()
    {
        var help = ThreePages();
        Assert.Equal((0, false, true), State(help));
        help.Next!.OnClick.Invoke();
        Assert.Equal((1, true, true), State(help));
        help.Next.OnClick.Invoke();
        Assert.Equal((2, true, false), State(help));
        help.Prev!.OnClick.Invoke();
        Assert.Equal((1, true, true), State(help));
        help.Prev.OnClick.Invoke();
        Assert.Equal((0, false, true), State(help));
        Assert.Equal("1 / 3", help.pageNumber!.Content);
    }

    [Fact]
    public void ASlideEasesToThePageAndRunsTwoSecondsFromTheLatestPress()
    {
        var help = ThreePages();
        // Pages stand half the 800 wide screen plus 250 apart, which is 650. Page k is in view
        // when the content has moved to -650 × k.
        var spacing = 800 / 2f + 250;
        Assert.Equal(spacing, help.Content!.GetChild(1).LocalPosition.X);

        help.RunNext();
        Driver.RunFrames(1);
        // After one frame the content has left 0 but not reached -650, which rules out a jump
        // straight to the page.
        Assert.True(help.Content.LocalPosition.X < 0 && help.Content.LocalPosition.X > -spacing);
        Assert.Equal(Help.RowY, help.Content.LocalPosition.Y, 0.001f);

        // A second press a second later aims at the third page and runs two seconds from then.
        Driver.RunSeconds(1);
        help.RunNext();
        Driver.RunSeconds(1.9f);
        // By now 2.9 seconds have passed since the first press but only 1.9 since the second, so a
        // slide still running proves that the second press restarted the two seconds. The next 0.2
        // seconds take it past the end.
        Assert.True(help.CanRun);
        Driver.RunSeconds(0.2f);
        Assert.False(help.CanRun);
        Assert.Equal(-2 * spacing, help.Content.LocalPosition.X, 0.5f);

        // The page in view shows; its neighbours, which the narrow screen would partly show, are faded out.
        var alpha = Enumerable.Range(0, 3).Select(i => help.Content.GetChild(i).SceneObject.GetComponent<CanvasGroup>()!.Alpha).ToArray();
        // Rounding to two decimals accepts a fade that has come close to 0 or 1 without landing on
        // it exactly.
        Assert.Equal([0f, 0f, 1f], alpha.Select(a => MathF.Round(a, 2)));
    }

    [Fact]
    public void TheMenusQuestionMarkOpensTheHelpWithItsPagesAndItsCloseButtonPutsItAway()
    {
        Gm.CloseTutorial();
        Driver.RunFrames(1);
        Click(TutorialScreens.HelpButtonPath);
        // The layer is opened and closed by moving it: zero is in view, and closing parks it at a
        // height of 2900, far above the screen.
        Assert.Equal(System.Numerics.Vector3.Zero, Find(MenuLayerNames.Help)!.Transform.LocalPosition);
        Assert.Equal(HelpPages.All.Select(p => p.Title), Find(MenuLayerNames.Help + "/Content")!.Transform.Children.Select(p =>
            Widgets.GetText(p.Find("Title")!.SceneObject)));
        Click(MenuLayerNames.Help + "/Close");
        Assert.Equal(new System.Numerics.Vector3(0, 2900, 0), Find(MenuLayerNames.Help)!.Transform.LocalPosition);

        // In a battle the button is gone.
        Gm.gameStatus = gameStatusType.play;
        // Nothing is called to hide the button; changing the status and running one frame is
        // enough.
        Driver.RunFrames(1);
        Assert.False(Find(TutorialScreens.HelpButtonPath)!.ActiveInHierarchy);
    }

    [Fact]
    public void APromptWithoutACancelActionJustClosesOnCancel()
    {
        var okays = 0;
        // The null is the missing cancel action: Cancel must still close the prompt, and must not
        // fall back on the OK action, which the counter would show.
        Gm.Prompt("Leave house?", "You will leave your house.", () => okays++, null);
        Assert.True(Gm.promptLayer!.IsActive());
        Assert.Equal(("Leave house?", "You will leave your house."), (TextOf(MenuLayerNames.Prompt + "/Title"), TextOf(MenuLayerNames.Prompt + "/Description")));

        Click(MenuLayerNames.Prompt + "/Cancel");
        Assert.False(Gm.promptLayer.IsActive());
        Assert.Equal(0, okays);
    }

    [Fact]
    public void OkRunsOnlyTheOkActionOfTheLatestQuestion()
    {
        var answers = new List<string>();
        Gm.Prompt("First", "", () => answers.Add("first ok"), () => answers.Add("first cancel"));
        // The second question replaces the first while it is still open. Neither of the first
        // one's actions runs, then or later, so a caller cannot count on getting an answer.
        Gm.Prompt("Second", "", () => answers.Add("second ok"), () => answers.Add("second cancel"));
        Click(MenuLayerNames.Prompt + "/Okay");
        Assert.False(Gm.promptLayer!.IsActive());
        Assert.Equal(["second ok"], answers);

        // With no OK action, pressing Okay adds nothing to the list, and it does not use up the
        // cancel action, which still runs on the press after it.
        Gm.Prompt("Third", "", null, () => answers.Add("third cancel"));
        Click(MenuLayerNames.Prompt + "/Okay");
        Click(MenuLayerNames.Prompt + "/Cancel");
        Assert.Equal(["second ok", "third cancel"], answers);
    }
}
