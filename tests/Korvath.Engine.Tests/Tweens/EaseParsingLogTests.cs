/*
 * Checks how ease names from text are parsed, and that a bad name is reported in the host's log.
 */
using Korvath.Engine.Tweens;

namespace Korvath.Engine.Tests.Tweens;

public sealed class EaseParsingLogTests : EngineTest
{
    [Fact]
    public void An_unknown_ease_name_is_logged_and_the_fallback_used_while_an_empty_one_is_quietly_the_fallback()
    {
        Assert.Equal(Ease.OutQuad, Eases.Parse("springy", Ease.OutQuad));
        Assert.Equal(Ease.Linear, Eases.Parse(""));
        Assert.Equal(Ease.InOutSine, Eases.Parse("sine in-out"));
        // A single warning proves that neither the empty name nor "sine in-out" logged anything.
        var warning = Assert.Single(Host.LogCapture.Warnings);
        Assert.Equal("Unknown ease \"springy\"; OutQuad is used instead.", warning.Message);
    }
}
