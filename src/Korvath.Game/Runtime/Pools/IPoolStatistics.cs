namespace Korvath.Game.Runtime.Pools;

/// <summary>How much a pool has made and holds, for diagnostics and the soak run.</summary>
public interface IPoolStatistics
{
    string Name { get; }

    int InstantiatedCount { get; }

    int IdleCount { get; }
}
