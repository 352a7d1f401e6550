namespace Korvath.Game.Platform.Scenes;

/// <summary>
/// Who knows the world the next mission plays in (the player's progress). The scene flow asks it for the world's
/// environment scene when a mission starts, without knowing the records behind it.
/// </summary>
public interface IMissionWorldSource
{
    /// <summary>The world of the next mission, for log lines; nothing when there is none.</summary>
    object? MissionWorld { get; }

    /// <summary>The build index of that world's environment scene, -1 when it names none.</summary>
    int MissionEnvironmentScene { get; }
}
