namespace Ninja.Engine;

/// <summary>Base of the 2D colliders (the physics module fills this in).</summary>
public abstract class Collider2D : Behaviour
{
}
