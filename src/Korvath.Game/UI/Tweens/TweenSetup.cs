using Korvath.Engine.Assets;
using Korvath.Engine.Tweens;

namespace Korvath.Game.UI.Tweens;

/// <summary>A designer's description of a scale effect (the tuning screen's claim pulse).</summary>
public sealed class TweenSetup : DataAsset
{
    public float TargetScale { get; set; } = 1.2f;

    public float Duration { get; set; } = 0.25f;

    public int Loops { get; set; } = 2;

    public LoopType LoopType { get; set; } = LoopType.Yoyo;

    public Ease EaseFunction { get; set; } = Ease.Linear;
}
