using Korvath.Engine.Core;

namespace Korvath.Game.Player.LootBoxes;

/// <summary>
/// That an opened box's items reached the player: the loot box screen raises these after granting, and whatever
/// counts openings (the quests) listens here rather than to the screen.
/// </summary>
public static class LootboxGrants
{
    /// <summary>The main items of an opening were generated (and granted).</summary>
    public static readonly ClassEvent LootGrantedEvent = new("GUI_LootboxScreen.LootGranted");

    /// <summary>The pending bonus items were granted.</summary>
    public static readonly ClassEvent BonusLootGrantedEvent = new("GUI_LootboxScreen.BonusLootGranted");
}
