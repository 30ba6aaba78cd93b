using System.Runtime.ExceptionServices;
using Ninja.Engine;
using Ninja.Game.State;

namespace Ninja.Game;

/// <summary>Saving and loading the record, and the data directory it lives in.</summary>
public partial class GameManager
{
    /// <summary>The file name of the save in the data directory.</summary>
    public const string SaveFileName = "__ZEMRA_GAMEDATA_" + "_v3" + "__.data";

    /// <summary>The application's private data directory; the host sets it (command line) before start-up.</summary>
    public static string DataDirectory { get; set; } = DefaultDataDirectory();

    /// <summary>The per-user application data folder of this machine.</summary>
    public static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "ninja");

    /// <summary>The save file's path in a data directory.</summary>
    public static string SaveFilePath(string dataDirectory) => Path.Combine(dataDirectory, SaveFileName);

    // The save worker's bookkeeping belongs to the process, not to one game: a write still running when a new game
    // starts must be waited for and its failure reported, whatever game state is current by then (the worker sets
    // the failure from its own thread). The hook that finishes the last write at exit is added once per process.
    private static readonly SaveFormat.Encoder SaveEncoder = new();
    private static Task? pendingSave;
    private static Exception? pendingSaveFailure;
    private static int exitHooked;

    /// <summary>
    /// Writes the record to the save file. The caller is blocked while the temporary file is opened and the record is
    /// read (digest and JSON), so nothing else touches the record meanwhile and a failure up to there (a folder that
    /// cannot take the file, a record that cannot be written) is raised here with the record unchanged. Enciphering,
    /// writing, flushing to the disk and the rename that puts the new file in place run on a worker thread after
    /// the caller goes on; a failure there is logged and the save under its name stays as it was. The next save, a
    /// load, <see cref="FinishPendingSave"/> and the end of the process wait for that work.
    /// </summary>
    public void Save()
    {
        FinishPendingSave(raise: false);
        var path = gameFileLocation;
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        var file = SaveFile.Open(path);
        try
        {
            SaveEncoder.ReadRecord(settings);
        }
        catch
        {
            file.Abandon();
            throw;
        }

        if (Interlocked.Exchange(ref exitHooked, 1) == 0)
        {
            AppDomain.CurrentDomain.ProcessExit += (_, _) => FinishPendingSave(raise: false);
        }

        pendingSave = Task.Run(() => FinishFile(file));
    }

    private static void FinishFile(SaveFile.PendingWrite file)
    {
        try
        {
            file.Write(SaveEncoder.Encipher());
            file.Complete();
        }
        catch (Exception e)
        {
            file.Abandon();
            pendingSaveFailure = e;
            Debug.LogError("The save could not be written: " + e.Message);
        }
    }

    /// <summary>
    /// Readies the save off the frame after loading: the writer, buffers for a record of the loaded size and the
    /// file's folder (a folder that cannot take the save is reported now rather than at the first save point).
    /// Counts as the pending save, so the first save waits for it.
    /// </summary>
    public void ReadySaving()
    {
        FinishPendingSave(raise: false);
        var path = gameFileLocation;
        pendingSave = Task.Run(() =>
        {
            try
            {
                var saved = new FileInfo(path);
                SaveFormat.WarmUp(SaveEncoder, saved.Exists ? saved.Length : 0);
                if (Directory.Exists(Path.GetDirectoryName(path)))
                {
                    SaveFile.Open(path).Abandon();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("The save folder cannot take the save file: " + e.Message);
            }
        });
    }

    /// <summary>
    /// Waits until the last save is on the disk under its name. With <paramref name="raise"/> a failure of that last
    /// step is raised here; without it the failure stays in the log only (the next save writes the whole record again).
    /// </summary>
    public static void FinishPendingSave(bool raise = true)
    {
        var work = pendingSave;
        pendingSave = null;
        try
        {
            work?.Wait();
        }
        catch (AggregateException e)
        {
            // Only a failing log line can escape the save's own handling; the save's outcome is what matters here.
            pendingSaveFailure ??= e.InnerException;
        }

        var failure = pendingSaveFailure;
        pendingSaveFailure = null;
        if (raise && failure != null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    /// <summary>Loads the save record into <see cref="settings"/>, or makes a fresh one; never leaves it unset.</summary>
    public void LoadGame()
    {
        FinishPendingSave(raise: false);
        if (GameDebug)
        {
            settings = NewPreparedRecord();
            return;
        }

        if (!File.Exists(gameFileLocation))
        {
            Invoke(nameof(TutorialFirstTimePlaying), 0.1f);
            settings = NewPreparedRecord();
            settings.profiles[0].attack = 0;
            settings.profiles[0].chase = 0;
            settings.tutorialList!.CurrentStep = TutorialList.Step.FirstTimePlayer;
            return;
        }

        Settings? record;
        try
        {
            var text = File.ReadAllText(gameFileLocation);
            Debug.Log(gameFileLocation);
            record = SaveFormat.ReadRecord(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The save file could not be read: " + e.Message);
            record = null;
        }

        if (record == null)
        {
            // Keep what could not be read, and go on from the previous save when there is one.
            SaveFile.KeepAside(gameFileLocation);
            record = ReadBackup();
        }

        if (record == null)
        {
            settings = NewPreparedRecord();
            return;
        }

        settings = record;
        settings.RunDefaults();
        InitCleanProfileEquipmentItemClass(settings);
    }

    private Settings? ReadBackup()
    {
        var backup = SaveFile.BackupPath(gameFileLocation);
        if (!File.Exists(backup))
        {
            return null;
        }

        try
        {
            var record = SaveFormat.ReadRecord(File.ReadAllText(backup));
            if (record != null)
            {
                Debug.LogWarning("Loaded the previous save from " + backup);
            }

            return record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The backup save could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>A brand-new game's record: constructed, <c>Init</c>, <c>RunDefaults</c> and the equipment clean-up.</summary>
    public static Settings NewPreparedRecord()
    {
        var record = new Settings();
        record.Init();
        record.RunDefaults();
        InitCleanProfileEquipmentItemClass(record);
        return record;
    }

    /// <summary>
    /// Clears every profile's equipped-item references; the unique identifiers stay and decide what is worn.
    /// </summary>
    public static void InitCleanProfileEquipmentItemClass(Settings record)
    {
        foreach (var p in record.profiles)
        {
            p.currentWeapon = null;
            p.currentScarf = null;
            p.currentHeadband = null;
            p.currentSpecial = null;
            p.currentSpecial2 = null;
            p.currentSpecial3 = null;
        }
    }
}
