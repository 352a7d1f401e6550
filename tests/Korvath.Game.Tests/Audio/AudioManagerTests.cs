/*
 * Checks the audio manager on the headless host: music fades and mutes, the lowpass sweep, the
 * pool of random-pitch sources, and which source an effect plays on. Tests build a manager with
 * NewManager, call Initialize where they need the menu music or the pool, advance time by stepping
 * the host and read mixer levels through Parameter. A level of -80 is muted and 0 is normal.
 * Values are compared exactly once a fade or sweep has ended and by range while it is still
 * running.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweens;
using Korvath.Game.Audio;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Player.Settings;
using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.Tests.Audio;

public sealed class AudioManagerTests : HeadlessGameTest
{
    /// <summary>
    /// Leaves Initialize to the caller. The mixer and the UI effects source exist without it, which
    /// the lowpass, switching and reward tests rely on.
    /// </summary>
    private static AudioManager NewManager() => new SceneObject("Audio").AddComponent<AudioManager>();

    private static float Parameter(AudioManager audio, string name)
    {
        // Asserting the lookup makes an unknown parameter name fail here, instead of letting a
        // default 0 pass for the normal level.
        Assert.True(audio.Mixer!.GetFloat(name, out var value));
        return value;
    }

    [Fact]
    public void Initialising_mutes_both_music_groups_and_blends_the_menu_music_in_over_a_second_of_game_time()
    {
        var audio = NewManager();

        audio.Initialize();
        Assert.Equal(-80f, Parameter(audio, AudioManager.MenuGroup));
        Assert.Equal(-80f, Parameter(audio, AudioManager.MissonGroup));
        Assert.True(audio.MenuMusicSource!.IsPlaying);
        Assert.Same(SoundLibrary.Get(SoundNames.MenuTheme), audio.MenuMusicSource.Clip);

        // Halfway through the one-second blend from -80 to 0 the level should be near -40; the
        // range allows 5 either way for step timing. The next step brings the total to 1.1 s, past
        // the end, so the value is then exact.
        Host.StepSeconds(0.5f);
        Assert.InRange(Parameter(audio, AudioManager.MenuGroup), -45f, -35f);
        Host.StepSeconds(0.6f);
        Assert.Equal(0f, Parameter(audio, AudioManager.MenuGroup));
        Assert.Equal(-80f, Parameter(audio, AudioManager.MissonGroup));
        Assert.False(audio.IsFadingMusic);
    }

    [Fact]
    public void The_cross_fade_holds_while_game_time_stands_still()
    {
        var audio = NewManager();
        audio.Initialize();
        // Set after Initialize, so the fade has already begun. Two seconds are twice its length,
        // yet it must still be at its start and still count as running: it waits and is neither
        // finished nor dropped.
        Time.TimeScale = 0f;

        Host.StepSeconds(2f);

        Assert.Equal(-80f, Parameter(audio, AudioManager.MenuGroup));
        Assert.True(audio.IsFadingMusic);
    }

    [Fact]
    public void With_music_off_the_music_still_blends_underneath_but_nothing_is_heard()
    {
        var settings = new SceneObject("Settings").AddComponent<SettingsManager>();
        // The setting is stored before InitManager, and the settings are ready before the audio
        // manager initialises, so music is off from the first fade on.
        Host.Store.SetInt("musicSetting", 0);
        settings.InitManager();
        var audio = NewManager();

        audio.Initialize();
        Host.StepSeconds(1.1f);
        audio.PlayClassicMissionMusic();
        Host.StepSeconds(1.1f);

        // The mute sits on the music group alone. The mission group still rises to 0 and the menu
        // group falls to -80, so the mission source plays with an effective volume of 0, while the
        // sound effects group stays at normal.
        Assert.Equal(-80f, Parameter(audio, AudioManager.MusicGroup));
        Assert.Equal(0f, Parameter(audio, AudioManager.MissonGroup));
        Assert.Equal(-80f, Parameter(audio, AudioManager.MenuGroup));
        Assert.True(audio.MissionMusicSource!.IsPlaying);
        Assert.Equal(0f, audio.MissionMusicSource.EffectiveVolume);
        Assert.Equal(0f, Parameter(audio, AudioManager.SoundEffectsGroup));
    }

    [Fact]
    public void Pausing_twice_starts_one_sweep_on_real_time_and_a_sweep_to_the_value_already_set_does_nothing()
    {
        var audio = NewManager();
        // With game time at a standstill, a sweep that still completes must be running on real
        // time.
        Time.TimeScale = 0f;
        var tweens = Tweening.System;
        // Other tweens may already be running, so the test compares against this count and not
        // against a fixed number.
        var before = tweens.Count;

        audio.SetLowMusicLowpass();
        audio.SetLowMusicLowpass();
        Assert.Equal(before + 1, tweens.Count);
        Host.StepSeconds(0.4f);
        // A second pause during the sweep neither restarts nor lengthens it.
        audio.SetLowMusicLowpass();
        // The upward sweep below is still under way after 0.4 s. If the downward one had been
        // restarted at half time it would likewise not be at 600 yet.
        Host.StepSeconds(0.4f);

        Assert.Equal(600f, Parameter(audio, AudioManager.MusicLowpass));
        Assert.False(audio.IsSweepingLowpass);
        audio.SetLowMusicLowpass();
        Assert.False(audio.IsSweepingLowpass);

        audio.SetHighMusicLowpass();
        Host.StepSeconds(0.4f);
        // Strictly between the two end values 600 and 7000, which proves a gradual sweep and not a
        // jump.
        Assert.InRange(Parameter(audio, AudioManager.MusicLowpass), 601f, 6999f);
        Host.StepSeconds(0.4f);
        Assert.Equal(7000f, Parameter(audio, AudioManager.MusicLowpass));
    }

    [Fact]
    public void Twelve_random_pitch_effects_grow_the_pool_to_twelve_and_later_ones_reuse_it()
    {
        var audio = NewManager();
        audio.Initialize();
        var clip = SoundLibrary.Get(SoundNames.Explosion);
        // Initialize fills the pool with ten sources, so twelve overlapping effects force two more
        // to be added.
        Assert.Equal(10, audio.RandomPitchSourceCount);

        for (var i = 0; i < 12; i++)
            audio.PlaySoundEffect(SoundEffectAudioType.Gameplay, clip, useRandomPitch: true);
        Assert.Equal(12, audio.RandomPitchSourceCount);
        // Counting the playing components themselves shows that twelve effects sound at once and
        // that none took over a busy source.
        var sources = audio.SceneObject.Transform.Find(AudioManager.RandomPitchSourcesName)!.SceneObject.GetComponents<AudioSource>();
        Assert.All(sources, s => Assert.InRange(s.Pitch, 0.8f, 1.2f));
        Assert.Equal(12, sources.Count(s => s.IsPlaying));

        // The lowest pitch, 0.8, plays a clip slowest: a 2 s clip would last 2 / 0.8 = 2.5 s.
        // Waiting that long plus a margin leaves all sources idle whatever pitch they drew.
        Host.StepSeconds(clip.Length / 0.8f + 0.1f);
        Assert.Equal(12, audio.IdleRandomPitchSourceCount);
        for (var i = 0; i < 12; i++)
            audio.PlaySoundEffect(SoundEffectAudioType.Gameplay, clip, useRandomPitch: true);
        Assert.Equal(12, audio.RandomPitchSourceCount);
    }

    [Fact]
    public void Effects_go_to_their_sources_and_a_missing_clip_is_only_a_warning()
    {
        var audio = NewManager();
        audio.Initialize();

        audio.PlayFailEndgame();
        audio.PlayCrash();
        // Asked for last and on the UI source, which must still be playing afterwards: a null clip
        // neither throws nor stops it.
        audio.PlaySoundEffect(SoundEffectAudioType.UI, null, false);

        Assert.True(audio.UIEffectsSource!.IsPlaying);
        Assert.True(audio.GameplayEffectsSource!.IsPlaying);
        Assert.Contains(Host.LogCapture.Warnings, w => w.Message == "AudioManager: a sound effect without a clip was asked for.");
    }

    [Fact]
    public void A_reward_sound_plays_on_its_reward_while_enabled_only()
    {
        var audio = NewManager();
        var sound = new SceneObject("Coins Sound").AddComponent(new PlayCoinsSoundInArcRewardHandler
        {
            type = SoundEffectAudioType.UI,
            clip = SoundLibrary.Get(SoundNames.Coins),
        });

        // The silent case has to come first, because once the source plays, a check for silence
        // could no longer tell the two cases apart.
        sound.Enabled = false;
        KorvathAppRewardsHandler.ArcRewardGrantedEvent.Invoke();
        Assert.False(audio.UIEffectsSource!.IsPlaying);
        sound.Enabled = true;
        KorvathAppRewardsHandler.ArcRewardGrantedEvent.Invoke();
        Assert.True(audio.UIEffectsSource.IsPlaying);
    }

    /// <summary>
    /// Only a level of exactly 0 is muted. Any other start goes to 0, so a group lowered to -12 is
    /// raised to normal and not switched off.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(-80f, 0f)]
    [InlineData(-12f, 0f)]
    public void Switching_a_group_mutes_it_only_from_exactly_normal(float start, float expected)
    {
        var audio = NewManager();
        audio.Mixer!.SetFloat(AudioManager.SoundEffectsGroup, start);

        audio.SwitchSoundEffectsVolume();

        Assert.Equal(expected, Parameter(audio, AudioManager.SoundEffectsGroup));
    }
}
