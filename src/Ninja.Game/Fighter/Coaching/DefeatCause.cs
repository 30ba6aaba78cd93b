using Ninja.Engine;
using Ninja.Game.Match.Critters;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// What a lost fight is put down to: the blow that felled the last hero standing, named by the special that dealt
/// it or else by the kind of enemy: "boss", "ninja", "archer" (an enemy ninja with a bow), "meteor", "force",
/// "cross", "squirrel", "ghost"; a fight that did not end in time is "time out".
/// </summary>
public static class DefeatCause
{
    public const string TimeOut = "time out";
    public const string Unknown = "unknown";

    /// <summary>The cause of the last damaging hit the fighter took.</summary>
    public static string Of(Player fallen) => Of(fallen.lastHitFrom, fallen.lastHitSpecial);

    public static string Of(SceneObject? from, specialAttackType special)
    {
        if (special != specialAttackType.none)
        {
            return special.ToString();
        }

        if (from == null)
        {
            return Unknown;
        }

        var fighter = from.GetComponent<Player>();
        if (fighter != null)
        {
            return fighter.isBoss ? "boss"
                : fighter.profile?.currentWeapon?.type == equipmentType.weaponBow ? "archer" : "ninja";
        }

        return from.GetComponent<GenericEnemy>() switch
        {
            Squirrel => "squirrel",
            GhostGround => "ghost",
            null => Unknown,
            _ => "critter",
        };
    }
}
