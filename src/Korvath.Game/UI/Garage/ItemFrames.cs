using Korvath.Game.Player.Items;

namespace Korvath.Game.UI.Garage;

/// <summary>The frame picture of each item level: the sprite "frame_" and the level's name, drawn in the level's colour.</summary>
public static class ItemFrames
{
    /// <summary>The frame of an empty equipment slot.</summary>
    public const string EmptySlotFrame = "frame_Empty";

    public static string? GetFrame(ItemLevel? level) => level is null ? null : "frame_" + level.Name;
}
