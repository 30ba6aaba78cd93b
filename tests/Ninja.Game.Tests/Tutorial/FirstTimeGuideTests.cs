/*
 * Plays the guide by clicking through the menus and running the engine's clock, then checks the
 * overlay and the first profile's attack and chase values. The guide comes only after the
 * character load delay, so StartNewGame runs before any test that wants it on screen, and
 * WalkToTheSkills builds on that with the same presses as the full walk, without its checks. Each
 * press moves the guide on from the step before, so the order of presses cannot be changed freely.
 * The last two tests end the guide early, once midway and once before it comes.
 */
using Ninja.Engine;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;
using Ninja.Game.Tutorial;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Tutorial;

/// <summary>The first-time guide of a new game, pressing the real buttons from the sensei's welcome to the first fight.</summary>
public class FirstTimeGuideTests : GuideFixture
{
    /// <summary>
    /// DragSlider adds the handle's path itself and so takes this path plus the slider's name,
    /// while PointsAt needs the full handle paths below, because the overlay's target is the handle
    /// and not the slider.
    /// </summary>
    private const string Skills = "MainMenu/Character/Setting/Skills/ScrollView/View/Viewport/Content/Placement";
    private const string AttackHandle = Skills + "/Attack/Handle Slide Area/Handle";
    private const string ChaseHandle = Skills + "/Chase/Handle Slide Area/Handle";

    /// <summary>Start-up, the menu's character, and the guide 0.1 s after finding no save file.</summary>
    private void StartNewGame() => Driver.RunSeconds(GameManager.LoadCharacterDelay + 0.1f);

    /// <summary>Walks the guide to its step on the skills screen (the attack slider pointed at).</summary>
    private void WalkToTheSkills()
    {
        // Next answers an explanation, and a click on the pointed-at object answers a pointing
        // step. The two kinds alternate, so leaving out one press would leave the later ones at
        // the wrong step.
        StartNewGame();
        PressNext();
        Click("MainMenu/LeftMainMenu/Awards");
        PressNext();
        Click("MainMenu/LeftMainMenu/Characters");
        TapMenuCharacter();
        PressNext();
        Driver.RunSeconds(1);
        ClickSliding("Character/Main/Skills");
        PressNext();
    }

    [Fact]
    public void ANewGameIsLedFromTheWelcomeOverTheAwardsTheNinjaAndItsSkillsToTheFoodDrinkAndFirstFight()
    {
        // Checked before any time has run: the overlay exists from the start but turns active only
        // after the load delay.
        Assert.False(Overlay.IsActive);
        StartNewGame();
        Assert.True(Overlay.IsActive);
        // Both values start at 0 under the guide, which leaves each slider its whole way to 100. A
        // guide that ends early leaves 100 in both instead, as the last two tests check.
        Assert.Equal((0, 0), (Record.profiles[0].attack, Record.profiles[0].chase));
        Assert.Equal(Guided.WelcomeText, Explanation);

        PressNext();
        // PointsAt compares the overlay's target with the object found at the path by reference,
        // so another object of the same size and place would not pass.
        Assert.True(PointsAt("MainMenu/LeftMainMenu/Awards"));
        Assert.Equal("Let's take a look at your current awards.", Caption);

        Click("MainMenu/LeftMainMenu/Awards");
        Assert.Equal("Visit this page regularly to claim your rewards and achievements!", Explanation);
        PressNext();
        Assert.True(PointsAt("MainMenu/LeftMainMenu/Characters"));
        Assert.Equal("Let's take a look at your characters", Caption);

        Click("MainMenu/LeftMainMenu/Characters");
        Assert.True(PointsAt("Guided/RandomLocations"));
        Assert.Equal("Your Ninja", Caption);
        // A direction of -1 puts the arrow and caption to the left of the highlight, and 1 puts
        // them to the right.
        Assert.Equal(-1, Overlay.arrowDirection);

        // This invokes the button's action directly instead of sending a pointer press, so it does
        // not show whether the covers let a real tap through.
        TapMenuCharacter();
        Assert.Equal("You will be able to set your character's equipment and see how they're doing on this screen.", Explanation);
        PressNext();
        Assert.True(PointsAt("MainMenu/MenuHolder/AllMenus/Character/Main/Skills/Shape"));
        Assert.Equal("let's coach our character how to fight", Caption);

        Driver.RunSeconds(1);
        ClickSliding("Character/Main/Skills");
        Assert.Equal("It's important to set your Artificial Intelligence so they can know how to fight. Your coaching is very important to keep "
            + "them alive!", Explanation);
        PressNext();
        Assert.True(PointsAt(AttackHandle));
        Assert.Equal("Slide to 100", Caption);
        // Positions count from the middle of the screen, so a negative X is the left half. At the
        // fight step further down the sign is positive again.
        Assert.True(Overlay.guide!.LocalPosition.X < 0, "the sensei moves left, away from the sliders");

        // The drags go through the open rectangle to the handles.
        DragSlider(Skills + "/Attack", 1);
        // A share of 1 ends the drag at the right end of the track, which gives 100. The record is
        // read rather than the slider, so this also shows that the drag was stored in the profile.
        Assert.Equal(100, Record.profiles[0].attack);
        Assert.True(PointsAt(ChaseHandle));
        Assert.Equal("Good Job! Now let's set it to 100 too!", Caption);
        DragSlider(Skills + "/Chase", 1);
        Assert.Equal(100, Record.profiles[0].chase);
        Assert.Equal("Great Work! Now that you've coached your character what to do in battles, be sure adjust as needed for the weapons they "
            + "carry.", Explanation);
        PressNext();
        Assert.True(PointsAt("MainMenu/MenuHolder/AllMenus/Character/Main/Current/Shape"));
        Assert.Equal("Lets view your current inventory", Caption);

        ClickSliding("Character/Main/Current");
        Assert.Equal("Food & Drinks are essentials to fuel your ninja during and off battle.", Explanation);
        PressNext();
        Assert.True(PointsAt("MainMenu/MenuHolder/AllMenus/Shop/SubFoodCurrent/Food/Shape"));
        Assert.Equal("Foods", Caption);

        // The owned food and drink lists hand their press to the guide while it is at this step.
        Assert.True(Gm.GuideAt(TutorialList.Step.FirstTimePlayer));
        // Called on the overlay directly, standing in for the press that the owned list would hand
        // over; Drink below works the same way.
        Overlay.Food();
        Assert.Equal("Food will replenish your Ninja during battle. Use it to replenish your HP faster when you're not in battles.", Explanation);
        PressNext();
        Assert.True(PointsAt("MainMenu/MenuHolder/AllMenus/Shop/SubFoodCurrent/Drink/Shape"));
        Assert.Equal("Drinks", Caption);
        Overlay.Drink();
        Assert.Equal("Drink can only be used during battle to replenish your Ninja's Staminia. The more it attack, the more staminia your ninja will "
            + "loose. Keep them hydrated!", Explanation);
        PressNext();
        Assert.True(PointsAt("MainMenu/LeftMainMenu/Fight"));
        Assert.Equal("Lets start your first fight!", Caption);
        Assert.Equal((1f, true), (Overlay.arrowDirection, Overlay.guide!.LocalPosition.X > 0));

        // The battle dialog opens over the guide, so its Fight can be pressed.
        Click("MainMenu/LeftMainMenu/Fight");
        // A higher sibling index lies further in front, so this order is what keeps the guide's
        // covers from taking the press on the dialog's Fight button.
        Assert.True(Find(MatchLayerNames.StartBattle)!.Transform.GetSiblingIndex() > Find(MenuLayerNames.Guided)!.Transform.GetSiblingIndex());
        Click(MatchLayerNames.StartBattle + "/Fight");
        Assert.False(Overlay.SceneObject.ActiveSelf);
        // FirstTimePlayer reads true once the guide is over, together with step None; both early
        // endings leave the same pair.
        Assert.Equal((true, TutorialList.Step.None), (Tutorial.FirstTimePlayer, Tutorial.CurrentStep));
    }

    [Fact]
    public void MovingTheAttackSliderWithAttackAt100AndChaseAt40PointsAtTheChaseHandle()
    {
        WalkToTheSkills();
        // The values go straight into the record without moving a slider, so the check called next
        // has to decide from the profile alone.
        Record.profiles[0].attack = 100;
        Record.profiles[0].chase = 40;
        Gm.TutorialAttackSkillCheck();
        Assert.True(PointsAt(ChaseHandle));
        Assert.Equal("Good Job! Now let's set it to 100 too!", Caption);

        // Chase short of 100 keeps pointing at it; short attack points back at attack.
        Gm.TutorialChaseSkillCheck();
        Assert.True(PointsAt(ChaseHandle));
        Assert.Equal("Let's set it to 100!", Caption);
        // 99 is the closest value that still falls short, so anything under 100 sends the guide
        // back to attack, even though chase is also short at 40.
        Record.profiles[0].attack = 99;
        Gm.TutorialAttackSkillCheck();
        Assert.True(PointsAt(AttackHandle));
        Assert.Equal("Let's set it to 100!", Caption);
    }

    [Fact]
    public void TheHighlightFollowsTheHandleAndOnlyTheHandleTakesPressesInsideIt()
    {
        WalkToTheSkills();
        var handle = Find(AttackHandle)!.RectTransform!;
        // The canvas is 480 units high at any screen size, so this is pixels per unit: a height of
        // 1080 gives 2.25, and 40 units of padding become 90 pixels.
        var ratio = Engine.ScreenHeight / 480f;

        // Padding 40 and square: a square 40 units larger than the handle's larger side, centred on it.
        var side = MathF.Max(handle.WorldRect.Width, handle.WorldRect.Height) + 40 * ratio;
        Assert.Equal(side, HighlightOnScreen.Width, 0.5f);
        Assert.Equal(side, HighlightOnScreen.Height, 0.5f);
        Assert.Equal(handle.WorldRect.Center.X, HighlightOnScreen.Center.X, 0.5f);
        Assert.Equal(handle.WorldRect.Center.Y, HighlightOnScreen.Center.Y, 0.5f);

        // A press on the track beside the handle, inside the highlight, is kept from the slider.
        var beside = handle.WorldRect.Center + new System.Numerics.Vector2(handle.WorldRect.Width, 0);
        // The point is one handle width right of the centre, so half a width past the handle's
        // edge. It tests the guard only while half the highlight's side is more than the handle's
        // width; a much wider handle would put the point outside.
        Assert.Same(Find("Guided/guardRight")!.GetComponent<Image>(), EventSystem.Current.Raycast(beside));
        Assert.Same(handle.SceneObject.GetComponent<Image>(), EventSystem.Current.Raycast(handle.WorldRect.Center));

        // The handle moved without telling anyone (the screen set it): the highlight follows it by the next frame.
        Find(Skills + "/Attack")!.GetComponent<Slider>()!.SetValueWithoutNotify(50);
        Driver.RunFrames(2);
        Assert.Equal(handle.WorldRect.Center.X, HighlightOnScreen.Center.X, 0.5f);
    }

    [Fact]
    public void ClosingTheGuideMidwayEndsItAndTheMenusNoLongerHandItTheirScreens()
    {
        StartNewGame();
        PressNext();
        Click(MenuLayerNames.Guided + "/Close/Button");
        Assert.False(Overlay.SceneObject.ActiveSelf);
        Assert.Equal((true, TutorialList.Step.None), (Tutorial.FirstTimePlayer, Tutorial.CurrentStep));
        Assert.False(Gm.GuideAt(TutorialList.Step.FirstTimePlayer));
        Assert.True(Overlay.IsActive, "the running flag stays for the rest of the run");
        // Closing fills in the values the player never got to set: both were 0 when the guide
        // began.
        Assert.Equal((100, 100), (Record.profiles[0].attack, Record.profiles[0].chase));

        // The award screen no longer explains itself.
        Click("MainMenu/LeftMainMenu/Awards");
        // Explanation is null when its text is not active in the hierarchy, so this holds as long
        // as the closed overlay stays hidden.
        Assert.Null(Explanation);
    }

    [Fact]
    public void AFightStartedBeforeTheGuideComesEndsItBeforeItBegins()
    {
        // StartNewGame is left out on purpose of the case: the fight has to start before the load
        // delay has brought the guide.
        Click("MainMenu/LeftMainMenu/Fight");
        Click(MatchLayerNames.StartBattle + "/Fight");
        Driver.RunSeconds(0.3f);
        // Here the running flag was never set, whereas a guide closed midway keeps it for the rest
        // of the run.
        Assert.False(Overlay.IsActive);
        Assert.Equal((true, TutorialList.Step.None), (Tutorial.FirstTimePlayer, Tutorial.CurrentStep));
        Assert.Equal((100, 100), (Record.profiles[0].attack, Record.profiles[0].chase));
    }
}
