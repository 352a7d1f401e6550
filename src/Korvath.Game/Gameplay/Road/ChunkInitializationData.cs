using Korvath.Engine.Assets;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Road;

/// <summary>The road data as a data asset, the twin of <see cref="ChunkInitializationDataClass"/>; the chunk manager
/// works with the scene component.</summary>
public sealed class ChunkInitializationData : DataAsset
{
    internal int m_chunkCount = 5;
    internal Template[] m_startingChunksTemplates = Array.Empty<Template>();
    internal ChunkTemplatesOfType[] m_chunksTemplatesOfType = Array.Empty<ChunkTemplatesOfType>();

    public int ChunkCount => m_chunkCount;

    public Template[] StartingChunks => m_startingChunksTemplates;

    public ChunkTemplatesOfType[] ChunkTemplates => m_chunksTemplatesOfType;

    public Template[]? GetChunksArrayOfType(ConnectionType? startingConnection) =>
        ChunkTemplateLookup.GetChunksArrayOfType(m_chunksTemplatesOfType, startingConnection);

    public ChunkController? RequestNewChunk(ConnectionType? startingConnection) =>
        ChunkTemplateLookup.RequestNewChunk(m_chunksTemplatesOfType, startingConnection);
}
