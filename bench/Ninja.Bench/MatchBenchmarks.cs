using BenchmarkDotNet.Attributes;
using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.Fighter;
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Bench;

/// <summary>
/// One frame of a headless match level, 2 heroes against 4 enemy ninjas, with everything the match runs: the
/// controller's tick and state machine, the fighters' steps, decisions and hits, physics, curtains and banner, the
/// canvas layers (no drawing). The level is launched through the battle dialog; after the release the wave is
/// replaced by four generated enemies too deep in life to fall and every life is topped up each frame, so the
/// same six fighters fight for as long as the benchmark runs. Frames per second = 1 / the mean; target at least
/// 10,000 (0.1 ms a frame). The level as it really runs (waves, results, later levels) is
/// <see cref="LevelFlowBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private LevelLaunch launch = null!;

    [GlobalSetup]
    public void Setup()
    {
        launch = new LevelLaunch();
        var gm = launch.Game;
        SteadyFightSetup.ReplaceEnemies(gm, 4);
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }

        if (gm.gameStatus != gameStatusType.play || GameManager.heroAlive != 2 || GameManager.enemyAlive != 4)
        {
            throw new InvalidOperationException($"The level is not a steady 2 against 4 fight: {gm.gameStatus}, {GameManager.heroAlive} heroes, {GameManager.enemyAlive} enemies.");
        }

        Console.WriteLine($"// fight: {Moves(GameManager.playerList)} of the heroes' and {Moves(GameManager.enemyPlayerList)} of the enemies' fighters not held idle");
    }

    private static int Moves(List<SceneObject> fighters) => fighters.Count(f => f.GetComponent<Player>() is { forceIdle: false });

    [GlobalCleanup]
    public void Cleanup() => launch.Dispose();

    /// <summary>One frame of the level.</summary>
    [Benchmark]
    public void LevelFrame() => Frame();

    private void Frame()
    {
        SteadyFightSetup.TopUp(GameManager.playerList);
        SteadyFightSetup.TopUp(GameManager.enemyPlayerList);
        launch.Engine.Tick(HeadlessDriver.DefaultFrameTime);
    }
}
