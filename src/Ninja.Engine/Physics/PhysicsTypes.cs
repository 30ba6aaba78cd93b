namespace Ninja.Engine;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and velocity, and stopped by solids.</summary>
    Dynamic = 0,

    /// <summary>Moved by its velocity only; it pushes through everything and is a solid for dynamic bodies.</summary>
    Kinematic = 1,

    /// <summary>Never moves; its colliders are solids like colliders without a body.</summary>
    Static = 2,
}

/// <summary>How <see cref="Rigidbody2D.AddForce"/> turns a vector into a change of velocity at the next step.</summary>
public enum ForceMode2D
{
    /// <summary>velocity += force / mass * fixed step.</summary>
    Force = 0,

    /// <summary>velocity += force / mass.</summary>
    Impulse = 1,
}

/// <summary>The sides on which a body met a solid during the last physics step.</summary>
[Flags]
public enum ContactSides2D
{
    None = 0,
    Below = 1,
    Above = 2,
    Left = 4,
    Right = 8,
}
