/*
 * Checks that sound samples are built only where they would be heard, and that a prefilled effect
 * pool serves spawns from its free objects. Both sound tests reset the game's statics, make an
 * engine, register the sound recipes in its resources and then ask the clips whether they are
 * ready. The pool test reseeds the shared random generator to show that filling the pool leaves
 * its sequence untouched.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Sounds;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Match;
using Ninja.Game.Tests.Fighter;

namespace Ninja.Game.Tests.Match;

/// <summary>What a level readies before its fight, and sound that is made only where it can be heard.</summary>
public class LevelReadinessTests
{
    /// <summary>A device that is open, so plays would be heard (unless the volume is 0).</summary>
    private sealed class OpenDevice : IAudio
    {
        public bool IsAvailable => true;

        public float MasterVolume { get; set; } = 1f;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            // Reads the samples as an output would, so a play that reaches this device asks for
            // the clip's data.
            _ = clip.Samples;
            return 1;
        }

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

        /// <summary>
        /// No voice is ever reported as playing, so a play on this device counts as ended as soon
        /// as it is asked about.
        /// </summary>
        public bool IsPlaying(int voice) => false;

        public void Update(Ninja.Engine.Engine engine)
        {
        }
    }

    [Fact]
    public void A_silent_play_synthesises_nothing_and_ends_at_once()
    {
        GameManager.ResetStatics();
        var engine = new Ninja.Engine.Engine();
        GameSounds.Register(engine.Resources);
        var clip = engine.Resources.Load<AudioClip>("Sound/NFF-money")!;
        var voice = engine.Audio.Play(clip, 1f, false);
        engine.Tick(1f / 60f);

        Assert.False(clip.IsReady);
        Assert.False(engine.Audio.IsPlaying(voice));

        // Asked for, it is the recipe's sound.
        clip.Ready();
        Assert.True(clip.IsReady);
        // Compares with a second, separate build of the same name, so a recipe must give identical
        // samples each time.
        Assert.Equal(GameSounds.Build("Sound/NFF-money").Samples, clip.Samples);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_set_up_readies_the_sounds_only_where_they_are_heard(float volume, bool ready)
    {
        GameManager.ResetStatics();
        var engine = new Ninja.Engine.Engine(audio: new OpenDevice { MasterVolume = volume });
        GameSounds.Register(engine.Resources);
        LevelReadiness.Ready(engine);

        Assert.Equal(ready, engine.Resources.Load<AudioClip>(SoundManager.endGameWin)!.IsReady);
        Assert.Equal(ready, engine.Resources.Load<AudioClip>(SoundManager.coin_pickup)!.IsReady);
        // The menu theme stays unbuilt at both volumes, because readying a level does not cover
        // it.
        Assert.False(engine.Resources.Load<AudioClip>(SoundManager.MainMenuTheme)!.IsReady);
    }

    [Fact]
    public void A_prefilled_pool_serves_spawns_without_making_objects_or_drawing_random_numbers()
    {
        var stage = FighterTestBed.NewStage();
        HitTemplates.Register(stage.Engine.Resources);
        var pool = EffectPool.For(stage.Engine);
        GameRandom.Seed(5);
        pool.Prefill(FighterEffectPaths.Poof, 3);
        var drawn = GameRandom.Random(0, 1_000_000);
        // Seeding with 5 again must repeat the number drawn after the prefill; had the prefill
        // drawn one itself, the two would come from different places in the sequence.
        GameRandom.Seed(5);
        Assert.Equal(GameRandom.Random(0, 1_000_000), drawn);

        Assert.Equal(3, pool.FreeCount);
        // Prefill tops up to the given number and does not add to it: with 3 free already, asking
        // for 3 leaves 3, not 6.
        pool.Prefill(FighterEffectPaths.Poof, 3);
        Assert.Equal(3, pool.FreeCount);
        var taken = pool.Spawn(FighterEffectPaths.Poof, new Vector3(2, 1, 0))!;
        Assert.True(taken.ActiveInHierarchy);
        Assert.Equal(new Vector3(2, 1, 0), taken.Transform.Position);
        Assert.Equal(2, pool.FreeCount);
    }
}
