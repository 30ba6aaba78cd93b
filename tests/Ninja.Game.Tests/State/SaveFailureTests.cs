/*
 * Makes saving fail in several ways and checks what the game learns of it. Most tests replace the
 * static hook SaveFile.OpenStream: Unwritable fails when the file is opened, FullDisk opens a real
 * file and fails at the first write. One test uses a record that validation refuses, another a
 * folder without write permission. The result is read from GameManager.LastSaveOutcome and
 * FailedSaves; FinishPendingSave also throws the failure on unless it is called with raise: false.
 * The hooks are static, so a replacement stays in force until it is set back.
 */
using Ninja.Game.Match;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

/// <summary>A save that cannot be written is reported as such, never thrown into the game, and leaves the last save whole.</summary>
public class SaveFailureTests : GameFixture
{
    [Fact]
    public void AFullDiskFailsTheSaveTruthfullyAndKeepsThePreviousSave()
    {
        var gm = NewGame();
        GameManager.settings.coin = 500;
        gm.Save();
        GameManager.FinishPendingSave();
        Assert.Equal((true, null), (GameManager.LastSaveOutcome!.Succeeded, GameManager.LastSaveOutcome.Error));
        var before = File.ReadAllBytes(SavePath);

        SaveFile.OpenStream = FullDisk;
        GameManager.settings.coin = 600;
        gm.Save();
        // With raise: false the failure is only recorded in LastSaveOutcome; the default call
        // would throw here and end the test.
        GameManager.FinishPendingSave(raise: false);

        var outcome = GameManager.LastSaveOutcome!;
        Assert.False(outcome.Succeeded);
        Assert.Contains("No space left on device", outcome.Error);
        Assert.Equal(1, GameManager.FailedSaves);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Empty(Directory.GetFiles(DataDirectory, "*.tmp*"));
        // A failed write does not roll the record back: the 600 stays in memory, so the next save
        // can still write it.
        Assert.Equal(600, GameManager.settings.coin);

        // Space again: the next save point writes the record and the streak ends.
        SaveFile.OpenStream = SaveFile.DefaultOpenStream;
        gm.Save();
        GameManager.FinishPendingSave();
        Assert.True(GameManager.LastSaveOutcome!.Succeeded);
        Assert.Equal(0, GameManager.FailedSaves);
        Assert.Equal(600, SaveFormat.ReadRecord(File.ReadAllText(SavePath))!.coin);
        // Backup 1 is the save with 500 coins, so the failed attempt in between took no place in
        // the rotation.
        Assert.Equal(before, File.ReadAllBytes(SaveFile.BackupPath(SavePath)));
        Assert.True(Log.Contains("Saving works again after 1 failed save(s)."));
    }

    [Fact]
    public void ARecordThatLoadingWouldRefuseIsNotWritten()
    {
        var gm = NewGame();
        gm.Save();
        GameManager.FinishPendingSave();
        var before = File.ReadAllBytes(SavePath);

        GameManager.settings.profiles.Clear();
        gm.Save();

        // The refusal shows up when the pending save is finished, not in Save itself, and as an
        // InvalidDataException rather than an I/O error.
        Assert.Throws<InvalidDataException>(() => GameManager.FinishPendingSave());
        Assert.Contains("not a playable save: it holds no character", GameManager.LastSaveOutcome!.Error);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // Only one save succeeded, so a backup here would mean that the files had been rotated
        // before the record was checked.
        Assert.False(File.Exists(SaveFile.BackupPath(SavePath)));
    }

    [Fact]
    public void ARepeatedFailureIsLoggedOnceAMinute()
    {
        var now = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        GameManager.SaveClock = () => now;
        var gm = NewGame();
        SaveFile.OpenStream = Unwritable;

        // The clock reads 0, 20, 40 and 60 seconds at the four attempts. The first is logged, the
        // next two fall within the minute and are only counted, and the fourth is logged with "2
        // more".
        for (var i = 0; i < 4; i++)
        {
            gm.Save();
            now = now.AddSeconds(20);
        }

        Assert.Equal(4, GameManager.FailedSaves);
        Assert.Equal(2, ErrorLines().Count);
        Assert.EndsWith("(2 more failed save(s) since the last report)", ErrorLines()[1]);
        // The clock moves on after each attempt and ends at 80 seconds, so the last outcome
        // carries 60, which is now less 20.
        Assert.Equal(now.AddSeconds(-20), GameManager.LastSaveOutcome!.AtUtc);
    }

    [Fact]
    public void AFolderThatTakesNoFilesFailsTheSaveWithoutThrowing()
    {
        // Unix file modes are not supported on Windows, where the calls below would throw, so the
        // test ends early and passes there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var gm = NewGame();
        gm.Save();
        GameManager.FinishPendingSave();
        var before = File.ReadAllBytes(SavePath);
        var mode = File.GetUnixFileMode(DataDirectory);
        // Read and execute without write: existing files can still be opened and compared, but
        // none can be created, renamed or deleted in the folder.
        File.SetUnixFileMode(DataDirectory, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        try
        {
            if (FolderTakesFiles())
            {
                Console.WriteLine("Skipped the read-only folder check: this user (root) writes into read-only folders; the injected failures cover it.");
                return;
            }

            gm.Save();
            GameManager.FinishPendingSave(raise: false);

            Assert.False(GameManager.LastSaveOutcome!.Succeeded);
            Assert.Equal(before, File.ReadAllBytes(SavePath));
        }
        finally
        {
            // Write permission must come back on each way out, including the early return above,
            // or the folder could not be cleaned up afterwards.
            File.SetUnixFileMode(DataDirectory, mode);
        }
    }

    [Fact]
    public void TheAutoplayReportsAFailedSaveAndExitsWithOne()
    {
        SaveFile.OpenStream = FullDisk;
        var output = new StringWriter();

        var code = Autoplay.Run(1, 1, output);

        // The summary is the last line printed. The final line end is trimmed first, since the
        // split would otherwise yield an empty last element.
        var summary = output.ToString().TrimEnd().Split('\n')[^1];
        Assert.Equal(1, code);
        Assert.Contains("save FAILED: No space left on device", summary);
        Assert.DoesNotContain("saved to", summary);
    }

    private List<string> ErrorLines() =>
        Log.Lines.Where(l => l.Message.StartsWith("The save could not be written", StringComparison.Ordinal)).Select(l => l.Message).ToList();

    /// <summary>
    /// Tries a real write instead of reading the mode, because the mode bits do not bind root and
    /// would give the wrong answer for that user.
    /// </summary>
    private bool FolderTakesFiles()
    {
        var probe = Path.Combine(DataDirectory, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A disk whose folder takes the file but whose space runs out at the first byte.</summary>
    internal static Stream FullDisk(string path, FileStreamOptions options) => new FullDiskStream(SaveFile.DefaultOpenStream(path, options));

    /// <summary>A folder that takes no new file.</summary>
    internal static Stream Unwritable(string path, FileStreamOptions options) =>
        throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

    /// <summary>
    /// Wraps a real open file, so the temporary file exists on disk before the first write fails;
    /// that lets a test check that it is cleaned up. Both Write overloads throw, and the inherited
    /// WriteByte and asynchronous writes end in them too.
    /// </summary>
    private sealed class FullDiskStream(Stream file) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => file.Length;

        public override long Position { get => file.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Flush() => file.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // The wrapped stream has to be closed along with this one, or its open handle
                // could keep the temporary file from being deleted on some systems.
                file.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
