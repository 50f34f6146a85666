using System.Numerics;

namespace DiceTray.Core.Holder;

/// <summary>
/// Where the slots of the holder stand for every number of dice: entry k is the layout of a hand of
/// k dice, in the holder's local frame. The last entry's size is the holder's capacity.
/// </summary>
public sealed class DiceHolderSlotsData
{
    private readonly PlaceData[] _placeData;

    public DiceHolderSlotsData(IEnumerable<PlaceData> placeData)
    {
        _placeData = placeData.ToArray();
        if (_placeData.Length == 0)
            throw new ArgumentException("A layout table needs at least the entry for no dice.", nameof(placeData));
    }

    public int MaxSlotsCount => _placeData[^1].Positions.Count;

    /// <summary>Slot <paramref name="place"/> of the layout for <paramref name="count"/> dice; zero for a negative argument.</summary>
    public Vector3 GetPosition(int count, int place) =>
        count < 0 || place < 0 ? Vector3.Zero : _placeData[count].Positions[place];

    /// <summary>The slot positions of one layout.</summary>
    public sealed class PlaceData
    {
        public PlaceData(IEnumerable<Vector3> positions) => Positions = positions.ToArray();

        public IReadOnlyList<Vector3> Positions { get; }
    }
}
