namespace Korvath.Game.Runtime.Pools;

/// <summary>One designer entry of a pool manager: an identifier and the pool it names.</summary>
public sealed class ObjectPoolMapping<T, U>
    where U : ObjectPoolIdentifier
{
    internal U? m_identifier;
    internal T? m_pool;

    public ObjectPoolMapping()
    {
    }

    public ObjectPoolMapping(U identifier, T pool)
    {
        m_identifier = identifier;
        m_pool = pool;
    }

    public U? Identifier => m_identifier;

    public T? Pool => m_pool;
}
