using System.Diagnostics;

namespace Ninja.App.Tests;

/// <summary>
/// The executable on a real full disk: a tiny tmpfs of its own, filled up. Where this process may not mount one
/// (not root, not Linux, a container without the right), the tests are skipped; the log's own tests play a full
/// disk without it.
/// </summary>
public sealed class FullDiskTests
{
    [TmpfsFact]
    public void OnAFullDiskEveryCommandStartsAndTheLogGivesWayWithOneMessage()
    {
        using var disk = new Tmpfs(256 * 1024);
        var first = NinjaProcess.Run(new[] { "--headless", "--frames", "10", "--data-dir", disk.Path });
        Assert.True(first.ExitCode == 0, first.ToString());

        // A log that ends on a page boundary needs a new page for its next line, and there is none left.
        var log = System.IO.Path.Combine(disk.Path, AppSession.LogFileName);
        File.AppendAllText(log, new string('.', (int)(4096 - (new FileInfo(log).Length % 4096)) - 1) + "\n");
        disk.Fill();

        var commands = new[]
        {
            (Line: "--headless --frames 30", Code: 0),
            (Line: "catalogue --kind food --level 1", Code: 0),
            (Line: "--headless --autoplay 1 --seed 1", Code: -1),
        };
        foreach (var (line, code) in commands)
        {
            var result = NinjaProcess.Run(line.Split(' ').Concat(new[] { "--data-dir", disk.Path }));
            Assert.DoesNotContain("Unhandled exception", result.StandardError);
            Assert.True(code < 0 ? result.ExitCode is 0 or 1 : result.ExitCode == code, $"{line}: {result}");
            var warnings = result.StandardError.Split('\n').Count(l => l.StartsWith($"warning: the log {log} cannot be written", StringComparison.Ordinal));
            Assert.True(warnings == 1, $"{line}: {warnings} warnings about the log\n{result}");
        }
    }
}

/// <summary>A fact that needs a tmpfs of its own, skipped where none can be mounted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (!Tmpfs.CanMount.Value)
        {
            Skip = "No tmpfs can be mounted here (it needs root on Linux, with the right to mount).";
        }
    }
}

/// <summary>A small tmpfs mounted on a temporary folder for one test, unmounted and removed at its end.</summary>
public sealed class Tmpfs : IDisposable
{
    public static readonly Lazy<bool> CanMount = new(() =>
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || NinjaProcess.FindOnPath("mount") == null)
        {
            return false;
        }

        try
        {
            using var probe = new Tmpfs(64 * 1024);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    });

    public Tmpfs(long bytes)
    {
        Path = Directory.CreateTempSubdirectory("ninja-tmpfs-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", Path) != 0)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException($"tmpfs could not be mounted on {Path}");
        }
    }

    public string Path { get; }

    /// <summary>Writes a file until the disk is full.</summary>
    public void Fill()
    {
        using var stream = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static int Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode;
    }
}
