namespace Korvath.Game.Progression.Tuning;

/// <summary>An upgrade paid through a reward placement (granted at once in this edition).</summary>
public sealed class AdPrice : UpgradePrice
{
}
