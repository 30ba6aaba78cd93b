using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Match;
using Ninja.Game.Match.Stage;
using Ninja.Game.State;

namespace Ninja.Game.Fighter;

/// <summary>Taking hits: damage, the luck lottery, freeze and stun, knock-back, the red flash, the texts shown.</summary>
public partial class Player
{
    // ---- Attacks made by this fighter ------------------------------------------------------------------------

    /// <summary>This fighter's attack as a defender sees it: its cached attack, luck and agility and its level.</summary>
    public Attack GetAttackWrapper()
    {
        var stats = Stats;
        return new Attack
        {
            attackValue = stats.maxAttack,
            luck = stats.maxLuck,
            agility = stats.maxAgility,
            playerLevel = profile?.level ?? 0,
        };
    }

    /// <summary>The same, marked with the special that produced it.</summary>
    public Attack GetSpecialAttackWrapper(specialAttackType special)
    {
        var attack = GetAttackWrapper();
        attack.specialName = special;
        return attack;
    }

    public int DetermineAttackPoint() => Stats.maxAttack;

    public int DetermineSpecialAttackPoint() => Stats.maxAttack;

    // ---- Taking a hit ----------------------------------------------------------------------------------------

    /// <summary>Who dealt the last damaging hit on this fighter (the attacker's object), so a defeat can be told by its blow.</summary>
    public SceneObject? lastHitFrom;

    /// <summary>The special of that hit (none for a swing, an arrow, a star or a bite).</summary>
    public specialAttackType lastHitSpecial;

    /// <summary>
    /// One attack lands on this fighter: the damage (0 shows "Miss"), now and then a freeze and a knock-back, the
    /// life taken, and the experience the attacker earns.
    /// </summary>
    /// <param name="source">The object the attack came from: the attacking fighter or critter (not used by the rules).</param>
    /// <param name="direction">+1 pushes the fighter right, −1 left.</param>
    public AttackReturn HitLife(Attack attack, SceneObject? source, int direction)
    {
        var draws = default(GameDraws);
        var damage = HitResolution.DamageDealt(draws, attack, Stats);
        if (damage == 0)
        {
            ShowHitText(HitPaths.Talk, "Miss");
            SoundManager.PlaySwoosh();
        }
        else
        {
            if (HitResolution.Freezes(draws))
            {
                if (GetCurrentLife() >= 1)
                {
                    FreezeInit(damage);
                }

                if (rigid != null)
                {
                    rigid.AddForce(new Vector2(Push.Of(rigid, FighterTuning.KnockBackPush, direction), 0));
                    rigid.AddForce(new Vector2(0, Push.Of(rigid, FighterTuning.KnockBackLiftPush) * FighterTuning.KnockBackLiftPushMultiplier));
                }
            }

            lastHitFrom = source;
            lastHitSpecial = attack.specialName;
            HitLife(damage);
            SetFlashedBeingAttacked(true);
        }

        var gained = HitResolution.ExperienceGained(draws, damage, GameManager.settings.currentLevel);
        return new AttackReturn(damage, gained);
    }

    /// <summary>Takes a given amount of life (never below 0) and returns the life left; any hit ends this fighter's combo.</summary>
    public int HitLife(int amount)
    {
        ResetComboCounter();
        if (amount > 0)
        {
            slashHitAudio?.Play();
            Pop();
        }

        var life = 0;
        if (profile != null)
        {
            profile.currentLife -= amount;
            if (IsKind("hero"))
            {
                gm?.InitUIHit();
            }

            if (profile.currentLife < 0)
            {
                profile.currentLife = 0;
            }

            life = profile.currentLife;
        }

        ShowHitText(HitPaths.HitText, NumberTexts.Of(amount))?.Paint(HitTextColours.ForDamageTo(IsKind("hero")));
        if (HitResolution.SaysOuch(default(GameDraws)))
        {
            SpecialTextCall("Ouch");
        }

        return life;
    }

    /// <summary>The damage of an attack on this fighter as drawn (see <see cref="HitResolution.Damage"/>).</summary>
    public int DetermineAttackHP(Attack attack) => HitResolution.Damage(default(GameDraws), attack, Stats);

    /// <summary>
    /// The luck lottery against an attacker's luck: true when this fighter wins it, with probability own luck /
    /// (incoming + own luck); false when nobody has a ticket.
    /// </summary>
    public bool ImLuckier(int incomingLuck) => HitResolution.DefenderIsLuckier(default(GameDraws), incomingLuck, Stats.maxLuck);

    /// <summary>
    /// A freezing hit. A second one landing during a freeze that beats the defence stuns the fighter instead: the
    /// stun stance takes over and the melee box is parked.
    /// </summary>
    public void FreezeInit(int hitValue)
    {
        if (freeze && freezeCount > 0 && Stats.maxDefense < hitValue)
        {
            freezeCombo++;
        }

        freeze = true;
        freezeCount = 0;
        if (freezeCombo > 0)
        {
            HideAttackSpot();
            if (!initSeeingStars)
            {
                initSeeingStars = true;
                StopStanceHit();
            }

            freeze = false;
            freezeCount = 0;
        }
    }

    /// <summary>Turns the red hit flash on or off; the per-frame step turns it off 0.07 s after it came on.</summary>
    public void SetFlashedBeingAttacked(bool show)
    {
        foreach (var keeper in hitEffectObjectKeepers)
        {
            keeper.Set(show);
        }

        flashedBeingAttacked = show;
        flashedBeingAttackedTime = Time.time;
    }

    /// <summary>A speech bubble beside the head ("Ouch", a special's name), its tail toward the fighter.</summary>
    public void SpecialTextCall(string text)
    {
        var facing = GetFacingDirection();
        var bubble = EffectPool.For(Engine).Spawn(HitPaths.SpeechBubble, Transform.Position + new Vector3(facing * -1.6f, 2.3f, 0));
        if (bubble == null)
        {
            return;
        }

        var image = bubble.Transform.Find("Canvas/Image");
        if (image != null)
        {
            var s = image.LocalScale;
            image.LocalScale = new Vector3(MathF.Abs(s.X) * facing, s.Y, s.Z);
        }

        var talk = bubble.GetComponent<Talk2>();
        talk?.value = text;
    }

    /// <summary>Experience a damaging hit can earn, by the stage level: 1 … ceiling − 1.</summary>
    public static int ExperienceCeiling(int stageLevel) => HitResolution.ExperienceCeiling(stageLevel);

    /// <summary>A floating text over the fighter (raised by 1.5), from the effect pool.</summary>
    private HitText? ShowHitText(string path, string text)
    {
        var obj = EffectPool.For(Engine).Spawn(path, Transform.Position + new Vector3(0, 1.5f, 0));
        var hitText = obj?.GetComponent<HitText>();
        hitText?.value = text;
        return hitText;
    }
}
