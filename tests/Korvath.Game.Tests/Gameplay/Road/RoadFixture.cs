using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;

namespace Korvath.Game.Tests.Gameplay.Road;

/// <summary>Plain chunk templates and road data built in code: a chunk is a controller with a trigger at its near end.</summary>
internal static class RoadFixture
{
    public static readonly ConnectionType Straight = new() { Name = "Straight" };
    public static readonly ConnectionType Bridge = new() { Name = "Bridge" };

    public static Template Chunk(string name, ConnectionType from, ConnectionType to, float length, bool starting = false) =>
        new(name, root =>
        {
            var chunk = root.AddComponent(new ChunkController
            {
                m_isStartingChunk = starting,
                m_startingConnection = from,
                m_endingConnection = to,
                m_chunkLength = length,
            });
            var trigger = new SceneObject("Chunk Trigger", root.Transform) { Layer = Layers.OnlyWithPlayer };
            trigger.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
            trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 2f, 12f) });
            trigger.AddComponent(new TallonChunkTrigger { m_chunkController = chunk });
        });

    /// <summary>Road data with two starting chunks and one regular template per connection type.</summary>
    public static ChunkInitializationDataClass Data(string name, int count, ConnectionType type, float length, params ChunkTemplatesOfType[] lists)
    {
        var data = new SceneObject(name).AddComponent(new ChunkInitializationDataClass
        {
            m_chunkCount = count,
            m_startingChunksTemplates = new[]
            {
                Chunk($"{name} Start A", type, type, length, starting: true),
                Chunk($"{name} Start B", type, type, length, starting: true),
            },
            m_chunksTemplatesOfType = lists.Length > 0 ? lists : new[] { new ChunkTemplatesOfType(type, Chunk($"{name} Straight", type, type, length)) },
        });
        return data;
    }

    /// <summary>A moving environment at 15 units a second whose road starts at x = -60, like the game's.</summary>
    public static EnvironmentManager Environment()
    {
        var environmentObject = new SceneObject("Environment");
        var movable = new SceneObject("Movable", environmentObject.Transform);
        var start = new SceneObject("Start", environmentObject.Transform);
        start.Transform.Position = new Vector3(-60f, 0f, 0f);
        var chunks = environmentObject.AddComponent<ChunkManager>();
        return environmentObject.AddComponent(new EnvironmentManager
        {
            m_worldSpeed = 15f,
            m_worldStart = start.Transform,
            m_movableEnvironment = movable.Transform,
            m_chunkManager = chunks,
        });
    }

    /// <summary>A solid box on the car's layer standing at the origin, which the chunk triggers sense.</summary>
    public static SceneObject Car()
    {
        var car = new SceneObject("Car") { Layer = Layers.Player };
        car.AddComponent(new BoxCollider { Size = new Vector3(4f, 1.5f, 2f), Center = new Vector3(0f, 0.75f, 0f) });
        return car;
    }
}
