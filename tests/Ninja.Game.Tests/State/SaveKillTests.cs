using System.Diagnostics;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

/// <summary>
/// A child process saves a large record over and over and is killed at random moments; after every kill the save
/// file must read as a whole record, the one last saved or the one being saved.
/// </summary>
public class SaveKillTests : GameFixture
{
    private const int Rounds = 30;

    [Fact]
    public void KillingTheProcessDuringSavesNeverLeavesATornFile()
    {
        var random = new Random(20240501);
        int? onDisk = null;
        for (var round = 0; round < Rounds; round++)
        {
            var start = round * 1_000_000;
            var lastSaved = RunAndKill(start, random);

            // Read the main file itself: the fallbacks of loading must not be needed.
            if (!File.Exists(SavePath))
            {
                Assert.Null(onDisk);
                Assert.Null(lastSaved);
                continue;
            }

            var record = SaveFormat.ReadRecord(File.ReadAllText(SavePath));
            Assert.NotNull(record);
            Assert.False(Log.Contains("Can't Decript. Using Original"), $"round {round}: the file did not decipher");
            int[] allowed = lastSaved is { } n ? [n, n + 1] : onDisk is { } old ? [old, start + 1] : [start + 1];
            Assert.Contains(record.coin, allowed);
            Assert.Equal(2, record.profiles.Count);
            onDisk = record.coin;
        }

        Assert.NotNull(onDisk);
        var gm = AddController();
        gm.LoadGame();
        Assert.Equal(onDisk, GameManager.settings.coin);
    }

    /// <summary>Runs the child until a random moment and kills it; returns the last save it reported done.</summary>
    private int? RunAndKill(int start, Random random)
    {
        int? lastSaved = null;
        var firstSave = new ManualResetEventSlim();
        using var child = new Process { StartInfo = ChildStart(start) };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("saved ", StringComparison.Ordinal))
            {
                lock (firstSave)
                {
                    lastSaved = int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture);
                }

                firstSave.Set();
            }
        };
        child.Start();
        child.BeginOutputReadLine();

        // Mostly in the middle of a run of saves, sometimes before the first one is done.
        if (random.Next(5) > 0)
        {
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(60)), "the child never saved");
        }
        else
        {
            Thread.Sleep(random.Next(50, 400));
        }

        Thread.Sleep(random.Next(0, 40));
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        lock (firstSave)
        {
            return lastSaved;
        }
    }

    private ProcessStartInfo ChildStart(int start)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(TortureDll());
        info.ArgumentList.Add(DataDirectory);
        info.ArgumentList.Add(start.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return info;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The child's build output, beside this test project's (same configuration and framework).</summary>
    private static string TortureDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        for (var dir = here; dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "Ninja.SaveTorture", "bin", configuration, framework, "Ninja.SaveTorture.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("The save-torture child was not built next to the tests.");
    }
}
