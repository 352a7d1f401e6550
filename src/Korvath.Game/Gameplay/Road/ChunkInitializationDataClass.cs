using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Road;

/// <summary>A world scene's road: how many chunks are laid at once, the starting chunks and which chunks follow which.</summary>
public class ChunkInitializationDataClass : Component
{
    internal int m_chunkCount = 5;
    internal Template[] m_startingChunksTemplates = Array.Empty<Template>();
    internal ChunkTemplatesOfType[] m_chunksTemplatesOfType = Array.Empty<ChunkTemplatesOfType>();

    public int ChunkCount => m_chunkCount;

    public Template[] StartingChunks => m_startingChunksTemplates;

    public ChunkTemplatesOfType[] ChunkTemplates => m_chunksTemplatesOfType;

    /// <summary>The templates that may follow the connection type, or nothing.</summary>
    public Template[]? GetChunksArrayOfType(ConnectionType? startingConnection) =>
        ChunkTemplateLookup.GetChunksArrayOfType(m_chunksTemplatesOfType, startingConnection);

    /// <summary>A new copy of a random template of the type, or nothing (with an error line) when there is none.</summary>
    public ChunkController? RequestNewChunk(ConnectionType? startingConnection) =>
        ChunkTemplateLookup.RequestNewChunk(m_chunksTemplatesOfType, startingConnection);

    /// <summary>A random template of the type, drawn as <see cref="RequestNewChunk"/> draws it, or nothing (with an
    /// error line) when there is none.</summary>
    public Template? DrawTemplate(ConnectionType? startingConnection) =>
        ChunkTemplateLookup.DrawTemplate(m_chunksTemplatesOfType, startingConnection);
}
