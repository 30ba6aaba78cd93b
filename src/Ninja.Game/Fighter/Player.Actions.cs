using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Items;
using Ninja.Game.Match;

namespace Ninja.Game.Fighter;

/// <summary>The action operations: they only raise or lower requests; the per-frame step does the moving.</summary>
public partial class Player
{
    /// <summary>Local height of the parked melee hit box, out of reach of every fighter.</summary>
    public const float ParkedHitBoxHeight = 35f;

    public void MoveRight()
    {
        initRight = true;
        initLeft = false;
        facingDirection = "front";
    }

    public void MoveLeft()
    {
        initLeft = true;
        initRight = false;
        facingDirection = "back";
    }

    public void StopRight() => initRight = false;

    public void StopLeft() => initLeft = false;

    /// <summary>Only turns to face right.</summary>
    public void MoveUp() => facingDirection = "front";

    /// <summary>Only turns to face left.</summary>
    public void MoveDown() => facingDirection = "back";

    /// <summary>Requests a jump for this frame (refused while a special or a swing runs).</summary>
    public void Jump(float multiplier)
    {
        jumpMultiper = multiplier;
        if (initJump || initSpecial || initAttack)
        {
            return;
        }

        SoundManager.PlayerJump();
        bottomContainer?.SceneObject.SetActive(true);
        initJump = true;
        DecreaseStamina(CalculateJumpCost());
    }

    public void StopJump() => initJump = false;

    /// <summary>Lets go of the ceiling: gravity down again and a push away from it.</summary>
    public void JumpFromTop()
    {
        if (rigid != null)
        {
            rigid.GravityScale = MathF.Abs(rigid.GravityScale);
            rigid.AddForce(new Vector2(0, -Push.Of(rigid, FighterTuning.LeaveCeilingPush)));
        }

        initJump = false;
        container?.LocalScale = Vector3.One;
    }

    /// <summary>Starts a melee swing: the hit box goes live at the fighter's height for the swing's first moment.</summary>
    public void Attack()
    {
        if (initAttack || initOutOfStamina)
        {
            return;
        }

        slashAudio?.Play();
        slashHitObject?.GetComponent<AttackIdentifier>()?.Set();
        StartStanceHit(0);
        var facing = GetFacingDirection();
        var slash = SpawnEffect(FighterEffectPaths.SlashEffect, Transform.Position + new Vector3(facing * -0.5f, -0.5f, 0));
        if (slash != null && container != null)
        {
            // The arc follows the facing, not the body's scale: a turn made this frame (a tap on the other side)
            // reaches the body's scale only in the fighter's next step.
            var s = container.LocalScale;
            slash.Transform.LocalScale = new Vector3(facing * MathF.Abs(s.X) * 1.5f, s.Y * 5.3f, 1);
        }

        initAttack = true;
        if (slashHitObject != null)
        {
            var p = slashHitObject.Transform.LocalPosition;
            slashHitObject.Transform.LocalPosition = new Vector3(p.X, 0, p.Z);
        }

        DecreaseStamina(CalculateAttackCost());
    }

    /// <summary>Throws a star ahead (it costs the plain attack cost).</summary>
    public void ThrowProjectile()
    {
        if (initThrowProjection)
        {
            return;
        }

        DecreaseStamina(CalculateAttackCost());
        var extraForce = GameManager.Random(0, 4) / 10f;
        var facing = GetFacingDirection();
        LaunchStar(facing, extraForce, Transform.Position + new Vector3(facing, 0, 0));
        initThrowProjection = true;
        StartStanceHit(0);
    }

    /// <summary>Shoots an arrow ahead with a random upward power.</summary>
    public void AttackBow()
    {
        if (initBow)
        {
            return;
        }

        DecreaseStamina(CalculateAttackCost());
        var upPower = GameManager.Random(5, 29);
        var facing = GetFacingDirection();
        LaunchArrow(facing, upPower, Transform.Position + new Vector3(facing * 2f, 0.5f, 0));
        initBow = true;
        StartStanceHit(0);
    }

    public void ActionSpecial() => StartSpecial(1);

    public void ActionSpecial2() => StartSpecial(2);

    public void ActionSpecial3() => StartSpecial(3);

    private void StartSpecial(int slot)
    {
        var item = SpecialSlotItem(slot);
        if (profile == null || item == null || string.IsNullOrEmpty(item.uniqueId) || initSpecial || !CanSpecial(slot))
        {
            return;
        }

        switch (slot)
        {
            case 1:
                profile.Sp1Timer = 0;
                break;
            case 2:
                profile.Sp2Timer = 0;
                break;
            default:
                profile.Sp3Timer = 0;
                break;
        }

        initSpecialDecision = slot;
        initSpecial = true;
    }

    /// <summary>The item in special slot 1, 2 or 3 (none for other slots).</summary>
    public ItemClass? SpecialSlotItem(int slot) => profile == null
        ? null
        : slot switch
        {
            1 => profile.currentSpecial,
            2 => profile.currentSpecial2,
            3 => profile.currentSpecial3,
            _ => null,
        };

    /// <summary>Only marks the slide as running.</summary>
    public void StanceSlideInit() => initSlide = true;

    // ---- Stop operations -----------------------------------------------------------------------------------

    public void StopAttack()
    {
        initAttack = false;
        initUserControl = false;
        initSpecial = false;
        EndTimedStance();
    }

    public void StopAll()
    {
        StopAttack();
        initBow = false;
        initThrowProjection = false;
    }

    public void StopBow()
    {
        initBow = false;
        EndTimedStance();
    }

    public void StopSpecial()
    {
        initSpecial = false;
        EndTimedStance();
    }

    public void StopThrowProjectile()
    {
        initThrowProjection = false;
        EndTimedStance();
    }

    public void StopUserControl()
    {
        initUserControl = false;
        EndTimedStance();
    }

    public void StopStanceSlide()
    {
        initSlide = false;
        EndTimedStance();
    }

    /// <summary>Ends a swing or dash but leaves resting alone.</summary>
    public void StopRest()
    {
        initAttack = false;
        initUserControl = false;
        EndTimedStance();
    }

    /// <summary>Parks the melee hit box far above the fighter, out of reach (only while its object is active).</summary>
    public void HideAttackSpot()
    {
        if (slashHitObject == null || !slashHitObject.ActiveSelf)
        {
            return;
        }

        var p = slashHitObject.Transform.LocalPosition;
        slashHitObject.Transform.LocalPosition = new Vector3(p.X, ParkedHitBoxHeight, p.Z);
    }

    /// <summary>Whether the melee hit box is at the fighter's height (live).</summary>
    public bool IsAttackSpotLive => slashHitObject != null && slashHitObject.ActiveInHierarchy
        && slashHitObject.Transform.LocalPosition.Y < ParkedHitBoxHeight * 0.5f;

    // ---- Timed-stance state ------------------------------------------------------------------------------

    /// <summary>Starts a timed stance now; the stance itself ends by comparing the time with its start.</summary>
    public void StartStanceHit(float duration)
    {
        _ = duration;
        stanceHitStart = Time.time;
        stanceHitEnd = Time.time + 0;
        stanceCurrentlyRunning = true;
    }

    public void StopStanceHit() => stanceCurrentlyRunning = false;

    public void SetStanceInitiated(bool value) => stanceCurrentlyRunning = value;

    /// <summary>True when no timed stance runs.</summary>
    public bool CanRunAction() => !stanceCurrentlyRunning;

    /// <summary>What every stance end does: forget the decision index, stop the timer, park the hit box.</summary>
    private void EndTimedStance()
    {
        attackDecision = 0;
        StopStanceHit();
        HideAttackSpot();
    }
}
