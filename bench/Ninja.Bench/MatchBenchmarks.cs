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
/// replaced by exactly four generated enemies and life is topped up each frame so the fight stays steady.
/// Frames per second = 1 / the mean; target at least 10,000 (0.1 ms a frame).
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private Ninja.Engine.Engine engine = null!;
    private GameManager gm = null!;
    private string dataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("ninja-bench-").FullName;
        GameManager.ResetStatics();
        GameManager.DataDirectory = dataDirectory;
        GameManager.StartupSeed = 7;
        // The engine's stand-in sound device keeps the name of every play for tests; here nobody reads them.
        engine = new Ninja.Engine.Engine(audio: new NullAudio { RecordPlays = false }) { RenderEnabled = false };
        gm = BattleScene.Build(engine, startup: true);
        var driver = new HeadlessDriver(engine);
        driver.RunFrames(1);

        var record = GameManager.settings;
        record.AddNewCharacter();
        record.currentLevel = 20;
        foreach (var p in record.profiles)
        {
            p.level = p.tempCurrentLevel = 12;
            p.attack = p.chase = 100;
            p.currentLife = 180;
        }

        gm.BattleStartCheck();
        gm.MainMenuFight();
        driver.RunUntil(() => gm.gameStatus == gameStatusType.play && gm.inGameWaitCounter > 20, 2000);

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
    public void Cleanup()
    {
        GameManager.ResetStatics();
        GameManager.DataDirectory = GameManager.DefaultDataDirectory();
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>One frame of the level.</summary>
    [Benchmark]
    public void LevelFrame() => Frame();

    private void Frame()
    {
        SteadyFightSetup.TopUp(GameManager.playerList);
        SteadyFightSetup.TopUp(GameManager.enemyPlayerList);
        engine.Tick(HeadlessDriver.DefaultFrameTime);
    }
}
