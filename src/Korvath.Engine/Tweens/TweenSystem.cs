using Korvath.Engine.Randomness;

namespace Korvath.Engine.Tweens;

/// <summary>
/// Runs the host's tweens: each advances at its update timing (frame, late or fixed) by game or real time, in the
/// order the tweens were made. A tween made while the tweens run starts on the next pass. Killed and completed tweens
/// leave the list after the pass; tweens inside sequences are moved by their sequence only.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    /// <summary>Seed of the shake generator; fixed so headless runs repeat exactly.</summary>
    public const int RandomSeed = 0x7EE9;

    private readonly List<Tween> m_tweens = new();
    private bool m_needsCompaction;

    /// <summary>The generator of shakes. It is the tween system's own, so visual effects never move the game's draws.</summary>
    public GameRandom Random { get; } = new(RandomSeed);

    /// <summary>Tweens alive outside sequences (playing, paused or kept after completion).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < m_tweens.Count; i++)
            {
                if (IsOwnTween(m_tweens[i]))
                    n++;
            }
            return n;
        }
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        m_tweens.Add(tween);
        return tween;
    }

    protected internal override void Update(float deltaTime, float unscaledDeltaTime) =>
        Advance(TweenUpdate.Frame, deltaTime, unscaledDeltaTime);

    protected internal override void LateUpdate(float deltaTime, float unscaledDeltaTime) =>
        Advance(TweenUpdate.Late, deltaTime, unscaledDeltaTime);

    // Fixed steps never run while the time scale is 0, so real and game time are the same step here.
    protected internal override void FixedStep(float deltaTime) => Advance(TweenUpdate.Fixed, deltaTime, deltaTime);

    private void Advance(TweenUpdate timing, float deltaTime, float unscaledDeltaTime)
    {
        var count = m_tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = m_tweens[i];
            if (!IsOwnTween(tween))
            {
                m_needsCompaction = true;
                continue;
            }
            if (tween.UpdateTiming != timing)
                continue;
            try
            {
                tween.Tick(tween.IsUnscaled ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                // A failing custom curve or similar: drop that tween and keep the others running.
                Host.Logger.Exception(e, $"Tween on {tween.Target?.ToString() ?? "no target"}");
                tween.KillCore();
            }
            if (!tween.IsActive)
                m_needsCompaction = true;
        }
        Compact();
    }

    private void Compact()
    {
        if (!m_needsCompaction)
            return;
        var kept = 0;
        for (var i = 0; i < m_tweens.Count; i++)
        {
            var tween = m_tweens[i];
            if (IsOwnTween(tween))
                m_tweens[kept++] = tween;
        }
        m_tweens.RemoveRange(kept, m_tweens.Count - kept);
        m_needsCompaction = false;
    }

    private static bool IsOwnTween(Tween tween) => tween.IsActive && tween.Parent is null;

    private static bool Owns(Tween tween, object target) => IsOwnTween(tween) && ReferenceEquals(tween.Target, target);

    /// <summary>Kills every tween of <paramref name="target"/> (completing each first when asked); returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null)
            return 0;
        var n = 0;
        var count = m_tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = m_tweens[i];
            if (!Owns(tween, target))
                continue;
            tween.Kill(complete);
            n++;
        }
        m_needsCompaction |= n > 0;
        return n;
    }

    /// <summary>Completes every tween of <paramref name="target"/>; returns how many.</summary>
    public int Complete(object? target)
    {
        if (target is null)
            return 0;
        var n = 0;
        var count = m_tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = m_tweens[i];
            if (!Owns(tween, target) || tween.IsComplete)
                continue;
            tween.Complete();
            n++;
        }
        m_needsCompaction |= n > 0;
        return n;
    }

    /// <summary>Pauses every tween of <paramref name="target"/>; returns how many.</summary>
    public int Pause(object? target) => SetRunning(target, false);

    /// <summary>Plays every tween of <paramref name="target"/>; returns how many.</summary>
    public int Play(object? target) => SetRunning(target, true);

    private int SetRunning(object? target, bool running)
    {
        if (target is null)
            return 0;
        var n = 0;
        for (var i = 0; i < m_tweens.Count; i++)
        {
            var tween = m_tweens[i];
            if (!Owns(tween, target))
                continue;
            if (running)
                tween.Play();
            else
                tween.Pause();
            n++;
        }
        return n;
    }

    /// <summary>Whether <paramref name="target"/> has a live tween (only a playing one with
    /// <paramref name="playingOnly"/>).</summary>
    public bool IsTweening(object? target, bool playingOnly = false)
    {
        if (target is null)
            return false;
        for (var i = 0; i < m_tweens.Count; i++)
        {
            var tween = m_tweens[i];
            if (Owns(tween, target) && (!playingOnly || tween.IsPlaying))
                return true;
        }
        return false;
    }

    /// <summary>Kills every tween (completing each first when asked); returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = m_tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = m_tweens[i];
            if (!IsOwnTween(tween))
                continue;
            tween.Kill(complete);
            n++;
        }
        m_needsCompaction |= n > 0;
        return n;
    }

    // The host is going away with its objects: drop the tweens without running their callbacks.
    protected internal override void Shutdown() => m_tweens.Clear();
}
