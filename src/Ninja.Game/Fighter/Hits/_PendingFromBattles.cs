using Ninja.Engine;

namespace Ninja.Game;

// Stand-ins, with the names and signatures the hit code and the decision maker use, for what the battles work
// brings: stars, arrows, the flying cross, falling blades, drops, critters, in-battle consumables and the match
// descriptor's tracker. Each does only what a test stage needs; the battles work replaces each one with the
// real class or operation and removes it from this file.

/// <summary>Stand-in: a thrown star. It hurts while <see cref="available"/> and moving fast enough.</summary>
public class Projectile : Behaviour
{
    public Player? player;
    public string fromType = "";
    public bool available = true;
    public Rigidbody2D? rigid;

    public bool IsDamageable()
    {
        var v = (rigid ?? GetComponent<Rigidbody2D>())?.Velocity ?? System.Numerics.Vector2.Zero;
        return available && (MathF.Abs(v.X) >= 2 || MathF.Abs(v.Y) >= 2);
    }

    /// <summary>A melee swing met the star: the deflecting fighter becomes its owner.</summary>
    public void Deflect(Player deflector) => player = deflector;

    public void _Destroy() => SceneObject.Destroy();
}

/// <summary>Stand-in: a bow arrow; always damageable; deflecting it keeps its owner.</summary>
public class ProjectileBow : Behaviour
{
    public Player? player;
    public string fromType = "";

    public bool IsDamageable() => true;

    public void Deflect(Player deflector)
    {
    }

    public void _Destroy() => SceneObject.Destroy();
}

/// <summary>Stand-in: the flying cross of the cross special.</summary>
public class CrossSpecial : Behaviour
{
    public Player? player;
    public string fromType = "";
    public bool dead;

    public bool IsDamageable() => true;

    public void _Destroy()
    {
        dead = true;
        SceneObject.Destroy();
    }
}

/// <summary>Stand-in: a falling blade of the meteor special.</summary>
public class Fall : Behaviour
{
    public Player? player;
    public string fromType = "";

    public bool IsDamageable() => true;

    public void _Destroy() => SceneObject.Destroy();
}

/// <summary>Stand-in: a drop waiting to be collected by a hero.</summary>
public class Pickup : Behaviour
{
    public bool allreadyPickedUp;

    public void TryPickUp(Player hero)
    {
        allreadyPickedUp = true;
    }
}

/// <summary>Stand-in: the base of a critter.</summary>
public class GenericEnemy : Behaviour
{
    public bool dead;
}

/// <summary>Stand-in: a critter's decision maker (its bite carries an <see cref="AttackIdentifier"/>).</summary>
public class GroundCritterEnemyAI : Behaviour
{
    public bool dead;
}

/// <summary>Stand-ins: the drops of a killed fighter (no drops yet).</summary>
public partial class Player
{
    public void GeneratePickUps(string layer, Player collector)
    {
    }
}

/// <summary>Stand-ins: the match's hit flash, the special game's tracker and the in-battle consumables.</summary>
public partial class GameManager
{
    // These run on hits and kills, many times a second in a fight, so unlike other stand-ins they log nothing.

    /// <summary>The screen's red flash when a hero is hit (match loop).</summary>
    public void InitUIHit()
    {
    }

    /// <summary>One regular-enemy kill on the current special game's tracker, when a special game runs (match).</summary>
    public static void CountSpecialGameRegularEnemyKill()
    {
    }

    /// <summary>One hero death on the current special game's tracker, when a special game runs (match).</summary>
    public static void CountSpecialGameDeath()
    {
    }

    /// <summary>The first food of the record's food list.</summary>
    public CurrentInventoryItem? GetInventoryFood() => FirstOfKind(settings.currentFoodInventoryList, equipmentType.food);

    /// <summary>The first stamina drink of the record's drink list.</summary>
    public CurrentInventoryItem? GetInventoryStamina() => FirstOfKind(settings.currentDrinkInventoryList, equipmentType.drink);

    /// <summary>The first revive elixir of the record's drink list.</summary>
    public CurrentInventoryItem? GetInventoryRevive() => FirstOfKind(settings.currentDrinkInventoryList, equipmentType.elixer);

    /// <summary>A fighter eats a food item (in-battle consumables).</summary>
    public void ApplyCurrentFood(CurrentInventoryItem? item, Player player) => StandIn(nameof(ApplyCurrentFood) + " in battle");

    /// <summary>A fighter drinks a drink or uses an elixir (in-battle consumables).</summary>
    public void ApplyCurrentDrink(CurrentInventoryItem? item, Player player) => StandIn(nameof(ApplyCurrentDrink));

    private static CurrentInventoryItem? FirstOfKind(List<CurrentInventoryItem>? list, equipmentType kind)
    {
        if (list == null)
        {
            return null;
        }

        foreach (var item in list)
        {
            if (item.stats != null && item.stats.type == kind)
            {
                return item;
            }
        }

        return null;
    }
}
