namespace Korvath.Game.Platform.Scenes;

/// <summary>Where a scene button leads.</summary>
public enum TypeOfScene
{
    Menu = 0,
    Gameplay = 1,
}
