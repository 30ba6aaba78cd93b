using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>
/// Counts presses of the left mouse button as the window system reports them. Raylib keeps only the button's
/// state, so a press and release that arrive between two frames (a quick click, a touchpad's tap) leave no trace
/// in it. The count comes from the window library's own button callback inside raylib, chained in front of
/// raylib's: that library is built into raylib and not exported, so its setter is found by name in the symbol table
/// of the raylib file the process loaded (the Linux build carries one). Where it cannot be found the count stays 0
/// and the pointer falls back to the button's state, frame by frame.
/// </summary>
internal sealed unsafe class MouseClicks
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    private static int presses;
    private bool tried;

    /// <summary>Whether the count is live.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Hooks the callback once the window is open; later calls do nothing.</summary>
    public void Install()
    {
        if (tried)
        {
            return;
        }

        tried = true;
        if (Installed || !RL.IsWindowReady())
        {
            return;
        }

        try
        {
            var setter = FindSetter();
            if (setter == 0)
            {
                Debug.LogDebug("Mouse clicks between frames are not counted here (no symbol table in the raylib library).");
                return;
            }

            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)setter;
            previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set((nint)RL.GetWindowHandle(), &OnButton);
            Installed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            Debug.LogDebug($"Mouse clicks between frames are not counted: {e.Message}");
        }
    }

    /// <summary>Presses of the left button since the last call.</summary>
    public int TakePresses()
    {
        var n = presses;
        presses = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Button 0 is the left one; action 1 a press (0 a release).
        if (button == 0 && action == 1)
        {
            presses++;
        }

        if (previous != null)
        {
            previous(window, button, action, mods);
        }
    }

    /// <summary>The setter's address in this process: its offset from raylib's exported anchor, as the file's symbol table has them.</summary>
    private static nint FindSetter()
    {
        if (!OperatingSystem.IsLinux() || LoadedFile() is not { } path)
        {
            return 0;
        }

        var symbols = ElfSymbols.Read(File.ReadAllBytes(path), Setter, Anchor);
        if (!symbols.TryGetValue(Setter, out var setter) || !symbols.TryGetValue(Anchor, out var anchor))
        {
            return 0;
        }

        var handle = NativeLibrary.Load("raylib", typeof(RL).Assembly, null);
        return NativeLibrary.GetExport(handle, Anchor) - (nint)anchor + (nint)setter;
    }

    /// <summary>The raylib file mapped into this process.</summary>
    private static string? LoadedFile()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && Path.GetFileName(line.AsSpan(at)).StartsWith("libraylib.so", StringComparison.Ordinal))
            {
                return line[at..];
            }
        }

        return null;
    }
}

/// <summary>Function symbols of a 64-bit little-endian ELF file's symbol table, by name.</summary>
internal static class ElfSymbols
{
    public static Dictionary<string, ulong> Read(ReadOnlySpan<byte> file, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
        {
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        }

        var sectionTable = (long)U64(file, 0x28);
        var entrySize = U16(file, 0x3A);
        var count = U16(file, 0x3C);
        for (var i = 0; i < count; i++)
        {
            var sh = Slice(file, sectionTable + (long)i * entrySize, 64);
            if (U32(sh, 4) != 2)
            {
                continue; // not SHT_SYMTAB
            }

            var table = Slice(file, (long)U64(sh, 0x18), (long)U64(sh, 0x20));
            var link = Slice(file, sectionTable + (long)U32(sh, 0x28) * entrySize, 64);
            var strings = Slice(file, (long)U64(link, 0x18), (long)U64(link, 0x20));
            for (var at = 0; at + 24 <= table.Length; at += 24)
            {
                var sym = table.Slice(at, 24);
                if ((sym[4] & 0xF) != 2 || U64(sym, 8) == 0)
                {
                    continue; // not a defined function
                }

                var name = Name(strings, (int)U32(sym, 0));
                if (Array.IndexOf(names, name) >= 0)
                {
                    found[name] = U64(sym, 8);
                }
            }
        }

        return found;
    }

    private static string Name(ReadOnlySpan<byte> strings, int at)
    {
        if ((uint)at >= (uint)strings.Length)
        {
            return "";
        }

        var end = strings[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? strings[at..] : strings.Slice(at, end));
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long start, long length)
    {
        if (start < 0 || length < 0 || start + length > file.Length)
        {
            throw new InvalidDataException("section outside the file");
        }

        return file.Slice((int)start, (int)length);
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);

    private static ulong U64(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
}
