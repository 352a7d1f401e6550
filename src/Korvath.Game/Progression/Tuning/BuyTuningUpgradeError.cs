namespace Korvath.Game.Progression.Tuning;

/// <summary>Why an upgrade cannot be bought now; <see cref="None"/> when it can.</summary>
public enum BuyTuningUpgradeError
{
    None = 0,
    WorldIsLocked = 1,
    PreviousUpgradeNotClaimed = 2,
    UpgradeAlreadyBought = 3,
    NotEnoughCurrency = 4,
}
