using Korvath.Engine.Assets;

namespace Korvath.Game.Player.Items;

/// <summary>An item model: every level of one model shares it.</summary>
public sealed class ItemIdentifier : IdentityAsset
{
}
