using Ninja.Engine;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.Fighter.Projectiles;

namespace Ninja.Game.Fighter.Templates;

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
