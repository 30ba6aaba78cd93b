using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.State;

namespace Ninja.Game.Match;

/// <summary>
/// A level turned into a fight that never ends, for measuring: the level's enemies replaced by a fixed number of
/// generated ones too deep in life to fall, and every fighter's life kept full.
/// </summary>
public static class SteadyFightSetup
{
    /// <summary>The level of the steady fight's enemies: life to spare against the heroes' strongest frame.</summary>
    public const int SteadyEnemyLevel = 60;

    /// <summary>Replaces the enemies on stage by <paramref name="count"/> freshly generated ones and releases everyone.</summary>
    public static void ReplaceEnemies(GameManager gm, int count)
    {
        foreach (var enemy in GameManager.enemyPlayerList)
        {
            enemy.GetComponent<Player>()?.Destroy();
        }

        GameManager.enemyPlayerList.Clear();
        GameManager.enemyAlive = 0;
        var enemies = Settings.GenerateRegularEnemies();
        foreach (var profile in enemies.profiles)
        {
            // Deep enough life that no single frame of hits (a special on all four included) can end one.
            profile.level = profile.tempCurrentLevel = SteadyEnemyLevel;
        }

        GameManager.InitCleanProfileEquipmentItemClass(enemies);
        for (var i = 0; i < count; i++)
        {
            gm.CreateCharacterOnStage<Enemy>(new CreateCharacterOnStage
            {
                list = GameManager.enemyPlayerList,
                setting = enemies,
                index = i,
                group = 2,
                targetLayer = gm.enemyLayer,
            });
            GameManager.enemyAlive++;
        }

        gm.IdleAllPlayers(false);
    }

    /// <summary>Keeps every living fighter of the list at its maximum life.</summary>
    public static void TopUp(List<SceneObject> fighters)
    {
        foreach (var f in fighters)
        {
            var p = f.IsDestroyed ? null : f.GetComponent<Player>();
            if (p?.profile is { } profile && profile.currentLife > 0)
            {
                profile.currentLife = Math.Max(profile.currentLife, p.GetStaticStats().maxHealth);
            }
        }
    }
}
