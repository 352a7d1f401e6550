using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;

namespace Korvath.Game.Gameplay.Road;

/// <summary>What the two forms of chunk data (the scene component and the data asset) do with their template lists.</summary>
internal static class ChunkTemplateLookup
{
    public static Template[]? GetChunksArrayOfType(ChunkTemplatesOfType[] lists, ConnectionType? startingConnection)
    {
        foreach (var entry in lists)
        {
            if (entry is not null && startingConnection is not null && ReferenceEquals(entry.ConnectionType, startingConnection))
                return entry.Templates;
        }
        return null;
    }

    /// <summary>A new copy of a template drawn at random from the list of the type, or nothing after an error line.</summary>
    public static ChunkController? RequestNewChunk(ChunkTemplatesOfType[] lists, ConnectionType? startingConnection) =>
        DrawTemplate(lists, startingConnection) is { } template ? InstantiateChunk(template) : null;

    /// <summary>A template drawn at random from the list of the type, or nothing after an error line.</summary>
    public static Template? DrawTemplate(ChunkTemplatesOfType[] lists, ConnectionType? startingConnection)
    {
        var templates = GetChunksArrayOfType(lists, startingConnection);
        // An empty list is no better than none: there is nothing to draw from.
        if (templates is not { Length: > 0 })
        {
            Log.Error("The list of available chunk templates holds no chunk of type {0}.",
                startingConnection?.Name ?? "(none)");
            return null;
        }
        return templates[GameRandom.Shared.Range(0, templates.Length)];
    }

    /// <summary>A new copy of the template's chunk, or nothing (the copy destroyed, with an error line) when the
    /// template holds no chunk controller.</summary>
    public static ChunkController? InstantiateChunk(Template template)
    {
        var copy = template.Instantiate();
        var chunk = copy.GetComponent<ChunkController>();
        if (chunk is null)
        {
            Log.Error("Chunk template {0} has no chunk controller.", template.Name);
            SceneObject.Destroy(copy);
        }
        return chunk;
    }
}
