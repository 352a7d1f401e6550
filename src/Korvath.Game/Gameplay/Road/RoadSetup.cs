using System.Numerics;
using Korvath.Engine.Assets;

namespace Korvath.Game.Gameplay.Road;

/// <summary>The designer numbers of the road: chunks on the road at once, each chunk's length, where the first chunk
/// is laid and how fast the road moves.</summary>
public sealed class RoadSetup : DataAsset
{
    public const string DefaultName = "Road";

    internal int m_chunkCount = 6;
    internal float m_chunkLength = 40f;
    internal float m_worldStartX = -60f;
    internal float m_worldSpeed = 15f;

    public int ChunkCount => m_chunkCount;

    public float ChunkLength => m_chunkLength;

    public Vector3 WorldStart => new(m_worldStartX, 0f, 0f);

    public float WorldSpeed => m_worldSpeed;
}
