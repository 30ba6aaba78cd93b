using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.State;

namespace Ninja.Bench;

/// <summary>
/// A headless game in a scratch folder with two level-12 heroes, launched through the battle dialog into
/// campaign level 20 and played until the enemies are released: the start of both match benchmarks.
/// </summary>
public sealed class LevelLaunch : IDisposable
{
    private readonly string dataDirectory;

    public LevelLaunch()
    {
        dataDirectory = Directory.CreateTempSubdirectory("ninja-bench-").FullName;
        GameManager.ResetStatics();
        GameManager.DataDirectory = dataDirectory;
        GameManager.StartupSeed = 7;
        // The engine's stand-in sound device keeps the name of every play for tests; here nobody reads them.
        Engine = new Ninja.Engine.Engine(audio: new NullAudio { RecordPlays = false }) { RenderEnabled = false };
        Game = Ninja.Game.Match.BattleScene.Build(Engine, startup: true);
        Driver = new HeadlessDriver(Engine);
        Driver.RunFrames(1);

        var record = GameManager.settings;
        record.AddNewCharacter();
        record.currentLevel = 20;
        foreach (var p in record.profiles)
        {
            p.level = p.tempCurrentLevel = 12;
            p.attack = p.chase = 100;
            p.currentLife = 180;
        }

        Game.BattleStartCheck();
        Game.MainMenuFight();
        Driver.RunUntil(() => Game.gameStatus == gameStatusType.play && Game.inGameWaitCounter > 20, 2000);
    }

    public Ninja.Engine.Engine Engine { get; }

    public GameManager Game { get; }

    public HeadlessDriver Driver { get; }

    public void Dispose()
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
}
