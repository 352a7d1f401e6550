namespace Korvath.Game.UI.Lootbox;

/// <summary>Where the loot box screen is in an opening.</summary>
public enum LootboxScreenState
{
    /// <summary>No opening on screen.</summary>
    Idle = 0,

    /// <summary>The box animation runs; the items are granted already.</summary>
    Opening = 1,

    /// <summary>The rewards are shown; the screen may be closed.</summary>
    ShowingRewards = 2,
}
