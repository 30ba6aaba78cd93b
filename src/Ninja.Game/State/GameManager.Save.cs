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
    // the outcome from its own thread). The hook that finishes the last write at exit is added once per process.
    private static readonly SaveFormat.Encoder SaveEncoder = new();
    private static readonly TimeSpan FailureLogInterval = TimeSpan.FromMinutes(1);
    private static Task? pendingSave;
    private static Exception? pendingSaveFailure;
    private static int exitHooked;
    private static SaveOutcome? lastSaveOutcome;
    private static int failedSaves;
    private static int unloggedFailures;
    private static DateTime lastFailureLogged = DateTime.MinValue;
    private static int saveFailureNoticeDue;

    /// <summary>How the last save ended; null before the first save. Set once the save's worker has finished.</summary>
    public static SaveOutcome? LastSaveOutcome => Volatile.Read(ref lastSaveOutcome);

    /// <summary>The saves that failed since the last one that was written (0 while saving works).</summary>
    public static int FailedSaves => Volatile.Read(ref failedSaves);

    /// <summary>The clock of the save outcomes and of the pace of repeated failure reports (UTC).</summary>
    internal static Func<DateTime> SaveClock { get; set; } = () => DateTime.UtcNow;

    /// <summary>
    /// Writes the record to the save file. The caller is blocked while the temporary file is opened and the record is
    /// read (digest and JSON), so nothing else touches the record meanwhile. Enciphering, writing, flushing to the
    /// disk and the rename that puts the new file in place run on a worker thread after the caller goes on. A save
    /// never throws: a failure anywhere (a record that is no playable save, a folder that cannot take the file, a
    /// full disk) leaves the save under its name as it was and is reported in <see cref="LastSaveOutcome"/>, in the
    /// log (once a minute at most while it keeps failing) and by <see cref="FinishPendingSave"/>; the next save point
    /// tries again. The next save, a load, <see cref="FinishPendingSave"/> and the end of the process wait for the work.
    /// </summary>
    public void Save()
    {
        FinishPendingSave(raise: false);
        WriteLastPlayed();
        if (SaveValidation.Refusal(settings) is { } refusal)
        {
            // Never write what loading would refuse: it would push a good save into the backups.
            SaveFailed(new InvalidDataException("the record is not a playable save: " + refusal));
            return;
        }

        SaveFile.PendingWrite file;
        try
        {
            var directory = Path.GetDirectoryName(gameFileLocation);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            file = SaveFile.Open(gameFileLocation);
        }
        catch (Exception e)
        {
            SaveFailed(e);
            return;
        }

        try
        {
            SaveEncoder.ReadRecord(settings);
        }
        catch (Exception e)
        {
            file.Abandon();
            SaveFailed(e);
            return;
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
            SaveFailed(e);
            return;
        }

        SaveSucceeded();
    }

    private static void SaveSucceeded()
    {
        if (failedSaves > 0)
        {
            Debug.Log($"Saving works again after {failedSaves} failed save(s).");
        }

        failedSaves = 0;
        unloggedFailures = 0;
        Volatile.Write(ref lastSaveOutcome, new SaveOutcome(true, null, SaveClock()));
    }

    private static void SaveFailed(Exception e)
    {
        var now = SaveClock();
        pendingSaveFailure = e;
        failedSaves++;
        if (failedSaves == 1)
        {
            Volatile.Write(ref saveFailureNoticeDue, 1);
        }

        if (now - lastFailureLogged >= FailureLogInterval)
        {
            var more = unloggedFailures > 0 ? $" ({unloggedFailures} more failed save(s) since the last report)" : "";
            Debug.LogError("The save could not be written: " + e.Message + more);
            lastFailureLogged = now;
            unloggedFailures = 0;
        }
        else
        {
            unloggedFailures++;
        }

        Volatile.Write(ref lastSaveOutcome, new SaveOutcome(false, e.Message, now));
    }

    /// <summary>True once for each run of failing saves: the moment to tell the player (the window's notice).</summary>
    public static bool TakeSaveFailureNotice() =>
        Volatile.Read(ref saveFailureNoticeDue) != 0 && Interlocked.Exchange(ref saveFailureNoticeDue, 0) != 0;

    /// <summary>Forgets the outcomes of earlier saves (a new game in the same process starts with a clean slate).</summary>
    private static void ResetSaveOutcomes()
    {
        lastSaveOutcome = null;
        failedSaves = 0;
        unloggedFailures = 0;
        lastFailureLogged = DateTime.MinValue;
        saveFailureNoticeDue = 0;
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
    /// Waits until the last save is on the disk under its name (or has failed). With <paramref name="raise"/> the
    /// failure of a save not reported this way yet is raised here; without it the failure stays in the log and in
    /// <see cref="LastSaveOutcome"/> (the next save writes the whole record again).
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

    /// <summary>A record the next load takes instead of reading the save file.</summary>
    private static Settings? handedRecord;

    /// <summary>
    /// The next load takes <paramref name="record"/> (read and checked as a save file is) instead of reading the save
    /// file: a process that plays many games from one save (the coach's forecast) reads it once and hands each game a
    /// fresh record of its own. A new game (<see cref="ResetStatics"/>) forgets it.
    /// </summary>
    public static void HandRecord(Settings? record) => handedRecord = record;

    /// <summary>
    /// Loads the save record into <see cref="settings"/>, or makes a fresh one; never leaves it unset. The save file
    /// is used when it reads and validates; otherwise (kept aside when it is there but unusable) the newest backup
    /// that does; otherwise a fresh record, the first-run record when no save and no backup was ever there.
    /// </summary>
    public void LoadGame()
    {
        FinishPendingSave(raise: false);
        if (GameDebug)
        {
            settings = NewPreparedRecord();
            return;
        }

        if (handedRecord is { } handed)
        {
            handedRecord = null;
            settings = handed;
            settings.RunDefaults();
            InitCleanProfileEquipmentItemClass(settings);
            return;
        }

        SaveFile.RemoveStaleTemporaries(gameFileLocation);
        var anyBackup = Enumerable.Range(1, SaveFile.Generations).Any(n => File.Exists(SaveFile.BackupPath(gameFileLocation, n)));
        if (!File.Exists(gameFileLocation) && !anyBackup)
        {
            Invoke(nameof(TutorialFirstTimePlaying), 0.1f);
            settings = NewPreparedRecord();
            settings.profiles[0].attack = 0;
            settings.profiles[0].chase = 0;
            settings.tutorialList!.CurrentStep = TutorialList.Step.FirstTimePlayer;
            return;
        }

        var record = ReadMain() ?? ReadBackup();
        if (record == null)
        {
            Debug.LogWarning("No save and no backup could be used; a fresh game starts.");
            settings = NewPreparedRecord();
            return;
        }

        settings = record;
        settings.RunDefaults();
        InitCleanProfileEquipmentItemClass(settings);
    }

    /// <summary>The save file's record when it reads and validates; an unusable file is kept aside.</summary>
    private Settings? ReadMain()
    {
        if (!File.Exists(gameFileLocation))
        {
            Debug.LogWarning($"The save file {gameFileLocation} is missing; looking for a backup.");
            return null;
        }

        Debug.Log(gameFileLocation);
        var read = ReadSave(gameFileLocation, out var refused);
        if (read == null)
        {
            // Keep what could not be used, and go on from the previous save when there is one.
            SaveFile.KeepAside(gameFileLocation, refused ? "refused" : "unreadable");
        }

        return read;
    }

    private Settings? ReadBackup()
    {
        for (var n = 1; n <= SaveFile.Generations; n++)
        {
            var backup = SaveFile.BackupPath(gameFileLocation, n);
            if (File.Exists(backup) && ReadSave(backup, out _) is { } record)
            {
                Debug.LogWarning("Loaded the previous save from " + backup);
                return record;
            }
        }

        return null;
    }

    /// <summary>
    /// The record of a save file when it reads and validates (repairs logged), else null (logged); <paramref name="refused"/>
    /// tells a file that reads but holds no playable record from one that does not read.
    /// </summary>
    public static Settings? ReadSave(string path, out bool refused)
    {
        refused = false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The save file {path} could not be read: {e.Message}");
            return null;
        }

        return ReadSave(bytes, path, out refused);
    }

    /// <summary>The same for the bytes of the save file at <paramref name="path"/>, read already.</summary>
    public static Settings? ReadSave(byte[] bytes, string path, out bool refused)
    {
        refused = false;
        var record = SaveFormat.ReadRecord(bytes);
        if (record == null)
        {
            return null;
        }

        var check = SaveValidation.Validate(record);
        if (!check.Accepted)
        {
            refused = true;
            Debug.LogError($"The save file {path} is not a playable save: {check.Refusal}.");
            return null;
        }

        foreach (var repair in check.Repairs)
        {
            Debug.LogWarning($"The save file {path} was repaired: {repair}.");
        }

        return record;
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
