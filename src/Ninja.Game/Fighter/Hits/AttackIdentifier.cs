using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// The identity of an attacker, on every melee hit box and on critters: the owner's <see cref="identifier"/> and a
/// running count, plus the attack ids that already hit the owner.
/// </summary>
public class AttackIdentifier : Behaviour
{
    /// <summary>The owner's identity ("player_" + a running number for fighters).</summary>
    public string identifier = "";

    /// <summary>The id of the current attack, made by <see cref="Set"/>.</summary>
    public string id = "";

    public bool autoIncrement = true;
    public int count;

    /// <summary>Attack ids that hit the owner; it only grows.</summary>
    public List<string> hitTracker = new();

    /// <summary>The next attack id: the count goes up first (when auto-incrementing).</summary>
    public string ID()
    {
        if (autoIncrement)
        {
            count++;
        }

        return identifier + "_" + count;
    }

    /// <summary>A fresh attack: gives the owner an identity when it has none, then takes the next id.</summary>
    public void Set()
    {
        if (string.IsNullOrEmpty(identifier))
        {
            identifier = GameManager.GetUniqueId();
        }

        id = ID();
    }

    /// <summary>
    /// Called on the defender's identifier with the attacker's: false for one's own attack. Asking for the
    /// attacker's id advances its count, so the id looked up is always new and a later contact of the same attack
    /// passes again; what keeps a melee swing to one hit is its hit box being live for a single physics step.
    /// Critters, whose identity is set once, rely on this to bite again.
    /// </summary>
    public bool ValidateHit(AttackIdentifier other)
    {
        if (string.Equals(identifier, other.identifier, StringComparison.Ordinal))
        {
            return false;
        }

        if (hitTracker.Contains(other.ID()))
        {
            return false;
        }

        hitTracker.Add(other.ID());
        return true;
    }
}
