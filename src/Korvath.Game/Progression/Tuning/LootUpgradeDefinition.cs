using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Player.LootBoxes;

namespace Korvath.Game.Progression.Tuning;

/// <summary>A tuning upgrade that hands the player a loot box: the box screen opens with its generator.</summary>
public sealed class LootUpgradeDefinition : UpgradeDefinition
{
    internal LootGenerator? m_loot;

    public LootGenerator? Loot => m_loot;
}
