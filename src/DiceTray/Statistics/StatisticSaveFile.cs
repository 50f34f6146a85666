using DiceTray.Engine.Storage;

namespace DiceTray.Statistics;

/// <summary>
/// Writes the history's file as <see cref="XmlRecordFile.Write{T}"/> writes a <see cref="StatisticSave"/>, byte for
/// byte, without serializing every kept roll again on every save: a roll never changes once recorded, so the
/// text of each one is kept from the save that first wrote it, and a save serializes only the newest roll (whose
/// document also gives the head with the total and the tail) and puts the file together from kept texts. The
/// write itself stays whole-file and durable. One instance serves one file; its saves may run on any thread,
/// one at a time.
/// </summary>
public sealed class StatisticSaveFile
{
    private static readonly byte[] _listStart = "<RollsSave>"u8.ToArray();
    private static readonly byte[] _rollEnd = "</StatisticRollSave>"u8.ToArray();

    private readonly Lock _lock = new();

    // The text of each roll, from just after what comes before it to the end of its element; the rolls of the
    // last save only, so that rolls gone from the history are let go.
    private Dictionary<StatisticRollData, byte[]> _texts = new(ReferenceEqualityComparer.Instance);
    private Dictionary<StatisticRollData, byte[]> _spare = new(ReferenceEqualityComparer.Instance);

    // Reused from save to save: the newest roll's document, and the whole file.
    private readonly MemoryStream _single = new();
    private readonly MemoryStream _file = new();

    /// <summary>Rolls whose text was serialized rather than kept, since this instance was made.</summary>
    public long RollsSerialized { get; private set; }

    /// <summary>Replaces the file at <paramref name="path"/> with the history of <paramref name="rolls"/> (oldest first) and the total.</summary>
    public void Write(string path, long rollCount, StatisticRollData[] rolls)
    {
        lock (_lock)
        {
            var length = Build(rollCount, rolls);
            DurableFile.Replace(path, stream => stream.Write(_file.GetBuffer(), 0, length));
        }
    }

    /// <summary>The bytes <see cref="Write"/> would put in the file, for comparing with the serializer's own.</summary>
    public byte[] Bytes(long rollCount, StatisticRollData[] rolls)
    {
        lock (_lock)
        {
            var length = Build(rollCount, rolls);
            return _file.GetBuffer().AsSpan(0, length).ToArray();
        }
    }

    private int Build(long rollCount, StatisticRollData[] rolls)
    {
        _file.SetLength(0);
        if (rolls.Length == 0 || !TryBuild(rollCount, rolls))
        {
            // No roll to take the head from, or a document not in the shape expected: the serializer writes it all.
            _file.SetLength(0);
            _texts.Clear();
            XmlRecordFile.Serialize(_file, new StatisticSave(rollCount, rolls));
            RollsSerialized += rolls.Length;
        }

        return checked((int)_file.Length);
    }

    private bool TryBuild(long rollCount, StatisticRollData[] rolls)
    {
        // The newest roll alone, with the real total: its document is the file's head, its text and the file's tail.
        var newest = rolls[^1];
        if (Parts(rollCount, newest) is not var (start, end))
            return false;
        var document = _single.GetBuffer().AsSpan(0, checked((int)_single.Length));
        _file.Write(document[..start]);
        var newestText = document[start..end].ToArray();
        var tail = document[end..].ToArray();

        _spare.Clear();
        for (var i = 0; i < rolls.Length - 1; i++)
        {
            var roll = rolls[i];
            if (!_spare.TryGetValue(roll, out var text))
            {
                if (!_texts.TryGetValue(roll, out text))
                {
                    // A roll not kept yet (the history loaded from the file, or the first save): from a document of its own.
                    if (Parts(0, roll) is not var (rollStart, rollEnd))
                        return false;
                    text = _single.GetBuffer().AsSpan(rollStart, rollEnd - rollStart).ToArray();
                }

                _spare[roll] = text;
            }

            _file.Write(text);
        }

        _spare[newest] = newestText;
        _file.Write(newestText);
        _file.Write(tail);
        (_texts, _spare) = (_spare, _texts);
        _spare.Clear();
        return true;
    }

    /// <summary>
    /// Serializes a history of <paramref name="roll"/> alone into the reused buffer: where its text starts (just
    /// after the list's start tag, with the line break and indent before it) and ends; none for another shape.
    /// </summary>
    private (int Start, int End)? Parts(long rollCount, StatisticRollData roll)
    {
        _single.SetLength(0);
        XmlRecordFile.Serialize(_single, new StatisticSave { RollCount = rollCount, RollsSave = [new StatisticRollSave(roll)] });
        RollsSerialized++;
        var document = _single.GetBuffer().AsSpan(0, checked((int)_single.Length));
        var start = document.IndexOf(_listStart);
        var end = document.LastIndexOf(_rollEnd);
        if (start < 0 || end < start)
            return null;
        return (start + _listStart.Length, end + _rollEnd.Length);
    }
}
