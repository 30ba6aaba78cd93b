using System.Numerics;
using Ninja.Engine;

namespace Ninja.App.Tests;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>The test stage run headless: the chest lands on the platform, the button kicks it up, the name field takes text.</summary>
public sealed class TestStageTests
{
    // The platform's top is at y 0.4; the chest's box reaches 0.36 below its centre.
    private const float RestingChestY = 0.4f + 0.36f;

    [Fact]
    public void ChestFallsOntoThePlatformAndStays()
    {
        var (engine, chest) = Start();
        new HeadlessDriver(engine).RunSeconds(3f);

        Assert.Equal(RestingChestY, chest.Transform.Position.Y, 0.01f);
        Assert.Equal(-4.6f, chest.Transform.Position.X, 0.001f);
        Assert.True(chest.IsGrounded);
    }

    [Fact]
    public void TappingJumpKicksTheChestUpAndItLandsAgain()
    {
        var (engine, chest) = Start();
        var input = (ScriptedInput)engine.Input;
        var driver = new HeadlessDriver(engine);
        driver.RunSeconds(3f);

        // The button sits 18 units in from the bottom-right corner, 150 x 54; at 800 x 480 one unit is one pixel.
        var centre = new Vector2(800 - 18 - 75, 18 + 27);
        input.PressPointer(centre);
        input.ReleasePointer();
        driver.RunFrames(3);
        Assert.True(chest.Velocity.Y > 0f, $"The chest should be moving up, velocity {chest.Velocity}.");

        // v²/2g = 49 / 19.62 ≈ 2.5 units at the top; well above the platform a quarter second later.
        driver.RunSeconds(0.25f);
        Assert.True(chest.Transform.Position.Y > RestingChestY + 1f, $"Chest at {chest.Transform.Position.Y}.");

        driver.RunSeconds(2f);
        Assert.Equal(RestingChestY, chest.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void TappingBesideTheButtonLeavesTheChestAlone()
    {
        var (engine, chest) = Start();
        var input = (ScriptedInput)engine.Input;
        var driver = new HeadlessDriver(engine);
        driver.RunSeconds(3f);

        input.PressPointer(new Vector2(800 - 18 - 160, 45));
        input.ReleasePointer();
        driver.RunFrames(10);
        Assert.Equal(RestingChestY, chest.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void SpaceTypedIntoTheNameFieldIsTextNotAJump()
    {
        var (engine, chest) = Start();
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
        Assert.Equal(RestingChestY, chest.Transform.Position.Y, 0.01f);
    }

    private static (Engine Engine, Rigidbody2D Chest) Start()
    {
        var engine = new Engine { ThrowBehaviourExceptions = true };
        TestStage.Build(engine);
        var chest = SceneObject.Find("Chest")!.GetComponent<Rigidbody2D>()!;
        return (engine, chest);
    }
}
