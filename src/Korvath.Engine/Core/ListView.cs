using System.Collections;

namespace Korvath.Engine.Core;

/// <summary>
/// A read-only window on a list that a <c>foreach</c> walks without allocating (its enumerator is the list's own
/// struct). Hierarchy walks run every frame; an interface-typed list would box its enumerator on each of them.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> m_list;

    public ListView(List<T> list) => m_list = list;

    public int Count => m_list.Count;

    public T this[int index] => m_list[index];

    public List<T>.Enumerator GetEnumerator() => m_list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => m_list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => m_list.GetEnumerator();
}
