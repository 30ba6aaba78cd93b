/*
 * Supplies the fixed rest positions, rotations and resource paths for a fighter's puppet.
 * Container positions and arm rotations are literals here, while sprite offsets and the weapon and
 * bow rotations are taken from PuppetLayout, so those are changed there. Paths are plain
 * constants, except for the streaks, which are picked by index.
 */
using System.Numerics;
using Ninja.Game.Assets;

namespace Ninja.Game;

/// <summary>Where the puppet's containers and part sprites rest, in units (the stances move the containers).</summary>
internal static class PuppetGeometry
{
    public static readonly Vector2 Top = new(0, 0);
    public static readonly Vector2 Bottom = new(0, -0.39f);
    public static readonly Vector2 Head = new(0, 1.07f);
    /// <summary>
    /// The arms are not mirror images: the left one rests 0.03 further out and 0.03 lower, and the
    /// two rotations differ in size as well as sign. The legs do mirror each other, at x = ±0.25.
    /// </summary>
    public static readonly Vector2 RightArm = new(0.32f, 0.28f);
    public static readonly Vector2 LeftArm = new(-0.35f, 0.25f);
    public static readonly Vector2 RightLeg = new(0.25f, -0.47f);
    public static readonly Vector2 LeftLeg = new(-0.25f, -0.47f);
    public const float RightArmRotation = 48.49f;
    public const float LeftArmRotation = -64.39f;

    // Where the part sprites sit inside their containers follows the art's pivots (the art owns these numbers).
    public static readonly Vector2 Body = PuppetLayout.Body;
    public static readonly Vector2 HeadCentre = PuppetLayout.HeadCentre;
    public static readonly Vector2 EyeBack = PuppetLayout.EyeBack;
    public static readonly Vector2 EyeFront = PuppetLayout.EyeFront;
    public static readonly Vector2 PupilOffset = PuppetLayout.PupilOffset;
    public static readonly Vector2 Scarf = PuppetLayout.Scarf;
    public static readonly Vector2 HeadBandaid = PuppetLayout.HeadBandaid;
    public static readonly Vector2 BodyBandaid = PuppetLayout.BodyBandaid;
    public static readonly Vector2 BodyBandaid2 = PuppetLayout.BodyBandaid2;
    public static readonly Vector2 Hand = PuppetLayout.Hand;
    /// <summary>
    /// Being const, this compiles only while PuppetLayout's value is a compile-time constant too;
    /// the same holds for BowRotation.
    /// </summary>
    public const float WeaponRotation = PuppetLayout.WeaponRotation;
    public const float BowRotation = PuppetLayout.BowRotation;

    /// <summary>
    /// readonly protects only the reference: writing to an element of this array or of Streaks
    /// changes it for all readers.
    /// </summary>
    public static readonly Vector2[] RunningLegs = PuppetLayout.RunningLegs;
    public static readonly Vector2[] Streaks = PuppetLayout.Streaks;
    public static readonly Vector2 BlackBlur = PuppetLayout.BlackBlur;
}

/// <summary>Resource paths of the puppet's part sprites.</summary>
internal static class PuppetArtPaths
{
    /// <summary>
    /// Paths are bare strings, so the compiler cannot catch a misspelt one.
    /// </summary>
    public const string Body = "CharacterModel/Sprite/body";
    public const string Head = "CharacterModel/Sprite/head";
    public const string HeadShine = "CharacterModel/Sprite/shine";
    public const string InnerEye = "CharacterModel/Sprite/innereye";
    public const string Eye = "CharacterModel/Sprite/eye";
    public const string Pupil = "CharacterModel/Sprite/pupil";
    public const string Arm = "CharacterModel/Sprite/arm";
    public const string Leg = "CharacterModel/Sprite/leg";
    public const string RunningLeg = "CharacterModel/Sprite/runLeg";
    public const string BlackBlur = "CharacterModel/Sprite/blackBlur";
    public const string HeadBandaid = "CharacterModel/Sprite/bandaid";
    public const string BodyBandaid = "CharacterModel/Sprite/bandaid-body";
    public const string Scarf = "CharacterModel/Sprite/scarf";
    public const string HeadBand = "Enemy/Sprite/headband-w";
    public const string HitBox = "CharacterModel/Sprite/hitbox";
    public const string Sight = "CharacterModel/Sprite/sight";
    public const string OutOfStamina = "CharacterModel/Sprite/outOfStamina";
    public const string HeroIcon = "Display/Canvas/Icon";
    public const string LifeBarBack = "Display/CanvasBars/LifeBack";
    public const string LifeBarFill = "Display/CanvasBars/LifeFill";
    public const string Bow = "Weapon/Static/Bow";

    /// <summary>
    /// Index is zero-based but the sprite names count from one: 0 gives s1, 1 gives s2. Anything
    /// else, negatives included, gives s3 instead of throwing.
    /// </summary>
    public static string Streak(int index) => index switch
    {
        0 => "CharacterModel/Sprite/s1",
        1 => "CharacterModel/Sprite/s2",
        _ => "CharacterModel/Sprite/s3",
    };
}
