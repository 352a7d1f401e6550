using Korvath.Engine.UI;
using Korvath.Game.Player.Items;

namespace Korvath.Game.UI.Garage;

/// <summary>One entry of the garage list: a free copy of an item, as its cell shows it.</summary>
public sealed record GarageItem(Item item, string? frame, bool canUpgrade, int value, UiIcon statIcon);
