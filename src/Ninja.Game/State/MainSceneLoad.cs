using Ninja.Engine;
using Ninja.Game.Assets;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Sounds;

namespace Ninja.Game.State;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// The main scene "MainBK" loaded behind the loading scene, into its own engine that is not ticked until the load is
/// done. Worker threads draw every sprite (and, where sound can be heard, synthesise every clip) while the window's
/// thread builds the scene a room per frame; the progress is the share of that work done. The controller's start-up
/// then runs on the main engine's first frame, as in a scene built at once.
/// </summary>
public sealed class MainSceneLoad
{
    /// <summary>What one step of the scene's build counts for, against one sprite or clip.</summary>
    private const int StepWeight = 8;

    /// <summary>What the catalogue counts for, in steps.</summary>
    private const int CatalogueSteps = 4;

    private readonly Engine main;
    private readonly bool audible;
    private AssetPreparation sprites = AssetPreparation.None;
    private AssetPreparation sounds = AssetPreparation.None;
    private int steps = 1;
    private int stepsDone;
    private bool catalogueStarted;
    private bool catalogueDone;

    private MainSceneLoad(Engine main, bool audible)
    {
        this.main = main;
        this.audible = audible;
    }

    /// <summary>The scene's controller, once its first step is built.</summary>
    public GameManager? Game { get; private set; }

    /// <summary>True once the loading scene lets the main scene take over.</summary>
    public bool Activated { get; private set; }

    /// <summary>The share of the work done, 0 to 1.</summary>
    public float Share
    {
        get
        {
            var total = sprites.Total + sounds.Total + ((steps + CatalogueSteps) * StepWeight);
            var done = sprites.Done + sounds.Done + ((stepsDone + (catalogueDone ? CatalogueSteps : catalogueStarted ? 1 : 0)) * StepWeight);
            return total == 0 ? 1f : Math.Min(1f, done / (float)total);
        }
    }

    /// <summary>
    /// Registers "MainBK" to be loaded into <paramref name="main"/>. <paramref name="audible"/>: whether sound can be
    /// heard (else no clip is synthesised now).
    /// </summary>
    public static MainSceneLoad Register(Engine main, bool audible)
    {
        var load = new MainSceneLoad(main, audible);
        SceneLoader.Register("MainBK", load.Prepare, () => load.Activated = true);
        return load;
    }

    private IEnumerable<float> Prepare()
    {
        InMain(() =>
        {
            var store = main.Resources;
            sounds = GameSounds.Register(store, audible);
            sprites = GameArt.RegisterInBackground(store);
        });
        var build = MainScene.Steps(main, g => Game = g);
        steps = build.Count;
        yield return Share;
        foreach (var step in build)
        {
            InMain(step);
            stepsDone++;
            yield return Share;
        }

        // The scene is built: nothing on this thread reaches the catalogue or draws random numbers until start-up.
        var catalogue = GameManager.PrepareCatalogue();
        catalogueStarted = true;
        while (!sprites.IsComplete || !sounds.IsComplete || !catalogue.IsCompleted)
        {
            catalogueDone = catalogue.IsCompleted;
            yield return Share;
        }

        catalogueDone = true;
        yield return 1f;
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
