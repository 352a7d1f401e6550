using Korvath.Engine.Assets;

namespace Korvath.Game.Player.LootBoxes;

/// <summary>A loot box: the loot box screen opens it and grants what it draws.</summary>
public class LootGenerator : DataAsset
{
}
