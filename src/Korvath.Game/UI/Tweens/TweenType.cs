namespace Korvath.Game.UI.Tweens;

/// <summary>What one step of a <see cref="TweenSequencer"/> animates. The numbers are stable: designer data stores them.</summary>
public enum TweenType
{
    None = 0,
    Move = 1,
    MoveUI = 2,
    Rotate = 3,
    Scale = 4,
    Pulse = 5,
    FadeCanvasGroup = 6,
    FadeImage = 7,
    FadeText = 8,
    BlendColorImage = 9,
    BlendColorText = 10,
}
