using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions;

/// <summary>
/// Names one mounting point of an enemy or of the car (a gun, a money box, a barrel, an engine). Items are matched to
/// slots by this tag's identity; its text form is its name.
/// </summary>
public sealed class ItemSlotId : IdentityAsset
{
}
