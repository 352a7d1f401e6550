/*
 * Checks that colour channels turn into bytes scaled by 255, rounded and clamped, so 0.5 (127.5)
 * becomes 128, 3 becomes 255 and NaN becomes 0.
 */
using Korvath.Engine.Raylib.Rendering;

namespace Korvath.Desktop.Tests.Backend.Rendering;

public sealed class ColorConvertTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-0.2f, 0)]
    [InlineData(3f, 255)] // emission-bright colours clamp
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 255)]
    public void Channels_become_bytes_without_wrapping(float channel, byte expected) =>
        Assert.Equal(expected, ColorConvert.ToByte(channel));
}
