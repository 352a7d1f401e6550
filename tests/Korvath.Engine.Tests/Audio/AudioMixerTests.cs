/*
 * Checks how volume and low-pass settings travel down the tree of mixer groups to the gain a sound
 * is heard at. The tests write exposed parameters by name with SetFloat, then read the result from
 * a group found with FindGroup or from an AudioSource routed to one. xUnit builds a new test
 * object per case, so m_mixer starts fresh and no written level leaks into the next case.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Tests.Audio;

public sealed class AudioMixerTests : EngineTest
{
    private readonly AudioMixer m_mixer = GameMixer.Create();

    /// <summary>
    /// Decibels add along the chain: -6 and -6 make -12 dB, and 10^(-12/20) = 0.2511886. The floor
    /// is a special case: -80 dB gives exactly 0 rather than 0.0001, while -79 dB is still audible
    /// at 0.0001122. A level of -200 is clamped to the floor and so is silent too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6f, -6f, 0.2511886f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(-200f, 0f, 0f)]
    [InlineData(-79f, 0f, 0.0001122f)]
    [InlineData(6f, 0f, 1.9952623f)]
    public void A_group_is_heard_at_the_product_of_its_chain_gains_and_silent_at_the_minimum(float musicDb, float menuDb, float expected)
    {
        Assert.True(m_mixer.SetFloat("Music", musicDb));
        Assert.True(m_mixer.SetFloat("Menu", menuDb));
        var menu = m_mixer.FindGroup("Menu")!;
        Assert.Equal(expected, menu.EffectiveGain, 5);
        // The sibling under the same parent hears only the parent.
        Assert.Equal(AudioMixer.DecibelsToGain(musicDb), m_mixer.FindGroup("Mission")!.EffectiveGain, 5);
        Assert.Equal(1f, m_mixer.FindGroup("UI")!.EffectiveGain);
    }

    [Fact]
    public void Parameters_read_back_what_was_written_clamped_to_their_ranges()
    {
        m_mixer.SetFloat("Mission", -35.5f);
        m_mixer.SetFloat("SoundEffects", -500f);
        // 600 Hz lies outside the decibel range, so a cutoff parameter must have limits of its
        // own.
        m_mixer.SetFloat("MusicLowpass", 600f);
        Assert.True(m_mixer.GetFloat("Mission", out var mission));
        Assert.True(m_mixer.GetFloat("SoundEffects", out var effects));
        Assert.True(m_mixer.GetFloat("MusicLowpass", out var lowpass));
        Assert.Equal(-35.5f, mission);
        Assert.Equal(-80f, effects);
        Assert.Equal(600f, lowpass);
        m_mixer.SetFloat("MusicLowpass", 1e9f);
        m_mixer.GetFloat("MusicLowpass", out lowpass);
        Assert.Equal(AudioMixer.MaximumCutoffHz, lowpass);
    }

    [Fact]
    public void Unknown_names_and_NaN_change_nothing_and_are_logged()
    {
        m_mixer.SetFloat("Music", -10f);
        Assert.False(m_mixer.SetFloat("Musik", 0f));
        // NaN must be refused before it is stored; the -10 read back below proves that the old
        // level survived.
        Assert.False(m_mixer.SetFloat("Music", float.NaN));
        Assert.False(m_mixer.GetFloat("Musik", out _));
        m_mixer.GetFloat("Music", out var music);
        Assert.Equal(-10f, music);
        Assert.True(Host.LogCapture.Contains(LogLevel.Warning, "Audio mixer Main has no exposed parameter \"Musik\"."));
        Assert.True(Host.LogCapture.ContainsText("cannot be set to NaN"));
    }

    [Fact]
    public void The_low_pass_on_a_group_reaches_every_group_under_it()
    {
        m_mixer.SetFloat("MusicLowpass", 600f);
        Assert.Equal(600f, m_mixer.FindGroup("Menu")!.EffectiveLowpassHz);
        // LowpassGroup names the ancestor that owns the filter, not the group asked. Without a
        // filter on the chain it is null and the cutoff is infinite.
        Assert.Same(m_mixer.FindGroup("Music"), m_mixer.FindGroup("Mission")!.LowpassGroup);
        Assert.Equal(float.PositiveInfinity, m_mixer.FindGroup("UI")!.EffectiveLowpassHz);
        Assert.Null(m_mixer.FindGroup("Gameplay")!.LowpassGroup);
    }

    [Fact]
    public void A_tree_rejects_duplicate_groups_and_parameters()
    {
        Assert.Throws<ArgumentException>(() => m_mixer.AddGroup("Menu"));
        Assert.Throws<ArgumentException>(() => m_mixer.ExposeVolume("Music", m_mixer.Master));
        // The parent belongs to a second mixer, so a group cannot be hung into a foreign tree.
        Assert.Throws<ArgumentException>(() => m_mixer.AddGroup("X", GameMixer.Create().Master));
    }

    [Fact]
    public void A_source_is_heard_at_its_volume_times_its_chain_and_not_at_all_when_muted()
    {
        var source = new SceneObject("S").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        Assert.Equal(0.5f, source.EffectiveVolume);
        source.OutputAudioMixerGroup = m_mixer.FindGroup("Gameplay");
        m_mixer.SetFloat("SoundEffects", -6f);
        Assert.Equal(0.5f * 0.5011872f, source.EffectiveVolume, 5);
        m_mixer.SetFloat("SoundEffects", -80f);
        Assert.Equal(0f, source.EffectiveVolume);
        // Back to 0 dB first, so that Mute is the only thing left that can silence the source.
        m_mixer.SetFloat("SoundEffects", 0f);
        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
    }
}
