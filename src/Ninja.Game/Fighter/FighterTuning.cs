using System.Numerics;

namespace Ninja.Game;

/// <summary>
/// The physics numbers of the fighter template and its stage, in one place. The fighter's own rules give every
/// push as mass × a factor × the gravity scale applied for one fixed step, so what the player sees (jump height,
/// air time, dash length) follows from these numbers; the figures in the comments are for 60 frames per second.
/// </summary>
public static class FighterTuning
{
    /// <summary>
    /// One physics step per rendered frame at 60 fps. A melee hit box is live for only 0.01 s, so a step that
    /// could fall between two frames (0.02 s at 60 fps skips a step every sixth frame) would miss one swing in six.
    /// </summary>
    public const float FixedStepSeconds = 1f / 60f;

    /// <summary>
    /// Gravity scale of a fighter's body (world gravity 9.81 units/s²): a fall at 34 units/s². A jump push
    /// (230 × scale for one step) starts at 13.4 units/s: about 2.4 units high, 0.75 s in the air; the player's
    /// swipe jump (× 1.2) reaches 3.5 units; a double jump (320) adds about 6 more at its top.
    /// </summary>
    public const float GravityScaleMagnitude = 3.5f;

    /// <summary>
    /// Mass of a fighter's body. Every push but one scales with it; the small backing-off dash of a resting fighter
    /// is a fixed 20, which this mass turns into a short 3.3 units/s hop back.
    /// </summary>
    public const float BodyMass = 0.1f;

    /// <summary>
    /// Air drag per second. It trims the horizontal speed of dashes and knock-backs in the air (a dash drifts on
    /// instead of flying across the stage) and hardly changes a jump (about 5 % of its height).
    /// </summary>
    public const float LinearDragPerSecond = 0.6f;

    /// <summary>
    /// Friction of the fighter's collider on platforms. Standing, it brakes a slide at 0.8 × 34 = 27 units/s²:
    /// a dash (11.8 units/s) runs about 2.6 units on the ground before it stops; a knock-back about 0.1 unit.
    /// </summary>
    public const float GroundFriction = 0.5f;

    /// <summary>Walking on the ceiling, in units per frame (not scaled by the time scale).</summary>
    public const float CeilingWalkUnitsPerFrame = 0.1f;

    /// <summary>The body collider: about a unit wide and the puppet's 2.7 units tall.</summary>
    public static readonly Vector2 BodyColliderSizeUnits = new(0.99f, 2.71f);

    /// <summary>Offset of the body collider in the immediate layers ("CharFront" and "CharBack" set their own).</summary>
    public static readonly Vector2 BodyColliderOffsetUnits = new(0, 0.12f);

    /// <summary>
    /// The contact detectors reach past the collider's top and bottom, so a body resting on a platform (or hanging
    /// from one) keeps overlapping it whatever depth band shifts its collider.
    /// </summary>
    public static readonly Vector2 TopDetectorCentreUnits = new(0.02f, 1.45f);

    public static readonly Vector2 TopDetectorSizeUnits = new(0.8f, 0.5f);

    public static readonly Vector2 BottomDetectorCentreUnits = new(0.02f, -1.38f);

    public static readonly Vector2 BottomDetectorSizeUnits = new(0.8f, 0.26f);

    public static readonly Vector2 SideDetectorSizeUnits = new(0.2f, 1.8f);

    /// <summary>The body hit box (a trigger), a little narrower than the collider.</summary>
    public static readonly Vector2 HitBoxSizeUnits = new(0.9f, 2.5f);

    /// <summary>
    /// The melee hit box, in front of the fighter at 1.3 units. Fighters walk through each other, so a target may
    /// stand right on top of its attacker: the box reaches back to 0.3 units in front of the attacker's centre, which
    /// overlaps the body hit box of a target standing at the same x (its half width is 0.45). A narrower box leaves a
    /// gap there, and two fighters that meet at the same x swing past each other for good.
    /// </summary>
    public static readonly Vector2 SlashHitSizeUnits = new(2.0f, 2.2f);

    /// <summary>The close-range sight, in front of the fighter at 1.31 units.</summary>
    public static readonly Vector2 ImmediateSightSizeUnits = new(1.8f, 1.6f);

    // ---- Physics layers ------------------------------------------------------------------------------------

    /// <summary>Fighters, stars, arrows and falling objects (they pass through each other).</summary>
    public const int FighterLayer = 8;

    /// <summary>Hit boxes, melee boxes and sight triggers: they meet each other, stars and pickups.</summary>
    public const int HitBoxLayer = 9;

    /// <summary>Pickups and dropped equipment.</summary>
    public const int PickupLayer = 12;

    /// <summary>Platforms and walls.</summary>
    public const int StageLayer = 0;
}
