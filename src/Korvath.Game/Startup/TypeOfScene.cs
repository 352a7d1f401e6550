namespace Korvath.Game.Startup;

/// <summary>Where a scene button leads.</summary>
public enum TypeOfScene
{
    Menu = 0,
    Gameplay = 1,
}
