using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>
/// Routes raylib's own trace lines into the debug log. Raylib's chatty info lines become debug lines; its warnings
/// and errors keep their level. A capture mode holds lines back so a caller can decide how loud they are.
/// </summary>
public static class RaylibLog
{
    private static readonly object Gate = new();
    private static List<(LogLevel Level, string Message)>? held;
    private static int holdingThread;
    private static bool installed;

    /// <summary>The OpenGL renderer's name as raylib reported it while the window opened; null before that.</summary>
    public static string? RendererName { get; private set; }

    /// <summary>Installs the callback (before any window call) and lets through only what the debug log keeps.</summary>
    public static unsafe void Install()
    {
        lock (Gate)
        {
            if (!installed)
            {
                RL.SetTraceLogCallback(&OnLog);
                installed = true;
            }
        }

        RL.SetTraceLogLevel(Debug.MinimumLevel <= LogLevel.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
    }

    /// <summary>
    /// Lets raylib's info lines through for a moment (the window's opening reports the renderer among them); they
    /// still reach the log only as debug lines. <see cref="Install"/> restores the usual level.
    /// </summary>
    internal static void ListenToInfo() => RL.SetTraceLogLevel(TraceLogLevel.Info);

    /// <summary>The renderer's name from one of raylib's lines ("    > Renderer: llvmpipe (...)"), or null.</summary>
    internal static string? RendererIn(string message)
    {
        const string Label = "> Renderer:";
        var at = message.IndexOf(Label, StringComparison.Ordinal);
        return at < 0 ? null : message[(at + Label.Length)..].Trim();
    }

    /// <summary>
    /// Holds back raylib's lines from the calling thread until <see cref="EndHold"/>; lines from other threads (the
    /// window opening while the sound device does) pass as usual.
    /// </summary>
    internal static void BeginHold()
    {
        lock (Gate)
        {
            held = new List<(LogLevel, string)>();
            holdingThread = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>Releases the held lines, at their own level or, when <paramref name="quiet"/>, as debug lines.</summary>
    internal static void EndHold(bool quiet)
    {
        List<(LogLevel Level, string Message)> lines;
        lock (Gate)
        {
            lines = held ?? new List<(LogLevel, string)>();
            held = null;
        }

        foreach (var (level, message) in lines)
        {
            Debug.Write(quiet ? LogLevel.Debug : level, message);
        }
    }

    internal static LogLevel Map(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace or TraceLogLevel.Debug => LogLevel.Trace,
        TraceLogLevel.Info => LogLevel.Debug,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnLog(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
            var mapped = Map((TraceLogLevel)level);
            if (RendererIn(message) is { Length: > 0 } renderer)
            {
                RendererName = renderer;
            }

            lock (Gate)
            {
                if (held != null && holdingThread == Environment.CurrentManagedThreadId)
                {
                    held.Add((mapped, message));
                    return;
                }
            }

            Debug.Write(mapped, message);
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }
}
