using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Tweens;

/// <summary>
/// Plays a designer-described sequence of steps. The sequence is built once, paused and kept after it completes, and
/// every start replays that same sequence from its beginning, so the set-up of each step (its start offset or start
/// fade) happens only at that one build.
/// </summary>
public class TweenSequencer : Component
{
    internal List<TweenData> m_tweenDataArray = new();
    internal Sequence? tweenSequence;
    internal CallbackList m_eventOnStart = new();
    internal bool m_updateUnscaled;
    internal int m_totalLoops = 1;

    public List<TweenData> Steps => m_tweenDataArray;

    public CallbackList EventOnStart => m_eventOnStart;

    /// <summary>The built sequence; null until the first start or preparation.</summary>
    public Sequence? Sequence => tweenSequence;

    public bool IsPlaying => tweenSequence is { IsPlaying: true };

    public bool UpdateUnscaled
    {
        get => m_updateUnscaled;
        set => m_updateUnscaled = value;
    }

    public int TotalLoops
    {
        get => m_totalLoops;
        set => m_totalLoops = value;
    }

    protected override void Start() => PrepareSequencer();

    /// <summary>Builds the sequence if it has not been built yet.</summary>
    public virtual void PrepareSequencer()
    {
        if (tweenSequence is { IsActive: true })
            return;
        tweenSequence = Tweening.Sequence().SetUpdate(m_updateUnscaled).SetTarget(this);
        BuildSequence();
    }

    public virtual void BuildSequence()
    {
        var sequence = tweenSequence;
        if (sequence is null)
            return;
        sequence.SetPaused().SetAutoKill(false);
        foreach (var step in m_tweenDataArray)
        {
            step.Init();
            var tween = step.GetTween();
            if (tween is null)
                continue;
            if (step.join)
                sequence.Join(tween);
            else
                sequence.Append(tween);
        }
        sequence.SetLoops(m_totalLoops);
    }

    /// <summary>Plays the sequence from its beginning.</summary>
    public virtual void StartSequence()
    {
        PrepareSequencer();
        tweenSequence!.Rewind();
        m_eventOnStart.Invoke();
        tweenSequence.Play();
    }

    public virtual void PauseSequence() => tweenSequence?.Pause();

    public virtual void ContinueSequence() => tweenSequence?.Play();

    /// <summary>Jumps to the end, but only while the sequence plays.</summary>
    public virtual void TryCompleteSequence()
    {
        if (tweenSequence is { IsPlaying: true } sequence)
            sequence.Complete();
    }
}
