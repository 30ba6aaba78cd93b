namespace Ninja.Game.Assets;

// Stand-in until the art lands: the sprite paths the stage templates load. Each template draws a plain tinted
// shape where no sprite is registered at its path. Delete this file when the art's own path table is merged.

/// <summary>Stand-in: resource paths of the stage's sprites.</summary>
public static class ArtPaths
{
    public const string Shuriken = "Projectiles/Star/star";
    public const string ArrowBody = "Projectiles/Bow/Body";
    public const string ArrowHead = "Projectiles/Bow/Head";
    public const string ArrowTail = "Projectiles/Bow/Tail";
    public const string FlyingCross = "Special/Cross";
    public const string FallingBlade = "Special/Fall/Image";
    public const string Poof = "Effects/Poof";
    public const string Flame = "Effects/Flame";
    public const string Summon = "Effects/Summon";
    public const string CoinBurstRay = "Effects/Burst/Square";
    public const string DeflectStreak = "Effects/Burst/DeflectStreak";
    public const string LevelUpSparkle = "Effects/LevelUpEffect";
    public const string LevelUpStreak = "Effects/LevelUpEffectAnimation/s1";
    public const string LevelUpBlur = "Effects/LevelUpBlur";
    public const string UiBubble = "Effects/CharacterDisplay/Bubble";
    public const string Coin = "Pickups/coinSprite";
    public const string Ruby = "Pickups/rubySprite";
    public const string Heart = "Pickups/heartSprite";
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
    public const string Soul = "Dead/Ghost/Image";
    public const string GroundGhost = "Enemy/GhostGround/Body";
    public const string GroundGhostHands = "Enemy/GhostGround/Hands";
    public const string Squirrel = "Critters/Squirrel";
    public const string UiCurtain = "UI/Curtain";
    public const string UiGoSpinner = "UI/GoSpinner";
}
