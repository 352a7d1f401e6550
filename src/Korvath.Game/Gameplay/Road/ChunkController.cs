using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Road;

/// <summary>One piece of road: its two connection ends and its length along x.</summary>
public sealed class ChunkController : Component
{
    internal bool m_isStartingChunk;
    internal ConnectionType? m_startingConnection;
    internal ConnectionType? m_endingConnection;
    internal float m_chunkLength;

    /// <summary>The car entered a chunk (any chunk): the stream lays the next one.</summary>
    public static readonly ClassEvent<ChunkController> ChunkEnteredEvent = new("ChunkController.ChunkEntered");

    public static event Action<ChunkController>? ChunkEntered
    {
        add => ChunkEnteredEvent.Add(value);
        remove => ChunkEnteredEvent.Remove(value);
    }

    public bool IsStartingChunk => m_isStartingChunk;

    public ConnectionType? StartingConnection => m_startingConnection;

    public ConnectionType? EndingConnection => m_endingConnection;

    public float ChunkLength => m_chunkLength;

    /// <summary>Lays the chunk at a world position and switches it on.</summary>
    public void Initialize(Vector3 position)
    {
        Transform.Position = position;
        SceneObject.SetActive(true);
    }

    public void ChunkEnteringTriggered() => ChunkEnteredEvent.Invoke(this);

    public void Dectivate() => SceneObject.SetActive(false);
}
