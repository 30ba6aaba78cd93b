using BenchmarkDotNet.Attributes;
using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Bench;

/// <summary>
/// One frame of a headless fight of 2 heroes against 5 enemy ninjas fought by their decision makers, with every
/// hit resolved, shown (floating texts, slash flashes, puffs, shadows) and heard, after a warm-up into steady
/// fighting. Life and stamina are topped up so the fight never ends. Targets: at most 0.5 ms and no allocation
/// per frame.
/// </summary>
[MemoryDiagnoser]
public class DuelBenchmarks
{
    private FighterStage stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        stage = DuelScene.Build();
        stage.Driver.RunFrames(DuelScene.WarmUpFrames);
    }

    /// <summary>One frame of the fight.</summary>
    [Benchmark]
    public void DecidedFightFrame() => stage.Engine.Tick(HeadlessDriver.DefaultFrameTime);
}

/// <summary>The fight of <see cref="DuelBenchmarks"/>: the fighter benchmark's scene with decision makers and hit effects.</summary>
public static class DuelScene
{
    /// <summary>Long enough for every pool and list to reach its working size.</summary>
    public const int WarmUpFrames = 3600;

    public static FighterStage Build()
    {
        var stage = FightScene.Build(withDecisionMakers: true);
        HitTemplates.Register(stage.Engine.Resources);

        // The match's combo display, as a bare object: a hero on a combo of 5 or more shows one.
        stage.Engine.Resources.RegisterTemplate("Display/Effects/Combo", e => new SceneObject(e, "Combo"));

        // The engine's stand-in device records every play for tests; a sound device keeps nothing per play.
        stage.Engine.Audio = new MuteAudio();

        // The game always has its controller: the fighters and the cues find it (its start-up is not needed here).
        var controller = new SceneObject(stage.Engine, "GameManager").AddComponent(new GameManager { Enabled = false });
        controller.gameStatus = gameStatusType.play;
        controller.audio = controller.SceneObject.AddComponent<AudioSource>();
        stage.Engine.RenderEnabled = false;

        // Again now that the hit templates are the match's own.
        LevelReadiness.Ready(stage.Engine);
        return stage;
    }
}

/// <summary>A sound device that plays nothing and keeps nothing, so the figures are the game's own.</summary>
public sealed class MuteAudio : IAudio
{
    private int next = 1;

    public bool IsAvailable => false;

    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop) => next++;

    public void Stop(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void Update(Ninja.Engine.Engine engine)
    {
    }
}
