using Ninja.Engine;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Fighter;

/// <summary>
/// The fighter's numbers: statistics from the profile and the owned instances of its equipped items, the cached
/// record, costs and permissions, stamina, health, experience and level-up.
/// </summary>
public partial class Player
{
    private static readonly StaticStats NoStats = new();

    private int Level => profile?.level ?? 0;

    // ---- Base statistics ---------------------------------------------------------------------------------

    public int GetRawLife() => Level * 15;

    public int GetMaxLife() => Level * 15;

    public int GetMaxHP() => Level * 15;

    public int GetMaxXP() => Level * 10;

    public int GetRawAttack() => (int)(Level * 0.5f + (profile?.attackMultiply ?? 0) * 1.5f);

    public int GetRawDefense() => (int)(Level * 0.5f + (profile?.defenseMultiply ?? 0) * 1.5f);

    public int GetRawLuck() => (int)(Level * 0.5f + (profile?.luckMultiply ?? 0) * 1.5f);

    public int GetRawAgility() => (int)(Level * 0.5f + (profile?.agilityMultiply ?? 0) * 1.5f);

    public int GetRawStamina() => (int)(Level * 2.5f + (profile?.staminaMultiply ?? 0) * 1.5f);

    public int GetCurrentLife() => profile?.currentLife ?? 0;

    public int GetCurrentXP() => profile?.currentXP ?? 0;

    public float GetCurrentStamina() => currentStamina;

    // ---- Statistics with equipment -----------------------------------------------------------------------

    public float GetMaxAttack() => MaxAttack(strict: false);

    public float GetMaxDefense() => GetRawDefense() + OwnedTotal(profile?.currentHeadband, Stat.Defense, false);

    public float GetMaxLuck() => GetRawLuck() + OwnedTotal(profile?.currentHeadband, Stat.Luck, false);

    public float GetMaxAgility() => GetRawAgility() + OwnedTotal(profile?.currentScarf, Stat.Agility, false);

    public float GetMaxStamina() => MaxStamina(strict: false);

    private float MaxAttack(bool strict) => profile?.currentWeapon == null
        ? 0
        : GetRawAttack() + OwnedTotal(profile.currentWeapon, Stat.Attack, strict);

    private float MaxStamina(bool strict) => profile?.currentScarf == null
        ? 0
        : (int)(MaxAttack(strict) / 1.2f + GetRawStamina() + OwnedTotal(profile.currentScarf, Stat.Stamina, strict));

    private enum Stat
    {
        Attack,
        Defense,
        Luck,
        Agility,
        Stamina,
    }

    /// <summary>Raised when an equipped item's unique id is carried by no owned item.</summary>
    private sealed class MissingEquipmentException(string? uniqueId)
        : InvalidOperationException($"No owned item carries the equipped unique id \"{uniqueId}\".");

    /// <summary>
    /// A stat total of the owned instance of a slot's item (an empty slot adds 0). When no owned item carries the
    /// slot's unique id, the cached-record refresh fails (strict); the live values count the item as 0 and log it.
    /// </summary>
    private int OwnedTotal(ItemClass? slot, Stat stat, bool strict)
    {
        if (slot == null)
        {
            return 0;
        }

        var owned = GetSettingItemClass(slot.uniqueId);
        if (owned == null)
        {
            if (strict)
            {
                throw new MissingEquipmentException(slot.uniqueId);
            }

            ReportMissingEquipment(slot.uniqueId);
            return 0;
        }

        return stat switch
        {
            Stat.Attack => owned.GetTotalAttack(),
            Stat.Defense => owned.GetTotalDefense(),
            Stat.Luck => owned.GetTotalLuck(),
            Stat.Agility => owned.GetTotalAgility(),
            _ => owned.GetTotalStamina(),
        };
    }

    private string? lastMissingReported;

    private void ReportMissingEquipment(string? uniqueId)
    {
        if (lastMissingReported != uniqueId)
        {
            lastMissingReported = uniqueId;
            Debug.LogWarning($"Fighter {Name}: equipped item {uniqueId} is not among the owned items; counted as 0.");
        }
    }

    // ---- Cached statistics -------------------------------------------------------------------------------

    /// <summary>
    /// Builds a new cached record from the live values. A missing owned item makes it fail; the first failure fills
    /// empty slots and tries once more, a second one leaves the old record in place.
    /// </summary>
    public void RefreshStaticStats(bool stop)
    {
        if (profile == null)
        {
            return;
        }

        try
        {
            // Every value first, so a missing item leaves the record as it was; then written into the kept record,
            // as an experience gain refreshes it mid-fight and must not make a new one each time.
            var maxAttack = (int)MaxAttack(strict: true);
            var maxDefense = (int)(GetRawDefense() + OwnedTotal(profile.currentHeadband, Stat.Defense, true));
            var maxLuck = (int)(GetRawLuck() + OwnedTotal(profile.currentHeadband, Stat.Luck, true));
            var maxAgility = (int)(GetRawAgility() + OwnedTotal(profile.currentScarf, Stat.Agility, true));
            var maxStamina = (int)MaxStamina(strict: true);
            var stats = profile.staticStats ??= new StaticStats();
            stats.maxAttack = maxAttack;
            stats.maxHealth = profile.level * 15;
            stats.maxDefense = maxDefense;
            stats.maxLuck = maxLuck;
            stats.maxAgility = maxAgility;
            stats.maxXP = profile.level * 10;
            stats.maxStamina = maxStamina;
        }
        catch (MissingEquipmentException e)
        {
            if (stop)
            {
                Debug.LogWarning($"Fighter {Name}: statistics not refreshed: {e.Message}");
                return;
            }

            DefaultLoadEquipment();
            RefreshStaticStats(true);
        }
    }

    /// <summary>The cached record, built first when absent; an empty record while none can be built.</summary>
    public StaticStats GetStaticStats()
    {
        if (profile == null)
        {
            return NoStats;
        }

        if (profile.staticStats == null)
        {
            RefreshStaticStats(false);
        }

        return profile.staticStats ?? NoStats;
    }

    /// <summary>Walking distance per frame before the time scale.</summary>
    public float GetMovingSpeed() => Stats.maxAgility * 0.000121f + 0.08f;

    // ---- Costs and permissions ---------------------------------------------------------------------------

    public float CalculateAttackCost() => profile?.currentWeapon?.staminaCost ?? 0;

    public float CalculateProjectileCost() => CalculateAttackCost() * 2.154f;

    /// <summary>trunc(level × 1.53 / maximum stamina): 0 for every ordinary profile, the largest int without a scarf.</summary>
    public float CalculateJumpCost()
    {
        var q = Level * 1.53f / GetMaxStamina();
        if (float.IsNaN(q))
        {
            return 0;
        }

        return q >= int.MaxValue ? int.MaxValue : (int)q;
    }

    /// <summary>The slot's special cost × 1.5; infinite for an empty slot or a position other than 1 to 3.</summary>
    public float CalculateSpecialCost(int position)
    {
        var item = SpecialSlotItem(position);
        return item == null ? float.PositiveInfinity : item.staminaCost * 1.5f;
    }

    public float GetUserDashCost() => GetMaxStamina() * 0.1f;

    public bool CanAttack() => CalculateAttackCost() <= currentStamina;

    public bool CanBow() => CalculateAttackCost() <= currentStamina;

    public bool CanThrowProjectile() => currentStamina >= CalculateAttackCost() * 2.154f;

    public bool CanJump() => CalculateJumpCost() <= currentStamina;

    public bool CanUserDash() => currentStamina >= GetMaxStamina() * 0.1f;

    /// <summary>The slot must have cooled down (timer at 1) and its cost be affordable.</summary>
    public bool CanSpecial(int position)
    {
        if (profile == null)
        {
            return false;
        }

        var timer = position switch
        {
            1 => profile.Sp1Timer,
            2 => profile.Sp2Timer,
            3 => profile.Sp3Timer,
            _ => -1f,
        };
        return timer >= 1 && CalculateSpecialCost(position) <= currentStamina;
    }

    /// <summary>Usable special slots by level: 3 from level 25, 2 from 15, 1 from 3, else none.</summary>
    public int GetMaxSpecialNumnber()
    {
        var unlock = GameManager.specialAvailable;
        var level = Level;
        if (level >= unlock[2])
        {
            return 3;
        }

        if (level >= unlock[1])
        {
            return 2;
        }

        return level >= unlock[0] ? 1 : 0;
    }

    public bool LowHealth(float limit) => GetCurrentLife() / (float)(Level * 15) < limit;

    public bool LowStamina(float limit) => currentStamina / GetMaxStamina() < limit;

    // ---- Resource changes --------------------------------------------------------------------------------

    /// <summary>Takes stamina (never below 0); at 1 or less the fighter is out of stamina.</summary>
    public float DecreaseStamina(float amount)
    {
        currentStamina = MathF.Max(0, currentStamina - amount);
        if (currentStamina <= 1)
        {
            initOutOfStamina = true;
        }

        return currentStamina;
    }

    public void SetCurrentStamina(float value) => currentStamina = Math.Clamp(value, 0, MathF.Max(0, GetMaxStamina()));

    public void StaminaMaxReset() => currentStamina = GetMaxStamina();

    public void AddStamina(int amount) => currentStamina = MathF.Min(currentStamina + amount, Stats.maxStamina);

    public void AddHealth(int amount)
    {
        if (profile != null)
        {
            profile.currentLife = Math.Min(profile.currentLife + amount, Stats.maxHealth);
        }
    }

    public void SetCurrentLife(int value)
    {
        if (profile != null)
        {
            profile.currentLife = value;
        }
    }

    /// <summary>
    /// Held idle or resting: drops the requests and, every 3 whole seconds of fixed-step time, gives back 5 health.
    /// </summary>
    public void HealthRegain()
    {
        initRight = false;
        initLeft = false;
        initJump = false;
        StopAttack();
        if (profile == null || dead || profile.currentLife >= Stats.maxHealth || (int)Time.fixedTime < healthRegainTimeCounter)
        {
            return;
        }

        healthRegainTimeCounter = (int)Time.fixedTime + 3;
        var effect = SpawnEffect(FighterEffectPaths.Health, Transform.Position + new System.Numerics.Vector3(-0.3f, 1f, 0));
        SetEffectLayer(effect, "CharFront", null);
        AddHealth(5);
        RefreshCharacterDetails();
    }

    /// <summary>Shows the replenished amount over the fighter.</summary>
    public void InitReplenish(int value) =>
        ShowFloatingText(FighterEffectPaths.ReplenishText, NumberTexts.Of(value));

    /// <summary>Shows the experience a hit earned and pays it into the player's points when the character is theirs.</summary>
    public void HitXP(int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        ShowFloatingText(FighterEffectPaths.HitXpText, NumberTexts.Of(amount));
        if (!IsKind("enemy") && profile != null && gm != null && gm.CharacterIsMine(profile.uniqueID, GameManager.settings))
        {
            GameManager.UpdateXp(amount);
        }
    }

    /// <summary>Adds experience to a hero's profile and to this level's tally.</summary>
    public void AddXP(int amount)
    {
        if (IsKind("enemy") || profile == null)
        {
            return;
        }

        profile.currentXP = Limits.AddAmount(profile.currentXP, amount);
        profile.totalXP = Limits.AddAmount(profile.totalXP, amount);
        if (gm != null && gm.currentLevelXP.Count > 0)
        {
            gm.currentLevelXP[^1] += amount;
        }
    }

    /// <summary>Level-up at exactly the cached maximum experience; any surplus is dropped.</summary>
    public void CheckXPGained()
    {
        if (profile == null || profile.level <= 0)
        {
            return;
        }

        var stats = Stats;
        if (stats.maxXP <= 0 || profile.currentXP < stats.maxXP)
        {
            return;
        }

        LevelUpEffect();
        profile.level = Limits.NextLevel(profile.level);
        profile.currentXP = 0;
        RefreshStaticStats(false);
        profile.currentLife = Stats.maxHealth;
    }

    // ---- Per-frame resource upkeep -----------------------------------------------------------------------

    /// <summary>One regeneration step per frame at most: 10 % of the maximum per second, 20 % while out of stamina.</summary>
    private void ReplenishStamina()
    {
        var max = Stats.maxStamina;
        if (currentStamina >= max || Time.time <= staminaReplenishSetTimer)
        {
            return;
        }

        // Keep the 0.05 s cadence (the next step is due one period after this one was), so the rate holds at any
        // frame rate of 20 or more instead of losing the part of a frame by which each step came late.
        var next = staminaReplenishSetTimer + staminaReplenishTimer;
        staminaReplenishSetTimer = next > Time.time ? next : Time.time + staminaReplenishTimer;
        currentStamina = MathF.Min(max, currentStamina + (initOutOfStamina ? max / 100f : max / 200f));
    }

    /// <summary>Each special slot below 1 recovers 0.01 per frame: ready 100 frames after use.</summary>
    private void UpdateSpecialCoolDowns()
    {
        if (profile == null)
        {
            return;
        }

        profile.Sp1Timer = CoolDown(profile.Sp1Timer);
        profile.Sp2Timer = CoolDown(profile.Sp2Timer);
        profile.Sp3Timer = CoolDown(profile.Sp3Timer);
    }

    /// <summary>One frame of recovery; the hundredth step lands on 1 exactly (a float sum of 0.01 would fall short).</summary>
    private static float CoolDown(float timer)
    {
        if (timer >= 1)
        {
            return timer;
        }

        timer += 0.01f;
        return timer > 1 - 1e-4f ? 1 : timer;
    }

    /// <summary>The life bar is 100 UI units wide at full health.</summary>
    private void UpdateLifeBar()
    {
        var bar = canvasLifebar?.RectTransform;
        var max = Stats.maxHealth;
        if (bar == null || profile == null || max <= 0)
        {
            return;
        }

        var size = bar.SizeDelta;
        bar.SizeDelta = new System.Numerics.Vector2(profile.currentLife / (float)max * 100f, size.Y);
    }

    /// <summary>Bandages show the damage: head below 75 %, body below 50 %, a second one below 25 % of full health.</summary>
    private void UpdateBandages()
    {
        if (profile == null)
        {
            return;
        }

        var max = (float)Stats.maxHealth;
        var life = profile.currentLife;
        headBandAid?.SceneObject.SetActive(life < max * 0.75f);
        bodyBandAid?.SceneObject.SetActive(life < max * 0.5f);
        bodyBandAid2?.SceneObject.SetActive(life < max * 0.25f);
    }
}
