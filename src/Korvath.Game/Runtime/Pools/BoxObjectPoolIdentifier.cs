using Korvath.Game.UI.Lootbox;
namespace Korvath.Game.Runtime.Pools;

/// <summary>Identifies a pool of loot-box reward cells in <see cref="BoxItemsPoolManager"/>.</summary>
public sealed class BoxObjectPoolIdentifier : ObjectPoolIdentifier
{
}
