namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// The defender's state just before a hit is resolved, so that afterwards the log can tell a plain hit from one
/// that froze or stunned, and the blow that took the last life from later blows on the fallen.
/// </summary>
public readonly record struct HitWitness(int lifeBefore, bool stunnedBefore, bool freshFreezeBefore)
{
    public static HitWitness Before(Player defender) =>
        new(defender.GetCurrentLife(), defender.initSeeingStars, defender.freeze && defender.freezeCount == 0);

    /// <summary>Logs the resolved hit into the controller's battle log (a null attacker is a critter).</summary>
    public void Log(GameManager? gm, Player? attacker, Player defender, int damage)
    {
        if (gm == null)
        {
            return;
        }

        var outcome = !stunnedBefore && defender.initSeeingStars ? BattleEventKind.Stun
            : !freshFreezeBefore && defender.freeze && defender.freezeCount == 0 ? BattleEventKind.Freeze
            : BattleEventKind.Hit;
        gm.battleLog.Hit(attacker, defender, damage, outcome, lifeBefore > 0 && defender.GetCurrentLife() <= 0);
    }
}
