using System.Diagnostics;

namespace Ninja.App.Tests;

/// <summary>What a finished child process left behind.</summary>
public sealed record ProcessResult(int ExitCode, string StandardOutput, string StandardError)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{StandardOutput}\n--- stderr ---\n{StandardError}";
}

/// <summary>
/// Runs the built `ninja` (the ninja.dll copied next to this test assembly) as a child process with a timeout;
/// on timeout the whole process tree is killed and the test fails with what the child printed.
/// </summary>
public static class NinjaProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(2);

    /// <summary>The app beside the test assembly (the project reference copies it there).</summary>
    public static string AppPath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "ninja.dll");
            Assert.True(File.Exists(path), $"The built app was not found at {path}.");
            return path;
        }
    }

    /// <summary>The dotnet host running these tests (set by the test runner), else the one on PATH.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>Finds a program on PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Runs <c>dotnet ninja.dll args</c>, optionally under another program (such as xvfb-run).</summary>
    public static ProcessResult Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null,
        IEnumerable<string>? wrapper = null, TimeSpan? timeout = null)
    {
        var command = Command(args, wrapper);
        using var p = Start(command, environment);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var limit = timeout ?? DefaultTimeout;
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Fail($"'{string.Join(' ', command)}' did not finish within {limit.TotalSeconds:0} s and was killed.\n"
                + $"stdout: {Settle(stdout)}\nstderr: {Settle(stderr)}");
        }

        p.WaitForExit();
        return new ProcessResult(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts <c>dotnet ninja.dll args</c> without a display and leaves it running.</summary>
    public static RunningNinja StartRunning(IEnumerable<string> args) => new(Start(Command(args, null), WithoutDisplay));

    /// <summary>Takes the display away, so that a window run stops at once when it gets that far.</summary>
    public static void WithoutDisplay(IDictionary<string, string?> env)
    {
        env.Remove("DISPLAY");
        env.Remove("WAYLAND_DISPLAY");
    }

    private static List<string> Command(IEnumerable<string> args, IEnumerable<string>? wrapper)
    {
        var command = new List<string>();
        if (wrapper != null)
        {
            command.AddRange(wrapper);
        }

        command.Add(DotnetHost);
        command.Add(AppPath);
        command.AddRange(args);
        return command;
    }

    private static Process Start(List<string> command, Action<IDictionary<string, string?>>? environment)
    {
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in command.Skip(1))
        {
            psi.ArgumentList.Add(a);
        }

        environment?.Invoke(psi.Environment);
        var p = Process.Start(psi) ?? throw new InvalidOperationException($"Could not start {command[0]}.");
        p.StandardInput.Close();
        return p;
    }

    private static string Settle(Task<string> text) => text.Wait(TimeSpan.FromSeconds(5)) ? text.Result : "(unread)";
}

/// <summary>A `ninja` child left running: what it printed so far, and a kill (SIGKILL on Unix) when the test says.</summary>
public sealed class RunningNinja : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;

    public RunningNinja(Process process)
    {
        this.process = process;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => process.HasExited;

    /// <summary>Waits for the end; null when it still runs after <paramref name="timeout"/>.</summary>
    public ProcessResult? WaitForExit(TimeSpan timeout) =>
        process.WaitForExit(timeout) ? Finished() : null;

    /// <summary>Kills it at once, as a crash or a kill -9 would; what it had printed, with its exit code.</summary>
    public ProcessResult Kill()
    {
        try
        {
            process.Kill(entireProcessTree: false);
        }
        catch (InvalidOperationException)
        {
            // It had ended by itself.
        }

        return Finished();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private ProcessResult Finished()
    {
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }
}

/// <summary>A temporary folder removed at the end of the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("ninja-test-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
