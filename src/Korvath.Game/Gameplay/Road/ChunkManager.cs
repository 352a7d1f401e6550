using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Physics;
using Korvath.Engine.Randomness;

namespace Korvath.Game.Gameplay.Road;

/// <summary>
/// Streams the road: a fixed number of chunks lie one after another along x; whenever the car enters a chunk the
/// oldest is taken away and a new one, whose start matches the last one's end, is laid at the far end. Chunk copies
/// are made once per mission start and recycled per connection type. A type whose copies are all on the road gets
/// one more, of a template drawn at random; those come from a reserve made with the pools (as many per template as
/// the road could ever ask for), so laying the road mid-play makes nothing.
/// </summary>
public sealed class ChunkManager : Component
{
    public const string StartingChunksContainerName = "Starting Chunks";

    internal ChunkInitializationDataClass? m_chunkInitializatinData;
    private ChunkController?[] m_currentChunks = Array.Empty<ChunkController?>();
    private readonly Dictionary<ConnectionType, List<ChunkController>> m_chunksPools = new();
    private readonly List<ChunkController> m_startingChunksPool = new();
    private bool m_chunkPoolsCreated;
    private SceneObject? m_startingChunksContainer;
    private readonly Dictionary<ConnectionType, SceneObject> m_chunksContainers = new();
    private readonly List<ChunkController> m_candidates = new();
    private readonly Dictionary<Template, Stack<ChunkController>> m_reserve = new();

    public ChunkInitializationDataClass? InitializationData => m_chunkInitializatinData;

    public SceneObject? StartingChunksContainer => m_startingChunksContainer;

    public IReadOnlyDictionary<ConnectionType, SceneObject> ChunksContainers => m_chunksContainers;

    /// <summary>The chunks on the road, oldest first (a place may be empty when the data lacked a chunk).</summary>
    public IReadOnlyList<ChunkController?> CurrentChunks => m_currentChunks;

    public bool ChunkPoolsCreated => m_chunkPoolsCreated;

    /// <summary>The idle copies of one connection type, or nothing for a type without templates.</summary>
    public IReadOnlyList<ChunkController>? IdleChunks(ConnectionType type) => m_chunksPools.GetValueOrDefault(type);

    public IReadOnlyList<ChunkController> StartingChunksPool => m_startingChunksPool;

    protected override void Awake() => Subscribe(ChunkController.ChunkEnteredEvent, _ => NewChunkRequest());

    public void Initialize(Vector3 startingPosition)
    {
        if (m_chunkInitializatinData is null)
        {
            Log.Error("The chunk manager has no road data; no road is laid.");
            return;
        }
        if (m_chunkPoolsCreated)
            DeactivateAllChunks();
        else
            PrepareChunkPools();
        SetStartingChunks(startingPosition);
    }

    public void ChangeInitializationData(ChunkInitializationDataClass? data) => ChangeInitializationData(data, Vector3.Zero);

    /// <summary>Every chunk copy is destroyed and made again from the new data, then the road is laid.</summary>
    public void ChangeInitializationData(ChunkInitializationDataClass? data, Vector3 startingPosition)
    {
        if (m_chunkPoolsCreated)
            ClearCurrentChunkData();
        m_chunkInitializatinData = data;
        Initialize(startingPosition);
    }

    // ---- pools ----

    private void PrepareChunkPools()
    {
        var data = m_chunkInitializatinData!;
        m_startingChunksContainer = NewContainer(StartingChunksContainerName);
        foreach (var template in data.StartingChunks)
        {
            if (MakeIdleCopy(template, m_startingChunksContainer) is { } chunk)
                m_startingChunksPool.Add(chunk);
        }
        foreach (var entry in data.ChunkTemplates)
        {
            if (entry?.ConnectionType is not { } type)
            {
                Log.Error("A chunk template list of {0} names no connection type.", data.Name);
                continue;
            }
            if (m_chunksContainers.ContainsKey(type))
            {
                Log.Error("Connection type {0} has two chunk template lists; the first one is used.", type.Name);
                continue;
            }
            var container = NewContainer(type.Name);
            m_chunksContainers.Add(type, container);
            var idle = new List<ChunkController>(data.ChunkCount);
            foreach (var template in entry.Templates)
            {
                if (MakeIdleCopy(template, container) is { } chunk)
                    idle.Add(chunk);
            }
            m_chunksPools.Add(type, idle);
            FillReserve(entry, data.ChunkCount, container);
        }
        m_chunkPoolsCreated = true;
        m_currentChunks = new ChunkController?[Math.Max(0, data.ChunkCount)];
    }

    // Containers belong to the manager's own scene; the environment then carries them along the road.
    private SceneObject NewContainer(string name) => SceneObject.CreateIn(SceneObject.Scene, name);

    private static ChunkController? MakeIdleCopy(Template? template, SceneObject container)
    {
        if (template is null || ChunkTemplateLookup.InstantiateChunk(template) is not { } chunk)
            return null;
        StoreIdle(chunk, container);
        // The road's fixed bodies are built now rather than the first time the chunk is laid.
        Engine.EngineHost.CurrentOrNull?.GetSystem<PhysicsWorld>()?.Prepare(chunk.SceneObject);
        return chunk;
    }

    /// <summary>
    /// Copies kept back for a type whose copies are all on the road. The road holds <paramref name="places"/> chunks
    /// and the oldest is gone before the next is drawn, so a type never needs more copies than places: with one
    /// copy of each template idle, any template may be drawn up to places minus templates more times.
    /// </summary>
    private void FillReserve(ChunkTemplatesOfType entry, int places, SceneObject container)
    {
        var extra = Math.Max(0, places - entry.Templates.Length);
        if (extra == 0)
            return;
        foreach (var template in entry.Templates)
        {
            if (template is null || m_reserve.ContainsKey(template))
                continue;
            var kept = new Stack<ChunkController>(extra);
            for (var i = 0; i < extra; i++)
            {
                if (MakeIdleCopy(template, container) is { } chunk)
                    kept.Push(chunk);
            }
            m_reserve.Add(template, kept);
        }
    }

    private static void StoreIdle(ChunkController chunk, SceneObject container)
    {
        chunk.Dectivate();
        chunk.Transform.SetParent(container.Transform, true);
    }

    // ---- laying ----

    private void SetStartingChunks(Vector3 startingPosition)
    {
        var places = m_currentChunks;
        if (places.Length == 0)
            return;
        if (m_startingChunksPool.Count == 0)
        {
            Log.Error("The road data has no starting chunks; no road is laid.");
            return;
        }
        var first = m_startingChunksPool[GameRandom.Shared.Range(0, m_startingChunksPool.Count)];
        first.Initialize(startingPosition);
        places[0] = first;
        if (places.Length == 1)
            return;

        m_candidates.Clear();
        foreach (var chunk in m_startingChunksPool)
        {
            if (!ReferenceEquals(chunk, first))
                m_candidates.Add(chunk);
        }
        if (m_candidates.Count == 0)
        {
            Log.Error("The road data needs two different starting chunks; the road ends after the first.");
            return;
        }
        var second = m_candidates[GameRandom.Shared.Range(0, m_candidates.Count)];
        m_candidates.Clear();
        // Laid by the first chunk's length, as every later chunk is laid by the one before it.
        second.Initialize(startingPosition + new Vector3(first.ChunkLength, 0f, 0f));
        places[1] = second;
        for (var i = 2; i < places.Length; i++)
            places[i] = PrepareNextChunk(places[i - 1]);
    }

    /// <summary>Lays a chunk that starts with the given chunk's ending connection right after it.</summary>
    public ChunkController? PrepareNextChunk(ChunkController? currentChunk)
    {
        if (!IsPresent(currentChunk))
            return null;
        var next = RequestChunk(currentChunk!.EndingConnection);
        next?.Initialize(currentChunk.Transform.Position + Vector3.UnitX * currentChunk.ChunkLength);
        return next;
    }

    /// <summary>An idle chunk of the connection type, drawn at random; a new copy when every one is on the road.</summary>
    public ChunkController? RequestChunk(ConnectionType? startingConnection)
    {
        if (startingConnection is null || !m_chunksPools.TryGetValue(startingConnection, out var idle))
        {
            // No templates of this type: the data reports it.
            return m_chunkInitializatinData?.RequestNewChunk(startingConnection) is { } stray ? Discard(stray) : null;
        }
        if (idle.Count == 0)
        {
            // Drawn as a new copy would be; the reserve's copy of that template serves when there is one.
            if (m_chunkInitializatinData?.DrawTemplate(startingConnection) is not { } template)
                return null;
            ChunkController? fresh;
            if (m_reserve.TryGetValue(template, out var kept) && kept.TryPop(out var spare) && !spare.IsDestroyed)
            {
                fresh = spare;
            }
            else
            {
                fresh = ChunkTemplateLookup.InstantiateChunk(template);
                if (fresh is null)
                    return null;
                StoreIdle(fresh, m_chunksContainers[startingConnection]);
            }
            idle.Add(fresh);
        }
        var index = GameRandom.Shared.Range(0, idle.Count);
        var chunk = idle[index];
        idle.RemoveAt(index);
        return chunk;
    }

    // A copy of a type the pools do not know has no container to live in; it is not used.
    private static ChunkController? Discard(ChunkController chunk)
    {
        SceneObject.Destroy(chunk.SceneObject);
        return null;
    }

    /// <summary>The car entered a chunk: the oldest goes, the rest move up, a new one is laid at the end.</summary>
    public void NewChunkRequest()
    {
        var places = m_currentChunks;
        if (places.Length == 0)
            return;
        var oldest = places[0];
        DeactivateOldestChunk();
        for (var i = 0; i < places.Length - 1; i++)
            places[i] = places[i + 1];
        // With a single place the new chunk follows the one just taken away.
        var before = places.Length >= 2 ? places[^2] : oldest;
        places[^1] = PrepareNextChunk(before);
    }

    private void DeactivateOldestChunk()
    {
        var oldest = m_currentChunks[0];
        if (!IsPresent(oldest))
            return;
        oldest!.Dectivate();
        ReclaimChunk(oldest);
    }

    /// <summary>A regular chunk goes back to the idle list of its starting connection; starting chunks never left theirs.</summary>
    public void ReclaimChunk(ChunkController chunk)
    {
        if (chunk.IsStartingChunk || chunk.StartingConnection is null)
            return;
        if (m_chunksPools.TryGetValue(chunk.StartingConnection, out var idle) && !idle.Contains(chunk))
            idle.Add(chunk);
    }

    public void DeactivateAllChunks()
    {
        var places = m_currentChunks;
        for (var i = 0; i < places.Length; i++)
        {
            if (IsPresent(places[i]))
                ReclaimChunk(places[i]!);
        }
        foreach (var chunk in m_startingChunksPool)
            chunk.Dectivate();
        foreach (var idle in m_chunksPools.Values)
        {
            foreach (var chunk in idle)
                chunk.Dectivate();
        }
        Array.Clear(places);
        // Reserve copies handed out stay in their type's list, so the reserve does not need them back.
    }

    /// <summary>Destroys every chunk copy and container.</summary>
    public void ClearCurrentChunkData()
    {
        foreach (var chunk in m_startingChunksPool)
            SceneObject.Destroy(chunk.SceneObject);
        m_startingChunksPool.Clear();
        SceneObject.Destroy(m_startingChunksContainer);
        m_startingChunksContainer = null;
        foreach (var idle in m_chunksPools.Values)
        {
            foreach (var chunk in idle)
                SceneObject.Destroy(chunk.SceneObject);
        }
        foreach (var kept in m_reserve.Values)
        {
            foreach (var chunk in kept)
                SceneObject.Destroy(chunk.SceneObject);
        }
        m_reserve.Clear();
        foreach (var container in m_chunksContainers.Values)
            SceneObject.Destroy(container);
        m_chunksPools.Clear();
        m_chunksContainers.Clear();
        Array.Clear(m_currentChunks);
        m_chunkPoolsCreated = false;
    }

    private static bool IsPresent(ChunkController? chunk) => chunk is not null && !chunk.IsDestroyed;

}
