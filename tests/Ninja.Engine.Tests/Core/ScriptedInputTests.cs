/*
 * Checks how scripted key, pointer, text and wheel requests are spread over frames. Requests are
 * queued on ScriptedInput, engine.Tick lets the due ones through, and the tests then read the
 * static Input. A press and a release of the same button do not share a frame, so a tap takes two
 * ticks.
 */
using System.Numerics;

namespace Ninja.Engine.Tests.Core;

public class ScriptedInputTests
{
    private readonly ScriptedInput input = new();
    private readonly Engine engine;

    public ScriptedInputTests()
    {
        // Built here because a field initializer cannot refer to the input field.
        engine = new Engine(input) { RenderEnabled = false };
    }

    [Fact]
    public void ATapRequestedBeforeOneFrameArrivesOverTwoFrames()
    {
        var at = new Vector2(120, 40);
        input.PressPointer(at);
        input.ReleasePointer();

        // The tuple reads held, pressed, released: the press fills the first frame, the release
        // the second, and the third is quiet.
        Assert.Equal((true, true, false), Frame());
        Assert.Equal(at, input.PointerPosition);
        Assert.Equal((false, false, true), Frame());
        Assert.Equal((false, false, false), Frame());
    }

    [Fact]
    public void AKeyTapRequestedBeforeOneFrameIsHeldForOneFrame()
    {
        input.PressKey(Key.Space);
        input.ReleaseKey(Key.Space);

        engine.Tick(1f / 60f);
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        Assert.False(Input.GetKeyUp(Key.Space));

        engine.Tick(1f / 60f);
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
        Assert.True(Input.GetKeyUp(Key.Space));

        engine.Tick(1f / 60f);
        Assert.False(Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void DifferentButtonsDoNotHoldEachOtherBack()
    {
        input.PressKey(Key.A);
        input.PressPointer(new Vector2(1, 1));
        input.PressKey(Key.D);

        // The three presses are on different buttons, so one tick delivers them together.
        engine.Tick(1f / 60f);

        Assert.True(Input.GetKeyDown(Key.A));
        Assert.True(Input.GetKeyDown(Key.D));
        Assert.True(Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void MovesWaitBehindAnEarlierReleaseSoTheyStayInOrder()
    {
        input.PressPointer(new Vector2(10, 10));
        input.ReleasePointer();
        input.MovePointer(new Vector2(50, 50));

        // This tick takes the press and holds back the release. The move queued behind the release
        // waits too, so the pointer stays at (10, 10) until the next tick delivers both.
        engine.Tick(1f / 60f);
        Assert.Equal(new Vector3(10, 10, 0), Input.mousePosition);

        engine.Tick(1f / 60f);
        Assert.Equal(new Vector3(50, 50, 0), Input.mousePosition);
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void TypedTextAndWheelLastOneFrame()
    {
        input.Type("ni");
        input.Type("nja");
        input.Scroll(1);
        input.Scroll(2);

        // Requests made before one tick add up: "ni" and "nja" join, and the wheel gives 1 + 2 =
        // 3.
        engine.Tick(1f / 60f);
        Assert.Equal("ninja", Input.inputString);
        Assert.Equal(3f, Input.mouseScrollDelta);

        engine.Tick(1f / 60f);
        Assert.Equal("", Input.inputString);
        Assert.Equal(0f, Input.mouseScrollDelta);
    }

    private (bool Down, bool Pressed, bool Released) Frame()
    {
        engine.Tick(1f / 60f);
        return (Input.GetMouseButton(0), Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0));
    }
}
