/*
 * Checks two ways of recognising software drawing: a forecast from environment variables and the
 * presence of a GPU device, and a verdict on the renderer's name, which is read out of raylib's
 * log lines. The tests hand in plain strings and delegates, so no window is opened and the
 * machine's own graphics do not matter.
 */
using Ninja.Engine.Raylib;

namespace Ninja.App.Tests;

public class SoftwareRenderingTests
{
    /// <summary>
    /// With neither variable set, a missing GPU device means software on Linux but not elsewhere.
    /// LIBGL_ALWAYS_SOFTWARE as "1" wins over a present device, and "true" counts even with linux
    /// false.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true, false)]
    [InlineData(null, null, true, false, true)]
    [InlineData("1", null, true, true, true)]
    [InlineData("0", null, true, true, false)]
    [InlineData(null, "llvmpipe", true, true, true)]
    [InlineData(null, "radeonsi", true, true, false)]
    [InlineData(null, null, false, false, false)]
    [InlineData("true", null, false, true, true)]
    public void SoftwareDrawingIsJudgedBeforeTheWindowOpens(string? alwaysSoftware, string? gallium, bool linux, bool gpuDevice, bool expected)
    {
        var env = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware, ["GALLIUM_DRIVER"] = gallium };
        Assert.Equal(expected, SoftwareRendering.LikelyBeforeOpen(k => env.GetValueOrDefault(k), linux, () => gpuDevice));
    }

    /// <summary>
    /// The text "LLVM" alone decides nothing: the radeonsi name contains it too and must count as a
    /// GPU.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Mesa Software Rasterizer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("SWR (LLVM 12.0.0, 256 bits)", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    public void RendererNamesTellSoftwareFromGpu(string renderer, bool software)
    {
        Assert.Equal(software, SoftwareRendering.IsSoftwareName(renderer));
    }

    [Theory]
    [InlineData("raylib: GL:     > Renderer: llvmpipe (LLVM 15.0.6, 256 bits)", "llvmpipe (LLVM 15.0.6, 256 bits)")]
    [InlineData("raylib:     > Renderer: NVIDIA GeForce RTX 3060/PCIe/SSE2", "NVIDIA GeForce RTX 3060/PCIe/SSE2")]
    [InlineData("raylib: GL:     > Vendor:   Mesa", null)]
    public void TheRendererIsReadFromRaylibsOpeningLines(string line, string? expected)
    {
        Assert.Equal(expected, RaylibLog.RendererIn(line));
    }
}
