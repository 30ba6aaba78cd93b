/*
 * Times GameSounds.Build for the effects together and for two music tracks separately.
 */
using BenchmarkDotNet.Attributes;
using Ninja.Game.Assets.Sounds;

namespace Ninja.Bench;

/// <summary>Time to synthesise the game's sounds: every effect once, and each music loop.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    /// <summary>
    /// Worked out once per process, so listing the paths is not part of the timing.
    /// </summary>
    private static readonly string[] Effects = GameSounds.AllPaths.Except(GameSounds.MusicPaths).ToArray();

    [Benchmark]
    public int AllEffects()
    {
        var samples = 0;
        foreach (var path in Effects)
        {
            // Returning the summed lengths keeps the built sounds in use.
            samples += GameSounds.Build(path).Samples.Length;
        }

        return samples;
    }

    [Benchmark]
    public int MenuTheme() => GameSounds.Build("Sound/MusicTheme3").Samples.Length;

    [Benchmark]
    public int BattleMusic() => GameSounds.Build("Sound/BattleMusic2").Samples.Length;
}
