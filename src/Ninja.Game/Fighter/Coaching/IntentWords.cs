using Ninja.Game.Fighter.Decisions;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>A decision in the words a player reads: "Chasing Kaito", "Resting", "Throwing stars".</summary>
public static class IntentWords
{
    /// <summary>The decision as a short phrase, naming the target where the decision is about it.</summary>
    public static string Of(AI.dec decision, string? target) => decision switch
    {
        AI.dec.attack when target != null => "Attacking " + target,
        AI.dec.chaseTarget when target != null => "Chasing " + target,
        AI.dec.awareness when target != null => "Watching " + target,
        _ => Plain(decision),
    };

    /// <summary>The decision as a phrase without its target.</summary>
    public static string Plain(AI.dec decision) => decision switch
    {
        AI.dec.none => "Waiting",
        AI.dec.rest => "Resting",
        AI.dec.attack => "Attacking",
        AI.dec.jump => "Jumping",
        AI.dec.moveRight or AI.dec.moveLeft => "Walking",
        AI.dec.throwProjectile => "Throwing stars",
        AI.dec.special => "Special attack",
        AI.dec.findNewTarget => "Looking around",
        AI.dec.chaseTarget => "Chasing",
        AI.dec.retreat => "Backing off",
        AI.dec.distance => "Keeping distance",
        AI.dec.risk => "Trying an item",
        AI.dec.awareness => "On guard",
        AI.dec.dashRight or AI.dec.dashLeft => "Dashing",
        AI.dec.slide => "Sliding",
        _ => decision.ToString(),
    };

    /// <summary>The decision as the name of a bag entry, for the odds and the statistics ("Attack", "Chase" ...).</summary>
    public static string Entry(AI.dec decision) => decision switch
    {
        AI.dec.none => "Nothing",
        AI.dec.rest => "Rest",
        AI.dec.attack => "Attack",
        AI.dec.jump => "Jump",
        AI.dec.throwProjectile => "Throw stars",
        AI.dec.special => "Special",
        AI.dec.chaseTarget => "Chase",
        AI.dec.risk => "Risk (items)",
        AI.dec.awareness => "Awareness",
        AI.dec.dashRight or AI.dec.dashLeft => "Dash",
        _ => Plain(decision),
    };
}
