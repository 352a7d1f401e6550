namespace Korvath.Game.Progression.Rewards;

/// <summary>
/// A reward placement: a button whose reward comes through the rewards handler once the placement has been shown.
/// A purchase paid this way hands <see cref="ShowRewardVideo"/> over as the price's action.
/// </summary>
public interface IRewardPlacement
{
    /// <summary>Shows the placement; its reward is routed when earned (this edition grants it at once).</summary>
    void ShowRewardVideo();
}
