/*
 * Turns the battle log's number-only entries into English sentences. Line puts the time since the
 * level began before the text of Describe, which looks up both roster slots in the log and then
 * picks a phrase by the entry's kind. That kind also decides how value is read: as a decision,
 * damage, a type or a gesture. Nothing is stored here, so an entry must be described with the log
 * that recorded it, before Clear empties the roster.
 */
using System.Globalization;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>The battle log's entries as lines a player reads; the names come from the roster when shown.</summary>
public static class BattleLogText
{
    /// <summary>One entry: its time since the level began and what happened.</summary>
    public static string Line(in BattleEvent e, BattleLog log, float levelStart) =>
        Clock(e.time - levelStart) + "  " + Describe(e, log);

    /// <summary>What happened, in words.</summary>
    public static string Describe(in BattleEvent e, BattleLog log)
    {
        var actor = Name(log, e.actor);
        // Looked up for every kind, though only hits, misses and kills print it; Nobody comes back
        // as "Someone".
        var other = Name(log, e.other);
        // The repeat note starts at a count of 2, so a single draw has no suffix.
        return e.kind switch
        {
            BattleEventKind.Decision => actor + " draws " + IntentWords.Entry((AI.dec)e.value).ToLowerInvariant()
                + (e.count > 1 ? " (" + e.count.ToString(CultureInfo.InvariantCulture) + " times in a row)" : ""),
            BattleEventKind.Hit => actor + " hits " + other + " for " + Number(e.value),
            BattleEventKind.Freeze => actor + " hits " + other + " for " + Number(e.value) + ", freezing",
            BattleEventKind.Stun => actor + " hits " + other + " for " + Number(e.value) + ", stunning",
            BattleEventKind.Miss => actor + " misses " + other,
            BattleEventKind.Kill => actor + " defeats " + other,
            BattleEventKind.Pickup => actor + " picks up a " + PickupWord(e.value),
            BattleEventKind.ItemUse => actor + " uses " + ItemWord(e.value),
            BattleEventKind.TakeOver => "You take over " + actor + ": " + GestureWord((TouchGesture)e.value),
            _ => actor,
        };
    }

    /// <summary>Minutes and seconds, "1:05".</summary>
    public static string Clock(float seconds)
    {
        // The cast drops fractions, so 65.9 becomes 65 and shows "1:05"; a negative time shows
        // "0:00".
        var s = Math.Max(0, (int)seconds);
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private static string Name(BattleLog log, int slot) => log.NameOf(slot);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Describe supplies the article "a", so these words carry none, unlike those of ItemWord.
    /// </summary>
    private static string PickupWord(int type) => (Pickup.PickupTypes)type switch
    {
        Pickup.PickupTypes.heart => "heart",
        Pickup.PickupTypes.ruby => "ruby",
        _ => "coin",
    };

    private static string ItemWord(int type) => (equipmentType)type switch
    {
        equipmentType.drink => "a stamina drink",
        equipmentType.elixer => "a revive elixir",
        _ => "food",
    };

    private static string GestureWord(TouchGesture gesture) => gesture switch
    {
        TouchGesture.Tap => "a swing",
        TouchGesture.Up => "a jump",
        TouchGesture.Left or TouchGesture.Right => "a dash",
        TouchGesture.Down => "a slide",
        _ => "a touch",
    };
}
