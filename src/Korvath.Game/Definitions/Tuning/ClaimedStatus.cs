namespace Korvath.Game.Definitions.Tuning;

/// <summary>How an upgrade button shows its upgrade.</summary>
public enum ClaimedStatus
{
    Claimed = 0,
    Available = 1,
    Locked = 2,
}
