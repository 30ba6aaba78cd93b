namespace Ninja.Game.Fighter.Coaching;

/// <summary>What happened in one entry of the battle log.</summary>
public enum BattleEventKind : byte
{
    /// <summary>A decision drawn from the bag (<see cref="BattleEvent.value"/> the decision); repeats of it in a row count up.</summary>
    Decision,

    /// <summary>A damaging hit (<see cref="BattleEvent.value"/> the damage).</summary>
    Hit,

    /// <summary>A hit that dealt nothing.</summary>
    Miss,

    /// <summary>A damaging hit that froze the defender.</summary>
    Freeze,

    /// <summary>A damaging hit that stunned the defender.</summary>
    Stun,

    /// <summary>The blow that took the defender's last life.</summary>
    Kill,

    /// <summary>A pickup collected (<see cref="BattleEvent.value"/> the pickup's type).</summary>
    Pickup,

    /// <summary>A food, drink or elixir used (<see cref="BattleEvent.value"/> its equipment type).</summary>
    ItemUse,

    /// <summary>The player took over (<see cref="BattleEvent.value"/> the gesture).</summary>
    TakeOver,
}

/// <summary>
/// One entry of the battle log: plain numbers only. The fighters are slots of the log's roster, so their names are
/// read from their profiles when the entry is shown, and logging makes no text.
/// </summary>
public struct BattleEvent
{
    /// <summary>Game time of the event (of the first, for repeated decisions).</summary>
    public float time;

    public BattleEventKind kind;

    /// <summary>The roster slot of the fighter who acted (the attacker of a hit); see <see cref="BattleLog.Critter"/>.</summary>
    public sbyte actor;

    /// <summary>The roster slot of the other fighter (the defender of a hit), <see cref="BattleLog.Nobody"/> when none.</summary>
    public sbyte other;

    /// <summary>The decision, the damage, the pickup's or the item's type, the gesture (see <see cref="kind"/>).</summary>
    public int value;

    /// <summary>How many times in a row it happened (decisions; 1 for the others).</summary>
    public int count;
}
