using System.Collections;
using System.Runtime.CompilerServices;

namespace DiceTray.Engine.Physics;

/// <summary>
/// The up to four points of one contact, held inline. <c>foreach</c> over it and its indexer
/// allocate nothing; it is an <see cref="IReadOnlyList{T}"/> too, for code where a copy on the heap does not matter.
/// </summary>
public readonly struct ContactPoints : IReadOnlyList<ContactPoint>
{
    public const int Capacity = 4;

    private readonly Buffer _points;

    private ContactPoints(Buffer points, int count)
    {
        _points = points;
        Count = count;
    }

    public int Count { get; }

    public ContactPoint this[int index] =>
        (uint)index < (uint)Count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>These points and <paramref name="point"/> after them; beyond <see cref="Capacity"/> points the rest are dropped.</summary>
    public ContactPoints With(ContactPoint point)
    {
        if (Count == Capacity)
            return this;
        var points = _points;
        points[Count] = point;
        return new ContactPoints(points, Count + 1);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return _points[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<ContactPoint>)this).GetEnumerator();

    public struct Enumerator(ContactPoints points)
    {
        private int _index = -1;

        public readonly ContactPoint Current => points[_index];

        public bool MoveNext() => ++_index < points.Count;
    }

    [InlineArray(Capacity)]
    private struct Buffer
    {
        private ContactPoint _first;
    }
}
