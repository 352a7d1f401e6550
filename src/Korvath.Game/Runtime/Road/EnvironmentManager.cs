using Korvath.Engine.Core;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Runtime.Road;

/// <summary>Moves the road and everything on it under the standing car, and starts the chunk stream at each mission.</summary>
public class EnvironmentManager : Singleton<EnvironmentManager>
{
    internal float m_worldSpeed = 12f;

    /// <summary>World units per second the road moves.</summary>
    public float WorldSpeed => m_worldSpeed;

    /// <summary>The object that carries every chunk; attach things to it so they travel away with the road.</summary>
    public Transform? MovableEnvironment => throw new NotImplementedException();

    public bool StopMotion
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public void Initialize(ChunkInitializationDataClass? data) => throw new NotImplementedException();

    public void StartEnvironmentMotion() => throw new NotImplementedException();

    public void StopEnvironmentMotion() => throw new NotImplementedException();

    public void StopEnvironmentMotion(int coinsAmount) => StopEnvironmentMotion();
}
