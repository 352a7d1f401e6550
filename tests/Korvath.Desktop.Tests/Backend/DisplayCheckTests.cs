/*
 * Checks DisplayCheck.HasDisplay with a lookup function passed in, so the result does not depend
 * on the machine's real environment.
 */
using Korvath.Engine.Raylib;

namespace Korvath.Desktop.Tests.Backend;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_needs_an_x11_or_wayland_display(string? display, string? wayland, bool expected)
    {
        // Either variable is enough on its own, but one holding only spaces counts as not set.
        string? Read(string name) => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        };
        Assert.Equal(expected, DisplayCheck.HasDisplay(Read, needsDisplayVariable: true));
        // Windows and macOS open windows without either variable.
        Assert.True(DisplayCheck.HasDisplay(Read, needsDisplayVariable: false));
    }
}
