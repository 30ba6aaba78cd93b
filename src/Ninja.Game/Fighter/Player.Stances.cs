using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Game.Fighter;

/// <summary>
/// The stances: each poses the body parts (local rotations in degrees, local positions) and ends itself when
/// timed. Parts a stance does not name keep their last pose; unless stated a stance hides the running legs.
/// </summary>
public partial class Player
{
    private static readonly float[] SwingingLegOffsets = [218.22f, 211.118f, 143.137f, 161.952f];
    private static readonly float[] StreakOffsets = [0f, -9.146001f, 5.475f];

    /// <summary>Which stance shows when no contact rule picked one: special, bow, throw, melee, run, rest, idle.</summary>
    private void StanceChoiceA(float t)
    {
        if (initSpecial)
        {
            var item = initSpecialDecision switch
            {
                3 => profile?.currentSpecial3,
                2 => profile?.currentSpecial2,
                _ => profile?.currentSpecial,
            };
            if (item == null)
            {
                StopSpecial();
                StanceIdle(t);
                return;
            }

            ActionSpecialDecision(item);
        }
        else if (initBow)
        {
            StanceBow(t);
        }
        else if (initThrowProjection)
        {
            StanceThrow(t);
        }
        else if (initAttack)
        {
            StanceMelee(t);
        }
        else if (initRight || initLeft)
        {
            StanceRunning(t);
        }
        else if (initRest)
        {
            StanceRest(t);
        }
        else
        {
            StanceIdle(t);
        }
    }

    /// <summary>Standing: a slight breathing bob, a swaying sword arm, a drifting scarf.</summary>
    public void StanceIdle(float t)
    {
        RestPose(setLeftArmRotation: false);
        Place(bottomContainer, 0, -0.39f);
        SetWorldRotation(bodyContainer, 0);
        ShowCurrentWeapon();
        ShowRunningLegs(false);
        top?.LocalPosition = topOffset + new Vector3(0, MathF.Sin((t + deltaTimeOffset) * idleStandSpeed) * 0.03f, 0);
        var a = leftArmRandom[0];
        Rotate(leftArmContainer, MathF.Sin(t * a) * a - 64.39f);
        Rotate(scarfContainer, MathF.Sin(2 * t) * 3);
    }

    /// <summary>Running: torso leaning hard forward, a blur of swinging legs with speed streaks.</summary>
    public void StanceRunning(float t)
    {
        RestPose();
        SetWorldRotation(bodyContainer, -41.8f);
        Place(bottomContainer, 0, -0.39f);
        Place(top, 0, -0.34f);
        Rotate(rightArmContainer, 58.42f);
        Pose(leftArmContainer, -71.84f, -0.35f, 0.25f);
        ShowRunningLegs(true);

        Rotate(container, -(MathF.Sin(20 * t) * 5 - 13) * BodyScaleX);
        var stride = MathF.Sin(60 * t) * 0.15f;
        Place(rightLegContainer, stride + 0.25f, -0.47f);
        Place(leftLegContainer, stride - 0.25f, -0.47f);
        var swing = MathF.Sin(50 * t) * 50;
        RotateSprite(swLeg1, swing - SwingingLegOffsets[0]);
        RotateSprite(swLeg2, swing - SwingingLegOffsets[1]);
        RotateSprite(swLeg3, swing - SwingingLegOffsets[2]);
        RotateSprite(swLeg4, swing - SwingingLegOffsets[3]);
        var streak = 2 * MathF.Sin(10 * t);
        RotateSprite(sw1, streak + StreakOffsets[0]);
        RotateSprite(sw2, streak + StreakOffsets[1]);
        RotateSprite(sw3, streak + StreakOffsets[2]);
        Rotate(scarfContainer, MathF.Sin(50 * t) * 3);
    }

    /// <summary>The melee lunge; the hit box is live for the first 0.01 s, the swing lasts 0.2 s.</summary>
    public void StanceMelee(float t)
    {
        MeleePose();
        ShowRunningLegs(false);
        if (t >= stanceHitStart + FighterTuning.MeleeHitBoxLiveSeconds)
        {
            HideAttackSpot();
        }

        if (t >= stanceHitStart + FighterTuning.MeleeSwingSeconds)
        {
            StopAttack();
        }
    }

    /// <summary>The pose of a melee swing (also taken by the cross special).</summary>
    private void MeleePose()
    {
        Rotate(container, 0);
        Place(top, 0, -0.46f);
        SetWorldRotation(bodyContainer, -41.8f);
        Pose(rightArmContainer, 78.73f, 0.07f, 0.28f);
        Pose(leftArmContainer, -130.8f, 0.34f, 0.16f);
        Pose(leftLegContainer, -30.48f, -0.48f, -0.47f);
        Pose(rightLegContainer, 5.21f, 0.4f, -0.47f);
        Pose(headContainer, -9.88f, 0.18f, 0.9f);
    }

    /// <summary>The star throw: throwing arm forward; ends after 0.5 s.</summary>
    public void StanceThrow(float t)
    {
        Place(top, 0, -0.46f);
        Pose(rightArmContainer, 101.48f, 0.32f, 0.28f);
        Pose(leftArmContainer, -81.3f, -0.35f, 0.25f);
        Pose(leftLegContainer, -38.88f, -0.42f, -0.47f);
        Pose(rightLegContainer, -10.81f, 0.43f, -0.47f);
        Pose(headContainer, -9.88f, 0.18f, 1f);
        ShowRunningLegs(false);
        HideAttackSpot();
        if (t >= stanceHitStart + FighterTuning.StarThrowSeconds)
        {
            StopThrowProjectile();
        }
    }

    /// <summary>The bow shot: bow arm held out level; ends after 0.5 s.</summary>
    public void StanceBow(float t)
    {
        Place(bottomContainer, 0, -0.39f);
        SetWorldRotation(bodyContainer, 0);
        Pose(headContainer, 10f, 0, 1.07f);
        Pose(rightLegContainer, -10.71f, 0.4f, -0.47f);
        Pose(leftLegContainer, -23f, -0.36f, -0.47f);
        Pose(rightArmContainer, 113f, 0.32f, 0.28f);
        Pose(leftArmContainer, 88.36f, 0.2f, 0.25f);
        Rotate(container, 0);
        ShowRunningLegs(false);
        HideAttackSpot();
        if (t >= stanceHitStart + FighterTuning.BowShotSeconds)
        {
            StopBow();
        }
    }

    /// <summary>
    /// The dash: called by the decision maker to start it and by the stance machine while it runs. Its first
    /// frame pushes the fighter ahead; later frames leave a shadow trail; it ends after 0.5 s.
    /// </summary>
    public void StanceDash(bool small)
    {
        var t = Time.time;
        var facing = GetFacingDirection();
        if (!stanceCurrentlyRunning)
        {
            StartStanceHit(0);
            SoundManager.PlayerDash();
            initUserControl = true;
            forceSlashStartPoint = Position2D;
            if (rigid != null)
            {
                var push = small
                    ? FighterTuning.SmallDashForce
                    : Push.OfGravitySize(rigid, FighterTuning.DashAndSlidePush) * FighterTuning.DashPushMultiplier;
                rigid.AddForce(new Vector2(facing * push, 0));
                rigid.AddForce(new Vector2(0, Push.Of(rigid, FighterTuning.DashAndSlideLiftPush)));
            }
        }
        else
        {
            SpawnTrail(1f, new Color(0, 0, 0, 0.5f));
        }

        DashPose();
        MarkDash();
        ShowRunningLegs(false);
        Rotate(scarfContainer, MathF.Sin(40 * t) * 3);
        HideAttackSpot();
        if (t >= stanceHitStart + FighterTuning.DashSeconds)
        {
            StopUserControl();
        }
    }

    /// <summary>The pose of the dash (also taken by the force slash).</summary>
    private void DashPose()
    {
        Rotate(top, 0);
        Rotate(bodyContainer, 0);
        Rotate(bottomContainer, 0);
        Pose(top, -17f, 0, -0.34f);
        Place(bottomContainer, 0, -0.39f);
        Pose(headContainer, 14f, 0, 1.07f);
        Pose(rightLegContainer, -54.76f, 0.25f, -0.47f);
        Pose(leftLegContainer, -51.22f, -0.41f, -0.3f);
        Pose(rightArmContainer, 52f, 0.32f, 0.28f);
        Pose(leftArmContainer, -421f, -0.35f, 0.25f);

        // The whole body leans into the dash, which a run does not.
        Rotate(container, DashLean * GetFacingDirection());
    }

    /// <summary>Forward lean of the whole body in a dash and a force slash (degrees, facing right).</summary>
    private const float DashLean = -16f;

    /// <summary>The slide: called to start it and every frame while it runs; a low push ahead, ends after 0.7 s.</summary>
    public void StanceSlide()
    {
        var t = Time.time;
        var facing = GetFacingDirection();
        if (!initSlide)
        {
            initUserControl = false;
            initSpecial = false;
            EndTimedStance();
            StartStanceHit(0);
            initSlide = true;
            if (rigid != null)
            {
                rigid.AddForce(new Vector2(Push.Of(rigid, FighterTuning.DashAndSlidePush, facing) * FighterTuning.SlidePushMultiplier, 0));
                rigid.AddForce(new Vector2(0, Push.Of(rigid, FighterTuning.DashAndSlideLiftPush)));
            }
        }

        ShowCurrentWeapon();
        Rotate(bodyContainer, 20f);
        if (container != null)
        {
            container.LocalRotation = facing * 60f;
            container.LocalPosition = new Vector3(0, SlideHeight, container.LocalPosition.Z);
        }

        Rotate(top, 0);
        Rotate(bottomContainer, 0);
        Pose(headContainer, -30f, 0, 1.07f);
        Pose(rightLegContainer, 25f, 0.4f, -0.25f);
        Pose(leftLegContainer, 40f, -0.01f, -0.55f);
        Pose(rightArmContainer, 48.49f, 0.32f, 0.28f);
        Pose(leftArmContainer, -125f, -0.35f, 0.25f);
        ShowRunningLegs(false);
        Rotate(scarfContainer, MathF.Sin(40 * t) * 3);
        if (t >= stanceHitStart + FighterTuning.SlideSeconds)
        {
            StopStanceSlide();
        }
    }

    /// <summary>
    /// Height of the tilted body in a slide: high enough that the head, thrown back, stays on the ground line
    /// instead of sinking below it.
    /// </summary>
    private const float SlideHeight = -0.1f;

    /// <summary>Resting on one knee, rocking slightly; it has no end of its own.</summary>
    public void StanceRest(float t)
    {
        initRest = true;
        RestPose();
        Rotate(bottomContainer, 0);
        Place(top, 0, -0.55f);
        Pose(rightLegContainer, 0, 0.43f, -0.47f);
        Pose(leftLegContainer, -90f, -0.42f, -0.58f);
        ShowRunningLegs(false);
        Rotate(top, MathF.Sin(t * 3 * leftArmRandom[0] * 0.5f) * 3 - 10);
        HideAttackSpot();
    }

    /// <summary>Knocked back by a hit: upper body thrown back, legs kicked forward. The freeze count ends it.</summary>
    public void StanceFreeze()
    {
        var t = Time.time;
        ShowCurrentWeapon();
        RestPose();
        Pose(top, 20.2f, 0, -0.34f);
        Pose(bottomContainer, 47f, 0, -0.39f);
        ShowRunningLegs(false);
        MarkFrost();
        Rotate(scarfContainer, MathF.Sin(40 * t) * 3);
    }

    /// <summary>Dazed with stars over the head for 4 s of game time, counted from the timed-stance start.</summary>
    public void StanceStunned()
    {
        var t = Time.time;
        ShowCurrentWeapon();
        RestPose();
        Place(top, 0, -0.46f);
        Pose(bottomContainer, 4.63f, 0, -0.39f);
        ShowRunningLegs(false);
        if (!stanceCurrentlyRunning)
        {
            StartStanceHit(0);
            seeingStarsGo?.SetActive(true);
        }

        Rotate(top, MathF.Sin(20 * t) * 3 - 15);
        Rotate(scarfContainer, MathF.Sin(2 * t) * 3);
        HideAttackSpot();
        if (t >= stanceHitStart + FighterTuning.StunSeconds)
        {
            initSeeingStars = false;
            attackDecision = 0;
            freezeCombo = 0;
            StopStanceHit();
            seeingStarsGo?.SetActive(false);
        }
    }

    /// <summary>The neutral pose most stances start from.</summary>
    private void RestPose(bool setLeftArmRotation = true)
    {
        Rotate(top, 0);
        Rotate(bodyContainer, 0);
        Rotate(bottomContainer, 0);
        Pose(headContainer, 0, 0, 1.07f);
        Pose(rightLegContainer, 0, 0.25f, -0.47f);
        Pose(leftLegContainer, 0, -0.25f, -0.47f);
        Pose(rightArmContainer, 48.49f, 0.32f, 0.28f);
        if (setLeftArmRotation)
        {
            Pose(leftArmContainer, -64.39f, -0.35f, 0.25f);
        }
        else
        {
            Place(leftArmContainer, -0.35f, 0.25f);
        }

        Rotate(container, 0);
    }

    // ---- Pose helpers ------------------------------------------------------------------------------------

    private static void Pose(Transform? part, float rotation, float x, float y)
    {
        if (part == null)
        {
            return;
        }

        part.LocalRotation = rotation;
        part.LocalPosition = new Vector3(x, y, part.LocalPosition.Z);
    }

    private static void Place(Transform? part, float x, float y)
    {
        part?.LocalPosition = new Vector3(x, y, part.LocalPosition.Z);
    }

    private static void Rotate(Transform? part, float rotation)
    {
        part?.LocalRotation = rotation;
    }

    private static void RotateSprite(SpriteRenderer? part, float rotation)
    {
        part?.Transform.LocalRotation = rotation;
    }

    /// <summary>Sets a part's world rotation (the sum of the rotations down to it), whatever its parents' turns.</summary>
    private static void SetWorldRotation(Transform? part, float angle)
    {
        part?.Rotation = angle;
    }

    private void ShowRunningLegs(bool running)
    {
        runningContainer?.SceneObject.SetActive(running);
        ShowLegs(!running);
    }

    private void ShowLegs(bool shown)
    {
        leftLegContainer?.SceneObject.SetActive(shown);
        rightLegContainer?.SceneObject.SetActive(shown);
    }

    /// <summary>Shows the sword or the bow, whichever the weapon slot holds, when neither is shown yet.</summary>
    public void ShowCurrentWeapon()
    {
        var item = profile?.currentWeapon;
        if (item == null || weapon == null || weaponBow == null)
        {
            return;
        }

        if (weapon.SceneObject.ActiveSelf || weaponBow.SceneObject.ActiveSelf)
        {
            return;
        }

        if (item.type == equipmentType.weapon)
        {
            weapon.SceneObject.SetActive(true);
        }
        else
        {
            weaponBow.SceneObject.SetActive(true);
        }
    }

    private void SetWeaponsShown(bool shown)
    {
        weapon?.SceneObject.SetActive(shown);
        weaponBow?.SceneObject.SetActive(shown);
    }

    private Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }
}
