using Ninja.Engine;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Sounds;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Match.Critters;

namespace Ninja.Game.Match;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Readies, during a level's set-up, what its fight may use, so that nothing is built inside a fight frame: the
/// effect pool is filled to a level's usual need (which also draws the art of those objects), and where sound can be
/// heard every clip is synthesised (a silent game synthesises none).
/// </summary>
public static class LevelReadiness
{
    /// <summary>
    /// Pooled objects a level has out at once at its busiest, by template, as measured in long crowded fights (the
    /// pool grows past them when needed): hit texts live one to two seconds, a dash trail's flames shrink for about
    /// eight, a level-up throws forty sparkles.
    /// </summary>
    public static readonly IReadOnlyList<(string Path, int Count)> PoolNeed =
    [
        (HitPaths.HitText, 48),
        (HitPaths.HitXp, 4),
        (HitPaths.Replenish, 2),
        (HitPaths.Talk, 6),
        (HitPaths.SpeechBubble, 10),
        (HitPaths.EffectSlash, 20),
        (FighterEffectPaths.SlashEffect, 4),
        (FighterEffectPaths.Poof, 128),
        (FighterEffectPaths.Health, 2),
        (FighterEffectPaths.Flame, 400),
        (FighterEffectPaths.LevelUpSparkle, 48),
        (FighterEffectPaths.LevelUpAnimation, 2),
        (FighterEffectPaths.LevelUpOnUser, 2),
        (FighterEffectPaths.LevelUpBlur, 2),
        (FighterEffectPaths.ComboDisplay, 2),
        (DeflectBursts.InitPath, 4),
        (DeflectBursts.SparkPath, 12),
        (Pickup.TemplatePath(Pickup.PickupTypes.coin), 6),
        (Pickup.TemplatePath(Pickup.PickupTypes.ruby), 2),
        (Pickup.TemplatePath(Pickup.PickupTypes.heart), 2),
        (ProjectilePaths.Star, 32),
    ];

    /// <summary>
    /// Overlapping pairs a fighter's detector holds at once in a crowded fight (its body, swing and sight boxes meet
    /// every fighter, star and shadow probe near it).
    /// </summary>
    public const int PairsPerCollider = 64;

    /// <summary>Objects of a level's scene with its pools filled, for the search by name (a combo counter finds its holder).</summary>
    public const int SearchedObjects = 4096;

    /// <summary>Trigger enters and exits in one physics step at a crowded fight's busiest.</summary>
    public const int TriggerEventsPerStep = 256;

    /// <summary>
    /// Templates made once and thrown away, for their art and code: objects whose updates draw random numbers, where
    /// one made ahead would update at another place in the frame's order than a new one and change the fight.
    /// </summary>
    public static readonly IReadOnlyList<string> MadeOnce = [CoinBurst.Path, GraveStone.TemplatePath, CritterPaths.Soul];

    private static CodeWarmUp? fightCode;

    /// <summary>
    /// Starts compiling the code a fight runs (the engine, the controller, the fighters and the match) on background
    /// threads, once in a process; a level's set-up waits for it. Asked for as soon as a match is in sight (the
    /// battle dialog opens), so the compile mostly runs while the player reads it and the curtains close.
    /// </summary>
    public static void StartCodeWarmUp() =>
        fightCode ??= CodeWarmUp.Start(FightTypes(), Math.Clamp(Environment.ProcessorCount / 4, 1, 4));

    private static IEnumerable<Type> FightTypes()
    {
        var game = typeof(GameManager).Assembly.GetTypes().Where(t =>
            t.Namespace is { } ns && (ns == "Ninja.Game" || ns.StartsWith("Ninja.Game.Fighter", StringComparison.Ordinal) ||
                ns.StartsWith("Ninja.Game.Match", StringComparison.Ordinal)));
        return typeof(Engine).Assembly.GetTypes().Concat(game);
    }

    /// <summary>Draws the art the fighters just put on the stage wear, before their first frame needs it.</summary>
    public static void ReadyFighters(List<SceneObject> fighters)
    {
        foreach (var f in fighters)
        {
            if (!f.IsDestroyed && f.GetComponent<Player>() is { } p)
            {
                p.ReadyEquipmentArt();
            }
        }
    }

    /// <summary>
    /// Fills the pool and, where sound is heard, readies every clip of the game but the menu theme; waits for the
    /// fight's code to be compiled when that was started.
    /// </summary>
    public static void Ready(Engine engine)
    {
        fightCode?.Wait();

        // First, so the pooled objects' colliders are made with the room too.
        engine.Physics.ReserveTriggerPairs(PairsPerCollider, TriggerEventsPerStep);
        engine.Scene.ReserveSearch(SearchedObjects);

        var pool = EffectPool.For(engine);
        foreach (var (path, count) in PoolNeed)
        {
            pool.Prefill(path, count);
        }

        using (GameRandom.Aside())
        {
            foreach (var path in MadeOnce)
            {
                if (engine.Resources.HasTemplate(path) && engine.Resources.Instantiate(path) is { } made)
                {
                    made.SetActive(false);
                    made.Destroy();
                }
            }
        }

        // Sprites still being drawn behind the menu (a wave's equipment among them) are waited for here, not in a fight frame.
        GameArt.FinishBackground();

        // A generated enemy's suit, drawn when its first wave starts.
        engine.Resources.Load<Sprite>(ArtPaths.EnemyBody);
        engine.Resources.Load<Sprite>(ArtPaths.EnemyHeadBand);

        if (!engine.Audio.IsAudible())
        {
            return;
        }

        foreach (var path in GameSounds.AllPaths)
        {
            if (path != SoundManager.MainMenuTheme)
            {
                engine.Resources.Load<AudioClip>(path)?.Ready();
            }
        }
    }
}
