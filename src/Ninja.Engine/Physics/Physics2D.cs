/*
 * Forwards static calls to the physics world of the engine that is current at that moment, keeping
 * no state of its own.
 */
using System.Numerics;

namespace Ninja.Engine;

/// <summary>Static access to the current engine's physics world, with the familiar names.</summary>
public static class Physics2D
{
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Read anew on each use, so callers follow a change of current engine.
    /// </summary>
    private static PhysicsWorld W => Engine.Current.Physics;

    public static Vector2 gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => W.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>
    /// Triggers count as hits too, since the world's includeTriggers default of true applies.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => W.OverlapPoint(point, layerMask);

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, int layerMask = AllLayers) => W.OverlapBox(center, size, layerMask);

    /// <summary>
    /// Appends: a list holding 3 colliders with 2 hits ends at 5, and 2 is returned.
    /// </summary>
    public static int OverlapBoxAll(Vector2 center, Vector2 size, List<Collider2D> results, int layerMask = AllLayers) =>
        W.OverlapBoxAll(center, size, results, layerMask);
}
