using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Match;
using Ninja.Game.Match.Critters;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>
/// A fighter's decision maker. Every frame it either keeps following the decision it took, or draws a new one
/// from a weighted bag built from the character's nine skills; for the hero the camera follows, a tap or a swipe
/// of the player takes over for a moment. Decisions only call the fighter's action operations.
/// </summary>
public partial class AI : Behaviour
{
    /// <summary>What the fighter is doing. The bag only holds rest, attack, jump, throwProjectile, special, chaseTarget, risk and awareness.</summary>
#pragma warning disable CS8981 // The game's own name for it; a lower-case type name is not reserved yet.
    public enum dec
#pragma warning restore CS8981
    {
        none = 0,
        rest = 1,
        attack = 2,
        jump = 3,
        moveRight = 4,
        moveLeft = 5,
        throwProjectile = 6,
        special = 7,
        findNewTarget = 8,
        chaseTarget = 9,
        retreat = 10,
        distance = 11,
        risk = 12,
        awareness = 13,
        dashRight = 14,
        dashLeft = 15,
        slide = 16,
    }

    /// <summary>The names of <see cref="dec"/>, made once (the fighter shows the current one every frame).</summary>
    private static readonly string[] DecisionNames = Enum.GetNames<dec>();

    public Player? player;

    /// <summary>A decision is being followed until <see cref="endTime"/>.</summary>
    public bool decided;

    public dec decision = dec.none;
    public float startTime;
    public float endTime;

    /// <summary>The weighted bag of the last draw.</summary>
    public List<dec> decisionList = new();

    public GameManager? gm;

    /// <summary>Stage limits in x: a fighter beyond them is pushed back.</summary>
    public int leftBound = -20;

    public int rightBound = 20;

    /// <summary>The fighter's close-range sight.</summary>
    public ImmediateSight? ims;

    /// <summary>Base reach.</summary>
    public float normalDistance = 2.3f;

    /// <summary>How close a chase brings the fighter.</summary>
    public float distance = 2.3f;

    /// <summary>Game time of the player's last take-over action; 0 when none is waited on.</summary>
    public float userControlTimeKeeper;

    /// <summary>The rest decision already dashed away once.</summary>
    public bool initRestDash;

    public bool userTakeControl;
    public bool userActionError;

    /// <summary>The touch record the controller handed over.</summary>
    public TouchTracker? tt;

    /// <summary>Set by the controller when a touch on the battle area ended; cleared once acted on.</summary>
    public bool uMove;

    /// <summary>Starts following a decision for a while.</summary>
    public void SetDecision(float length, dec value)
    {
        decided = true;
        startTime = Time.time;
        endTime = Time.time + length;
        decision = value;
        if (player != null && value != dec.none)
        {
            gm?.battleLog.Acted(player, value);
        }
    }

    protected override void Start() => SetUpDecisionMaker();

    /// <summary>Finds the fighter, the controller and the close-range sight; the stage limits and the reach.</summary>
    protected void SetUpDecisionMaker()
    {
        player ??= GetComponent<Player>();
        gm = GM.GetGameManager();
        ims ??= Transform.Find("Detectors/ImmediateSight")?.SceneObject.GetComponent<ImmediateSight>();
        leftBound = -20;
        rightBound = 20;
        distance = normalDistance;
        IntentRibbon.Attach(this);
    }

    /// <summary>The decision maker's step, in its fixed order; a return ends it for this frame.</summary>
    protected override void Update()
    {
        var p = player;

        // 1. Nothing to decide for a fighter not yet set up, frozen or down (a stunned one keeps deciding).
        userActionError = false;
        if (p == null || !p.HasInitialized || p.freeze || p.GetCurrentLife() < 1)
        {
            return;
        }

        // 2. Held idle by the match: only regain health.
        if (p.forceIdle)
        {
            p.HealthRegain();
            p.initRest = p.LowHealth(0.15f);
            return;
        }

        // 3. Out of stamina: rest until full; a touch meanwhile is refused.
        if (p.initOutOfStamina && !RecoverStamina(p))
        {
            return;
        }

        // 4. The jump request is the player's only when a swipe makes it this frame.
        p.userControlled = false;

        // 5. The player takes over with a tap or a swipe.
        if (uMove && !p.initSpecial)
        {
            TakeOver(p);
        }

        // 6. In side-scrolling levels the hero moves by the player's hand only.
        if (gm != null && gm.gameStatus == gameStatusType.sideScrollerPlay)
        {
            return;
        }

        // 7. Stage limits.
        KeepWithinBounds(p);

        // 8. A fallen target is dropped.
        p.hasDecided = decided;
        if (TargetIsDown(p))
        {
            decided = false;
            p.enemyTarget = null;
            p.hasDecided = false;
        }

        if (decided)
        {
            // 9. Follow the current decision.
            if (Time.time >= endTime)
            {
                decided = false;
                initRestDash = false;
                p.initRest = false;
                return;
            }

            if (!FollowDecision(p))
            {
                return;
            }
        }
        else if (userControlTimeKeeper != 0)
        {
            // 10. After a take-over no decision is drawn for 2 s.
            if (Time.time - userControlTimeKeeper >= 2)
            {
                userControlTimeKeeper = 0;
            }
        }
        else if (!NewDecision(p))
        {
            // 11. A new decision (an attack draw on low stamina may skip the frame).
            return;
        }

        // 12. For display.
        p.decision = DecisionNames[(int)decision];
    }

    /// <summary>Step 3: false while resting back to full stamina; true once full (the fighter drops back to the ground).</summary>
    private bool RecoverStamina(Player p)
    {
        if (uMove)
        {
            // The touch is refused now rather than carried out seconds later when the rest ends.
            SoundManager.CantAttack();
            uMove = false;
            gm?.ResetUserTouchArea();
        }

        if (p.currentStamina < p.GetMaxStamina())
        {
            p.initRest = true;
            p.StopLeft();
            p.StopRight();
            return false;
        }

        p.initRest = false;
        p.initOutOfStamina = false;
        if (p.detectorBottom == null || !p.detectorBottom.triggered)
        {
            var body = p.rigid;
            if (body != null)
            {
                body.FreezeRotation = true;
                body.AddForce(new Vector2(0, -Push.Of(body, FighterTuning.RecoveredStaminaDropPush)));
            }
        }

        return true;
    }

    /// <summary>Step 7: beyond a stage limit the fighter holds still for a moment and is pushed back inside.</summary>
    private void KeepWithinBounds(Player p)
    {
        var x = p.Transform.Position.X;
        var side = x <= leftBound ? 1 : x >= rightBound ? -1 : 0;
        if (side == 0)
        {
            return;
        }

        SetDecision(GameManager.Random(5, 10) / 10f, dec.none);
        var body = p.rigid;
        if (body != null)
        {
            body.AddForce(new Vector2(Push.Of(body, FighterTuning.StageLimitInwardPush, side), Push.Of(body, FighterTuning.StageLimitLiftPush)));
        }
    }

    /// <summary>The target is a fighter or a critter that is dead (or an object that is gone).</summary>
    private static bool TargetIsDown(Player p)
    {
        var target = p.enemyTarget;
        if (target == null)
        {
            return false;
        }

        if (target.IsDestroyed)
        {
            return true;
        }

        var fighter = target.GetComponent<Player>();
        if (fighter != null)
        {
            return fighter.dead;
        }

        var critter = target.GetComponent<GenericEnemy>();
        return critter != null && critter.dead;
    }

    /// <summary>Step 9 by decision; false when the step ends here.</summary>
    private bool FollowDecision(Player p)
    {
        switch (decision)
        {
            case dec.rest:
                return FollowRest(p);
            case dec.moveRight:
                p.MoveRight();
                return true;
            case dec.moveLeft:
                p.MoveLeft();
                return true;
            case dec.chaseTarget when p.enemyTarget != null && p.GetDistanceFromTarget() > distance:
                StepToTarget();
                return true;
            case dec.awareness:
                if (ims != null && ims.detected)
                {
                    ims.detected = false;
                    if (p.CanAttack())
                    {
                        p.Attack();
                    }
                }

                return false;
            default:
                // Standing while a dash, a tap attack, a throw, a special or a risk decision lasts.
                p.StopLeft();
                p.StopRight();
                return true;
        }
    }

    /// <summary>Resting: back away from a close target (dashing once), else stand and regain health.</summary>
    private bool FollowRest(Player p)
    {
        if (p.stanceCurrentlyRunning)
        {
            return false;
        }

        if (p.enemyTarget != null && p.GetDistanceFromTarget() < 3)
        {
            var facingRight = p.facingDirection == "front";
            var goRight = p.IsFacingTarget() ? !facingRight : facingRight;
            if (goRight)
            {
                p.MoveRight();
            }
            else
            {
                p.MoveLeft();
            }

            if (!initRestDash && p.CanUserDash())
            {
                initRestDash = true;
                p.StanceDash(true);
            }

            return true;
        }

        p.StopLeft();
        p.StopRight();
        p.HealthRegain();
        p.initRest = true;
        return true;
    }

    /// <summary>Within reach of the target: melee reach, or four times it for stars and specials, plus the distance skill.</summary>
    public bool IsWithinAttackingRange(bool isSpecial)
    {
        var p = player;
        var target = p?.enemyTarget;
        if (p == null || target == null || target.IsDestroyed)
        {
            return false;
        }

        var a = p.Transform.Position;
        var b = target.Transform.Position;
        var reach = normalDistance * ((isSpecial ? 4 : 1) + DistanceSkill(p) / 100f);
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) <= reach;
    }

    /// <summary>One step toward the target.</summary>
    public void StepToTarget()
    {
        var p = player;
        var target = p?.enemyTarget;
        if (p == null || target == null || target.IsDestroyed)
        {
            return;
        }

        var x = p.Transform.Position.X;
        var tx = target.Transform.Position.X;
        if (x <= tx)
        {
            p.MoveRight();
        }
        else
        {
            p.MoveLeft();
        }
    }

    private static int DistanceSkill(Player p) => p.profile?.distance ?? 0;
}
