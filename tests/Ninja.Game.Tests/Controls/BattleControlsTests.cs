/*
 * Plays each battle action as a touch, a key press and a gamepad button, and demands the same
 * result from all three. Every call of Run builds a stage of its own with one hero, lets it
 * settle, feeds in the input, steps some frames and reads the outcome from the hero's flags and
 * the sounds played. The touch result is checked against the expected values in the table, and the
 * other two against the touch. The last test needs no stage: it checks only which gesture
 * BattleGestures writes into a touch record for each action.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Controls;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match.Layers;
using Ninja.Game.Match.Stage;
using Ninja.Game.State;
using Ninja.Game.Tests.Fighter;

namespace Ninja.Game.Tests.Controls;

/// <summary>Keys and gamepad buttons in a fight give the followed hero the same decisions as the taps and swipes they stand for.</summary>
public class BattleControlsTests
{
    public enum Outcome
    {
        Swing,
        Jump,
        Dash,
        Slide,
        Refused,
        Nothing,
    }

    /// <summary>
    /// Only decides how many frames Run steps after the input; the input itself is in the callback
    /// passed to Run.
    /// </summary>
    public enum Way
    {
        Touch,
        Key,
        Button,
    }

    /// <summary>What the hero did after one input: the outcome, the way it faces, the stamina it spent and the refusal cues heard.</summary>
    private readonly record struct Result(Outcome Outcome, int Facing, float StaminaSpent, int Refusals);

    /// <summary>The match tick's touch capture, every frame, for the hero the camera follows.</summary>
    private sealed class TouchCaptureDriver : Behaviour
    {
        /// <summary>
        /// Set only after AddComponent has returned, so Update has to cope with null until then.
        /// </summary>
        public GameManager? Controller { get; set; }

        protected override void Update() => Controller?.CaptureTouch(Controller.camera?.target);
    }

    /// <summary>
    /// The four numbers are where the touch starts and ends, with y growing upwards: a jump goes
    /// from 100 to 300, a slide from 300 to 100, and equal points are a tap. A slide does nothing
    /// in plain play and works only in the side-scroller.
    /// </summary>
    [Theory]
    [InlineData(BattleAction.Slash, Key.Space, GamepadButton.South, 100, 200, 100, 200, false, false, Outcome.Swing, -1)]
    [InlineData(BattleAction.Jump, Key.Up, GamepadButton.DPadUp, 400, 100, 400, 300, false, false, Outcome.Jump, -1)]
    [InlineData(BattleAction.DashLeft, Key.Left, GamepadButton.DPadLeft, 500, 200, 300, 200, false, false, Outcome.Dash, -1)]
    [InlineData(BattleAction.DashRight, Key.Right, GamepadButton.DPadRight, 300, 200, 500, 200, false, false, Outcome.Dash, 1)]
    [InlineData(BattleAction.Slide, Key.Down, GamepadButton.DPadDown, 400, 300, 400, 100, false, false, Outcome.Nothing, -1)]
    [InlineData(BattleAction.Slide, Key.Down, GamepadButton.DPadDown, 400, 300, 400, 100, false, true, Outcome.Slide, -1)]
    [InlineData(BattleAction.Slash, Key.Space, GamepadButton.South, 100, 200, 100, 200, true, false, Outcome.Refused, -1)]
    [InlineData(BattleAction.DashRight, Key.Right, GamepadButton.DPadRight, 300, 200, 500, 200, true, false, Outcome.Refused, -1)]
    public void KeysAndButtonsDoWhatTheirTouchDoes(BattleAction action, Key key, GamepadButton button, int x0, int y0, int x1, int y1,
        bool outOfStamina, bool sideScroller, Outcome expected, int facing)
    {
        // Run presses real keys and buttons, so the defaults must first be shown to bind them to
        // this action; otherwise the comparison below would test some other action.
        Assert.Equal(key, KeyBindings.Defaults.KeyOf(action));
        Assert.Equal(button, KeyBindings.Defaults.ButtonOf(action));
        var status = sideScroller ? gameStatusType.sideScrollerPlay : gameStatusType.play;

        var touch = Run(status, outOfStamina, Way.Touch, (input, driver) =>
        {
            input.PressPointer(new Vector2(x0, y0));
            // Lets the press be seen on its own before the pointer moves, so that the swipe has a
            // starting point.
            driver.RunFrames(2);
            input.MovePointer(new Vector2(x1, y1));
            input.ReleasePointer();
        });
        var byKey = Run(status, outOfStamina, Way.Key, (input, _) =>
        {
            // Pressed and released with no frame between, so a press shorter than a frame must
            // still count.
            input.PressKey(key);
            input.ReleaseKey(key);
        });
        var byButton = Run(status, outOfStamina, Way.Button, (input, _) =>
        {
            input.PressButton(button);
            input.ReleaseButton(button);
        });

        Assert.Equal(expected, touch.Outcome);
        Assert.Equal(facing, touch.Facing);
        Assert.Equal(expected == Outcome.Refused ? 1 : 0, touch.Refusals);
        foreach (var other in new[] { byKey, byButton })
        {
            Assert.Equal(touch.Outcome, other.Outcome);
            Assert.Equal(touch.Facing, other.Facing);
            Assert.Equal(touch.Refusals, other.Refusals);
            Assert.Equal(touch.StaminaSpent, other.StaminaSpent, 0.05f);
        }
    }

    /// <summary>One hero facing left on a stage with the real touch area, followed by the camera; one input, then what came of it.</summary>
    private static Result Run(gameStatusType status, bool outOfStamina, Way way, Action<ScriptedInput, HeadlessDriver> act)
    {
        var stage = FightBed.NewStage(3);
        var gm = stage.AddController(status);
        var hero = stage.Spawn("Hero", -3, level: 12, withDecisionMaker: true);
        gm.camera = new SceneObject(stage.Engine, "MainCamera").AddComponent<CustomCamera>();
        gm.camera.target = hero.SceneObject;
        gm.camera.player = hero;
        // The camera serves only to name the hero to follow, which TouchCaptureDriver reads from
        // its target; disabled, it does not run its own updates.
        gm.camera.Enabled = false;
        AddTouchArea(stage.Engine);
        new SceneObject(stage.Engine, "Tick").AddComponent<TouchCaptureDriver>().Controller = gm;
        // Attached in the touch run as well, so the three stages differ only in their input.
        DesktopControls.Attach(gm);
        stage.Settle();
        FighterStage.Release(hero);
        // Starting and at once stopping a move turns the hero left without leaving him walking,
        // and the settling that follows lets the turn finish before anything is measured.
        hero.MoveLeft();
        hero.StopLeft();
        stage.Settle(10);
        if (outOfStamina)
        {
            // Done before the stamina reading below, so the draining is not counted as spent by
            // the action.
            hero.DecreaseStamina(1000);
            stage.Settle(2);
        }

        var input = (ScriptedInput)stage.Engine.Input;
        // The number of sounds so far; skipping that many afterwards leaves only those caused by
        // the input.
        var heard = stage.Played().Count;
        var stamina = hero.currentStamina;
        act(input, stage.Driver);
        // The touch callback has already stepped 2 frames, so each way is read 4 frames after its
        // first input and the stamina figures can be compared.
        stage.Driver.RunFrames(way == Way.Touch ? 2 : 4);

        var cues = stage.Played().Skip(heard).ToList();
        // The first match wins, so the hero's flags go before the sounds. A jump and a refusal are
        // recognised only by their cues.
        var outcome = hero.initAttack ? Outcome.Swing
            : hero.initSlide ? Outcome.Slide
            : hero.initUserControl ? Outcome.Dash
            : cues.Contains("Sound/PlayerJump") ? Outcome.Jump
            : cues.Contains("Sound/CantAttackError") ? Outcome.Refused
            : Outcome.Nothing;
        return new Result(outcome, hero.GetFacingDirection(), stamina - hero.currentStamina, cues.Count(c => c == "Sound/CantAttackError"));
    }

    /// <summary>The battle's touch area, as the match layers build it: a clear press area over the whole screen.</summary>
    private static void AddTouchArea(Ninja.Engine.Engine engine)
    {
        var canvas = Canvas.Create(engine, "Canvas");
        var area = DefaultControls.CreateImage(canvas.Transform, "Area", new Vector2(8000, 8000), new Color(0, 0, 0, 0));
        area.SceneObject.AddComponent<TouchAreaPress>();
    }

    /// <summary>The rule itself: each gesture action makes the touch record its gesture, the slash on the side the hero faces.</summary>
    [Theory]
    [InlineData(BattleAction.Slash, 1, TouchGesture.Tap, 0)]
    [InlineData(BattleAction.Slash, -1, TouchGesture.Tap, 1)]
    [InlineData(BattleAction.Jump, 1, TouchGesture.Up, 0)]
    [InlineData(BattleAction.DashLeft, 1, TouchGesture.Left, 0)]
    [InlineData(BattleAction.DashRight, -1, TouchGesture.Right, 0)]
    [InlineData(BattleAction.Slide, 1, TouchGesture.Down, 0)]
    public void EachActionStandsForItsTouch(BattleAction action, int facing, TouchGesture gesture, int attackDirection)
    {
        var tt = new TouchTracker();
        // Facing matters only for the tap: 1 gives attack direction 0 and −1 gives 1. The swipes
        // must keep their own direction whichever way the hero faces, as the DashRight row shows
        // with −1.
        BattleGestures.Fill(tt, BattleGestures.GestureOf(action), facing, 400, new Vector2(400, 240), 10f);
        Assert.Equal(gesture, tt.Gesture());
        if (gesture == TouchGesture.Tap)
        {
            Assert.Equal(attackDirection, tt.attackDirection);
        }
    }
}
