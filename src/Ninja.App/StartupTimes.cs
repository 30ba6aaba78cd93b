using System.Diagnostics;
using Ninja.Game;
using Ninja.Game.State;
using Debug = Ninja.Engine.Debug;

namespace Ninja.App;

/// <summary>
/// Logs how long the window took to come up, each once, in milliseconds since the process started: "First frame
/// after N ms" when the first frame has been drawn, "Main menu ready after N ms" when the main menu's left column
/// is up and takes input. Asked after every frame; the bench table reads the two lines from the log.
/// </summary>
public sealed class StartupTimes
{
    private static readonly TaskCompletionSource Shown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private static long processStartTicks;
    private bool firstFrame;
    private bool menuReady;

    /// <summary>Ends when the window's first frame has been shown: work that can wait for it starts then.</summary>
    public static Task FirstFrameShown => Shown.Task;

    /// <summary>Called with the frames drawn so far and the game's controller (null on the test stage).</summary>
    public void AfterFrame(long framesDrawn, GameManager? gm)
    {
        if (framesDrawn < 1 || (firstFrame && menuReady))
        {
            return;
        }

        if (!firstFrame)
        {
            firstFrame = true;
            Debug.Log($"First frame after {SinceProcessStart()} ms");
            Shown.TrySetResult();
        }

        if (!menuReady && gm != null && gm.gameStatus == gameStatusType.mainMenu
            && Widgets.Child(gm.mainMenu, "LeftMainMenu") is { ActiveInHierarchy: true })
        {
            menuReady = true;
            Debug.Log($"Main menu ready after {SinceProcessStart()} ms");
        }
    }

    /// <summary>
    /// Reads when the process started (a worker may do it early), so the figures count the frame and not the first
    /// reading of the process's details.
    /// </summary>
    public static void ReadProcessStart()
    {
        if (Volatile.Read(ref processStartTicks) == 0)
        {
            using var self = Process.GetCurrentProcess();
            Volatile.Write(ref processStartTicks, self.StartTime.ToUniversalTime().Ticks);
        }
    }

    private static long SinceProcessStart()
    {
        var now = DateTime.UtcNow;
        ReadProcessStart();
        return (long)TimeSpan.FromTicks(now.Ticks - Volatile.Read(ref processStartTicks)).TotalMilliseconds;
    }
}
