/*
 * Renders the recipes of the sound library and checks the samples themselves: length, loudness,
 * loop seam and repeatability. Recipes come from Describe and go through Synthesizer.Render, while
 * Get and TryGet are tested for the clip objects they hand out. AllSounds feeds every library name
 * into the render test as a case of its own.
 */
using Korvath.Engine.Audio.Synthesis;
using Korvath.Game.Definitions.Sounds;

namespace Korvath.Game.Tests.Definitions.Sounds;

public sealed class SoundLibraryTests
{
    public static TheoryData<string> AllSounds()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundLibrary.Names)
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_library_sound_renders_to_its_length_audible_and_within_full_scale(string name)
    {
        var recipe = SoundLibrary.Describe(name)!;
        var samples = Synthesizer.Render(recipe);
        var expectedFrames = (int)Math.Round((double)recipe.Length * recipe.SampleRate);
        Assert.Equal(expectedFrames * recipe.Channels, samples.Length);
        var peak = 0f;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The lower bound rejects a clip that is silent or too faint, the upper one a clip that
        // would exceed full scale.
        Assert.InRange(peak, 0.3f, 1f);
        if (recipe.Loop)
        {
            // The jump from the last frame back to the first is no larger than the jumps inside the clip.
            var ch = recipe.Channels;
            var largest = 0f;
            // Samples are interleaved, so the previous value of the same channel lies ch places
            // back; in stereo, sample 2 is compared with sample 0.
            for (var i = ch; i < samples.Length; i++)
                largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - ch]));
            for (var c = 0; c < ch; c++)
                Assert.True(MathF.Abs(samples[c] - samples[samples.Length - ch + c]) <= largest);
        }
    }

    [Theory]
    [InlineData(SoundNames.Explosion)]
    [InlineData(SoundNames.RotorLoop)]
    [InlineData(SoundNames.MenuTheme)]
    public void Rendering_is_deterministic(string name)
    {
        var a = Synthesizer.Render(SoundLibrary.Describe(name)!);
        var b = Synthesizer.Render(SoundLibrary.Describe(name)!);
        Assert.True(a.AsSpan().SequenceEqual(b));
    }

    [Fact]
    public void Music_loops_are_stereo_loops_of_eight_to_sixteen_bars()
    {
        foreach (var name in SoundLibrary.MusicNames)
        {
            var recipe = SoundLibrary.Describe(name)!;
            Assert.Equal(2, recipe.Channels);
            Assert.True(recipe.Loop);
            // Length is in seconds, so the bars of the title are checked only through this span of
            // time.
            Assert.InRange(recipe.Length, 15f, 35f);
        }
    }

    [Fact]
    public void The_library_hands_out_one_clip_per_name_whose_length_is_known_before_rendering()
    {
        var first = SoundLibrary.Get(SoundNames.BossTheme);
        Assert.Same(first, SoundLibrary.Get(SoundNames.BossTheme));
        // The final 3 is the number of decimal places compared.
        Assert.Equal(SoundLibrary.Describe(SoundNames.BossTheme)!.Length, first.Length, 3);
        Assert.True(first.IsSeamlessLoop);
        Assert.False(SoundLibrary.TryGet("no_such_sound", out _));
        Assert.False(SoundLibrary.TryGet(null, out _));
        Assert.Throws<ArgumentException>(() => SoundLibrary.Get("no_such_sound"));
    }
}
