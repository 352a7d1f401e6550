namespace Korvath.Game.Gameplay.Movement;

/// <summary>Where an enemy stands sideways: on its point, moved towards negative x, or towards positive x.</summary>
public enum BackAndForthDestination
{
    Middle = 0,
    Back = 1,
    Forth = 2,
}
