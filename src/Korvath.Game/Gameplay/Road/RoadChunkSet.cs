using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Road;

/// <summary>The chunk templates of one world's road: the starting set and the lists that may follow each connection.</summary>
public sealed class RoadChunkSet
{
    internal RoadChunkSet(Template[] startingChunks, ChunkTemplatesOfType[] chunkTemplates, IReadOnlyList<Template> all)
    {
        StartingChunks = startingChunks;
        ChunkTemplates = chunkTemplates;
        All = all;
    }

    public Template[] StartingChunks { get; }

    public ChunkTemplatesOfType[] ChunkTemplates { get; }

    /// <summary>Every template of the set, starting chunks first.</summary>
    public IReadOnlyList<Template> All { get; }
}
