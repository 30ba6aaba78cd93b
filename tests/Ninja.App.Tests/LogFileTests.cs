/*
 * Drives FileLogSink against FlakyDisk, which forwards to the real files in a temporary folder and
 * throws on opening, renaming, appending or closing as each case sets it. One test refuses the
 * open or runs the disk out of bytes and expects a log that is off after one warning. The other
 * leaves ample space and checks the size limit, with the old log moved aside or emptied in place.
 * The sink writes its warnings to a StringWriter, which both tests read afterwards.
 */
using Ninja.App.Logging;
using Ninja.Engine;

namespace Ninja.App.Tests;

/// <summary>The log file on a disk that fills up or a folder that takes no new names: the log gives way, the game does not.</summary>
public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory case, so no case sees another's files or
    /// warnings.
    /// </summary>
    private readonly TempFolder temp = new();
    private readonly StringWriter error = new();

    private string LogPath => temp.File(AppSession.LogFileName);

    /// <summary>
    /// With 250 bytes the expected result is three whole lines: if three equal lines fit and a
    /// fourth does not, each takes 63 to 83 bytes. With 0 bytes the first append already fails.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(false, 250)]
    public void AFileThatCannotBeWrittenTurnsTheLogOffWithOneMessage(bool refuseOpen, long bytesLeft)
    {
        var disk = new FlakyDisk { RefuseOpen = refuseOpen, BytesLeft = bytesLeft };
        var sink = new FileLogSink(LogPath, disk, error);
        for (var i = 0; i < 50; i++)
        {
            sink.Write(LogLevel.Error, $"The save failed: No space left on device ({i})");
        }

        sink.Dispose();
        // A write after disposal must neither throw nor add a second warning to the ones counted
        // below.
        sink.Write(LogLevel.Error, "after the end");

        Assert.False(sink.Writing);
        var message = Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"warning: the log {LogPath} cannot be written (", message);
        Assert.EndsWith("); the game goes on without it.", message);

        // What went in before the disk filled up stays whole: lines, not pieces of them.
        var lines = File.Exists(LogPath) ? File.ReadAllLines(LogPath) : Array.Empty<string>();
        Assert.Equal(bytesLeft > 0 ? 3 : 0, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"error The save failed: No space left on device \(\d\)$", l));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLogStaysUnderItsLimitWhetherOrNotItCanBeMovedAside(bool refuseRenames)
    {
        const long limit = 2000;
        // The log starts at 3001 bytes, already over the limit, so the sink has to deal with an
        // oversized file from an earlier run as well as with its own growth.
        File.WriteAllText(LogPath, new string('x', 3000) + "\n");
        var disk = new FlakyDisk { RefuseRenames = refuseRenames };

        using (var sink = new FileLogSink(LogPath, disk, error, limit))
        {
            // The same error over and over, as a save point retried every frame writes it.
            for (var i = 0; i < 500; i++)
            {
                sink.Write(LogLevel.Error, $"The save failed: Access to the path is denied. ({i:000})");
            }

            Assert.True(sink.Writing);
        }

        // A refused rename is noted in the log itself and must not count as a log that cannot be
        // written.
        Assert.Equal("", error.ToString());
        // The three-digit counter gives each message the same width; the extra 1 is the newline.
        var line = FileLogSink.Format(DateTime.Now, LogLevel.Error, "The save failed: Access to the path is denied. (000)").Length + 1;
        Assert.InRange(new FileInfo(LogPath).Length, line, limit);
        Assert.EndsWith("(499)", File.ReadAllLines(LogPath)[^1]);
        if (refuseRenames)
        {
            Assert.False(File.Exists(LogPath + ".1"));
            Assert.Contains("could not be moved to ninja.log.1 (Access to the path 'ninja.log.1' is denied.); it was emptied.", File.ReadAllLines(LogPath)[0]);
        }
        else
        {
            // A log is moved only when the next line would no longer fit, so the one set aside
            // lacks less than a line of the limit. The 3001-byte file would fail this check, so a
            // later move must have replaced it.
            Assert.InRange(new FileInfo(LogPath + ".1").Length, limit - line + 1, limit);
        }
    }

    public void Dispose() => temp.Dispose();

    /// <summary>The real log files, with the failures of a full disk and of a folder that is not writable put in.</summary>
    private sealed class FlakyDisk : ILogFiles
    {
        public bool RefuseOpen { get; init; }

        public bool RefuseRenames { get; init; }

        /// <summary>
        /// One budget for the whole disk, shared by the files opened on it; truncating or moving a
        /// file gives nothing back.
        /// </summary>
        public long BytesLeft { get; set; } = long.MaxValue;

        public ILogFile Open(string path) =>
            RefuseOpen ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : new FlakyFile(this, DiskLogFiles.Instance.Open(path));

        public void Move(string from, string to)
        {
            if (RefuseRenames)
            {
                // Only the file name goes into the message, so the text the test expects does not
                // depend on the temporary folder.
                throw new UnauthorizedAccessException($"Access to the path '{Path.GetFileName(to)}' is denied.");
            }

            DiskLogFiles.Instance.Move(from, to);
        }

        private sealed class FlakyFile : ILogFile
        {
            private readonly FlakyDisk disk;
            private readonly ILogFile file;

            public FlakyFile(FlakyDisk disk, ILogFile file)
            {
                this.disk = disk;
                this.file = file;
            }

            public long Length => file.Length;

            public long Append(ReadOnlySpan<byte> bytes)
            {
                // Refuses the whole append before a byte is written, so the budget never goes
                // below zero and the real file gets no partial data.
                if (bytes.Length > disk.BytesLeft)
                {
                    throw new IOException("No space left on device");
                }

                disk.BytesLeft -= bytes.Length;
                return file.Append(bytes);
            }

            public void Truncate() => file.Truncate();

            public void Dispose()
            {
                // The real file is closed before the throw; otherwise its handle would stay open.
                file.Dispose();
                if (disk.BytesLeft < 100)
                {
                    // Closing on a full disk fails as well, as a buffered writer's last flush does.
                    throw new IOException("No space left on device");
                }
            }
        }
    }
}
