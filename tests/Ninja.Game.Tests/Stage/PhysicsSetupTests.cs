using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match;

namespace Ninja.Game.Tests.Stage;

/// <summary>
/// Every way the game builds a scene gives it the fixed step and the whole layer matrix before anything in it
/// moves: a pair of layers set only when its first object starts would let the first objects meet.
/// </summary>
public class PhysicsSetupTests : GameFixture
{
    private const int Stage = GamePhysics.StageLayer;
    private const int Fighter = GamePhysics.FighterLayer;
    private const int HitBox = GamePhysics.HitBoxLayer;
    private const int Pickup = GamePhysics.PickupLayer;
    private const int Probe = GamePhysics.ShadowProbeLayer;

    /// <summary>
    /// Fighters pass through fighters and pickups, pickups through each other, the shadow probes meet only the
    /// stage; the hit boxes meet fighters, each other and pickups (a hero collects a drop by its hit box).
    /// </summary>
    private static readonly (int A, int B, bool Meet)[] Matrix =
    [
        (Stage, Stage, true), (Stage, Fighter, true), (Stage, HitBox, true), (Stage, Pickup, true), (Stage, Probe, true),
        (Fighter, Fighter, false), (Fighter, HitBox, true), (Fighter, Pickup, false), (Fighter, Probe, false),
        (HitBox, HitBox, true), (HitBox, Pickup, true), (HitBox, Probe, false),
        (Pickup, Pickup, false), (Pickup, Probe, false),
        (Probe, Probe, false),
    ];

    [Theory]
    [InlineData("start-up")]
    [InlineData("battle scene")]
    [InlineData("fighter stage")]
    public void ASceneHasTheFixedStepAndTheWholeLayerMatrixBeforeAnythingMoves(string scene)
    {
        switch (scene)
        {
            case "start-up":
                AddController(startup: true);
                new HeadlessDriver(Engine).RunFrames(1);
                break;
            case "battle scene":
                BattleScene.Build(Engine, startup: false, sounds: false);
                break;
            default:
                FighterStage.Create(Engine, registerArt: false);
                break;
        }

        Assert.Equal(1f / 60f, Engine.Clock.FixedDeltaTime);
        var wrong = Matrix.Where(p => Engine.Physics.GetIgnoreLayerCollision(p.A, p.B) == p.Meet)
            .Select(p => $"layers {p.A} and {p.B} should {(p.Meet ? "meet" : "pass through each other")}");
        Assert.Empty(wrong);
    }
}
