using BenchmarkDotNet.Attributes;
using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.Match;

namespace Ninja.Bench;

/// <summary>
/// One frame of the campaign as it runs from level 20 on: the level's own waves fall, the result screen passes, the
/// next level (and the level-30 boss) follows. The heroes' life is topped up so the run never ends in a defeat; the
/// enemies fall as in play, so the mean mixes fighting, spawning, result screens and level set-ups.
/// </summary>
[MemoryDiagnoser]
public class LevelFlowBenchmarks
{
    private LevelLaunch launch = null!;

    /// <summary>Levels entered since the set-up (printed at the end, so a stuck flow shows).</summary>
    private int levelsSeen;

    private int lastLevel;

    [GlobalSetup]
    public void Setup()
    {
        launch = new LevelLaunch();
        lastLevel = GameManager.settings.currentLevel;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// level flow: {levelsSeen} levels entered after level 20");
        launch.Dispose();
    }

    /// <summary>One frame of the campaign.</summary>
    [Benchmark]
    public void FlowFrame()
    {
        SteadyFightSetup.TopUp(GameManager.playerList);
        launch.Engine.Tick(HeadlessDriver.DefaultFrameTime);
        var level = GameManager.settings.currentLevel;
        if (level != lastLevel)
        {
            levelsSeen++;
            lastLevel = level;
        }
    }
}
