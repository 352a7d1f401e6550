using Korvath.Engine.Core;

namespace Korvath.Game.Runtime.Road;

/// <summary>A world scene's road: how many chunks are laid at once, the starting chunks and which chunks follow which.</summary>
public class ChunkInitializationDataClass : Component
{
    internal int m_chunkCount = 5;
}
