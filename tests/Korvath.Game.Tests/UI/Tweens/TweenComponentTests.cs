/*
 * Checks the tween components by stepping a headless host partway through an animation, or past
 * its end, and reading the values written to the scene. The sequencer tests describe their steps
 * as TweenData and start them through the Sequencer helper; the others attach a single animation
 * component with its fields already set. Several tests also compare tween references, because
 * which animations are reused and which are rebuilt is part of the behaviour under test.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.Tests.UI.Tweens;

public sealed class TweenComponentTests : HeadlessGameTest
{
    /// <summary>
    /// A 100 by 100 element without a parent; the position given here is the one AnchoredPosition
    /// reads back when the element is at rest.
    /// </summary>
    private static UiRect Element(string name, Vector2 position) =>
        UiRect.Create(name, null).Place(new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(100f));

    private static TweenSequencer Sequencer(params TweenData[] steps)
    {
        var sequencer = new SceneObject("Sequencer").AddComponent<TweenSequencer>();
        // The steps can be added after the component because the sequence is built later, at
        // StartSequence or at the first host step.
        sequencer.Steps.AddRange(steps);
        return sequencer;
    }

    /// <summary>
    /// After half a second the scale from 1 to 2 is at 1.5 either way. A joined fade has run
    /// alongside it to 0.5 and the whole lasts 1 s; an unjoined one still waits at 0, and the whole
    /// lasts 1 + 1 = 2 s.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(false, 0f, 2f)]
    public void A_joined_step_plays_together_with_the_step_before(bool join, float alphaHalfway, float duration)
    {
        var target = new SceneObject("Target");
        var panel = target.AddComponent<Panel>();
        panel.Alpha = 0f;
        var sequencer = Sequencer(
            new TweenData { tweenType = TweenType.Scale, objectToTween = target, targetScale = 2f, duration = 1f },
            new TweenData { tweenType = TweenType.FadeCanvasGroup, canvasGroup = panel, targetFadeValue = 1f, duration = 1f, join = join });

        sequencer.StartSequence();
        Host.StepSeconds(0.5f);

        Assert.Equal(1.5f, target.Transform.LocalScale.X, 2);
        Assert.Equal(alphaHalfway, panel.Alpha, 2);
        Assert.Equal(duration, sequencer.Sequence!.Duration, 3);
    }

    [Fact]
    public void A_move_from_an_offset_ends_where_the_element_was_placed_at_every_replay()
    {
        var rect = Element("Card", new Vector2(100f, 40f));
        var sequencer = Sequencer(new TweenData
        {
            tweenType = TweenType.MoveUI, uiToTween = rect, duration = 0.3f, moveAsStartPosition = true, positionOffset = new Vector3(0f, 60f, 0f),
        });

        // Filled at the first play only, so from the second play on the check shows that the same
        // sequence is being replayed.
        Korvath.Engine.Tweens.Sequence? built = null;
        for (var play = 0; play < 3; play++)
        {
            sequencer.StartSequence();
            built ??= sequencer.Sequence;
            Assert.Same(built, sequencer.Sequence);
            Host.Step();
            // The offset is +60, yet the element starts below its resting height of 40: the offset
            // is taken away from the resting place, not added to it.
            Assert.True(rect.AnchoredPosition.Y < 40f);
            // Longer than the 0.3 s move, so the element has arrived. Three plays would show a
            // resting place that drifted with each replay.
            Host.StepSeconds(0.5f);
            Assert.Equal(new Vector2(100f, 40f), rect.AnchoredPosition);
        }
    }

    [Fact]
    public void The_sequence_is_built_once_so_its_set_up_runs_once()
    {
        var panel = new SceneObject("Panel").AddComponent<Panel>();
        var sequencer = Sequencer(new TweenData
        {
            tweenType = TweenType.FadeCanvasGroup, canvasGroup = panel, duration = 0.2f, setDefaultFadeValue = true,
            defaultFadeValue = 0f, targetFadeValue = 1f,
        });
        // Nobody has started the sequence yet; one step is enough to build it and for its set-up
        // to write the default alpha of 0.
        Host.Step();
        var built = sequencer.Sequence;
        Assert.NotNull(built);
        Assert.True(built!.IsActive);
        Assert.Equal(0f, panel.Alpha);

        sequencer.StartSequence();
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, panel.Alpha);
        sequencer.StartSequence();
        Assert.Same(built, sequencer.Sequence);
        // One step into the replay the alpha is below 1 again, so the reused sequence runs from
        // its beginning and doesn't stay at its end.
        Host.Step();
        Assert.True(panel.Alpha < 1f);
    }

    [Fact]
    public void A_fade_in_from_a_default_of_zero_starts_fully_transparent()
    {
        var image = new SceneObject("Image").AddComponent<Image>();
        var sequencer = Sequencer(new TweenData
        {
            tweenType = TweenType.FadeImage, image = image, duration = 1f, setDefaultFadeValue = true, defaultFadeValue = 0f, targetFadeValue = 1f,
        });

        sequencer.StartSequence();
        // Read without a step in between: the default must be applied by StartSequence itself, or
        // the image would show at full strength for a frame.
        Assert.Equal(0f, image.Color.A);
        Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, image.Color.A, 2);
        // The fade changes only the alpha; the colour keeps its red.
        Assert.Equal(1f, image.Color.R);
    }

    [Fact]
    public void Completing_jumps_to_the_end_only_while_the_sequence_plays()
    {
        var target = new SceneObject("Target");
        var sequencer = Sequencer(new TweenData { tweenType = TweenType.Scale, objectToTween = target, targetScale = 3f, duration = 1f });

        // Completing a sequence that has not been started must neither move the target nor start
        // it, so the scale is still 1 after a step.
        sequencer.TryCompleteSequence();
        Host.Step();
        Assert.Equal(1f, target.Transform.LocalScale.X);

        sequencer.StartSequence();
        Host.Step();
        sequencer.TryCompleteSequence();
        // No step follows the call, so both the jump to the end and the stop happen inside it.
        Assert.Equal(3f, target.Transform.LocalScale.X, 3);
        Assert.False(sequencer.IsPlaying);
    }

    [Fact]
    public void A_pulse_step_grows_and_comes_back_its_loop_count_of_times()
    {
        var target = new SceneObject("Target");
        var sequencer = Sequencer(new TweenData { tweenType = TweenType.Pulse, objectToTween = target, targetScale = 1.5f, duration = 0.25f, loops = 2 });

        sequencer.StartSequence();
        Host.StepSeconds(0.25f);
        Assert.Equal(1.5f, target.Transform.LocalScale.X, 2);
        // The peak is at 0.25 s and the size is back to 1 at 0.25 + 0.5 = 0.75 s. That fits two
        // loops of one leg each, up and back; two full pulses of 0.5 s would be at the peak again
        // by then.
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, target.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Stopping_an_animation_that_never_ran_builds_it_and_leaves_it_paused_at_its_beginning()
    {
        var pulse = new SceneObject("Pulse").AddComponent(new TweenPulse { m_targetScale = 2f, m_duration = 0.5f });
        Assert.Null(pulse.Tween);

        // Stopping has to build the missing tween and leave it paused, so half a second of
        // stepping doesn't change the scale.
        pulse.StopAnimation();
        Host.StepSeconds(0.5f);

        Assert.NotNull(pulse.Tween);
        Assert.False(pulse.IsPlaying);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }

    [Fact]
    public void An_endless_animation_is_built_once_and_a_finite_one_anew_at_each_start()
    {
        var endless = new SceneObject("Endless").AddComponent(new TweenPulse { m_isInfinite = true, m_targetScale = 1.2f });
        var finite = new SceneObject("Finite").AddComponent(new TweenPulse { m_targetScale = 1.2f });
        // An endless pulse has its tween as soon as it is added, with -1 as the loop count for no
        // end, but it waits for StartAnimation.
        var built = endless.Tween;
        Assert.NotNull(built);
        Assert.Equal(-1, built!.Loops);
        Assert.False(endless.IsPlaying);

        endless.StartAnimation();
        endless.StopAnimation();
        endless.StartAnimation();
        finite.StartAnimation();
        var first = finite.Tween;
        finite.StartAnimation();

        // Stopping and restarting keeps the endless tween, while each start of the finite one
        // replaces it, so a reference to a finite tween goes stale at the next start.
        Assert.Same(built, endless.Tween);
        Assert.True(endless.IsPlaying);
        Assert.NotSame(first, finite.Tween);
    }

    [Fact]
    public void An_endless_jump_plays_from_the_moment_it_is_made_and_returns_to_its_start()
    {
        var rect = Element("Jumper", new Vector2(0f, 10f));
        var jump = rect.SceneObject.AddComponent(new TweenJumping { m_isInfinite = true, m_duration = 0.5f, m_offset = new Vector2(0f, 30f) });

        // No start call is needed here, unlike for the endless pulse. The duration covers one
        // direction: 10 + 30 = 40 at 0.5 s, and back at 10 after 1 s.
        Host.StepSeconds(0.5f);
        Assert.True(jump.IsPlaying);
        Assert.Equal(40f, rect.AnchoredPosition.Y, 1);
        Host.StepSeconds(0.5f);
        Assert.Equal(10f, rect.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 99.99 gives 99%, so 100% appears only when the value
    /// is really there.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(33.9f, "33%")]
    [InlineData(99.99f, "99%")]
    [InlineData(100f, "100%")]
    public void The_slider_text_is_the_whole_part_of_its_value_with_a_percent_sign(float value, string text) =>
        Assert.Equal(text, TweenSlider.FormatPercent(value));

    [Fact]
    public void A_slider_runs_from_its_start_to_its_end_and_writes_its_text_on_the_way()
    {
        var slider = new SceneObject("Slider").AddComponent(new Slider { MinValue = 0f, MaxValue = 100f });
        var label = new SceneObject("Label").AddComponent<Text>();
        var tween = slider.SceneObject.AddComponent(new TweenSlider { m_slider = slider, m_useTextUpdate = true, m_textUpdate = label, m_duration = 1f });
        var finished = 0;
        tween.EventOnFinish.Add(() => finished++);

        // Setting the values already writes the start to the slider and the label, before anything
        // plays.
        tween.SetTweenValues(33, 66);
        Assert.Equal(33f, slider.Value);
        Assert.Equal("33%", label.Value);
        tween.PlayerTweenSlider();
        Host.StepSeconds(0.5f);
        // Halfway from 33 to 66 is 49.5, shown as 49% because the fraction is dropped.
        Assert.Equal("49%", label.Value);
        // Brings the total to 1.1 s for a 1 s tween, so the end value is reached and the finish
        // event has fired, once.
        Host.StepSeconds(0.6f);
        Assert.Equal(66f, slider.Value);
        Assert.Equal("66%", label.Value);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_tweened_group_starts_its_animations_when_enabled_and_stops_them_when_disabled()
    {
        var holder = new SceneObject("Group");
        // Switched off before the components are added, so that the group is first enabled by the
        // SetActive call under test.
        holder.SetActive(false);
        var pulse = holder.AddComponent(new TweenPulse { m_isInfinite = true, m_targetScale = 1.3f });
        // The braces add the pulse to the list the group already holds; they don't assign a new
        // one.
        holder.AddComponent(new GUI_TweenedGroup { m_tweens = { pulse } });

        holder.SetActive(true);
        Assert.True(pulse.IsPlaying);
        holder.SetActive(false);
        Assert.False(pulse.IsPlaying);
    }
}
