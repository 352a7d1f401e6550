using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Tweens;

/// <summary>
/// One step of a sequence as the designer describes it: what to animate, to where, how long and with which ease,
/// whether it plays together with the step before, and what it sets up before the sequence is built.
/// </summary>
public sealed class TweenData
{
    public TweenType tweenType;
    public float duration;
    public Ease easeFunction = Ease.Linear;
    /// <summary>Plays together with the previous step instead of after it.</summary>
    public bool join;
    public bool useLoops;
    public int loops = 2;
    /// <summary>Kept for the designer data; every looping step loops there and back.</summary>
    public LoopType loopType = LoopType.Yoyo;
    public CallbackList eventOnFinish = new();
    public SceneObject? objectToTween;
    public UiRect? uiToTween;
    /// <summary>The element starts <see cref="positionOffset"/> back and moves to where it was placed.</summary>
    public bool moveAsStartPosition;
    public Vector3 positionOffset;
    public bool useOffsetedMovePositon;
    public Vector3 startingOffset;
    public Vector3 targetRotation;
    public float targetScale = 1f;
    public Panel? canvasGroup;
    public Image? image;
    public Text? textComp;
    public bool setDefaultFadeValue;
    public float defaultFadeValue;
    public float targetFadeValue;
    public Color defaultColor = Color.White;
    public Color targetColor = Color.White;

    /// <summary>Puts the animated thing where the step starts from; runs once, just before the step is built.</summary>
    public void Init()
    {
        if (moveAsStartPosition)
        {
            if (tweenType == TweenType.MoveUI && uiToTween is { } rect)
                rect.AnchoredPosition -= new Vector2(positionOffset.X, positionOffset.Y);
            else if (tweenType == TweenType.Move && objectToTween is { } obj)
                obj.Transform.Position -= positionOffset;
            return;
        }
        if (!setDefaultFadeValue)
            return;
        switch (tweenType)
        {
            case TweenType.FadeCanvasGroup when canvasGroup is not null:
                canvasGroup.Alpha = defaultFadeValue;
                break;
            case TweenType.FadeImage when image is not null:
                image.Color = image.Color with { A = defaultFadeValue };
                break;
            case TweenType.FadeText when textComp is not null:
                textComp.Color = textComp.Color with { A = defaultFadeValue };
                break;
            case TweenType.BlendColorImage when image is not null:
                image.Color = defaultColor;
                break;
            case TweenType.BlendColorText when textComp is not null:
                textComp.Color = defaultColor;
                break;
        }
    }

    /// <summary>Builds the step's tween, or null for <see cref="TweenType.None"/> or a step whose target is missing.</summary>
    public Tween? GetTween()
    {
        var tween = Build();
        if (tween is null)
            return null;
        tween.SetEase(easeFunction);
        if (eventOnFinish.Count > 0)
            tween.OnComplete(eventOnFinish.Invoke);
        // A pulse always loops there and back, whatever its loop switch says.
        if (useLoops || tweenType == TweenType.Pulse)
            tween.SetLoops(loops, LoopType.Yoyo);
        return tween;
    }

    private Tween? Build()
    {
        switch (tweenType)
        {
            case TweenType.Move when objectToTween is { } obj:
            {
                var target = obj.Transform.Position + positionOffset + (useOffsetedMovePositon ? startingOffset : Vector3.Zero);
                return obj.Transform.MoveTo(target, duration);
            }
            case TweenType.MoveUI when uiToTween is { } rect:
            {
                var start = rect.AnchoredPosition + (useOffsetedMovePositon ? new Vector2(startingOffset.X, startingOffset.Y) : Vector2.Zero);
                var target = start + new Vector2(positionOffset.X, positionOffset.Y);
                return Tweening.To(rect, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, target, duration).From(start);
            }
            case TweenType.Rotate when Target() is { } transform:
                return transform.LocalRotateTo(targetRotation, duration);
            case TweenType.Scale or TweenType.Pulse when Target() is { } transform:
                return transform.ScaleTo(targetScale, duration);
            case TweenType.FadeCanvasGroup when canvasGroup is not null:
                return Tweening.To(canvasGroup, static p => p.Alpha, static (p, a) => p.Alpha = a, targetFadeValue, duration);
            case TweenType.FadeImage when image is not null:
                return FadeGraphic(image);
            case TweenType.FadeText when textComp is not null:
                return FadeGraphic(textComp);
            case TweenType.BlendColorImage when image is not null:
                return Tweening.To(image, static g => g.Color, static (g, c) => g.Color = c, targetColor, duration);
            case TweenType.BlendColorText when textComp is not null:
                return Tweening.To(textComp, static g => g.Color, static (g, c) => g.Color = c, targetColor, duration);
            default:
                return null;
        }
    }

    private Tween FadeGraphic(Graphic graphic) =>
        Tweening.To(graphic, static g => g.Color.A, static (g, a) => g.Color = g.Color with { A = a }, targetFadeValue, duration);

    // Transform steps animate the scene object, or the screen element's object when only that is set.
    private Transform? Target() => objectToTween?.Transform ?? uiToTween?.Transform;
}
