using System.Numerics;

namespace Ninja.Game;

/// <summary>Where the puppet's containers and part sprites rest, in units (the stances move the containers).</summary>
internal static class PuppetGeometry
{
    public static readonly Vector2 Top = new(0, 0);
    public static readonly Vector2 Bottom = new(0, -0.39f);
    public static readonly Vector2 Head = new(0, 1.07f);
    public static readonly Vector2 RightArm = new(0.32f, 0.28f);
    public static readonly Vector2 LeftArm = new(-0.35f, 0.25f);
    public static readonly Vector2 RightLeg = new(0.25f, -0.47f);
    public static readonly Vector2 LeftLeg = new(-0.25f, -0.47f);
    public const float RightArmRotation = 48.49f;
    public const float LeftArmRotation = -64.39f;
    public static readonly Vector2 Body = new(0, -0.33f);
    public static readonly Vector2 HeadCentre = new(0, -0.27f);
    public static readonly Vector2 EyeBack = new(0.1f, -0.015f);
    public static readonly Vector2 EyeFront = new(0.42f, -0.015f);
    public static readonly Vector2 PupilOffset = new(0.025f, -0.005f);
    public static readonly Vector2 Scarf = new(-0.42f, -0.74f);
    public static readonly Vector2 HeadBandaid = new(-0.25f, -0.05f);
    public static readonly Vector2 BodyBandaid = new(0.12f, 0.2f);
    public static readonly Vector2 BodyBandaid2 = new(-0.18f, -0.28f);
    public static readonly Vector2 Hand = new(0, -0.45f);
    public const float WeaponRotation = 0f;
    public const float BowRotation = 90f;

    public static readonly Vector2[] RunningLegs = [new(0.12f, -0.47f), new(0.04f, -0.47f), new(-0.04f, -0.47f), new(-0.12f, -0.47f)];
    public static readonly Vector2[] Streaks = [new(-0.35f, -0.1f), new(-0.3f, -0.4f), new(-0.4f, -0.7f)];
    public static readonly Vector2 BlackBlur = new(-0.1f, -0.7f);
}

/// <summary>Resource paths of the puppet's part sprites.</summary>
internal static class PuppetArtPaths
{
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

    public static string Streak(int index) => index switch
    {
        0 => "CharacterModel/Sprite/s1",
        1 => "CharacterModel/Sprite/s2",
        _ => "CharacterModel/Sprite/s3",
    };
}
