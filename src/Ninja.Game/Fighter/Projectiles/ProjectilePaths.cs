namespace Ninja.Game.Fighter.Projectiles;

/// <summary>Resource paths of the launched objects and their effects.</summary>
public static class ProjectilePaths
{
    public const string Star = "Projectiles/Star";
    public const string Arrow = "Projectiles/Bow";
    public const string Cross = "Special/Cross";
    public const string Blade = "Special/Fall";
    public const string Summon = "Effects/Summon";

    /// <summary>The flash and ring where a falling blade strikes.</summary>
    public const string Impact = "Effects/Impact";

    /// <summary>Tag of the falling blades' hit box.</summary>
    public const string FallTag = "fall";
}
