using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Road;

/// <summary>The chunk templates that may be laid after a chunk ending in one connection type.</summary>
public sealed class ChunkTemplatesOfType
{
    internal ConnectionType? m_startingConnectionType;
    internal Template[] m_templates = Array.Empty<Template>();

    public ChunkTemplatesOfType()
    {
    }

    public ChunkTemplatesOfType(ConnectionType startingConnectionType, params Template[] templates)
    {
        m_startingConnectionType = startingConnectionType;
        m_templates = templates;
    }

    public ConnectionType? ConnectionType => m_startingConnectionType;

    public Template[] Templates => m_templates;
}
