using Ninja.Engine;

namespace Ninja.Game;

using Engine = Ninja.Engine.Engine;

/// <summary>The physics world fighters are made for, on every stage that holds them.</summary>
public static class FighterPhysics
{
    /// <summary>The physics set-up the game's start-up makes (the fixed step and the layer matrix).</summary>
    public static void ApplyPhysicsSettings(Engine engine)
    {
        engine.Clock.FixedDeltaTime = FighterTuning.FixedStepSeconds;
        engine.Physics.IgnoreLayerCollision(FighterTuning.FighterLayer, FighterTuning.FighterLayer);
        engine.Physics.IgnoreLayerCollision(FighterTuning.FighterLayer, FighterTuning.PickupLayer);
    }
}
