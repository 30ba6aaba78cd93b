using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Game.Ui.Options;

namespace Ninja.Game.Tests;

/// <summary>
/// A fresh game world per test: a new engine, every controller static reset, a seeded random generator, a fixed
/// clock, a private data directory and a log that the test can read.
/// </summary>
public abstract class GameFixture : IDisposable
{
    protected static readonly DateTime Noon = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);

    protected GameFixture()
    {
        Engine = new Ninja.Engine.Engine { ThrowBehaviourExceptions = true };
        GameManager.ResetStatics();
        DesktopSettings.Current = new DesktopSettings();
        GameRandom.Seed(1234);
        Clock = Noon;
        GameManager.NowProvider = () => Clock;
        DataDirectory = Directory.CreateTempSubdirectory("ninja-test-").FullName;
        GameManager.DataDirectory = DataDirectory;
        GameManager.StartupSeed = 1234;
        Cipher.KEY = Cipher.DefaultKey;
        Log = new MemoryLogSink();
        Debug.AddSink(Log);
    }

    protected Ninja.Engine.Engine Engine { get; }

    protected string DataDirectory { get; }

    protected MemoryLogSink Log { get; }

    /// <summary>The local time the game sees.</summary>
    protected DateTime Clock { get; set; }

    /// <summary>The save file's path; reading it waits for the disk work of the last save, as the next load would.</summary>
    protected string SavePath
    {
        get
        {
            GameManager.FinishPendingSave(raise: false);
            return GameManager.SaveFilePath(DataDirectory);
        }
    }

    /// <summary>
    /// A controller on the object "GameManager". Its start-up runs at the first tick when asked for; otherwise it is
    /// kept disabled so that ticking the engine leaves the prepared state alone.
    /// </summary>
    protected GameManager AddController(bool startup = false)
    {
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        gm.gameFileLocation = SavePath;
        gm.Enabled = startup;
        return gm;
    }

    /// <summary>A controller with a brand-new game's record, the catalogue and its clips, without start-up.</summary>
    protected GameManager NewGame(bool catalogue = false)
    {
        var gm = AddController();
        if (catalogue)
        {
            gm.GameSetup();
        }

        GameManager.settings = GameManager.NewPreparedRecord();
        return gm;
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        GameManager.ResetStatics();
        GameManager.Transport.Dispose();
        GameManager.Transport = new Ninja.Game.Online.Transport.WorldTransport();
        SaveFile.OpenStream = SaveFile.DefaultOpenStream;
        GameManager.SaveClock = () => DateTime.UtcNow;
        GameManager.StartupSeed = null;
        GameManager.DataDirectory = GameManager.DefaultDataDirectory();
        DesktopSettings.Current = new DesktopSettings();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}
