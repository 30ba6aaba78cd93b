using Ninja.Engine;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Fighter;

/// <summary>The fighter test stage with the hit templates and, when asked, an inert controller to hear the cues.</summary>
internal static class FightBed
{
    public static FighterStage NewStage(int seed = 1234)
    {
        var stage = FighterTestBed.NewStage(seed);
        HitTemplates.Register(stage.Engine.Resources);
        return stage;
    }

    /// <summary>
    /// A controller object whose start-up never runs (it is disabled): the fighters find it, its shared source
    /// plays the one-shot cues and its match state is what the test sets.
    /// </summary>
    public static GameManager AddController(this FighterStage stage, gameStatusType status = gameStatusType.play)
    {
        var gm = QuietController.Add(stage, status);
        gm.audio = gm.SceneObject.AddComponent<AudioSource>();
        gm.audioCantAttack = stage.Engine.Resources.Load<AudioClip>("Sound/CantAttackError");
        gm.audioPlayerJump = stage.Engine.Resources.Load<AudioClip>("Sound/PlayerJump");
        gm.audioPlayerDash = stage.Engine.Resources.Load<AudioClip>("Sound/PlayerDash");
        gm.currentLevelXP.Add(0);
        return gm;
    }

    /// <summary>
    /// Runs an action inside the next frame's updates, after the fighters' own steps, as a decision maker or a
    /// button would: a melee swing started between frames would have its one live moment already over.
    /// </summary>
    public static void InNextFrame(this FighterStage stage, Action action)
    {
        var obj = new SceneObject(stage.Engine, "InNextFrame");
        obj.AddComponent<FrameAction>().Action = action;
        stage.Driver.RunFrames(1);
    }

    /// <summary>The clips played so far, by name, in order.</summary>
    public static List<string> Played(this FighterStage stage) => ((NullAudio)stage.Engine.Audio).Played;
}

/// <summary>Runs its action once, in its first update, then removes itself.</summary>
internal sealed class FrameAction : Behaviour
{
    public Action? Action { get; set; }

    protected override void Update()
    {
        Action?.Invoke();
        Action = null;
        SceneObject.Destroy();
    }
}
