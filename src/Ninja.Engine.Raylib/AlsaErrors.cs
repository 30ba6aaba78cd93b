using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ninja.Engine.Raylib;

/// <summary>
/// Keeps ALSA's own error printing (dozens of lines on standard error on a machine without a sound card) quiet
/// while the sound device opens. The sound library loads the same libasound, so its error handler is shared.
/// </summary>
internal static class AlsaErrors
{
    private static int swallowed;

    /// <summary>Silences ALSA until the returned scope ends; a no-op where there is no libasound.</summary>
    public static unsafe Scope Silence()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var lib)
            || !NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler))
        {
            return default;
        }

        swallowed = 0;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler;
        set((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Swallow);
        return new Scope(setHandler);
    }

    // ALSA's handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Swallow(IntPtr file, int line, IntPtr function, int err, IntPtr format) => swallowed++;

    public readonly struct Scope : IDisposable
    {
        private readonly IntPtr setHandler;

        internal Scope(IntPtr setHandler)
        {
            this.setHandler = setHandler;
        }

        /// <summary>Puts ALSA's default handler back.</summary>
        public unsafe void Dispose()
        {
            if (setHandler != IntPtr.Zero)
            {
                ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)(IntPtr.Zero);
                if (swallowed > 0)
                {
                    Debug.LogDebug($"ALSA reported {swallowed} errors while the sound device opened.");
                }
            }
        }
    }
}
