using Ninja.Game.State;

namespace Ninja.Game.Fighter.Hits;

/// <summary>
/// The numbers of one hit: the damage of an attack against the defender's cached statistics, the luck lottery, the
/// chance of a freezing hit and of an "Ouch", and the experience the attacker earns.
/// </summary>
/// <remarks>
/// The fighter taking the hit calls these one at a time, in the order of its resolution, with its effects and
/// texts in between (those draw random numbers too); each method draws exactly what its rule needs, in the order
/// written, so the order of all draws of a hit stays the one the fighter's code shows.
/// </remarks>
public static class HitResolution
{
    /// <summary>
    /// The damage of an attack as drawn, before a hit counts it (it may be below 0): a base of 0 … level + 1 plus
    /// what the attack exceeds the defence by. One hit in eleven luck comes in: a defender at least as agile that
    /// wins the lottery takes 0 … level less, and a defender that loses a second lottery takes 0 … level more.
    /// </summary>
    public static int Damage<TDraws>(TDraws draws, Attack attack, StaticStats defender)
        where TDraws : IRandomDraws
    {
        var level = attack.playerLevel;
        var damage = draws.Random(0, level + 1);
        var over = attack.attackValue - defender.maxDefense;
        if (over >= 0)
        {
            damage += over;
        }

        if (draws.Random(0, 10) == 1)
        {
            if (defender.maxAgility >= attack.agility && DefenderIsLuckier(draws, attack.luck, defender.maxLuck))
            {
                damage -= draws.Random(0, level);
            }

            if (!DefenderIsLuckier(draws, attack.luck, defender.maxLuck))
            {
                damage += draws.Random(0, level);
            }
        }

        return damage;
    }

    /// <summary>The damage a hit deals: the drawn damage, never below 0 (0 is a miss).</summary>
    public static int DamageDealt<TDraws>(TDraws draws, Attack attack, StaticStats defender)
        where TDraws : IRandomDraws => Math.Max(0, Damage(draws, attack, defender));

    /// <summary>
    /// A lottery of the attacker's luck tickets against the defender's (a negative luck holds none): true when the
    /// drawn ticket is the defender's. Nothing is drawn, and the defender loses, when nobody holds a ticket.
    /// </summary>
    public static bool DefenderIsLuckier<TDraws>(TDraws draws, int incomingLuck, int defenderLuck)
        where TDraws : IRandomDraws
    {
        var theirs = Math.Max(0, incomingLuck);
        var mine = Math.Max(0, defenderLuck);
        var total = theirs + mine;
        return total > 0 && draws.SRange(0, total) >= theirs;
    }

    /// <summary>Three damaging hits in eleven freeze the defender and knock it back.</summary>
    public static bool Freezes<TDraws>(TDraws draws)
        where TDraws : IRandomDraws => draws.Random(0, 10) > 7;

    /// <summary>One hit in ten makes the fighter say "Ouch".</summary>
    public static bool SaysOuch<TDraws>(TDraws draws)
        where TDraws : IRandomDraws => draws.Random(0, 9) == 5;

    /// <summary>Experience a damaging hit can earn, by the stage level: 1 … ceiling − 1.</summary>
    public static int ExperienceCeiling(int stageLevel) => stageLevel switch
    {
        < 5 => 2,
        < 10 => 5,
        < 20 => 8,
        _ => 10,
    };

    /// <summary>The experience a hit earns its attacker: nothing for a miss, else 1 … ceiling − 1 at the stage level.</summary>
    public static int ExperienceGained<TDraws>(TDraws draws, int damage, int stageLevel)
        where TDraws : IRandomDraws => damage == 0 ? 0 : draws.Random(1, ExperienceCeiling(stageLevel) - 1);
}
