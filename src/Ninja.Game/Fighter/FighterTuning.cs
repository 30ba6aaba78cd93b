using System.Numerics;

namespace Ninja.Game.Fighter;

/// <summary>
/// The physics numbers of the fighter template and its stage, in one place, and the game's physics layers. The
/// fighter's own rules give every push as mass × a factor × the gravity scale applied for one fixed step
/// (<see cref="Push"/>), so what the player sees (jump height, air time, dash length) follows from these numbers;
/// the figures in the comments are for 60 frames per second and the body's gravity scale of 3.5, where a push
/// factor of 60 changes the speed by 3.5 units/s.
/// </summary>
public static class FighterTuning
{
    /// <summary>
    /// One physics step per rendered frame at 60 fps. A melee hit box is live for only 0.01 s, so a step that
    /// could fall between two frames (0.02 s at 60 fps skips a step every sixth frame) would miss one swing in six.
    /// </summary>
    public const float FixedStepSeconds = 1f / 60f;

    /// <summary>Effects that may sit under a fighter at once: a level-up's burst, banner, glow and twenty sparkles, and a few more.</summary>
    public const int EffectsOnFighter = 32;

    /// <summary>
    /// Gravity scale of a fighter's body (world gravity 9.81 units/s²): a fall at 34 units/s². A jump
    /// (<see cref="JumpPush"/>) starts at 13.4 units/s: about 2.4 units high, 0.75 s in the air; the player's
    /// swipe jump (× 1.2) reaches 3.5 units; a double jump (<see cref="DoubleJumpPush"/>) adds about 6 more at its top.
    /// </summary>
    public const float GravityScaleMagnitude = 3.5f;

    /// <summary>
    /// Mass of a fighter's body. Every push but one scales with it; the small backing-off dash of a resting fighter
    /// is a fixed force (<see cref="SmallDashForce"/>), which this mass turns into a short 3.3 units/s hop back.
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

    /// <summary>The tumble of a fighter in the air, in degrees per frame (scaled by the time scale, turned with the facing).</summary>
    public const float SomersaultDegreesPerFrame = -45f;

    /// <summary>A hit flash lasts this long (game time).</summary>
    public const float HitFlashSeconds = 0.07f;

    // ---- Stance durations, seconds of scaled game time from the stance's start ------------------------------

    /// <summary>A melee swing's hit box is live this long, so one swing hits a target once.</summary>
    public const float MeleeHitBoxLiveSeconds = 0.01f;

    public const float MeleeSwingSeconds = 0.2f;
    public const float StarThrowSeconds = 0.5f;
    public const float BowShotSeconds = 0.5f;
    public const float DashSeconds = 0.5f;
    public const float SlideSeconds = 0.7f;
    public const float StunSeconds = 4f;

    /// <summary>The force slash strikes the enemies it passed when it ends.</summary>
    public const float ForceSlashSeconds = 0.4f;

    public const float CrossSpecialSeconds = 1f;
    public const float SummonSeconds = 0.7f;

    // ---- Pushes (factors for Push.Of: mass × factor × gravity scale for one step) --------------------------

    /// <summary>A jump from the ground, times the jump's multiplier (1, or 1.2 for the player's swipe): 13.4 units/s up.</summary>
    public const float JumpPush = 230f;

    /// <summary>The double jump in the air, times the jump's multiplier: 18.7 units/s up.</summary>
    public const float DoubleJumpPush = 320f;

    /// <summary>Letting go of the ceiling: 8.2 units/s down, away from it (the gravity scale is made positive first).</summary>
    public const float LeaveCeilingPush = 140f;

    /// <summary>
    /// The push ahead of a dash and of a slide, before their multipliers. They stay two factors, as the rules give
    /// them: one folded number would round differently.
    /// </summary>
    public const float DashAndSlidePush = 45f;

    /// <summary>The dash's multiplier of <see cref="DashAndSlidePush"/> (with the gravity scale's size): 11.8 units/s ahead.</summary>
    public const float DashPushMultiplier = 4.5f;

    /// <summary>The slide's multiplier of <see cref="DashAndSlidePush"/>: a low 5.25 units/s ahead.</summary>
    public const float SlidePushMultiplier = 2f;

    /// <summary>The small hop up of a dash or a slide: 1.2 units/s.</summary>
    public const float DashAndSlideLiftPush = 20f;

    /// <summary>
    /// The small backing-off dash of a resting fighter: a plain force, not scaled by mass or gravity, which the
    /// body's mass turns into a 3.3 units/s hop back.
    /// </summary>
    public const float SmallDashForce = 20f;

    /// <summary>The force slash's dash ahead (with the gravity scale's size), before its multiplier.</summary>
    public const float ForceSlashPush = 55f;

    /// <summary>The force slash's multiplier of <see cref="ForceSlashPush"/>: 20.2 units/s ahead.</summary>
    public const float ForceSlashPushMultiplier = 6.3f;

    /// <summary>The force slash's lift, times the facing: 2.3 units/s up facing right, down facing left.</summary>
    public const float ForceSlashLiftPush = 40f;

    /// <summary>The recoil of throwing the cross, away from the facing (with the gravity scale's size), before its multiplier.</summary>
    public const float CrossRecoilPush = 4f;

    /// <summary>The cross recoil's multiplier of <see cref="CrossRecoilPush"/>: 4.7 units/s back.</summary>
    public const float CrossRecoilPushMultiplier = 20f;

    /// <summary>A knock-back from a hit, away from the attacker: 2.2 units/s.</summary>
    public const float KnockBackPush = 37f;

    /// <summary>The knock-back's lift, before its multiplier.</summary>
    public const float KnockBackLiftPush = 1.5f;

    /// <summary>The knock-back lift's multiplier of <see cref="KnockBackLiftPush"/>: 1.75 units/s up.</summary>
    public const float KnockBackLiftPushMultiplier = 20f;

    /// <summary>A fighter whose stamina is full again in the air is pushed down to the ground: 1.75 units/s.</summary>
    public const float RecoveredStaminaDropPush = 30f;

    /// <summary>Beyond a stage limit the fighter is pushed back inside, every frame it stays beyond: 1.2 units/s.</summary>
    public const float StageLimitInwardPush = 20f;

    /// <summary>The lift of the stage limit's push: 1.75 units/s up.</summary>
    public const float StageLimitLiftPush = 30f;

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

    /// <summary>Local x of the melee hit box in front of the fighter (times the body's x scale, which is the facing).</summary>
    public const float SlashHitReachUnits = 1.3f;

    /// <summary>
    /// The melee hit box, in front of the fighter at <see cref="SlashHitReachUnits"/>. Fighters walk through each other, so a target may
    /// stand right on top of its attacker: the box reaches back to 0.3 units in front of the attacker's centre, which
    /// overlaps the body hit box of a target standing at the same x (its half width is 0.45). A narrower box leaves a
    /// gap there, and two fighters that meet at the same x swing past each other for good.
    /// </summary>
    public static readonly Vector2 SlashHitSizeUnits = new(2.0f, 2.2f);

    /// <summary>Local x of the close-range sight in front of the fighter (times the facing).</summary>
    public const float ImmediateSightReachUnits = 1.31f;

    /// <summary>Local y of the close-range sight, a little above the fighter's centre.</summary>
    public const float ImmediateSightHeightUnits = 0.058f;

    /// <summary>The close-range sight.</summary>
    public static readonly Vector2 ImmediateSightSizeUnits = new(1.8f, 1.6f);
}
