namespace Korvath.Game.Progression.Wheel;

/// <summary>Fills wheel slots with bundles, and says how likely a spin lands on one of them.</summary>
public interface IRewardBundleGenerator
{
    float GetSelectionProbability();

    int GetWheelPartCount();

    RewardBundle GenerateRewardBundle();
}
