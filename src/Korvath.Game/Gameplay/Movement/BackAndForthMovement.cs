using System.Numerics;
using Korvath.Engine.Randomness;

namespace Korvath.Game.Gameplay.Movement;

/// <summary>Sideways destinations shared by the enemies and the camera.</summary>
public static class BackAndForthMovement
{
    public static Vector3 GetBackAndForthTargetPosition(BackAndForthDestination dest, Vector3 targetPosition, float dist) => dest switch
    {
        BackAndForthDestination.Back => targetPosition + new Vector3(-dist, 0f, 0f),
        BackAndForthDestination.Forth => targetPosition + new Vector3(dist, 0f, 0f),
        _ => targetPosition,
    };

    public static BackAndForthDestination GetOppositeBackAndForthDestination(BackAndForthDestination dest) => dest switch
    {
        BackAndForthDestination.Back => BackAndForthDestination.Forth,
        BackAndForthDestination.Forth => BackAndForthDestination.Back,
        _ => BackAndForthDestination.Middle,
    };

    /// <summary>From a side always the middle; from the middle either side with equal chance (one shared draw).</summary>
    public static BackAndForthDestination GetRandomBackAndForthDestination(BackAndForthDestination currentDest)
    {
        if (currentDest != BackAndForthDestination.Middle)
            return BackAndForthDestination.Middle;
        return GameRandom.Shared.Range(0, 2) == 1 ? BackAndForthDestination.Forth : BackAndForthDestination.Back;
    }
}
