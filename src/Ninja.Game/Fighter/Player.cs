using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.State;
using Shadow = Ninja.Game.Fighter.Hits.Shadow;

namespace Ninja.Game.Fighter;

/// <summary>
/// One fighter on stage, hero or enemy ninja: a puppet of named sprite parts on a physics body. Other code only
/// raises request flags through the action operations; the fighter's own per-frame step turns them into motion
/// and poses. The class is split by concern: statistics (Stats, Equipment), actions, stances, specials, set-up,
/// targeting, death, effects.
/// </summary>
public partial class Player : Behaviour
{
    // ---- Statistics and resources -------------------------------------------------------------------------

    /// <summary>The character this fighter plays; shared with the save record and changed in place.</summary>
    public CharacterProfile? profile;

    /// <summary>The save record whose owned-item lists are searched.</summary>
    public Settings? setting;

    /// <summary>"Hero" or "Enemy" (compared without case); decided on the first frame when empty.</summary>
    public string kind = "";

    public float currentStamina = 100;
    public float staminaReplenishTimer = 0.05f;
    public float staminaReplenishSetTimer;
    public bool initOutOfStamina;
    public int healthRegainTimeCounter;

    // ---- Requests and states ------------------------------------------------------------------------------

    public bool initRight;
    public bool initLeft;
    public bool initJump;
    public bool initAttack;
    public bool initThrowProjection;
    public bool initBow;
    public bool initSpecial;
    public int initSpecialDecision = 1;
    public bool initUserControl;
    public bool initSlide;
    public bool initRest;
    public bool initSeeingStars;
    public bool freeze;

    /// <summary>Held idle by the match: every request is dropped each frame.</summary>
    public bool forceIdle = true;

    /// <summary>Inert fighter (a template value; nothing in the game sets it).</summary>
    public bool stop;

    /// <summary>The current jump request comes from the player's swipe.</summary>
    public bool userControlled;

    public bool alreadyDoubleJumping;

    /// <summary>Shown in a menu: no walking while airborne.</summary>
    public bool displayingInMenu;

    // Timed-stance state.
    public bool stanceCurrentlyRunning;
    public float stanceHitStart;
    public float stanceHitEnd;
    public int attackDecision;

    /// <summary>"front" faces right, "back" faces left.</summary>
    public string facingDirection = "front";

    public float jumpMultiper = 1;
    public int freezeCount;
    public int freezeCountMax = 10;
    public int freezeCombo;
    public bool eyesClosed;
    public int eyesCounter;
    public int eyesDelayedCounter;

    /// <summary>Where the last dash or force slash started.</summary>
    public Vector2 forceSlashStartPoint;

    public float[] leftArmRandom = new float[2];
    public int deltaTimeOffset;
    public int idleStandSpeed = 15;

    /// <summary>Rest position of the upper body.</summary>
    public Vector3 topOffset;

    // Written by the decision maker, for display.
    public bool hasDecided;
    public string decision = "none";

    // ---- Hit flash (the hits code sets it; the step turns it off) -----------------------------------------

    /// <summary>Template data: the sprites that flash red on a hit.</summary>
    public List<SpriteRenderer> hitEffectObjectKeeperList = new();

    /// <summary>One keeper per flashing sprite, made on the first frame.</summary>
    public List<HitEffectObjectKeeper> hitEffectObjectKeepers = new();

    public bool flashedBeingAttacked;
    public float flashedBeingAttackedTime;

    // ---- Scene parts (found at set-up by child path) -------------------------------------------------------

    public SceneObject? displayContainer;
    public SceneObject? displayContainerCanvas;
    public SceneObject? canvasLifebar;
    public SceneObject? hitBox;
    public SceneObject? slashHitObject;
    public SceneObject? immediateSight;
    public Detector? detectorTop;
    public Detector? detectorBottom;
    public Detector? detectorRight;
    public Detector? detectorLeft;

    public Transform? container;
    public Transform? topContainer;
    public Transform? top;
    public Transform? bodyContainer;
    public SpriteRenderer? body;
    public SpriteRenderer? bodyBandAid;
    public SpriteRenderer? bodyBandAid2;
    public Transform? headContainer;
    public SpriteRenderer? head;
    public SpriteRenderer? headShine;
    public SpriteRenderer? headBandAid;
    public Transform? eyesContainer;
    public SpriteRenderer? eyes;
    public SpriteRenderer? eyePupil;
    public SpriteRenderer? eyesInner;
    public Transform? scarfContainer;
    public SpriteRenderer? scarf;
    public SpriteRenderer? headBand;
    public Transform? leftArmContainer;
    public Transform? rightArmContainer;
    public SpriteRenderer? leftArm;
    public SpriteRenderer? rightArm;
    public SpriteRenderer? weapon;
    public SpriteRenderer? weaponBow;
    public Transform? bottomContainer;
    public Transform? leftLegContainer;
    public Transform? rightLegContainer;
    public SpriteRenderer? leftLeg;
    public SpriteRenderer? rightLeg;
    public Transform? runningContainer;
    public SpriteRenderer? swLeg1;
    public SpriteRenderer? swLeg2;
    public SpriteRenderer? swLeg3;
    public SpriteRenderer? swLeg4;
    public SpriteRenderer? sw1;
    public SpriteRenderer? sw2;
    public SpriteRenderer? sw3;
    public SpriteRenderer? blackBlur;

    /// <summary>Template data: the marker shown while out of stamina.</summary>
    public SceneObject? outOfStamina;

    // ---- Set-up results ------------------------------------------------------------------------------------

    public int targetDisplayRotation;
    public SceneObject? seeingStarsGo;
    public float targetLineYOffset;
    public GameManager? gm;
    public bool isHero;
    public AudioSource? slashAudio;
    public AudioSource? slashHitAudio;
    public AudioSource? audioRunning;
    public AudioSource? koedAudio;
    public Vector3 currentTop;
    public Rigidbody2D? rigid;
    public BoxCollider2D? bodyCollider;
    public Shadow? shadow;
    public float GravityScale;
    public SceneObject? targetDisplay;
    public SceneObject? targetLine;
    public int lastSortNumber;
    public int runningStanceSortOrder;
    public bool HasInitialized;
    public bool AlreadyDeadAtLoad;

    /// <summary>What the fighter fights: a fighter or a critter, or nothing.</summary>
    public SceneObject? enemyTarget;

    public List<SceneObject> friendPlayerList = new();
    public List<SceneObject> enemyPlayerList = new();
    public bool dead;
    public bool removedAllEquipment;
    public bool isBoss;

    /// <summary>Sorting layer the fighter is drawn in; given by the match before the set-up runs.</summary>
    public string layerPosition = "Char";

    /// <summary>Side of the fight (1 heroes, 2 enemies); fighters of one group never hurt each other.</summary>
    public int myGroup;

    private bool firstFrameDone;

    /// <summary>The cached statistics, never null (an empty record while none can be built).</summary>
    private StaticStats Stats => GetStaticStats();

    /// <summary>+1 facing right ("front"), −1 facing left.</summary>
    public int GetFacingDirection() => facingDirection == "front" ? 1 : -1;

    /// <summary>True when <see cref="kind"/> is the given kind, ignoring case.</summary>
    public bool IsKind(string value) => string.Equals(kind, value, StringComparison.OrdinalIgnoreCase);

    /// <summary>Horizontal facing of the puppet as drawn (the whole body's x scale).</summary>
    private float BodyScaleX => container?.LocalScale.X ?? 1f;

    protected override void Start() => SetUpOnCreation();

    /// <summary>The per-frame step, in its fixed order; a return ends it for this frame.</summary>
    protected override void Update()
    {
        var t = Time.time;

        // 1. First frame: decide the kind, park the hit box, make the flash keepers.
        if (!firstFrameDone)
        {
            firstFrameDone = true;
            if (string.IsNullOrEmpty(kind))
            {
                kind = GetComponent<Hero>() == null ? "Enemy" : "Hero";
            }

            HideAttackSpot();
            CreateHitFlashKeepers();
        }

        // 2. The hit flash ends.
        if (flashedBeingAttacked && t >= flashedBeingAttackedTime + FighterTuning.HitFlashSeconds)
        {
            SetFlashedBeingAttacked(false);
        }

        // 3. Running sound while walking and alive.
        UpdateRunningSound();

        // 4. Markers, bandages, target line; without a profile nothing more.
        if (profile == null)
        {
            return;
        }

        UpdateOutOfStaminaMarker();
        UpdateBandages();
        UpdateTargetDisplay();

        // 5. Paused.
        if (GameManager.gamePaused)
        {
            return;
        }

        // 6. Life bar, special cool-downs, stamina regeneration.
        UpdateLifeBar();
        UpdateSpecialCoolDowns();
        ReplenishStamina();

        // 7. Death.
        if (HasInitialized && profile.currentLife < 1)
        {
            RunDeath();
            return;
        }

        // 8. Stunned.
        if (initSeeingStars)
        {
            StanceStunned();
            return;
        }

        // 9. Frozen: the count taken before adding ends it at 10, so a freeze shows for 11 frames.
        if (freeze)
        {
            var taken = freezeCount;
            freezeCount++;
            if (taken >= freezeCountMax)
            {
                freezeCount = 0;
                freezeCombo = 0;
                freeze = false;
            }

            StanceFreeze();
            return;
        }

        // 10. Inert.
        if (stop)
        {
            targetLine?.SetActive(false);
            slashHitObject?.SetActive(false);
            StopStanceHit();
            return;
        }

        // 11. Melee hit box in front of the fighter.
        if (slashHitObject != null)
        {
            var p = slashHitObject.Transform.LocalPosition;
            slashHitObject.Transform.LocalPosition = new Vector3(BodyScaleX * FighterTuning.SlashHitReachUnits, p.Y, p.Z);
        }

        // 12. Blink.
        Blink();

        // 13. Current weapon.
        ShowCurrentWeapon();

        // 14. Held idle.
        if (forceIdle)
        {
            StopAll();
        }

        // 15. Gravity points down again unless the ceiling branch turns it.
        if (rigid != null)
        {
            rigid.GravityScale = MathF.Abs(rigid.GravityScale);
        }

        // 16. Contact branch.
        RunContactBranch(t);

        // 17. The jump request lives one frame; heroes check for a level-up.
        initJump = false;
        if (IsKind("hero"))
        {
            CheckXPGained();
        }
    }

    /// <summary>Ceiling, ground or air: movement, jumps and the stance shown this frame.</summary>
    private void RunContactBranch(float t)
    {
        var facing = GetFacingDirection();
        if (detectorTop != null && detectorTop.triggered)
        {
            if (detectorBottom != null)
            {
                detectorBottom.triggered = false;
            }

            alreadyDoubleJumping = false;
            if (rigid != null)
            {
                rigid.GravityScale = -MathF.Abs(rigid.GravityScale);
            }

            if (container != null)
            {
                container.LocalPosition = new Vector3(0, 0.2f, 0);
                container.LocalRotation = 0;
            }

            if (!initSpecial)
            {
                if (initRight)
                {
                    Walk(FighterTuning.CeilingWalkUnitsPerFrame);
                }
                else if (initLeft)
                {
                    Walk(-FighterTuning.CeilingWalkUnitsPerFrame);
                }

                if (initJump)
                {
                    JumpFromTop();
                }
            }

            if (container != null)
            {
                container.LocalScale = new Vector3(facing, -1, 1);
            }

            StanceChoiceA(t);
            return;
        }

        if (detectorBottom != null && detectorBottom.triggered)
        {
            if (detectorTop != null)
            {
                detectorTop.triggered = false;
            }

            alreadyDoubleJumping = false;
            Transform.LocalRotation = 0;
            if (rigid != null)
            {
                rigid.FreezeRotation = true;
            }

            if (!ActionRunning())
            {
                WalkByRequest();
            }

            if (initJump)
            {
                if (rigid != null)
                {
                    rigid.AddForce(new Vector2(0, Push.Of(rigid, FighterTuning.JumpPush) * jumpMultiper));
                }

                initJump = false;
            }

            if (container != null)
            {
                container.LocalScale = new Vector3(facing, 1, 1);
                container.LocalRotation = 0;
                container.LocalPosition = Vector3.Zero;
            }

            immediateSight?.Transform.LocalPosition = new Vector3(facing * FighterTuning.ImmediateSightReachUnits, FighterTuning.ImmediateSightHeightUnits, 1);

            if (initOutOfStamina)
            {
                StanceRest(t);
            }
            else if (initUserControl)
            {
                if (initAttack)
                {
                    StanceMelee(t);
                }
                else
                {
                    StanceDash(false);
                }
            }
            else if (initSlide)
            {
                StanceSlide();
            }
            else
            {
                StanceChoiceA(t);
            }

            return;
        }

        // In the air.
        if (initJump && userControlled && !alreadyDoubleJumping && profile != null
            && profile.level >= GameManager.DOUBLE_JUMP_MIN_LEVEL)
        {
            if (rigid != null)
            {
                rigid.AddForce(new Vector2(0, Push.Of(rigid, FighterTuning.DoubleJumpPush) * jumpMultiper));
            }

            initJump = false;
            alreadyDoubleJumping = true;
            SpawnEffect(FighterEffectPaths.JumpDouble, Transform.Position);
        }

        runningContainer?.SceneObject.SetActive(false);
        if (!displayingInMenu)
        {
            WalkByRequest();
        }

        if (initUserControl)
        {
            StanceDash(false);
        }
        else if (initAttack)
        {
            StanceMelee(t);
        }
        else
        {
            // Somersault: tumble and drift twice as fast as a walk.
            SetWeaponsShown(false);
            ShowLegs(true);
            bottomContainer?.SceneObject.SetActive(true);
            if (container != null)
            {
                container.LocalRotation += FighterTuning.SomersaultDegreesPerFrame * Time.timeScale * facing;
            }

            if (!ActionRunning())
            {
                WalkByRequest();
            }
        }
    }

    /// <summary>A bow shot, star throw, special or melee swing is running (no walking meanwhile on the ground).</summary>
    private bool ActionRunning() => initBow || initThrowProjection || initSpecial || initAttack;

    /// <summary>Walks one frame's distance in the requested direction, scaled by the time scale.</summary>
    private void WalkByRequest()
    {
        if (initRight)
        {
            Walk(GetMovingSpeed() * Time.timeScale);
        }
        else if (initLeft)
        {
            Walk(-GetMovingSpeed() * Time.timeScale);
        }
    }

    /// <summary>Moves the fighter along x; the physics pushes it back out of any wall it walks into.</summary>
    private void Walk(float dx)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + dx, p.Y, p.Z);
    }

    private void UpdateRunningSound()
    {
        if (audioRunning == null)
        {
            return;
        }

        var alive = profile == null || profile.currentLife >= 1;
        if ((initRight || initLeft) && alive)
        {
            if (!audioRunning.IsPlaying)
            {
                audioRunning.Loop = true;
                audioRunning.Play();
            }
        }
        else if (audioRunning.IsPlaying)
        {
            audioRunning.Stop();
        }
    }

    private void UpdateOutOfStaminaMarker()
    {
        if (outOfStamina == null)
        {
            return;
        }

        outOfStamina.SetActive(initOutOfStamina);
        if (initOutOfStamina)
        {
            outOfStamina.Transform.LocalRotation -= 10f;
        }
    }

    private void Blink()
    {
        if (eyesClosed)
        {
            eyesContainer?.LocalScale = new Vector3(1, 0.5f, 1);
            if (eyesCounter++ > 5)
            {
                eyesClosed = false;
                eyesCounter = 0;
                eyesDelayedCounter = 0;
            }

            return;
        }

        eyesContainer?.LocalScale = Vector3.One;
        if (eyesDelayedCounter++ > 10 && GameManager.Random(0, 39) == 5)
        {
            eyesClosed = true;
            eyesDelayedCounter = 0;
        }
    }
}
