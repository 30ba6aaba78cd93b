using System.Numerics;

namespace Ninja.Engine;

/// <summary>
/// A physics body. Its colliders are the colliders on its own object and on descendants that have no body of their own.
/// The world integrates and moves it once per fixed step; nothing here rotates. A switched-off body (Enabled false)
/// is no body: its colliders take part as they would without it (a pool parks a body that way).
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    /// <summary>Smallest mass accepted; smaller values would turn any force into an absurd velocity.</summary>
    public const float MinimumMass = 0.0001f;

    private float mass = 1f;
    private float drag;
    private Vector2 velocity;
    private Vector2 pendingForce;
    private Vector2 pendingImpulse;

    /// <summary>Mass in mass units (default 1). Values below <see cref="MinimumMass"/> are raised to it.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value >= MinimumMass) || float.IsPositiveInfinity(value))
            {
                Debug.LogWarning($"{this}: mass {value} is not usable; using {MinimumMass}.");
                value = MinimumMass;
            }

            mass = value;
        }
    }

    /// <summary>Multiplier of the world gravity; a negative value makes the body fall upward.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Velocity in units per second; a value that is not finite is refused (logged) so the body stays usable.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Debug.LogWarning($"{this}: ignored a velocity that is not finite ({value}).");
                return;
            }

            velocity = value;
        }
    }

    /// <summary>Linear drag per second: each step velocity is divided by (1 + drag * step).</summary>
    public float Drag
    {
        get => drag;
        set => drag = value >= 0f ? value : 0f;
    }

    /// <summary>When false the body neither moves nor touches anything: its colliders leave the world (exits fire).</summary>
    public bool Simulated { get; set; } = true;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>Bodies never rotate here; kept so set-up code can state it.</summary>
    public bool FreezeRotation { get; set; } = true;

    /// <summary>The object's world position in the plane; setting it teleports the body (depth is kept).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Sides on which the body was stopped by a solid during the last step.</summary>
    public ContactSides2D Contacts { get; internal set; }

    /// <summary>Stopped by a solid on any side during the last step.</summary>
    public bool IsTouchingSolid => Contacts != ContactSides2D.None;

    /// <summary>Resting against a solid on the side gravity pulls toward (below, or above when the gravity scale is negative).</summary>
    public bool IsGrounded
    {
        get
        {
            var pull = Engine.Physics.Gravity.Y * GravityScale;
            return pull < 0f ? (Contacts & ContactSides2D.Below) != 0 : pull > 0f && (Contacts & ContactSides2D.Above) != 0;
        }
    }

    /// <summary>Force waiting for the next step (default mode), for diagnostics.</summary>
    public Vector2 PendingForce => pendingForce;

    /// <summary>Taking part in the simulation now: registered (active and enabled) and simulated.</summary>
    internal bool InWorld => Registered && Simulated;

    internal bool Registered { get; set; }

    internal bool Listed { get; set; }

    /// <summary>The non-trigger colliders that make up the moving shape, gathered at each step.</summary>
    internal List<Collider2D> Shape { get; } = new(4);

    /// <summary>Every collider of the body taking part in this step (shape and triggers); they move with it.</summary>
    internal List<Collider2D> Attached { get; } = new(4);

    /// <summary>The solids touched this step. These lists are made with room for a few, so a body's first step grows none.</summary>
    internal List<Collider2D> SolidContacts { get; private set; } = new(4);

    internal List<Collider2D> LastSolidContacts { get; private set; } = new(4);

    /// <summary>Adds a force (velocity += force / mass * step) or an impulse (velocity += force / mass), applied at the next step.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y))
        {
            Debug.LogWarning($"{this}: ignored a force that is not finite ({force}).");
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            pendingImpulse += force;
        }
        else
        {
            pendingForce += force;
        }
    }

    /// <summary>Teleports the body, like setting <see cref="Position"/>.</summary>
    public void MovePosition(Vector2 position) => Position = position;

    /// <summary>Applies the pending forces, gravity and drag to the velocity, and clears the pending forces.</summary>
    internal void Integrate(Vector2 gravity, float dt)
    {
        var v = Velocity + pendingImpulse / mass + pendingForce / mass * dt + gravity * (GravityScale * dt);
        if (drag > 0f)
        {
            v *= 1f / (1f + drag * dt);
        }

        Velocity = v;
        ClearPending();
    }

    internal void ClearPending()
    {
        pendingForce = Vector2.Zero;
        pendingImpulse = Vector2.Zero;
    }

    internal void SwapContactLists()
    {
        (SolidContacts, LastSolidContacts) = (LastSolidContacts, SolidContacts);
        SolidContacts.Clear();
    }

    protected internal override void OnActivityChanged(bool active)
    {
        if (active)
        {
            Engine.Physics.Register(this);
        }
        else
        {
            Engine.Physics.Unregister(this);
        }
    }

    protected internal override void OnDetached() => Engine.Physics.Unregister(this);
}
