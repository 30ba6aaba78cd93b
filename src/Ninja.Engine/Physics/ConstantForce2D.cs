using System.Numerics;

namespace Ninja.Engine;

/// <summary>Pushes the body on the same object with a steady force (default force mode) every fixed step.</summary>
public sealed class ConstantForce2D : Behaviour
{
    private Rigidbody2D? body;

    public Vector2 Force { get; set; }

    protected internal override void FixedUpdate()
    {
        if (body == null || body.IsDestroyed)
        {
            body = GetComponent<Rigidbody2D>();
        }

        if (body != null && !body.IsDestroyed && Force != Vector2.Zero)
        {
            body.AddForce(Force);
        }
    }
}
