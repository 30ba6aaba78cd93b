using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Items;
using Ninja.Game.Match.Stage;
using Ninja.Game.State;
using Ninja.Game.Tests.Fighter;

namespace Ninja.Game.Tests.Stage;

/// <summary>The fighter test stage with the stage's templates (projectiles, drops, critters, effects) and a controller.</summary>
internal static class StageBed
{
    public static (FighterStage Stage, GameManager Gm) New(int seed = 1234, gameStatusType status = gameStatusType.play)
    {
        var stage = FightBed.NewStage(seed);
        StageScene.RegisterTemplates(stage.Engine.Resources);
        var gm = stage.AddController(status);
        gm.audioStarDeflect = stage.Engine.Resources.Load<AudioClip>("Sound/StarDeflect");
        gm.audioBoom = stage.Engine.Resources.Load<AudioClip>("Sound/boom");
        gm.audioSlashHit = stage.Engine.Resources.Load<AudioClip>("Sound/slashHitSimple");
        return (stage, gm);
    }

    /// <summary>A fighter standing at x, let go, facing the given way; with a special of a kind in slot 1 when asked.</summary>
    public static Player Fighter(this FighterStage stage, string kind, float x, bool facingRight, int level = 12, int weaponAttack = 3,
        int headbandDefense = 3, bool bow = false, specialAttackType special = specialAttackType.none)
    {
        var record = FighterStage.NewRecord(level, bow, weaponAttack, headbandDefense);
        var profile = record.profiles[0];
        if (special != specialAttackType.none)
        {
            var item = new ItemClass { type = equipmentType.special, typeSpecial = special, uniqueId = GameManager.GetUniqueId(), staminaCost = 1 };
            record.currentSpecialList.Add(item);
            profile.currentSpecialUniqueId = item.uniqueId;
            profile.Sp1Timer = 1;
        }

        return stage.Spawn(kind, x, profile, record);
    }

    /// <summary>Lets fighters settle on the ground, faces them and lets them go.</summary>
    public static void Ready(this FighterStage stage, params (Player P, bool Right)[] fighters)
    {
        stage.Settle();
        foreach (var (p, right) in fighters)
        {
            if (right)
            {
                p.MoveRight();
                p.StopRight();
            }
            else
            {
                p.MoveLeft();
                p.StopLeft();
            }

            FighterStage.Release(p);
        }

        stage.Settle(5);
    }

    /// <summary>The first such component in play (objects waiting in the effect pool are not).</summary>
    public static T? Only<T>(this FighterStage stage)
        where T : Component
    {
        foreach (var obj in stage.Engine.Scene.All())
        {
            if (obj.GetComponent<T>() is { } c && !obj.IsDestroyed && !InPool(obj))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>A launched object or effect that went out of play: destroyed, or back in the effect pool.</summary>
    public static bool Removed(Component c) => Removed(c.SceneObject);

    public static bool Removed(SceneObject obj) => obj.IsDestroyed || InPool(obj);

    private static bool InPool(SceneObject obj) => obj.GetComponent<PooledEffect>() is { InPool: true };
}
