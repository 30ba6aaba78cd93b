using System.Runtime.ExceptionServices;
using Ninja.Engine;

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

    private static Thread? pendingSave;
    private static Exception? pendingSaveFailure;

    /// <summary>
    /// Writes the record to the save file on a worker thread. The caller is blocked while the worker reads the record
    /// (digest, JSON, cipher) and writes the bytes into the temporary file, so no two threads touch the record and a
    /// failure up to there is raised here with the record unchanged. Flushing to the disk and the rename that puts the
    /// new file in place finish on the worker after the caller goes on; the next save, a load and
    /// <see cref="FinishPendingSave"/> wait for them, and the process does not end before they are done.
    /// </summary>
    public void Save()
    {
        FinishPendingSave(raise: false);
        Exception? failure = null;
        SaveFile.PendingWrite? written = null;
        using var ready = new ManualResetEventSlim();
        var path = gameFileLocation;
        var worker = new Thread(() =>
        {
            try
            {
                written = BeginSave(path);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                ready.Set();
            }

            if (written == null)
            {
                return;
            }

            try
            {
                written.Complete();
            }
            catch (Exception e)
            {
                pendingSaveFailure = e;
                Debug.LogError("The save could not be put in place: " + e.Message);
            }
        })
        {
            Name = "Save",
            IsBackground = false,
        };
        worker.Start();
        ready.Wait();
        if (failure != null)
        {
            worker.Join();
            ExceptionDispatchInfo.Throw(failure);
        }

        pendingSave = worker;
    }

    /// <summary>
    /// Waits until the last save is on the disk under its name. With <paramref name="raise"/> a failure of that last
    /// step is raised here; without it the failure stays in the log only (the next save writes the whole record again).
    /// </summary>
    public static void FinishPendingSave(bool raise = true)
    {
        var worker = pendingSave;
        pendingSave = null;
        worker?.Join();
        var failure = pendingSaveFailure;
        pendingSaveFailure = null;
        if (raise && failure != null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    /// <summary>The part of a save that reads the record: digest, JSON, cipher, and the bytes in the temporary file.</summary>
    private SaveFile.PendingWrite BeginSave(string path)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        return SaveFormat.BeginWrite(settings, path);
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
