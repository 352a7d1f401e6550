using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Timing;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Gameplay.Road;

/// <summary>Moves the road and everything on it under the standing car, and starts the chunk stream at each mission.</summary>
public class EnvironmentManager : Singleton<EnvironmentManager>
{
    internal Transform? m_worldStart;
    internal float m_worldSpeed = 12f;
    internal Transform? m_movableEnvironment;
    internal ChunkManager? m_chunkManager;
    private bool m_stopMotion = true;

    /// <summary>World units per second the road moves.</summary>
    public float WorldSpeed => m_worldSpeed;

    /// <summary>The object that carries every chunk; attach things to it so they travel away with the road.</summary>
    public Transform? MovableEnvironment => m_movableEnvironment;

    public ChunkManager? ChunkManager => m_chunkManager;

    public Transform? WorldStart => m_worldStart;

    public bool StopMotion
    {
        get => m_stopMotion;
        set => m_stopMotion = value;
    }

    protected override void Awake()
    {
        m_chunkManager ??= GetComponentInChildren<ChunkManager>(includeInactive: true);
        Subscribe(GameplayManager.MissionFailedEvent, StopEnvironmentMotion);
        Subscribe(GameplayManager.MissionSuccessEvent, StopEnvironmentMotion);
        Subscribe(PlayerController.PlayerWasRepairedEvent, StartEnvironmentMotion);
    }

    /// <summary>A mission starts: the road is built anew from the world's data at the world start, and moves.</summary>
    public void Initialize(ChunkInitializationDataClass? data)
    {
        if (m_chunkManager is null)
        {
            Log.Error("The environment manager has no chunk manager; the road stays empty.");
        }
        else
        {
            var start = m_worldStart?.Position ?? System.Numerics.Vector3.Zero;
            // The same road again (another mission of the same world) is laid from the copies made for it, which
            // keep their simulation bodies; another road's data makes its copies anew.
            if (m_chunkManager.ChunkPoolsCreated && ReferenceEquals(m_chunkManager.InitializationData, data))
                m_chunkManager.Initialize(start);
            else
                m_chunkManager.ChangeInitializationData(data, start);
            if (m_movableEnvironment is not null)
            {
                if (m_chunkManager.StartingChunksContainer is { } starting)
                    starting.Transform.SetParent(m_movableEnvironment, true);
                foreach (var container in m_chunkManager.ChunksContainers.Values)
                    container.Transform.SetParent(m_movableEnvironment, true);
            }
        }
        m_stopMotion = false;
    }

    public void StartEnvironmentMotion() => m_stopMotion = false;

    public void StopEnvironmentMotion() => m_stopMotion = true;

    public void StopEnvironmentMotion(int coinsAmount) => StopEnvironmentMotion();

    protected override void FixedUpdate()
    {
        if (m_stopMotion || m_movableEnvironment is null)
            return;
        m_movableEnvironment.Position -= m_movableEnvironment.Right * (m_worldSpeed * Time.DeltaTime);
    }
}
