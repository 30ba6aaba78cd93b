using Ninja.Engine;

namespace Ninja.Game.Fighter;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The game's physics layers, and the set-up of an engine: the fixed step and which of the layers meet. Every
/// scene the game builds applies it before anything in it moves: the start-up, the battle scene, the fighter stage
/// and the pictures drawn without a display.
/// </summary>
public static class GamePhysics
{
    // ---- The layers ------------------------------------------------------------------------------------------

    /// <summary>Platforms and walls: every layer meets them (the shadow probes meet nothing else).</summary>
    public const int StageLayer = 0;

    /// <summary>
    /// Fighters' bodies and contact detectors, stars, arrows, crosses and falling blades: they pass through each
    /// other and through pickups.
    /// </summary>
    public const int FighterLayer = 8;

    /// <summary>
    /// Hit boxes, melee boxes, sight triggers and critters: they meet each other, the fighter layer and pickups (a
    /// hero's hit box collects a drop).
    /// </summary>
    public const int HitBoxLayer = 9;

    /// <summary>Pickups: they meet the stage and the hit boxes, not fighters or each other.</summary>
    public const int PickupLayer = 12;

    /// <summary>The shadows' probes, hanging under their targets: they meet the stage only.</summary>
    public const int ShadowProbeLayer = 13;

    /// <summary>
    /// Sets the fixed step and the whole layer matrix: fighters pass through fighters and pickups, pickups through
    /// each other, and the shadow probes meet the stage only. Every other pair of layers meets.
    /// </summary>
    public static void Apply(Engine engine)
    {
        engine.Clock.FixedDeltaTime = FighterTuning.FixedStepSeconds;
        var physics = engine.Physics;
        physics.IgnoreLayerCollision(FighterLayer, FighterLayer);
        physics.IgnoreLayerCollision(FighterLayer, PickupLayer);
        physics.IgnoreLayerCollision(PickupLayer, PickupLayer);
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            physics.IgnoreLayerCollision(ShadowProbeLayer, layer, layer != StageLayer);
        }
    }
}
