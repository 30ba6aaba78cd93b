namespace Ninja.Engine;

/// <summary>The 2D physics world: bodies, box colliders, layers, stepping and trigger pairs.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
    }

    public void Step(float dt)
    {
        _ = engine;
        _ = dt;
    }
}
