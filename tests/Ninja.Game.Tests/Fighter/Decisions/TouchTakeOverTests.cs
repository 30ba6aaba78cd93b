/*
 * Plays scripted touches on the battle area and checks what the hero makes of them. A small
 * behaviour calls the GameManager's CaptureTouch every frame, as the match would; UserTouchedArea
 * arms the capture before the pointer is pressed, and the hero's AI then carries the touch out
 * within a few frames. Results are read from the hero's stance flags and from the sounds played
 * since the touch began. The last test leaves the capture out and hands the AI a finished
 * TouchTracker.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Fighter.Decisions;

/// <summary>Taps and swipes on the battle area, captured as the match tick does and carried out by the hero.</summary>
public class TouchTakeOverTests
{
    /// <summary>
    /// What the hero is seen to do after a touch. Refused means the error sound was heard; Nothing
    /// means neither an action nor that sound.
    /// </summary>
    public enum Outcome
    {
        Swing,
        Jump,
        Dash,
        Slide,
        Refused,
        Nothing,
    }

    /// <summary>The match tick's touch capture, every frame, for the hero the camera follows.</summary>
    private sealed class TouchCaptureDriver : Behaviour
    {
        public GameManager? Controller { get; set; }

        public SceneObject? Followed { get; set; }

        /// <summary>
        /// Does nothing until the test has set the controller, which happens only after the
        /// component is added.
        /// </summary>
        protected override void Update() => Controller?.CaptureTouch(Followed);
    }

    /// <summary>
    /// Each row: a touch from start to end (screen pixels, y up) held for some frames at 60 per second, where the
    /// hero is, and what the hero does. The screen is 800 wide: x below 400 is the left half.
    /// </summary>
    [Theory]
    [InlineData("tap on the left half", 100, 200, 102, 200, 6, false, false, Outcome.Swing, -1)]
    [InlineData("tap on the right half", 600, 200, 600, 203, 6, false, false, Outcome.Swing, 1)]
    [InlineData("tap held too long (0.3 s)", 600, 200, 600, 200, 18, false, false, Outcome.Refused, 0)]
    [InlineData("slow drag of 4 px over 0.3 s", 400, 200, 404, 200, 18, false, false, Outcome.Refused, 0)]
    [InlineData("short drag of 20 px", 400, 200, 420, 200, 6, false, false, Outcome.Refused, 0)]
    [InlineData("swipe taking 2.5 s", 300, 200, 500, 200, 150, false, false, Outcome.Refused, 0)]
    [InlineData("swipe up", 400, 100, 420, 300, 10, false, false, Outcome.Jump, 0)]
    [InlineData("swipe up and left", 400, 100, 300, 250, 10, false, false, Outcome.Jump, 0)]
    [InlineData("swipe right", 300, 200, 500, 260, 10, false, false, Outcome.Dash, 1)]
    [InlineData("swipe exactly up and right", 300, 200, 400, 300, 10, false, false, Outcome.Dash, 1)]
    [InlineData("swipe right and down", 300, 200, 500, 150, 10, false, false, Outcome.Dash, 1)]
    [InlineData("swipe left", 500, 200, 300, 150, 10, false, false, Outcome.Dash, -1)]
    [InlineData("swipe left and up", 500, 200, 300, 260, 10, false, false, Outcome.Dash, -1)]
    [InlineData("swipe down", 400, 300, 380, 100, 10, false, false, Outcome.Nothing, 0)]
    [InlineData("swipe down in a side-scrolling level", 400, 300, 380, 100, 10, false, true, Outcome.Slide, 0)]
    [InlineData("swipe up while hanging from the ceiling", 400, 100, 420, 300, 10, true, false, Outcome.Nothing, 0)]
    public void TouchGivesTheRightAction(string touch, int x0, int y0, int x1, int y1, int heldFrames, bool onCeiling,
        bool sideScroller, Outcome expected, int facing)
    {
        // The text only names the row in the test report.
        _ = touch;
        var stage = FightBed.NewStage(3);
        var gm = stage.AddController(sideScroller ? gameStatusType.sideScrollerPlay : gameStatusType.play);
        var hero = stage.Spawn("Hero", -3, level: 12, withDecisionMaker: true);
        var ai = hero.GetComponent<AI>()!;
        var driver = new SceneObject(stage.Engine, "Tick").AddComponent<TouchCaptureDriver>();
        driver.Controller = gm;
        driver.Followed = hero.SceneObject;
        stage.Settle();
        FighterStage.Release(hero);
        // Turns the hero left and stops him, so the rows that expect facing 1 pass only if the
        // touch turns him round.
        hero.MoveLeft();
        hero.StopLeft();
        stage.Settle(10);
        var input = (ScriptedInput)stage.Engine.Input;
        // Counts the sounds so far, so that only those caused by the touch are looked at later.
        var heard = stage.Played().Count;

        gm.UserTouchedArea();
        input.PressPointer(new Vector2(x0, y0));
        // The pointer rests at the start for the whole hold and jumps to the end just before the
        // release. The frames set the duration: 18 are 0.3 s, 150 are 2.5 s.
        stage.Driver.RunFrames(heldFrames);
        input.MovePointer(new Vector2(x1, y1));
        input.ReleasePointer();
        if (onCeiling)
        {
            // Set before the next frames run, so the hero already counts as hanging when the
            // released touch is handled.
            hero.detectorTop!.triggered = true;
        }

        stage.Driver.RunFrames(3);

        var cues = stage.Played().Skip(heard).ToList();
        var refused = cues.Contains("Sound/CantAttackError");
        var jumped = cues.Contains("Sound/PlayerJump");
        // The first match wins. Swing, slide and dash are read from flags still set after three
        // frames; jump and refusal are known only by their sound, so they come last.
        var outcome = hero.initAttack ? Outcome.Swing
            : hero.initSlide ? Outcome.Slide
            : hero.initUserControl ? Outcome.Dash
            : jumped ? Outcome.Jump
            : refused ? Outcome.Refused
            : Outcome.Nothing;
        Assert.Equal(expected, outcome);
        // A 0 in the row means that the facing is not checked.
        if (facing != 0)
        {
            Assert.Equal(facing, hero.GetFacingDirection());
        }

        // Whatever the outcome, the touch must be used up on both sides, or it would be carried
        // out again.
        Assert.False(ai.uMove);
        Assert.False(gm.userTouchedArea);
        // Checked apart from the outcome, since an action found earlier in the chain would hide a
        // refusal sound played along with it.
        Assert.Equal(expected == Outcome.Refused, refused);
    }

    /// <summary>A tap that turns the hero draws the swing's arc on the side he turned to, not the side he came from.</summary>
    [Theory]
    [InlineData(1, 100, -1)]
    [InlineData(-1, 600, 1)]
    [InlineData(1, 600, 1)]
    [InlineData(-1, 100, -1)]
    public void TheSlashArcIsDrawnOnTheTappedSide(int facingBefore, int tapX, int side)
    {
        var stage = FightBed.NewStage(3);
        var gm = stage.AddController();
        var hero = stage.Spawn("Hero", -3, level: 12, withDecisionMaker: true);
        var driver = new SceneObject(stage.Engine, "Tick").AddComponent<TouchCaptureDriver>();
        driver.Controller = gm;
        driver.Followed = hero.SceneObject;
        stage.Settle();
        FighterStage.Release(hero);
        // A step begun and stopped at once sets the facing and leaves him standing.
        if (facingBefore < 0)
        {
            hero.MoveLeft();
            hero.StopLeft();
        }
        else
        {
            hero.MoveRight();
            hero.StopRight();
        }

        stage.Settle(10);
        var input = (ScriptedInput)stage.Engine.Input;
        gm.UserTouchedArea();
        input.PressPointer(new Vector2(tapX, 200));
        stage.Driver.RunFrames(3);
        input.ReleasePointer();
        stage.Driver.RunFrames(2);

        Assert.True(hero.initAttack);
        // Single also fails the test if no arc or more than one is showing.
        var arc = stage.Engine.Scene.All().Single(o => o.Name == "slashEffect" && o.ActiveInHierarchy).Transform.Find("Image")!;
        var ahead = arc.Position.X - hero.Transform.Position.X;
        // Multiplying by the side makes one check serve both directions: with side -1, an arc at
        // -0.5 gives 0.5 and passes, one at +0.5 gives -0.5 and fails.
        Assert.True(ahead * side > 0.2f, $"the arc is {ahead:0.00} units from the hero, expected on side {side}");
    }

    [Fact]
    public void TouchWhileOutOfStaminaIsRefusedOnceAndForgotten()
    {
        var stage = FightBed.NewStage(3);
        var gm = stage.AddController();
        var hero = stage.Spawn("Hero", -3, level: 12, withDecisionMaker: true);
        var ai = hero.GetComponent<AI>()!;
        stage.Settle();
        FighterStage.Release(hero);
        stage.Settle(5);
        // A cost big enough to leave him out of stamina.
        hero.DecreaseStamina(1000);
        var heard = stage.Played().Count;

        // A touch of 0.1 s with no swipe, short enough to be a tap, so only the missing stamina
        // can be the reason to refuse it.
        gm.tt = new TouchTracker { swipe = 0, startTime = 1, endTime = 1.1f };
        ai.tt = gm.tt;
        ai.uMove = true;
        // Half a second, long enough for the error sound to repeat if the request were kept and
        // tried again each frame.
        stage.Driver.RunFrames(30);

        Assert.Equal(1, stage.Played().Skip(heard).Count(c => c == "Sound/CantAttackError"));
        Assert.False(ai.uMove);
        Assert.True(hero.initRest);
        Assert.False(hero.initAttack);
    }
}
