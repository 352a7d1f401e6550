namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// What the window's OpenGL renderer string says about the machine. A software rasteriser draws every sample on the
/// processor, so multisampling there costs a large share of the frame; on a graphics card it is nearly free.
/// </summary>
public static class GraphicsRenderer
{
    // Mesa's rasterisers, Google's, the ones Windows and macOS fall back to without a driver.
    private static readonly string[] s_softwareNames =
    [
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "microsoft basic render", "gdi generic",
        "apple software renderer",
    ];

    /// <summary>True when the renderer is known to draw on the processor; an unknown or empty name is taken for a
    /// graphics card.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer))
            return false;
        foreach (var name in s_softwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>The renderer's name from raylib's start-up report line ("    > Renderer: llvmpipe ..."), or null
    /// when the line is another one.</summary>
    public static string? FromReportLine(string line)
    {
        const string Marker = "> Renderer:";
        var at = line.IndexOf(Marker, StringComparison.Ordinal);
        return at < 0 ? null : line[(at + Marker.Length)..].Trim();
    }
}
