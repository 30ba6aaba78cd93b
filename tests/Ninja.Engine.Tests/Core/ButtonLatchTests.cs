using System.Numerics;

namespace Ninja.Engine.Tests.Core;

/// <summary>
/// Presses and releases polled once per displayed frame reach the logic ticks once each, in order, however many
/// ticks the frames run.
/// </summary>
public class ButtonLatchTests
{
    /// <summary>
    /// Runs a script of polls and ticks: "1u" polls 1 press with the button up now, "0d" no press counted with it
    /// down now, "T" runs a tick. Returns what each tick saw: P pressed, R released, D held, . up.
    /// </summary>
    private static string Run(string script)
    {
        var latch = new ButtonLatch();
        var seen = new List<char>();
        foreach (var step in script.Split(' '))
        {
            if (step == "T")
            {
                latch.Tick();
                seen.Add(latch.Pressed ? 'P' : latch.Released ? 'R' : latch.Down ? 'D' : '.');
            }
            else
            {
                latch.Poll(step[0] - '0', step[1] == 'd');
            }
        }

        return new string(seen.ToArray());
    }

    [Theory]
    [InlineData("a click quicker than a frame", "1u T 0u T T", "PR.")]
    [InlineData("a click quicker than a frame at 4x", "1u T T T T 0u T T T T", "PR......")]
    [InlineData("held over a frame of four ticks", "1d T T T T 0u T T T T", "PDDDR...")]
    [InlineData("a click between ticks (fast display)", "1u 0u 0u T 0u T", "PR")]
    [InlineData("held while no tick ran", "1d 0d T 0d T 0u 0u T", "PDR")]
    [InlineData("a platform that counts no presses", "0d T T 0u T", "PDR")]
    [InlineData("released and pressed again within a frame", "1d T 1d T T T", "PRPD")]
    [InlineData("a double click within a frame", "2u T T T T T", "PRPR.")]
    [InlineData("a burst beyond what is kept ends up", "5u T T T T T", "PRPR.")]
    [InlineData("a burst beyond what is kept ends down", "5d T T T T T", "PRPDD")]
    public void EveryChangeIsSeenOnceInOrder(string situation, string script, string seen)
    {
        Assert.True(Run(script) == seen, $"{situation}: saw {Run(script)}, expected {seen}");
    }

    /// <summary>A pointer read as a window reads it: once per displayed frame, between the frame's ticks.</summary>
    private sealed class PolledPointer : IInput
    {
        private ButtonLatch pointer;

        public Vector2 PointerPosition => Vector2.Zero;

        public bool PointerDown => pointer.Down;

        public bool PointerPressed => pointer.Pressed;

        public bool PointerReleased => pointer.Released;

        public float WheelDelta => 0;

        public string TypedText => "";

        public bool GamepadAvailable => false;

        public void Poll(int presses, bool down) => pointer.Poll(presses, down);

        public void BeginFrame(Engine engine) => pointer.Tick();

        public bool IsKeyDown(Key key) => false;

        public bool IsKeyPressed(Key key) => false;

        public bool IsKeyPressedOrRepeated(Key key) => false;

        public bool IsKeyReleased(Key key) => false;

        public bool IsGamepadButtonDown(GamepadButton button) => false;

        public bool IsGamepadButtonPressed(GamepadButton button) => false;

        public float GetGamepadAxis(GamepadAxis axis) => 0;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void AClickInOneDisplayedFrameIsOnePressAndOneReleaseAtAnySpeed(int speed)
    {
        var input = new PolledPointer();
        var engine = new Engine(input) { RenderEnabled = false, LogicSpeed = speed };
        var probe = new SceneObject("probe").AddComponent<Probe>();
        int presses = 0, releases = 0, held = 0;
        probe.OnUpdate = _ =>
        {
            presses += Input.GetMouseButtonDown(0) ? 1 : 0;
            releases += Input.GetMouseButtonUp(0) ? 1 : 0;
            held += Input.GetMouseButton(0) ? 1 : 0;
        };

        input.Poll(1, false);
        engine.Advance(1.0 / 60);
        for (var frame = 0; frame < 5; frame++)
        {
            input.Poll(0, false);
            engine.Advance(1.0 / 60);
        }

        Assert.Equal((1, 1, 1), (presses, releases, held));
    }
}
