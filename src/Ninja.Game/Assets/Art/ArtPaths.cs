namespace Ninja.Game.Assets.Art;

/// <summary>
/// Resource paths of the sprites the game draws, in one place. Paths named by the game's item tables and
/// templates ("Weapon/Static/Katana", "Trees/trees1", "Pickups/coinSprite", ...) are used as they are; the parts
/// below are the names the templates load for their children. A template's own sprite shares its path
/// ("Effects/Poof" is both the template and its puff sprite; asset and template paths are separate namespaces).
/// </summary>
public static class ArtPaths
{
    // Fighter puppet parts (drawn white: the suit tint colours them; eyes, shine and bandages stay untinted).
    public const string Body = "CharacterModel/Sprite/body";
    public const string Head = "CharacterModel/Sprite/head";
    public const string HeadShine = "CharacterModel/Sprite/shine";
    public const string InnerEye = "CharacterModel/Sprite/innereye";
    public const string Eye = "CharacterModel/Sprite/eye";
    public const string EyeClosed = "CharacterModel/Sprite/eye-closed";
    public const string Pupil = "CharacterModel/Sprite/pupil";
    public const string Arm = "CharacterModel/Sprite/arm";
    public const string Leg = "CharacterModel/Sprite/leg";
    public const string RunningLeg = "CharacterModel/Sprite/runLeg";
    public const string Streak1 = "CharacterModel/Sprite/s1";
    public const string Streak2 = "CharacterModel/Sprite/s2";
    public const string Streak3 = "CharacterModel/Sprite/s3";
    public const string BlackBlur = "CharacterModel/Sprite/blackBlur";
    public const string HeadBandaid = "CharacterModel/Sprite/bandaid";
    public const string BodyBandaid = "CharacterModel/Sprite/bandaid-body";
    public const string ScarfBase = "CharacterModel/Sprite/scarf";
    public const string HitBox = "CharacterModel/Sprite/hitbox";
    public const string Detector = "CharacterModel/Sprite/detector";
    public const string Sight = "CharacterModel/Sprite/sight";
    public const string OutOfStamina = "CharacterModel/Sprite/outOfStamina";
    public const string NamePlate = "Display/Canvas/NamePlate";
    public const string HeroIcon = "Display/Canvas/Icon";
    public const string LifeBarBack = "Display/CanvasBars/LifeBack";
    public const string LifeBarFill = "Display/CanvasBars/LifeFill";
    public const string Shadow = "Shadows/Shadow";

    /// <summary>Regular enemies swap in this body and a white headband tinted by the enemy type.</summary>
    public const string EnemyBody = "Enemy/Sprite/body-w";
    public const string EnemyHeadBand = "Enemy/Sprite/headband-w";

    /// <summary>The bow part of the left arm (drawn upright, grip on the pivot).</summary>
    public const string Bow = "Weapon/Static/Bow";

    // Markers and lines.
    public const string TargetMarker = "Effects/EnemyTargetDisplay/Target";
    public const string TargetLine = "Effects/TargetLine";

    // Projectiles and specials.
    public const string Shuriken = "Projectiles/Star/star";
    public const string ArrowBody = "Projectiles/Bow/Body";
    public const string ArrowHead = "Projectiles/Bow/Head";
    public const string ArrowTail = "Projectiles/Bow/Tail";
    public const string FlyingCross = "Special/Cross";
    public const string FallingBlade = "Special/Fall/Image";
    public const string Meteor = "Effects/Meteor";
    public const string BladeTrail = "Special/Fall/Trail";
    public const string Impact = "Effects/Impact";

    // Marks a stance puts on the fighter while it runs.
    public const string Frost = "CharacterModel/Marks/Frost";
    public const string DashLines = "CharacterModel/Marks/DashLines";
    public const string ForceWave = "CharacterModel/Marks/ForceWave";
    public const string ForceStreak = "CharacterModel/Marks/ForceStreak";
    public const string ForceWisp = "CharacterModel/Marks/ForceWisp";
    public const string SkyBeam = "CharacterModel/Marks/SkyBeam";

    // Effects.
    public const string SlashEffect = "Effects/slashEffect";
    public const string EffectSlash = "Effects/effectSlash";
    public const string Poof = "Effects/Poof";
    public const string Flame = "Effects/Flame";
    public const string DashTrail = "Effects/DashTrail";
    public const string Summon = "Effects/Summon";
    public const string CoinBurstRay = "Effects/Burst/Square";
    public const string DeflectStreak = "Effects/Burst/DeflectStreak";
    public const string HealthSparkle = "Effects/Health";
    public const string LevelUpSparkle = "Effects/LevelUpEffect";
    public const string LevelUpStreak = "Effects/LevelUpEffectAnimation/s1";
    public const string LevelUpBlur = "Effects/LevelUpBlur";
    public const string JumpDouble = "Effects/JumpDouble/Sprite";
    public const string StunStar = "Effects/SeeingStars/star";
    public const string StunBlackStar = "Effects/SeeingStars/blackStar";
    public const string UiBubble = "Effects/CharacterDisplay/Bubble";
    public const string BubbleItem = "Effects/Bubbles/BubbleItem";
    public const string NewBadge = "Effects/NewMenuObject";

    // Pickups and rewards.
    public const string Coin = "Pickups/coinSprite";
    public const string Ruby = "Pickups/rubySprite";
    public const string Heart = "Pickups/heartSprite";
    public const string Chest = "Static/Chest";

    // Stage.
    public const string Sky = "Scenery/Sky";
    public const string Sun = "Scenery/Sun";
    public const string MountainsFar = "Scenery/MountainsFar";
    public const string MountainsNear = "Scenery/MountainsNear";
    public const string Cloud1 = "Scenery/Cloud1";
    public const string Cloud2 = "Scenery/Cloud2";
    public const string Cloud3 = "Scenery/Cloud3";
    public const string TreeFront = "Trees/trees1";
    public const string TreeBack = "Trees/trees-test";
    public const string Rock = "Rocks/Rock";
    public const string Grass = "Grass/Grass";
    public const string Ground = "Scenery/Ground";
    public const string Platform = "Scenery/Platform";
    public const string Tomb = "GraveStone/Image";
    public const string TombGrass = "GraveStone/Grass";
    public const string TombCrack = "GraveStone/Crack";
    public const string Soul = "Dead/Ghost/Image";
    public const string GroundGhost = "Enemy/GhostGround/Body";
    public const string GroundGhostHands = "Enemy/GhostGround/Hands";
    public const string Squirrel = "Critters/Squirrel";

    // Menus and heads-up display.
    public const string UiButton = "UI/Button";
    public const string UiButtonRound = "UI/ButtonRound";
    public const string UiPanel = "UI/Panel";
    public const string UiBarFrame = "UI/BarFrame";
    public const string UiBarFill = "UI/BarFill";
    public const string UiStarFilled = "UI/StarFilled";
    public const string UiStarEmpty = "UI/StarEmpty";
    public const string UiCoin = "UI/Coin";
    public const string UiRuby = "UI/Ruby";
    public const string UiDiamond = "UI/Diamond";
    public const string UiLock = "UI/Lock";
    public const string UiRadialDisc = "UI/RadialDisc";
    public const string UiCurtain = "UI/Curtain";
    public const string UiGoSpinner = "UI/GoSpinner";
    public const string SpecialDefault = "Sprites/Special-Default";

    // The tutorial guide.
    public const string GuideSensei = "UI/Guide/Sensei";
    public const string GuideArrow = "UI/Guide/Arrow";

    /// <summary>
    /// The parts the suit tint colours (head, body, arms, legs, running legs, blur); everything else on the fighter
    /// keeps its own colours.
    /// </summary>
    public static readonly IReadOnlyList<string> SuitTinted = new[] { Body, EnemyBody, Head, Arm, Leg, RunningLeg, BlackBlur };

    /// <summary>Extra frames of an equipped scarf's fluttering tails (frame 0 is the item sprite itself).</summary>
    public static string ScarfFlutter(string scarfPath, int frame) => frame == 0 ? scarfPath : scarfPath + "/Flutter" + frame;

    public const int ScarfFlutterFrames = 3;
}
