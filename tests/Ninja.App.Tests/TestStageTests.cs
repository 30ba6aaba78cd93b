using System.Numerics;
using Ninja.Engine;

namespace Ninja.App.Tests;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>The test stage run headless: the crate lands on the platform, the button kicks it up, the name field takes text.</summary>
public sealed class TestStageTests
{
    // Platform centre y −0.6, 24 px high at 64 px per unit; crate 48 px at 64 px per unit.
    private const float RestingCrateY = -0.6f + 24f / 64f / 2f + 48f / 64f / 2f;

    [Fact]
    public void CrateFallsOntoThePlatformAndStays()
    {
        var (engine, crate) = Start();
        new HeadlessDriver(engine).RunSeconds(3f);

        Assert.Equal(RestingCrateY, crate.Transform.Position.Y, 0.01f);
        Assert.Equal(-4.6f, crate.Transform.Position.X, 0.001f);
        Assert.True(crate.IsGrounded);
    }

    [Fact]
    public void TappingJumpKicksTheCrateUpAndItLandsAgain()
    {
        var (engine, crate) = Start();
        var input = (ScriptedInput)engine.Input;
        var driver = new HeadlessDriver(engine);
        driver.RunSeconds(3f);

        // The button sits 18 units in from the bottom-right corner, 150 x 54; at 800 x 480 one unit is one pixel.
        var centre = new Vector2(800 - 18 - 75, 18 + 27);
        input.PressPointer(centre);
        input.ReleasePointer();
        driver.RunFrames(3);
        Assert.True(crate.Velocity.Y > 0f, $"The crate should be moving up, velocity {crate.Velocity}.");

        // v²/2g = 49 / 19.62 ≈ 2.5 units at the top; well above the platform a quarter second later.
        driver.RunSeconds(0.25f);
        Assert.True(crate.Transform.Position.Y > RestingCrateY + 1f, $"Crate at {crate.Transform.Position.Y}.");

        driver.RunSeconds(2f);
        Assert.Equal(RestingCrateY, crate.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void TappingBesideTheButtonLeavesTheCrateAlone()
    {
        var (engine, crate) = Start();
        var input = (ScriptedInput)engine.Input;
        var driver = new HeadlessDriver(engine);
        driver.RunSeconds(3f);

        input.PressPointer(new Vector2(800 - 18 - 160, 45));
        input.ReleasePointer();
        driver.RunFrames(10);
        Assert.Equal(RestingCrateY, crate.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void SpaceTypedIntoTheNameFieldIsTextNotAJump()
    {
        var (engine, crate) = Start();
        var input = (ScriptedInput)engine.Input;
        var driver = new HeadlessDriver(engine);
        driver.RunSeconds(3f);

        // The field is 220 x 34, 18 in from the left and 80 down from the top: screen y 366..400.
        input.PressPointer(new Vector2(100, 383));
        input.ReleasePointer();
        input.PressKey(Key.Space, " ");
        input.ReleaseKey(Key.Space);
        driver.RunFrames(10);

        var field = SceneObject.Find("NameField")!.GetComponent<InputField>()!;
        Assert.Equal(" ", field.Text);
        Assert.Equal(RestingCrateY, crate.Transform.Position.Y, 0.01f);
    }

    private static (Engine Engine, Rigidbody2D Crate) Start()
    {
        var engine = new Engine { ThrowBehaviourExceptions = true };
        TestStage.Build(engine);
        var crate = SceneObject.Find("Crate")!.GetComponent<Rigidbody2D>()!;
        return (engine, crate);
    }
}
