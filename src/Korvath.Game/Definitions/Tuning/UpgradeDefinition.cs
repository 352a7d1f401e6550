using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions.Tuning;

/// <summary>What a bought tuning upgrade does; its kind says which of the car's values it raises.</summary>
public abstract class UpgradeDefinition : DataAsset
{
}
