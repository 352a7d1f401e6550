using Korvath.Engine.Assets;

namespace Korvath.Game.Player.Items;

/// <summary>One of the four item types (weapon, shield, engine, helper), compared by identity.</summary>
public sealed class ItemType : IdentityAsset
{
}
