using Ninja.Engine;

namespace Ninja.Game.Fighter;

/// <summary>
/// The size of a push as the game's rules give it: mass × a factor × the body's gravity scale, applied as a force
/// for one fixed step. The body's speed then changes by factor × gravity scale × the fixed step, whatever its mass,
/// and a body hanging on the ceiling (negative gravity scale) is pushed the other way unless the rule takes the
/// scale's size.
/// </summary>
/// <remarks>
/// The product is formed left to right as the rules write it, lead × mass × factor × gravity scale, so a caller
/// multiplies any further factor afterwards (<c>Push.Of(body, k) * m</c>) and gets the same float as the written
/// rule. Folding two factors into one number would round differently.
/// </remarks>
public static class Push
{
    /// <summary>lead × mass × factor × gravity scale; the lead is a direction (±1) or a factor that comes first.</summary>
    public static float Of(Rigidbody2D body, float factor, float lead = 1) => lead * body.Mass * factor * body.GravityScale;

    /// <summary>lead × mass × factor × |gravity scale|: the same push on the ground and on the ceiling.</summary>
    public static float OfGravitySize(Rigidbody2D body, float factor, float lead = 1) =>
        lead * body.Mass * factor * MathF.Abs(body.GravityScale);
}
