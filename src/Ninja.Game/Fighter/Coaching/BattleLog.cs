using Ninja.Engine;
using Ninja.Game.Fighter.Decisions;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// What happened in the current level: decisions, hits, kills, pickups, items used and take-overs, newest last, in
/// a ring of <see cref="Capacity"/> plain entries (the oldest go first), and per fighter the tallies of the whole
/// level. Logging writes into arrays made in advance, so a fight in full swing allocates nothing; only a fighter's
/// first appearance adds it to the roster.
/// </summary>
public sealed class BattleLog
{
    public const int Capacity = 4096;

    /// <summary>The most fighters a level's roster keeps; later ones are not logged.</summary>
    public const int MaxFighters = 64;

    /// <summary>The actor of a critter's bite.</summary>
    public const sbyte Critter = -2;

    /// <summary>No fighter.</summary>
    public const sbyte Nobody = -1;

    private readonly BattleEvent[] ring = new BattleEvent[Capacity];
    private readonly List<LoggedFighter> roster = new(MaxFighters);

    /// <summary>Per roster slot: the sequence number of its last decision entry, for counting repeats.</summary>
    private readonly long[] lastDecision = new long[MaxFighters];

    /// <summary>Entries written since the level began (the next entry's sequence number).</summary>
    public long Total { get; private set; }

    /// <summary>Entries still held.</summary>
    public int Count => (int)Math.Min(Total, Capacity);

    /// <summary>The sequence number of the oldest entry held.</summary>
    public long First => Total - Count;

    /// <summary>The level's fighters, in the order they first appeared.</summary>
    public IReadOnlyList<LoggedFighter> Fighters => roster;

    /// <summary>The entry with a sequence number from <see cref="First"/> to <see cref="Total"/> − 1.</summary>
    public ref readonly BattleEvent At(long sequence)
    {
        if (sequence < First || sequence >= Total)
        {
            throw new ArgumentOutOfRangeException(nameof(sequence), sequence, $"the log holds {First} to {Total - 1}");
        }

        return ref ring[sequence % Capacity];
    }

    /// <summary>The fighter of a roster slot; null for a critter or nobody.</summary>
    public LoggedFighter? Fighter(int slot) => slot >= 0 && slot < roster.Count ? roster[slot] : null;

    /// <summary>
    /// The name of a roster slot as shown in the log: the fighter's own, numbered among the fighters of the same
    /// name ("Enemy 2") so that a wave of unnamed enemies can be told apart.
    /// </summary>
    public string NameOf(int slot)
    {
        if (slot == Critter)
        {
            return "A critter";
        }

        var f = Fighter(slot);
        if (f == null)
        {
            return "Someone";
        }

        var name = f.Name;
        var same = 0;
        var number = 0;
        for (var i = 0; i < roster.Count; i++)
        {
            if (roster[i].Name == name)
            {
                same++;
                if (i == slot)
                {
                    number = same;
                }
            }
        }

        return same > 1 ? name + " " + number : name;
    }

    /// <summary>A new level: no entries, no fighters.</summary>
    public void Clear()
    {
        Total = 0;
        roster.Clear();
    }

    /// <summary>The roster slot of a fighter, adding it at its first appearance; <see cref="Nobody"/> when the roster is full.</summary>
    public sbyte SlotOf(Player fighter)
    {
        for (var i = 0; i < roster.Count; i++)
        {
            if (ReferenceEquals(roster[i].fighter, fighter))
            {
                return (sbyte)i;
            }
        }

        if (roster.Count >= MaxFighters)
        {
            return Nobody;
        }

        roster.Add(new LoggedFighter(fighter));
        lastDecision[roster.Count - 1] = -1;
        return (sbyte)(roster.Count - 1);
    }

    /// <summary>Gives the fighters of a list their slots in its order (the heroes as the panels show them).</summary>
    public void Enlist(IEnumerable<SceneObject> fighters)
    {
        foreach (var obj in fighters)
        {
            if (obj is { IsDestroyed: false } && obj.GetComponent<Player>() is { } fighter)
            {
                SlotOf(fighter);
            }
        }
    }

    /// <summary>
    /// A decision drawn from the fighter's bag (<paramref name="lowHealth"/>: whether rest was in it). A draw the
    /// same as the fighter's last entry of a decision counts up that entry.
    /// </summary>
    public void Drawn(Player fighter, AI.dec decision, bool lowHealth)
    {
        var slot = SlotOf(fighter);
        if (slot < 0)
        {
            return;
        }

        var f = roster[slot];
        f.draws[(int)decision]++;
        if (f.profile != null)
        {
            Span<DecisionShare> shares = stackalloc DecisionShare[BagOdds.MaxShares];
            var n = BagOdds.Fill(SkillValues.Of(f.profile), lowHealth, shares);
            for (var i = 0; i < n; i++)
            {
                f.expected[(int)shares[i].decision] += shares[i].share;
            }
        }

        var last = lastDecision[slot];
        if (last >= First && ring[last % Capacity].value == (int)decision)
        {
            ring[last % Capacity].count++;
            return;
        }

        lastDecision[slot] = Total;
        Add(BattleEventKind.Decision, slot, Nobody, (int)decision);
    }

    /// <summary>A decision carried out (it set its time, or the fighter jumped); counted for the statistics only.</summary>
    public void Acted(Player fighter, AI.dec decision)
    {
        var slot = SlotOf(fighter);
        if (slot >= 0)
        {
            roster[slot].actions[(int)decision]++;
        }
    }

    /// <summary>
    /// A hit resolved on <paramref name="defender"/> (a null attacker: a critter's bite), with what it did: a miss,
    /// a hit, a freeze or a stun, and a kill when it took the last life.
    /// </summary>
    public void Hit(Player? attacker, Player defender, int damage, BattleEventKind outcome, bool killed)
    {
        var by = attacker == null ? Critter : SlotOf(attacker);
        var on = SlotOf(defender);
        var a = Fighter(by);
        var d = Fighter(on);
        if (damage > 0)
        {
            a?.hits += 1;
            a?.damageDealt += damage;
            d?.damageTaken += damage;
        }
        else
        {
            a?.misses += 1;
        }

        Add(damage > 0 ? outcome : BattleEventKind.Miss, by, on, damage);
        if (killed)
        {
            a?.kills += 1;
            d?.deaths += 1;
            Add(BattleEventKind.Kill, by, on, 0);
        }
    }

    /// <summary>A pickup collected by a hero.</summary>
    public void PickedUp(Player hero, int pickupType)
    {
        var slot = SlotOf(hero);
        Fighter(slot)?.pickups += 1;
        Add(BattleEventKind.Pickup, slot, Nobody, pickupType);
    }

    /// <summary>A food, drink or elixir used for a fighter.</summary>
    public void UsedItem(Player fighter, int equipmentType)
    {
        var slot = SlotOf(fighter);
        Fighter(slot)?.itemsUsed += 1;
        Add(BattleEventKind.ItemUse, slot, Nobody, equipmentType);
    }

    /// <summary>The player took over the fighter with a gesture.</summary>
    public void TookOver(Player fighter, TouchGesture gesture)
    {
        var slot = SlotOf(fighter);
        Fighter(slot)?.takeOvers += 1;
        Add(BattleEventKind.TakeOver, slot, Nobody, (int)gesture);
    }

    private void Add(BattleEventKind kind, sbyte actor, sbyte other, int value)
    {
        ref var e = ref ring[Total % Capacity];
        e.time = Time.time;
        e.kind = kind;
        e.actor = actor;
        e.other = other;
        e.value = value;
        e.count = 1;
        Total++;
    }
}
