using Ninja.Engine;

namespace Ninja.Game.Fighter;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The game's physics set-up of an engine: the fixed step and which of the layers of <see cref="FighterTuning"/>
/// meet. Every scene the game builds applies it before anything in it moves: the start-up, the battle scene, the
/// fighter stage and the pictures drawn without a display.
/// </summary>
public static class GamePhysics
{
    /// <summary>
    /// Sets the fixed step and the whole layer matrix: fighters pass through fighters and pickups, pickups through
    /// each other, and the shadow probes meet the stage only. Every other pair of layers meets.
    /// </summary>
    public static void Apply(Engine engine)
    {
        engine.Clock.FixedDeltaTime = FighterTuning.FixedStepSeconds;
        var physics = engine.Physics;
        physics.IgnoreLayerCollision(FighterTuning.FighterLayer, FighterTuning.FighterLayer);
        physics.IgnoreLayerCollision(FighterTuning.FighterLayer, FighterTuning.PickupLayer);
        physics.IgnoreLayerCollision(FighterTuning.PickupLayer, FighterTuning.PickupLayer);
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            physics.IgnoreLayerCollision(FighterTuning.ShadowProbeLayer, layer, layer != FighterTuning.StageLayer);
        }
    }
}
