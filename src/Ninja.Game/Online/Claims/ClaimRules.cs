using Ninja.Engine.Json;
using Ninja.Game.Online.Transport;

namespace Ninja.Game.Online.Claims;

/// <summary>What the answer to a claim means for the player.</summary>
public enum ClaimVerdict
{
    /// <summary>The server accepted it: pay the reward.</summary>
    Pay,

    /// <summary>The server had it already from an earlier sending whose answer was lost: pay it now, once.</summary>
    PayLostReply,

    /// <summary>The server had it and it was paid before (or never sent from here): nothing more.</summary>
    AlreadyPaid,

    /// <summary>The server refused it for good (ended, not yours, unknown): nothing, and no retry.</summary>
    Refused,

    /// <summary>No answer that settles it (no connection, a server error, an answer that does not read): retry later.</summary>
    Unsettled,
}

/// <summary>The claim's decision on the answer, on plain data.</summary>
public static class ClaimRules
{
    public const string AlreadyClaimedText = "Already claimed.";

    /// <summary>
    /// The verdict on <paramref name="reply"/> for a claim that was <paramref name="paid"/> or not and had been
    /// sent <paramref name="earlierAttempts"/> times before without a settling answer. Pays only for a reply that
    /// decodes with code 200, or for "Already claimed." when an earlier sending of this unpaid claim got lost.
    /// </summary>
    public static ClaimVerdict Judge(WorldReply reply, bool paid, int earlierAttempts, out string? serverText)
    {
        serverText = null;
        if (reply.Failure != null || reply.Body == null)
        {
            return ClaimVerdict.Unsettled;
        }

        if (!JsonForm.TryDeserialize<NetworkBaseReturn>(reply.Body, out var answer, out _) || answer == null)
        {
            return ClaimVerdict.Unsettled;
        }

        serverText = answer.data;
        if (reply.Status == 200 && answer.code == 200)
        {
            return paid ? ClaimVerdict.AlreadyPaid : ClaimVerdict.Pay;
        }

        if ((reply.Status == 409 || answer.code == 409) && answer.data == AlreadyClaimedText)
        {
            return !paid && earlierAttempts > 0 ? ClaimVerdict.PayLostReply : ClaimVerdict.AlreadyPaid;
        }

        // Too many requests and the server's own failures say nothing about the claim.
        return reply.Status is 429 or >= 500 ? ClaimVerdict.Unsettled : ClaimVerdict.Refused;
    }

    /// <summary>
    /// Whether the goals are met by the tracker: each goal above 0 counts, met when the tracker reaches it (deaths:
    /// when it stays at or below it); no tracker fails, no goals pass.
    /// </summary>
    public static bool Verify(GameRequirement? goals, GameRequirement? tracker, out int met, out int count)
    {
        met = 0;
        count = 0;
        if (tracker == null)
        {
            return false;
        }

        goals ??= new GameRequirement();
        Count(goals.regularEnemyKills, tracker.regularEnemyKills >= goals.regularEnemyKills, ref met, ref count);
        Count(goals.bossKills, tracker.bossKills >= goals.bossKills, ref met, ref count);
        Count(goals.levelGained, tracker.levelGained >= goals.levelGained, ref met, ref count);
        Count(goals.levelsPassed, tracker.levelsPassed >= goals.levelsPassed, ref met, ref count);
        Count(goals.wavesPassed, tracker.wavesPassed >= goals.wavesPassed, ref met, ref count);
        Count(goals.deaths, tracker.deaths <= goals.deaths, ref met, ref count);
        return met >= count;
    }

    private static void Count(int goal, bool reached, ref int met, ref int count)
    {
        if (goal > 0)
        {
            count++;
            met += reached ? 1 : 0;
        }
    }
}
