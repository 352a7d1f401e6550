using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions.Tuning;

/// <summary>The kind of value an upgrade adds to; upgrades of one type and one percent flag are summed together.</summary>
public sealed class UpgradeType : DataAsset
{
}
