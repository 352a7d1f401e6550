using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.UI.Lootbox;

/// <summary>A pool of loot-box reward cells.</summary>
public sealed class GUI_BoxItemsPool : ObjectPool<GUI_BoxItem>
{
}
