namespace Korvath.Engine.Tweens;

/// <summary>
/// The fluent settings of every tween. Each returns the tween itself with its own type, so settings chain after any
/// factory: <c>transform.ScaleTo(1.2f, 0.3f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.OutQuad).OnComplete(Done)</c>.
/// Set them before the tween starts; callbacks add to those already set.
/// </summary>
public static class TweenExtensions
{
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Loop count (-1 forever), keeping the loop type.</summary>
    public static T SetLoops<T>(this T tween, int loops)
        where T : Tween
    {
        tween.Loops = loops;
        return tween;
    }

    public static T SetLoops<T>(this T tween, int loops, LoopType loopType)
        where T : Tween
    {
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>An ease with its shape: the overshoot of back eases or the amplitude and period of elastic ones.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude, float period = float.NaN)
        where T : Tween
    {
        tween.Ease = ease;
        tween.Overshoot = overshootOrAmplitude;
        tween.Period = period;
        return tween;
    }

    /// <summary>A custom curve from progress in [0, 1] to eased progress (a keyframed curve, say); null goes back
    /// to the standard ease.</summary>
    public static T SetEase<T>(this T tween, Func<float, float>? curve)
        where T : Tween
    {
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Real (unscaled) time, so pause and slow motion do not hold it; or game time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    public static T SetUpdate<T>(this T tween, TweenUpdate timing, bool unscaled = false)
        where T : Tween
    {
        tween.UpdateTiming = timing;
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Off keeps the tween after it completes, to be restarted later (and killed by its owner).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The owner: the key for killing its tweens together, and (for a scene object, component or
    /// transform) the object whose destruction stops the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Built paused: it waits for <see cref="Tween.Play"/>.</summary>
    public static T SetPaused<T>(this T tween, bool paused = true)
        where T : Tween
    {
        if (paused)
            tween.Pause();
        else
            tween.Play();
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        if (callback is not null)
            tween.AddOnStart(callback);
        return tween;
    }

    /// <summary>After every step that changed the value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        if (callback is not null)
            tween.AddOnUpdate(callback);
        return tween;
    }

    /// <summary>At the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        if (callback is not null)
            tween.AddOnStepComplete(callback);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        if (callback is not null)
            tween.AddOnComplete(callback);
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        if (callback is not null)
            tween.AddOnKill(callback);
        return tween;
    }
}
