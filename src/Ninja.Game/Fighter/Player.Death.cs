using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Items;

namespace Ninja.Game.Fighter;

/// <summary>Combo counter, death, revive and removal.</summary>
public partial class Player
{
    /// <summary>Where a dead fighter is kept: below the stage, out of sight.</summary>
    public static readonly Vector3 DeadParkingPosition = new(0, -40, 1);

    /// <summary>The hero's combo display, when one is shown.</summary>
    public SceneObject? comboDisplay;

    // ---- Combo ---------------------------------------------------------------------------------------------

    /// <summary>Creates the combo display for a living hero once its combo reaches the showing threshold.</summary>
    public void InitComboEffect()
    {
        if (!isHero || profile == null || profile.currentLife <= 0 || comboDisplay != null
            || profile.comboCounter < GameManager.MIN_COMBO_SHOW || !Engine.Resources.HasTemplate(FighterEffectPaths.ComboDisplay))
        {
            return;
        }

        var parent = SceneObject.Find(FighterEffectPaths.ComboDisplayParent)?.Transform;
        comboDisplay = EffectPool.For(Engine).SpawnUnder(FighterEffectPaths.ComboDisplay, parent);
    }

    /// <summary>One more landed hit.</summary>
    public void AddCombo()
    {
        InitComboEffect();
        if (profile == null)
        {
            return;
        }

        profile.comboCounter++;
        PushComboCount();
    }

    /// <summary>Taking a hit ends the combo; the display goes (back to the effect pool) at the end of the frame.</summary>
    public void ResetComboCounter()
    {
        if (profile != null)
        {
            profile.comboCounter = 0;
        }

        if (comboDisplay != null)
        {
            EffectPool.ReleaseLater(comboDisplay);
            comboDisplay = null;
        }
    }

    private void PushComboCount()
    {
        if (comboDisplay != null && !comboDisplay.IsDestroyed && profile != null)
        {
            SetComboDisplayCount(comboDisplay, profile.comboCounter);
        }
    }

    /// <summary>Shows a count on the combo display (the match's combo display, Player.Combo.cs).</summary>
    partial void SetComboDisplayCount(SceneObject display, int count);

    // ---- Death ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Every frame while dead: the first time, hides the markers, stops the body, leaves a tomb and the knock-out
    /// sound (not for a fighter dead at load) and counts the death; then keeps the fighter below the stage.
    /// </summary>
    private void RunDeath()
    {
        if (!removedAllEquipment)
        {
            targetLine?.SetActive(false);
            targetDisplay?.SetActive(false);
            removedAllEquipment = true;
            rigid?.Simulated = false;
            if (!AlreadyDeadAtLoad)
            {
                gm?.CreateTomb(this, layerPosition, true);
                Explode();
            }

            dead = true;
            var tally = gm?.inGameAccumulation;
            if (IsKind("hero"))
            {
                GameManager.heroAlive--;
                if (tally != null)
                {
                    tally.heroesKills++;
                }
            }
            else
            {
                GameManager.settings.bounty = State.Limits.AddAmount(GameManager.settings.bounty, GameManager.Random(1, 49));
                GameManager.enemyAlive--;
                if (tally != null)
                {
                    if (isBoss)
                    {
                        tally.bossKills++;
                    }
                    else
                    {
                        tally.enemiesKills++;
                    }
                }
            }
        }

        Transform.Position = DeadParkingPosition;
    }

    /// <summary>Brings a dead hero back with a share of its health (an elixir), at the left of the stage.</summary>
    public void Revive(ItemClass item)
    {
        targetLine?.SetActive(true);
        var heal = (int)(Stats.maxHealth * item.valuePercentage / 100f);
        removedAllEquipment = false;
        rigid?.Simulated = true;
        dead = false;
        GameManager.heroAlive++;
        AddHealth(heal);
        Transform.Position = new Vector3(-10, 0, 0);
        InitReplenish(heal);
    }

    /// <summary>The knock-out sound.</summary>
    public void Explode() => koedAudio?.Play();

    /// <summary>A burst of 3 to 5 puffs at the fighter, each in a random fighter layer and shrunk at random.</summary>
    public void Pop()
    {
        var count = GameManager.Random(3, 5);
        for (var i = 0; i < count; i++)
        {
            var layers = GameManager.layerListString;
            var layer = layers.Count == 0 ? layerPosition : layers[GameManager.SRange(0, layers.Count)];
            var divisor = GameManager.Random(2, 7);
            var puff = SpawnEffect(FighterEffectPaths.Poof, Transform.Position);
            if (puff == null)
            {
                continue;
            }

            puff.Transform.LocalScale /= divisor;
            SetEffectLayer(puff, layer, null);
        }
    }

    /// <summary>Removes the fighter with everything it created: running sound, shadow, target line and marker.</summary>
    public void _Destroy()
    {
        audioRunning?.Stop();
        shadow?.Destroy();
        targetLine?.Destroy();
        targetDisplay?.Destroy();
        SceneObject.Destroy();
    }

    /// <summary>The same as <see cref="_Destroy"/>, by the name the match uses.</summary>
    public void Destroy() => _Destroy();

    // ---- Tap on an enemy -------------------------------------------------------------------------------------

    /// <summary>Tapping an enemy makes it the target of the hero the camera follows.</summary>
    private void ConnectTapToTarget()
    {
        var button = Transform.Find("Canvas/Image")?.SceneObject.GetComponent<Button>();
        if (button == null)
        {
            return;
        }

        var me = SceneObject;
        button.OnClick.AddListener(() => gm?.SetEnemyTarget(me));
    }
}
