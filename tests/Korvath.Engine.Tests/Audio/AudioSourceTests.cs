/*
 * Checks the playing life of an AudioSource: starting, pausing, stopping, one-shots and the voices
 * these take from the AudioSystem. Tests create a source with NewSource, call it directly, then
 * move the headless host forward with StepSeconds and look at IsPlaying and VoiceCount. Clip
 * lengths are simple fractions of a second, and steps stop a little before or after an expected
 * end, so frame rounding does not decide the outcome.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    /// <summary>
    /// 8000 samples at 8000 Hz last 1 s, and the 2000 of s_quarter last 0.25 s; the step times in
    /// the tests rest on these lengths. Sharing the instances matters as well, because a source
    /// compares clips by reference.
    /// </summary>
    private static readonly AudioClip s_second = new("second", 1, 8000, new float[8000]);
    private static readonly AudioClip s_quarter = new("quarter", 1, 8000, new float[2000]);

    private AudioSystem Audio => Engine.RequireSystem<AudioSystem>();

    /// <summary>
    /// A null clip means the one-second default here, so a test that needs a source without a clip
    /// must clear Clip afterwards.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new SceneObject("Source").AddComponent<AudioSource>();
        source.Clip = clip ?? s_second;
        return source;
    }

    /// <summary>
    /// At pitch 2 the one-second clip lasts 0.5 s: still playing at 0.45 s, over at 0.55 s. Pitch
    /// -2 takes just as long, since only the size of the pitch counts.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(-2f)]
    public void A_source_plays_for_the_clip_length_over_the_absolute_pitch(float pitch)
    {
        var source = NewSource();
        source.Pitch = pitch;
        source.Play();
        var seconds = 1f / MathF.Abs(pitch);
        Host.StepSeconds(seconds - 0.05f);
        Assert.True(source.IsPlaying);
        Host.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Audio.VoiceCount);
    }

    [Fact]
    public void Play_time_is_real_time_so_a_paused_game_does_not_hold_sounds()
    {
        var source = NewSource();
        // With the time scale at zero, game time stands still, yet the one-second clip must still
        // be over after 1.05 s of stepping.
        Host.Clock.TimeScale = 0f;
        source.Play();
        Host.StepSeconds(1.05f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped()
    {
        var source = NewSource(s_quarter);
        source.Loop = true;
        source.Play();
        // Ten seconds are 40 rounds of the quarter-second clip, so Time has to wrap to stay within
        // the clip length.
        Host.StepSeconds(10f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, s_quarter.Length);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void One_shots_overlap_count_as_playing_and_end_on_their_own()
    {
        var source = NewSource();
        source.PlayOneShot(s_quarter, 0.5f);
        source.PlayOneShot(s_second);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, Audio.VoiceCount);
        Assert.Equal(0.5f, Audio.GetVoice(0).Gain);
        // After 0.3 s the quarter-second shot has given its voice back while the longer one keeps
        // the source playing; 1.1 s in total outlasts both.
        Host.StepSeconds(0.3f);
        Assert.Equal(1, Audio.VoiceCount);
        Assert.True(source.IsPlaying);
        Host.StepSeconds(0.8f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_main_clip_and_every_one_shot()
    {
        var source = NewSource();
        source.Play();
        source.PlayOneShot(s_second);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Audio.VoiceCount);
    }

    [Fact]
    public void A_paused_source_is_not_playing_and_resumes_with_the_time_it_had_left()
    {
        var source = NewSource();
        source.Play();
        Host.StepSeconds(0.5f);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // The pause is longer than the whole clip, so time counted during it would end the play.
        // With 0.5 s left, the source is still playing 0.4 s after resuming and done 0.2 s later.
        Host.StepSeconds(3f);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        Host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }

    [Fact]
    public void Playing_again_restarts_and_a_preset_time_is_the_starting_point()
    {
        var source = NewSource();
        // Starting at 0.75 leaves 0.25 s, which is over within the 0.3 s step.
        source.Time = 0.75f;
        source.Play();
        Host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        source.Play();
        Host.StepSeconds(0.5f);
        // Restarting puts the position back to zero: 0.9 s later the clip still runs, whereas
        // carrying on from 0.5 s would have ended it. The earlier preset of 0.75 is not applied
        // again either.
        source.Play();
        Host.StepSeconds(0.9f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_clip_compares_by_identity_and_only_another_clip_stops_the_play()
    {
        var source = NewSource();
        source.Play();
        // Assigning the clip it already has must not interrupt the sound. The lookalike below has
        // the same name and shape but is another object, so it does stop the play.
        source.Clip = s_second;
        Assert.True(source.IsPlaying);
        var lookalike = new AudioClip("second", 1, 8000, new float[8000]);
        source.Clip = lookalike;
        Assert.False(source.IsPlaying);
        Assert.Same(lookalike, source.Clip);
    }

    [Fact]
    public void Switching_a_source_off_stops_it_and_a_switched_off_source_refuses_to_play()
    {
        var source = NewSource();
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Audio.VoiceCount);
        source.Play();
        source.PlayOneShot(s_second);
        Assert.False(source.IsPlaying);
        Assert.True(Host.LogCapture.ContainsText("is switched off; Play is ignored"));
        // Refusing to play is logged but is not an error.
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Playing_without_a_clip_is_logged_and_ignored()
    {
        var source = NewSource();
        source.Clip = null;
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);
        Assert.True(Host.LogCapture.Contains(LogLevel.Warning, "Audio source Source has no clip to play."));
    }

    [Fact]
    public void Many_sources_at_once_each_keep_a_voice_and_voices_are_reused_afterwards()
    {
        var sources = new List<AudioSource>();
        for (var i = 0; i < 40; i++)
        {
            var s = NewSource(s_quarter);
            // Pitches from 0.80 to 1.19 spread the ends from about 0.31 s down to 0.21 s, so
            // voices are freed at different times and all are free after 0.5 s.
            s.Pitch = 0.8f + i * 0.01f;
            s.Play();
            sources.Add(s);
        }
        Assert.Equal(40, Audio.VoiceCount);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        Host.StepSeconds(0.5f);
        Assert.Equal(0, Audio.VoiceCount);
        foreach (var s in sources)
            s.Play();
        Assert.Equal(40, Audio.VoiceCount);
        // Ids must stay distinct after the voices were reused; two sources sharing one would
        // shrink the set below 40.
        var ids = new HashSet<long>();
        for (var i = 0; i < Audio.VoiceCount; i++)
            ids.Add(Audio.GetVoice(i).Id);
        Assert.Equal(40, ids.Count);
    }

    [Fact]
    public void A_source_that_plays_on_awake_starts_when_switched_on()
    {
        var obj = new SceneObject("Engine hum");
        obj.SetActive(false);
        // The object is inactive when the component arrives, so PlayOnAwake has to wait for
        // SetActive(true) instead of acting on being added.
        var source = obj.AddComponent(new AudioSource { Clip = s_quarter, Loop = true, PlayOnAwake = true });
        Assert.False(source.IsPlaying);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Frames_with_playing_sources_do_not_allocate()
    {
        var sources = new List<AudioSource>();
        for (var i = 0; i < 20; i++)
        {
            // Mixes both clip lengths with looping and non-looping sources, so that measured
            // frames contain starts, ends and running loops.
            var s = NewSource(i % 2 == 0 ? s_quarter : s_second);
            s.Loop = i % 3 == 0;
            sources.Add(s);
        }
        void PlayAll()
        {
            foreach (var s in sources)
            {
                if (!s.IsPlaying)
                    s.Play();
                s.PlayOneShot(s_quarter);
            }
        }
        void RunFrames()
        {
            for (var frame = 0; frame < 120; frame++)
            {
                // Six bursts in 120 frames; each adds a one-shot per source, on top of whatever is
                // still sounding.
                if (frame % 20 == 0)
                    PlayAll();
                Host.Step();
            }
        }
        RunFrames(); // the voice pool grows to its peak here
        Assert.Equal(0, Allocations.Fewest(RunFrames));
    }
}
