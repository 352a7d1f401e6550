/*
 * Checks how GraphicsRenderer tells software rendering from a graphics card by the renderer's
 * name, and how it picks that name out of raylib's log lines.
 */
using Korvath.Engine.Raylib.Rendering;

namespace Korvath.Desktop.Tests.Backend.Rendering;

public sealed class GraphicsRendererTests
{
    /// <summary>
    /// "Mesa" and "LLVM" occur on both sides of the table, so neither word alone can decide. An
    /// empty or null name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_from_graphics_cards(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));

    /// <summary>
    /// Only the line with the Renderer label gives a name, without the label and its spacing; other
    /// lines give null.
    /// </summary>
    [Theory]
    [InlineData("raylib:     > Renderer: llvmpipe (LLVM 15.0.6, 256 bits)", "llvmpipe (LLVM 15.0.6, 256 bits)")]
    [InlineData("raylib:     > Vendor:   Mesa", null)]
    [InlineData("raylib: GL: OpenGL device information:", null)]
    public void The_renderer_is_read_from_raylibs_report(string line, string? expected) =>
        Assert.Equal(expected, GraphicsRenderer.FromReportLine(line));
}
