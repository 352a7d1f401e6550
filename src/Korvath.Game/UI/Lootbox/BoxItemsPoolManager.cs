using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.UI.Lootbox;

/// <summary>Hands out loot-box reward cells by identifier. The loot box screen takes its cells from the interface
/// pool manager instead; this family is for screens that keep their cells apart.</summary>
public sealed class BoxItemsPoolManager : ObjectPoolManager<GUI_BoxItemsPool, BoxObjectPoolIdentifier, GUI_BoxItem>
{
}
