using Ninja.Engine;

namespace Ninja.Game;

/// <summary>The templates a fighter is made from and spawns, for every stage that holds fighters.</summary>
public static class FighterTemplates
{
    /// <summary>Registers the fighter template, its effects, what hits show, the projectiles, specials and drops.</summary>
    public static void Register(ResourceStore store)
    {
        PlayerTemplate.Register(store);
        FighterEffectTemplates.Register(store);
        HitTemplates.Register(store);
        ProjectileTemplates.Register(store);
        PickupTemplates.Register(store);
    }
}
