using Korvath.Game.Definitions;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Player.LootBoxes;

/// <summary>The free box: a basic box whose item count is the configuration's, whatever count it is asked for.</summary>
public sealed class FreeBoxLootGenerator : BasicBoxLootGenerator
{
    internal RemoteConfigData? m_remoteConfigData;

    public RemoteConfigData? RemoteConfigData => m_remoteConfigData;

    public override (Item[] Main, Item[] Bonus) GenerateLoot(int count) =>
        base.GenerateLoot((m_remoteConfigData ?? new RemoteConfigData()).FreeBoxItemCount);
}
