using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.Runtime.Pools;

/// <summary>A pool of loot-box reward cells.</summary>
public sealed class GUI_BoxItemsPool : ObjectPool<GUI_BoxItem>
{
}
