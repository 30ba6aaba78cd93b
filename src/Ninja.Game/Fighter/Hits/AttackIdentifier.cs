using Ninja.Engine;

namespace Ninja.Game.Fighter.Hits;

/// <summary>
/// The identity of an attacker, on every melee hit box and on critters: the owner's <see cref="identifier"/> and a
/// running count, plus what already hit the owner.
/// </summary>
public class AttackIdentifier : Behaviour
{
    /// <summary>The owner's identity ("player_" + a running number for fighters).</summary>
    public string identifier = "";

    public bool autoIncrement = true;

    /// <summary>The running count; an attack id is <see cref="identifier"/> + "_" + a value the count took.</summary>
    public int count;

    /// <summary>
    /// What already hit the owner: per attacker identity, the count of the last of its attack ids that hit. As an
    /// attacker's count only goes up, an id it presents has hit before exactly when its count is not above the one
    /// stored, so this answers what a list of every id that hit would, with one entry per attacker.
    /// </summary>
    /// <remarks>Made with room for a level's attackers, so a new one's first hit grows nothing in the fight.</remarks>
    public Dictionary<string, int> hitTracker = new(32, StringComparer.Ordinal);

    private int idCount;
    private string? idText;

    /// <summary>The id of the current attack, made by <see cref="Set"/> (written out only when read).</summary>
    public string id
    {
        get
        {
            if (idText == null)
            {
                idText = identifier + "_" + idCount;
            }

            return idText;
        }
    }

    /// <summary>The next attack id: the count goes up first (when auto-incrementing).</summary>
    public string ID() => identifier + "_" + NextCount();

    /// <summary>A fresh attack: gives the owner an identity when it has none, then takes the next id.</summary>
    public void Set()
    {
        if (string.IsNullOrEmpty(identifier))
        {
            identifier = GameManager.GetUniqueId();
        }

        idCount = NextCount();
        idText = null;
    }

    /// <summary>
    /// Called on the defender's identifier with the attacker's: false for one's own attack, and false for an
    /// attack id that already hit. As with the ids themselves, asking for the attacker's id advances its count (once
    /// to look it up, once to store it), so the id looked up is always new and a later contact of the same attack
    /// passes again; what keeps a melee swing to one hit is its hit box being live for a single physics step.
    /// Critters, whose identity is set once, rely on this to bite again.
    /// </summary>
    public bool ValidateHit(AttackIdentifier other)
    {
        if (string.Equals(identifier, other.identifier, StringComparison.Ordinal))
        {
            return false;
        }

        var lookedUp = other.NextCount();
        if (hitTracker.TryGetValue(other.identifier, out var highest) && lookedUp <= highest)
        {
            return false;
        }

        hitTracker[other.identifier] = other.NextCount();
        return true;
    }

    private int NextCount()
    {
        if (autoIncrement)
        {
            count++;
        }

        return count;
    }
}
