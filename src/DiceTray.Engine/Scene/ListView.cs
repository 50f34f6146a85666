using System.Collections;

namespace DiceTray.Engine.Scene;

/// <summary>
/// A read-only view of a node's own list. <c>foreach</c> over it walks the list's own struct
/// enumerator, so the renderer and effects that visit every node's components each frame allocate
/// nothing; as an <see cref="IReadOnlyList{T}"/> it works wherever a list is taken.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
