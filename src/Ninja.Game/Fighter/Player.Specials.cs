using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Items;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Game.Fighter;

/// <summary>
/// Specials and launched objects as far as the fighter's stance machine needs them: each special's pose,
/// stamina cost, sound, push and timed end. The flying objects (star, arrow, cross, falling blades) and the
/// specials' strikes are made by the projectiles' code (Projectiles/Player.Launches.cs) through the partial
/// methods at the end.
/// </summary>
public partial class Player
{
    /// <summary>Runs the special of the item's kind: 3 the cross, 1 the force slash, anything else the summon.</summary>
    public void ActionSpecialDecision(ItemClass item)
    {
        switch (item.typeSpecial)
        {
            case specialAttackType.cross:
                SpecialCross();
                break;
            case specialAttackType.force:
                StanceForceSlash();
                break;
            default:
                StanceSummon();
                break;
        }
    }

    /// <summary>The slot holding a special of that kind: 1, else 2, else 3 (empty slots never match).</summary>
    public int GetSpecialPosition(specialAttackType type)
    {
        if (profile?.currentSpecial != null && profile.currentSpecial.typeSpecial == type)
        {
            return 1;
        }

        if (profile?.currentSpecial2 != null && profile.currentSpecial2.typeSpecial == type)
        {
            return 2;
        }

        return 3;
    }

    /// <summary>Whether this frame is the first of a special: no swing and no timed stance running.</summary>
    private bool SpecialFirstFrame => !initAttack && !stanceCurrentlyRunning;

    /// <summary>The force slash: a long dash ahead; it ends (and strikes) after 0.4 s.</summary>
    public void StanceForceSlash()
    {
        var t = Time.time;
        if (SpecialFirstFrame)
        {
            StartStanceHit(0);
            SoundManager.PlayerDashSpecial();
            DecreaseStamina(CalculateSpecialCost(GetSpecialPosition(specialAttackType.force)));
            forceSlashStartPoint = Position2D;
            if (rigid != null)
            {
                var facing = GetFacingDirection();
                rigid.AddForce(new Vector2(Push.OfGravitySize(rigid, FighterTuning.ForceSlashPush, facing) * FighterTuning.ForceSlashPushMultiplier, 0));
                rigid.AddForce(new Vector2(0, Push.Of(rigid, FighterTuning.ForceSlashLiftPush, facing)));
            }
        }
        else
        {
            // The wake of the blade wave: pale wisps where the shadow trail of a dash is dark smoke.
            SpawnTrail(2f, ForceWakeTint, forceWisp);
        }

        DashPose();
        MarkForceSlash();
        ShowRunningLegs(false);
        Rotate(scarfContainer, MathF.Sin(40 * t) * 3);
        HideAttackSpot();
        if (t >= stanceHitStart + FighterTuning.ForceSlashSeconds)
        {
            StopSpecial();
            ForceSlashStrike();
        }
    }

    /// <summary>The cross: thrown from a melee pose; the special lasts 1 s.</summary>
    public void SpecialCross()
    {
        var t = Time.time;
        if (SpecialFirstFrame)
        {
            StartStanceHit(0);
            SoundManager.PlaySpecialCross();
            LaunchCross();
            Pop();
            if (rigid != null)
            {
                var recoil = Push.OfGravitySize(rigid, FighterTuning.CrossRecoilPush, -GetFacingDirection());
                rigid.AddForce(new Vector2(recoil * FighterTuning.CrossRecoilPushMultiplier, 0));
            }

            DecreaseStamina(CalculateSpecialCost(GetSpecialPosition(specialAttackType.cross)));
            MeleePose();
        }

        ShowRunningLegs(false);
        HideAttackSpot();
        if (t >= stanceHitStart + FighterTuning.CrossSpecialSeconds)
        {
            StopSpecial();
        }
    }

    /// <summary>The meteor summon: a hand-sign stance, weapons put away; the special lasts 0.7 s.</summary>
    public void StanceSummon()
    {
        var t = Time.time;
        if (SpecialFirstFrame)
        {
            StartStanceHit(0);
            SoundManager.PlaySummonStance();
            DecreaseStamina(CalculateSpecialCost(GetSpecialPosition(specialAttackType.meteor)));
            LaunchMeteor();
            Invoke(nameof(LaunchSummon), 0.5f);
        }

        Place(top, 0, -0.56f);
        Place(bottomContainer, 0, -0.39f);
        Rotate(top, 0);
        Rotate(bodyContainer, 0);
        SetWorldRotation(bodyContainer, 0);
        Pose(headContainer, 10.7f, 0, 1.07f);
        Pose(rightLegContainer, -30.18f, 0.4f, -0.47f);
        Pose(leftLegContainer, 28.6f, -0.39f, -0.47f);
        Pose(rightArmContainer, -34.84f, 0.5f, 0.28f);
        Pose(leftArmContainer, 28.6f, -0.35f, 0.25f);
        Rotate(container, 0);
        ShowRunningLegs(false);
        HideAttackSpot();
        SetWeaponsShown(false);
        MarkSkyBeam();
        if (t >= stanceHitStart + FighterTuning.SummonSeconds)
        {
            StopSpecial();
        }
    }

    /// <summary>Half a second into the summon the blades are on their way.</summary>
    public void LaunchSummon() => SoundManager.PlaySummon();

    // ---- Made by the projectiles' code (Projectiles/Player.Launches.cs) ----------------------------------
    // Partial methods, so the stance machine does not reach into the projectiles' room.

    /// <summary>Creates and launches the star of a throw.</summary>
    partial void LaunchStar(int direction, float extraForce, Vector3 position);

    /// <summary>Creates and launches the arrow of a bow shot.</summary>
    partial void LaunchArrow(int direction, int upPower, Vector3 position);

    /// <summary>The flying cross of the cross special.</summary>
    partial void LaunchCross();

    /// <summary>The summon effects and the two falling blades of the meteor special.</summary>
    partial void LaunchMeteor();

    /// <summary>The force slash's strike on the enemies it passed.</summary>
    partial void ForceSlashStrike();
}
