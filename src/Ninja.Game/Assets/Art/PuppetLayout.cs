using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// Where the fighter's part sprites sit in the puppet, in units. The stances move the named containers; these are
/// the fixed offsets of the sprites inside them, matching the pivots the part recipes draw around. The whole
/// ninja spans about y −1.41 (soles) to +1.34 (top of the head) around the container origin.
/// </summary>
public static class PuppetLayout
{
    /// <summary>Suit tints: heroes wear black, regular enemies dark grey.</summary>
    public static readonly Color HeroSuit = new(0, 0, 0, 1);

    public static readonly Color EnemySuit = new(0.2f, 0.2f, 0.2f, 1);

    /// <summary>Rest positions of the containers the stances move (top part, lower body, head, arms, legs).</summary>
    public static readonly Vector2 Top = new(0, 0);
    public static readonly Vector2 Bottom = new(0, -0.39f);
    public static readonly Vector2 Head = new(0, 1.07f);
    public static readonly Vector2 RightArm = new(0.32f, 0.28f);
    public static readonly Vector2 LeftArm = new(-0.35f, 0.25f);
    public static readonly Vector2 RightLeg = new(0.25f, -0.47f);
    public static readonly Vector2 LeftLeg = new(-0.25f, -0.47f);
    public const float RightArmRotation = 48.49f;
    public const float LeftArmRotation = -64.39f;

    /// <summary>"Container/Top/Body" inside the top part; the torso sprite is centred on it.</summary>
    public static readonly Vector2 Body = new(0, -0.38f);

    /// <summary>Head children, relative to "Container/Top/Head": the head sprite is centred 0.33 below the container.</summary>
    public static readonly Vector2 HeadCentre = new(0, -0.33f);
    public static readonly Vector2 InnerEye = HeadCentre;
    public static readonly Vector2 Shine = HeadCentre;
    public static readonly Vector2 HeadBand = HeadCentre;
    public static readonly Vector2 EyesContainer = HeadCentre;

    /// <summary>The two eyes ("Eye-Eye", "Eye-Eye2") and pupils ("Eye-Pupil", "Eye-Pupil2") inside the eyes container.</summary>
    public static readonly Vector2 EyeBack = new(0.1f, -0.015f);
    public static readonly Vector2 EyeFront = new(0.42f, -0.015f);
    public static readonly Vector2 PupilOffset = new(0.025f, -0.005f);

    /// <summary>Scarf knot at the back of the neck, relative to the head container.</summary>
    public static readonly Vector2 Scarf = new(-0.38f, -0.83f);

    /// <summary>
    /// Head bandage on the back of the hood below the eyes (relative to the head container), body bandages on the
    /// chest and belly (relative to the body container).
    /// </summary>
    public static readonly Vector2 HeadBandaid = new(-0.4f, -0.64f);
    public static readonly Vector2 BodyBandaid = new(0.12f, 0.2f);
    public static readonly Vector2 BodyBandaid2 = new(-0.18f, -0.28f);

    /// <summary>The hand at the end of an arm, where "Weapon/obj" and "Weapon/bow" hang (arm-local, pivot at the shoulder).</summary>
    public static readonly Vector2 Hand = new(0, -0.45f);

    /// <summary>
    /// The weapon's own turn in the hand: weapons are drawn blade up, so the sword points along the arm's back
    /// (over the shoulder when the arm is raised, across the body in the idle pose).
    /// </summary>
    public const float WeaponRotation = 90f;

    /// <summary>The bow is drawn upright with its grip on the pivot; held on the arm pointing forward.</summary>
    public const float BowRotation = 90f;

    /// <summary>Running-legs group (inside the lower body): four swinging legs, three streaks and the blur.</summary>
    public static readonly Vector2[] RunningLegs =
    {
        new(0.12f, -0.47f), new(0.04f, -0.47f), new(-0.04f, -0.47f), new(-0.12f, -0.47f),
    };

    public static readonly Vector2[] Streaks = { new(-0.35f, -0.1f), new(-0.3f, -0.4f), new(-0.4f, -0.7f) };
    public static readonly Vector2 BlackBlur = new(-0.1f, -0.7f);

    /// <summary>Out-of-stamina marker above the head, target marker height is set by the fighter.</summary>
    public static readonly Vector2 OutOfStamina = new(0.55f, 1.75f);
}
