using Ninja.Game.Assets.Art;
using Ninja.Game.Fighter.Hits;

namespace Ninja.Game.Fighter;

/// <summary>Resource paths of the effect and text templates a fighter shows.</summary>
public static class FighterEffectPaths
{
    public const string PlayerTemplate = "CharacterModel/Player";
    public const string SlashEffect = "Effects/slashEffect";
    public const string Flame = "Effects/Flame";
    public const string JumpDouble = "Effects/JumpDouble";
    public const string SeeingStars = "Effects/SeeingStars";
    public const string TargetLine = "Effects/TargetLine";
    public const string EnemyTargetDisplay = "Effects/EnemyTargetDisplay";
    public const string LevelUpSparkle = "Effects/LevelUpEffect";
    public const string LevelUpAnimation = "Effects/LevelUpEffectAnimation";
    public const string LevelUpOnUser = "Effects/LevelUpEffectOnUser";
    public const string LevelUpBlur = "Effects/LevelUpBlur";
    public const string Health = "Effects/Health";
    public const string Poof = "Effects/Poof";
    public const string ComboDisplay = "Display/Effects/Combo";

    /// <summary>The canvas object the combo display goes under.</summary>
    public const string ComboDisplayParent = "ComboDisplayEffects";

    public const string ReplenishText = HitPaths.Replenish;
    public const string HitXpText = HitPaths.HitXp;
}

/// <summary>Resource paths of the clips a fighter's own sound sources play.</summary>
public static class FighterSoundPaths
{
    public const string Slash = "Sound/slashSimple";
    public const string SlashHit = "Sound/slashHitSimple";
    public const string Running = "Sound/Running";
    public const string KnockOut = "Sound/poof";
}

/// <summary>Sprites a fighter swaps in by resource path.</summary>
public static class FighterSpritePaths
{
    public const string RegularEnemyBody = ArtPaths.EnemyBody;
    public const string RegularEnemyHeadband = ArtPaths.EnemyHeadBand;
}
