using Ninja.Game.State;

namespace Ninja.Game.Fighter.Hits;

/// <summary>
/// One attack as the defender sees it: the attacker's cached numbers at the moment of the hit. A value, made
/// afresh for every resolution, so a fight makes no garbage of them.
/// </summary>
public struct Attack
{
    /// <summary>The attacker's cached maximum attack.</summary>
    public int attackValue;

    /// <summary>The attacker's cached maximum luck.</summary>
    public int luck;

    /// <summary>The attacker's cached maximum agility.</summary>
    public int agility;

    /// <summary>The special that produced the attack, none for ordinary hits.</summary>
    public specialAttackType specialName;

    /// <summary>The attacker's level.</summary>
    public int playerLevel;
}

/// <summary>What one hit did: the damage dealt and the experience it earns the attacker (a value, like <see cref="Attack"/>).</summary>
public struct AttackReturn
{
    public int attackValue;
    public int gainedXP;

    public AttackReturn(int attackValue, int gainedXP)
    {
        this.attackValue = attackValue;
        this.gainedXP = gainedXP;
    }
}
