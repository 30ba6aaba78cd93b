using Ninja.Engine;
using Ninja.Game.Assets;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Cache;
using Ninja.Game.Assets.Sounds;

namespace Ninja.Game.State;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The main scene "MainBK" loaded behind the loading scene, into its own engine that is not ticked until the load is
/// done. Worker threads start drawing every sprite (and, where sound can be heard, synthesising every clip) while
/// the window's thread builds the scene a room or a few per frame, taking the sprites it needs as they come, and
/// a worker builds the catalogue beside it all. The progress is the share of those steps done.
/// Sprites the menu does not show go on being made behind it. The controller's start-up runs on the main engine's
/// first frame, as in a scene built at once.
/// </summary>
public sealed class MainSceneLoad
{
    /// <summary>What the catalogue counts for, against one step of the scene's build.</summary>
    private const int CatalogueSteps = 4;

    /// <summary>
    /// Milliseconds of building between two drawings of the loading screen: steps run back to back until this much
    /// time has gone, so quick steps do not each wait for a frame of their own.
    /// </summary>
    private const double BuildMillisecondsPerFrame = 12;

    private readonly Engine main;
    private readonly bool audible;
    private readonly GeneratedAssets? cache;
    private int steps = 1;
    private int stepsDone;
    private Task? catalogue;

    private MainSceneLoad(Engine main, bool audible, GeneratedAssets? cache)
    {
        this.main = main;
        this.audible = audible;
        this.cache = cache;
    }

    /// <summary>The scene's controller, once its first step is built.</summary>
    public GameManager? Game { get; private set; }

    /// <summary>The sprites being made on worker threads; those the scene has not asked for go on behind the menu.</summary>
    public AssetPreparation Sprites { get; private set; } = AssetPreparation.None;

    /// <summary>The clips being synthesised on worker threads (none where nothing can be heard).</summary>
    public AssetPreparation Sounds { get; private set; } = AssetPreparation.None;

    /// <summary>The screens built once the menu takes input, on the main engine's ticks from its activation on.</summary>
    public LateScreens Late { get; } = new();

    /// <summary>True once the loading scene lets the main scene take over.</summary>
    public bool Activated { get; private set; }

    /// <summary>The share of the work done, 0 to 1.</summary>
    public float Share
    {
        get
        {
            var done = stepsDone + (catalogue == null ? 0 : catalogue.IsCompleted ? CatalogueSteps : 1);
            return Math.Min(1f, done / (float)(steps + CatalogueSteps));
        }
    }

    /// <summary>
    /// Registers "MainBK" to be loaded into <paramref name="main"/>. <paramref name="audible"/>: whether sound can be
    /// heard (else no clip is synthesised now). <paramref name="cache"/>: where generated assets are kept between runs.
    /// </summary>
    public static MainSceneLoad Register(Engine main, bool audible, GeneratedAssets? cache = null)
    {
        var load = new MainSceneLoad(main, audible, cache);
        SceneLoader.Register("MainBK", load.Prepare, () =>
        {
            load.Late.Attach(main);
            load.Activated = true;
        });
        return load;
    }

    private IEnumerable<float> Prepare()
    {
        // The catalogue fills lists of its own from a generator of its own, so it is built beside everything else.
        catalogue = GameManager.PrepareCatalogue();
        InMain(() =>
        {
            var store = main.Resources;
            Sounds = cache == null
                ? GameSounds.Register(store, audible)
                : GameSounds.Register(store, audible, cache.ReadClip, clip => _ = cache.KeepClip(clip));
            Sprites = cache == null
                ? GameArt.RegisterInBackground(store)
                : GameArt.RegisterInBackground(store, cache.ReadSprite, all => _ = cache.KeepSprites(all));
        });
        var build = MainScene.Steps(main, g => Game = g, late: Late);
        steps = build.Count;
        yield return Share;
        var since = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var step in build)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            InMain(step);
            stepsDone++;
            Debug.LogDebug($"Main scene step {stepsDone} of {steps}: {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms");
            if (System.Diagnostics.Stopwatch.GetElapsedTime(since).TotalMilliseconds >= BuildMillisecondsPerFrame)
            {
                yield return Share;
                since = System.Diagnostics.Stopwatch.GetTimestamp();
            }
        }

        var waiting = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!catalogue.IsCompleted)
        {
            yield return Share;
        }

        Debug.LogDebug($"Main scene built; then waited {System.Diagnostics.Stopwatch.GetElapsedTime(waiting).TotalMilliseconds:F1} ms for the catalogue.");

        // Done: the scene loader shows the full percentage and activates the scene without another frame here.
    }

    /// <summary>Runs a piece of the build with the main engine current (the loading scene's engine is current between frames).</summary>
    private void InMain(Action step)
    {
        var previous = Engine.HasCurrent ? Engine.Current : null;
        main.MakeCurrent();
        try
        {
            step();
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }
}
