namespace Korvath.Game.Progression.Wheel;

/// <summary>One wheel slot: its bundle and the generator that made it.</summary>
public sealed record BundleToGeneratorPair(RewardBundle Bundle, RewardBundleGenerator BundleGenerator);
