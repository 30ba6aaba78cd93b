namespace Ninja.Engine.Raylib;

/// <summary>
/// Tells a software OpenGL (Mesa's llvmpipe and its kin) from a real GPU. Multisampling costs a software
/// rasteriser a third of every frame and tens of milliseconds at start-up, so the window leaves it off there.
/// The choice has to be made before the window exists; the renderer's own name, read once it does, confirms it.
/// </summary>
public static class SoftwareRendering
{
    private static readonly string[] SoftwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swr", "microsoft basic render driver", "apple software renderer",
    };

    /// <summary>Whether this machine will draw in software, judged before any window call.</summary>
    public static bool LikelyBeforeOpen() =>
        LikelyBeforeOpen(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), HasGpuDevice);

    /// <summary>The same judgement over a given environment, platform and device probe (for tests).</summary>
    public static bool LikelyBeforeOpen(Func<string, string?> env, bool linux, Func<bool> hasGpuDevice)
    {
        var forced = env("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true" or "yes")
        {
            return true;
        }

        if (env("GALLIUM_DRIVER") is { } driver && IsSoftwareName(driver))
        {
            return true;
        }

        // On Linux a GPU shows as a DRM render node or an NVIDIA device; without either, Mesa draws in software.
        return linux && !hasGpuDevice();
    }

    /// <summary>Whether an OpenGL renderer string names a software rasteriser.</summary>
    public static bool IsSoftwareName(string renderer)
    {
        var name = renderer.ToLowerInvariant();
        foreach (var soft in SoftwareNames)
        {
            if (soft == "swr" ? name.Split(' ', '(', ')', ',').Contains("swr") : name.Contains(soft))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasGpuDevice()
    {
        try
        {
            return File.Exists("/dev/nvidia0")
                || (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any());
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            // The device is there even if this user may not list it.
            return true;
        }
    }
}
